using System.Text.Json;

namespace Voidstep.GameData.Server.Tests;

/// <summary>The ranking as a plain list: best score per player, latest name, ties to whoever reached the score first, then by id.</summary>
public sealed class RankingModel
{
    sealed class Row(string mac, string nick, long best, long reachedAt)
    {
        public string Mac = mac, Nick = nick;
        public long Best = best, ReachedAt = reachedAt;
    }

    readonly Dictionary<string, Row> _rows = new();

    public IReadOnlyCollection<string> Players => _rows.Keys;

    public void Accept(string mac, string nick, long score, long nowMs)
    {
        if (!_rows.TryGetValue(mac, out var row)) { _rows[mac] = new Row(mac, nick, score, nowMs); return; }
        row.Nick = nick;
        if (score > row.Best) (row.Best, row.ReachedAt) = (score, nowMs);
    }

    List<Row> Ordered() => _rows.Values.OrderByDescending(r => r.Best).ThenBy(r => r.ReachedAt)
        .ThenBy(r => r.Mac, StringComparer.Ordinal).ToList();

    /// <summary>Checks one ranking answer for <paramref name="asker"/> against the model.</summary>
    public void Check(JsonElement data, string asker, int count)
    {
        var ordered = Ordered();
        var top = data.GetProperty("userRankingListTopN").EnumerateArray().ToList();
        Assert.Equal(Math.Min(count, ordered.Count), top.Count);
        for (var i = 0; i < top.Count; i++) AssertEntry(ordered[i], i + 1, top[i]);

        var own = data.GetProperty("userRankingDtoByMac");
        var at = ordered.FindIndex(r => r.Mac == asker);
        if (at < 0) Assert.Equal(JsonValueKind.Null, own.ValueKind);
        else AssertEntry(ordered[at], at + 1, own);
    }

    static void AssertEntry(Row expected, int rank, JsonElement entry)
    {
        Assert.Equal(
            (expected.Mac, expected.Nick, expected.Best, rank),
            (entry.GetProperty("userMac").GetString(), entry.GetProperty("userNick").GetString(),
                entry.GetProperty("userScore").GetInt64(), entry.GetProperty("userRank").GetInt32()));
    }
}

/// <summary>Random submissions with many ties of score and of time, checked against the model through one or more instances.</summary>
public static class RankingScenario
{
    static readonly string[] Names = ["Nova", "星际旅人", "Kit", "Orbit7", "小行星", "Zed", "Lumen", "月球兔"];

    public static string Player(Random random)
    {
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        return new Guid(bytes).ToString("D");
    }

    /// <summary>
    /// Sends <paramref name="submissions"/> uploads in rounds of distinct players sent together at one
    /// clock time (so their order within a round does not matter), spread over the given instances.
    /// </summary>
    public static async Task<RankingModel> SubmitAsync(IReadOnlyList<Running> instances, FixedClock clock, int seed, int submissions, int players)
    {
        var random = new Random(seed);
        var macs = Enumerable.Range(0, players).Select(_ => Player(random)).ToArray();
        var model = new RankingModel();
        var sent = 0;
        while (sent < submissions)
        {
            var round = macs.OrderBy(_ => random.Next()).Take(Math.Min(16, submissions - sent)).ToArray();
            var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
            var uploads = round.Select((mac, i) =>
            {
                // scores from a short ladder, so that many players tie
                var score = random.Next(0, 40) * 5;
                var nick = Names[random.Next(Names.Length)];
                model.Accept(mac, nick, score, now);
                return (instances[(sent + i) % instances.Count], mac, nick, score);
            }).ToArray();
            var answers = await Task.WhenAll(uploads.Select(u => u.Item1.UploadAsync(u.mac, u.nick, u.score)));
            foreach (var answer in answers)
            {
                Assert.Equal(System.Net.HttpStatusCode.OK, answer.StatusCode);
                answer.Dispose();
            }
            sent += round.Length;
            // sometimes the clock stands still between rounds: equal times fall back to the id
            clock.Advance(TimeSpan.FromMilliseconds(random.Next(3) * 700));
        }
        return model;
    }

    /// <summary>Every player's own rank and the top lists, asked of every instance.</summary>
    public static async Task CheckAsync(IReadOnlyList<Running> instances, RankingModel model, int seed)
    {
        var random = new Random(seed);
        var stranger = Player(random);
        foreach (var instance in instances)
        {
            model.Check(await instance.RankingAsync(stranger, 100), stranger, 100);
            model.Check(await instance.RankingAsync(stranger, 1), stranger, 1);
            var players = model.Players.ToArray();
            for (var i = 0; i < players.Length; i += 32)
            {
                var batch = players.Skip(i).Take(32).ToArray();
                var answers = await Task.WhenAll(batch.Select(p => instance.RankingAsync(p, 7)));
                for (var j = 0; j < batch.Length; j++) model.Check(answers[j], batch[j], 7);
            }
        }
    }
}
