/*
 * Serves logins, profile and shop documents and the version query, putting answers and refusals
 * alike through Hypocrite with the channel secret. POST handlers get their plain text from
 * ReadCipherAsync, then parse it only to find the fields they check. Documents travel as text: Put
 * stores the trimmed record as received, and Get places that same text in an envelope without
 * parsing it again. LoginGuest ends in the same Login as the code route, under another kind.
 */
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Logging;
using Voidstep.Game.Net;
using Voidstep.GameData.Server.Data;
using static Voidstep.Game.Net.PathConfig;

namespace Voidstep.GameData.Server;

/// <summary>
/// The enciphered channel: every answer is the envelope text enciphered with the channel secret,
/// written exactly as the client's text-based envelope reader expects it.
/// </summary>
internal static class SecureEndpoints
{
    /// <summary>
    /// Counted in UTF-16 units; applies to login codes, device ids and profile guids alike.
    /// </summary>
    const int MaxKeyLength = 128;

    public static void Map(WebApplication app, ServiceState state)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Voidstep.GameData.Secure");
        // The kind is part of the row's key, so the same text sent as a code and as an "imei"
        // leads to two different profiles.
        app.MapGet(Route(SecurePaths.Login, "code"), (string? code, CancellationToken ct) => Login(state, log, "code", code, ct));
        app.MapPost(SecurePaths.LoginGuest, (HttpRequest request, CancellationToken ct) => LoginGuest(request, state, log, ct));
        app.MapGet(Route(SecurePaths.GetPlayer, "guid"), (string? guid, CancellationToken ct) => Get(state, SecureTable.Profiles, guid, ct));
        app.MapPost(SecurePaths.UpdatePlayer, (HttpRequest request, CancellationToken ct) => Put(request, state, log, SecureTable.Profiles, ct));
        app.MapGet(Route(SecurePaths.GetShopData, "guid"), (string? guid, CancellationToken ct) => Get(state, SecureTable.ShopData, guid, ct));
        app.MapPost(SecurePaths.UpdateShopData, (HttpRequest request, CancellationToken ct) => Put(request, state, log, SecureTable.ShopData, ct));
        app.MapGet(SecurePaths.Version, () => Answer(state, JsonSerializer.Serialize(new
        {
            url = state.Options.VersionUrl,
            version = state.Options.Version,
            packageDays = state.Options.PackageDays,
        }, PlainEndpoints.Json)));
    }

    // the client appends the id to the path; an empty id leaves the bare prefix
    static string Route(string prefix, string name) => prefix + "{" + name + "?}";

    /// <summary>
    /// The payload is pasted in unescaped, so it must already be a complete JSON value; a bare
    /// string would break the envelope.
    /// </summary>
    internal static string Envelope(string payload) => "{\"msg\":\"ok\",\"code\":200,\"data\":" + payload + "}";

    /// <summary>
    /// Here the text is serialized, so quotes in it are escaped; data is an empty object rather
    /// than null.
    /// </summary>
    internal static string Refusal(string why) => "{\"msg\":" + JsonSerializer.Serialize(why) + ",\"code\":400,\"data\":{}}";

    static IResult Answer(ServiceState state, string payload) =>
        Results.Text(Hypocrite.ToHypocrite(Envelope(payload), state.Options.Secret), "text/plain", Encoding.UTF8);

    /// <summary>
    /// The status argument sets only the HTTP status. The code inside the envelope stays 400, even
    /// for the 404 that Get sends.
    /// </summary>
    static IResult Refuse(ServiceState state, string why, int status = StatusCodes.Status400BadRequest) =>
        Results.Text(Hypocrite.ToHypocrite(Refusal(why), state.Options.Secret), "text/plain", Encoding.UTF8, status);

    static string GuidPayload(string guid) => "{\"guid\":" + JsonSerializer.Serialize(guid) + "}";

    /// <summary>
    /// A key of 128 characters passes, 129 does not. Surrogates are refused even in valid pairs, so
    /// an emoji in a key fails. Callers rely on a true result to mean the key is not null.
    /// </summary>
    static bool IsKey(string? key) =>
        !string.IsNullOrEmpty(key) && key.Length <= MaxKeyLength && !key.Any(c => char.IsControl(c) || char.IsSurrogate(c));

    static async Task<IResult> Login(ServiceState state, ILogger log, string kind, string? key, CancellationToken ct)
    {
        if (!IsKey(key)) return Refuse(state, "no login code");
        var guid = await state.Store.LoginAsync(kind, key!, state.NowMs, ct);
        // Logs the key's length in place of the key.
        log.LogInformation("Login by {Kind} ({KeyLength} chars) is profile {Guid}", kind, key!.Length, guid);
        return Answer(state, GuidPayload(guid));
    }

    static async Task<IResult> LoginGuest(HttpRequest request, ServiceState state, ILogger log, CancellationToken ct)
    {
        var plain = await ReadCipherAsync(request, state, ct);
        if (plain == null) return Refuse(state, "body does not decipher");
        string? imei;
        // Text that is not JSON, a root that is not an object and an imei that is absent or not a
        // string all end as null, and so in one refusal. GetString throws
        // InvalidOperationException for an escaped lone surrogate, hence the second type in the
        // filter.
        try
        {
            using var doc = JsonDocument.Parse(plain);
            imei = doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("imei", out var v)
                && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) { imei = null; }
        return IsKey(imei) ? await Login(state, log, "imei", imei, ct) : Refuse(state, "no device id");
    }

    static async Task<IResult> Get(ServiceState state, SecureTable table, string? guid, CancellationToken ct)
    {
        if (!IsKey(guid)) return Refuse(state, "no guid");
        var body = await state.Store.GetDocumentAsync(table, guid!, ct);
        // No row gives a 404, which sets a missing document apart from a malformed guid.
        if (body == null) return Refuse(state, table == SecureTable.Profiles ? "no profile" : "no shop data", StatusCodes.Status404NotFound);
        return Answer(state, body);
    }

    static async Task<IResult> Put(HttpRequest request, ServiceState state, ILogger log, SecureTable table, CancellationToken ct)
    {
        var plain = await ReadCipherAsync(request, state, ct);
        if (plain == null) return Refuse(state, "body does not decipher");
        // Trimmed before the checks, so the text that is parsed, checked, measured and stored is
        // the same.
        plain = plain.Trim();
        string? guid;
        try
        {
            using var doc = JsonDocument.Parse(plain);
            var root = doc.RootElement;
            guid = root.ValueKind == JsonValueKind.Object && root.TryGetProperty("guid", out var v) && v.ValueKind == JsonValueKind.String
                ? v.GetString() : null;
            // A guid that was found proves the root is an object, which TryGetProperty needs. When
            // it is missing, this check is passed over and the refusal below names the guid
            // instead.
            if (table == SecureTable.ShopData && guid != null
                && !(root.TryGetProperty("infoDatas", out var list) && list.ValueKind == JsonValueKind.Array))
                return Refuse(state, "infoDatas is missing");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return Refuse(state, "record is not JSON");
        }
        if (!IsKey(guid)) return Refuse(state, "record has no guid");
        // Get will paste this text into an envelope as it stands, so a record that would cause
        // trouble there has to be stopped before it is stored.
        if (Validation.EnvelopeProblem(plain) is { } problem) return Refuse(state, problem);
        // The row is chosen by the guid inside the record, and an earlier document under it is
        // replaced whole.
        await state.Store.PutDocumentAsync(table, guid!, plain, state.NowMs, ct);
        log.LogInformation("Stored {Table} for {Guid} ({Length} chars)", table, guid, plain.Length);
        return Answer(state, "{}");
    }

    /// <summary>The deciphered "data" field of a form body, or null when there is none or it does not decipher.</summary>
    static async Task<string?> ReadCipherAsync(HttpRequest request, ServiceState state, CancellationToken ct)
    {
        // A body over the limit also gives null, so callers report it with the same words as one
        // that does not decipher.
        var body = await Bodies.ReadAsync(request, state.Options.MaxSecureBytes, ct);
        if (body == null) return null;
        string form;
        // The strict decoder throws on malformed UTF-8 instead of putting in replacement
        // characters, which would alter the cipher text unnoticed.
        try { form = new UTF8Encoding(false, true).GetString(body); }
        catch (DecoderFallbackException) { return null; }
        var fields = QueryHelpers.ParseQuery(form);
        // The field must occur once and not be empty; a repeated one is refused rather than the
        // first being picked.
        if (!fields.TryGetValue("data", out var data) || data.Count != 1 || string.IsNullOrEmpty(data[0])) return null;
        // Base64 has no spaces: a '+' sent unescaped arrives as one
        var plain = Hypocrite.FromHypocrite(data[0]!.Replace(' ', '+'), state.Options.Secret);
        // Empty plain text counts as a failure to decipher, so callers have only null to test for.
        return plain.Length == 0 ? null : plain;
    }
}
