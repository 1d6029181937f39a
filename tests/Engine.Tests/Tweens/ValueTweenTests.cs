/*
 * Covers the life of a single value tween: when it starts, which callbacks it runs in what order,
 * and how loops, delay, pause, early ending, restart and relative ends change its value. Most
 * tests tween Probe.Value linearly, step the host by whole frames and compare exactly, which works
 * because the frame times are powers of two. A tween does nothing when it is made; its first value
 * and callbacks come with the next step. Options such as loops and delay are therefore set before
 * stepping.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests.Tweening;

// frames of a power of two keep the arithmetic exact (and below the engine's longest frame of 1/3 s)
public class ValueTweenTests
{
    [Fact]
    public void An_out_back_scale_overshoots_and_ends_exactly_on_its_end_value()
    {
        using var host = new TestHost(frameTime: 1f / 16);
        var t = host.Create("Square").Transform;
        t.LocalScale = new Vector3(0.3f);
        t.DOScale(1.7f, 1f).SetEase(Ease.OutBack);
        var highest = 0f;
        // The tween takes 16 frames; the four more show that nothing moves the scale once it has
        // ended.
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            highest = MathF.Max(highest, t.LocalScale.X);
        }
        // The bound lies above the end value of 1.7, so merely arriving there would not pass.
        Assert.True(highest > 1.75f, $"highest {highest}");
        Assert.Equal(new Vector3(1.7f), t.LocalScale);
        Assert.Equal(0, TweenManager.Of(host.World).ActiveCount);
    }

    [Fact]
    public void Callbacks_run_in_order_and_a_tween_starts_at_the_next_tick()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var p = new Probe();
        var tween = p.To(1, 0.5f).SetLoops(2);
        Assert.False(tween.Started);
        Assert.Empty(p.Calls);

        host.Step();
        Assert.Equal(["t.Start", "t.Update"], p.Calls);
        host.Step(3);
        // Each loop lasts two frames and ends with Step, after the Update of that frame. Complete
        // comes once, after the last Step, and Kill follows because a finished tween is removed by
        // default.
        Assert.Equal(["t.Start", "t.Update", "t.Update", "t.Step", "t.Update", "t.Update", "t.Step", "t.Complete", "t.Kill"], p.Calls);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The frame that ends a loop shows that loop's end value, so Restart gives 1 in the second
    /// frame and not 0. Yoyo runs the second loop backwards, and Incremental starts it from where
    /// the first one ended.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 1f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0.5f, 1f, 1.5f, 2f })]
    public void Loops_follow_their_type(LoopType type, float[] expected)
    {
        using var host = new TestHost(frameTime: 0.25f);
        var p = new Probe();
        var tween = p.To(1, 0.5f).SetLoops(2, type);
        Assert.Equal(expected, p.Run(host, 4));
        Assert.Equal(2, p.Calls.Count(c => c == "t.Step"));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_loops_never_complete_and_cannot_be_completed()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var p = new Probe();
        var tween = p.To(1, 1).SetLoops(-1, LoopType.Yoyo);
        // 41 frames are 10.25 s: ten whole loops, then a quarter of the eleventh. After an even
        // number of loops a yoyo runs forwards again, hence 0.25.
        host.Step(41);
        Assert.Equal(0.25f, p.Value);
        // An endless tween has no last value to jump to, so this call leaves it active and runs no
        // Complete.
        tween.Complete();
        Assert.True(tween.IsActive);
        Assert.Equal(10, p.Calls.Count(c => c == "t.Step"));
        Assert.DoesNotContain("t.Complete", p.Calls);
    }

    [Fact]
    public void A_delay_waits_and_the_start_value_is_read_when_it_ends()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var p = new Probe { Value = 1 };
        p.To(3, 1).SetDelay(0.5f);
        host.Step();
        Assert.Empty(p.Calls);
        p.Value = 2; // changed during the delay: the tween starts from here
        // This frame uses up the 0.5 s of delay, so the tween has begun but not yet moved. Two
        // frames later it is halfway from 2 to 3; with the start value read at creation, it would
        // be at 2 instead.
        host.Step();
        Assert.Equal(2f, p.Value);
        host.Step(2);
        Assert.Equal(2.5f, p.Value);
        host.Step(2);
        Assert.Equal(3f, p.Value);
    }

    [Fact]
    public void Unscaled_tweens_go_on_at_time_scale_0()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var scaled = new Probe();
        var unscaled = new Probe();
        scaled.To(1, 1);
        unscaled.To(1, 1).SetUpdate(true);
        var called = 0;
        Tweens.DelayedCall(0.5f, () => called++, unscaled: true);
        host.World.Time.TimeScale = 0;
        host.Step(2);
        // Two frames pass 0.5 s of unscaled time, enough for half the tween and for the delayed
        // call, while the scaled tween stands still.
        Assert.Equal((0f, 0.5f, 1), (scaled.Value, unscaled.Value, called));
        host.World.Time.TimeScale = 1;
        host.Step();
        Assert.Equal((0.25f, 0.75f), (scaled.Value, unscaled.Value));
    }

    [Fact]
    public void Pause_holds_the_value_and_play_goes_on_from_there()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var p = new Probe();
        var tween = p.To(1, 1);
        host.Step();
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // The second spent paused is not made up for: after Play the next frame moves on from 0.25
        // to 0.5.
        host.Step(4);
        Assert.Equal(0.25f, p.Value);
        tween.Play();
        Assert.True(tween.IsPlaying);
        host.Step();
        Assert.Equal(0.5f, p.Value);
    }

    public enum Ending { Kill, KillCompleting, Complete }

    /// <summary>
    /// A plain kill keeps the value and runs only Kill. The two completing ways set the end value
    /// and run the same callbacks as a natural end.
    /// </summary>
    [Theory]
    [InlineData(Ending.Kill, 0.25f, new[] { "t.Kill" })]
    [InlineData(Ending.KillCompleting, 1f, new[] { "t.Update", "t.Step", "t.Complete", "t.Kill" })]
    [InlineData(Ending.Complete, 1f, new[] { "t.Update", "t.Step", "t.Complete", "t.Kill" })]
    public void Ending_a_tween_early(Ending ending, float value, string[] calls)
    {
        using var host = new TestHost(frameTime: 0.25f);
        var p = new Probe();
        var tween = p.To(1, 1);
        host.Step();
        p.Calls.Clear();
        switch (ending)
        {
            case Ending.Kill: tween.Kill(); break;
            case Ending.KillCompleting: tween.Kill(complete: true); break;
            case Ending.Complete: tween.Complete(); break;
        }
        // Steps past the natural end, to show that an ended tween neither moves the value nor
        // calls anything again.
        host.Step(4);
        Assert.Equal(value, p.Value);
        Assert.Equal(calls, p.Calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_kept_tween_restarts_from_its_first_start_value()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var p = new Probe { Value = 2 };
        var tween = p.To(4, 0.5f).SetAutoKill(false);
        host.Step(3);
        // With auto kill off, a finished tween stays active, so that it can be restarted.
        Assert.True(tween is { IsActive: true, IsComplete: true, IsPlaying: false });
        p.Value = 100;
        tween.Restart();
        // Restart writes the start value at once, without a step. It is the 2 read at the first
        // start and not the 100 set since, so a frame later the value is 3.
        Assert.Equal(2f, p.Value);
        host.Step();
        Assert.Equal(3f, p.Value);
        host.Step();
        Assert.Equal(2, p.Calls.Count(c => c == "t.Complete"));
        // Start runs once in the life of a tween, while Complete runs at the end of each play.
        Assert.Equal(1, p.Calls.Count(c => c == "t.Start"));
    }

    [Fact]
    public void Relative_end_values_add_to_the_start()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var p = new Probe { Value = 5 };
        p.To(2, 0.5f).SetRelative();
        host.Step(2);
        // The end is 5 + 2; without SetRelative the value would go to 2.
        Assert.Equal(7f, p.Value);
    }
}
