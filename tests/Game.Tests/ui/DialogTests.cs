/*
 * Runs the shared dialogs of the started game: the question, the floor banner, the item
 * information and the resource bar. DialogWorld starts the game and steps it until its data is
 * there; its Open waits until a panel is ready to be used. Tests that measure time call the
 * manager's OpenPanel instead and step the host themselves. Answers go in as taps and keys, and
 * come back as callbacks written to a list or as events caught by a Heard, so that order and
 * number can both be checked.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI;

/// <summary>The started game with the real panel views; every answer goes through the real input.</summary>
sealed class DialogWorld : IDisposable
{
    public DialogWorld()
    {
        // The order matters: the game starts in the host's world, and profile and managers may be
        // used only after the steps that follow.
        Host = new TestHost();
        GameApp.Start(Host.World);
        Host.Step(4); // the data wakes on the second frame
    }

    public TestHost Host { get; }

    public UIManager Mgr => UIManager.Instance!;

    public PlayerInfo Profile => PlayerInfoDataMgr.Instance.CurPlayerInfo!;

    /// <summary>Opens a panel and lets its view arrive and a pop-up grow.</summary>
    public T Open<T>(UIOpenParameterBase? param) where T : UIBasePanel
    {
        // The wait is longer than the opening takes, so a caller can tap at once. A test that
        // measures an earlier moment must not open its panel this way.
        var p = Mgr.OpenPanel<T>(param);
        Host.StepSeconds(0.6);
        Assert.True(p.IsShown);
        return p;
    }

    public T Widget<T>(UIBasePanel panel, Func<UIBasePanelEntity, T?> pick) where T : class =>
        pick(panel.gameObject.GetComponent<UIBasePanelEntity>()!)!;

    /// <summary>Taps the centre of a widget on screen.</summary>
    public void Tap(Component widget) => Host.Tap(Host.World.Pointer.ScreenCenterOf(widget.SceneObject)!.Value);

    public void Dispose() => Host.Dispose();
}

public class ConfirmDialogTests
{
    static UIConfirmPanelEntity E(UIBasePanel p) => p.gameObject.GetComponent<UIConfirmPanelEntity>()!;

    [Fact]
    public void A_question_asked_again_while_it_shows_answers_one_press_once_with_the_new_callback()
    {
        using var w = new DialogWorld();
        var runs = new List<string>();
        // Both questions use the same panel. If the second opening added its callback to the
        // first, one tap would leave two entries in the list.
        var panel = w.Open<UIConfirmPanel>(new UIConfirmOpenParam("First?", "No", () => runs.Add("first no"), "Yes", () => runs.Add("first yes")));
        w.Open<UIConfirmPanel>(new UIConfirmOpenParam("Second?", "No", () => runs.Add("second no"), "Yes", () => runs.Add("second yes")));
        w.Host.StepSeconds(CenterScaleOpenPanel.OpenSeconds + 0.1);
        Assert.Equal("Second?", E(panel).m_TextContent!.text);
        w.Tap(E(panel).m_BtnYes!);
        Assert.Equal(["second yes"], runs);
    }

    /// <summary>
    /// The badge needs both a video answer and at least one token: 2 tokens give X 2, while 0
    /// tokens or a plain answer hide it. The video flag also decides which of the two right-hand
    /// buttons shows, and both carry the same text.
    /// </summary>
    [Theory]
    [InlineData(true, 2, "X 2")]
    [InlineData(true, 0, null)]
    [InlineData(false, 2, null)]
    public void The_token_badge_shows_the_count_only_for_a_video_answer_and_a_player_with_tokens(bool video, int tokens, string? badge)
    {
        using var w = new DialogWorld();
        w.Profile.ad_token_count = tokens;
        var panel = w.Open<UIConfirmPanel>(new UIConfirmOpenParam("?", "No", null, "Yes", null, video));
        var e = E(panel);
        Assert.Equal(badge != null, e.m_AdTicketsCount!.ActiveInHierarchy);
        if (badge != null) Assert.Equal(badge, e.m_ADTikectText!.text);
        Assert.Equal(video, e.m_BtnVideo!.SceneObject.ActiveInHierarchy);
        Assert.Equal(!video, e.m_BtnYes!.SceneObject.ActiveInHierarchy);
        Assert.Equal("Yes", (video ? e.m_TextBtnVideo : e.m_TextBtnYes)!.text);
        Assert.Equal("No", e.m_TextBtnCancel!.text);
        Assert.Equal("?", e.m_TextContent!.text);
    }

    // a question whose left answer acts (deleting a save) takes Enter on the left and Esc on the right
    public static TheoryData<string, bool, bool> Answers() => new()
    {
        { "tap left", false, false }, { "tap right", false, true }, { "Esc", false, false }, { "Enter", false, true },
        { "tap left", true, false }, { "tap right", true, true }, { "Esc", true, true }, { "Enter", true, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_closes_the_dialog_then_runs_its_own_callback_once(string how, bool leftActs, bool right)
    {
        using var w = new DialogWorld();
        var runs = new List<string>();
        // Declared ahead of the opening because the callbacks refer to it; it has its value by the
        // time one of them runs.
        UIConfirmPanel? panel = null;
        // Notes whether the panel is still among the open ones when its callback runs. The plain
        // left or right expected below therefore proves that closing comes first, so a callback
        // can open another dialog.
        void Record(string which) => runs.Add(which + (UIManager.m_BasePanels.Contains(panel!) ? " while open" : ""));
        panel = w.Open<UIConfirmPanel>(new UIConfirmOpenParam("Leave?", "No", () => Record("left"), "Yes", () => Record("right")) { mLeftActs = leftActs });
        var e = E(panel);

        Act(w, how, e);
        Assert.Equal([right ? "right" : "left"], runs);
        // The closing animation has to end before the panel counts as hidden, so the check waits a
        // little longer than its length.
        w.Host.StepSeconds(CenterScaleOpenPanel.CloseSeconds + 0.05);
        Assert.False(panel.IsShown);

        // the same keys and places do nothing once it is gone
        Act(w, how, e);
        w.Host.Key(KeyCode.Return);
        // Repeating the answer and pressing Enter once more must add nothing to the one entry, so
        // a closed dialog has let go of its keys and buttons.
        Assert.Single(runs);
    }

    static void Act(DialogWorld w, string how, UIConfirmPanelEntity e)
    {
        switch (how)
        {
            case "tap left": w.Tap(e.m_BtnCancel!); break;
            case "tap right": w.Tap(e.m_BtnYes!); break;
            case "Esc": w.Host.Key(KeyCode.Escape); break;
            default: w.Host.Key(KeyCode.Return); break;
        }
    }

    [Fact]
    public void Keys_answer_only_the_dialog_on_top()
    {
        using var w = new DialogWorld();
        // Both answers raise the same counter, so 0 means that neither key reached the dialog.
        var runs = 0;
        var panel = w.Open<UIConfirmPanel>(new UIConfirmOpenParam("Leave?", "No", () => runs++, "Yes", () => runs++));
        // a tip does not take the keys away, a panel opened over it does
        w.Mgr.OpenPanel<UITipPanel>(new UITipPanelParam("提示", "A tip"));
        w.Host.Step();
        w.Open<ItemInfoPanel>(new ItemInfoParameter(new ShopItemData { ShopItemType = GlobalEnum.ShopItemType.Monster }, 0));
        w.Host.Key(KeyCode.Return);
        w.Host.Key(KeyCode.Escape);
        Assert.Equal(0, runs);
        Assert.True(panel.IsShown);

        // With the upper panel closed the question is on top again, and one Enter gives one
        // answer.
        w.Mgr.GetPanel<ItemInfoPanel>()!.Close(null);
        w.Host.Key(KeyCode.Return);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_video_answer_waits_for_a_loaded_ad_then_asks_for_it_and_its_reward_answers_right()
    {
        using var w = new DialogWorld();
        // Opening a question with a video answer announces the ad page once. The listeners are set
        // up before the opening, or that event would be missed.
        using var pages = new Heard<bool>(h => { var r = EventManager.OnAdPageOpens.Subscribe(() => h(true)); return r.Release; });
        using var clicks = new Heard<Action>(h => { var r = EventManager.OnAdClicks.Subscribe(h); return r.Release; });
        var runs = new List<string>();
        var panel = w.Open<UIConfirmPanel>(new UIConfirmOpenParam("Revive?", "No", () => runs.Add("left"), "Revive", () => runs.Add("right"), true));
        var e = E(panel);
        Assert.Single(pages.Values);

        // No ad is loaded yet, so neither the tap nor Enter asks for one, and the dialog stays
        // open for a later try.
        w.Tap(e.m_BtnVideo!);
        w.Host.Key(KeyCode.Return);
        Assert.Empty(clicks.Values);
        Assert.True(panel.IsShown);

        // After this event the button works: one tap makes one request, whose reward runs the
        // right answer.
        EventManager.OnAdLoaded.BroadCastEvent();
        w.Tap(e.m_BtnVideo!);
        Assert.Single(clicks.Values);
        // the ad service answers a player still in the tutorial at once: the reward is the right answer
        Assert.False(PlayerInfoDataMgr.Instance.CurPlayerInfo!.ComplteTutorial);
        Assert.Equal(["right"], runs);
        // The input block that goes with an ad must be lifted after the reward, or no later panel
        // could be used.
        Assert.False(w.Mgr.IgnoringAllEvents);
        w.Host.StepSeconds(CenterScaleOpenPanel.CloseSeconds + 0.05);
        Assert.False(panel.IsShown);
    }
}

public class FloorBannerDialogTests
{
    /// <summary>
    /// The shop flag wins over the number: floor 5 is named as the shop when it is set. A language
    /// that is neither Zh nor En gives the error text in both cases.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.En, false, "Floor 5")]
    [InlineData(GameLanguage.En, true, "Shop")]
    [InlineData(GameLanguage.Zh, false, "第5层")]
    [InlineData(GameLanguage.Zh, true, "神秘商店")]
    [InlineData((GameLanguage)2, false, "local error")]
    [InlineData((GameLanguage)2, true, "local error")]
    public void The_banner_names_the_floor_or_the_shop_in_the_language_read(GameLanguage language, bool shop, string text)
    {
        using var w = new DialogWorld();
        Localization.Instance.Current = language;
        var panel = w.Mgr.OpenPanel<UIFloorChangePanel>(new UIFloorChangePanelParam(5, null, shop));
        w.Host.Step(2);
        Assert.Equal(text, panel.gameObject.GetComponent<UIFloorChangePanelEntity>()!.mTextFloor!.text);
    }

    [Fact]
    public void The_banner_slides_to_the_middle_closes_itself_after_1_7_s_back_in_place_and_then_hands_over()
    {
        using var w = new DialogWorld();
        UIFloorChangePanel? panel = null;
        var calls = new List<bool>();
        // Records whether the panel still shows when the callback runs; the single false expected
        // below means it closed first and handed over once.
        panel = w.Mgr.OpenPanel<UIFloorChangePanel>(new UIFloorChangePanelParam(3, () => calls.Add(panel!.IsShown)));
        w.Host.Step(); // the view arrives and the banner starts
        var node = panel.gameObject.GetComponent<UIFloorChangePanelEntity>()!.mNodeFloor!;
        // The starting place is read from the template, as the banner on screen has already begun
        // to move by now.
        var template = w.Host.World.Assets.Load<SceneObject>(UIConst.UIFloorChangePanel)!;
        var start = template.GetComponent<UIFloorChangePanelEntity>()!.mNodeFloor!.LocalPosition;
        Assert.NotEqual(0f, start.X);

        w.Host.StepSeconds(0.3);
        Assert.Equal(0f, node.LocalPosition.X, 0.01f);
        // 0.3 + 1.3 s is just short of the 1.7 s, so nothing may have happened yet; the further
        // 0.15 s passes it, at about 1.75 s.
        w.Host.StepSeconds(1.3); // 1.6 s after opening
        Assert.Empty(calls);
        Assert.True(panel.IsShown);
        w.Host.StepSeconds(0.15);
        Assert.Equal([false], calls);
        // The banner has to be back at its start, or the next opening would begin in the middle
        // with nothing to slide.
        Assert.Equal(start, node.LocalPosition);
    }
}

public class ItemInfoDialogTests
{
    // an item icon at the top of the screen, clear of the information box
    static (ShowItemInfo Info, Vector2 At) Icon(DialogWorld w, ShopItemData item, float yPos = -260)
    {
        // The icon gets a canvas of its own, and its image must be a raycast target, or the
        // pointer would pass through and no hold would begin.
        var canvasObj = Ui.Create("Hud");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>();
        var icon = Ui.Create("SkillIcon", canvasObj.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 760), new Vector2(200, 200));
        icon.SceneObject.AddComponent<Image>().RaycastTarget = true;
        var info = icon.SceneObject.AddComponent<ShowItemInfo>();
        info.ItemParameter = new ItemInfoParameter(item, yPos);
        // One step lets the new objects settle before the place of the icon is taken.
        w.Host.Step();
        return (info, w.Host.World.Pointer.ScreenCenterOf(icon.SceneObject)!.Value);
    }

    static ShopItemData Skill(string name = "Blade Sweep") => new()
    {
        Id = "60004", ShopItemType = GlobalEnum.ShopItemType.Skill, IconPath = "60004", ItemName = name, ItemInfo = "Hits both sides",
    };

    [Fact]
    public void Holding_an_icon_opens_its_information_after_0_3_s_not_before_and_again_every_0_3_s()
    {
        using var w = new DialogWorld();
        var (_, at) = Icon(w, Skill());
        var t = w.Host;

        t.Input.SetPointer(at, true);
        // Let go at 0.25 s, short of the 0.3 s needed. The wait after it shows that the release
        // cancels the hold and does not merely delay the opening.
        t.StepSeconds(0.25);
        t.Input.SetPointer(at, false);
        t.StepSeconds(0.5);
        Assert.Null(w.Mgr.GetPanel<ItemInfoPanel>());

        t.Input.SetPointer(at, true);
        // A new hold counts from zero: 0.32 s is just past the limit, although the earlier press
        // had already lasted 0.25 s.
        t.StepSeconds(0.32);
        t.Step(); // the view arrives
        var panel = w.Mgr.GetPanel<ItemInfoPanel>()!;
        Assert.True(panel.IsShown);
        var first = panel.SortingOrder;
        // every reopen draws 5 above the panel on top, itself
        t.StepSeconds(0.3);
        Assert.Equal(first + UIManager.Step, panel.SortingOrder);
        t.Input.SetPointer(at, false);
        // More than two periods pass after the release with the order unchanged, so reopening
        // depends on the pointer being down.
        t.StepSeconds(0.7);
        Assert.Equal(first + UIManager.Step, panel.SortingOrder);

        var e = panel.gameObject.GetComponent<ItemInfoPanelEntity>()!;
        Assert.Equal("Blade Sweep", e.ItemNameText!.text);
        Assert.Equal(new Vector2(0, -260), e.ItemInfoConentRect!.AnchoredPosition);
        Assert.Equal(ItemInfoPanel.NameWithIcon, e.ItemNameText.RectTransform.AnchoredPosition);
        Assert.True(e.ItemIcon!.SceneObject.ActiveSelf);

        // opened twice, closed by one press that is announced once
        using var closed = new Heard<bool>(h => { var r = EventManager.onCloseInfoPanel.Subscribe(() => h(true)); return r.Release; });
        w.Tap(e.CloseButton!);
        // The second opening must not add a second close listener, or this one press would be
        // announced twice.
        Assert.Single(closed.Values);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void Moving_off_the_icon_stops_the_press()
    {
        using var w = new DialogWorld();
        var (_, at) = Icon(w, Skill());
        w.Host.Input.SetPointer(at, true);
        w.Host.StepSeconds(0.1);
        // The pointer stays down but 400 below the centre, off an icon 200 high. The hold was at
        // 0.1 s, and the 0.5 s that follow would have opened the panel had it gone on.
        w.Host.Input.SetPointer(at + new Vector2(0, -400), true);
        w.Host.StepSeconds(0.5);
        Assert.Null(w.Mgr.GetPanel<ItemInfoPanel>());
    }

    [Fact]
    public void A_monster_has_no_icon_and_a_backslash_n_in_its_texts_breaks_the_line_and_the_close_button_tells_the_icons()
    {
        using var w = new DialogWorld();
        using var closed = new Heard<bool>(h => { var r = EventManager.onCloseInfoPanel.Subscribe(() => h(true)); return r.Release; });
        // These are verbatim strings, so they hold a backslash and an n as two characters and no
        // line break. The panel turns the pair into a break tag, which makes two lines of each
        // text.
        var monster = new ShopItemData
        {
            ShopItemType = GlobalEnum.ShopItemType.Monster, ItemName = @"Stardust\nBat", ItemInfo = @"Sparkles.\nSwoops.",
        };
        var panel = w.Open<ItemInfoPanel>(new ItemInfoParameter(monster, 700));
        var e = panel.gameObject.GetComponent<ItemInfoPanelEntity>()!;
        Assert.False(e.ItemIcon!.SceneObject.ActiveSelf);
        // With the icon hidden the name moves to a place of its own, different from the one used
        // beside an icon.
        Assert.Equal(ItemInfoPanel.NameWithoutIcon, e.ItemNameText!.RectTransform.AnchoredPosition);
        Assert.Equal("Stardust<br>Bat", e.ItemNameText.text);
        Assert.Equal(2, e.ItemNameText.Layout!.LineCount);
        Assert.Equal(2, e.ItemInfoText!.Layout!.LineCount);
        Assert.Equal(new Vector2(0, 700), e.ItemInfoConentRect!.AnchoredPosition);

        w.Tap(e.CloseButton!);
        Assert.Single(closed.Values);
        Assert.False(panel.IsShown);
    }
}

public class ResourceBarDialogTests
{
    [Fact]
    public void The_bar_follows_the_profile_and_stays_above_the_panels_opened_after_it()
    {
        using var w = new DialogWorld();
        w.Profile.DiamondNum = 500;
        w.Profile.JourneyNum = 12;
        // The values are set before the bar opens, so 500 and 12 test the first drawing and the
        // changes below test the updates: 500 - 300 = 200 and 12 + 7 = 19.
        var bar = w.Open<UIResourcePanel>(null);
        var diamonds = bar.gameObject.GetComponentInChildren<DiamondCounter>()!;
        var light = bar.gameObject.GetComponentInChildren<LightYearCounter>()!;
        Assert.Equal("500", diamonds.txt!.text);
        Assert.Equal("12", light.txt!.text);

        w.Profile.ChangeDiamondValue(-300);
        w.Profile.ChangeJourneyNumValue(7);
        Assert.Equal("200", diamonds.txt.text);
        Assert.Equal("19", light.txt.text);

        var dialog = w.Open<UIConfirmPanel>(new UIConfirmOpenParam("?", "No", null, "Yes", null));
        // A later panel normally lies above an earlier one. The bar was opened first and still has
        // the higher order, so a dialog does not cover it.
        Assert.True(bar.SortingOrder > dialog.SortingOrder);
        // Clearing the panels closes the dialog but spares the bar.
        w.Mgr.ClearPanel(null);
        w.Host.StepSeconds(0.3);
        Assert.True(bar.IsShown);
        Assert.False(dialog.IsShown);
    }
}
