/*
 * Checks the exact bytes a profile is written with and how strictly its text is read back. The
 * golden tests start a ProfileWorld, save through PlayerInfoDataMgr and compare the file with a
 * stored one in AssertGolden. Fill builds the rich profile used by both the full golden test and
 * the load-back test, so a change there means new golden bytes. The other tests call ProfileJson
 * directly, with no game world around it.
 */
using System.Text;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;

namespace Voidstep.Game.Tests.Player;

public class ProfileFileTests
{
    // set to regenerate the golden files after a deliberate format change; review the diff
    static readonly bool UpdateGolden = Environment.GetEnvironmentVariable("VOIDSTEP_UPDATE_GOLDEN") == "1";

    /// <summary>
    /// With UpdateGolden set, the stored file is overwritten before it is read, so both comparisons
    /// pass whatever the bytes are; a run in that mode checks nothing here.
    /// </summary>
    static void AssertGolden(string name, byte[] actual)
    {
        var path = ProfileWorld.GoldenPath(name);
        if (UpdateGolden) File.WriteAllBytes(path, actual);
        // Compared as text first, so that a mismatch shows readable JSON. The byte comparison
        // after it catches what decoding hides, such as two different invalid bytes that both
        // decode to U+FFFD.
        Assert.Equal(Encoding.UTF8.GetString(File.ReadAllBytes(path)), Encoding.UTF8.GetString(actual));
        Assert.Equal(File.ReadAllBytes(path), actual);
    }

    /// <summary>A profile that uses every kind of value: heroes, slots, scores, flags, odd text.</summary>
    internal static void Fill(ProfileWorld w)
    {
        // The order of these calls matters: heroes, levels, slots and scores end up in
        // full-profile.json, and the load-back test asserts some of them by value.
        var p = w.InitAll();
        var mgr = PlayerInfoDataMgr.Instance;
        p.PlayerName = "星际\"旅人\"\\";
        p.DiamondNum = 1250;
        p.JourneyNum = 77;
        p.ChangeAdTokens(2);
        p.ComplteTutorial = true;
        p.isViewCartoon = true;
        p.setAsVip();
        mgr.AddNewHero("10003");
        var xoc = p.MyHeros[1];
        // Four level-ups bring the added hero to level 5, the value the load-back test expects at
        // MyHeros[1].
        for (var i = 0; i < 4; i++) mgr.HeroLevelUp(xoc);
        xoc.AddFullLevelTakeSkill("60009");
        xoc.AddFullLevelTakeSkill("60009");
        p.AddUnlockMazeId("40002");
        p.UnlockedSkills.Add("60011");
        p.HighPrioritySkills.Add("60011");
        p.SaveHighScore("40001", 321);
        EventManager.OnHeroUnlock.BroadCastEvent("Xoc");
        EventManager.OnCurGameFloorIdChange.BroadCastEvent("50012");

        var slots = GameSaveDataMgr.Instance;
        // One slot is made before the battle and another after updateSave, which gives the two
        // SaveFiles counted after loading.
        slots.CreateSaveFile();
        ProfileWorld.SetBoard("40001", "50002", 7);
        w.OpenBattlePanel(3);
        p.ResetValueByStartLevel();
        p.CurHeroData!.AddSkill("60003");
        p.SetWeapon("26001");
        p.GameScore += 40;
        slots.updateSave(1);
        slots.CreateSaveFile();
    }

    /// <summary>
    /// Nothing is changed between Init and the save, so the golden file holds the defaults. A key
    /// added, renamed or moved changes the bytes and fails here.
    /// </summary>
    [Fact]
    public void A_new_profile_is_written_with_every_key_in_order()
    {
        using var w = new ProfileWorld();
        w.Init();
        PlayerInfoDataMgr.Instance.SaveData();
        AssertGolden("new-profile.json", File.ReadAllBytes(w.FilePath));
    }

    /// <summary>
    /// If this fails while the new profile still matches, look at the values that Fill sets.
    /// </summary>
    [Fact]
    public void A_full_profile_is_written_as_its_golden_file()
    {
        using var w = new ProfileWorld();
        Fill(w);
        PlayerInfoDataMgr.Instance.SaveData();
        AssertGolden("full-profile.json", File.ReadAllBytes(w.FilePath));
    }

    [Theory]
    [InlineData("new-profile.json")]
    [InlineData("full-profile.json")]
    public void Reading_and_writing_again_gives_the_same_bytes(string golden)
    {
        // Goes from bytes to record and back without PlayerInfoDataMgr, so no load or save step
        // can alter a value on the way. A key that is lost or reordered shows as a byte
        // difference.
        var bytes = File.ReadAllBytes(ProfileWorld.GoldenPath(golden));
        Assert.Equal(bytes, ProfileJson.Serialize(ProfileJson.Parse(bytes)));
    }

    [Fact]
    public void Loading_the_file_back_restores_the_profile()
    {
        byte[] written;
        // The bytes are taken out inside the block because this world is disposed at its end,
        // before the second one is made.
        using (var w = new ProfileWorld())
        {
            Fill(w);
            PlayerInfoDataMgr.Instance.SaveData();
            written = File.ReadAllBytes(w.FilePath);
        }

        using var again = new ProfileWorld();
        File.WriteAllBytes(again.FilePath, written);
        // Must listen before Init, since the load itself raises the event; created later, it would
        // hear nothing. The expected list holds a single true, so a second broadcast would fail
        // too.
        using var vip = Heard.Of(EventManager.OnVipChange);
        var p = again.Init();

        Assert.Equal([true], vip.Values);
        Assert.True(p.isVip());
        Assert.Equal("星际\"旅人\"\\", p.PlayerName);
        Assert.Equal(["10001", "10003"], p.MyHeros.Select(h => h.HeroId));
        Assert.Equal(5, p.MyHeros[1].HeroLevel);
        Assert.Equal(2, p.SaveFiles.Count);
        // Covers the fields not asserted by name above. The record is serialized without a save in
        // between, because a save sets lastOfflineTime.
        Assert.Equal(written, ProfileJson.Serialize(p.m_NetPlayerInfo!));
    }

    [Theory]
    // keys match exactly; unknown ones, nested or not, are skipped
    [InlineData("""{"diamondNum":5,"DiamondNum":9,"extra":{"a":[1,{"b":null}]}}""", "diamondNum", "5")]
    [InlineData("""{}""", "diamondNum", "0")]
    [InlineData("""{}""", "reachMaxLv", "0")]
    [InlineData("""{"GameDataAna":{}}""", "onMaxMazeComplete", "0")]
    [InlineData("""{"GameDataAna":{"userMac":"m","Usermac":"x"}}""", "userMac", "m")]
    // an explicit null is taken as a missing key: the field keeps its default
    [InlineData("""{"playerNmae":null}""", "playerNmae", "")]
    [InlineData("""{"GameDataAna":null}""", "reachMaxLv", "0")]
    [InlineData("""{"myHeros":null}""", "myHeros", "0")]
    [InlineData("""{"curSelectNetHero":null}""", "curSelectNetHero", "")]
    [InlineData("""{"unlockMazeIds":["40001",null]}""", "unlockMazeIds", "40001,")]
    [InlineData("""{"SavedGame":[null,{"saveId":"A","lastExitIndex":-1}]}""", "SavedGame", ",A:-1")]
    [InlineData("""{"lastOfflineTime":1798085700123}""", "lastOfflineTime", "1798085700123")]
    [InlineData("\uFEFF{\"goldNum\":3}", "goldNum", "3")]
    public void Reading_matches_keys_exactly_and_defaults_what_is_missing(string json, string field, string expected)
    {
        // A row's field must have a case in this switch, or the test throws. Lists are flattened
        // to text, and a null element shows as an empty default: ["40001",null] becomes "40001,",
        // and a null slot before slot A becomes ",A:-1".
        var r = ProfileJson.Parse(json);
        var actual = field switch
        {
            "diamondNum" => r.diamondNum.ToString(),
            "goldNum" => r.goldNum.ToString(),
            "reachMaxLv" => r.GameDataAna.ReachMaxLv,
            "onMaxMazeComplete" => r.GameDataAna.OnMaxMazeComplete,
            "userMac" => r.GameDataAna.UserMac,
            "playerNmae" => r.playerNmae,
            "myHeros" => r.myHeros.Count.ToString(),
            "curSelectNetHero" => r.curSelectNetHero.mHeroId,
            "unlockMazeIds" => string.Join(",", r.unlockMazeIds),
            "SavedGame" => string.Join(",", r.SavedGame.Select(s => s.saveId + (s.saveId == "" ? "" : ":" + s.lastExitIndex))),
            "lastOfflineTime" => r.lastOfflineTime.ToString(),
            _ => throw new ArgumentException(field),
        };
        Assert.Equal(expected, actual);
        // A null that was read must not be written out again, so defaults have to be stored in the
        // record itself.
        Assert.DoesNotContain("null", ProfileJson.ToJson(r));
    }

    /// <summary>
    /// Parse is all or nothing: one value of the wrong kind rejects the whole text, unlike an
    /// explicit null, which gives the default. 3000000000 fails because it is above 2147483647, the
    /// largest 32-bit integer; the last two rows fail on a trailing comma and on text after the
    /// closing brace.
    /// </summary>
    [Theory]
    [InlineData("""[]""")]
    [InlineData("""{"curLife":"3"}""")]
    [InlineData("""{"curLife":3.5}""")]
    [InlineData("""{"curLife":3000000000}""")]
    [InlineData("""{"viewCartoon":1}""")]
    [InlineData("""{"myHeros":{}}""")]
    [InlineData("""{"GameDataAna":[]}""")]
    [InlineData("""{"unlockMazeIds":[40001]}""")]
    [InlineData("""{"goldNum":1,}""")]
    [InlineData("""{"goldNum":1} x""")]
    public void Values_of_the_wrong_kind_make_the_file_unreadable(string json)
    {
        Assert.Throws<ProfileFormatException>(() => ProfileJson.Parse(json));
    }

    [Theory]
    [InlineData("a\"b", "a\\\"b")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("中文名字", "中文名字")]
    [InlineData("line\nbreak\ttab\r", "line\\nbreak\\ttab\\r")]
    [InlineData("bell\u0007nul\u0000", "bell\\u0007nul\\u0000")]
    [InlineData("<b>&'", "<b>&'")]
    [InlineData("星😀", "星\\uD83D\\uDE00")]
    public void Text_is_escaped_so_that_it_reads_back_identically(string name, string written)
    {
        // Checks the written form as well as the round trip, since a different escape could read
        // back equally well and still change the file. Chinese text stays raw, while the emoji,
        // which lies above U+FFFF, is written as its two escaped surrogates.
        var json = ProfileJson.ToJson(new NetPlayerInfo { playerNmae = name });
        Assert.Contains("\"playerNmae\":\"" + written + "\"", json);
        Assert.Equal(name, ProfileJson.Parse(json).playerNmae);
    }
}
