/*
 * Follows a ranking from the service into the open panel. A test sets the answer in FakeWeb,
 * triggers a fetch and calls AwaitWeb before it reads the list, the player's own line and the
 * tips. The fetch comes from the refresh button, the Enter key or, in one case, directly from
 * RankDataGetter, which must fill the open panel as well. The last test covers opening and closing
 * the panel and how the resource bar gives way to it.
 */
using Voidstep.Engine;
using Voidstep.Game.Net;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI.Ranking;

public class RankingRefreshTests
{
    /// <summary>
    /// Joins the names of the entries in view only, which is the whole ranking for the short lists
    /// used here.
    /// </summary>
    static string Names(UIRankingListPanel panel)
    {
        var list = panel.Entity!.Controller!.list!;
        return string.Join(",", list.ShownIndices.Select(i => list.CellAt(i)!.GetComponent<RankItem>()!.name!.text));
    }

    [Fact]
    public void Refresh_asks_the_service_shows_the_new_ranking_and_says_so_and_a_second_press_within_the_window_asks_to_wait()
    {
        using var w = new RankWorld("Me");
        // The id is part of the query, so it is set before the refresh is pressed.
        w.Player.gameDataAnalyse.UserMac = "mac-1";
        RankWorld.Hold(RankWorld.Players(2), null);
        var panel = w.Open<UIRankingListPanel>();
        Assert.Equal("P1,P2", Names(panel));
        var fresh = RankWorld.Players(3);
        // A changed first name and an added third player show that existing cells are redrawn and
        // new ones appear.
        fresh[0].userNick = "新的第一";
        w.Web.Answer = _ => (200, RankWorld.RankingJson(fresh, new MyRankData { userMac = "mac-1", userNick = "Me", userScore = 99980, userRank = 2 }));

        w.Tap(panel.Entity!.RefreshButton);
        w.Host.AwaitWeb();
        Assert.Equal(PathConfig.RankingPath + "?userMac=mac-1&count=100", Assert.Single(w.Web.Requests).PathAndQuery);
        Assert.Equal("新的第一,P2,P3", Names(panel));
        // The answer ranks the player second, so the own line swaps its rank text for the second
        // medal.
        Assert.False(panel.Entity.myScore!.rank!.SceneObject.ActiveSelf);
        Assert.True(panel.Entity.myScore.secondrank!.ActiveSelf);
        Assert.Equal([UIRankingListPanel.RefreshedTip.Zh], RankWorld.Tips);

        // Enter is the refresh key; the window is still closed
        w.Host.Key(KeyCode.Return);
        w.Host.AwaitWeb();
        // The press within the window is turned down locally: the request count stays at one and
        // only a tip is added.
        Assert.Single(w.Web.Requests);
        Assert.Equal([UIRankingListPanel.RefreshedTip.Zh, UIRankingListPanel.LaterTip.Zh], RankWorld.Tips);
        Assert.True(panel.IsShown);
    }

    [Theory]
    [InlineData(500, "{}")]
    [InlineData(0, "")]
    public void A_refresh_the_service_fails_asks_to_try_later_and_keeps_the_ranking_shown(int status, string body)
    {
        using var w = new RankWorld("Me");
        RankWorld.Hold(RankWorld.Players(2), null);
        var panel = w.Open<UIRankingListPanel>();
        // Status 0 marks the row where the service cannot be reached at all.
        if (status == 0) w.Web.Down = true;
        else w.Web.Answer = _ => (status, body);

        w.Tap(panel.Entity!.RefreshButton);
        w.Host.AwaitWeb();
        Assert.Single(w.Web.Requests);
        Assert.Equal([UIRankingListPanel.LaterTip.Zh], RankWorld.Tips);
        // A failed refresh must not empty the list, so the two players held before are still
        // there.
        Assert.Equal("P1,P2", Names(panel));
        Assert.True(panel.IsShown);
    }

    [Fact]
    public void An_empty_ranking_says_no_one_is_ranked_until_a_ranking_arrives_from_elsewhere_and_fills_the_open_list()
    {
        using var w = new RankWorld("Me");
        // Nothing is held beforehand, so the panel opens with its note and no cells.
        var panel = w.Open<UIRankingListPanel>();
        var controller = panel.Entity!.Controller!;
        Assert.True(controller.emptyNote!.ActiveSelf);
        Assert.Equal("还没有人上榜", controller.emptyNote.GetComponent<Text>()!.text);
        Assert.Equal(0, controller.list!.CellCount);

        // the start-up's fetch, not the panel's
        w.Web.Answer = _ => (200, RankWorld.RankingJson(RankWorld.Players(4), null).Replace("\"Data\"", "\"data\""));
        // No callbacks are passed, so the open panel has to learn of the new ranking by itself.
        // The answer also spells its field "data", which must be read like "Data".
        RankDataGetter.Instance!.GetData(null, null);
        w.Host.AwaitWeb();
        Assert.False(controller.emptyNote.ActiveSelf);
        Assert.Equal("P1,P2,P3,P4", Names(panel));
        // The panel did not ask for this ranking, so it shows no tip about a refresh.
        Assert.Empty(RankWorld.Tips);
    }

    [Fact]
    public void The_main_panels_ranking_button_opens_the_ranking_over_the_resource_bar_and_Esc_and_the_close_button_close_it()
    {
        using var w = new RankWorld("Me");
        var bar = UIManager.Instance!.GetPanel<UIResourcePanel>()!;
        Assert.True(bar.BarShown);
        w.Tap(w.Home.E.RankingBtn);
        w.Home.Settle();
        var panel = w.Home.Shown<UIRankingListPanel>();
        Assert.NotNull(panel);
        // the bar would cover the title ribbon
        Assert.False(bar.BarShown);

        w.Host.Key(KeyCode.Escape);
        w.Host.StepSeconds(0.5);
        Assert.False(panel!.IsShown);
        Assert.NotNull(UIMainPanel.Opened);
        // The bar returns with the home screen once the ranking has closed.
        Assert.True(bar.BarShown);

        w.Tap(w.Home.E.RankingBtn);
        w.Home.Settle();
        // The second round closes with the button, on the same panel object that Esc closed
        // before.
        w.Tap(panel.Entity!.m_CloseBtn);
        w.Host.StepSeconds(0.5);
        Assert.False(panel.IsShown);
        Assert.Empty(RankWorld.Tips);
    }
}
