using Voidstep.Engine;

namespace Voidstep.Game.Core;

/// <summary>
/// A plain data manager made on first use that lives as long as the running world (the whole
/// process in the game). Without a world, one instance per process is kept.
/// </summary>
public class SingleDataMgr<T> where T : class, new()
{
    sealed class Holder
    {
        public T? m_Instance;
        public readonly object mLock = new();
    }

    static readonly Holder ProcessHolder = new();

    static Holder CurrentHolder => World.Current?.GetStatic(static () => new Holder()) ?? ProcessHolder;

    public static T Instance
    {
        get
        {
            var h = CurrentHolder;
            lock (h.mLock)
            {
                return h.m_Instance ??= new T();
            }
        }
    }
}
