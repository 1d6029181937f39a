/*
 * Runs the ranking and parallel-upload scenarios against PostgreSQL, with one service and with two
 * sharing a database. Each test declares its database before its services, so disposal runs in
 * reverse and the database is dropped last.
 */
namespace Voidstep.GameData.Server.Tests;

public sealed class PostgresTests
{
    [PostgresFact]
    public async Task Random_submissions_rank_as_the_reference_model_does()
    {
        await using var db = await Postgres.CreateAsync();
        // The scenario expects OK for each of its 3,000 uploads, so no rate limit may refuse one.
        await using var service = await Running.PostgresAsync(db.ConnectionString, o => o.RateLimitPermits = 0);
        var model = await RankingScenario.SubmitAsync([service], service.Clock, seed: 11, submissions: 3_000, players: 300);
        await RankingScenario.CheckAsync([service], model, seed: 12);
    }

    [PostgresFact]
    public async Task Fifty_parallel_submissions_for_one_player_leave_one_row_with_the_maximum()
    {
        await using var db = await Postgres.CreateAsync();
        await using var service = await Running.PostgresAsync(db.ConnectionString);
        // All 50 uploads must count, yet leave a single row.
        Assert.Equal((50, 1), await ParallelScenario.RunAsync(service));
    }

    [PostgresFact]
    public async Task Two_instances_started_together_on_one_database_agree_on_every_rank()
    {
        await using var db = await Postgres.CreateAsync();
        // Both instances share this clock, so the times that break ties agree whichever one takes
        // an upload.
        var clock = new FixedClock(Running.Epoch);
        // both apply the migrations at once: one waits for the other's lock and finds the schema done
        var started = await Task.WhenAll(
            Running.PostgresAsync(db.ConnectionString, o => o.RateLimitPermits = 0, clock),
            Running.PostgresAsync(db.ConnectionString, o => o.RateLimitPermits = 0, clock));
        await using var a = started[0];
        await using var b = started[1];
        // One row shows that the migration was recorded once, not once per instance.
        Assert.Equal(1, await a.CountAsync("schema_version"));

        // Uploads alternate between a and b, and each instance must then give the model's full
        // ranking, including scores sent to the other.
        var model = await RankingScenario.SubmitAsync([a, b], clock, seed: 21, submissions: 2_000, players: 200);
        await RankingScenario.CheckAsync([a, b], model, seed: 22);
        await ParallelScenario.RunAsync(a, b);
    }
}
