/*
 * Checks how uploads turn into ranking entries, asking the service over HTTP and counting rows
 * straight in the database. A long random run is compared with a reference model, fifty parallel
 * uploads for one player must end in one row, and a small case made by hand settles ties and
 * renames. Each test starts its own service on an empty database, while the parallel scenario
 * takes its instances as arguments and expects them to share one.
 */
using System.Net;

namespace Voidstep.GameData.Server.Tests;

public sealed class RankingTests
{
    [Fact]
    public async Task Ten_thousand_random_submissions_rank_as_the_reference_model_does()
    {
        await using var service = await Running.SqliteAsync(o => o.RateLimitPermits = 0);
        var model = await RankingScenario.SubmitAsync([service], service.Clock, seed: 20250301, submissions: 10_000, players: 600);
        await RankingScenario.CheckAsync([service], model, seed: 7);
        // Rows count players, not submissions.
        Assert.Equal(600, await service.CountAsync("ranking"));
        Assert.Equal(600, await service.CountAsync("analytics"));
    }

    [Fact]
    public async Task Fifty_parallel_submissions_for_one_player_leave_one_row_with_the_maximum()
    {
        await using var service = await Running.SqliteAsync();
        Assert.Equal((50, 1), await ParallelScenario.RunAsync(service));
    }

    [Fact]
    public async Task A_lower_score_keeps_the_best_and_its_time_but_takes_the_new_name()
    {
        await using var service = await Running.SqliteAsync();
        var (a, b) = ("00000000-0000-0000-0000-00000000000a", "00000000-0000-0000-0000-00000000000b");
        await service.UploadAsync(b, "Bee", 50);
        // The clock moves only when told to, so b reached 50 five seconds before a, which decides
        // the tie.
        service.Clock.Advance(TimeSpan.FromSeconds(5));
        await service.UploadAsync(a, "Ant", 50);
        service.Clock.Advance(TimeSpan.FromSeconds(5));
        // b sends the same score again and then a lower one: it still reached 50 first
        await service.UploadAsync(b, "Bee", 50);
        using var lower = await service.UploadAsync(b, "Bumble", 10);
        Assert.Equal(HttpStatusCode.OK, lower.StatusCode);

        var data = await service.RankingAsync(a);
        var top = data.GetProperty("userRankingListTopN").EnumerateArray().Select(e =>
            (e.GetProperty("userMac").GetString(), e.GetProperty("userNick").GetString(), e.GetProperty("userScore").GetInt32())).ToArray();
        Assert.Equal([(b, "Bumble", 50), (a, "Ant", 50)], top);
        Assert.Equal(2, data.GetProperty("userRankingDtoByMac").GetProperty("userRank").GetInt32());
    }
}

public static class ParallelScenario
{
    /// <summary>Fifty uploads at once for one new player, spread over the instances; gives the player's entry as each instance sees it.</summary>
    public static async Task<(int Score, int Rank)> RunAsync(params Running[] instances)
    {
        const string mac = "5f0e2a52-8c1d-4f63-9d5e-0a2b3c4d5e6f";
        // Growth is checked rather than totals, so other players may be stored already, but this
        // mac must not be.
        var (rows, records) = (await instances[0].CountAsync("ranking"), await instances[0].CountAsync("analytics"));
        // 37 shares no factor with 50, so the keys are all different and the order is a fixed
        // shuffle: 50, 23, 46, 19 and so on. The maximum goes out first, and the lower scores
        // after it must not replace it.
        var scores = Enumerable.Range(1, 50).OrderBy(i => (i * 37) % 50).ToArray();
        var answers = await Task.WhenAll(scores.Select((s, i) => instances[i % instances.Length].UploadAsync(mac, "Racer" + (s % 10), s)));
        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.StatusCode));

        Assert.Equal((rows + 1, records + 1), (await instances[0].CountAsync("ranking"), await instances[0].CountAsync("analytics")));
        var seen = new List<(int, int)>();
        foreach (var instance in instances)
        {
            var own = (await instance.RankingAsync(mac)).GetProperty("userRankingDtoByMac");
            seen.Add((own.GetProperty("userScore").GetInt32(), own.GetProperty("userRank").GetInt32()));
        }
        Assert.All(seen, s => Assert.Equal(seen[0], s));
        Assert.Equal(50, seen[0].Item1);
        return seen[0];
    }
}
