/*
 * Checks how ShopDataMgr keeps the shop counters in a file and zeroes them when a new local day
 * begins. Each test makes a temporary folder and a fixed clock and opens a ShopWorld on them,
 * whose constructor loads the counters. Moving the clock and calling CheckDailyReset plays out a
 * day change, while opening another ShopWorld on the same folder plays out a restart. Results are
 * read from the counters, the reset event, the log and the file itself.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Tests.Player;

/// <summary>The diamond shop's counters: kept in the data folder, zeroed once per local day.</summary>
public class ShopCountersTests
{
    /// <summary>A world on <paramref name="dir"/> with the tables, whose shop data starts at <paramref name="clock"/>.</summary>
    sealed class ShopWorld : IDisposable
    {
        /// <summary>
        /// The order matters: Init reads the file, the table rows and the clock, so the log
        /// listener, the tables, the clock and the reset handler must be in place before it.
        /// Otherwise a warning or reset during loading would be missed.
        /// </summary>
        public ShopWorld(string dir, FixedClock clock)
        {
            Host = new HeadlessHost(new WorldOptions { EchoLogToConsole = false, Seed = 1, PersistentDataPath = dir });
            Host.World.Logger.MessageReceived += (m, _, t) => Logs.Add((t, m));
            GameResources.Install(Host.World);
            TableManager.Instance!.Init();
            Shop.Clock = clock;
            Shop.ShopInfoReset += () => Resets++;
            Shop.Init();
        }

        public HeadlessHost Host { get; }
        public List<(LogType Type, string Message)> Logs { get; } = new();
        public int Resets;
        public ShopDataMgr Shop => ShopDataMgr.Instance;

        /// <summary>
        /// Each row as id, getTimes and lookTimes in list order, so one comparison covers the
        /// values, the set of rows and their order.
        /// </summary>
        public string Counters => string.Join(" ", Shop.m_ShopInfos.Select(i => $"{i.shopId}:{i.getTimes}:{i.lookTimes}"));

        public void Dispose() => Host.Dispose();
    }

    const string Zeros = "75001:0:0 75002:0:0 75003:0:0 75004:0:0";

    // a local wall-clock time in this machine's zone, as the player's clock shows it
    static DateTimeOffset Local(string text)
    {
        // The shop goes by the local day, so the text must mean the same wall-clock time on any
        // machine. The offset is looked up for that very date because it can change with daylight
        // saving.
        var t = DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        return new DateTimeOffset(t, TimeZoneInfo.Local.GetUtcOffset(t));
    }

    static string FileOf(string dir) => Path.Combine(dir, ShopDataMgr.FileName);

    /// <summary>
    /// Each row holds the start, the clock moves and, at the same position, whether that move
    /// resets.
    /// </summary>
    public static TheoryData<string, string[], bool[]> ClockMoves() => new()
    {
        // the first check after local midnight resets, later ones that day do not
        { "2026-03-01 23:58", ["2026-03-01 23:59", "2026-03-02 00:01", "2026-03-02 23:30"], [false, true, false] },
        // set back two days, then forward to the stored day: no reset; the next real day: one
        { "2026-03-05 10:00", ["2026-03-03 10:00", "2026-03-05 12:00", "2026-03-06 00:00"], [false, false, true] },
    };

    [Theory]
    [MemberData(nameof(ClockMoves))]
    public void The_counters_reset_once_per_new_local_day_and_never_for_a_clock_set_back(string start, string[] moves, bool[] resets)
    {
        // Declared before the world and so disposed after it, which keeps the folder in place
        // while the shop is in use.
        using var dir = new TempFolder();
        var clock = new FixedClock(Local(start));
        using var w = new ShopWorld(dir, clock);
        var startDay = start[..10];
        Assert.Equal(startDay, w.Shop.ResetDay);
        var expectedDay = startDay;
        for (var i = 0; i < moves.Length; i++)
        {
            // Makes a counter non-zero in each round, as otherwise a reset could not be told from
            // no reset.
            w.Shop.UpdateShopInfo(new ShopInfo { shopId = "75002", getTimes = 2, lookTimes = 1 });
            var before = w.Resets;
            clock.Now = Local(moves[i]);
            w.Shop.CheckDailyReset();

            // The expected day moves on only with a reset. In the second row it stays 2026-03-05
            // through the move back to the 3rd and the return to the 5th, and becomes 2026-03-06
            // at midnight.
            if (resets[i]) expectedDay = moves[i][..10];
            Assert.Equal(resets[i] ? 1 : 0, w.Resets - before);
            Assert.Equal(resets[i] ? Zeros : "75001:0:0 75002:2:1 75003:0:0 75004:0:0", w.Counters);
            // the stored day never goes back
            Assert.Equal(expectedDay, w.Shop.ResetDay);
            Assert.Contains($"\"resetDay\":\"{expectedDay}\"", File.ReadAllText(FileOf(dir)));
        }
    }

    [Fact]
    public void A_restart_on_the_same_data_folder_keeps_the_counters_and_the_day()
    {
        using var dir = new TempFolder();
        var clock = new FixedClock(Local("2026-03-05 09:00"));
        // The inner block closes the first world before the next one opens, as a restart of the
        // game would.
        using (var first = new ShopWorld(dir, clock))
        {
            first.Shop.UpdateShopInfo(new ShopInfo { shopId = "75003", getTimes = 1, lookTimes = 2 });
            clock.Now = Local("2026-03-05 08:00"); // earlier the same day is no new day either
        }
        // The evening before the stored day: loading must neither reset the counters nor move the
        // day back.
        clock.Now = Local("2026-03-04 22:00");
        using (var again = new ShopWorld(dir, clock))
        {
            Assert.Equal("75001:0:0 75002:0:0 75003:1:2 75004:0:0", again.Counters);
            Assert.Equal("2026-03-05", again.Shop.ResetDay);
        }
        clock.Now = Local("2026-03-06 07:00");
        // No call to CheckDailyReset here: loading on a later day has to do the reset itself.
        using var nextDay = new ShopWorld(dir, clock);
        Assert.Equal(Zeros, nextDay.Counters);
    }

    [Fact]
    public void Stored_counters_follow_the_mall_table_by_row_id()
    {
        using var dir = new TempFolder();
        // a row the table no longer has and one it has, out of order; the others are new
        File.WriteAllText(FileOf(dir), """{"resetDay":"2026-03-05","infoDatas":[{"shopId":"75099","getTimes":4,"lookTimes":4},{"shopId":"75004","getTimes":1,"lookTimes":7}]}""");
        using var w = new ShopWorld(dir, new FixedClock(Local("2026-03-05 12:00")));

        // The list follows the table: 75099 is dropped, 75004 keeps its 1 and 7 although it was
        // stored out of order, and the three rows the file lacked start at zero.
        Assert.Equal("75001:0:0 75002:0:0 75003:0:0 75004:1:7", w.Counters);
        Assert.Equal(0, w.Resets);
        // An update saves the whole merged list, so the dropped row also disappears from the file.
        w.Shop.UpdateShopInfo(new ShopInfo { shopId = "75001", getTimes = 1, lookTimes = 0 });
        Assert.Equal(
            """{"resetDay":"2026-03-05","infoDatas":[{"shopId":"75001","getTimes":1,"lookTimes":0},{"shopId":"75002","getTimes":0,"lookTimes":0},{"shopId":"75003","getTimes":0,"lookTimes":0},{"shopId":"75004","getTimes":1,"lookTimes":7}]}""",
            File.ReadAllText(FileOf(dir)));
    }

    /// <summary>
    /// Five kinds of damage: no JSON, a root that is not an object, a day that is no date, a
    /// missing day and a count stored as text. Readable counters are not rescued: the 3 in the
    /// fourth case is given up as well.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"resetDay":"yesterday","infoDatas":[]}""")]
    [InlineData("""{"infoDatas":[{"shopId":"75001","getTimes":3,"lookTimes":0}]}""")]
    [InlineData("""{"resetDay":"2026-03-05","infoDatas":[{"shopId":"75001","getTimes":"3"}]}""")]
    public void A_damaged_file_is_set_aside_with_one_log_line_and_the_counters_start_at_zero(string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(FileOf(dir), content);
        using var w = new ShopWorld(dir, new FixedClock(Local("2026-03-05 12:00")));

        Assert.Equal(Zeros, w.Counters);
        var line = Assert.Single(w.Logs, l => l.Message.Contains("shop counters"));
        Assert.Equal(LogType.Warning, line.Type);
        // The old content survives unchanged under a new name, whose ending after the infix is
        // left open here.
        var aside = Assert.Single(Directory.GetFiles(dir, ShopDataMgr.FileName + DataFile.CorruptInfix + "*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // A fresh file with the current day is written during loading, without waiting for the
        // first update.
        Assert.Contains("\"resetDay\":\"2026-03-05\"", File.ReadAllText(FileOf(dir)));
    }
}
