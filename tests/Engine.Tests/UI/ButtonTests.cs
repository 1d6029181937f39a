/*
 * Tests a button's clicks, its listener list, copying and its colour tint. Each test builds a
 * host, a canvas and a button centred on Center, then drives it with simulated pointer input or
 * calls Press directly. Pointer input takes effect as the host steps, so a press and a release are
 * given a frame each. The tint test walks one button through normal, pressed, highlighted and
 * disabled in turn, so its steps depend on their order.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;
using static Voidstep.Engine.Tests.UI.WidgetKit;

namespace Voidstep.Engine.Tests.UI;

public class ButtonTests
{
    static readonly Vector2 Center = new(540, 960);

    /// <summary>
    /// Ways to make a button not interactable. With GroupIgnoringParent the panel's group is
    /// blocked, but the button has a group of its own that ignores parents, so the click still
    /// counts.
    /// </summary>
    public enum Blocker { None, OwnFlag, CanvasGroup, GroupIgnoringParent, Disabled }

    [Theory]
    [InlineData(Blocker.None, 1)]
    [InlineData(Blocker.OwnFlag, 0)]
    [InlineData(Blocker.CanvasGroup, 0)]
    [InlineData(Blocker.GroupIgnoringParent, 1)]
    [InlineData(Blocker.Disabled, 0)]
    public void A_click_runs_the_listeners_once_only_while_interactable(Blocker blocker, int expected)
    {
        using var t = new TestHost();
        var canvas = MakeCanvas();
        var panel = Ui.Create("Panel", canvas.Transform);
        panel.Rect().Stretch();
        var button = Widget<Button>(panel.Transform, "Ok", Center, new(300, 120));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        switch (blocker)
        {
            case Blocker.OwnFlag: button.Interactable = false; break;
            case Blocker.CanvasGroup: panel.AddComponent<CanvasGroup>().Interactable = false; break;
            case Blocker.GroupIgnoringParent:
                panel.AddComponent<CanvasGroup>().Interactable = false;
                button.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
            case Blocker.Disabled: button.Enabled = false; break;
        }
        t.Step();

        t.Tap(Center);

        Assert.Equal(expected, clicks);
        // Ties the query to the behaviour: IsInteractable must be true in just the cases where the
        // tap clicked.
        Assert.Equal(expected == 1, button.IsInteractable());
    }

    [Fact]
    public void Releasing_outside_the_button_does_not_click()
    {
        using var t = new TestHost();
        var button = Widget<Button>(MakeCanvas().Transform, "Ok", Center, new(300, 120));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        t.Step();

        t.Input.SetPointer(Center, true);
        t.Step();
        // The button is 120 high, so it reaches 60 from its centre, and a release 300 away is well
        // outside.
        t.Input.SetPointer(Center + new Vector2(0, 300), false);
        t.Step();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Listeners_are_removed_by_equality_and_one_that_throws_does_not_stop_the_rest()
    {
        using var t = new TestHost();
        var log = t.CaptureLog();
        var button = Widget<Button>(MakeCanvas().Transform, "Ok", Center, new(300, 120));
        var calls = new List<string>();
        var counter = new Counter(calls);
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(counter.Hit);
        // The same listener is added twice on purpose: both entries run, and one removal takes out
        // both.
        button.OnClick.AddListener(counter.Hit);
        button.OnClick.AddListener(() => calls.Add("last"));
        button.Press();
        // Two delegates are equal when they have the same method and the same object, so this one
        // matches nothing, while the counter.Hit below matches although it is a new delegate.
        button.OnClick.RemoveListener(new Counter(calls).Hit); // another object: not equal
        button.OnClick.RemoveListener(counter.Hit);
        button.Press();

        // The first press gives hit, hit, last and the second only last. The throwing listener
        // stays in the list, hence two logged exceptions.
        Assert.Equal(["hit", "hit", "last", "last"], calls);
        Assert.Equal(2, log.Count(e => e.Type == LogType.Exception));
    }

    sealed class Counter(List<string> calls)
    {
        public void Hit() => calls.Add("hit");
    }

    [Fact]
    public void A_copy_of_a_button_starts_without_the_originals_listeners()
    {
        using var t = new TestHost();
        var canvas = MakeCanvas();
        var original = Widget<Button>(canvas.Transform, "Ok", Center, new(300, 120));
        var clicks = 0;
        original.OnClick.AddListener(() => clicks++);

        // The copy gets an event object of its own, and its TargetGraphic points to the copy's
        // image. Were it shared, the copy would tint the original.
        var copy = EngineObject.Instantiate(original.SceneObject, canvas.Transform).GetComponent<Button>()!;
        copy.Press();

        Assert.Equal(0, clicks);
        Assert.NotSame(original.OnClick, copy.OnClick);
        Assert.Same(copy.GetComponent<Image>(), copy.TargetGraphic);
    }

    [Fact]
    public void The_tint_follows_the_pointer_and_fades_in_unscaled_time()
    {
        using var t = new TestHost(frameTime: 0.02f);
        t.World.Time.TimeScale = 0; // a paused game still animates its buttons
        var canvas = MakeCanvas();
        var group = Ui.Create("Group", canvas.Transform);
        group.Rect().Stretch();
        var button = Widget<Button>(group.Transform, "Ok", Center, new(300, 120));
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(1, 0, 0);
        var colors = button.Colors;
        t.Step();
        Assert.Equal(colors.NormalColor, image.TintColor);

        t.Input.SetPointer(Center, true);
        t.Step(); // 0.02 s into a 0.1 s fade
        var between = image.TintColor;
        // The margins of 0.01 make sure the tint has left the normal colour and not yet reached
        // the pressed one.
        Assert.InRange(between.G, colors.PressedColor.G + 0.01f, colors.NormalColor.G - 0.01f);
        // Six frames in all make 0.12 s, past the end of the 0.1 s fade, so the colour can be
        // compared exactly.
        t.Step(5);
        Assert.Equal(colors.PressedColor, image.TintColor);
        Assert.Equal(new Color(1, 0, 0), image.Color); // the game's colour is left alone

        t.Input.SetPointer(Center, false);
        t.Step(6);
        // The pointer was released but is still over the button, so it goes to highlighted and not
        // back to normal.
        Assert.Equal(colors.HighlightedColor, image.TintColor);

        group.AddComponent<CanvasGroup>().Interactable = false;
        t.Step(6);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(colors.DisabledColor, image.TintColor);
        var drawn = Draw(t.World).Single(c => c.Kind == DrawKind.Quad);
        // The tint is kept apart from the image's colour, and the two are multiplied only when
        // drawing.
        Assert.Equal(new Color(1, 0, 0) * colors.DisabledColor, drawn.Color);
    }
}
