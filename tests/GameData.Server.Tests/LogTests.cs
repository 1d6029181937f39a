/*
 * Runs a real service with a logger that keeps every line, sends it a profile update, a profile
 * read and a score upload, then searches the lines. Ids and lengths must appear; the secret, the
 * cipher text and the profile's contents must not.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Voidstep.Game.Net;
using static Voidstep.Game.Net.PathConfig;

namespace Voidstep.GameData.Server.Tests;

public sealed class LogTests
{
    sealed class Collector : ILoggerProvider, ILogger
    {
        /// <summary>
        /// A concurrent queue, because the service may log from several threads at once.
        /// </summary>
        public readonly ConcurrentQueue<string> Lines = new();
        public ILogger CreateLogger(string categoryName) => this;
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;
        /// <summary>
        /// Appends the exception's full text, so a secret leaking through an error message is
        /// caught too.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            Lines.Enqueue(formatter(state, exception) + " " + exception);
        public void Dispose() { }
    }

    [Fact]
    public async Task The_logs_name_ids_and_lengths_but_never_the_secret_a_cipher_text_or_a_profile()
    {
        const string secret = "Sixteen-byte-key";
        var collector = new Collector();
        // Trace is the lowest level, so nothing is filtered out before the search. Declared before
        // the service, the factory is disposed after it.
        using var factory = LoggerFactory.Create(b => b.AddProvider(collector).SetMinimumLevel(LogLevel.Trace));
        await using var service = await Running.SqliteAsync(o => (o.Secret, o.LoggerFactory) = (secret, factory));

        const string profile = "{\"guid\":\"G42\",\"playerName\":\"UniqueProfileText\"}";
        var cipher = Hypocrite.ToHypocrite(profile, secret);
        using (await service.Http.PostAsync(SecurePaths.UpdatePlayer, new FormUrlEncodedContent([new("data", cipher)]))) { }
        using (await service.Http.GetAsync(SecurePaths.GetPlayer + "G42")) { }
        using (await service.UploadAsync("3b1f6c2e-9a4d-4e8b-8c7f-1d2e3f4a5b6c", "Nova", 12)) { }

        var lines = collector.Lines.ToArray();
        // The id and the profile's length must stand in the same line.
        Assert.Contains(lines, l => l.Contains("G42") && l.Contains(profile.Length.ToString()));
        Assert.Contains(lines, l => l.Contains("3b1f6c2e-9a4d-4e8b-8c7f-1d2e3f4a5b6c"));
        // Looks for the first 24 characters of the cipher text, so that a shortened copy is found
        // as well.
        Assert.DoesNotContain(lines, l => l.Contains(secret) || l.Contains(cipher[..24]) || l.Contains("UniqueProfileText"));
    }
}
