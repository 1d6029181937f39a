/*
 * Drives the in-run HUD panel of a started game and checks what it draws, what it asks and what it
 * resets. RunScreens holds the shared parts: widget paths built from the live hierarchy, the maze
 * and floor to stand on, a fake effect and the question now on screen. Each test builds and
 * disposes its own DialogWorld, because the managers are reached through static instances. The HUD
 * is opened through OpenHud, after any profile state its first drawing must show. The tests then
 * broadcast events or press buttons by path, and read the widgets from the panel's entity
 * component.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Skills;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI;

/// <summary>What the panel tests of a run share: paths to the widgets, the board's place, small stand-in effects.</summary>
static class RunScreens
{
    public static string Ui => PathOf(UIManager.Instance!.m_2DUIRoot);

    public static string Hud => Ui + "/" + UIConst.UIBattlePanel;

    public static string Confirm => Ui + "/" + UIConst.UIConfirmPanel + "/Card";

    /// <summary>
    /// Recurses up to the transform without a parent and joins the names on the way back, so C
    /// under B under the root A gives A/B/C.
    /// </summary>
    static string PathOf(Transform t) => t.Parent == null ? t.SceneObject.Name : PathOf(t.Parent) + "/" + t.SceneObject.Name;

    /// <summary>
    /// A button that is hidden or has moved fails here with its path, not later as a puzzling
    /// assertion.
    /// </summary>
    public static void Press(DialogWorld w, string path) => Assert.True(w.Host.Press(path), $"nothing to press at {path}");

    /// <summary>The flight school, on the floor row <paramref name="floorId"/>.</summary>
    public static void OnFloor(string floorId = "42003")
    {
        // Both ids must be set before the HUD opens. The maze gives the title and the id announced
        // on leaving; the floor row gives the number, 42003 being drawn as 3/10.
        MainSquareDataMgr.Instance.m_GameMazeLevel = "40001";
        MainSquareDataMgr.Instance.CurFloorId = floorId;
    }

    /// <summary>An effect figure at <paramref name="address"/> whose <paramref name="animation"/> lasts <paramref name="seconds"/>, in place of the art set's.</summary>
    public static void FakeEffect(World world, string address, float seconds, string animation = "Idle")
    {
        var data = new FigureData(address);
        data.AddAnimation(animation, seconds);
        SceneObject? template = null;
        // The factory keeps one template and hands it out again while it lives. If the template
        // was destroyed, a new one is built, so no caller gets a dead object.
        world.Assets.Register(address, () =>
        {
            if (template != null && !template.IsDestroyed) return template;
            template = FigureObjects.CreateCanvas(data, address);
            // The template stays inactive so that it does not play on its own, and it is kept out
            // of scene unloading so that later loads still find it.
            template.SetActive(false);
            EngineObject.DontDestroyOnLoad(template);
            return template;
        });
    }

    /// <summary>
    /// Null when the dialog does not exist or is hidden, so the parameter of a question already
    /// answered is not read as a live one. An open parameter of another type also gives null.
    /// </summary>
    public static UIConfirmOpenParam? Question => UIManager.Instance!.GetPanel<UIConfirmPanel>() is { IsShown: true } p ? p.OpenParam as UIConfirmOpenParam : null;
}

public class BattlePanelTests
{
    static UIBattlePanelEntity E(UIBattlePanel p) => p.gameObject.GetComponent<UIBattlePanelEntity>()!;

    static UIBattlePanel OpenHud(DialogWorld w)
    {
        RunScreens.OnFloor();
        return w.Open<UIBattlePanel>(null);
    }

    [Fact]
    public void The_hud_shows_the_run_as_the_profile_holds_it_and_follows_its_events()
    {
        using var w = new DialogWorld();
        var p = w.Profile;
        // The six values all differ, so a widget fed from the wrong field fails the comparison.
        // They are set before opening to check the first drawing; the changes further down check
        // the events.
        p.setMaxLife(10);
        p.setCurLife(7);
        p.setAtk(4);
        p.setMaxShadow(2);
        p.setCurShadow(1);
        p.setGold(35);
        var hud = OpenHud(w);
        var e = E(hud);
        Assert.Equal(("星云训练营", "3/10", "7/10", "4", "1/2", "35"),
            (e.m_TextLevel!.text, e.m_TextFloor!.text, e.m_TextLife!.text, e.m_TextAtk!.text, e.m_TextShadow!.text, e.m_TextGold!.text));

        p.ChangeGoldValue(5);
        p.setCurLife(3);
        // The event below carries 4, yet the text expected is 0/10: the floor number comes from
        // the row of CurFloorId, and an id without a row counts as 0.
        MainSquareDataMgr.Instance.CurFloorId = "no such floor";
        EventManager.OnCurGameFloorChange.BroadCastEvent(4);
        Localization.Instance.Current = GameLanguage.En;
        EventManager.OnLanguageChange.BroadCastEvent();
        // Life and gold followed the profile without a reopening: 35 + 5 gives 40, and life went
        // from 7 to 3.
        Assert.Equal(("Nebula Flight School", "0/10", "3/10", "40"), (e.m_TextLevel.text, e.m_TextFloor.text, e.m_TextLife.text, e.m_TextGold.text));
    }

    [Fact]
    public void The_weapon_shows_its_uses_and_hides_its_icon_when_none_are_left()
    {
        using var w = new DialogWorld();
        var hud = OpenHud(w);
        var e = E(hud);
        // The frame is the parent of the icon. Without a weapon it is the frame that is hidden,
        // while the weapon node stays active.
        var frame = e.m_ImageWeapon!.Transform.Parent!.SceneObject;
        Assert.True(e.m_WeaponNode!.ActiveSelf);
        Assert.False(frame.ActiveSelf);

        w.Profile.SetWeapon("26003");
        Assert.True(frame.ActiveSelf && e.m_ImageWeapon.SceneObject.ActiveSelf);
        var info = e.m_ImageWeapon.SceneObject.GetComponent<ShowItemInfo>()!.ItemParameter!;
        Assert.Equal(("26003", GlobalEnum.ShopItemType.Weapon, -260f), (info.itemInfo.Id, info.itemInfo.ShopItemType, info.yPos));

        EventManager.OnWeaponUseTimesChange.BroadCastEvent(2);
        Assert.Equal("2", e.m_TextWeaponTimes!.text);
        // A count below zero is drawn as 0 and hides the icon itself, where a missing weapon hides
        // the frame.
        EventManager.OnWeaponUseTimesChange.BroadCastEvent(-1);
        Assert.Equal("0", e.m_TextWeaponTimes.text);
        Assert.False(e.m_ImageWeapon.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The pattern has one sign per refresh: A for a question answered by an ad, a dash for a free
    /// one. The count starts at 1 and an ad is due when it is a multiple of 4, so eight presses
    /// after the tutorial meet ads at the 4th and the 8th.
    /// </summary>
    [Theory]
    [InlineData(true, "---A---A")]
    [InlineData(false, "--------")]
    public void Refreshes_are_free_three_times_in_four_after_the_tutorial_and_always_during_it(bool tutorialDone, string pattern)
    {
        using var w = new DialogWorld();
        w.Profile.ComplteTutorial = tutorialDone;
        // a VIP's ad is granted at once
        w.Profile.setAsVip();
        var hud = OpenHud(w);
        using var refreshed = Heard.Count(EventManager.OnRefreshButton);
        using var adPages = Heard.Count(EventManager.OnAdPageOpens);
        var seen = "";
        for (var i = 0; i < pattern.Length; i++)
        {
            // The press only asks. The dialog needs the 0.6 s to open before its buttons are used,
            // and the 0.3 s after the answer lets it go before the next round.
            RunScreens.Press(w, RunScreens.Hud + "/SkillRow/BtnFresh");
            w.Host.StepSeconds(0.6);
            var q = RunScreens.Question!;
            Assert.Equal(("刷新本层格子", "取消", "刷新"), (q.mContent, q.mBtnCancelStr, q.mBtnRightStr));
            // With no callback on the left answer, declining just closes the dialog and refreshes
            // nothing.
            Assert.Null(q.mBtnCancelCallback);
            seen += q.mIsVedio ? "A" : "-";
            if (q.mIsVedio)
            {
                var video = w.Mgr.GetPanel<UIConfirmPanel>()!.gameObject.GetComponent<UIConfirmPanelEntity>()!.m_BtnVideo!;
                // The video button cannot be pressed until an ad is ready, so the test waits for
                // it; reaching the limit of 400 fails the assertion.
                Assert.True(w.Host.RunUntil(() => video.Interactable, 400));
                RunScreens.Press(w, RunScreens.Confirm + "/BtnVideo");
            }
            else RunScreens.Press(w, RunScreens.Confirm + "/BtnYes");
            w.Host.StepSeconds(0.3);
        }
        Assert.Equal(pattern, seen);
        // One more than the presses, as counting starts at 1: eight refreshes end at 9. The event
        // is heard once per answer, so neither the free way nor the ad way refreshes twice.
        Assert.Equal(pattern.Length + 1, hud.RefreshCount);
        Assert.Equal(pattern.Length, refreshed.Values.Count);
        // An ad answer must not leave the interface deaf to input once the reward has come.
        Assert.False(w.Mgr.IgnoringAllEvents);
    }

    /// <summary>
    /// Null means no count to resume, and the run starts at 1; a resumed 6 goes on at 6 and not at
    /// 1 or 7.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(6, 6)]
    public void A_resumed_run_counts_its_refreshes_on_from_its_slot(int? resumed, int count)
    {
        using var w = new DialogWorld();
        GameSaveDataMgr.Instance.ResumedRefreshCount = resumed;
        var hud = OpenHud(w);
        Assert.Equal(count, hud.RefreshCount);
        Assert.Equal(count, RunHooks.Instance.Screens!.RefreshCount);
        // The hook reads and writes the counter of the open panel itself, so a value set on one
        // side shows on the other. After closing there is no counter to read and it gives null.
        RunHooks.Instance.Screens.RefreshCount = 9;
        Assert.Equal(9, hud.RefreshCount);
        hud.Close(null);
        Assert.Null(RunHooks.Instance.Screens.RefreshCount);
    }

    [Theory]
    [InlineData("BtnFresh", "SkillRow/BtnFresh")]
    [InlineData("BtnBack", "BtnBack")]
    public void Another_language_asks_both_questions_with_local_error(string _, string button)
    {
        using var w = new DialogWorld();
        OpenHud(w);
        // This value is neither Zh nor En, so all three texts of the question fall back to the
        // same error string.
        Localization.Instance.Current = (GameLanguage)2;
        RunScreens.Press(w, RunScreens.Hud + "/" + button);
        w.Host.StepSeconds(0.6);
        var q = RunScreens.Question!;
        Assert.Equal(("local error", "local error", "local error"), (q.mContent, q.mBtnCancelStr, q.mBtnRightStr));
    }

    [Fact]
    public void Leaving_the_run_asks_first_then_announces_the_maze_and_resets_the_run()
    {
        using var w = new DialogWorld();
        w.Profile.setMaxLife(10);
        w.Profile.setGold(35);
        OpenHud(w);
        using var quit = Heard.Of(EventManager.OnGameMazeQuit);
        Localization.Instance.Current = GameLanguage.En;
        RunScreens.Press(w, RunScreens.Hud + "/BtnBack");
        w.Host.StepSeconds(0.6);
        var q = RunScreens.Question!;
        Assert.Equal(("Game will save at current level", "Cancel", "Confirm", false), (q.mContent, q.mBtnCancelStr, q.mBtnRightStr, q.mIsVedio));

        // Declining must leave the run untouched: nothing is announced, and the back button can
        // ask again.
        RunScreens.Press(w, RunScreens.Confirm + "/BtnCancel");
        w.Host.StepSeconds(0.3);
        Assert.Empty(quit.Values);
        RunScreens.Press(w, RunScreens.Hud + "/BtnBack");
        w.Host.StepSeconds(0.6);
        RunScreens.Press(w, RunScreens.Confirm + "/BtnYes");
        // The id heard is the maze set by OnFloor. The 10 life and 35 gold set above must both be
        // back at 0, which shows the reset reached the profile.
        Assert.Equal(["40001"], quit.Values);
        Assert.Equal((0, 0), (w.Profile.MaxLife, w.Profile.GoldNum));
    }

    [Fact]
    public void Skill_icons_fill_the_slots_once_per_skill_and_an_icon_added_again_moves_on()
    {
        using var w = new DialogWorld();
        var hero = w.Profile.CurHeroData!;
        hero.AddFullLevelTakeSkill("60009");
        hero.AddFullLevelTakeSkill("60004");
        hero.AddFullLevelTakeSkill("60009");
        GameSaveDataMgr.Instance.SkillList = ["60005"];
        var hud = OpenHud(w);
        var slots = E(hud).m_SkillTrans!;
        // Names the active image lying directly in the slot, or gives null for an empty one. The
        // parent check leaves out images nested deeper inside an icon.
        string? In(int slot) => slots.GetChild(slot).SceneObject.GetComponentsInChildren<Image>()
            .Select(i => i.SceneObject).FirstOrDefault(o => o.Transform.Parent == slots.GetChild(slot) && o.ActiveSelf)?.Name;

        var own = hero.HeroBaseSkillId;
        // The order is the hero's own skill, the skills taken, then the saved list. 60009 was
        // added twice above but fills one slot, so four icons stand before the first empty place.
        Assert.Equal([own, "60009", "60004", "60005", null], Enumerable.Range(0, 5).Select(In));
        Assert.Equal(4, hud.SkillItems.Count);

        hero.AddSkill("60009");
        Assert.Equal([own, null, "60004", "60005", "60009"], Enumerable.Range(0, 5).Select(In));
        // The index counts places handed out, not icons. Four at opening and one for the icon that
        // moved from slot 1 to slot 4 make 5, while the dictionary still holds 4 and slot 1 stays
        // empty.
        Assert.Equal(5, hud.SkillPosIndex);
        Assert.Equal(4, hud.SkillItems.Count);

        hud.Close(null);
        Assert.Empty(hud.SkillItems);
        Assert.Equal(0, hud.SkillPosIndex);
    }

    [Fact]
    public void A_cast_flashes_its_icon_from_70_percent_overshooting_to_full_size_in_0_4_s()
    {
        using var w = new DialogWorld();
        // Registered before the HUD opens, so the cast finds an effect of a known length, 0.5 s,
        // that ends within the steps sampled below.
        RunScreens.FakeEffect(w.Host.World, UIBattlePanel.SkillFlashEffect, 0.5f);
        var hud = OpenHud(w);
        var own = w.Profile.CurHeroData!.HeroBaseSkillId;
        var icon = hud.SkillItems[own].Transform;
        var row = TableManager.Instance!.SelectTableById<SkillTable>(own)!;

        // nothing for no cast or a skill without an icon
        EventManager.OnSkillCast.BroadCastEvent(null!);
        EventManager.OnSkillCast.BroadCastEvent(new SkillDirectorData(new SkillTable { Id = "60025" }, null));
        var slot = icon.Parent!;
        w.Host.Step(3);
        Assert.Equal(1, slot.ChildCount);
        EventManager.OnSkillCast.BroadCastEvent(new SkillDirectorData(row, null));
        // The slot holds just the icon until the effect joins it. The effect comes in as child 0,
        // ahead of the icon among the siblings.
        Assert.True(w.Host.RunUntil(() => slot.ChildCount == 2, 10));
        var fx = slot.GetChild(0).SceneObject;
        Assert.Equal(UIBattlePanel.SkillFlashEffect, fx.Name);
        Assert.Equal(Vector3.Zero, fx.Transform.LocalPosition);

        var scales = new List<float>();
        for (var t = 0; t < 30; t++)
        {
            // The scale is read before stepping, so the first sample belongs to the start of the
            // flash. The range up to 0.8 leaves room for the growth already made by then.
            scales.Add(icon.LocalScale.X);
            w.Host.Step();
        }
        Assert.InRange(scales[0], 0.7f, 0.8f);
        Assert.True(scales.Max() > 1.01f, $"no overshoot: {string.Join(", ", scales)}");
        Assert.Equal(1f, icon.LocalScale.X, 3);
        // the effect went back to its pool once played
        Assert.False(fx.ActiveSelf);
    }

    /// <summary>
    /// The number of ads comes with the event. 4 and 8 divide by 4 and show the button, 3 does not,
    /// and a VIP is not shown it even at 4.
    /// </summary>
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    [InlineData(8, false, true)]
    [InlineData(4, true, false)]
    public void The_vip_button_shows_after_every_fourth_ad_for_a_player_who_is_not_vip(int ads, bool vip, bool shown)
    {
        using var w = new DialogWorld();
        if (vip) w.Profile.setAsVip();
        var hud = OpenHud(w);
        var button = E(hud).temp_vip!.SceneObject;
        Assert.False(button.ActiveSelf);
        EventManager.OnAdWatchTimeChange.BroadCastEvent(ads);
        Assert.Equal(shown, button.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_box_button_follows_its_event_only_after_the_tutorial(bool tutorialDone, bool shown)
    {
        using var w = new DialogWorld();
        // Set before opening and left alone, so the same event is heard in both cases and the
        // tutorial flag alone decides whether the button appears.
        w.Profile.ComplteTutorial = tutorialDone;
        var box = E(OpenHud(w)).m_BtnBox!.SceneObject;
        Assert.False(box.ActiveSelf);
        EventManager.OnIsShowBox.BroadCastEvent(true);
        Assert.Equal(shown, box.ActiveSelf);
        EventManager.OnIsShowBox.BroadCastEvent(false);
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void The_shop_hides_the_title_refresh_and_back_and_the_result_hides_the_numbers_and_skills()
    {
        using var w = new DialogWorld();
        var e = E(OpenHud(w));
        // Two separate groups: the shop events switch the first, and the result panel switches the
        // second simply by opening and closing.
        SceneObject[] shop = [e.m_NodeTitleFloor!, e.m_BtnFresh!.SceneObject, e.m_BtnBack!.SceneObject];
        SceneObject[] stats = [e.res_node!, e.skill_node!];
        EventManager.OnGameShopOpen.BroadCastEvent();
        Assert.All(shop, o => Assert.False(o.ActiveSelf));
        EventManager.OnGameShopClose.BroadCastEvent();
        Assert.All(shop, o => Assert.True(o.ActiveSelf));

        var result = w.Open<UIAccountPanel>(new UIAccountPanelParam(new AccountData("42004", GlobalEnum.AccountType.LevelFail)));
        Assert.All(stats, o => Assert.False(o.ActiveSelf));
        result.Close(null);
        Assert.All(stats, o => Assert.True(o.ActiveSelf));
    }
}
