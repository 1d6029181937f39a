using Voidstep.Engine;
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Player;

/// <summary>
/// Subscriptions of a data manager to the process-wide events, tied to the world it was made in:
/// once another world runs (a new test, a restarted game) they release themselves at their next
/// call instead of acting on a profile nobody uses any more.
/// </summary>
sealed class WorldEventScope
{
    readonly World? _world = World.Current;
    readonly List<IRelease> _releases = new();

    public void Add(FEvent e, Action handler) => _releases.Add(e.Subscribe(() => { if (Alive()) handler(); }));

    public void Add<T>(FEvent<T> e, Action<T> handler) => _releases.Add(e.Subscribe(a => { if (Alive()) handler(a); }));

    public void Add<T0, T1>(FEvent<T0, T1> e, Action<T0, T1> handler) =>
        _releases.Add(e.Subscribe((a, b) => { if (Alive()) handler(a, b); }));

    public void Add<T0, T1, T2, T3>(FEvent<T0, T1, T2, T3> e, Action<T0, T1, T2, T3> handler) =>
        _releases.Add(e.Subscribe((a, b, c, d) => { if (Alive()) handler(a, b, c, d); }));

    public void Release()
    {
        foreach (var r in _releases) r.Release();
        _releases.Clear();
    }

    bool Alive()
    {
        if (World.Current == _world) return true;
        Release();
        return false;
    }
}
