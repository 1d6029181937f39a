using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>
/// A scene component reached by type: found in the loaded scenes or made on first use. Once its
/// component has been destroyed it stays none (unless <see cref="GlobalGameData.ResetSingleton"/>),
/// so code that may run during shutdown must accept none. State is kept per running world, which
/// is one per process in the game and a fresh one per test.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    sealed class State
    {
        public bool Destory;
        public readonly object _lock = new();
        public T? instance;
    }

    static State? CurrentState => World.Current?.GetStatic(static () => new State());

    /// <summary>True once a component of this type has been destroyed.</summary>
    public static bool Destory => CurrentState?.Destory ?? false;

    /// <summary>The live instance, or none after destruction (or when no world runs).</summary>
    public static T? Instance
    {
        get
        {
            var world = World.Current;
            var s = CurrentState;
            if (world == null || s == null) return null;
            lock (s._lock)
            {
                if (s.Destory && !GlobalGameData.ResetSingleton) return null;
                if (EngineObject.IsNull(s.instance)) s.instance = world.FindObjectOfType<T>();
                // a shutting-down world makes nothing new: OnDestroy handlers asking for a clock get none
                if (s.instance == null && !world.IsShuttingDown)
                {
                    var owner = world.CreateObject(typeof(T).Name);
                    // the component finds itself through the scene if its wake-up asks for Instance
                    s.instance = owner.AddComponent<T>();
                }
                return s.instance;
            }
        }
    }

    protected override void OnDestroy() => OnDestroyed();

    /// <summary>Runs when the component is destroyed; marks the singleton as gone for good.</summary>
    public virtual void OnDestroyed()
    {
        var s = CurrentState;
        if (s != null) s.Destory = true;
    }
}
