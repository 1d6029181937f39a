/*
 * Fixes the exact results of the stateless helpers for text, time, lists, geometry and paths,
 * mostly as tables of input and expected output. Only the cases that log something open a test
 * host, because the log belongs to it. Expected times are built from local time, so the tests do
 * not depend on the machine's time zone.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Tests.Core;

public class ToolsTests
{
    /// <summary>
    /// The value replaces the part from the opening brace to the first closing one, and text
    /// without braces passes unchanged. In the last row everything after the second closing brace
    /// is lost, so descriptions should hold a single placeholder.
    /// </summary>
    [Theory]
    [InlineData("A{0}B", "12", "A12B")]
    [InlineData("Deal {0} damage", "30", "Deal 30 damage")]
    [InlineData("{0}", "x", "x")]
    [InlineData("no braces here", "12", "no braces here")]
    [InlineData("A{0}B}C", "12", "A12B")]
    public void HandleDescribeText_fills_the_placeholder(string des, string value, string expected) =>
        Assert.Equal(expected, Tools.HandleDescribeText(des, value));

    /// <summary>
    /// Without a closing brace there is nothing to replace: the text comes back as it was, and the
    /// warning quotes it so that the faulty entry can be found.
    /// </summary>
    [Fact]
    public void HandleDescribeText_leaves_an_unclosed_placeholder_and_logs_it()
    {
        using var host = new TestHost();
        Assert.Equal("Heal {0 points", Tools.HandleDescribeText("Heal {0 points", "5"));
        Assert.Contains(host.Logs, l => l.Type == LogType.Warning && l.Message.Contains("Heal {0 points"));
    }

    /// <summary>
    /// Quotes go wherever they stand, not only at the ends, as the doubled pair in the middle row
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("\"icon_gold\"", "icon_gold")]
    [InlineData("ui/\"a\"\"b\"", "ui/ab")]
    [InlineData("plain", "plain")]
    public void FormatPath_removes_double_quotes(string path, string expected) =>
        Assert.Equal(expected, Tools.FormatPath(path));

    [Theory]
    [InlineData(30001, "30001")]
    [InlineData(-7, "-7")]
    public void FormatPath_of_a_number_is_its_decimal_text(int path, string expected) =>
        Assert.Equal(expected, Tools.FormatPath(path));

    [Fact]
    public void FormatPath_of_empty_text_logs_an_error_and_yields_empty()
    {
        using var host = new TestHost();
        Assert.Equal("", Tools.FormatPath(""));
        Assert.Contains("path format 异常！", host.Errors);
    }

    /// <summary>
    /// Minutes do not roll over into hours, so 3600 seconds give 60 : 00. Both parts are padded to
    /// two digits, with spaces around the colon.
    /// </summary>
    [Theory]
    [InlineData(65, "01 : 05")]
    [InlineData(600, "10 : 00")]
    [InlineData(599, "09 : 59")]
    [InlineData(9, "00 : 09")]
    [InlineData(0, "00 : 00")]
    [InlineData(3600, "60 : 00")]
    public void GetTime_formats_minutes_and_seconds(int time, string expected) =>
        Assert.Equal(expected, Tools.GetTime(time));

    /// <summary>
    /// Seconds are cut off, not rounded: 599 is one short of ten minutes and gives 09.
    /// </summary>
    [Theory]
    [InlineData(65, "01")]
    [InlineData(599, "09")]
    [InlineData(600, "10")]
    public void GetTimeMinute_formats_whole_minutes(int time, string expected) =>
        Assert.Equal(expected, Tools.GetTimeMinute(time));

    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5. Unlike GetTime, the parts are joined without spaces.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(36000, "10:00:00")]
    [InlineData(35999, "09:59:59")]
    [InlineData(0, "00:00:00")]
    public void GetTimeHour_formats_hours_minutes_and_seconds(int time, string expected) =>
        Assert.Equal(expected, Tools.GetTimeHour(time));

    /// <summary>
    /// Whole days are dropped: 90061 is 86400 + 3661, and only the 3661 come out, as 1 hour, 1
    /// minute and 1 second. A caller that needs days has to work them out before.
    /// </summary>
    [Theory]
    [InlineData(3725, 1, 2, 5)]
    [InlineData(59, 0, 0, 59)]
    [InlineData(90061, 1, 1, 1)]
    public void CalculateCurrentCoolDown_splits_a_duration(int seconds, int h, int m, int s)
    {
        Tools.CalculateCurrentCoolDown(seconds, out var hour, out var minute, out var second);
        Assert.Equal((h, m, s), (hour, minute, second));
    }

    [Fact]
    public void Time_stamps_count_seconds_from_the_local_epoch_both_ways()
    {
        // Stamps count from the UTC epoch shown in local time, so the expected values are built
        // from the same starting point. The last check goes from stamp to date and back, and must
        // lose nothing.
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(epoch.AddSeconds(90061), Tools.GetDateTime("90061"));
        Assert.Equal(90061, Tools.ConvertDateTimeInt(epoch.AddSeconds(90061)));
        Assert.Equal(1_700_000_000, Tools.ConvertDateTimeInt(Tools.GetDateTime("1700000000")));
    }

    /// <summary>
    /// At one in the morning 23 hours are left, 23 × 3600 = 82800. Exactly at midnight the answer
    /// is a full day and not 0, so a timer started then waits for the next one.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 82800)]
    [InlineData(23, 59, 59, 1)]
    [InlineData(0, 0, 0, 86400)]
    public void GetMorrrowLerpTimes_counts_to_the_next_local_midnight(int h, int m, int s, int expected)
    {
        var stamp = Tools.ConvertDateTimeInt(new DateTime(2024, 5, 6, h, m, s));
        Assert.Equal(expected, Tools.GetMorrrowLerpTimes(stamp));
    }

    /// <summary>
    /// Order does not matter, but neither do repeats: 1, 1, 2 equals 1, 2, 2 because the counts
    /// match and each value occurs in the other list. Do not use it where the number of copies
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 1, 2 }, true)]
    [InlineData(new int[0], new int[0], true)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 3 }, false)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 4 }, false)]
    [InlineData(new[] { 1, 1, 2 }, new[] { 1, 2, 2 }, true)]
    public void EqualList_compares_count_and_membership(int[] a, int[] b, bool expected) =>
        Assert.Equal(expected, Tools.EqualList(a.ToList(), b.ToList()));

    // rectangle around (1, 2), 4 wide and 2 high: x from -1 to 3, y from 1 to 3
    [Theory]
    [InlineData(1f, 2f, 0f, true)]
    [InlineData(3f, 2f, 0f, true)]
    [InlineData(-1f, 3f, 0f, true)]
    [InlineData(2.5f, 1f, 0f, true)]
    [InlineData(1f, 2f, 50f, true)]
    [InlineData(3.25f, 2f, 0f, false)]
    [InlineData(1f, 3.5f, 0f, false)]
    [InlineData(-1.25f, 0.75f, 0f, false)]
    public void InRect_includes_the_edges_and_ignores_depth(float x, float y, float z, bool expected) =>
        Assert.Equal(expected, Tools.InRect(new Vector3(1f, 2f, 0f), 2f, 4f, new Vector3(x, y, z)));

    // (p1 − p2) × (p1 − p): positive on one side of the line p1–p2, negative on the other, zero on it
    [Theory]
    [InlineData(1f, 1f, 3f, 2f, 2f, 4f, 5f)]
    [InlineData(1f, 1f, 3f, 2f, 2f, 0f, -3f)]
    [InlineData(1f, 1f, 3f, 2f, 5f, 3f, 0f)]
    public void GetCross_is_the_planar_cross_product(float x1, float y1, float x2, float y2, float px, float py, float expected) =>
        Assert.Equal(expected, Tools.GetCross(new Vector3(x1, y1, 9f), new Vector3(x2, y2, 0f), new Vector3(px, py, -4f)), 4);

    /// <summary>
    /// Up is 0 and right is 90, with results kept from 0 up to 360. From (2, 3) to (5, 6) the
    /// offset is (3, 3), giving 45; to (1, 4) it is (-1, 1), where -45 becomes 315. The differing
    /// depths have no effect.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 90f)]
    [InlineData(0f, 0f, 0f, -1f, 180f)]
    [InlineData(0f, 0f, -1f, 0f, 270f)]
    [InlineData(2f, 3f, 5f, 6f, 45f)]
    [InlineData(2f, 3f, 1f, 4f, 315f)]
    public void GetAngle_is_clockwise_from_up(float sx, float sy, float tx, float ty, float expected) =>
        Assert.Equal(expected, Tools.GetAngle(new Vector3(sx, sy, 0f), new Vector3(tx, ty, 7f)), 3);

    /// <summary>
    /// Backslashes become slashes in each case. The cut is made at the first Assets, so a second
    /// one further down stays in the path. The search is case-sensitive: with lower-case assets
    /// nothing is cut.
    /// </summary>
    [Theory]
    [InlineData(@"C:\work\game\Assets\Art\hero.png", "Assets/Art/hero.png")]
    [InlineData("/home/u/proj/Assets/Maps/Assets/a.txt", "Assets/Maps/Assets/a.txt")]
    [InlineData(@"no\assets\here", "no/assets/here")]
    public void AbsoluteToRelativePath_starts_at_the_first_Assets(string path, string expected) =>
        Assert.Equal(expected, Tools.AbsoluteToRelativePath(path));

    /// <summary>
    /// The .. step is resolved as well, so data/sub/../maps ends up as data/maps below the current
    /// directory.
    /// </summary>
    [Fact]
    public void RelativeToAbsolutePath_is_based_on_the_current_directory() =>
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "data", "maps"),
            Tools.RelativeToAbsolutePath(Path.Combine("data", "sub", "..", "maps")));
}
