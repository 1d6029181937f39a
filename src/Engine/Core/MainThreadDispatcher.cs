using System.Collections.Concurrent;

namespace Voidstep.Engine;

/// <summary>Continuations posted from anywhere, run on the main thread once per frame.</summary>
public sealed class MainThreadDispatcher
{
    readonly ConcurrentQueue<Action> _queue = new();
    readonly Logger _log;

    internal MainThreadDispatcher(Logger log) => _log = log;

    public int Pending => _queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs what was queued when the drain began; work posted meanwhile waits for the next frame.</summary>
    internal void Drain()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { _log.Exception(e); }
        }
    }
}
