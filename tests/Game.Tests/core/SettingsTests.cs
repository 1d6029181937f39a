/*
 * Drives the settings object through real files in a temporary host's data folder, and through the
 * player and panel managers that write to it. Values can come from three places: built-in
 * defaults, the JSON file, and overrides that win for the run but are not saved. Tests that read
 * the file write it before the first use of the settings, and set overrides before the start code
 * runs. Several tests compare one text snapshot, so a change leaking into a neighbouring setting
 * shows up too. Two tests switch the process culture and put it back in a finally block.
 */
using System.Globalization;
using System.Text;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.Tests.Player;

namespace Voidstep.Game.Tests.Core;

public class SettingsTests
{
    /// <summary>
    /// The time part of AsideName is this instant in UTC, so the two constants must change
    /// together.
    /// </summary>
    static readonly DateTimeOffset Now = new(2026, 12, 23, 4, 15, 0, TimeSpan.Zero);
    const string AsideName = GameSettings.FileName + DataFile.CorruptInfix + "20261223T041500Z";
    /// <summary>
    /// Fields stand in the order Snapshot joins them. Zh is no fixed default: without a stored
    /// language the setting follows the UI culture, so this text holds only while that culture is
    /// Chinese.
    /// </summary>
    const string Defaults = "Zh True False 1.5 15 0 ''";
    /// <summary>
    /// Marks the oversized case; the test builds the real content, which keeps a text of over a
    /// megabyte out of the test data and the test names.
    /// </summary>
    const string Huge = "<huge>";

    /// <summary>
    /// The address is quoted so that an empty one still shows as ''. The channel secret and the
    /// request timeout are not part of the snapshot and need their own checks.
    /// </summary>
    static string Snapshot(GameSettings s) => string.Join(' ',
        s.Language, s.Sound, s.Debug, Invariant(s.AdLoadDelay), Invariant(s.AdVideoSeconds), Invariant(s.AdFailureRate), "'" + s.ServiceAddress + "'");

    /// <summary>
    /// Keeps 1.5 from turning into 1,5 on a machine with a decimal comma; whole values lose their
    /// fraction, so 15 seconds prints as 15.
    /// </summary>
    static string Invariant(float f) => f.ToString(CultureInfo.InvariantCulture);

    /// <summary>The file's text (none: no file), the values read, the log lines, whether it was kept aside, and what each line must say (parts split by |).</summary>
    public static TheoryData<string?, string, int, bool, string> Faults => new()
    {
        { null, Defaults, 1, false, "No settings file" },
        { "", Defaults, 1, false, "is empty" },
        { "{\"language\": \"en\"", Defaults, 1, true, "is not JSON" },
        { "[\"en\", false]", Defaults, 1, true, "holds a JSON array" },
        // one bad value among good ones: only it falls back
        { "{\"language\": \"en\", \"sound\": false, \"adLoadDelay\": \"fast\", \"adVideoSeconds\": 30, \"serviceAddress\": \"http://127.0.0.1:5080/\"}",
            "En False False 1.5 30 0 'http://127.0.0.1:5080/'", 1, false, "'adLoadDelay'|is \"fast\", not a number from 0 to 30" },
        { "{\"adFailureRate\": 1.5, \"adLoadDelay\": 0, \"debug\": true}", "Zh True True 0 15 0 ''", 1, false, "'adFailureRate'|is 1.5, not a number from 0 to 1" },
        { "{\"adVideoSeconds\": 0.5, \"adFailureRate\": 1}", "Zh True False 1.5 15 1 ''", 1, false, "'adVideoSeconds'|is 0.5, not a number from 1 to 120" },
        { "{\"sound\": \"no\", \"language\": \"en\"}", "En True False 1.5 15 0 ''", 1, false, "'sound'|is \"no\", not true or false" },
        { "{\"debug\": 1, \"sound\": false}", "Zh False False 1.5 15 0 ''", 1, false, "'debug'|is 1, not true or false" },
        { "{\"language\": \"fr\", \"sound\": false}", "Zh False False 1.5 15 0 ''", 1, false, "'language'|is \"fr\", not \"zh\" or \"en\"" },
        { "{\"serviceAddress\": \"ftp://example.org/\", \"debug\": true}", "Zh True True 1.5 15 0 ''", 1, false, "'serviceAddress'|is \"ftp://example.org/\"" },
        { "{\"volume\": 3, \"language\": \"EN\", /* by hand */ \"adLoadDelay\": 2.25,}", "En True False 2.25 15 0 ''", 0, false, "" },
        { Huge, Defaults, 1, true, "larger than 1 MiB" },
    };

    /// <summary>
    /// Two kinds of fault are told apart. A file that cannot be used as a whole (cut off JSON, an
    /// array at the top, too large) gives all defaults and is moved aside, while a bad value costs
    /// only its own key and leaves the file in place. An empty file counts as neither: it is logged
    /// but stays. The last but one row shows what is accepted silently: unknown keys, comments, a
    /// trailing comma and EN in capitals.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_file_or_value_falls_back_to_its_default_with_one_log_line(string? text, string values, int lines, bool keptAside, string mention)
    {
        using var host = new TestHost();
        var path = Path.Combine(host.DataDir, GameSettings.FileName);
        // Null means no file, while empty text makes a file of zero bytes. The huge case is valid
        // JSON with MaxFileBytes spaces between two braces, so it exceeds the limit by two bytes
        // and only its size can be at fault.
        var bytes = text == Huge ? Encoding.UTF8.GetBytes("{" + new string(' ', GameSettings.MaxFileBytes) + "}") : text == null ? null : Encoding.UTF8.GetBytes(text);
        if (bytes != null) File.WriteAllBytes(path, bytes);
        var settings = GameSettings.Instance;
        // Must be set before Load, which puts the clock's time into the name of the file kept
        // aside.
        settings.Clock = new FixedClock(Now);
        var log = host.CaptureLog();

        settings.Load();

        Assert.Equal(values, Snapshot(settings));
        // The count is checked first because Assert.All passes on an empty log. For the row
        // without log lines, the empty mention splits into one empty fragment and checks nothing.
        Assert.Equal(lines, log.Count);
        foreach (var fragment in mention.Split('|')) Assert.All(log, l => Assert.Contains(fragment, l.Message));
        var aside = Path.Combine(host.DataDir, AsideName);
        Assert.Equal(keptAside, File.Exists(aside));
        if (keptAside)
        {
            // Equal bytes under the new name and nothing under the old one mean the file was
            // moved, so the player's text can still be recovered by hand.
            Assert.Equal(bytes, File.ReadAllBytes(aside));
            Assert.False(File.Exists(path));
        }
        else Assert.Equal(bytes != null, File.Exists(path));
    }

    /// <summary>
    /// Two hosts in a row play two runs of the game; only the saved bytes pass from the first to
    /// the second. Debug reads True in the first although Load is not called here, so the settings
    /// read the file on their own.
    /// </summary>
    [Fact]
    public void Changes_from_the_game_are_saved_and_read_back_but_a_command_line_override_is_not()
    {
        byte[] saved;
        using (var first = new TestHost())
        {
            var path = Path.Combine(first.DataDir, GameSettings.FileName);
            File.WriteAllText(path, "{\"debug\": true, \"volume\": [3]}");
            GameSettings.Instance.SetOverrides([new("adLoadDelay", "0"), new("adFailureRate", "1")]);
            // Shows that the override is in force before the changes below trigger a save;
            // otherwise its absence from the file would prove nothing.
            Assert.Equal(0f, GameSettings.Instance.AdLoadDelay);

            // Both changes go through the game's managers, not the settings object, to prove that
            // the managers pass them on and that each ends up in the file.
            PlayerInfoDataMgr.Instance.cur_Language = PlayerInfoDataMgr.Languages.En;
            SetPanelDataMgr.Instance.SetSwitch(false);

            Assert.Equal("En False True 0 15 1 ''", Snapshot(GameSettings.Instance));
            saved = File.ReadAllBytes(path);
            Assert.Empty(first.Errors);
            // A leftover temporary file would mean the save did not finish by replacing the real
            // one.
            Assert.False(File.Exists(path + SafeFileWriter.TempSuffix));
        }

        using var fresh = new ProfileWorld();
        // The file has to be in place before InitAll, which hands the stored language and sound to
        // the managers.
        File.WriteAllBytes(Path.Combine(fresh.Host.DataDir, GameSettings.FileName), saved);
        fresh.InitAll();
        Assert.Equal(PlayerInfoDataMgr.Languages.En, PlayerInfoDataMgr.Instance.cur_Language);
        Assert.False(SetPanelDataMgr.Instance.m_Switch);
        // the overrides stayed out of the file, the key this version does not know stayed in
        Assert.Equal("En False True 1.5 15 0 ''", Snapshot(GameSettings.Instance));
        // The match stops at the bracket, so it does not depend on how the writer lays out the
        // array's items.
        Assert.Contains("\"volume\": [", Encoding.UTF8.GetString(saved));
    }

    /// <summary>
    /// A secret needs exactly 16 bytes. The first row's has 7 and is refused, so the default
    /// applies and the next save drops the key; the second row's has 16 and is kept. The override
    /// has 12 bytes and loses in both rows.
    /// </summary>
    [Theory]
    [InlineData("{\"channelSecret\": \"leaked?\"}", false)]
    [InlineData("{\"channelSecret\": \"my-own-16-bytes!\"}", true)]
    public void A_secret_never_reaches_the_log_and_the_file_holds_it_only_when_the_player_set_one(string file, bool kept)
    {
        using var host = new TestHost();
        var path = Path.Combine(host.DataDir, GameSettings.FileName);
        File.WriteAllText(path, file);

        GameSettings.Instance.SetOverrides([new("channelSecret", "bad override")]);
        // Switching the sound off forces a save, so the last check looks at what the writer puts
        // out and not at the text written above.
        SetPanelDataMgr.Instance.SetSwitch(false);

        Assert.Equal(kept ? "my-own-16-bytes!" : ChannelDefaults.Secret, GameSettings.Instance.ChannelSecret);
        // Searches the whole log for the refused values as well as the default, since a message
        // about a bad value would be the easiest place to leak one.
        Assert.DoesNotContain(host.Logs, l => l.Message.Contains("leaked?") || l.Message.Contains("bad override") || l.Message.Contains(ChannelDefaults.Secret));
        Assert.Equal(kept, File.ReadAllText(path).Contains("channelSecret"));
    }

    /// <summary>
    /// The rows cover a file, neither source, and an override alone. Without a file the language is
    /// Zh from the UI culture and the sound is on; an override for the language leaves the sound
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData("{\"language\": \"en\", \"sound\": false}", null, PlayerInfoDataMgr.Languages.En, false)]
    [InlineData(null, null, PlayerInfoDataMgr.Languages.Zh, true)]
    [InlineData(null, "en", PlayerInfoDataMgr.Languages.En, true)]
    public void The_start_takes_the_language_and_the_sound_switch_from_the_settings(string? file, string? languageOverride, PlayerInfoDataMgr.Languages language, bool sound)
    {
        using var world = new ProfileWorld();
        var path = Path.Combine(world.Host.DataDir, GameSettings.FileName);
        if (file != null) File.WriteAllText(path, file);
        // Has to come before InitAll, because the managers take their values there.
        if (languageOverride != null) GameSettings.Instance.SetOverrides([new("language", languageOverride)]);

        world.InitAll();

        Assert.Equal(language, PlayerInfoDataMgr.Instance.cur_Language);
        Assert.Equal(sound, SetPanelDataMgr.Instance.m_Switch);
        // a start with the sound off stays silent until the switch is turned on
        Assert.Equal(!sound, Voidstep.Game.Audio.AudioMgr.Instance!.IsAllPaused);
        // taking them at the start is no change: nothing is written
        Assert.Equal(file != null, File.Exists(path));
    }

    /// <summary>
    /// A save that fails costs only persistence: the new value holds in memory for this run, the
    /// error is logged instead of thrown, and the old file keeps its exact text because writing
    /// goes to a temporary name first.
    /// </summary>
    [Fact]
    public void A_failed_save_is_logged_and_the_file_is_kept()
    {
        using var host = new TestHost();
        var path = Path.Combine(host.DataDir, GameSettings.FileName);
        File.WriteAllText(path, "{\"sound\": true}");
        // the temporary file's name is taken by a folder, so the write cannot start
        Directory.CreateDirectory(path + SafeFileWriter.TempSuffix + "/in-the-way");

        SetPanelDataMgr.Instance.SetSwitch(false);

        Assert.False(GameSettings.Instance.Sound);
        Assert.Contains(host.Errors, e => e.StartsWith("Failed to save the settings", StringComparison.Ordinal));
        Assert.Equal("{\"sound\": true}", File.ReadAllText(path));
    }

    /// <summary>
    /// Check returns null for a good value and a message otherwise, and needs no host. NaN parses
    /// as a float but lies in no range, so it is refused. An empty service address is allowed and
    /// means none. The message for the secret leaves out the value, unlike the others.
    /// </summary>
    [Theory]
    [InlineData("language", "en", null)]
    [InlineData("serviceAddress", "", null)]
    [InlineData("adFailureRate", "0.25", null)]
    [InlineData("adFailureRate", "0,25", "adFailureRate needs a number from 0 to 1, not '0,25'")]
    [InlineData("adLoadDelay", "NaN", "adLoadDelay needs a number from 0 to 30, not 'NaN'")]
    [InlineData("sound", "yes", "sound needs true or false, not 'yes'")]
    [InlineData("serviceAddress", "localhost:5080", "serviceAddress needs an https address, an http address on this machine, or nothing, not 'localhost:5080'")]
    [InlineData("serviceAddress", "http://example.org", "serviceAddress needs an https address, an http address on this machine, or nothing, not 'http://example.org'")]
    [InlineData("serviceAddress", "https://example.org", null)]
    [InlineData("channelSecret", "0123456789abcdef", null)]
    [InlineData("channelSecret", "too-short", "channelSecret needs 16 bytes of text, not the value given")]
    [InlineData("requestTimeout", "0.1", "requestTimeout needs a number from 0.5 to 60, not '0.1'")]
    [InlineData("volume", "3", "unknown setting 'volume'")]
    public void Command_line_values_are_checked_in_the_invariant_culture(string key, string text, string? fault)
    {
        var previous = CultureInfo.CurrentCulture;
        // German swaps the separators: parsed with this culture, 0.25 would read as 25 and be
        // refused, while 0,25 would pass. The rows expect the opposite.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var error = GameSettings.Check(key, text);
            if (fault == null) Assert.Null(error);
            else Assert.StartsWith(fault, error);
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    /// <summary>
    /// Chinese of any region or script in the rows maps to Zh, everything else to En, including the
    /// invariant culture with its empty name. The test then follows one settings file from no
    /// choice, through a choice, to a reload.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", GameLanguage.Zh)]
    [InlineData("zh-TW", GameLanguage.Zh)]
    [InlineData("zh-Hant-HK", GameLanguage.Zh)]
    [InlineData("en-US", GameLanguage.En)]
    [InlineData("fr-FR", GameLanguage.En)]
    [InlineData("", GameLanguage.En)]
    public void The_first_language_follows_the_machines_until_the_player_chooses_one(string culture, GameLanguage expected)
    {
        Assert.Equal(expected, SystemLanguage.For(CultureInfo.GetCultureInfo(culture)));
        var previous = CultureInfo.CurrentUICulture;
        // The UI culture must be in place before Load, which reads it when the file names no
        // language.
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var host = new TestHost();
            var path = Path.Combine(host.DataDir, GameSettings.FileName);
            var settings = GameSettings.Instance;
            settings.Load();
            Assert.Equal(expected, settings.Language);
            // another change writes the file, but the language keeps following the machine
            settings.SetSound(false);
            Assert.DoesNotContain("language", File.ReadAllText(path));
            // Picks the language the machine would not give, so that the choice can be told from
            // the fallback.
            var other = expected == GameLanguage.Zh ? GameLanguage.En : GameLanguage.Zh;
            settings.SetLanguage(other);
            Assert.Contains("\"language\": \"" + (other == GameLanguage.Zh ? "zh" : "en") + "\"", File.ReadAllText(path));
            // once chosen it stays, whatever the machine says
            CultureInfo.CurrentUICulture = TestLocale.Chinese;
            // Reads the file again into the same object. In the zh rows the stored En disagrees
            // with the machine's Chinese, so getting En back shows that the file wins.
            settings.Load();
            Assert.Equal(other, settings.Language);
            settings.SetSound(true);
            Assert.Contains("\"language\"", File.ReadAllText(path));
        }
        finally { CultureInfo.CurrentUICulture = previous; }
    }
}
