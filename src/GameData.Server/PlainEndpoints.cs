/*
 * Answers three routes with JSON in the Answer shape. Map binds them to handlers that check their
 * input first, then ask the store or the word list, and finish with Ok or Refuse. An upload passes
 * from Bodies.ReadAsync through UploadRecord and the name check to Store.SubmitAsync, whose false
 * becomes a 400. The handlers keep nothing between requests: store, clock, options and score
 * bounds come from ServiceState. SecureEndpoints also uses Json and Bodies.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Voidstep.Game.Net;

namespace Voidstep.GameData.Server;

/// <summary>The plain JSON channel: the ranking, the analytics upload and the name check.</summary>
internal static class PlainEndpoints
{
    internal static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    internal sealed record Answer(int Code, string Status, string Message, string Time, object? Data);
    internal sealed record RankEntry(string UserMac, string UserNick, int UserScore, int UserRank);
    /// <summary>
    /// The first field is JSON null when the asking player has no ranking row.
    /// </summary>
    internal sealed record RankList(RankEntry? UserRankingDtoByMac, List<RankEntry> UserRankingListTopN);

    /// <summary>
    /// Also bounds the memory set aside per request, since RankingAsync sizes its list by count.
    /// </summary>
    public const int MaxRankCount = 100;

    public static void Map(WebApplication app, ServiceState state)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Voidstep.GameData.Plain");
        app.MapGet(PathConfig.RankingPath, (HttpRequest request, CancellationToken ct) => Ranking(request, state, ct));
        app.MapPost(PathConfig.UploadPath, (HttpRequest request, CancellationToken ct) => Upload(request, state, log, ct));
        app.MapGet(PathConfig.NameCheckPath, (HttpRequest request) => NameCheck(request, state));
    }

    /// <summary>
    /// Local time with its offset, such as +02:00; the invariant culture keeps the colons from
    /// changing with the machine's settings.
    /// </summary>
    static string Now(ServiceState state) =>
        state.Time.GetLocalNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture);

    static IResult Ok(ServiceState state, object data) =>
        Results.Json(new Answer(200, "success", "ok", Now(state), data), Json);

    internal static IResult Refuse(ServiceState state, string why) =>
        Results.Json(new Answer(400, "error", why, Now(state), null), Json, statusCode: StatusCodes.Status400BadRequest);

    static async Task<IResult> Ranking(HttpRequest request, ServiceState state, CancellationToken ct)
    {
        var mac = Validation.UserMac(request.Query["userMac"]);
        if (mac == null) return Refuse(state, "userMac must be a GUID");
        // NumberStyles.None accepts digits only, so "+5" and " 5" fail; a repeated parameter
        // arrives joined by a comma and fails too.
        if (!int.TryParse(request.Query["count"], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1 || count > MaxRankCount)
            return Refuse(state, $"count must be 1..{MaxRankCount}");
        var (own, top) = await state.Store.RankingAsync(mac, count, ct);
        return Ok(state, new RankList(own == null ? null : Entry(own), top.ConvertAll(Entry)));
    }

    /// <summary>
    /// Rank is clamped to int.MaxValue before narrowing, so it cannot turn negative.
    /// </summary>
    static RankEntry Entry(Data.RankRow row) =>
        new(row.UserMac, row.UserNick, (int)row.UserScore, (int)Math.Min(row.UserRank, int.MaxValue));

    static async Task<IResult> Upload(HttpRequest request, ServiceState state, ILogger log, CancellationToken ct)
    {
        var body = await Bodies.ReadAsync(request, state.Options.MaxUploadBytes, ct);
        if (body == null) return Refuse(state, $"body is larger than {state.Options.MaxUploadBytes} bytes");
        var upload = UploadRecord.Read(body, out var problem);
        if (upload == null) return Refuse(state, problem!);
        if (Validation.NameProblem(upload.UserNick) is { } nameProblem) return Refuse(state, nameProblem);

        // The allowance is checked inside the SQL, against the row as it is at that moment; false
        // means the analytics record was not kept either.
        if (!await state.Store.SubmitAsync(upload.UserMac, upload.UserNick, upload.UserScore, upload.Record, state.NowMs, state.Bounds, ct))
        {
            log.LogWarning("Refused a score of {Score} for {UserMac}: more than the content allows since the last upload", upload.UserScore, upload.UserMac);
            return Refuse(state, "score rose further than the game allows");
        }
        log.LogInformation("Upload from {UserMac}: score {Score}, record {Length} bytes", upload.UserMac, upload.UserScore, body.Length);
        return Ok(state, true);
    }

    static IResult NameCheck(HttpRequest request, ServiceState state)
    {
        // Must appear exactly once; an empty value is still passed on to the word list.
        var content = request.Query["content"];
        if (content.Count != 1 || content[0] is not { } text) return Refuse(state, "content is missing");
        if (text.Length > 256) return Refuse(state, "content is too long");
        // A 200 whichever way the check goes; the verdict is in the data field.
        return Ok(state, state.Words.IsSensitive(text));
    }
}

internal static class Bodies
{
    /// <summary>The whole body, or null as soon as it passes <paramref name="limit"/> bytes.</summary>
    public static async Task<byte[]?> ReadAsync(HttpRequest request, int limit, CancellationToken ct)
    {
        // Refuses by the declared length before reading anything. Without that header the
        // comparison is false and the loop below does the counting.
        if (request.ContentLength > limit) return null;
        // One byte more than declared, so the read that reports the end has room without growing
        // the buffer: 100 declared bytes get 101.
        var buffer = new byte[Math.Min(limit + 1, (int)(request.ContentLength ?? 4096) + 1)];
        var length = 0;
        while (true)
        {
            // Growing has to come before the read, because a read into no space returns 0 and
            // would pass for the end of the body. The cap of limit + 1 leaves one byte to reveal
            // an overrun: with a limit of 5000 and no declared length, the buffer goes from 4097
            // to 5001.
            if (length == buffer.Length)
            {
                if (length > limit) return null;
                Array.Resize(ref buffer, Math.Min(limit + 1, buffer.Length * 2));
            }
            var read = await request.Body.ReadAsync(buffer.AsMemory(length), ct);
            if (read == 0) break;
            length += read;
            if (length > limit) return null;
        }
        return buffer.AsSpan(0, length).ToArray();
    }
}
