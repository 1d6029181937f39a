/*
 * Tests the endpoints whose bodies travel encrypted under a shared secret: logins, player
 * profiles, shop statistics and the version answer. The helpers encrypt what is posted, decrypt
 * what comes back and return it with the HTTP status. Payloads are then taken out of the envelope
 * by text replacement, as the client does it, so the tests depend on the exact text of an answer
 * and not just on its JSON meaning. The refusal cases skip the encrypting helper and post their
 * form data ready made.
 */
using System.Net;
using System.Text.Json;
using Voidstep.Game.Core;
using Voidstep.Game.Net;
using static Voidstep.Game.Net.PathConfig;

namespace Voidstep.GameData.Server.Tests;

public sealed class SecureChannelTests
{
    /// <summary>
    /// No test sets another secret in the options, so the service has to be running with this
    /// default for its answers to decrypt.
    /// </summary>
    const string Secret = ChannelDefaults.Secret;

    static async Task<(HttpStatusCode Status, string Plain)> GetAsync(Running service, string path)
    {
        using var response = await service.Http.GetAsync(path);
        // Error answers are encrypted as well, so the text is decrypted whatever the status is.
        return (response.StatusCode, Hypocrite.FromHypocrite(await response.Content.ReadAsStringAsync(), Secret));
    }

    static async Task<(HttpStatusCode Status, string Plain)> PostAsync(Running service, string path, string plain) =>
        await PostFormAsync(service, path, Hypocrite.ToHypocrite(plain, Secret));

    /// <summary>
    /// Sends the data field as given, which lets a test post plain garbage or text encrypted under
    /// another secret.
    /// </summary>
    static async Task<(HttpStatusCode Status, string Plain)> PostFormAsync(Running service, string path, string data)
    {
        using var response = await service.Http.PostAsync(path, new FormUrlEncodedContent([new("data", data)]));
        return (response.StatusCode, Hypocrite.FromHypocrite(await response.Content.ReadAsStringAsync(), Secret));
    }

    /// <summary>The payload as the client's text-based envelope reader takes it out.</summary>
    static string Unwrap(string envelope)
    {
        const string head = "\"msg\":\"ok\",\"code\":200";
        // The replacements below find only this exact text, so key order and the absence of spaces
        // matter.
        Assert.StartsWith("{" + head + ",\"data\":", envelope);
        // For {"msg":"ok","code":200,"data":{"guid":"G1"}} the steps leave
        // {,"data":{"guid":"G1"}}, then {"data":{"guid":"G1"}}, then {"guid":"G1"}}, and at last
        // {"guid":"G1"}. Each replacement works on the whole text, so it also changes a payload
        // that holds one of these patterns itself.
        return envelope.Replace(head, "").Replace("{,", "{").Replace("{\"data\":", "").Replace("}}", "}");
    }

    /// <summary>
    /// Hides System.Guid inside this class, so the type has to be written with its namespace here.
    /// </summary>
    static string Guid(string envelope) => JsonDocument.Parse(Unwrap(envelope)).RootElement.GetProperty("guid").GetString()!;

    [Fact]
    public async Task A_login_code_or_device_id_keeps_its_profile_id()
    {
        await using var service = await Running.SqliteAsync();
        var first = Guid((await GetAsync(service, SecurePaths.Login + "code-1")).Plain);
        var again = Guid((await GetAsync(service, SecurePaths.Login + "code-1")).Plain);
        var other = Guid((await GetAsync(service, SecurePaths.Login + "code-2")).Plain);
        var device = Guid((await PostAsync(service, SecurePaths.LoginGuest, "{\"imei\":\"code-1\"}")).Plain);
        var deviceAgain = Guid((await PostAsync(service, SecurePaths.LoginGuest, "{\"imei\":\"code-1\"}")).Plain);

        Assert.Equal(first, again);
        Assert.Equal(device, deviceAgain);
        // a device id is no login code, even with the same text
        Assert.Equal(4, new[] { first, other, device, Guid((await GetAsync(service, SecurePaths.Login + "code-3")).Plain) }.Distinct().Count());
        Assert.True(System.Guid.TryParseExact(first, "D", out _));
    }

    [Theory]
    [InlineData("{\"guid\":\"G1\",\"name\":\"星际旅人\",\"level\":3,\"roles\":[{\"id\":\"1\"},{\"id\":\"2\"}]}")]
    [InlineData("{\"guid\":\"G1\",\"wallet\":{\"gold\":5,\"box\":1}}")]
    public async Task A_profile_stored_is_read_back_through_the_envelope_reader(string profile)
    {
        await using var service = await Running.SqliteAsync();
        // Asked before anything is stored, so the later read can only return what this test
        // uploaded.
        Assert.Equal(HttpStatusCode.NotFound, (await GetAsync(service, SecurePaths.GetPlayer + "G1")).Status);

        var (status, plain) = await PostAsync(service, SecurePaths.UpdatePlayer, profile);
        Assert.Equal((HttpStatusCode.OK, "{\"msg\":\"ok\",\"code\":200,\"data\":{}}"), (status, plain));
        var (readStatus, envelope) = await GetAsync(service, SecurePaths.GetPlayer + "G1");
        Assert.Equal(HttpStatusCode.OK, readStatus);
        // Compared as text, so key order, spacing and the Chinese letters must come back
        // unchanged. The second profile ends in }}, its envelope in }}}, and folding the first
        // pair gives }} again.
        Assert.Equal(profile, Unwrap(envelope));
    }

    [Fact]
    public async Task Shop_statistics_are_stored_by_their_guid()
    {
        await using var service = await Running.SqliteAsync();
        const string shop = "{\"guid\":\"G7\",\"infoDatas\":[{\"shopId\":\"1\",\"getTimes\":2,\"lookTimes\":3},{\"shopId\":\"2\",\"getTimes\":0,\"lookTimes\":1}]}";
        Assert.Equal(HttpStatusCode.OK, (await PostAsync(service, SecurePaths.UpdateShopData, shop)).Status);
        Assert.Equal(shop, Unwrap((await GetAsync(service, SecurePaths.GetShopData + "G7")).Plain));
        Assert.Equal(HttpStatusCode.NotFound, (await GetAsync(service, SecurePaths.GetShopData + "G8")).Status);
        // Profiles and shop records are kept apart: G7 has a shop record, yet no player is found
        // under it.
        Assert.Equal(HttpStatusCode.NotFound, (await GetAsync(service, SecurePaths.GetPlayer + "G7")).Status);
    }

    [Fact]
    public async Task The_version_answer_comes_from_the_options()
    {
        await using var service = await Running.SqliteAsync(o => (o.VersionUrl, o.Version, o.PackageDays) = ("https://example.invalid/get", "2.3.4", 9));
        var payload = Unwrap((await GetAsync(service, SecurePaths.Version)).Plain);
        Assert.Equal("{\"url\":\"https://example.invalid/get\",\"version\":\"2.3.4\",\"packageDays\":9}", payload);
    }

    /// <summary>
    /// The three profiles with odd nesting are valid JSON, but the client's reader would damage
    /// them. One ending in }}} gets an envelope ending in }}}}, which folds to }} and loses a
    /// brace; }} in the middle shrinks to }; and an inner {"data": is cut out. They are therefore
    /// refused when stored, not when read.
    /// </summary>
    public static TheoryData<string, string, string> Refused() => new()
    {
        { "garbage body", SecurePaths.UpdatePlayer, "not cipher text at all" },
        { "wrong secret", SecurePaths.UpdatePlayer, Hypocrite.ToHypocrite("{\"guid\":\"G1\"}", "AnotherSecret16!") },
        { "profile without guid", SecurePaths.UpdatePlayer, Hypocrite.ToHypocrite("{\"name\":\"x\"}", Secret) },
        { "profile that is no object", SecurePaths.UpdatePlayer, Hypocrite.ToHypocrite("[1,2]", Secret) },
        { "profile with }} inside", SecurePaths.UpdatePlayer, Hypocrite.ToHypocrite("{\"guid\":\"G1\",\"a\":{\"b\":{}},\"c\":1}", Secret) },
        { "profile ending in }}}", SecurePaths.UpdatePlayer, Hypocrite.ToHypocrite("{\"guid\":\"G1\",\"a\":{\"b\":{}}}", Secret) },
        { "profile whose object starts with data", SecurePaths.UpdatePlayer, Hypocrite.ToHypocrite("{\"guid\":\"G1\",\"a\":{\"data\":1}}", Secret) },
        { "shop record without its list", SecurePaths.UpdateShopData, Hypocrite.ToHypocrite("{\"guid\":\"G1\"}", Secret) },
        { "guest login without a device id", SecurePaths.LoginGuest, Hypocrite.ToHypocrite("{\"imei\":\"\"}", Secret) },
        { "guest login with garbage", SecurePaths.LoginGuest, "%%%" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_refused_record_answers_the_error_envelope_and_stores_nothing(string label, string path, string data)
    {
        await using var service = await Running.SqliteAsync();
        var (status, plain) = await PostFormAsync(service, path, data);
        // Assert.True is used for its message, which names the failing case by its label.
        Assert.True(status == HttpStatusCode.BadRequest, $"{label}: {status}");
        Assert.Matches("^\\{\"msg\":\"[^\"]+\",\"code\":400,\"data\":\\{\\}\\}$", plain);
        // Counts cannot be negative, so a sum of zero means that all three tables are empty.
        Assert.Equal(0L, await service.CountAsync("profiles") + await service.CountAsync("shop_data") + await service.CountAsync("logins"));
    }

    [Fact]
    public async Task A_login_without_a_code_answers_the_error_envelope()
    {
        await using var service = await Running.SqliteAsync();
        // Other tests append a code to this path; alone it carries none, and the answer is 400
        // rather than a new profile.
        var (status, plain) = await GetAsync(service, SecurePaths.Login);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Contains("\"code\":400", plain);
    }
}
