using System.Diagnostics;
using System.Text;
using Voidstep.Engine;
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

        var p = Within(5, () => w.Init(), w.FilePath);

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
        if (!File.Exists("/dev/full")) return; // the full disk is Linux's /dev/full
        using var w = new ProfileWorld();
        var p = w.Init();
        PlayerInfoDataMgr.Instance.SaveData();
        var before = File.ReadAllBytes(w.FilePath);
        var temp = w.FilePath + SafeFileWriter.TempSuffix;
        File.CreateSymbolicLink(temp, "/dev/full");

        p.PlayerName = "later";
        PlayerInfoDataMgr.Instance.SaveData();
        Assert.False(File.Exists(temp) || new FileInfo(temp).LinkTarget != null, "the temporary file is removed");
        File.CreateSymbolicLink(temp, "/dev/full");
        PlayerInfoDataMgr.Instance.SaveData();

        Assert.Equal(before, File.ReadAllBytes(w.FilePath));
        Assert.True(ProfileStore.Instance.LastSaveFailed);
        Assert.Equal(2, w.Host.Errors.Count(e => e.StartsWith("Failed to save data: ")));
        Assert.Single(w.Host.Errors, ProfileStore.SaveFailedNotice);
        Assert.Contains("磁盘", ProfileStore.SaveFailedNotice);

        File.Delete(temp);
        PlayerInfoDataMgr.Instance.SaveData();
        Assert.False(ProfileStore.Instance.LastSaveFailed);
        Assert.Equal("later", ProfileJson.Parse(File.ReadAllBytes(w.FilePath)).playerNmae);
    }

    [Fact]
    public void A_copy_starting_while_another_closes_is_turned_away_or_starts_never_fails()
    {
        using var dir = new TempFolder("voidstep-lock-");
        var holders = 0;
        var most = 0;
        var faults = new List<string>();
        var stop = DateTime.UtcNow.AddSeconds(20);
        void Copy(int rounds)
        {
            for (var i = 0; i < rounds && DateTime.UtcNow < stop; i++)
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
            case "-": return;
            case "empty": File.WriteAllBytes(path, []); return;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "what the folder held");
                return;
            case "pipe": Process.Start("mkfifo", [path]).WaitForExit(); return;
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); return;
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

    /// <summary>Runs a load that must not block; a pipe nobody writes to would hold it for ever.</summary>
    static T Within<T>(int seconds, Func<T> run, string path)
    {
        var task = Task.Run(run);
        if (!task.Wait(TimeSpan.FromSeconds(seconds)))
        {
            // a writer lets the blocked reader go, so that the test run can end
            using (new FileStream(path, FileMode.Open, FileAccess.Write)) { }
            Assert.Fail("the load blocked on " + path);
        }
        return task.Result;
    }
}
