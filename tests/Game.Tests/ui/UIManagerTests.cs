/*
 * Checks the panel stack of UIManager: opening, order, masking, closing and recovery from lost
 * views. OpenPanel returns a panel that may still be loading; its view arrives on a later step,
 * after which it is initialised with its parameter. PanelWorld.Open hands back a panel whose view
 * is ready, so tests use it unless loading itself is the subject. The stack and the panel
 * dictionary are static, yet a new PanelWorld starts with an empty stack. Closing takes a panel
 * off the stack and moves its view to the DisUI root, at once for plain panels and after a shrink
 * for pop-ups.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.Tests.UI;

public class UIManagerTests
{
    [Fact]
    public void Sorting_orders_start_at_0_or_1000_and_climb_by_5_over_the_panel_below()
    {
        using var w = new PanelWorld();
        var top = w.Open<TopPanel>();
        Assert.Equal(1000, top.SortingOrder);
        Assert.Equal("TopUI", top.gameObject.Layer);
        Assert.Same(w.Mgr.m_TopUI, top.transform.Parent);
        var plain = w.Open<PlainPanel>();
        // The order follows the panel below on the stack, here 1000 + 5, even though this panel
        // hangs under a different root. Only on an empty stack does a panel start at its layer's
        // base.
        Assert.Equal(1005, plain.SortingOrder);
        Assert.Same(w.Mgr.m_2DUIRoot, plain.transform.Parent);
        Assert.Equal("UI2D", plain.gameObject.Layer);

        using var w2 = new PanelWorld();
        Assert.Equal(0, w2.Open<PlainPanel>().SortingOrder);
        Assert.Equal(5, w2.Open<MaskedPanel>().SortingOrder);
    }

    [Fact]
    public void Reopening_the_top_panel_initialises_it_again_without_a_second_push_and_moves_it_up_5()
    {
        using var w = new PanelWorld();
        var a = w.Open<PlainPanel>(new NamedParam("first"));
        var again = w.Mgr.OpenPanel<PlainPanel>(new NamedParam("second"));
        Assert.Same(a, again);
        Assert.Single(UIManager.m_BasePanels);
        // The panel started at 0 and counts as the one below itself, hence 0 + 5.
        Assert.Equal(5, a.SortingOrder);
        Assert.Equal(["first", "second"], a.Inits.Select(p => ((NamedParam)p!).Name));

        // a panel lower in the stack is pushed again
        w.Open<PlainPanel2>();
        w.Mgr.OpenPanel<PlainPanel>(null);
        // The stack now holds PlainPanel, PlainPanel2 and PlainPanel again, so one panel can have
        // two entries.
        Assert.Equal(3, UIManager.m_BasePanels.Count);
    }

    [Fact]
    public void A_panel_is_loading_with_the_input_mask_on_until_its_view_arrives_and_opens_asked_meanwhile_follow_in_order()
    {
        using var w = new PanelWorld();
        var p = w.Mgr.OpenPanel<PlainPanel>(new NamedParam("a"));
        w.Mgr.OpenPanel<PlainPanel>(new NamedParam("b"));
        Assert.True(p.IsLoading);
        Assert.True(w.Mgr.IgnoringAllEvents);
        // The parameter is held back until the view exists; both are then delivered in the order
        // asked.
        Assert.Empty(p.Inits);
        w.Host.Step();
        Assert.False(w.Mgr.IgnoringAllEvents);
        Assert.Equal(["a", "b"], p.Inits.Select(x => ((NamedParam)x!).Name));
        Assert.Equal("TestPlain", p.gameObject.Name);
        Assert.Same(p, w.Mgr.GetPanel<PlainPanel>());
        Assert.Null(w.Mgr.GetPanel<PlainPanel2>());
    }

    [Theory]
    [InlineData(typeof(MissingPanel))]
    [InlineData(typeof(NoEntityPanel))]
    public void A_view_that_cannot_be_made_is_logged_and_leaves_input_free(Type kind)
    {
        using var w = new PanelWorld();
        // The panel type is known only at run time here, so the generic method has to be built by
        // reflection.
        var open = typeof(UIManager).GetMethod(nameof(UIManager.OpenPanel))!.MakeGenericMethod(kind);
        open.Invoke(w.Mgr, [null]);
        w.Host.Step(2);
        // A failed load must lift the mask too, or input would stay blocked. It also leaves no
        // entry in the dictionary.
        Assert.False(w.Mgr.IgnoringAllEvents);
        Assert.Empty(UIManager.m_PanelDics);
        Assert.Contains(w.Host.Errors, e => e.Contains("could not be loaded"));
    }

    /// <summary>
    /// Two kinds of callback differ here: the one passed to Close is dropped in both cases, while
    /// the one set by SetCloseCallBack still runs for the pop-up.
    /// </summary>
    [Fact]
    public void Close_on_an_always_shown_panel_changes_nothing_but_a_pop_up_still_clears_RoleDied_and_runs_its_close_action()
    {
        using var w = new PanelWorld(tables: true);
        var always = w.Open<AlwaysPanel>();
        var ran = false;
        always.Close(() => ran = true);
        // Twenty steps give a delayed callback the time to show itself before its absence is
        // checked.
        w.Host.Step(20);
        Assert.False(ran);
        Assert.True(always.IsShown);
        Assert.Same(always, w.Mgr.GetTopPanel());

        var pop = w.Open<PopAlwaysPanel>();
        var actions = 0;
        pop.SetCloseCallBack(() => actions++);
        RoleDataMgr.Instance.RoleDied = true;
        pop.Close(() => ran = true);
        w.Host.Step(20);
        Assert.False(ran);
        Assert.False(RoleDataMgr.Instance.RoleDied);
        Assert.Equal(1, actions);
        Assert.True(pop.IsShown);
    }

    [Fact]
    public void A_plain_close_calls_back_after_hiding_and_a_pop_up_0_2_s_later_before_hiding()
    {
        using var w = new PanelWorld(tables: true);
        var plain = w.Open<PlainPanel>();
        // Null means not called yet, which Assert.False and Assert.True both reject, so each also
        // proves that the callback ran.
        bool? shownAtCallback = null;
        plain.Close(() => shownAtCallback = plain.IsShown);
        Assert.False(shownAtCallback);
        Assert.Equal("DisUI", plain.gameObject.Layer);
        Assert.Same(w.Mgr.m_DisUIRoot, plain.transform.Parent);
        Assert.Empty(UIManager.m_BasePanels);

        var pop = w.Open<PopPanel>();
        // Lets the opening growth finish, so the close starts from full scale.
        w.Host.StepSeconds(0.6);
        Assert.Equal(Vector3.One, pop.Scaled.LocalScale);
        shownAtCallback = null;
        var closedAt = w.Host.World.Time.Time;
        double? calledAt = null;
        pop.Close(() => { shownAtCallback = pop.IsShown; calledAt = w.Host.World.Time.Time; });
        Assert.Null(shownAtCallback);
        Assert.Equal("UI2D", pop.gameObject.Layer); // still drawn while it shrinks
        w.Host.StepSeconds(0.3);
        Assert.True(shownAtCallback);
        // The margin of 0.02 s around 0.2 s allows for time advancing in whole frames.
        Assert.InRange(calledAt!.Value - closedAt, 0.18, 0.22);
        Assert.False(pop.IsShown);
        Assert.Equal(Vector3.Zero, pop.Scaled.LocalScale);
    }

    [Fact]
    public void A_pop_up_grows_from_nothing_overshooting_before_it_settles()
    {
        using var w = new PanelWorld(tables: true);
        var pop = w.Open<PopPanel>();
        Assert.Equal("Content", pop.Scaled.SceneObject.Name);
        var max = 0f;
        for (var i = 0; i < 30; i++)
        {
            w.Host.Step();
            // The peak has to be tracked on the way, as the settled scale of 1 says nothing about
            // the overshoot.
            max = Math.Max(max, pop.Scaled.LocalScale.X);
        }
        Assert.True(max > 1.02f, $"peak scale {max}");
        Assert.Equal(1f, pop.Scaled.LocalScale.X, 3);
    }

    [Fact]
    public void Reopening_a_pop_up_while_it_shrinks_finishes_the_close_first_so_the_new_open_stays()
    {
        using var w = new PanelWorld(tables: true);
        var pop = w.Open<PopPanel>();
        w.Host.StepSeconds(0.6);
        var closed = 0;
        pop.Close(() => closed++);
        w.Host.Step(2);
        w.Mgr.OpenPanel<PopPanel>(null);
        // No step has run since the reopening, so OpenPanel itself must have completed the pending
        // close.
        Assert.Equal(1, closed);
        // Longer than the shrink: a close still pending would hide the reopened panel within this
        // second.
        w.Host.StepSeconds(1);
        Assert.True(pop.IsShown);
        Assert.Same(pop, w.Mgr.GetTopPanel());
        Assert.Equal(1f, pop.Scaled.LocalScale.X, 3);
    }

    [Fact]
    public void ClearPanel_runs_only_the_callback_on_an_empty_stack_and_closes_four_panels_but_the_always_shown()
    {
        using var w = new PanelWorld(tables: true);
        var ran = 0;
        w.Mgr.ClearPanel(() => ran++);
        Assert.Equal(1, ran);

        var always = w.Open<AlwaysPanel>();
        var a = w.Open<PlainPanel>();
        var b = w.Open<MaskedPanel>();
        var c = w.Open<PlainPanel2>();
        Assert.Equal(4, UIManager.m_BasePanels.Count);
        w.Mgr.ClearPanel(() => ran++);
        Assert.Equal(2, ran);
        // The always-shown panel leaves the stack as well, although it stays visible.
        Assert.Empty(UIManager.m_BasePanels);
        Assert.All(new UIBasePanel[] { a, b, c }, p => Assert.False(p.IsShown));
        Assert.True(always.IsShown);
    }

    [Fact]
    public void Closing_a_masked_panel_hands_the_mask_to_the_masked_panel_below_and_otherwise_leaves_it_hidden()
    {
        using var w = new PanelWorld();
        var lower = w.Open<MaskedPanel>();
        var mask = w.Mgr.Mask!;
        Assert.Same(lower.transform, mask.Transform.Parent);
        // As first child, the mask is drawn behind the panel's own content and in front of
        // whatever lies below the panel.
        Assert.Equal(0, mask.Transform.GetSiblingIndex());
        var upper = w.Open<MaskedPanel2>();
        Assert.Same(upper.transform, mask.Transform.Parent);
        upper.Close(null);
        // There is one mask object, moved from panel to panel.
        Assert.Same(lower.transform, mask.Transform.Parent);
        Assert.True(mask.SceneObject.ActiveInHierarchy);

        lower.Close(null);
        var plain = w.Open<PlainPanel>();
        var masked = w.Open<MaskedPanel>();
        masked.Close(null);
        // The panel below has no mask, so the mask stays with the closed panel and is hidden along
        // with it.
        Assert.Same(masked.transform, mask.Transform.Parent);
        Assert.False(mask.SceneObject.ActiveInHierarchy);
        Assert.True(plain.IsShown);
    }

    [Fact]
    public void Guide_areas_are_found_by_panel_type_and_name_and_their_container_is_hidden()
    {
        using var w = new PanelWorld();
        var p = w.Open<PlainPanel>();
        Assert.Equal("StartButton", w.Mgr.getUIGuideAreaRegestry(typeof(PlainPanel), "StartButton")!.SceneObject.Name);
        Assert.NotNull(p.GetGuideArea("GuideAreas"));
        Assert.False(p.GetGuideArea("GuideAreas")!.SceneObject.ActiveSelf);
        // An empty name, a null type, a panel not opened and an unknown name each give null, not
        // an exception.
        Assert.Null(w.Mgr.getUIGuideAreaRegestry(typeof(PlainPanel), ""));
        Assert.Null(w.Mgr.getUIGuideAreaRegestry(null, "StartButton"));
        Assert.Null(w.Mgr.getUIGuideAreaRegestry(typeof(PlainPanel2), "StartButton"));
        Assert.Null(p.GetGuideArea("Nothing"));
    }

    /// <summary>
    /// The design ratio is 1080 / 1920 = 0.5625. 1440 / 1920 = 0.75 is wider and matches height
    /// (1); 864 / 1920 = 0.45 is narrower and matches width (0).
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1440, 1920, 1f)]
    [InlineData(864, 1920, 0f)]
    public void AdaptUICamera_matches_width_up_to_the_design_ratio_and_height_beyond_it(int width, int height, float match)
    {
        using var w = new PanelWorld();
        // Set before the opening, since the scaler is read as soon as the panel is open.
        w.Host.World.ScreenSize = new Vector2(width, height);
        var p = w.Open<PlainPanel>();
        var scaler = p.gameObject.GetComponent<CanvasScaler>()!;
        Assert.Equal(match, scaler.MatchWidthOrHeight);
        Assert.Equal(new Vector2(1080, 1920), scaler.ReferenceResolution);
        Assert.NotNull(p.gameObject.GetComponent<AdaptUICamera>());
    }

    [Fact]
    public void The_global_input_mask_swallows_presses_while_it_is_on()
    {
        using var w = new PanelWorld();
        var p = w.Open<PlainPanel>();
        var content = p.transform.GetChild(0).SceneObject;
        var clicks = 0;
        UIEvent.AddListener(content, PointerEventKind.PointerClick, _ => clicks++);
        w.Mgr.IgnoreAllEvent(true);
        // Press returns true even while the mask swallows it, so only the click count tells the
        // two presses apart.
        Assert.True(w.Host.Press(content.Path));
        w.Mgr.IgnoreAllEvent(false);
        Assert.True(w.Host.Press(content.Path));
        Assert.Equal(1, clicks);
    }
}

public class LostViewTests
{
    /// <summary>
    /// Covers a view destroyed from outside, without Close, while its panel is still on the stack.
    /// </summary>
    [Fact]
    public void A_panel_whose_view_was_destroyed_opens_again_with_a_new_one()
    {
        using var w = new PanelWorld();
        var first = w.Open<PlainPanel>();
        // Puts the first panel below the top, so its stale entry has to be removed from inside the
        // stack.
        w.Open<PlainPanel2>();
        Voidstep.Engine.EngineObject.Destroy(first.gameObject);
        w.Host.Step();
        Assert.True(first.ViewLost);

        var again = w.Open<PlainPanel>(new NamedParam("back"));
        Assert.NotSame(first, again);
        Assert.True(again.IsShown);
        Assert.Equal(["back"], again.Inits.Select(p => ((NamedParam)p!).Name));
        Assert.DoesNotContain(first, UIManager.m_BasePanels);
        // PlainPanel2 and the new panel; a stale entry left behind would make three.
        Assert.Equal(2, UIManager.m_BasePanels.Count);
        Assert.Empty(w.Host.Errors);
    }
}
