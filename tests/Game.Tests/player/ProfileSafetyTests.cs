/*
 * Checks that saving and loading do not lose a player's profile: the previous file becomes the
 * backup, a damaged file is moved aside, and a failed write leaves the old file as it was. Most
 * tests start a ProfileWorld, call Init to load and PlayerInfoDataMgr.SaveData to save, then look
 * at the data folder and the log. The last two cover ProfileAutoSave, which saves on focus loss
 * and at quit.
 */
using System.Text;
using Voidstep.Engine;
using Xunit.Abstractions;
using Voidstep.Game.Core;
using Voidstep.Game.Player;

namespace Voidstep.Game.Tests.Player;

public class ProfileSafetyTests(ITestOutputHelper output)
{
    readonly ITestOutputHelper _output = output;

    /// <summary>
    /// The time stamp is literal, so the tests that use this name depend on the test world's clock
    /// giving exactly that second.
    /// </summary>
    const string Damaged = "playerData.json.corrupt-20261223T041500Z";

    /// <summary>
    /// Hero 10002 is not the starting hero, 10001, so a test can tell a loaded backup from a new
    /// profile.
    /// </summary>
    static string Saved(string name) => ProfileJson.ToJson(new NetPlayerInfo { playerNmae = name, myHeros = [new NetHeroData { mHeroId = "10002" }] });

    [Fact]
    public void Saving_replaces_the_file_and_keeps_the_previous_one_as_backup()
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        PlayerInfoDataMgr.Instance.SaveData();
        // Taken between the two saves: these bytes must turn up unchanged in the backup once the
        // second save has replaced the main file.
        var first = File.ReadAllBytes(w.FilePath);
        p.PlayerName = "second";
        PlayerInfoDataMgr.Instance.SaveData();

        Assert.Equal(first, File.ReadAllBytes(w.BackupPath));
        Assert.Equal("second", ProfileJson.Parse(File.ReadAllBytes(w.FilePath)).playerNmae);
        // The list is exact, so a temporary file left behind by the save would fail here.
        Assert.Equal(["playerData.json", "playerData.json.bak"], w.FilesInDataFolder());
        Assert.Equal(ProfileWorld.Now.ToUnixTimeSeconds(), p.m_NetPlayerInfo!.lastOfflineTime);
        var path = w.Host.DataDir + "/playerData.json";
        Assert.Equal(["Saving data to: " + path, "Data saved successfully: " + path], w.Infos.TakeLast(2));
        Assert.Empty(w.Host.Errors);
    }

    [Fact]
    public void The_data_folder_is_made_before_the_first_write()
    {
        using var w = new ProfileWorld();
        w.Init();
        // Deleted after Init, so the save itself has to make the folder again.
        Directory.Delete(w.Host.DataDir, true);
        PlayerInfoDataMgr.Instance.SaveData();
        Assert.True(File.Exists(w.FilePath));
    }

    [Theory]
    // damaged text with a good backup: the damaged file is kept aside and the backup is loaded
    [InlineData("{\"playerNmae\":\"x\",\"myHe", true, "backup")]
    [InlineData("garbage \u0001\u00ff", true, "backup")]
    [InlineData("{\"curLife\":\"ten\"}", true, "backup")]
    [InlineData("{\"playerNmae\":\"\\uD800\"}", true, "backup")]
    // damaged text without a usable backup: a new profile
    [InlineData("not json at all", false, "new")]
    // damaged text beside a damaged backup: what reads of the newer is salvaged
    [InlineData("{\"playerNmae\":\"x\",\"myHe", false, "salvage")]
    public void A_damaged_profile_is_kept_aside_and_replaced_by_the_backup_or_a_new_profile(string text, bool goodBackup, string outcome)
    {
        using var w = new ProfileWorld();
        var bytes = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(w.FilePath, bytes);
        // Without a good backup the file is still there but broken, so these rows test two damaged
        // files and not a missing backup.
        File.WriteAllText(w.BackupPath, goodBackup ? Saved("backup") : "{broken");
        // the backup is the older copy, as after a save; salvage reads the newer one
        File.SetLastWriteTimeUtc(w.BackupPath, File.GetLastWriteTimeUtc(w.FilePath).AddMinutes(-5));

        var p = w.Init();

        Assert.Equal(outcome switch { "backup" => "backup", "salvage" => "x", _ => "" }, p.PlayerName);
        // The salvaged row expects 10001 as well: its text breaks off inside the heroes key, so
        // the name can be read but no hero can, and the starting hero fills in.
        Assert.Equal(outcome == "backup" ? "10002" : "10001", p.MyHeros[0].HeroId);
        var aside = Path.Combine(w.Host.DataDir, Damaged);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // The damaged file is moved, not copied, and loading writes no replacement; the main path
        // stays empty until the next save.
        Assert.False(File.Exists(w.FilePath));
        Assert.Contains(w.Host.Errors, e => e.StartsWith("The profile " + w.Host.DataDir + "/playerData.json is damaged: "));

        // the next save writes a fresh file and leaves the damaged one alone
        PlayerInfoDataMgr.Instance.SaveData();
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(p.PlayerName, ProfileJson.Parse(File.ReadAllBytes(w.FilePath)).playerNmae);
    }

    /// <summary>
    /// Both loads fall in the same second of the test clock and so ask for the same name. The
    /// second file gets "-1" added, and the first must still hold its own text, "{1".
    /// </summary>
    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        using var w = new ProfileWorld();
        w.WriteFile("{1");
        w.Init();
        w.WriteFile("{2");
        w.Init();
        Assert.Equal("{1", File.ReadAllText(Path.Combine(w.Host.DataDir, Damaged)));
        Assert.Equal("{2", File.ReadAllText(Path.Combine(w.Host.DataDir, Damaged + "-1")));
    }

    [Fact]
    public void A_failed_write_is_logged_and_play_goes_on()
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        PlayerInfoDataMgr.Instance.SaveData();
        var before = File.ReadAllBytes(w.FilePath);
        // a folder where the temporary file should be makes the write fail for every user, root included
        Directory.CreateDirectory(w.FilePath + SafeFileWriter.TempSuffix);

        p.PlayerName = "later";
        PlayerInfoDataMgr.Instance.SaveData();

        // One failed save logs two lines: first the cause, then the notice for the player.
        Assert.Equal(2, w.Host.Errors.Count());
        Assert.StartsWith("Failed to save data: ", w.Host.Errors.First());
        Assert.Equal(ProfileStore.SaveFailedNotice, w.Host.Errors.Last());
        // The old profile survives because new content goes to the temporary file first, and the
        // main file is replaced only after that has worked.
        Assert.Equal(before, File.ReadAllBytes(w.FilePath));
        Assert.Equal("later", p.PlayerName);
        p.ChangeGoldValue(3);
        Assert.Equal(3, p.GoldNum);
    }

    [Fact]
    public void A_read_only_folder_makes_the_write_fail_with_a_log_line()
    {
        using var w = new ProfileWorld();
        w.Init();
        if (OperatingSystem.IsWindows())
        {
            _output.WriteLine("not run: folder modes are a Unix matter; the failure itself is covered by A_failed_write_is_logged_and_play_goes_on");
            return;
        }
        // Kept so that the finally block can restore it, on the early return as well. Files cannot
        // be deleted from a folder without write permission, so leaving it read-only would get in
        // the way of cleaning up.
        var mode = File.GetUnixFileMode(w.Host.DataDir);
        File.SetUnixFileMode(w.Host.DataDir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // The mode alone does not tell whether writing fails, since root is not bound by it,
            // so a real write is tried first.
            if (CanWrite(w.Host.DataDir))
            {
                // root (and some containers) write into read-only folders regardless
                _output.WriteLine("not run: this user writes into read-only folders (root?); the failure itself is covered by A_failed_write_is_logged_and_play_goes_on");
                return;
            }
            PlayerInfoDataMgr.Instance.SaveData();
            Assert.StartsWith("Failed to save data: ", w.Host.Errors.First());
            Assert.False(File.Exists(w.FilePath));
        }
        finally { File.SetUnixFileMode(w.Host.DataDir, mode); }
    }

    /// <summary>
    /// Only a refused permission counts as "cannot write"; another failure, such as a full disk, is
    /// thrown on and fails the test.
    /// </summary>
    static bool CanWrite(string dir)
    {
        var probe = Path.Combine(dir, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException) { return false; }
    }

    [Fact]
    public void The_profile_is_saved_when_focus_is_lost_and_when_the_game_quits()
    {
        using var w = new ProfileWorld();
        var saver = new SceneObject("saver").AddComponent<ProfileAutoSave>();
        w.Host.Step();
        // Focus is lost before any profile is loaded, and this must not write a file. The count of
        // 1 further down shows that this loss is not counted as a save either.
        w.Host.World.SetFocus(false);
        Assert.False(File.Exists(w.FilePath));

        var p = w.Init();
        // Focus has to come back first, so that the next call is a real loss.
        w.Host.World.SetFocus(true);
        w.Host.World.SetFocus(false);
        Assert.Equal(1, saver.Saves);
        Assert.True(File.Exists(w.FilePath));

        // With the switch off, this focus loss adds no save. The name is set after it, so only the
        // save at shutdown can have written "at quit", and the count goes from 1 to 2.
        saver.SaveOnFocusLoss = false;
        w.Host.World.SetFocus(true);
        w.Host.World.SetFocus(false);
        p.PlayerName = "at quit";
        w.Host.World.Shutdown();

        Assert.Equal(2, saver.Saves);
        Assert.Equal("at quit", ProfileJson.Parse(File.ReadAllBytes(w.FilePath)).playerNmae);
    }

    /// <summary>
    /// The test above adds the saver by hand; this one shows that starting the game puts one into
    /// the scene.
    /// </summary>
    [Fact]
    public void The_boot_scene_holds_the_saver()
    {
        using var host = new TestHost();
        GameApp.Start(host.World);
        host.Step();
        Assert.NotNull(host.World.FindObjectOfType<ProfileAutoSave>());
    }
}
