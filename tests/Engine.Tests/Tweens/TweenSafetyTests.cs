/*
 * Checks that tweens fail or stop alone: when a target is destroyed, when user code throws, and
 * when they are killed by target. Each test steps a host in frames of 0.25 s and looks at the
 * values, the captured log and the calls a Probe has recorded. In each, some tweens must end while
 * others run on to their end value.
 */
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests.Tweening;

public class TweenSafetyTests
{
    /// <summary>
    /// Covers destroying the whole object, only the component, and the object while its fade sits
    /// in a sequence. The outcome must be the same in the three cases.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_tween_of_a_destroyed_target_stops_silently(bool componentOnly, bool nested)
    {
        using var host = new TestHost(frameTime: 0.25f);
        var logs = host.CaptureLog();
        var obj = Ui.Create("Panel");
        var group = obj.AddComponent<CanvasGroup>();
        var p = new Probe();
        var fade = p.Logged(group.DOFade(0, 1), "fade");
        var other = p.To(1, 1, "other");
        if (nested) Tweens.Sequence().Append(fade).Join(other);
        host.Step();
        // Drops the calls of the first frame, so that the list below holds only what follows the
        // destruction.
        p.Calls.Clear();

        EngineObject.DestroyImmediate(componentOnly ? group : obj);
        host.Step(8);
        Assert.Empty(logs);
        Assert.Equal(1f, p.Value);
        // The fade gets Kill without Step or Complete. The other tween stood at 0.25, so three
        // more updates take it to 1, even when it shares the sequence with the dead one.
        Assert.Equal(["fade.Kill", "other.Update", "other.Update", "other.Update", "other.Step", "other.Complete", "other.Kill"], p.Calls);
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void A_throwing_callback_or_setter_is_logged_and_the_other_tweens_go_on()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var logs = host.CaptureLog();
        var p = new Probe();
        var throwingCallback = p.To(1, 1).OnUpdate(() => throw new InvalidOperationException("callback"));
        var throwingSetter = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1, 1);
        var fine = new Probe();
        fine.To(1, 1);
        host.Step(4);

        Assert.Equal((1f, 1f), (p.Value, fine.Value));
        Assert.Contains("t.Complete", p.Calls);
        Assert.False(throwingSetter.IsActive);
        // A throwing callback does not end its tween, so it is logged once in each of the four
        // frames. A throwing setter ends its tween, so it is logged once.
        Assert.Equal(4, logs.Count(l => l.Type == LogType.Exception && l.Message.EndsWith("callback")));
        Assert.Equal(1, logs.Count(l => l.Type == LogType.Exception && l.Message.EndsWith("setter")));
    }

    [Fact]
    public void Killing_by_target_stops_its_tweens_nested_ones_included_and_no_others()
    {
        using var host = new TestHost(frameTime: 0.25f);
        var icon = Ui.Create("Icon");
        var a = icon.Transform;
        var image = icon.AddComponent<Image>();
        var b = host.Create("B").Transform;
        var ofA = new List<Tween> { a.DOMoveX(1, 1), a.DOScale(2, 1), a.DOLocalMoveY(1, 1) };
        var fade = image.DOFade(0, 1);
        // The third tween of a now runs inside a sequence, next to one of b, so the kill has to
        // reach into the sequence and leave the rest of it running.
        var s = Tweens.Sequence().Append(b.DOMoveY(1, 1)).Join(ofA[2]);
        b.DOMoveX(1, 1);
        host.Step();

        Assert.True(Tweens.IsTweening(a));
        // The fade is not among the three: its target is the image and not the transform, though
        // both sit on one object.
        Assert.Equal(3, Tweens.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        Assert.All(ofA, t => Assert.False(t.IsActive));
        Assert.True(fade.IsActive);
        Assert.Equal(1, image.DOKill(complete: true));
        Assert.Equal(0f, image.Color.A);

        host.Step(4);
        Assert.False(s.IsActive);
        Assert.Equal((1f, 1f), (b.Position.X, b.Position.Y));
        // where the kill left them: out-quad at a quarter
        Assert.Equal((0.4375f, 0.4375f), (a.Position.X, a.Position.Y));
    }
}
