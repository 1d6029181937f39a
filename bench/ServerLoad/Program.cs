/*
 * Starts the service in this process, once on SQLite and again on PostgreSQL if a connection
 * string was given, and measures each in turn. RunAsync first uploads one row per player, then
 * lets every client loop over random requests, waiting for each answer before sending the next.
 * Latencies are kept per request kind and per client, and are merged only after all clients have
 * finished, to print rates and percentiles.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Voidstep.Game.Net;
using Voidstep.GameData.Server;

// Drives the game-data service on the loopback address with a fixed mix of requests for a fixed
// time: 80 % ranking reads, 15 % uploads, 5 % name checks, over a few thousand players.
//   dotnet run -c Release --project bench/ServerLoad -- [--seconds 10] [--clients 32] [--players 3000] [--postgres "Host=..."]
var seconds = Arg("--seconds", 10);
var clients = Arg("--clients", 32);
var players = Arg("--players", 3000);
var postgres = ArgText("--postgres");

var folder = Directory.CreateTempSubdirectory("voidstep-serverload-").FullName;
try
{
    await RunAsync("SQLite", new ServiceOptions { SqlitePath = Path.Combine(folder, "load.db") });
    if (postgres != null) await RunAsync("PostgreSQL", new ServiceOptions { PostgresConnectionString = postgres });
}
finally { Directory.Delete(folder, true); }

// The service is disposed as this method ends, so it is down before the next store is measured and
// before the folder is deleted.
async Task RunAsync(string label, ServiceOptions options)
{
    // the benchmark is one client address: its own permit figure keeps the limiter in the path
    options.RateLimitPermits = 100_000_000;
    var started = Stopwatch.StartNew();
    await using var service = await EmbeddedService.StartAsync(options);
    var startMs = started.Elapsed.TotalMilliseconds;
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { BaseAddress = new Uri(service.BaseAddress) };

    // The index is the GUID's first field, which keeps the ids distinct and the same from run to
    // run: player 1 is 00000001-5eed-4000-8000-000000000001.
    var macs = Enumerable.Range(0, players).Select(i => new Guid(i, 0x5eed, 0x4000, new byte[] { 0x80, 0, 0, 0, 0, 0, 0, (byte)(i % 251) }).ToString("D")).ToArray();
    var scores = new long[players];
    // every player has a row before the clock starts
    await Parallel.ForEachAsync(Enumerable.Range(0, players), new ParallelOptions { MaxDegreeOfParallelism = clients }, async (i, ct) =>
    {
        scores[i] = i % 500;
        using var r = await http.PostAsync(PathConfig.UploadPath, Upload(macs[i], scores[i]), ct);
        r.EnsureSuccessStatusCode();
    });

    var kinds = new[] { "ranking", "upload", "name check" };
    // Indexed by kind, then by client. Each client adds only to its own lists, so the hot path
    // needs no lock.
    var latencies = kinds.Select(_ => new List<double>[clients]).ToArray();
    // Counts answers with a non-success status, and those stay in the latencies and totals too. An
    // exception from a request is not counted: it ends that client's loop and surfaces from
    // WhenAll.
    var failures = 0;
    var deadline = Stopwatch.StartNew();
    var limit = TimeSpan.FromSeconds(seconds);
    await Task.WhenAll(Enumerable.Range(0, clients).Select(async c =>
    {
        // Seeding with the client number gives each client its own sequence, repeatable between
        // runs.
        var random = new Random(c);
        for (var k = 0; k < kinds.Length; k++) latencies[k][c] = new List<double>(1 << 14);
        var clock = new Stopwatch();
        // The limit is tested only between requests, so one already sent is still finished and
        // timed. The rates below therefore divide by the measured time, not by the requested
        // seconds.
        while (deadline.Elapsed < limit)
        {
            var roll = random.Next(100);
            var player = random.Next(players);
            var kind = roll < 80 ? 0 : roll < 95 ? 1 : 2;
            clock.Restart();
            // Two clients can pick the same player at once. The atomic add gives each upload its
            // own new total, 1 to 19 above the previous one.
            using var response = kind switch
            {
                0 => await http.GetAsync($"{PathConfig.RankingPath}?userMac={macs[player]}&count=100"),
                1 => await http.PostAsync(PathConfig.UploadPath, Upload(macs[player], Interlocked.Add(ref scores[player], random.Next(1, 20)))),
                _ => await http.GetAsync($"{PathConfig.NameCheckPath}?content={Uri.EscapeDataString("Nova" + player)}"),
            };
            // The body is read before the clock is, so a latency covers the whole answer.
            await response.Content.ReadAsByteArrayAsync();
            latencies[kind][c].Add(clock.Elapsed.TotalMilliseconds);
            if (!response.IsSuccessStatusCode) Interlocked.Increment(ref failures);
        }
    }));
    var elapsed = deadline.Elapsed.TotalSeconds;

    var total = latencies.Sum(k => k.Sum(l => l.Count));
    Console.WriteLine($"{label}: {clients} clients, {players} players, {elapsed:F1} s, started in {startMs:F0} ms; " +
                      $"{total / elapsed:F0} requests/s, {failures} failed");
    for (var k = 0; k < kinds.Length; k++)
    {
        var all = latencies[k].SelectMany(l => l).Order().ToArray();
        Console.WriteLine($"  {kinds[k],-10} {all.Length / elapsed,8:F0} /s   p50 {Percentile(all, 0.50),6:F2} ms   p95 {Percentile(all, 0.95),6:F2} ms");
    }
}

// Expects ascending order. The rank is cut to a whole index and capped at the last one: with 10
// samples, 0.50 gives index 5 and 0.95 gives 9. No samples give 0.
static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

// With three dollar signs only triple braces interpolate, so the JSON's own braces stand as they
// are.
static StringContent Upload(string mac, long score) => new($$$"""
    {"userInfo":{"userMac":"{{{mac}}}","userNick":"Nova"},
     "gameDataAd":{"firstTimeAdEnded":false,"shopRewardClicks":false,"buyVip":false,"buyAdToken":0,"clickAdTimes":1},
     "gameDataInit":{"onGameLoaded":true,"cartoonTime":3,"cartoonSkip":true,"onTriggerTutorial":true,"skipTutorial":false},
     "gameDataLevel":{"reachMaxLv":"42003","onMaxMazeComplete":"40001","onPlayerDieMazeId":"","onPlayerDieLevelId":"","onPlayerDieHp":0,"onPlayerDieAtk":0,"onLastLevelContinueTry":false},
     "gameDataBuyRole":{"firstBuyCharacterName":"","onTuzayUnlock":false,"onXocUnlock":false,"onBlueUnlock":false,"onSaverUnlock":false,"upLucyToThree":false,"upLucyToFive":false,"upTuzayToThree":false,"upTuzayToFive":false,"upXocToThree":false,"upXocToFive":false,"upBlueToThree":false,"upBlueToFive":false,"upSaverToThree":false,"upSaverToFive":false},
     "gameDataRanking":{"userScore":{{{score.ToString(CultureInfo.InvariantCulture)}}},"userFrom":"bench"}}
    """, Encoding.UTF8, "application/json");

int Arg(string name, int fallback) => ArgText(name) is { } t ? int.Parse(t, CultureInfo.InvariantCulture) : fallback;

// Null when the name is absent or is the last argument, which makes Arg use its fallback.
string? ArgText(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
