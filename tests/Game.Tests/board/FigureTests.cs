/*
 * Tests how figures load, play animations, take their drawing order and go away, using the small
 * figure that SquareWorld supplies. Most tests load a figure under a square through the Load
 * helper, call InitSpine, then play an animation and step time to see what is playing and how
 * often the finish callback ran. Effects are loaded through their own Load methods instead, and a
 * few tests build bare objects to reach the failure paths, which show up as log lines in the
 * world's error list.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Resources;
using static Voidstep.Game.Core.GlobalEnum;

namespace Voidstep.Game.Tests.Board;

public class FigureTests
{
    /// <summary>
    /// The loader hands the figure to a callback, so the world is stepped until it arrives; a load
    /// that never completes fails here and not later on a null.
    /// </summary>
    static T Load<T>(SquareWorld t, SceneObject parent, string address = SquareWorld.FigureAddress) where T : SpineEntity, new()
    {
        T? fig = null;
        FigureLoader.Load<T>(address, parent.Transform, f => fig = f);
        Assert.True(t.RunUntil(() => fig != null, 5));
        return fig!;
    }

    /// <summary>
    /// Height of the body part, which shows the pose itself and not just the name of the animation.
    /// </summary>
    static float BodyY(SpineEntity fig) => fig.SpineAnimation!.Skeleton.FindPart("body")!.Position.Y;

    [Theory]
    [InlineData(AniState.Attack, SquareWorld.AttackSeconds)]
    [InlineData(AniState.Hit, SquareWorld.HitSeconds)]
    [InlineData(AniState.End, SquareWorld.EndSeconds)]
    public void A_figure_that_keeps_idle_finishes_its_one_shot_and_goes_back_to_idle(AniState state, float seconds)
    {
        using var t = new SquareWorld();
        var fig = Load<MonsterSpineEntity>(t, t.Square());
        fig.InitSpine(true);
        Assert.Equal("Idle", fig.getAnimationName());
        t.StepSeconds(0.5);
        var finished = 0;

        // the loop count is ignored while the figure keeps idle
        fig.PlayAnim(state, 3, () => finished++);
        Assert.Equal(state.ToString(), fig.getAnimationName());
        // No time has passed since PlayAnim, so zero shows that the new animation begins at its
        // start and does not take over idle's time.
        Assert.Equal(0f, fig.SpineAnimation!.State.GetCurrent(0)!.TrackTime);
        // Stops 0.05 s short of the end; the 0.1 s step below then goes 0.05 s past it, so the
        // callback is pinned to that narrow gap.
        t.StepSeconds(seconds - 0.05);
        Assert.Equal(0, finished);
        t.StepSeconds(0.1);
        Assert.Equal(1, finished);
        Assert.Equal("Idle", fig.getAnimationName());
        // A long stretch of idle shows that the callback is not repeated.
        t.StepSeconds(3);
        Assert.Equal(1, finished);
        Assert.Equal("Idle", fig.getAnimationName());
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_dying_figure_whose_idle_was_cleared_stays_on_its_last_death_frame()
    {
        using var t = new SquareWorld();
        var fig = Load<MonsterSpineEntity>(t, t.Square());
        fig.InitSpine(true);
        t.StepSeconds(0.3);
        var finished = 0;

        // Cleared before playing, so the figure has no idle to return to when the death animation
        // ends.
        fig.KeepIdle = false;
        fig.PlayAnim(AniState.OnDied, 0, () => finished++);
        t.StepSeconds(3);

        Assert.Equal(1, finished);
        Assert.Equal("OnDied", fig.getAnimationName());
        // The body stays at the height of the last death frame, long after the animation has
        // finished.
        Assert.Equal(-50f, BodyY(fig), 3);
    }

    [Fact]
    public void A_looping_animation_never_finishes()
    {
        using var t = new SquareWorld();
        var fig = Load<SpineEntity>(t, t.Square());
        fig.InitSpine(false);
        var finished = 0;

        // This figure does not keep idle, so here the loop count of 1 takes effect and the entry
        // loops; the one-shot tests pass 3 to a figure that keeps idle and it plays once.
        fig.PlayAnim(AniState.Attack, 1, () => finished++);
        t.StepSeconds(2);

        Assert.Equal(0, finished);
        Assert.Equal("Attack", fig.getAnimationName());
        Assert.True(fig.SpineAnimation!.State.GetCurrent(0)!.Loop);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_animation_the_figure_lacks_logs_an_animation_error_and_changes_nothing_else(bool keepIdle)
    {
        using var t = new SquareWorld();
        var fig = Load<SpineEntity>(t, t.Square());
        fig.InitSpine(true);
        fig.KeepIdle = keepIdle;
        t.StepSeconds(0.5);
        // The entry object is kept to compare by reference: the same object, with nothing queued
        // behind it and its time unmoved, means the failed call left the track alone.
        var entry = fig.SpineAnimation!.State.GetCurrent(0);
        var (time, y) = (entry!.TrackTime, BodyY(fig));
        var finished = 0;

        fig.PlayAnim("OnShow", 0, () => finished++);

        var error = Assert.Single(t.Errors);
        Assert.StartsWith(SpineEntity.AnimErrorPrefix, error);
        Assert.Same(entry, fig.SpineAnimation.State.GetCurrent(0));
        Assert.Null(entry.Next);
        Assert.Equal(time, entry.TrackTime);
        Assert.Equal(y, BodyY(fig));
        t.StepSeconds(2);
        // The callback belongs to an animation that never started, so it must not run later
        // either.
        Assert.Equal(0, finished);
        Assert.Equal("Idle", fig.getAnimationName());
    }

    [Fact]
    public void Playing_starts_from_the_setup_pose()
    {
        using var t = new SquareWorld();
        var fig = Load<SpineEntity>(t, t.Square());
        fig.InitSpine(false);
        var body = fig.SpineAnimation!.Skeleton.FindPart("body")!;
        // A turn left over from outside the animation. No frame is stepped before the check, so
        // PlayAnim itself has to clear it.
        body.Rotation = 45;

        fig.PlayAnim(AniState.Attack, 0, null);

        Assert.Equal(0f, body.Rotation);
    }

    /// <summary>
    /// The figure takes the square's layer and an order one higher: 0 becomes 1 and 4 becomes 5.
    /// </summary>
    [Theory]
    [InlineData("Entity", 0, "Entity", 1)]
    [InlineData("Effect", 4, "Effect", 5)]
    public void A_figure_ordered_by_its_square_draws_just_above_the_square(string layer, int order, string figureLayer, int figureOrder)
    {
        using var t = new SquareWorld();
        var square = t.Square();
        var r = square.GetComponent<SpriteRenderer>()!;
        (r.SortingLayerName, r.SortingOrder) = (layer, order);
        var fig = Load<ExitSpineEntity>(t, square);
        fig.InitSpine(true);

        fig.SetOrder(square);

        Assert.Equal((figureLayer, figureOrder), (fig.SortingLayer, fig.OrderInlayer));
        Assert.Equal((figureLayer, figureOrder), (fig.m_SortingGroup!.SortingLayerName, fig.m_SortingGroup.SortingOrder));
        // an object without a picture leaves the order as it was
        fig.SetOrder(t.Create("Bare"));
        Assert.Equal(figureOrder, fig.OrderInlayer);
    }

    [Fact]
    public void A_figure_on_the_first_child_is_found_and_an_object_without_one_fails_with_a_log_line()
    {
        using var t = new SquareWorld();
        var holder = t.Create("Holder");
        var fig = Load<SpineEntity>(t, holder);
        var wrapper = t.Create("Wrapper").AddComponent<ExitSpineEntity>();
        // The wrapper has no figure of its own, so InitSpine has to find the one on its first
        // child.
        fig.Transform.SetParent(wrapper.Transform, false);

        wrapper.InitSpine(true);
        Assert.NotNull(wrapper.SpineAnimation);
        Assert.NotNull(wrapper.m_SortingGroup);
        Assert.Equal("Idle", wrapper.getAnimationName());

        var empty = t.Create("Empty").AddComponent<SpineEntity>();
        empty.InitSpine(true);
        // Single also proves that setting up the wrapper above logged nothing.
        Assert.StartsWith(SpineEntity.InitFailed, Assert.Single(t.Errors));
        // without a figure, order and playing do nothing beyond a log line
        empty.OrderInlayer = 7;
        Assert.Equal(0, empty.OrderInlayer);

        var ui = t.Create("Panel").AddComponent<UISpineEntity>();
        ui.InitSpine(false);
        // The log already holds the earlier failure, so only its last line is checked.
        Assert.StartsWith(UISpineEntity.GraphicInitFailed, t.Errors.Last());
    }

    [Fact]
    public void A_destroyed_figure_is_gone_at_once_before_it_drops_its_subscriptions()
    {
        using var t = new SquareWorld();
        var fig = Load<Recording>(t, t.Square());
        fig.InitSpine(true);

        fig.DestroySpineEntity();

        // No frame is stepped after the call, so the object must already count as destroyed.
        Assert.True(fig.SceneObject.IsDestroyed);
        Assert.True(fig.DestroyedWhenReleased);
    }

    sealed class Recording : SpineEntity
    {
        /// <summary>
        /// Stays null if RemoveEvents never runs, and the test's True check fails on null as well
        /// as on false.
        /// </summary>
        public bool? DestroyedWhenReleased;

        public override void RemoveEvents() => DestroyedWhenReleased = SceneObject.IsDestroyed;
    }

    [Fact]
    public void A_pooled_effect_comes_under_the_effect_root_on_the_effect_layer_and_is_reused()
    {
        using var t = new SquareWorld();
        var root = t.Create("Effects").Transform;
        // Set before loading, because the loaded effect is expected under this root without the
        // caller naming a parent.
        FigureRoots.EffectRoot = root;
        EffectSpineEntity? fx = null;
        EffectSpineEntity.Load(SquareWorld.FigureAddress, f => fx = f);
        Assert.True(t.RunUntil(() => fx != null, 5));

        Assert.Same(root, fx!.Transform.Parent);
        Assert.Equal(nameof(EntityLayer.Effect), fx.SortingLayer);
        Assert.False(fx.KeepIdle);
        Assert.Equal("", fx.getAnimationName());

        // The figure goes back to the pool before the second load; that is what allows the same
        // object to come out again, switched back on.
        PoolMgr.Instance!.DisposeEntity(fx.SceneObject, false);
        EffectSpineEntity? again = null;
        EffectSpineEntity.Load(SquareWorld.FigureAddress, f => again = f);
        Assert.True(t.RunUntil(() => again != null, 5));
        Assert.Same(fx, again);
        Assert.True(again!.Active);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_canvas_effect_is_placed_by_its_caller_first_among_its_siblings()
    {
        using var t = new SquareWorld();
        var template = FigureObjects.CreateCanvas(SquareWorld.Figure(), "UiFx");
        template.SetActive(false);
        t.World.Assets.Register("UiFx", template);
        var panel = Ui.Create("Panel");
        // The panel already has a child, so index 0 below shows that the effect was put in front
        // of it and not merely added.
        Ui.Create("Title", panel.Transform);
        EffectUISpineEntity? fx = null;
        EffectUISpineEntity.Load("UiFx", f => fx = f);
        Assert.True(t.RunUntil(() => fx != null, 5));
        Assert.NotNull(fx!.SpineAnimation);

        fx.Init(panel.Transform, new Vector3(10, 20, 0), true);

        Assert.Same(panel.Transform, fx.Transform.Parent);
        Assert.Equal(0, fx.Transform.GetSiblingIndex());
        Assert.Equal(new Vector3(10, 20, 0), fx.LocalPosition);
        // Turned on before playing, so the one-shot hit ends in idle.
        fx.KeepIdle = true;
        fx.PlayAnim(AniState.Hit, 0, null);
        t.StepSeconds(1);
        Assert.Equal("Idle", fx.SpineAnimation!.AnimationName);
    }

    [Fact]
    public void A_figure_address_that_does_not_exist_logs_and_calls_nothing()
    {
        using var t = new SquareWorld();
        var called = false;
        FigureLoader.Load<SpineEntity>("30999", t.Square().Transform, _ => called = true);
        // A few frames give a late callback or log line the chance to appear before the checks.
        t.Step(5);

        Assert.False(called);
        Assert.Contains(t.Errors, e => e.StartsWith(FigureLoader.LoadFailed) && e.EndsWith("30999"));
    }
}
