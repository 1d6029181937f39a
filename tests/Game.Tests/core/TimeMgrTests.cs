/*
 * Checks the task clock by stepping a host frame by frame and counting handler runs. Each frame is
 * one fixed step of 0.02 seconds, so a delay divided by 0.02 gives the step in which a task is
 * due. Much of it concerns handlers that add or remove tasks while the clock is going through its
 * list, where the position of a task decides whether it counts in the current step. Tasks are
 * looked up by their handler.
 */
using Voidstep.Game.Core;

namespace Voidstep.Game.Tests.Core;

public class TimeMgrTests
{
    /// <summary>
    /// Passing c.Run twice creates two delegates, but they are equal because target and method
    /// match; that is how the clock finds a task again. A separate Counter gives a handler that is
    /// not equal.
    /// </summary>
    sealed class Counter
    {
        public int Runs;
        public void Run() => Runs++;
        public void Throw()
        {
            // Counts before throwing, so failed runs are included.
            Runs++;
            throw new InvalidOperationException("task failed");
        }
    }

    // frames of exactly one fixed step keep the arithmetic readable
    static TestHost StepHost() => new(frameTime: 0.02f);

    /// <summary>
    /// One second is 50 steps: nothing after 49, one run after 50. Repeating, 200 steps give 4
    /// runs, and 450 steps (9 seconds) with a delay of 3 give 3. The 0.18 row guards against
    /// rounding: nine float steps must be enough, not ten. A zero delay is due in the first step.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false, 49, 0)]
    [InlineData(1.0f, false, 50, 1)]
    [InlineData(1.0f, false, 200, 1)]
    [InlineData(1.0f, true, 200, 4)]
    [InlineData(0.18f, false, 9, 1)]
    [InlineData(0f, false, 1, 1)]
    [InlineData(3.0f, true, 450, 3)]
    public void Tasks_run_after_their_delay_and_repeat_when_asked(float delay, bool repeat, int steps, int expectedRuns)
    {
        using var host = StepHost();
        var c = new Counter();
        TimeMgr.Instance!.AddTask(delay, repeat, c.Run, false);
        host.Step(steps);
        Assert.Equal(expectedRuns, c.Runs);
        // A repeating task stays listed; a single one leaves the list once it has run.
        Assert.Equal(repeat || expectedRuns == 0, TimeMgr.Instance.ContainsTask(c.Run));
    }

    [Fact]
    public void ExcuteNow_runs_at_once_and_again_after_the_delay()
    {
        using var host = StepHost();
        var c = new Counter();
        // The last argument asks for a run inside AddTask itself. It does not replace the delayed
        // one, which follows after 0.1 / 0.02 = 5 steps.
        TimeMgr.Instance!.AddTask(0.1f, false, c.Run, true);
        Assert.Equal(1, c.Runs);
        host.Step(5);
        Assert.Equal(2, c.Runs);
    }

    /// <summary>
    /// The outer task is due in step 0 and appends the inner one behind itself. The same pass still
    /// reaches it and counts this step's 0.02 seconds, which is its whole delay.
    /// </summary>
    [Fact]
    public void A_task_added_by_a_handler_runs_in_the_same_step_when_its_delay_fits()
    {
        using var host = StepHost();
        var clock = TimeMgr.Instance!;
        var inner = new Counter();
        // Stays -1 if the inner task does not run, which differs from the valid step number 0.
        var stepsAtInner = -1L;
        clock.AddTask(0.02f, false, () => clock.AddTask(0.02f, false, () => { inner.Run(); stepsAtInner = host.World.Time.FixedStepCount; }, false), false);
        host.Step();
        Assert.Equal(1, inner.Runs);
        Assert.Equal(0, stepsAtInner); // still inside the first step
    }

    [Fact]
    public void Pause_keeps_the_remaining_delay_and_resume_continues_from_it()
    {
        using var host = StepHost();
        var clock = TimeMgr.Instance!;
        var c = new Counter();
        clock.AddTask(0.1f, false, c.Run, false);
        // Three steps use 0.06 of the 0.1 seconds. The remaining 0.04 survive the pause and need
        // two more steps, so the first after resuming must not run the task.
        host.Step(3);
        Assert.True(clock.PauseTask(c.Run));
        host.Step(100);
        Assert.Equal(0, c.Runs);
        Assert.True(clock.ResumeTask(c.Run));
        host.Step(1);
        Assert.Equal(0, c.Runs);
        host.Step(1);
        Assert.Equal(1, c.Runs);
    }

    [Fact]
    public void Pausing_or_resuming_an_unknown_task_logs_and_fails()
    {
        using var host = StepHost();
        var clock = TimeMgr.Instance!;
        var known = new Counter();
        var unknown = new Counter();
        Assert.False(clock.PauseTask(unknown.Run)); // empty clock: no message
        Assert.Empty(host.Errors);

        clock.AddTask(1f, true, known.Run, false);
        Assert.False(clock.PauseTask(unknown.Run));
        Assert.False(clock.ResumeTask(unknown.Run));
        // One message from the pause and one from the resume, in that order; the earlier call on
        // the empty clock added none.
        Assert.Equal(new[] { "没有找到该任务，暂停失败", "没有找到该任务，继续失败" }, host.Errors);
        Assert.False(clock.RemoveTask(null));
    }

    [Fact]
    public void RemoveTask_of_a_handler_added_twice_removes_only_the_first()
    {
        using var host = StepHost();
        var clock = TimeMgr.Instance!;
        var c = new Counter();
        clock.AddTask(0.02f, true, c.Run, false);
        clock.AddTask(0.02f, true, c.Run, false);
        Assert.True(clock.RemoveTask(c.Run));
        host.Step(3);
        // Three runs in three steps come from one remaining entry; two entries would have given
        // six.
        Assert.Equal(3, c.Runs);
        Assert.True(clock.RemoveTask(c.Run));
        Assert.False(clock.RemoveTask(c.Run));
    }

    /// <summary>
    /// The first handler runs in step 0 and adds a task of 0.04 seconds, or two steps. Alone, the
    /// new task starts counting in step 1 and runs in step 2. Behind another task it already counts
    /// step 0 and runs in step 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1)] // alone: the new task lands on the visited index 0 and waits for the next step
    [InlineData(true, 0)]  // behind another task: it lands past the cursor and counts in this step
    public void A_task_added_after_its_handler_removed_its_own_counts_from_where_it_lands(bool other, int stepsLate)
    {
        using var host = StepHost();
        var clock = TimeMgr.Instance!;
        long ranAt = -1;
        // Declared before it is assigned because the lambda refers to itself, and removal needs
        // that same delegate.
        Action? first = null;
        first = () =>
        {
            clock.RemoveTask(first);
            clock.AddTask(0.04f, false, () => ranAt = host.World.Time.FixedStepCount, false);
        };
        clock.AddTask(0.02f, false, first, false);
        if (other) clock.AddTask(1f, false, () => { }, false);
        host.Step(5);
        // added during step 0: due after two steps of its own
        Assert.Equal(1 + stepsLate, ranAt);
    }

    /// <summary>
    /// Removing the first task moves the next one up a place in the middle of the pass. Three runs
    /// in three steps show that it is not skipped in step 0.
    /// </summary>
    [Fact]
    public void A_handler_that_removes_its_own_task_is_not_run_again_and_the_next_task_still_runs()
    {
        using var host = StepHost();
        var clock = TimeMgr.Instance!;
        var self = new Counter();
        var next = new Counter();
        Action? selfRemoving = null;
        selfRemoving = () => { self.Run(); clock.RemoveTask(selfRemoving); };
        clock.AddTask(0.02f, true, selfRemoving, false);
        clock.AddTask(0.02f, true, next.Run, false);
        host.Step(3);
        Assert.Equal(1, self.Runs);
        Assert.Equal(3, next.Runs);
    }

    /// <summary>
    /// The exception stays inside the clock: stepping goes on and the task is scheduled again. With
    /// two steps per run, 6 steps give 3 runs and 3 logged errors.
    /// </summary>
    [Fact]
    public void A_throwing_repeating_task_is_logged_and_keeps_repeating()
    {
        using var host = StepHost();
        var c = new Counter();
        TimeMgr.Instance!.AddTask(0.04f, true, c.Throw, false);
        host.Step(6);
        Assert.Equal(3, c.Runs);
        Assert.Equal(3, host.Errors.Count(e => e.StartsWith("action通知异常-->") && e.Contains("task failed")));
    }

    [Fact]
    public void The_clock_stops_with_the_time_scale()
    {
        using var host = StepHost();
        var c = new Counter();
        TimeMgr.Instance!.AddTask(0.1f, false, c.Run, false);
        // Frames go on but game time stands still, so 100 steps use up none of the delay;
        // afterwards the full 5 steps are still needed.
        host.World.Time.TimeScale = 0f;
        host.Step(100);
        Assert.Equal(0, c.Runs);
        host.World.Time.TimeScale = 1f;
        host.Step(5);
        Assert.Equal(1, c.Runs);
    }

    [Fact]
    public void ClearAllTask_drops_everything()
    {
        using var host = StepHost();
        var clock = TimeMgr.Instance!;
        var c = new Counter();
        clock.AddTask(0.02f, true, c.Run, false);
        var task = new TimeMgr.TimeTask(0.02f, c.Run, false);
        clock.AddTask(task);
        clock.AddTask(task); // the same object again is ignored
        // Duplicates are judged by the task object, not the handler: both entries call c.Run and
        // count as two, while the repeated object adds nothing.
        Assert.Equal(2, clock.TaskCount);
        clock.ClearAllTask();
        host.Step(5);
        Assert.Equal(0, c.Runs);
    }
}
