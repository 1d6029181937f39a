/*
 * Covers the world's Dispatcher, which takes work from other threads and runs it on the thread
 * that steps the world, and how the frame loop deals with exceptions. Posted work waits in a queue
 * that is drained once per frame between Update and LateUpdate. An exception from posted work or
 * from a component's Update is logged, and the rest of the frame goes on.
 */
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests;

public class DispatcherTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_in_the_next_frame_on_the_stepping_thread()
    {
        using var t = new TestHost();
        var ranOn = new List<int>();
        var poster = new Thread(() => t.World.Dispatcher.Post(() => ranOn.Add(Environment.CurrentManagedThreadId)));
        poster.Start();
        // Waiting for the thread to finish makes sure the work is queued before Pending is read.
        poster.Join();

        Assert.Empty(ranOn);
        Assert.Equal(1, t.World.Dispatcher.Pending);

        t.Step(2);

        // Two frames were stepped but there is one entry, so work is taken out of the queue when
        // it runs.
        Assert.Equal([Environment.CurrentManagedThreadId], ranOn);
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame()
    {
        using var t = new TestHost();
        var ran = new List<string>();
        t.World.Dispatcher.Post(() =>
        {
            ran.Add("first");
            // Posted from inside the drain. Were it run in the same drain, work that posts itself
            // again could keep a frame from ending.
            t.World.Dispatcher.Post(() => ran.Add("second"));
        });

        t.Step();
        Assert.Equal(["first"], ran);

        t.Step();
        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void Work_runs_after_Update_and_before_LateUpdate()
    {
        using var t = new TestHost();
        t.CreateRecorded("A");
        t.Step();
        t.TakeCalls();

        t.World.Dispatcher.Post(() => t.Calls.Add("posted"));
        t.Step();

        Assert.Equal(["A.FixedUpdate", "A.Update", "posted", "A.LateUpdate"], t.TakeCalls());
    }

    [Fact]
    public void Throwing_work_is_logged_and_the_rest_still_runs()
    {
        using var t = new TestHost();
        var log = t.CaptureLog();
        var ran = new List<string>();
        t.World.Dispatcher.Post(() => ran.Add("before"));
        t.World.Dispatcher.Post(() => throw new InvalidOperationException("posted boom"));
        t.World.Dispatcher.Post(() => ran.Add("after"));

        t.Step();

        Assert.Equal(["before", "after"], ran);
        // Single also proves that the two working items logged nothing.
        var (message, type) = Assert.Single(log);
        Assert.Equal(LogType.Exception, type);
        Assert.Contains("posted boom", message);
    }

    sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("update boom");
    }

    [Fact]
    public void Throwing_Update_is_logged_and_other_components_keep_running()
    {
        using var t = new TestHost();
        var log = t.CaptureLog();
        t.CreateRecorded("Before");
        t.Create("Bad").AddComponent<Thrower>();
        t.CreateRecorded("After");
        t.Step();
        t.TakeCalls();

        t.Step(2);

        Assert.Equal(2, t.Calls.Count(c => c == "Before.Update"));
        Assert.Equal(2, t.Calls.Count(c => c == "After.Update"));
        Assert.Equal(2, t.Calls.Count(c => c == "After.LateUpdate"));
        // The log was captured before the first frame, so that frame's exception counts as well: 1
        // + 2 = 3.
        Assert.Equal(3, log.Count);
        Assert.All(log, entry =>
        {
            Assert.Equal(LogType.Exception, entry.Type);
            Assert.Contains("update boom", entry.Message);
        });
    }
}
