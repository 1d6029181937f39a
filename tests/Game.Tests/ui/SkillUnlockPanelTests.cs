/*
 * Plays the skill unlock pop-up as a player would and checks what a purchase touches: light-year
 * balance, player lists, rows, labels, tips, unlock event and save. A test sets the balance or
 * owned skills on the player first, then opens the panel, because rows and button states are read
 * right after the opening. Taps go through ShopScreens to the row buttons, and results are read
 * from the panel's Items, its entity's labels and the player. Closing and reopening uses the same
 * panel and view, so objects fetched at the first opening stay usable.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI;

/// <summary>The skill unlock pop-up in the started game; its twelve skills cost 40, 50, 60, 80, 100, 120, 150, 200, 250, 300, 350 and 500 light-years.</summary>
public class SkillUnlockPanelTests
{
    static UiSkillUnlockPanelEntity E(UISkillUnlockPanel p) => ShopScreens.E<UiSkillUnlockPanelEntity>(p);

    /// <summary>
    /// Single makes the lookup a check of its own: it throws if no row, or more than one, has the
    /// id.
    /// </summary>
    static SkillItem Row(UISkillUnlockPanel p, string id) => p.Items.Single(i => i.skillId == id);

    /// <summary>
    /// Escape starts the close; the 0.3 s outlast the 0.2 s shrink of a pop-up, so a following
    /// opening does not meet a panel that is still closing.
    /// </summary>
    static void Close(AdWorld w)
    {
        w.Host.Key(KeyCode.Escape);
        w.Host.StepSeconds(0.3);
    }

    [Fact]
    public void The_list_is_the_priced_skills_cheapest_first_and_exactly_enough_light_years_buy_one()
    {
        using var w = new AdWorld();
        // 90 is the sum of the two lowest prices, 40 and 50, so two purchases end at exactly 0.
        w.Player.JourneyNum = 90;
        using var unlocks = Heard.Of(EventManager.OnSkillUnlock);
        var panel = ShopScreens.Open<UISkillUnlockPanel>(w);
        var e = E(panel);
        Assert.Equal(["60006", "60013", "60011", "60014", "60019", "60018", "60023", "60022", "60024", "60017", "60025", "60026"],
            panel.Items.Select(i => i.skillId));
        Assert.Equal("90光年", e.journeyNum!.text);
        Assert.Equal(("星光治愈", "40光年"), (Row(panel, "60006").SkillName!.text, Row(panel, "60006").Cost!.text));
        // what 90 light-years pay for
        Assert.Equal([true, true, true, true, false], panel.Items.Take(5).Select(i => i.UnlockButton!.Interactable));

        ShopScreens.Tap(w, Row(panel, "60006").UnlockButton!);
        Assert.Equal(50, w.Player.JourneyNum);
        Assert.Equal("50光年", e.journeyNum.text);
        Assert.False(Row(panel, "60006").SceneObject.ActiveSelf);
        // still enough for the next one, no longer for the one after
        Assert.True(Row(panel, "60013").UnlockButton!.Interactable);
        Assert.False(Row(panel, "60011").UnlockButton!.Interactable);
        // the rows below close up
        Assert.Equal(0, Row(panel, "60013").SceneObject.Rect().AnchoredPosition.Y);

        ShopScreens.Tap(w, Row(panel, "60013").UnlockButton!);
        w.Host.Step();
        Assert.Equal(0, w.Player.JourneyNum);
        Assert.Equal(["60006", "60013"], w.Player.UnlockedSkills);
        Assert.Equal(["60006", "60013"], w.Player.HighPrioritySkills);
        Assert.Equal(["60006", "60013"], unlocks.Values);
        Assert.Equal(["购买成功！", "购买成功！"], w.Tips);
        // The ten rows left start at 60 light-years, so a balance of 0 dims them, and the
        // all-unlocked line must stay hidden while they are locked.
        Assert.All(panel.Items.Where(i => i.SceneObject.ActiveSelf), i => Assert.False(i.UnlockButton!.Interactable));
        Assert.False(e.UnlockAllItemDesc!.SceneObject.ActiveSelf);
        var saved = ShopScreens.Saved();
        Assert.Equal((0, 2, 2), (saved.journeyNum, saved.UnlockedSkills.Count, saved.HighPrioritySkills.Count));
    }

    /// <summary>
    /// 39 is one short of the lowest price, so no row can be bought. Dimming a button does not stop
    /// its press handler, which is why the tip appears.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.Zh, "里程不足，无法购买！", "39光年")]
    [InlineData(GameLanguage.En, "You need explore more universe", "39 LY")]
    public void A_press_on_a_dimmed_button_tips_and_still_announces_the_press_and_changes_nothing(GameLanguage language, string tip, string journey)
    {
        using var w = new AdWorld(language: language);
        w.Player.JourneyNum = 39;
        using var unlocks = Heard.Of(EventManager.OnSkillUnlock);
        var panel = ShopScreens.Open<UISkillUnlockPanel>(w);
        var row = Row(panel, "60006");
        Assert.False(row.UnlockButton!.Interactable);

        ShopScreens.Tap(w, row.UnlockButton);
        w.Host.Step();

        Assert.Equal([tip], w.Tips);
        // The event is raised although nothing was bought, so a handler cannot take it as proof of
        // a purchase.
        Assert.Equal(["60006"], unlocks.Values);
        Assert.Equal(39, w.Player.JourneyNum);
        Assert.Equal(journey, E(panel).journeyNum!.text);
        // the other language, switched while the list is open
        var other = language == GameLanguage.Zh ? GameLanguage.En : GameLanguage.Zh;
        // The language has to change before the broadcast, since the labels are rewritten in
        // response to it.
        Localization.Instance.Current = other;
        EventManager.OnLanguageChange.BroadCastEvent();
        Assert.Equal(other == GameLanguage.En ? ("Star Heal", "40 LY", "39 LY") : ("星光治愈", "40光年", "39光年"),
            (row.SkillName!.text, row.Cost!.text, E(panel).journeyNum!.text));
        Assert.Empty(w.Player.UnlockedSkills);
        Assert.Empty(w.Player.HighPrioritySkills);
        Assert.True(row.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_last_locked_skill_bought_shows_the_all_unlocked_line_which_a_later_opening_shows_at_once()
    {
        using var w = new AdWorld();
        var all = UISkillUnlockPanel.Unlockable().Select(r => r.Id).ToList();
        // an id the table does not price does not count as one of them
        w.Player.UnlockedSkills.AddRange(all.Where(id => id != "60025").Append("60001"));
        // Exactly the price of 60025, the one skill left out above.
        w.Player.JourneyNum = 350;
        var panel = ShopScreens.Open<UISkillUnlockPanel>(w);
        var e = E(panel);
        // Skills already owned at the first opening get no row.
        Assert.Equal("60025", Assert.Single(panel.Items).skillId);
        Assert.Equal(1, panel.LockedCount);
        Assert.False(e.UnlockAllItemDesc!.SceneObject.ActiveSelf);

        ShopScreens.Tap(w, panel.Items[0].UnlockButton!);

        Assert.Equal(0, panel.LockedCount);
        Assert.True(e.UnlockAllItemDesc.SceneObject.ActiveInHierarchy);
        Close(w);
        ShopScreens.Open<UISkillUnlockPanel>(w);
        Assert.True(e.UnlockAllItemDesc.SceneObject.ActiveInHierarchy);
        // The bought row is kept but hidden, so Items does not shrink with a purchase.
        Assert.False(panel.Items[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_opening_keeps_the_rows_made_at_the_first_and_shows_the_points_earned_since()
    {
        using var w = new AdWorld();
        w.Player.JourneyNum = 45;
        var panel = ShopScreens.Open<UISkillUnlockPanel>(w);
        var e = E(panel);
        // A copy, so that the later comparison is with the first opening's rows and not of the
        // list with itself.
        var rows = panel.Items.ToList();
        var children = e.ItemList!.ChildCount;
        ShopScreens.Tap(w, Row(panel, "60006").UnlockButton!);
        // 45 less 40 leaves 5, short of the 50 this row costs.
        Assert.False(Row(panel, "60013").UnlockButton!.Interactable);

        // the list is longer than its view: a drag upwards scrolls it
        var view = e.m_ScrollRect!.SceneObject;
        var centre = w.Host.World.Pointer.ScreenCenterOf(view)!.Value;
        w.Host.Drag(centre, centre + new Vector2(0, 300));
        Assert.True(e.ItemList.AnchoredPosition.Y > 100, "the list did not scroll");

        Close(w);
        w.Player.JourneyNum = 50; // a run earned them
        ShopScreens.Open<UISkillUnlockPanel>(w);

        Assert.Equal(rows, panel.Items);
        Assert.Equal(children, e.ItemList.ChildCount);
        Assert.False(Row(panel, "60006").SceneObject.ActiveSelf);
        Assert.True(Row(panel, "60013").UnlockButton!.Interactable);
        Assert.Equal("50光年", e.journeyNum!.text);
        // Reopening also takes the scrolled list back to its top.
        Assert.Equal(0, e.ItemList.AnchoredPosition.Y);
    }
}
