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
        w.Host.StepSeconds(CenterScaleOpenPanel.OpenSeconds + 0.1);
        Assert.True(p.IsShown);
        return p;
    }

    public static TEntity E<TEntity>(UIBasePanel p) where TEntity : UIBasePanelEntity => p.gameObject.GetComponent<TEntity>()!;

    /// <summary>Taps the middle of a widget through the real input.</summary>
    public static void Tap(AdWorld w, Component widget)
    {
        var at = w.Host.World.Pointer.ScreenCenterOf(widget.SceneObject);
        Assert.True(at.HasValue, $"{widget.SceneObject.Name} is not on screen");
        w.Host.Tap(at!.Value);
    }

    /// <summary>The video that a press started plays to its end and is closed; the next ad loads.</summary>
    public static void WatchToTheEnd(AdWorld w)
    {
        w.WaitForVideo();
        w.Host.StepSeconds(AdWorld.VideoSeconds + 0.1);
        Assert.True(w.Host.Press("AdVideo/CloseBtn"));
        Assert.True(w.Host.RunUntil(() => w.Service.LoadedAd != null, 200), "no next ad loaded");
    }

    public static void WaitForAd(AdWorld w) => Assert.True(w.Host.RunUntil(() => w.Service.LoadedAd != null, 200), "no ad loaded");

    /// <summary>What the profile file holds now.</summary>
    public static NetPlayerInfo Saved() => ProfileJson.Parse(File.ReadAllBytes(ProfileStore.FilePath));

    public static Dictionary<string, string> Debug(bool on) => new() { ["debug"] = on ? "true" : "false" };
}

public class ShopPanelTests
{
    static MallTable Mall(string id) => TableManager.Instance!.SelectTableById<MallTable>(id)!;

    static ShopInfo Counters(string id) => ShopDataMgr.Instance.GetShopItemInfosByShopid(id)!;

    [Fact]
    public void An_offer_of_three_ads_twice_a_day_pays_after_every_third_watched_video_then_only_tips()
    {
        using var w = new AdWorld();
        w.Profile(vip: false, tokens: 0, tutorialDone: true);
        (Mall("75003").NeedAD, Mall("75003").Limit) = (3, 2);
        var shop = ShopScreens.Open<UIShopPanel>(w);
        var row = shop.Items[2];
        Assert.Equal("75003", row.m_TabInfo!.Id);
        var pay = row.m_RewardTab!.RewardNum;
        var start = w.Player.DiamondNum;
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
        foreach (var (paid, claims, look) in after)
        {
            ShopScreens.Tap(w, row.m_BtnLook!);
            Assert.True(w.Masked);
            ShopScreens.WatchToTheEnd(w);
            Assert.False(w.Masked);
            Assert.Equal(start + paid, w.Player.DiamondNum);
            Assert.Equal(claims, row.m_TextGetTimes!.text);
            Assert.Equal(look != null, row.m_TextLookTimes!.SceneObject.ActiveSelf);
            if (look != null) Assert.Equal(look, row.m_TextLookTimes.text);
        }
        Assert.Equal((2, 0), (Counters("75003").getTimes, Counters("75003").lookTimes));
        Assert.Equal(start + 2 * pay, ShopScreens.Saved().diamondNum);

        w.Host.StepSeconds(TipItem.ShowSeconds + TipItem.FadeSeconds + 0.1);
        ShopScreens.Tap(w, row.m_BtnLook!);
        w.Host.Step();
        Assert.Equal(["今日已领完"], w.Tips);
        Assert.Null(w.Network.Video);
        Assert.False(w.Masked);
        Assert.Equal(start + 2 * pay, w.Player.DiamondNum);
    }

    [Theory]
    [InlineData(false)] // the video is skipped
    [InlineData(true)]  // no ad could load
    public void An_ad_not_watched_to_the_end_counts_nothing_and_lets_input_through(bool noAd)
    {
        using var w = new AdWorld();
        w.Profile(vip: false, tokens: 0, tutorialDone: true);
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
        var shown = e.m_ItemTrans!.SceneObject.GetComponentsInChildren<ShopItem>().Where(i => i.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(ids, shown.Select(i => i.m_TabInfo!.Id));
        Assert.Equal(shown, shop.Items);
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
        using var w = new AdWorld(beforeWake: world =>
        {
            var rows = string.Join(",", Enumerable.Range(1, offers).Select(i => $$"""{"Id":"7500{{i}}","RewardId":"73014","NeedAD":1,"Limit":5}"""));
            world.Resources.Override("Jsons/MallTable", "{\"MallTable\":[" + rows + "]}");
        });
        var shop = ShopScreens.Open<UIShopPanel>(w);

        Assert.Equal(offers, shop.Items.Count);
        Assert.Equal(scrolls, ShopScreens.E<UIShopPanelEntity>(shop).m_ScrollRect!.Enabled);
    }

    [Fact]
    public void The_shop_opened_on_a_new_day_and_a_press_after_midnight_both_start_the_days_claims_afresh()
    {
        using var w = new AdWorld();
        w.Profile(vip: true, tokens: 0, tutorialDone: true);
        var clock = new FixedClock(TimeProvider.System.GetUtcNow());
        ShopDataMgr.Instance.Clock = clock;
        ShopDataMgr.Instance.UpdateShopInfo(new ShopInfo { shopId = "75002", getTimes = 3, lookTimes = 0 });
        clock.Advance(TimeSpan.FromDays(1));
        var shop = ShopScreens.Open<UIShopPanel>(w);
        var row = shop.Items[1];
        Assert.Equal("领取次数0/3", row.m_TextGetTimes!.text);

        // used up today, then the clock passes midnight while the shop is open
        ShopDataMgr.Instance.UpdateShopInfo(new ShopInfo { shopId = "75002", getTimes = 3, lookTimes = 0 });
        row.SetViewData();
        Assert.False(row.m_TextLookTimes!.SceneObject.ActiveSelf);
        clock.Advance(TimeSpan.FromDays(1));
        ShopScreens.Tap(w, row.m_BtnLook!);
        w.Host.Step(2);
        Assert.Empty(w.Tips);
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
        using var closed = Heard.Count(EventManager.OnShopClose);
        var shop = ShopScreens.Open<UIShopPanel>(w);
        ShopScreens.Tap(w, ShopScreens.E<UIShopPanelEntity>(shop).m_BtnClose!);
        w.Host.StepSeconds(0.3);
        Assert.False(shop.IsShown);
        Assert.Single(closed.Values);
    }
}
