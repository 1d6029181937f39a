/*
 * Converts a NetPlayerInfo to and from JSON through one set of field maps that serves both
 * directions. Each map entry ties a key to a getter for writing and a setter for reading, and
 * PlayerMap nests the maps of heroes, scores, save slots and analytics. Serialize walks a map into
 * a byte buffer. Parse is all or nothing and turns JSON failures into ProfileFormatException,
 * while Salvage walks the top-level keys one at a time and reports through a callback what it had
 * to leave. Neither reader judges ranges; that is the work of ProfileRepair.Apply on the finished
 * record.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Voidstep.Game.Player;

/// <summary>
/// The profile file's format: one compact UTF-8 JSON object, the record's keys in their fixed
/// order, nothing null. Non-ASCII text (Chinese) is written as it is; quotes, backslashes and
/// control characters are escaped (\", \\, \n, \u0001 …), so any text reads back identically.
/// </summary>
public static class ProfileJson
{
    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The record needs four levels at most: the root object, the myHeros array, a hero object, its
    /// mSkillIdList array. Text nested deeper than 16 fails with a JsonException, which Parse
    /// converts and Salvage takes as the end of the readable part.
    /// </summary>
    static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 16 };

    /// <summary>
    /// Used twice by PlayerMap, for the list of owned heroes and for the selected one. The selected
    /// hero is therefore written in full a second time, not as a reference to its list entry, which
    /// is why ProfileRepair checks the level of both.
    /// </summary>
    internal static readonly JsonFieldMap<NetHeroData> HeroMap = new JsonFieldMap<NetHeroData>()
        .Str("mHeroId", o => o.mHeroId, (o, v) => o.mHeroId = v)
        .Int("mHeroLevel", o => o.mHeroLevel, (o, v) => o.mHeroLevel = v)
        .Str("mHeroBaseSkillId", o => o.mHeroBaseSkillId, (o, v) => o.mHeroBaseSkillId = v)
        .StrList("mFullLevelTakeSkills", o => o.mFullLevelTakeSkills, (o, v) => o.mFullLevelTakeSkills = v)
        .StrList("mSkillIdList", o => o.mSkillIdList, (o, v) => o.mSkillIdList = v);

    /// <summary>
    /// One maze's score; PlayerMap writes these as the objects of the GameMazeHighScores array.
    /// </summary>
    internal static readonly JsonFieldMap<LevelScore> LevelScoreMap = new JsonFieldMap<LevelScore>()
        .Str("MazeId", o => o.MazeId, (o, v) => o.MazeId = v)
        .Int("Myscore", o => o.Myscore, (o, v) => o.Myscore = v);

    /// <summary>
    /// One save slot. No limits are stated here: ProfileRepair.Apply later sets a lastExitIndex
    /// outside -1 to 24 to -1 (25 becomes -1) and a negative playerGolds to 0.
    /// </summary>
    internal static readonly JsonFieldMap<SaveFile> SaveFileMap = new JsonFieldMap<SaveFile>()
        .Str("saveId", o => o.saveId, (o, v) => o.saveId = v)
        .Int("gameScore", o => o.gameScore, (o, v) => o.gameScore = v)
        .Str("MazeId", o => o.MazeId, (o, v) => o.MazeId = v)
        .Str("FloorId", o => o.FloorId, (o, v) => o.FloorId = v)
        .Int("lastExitIndex", o => o.lastExitIndex, (o, v) => o.lastExitIndex = v)
        .Str("RoleId", o => o.RoleId, (o, v) => o.RoleId = v)
        .Int("playerHp", o => o.playerHp, (o, v) => o.playerHp = v)
        .Int("playerAtk", o => o.playerAtk, (o, v) => o.playerAtk = v)
        .Int("playerMaxHp", o => o.playerMaxHp, (o, v) => o.playerMaxHp = v)
        .Int("playerCurShadow", o => o.playerCurShadow, (o, v) => o.playerCurShadow = v)
        .Int("playerMaxShadow", o => o.playerMaxShadow, (o, v) => o.playerMaxShadow = v)
        .Int("playerGolds", o => o.playerGolds, (o, v) => o.playerGolds = v)
        .StrList("MyCarrySkills", o => o.MyCarrySkills, (o, v) => o.MyCarrySkills = v)
        .Str("myWeapon", o => o.myWeapon, (o, v) => o.myWeapon = v)
        .Int("myWeaponDurability", o => o.myWeaponDurability, (o, v) => o.myWeaponDurability = v)
        .Bool("walkDiagonal", o => o.walkDiagonal, (o, v) => o.walkDiagonal = v)
        .Int("freeRefreshCount", o => o.freeRefreshCount, (o, v) => o.freeRefreshCount = v);

    /// <summary>
    /// The keys start in lower case while the properties start in upper case, so a key cannot be
    /// derived from its property's name. A new property needs its own entry here, or it is not
    /// written and its value is lost with the next load.
    /// </summary>
    internal static readonly JsonFieldMap<GameDataAna> GameDataAnaMap = new JsonFieldMap<GameDataAna>()
        .Str("userMac", o => o.UserMac, (o, v) => o.UserMac = v)
        .Bool("onGameLoaded", o => o.OnGameLoaded, (o, v) => o.OnGameLoaded = v)
        .Int("cartoonTime", o => o.CartoonTime, (o, v) => o.CartoonTime = v)
        .Bool("cartoonSkip", o => o.CartoonSkip, (o, v) => o.CartoonSkip = v)
        .Bool("onTriggerTutorial", o => o.OnTriggerTutorial, (o, v) => o.OnTriggerTutorial = v)
        .Bool("skipTutorial", o => o.SkipTutorial, (o, v) => o.SkipTutorial = v)
        .Bool("firstTimeAdEnded", o => o.FirstTimeAdEnded, (o, v) => o.FirstTimeAdEnded = v)
        .Bool("shopRewardClicks", o => o.ShopRewardClicks, (o, v) => o.ShopRewardClicks = v)
        .Bool("buyVip", o => o.BuyVip, (o, v) => o.BuyVip = v)
        .Int("buyAdToken", o => o.BuyAdToken, (o, v) => o.BuyAdToken = v)
        .Int("clickAdTimes", o => o.ClickAdTimes, (o, v) => o.ClickAdTimes = v)
        .Str("reachMaxLv", o => o.ReachMaxLv, (o, v) => o.ReachMaxLv = v)
        .Str("onMaxMazeComplete", o => o.OnMaxMazeComplete, (o, v) => o.OnMaxMazeComplete = v)
        .Str("onPlayerDieMazeId", o => o.OnPlayerDieMazeId, (o, v) => o.OnPlayerDieMazeId = v)
        .Str("onPlayerDieLevelId", o => o.OnPlayerDieLevelId, (o, v) => o.OnPlayerDieLevelId = v)
        .Int("onPlayerDieHp", o => o.OnPlayerDieHp, (o, v) => o.OnPlayerDieHp = v)
        .Int("onPlayerDieAtk", o => o.OnPlayerDieAtk, (o, v) => o.OnPlayerDieAtk = v)
        .Bool("onLastLevelContinueTry", o => o.OnLastLevelContinueTry, (o, v) => o.OnLastLevelContinueTry = v)
        .Str("firstBuyCharacterName", o => o.FirstBuyCharacterName, (o, v) => o.FirstBuyCharacterName = v)
        .Bool("onTuzayUnlock", o => o.OnTuzayUnlock, (o, v) => o.OnTuzayUnlock = v)
        .Bool("onXocUnlock", o => o.OnXocUnlock, (o, v) => o.OnXocUnlock = v)
        .Bool("onBlueUnlock", o => o.OnBlueUnlock, (o, v) => o.OnBlueUnlock = v)
        .Bool("onSaverUnlock", o => o.OnSaverUnlock, (o, v) => o.OnSaverUnlock = v)
        .Bool("upLucyToThree", o => o.UpLucyToThree, (o, v) => o.UpLucyToThree = v)
        .Bool("upLucyToFive", o => o.UpLucyToFive, (o, v) => o.UpLucyToFive = v)
        .Bool("upTuzayToThree", o => o.UpTuzayToThree, (o, v) => o.UpTuzayToThree = v)
        .Bool("upTuzayToFive", o => o.UpTuzayToFive, (o, v) => o.UpTuzayToFive = v)
        .Bool("upXocToThree", o => o.UpXocToThree, (o, v) => o.UpXocToThree = v)
        .Bool("upXocToFive", o => o.UpXocToFive, (o, v) => o.UpXocToFive = v)
        .Bool("upBlueToThree", o => o.UpBlueToThree, (o, v) => o.UpBlueToThree = v)
        .Bool("upBlueToFive", o => o.UpBlueToFive, (o, v) => o.UpBlueToFive = v)
        .Bool("upSaverToThree", o => o.UpSaverToThree, (o, v) => o.UpSaverToThree = v)
        .Bool("upSaverToFive", o => o.UpSaverToFive, (o, v) => o.UpSaverToFive = v);

    /// <summary>
    /// Must stay below the four maps it uses: static fields are initialised in textual order, so a
    /// nested map declared further down would still be null when passed in here. The key strings,
    /// playerNmae and complteTutorial included, are what existing files contain; a member can be
    /// renamed freely, but a changed key no longer finds its stored value. The order of entries
    /// also decides what a cut-off file keeps, since Salvage reads from the front. isVIP is a
    /// number, and PlayerInfoDataMgr.Init grants the status only for 1.
    /// </summary>
    internal static readonly JsonFieldMap<NetPlayerInfo> PlayerMap = new JsonFieldMap<NetPlayerInfo>()
        .ObjList("SavedGame", SaveFileMap, o => o.SavedGame, (o, v) => o.SavedGame = v)
        .ObjList("GameMazeHighScores", LevelScoreMap, o => o.GameMazeHighScores, (o, v) => o.GameMazeHighScores = v)
        .Str("playerNmae", o => o.playerNmae, (o, v) => o.playerNmae = v)
        .Long("lastOfflineTime", o => o.lastOfflineTime, (o, v) => o.lastOfflineTime = v)
        .Bool("viewCartoon", o => o.viewCartoon, (o, v) => o.viewCartoon = v)
        .StrList("HighPrioritySkills", o => o.HighPrioritySkills, (o, v) => o.HighPrioritySkills = v)
        .Str("userId", o => o.userId, (o, v) => o.userId = v)
        .Int("ad_times", o => o.ad_times, (o, v) => o.ad_times = v)
        .Int("isVIP", o => o.isVIP, (o, v) => o.isVIP = v)
        .Bool("completeLastLevel", o => o.completeLastLevel, (o, v) => o.completeLastLevel = v)
        .Int("curOnlineTime", o => o.curOnlineTime, (o, v) => o.curOnlineTime = v)
        .Str("guid", o => o.guid, (o, v) => o.guid = v)
        .Bool("complteTutorial", o => o.complteTutorial, (o, v) => o.complteTutorial = v)
        .Int("curLife", o => o.curLife, (o, v) => o.curLife = v)
        .Int("lifeMax", o => o.lifeMax, (o, v) => o.lifeMax = v)
        .Int("atk", o => o.atk, (o, v) => o.atk = v)
        .Int("curShadow", o => o.curShadow, (o, v) => o.curShadow = v)
        .Int("shadowMax", o => o.shadowMax, (o, v) => o.shadowMax = v)
        .Int("goldNum", o => o.goldNum, (o, v) => o.goldNum = v)
        .Int("diamondNum", o => o.diamondNum, (o, v) => o.diamondNum = v)
        .Int("journeyNum", o => o.journeyNum, (o, v) => o.journeyNum = v)
        .Str("weaponId", o => o.weaponId, (o, v) => o.weaponId = v)
        .ObjList("myHeros", HeroMap, o => o.myHeros, (o, v) => o.myHeros = v)
        .Obj("curSelectNetHero", HeroMap, o => o.curSelectNetHero, (o, v) => o.curSelectNetHero = v)
        .Int("ad_token_count", o => o.ad_token_count, (o, v) => o.ad_token_count = v)
        .StrList("unlockMazeIds", o => o.unlockMazeIds, (o, v) => o.unlockMazeIds = v)
        .Int("RoleIndex", o => o.RoleIndex, (o, v) => o.RoleIndex = v)
        .Int("GameScore", o => o.GameScore, (o, v) => o.GameScore = v)
        .StrList("UnlockedSkills", o => o.UnlockedSkills, (o, v) => o.UnlockedSkills = v)
        .Obj("GameDataAna", GameDataAnaMap, o => o.GameDataAna, (o, v) => o.GameDataAna = v)
        .Bool("buyHero", o => o.buyHero, (o, v) => o.buyHero = v);

    /// <summary>The record as the file's bytes.</summary>
    public static byte[] Serialize(NetPlayerInfo record) => Serialize(PlayerMap, record);

    /// <summary>Any mapped record in the same format, for the other records the game writes.</summary>
    internal static byte[] Serialize<T>(JsonFieldMap<T> map, T record) where T : class, new()
    {
        // 4096 is only the starting capacity; the buffer grows for a larger record.
        var buffer = new ArrayBufferWriter<byte>(4096);
        // The writer must be disposed before the buffer is read: disposal flushes its pending
        // bytes, and without that WrittenSpan would lack the end of the text.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions)) map.Write(w, record);
        // Copies the written part only, so the array has the exact length of the text and not the
        // buffer's capacity.
        return buffer.WrittenSpan.ToArray();
    }

    public static string ToJson(NetPlayerInfo record) => System.Text.Encoding.UTF8.GetString(Serialize(record));

    /// <summary>Reads the file's bytes (a UTF-8 byte-order mark is allowed); throws <see cref="ProfileFormatException"/> on anything else.</summary>
    public static NetPlayerInfo Parse(ReadOnlyMemory<byte> utf8)
    {
        // The JSON reader rejects a byte-order mark as an invalid first character, so it is cut
        // off beforehand.
        if (utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        try
        {
            // The document refers to the given memory instead of copying it, so the bytes must not
            // change until reading is done. Text after the closing brace makes this call fail.
            using var doc = JsonDocument.Parse(utf8, ReaderOptions);
            // Has to run before doc is disposed, because its elements cannot be read afterwards.
            return PlayerMap.Read(doc.RootElement);
        }
        // text that is not UTF-8, or an escaped half of a surrogate pair, only fails when a string is read
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The cause stays attached as the inner exception, so a log can still show where the
            // JSON broke.
            throw new ProfileFormatException(e.Message, e);
        }
    }

    /// <summary>
    /// What can be read of a damaged file, key by key from its start: each top-level value that is
    /// whole and of the right kind is taken; one of the wrong kind keeps its default, with a note;
    /// reading stops where the text stops being JSON. Never throws.
    /// </summary>
    public static NetPlayerInfo Salvage(ReadOnlyMemory<byte> utf8, Action<string> note)
    {
        // Cutting the slice itself keeps the reader's offsets and the slices below in step. Byte
        // positions in the notes therefore count from after the mark, three less than in the file.
        if (utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        var record = new NetPlayerInfo();
        // Created over the whole text as its final block, so a text that ends too early throws
        // instead of asking for more data.
        var reader = new Utf8JsonReader(utf8.Span, new JsonReaderOptions { MaxDepth = ReaderOptions.MaxDepth });
        var taken = 0;
        try
        {
            // Empty input does not reach this note: the first Read throws, and the catch below
            // reports byte 0.
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                note("The damaged profile is not an object; nothing could be salvaged");
                return record;
            }
            // Ends at the root's closing brace, so text after it is not looked at, unlike in
            // Parse.
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                // A property name token is never null. A name with invalid UTF-8 throws here and
                // ends the salvage.
                var key = reader.GetString()!;
                reader.Read();
                // Must be taken before Skip, which moves the token start to the closing bracket.
                // In {"atk":5} the value starts at 7 and BytesConsumed is 8, so the slice is the
                // single byte 5.
                var start = (int)reader.TokenStartIndex;
                // Moves to the matching end, so nested keys are not mistaken for top-level ones.
                // If the text breaks off inside the value, this throws and the whole value is
                // lost: a SavedGame array cut in its third slot yields no slots.
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
                var value = utf8[start..(int)reader.BytesConsumed];
                // The map reads elements of a document, not reader tokens, so the slice is parsed
                // once more on its own.
                using var doc = JsonDocument.Parse(value, ReaderOptions);
                // A refused value does not stop the loop, because the reader already stands behind
                // it. A key that occurs twice is offered twice and can count twice.
                if (PlayerMap.TryRead(key, doc.RootElement, record, out var error)) taken++;
                else note($"The damaged profile's \"{key}\" cannot be used ({error}); it keeps its default");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            note($"The damaged profile stops being readable at byte {reader.BytesConsumed}: {e.Message}");
        }
        // Reached after a full pass and after a break alike. For {"atk":7,"goldNum":"x","guid":
        // the callback gets three notes: goldNum refused, the break, and a count of 1.
        note($"{taken} keys of the damaged profile were salvaged");
        return record;
    }

    /// <summary>
    /// Goes through bytes so both overloads follow the same rules. A leading U+FEFF becomes the
    /// byte-order mark and is dropped, and an unpaired surrogate in the string is replaced by
    /// U+FFFD before parsing.
    /// </summary>
    public static NetPlayerInfo Parse(string json) => Parse(System.Text.Encoding.UTF8.GetBytes(json));
}
