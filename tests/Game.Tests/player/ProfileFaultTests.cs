using System.Diagnostics;
using System.Text;
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Tests.Player;

/// <summary>The profile files as a crash, a full disk or a hostile hand leaves them.</summary>
public class ProfileFaultTests
{
    const string Aside = "playerData.json.corrupt-20261223T041500Z";
    const string BackupAside = "playerData.json.bak.corrupt-20261223T041500Z";

    static string Profile(string name, string heroId = "10002") =>
        ProfileJson.ToJson(new NetPlayerInfo { playerNmae = name, goldNum = 7, myHeros = [new NetHeroData { mHeroId = heroId, mHeroLevel = 2 }], curSelectNetHero = new NetHeroData { mHeroId = heroId, mHeroLevel = 2 } });

    /// <summary>
    /// What is at the two paths before start ("-" nothing, "empty", "good:NAME", or any other
    /// text as it is), what loads, what the log must say, and which bytes survive the saves that
    /// follow ("FROM>TO" when they are moved aside). Kinds of entry that are not text ("folder",
    /// "pipe", "zero", "large") are made by the test.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string[]> Cases => new()
    {
        // an empty main file, the usual leftover of a power cut, must not cost the backup
        { "empty main", "empty", "good:kept", "kept", "loaded from its backup", ["playerData.json.bak"] },
        { "missing main", "-", "good:kept", "kept", "loaded from its backup", ["playerData.json.bak"] },
        // both damaged: both kept aside, and what reads is salvaged from the newer
        { "both damaged", "{\"playerNmae\":\"newer\",\"goldNum\":3,\"myHe", "{\"playerNmae\":\"older\"", "newer", "salvaging what reads key by key", ["playerData.json>" + Aside, "playerData.json.bak>" + BackupAside] },
        { "wrong kinds salvaged", "{\"playerNmae\":\"x\",\"goldNum\":\"many\",\"diamondNum\":5,\"myHeros\":[{\"mHeroId\":\"10003\"}]}", "-", "x", "\"goldNum\" cannot be used", ["playerData.json>" + Aside] },
        { "nothing readable", "\u0001\u00ff garbage", "-", "", "stops being readable at byte 0", ["playerData.json>" + Aside] },
        // a file of {} is a new profile with the starting hero
        { "braces only", "{}", "-", "", "holds no hero", [] },
        // a file without a hero is no profile to keep: the backup's profile loads and stays the backup
        { "braces beside a backup", "{}", "good:precious", "precious", "holds no hero; its backup does", ["playerData.json>" + Aside, "playerData.json.bak"] },
        { "only unknown heroes beside a backup", "{\"myHeros\":[{\"mHeroId\":\"99999\"}]}", "good:precious", "precious", "holds no hero; its backup does", ["playerData.json>" + Aside, "playerData.json.bak"] },
        // the selection must be a hero the player owns, even one the tables know
        { "selected hero not owned", "{\"playerNmae\":\"s\",\"myHeros\":[{\"mHeroId\":\"10003\"}],\"curSelectNetHero\":{\"mHeroId\":\"10002\"}}", "-", "s", "\"10002\", which is not in myHeros; hero 10003 is selected instead", [] },
        { "out of range", "{\"playerNmae\":\"r\",\"diamondNum\":-5,\"goldNum\":-1,\"myHeros\":[{\"mHeroId\":\"99999\"},{\"mHeroId\":\"10002\",\"mHeroLevel\":-3}],\"curSelectNetHero\":{\"mHeroId\":\"99999\"},\"SavedGame\":[{\"lastExitIndex\":25,\"playerGolds\":-2}]}", "-", "r", "diamondNum -5 is out of range", [] },
        // entries that are not files: a message, the damaged-file outcome, never a block
        { "folder", "folder", "good:kept", "kept", "is a folder, not a file", ["playerData.json/inside>" + Aside + "/inside", "playerData.json.bak"] },
        { "pipe", "pipe", "-", "", "is a named pipe, not a file", [] },
        { "link to /dev/zero", "zero", "-", "", "is a device, not a file", [] },
        { "far too large", "large", "good:kept", "kept", "larger than 16 MiB", ["playerData.json>" + Aside, "playerData.json.bak"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_or_odd_profile_loads_what_it_can_and_loses_nothing(string name, string main, string backup, string loaded, string logged, string[] kept)
    {
        if (OperatingSystem.IsWindows() && main is "pipe" or "zero") return; // no such entries there
        using var w = new ProfileWorld();
        Make(w.FilePath, main);
        Make(w.BackupPath, backup);
        var moves = kept.Select(k => k.Split('>')).Select(k => (From: k[0], To: k[^1])).ToArray();
        var before = moves.Select(m => Bytes(Path.Combine(w.Host.DataDir, m.From))).ToArray();
        // the newer of two damaged files is the one salvaged
        if (name == "both damaged") File.SetLastWriteTimeUtc(w.BackupPath, DateTime.UtcNow.AddHours(-1));

        var p = Within(() => w.Init(), () => { using (new FileStream(w.FilePath, FileMode.Open, FileAccess.Write)) { } });

        Assert.Equal(loaded, p.PlayerName);
        Assert.Contains(w.Host.Logs, l => l.Message.Contains(logged));
        Assert.NotEmpty(p.MyHeros);
        Assert.All(p.MyHeros, h => Assert.NotNull(TableManager.Instance!.GetTables<HeroTable>()!.Find(r => r.Id == h.HeroId)));
        Assert.Contains(p.MyHeros, h => h.HeroId == p.CurHeroData!.HeroId);

        // the first save leaves the backup alone unless the file it replaces was a whole profile
        PlayerInfoDataMgr.Instance.SaveData();
        for (var i = 0; i < moves.Length; i++) Assert.Equal(before[i], Bytes(Path.Combine(w.Host.DataDir, moves[i].To)));
        PlayerInfoDataMgr.Instance.SaveData();
        Assert.Equal(loaded, ProfileJson.Parse(File.ReadAllBytes(w.FilePath)).playerNmae);
        Assert.NotEmpty(ProfileJson.Parse(File.ReadAllBytes(w.BackupPath)).myHeros);
        for (var i = 0; i < moves.Length; i++)
            if (moves[i].To != "playerData.json.bak") Assert.Equal(before[i], Bytes(Path.Combine(w.Host.DataDir, moves[i].To)));
        Assert.DoesNotContain(w.Host.Errors, e => e.Contains("already exists") || e.StartsWith("Failed to save"));
    }

    /// <summary>
    /// A main file that cannot be read (or is not a plain file by the time of a save): what
    /// is at the two paths at start, what is put at the main path before the first save, what
    /// loads, and whether the saves write. A file that cannot be read is never written over; a
    /// damaged one is moved aside whatever its size.
    /// </summary>
    public static TheoryData<string, string, string, string, string, bool> Refusals => new()
    {
        { "unreadable, with a backup", "unreadable", "good:kept", "", "kept", false },
        { "unreadable, no backup", "unreadable", "-", "", "", false },
        { "unreadable by the first save", "-", "-", "unreadable", "", false },
        { "far too large by the first save", "-", "good:kept", "large", "kept", true },
        { "folder by the first save", "-", "-", "folder", "", true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_profile_file_the_save_cannot_keep_is_never_written_over(string name, string main, string backup, string beforeSave, string loaded, bool saves)
    {
        if (!OperatingSystem.IsLinux()) return; // an unreadable file is made from /proc
        using var w = new ProfileWorld();
        Make(w.FilePath, main);
        Make(w.BackupPath, backup);
        var backupBefore = File.Exists(w.BackupPath) ? Bytes(w.BackupPath) : null;

        var p = Within(() => w.Init(), () => { });
        Assert.Equal(loaded, p.PlayerName);
        Assert.NotEmpty(p.MyHeros);
        Make(w.FilePath, beforeSave);
        var aside = Path.Combine(w.Host.DataDir, Aside);
        var mainBefore = beforeSave switch { "large" => Bytes(w.FilePath), "folder" => Bytes(Path.Combine(w.FilePath, "inside")), _ => null };

        PlayerInfoDataMgr.Instance.SaveData();
        PlayerInfoDataMgr.Instance.SaveData();

        var store = ProfileStore.Instance;
        if (saves)
        {
            Assert.False(store.LastSaveFailed, name);
            Assert.Equal(loaded, ProfileJson.Parse(Bytes(w.FilePath)).playerNmae);
            Assert.Equal(mainBefore, Bytes(beforeSave == "folder" ? Path.Combine(aside, "inside") : aside));
            Assert.DoesNotContain(w.Host.Errors, e => e.StartsWith("Failed to save"));
            return;
        }
        Assert.Equal("/proc/self/mem", new FileInfo(w.FilePath).LinkTarget);
        if (backupBefore != null) Assert.Equal(backupBefore, Bytes(w.BackupPath));
        Assert.True(store.LastSaveFailed, name);
        Assert.Equal(2, w.Host.Errors.Count(e => e.StartsWith("Failed to save data: ")));
        Assert.Single(w.Host.Errors, ProfileStore.SaveFailedNotice);
    }

    [Fact]
    public void Values_out_of_range_are_brought_into_range_with_a_line_each()
    {
        using var w = new ProfileWorld();
        w.WriteFile((string)Cases.Single(c => (string)c[0] == "out of range")[1]);
        var p = w.Init();
        var record = p.m_NetPlayerInfo!;
        Assert.Equal((0, 0), (record.diamondNum, record.goldNum));
        var hero = Assert.Single(record.myHeros);
        Assert.Equal(("10002", 1), (hero.mHeroId, hero.mHeroLevel));
        Assert.Same(hero, record.curSelectNetHero);
        Assert.Equal((-1, 0), (record.SavedGame[0].lastExitIndex, record.SavedGame[0].playerGolds));
        Assert.Equal(7, w.Host.Logs.Count(l => l.Message.StartsWith("The profile's ")));
    }

    [Fact]
    public void A_file_of_braces_is_the_same_as_no_file()
    {
        using var fresh = new ProfileWorld();
        fresh.Init();
        PlayerInfoDataMgr.Instance.SaveData();
        var expected = File.ReadAllBytes(fresh.FilePath);

        using var w = new ProfileWorld();
        w.WriteFile("{}");
        w.Init();
        PlayerInfoDataMgr.Instance.SaveData();
        Assert.Equal(expected, File.ReadAllBytes(w.FilePath));
    }

    [Fact]
    public void A_full_disk_keeps_the_old_profile_tells_once_and_tries_again()
    {
        using var w = new ProfileWorld();
        var p = w.Init();
        PlayerInfoDataMgr.Instance.SaveData();
        var before = File.ReadAllBytes(w.FilePath);
        var temp = w.FilePath + SafeFileWriter.TempSuffix;
        ProfileStore.Instance.OpenTemp = path => new FullDiskFile(path);

        p.PlayerName = "later";
        PlayerInfoDataMgr.Instance.SaveData();
        Assert.False(File.Exists(temp), "the temporary file is removed");
        PlayerInfoDataMgr.Instance.SaveData();

        Assert.Equal(before, File.ReadAllBytes(w.FilePath));
        Assert.True(ProfileStore.Instance.LastSaveFailed);
        Assert.Equal(2, w.Host.Errors.Count(e => e.StartsWith("Failed to save data: ")));
        Assert.Single(w.Host.Errors, ProfileStore.SaveFailedNotice);
        Assert.Contains("磁盘", ProfileStore.SaveFailedNotice);

        ProfileStore.Instance.OpenTemp = SafeFileWriter.CreateTemp;
        PlayerInfoDataMgr.Instance.SaveData();
        Assert.False(ProfileStore.Instance.LastSaveFailed);
        Assert.Equal("later", ProfileJson.Parse(File.ReadAllBytes(w.FilePath)).playerNmae);
    }

    /// <summary>Whatever is at the temporary file's name is removed: never written through, never waited on.</summary>
    [Theory]
    [InlineData("leftover")]
    [InlineData("link")]
    [InlineData("pipe")]
    public void What_is_at_the_temporary_name_is_removed_and_the_save_goes_on(string what)
    {
        if (OperatingSystem.IsWindows() && what == "pipe") return; // no such entries there
        using var w = new ProfileWorld();
        var p = w.Init();
        var temp = w.FilePath + SafeFileWriter.TempSuffix;
        var elsewhere = Path.Combine(w.Host.DataDir, "elsewhere");
        File.WriteAllText(elsewhere, "not the profile's");
        if (what == "leftover") File.WriteAllText(temp, "half a save");
        else if (what == "link") File.CreateSymbolicLink(temp, elsewhere);
        else Make(temp, "pipe");

        p.PlayerName = "saved";
        Within(() => { PlayerInfoDataMgr.Instance.SaveData(); return 0; }, () => { using (new FileStream(temp, FileMode.Open, FileAccess.Read)) { } });

        Assert.Equal("saved", ProfileJson.Parse(Bytes(w.FilePath)).playerNmae);
        Assert.Null(new FileInfo(w.FilePath).LinkTarget);
        Assert.Equal("not the profile's", File.ReadAllText(elsewhere));
        Assert.False(File.Exists(temp) || new FileInfo(temp).LinkTarget != null, "the temporary name is free again");
        Assert.False(ProfileStore.Instance.LastSaveFailed);
    }

    [Fact]
    public void A_copy_starting_while_another_closes_is_turned_away_or_starts_never_fails()
    {
        using var dir = new TempFolder("voidstep-lock-");
        var holders = 0;
        var most = 0;
        var faults = new List<string>();
        // a fixed number of rounds: a loaded machine takes longer but checks as much
        void Copy(int rounds)
        {
            for (var i = 0; i < rounds; i++)
            {
                try
                {
                    using var held = DataFolderLock.TryAcquire(dir);
                    if (held == null) continue;
                    var now = Interlocked.Increment(ref holders);
                    lock (faults) most = Math.Max(most, now);
                    Interlocked.Decrement(ref holders);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    lock (faults) faults.Add(e.Message);
                }
            }
        }
        Parallel.Invoke(() => Copy(3000), () => Copy(3000), () => Copy(3000));
        Assert.Empty(faults);
        Assert.Equal(1, most);
    }

    static void Make(string path, string what)
    {
        switch (what)
        {
            case "-" or "": return;
            case "empty": File.WriteAllBytes(path, []); return;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "what the folder held");
                return;
            case "pipe": Process.Start("mkfifo", [path]).WaitForExit(); return;
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); return;
            // a plain file by its mode whose first byte cannot be read (address 0 of this process)
            case "unreadable": File.CreateSymbolicLink(path, "/proc/self/mem"); return;
            case "large":
                // valid JSON, only far larger than a profile ever is
                var spaces = new byte[17 << 20];
                Array.Fill(spaces, (byte)' ');
                using (var f = File.Create(path))
                {
                    f.Write(spaces);
                    f.Write(Encoding.UTF8.GetBytes(Profile("huge")));
                }
                return;
        }
        File.WriteAllText(path, what.StartsWith("good:") ? Profile(what[5..]) : what);
    }

    static byte[] Bytes(string path) => File.ReadAllBytes(path);

    /// <summary>
    /// Runs file work that must not block; a pipe nobody opens from the other end would hold it
    /// for ever. The limit only guards against a hang: any real run is far inside it, loaded or not.
    /// </summary>
    static T Within<T>(Func<T> run, Action unblock)
    {
        var task = Task.Run(run);
        if (!task.Wait(TimeSpan.FromSeconds(30)))
        {
            // the other end of the pipe lets the blocked call go, so that the test run can end
            unblock();
            Assert.Fail("the file work blocked");
        }
        return task.Result;
    }

    /// <summary>A disk with no room left: the temporary file is made, and nothing can be written to it.</summary>
    sealed class FullDiskFile(string path) : FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None)
    {
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }
}
