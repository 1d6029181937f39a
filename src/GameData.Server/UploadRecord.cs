/*
 * Checks an analytics body and reduces it to a player id, nickname, score and the full text. Read
 * goes from the outside in: UTF-8, JSON, the parts and keys listed in Shape, then the id and the
 * score. The first failure ends it with null and a reason, so a caller gets either a record or a
 * problem. Keys that Shape does not list are not refused, and they stay in the Record text.
 */
using System.Text;
using System.Text.Json;

namespace Voidstep.GameData.Server;

/// <summary>The analytics upload: six part records, each with all its keys, read from UTF-8 JSON.</summary>
internal sealed record UploadRecord(string UserMac, string UserNick, long UserScore, string Record)
{
    enum Kind { Text, Flag, Whole }

    /// <summary>
    /// Drives the check in Read: a key added here becomes required in every upload. The order also
    /// decides which problem is reported when several keys are bad.
    /// </summary>
    static readonly (string Part, (string Key, Kind Kind)[] Keys)[] Shape =
    [
        ("userInfo", [("userMac", Kind.Text), ("userNick", Kind.Text)]),
        ("gameDataAd", [("firstTimeAdEnded", Kind.Flag), ("shopRewardClicks", Kind.Flag), ("buyVip", Kind.Flag),
            ("buyAdToken", Kind.Whole), ("clickAdTimes", Kind.Whole)]),
        ("gameDataInit", [("onGameLoaded", Kind.Flag), ("cartoonTime", Kind.Whole), ("cartoonSkip", Kind.Flag),
            ("onTriggerTutorial", Kind.Flag), ("skipTutorial", Kind.Flag)]),
        ("gameDataLevel", [("reachMaxLv", Kind.Text), ("onMaxMazeComplete", Kind.Text), ("onPlayerDieMazeId", Kind.Text),
            ("onPlayerDieLevelId", Kind.Text), ("onPlayerDieHp", Kind.Whole), ("onPlayerDieAtk", Kind.Whole),
            ("onLastLevelContinueTry", Kind.Flag)]),
        ("gameDataBuyRole", [("firstBuyCharacterName", Kind.Text), ("onTuzayUnlock", Kind.Flag), ("onXocUnlock", Kind.Flag),
            ("onBlueUnlock", Kind.Flag), ("onSaverUnlock", Kind.Flag), ("upLucyToThree", Kind.Flag), ("upLucyToFive", Kind.Flag),
            ("upTuzayToThree", Kind.Flag), ("upTuzayToFive", Kind.Flag), ("upXocToThree", Kind.Flag), ("upXocToFive", Kind.Flag),
            ("upBlueToThree", Kind.Flag), ("upBlueToFive", Kind.Flag), ("upSaverToThree", Kind.Flag), ("upSaverToFive", Kind.Flag)]),
        // the score is read on its own: it may be any whole number, and is range-checked after
        ("gameDataRanking", [("userFrom", Kind.Text)]),
    ];

    /// <summary>
    /// The second argument makes invalid bytes throw; the default would quietly put replacement
    /// characters into the stored text.
    /// </summary>
    static readonly UTF8Encoding Strict = new(false, true);

    /// <summary>The upload in <paramref name="body"/>, or null with the reason it is refused.</summary>
    public static UploadRecord? Read(byte[] body, out string? problem)
    {
        string text;
        // An empty body passes this step and is refused as "not JSON" by the next.
        try { text = Strict.GetString(body); }
        catch (DecoderFallbackException) { problem = "body is not UTF-8"; return null; }

        JsonDocument doc;
        try { doc = JsonDocument.Parse(body); }
        catch (JsonException) { problem = "body is not JSON"; return null; }
        // The elements are only valid while the document is open; the strings and the number taken
        // from them outlive it.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "body is not an object"; return null; }
            foreach (var (part, keys) in Shape)
            {
                if (!root.TryGetProperty(part, out var record) || record.ValueKind != JsonValueKind.Object)
                {
                    problem = $"{part} is missing";
                    return null;
                }
                foreach (var (key, kind) in keys)
                    if (!record.TryGetProperty(key, out var value) || !Fits(value, kind))
                    {
                        problem = $"{part}.{key} is missing or of the wrong type";
                        return null;
                    }
            }
            // GetProperty throws on a missing key, but the loop above has already proved these
            // parts and keys present.
            var info = root.GetProperty("userInfo");
            // The returned id is in lower-case canonical form, while the Record text keeps the
            // sender's spelling.
            var mac = Validation.UserMac(Text(info.GetProperty("userMac")));
            if (mac == null) { problem = "userInfo.userMac must be a GUID"; return null; }
            if (!root.GetProperty("gameDataRanking").TryGetProperty("userScore", out var scoreValue)
                || scoreValue.ValueKind != JsonValueKind.Number)
            {
                problem = "gameDataRanking.userScore is missing or of the wrong type";
                return null;
            }
            // 2147483648 fits a long but is refused here, as are 1.5 and numbers beyond a long. -5
            // passes on to the next check and gets its own message.
            if (!scoreValue.TryGetInt64(out var score) || score > int.MaxValue) { problem = "score is out of range"; return null; }
            if (score < 0) { problem = "score is negative"; return null; }
            problem = null;
            return new UploadRecord(mac, Text(info.GetProperty("userNick"))!, score, text);
        }
    }

    // an escaped lone surrogate reads as valid JSON but not as a string
    static string? Text(JsonElement value)
    {
        try { return value.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>
    /// Whole means a 32-bit integer, so 3.5 and 3000000000 both fail. An empty string counts as
    /// Text, and JSON null fits no kind.
    /// </summary>
    static bool Fits(JsonElement value, Kind kind) => kind switch
    {
        Kind.Text => value.ValueKind == JsonValueKind.String && Text(value) != null,
        Kind.Flag => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
        _ => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _),
    };
}
