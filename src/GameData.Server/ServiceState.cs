using Microsoft.Extensions.Logging;
using Voidstep.GameData.Server.Data;

namespace Voidstep.GameData.Server;

/// <summary>What every request handler shares: the options, the store, the clock and the lazily read lists.</summary>
internal sealed class ServiceState(ServiceOptions options, Store store)
{
    // read on first use, so that start-up does no more than open the database
    readonly Lazy<ScoreBounds> _bounds = new(() => ScoreBounds.FromShippedTables(options.FirstScoreMazes));
    readonly Lazy<WordList> _words = new(() => WordList.Load(options.WordListPath));

    public ServiceOptions Options => options;
    public Store Store => store;
    public TimeProvider Time => options.TimeProvider;
    public ScoreBounds Bounds => _bounds.Value;
    public WordList Words => _words.Value;

    public long NowMs => Time.GetUtcNow().ToUnixTimeMilliseconds();
}

/// <summary>Forwards the service's logs to a factory the embedding program owns.</summary>
internal sealed class ForwardingLoggerProvider(ILoggerFactory target) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => target.CreateLogger(categoryName);
    public void Dispose() { }
}
