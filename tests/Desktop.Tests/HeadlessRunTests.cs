/*
 * Plays scripts through the desktop entry without a window and judges each run by its exit code
 * and the JSON state it dumps. Run writes the script, builds the arguments, insists that they
 * parse and returns the exit code. Runs within one test share a data folder, which is how the last
 * test starts the game, leaves it and resumes it. Contributor picks one named section out of a
 * dump. One test opens no script and asks for a window where no display can be reached.
 */
using System.Text.Json;
using Voidstep.Game.Core;

namespace Voidstep.Desktop.Tests;

/// <summary>The desktop entry run headless with a script, as a person would from the command line.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    readonly TempFolder _dir = new("voidstep-desktop-tests-");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The data folder is a subfolder that Run does not create, so a test can tell from its absence
    /// that the game did not start. Calling Run twice in a test keeps the data and replaces the
    /// script.
    /// </summary>
    int Run(string script, params string[] extra)
    {
        var path = Path.Combine(_dir.Path, "script.txt");
        File.WriteAllText(path, script);
        var args = new List<string> { "--headless", "--data-dir", Path.Combine(_dir.Path, "data"), "--script", path };
        args.AddRange(extra);
        var options = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        return DesktopRunner.Run(options);
    }

    [Fact]
    public void A_script_plays_the_game_dumps_its_state_and_quits()
    {
        // The "out" folder does not exist yet, so the dump has to create it.
        var dump = Path.Combine(_dir.Path, "out", "state.json");
        // "quit" comes before "wait 100", so the exact frame count checked below also shows that
        // nothing after it was played.
        Assert.Equal(0, Run($"# look around\nwait 0.25\nkey Space\nshot skipped.png\ndump {dump}\nquit\nwait 100\n"));
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.False(string.IsNullOrEmpty(doc.RootElement.GetProperty("scene").GetString()));
        // 36 frames of 1/144 s for the wait, then one each for the key and the shot
        Assert.Equal(38, doc.RootElement.GetProperty("frame").GetInt32());
        // Without a window the shot is passed over: it costs a frame but writes no file and does
        // not fail the run.
        Assert.False(File.Exists("skipped.png"));
    }

    [Fact]
    public void A_set_option_holds_for_the_run_and_leaves_the_file_alone()
    {
        var data = Path.Combine(_dir.Path, "data");
        Directory.CreateDirectory(data);
        var file = Path.Combine(data, GameSettings.FileName);
        File.WriteAllText(file, "{\"sound\": false, \"adFailureRate\": 0.5}");
        // The file sets sound and adFailureRate, the options set language and adFailureRate. The
        // expected result mixes both: sound stays false from the file, while the option's 1 wins
        // over the file's 0.5.
        var options = DesktopOptions.Parse(new[] { "--headless", "--data-dir", data, "--frames", "10", "--set", "language=en", "--set", "adFailureRate=1" }, out var error);
        Assert.Null(error);
        GameSettings? settings = null;
        Localization? language = null;

        // The two objects are picked up in the callback, while the run's world is there, and
        // examined after the run has ended.
        Assert.Equal(0, DesktopRunner.Run(options, _ => (settings, language) = (GameSettings.Instance, Localization.Instance)));

        Assert.Equal((GameLanguage.En, false, 1f), (settings!.Language, settings.Sound, settings.AdFailureRate));
        Assert.Equal(GameLanguage.En, language!.Current);
        // The text must match to the letter, so the overriding values were not saved back.
        Assert.Equal("{\"sound\": false, \"adFailureRate\": 0.5}", File.ReadAllText(file));
    }

    [Fact]
    public void A_frame_limit_cuts_a_script_short()
    {
        var dump = Path.Combine(_dir.Path, "never.json");
        // Ten seconds would be 1440 frames at 1/144 s, so the limit of 5 ends the run long before
        // the dump. Being cut short is still a success.
        Assert.Equal(0, Run($"wait 10\ndump {dump}", "--frames", "5"));
        Assert.False(File.Exists(dump));
    }

    [Fact]
    public void A_faulty_script_stops_before_the_game_starts()
    {
        // The bad command is on the second line, yet no data folder appears, so the whole script
        // is read and checked before its first line is played.
        Assert.Equal(2, Run("wait 1\nteleport 3 4\n"));
        Assert.False(Directory.Exists(Path.Combine(_dir.Path, "data")));
    }

    [Fact]
    public void Pressing_what_is_not_there_fails_the_run()
    {
        // The script itself is well formed and fails only while playing, hence 1 and not the 2 of
        // a script that is refused.
        Assert.Equal(1, Run("wait 0.1\npress Canvas/NoSuchButton\n"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(":97")]
    public void Without_a_reachable_display_a_window_run_fails_cleanly(string display)
    {
        // Raylib would take the whole process down here if the host did not look first
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        // The variable belongs to the whole process, so the finally block restores it for the
        // tests that follow.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        try
        {
            var options = DesktopOptions.Parse(new[] { "--data-dir", Path.Combine(_dir.Path, "data"), "--frames", "3" }, out var error);
            Assert.Null(error);
            Assert.Equal(1, DesktopRunner.Run(options));
        }
        finally { Environment.SetEnvironmentVariable("DISPLAY", saved); }
    }

    /// <summary>
    /// The document is not disposed here, because an element can be read only while its document is
    /// alive and callers keep using what this returns.
    /// </summary>
    static JsonElement Contributor(string dump, string name) =>
        JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("contributors").GetProperty(name);

    [Fact]
    public void A_first_start_logs_in_skips_the_intro_names_the_player_and_starts_a_run_and_a_restart_goes_straight_to_the_home_screen_and_resumes_it()
    {
        var first = Path.Combine(_dir.Path, "first.json");
        // The waits and "settle" lines give each screen time to appear before the next key or
        // press, so their order and lengths matter: pressing a button that is not there yet fails
        // the run.
        Assert.Equal(0, Run($"""
            wait 0.3
            key Return
            key Space
            key Return
            wait 2.5
            settle
            key Escape
            wait 1
            type Nova
            key Return
            settle
            wait 1
            press UIManager/UIRoot/MainScreen/StartBtn
            wait 0.7
            press UIManager/UIRoot/UIConfirmPanel/Card/BtnCancel
            wait 3
            dump {first}
            quit
            """, "--seed", "11"));
        var profile = Contributor(first, "profile");
        Assert.Equal("Nova", profile.GetProperty("name").GetString());
        Assert.True(profile.GetProperty("sawIntro").GetBoolean());
        // The confirm card was answered with BtnCancel, and the profile must then show the
        // tutorial as both done and skipped.
        Assert.True(profile.GetProperty("tutorialDone").GetBoolean() && profile.GetProperty("tutorialSkipped").GetBoolean());
        Assert.Equal("40001", Contributor(first, "run").GetProperty("maze").GetString());
        // Exactly one save slot may exist; it is kept for comparison with the resumed run.
        var slot = Assert.Single(profile.GetProperty("saveSlots").EnumerateArray());
        Assert.Equal(("40001", 1), (slot.GetProperty("maze").GetString(), slot.GetProperty("floor").GetInt32()));

        // This run uses the same data folder and sends no keys and no name, so it reaches the home
        // screen's save button only if the first run's profile was stored.
        var second = Path.Combine(_dir.Path, "second.json");
        // the login repeats itself and the intro was seen: the home screen comes up by itself
        Assert.Equal(0, Run($"""
            wait 2.5
            press UIManager/UIRoot/MainScreen/GameSaveButton
            wait 0.7
            press UIManager/UIRoot/UIGameSavePanel/Card/List/Content/GameSaveSlot/LoadGame
            wait 3
            dump {second}
            quit
            """));
        Assert.Equal("Nova", Contributor(second, "profile").GetProperty("name").GetString());
        var run = Contributor(second, "run");
        // The floor id is compared with the slot saved by the first run, which shows that this run
        // was resumed and not started anew.
        Assert.Equal(("40001", slot.GetProperty("floorId").GetString()), (run.GetProperty("maze").GetString(), run.GetProperty("floorId").GetString()));
        Assert.Contains(Contributor(second, "panels").EnumerateArray(), p => p.GetProperty("panel").GetString() == "UIBattlePanel" && p.GetProperty("shown").GetBoolean());
    }
}
