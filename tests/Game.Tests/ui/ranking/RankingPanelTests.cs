/*
 * Checks what the ranking panel draws from a ranking already held in memory, without any request
 * to the service. A test puts players into the data manager with RankWorld.Hold, opens the panel
 * and reads back the player's own line or the list cells. The list reuses a few cells for many
 * entries, so entries are looked up by index through Cell and can be read only while they are in
 * view. The later tests scroll by wheel and drag to check that reuse and the position on
 * reopening.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Net;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI.Ranking;

public class RankingPanelTests
{
    // what a rank shows: the medals shown ("medal 1") and the rank text when it is shown
    static string Shown(Text rank, SceneObject first, SceneObject second, SceneObject third) =>
        string.Join(" ", new[] { first, second, third }.Select((m, i) => m.ActiveSelf ? "medal " + (i + 1) : null)
            .Append(rank.SceneObject.ActiveSelf ? rank.text : null).OfType<string>());

    static string Shown(RankItem i) => Shown(i.rank!, i.firstrank!, i.secondrank!, i.thirdrank!);

    static string Shown(MyScoreSetter m) => Shown(m.rank!, m.firstrank!, m.secondrank!, m.thirdrank!);

    /// <summary>
    /// The index counts from 0, so rank 1 is entry 0. An entry scrolled out of view has no cell,
    /// and the exception then names it.
    /// </summary>
    static RankItem Cell(UIRankingListPanel panel, int index) =>
        panel.Entity!.Controller!.list!.CellAt(index)?.GetComponent<RankItem>() ?? throw new Xunit.Sdk.XunitException($"no cell shows entry {index}");

    /// <summary>
    /// Ranks 1 to 3 show a medal and no text. Both 0 and int.MaxValue stand for a player without a
    /// rank.
    /// </summary>
    [Theory]
    [InlineData(1, "medal 1")]
    [InlineData(2, "medal 2")]
    [InlineData(3, "medal 3")]
    [InlineData(4, "#4")]
    [InlineData(57, "#57")]
    [InlineData(int.MaxValue, "未上榜")]
    [InlineData(0, "未上榜")]
    public void The_own_line_shows_only_its_medal_for_the_first_three_and_the_rank_otherwise(int rank, string shown)
    {
        using var w = new RankWorld("Me");
        RankWorld.Hold(RankWorld.Players(5), new MyRankData { userMac = "me", userNick = "Me", userScore = 4321, userRank = rank });
        var mine = w.Open<UIRankingListPanel>().Entity!.myScore!;
        Assert.Equal(shown, Shown(mine));
        Assert.Equal(("Me", "4321"), (mine.name!.text, mine.score!.text));
    }

    [Fact]
    public void List_cells_give_medals_to_the_first_three_and_hash_ranks_after_with_names_and_scores_from_the_top()
    {
        using var w = new RankWorld("Me");
        RankWorld.Hold(RankWorld.Players(5), null);
        var panel = w.Open<UIRankingListPanel>();
        Assert.Equal(["medal 1", "medal 2", "medal 3", "#4", "#5"], Enumerable.Range(0, 5).Select(i => Shown(Cell(panel, i))));
        // Entry 2 is rank 3, whose score is 100000 - 3 * 10 = 99970.
        Assert.Equal(("P3", "99970"), (Cell(panel, 2).name!.text, Cell(panel, 2).score!.text));
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(Cell(panel, i).generalrank!.ActiveSelf));
        Assert.False(panel.Entity!.Controller!.emptyNote!.ActiveSelf);
    }

    [Fact]
    public void A_player_the_service_has_not_ranked_reads_unranked_in_either_language_and_the_line_follows_a_switch()
    {
        using var w = new RankWorld("Me");
        // the service has no entry of the player: the manager makes the local one
        RankWorld.Hold(RankWorld.Players(3), null);
        w.Player.GameScore = 777;
        // The local entry is built from the profile when the data is updated, so the new score
        // needs another update before the panel opens.
        RankListDataMgr.Instance.UpdateData();
        var mine = w.Open<UIRankingListPanel>().Entity!.myScore!;
        Assert.Equal("未上榜", Shown(mine));
        Assert.Equal(("Me", "777"), (mine.name!.text, mine.score!.text));

        // as the settings switch it
        PlayerInfoDataMgr.Instance.cur_Language = PlayerInfoDataMgr.Languages.En;
        EventManager.OnLanguageChange.BroadCastEvent();
        // The open panel rewrites its line on the broadcast; it is not reopened.
        Assert.Equal("Unranked", mine.rank!.text);
    }

    [Fact]
    public void A_hundred_players_scroll_by_wheel_from_the_first_to_the_last_in_order_on_few_cells()
    {
        using var w = new RankWorld("Me");
        RankWorld.Hold(RankWorld.Players(100), null);
        var panel = w.Open<UIRankingListPanel>();
        var list = panel.Entity!.Controller!.list!;
        Assert.Equal(100, list.TotalCount);
        Assert.Equal(0, list.ShownIndices[0]);
        // Keyed by entry index: an entry seen in several turns is kept once, and the values come
        // out in list order however they were met.
        var seen = new SortedDictionary<int, string>();
        // Ends once entry 99 is in view; the limit of 400 turns stops a list that no longer moves.
        for (var turn = 0; turn < 400 && !list.ShownIndices.Contains(99); turn++)
        {
            foreach (var i in list.ShownIndices) seen[i] = Cell(panel, i).name!.text;
            w.Wheel(list, -1);
        }
        w.Host.StepSeconds(1);
        // The loop ends without reading the view that holds the last entry, so that view is
        // collected here, after the scrolling has come to rest.
        foreach (var i in list.ShownIndices) seen[i] = Cell(panel, i).name!.text;
        // A skipped entry or a cell with a stale name would break this sequence from P1 to P100.
        Assert.Equal(Enumerable.Range(1, 100).Select(r => "P" + r), seen.Values);
        Assert.Equal("#100", Shown(Cell(panel, 99)));
        Assert.True(list.CellCount < 12, $"{list.CellCount} cells for a list that shows about seven");
    }

    [Fact]
    public void The_list_opens_at_its_first_entry_even_after_it_was_left_scrolled()
    {
        using var w = new RankWorld("Me");
        RankWorld.Hold(RankWorld.Players(40), null);
        var panel = w.Open<UIRankingListPanel>();
        var list = panel.Entity!.Controller!.list!;
        var view = list.ScrollRect!;
        w.Host.Drag(w.World.Pointer.ScreenCenterOf(view.SceneObject)!.Value, w.World.Pointer.ScreenCenterOf(view.SceneObject)!.Value + new System.Numerics.Vector2(0, 600));
        w.Host.StepSeconds(1);
        // Makes sure the drag really moved the list, as the check after reopening would prove
        // nothing otherwise.
        Assert.NotEqual(0, list.ShownIndices[0]);

        w.Host.Key(KeyCode.Escape);
        w.Host.StepSeconds(0.5);
        Assert.False(panel.IsShown);
        w.Open<UIRankingListPanel>();
        // The list object from the first opening is read again, so the test also counts on the
        // panel keeping its view while closed.
        Assert.Equal(0, list.ShownIndices[0]);
        Assert.Equal("P1", Cell(panel, 0).name!.text);
    }
}
