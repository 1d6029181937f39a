/*
 * Covers both directions of the score traffic. RankingTests follows a query from RankDataGetter,
 * which limits how often it asks and remembers whether the last one worked, into RankListDataMgr,
 * which holds the list and the player's own entry. UploadTests checks when GameDataTransmitter
 * sends and what its body contains. Both use the fake web of a NetWorld, so answers are set before
 * sending and results are read after awaiting the web.
 */
using System.Text.Json.Nodes;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Net;

namespace Voidstep.Game.Tests.Net;

public class RankingTests
{
    /// <summary>
    /// Rank is also the suffix of the id and nickname: Entry(7, "me") gives m7, me7, score 10 and
    /// rank 7.
    /// </summary>
    static string Entry(int rank, string nick = "p", int score = 10) =>
        $"{{\"userMac\":\"m{rank}\",\"userNick\":\"{nick}{rank}\",\"userScore\":{score},\"userRank\":{rank}}}";

    /// <summary>
    /// The own entry is raw JSON, so callers pass either an Entry or the word null. A listed count
    /// of 3 adds entries with ranks 1, 2 and 3.
    /// </summary>
    static string Answer(string own, int listed, string dataKey = "Data") =>
        $"{{\"code\":200,\"status\":\"success\",\"message\":\"\",\"time\":\"2026-12-25T10:00:00+08:00\",\"{dataKey}\":{{\"userRankingDtoByMac\":{own},"
        + $"\"userRankingListTopN\":[{string.Join(",", Enumerable.Range(1, listed).Select(r => Entry(r)))}]}}}}";

    [Fact]
    public void Queries_are_throttled_to_one_per_five_seconds_and_a_closed_window_fails_at_once()
    {
        using var w = new NetWorld();
        w.Web.Answer = _ => (200, Answer("null", 1));
        var getter = RankDataGetter.Instance!;
        var (ok, failed) = (0, 0);

        getter.GetData(() => ok++, () => failed++);
        w.Host.AwaitWeb();
        w.Host.StepSeconds(2);
        getter.GetData(() => ok++, () => failed++);
        // Checked without awaiting the web, which shows that a call inside the window fails on the
        // spot.
        Assert.Equal((1, 1), (ok, failed));

        // 2 + 4 = 6 seconds have now passed since the first query, so the window is open again.
        // Three calls thus lead to only two requests.
        w.Host.StepSeconds(4);
        getter.GetData(() => ok++, () => failed++);
        w.Host.AwaitWeb();

        Assert.Equal((2, 1), (ok, failed));
        Assert.Equal(2, w.Web.Requests.Count);
        Assert.Equal($"{PathConfig.RankingPath}?userMac={w.Player.gameDataAnalyse.UserMac}&count=100", w.Web.Requests[0].PathAndQuery);
    }

    [Theory]
    [InlineData("Data")]
    [InlineData("data")]
    public void An_answer_fills_the_list_in_its_order_and_tells_the_open_views(string dataKey)
    {
        using var w = new NetWorld();
        w.Web.Answer = _ => (200, Answer(Entry(7, "me"), 100, dataKey));
        var told = 0;
        // The handler is added before the query, so that it cannot miss the event. One answer must
        // raise it once, however many entries it holds.
        EventManager.OnRankedDataReceive.AddEventHandler(() => told++);

        RankDataGetter.Instance!.GetData(null, null);
        w.Host.AwaitWeb();

        var data = RankListDataMgr.Instance;
        Assert.Equal(Enumerable.Range(1, 100), data.RankedPlayerList.Select(p => p.userRank));
        Assert.Equal(("me7", 7), (data.myRankData!.userNick, data.myRankData.userRank));
        Assert.Equal(1, told);
        Assert.True(RankDataGetter.Instance.netstate);
    }

    [Fact]
    public void Without_an_own_entry_the_player_shows_with_the_local_score_and_no_rank()
    {
        using var w = new NetWorld();
        w.Player.PlayerName = "星际旅人";
        w.Player.GameScore = 4321;
        w.Web.Answer = _ => (200, Answer("null", 3));

        RankDataGetter.Instance!.GetData(null, null);
        w.Host.AwaitWeb();

        var own = RankListDataMgr.Instance.myRankData!;
        // With no entry from the service, the own row is built from the local name, score and id.
        // int.MaxValue marks a missing rank and sorts behind any real one.
        Assert.Equal(("星际旅人", 4321, int.MaxValue, w.Player.gameDataAnalyse.UserMac), (own.userNick, own.userScore, own.userRank, own.userMac));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"code\":200}")]
    [InlineData("{\"Data\":{\"userRankingListTopN\":\"many\"}}")]
    public void An_answer_that_does_not_read_keeps_the_last_ranking_and_calls_nothing(string body)
    {
        using var w = new NetWorld();
        w.Web.Answer = _ => (200, Answer("null", 2));
        RankDataGetter.Instance!.GetData(null, null);
        w.Host.AwaitWeb();
        // Waits out the five-second window; otherwise the second query would be refused and the
        // unreadable body never fetched.
        w.Host.StepSeconds(5.1);
        w.Web.Answer = _ => (200, body);
        var called = 0;

        RankDataGetter.Instance.GetData(() => called++, () => called++);
        w.Host.AwaitWeb();

        // Both callbacks share one counter: an unreadable answer is neither a success nor a
        // failure to the caller, and is only logged.
        Assert.Equal(0, called);
        Assert.Equal(2, RankListDataMgr.Instance.RankedPlayerList.Count);
        Assert.Contains(w.Errors, e => e.StartsWith("The ranking does not read"));
    }

    [Fact]
    public void A_failed_query_calls_the_latest_failure_callback()
    {
        using var w = new NetWorld();
        w.Web.Down = true;
        var calls = new List<string>();

        RankDataGetter.Instance!.GetData(() => calls.Add("first ok"), () => calls.Add("first failed"));
        // Opens the window by hand, so that a second query starts while the first is still
        // waiting.
        RankDataGetter.Instance.fetch = true;
        RankDataGetter.Instance.GetData(() => calls.Add("second ok"), () => calls.Add("second failed"));
        w.Host.AwaitWeb();

        // Both queries fail, but the getter keeps only the latest callbacks, so the second one's
        // failure runs twice and the first one's not at all.
        Assert.Equal(["second failed", "second failed"], calls);
        Assert.False(RankDataGetter.Instance.netstate);
    }
}

public class UploadTests
{
    /// <summary>
    /// Requires exactly one recorded request, so a double or missing upload fails here before the
    /// body is looked at.
    /// </summary>
    static JsonObject Sent(NetWorld w) => JsonNode.Parse(Assert.Single(w.Web.Requests).Body)!.AsObject();

    [Fact]
    public void An_unnamed_player_is_never_uploaded()
    {
        using var w = new NetWorld();
        var transmitter = GameDataTransmitter.Instance!;

        transmitter.DoSend();
        // Pausing is the other way to trigger an upload, so both the direct call and the pause are
        // shown to skip a player without a name.
        w.Host.World.SetPaused(true);
        w.Host.AwaitWeb();

        Assert.Empty(w.Web.Requests);
    }

    [Fact]
    public void Pausing_sends_once_and_resuming_sends_nothing()
    {
        using var w = new NetWorld();
        w.Player.PlayerName = "Ada";
        // Reads the instance only so that the transmitter is present before the pause it has to
        // react to.
        _ = GameDataTransmitter.Instance;

        w.Host.World.SetPaused(true);
        w.Host.World.SetPaused(false);
        w.Host.AwaitWeb();

        Assert.Equal(("POST", PathConfig.UploadPath), (Assert.Single(w.Web.Requests).Method, w.Web.Requests[0].PathAndQuery));
        Assert.Contains(GameDataTransmitter.PauseLog, w.Host.Infos);
    }

    [Fact]
    public void The_body_holds_all_six_parts_with_every_key_in_order_and_the_lifetime_score()
    {
        using var w = new NetWorld();
        w.Player.PlayerName = "星际旅人";
        w.Player.GameScore = 777;

        GameDataTransmitter.Instance!.DoSend();
        w.Host.AwaitWeb();

        var body = Sent(w);
        Assert.Equal(["userInfo", "gameDataAd", "gameDataInit", "gameDataLevel", "gameDataBuyRole", "gameDataRanking"], body.Select(p => p.Key));
        // The number of keys in each part, in the order of the names above, so a field added to or
        // dropped from the upload is noticed.
        Assert.Equal([2, 5, 5, 7, 15, 2], body.Select(p => p.Value!.AsObject().Count));
        Assert.Equal(["userMac", "userNick"], body["userInfo"]!.AsObject().Select(p => p.Key));
        Assert.Equal(("星际旅人", w.Player.gameDataAnalyse.UserMac), ((string?)body["userInfo"]!["userNick"], (string?)body["userInfo"]!["userMac"]));
        Assert.Equal((777, "desktop"), ((int)body["gameDataRanking"]!["userScore"]!, (string?)body["gameDataRanking"]!["userFrom"]));
        // A text without a value is still sent, as an empty string, and its key is not left out.
        Assert.Equal("", (string?)body["gameDataLevel"]!["onPlayerDieMazeId"]);
        Assert.Contains(GameDataTransmitter.SendLog, w.Host.Infos);
    }

    [Fact]
    public void BuildData_places_each_part_under_its_key()
    {
        var body = new GameAnaDataDto();
        var ranking = new GameDataRanking { userScore = 5 };

        body.BuildData(ranking);
        // A part of an unknown type must neither throw nor disturb the ranking placed before it.
        body.BuildData(new OtherPart());

        Assert.Same(ranking, body.gameDataRanking);
    }

    /// <summary>
    /// Private to this class, so the upload body cannot have a place for it.
    /// </summary>
    sealed class OtherPart : Voidstep.Game.Net.GameData;
}
