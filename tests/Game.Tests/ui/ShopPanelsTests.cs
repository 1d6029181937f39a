/*
 * Checks the pop-ups where diamonds, ads and tokens change hands: the shop list, the ad reward
 * bundle, the box, VIP, the token shop, their debug controls and the battle screen's buttons that
 * lead to them. ShopScreens holds the shared steps of opening a panel, tapping a widget, watching
 * a video and reading the saved profile. A test builds an AdWorld, sets the profile and any table
 * rows or counters, and opens the panel last. Results are then compared in the player's data, in
 * the visible texts and often in the saved file, so a reward shown but not stored is noticed.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI;

/// <summary>What the shop, reward, token, box and VIP pop-ups share in their tests: opening, pressing, watching.</summary>
static class ShopScreens
{
    public static UIManager Mgr => UIManager.Instance!;

    /// <summary>Opens a pop-up and lets its view arrive and grow.</summary>
    public static T Open<T>(AdWorld w, UIOpenParameterBase? param = null) where T : UIBasePanel
    {
        var p = Mgr.OpenPanel<T>(param);
        // The tenth of a second beyond the opening time ensures the panel has finished growing, so
        // a tap aimed at a widget's middle meets it at its final place.
        w.Host.StepSeconds(CenterScaleOpenPanel.OpenSeconds + 0.1);
        Assert.True(p.IsShown);
        return p;
    }

    public static TEntity E<TEntity>(UIBasePanel p) where TEntity : UIBasePanelEntity => p.gameObject.GetComponent<TEntity>()!;

    /// <summary>Taps the middle of a widget through the real input.</summary>
    public static void Tap(AdWorld w, Component widget)
    {
        // The tap goes to a point on the screen, not to the widget itself, so anything lying on
        // top would receive it. A widget without a visible centre fails here by name instead of
        // tapping somewhere else.
        var at = w.Host.World.Pointer.ScreenCenterOf(widget.SceneObject);
        Assert.True(at.HasValue, $"{widget.SceneObject.Name} is not on screen");
        w.Host.Tap(at!.Value);
    }

    /// <summary>The video that a press started plays to its end and is closed; the next ad loads.</summary>
    public static void WatchToTheEnd(AdWorld w)
    {
        // The press that asks for the ad must come before this call. The close button is pressed
        // only after the full video length, which is what separates a watched video from a skipped
        // one.
        w.WaitForVideo();
        w.Host.StepSeconds(AdWorld.VideoSeconds + 0.1);
        Assert.True(w.Host.Press("AdVideo/CloseBtn"));
        // Waiting for the next ad lets a caller press again straight away, as the six-video loop
        // does.
        Assert.True(w.Host.RunUntil(() => w.Service.LoadedAd != null, 200), "no next ad loaded");
    }

    public static void WaitForAd(AdWorld w) => Assert.True(w.Host.RunUntil(() => w.Service.LoadedAd != null, 200), "no ad loaded");

    /// <summary>What the profile file holds now.</summary>
    public static NetPlayerInfo Saved() => ProfileJson.Parse(File.ReadAllBytes(ProfileStore.FilePath));

    /// <summary>
    /// The setting is passed as text, in the form the world takes its settings.
    /// </summary>
    public static Dictionary<string, string> Debug(bool on) => new() { ["debug"] = on ? "true" : "false" };
}

public class ShopPanelTests
{
    /// <summary>
    /// Hands out the table's own row, so a test can assign to it and the shop opened afterwards
    /// works with the new numbers.
    /// </summary>
    static MallTable Mall(string id) => TableManager.Instance!.SelectTableById<MallTable>(id)!;

    static ShopInfo Counters(string id) => ShopDataMgr.Instance.GetShopItemInfosByShopid(id)!;

    /// <summary>
    /// Six videos at three per claim make exactly two claims, which is the day's limit. The seventh
    /// press must start no video, pay nothing and only tip.
    /// </summary>
    [Fact]
    public void An_offer_of_three_ads_twice_a_day_pays_after_every_third_watched_video_then_only_tips()
    {
        using var w = new AdWorld();
        // Neither VIP nor tokens, so a press has to play a real video instead of being granted
        // another way.
        w.Profile(vip: false, tokens: 0, tutorialDone: true);
        (Mall("75003").NeedAD, Mall("75003").Limit) = (3, 2);
        // Opened only after the offer was changed, so the row's texts are built from three ads and
        // two claims.
        var shop = ShopScreens.Open<UIShopPanel>(w);
        var row = shop.Items[2];
        Assert.Equal("75003", row.m_TabInfo!.Id);
        var pay = row.m_RewardTab!.RewardNum;
        var start = w.Player.DiamondNum;
        // An ad takes time to load; without this wait the first press could come before there is
        // one to play.
        ShopScreens.WaitForAd(w);

        // after each watched video: diamonds gained, the claim text, the look text (none once the day's claims are used)
        (int Paid, string Claims, string? Look)[] after =
        [
            (0, "领取次数0/2", "再看2次视频领取"),
            (0, "领取次数0/2", "再看1次视频领取"),
            (pay, "领取次数1/2", "再看3次视频领取"),
            (pay, "领取次数1/2", "再看2次视频领取"),
            (pay, "领取次数1/2", "再看1次视频领取"),
            (2 * pay, "领取次数2/2", null),
        ];
        // The look text counts down 2, 1 and jumps back to 3 at the first claim, because the views
        // start again for the second. After the second claim the text is hidden and the button is
        // no longer interactable.
        foreach (var (paid, claims, look) in after)
        {
            ShopScreens.Tap(w, row.m_BtnLook!);
            Assert.True(w.Masked);
            ShopScreens.WatchToTheEnd(w);
            Assert.False(w.Masked);
            Assert.Equal(start + paid, w.Player.DiamondNum);
            Assert.Equal(claims, row.m_TextGetTimes!.text);
            Assert.Equal(look != null, row.m_TextLookTimes!.SceneObject.ActiveSelf);
            Assert.Equal(look != null, row.m_BtnLook!.Interactable);
            if (look != null) Assert.Equal(look, row.m_TextLookTimes.text);
        }
        // Views are used up by each claim: six watched videos leave two claims and 0 views, not 6.
        Assert.Equal((2, 0), (Counters("75003").getTimes, Counters("75003").lookTimes));
        Assert.Equal(start + 2 * pay, ShopScreens.Saved().diamondNum);

        // The tip of the last claim has to fade first, or it would stand beside the one expected
        // next.
        w.Host.StepSeconds(TipItem.ShowSeconds + TipItem.FadeSeconds + 0.1);
        ShopScreens.Tap(w, row.m_BtnLook!);
        w.Host.Step();
        Assert.Equal(["今日已领完"], w.Tips);
        Assert.Null(w.Network.Video);
        Assert.False(w.Masked);
        Assert.Equal(start + 2 * pay, w.Player.DiamondNum);
    }

    /// <summary>
    /// Both ways end without a finished view. Input is masked while an ad is asked for, so the
    /// important part is that the mask is lifted again and the counters stay at 0.
    /// </summary>
    [Theory]
    [InlineData(false)] // the video is skipped
    [InlineData(true)]  // no ad could load
    public void An_ad_not_watched_to_the_end_counts_nothing_and_lets_input_through(bool noAd)
    {
        using var w = new AdWorld();
        w.Profile(vip: false, tokens: 0, tutorialDone: true);
        // Set before the load delay has run out, so the first request already fails.
        if (noAd) w.Network.ForcedOutcome = false;
        var shop = ShopScreens.Open<UIShopPanel>(w);
        var row = shop.Items[1];
        var start = w.Player.DiamondNum;
        w.Host.StepSeconds(AdWorld.LoadDelay + 0.1);

        ShopScreens.Tap(w, row.m_BtnLook!);
        if (!noAd)
        {
            w.WaitForVideo();
            Assert.True(w.Host.Press("AdVideo/SkipBtn"));
        }
        w.Host.StepSeconds(0.5);

        Assert.False(w.Masked);
        Assert.Equal(start, w.Player.DiamondNum);
        Assert.Equal((0, 0), (Counters("75002").getTimes, Counters("75002").lookTimes));
        Assert.Equal("再看2次视频领取", row.m_TextLookTimes!.text);
    }

    [Fact]
    public void Opening_the_shop_again_shows_each_offer_once_in_table_order_and_the_list_scrolls_for_four()
    {
        using var w = new AdWorld();
        var shop = ShopScreens.Open<UIShopPanel>(w);
        var e = ShopScreens.E<UIShopPanelEntity>(shop);
        shop.Close(null);
        w.Host.StepSeconds(0.3);
        ShopScreens.Open<UIShopPanel>(w);

        var ids = TableManager.Instance!.GetTables<MallTable>()!.Select(r => r.Id).ToArray();
        // Rows that are inactive under the list are left out, so the count is of what the player
        // sees: a row doubled by the second opening would make this differ from the table.
        var shown = e.m_ItemTrans!.SceneObject.GetComponentsInChildren<ShopItem>().Where(i => i.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(ids, shown.Select(i => i.m_TabInfo!.Id));
        Assert.Equal(shown, shop.Items);
        // Four offers are one more than fit without scrolling, which is why scrolling has to be
        // enabled on the next line.
        Assert.Equal(4, ids.Length);
        Assert.True(e.m_ScrollRect!.Enabled);
        // rows stand one below the other
        Assert.Equal(shown.Length, shown.Select(i => i.SceneObject.Rect().AnchoredPosition.Y).Distinct().Count());
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_list_scrolls_only_with_more_than_three_offers(int offers, bool scrolls)
    {
        // The table is replaced before the world wakes, so the game loads this one in place of its
        // own.
        using var w = new AdWorld(beforeWake: world =>
        {
            // With the double dollar sign only double braces are filled in and single ones stay as
            // JSON. Two offers give the ids 75001 and 75002.
            var rows = string.Join(",", Enumerable.Range(1, offers).Select(i => $$"""{"Id":"7500{{i}}","RewardId":"73014","NeedAD":1,"Limit":5}"""));
            world.Resources.Override("Jsons/MallTable", "{\"MallTable\":[" + rows + "]}");
        });
        var shop = ShopScreens.Open<UIShopPanel>(w);

        Assert.Equal(offers, shop.Items.Count);
        Assert.Equal(scrolls, ShopScreens.E<UIShopPanelEntity>(shop).m_ScrollRect!.Enabled);
    }

    /// <summary>
    /// Offer 75002 allows three claims of two ads each. The new day is met in two ways: once by
    /// opening the shop, and once by a press on a row that was drawn the day before. VIP is set so
    /// that the ad counts without a video.
    /// </summary>
    [Fact]
    public void The_shop_opened_on_a_new_day_and_a_press_after_midnight_both_start_the_days_claims_afresh()
    {
        using var w = new AdWorld();
        w.Profile(vip: true, tokens: 0, tutorialDone: true);
        // This clock moves only when told to. A step of one whole day changes the date whatever
        // the time at which the test runs.
        var clock = new FixedClock(TimeProvider.System.GetUtcNow());
        ShopDataMgr.Instance.Clock = clock;
        // The used-up claims have to be stored before the clock moves on, so that they belong to
        // the day that has passed.
        ShopDataMgr.Instance.UpdateShopInfo(new ShopInfo { shopId = "75002", getTimes = 3, lookTimes = 0 });
        clock.Advance(TimeSpan.FromDays(1));
        var shop = ShopScreens.Open<UIShopPanel>(w);
        var row = shop.Items[1];
        Assert.Equal("领取次数0/3", row.m_TextGetTimes!.text);

        // used up today, then the clock passes midnight while the shop is open
        ShopDataMgr.Instance.UpdateShopInfo(new ShopInfo { shopId = "75002", getTimes = 3, lookTimes = 0 });
        // The counters were changed behind the row's back, so it is redrawn by hand; the hidden
        // look text then confirms that the day's claims are gone.
        row.SetViewData();
        Assert.False(row.m_TextLookTimes!.SceneObject.ActiveSelf);
        clock.Advance(TimeSpan.FromDays(1));
        ShopScreens.Tap(w, row.m_BtnLook!);
        w.Host.Step(2);
        Assert.Empty(w.Tips);
        // The press first clears the three old claims and then counts itself: 0 claims and 1 view
        // of the 2 needed. With the old claims kept it would only have tipped.
        Assert.Equal((0, 1), (Counters("75002").getTimes, Counters("75002").lookTimes));
        Assert.Equal("再看1次视频领取", row.m_TextLookTimes.text);
    }

    [Fact]
    public void The_rows_follow_the_language()
    {
        using var w = new AdWorld();
        w.Profile(vip: true, tokens: 0, tutorialDone: true);
        var shop = ShopScreens.Open<UIShopPanel>(w);
        Localization.Instance.Current = GameLanguage.En;
        EventManager.OnLanguageChange.BroadCastEvent();

        // The four offers need 1, 2, 4 and 8 ads, and the first also shows that English uses the
        // singular for one video.
        Assert.Equal(["1 more video to claim", "2 more videos to claim", "4 more videos to claim", "8 more videos to claim"],
            shop.Items.Select(i => i.m_TextLookTimes!.text));
        Assert.Equal("Claimed 0/5", shop.Items[0].m_TextGetTimes!.text);

        // a VIP's ad is granted at once
        ShopScreens.Tap(w, shop.Items[0].m_BtnLook!);
        w.Host.Step();
        Assert.Equal(["You Got 100 Diamonds!"], w.Tips);
        Assert.Equal("Claimed 1/5", shop.Items[0].m_TextGetTimes!.text);
    }

    [Fact]
    public void Closing_the_shop_tells_the_hero_panel()
    {
        using var w = new AdWorld();
        // Listening starts before the shop opens, so a signal sent too early would be counted as
        // well and break the check for exactly one.
        using var closed = Heard.Count(EventManager.OnShopClose);
        var shop = ShopScreens.Open<UIShopPanel>(w);
        ShopScreens.Tap(w, ShopScreens.E<UIShopPanelEntity>(shop).m_BtnClose!);
        w.Host.StepSeconds(0.3);
        Assert.False(shop.IsShown);
        Assert.Single(closed.Values);
    }
}

public class AdRewardPanelTests
{
    /// <summary>
    /// The skill and the weapon that bundle items 77106 and 77112 give; the tests hand one of them
    /// to the hero beforehand.
    /// </summary>
    const string SkillId = "60009", WeaponId = "26003";

    /// <summary>
    /// Gives the table's own row, so assigning its Ids changes what the bundle holds for a panel
    /// opened later.
    /// </summary>
    static AdRewardListTable Bundle(string id) => TableManager.Instance!.SelectTableById<AdRewardListTable>(id)!;

    // the three atlases with the sprites the bundle's items name, so the items' pictures can be read back
    static (string Skill, string Weapon) InstallIcons(World world)
    {
        var tables = TableManager.Instance!;
        // The sprite names are taken from the same table fields the items use, so the expected
        // names cannot drift from the data.
        var skill = tables.SelectTableById<SkillTable>(SkillId)!.Path.ToString();
        var weapon = tables.SelectTableById<WeaponTable>(WeaponId)!.Path.ToString();
        // The sprites have no picture and measure one by one, because only their names are
        // compared.
        void Atlas(string name, params string[] sprites) =>
            world.Assets.Register(name, new SpriteAtlas(name, sprites.Select(s => new Sprite(s, null, 0, 0, 1, 1))));
        Atlas("Common", AdResItem.GoldIcon, AdResItem.DiamondIcon);
        Atlas("SkillIcon", skill);
        Atlas("WeaponIcon", weapon);
        return (skill, weapon);
    }

    /// <summary>
    /// Turns an item into its icon's name, followed by a space and the number when the number is
    /// visible. Ten gold reads as the gold icon's name and 10, while a skill or weapon is its
    /// icon's name alone.
    /// </summary>
    static string[] ShownItems(AdRewardPanel p) =>
        p.Shown.Select(i => i.IconName + (i.Amount!.ActiveSelf ? " " + i.amount!.text : "")).ToArray();

    /// <summary>
    /// Three places where the hero may already have the skill, and one case where the weapon is
    /// held instead. The flag says which of the two the panel has to leave out.
    /// </summary>
    public static TheoryData<string, bool> Carried() => new()
    {
        { "carried", true },  // taken this run
        { "own", true },      // the hero's own skill
        { "second", true },   // taken at full level
        { "weapon", false },  // the weapon is held instead
    };

    [Theory]
    [MemberData(nameof(Carried))]
    public void What_the_hero_has_is_left_out_and_the_rest_is_shown_and_given_in_order(string how, bool skillHeld)
    {
        using var w = new AdWorld();
        w.Network.ForcedOutcome = false; // no ad ever loads: the press still counts
        w.Profile(vip: true, tokens: 0, tutorialDone: true);
        var (skillIcon, weaponIcon) = InstallIcons(w.Host.World);
        var hero = w.Player.CurHeroData!;
        switch (how)
        {
            case "carried": hero.SkillIdList.Add(SkillId); break;
            case "own": hero.NetHeroData.mHeroBaseSkillId = SkillId; break;
            case "second": hero.FullLevelTakeSkills.Add(SkillId); break;
            case "weapon": w.Player.SetWeapon(WeaponId); break;
        }
        // Counted after the switch above, because the carried case has just added the skill to
        // this very list.
        var skillsBefore = hero.SkillIdList.Count;
        Bundle("77001").Ids = ["77106", "77101", "77104", "77112"]; // the skill, 10 gold, 100 diamonds, the weapon
        var (gold, diamonds) = (w.Player.GoldNum, w.Player.DiamondNum);
        var calls = 0;

        var panel = ShopScreens.Open<AdRewardPanel>(w, new AdRewardPanelParam("77001", true, () => calls++));
        var e = ShopScreens.E<AdRewardPnaelEntity>(panel);
        // One of four items is dropped and the other three keep the bundle's order: with the skill
        // held, gold comes first and the weapon last; with the weapon held, the skill leads.
        Assert.Equal(skillHeld
            ? [AdResItem.GoldIcon + " 10", AdResItem.DiamondIcon + " 100", weaponIcon]
            : [skillIcon, AdResItem.GoldIcon + " 10", AdResItem.DiamondIcon + " 100"], ShownItems(panel));
        // side by side
        Assert.Equal(3, panel.Shown.Select(i => i.SceneObject.Rect().AnchoredPosition.X).Distinct().Count());
        // With no ad loaded the button is not interactable, yet the VIP player's press below is
        // still taken and pays.
        Assert.False(e.getReward!.Interactable);

        ShopScreens.Tap(w, e.getReward);
        w.Host.StepSeconds(0.3);

        Assert.Equal((gold + 10, diamonds + 100), (w.Player.GoldNum, w.Player.DiamondNum));
        // The same in all four cases: the weapon was either given by the bundle or held from the
        // beginning.
        Assert.Equal(WeaponId, w.Player.WeaponId);
        // A skill the hero already has must not be added a second time; only the weapon case gains
        // one.
        Assert.Equal(skillHeld ? skillsBefore : skillsBefore + 1, hero.SkillIdList.Count);
        Assert.Equal(1, calls);
        Assert.False(panel.IsShown);
        // The emptied id marks the bundle as claimed, so the next opening may take a new one.
        Assert.Equal("", panel.reward_id);
        Assert.Equal(diamonds + 100, ShopScreens.Saved().diamondNum);

        // a late second reward gives nothing
        panel.GiveReward();
        Assert.Equal((gold + 10, diamonds + 100, 1), (w.Player.GoldNum, w.Player.DiamondNum, calls));
    }

    [Fact]
    public void A_bundle_closed_without_watching_is_offered_again_and_a_claimed_one_makes_way_for_a_new_draw()
    {
        using var w = new AdWorld();
        w.Profile(vip: true, tokens: 0, tutorialDone: true);
        InstallIcons(w.Host.World);
        var panel = ShopScreens.Open<AdRewardPanel>(w, new AdRewardPanelParam("77001", true, null));
        var first = ShownItems(panel);
        Assert.Equal(3, first.Length);
        ShopScreens.Tap(w, ShopScreens.E<AdRewardPnaelEntity>(panel).cancel!);
        w.Host.StepSeconds(0.3);
        Assert.False(panel.IsShown);
        Assert.Empty(panel.Shown);

        ShopScreens.Open<AdRewardPanel>(w, new AdRewardPanelParam("77002", true, null));
        // The second opening asked for 77002, but the unclaimed 77001 is still pending and wins.
        // Without this a player could close and reopen until a better bundle came.
        Assert.Equal("77001", panel.reward_id);
        Assert.Equal(first, ShownItems(panel));

        ShopScreens.Tap(w, ShopScreens.E<AdRewardPnaelEntity>(panel).getReward!);
        w.Host.StepSeconds(0.3);
        ShopScreens.Open<AdRewardPanel>(w, new AdRewardPanelParam("77002", true, null));
        // Claiming has released the old bundle, so the same request that was passed over before is
        // now followed.
        Assert.Equal("77002", panel.reward_id);
        Assert.Equal(2, panel.Shown.Count);
    }
}

public class BoxPanelTests
{
    [Fact]
    public void The_box_pays_its_diamonds_once_restarts_and_closes()
    {
        using var w = new AdWorld();
        w.Profile(vip: true, tokens: 0, tutorialDone: true);
        // Prepares the box's reward, which the panel shows and pays, so it has to run before the
        // opening.
        BoxDataMgr.Instance.InitData();
        var box = BoxDataMgr.Instance.m_RewardInfo!;
        Assert.True(box.RewardNum > 0);
        using var shown = Heard.Of(EventManager.OnIsShowBox);
        var start = w.Player.DiamondNum;

        var panel = ShopScreens.Open<UIBoxPanel>(w);
        var e = ShopScreens.E<UIBoxPanelEntity>(panel);
        Assert.Equal(box.RewardNum.ToString(), e.RewardNum!.text);
        ShopScreens.Tap(w, e.GetRewardBtn!);
        // The second tap falls into the closing time and must not pay again.
        ShopScreens.Tap(w, e.GetRewardBtn!); // while it shrinks away
        w.Host.StepSeconds(0.3);

        Assert.Equal(start + box.RewardNum, w.Player.DiamondNum);
        // Paying puts a new reward object in place, and the single false heard next tells
        // listeners that the box is no longer to be shown.
        Assert.NotSame(box, BoxDataMgr.Instance.m_RewardInfo);
        Assert.Equal([false], shown.Values);
        Assert.False(panel.IsShown);
        Assert.Equal(start + box.RewardNum, ShopScreens.Saved().diamondNum);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // and opened again before the ad ends
    public void An_ad_that_ends_after_the_box_was_closed_pays_nothing(bool reopened)
    {
        using var w = new AdWorld();
        // One token and no VIP, so the ad is paid with the token and its reward comes after a
        // delay that leaves time to close the box.
        w.Profile(vip: false, tokens: 1, tutorialDone: true);
        BoxDataMgr.Instance.InitData();
        var box = BoxDataMgr.Instance.m_RewardInfo!;
        var start = w.Player.DiamondNum;
        var panel = ShopScreens.Open<UIBoxPanel>(w);
        var e = ShopScreens.E<UIBoxPanelEntity>(panel);

        // a token's reward comes two seconds later; the box is closed meanwhile
        ShopScreens.Tap(w, e.GetRewardBtn!);
        ShopScreens.Tap(w, e.CloseBtn!);
        w.Host.StepSeconds(0.5);
        // Reopening must not revive the old request: the reward that comes due now belongs to an
        // opening that has ended.
        if (reopened) ShopScreens.Open<UIBoxPanel>(w);
        w.Host.StepSeconds(RewardedAdService.TokenRewardDelay);

        // The token is spent although nothing was paid out, while the box keeps the same reward
        // for a later try.
        Assert.Equal(0, w.Player.ad_token_count);
        Assert.Equal(start, w.Player.DiamondNum);
        Assert.Same(box, BoxDataMgr.Instance.m_RewardInfo);
        Assert.Equal(reopened, panel.IsShown);
    }
}

public class VipPanelTests
{
    /// <summary>
    /// One diamond below the price and exactly the price. The purchase either changes balance,
    /// status, statistics and the panel's look together, or leaves them as they were.
    /// </summary>
    [Theory]
    [InlineData(79999, false, "购买失败")]
    [InlineData(80000, true, "购买成功")]
    public void Buying_VIP_takes_the_price_and_gives_the_status_together_or_changes_nothing(int diamonds, bool bought, string tip)
    {
        using var w = new AdWorld();
        w.Profile(vip: false, tokens: 0, tutorialDone: true);
        w.Player.DiamondNum = diamonds;
        var panel = ShopScreens.Open<UIVIPPanel>(w);
        var e = ShopScreens.E<VIPPanelEntity>(panel);
        Assert.Equal("80000", e.Cost!.text);
        Assert.Equal((true, true, false), (e.buy!.SceneObject.ActiveSelf, e.CostHint!.ActiveSelf, e.VIPHint!.ActiveSelf));

        ShopScreens.Tap(w, e.buy);
        w.Host.Step();

        Assert.Equal([tip], w.Tips);
        Assert.Equal(bought, w.Player.isVip());
        Assert.Equal(bought ? 0 : diamonds, w.Player.DiamondNum);
        Assert.Equal(bought, w.Player.gameDataAnalyse.BuyVip);
        // The buy button and the price hint give way to the VIP hint in the open panel, without
        // opening it again.
        Assert.Equal((!bought, !bought, bought), (e.buy.SceneObject.ActiveSelf, e.CostHint.ActiveSelf, e.VIPHint.ActiveSelf));
        if (bought) Assert.Equal((1, 0), (ShopScreens.Saved().isVIP, ShopScreens.Saved().diamondNum));
    }

    [Fact]
    public void A_VIP_player_sees_the_VIP_hint_and_no_buy_button()
    {
        using var w = new AdWorld();
        w.Profile(vip: true, tokens: 0, tutorialDone: true);
        var e = ShopScreens.E<VIPPanelEntity>(ShopScreens.Open<UIVIPPanel>(w));
        Assert.False(e.buy!.SceneObject.ActiveInHierarchy);
        Assert.False(e.CostHint!.ActiveInHierarchy);
        Assert.True(e.VIPHint!.ActiveInHierarchy);
    }
}

public class AdTokenShopTests
{
    /// <summary>
    /// At 500 diamonds the count goes from 2 to 3 and the balance to 0; at 499 both stay and only
    /// the tip tells the player why.
    /// </summary>
    [Theory]
    [InlineData(499, false, "No Enough Diamonds")]
    [InlineData(500, true, "Succeed to buy")]
    public void A_token_costs_500_diamonds_and_without_them_nothing_changes(int diamonds, bool bought, string tip)
    {
        using var w = new AdWorld(language: GameLanguage.En);
        w.Profile(vip: false, tokens: 2, tutorialDone: true);
        w.Player.DiamondNum = diamonds;
        var panel = ShopScreens.Open<UIAdTokenShop>(w);
        var e = ShopScreens.E<UIAdTokenShopEntity>(panel);
        Assert.Equal(("2", "500"), (e.PlayerCount!.text, e.Cost!.text));

        ShopScreens.Tap(w, e.BuyOne!);
        w.Host.Step();

        Assert.Equal([tip], w.Tips);
        var tokens = bought ? 3 : 2;
        Assert.Equal((tokens, bought ? 0 : diamonds), (w.Player.ad_token_count, w.Player.DiamondNum));
        // The open panel's own count has to follow the purchase, not just the player's data.
        Assert.Equal(tokens.ToString(), e.PlayerCount.text);
        Assert.Equal(bought ? 1 : 0, w.Player.gameDataAnalyse.BuyAdToken);
        if (bought) Assert.Equal((3, 0), (ShopScreens.Saved().ad_token_count, ShopScreens.Saved().diamondNum));
    }
}

public class ShopTestControlTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_controls_show_only_with_the_debug_setting_and_do_what_they_say(bool debug)
    {
        // The debug setting goes in when the world is built, before either panel exists.
        using var w = new AdWorld(settings: ShopScreens.Debug(debug));
        w.Profile(vip: false, tokens: 0, tutorialDone: true);
        var tokens = ShopScreens.E<UIAdTokenShopEntity>(ShopScreens.Open<UIAdTokenShop>(w));
        Assert.Equal(debug, tokens.AddButton!.SceneObject.ActiveInHierarchy);
        if (debug)
        {
            ShopScreens.Tap(w, tokens.AddButton);
            // The control adds five tokens free of charge; the diamonds were 0 and stay 0.
            Assert.Equal((5, 0), (w.Player.ad_token_count, w.Player.DiamondNum));
        }
        // The token shop is closed and given time to go, so it cannot cover the VIP panel's
        // buttons.
        ShopScreens.Mgr.GetPanel<UIAdTokenShop>()!.Close(null);
        w.Host.StepSeconds(0.3);

        var vip = ShopScreens.E<VIPPanelEntity>(ShopScreens.Open<UIVIPPanel>(w));
        Assert.Equal(debug, vip.TestControls!.ActiveInHierarchy);
        if (!debug) return;
        ShopScreens.Tap(w, vip.AddDiamond!);
        w.Host.Step();
        Assert.Equal(UIVIPPanel.TestDiamonds, w.Player.DiamondNum);
        Assert.Equal(["加5000钻石"], w.Tips);
        // VIP is switched on and off again while the panel stays open, and its look has to change
        // both times.
        ShopScreens.Tap(w, vip.VIP!);
        Assert.True(w.Player.isVip());
        Assert.True(vip.VIPHint!.ActiveInHierarchy);
        ShopScreens.Tap(w, vip.UnVIP!);
        Assert.False(w.Player.isVip());
        Assert.True(vip.buy!.SceneObject.ActiveInHierarchy);
    }
}

public class BattleHudShopButtonTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_huds_box_and_VIP_buttons_open_their_panels(bool box)
    {
        using var w = new AdWorld();
        w.Profile(vip: false, tokens: 0, tutorialDone: true);
        // The box needs its reward and the battle screen a running floor before the panel is
        // opened.
        BoxDataMgr.Instance.InitData();
        RunScreens.OnFloor();
        var hud = ShopScreens.Open<UIBattlePanel>(w);
        var e = ShopScreens.E<UIBattlePanelEntity>(hud);
        // The buttons appear only on their events: the box when it is announced, VIP when the
        // number of watched ads reaches VipEveryAds. Without them the tap would find nothing on
        // screen.
        if (box) EventManager.OnIsShowBox.BroadCastEvent(true);
        else EventManager.OnAdWatchTimeChange.BroadCastEvent(UIBattlePanel.VipEveryAds);

        ShopScreens.Tap(w, box ? e.m_BtnBox! : e.temp_vip!);
        w.Host.StepSeconds(0.6);

        // A panel that was never opened is null and counts as not shown, so the two checks
        // together prove that the button opened its own panel and not the other.
        Assert.Equal(box, ShopScreens.Mgr.GetPanel<UIBoxPanel>()?.IsShown ?? false);
        Assert.Equal(!box, ShopScreens.Mgr.GetPanel<UIVIPPanel>()?.IsShown ?? false);
    }
}
