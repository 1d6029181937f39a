/*
 * Checks how the shop stocks, prices and refreshes its slots, and how its timers, talk line and
 * exits behave. The tests prepare the table row and the player in a ShopWorld before Open draws
 * the stock, then read the slots through Offers and Price or look at the panel's own state.
 * Waiting is done by stepping the host, so a timer is checked by stepping to either side of its
 * limit. BoardWorld comes in where leaving the shop must bring up the next floor.
 */
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Tests.Board;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI.GameShop;

public class GameShopStockTests
{
    /// <summary>
    /// Each case gives the row's weapons, the held weapon (empty for none) and the number of slots
    /// shown. That number is the row's length less the held weapon, at most 3.
    /// </summary>
    public static TheoryData<string[], string, int> WeaponRows() => new()
    {
        { ["26001", "26002", "26005", "26007"], "", 3 }, // four for three slots: all filled
        { ["26001", "26002"], "", 2 },                   // two for three: the third hidden
        { ["26001", "26003", "26005"], "26003", 2 },     // the held weapon is never offered
    };

    [Theory]
    [MemberData(nameof(WeaponRows))]
    public void Weapon_slots_fill_from_the_row_without_the_held_weapon(string[] row, string held, int shown)
    {
        using var w = new ShopWorld();
        ShopWorld.Row.WeaponId = row;
        if (held != "") w.Player.SetWeapon(held);
        w.Open();
        var offers = ShopWorld.Offers(w.E.WeaponList);
        Assert.Equal(3, offers.Length);
        Assert.Equal(shown, offers.Count(o => o != null));
        // The filled slots come first, without gaps: with two shown, an offer of a, null, b would
        // compare a, null with a, b and fail.
        Assert.Equal(offers.Take(shown), offers.Where(o => o != null));
        // No weapon may be offered twice in one draw.
        Assert.Equal(offers.Where(o => o != null).Distinct().Count(), shown);
        Assert.All(offers.Where(o => o != null), o => Assert.Contains(o!, row));
        Assert.DoesNotContain(held, offers);
    }

    [Fact]
    public void Two_priority_skills_come_first_marked_new_and_leave_the_profile_even_unbought()
    {
        using var w = new ShopWorld();
        w.Player.HighPrioritySkills.AddRange(["60010", "60011"]);
        w.Open();
        var slots = w.E.SkillList;
        // Sorted before comparing, because the two priority skills may stand in either order in
        // the first two slots.
        Assert.Equal(["60010", "60011"], slots.Take(2).Select(s => s.m_ItemData!.Id).Order());
        Assert.Equal([true, true, false], slots.Select(s => s.Discounter!.ActiveSelf));
        Assert.DoesNotContain(slots[2].m_ItemData!.Id, new[] { "60010", "60011" });
        // Drawing them is what uses them up: nothing was bought here, yet the list is empty and a
        // later draw cannot favour them again.
        Assert.Empty(w.Player.HighPrioritySkills);
        Assert.DoesNotContain("60010", w.Panel.SkillCandidates);
    }

    [Fact]
    public void Skill_candidates_are_the_row_and_the_unlocked_skills_less_one_of_each_run_skill()
    {
        using var w = new ShopWorld();
        w.Player.UnlockedSkills.AddRange(["60001", "60030"]);
        w.Player.CurHeroData!.AddSkill("60001");
        w.Open();
        // Draws once more, so the candidates compared below come from a rebuilt list and not from
        // one that grew with each draw.
        w.Panel.RefreshShopData();
        var expected = ShopWorld.Row.SkillId.Concat(["60001", "60030"]).ToList();
        // Remove takes out only the first match, so a skill listed by both the row and the
        // unlocked skills survives once. The comparison below also checks the order: the row
        // first, then the unlocked skills.
        foreach (var id in Voidstep.Game.Skills.SkillDataMgr.Instance.CurAllSkillIds!) expected.Remove(id);
        Assert.Equal(expected, w.Panel.SkillCandidates);
        // 60001 was listed twice: one occurrence stays
        Assert.Single(w.Panel.SkillCandidates, "60001");
    }

    /// <summary>
    /// Weapon and potion cost 15 and 12 before discounts, and fractions are dropped: a fifth of 12
    /// is 2.4 and gives 2, four fifths is 9.6 and gives 9. An empty tag means that no sale tag is
    /// shown.
    /// </summary>
    public static TheoryData<bool, bool, int, int, string> Discounts() => new()
    {
        { false, false, 3, 2, "-80%" },  // the tutorial: a fifth of the price
        { true, true, 12, 9, "-20%" },   // a VIP: 15 gives 12, 12 gives 9 (truncated)
        { true, false, 15, 12, "" },     // everyone else: the price
    };

    [Theory]
    [MemberData(nameof(Discounts))]
    public void Prices_follow_the_tutorial_and_VIP_discounts(bool tutorialDone, bool vip, int weapon, int potion, string tag)
    {
        using var w = new ShopWorld(tutorialDone, vip);
        ShopWorld.Row.WeaponId = ["26001"]; // costs 15
        w.Open();
        var (sword, drug) = (w.E.WeaponList[0], w.E.DrugList[0]);
        Assert.Equal((weapon, potion), (w.Price(sword), w.Price(drug)));
        // The label and the item must agree, since CoinNum is what a purchase charges.
        Assert.Equal((weapon, potion), (sword.m_ItemData!.CoinNum, drug.m_ItemData!.CoinNum));
        Assert.Equal(tag != "", sword.SaleTag!.ActiveSelf);
        if (tag != "") Assert.Equal(tag, sword.SaleText!.text);
        Assert.Equal(vip, w.E.VipDiscounter!.ActiveSelf);
    }

    [Fact]
    public void The_potion_is_selected_after_every_roll()
    {
        using var w = new ShopWorld();
        w.Open();
        Assert.Equal(UIGameShopPanel.PotionId, w.Panel.Selected?.Id);
        Assert.True(w.E.DrugList[0].m_ItemToggle!.IsOn);
        // A single tap has to move the selection from the potion, which was on without any press,
        // to the weapon.
        w.Tap(w.E.WeaponList[0]);
        Assert.Equal(GlobalEnum.ShopItemType.Weapon, w.Panel.Selected!.ShopItemType);
        // one selection at a time, and the press keeps it on
        Assert.Equal([true, false], new[] { w.E.WeaponList[0], w.E.DrugList[0] }.Select(s => s.m_ItemToggle!.IsOn));
    }

    [Fact]
    public void Two_refreshes_are_free_the_third_asks_for_an_ad_and_the_ad_gives_two_more()
    {
        using var w = new ShopWorld();
        // Five weapons for three slots leave room for draws that differ, which the comparison of
        // rolls below relies on.
        ShopWorld.Row.WeaponId = ["26001", "26002", "26003", "26005", "26007"];
        using var asks = Heard.Via<Action>(h => EventManager.OnAdClicks.Subscribe(h));
        w.Open();
        // a free player's refresh waits for an ad to load
        Assert.False(w.E.RefreshBtn!.Interactable);
        // Tap only checks that the button is shown, not that it can be used, so the wait has to
        // come before the first press.
        w.WaitAd();
        var rolls = new List<string?[]> { ShopWorld.Offers(w.E.WeaponList) };
        for (var i = 0; i < 2; i++)
        {
            w.Tap(w.E.RefreshBtn);
            rolls.Add(ShopWorld.Offers(w.E.WeaponList));
        }
        // The count starts at 2 and each refresh takes one, without raising an ad request. At 0
        // the button carries the video mark.
        Assert.Equal(0, w.Panel.FreeRefreshCount);
        Assert.Empty(asks.Values);
        Assert.True(w.E.RefreshVideoMark!.ActiveSelf);

        w.Tap(w.E.RefreshBtn);
        Assert.Single(asks.Values);
        Assert.False(w.E.RefreshBtn.Interactable);
        // The third press only asks for the ad; the stock stays as it was until the video has been
        // watched.
        Assert.Equal(rolls[^1], ShopWorld.Offers(w.E.WeaponList));
        w.WatchVideo();
        Assert.Equal(2, w.Panel.FreeRefreshCount);
        Assert.Equal("2", w.E.RefreshCountText!.text);
        // the next ad loads and the two free refreshes work again
        w.WaitAd();
        w.Tap(w.E.RefreshBtn);
        Assert.Equal(1, w.Panel.FreeRefreshCount);
        // Still the one request from the third press: a refresh earned by the video does not ask
        // again.
        Assert.Single(asks.Values);
    }

    [Theory]
    [InlineData(true, 5.5, false)]
    [InlineData(true, 6.5, true)]
    [InlineData(false, 9, false)] // never during the tutorial
    public void The_special_reward_shows_after_six_seconds(bool tutorialDone, double seconds, bool shown)
    {
        using var w = new ShopWorld(tutorialDone);
        w.Open();
        w.Host.StepSeconds(seconds);
        Assert.Equal(shown, w.E.Special_Reward!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_special_reward_offers_a_bundle_of_the_rows_range_and_once_claimed_hides_and_starts_over()
    {
        using var w = new ShopWorld(vip: true); // a VIP's ad pays at once
        // Starting from nothing, the gold at the end equals what the bundle gave.
        w.Player.setGold(0);
        w.Open();
        w.Host.StepSeconds(6.5);
        w.Tap(w.E.Special_Reward!);
        w.Host.StepSeconds(0.6);
        var bundle = w.Mgr.GetPanel<AdRewardPanel>()!;
        Assert.True(bundle.IsShown);
        // The lower bound can be drawn and the upper one cannot, hence the - 1 for InRange, which
        // includes both ends.
        Assert.InRange(int.Parse(bundle.reward_id), ShopWorld.Row.ShopRewardIdMin, ShopWorld.Row.ShopRewardIdMax - 1);
        Assert.True(w.Player.m_NetPlayerInfo!.GameDataAna.ShopRewardClicks);
        // Summed before claiming, while the bundle is still open. Its other rewards are left out,
        // as only gold is compared.
        var gold = bundle.AwardItems.Where(i => i.RewardType == RewardItemType.Golds).Sum(i => i.Amount);

        w.Tap(w.Host.World.FindObjectOfType<AdRewardPnaelEntity>()!.getReward!);
        w.Host.StepSeconds(0.5);
        Assert.False(bundle.IsShown);
        Assert.Equal(gold, w.Player.GoldNum);
        Assert.False(w.E.Special_Reward!.SceneObject.ActiveSelf);
        // The counter had passed 6 when the reward appeared. A value of at most 1 half a second
        // after the claim shows that it was set back.
        Assert.InRange(w.Panel.SecondsPassed, 0, 1);
    }

    [Fact]
    public void The_video_countdown_runs_from_twenty_to_zero_and_stops()
    {
        using var w = new ShopWorld();
        w.Open();
        Assert.Equal("20", w.E.Timedown!.text);
        w.Host.StepSeconds(5.05);
        // At 5.05 seconds the display has gone down four times, so it reads 16 and not 15.
        Assert.Equal("16", w.E.Timedown.text);
        // More than the 16 still to go, so a countdown that did not stop would fall below zero
        // here.
        w.Host.StepSeconds(20);
        Assert.Equal("0", w.E.Timedown.text);
        Assert.Equal(0, w.Panel.VideoCountdown);
    }

    [Fact]
    public void The_shopkeeper_types_her_line_one_character_at_a_time()
    {
        using var w = new ShopWorld();
        w.Open();
        w.Panel.ChangeTalkText("Meow, welcome!");
        w.Host.StepSeconds(0.1);
        var part = w.E.Talk!.text;
        // The line has 14 characters; after a tenth of a second some are there, but no more than
        // 5.
        Assert.InRange(part.Length, 1, 5);
        // The expected start is the text shown so far, so it must be an unbroken beginning of the
        // line.
        Assert.StartsWith(part, "Meow, welcome!");
        w.Host.StepSeconds(1);
        Assert.Equal("Meow, welcome!", w.E.Talk.text);
    }

    [Fact]
    public void While_open_the_HUD_hides_its_title_refresh_and_back_and_shows_them_after_next()
    {
        using var w = new ShopWorld();
        var hud = w.Host.World.FindObjectOfType<UIBattlePanelEntity>()!;
        w.Open();
        Assert.Equal([false, false, false], new[] { hud.m_NodeTitleFloor!, hud.m_BtnFresh!.SceneObject, hud.m_BtnBack!.SceneObject }.Select(o => o.ActiveSelf));
        w.Tap(w.E.NextBtn!);
        Assert.False(w.Panel.IsShown);
        Assert.True(hud.m_NodeTitleFloor!.ActiveSelf);
        Assert.True(w.Board.WaitLive());
        // The shop stood after floor 4, so the next button has to load floor 5 and make 42005 the
        // current one.
        Assert.Equal(5, w.Board.Floors[^1]);
        Assert.Equal("42005", BoardWorld.Board.CurFloorId);
    }

    [Fact]
    public void Back_asks_then_ends_the_run_and_goes_to_the_main_card()
    {
        using var w = new ShopWorld();
        w.Player.setGold(30);
        w.Open();
        w.Tap(w.E.BackMainPanelBtn!);
        w.Host.StepSeconds(0.6);
        var confirm = w.Host.World.FindObjectOfType<UIConfirmPanelEntity>()!;
        Assert.Equal("即将返回主界面，\n且无法保存本局游戏", confirm.m_TextContent!.text);
        w.Tap(confirm.m_BtnYes!);
        w.Host.StepSeconds(1);
        Assert.False(w.Panel.IsShown);
        // Ending the run also empties the purse: the 30 gold set above must not be carried into
        // the next run.
        Assert.Equal(0, w.Player.GoldNum);
        Assert.True(w.Mgr.GetPanel<UIMainPanel>() is { IsShown: true });
    }
}
