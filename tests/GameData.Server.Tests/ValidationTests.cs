/*
 * Tests which uploads and ranking queries are refused, which are accepted, and how fast a score
 * may grow. Refused uploads go to one shared service whose tables must stay empty, so nothing in
 * that class may store a record. The bad records are mostly built from a valid one with a single
 * change, which makes that change the reason for the refusal. Accepted uploads run on a service of
 * their own, and the score limits are computed from the same tables and options the service works
 * with.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Voidstep.Game.Net;

namespace Voidstep.GameData.Server.Tests;

/// <summary>One service for a whole table of refused requests: if any of them stored something, the counts show it.</summary>
public sealed class SharedService : IAsyncLifetime
{
    /// <summary>
    /// Null until xUnit has awaited InitializeAsync, which it does before the first test of the
    /// class. Each test class gets its own fixture, so the name checks and the refused uploads do
    /// not share a database.
    /// </summary>
    public Running Service { get; private set; } = null!;
    /// <summary>
    /// The whole table of requests comes from one client; with a limit in force, a 429 could take
    /// the place of the expected 400.
    /// </summary>
    public async Task InitializeAsync() => Service = await Running.SqliteAsync(o => o.RateLimitPermits = 0);
    public async Task DisposeAsync() => await Service.DisposeAsync();
}

public sealed class ValidationTests(SharedService shared) : IClassFixture<SharedService>
{
    const string Mac = "3b1f6c2e-9a4d-4e8b-8c7f-1d2e3f4a5b6c";

    /// <summary>
    /// Starts from a complete new record each time, so an edit cannot leak into another case.
    /// </summary>
    static JsonObject With(Action<JsonObject> edit)
    {
        var record = Running.Record(Mac, "Nova", 10);
        edit(record);
        return record;
    }

    static byte[] Bytes(JsonObject record) => Encoding.UTF8.GetBytes(record.ToJsonString());

    public static TheoryData<string, byte[]> RefusedUploads()
    {
        // Taken from the rules themselves, so the cases at the edge move along when the limit
        // changes.
        var max = PlayerNameRules.MaxLength;
        var data = new TheoryData<string, byte[]>();
        void Name(string label, string name) => data.Add(label, Bytes(With(r => r["userInfo"]!["userNick"] = name)));
        // Takes a JsonNode, so that a case can pass a whole number, a fraction or text as the
        // score.
        void Score(string label, JsonNode score) => data.Add(label, Bytes(With(r => r["gameDataRanking"]!["userScore"] = score)));
        // the writer would mend a lone surrogate, so those are written as escapes by hand
        void RawName(string label, string escaped) => data.Add(label,
            Encoding.UTF8.GetBytes(With(r => r["userInfo"]!["userNick"] = "@@").ToJsonString().Replace("\"@@\"", "\"" + escaped + "\"")));
        void Guid(string label, string mac) => data.Add(label, Bytes(With(r => r["userInfo"]!["userMac"] = mac)));

        Name("empty name", "");
        Name("name of max+1 units", new string('x', max + 1));
        // Length is counted in UTF-16 units: the emoji takes two, so max - 1 letters and one emoji
        // make max + 1 units, though a reader sees only max characters.
        Name("name of max+1 units through a surrogate pair", new string('x', max - 1) + "😀");
        Name("bell character", "Nov\u0007a");
        Name("line feed", "Nov\na");
        Name("zero-width space", "No\u200Bva");
        Name("only a zero-width space", "\u200B");
        Name("right-to-left mark", "\u200FNova");
        Name("space", "No va");
        Name("ideographic space", "星际\u3000旅人");
        // The doubled backslash puts the escape itself into the body, so the half pair appears
        // only when the JSON is decoded.
        RawName("lone high surrogate", "Nova\\ud83d");
        RawName("lone low surrogate", "\\ude00Nova");
        RawName("escaped zero-width space", "No\\u200bva");
        Score("negative score", -1);
        // One more than int.MaxValue, which is 2147483647.
        Score("score past int32", 2147483648L);
        Score("fractional score", 1.5);
        Score("score as text", "10");
        Guid("not a guid", "not-a-guid");
        // Guid.Parse would take this form and the one in braces, but an upload must use the
        // hyphenated form.
        Guid("guid without hyphens", "3b1f6c2e9a4d4e8b8c7f1d2e3f4a5b6c");
        Guid("guid in braces", "{3b1f6c2e-9a4d-4e8b-8c7f-1d2e3f4a5b6c}");
        Guid("empty guid text", "");
        data.Add("user info missing", Bytes(With(r => r.Remove("userInfo"))));
        // Keys that have nothing to do with the ranking are required as well.
        data.Add("a part's key missing", Bytes(With(r => r["gameDataBuyRole"]!.AsObject().Remove("upSaverToFive"))));
        data.Add("a flag written as a number", Bytes(With(r => r["gameDataAd"]!["buyVip"] = 1)));
        data.Add("a part that is an array", Bytes(With(r => r["gameDataInit"] = new JsonArray())));
        data.Add("name that is null", Bytes(With(r => r["userInfo"]!["userNick"] = null)));
        // The padding alone is 16,384 bytes, and the record around it brings the body past that.
        data.Add("oversized body", Bytes(With(r => r["padding"] = new string('p', 16 * 1024))));
        data.Add("not JSON", "userMac=1"u8.ToArray());
        data.Add("JSON array", "[]"u8.ToArray());
        data.Add("empty body", []);
        var invalid = Bytes(Running.Record(Mac, "Nova", 10)).ToList();
        // 0xC3 opens a two-byte sequence and 0x28 cannot continue one, so the body is not valid
        // UTF-8.
        invalid.InsertRange(invalid.IndexOf((byte)'N'), new byte[] { 0xC3, 0x28 });
        data.Add("invalid UTF-8 in the name", invalid.ToArray());
        return data;
    }

    [Theory]
    [MemberData(nameof(RefusedUploads))]
    public async Task A_refused_upload_answers_400_and_stores_nothing(string label, byte[] body)
    {
        using var response = await shared.Service.PostRawAsync(body);
        Assert.True(response.StatusCode == HttpStatusCode.BadRequest, $"{label}: {response.StatusCode}");
        var answer = await response.Content.ReadFromJsonAsync<JsonElement>();
        // A refusal uses the same envelope as a success, with the status repeated as code and data
        // set to null.
        Assert.Equal((400, "error", JsonValueKind.Null), (answer.GetProperty("code").GetInt32(), answer.GetProperty("status").GetString(), answer.GetProperty("data").ValueKind));
        Assert.False(string.IsNullOrEmpty(answer.GetProperty("message").GetString()));
        // The tables are shared by all cases, so a row stored by one also fails those that run
        // after it; the first failing label is the one to look at.
        Assert.Equal((0L, 0L), (await shared.Service.CountAsync("ranking"), await shared.Service.CountAsync("analytics")));
    }

    /// <summary>
    /// Both parameters are required. The counts 0 and 101 lie just outside the range, while 100 is
    /// what RankingAsync asks for by default.
    /// </summary>
    [Theory]
    [InlineData("userMac=not-a-guid&count=10")]
    [InlineData("count=10")]
    [InlineData("userMac=3b1f6c2e-9a4d-4e8b-8c7f-1d2e3f4a5b6c&count=0")]
    [InlineData("userMac=3b1f6c2e-9a4d-4e8b-8c7f-1d2e3f4a5b6c&count=101")]
    [InlineData("userMac=3b1f6c2e-9a4d-4e8b-8c7f-1d2e3f4a5b6c&count=ten")]
    [InlineData("userMac=3b1f6c2e-9a4d-4e8b-8c7f-1d2e3f4a5b6c")]
    public async Task A_ranking_query_out_of_bounds_answers_400(string query)
    {
        using var response = await shared.Service.Http.GetAsync(PathConfig.RankingPath + "?" + query);
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [Fact]
    public async Task A_body_past_the_limit_is_answered_before_it_ends()
    {
        // a chunked body with no length, left open after 20 KiB: the answer must come without its end
        var address = new Uri(shared.Service.Service.BaseAddress);
        // A raw socket is used because the request must stay unfinished while the answer is read.
        using var client = new System.Net.Sockets.TcpClient();
        await client.ConnectAsync(address.Host, address.Port);
        var stream = client.GetStream();
        var chunk = new string('[', 20 * 1024);
        // The chunk size is written in hexadecimal, so 20 * 1024 = 20480 becomes 5000. The
        // zero-length chunk that would end the body is never sent.
        var head = $"POST {PathConfig.UploadPath} HTTP/1.1\r\nHost: {address.Authority}\r\nContent-Type: application/json\r\n" +
                   $"Transfer-Encoding: chunked\r\n\r\n{chunk.Length:x}\r\n{chunk}\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        // If the service waited for the end of the body, the read would hang; after 30 seconds it
        // is cancelled and the test fails.
        using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var buffer = new byte[4096];
        var read = await stream.ReadAsync(buffer, guard.Token);
        Assert.StartsWith("HTTP/1.1 400", Encoding.ASCII.GetString(buffer, 0, read));
    }
}

public sealed class AcceptedUploadTests
{
    /// <summary>
    /// The last two names are both 16 UTF-16 units long, as sixteen letters of one unit and eight
    /// emoji of two.
    /// </summary>
    [Theory]
    [InlineData("A")]
    [InlineData("Nova7_-!")]
    [InlineData("星际旅人星际旅人星际旅人星际旅人")]
    [InlineData("😀😀😀😀😀😀😀😀")]
    public async Task Names_up_to_the_limit_are_kept_as_sent(string name)
    {
        await using var service = await Running.SqliteAsync();
        // Upper case on purpose, so that the comparison below can tell a lower-cased id from one
        // kept as sent.
        const string mac = "3B1F6C2E-9A4D-4E8B-8C7F-1D2E3F4A5B6C";
        using var response = await service.UploadAsync(mac, name, 30);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var answer = await response.Content.ReadFromJsonAsync<JsonElement>();
        Assert.True(answer.GetProperty("data").GetBoolean());
        Assert.True(DateTimeOffset.TryParse(answer.GetProperty("time").GetString(), out _));

        // the id is stored lower-case, and found whichever case it is asked in
        var own = (await service.RankingAsync(mac)).GetProperty("userRankingDtoByMac");
        Assert.Equal((mac.ToLowerInvariant(), name, 30), (own.GetProperty("userMac").GetString(), own.GetProperty("userNick").GetString(), own.GetProperty("userScore").GetInt32()));
    }

    [Fact]
    public async Task A_score_may_rise_by_the_moves_the_elapsed_time_allows_plus_one_maze()
    {
        await using var service = await Running.SqliteAsync();
        // Computed with the service's own option, so the test holds no fixed scores and follows a
        // change in the tables.
        var bounds = ScoreBounds.FromShippedTables(service.Options.FirstScoreMazes);
        const string mac = "0b5e9c1a-2d3f-4a6b-8c7d-9e0f1a2b3c4d", fresh = "1c6f0d2b-3e4a-4b7c-9d8e-0f1a2b3c4d5e";

        async Task<HttpStatusCode> Send(string who, long score)
        {
            using var response = await service.UploadAsync(who, "Nova", score);
            return response.StatusCode;
        }

        // A refused first score must leave no entry behind, which the check on fresh below
        // confirms.
        Assert.Equal(HttpStatusCode.BadRequest, await Send(fresh, bounds.FirstScoreLimit + 1));
        Assert.Equal(HttpStatusCode.OK, await Send(mac, bounds.FirstScoreLimit));
        Assert.Equal(0, (await service.RankingAsync(fresh)).GetProperty("userRankingDtoByMac").ValueKind == JsonValueKind.Null ? 0 : 1);

        // 18 s is 100 of the quickest moves
        service.Clock.Advance(TimeSpan.FromSeconds(18));
        // At 0.18 s for the quickest move, 18 s allow 100 moves, and one maze's worth comes on
        // top. The score just past the limit is sent first, because an accepted one would become
        // the new base.
        var limit = bounds.FirstScoreLimit + 100 * bounds.PerMove + bounds.PerMaze;
        Assert.Equal(HttpStatusCode.BadRequest, await Send(mac, limit + 1));
        // Accepting this score also restarts the elapsed time. If the 18 s still counted
        // afterwards, the next upload, one point past a maze's worth, would be accepted instead of
        // refused.
        Assert.Equal(HttpStatusCode.OK, await Send(mac, limit));
        // with no time gone by, one maze's worth more is still fine, more is not
        Assert.Equal(HttpStatusCode.BadRequest, await Send(mac, limit + bounds.PerMaze + 1));
        Assert.Equal(HttpStatusCode.OK, await Send(mac, limit + bounds.PerMaze));
        Assert.Equal(limit + bounds.PerMaze, (await service.RankingAsync(mac)).GetProperty("userRankingDtoByMac").GetProperty("userScore").GetInt64());
    }

    [Fact]
    public void The_bounds_come_from_the_shipped_tables()
    {
        var bounds = ScoreBounds.FromShippedTables(500);
        // the richest maze steps for more than 1 and the richest monster gives more than 1
        Assert.True(bounds.PerMove > 2, $"per move {bounds.PerMove}");
        Assert.True(bounds.PerMaze >= 25 * bounds.PerMove, $"per maze {bounds.PerMaze}");
        Assert.Equal(500 * bounds.PerMaze, bounds.FirstScoreLimit);
        // Uploads past int32 are refused, so a larger limit could not be reached.
        Assert.True(bounds.FirstScoreLimit < int.MaxValue);
    }
}
