/*
 * Tests the playback of figure animations: events, queues, time scales, fades and the pose that
 * results. Host, Figure, Part, Record and Drawn come from FigureKit. A test sets or queues an
 * animation on track 0 of the figure's State, steps frames of 0.02 s and reads back the entry, the
 * recorded events or the parts. Attack lasts 20 frames and Idle 50, which is where most of the
 * frame counts come from. SetAnimation replaces what is playing, while AddAnimation queues behind
 * it.
 */
using static Voidstep.Engine.Tests.Figures.FigureKit;

namespace Voidstep.Engine.Tests.Figures;

public class AnimationStateTests
{
    [Fact]
    public void A_once_animation_completes_once_then_ends_and_the_queued_idle_loops_right_after()
    {
        using var t = Host();
        var fig = Figure(t);
        var log = Record(fig.State);
        var attack = fig.State.SetAnimation(0, "Attack", false);
        // With a delay of 0 the entry waits for the one before it to complete.
        var idle = fig.State.AddAnimation(0, "Idle", true, 0);

        // One frame short of Attack's 0.4 s, so that the next step shows all the events of the
        // change-over falling in a single frame.
        t.Step(19);
        Assert.Equal(new[] { "Attack.Start" }, log);
        t.Step();
        Assert.Equal(new[] { "Attack.Start", "Attack.Complete", "Attack.End", "Idle.Start" }, log);
        Assert.Same(idle, fig.State.GetCurrent(0));
        Assert.Equal("Idle", fig.AnimationName);

        t.Step(100);
        Assert.Single(log, "Attack.Complete");
        Assert.Equal(2, log.Count(e => e == "Idle.Complete"));
        // 100 frames of 0.02 s make exactly 2 s, so Idle began at time 0 with nothing lost or
        // carried over, and it completed twice.
        Assert.Equal(2f, idle.TrackTime, 3);
        Assert.True(attack.IsComplete);
    }

    [Fact]
    public void A_once_animation_with_nothing_queued_holds_its_last_frame_until_cleared()
    {
        using var t = Host();
        var fig = Figure(t);
        var log = Record(fig.State);
        var attack = fig.State.SetAnimation(0, "Attack", false);

        t.Step(50);
        // There is no End here: an entry that has completed stays current while nothing follows
        // it.
        Assert.Equal(new[] { "Attack.Start", "Attack.Complete" }, log);
        Assert.Same(attack, fig.State.GetCurrent(0));
        Assert.Equal(30f, Part(fig, "arm").Rotation, 3);

        fig.State.ClearTrack(0);
        t.Step();
        Assert.Equal("Attack.End", log[^1]);
        Assert.Null(fig.State.GetCurrent(0));
        // Clearing the track ends the entry but leaves the parts as they were posed.
        Assert.Equal(30f, Part(fig, "arm").Rotation, 3);
    }

    // frames of 0.02 s; Idle lasts 1 s
    [Theory]
    [InlineData(1f, 1f, 1f, 150, 3)]
    [InlineData(2f, 1f, 1f, 150, 6)]
    [InlineData(1f, 0.5f, 1f, 150, 1)]
    [InlineData(1f, 1f, 0.5f, 150, 1)]
    [InlineData(2f, 2f, 0.5f, 100, 4)]
    [InlineData(0f, 1f, 1f, 150, 0)]
    public void A_looping_animation_completes_once_per_loop_at_the_product_of_its_time_scales(
        float figureScale, float stateScale, float entryScale, int frames, int loops)
    {
        using var t = Host();
        var fig = Figure(t);
        fig.TimeScale = figureScale;
        fig.State.TimeScale = stateScale;
        var idle = fig.State.SetAnimation(0, "Idle", true);
        idle.TimeScale = entryScale;
        var completes = 0;
        idle.Complete += _ => completes++;

        t.Step(frames);

        Assert.Equal(loops, completes);
        Assert.Equal(frames * 0.02f * figureScale * stateScale * entryScale, idle.TrackTime, 3);
    }

    [Fact]
    public void A_positive_delay_counts_from_the_start_of_the_entry_before()
    {
        using var t = Host();
        var fig = Figure(t);
        fig.State.SetAnimation(0, "Idle", true);
        var hit = fig.State.AddAnimation(0, "Hit", false, 0.3f);

        // The delay of 0.3 s is 15 frames. After 14 Idle still plays, and the next frame cuts it
        // off in the middle of its loop.
        t.Step(14);
        Assert.Equal("Idle", fig.AnimationName);
        t.Step();
        Assert.Same(hit, fig.State.GetCurrent(0));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 7f)]
    public void Replacing_an_animation_puts_its_channels_back_to_setup_and_the_setup_pose_resets_the_rest(bool setupFirst, float glowX)
    {
        using var t = Host();
        var fig = Figure(t);
        fig.State.SetAnimation(0, "Attack", false);
        t.Step(15);
        var arm = Part(fig, "arm");
        Assert.Equal((FistSprite, false), (arm.Sprite, arm.Rotation == 0));
        // Moved by hand, not by an animation, so only SetToSetupPose can put it back.
        Part(fig, "glow").Position = new(7, 120);

        if (setupFirst) fig.Skeleton.SetToSetupPose();
        fig.State.SetAnimation(0, "Hit", false);
        t.Step(5);

        // Holds in both cases: the arm's rotation and sprite were driven by Attack, and they
        // return to setup once Hit takes over.
        Assert.Equal((0f, ArmSprite), (arm.Rotation, arm.Sprite));
        Assert.Equal(glowX, Part(fig, "glow").Position.X);
        Assert.True(Part(fig, "body").Color.A < 1);
    }

    /// <summary>
    /// The rotation climbs 9 degrees a frame, 81 at frame 9, and later falls 6 a frame, from 84 at
    /// frame 11 to 60 at frame 15, with the sprite changing in between. Zero frames checks the pose
    /// right after SetAnimation.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, ArmName)]
    [InlineData(9, 81f, ArmName)]
    [InlineData(11, 84f, FistName)]
    [InlineData(15, 60f, FistName)]
    public void Sprite_swaps_and_channels_follow_the_keys(int frames, float rotation, string sprite)
    {
        using var t = Host();
        var fig = Figure(t);
        fig.State.SetAnimation(0, "Attack", false);

        t.Step(frames);

        var arm = Part(fig, "arm");
        Assert.Equal(rotation, arm.Rotation, 3);
        Assert.Equal(sprite, arm.Sprite!.Name);
        Assert.Contains(Drawn(t), c => c.Sprite?.Name == sprite);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the cases name the sprites instead of passing
    /// Sprite objects.
    /// </summary>
    const string ArmName = "arm";
    const string FistName = "fist";

    /// <summary>
    /// Three ways to ask for an animation by name, all of which must fail alike. The text names the
    /// case in a failure message.
    /// </summary>
    public static TheoryData<string, Action<SkeletonAnimation>> UnknownNames => new()
    {
        { "set", f => f.State.SetAnimation(0, "Dance", true) },
        { "add", f => f.State.AddAnimation(0, "Dance", true, 0) },
        { "name", f => f.AnimationName = "Dance" },
    };

    [Theory]
    [MemberData(nameof(UnknownNames))]
    public void An_unknown_animation_name_throws_a_clear_error_and_changes_nothing(string how, Action<SkeletonAnimation> play)
    {
        using var t = Host();
        var fig = Figure(t);
        var idle = fig.State.SetAnimation(0, "Idle", true);

        var e = Assert.Throws<AnimationNotFoundException>(() => play(fig));

        Assert.Equal("figure 'hero' has no animation 'Dance'", e.Message);
        // A rejected name must leave the current entry playing, queue nothing behind it and keep
        // the name.
        Assert.True(fig.State.GetCurrent(0) == idle && idle.Next == null && fig.AnimationName == "Idle", how);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_completion_handler_may_destroy_the_figure(bool immediately)
    {
        using var t = Host();
        var log = t.CaptureLog();
        var fig = Figure(t);
        var ends = 0;
        var entry = fig.State.SetAnimation(0, "Attack", false);
        // The counter goes up when the queued Idle starts, which tells whether the queue ran on
        // after the handler destroyed the figure.
        fig.State.AddAnimation(0, "Idle", true, 0).Start += _ => ends++;
        entry.Complete += _ =>
        {
            if (immediately) EngineObject.DestroyImmediate(fig.SceneObject);
            else EngineObject.Destroy(fig.SceneObject);
        };

        t.Step(30);

        Assert.Empty(log);
        Assert.True(fig.SceneObject.IsDestroyed);
        // Destroying the figure must also take it out of the system that updates figures.
        Assert.Equal(0, FigureSystem.Of(t.World).Count);
        // a deferred destroy lets the frame's queue run on; an immediate one stops the figure there
        Assert.Equal(immediately ? 0 : 1, ends);
    }

    [Fact]
    public void A_completion_handler_may_start_another_animation_and_handler_errors_are_logged()
    {
        using var t = Host();
        var log = t.CaptureLog();
        var fig = Figure(t);
        var events = Record(fig.State);
        var attack = fig.State.SetAnimation(0, "Attack", false);
        fig.State.AddAnimation(0, "Idle", true, 0);
        // Starting Hit from the handler throws away the queued Idle, so Idle.Start is absent from
        // the events.
        attack.Complete += _ => fig.State.SetAnimation(0, "Hit", false);
        // Runs after the handler above; its exception must not undo the change to Hit.
        attack.Complete += _ => throw new InvalidOperationException("boom");

        t.Step(22);

        Assert.Equal(new[] { "Attack.Start", "Attack.Complete", "Attack.End", "Hit.Start" }, events);
        Assert.Equal("Hit", fig.AnimationName);
        Assert.Contains(log, l => l.Message.Contains("boom"));
    }

    [Fact]
    public void A_fade_moves_every_channel_straight_from_the_old_animation_to_the_new()
    {
        using var t = Host();
        var fig = Figure(t);
        fig.State.SetAnimation(0, "Raise", true);
        t.Step();
        // The fade length is set on the entry that SetAnimation returns, before the next step, so
        // it covers the whole fade.
        fig.State.SetAnimation(0, "Crouch", true).MixDuration = 0.2f;

        // 0.1 s of a 0.2 s fade is the halfway point: the arm is midway between 80 and 0 and the
        // body between 50 and 30. Blending by way of the setup pose would give other values.
        t.Step(5);
        Assert.Equal(40f, Part(fig, "arm").Rotation, 3);
        Assert.Equal(40f, Part(fig, "body").Position.Y, 3);
        // a long frame past the end of the fade lands exactly on the new pose
        t.Host.Step(1, 0.15f);
        Assert.Equal(0f, Part(fig, "arm").Rotation, 3);
        Assert.Equal(30f, Part(fig, "body").Position.Y, 3);
        // After 0.1 + 0.15 s the fade of 0.2 s is over, and the entry must let go of the old one.
        Assert.Null(fig.State.GetCurrent(0)!.MixingFrom);
    }

    /// <summary>
    /// Four separate ways to hold a figure still.
    /// </summary>
    public static TheoryData<string, Action<SkeletonAnimation>> Holds => new()
    {
        { "inactive", f => f.SceneObject.SetActive(false) },
        { "disabled", f => f.Enabled = false },
        { "frozen", f => f.Freeze = true },
        { "time stopped", f => f.World.Time.TimeScale = 0 },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Inactive_frozen_or_time_stopped_figures_do_not_advance(string how, Action<SkeletonAnimation> hold)
    {
        using var t = Host();
        var fig = Figure(t);
        var idle = fig.State.SetAnimation(0, "Idle", true);
        t.Step(5);
        var before = idle.TrackTime;

        hold(fig);
        t.Step(5);

        // Compared without a tolerance, since a held figure must not gain even a tiny amount of
        // time.
        Assert.True(before == idle.TrackTime, how);
    }

    [Fact]
    public void Unscaled_figures_keep_moving_while_time_is_stopped()
    {
        using var t = Host();
        var fig = Figure(t);
        fig.UseUnscaledTime = true;
        var idle = fig.State.SetAnimation(0, "Idle", true);
        t.World.Time.TimeScale = 0;

        t.Step(10);

        // Ten frames of 0.02 s, counted in full although the time scale is 0.
        Assert.Equal(0.2f, idle.TrackTime, 3);
    }
}
