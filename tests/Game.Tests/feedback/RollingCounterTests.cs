/*
 * Checks the counters that roll a displayed figure towards the player's score or diamond total. A
 * change made through PlayerInfoDataMgr moves the counter, and further moves come from TimeMgr
 * tasks, which advance as the host steps. Counter builds a started counter with a text, and Roll
 * or a test's own loop then records NowValue frame by frame. Both managers are reached through
 * static instances, so the FeedbackWorld has to be created before they are used.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Feedback;
using Voidstep.Game.Player;

namespace Voidstep.Game.Tests.Feedback;

/// <summary>
/// Gains are whole numbers and so are the moves, which lets the tests compare values exactly.
/// </summary>
public class RollingCounterTests
{
    static T Counter<T>(FeedbackWorld w) where T : DynamicNumbers, new()
    {
        var obj = Ui.Create(typeof(T).Name);
        var counter = obj.AddComponent<T>();
        // The text is assigned before the first step, so the counter already has it when it starts
        // and can show its opening value.
        counter.txt = obj.AddComponent<Text>();
        w.Host.Step();
        return counter;
    }

    /// <summary>The values shown after each frame until <paramref name="done"/> holds (at most <paramref name="limit"/> frames).</summary>
    static List<int> Roll(FeedbackWorld w, DynamicNumbers counter, Func<bool> done, int limit = 20000)
    {
        var shown = new List<int>();
        // The condition is tested before stepping, so a roll that has already ended gives an empty
        // list.
        for (var i = 0; i < limit && !done(); i++)
        {
            w.Host.Step();
            shown.Add(counter.NowValue);
        }
        Assert.True(done(), $"still at {counter.NowValue} after {limit} frames");
        return shown;
    }

    [Theory]
    [InlineData(300, 200, 5)]
    [InlineData(40, 2500, 3)]
    [InlineData(1, 1, 0)]
    public void Two_quick_score_gains_roll_to_their_sum_and_never_past_it(int first, int second, int framesBetween)
    {
        using var w = new FeedbackWorld();
        var score = Counter<GameScoreNumber>(w);
        Assert.Equal("0", score.txt!.text);
        var profile = PlayerInfoDataMgr.Instance;
        profile.OnScoreGet(first);
        // the first step comes with the change itself
        Assert.Equal(1, Math.Sign(score.NowValue));
        w.Host.Step(framesBetween);
        profile.OnScoreGet(second);
        var sum = first + second;
        var shown = Roll(w, score, () => score.NowValue == sum);
        // Twenty more frames give a leftover task the chance to push the value past the sum.
        w.Host.Step(20);
        shown.Add(score.NowValue);
        Assert.All(shown, v => Assert.InRange(v, 0, sum));
        // A list equal to its sorted self never went back; repeated values are allowed, as some
        // frames bring no move.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(sum, score.NowValue);
        Assert.Equal(sum.ToString(), score.txt.text);
        Assert.Equal(sum, profile.currentLevelScore);
        Assert.Empty(w.Host.Errors);
    }

    [Theory]
    [InlineData(1000, -300)]
    [InlineData(500, 2200)]
    public void A_diamond_change_rolls_to_the_new_total_up_or_down(int start, int change)
    {
        using var w = new FeedbackWorld();
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo!;
        // Set before the counter exists, so it opens at this total instead of rolling up to it.
        player.DiamondNum = start;
        var diamonds = Counter<GameDiamondNumber>(w);
        Assert.Equal(start.ToString(), diamonds.txt!.text);
        player.DiamondNum += change;
        var end = start + change;
        var shown = Roll(w, diamonds, () => diamonds.NowValue == end);
        Assert.All(shown, v => Assert.InRange(v, Math.Min(start, end), Math.Max(start, end)));
        Assert.Equal(change < 0 ? shown.OrderDescending() : shown.Order(), shown);
        Assert.Equal(end.ToString(), diamonds.txt.text);
    }

    [Fact]
    public void A_change_of_5000_moves_by_a_thousandth_of_what_is_left_at_least_1_per_clock_task_of_a_33rd_of_a_second()
    {
        using var w = new FeedbackWorld();
        var score = Counter<GameScoreNumber>(w);
        PlayerInfoDataMgr.Instance.OnScoreGet(5000);
        var moves = new List<(int Left, int By, int Step)>();
        var last = score.NowValue;
        // The first move happens inside OnScoreGet, before any step, so it is entered by hand as
        // step 0 with the full 5000 left.
        moves.Add((5000, last, 0));
        for (var step = 1; step < 20000 && score.NowValue != 5000; step++)
        {
            w.Host.Step();
            // Frames without a move are skipped, so the gaps between entries measure the wait from
            // one move to the next.
            if (score.NowValue == last) continue;
            moves.Add((5000 - last, score.NowValue - last, step));
            last = score.NowValue;
        }
        Assert.Equal(5000, score.NowValue);
        Assert.Equal(5, moves[0].By);
        // Integer division sets the pace: 5000 left moves 5, 4995 moves 4, 3999 moves 3, 2997
        // moves 2, and anything below 2000 moves 1.
        Assert.All(moves, m => Assert.Equal(Math.Max(1, m.Left / 1000), m.By));
        Assert.All(moves.Where(m => m.Left < 2000), m => Assert.Equal(1, m.By));
        // The moves of 2 go from 2997 down to 2001 and then to 1999, so the single steps run from
        // 1999 left to 1 left, 1999 in all.
        Assert.Equal(1999, moves.Count(m => m.Left < 2000));
        // 1/33 s is two steps of the 0.02 s clock: the first task, added between steps, falls due on
        // the second; each later one is added inside a step, which the clock counts as its first
        var gaps = moves.Zip(moves.Skip(1), (a, b) => b.Step - a.Step).ToList();
        Assert.Equal(2, gaps[0]);
        Assert.All(gaps.Skip(1), g => Assert.Equal(1, g));
    }

    [Fact]
    public void A_counter_that_goes_mid_roll_stops_its_steps_and_hears_no_more_changes()
    {
        using var w = new FeedbackWorld();
        // Taken before the counter exists, as the level the task count must return to.
        var tasks = TimeMgr.Instance!.TaskCount;
        var score = Counter<GameScoreNumber>(w);
        PlayerInfoDataMgr.Instance.OnScoreGet(100);
        w.Host.Step(10);
        EngineObject.Destroy(score.SceneObject);
        w.Host.Step();
        var at = score.NowValue;
        // A gain of 100 moves by 1 at a time, so ten frames leave the roll unfinished; otherwise
        // the test would not catch a counter in mid roll.
        Assert.InRange(at, 2, 99);
        w.Host.Step(40);
        // The second gain comes after the counter is gone, so a subscription left behind would
        // change NowValue.
        PlayerInfoDataMgr.Instance.OnScoreGet(100);
        w.Host.Step(40);
        Assert.Equal(at, score.NowValue);
        Assert.Equal(tasks, TimeMgr.Instance!.TaskCount);
        Assert.Empty(w.Host.Errors);
    }
}
