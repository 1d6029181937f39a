/*
 * Starts a service for a test and gives the test an HTTP client, a clock and direct database
 * access to go with it. Both factory methods lead to one start method, which builds the options,
 * lets the test adjust them and starts the service before the object is made. The test then sends
 * uploads and reads the ranking over HTTP, and counts rows on a separate connection to see what
 * was really stored. Disposing the object ends the client, the service and, for SQLite, the folder
 * with the database.
 */
using System.Data.Common;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Npgsql;
using Voidstep.Game.Net;

namespace Voidstep.GameData.Server.Tests;

/// <summary>One service instance under test, on its own SQLite file or on a shared PostgreSQL database, with a clock the test moves.</summary>
public sealed class Running : IAsyncDisposable
{
    public static readonly DateTimeOffset Epoch = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Set only for SQLite, where the instance owns the folder and removes it at the end; a
    /// PostgreSQL instance has the connection string below instead.
    /// </summary>
    readonly TempFolder? _folder;
    readonly string? _postgres;

    public EmbeddedService Service { get; }
    public HttpClient Http { get; }
    public FixedClock Clock { get; }
    public ServiceOptions Options { get; }

    Running(EmbeddedService service, FixedClock clock, ServiceOptions options, TempFolder? folder, string? postgres)
    {
        Service = service;
        Clock = clock;
        Options = options;
        _folder = folder;
        _postgres = postgres;
        // The address is known only once the service runs, which is why the constructor takes a
        // started one.
        Http = new HttpClient { BaseAddress = new Uri(service.BaseAddress) };
    }

    /// <summary>
    /// A new folder for each call means an empty database, and the clock starts at Epoch.
    /// </summary>
    public static Task<Running> SqliteAsync(Action<ServiceOptions>? tune = null) =>
        StartAsync(o => { }, tune, new TempFolder("voidstep-gamedata-"), null);

    /// <summary>
    /// Instances on one database need the same clock passed in; otherwise each gets its own, and
    /// advancing one leaves the others behind.
    /// </summary>
    public static Task<Running> PostgresAsync(string connectionString, Action<ServiceOptions>? tune = null, FixedClock? clock = null) =>
        StartAsync(o => o.PostgresConnectionString = connectionString, tune, null, connectionString, clock);

    static async Task<Running> StartAsync(Action<ServiceOptions> where, Action<ServiceOptions>? tune, TempFolder? folder, string? postgres, FixedClock? clock = null)
    {
        clock ??= new FixedClock(Epoch);
        var options = new ServiceOptions { TimeProvider = clock, SqlitePath = folder?["gamedata.db"] };
        where(options);
        // Runs last before the start, so a test can override the clock and database settings made
        // above.
        tune?.Invoke(options);
        var service = await EmbeddedService.StartAsync(options);
        return new Running(service, clock, options, folder, postgres);
    }

    /// <summary>An upload record with every key, as the game writes it; <paramref name="edit"/> changes it before it is sent.</summary>
    public static JsonObject Record(string mac, string nick, long score) => new()
    {
        ["userInfo"] = new JsonObject { ["userMac"] = mac, ["userNick"] = nick },
        ["gameDataAd"] = new JsonObject { ["firstTimeAdEnded"] = false, ["shopRewardClicks"] = false, ["buyVip"] = false, ["buyAdToken"] = 0, ["clickAdTimes"] = 2 },
        ["gameDataInit"] = new JsonObject { ["onGameLoaded"] = true, ["cartoonTime"] = 3, ["cartoonSkip"] = true, ["onTriggerTutorial"] = true, ["skipTutorial"] = false },
        ["gameDataLevel"] = new JsonObject
        {
            ["reachMaxLv"] = "42003", ["onMaxMazeComplete"] = "40001", ["onPlayerDieMazeId"] = "", ["onPlayerDieLevelId"] = "",
            ["onPlayerDieHp"] = 0, ["onPlayerDieAtk"] = 0, ["onLastLevelContinueTry"] = false,
        },
        ["gameDataBuyRole"] = new JsonObject
        {
            ["firstBuyCharacterName"] = "", ["onTuzayUnlock"] = false, ["onXocUnlock"] = false, ["onBlueUnlock"] = false, ["onSaverUnlock"] = false,
            ["upLucyToThree"] = false, ["upLucyToFive"] = false, ["upTuzayToThree"] = false, ["upTuzayToFive"] = false, ["upXocToThree"] = false,
            ["upXocToFive"] = false, ["upBlueToThree"] = false, ["upBlueToFive"] = false, ["upSaverToThree"] = false, ["upSaverToFive"] = false,
        },
        ["gameDataRanking"] = new JsonObject { ["userScore"] = score, ["userFrom"] = "desktop" },
    };

    /// <summary>
    /// Takes bytes, so that a test can send what no JSON writer would produce, such as broken UTF-8
    /// or an empty body.
    /// </summary>
    public Task<HttpResponseMessage> PostRawAsync(byte[] body) =>
        Http.PostAsync(PathConfig.UploadPath, new ByteArrayContent(body) { Headers = { ContentType = new("application/json") } });

    public Task<HttpResponseMessage> UploadAsync(JsonObject record) => PostRawAsync(Encoding.UTF8.GetBytes(record.ToJsonString()));

    public Task<HttpResponseMessage> UploadAsync(string mac, string nick, long score) => UploadAsync(Record(mac, nick, score));

    /// <summary>The ranking answer's data for <paramref name="mac"/>.</summary>
    public async Task<JsonElement> RankingAsync(string mac, int count = 100)
    {
        using var response = await Http.GetAsync($"{PathConfig.RankingPath}?userMac={Uri.EscapeDataString(mac)}&count={count}");
        Assert.Equal(System.Net.HttpStatusCode.OK, response.StatusCode);
        var answer = await response.Content.ReadFromJsonAsync<JsonElement>();
        // The body repeats the HTTP status as its own code, and both must say 200.
        Assert.Equal(200, answer.GetProperty("code").GetInt32());
        // The clone does not depend on the document the answer was parsed into.
        return answer.GetProperty("data").Clone();
    }

    /// <summary>Rows in a table, read straight from the database.</summary>
    public async Task<long> CountAsync(string table)
    {
        // Without pooling, closing the connection also closes the SQLite file, so no idle handle
        // is left on it when the folder is deleted.
        await using DbConnection connection = _postgres != null
            ? new NpgsqlConnection(_postgres)
            : new SqliteConnection($"Data Source={Options.SqlitePath};Pooling=False");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM " + table;
        return Convert.ToInt64(await command.ExecuteScalarAsync());
    }

    public async ValueTask DisposeAsync()
    {
        // The folder goes last, because the service uses the database file in it until it has
        // stopped.
        Http.Dispose();
        await Service.DisposeAsync();
        _folder?.Dispose();
    }
}
