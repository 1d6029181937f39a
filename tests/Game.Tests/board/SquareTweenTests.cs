/*
 * Checks how a square shrinks away with DisAppearTween and grows back with ShowTween, and that
 * scale, active state and the disabled flag agree at each stage. Time passes only through t.Step
 * and t.StepSeconds, so the tests can look at a tween partway and after its end.
 */
using System.Numerics;
using Voidstep.Game.Board.Squares;

namespace Voidstep.Game.Tests.Board;

public class SquareTweenTests
{
    /// <summary>
    /// The collapse ends between 0.28 s and 0.35 s; until then the square stays active and its
    /// callback waits.
    /// </summary>
    [Theory]
    [InlineData(0.28, false)]
    [InlineData(0.35, true)]
    public void A_collapsing_square_is_disabled_and_hidden_only_once_its_collapse_has_finished(double seconds, bool done)
    {
        using var t = new SquareWorld();
        var calls = new int[1];
        var tween = Collapsing(t, calls);
        t.StepSeconds(seconds);

        Assert.Equal(done, tween.disabled);
        Assert.Equal(!done, tween.SceneObject.ActiveSelf);
        Assert.Equal(done ? 1 : 0, calls[0]);
        // A further second shows that the callback comes once and is not repeated.
        t.StepSeconds(1);
        Assert.Equal(1, calls[0]);
    }

    [Fact]
    public void A_square_starts_shrunk_and_hidden_and_grows_back_over_its_show_time()
    {
        using var t = new SquareWorld();
        var tween = t.Square(shown: false).GetComponent<SquareTween>()!;
        t.Step();
        Assert.False(tween.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, tween.Transform.LocalScale);

        // Set by hand, so that the next assertions show ShowTween clearing it.
        tween.disabled = true;
        tween.ShowTween();
        Assert.False(tween.disabled);
        Assert.True(tween.SceneObject.ActiveSelf);
        t.StepSeconds(0.4);
        Assert.InRange(tween.Transform.LocalScale.X, 0.05f, 0.99f);
        t.StepSeconds(0.3);
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
    }

    /// <summary>
    /// The first frame hides a square that was not shown; an earlier ShowTween has to win over
    /// that.
    /// </summary>
    [Fact]
    public void A_square_shown_before_its_first_frame_stays_shown()
    {
        using var t = new SquareWorld();
        var tween = t.Square(shown: false).GetComponent<SquareTween>()!;
        tween.ShowTween();
        t.StepSeconds(1);
        Assert.True(tween.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
    }

    [Fact]
    public void A_square_restored_while_it_collapses_ends_the_collapse_first_and_stays_up()
    {
        using var t = new SquareWorld();
        var calls = new int[1];
        var tween = Collapsing(t, calls);
        t.StepSeconds(0.1);

        tween.ShowTween();
        t.StepSeconds(1);

        // Cut short at 0.1 s, the collapse still runs its callback, once, and does not hide the
        // square later.
        Assert.Equal(1, calls[0]);
        Assert.False(tween.disabled);
        Assert.True(tween.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
    }

    /// <summary>A square that has grown in fully and starts to collapse now, counting its callbacks.</summary>
    static SquareTween Collapsing(SquareWorld t, int[] calls)
    {
        var tween = t.Square().GetComponent<SquareTween>()!;
        t.StepSeconds(1);
        tween.DisAppearTween(() => calls[0]++);
        return tween;
    }
}
