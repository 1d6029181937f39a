/*
 * Checks how a sequence places tweens, pauses and callbacks on one timeline and how it owns them
 * once they are added. Each test creates a TestHost with a fixed frame time, builds a sequence,
 * and steps the host frame by frame to compare values or the calls logged by a Probe. Building has
 * to come before the first step, because a started sequence refuses changes.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests.Tweening;

public class SequenceTests
{
    // a and b move along x: a to 1 joined by b to 1, then a on to 2
    [Theory]
    [InlineData(2, 0.5f, 0.5f)]
    [InlineData(4, 1f, 1f)]
    [InlineData(6, 1.5f, 1f)]
    [InlineData(12, 2f, 1f)]
    public void Joined_tweens_run_together_and_appended_ones_after_each_other(int frames, float ax, float bx)
    {
        // A frame of 0.25 is exact in binary, so the positions can be compared without a
        // tolerance. Six frames are 1.5 s, halfway through a's second tween, which starts from 1,
        // where the first one ended.
        using var host = new TestHost(frameTime: 0.25f);
        var a = host.Create("A").Transform;
        var b = host.Create("B").Transform;
        Tweens.Sequence()
            .Append(a.DOMoveX(1, 1).SetEase(Ease.Linear))
            .Join(b.DOMoveX(1, 1).SetEase(Ease.Linear))
            .Append(a.DOMoveX(2, 1).SetEase(Ease.Linear));
        host.Step(frames);
        Assert.Equal((ax, bx), (a.Position.X, b.Position.X));
    }

    [Fact]
    public void Callbacks_of_the_sequence_and_its_tweens_run_in_timeline_order()
    {
        using var host = new TestHost(frameTime: 0.125f);
        var p = new Probe();
        var s = p.Logged(Tweens.Sequence(), "s", updates: false);
        s.AppendCallback(() => p.Calls.Add("at 0"))
            .Append(p.Logged(p.To(1, 1, "a"), "a", updates: false))
            .AppendInterval(0.5f)
            .AppendCallback(() => p.Calls.Add("at 1.5"))
            .InsertCallback(0.25f, () => p.Calls.Add("at 0.25"))
            .PrependInterval(0.25f);
        // The tween (1 s) and the pause (0.5 s) make 1.5, and the prepended 0.25 moves everything
        // already placed: "at 0" now runs at 0.25, "at 0.25" at 0.5 and "at 1.5" at 1.75.
        Assert.Equal(1.75f, s.Duration);

        // The first frame ends at 0.125 s, still inside the prepended pause, so only the sequence
        // itself has started.
        host.Step();
        Assert.Equal(["s.Start"], p.Calls);
        // In total 21 frames are 2.625 s, well past the end. The inner tween completes in its
        // place on the timeline but is killed only with the sequence.
        host.Step(20);
        Assert.Equal(["s.Start", "at 0", "a.Start", "at 0.25", "a.Step", "a.Complete", "at 1.5", "s.Step", "s.Complete", "a.Kill", "s.Kill"], p.Calls);
        Assert.Equal(1f, p.Value);
    }

    // a pause, then two tweens of the same value: 0 to 1, then on to 3
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0f, 0f, 0.5f, 1f, 2f, 3f, 0f, 0f, 0.5f, 1f, 2f, 3f })]
    [InlineData(LoopType.Yoyo, new[] { 0f, 0f, 0.5f, 1f, 2f, 3f, 2f, 1f, 0.5f, 0f, 0f, 0f })]
    public void A_looping_sequence_replays_its_tweens_in_order(LoopType type, float[] expected)
    {
        using var host = new TestHost(frameTime: 0.25f);
        var p = new Probe();
        // One loop takes 1.5 s, or six frames. With Restart the value is back at 0 in frame 7,
        // during the pause, and with Yoyo frame 7 is at 1.25 s on the way back, where the value is
        // 2.
        var s = Tweens.Sequence().AppendInterval(0.5f).Append(p.To(1, 0.5f)).Append(p.To(3, 0.5f)).SetLoops(2, type);
        var steps = 0;
        s.OnStepComplete(() => steps++);
        Assert.Equal(expected, p.Run(host, 12));
        Assert.Equal(2, steps);
        Assert.False(s.IsActive);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0f)]
    public void Squares_pop_in_one_after_another(float each)
    {
        // The frame time equals one tween's duration, so exactly one more square should finish per
        // frame.
        using var host = new TestHost(frameTime: 0.02f);
        var squares = Enumerable.Range(0, 25).Select(i => host.Create("Square" + i).Transform).ToList();
        var s = Tweens.Sequence();
        foreach (var square in squares)
        {
            square.LocalScale = Vector3.Zero;
            s.Append(square.DOScale(1, each));
        }
        var completed = 0;
        s.OnComplete(() => completed++);
        int Shown() => squares.Count(q => q.LocalScale == Vector3.One);

        host.Step();
        // Tweens of zero length take no time on the timeline, so one frame has to run through the
        // whole chain of 25.
        Assert.Equal(each == 0 ? 25 : 1, Shown());
        if (each > 0)
        {
            // Twelve frames must show exactly twelve squares. As 0.02 has no exact float value, a
            // rounding error at a boundary would show up as one square too few.
            host.Step(11);
            Assert.Equal(12, Shown());
            host.Step(13);
        }
        Assert.Equal(25, Shown());
        Assert.Equal(1, completed);
        // Further frames must not fire the completion callback again.
        host.Step(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_kept_sequence_restarts_with_its_callbacks_and_instant_tweens()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var instant = new Probe();
        var later = new Probe();
        var called = 0;
        var s = Tweens.Sequence()
            .Append(instant.To(1, 0))
            .AppendCallback(() => called++)
            .Append(later.To(2, 0.5f))
            .SetAutoKill(false);
        // Three frames are 0.75 s, past the sequence's 0.5 s. It can be restarted afterwards only
        // because automatic killing is off.
        host.Step(3);
        Assert.Equal((1f, 2f, 1), (instant.Value, later.Value, called));

        // Cleared by hand so that the value 1 below proves the zero-length tween ran again and did
        // not merely keep its old result.
        instant.Value = 0;
        s.Restart();
        // Restart rewinds the value at once, before the next frame.
        Assert.Equal(0f, later.Value);
        host.Step();
        Assert.Equal((1f, 1f, 2), (instant.Value, later.Value, called));
    }

    [Fact]
    public void Nested_tweens_belong_to_the_sequence()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var p = new Probe();
        var nested = p.To(1, 1);
        var s = Tweens.Sequence().Append(nested).Pause();
        Assert.Same(s, nested.Parent);
        // The nested tween was not paused itself, so a value still at 0 shows that its time comes
        // only from the sequence.
        host.Step(2);
        Assert.Equal(0f, p.Value);
        // The manager counts the sequence alone, since adding a tween hands it over to its parent.
        Assert.Equal(1, TweenManager.Of(host.World).ActiveCount);

        s.Play();
        host.Step();
        Assert.Equal(0.25f, p.Value);
        // Killing the sequence kills the nested tween too, and that tween's own kill callback
        // still runs.
        s.Kill();
        Assert.False(nested.IsActive);
        Assert.Equal(["t.Start", "t.Update", "t.Kill"], p.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_endless_tween_put_in_a_sequence_plays_once(bool prepend)
    {
        using var host = new TestHost(frameTime: 0.25f);
        var endless = new Probe();
        var other = new Probe();
        var s = Tweens.Sequence().Append(other.To(1, 1));
        var loop = endless.To(1, 1).SetLoops(-1);
        if (prepend) s.Prepend(loop);
        else s.Append(loop);
        // An endless tween would have no end to place the next one after, so it counts as a single
        // 1 s play, and the two together last 2 s. Nine frames (2.25 s) then run past the end.
        Assert.Equal(2f, s.Duration);
        host.Step(9);
        Assert.Equal((1f, 1f), (endless.Value, other.Value));
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_sequence_cannot_change_once_started_and_takes_no_started_tweens()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var logs = host.CaptureLog();
        var p = new Probe();
        var running = p.To(1, 1);
        var s = Tweens.Sequence().AppendInterval(1);
        // This step starts both the tween and the sequence, which is what makes the calls below
        // invalid.
        host.Step();
        s.Append(Tweens.Sequence()).AppendInterval(5);
        Tweens.Sequence().Append(running);
        Assert.Equal(1f, s.Duration);
        Assert.Null(running.Parent);
        // One warning for each refused call: two additions to the started sequence and one attempt
        // to add a running tween. Nothing is thrown, and the duration and parent stay as they
        // were.
        Assert.Equal(3, logs.Count(l => l.Type == LogType.Warning));
    }
}
