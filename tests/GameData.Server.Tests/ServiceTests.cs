/*
 * Tests the name check, the request limit, the health answer and a second start on an existing
 * database file. The name checks share one service through a class fixture, since they only ask
 * questions of it. A test that needs its own options, or that takes the database away, starts a
 * service for itself.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Voidstep.Game.Net;

namespace Voidstep.GameData.Server.Tests;

public sealed class NameCheckTests(SharedService shared) : IClassFixture<SharedService>
{
    /// <summary>
    /// Escaping carries spaces, full-width letters and zero-width characters through the query
    /// unchanged. A sensitive name is still answered with 200; the verdict is the boolean in data.
    /// </summary>
    static async Task<bool> SensitiveAsync(Running service, string name)
    {
        using var response = await service.Http.GetAsync(PathConfig.NameCheckPath + "?content=" + Uri.EscapeDataString(name));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("data").GetBoolean();
    }

    /// <summary>
    /// A listed word counts inside a longer one too, as in shithead, yet Badminton must pass
    /// although it contains "admin".
    /// </summary>
    [Theory]
    [InlineData("Nova", false)]
    [InlineData("星际旅人", false)]
    [InlineData("Badminton", false)]
    [InlineData("shithead", true)]
    [InlineData("SHIT", true)]
    [InlineData("ｓｈｉｔ", true)]          // full width
    [InlineData("s h i t", true)]
    [InlineData("sh\u200Bit", true)]      // zero-width space inside
    [InlineData("我是傻逼", true)]
    [InlineData("傻 逼", true)]
    [InlineData("官方客服", true)]
    public async Task Names_holding_a_shipped_word_are_sensitive_whatever_their_width_case_or_spacing(string name, bool sensitive) =>
        Assert.Equal(sensitive, await SensitiveAsync(shared.Service, name));

    [Fact]
    public async Task Another_word_list_replaces_the_shipped_one()
    {
        using var folder = new TempFolder();
        // The blank line must not become a word: empty text is found in any name, and the last
        // check would fail. The padded full-width entry must match plain "blip".
        File.WriteAllLines(folder["words.txt"], ["# ours", "Zorg", "", "  ＢＬＩＰ "]);
        await using var service = await Running.SqliteAsync(o => o.WordListPath = folder["words.txt"]);
        Assert.True(await SensitiveAsync(service, "zorgy"));
        Assert.True(await SensitiveAsync(service, "a blip"));
        Assert.False(await SensitiveAsync(service, "shit"));
    }

    [Fact]
    public async Task A_check_without_content_is_refused()
    {
        using var response = await shared.Service.Http.GetAsync(PathConfig.NameCheckPath);
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }
}

public sealed class RateLimitAndHealthTests
{
    [Fact]
    public async Task Past_its_permits_a_client_is_answered_429_with_when_to_retry()
    {
        await using var service = await Running.SqliteAsync(o => (o.RateLimitPermits, o.RateLimitWindow) = (3, TimeSpan.FromMinutes(2)));
        // These calls use up the permits on one path, and the refusal comes on another, so the
        // limit covers the client's requests together.
        for (var i = 0; i < 3; i++)
        {
            using var ok = await service.Http.GetAsync("/health");
            Assert.Equal(HttpStatusCode.OK, ok.StatusCode);
        }
        using var refused = await service.Http.GetAsync(PathConfig.NameCheckPath + "?content=x");
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        var retry = refused.Headers.RetryAfter?.Delta;
        Assert.NotNull(retry);
        // The wait can be no longer than the window, 2 minutes or 120 seconds.
        Assert.InRange(retry.Value.TotalSeconds, 1, 120);
    }

    [Fact]
    public async Task Health_answers_ok_while_the_database_answers_and_503_once_it_is_gone()
    {
        await using var service = await Running.SqliteAsync();
        using (var ok = await service.Http.GetAsync("/health"))
        {
            Assert.Equal(HttpStatusCode.OK, ok.StatusCode);
            Assert.Equal("ok", (await ok.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("status").GetString());
        }
        // the file's folder turns into a plain file: nothing can be opened there any more
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        var folder = Path.GetDirectoryName(service.Options.SqlitePath)!;
        // Clearing the pools first closes idle connections, as an open file cannot be deleted on
        // Windows.
        Directory.Delete(folder, true);
        // The finally block puts a folder back at this path before the service and its folder are
        // disposed.
        File.WriteAllText(folder, "");
        try
        {
            using var gone = await service.Http.GetAsync("/health");
            Assert.Equal(HttpStatusCode.ServiceUnavailable, gone.StatusCode);
        }
        finally { File.Delete(folder); Directory.CreateDirectory(folder); }
    }

    [Fact]
    public async Task Two_services_start_on_one_file_in_turn_and_the_schema_is_applied_once()
    {
        await using var first = await Running.SqliteAsync();
        // Runs beside the first service on the same file, each on its own address, and stops
        // before the count.
        await using (var again = await EmbeddedService.StartAsync(new ServiceOptions { SqlitePath = first.Options.SqlitePath }))
            Assert.NotEqual(first.Service.BaseAddress, again.BaseAddress);
        Assert.Equal(1, await first.CountAsync("schema_version"));
    }
}
