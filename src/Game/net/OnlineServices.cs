using Voidstep.Engine;

namespace Voidstep.Game.Net;

/// <summary>
/// Where the game-data service is. The settings may name it at once; the embedded one is known only
/// once it listens. Work that needs the service waits for <see cref="Connect"/> (or for
/// <see cref="GiveUp"/>, after which it runs and fails as a request to nowhere does).
/// </summary>
public static class OnlineServices
{
    sealed class State
    {
        public bool Settled;
        public readonly List<Action> Waiting = new();
    }

    static State Current => World.Current?.GetStatic(static () => new State()) ?? Fallback;
    static readonly State Fallback = new();

    /// <summary>True once the address is known, or known to be missing.</summary>
    public static bool Settled => Current.Settled;

    /// <summary>Both channels address <paramref name="origin"/> from now on; waiting work runs.</summary>
    public static void Connect(string origin)
    {
        PathConfig.ServiceBase = origin;
        NetManager.URL = PathConfig.ServiceBase;
        Settle();
    }

    /// <summary>No service: waiting work runs now, and its requests fail.</summary>
    public static void GiveUp(string reason)
    {
        Log.Warning("The game-data service is not available (" + reason + "); the ranking and the name check are off");
        PathConfig.ServiceBase = "";
        NetManager.URL = "";
        Settle();
    }

    /// <summary>Runs <paramref name="action"/> now if the address is settled, else when it is.</summary>
    public static void WhenSettled(Action action)
    {
        var state = Current;
        if (state.Settled) action();
        else state.Waiting.Add(action);
    }

    static void Settle()
    {
        var state = Current;
        state.Settled = true;
        var waiting = state.Waiting.ToArray();
        state.Waiting.Clear();
        foreach (var action in waiting) action();
    }
}
