using Voidstep.Engine;

namespace Voidstep.Game.Core.Events;

/// <summary>
/// The subscriber list of one event. Handlers are delegates: two are equal when their bound
/// object and method are the same. The list is replaced, never changed in place, so a broadcast
/// walks the handlers as they stood when it began. The event object is shared, its list belongs to
/// the running world: a finished world takes its subscribers with it and a new one starts empty.
/// </summary>
public abstract class FEventRegisterBase
{
    /// <summary>The list used while no world runs.</summary>
    readonly EventHandlers _outside = new();
    World? _world;
    EventHandlers? _handlers;

    /// <summary>This world's list; the last one found is kept, so a broadcast costs one comparison.</summary>
    EventHandlers Handlers
    {
        get
        {
            var world = World.Current;
            if (world == null) return _outside;
            if (ReferenceEquals(world, _world)) return _handlers!;
            var handlers = world.GetStatic(static () => new WorldEventLists()).For(this);
            _world = world;
            _handlers = handlers;
            return handlers;
        }
    }

    /// <summary>Drops the kept list of a world that has ended.</summary>
    internal void Forget(World world)
    {
        if (!ReferenceEquals(_world, world)) return;
        _world = null;
        _handlers = null;
    }

    public bool IsEmpty() => Handlers.List.Length == 0;

    /// <summary>True when some handler bound to the same object is listed; the method is not compared.</summary>
    public bool _IsContainsMethod(Delegate? handler)
    {
        if (handler is null) return false;
        foreach (var d in Handlers.List)
            if (ReferenceEquals(d.Target, handler.Target)) return true;
        return false;
    }

    public void _AddEventHandler(Delegate? handler)
    {
        if (handler is not null) Handlers.Add(handler);
    }

    /// <summary>Removes every listed handler equal to <paramref name="handler"/>.</summary>
    public void _RemoveEventHandler(Delegate? handler)
    {
        if (handler is not null) Handlers.Remove(handler);
    }

    public IRelease _Subscribe(Delegate handler)
    {
        var handlers = Handlers;
        handlers.Add(handler);
        return new HandlerRemover(handlers, handler);
    }

    /// <summary>The handlers in subscription order, as a broadcast starting now would call them.</summary>
    protected Delegate[] Snapshot => Handlers.List;

    /// <summary>Takes its handler (and every handler equal to it) off the list it was added to, in whichever world it runs.</summary>
    public sealed class HandlerRemover : IRelease
    {
        readonly EventHandlers _soruce;
        readonly Delegate _value;

        internal HandlerRemover(EventHandlers source, Delegate value)
        {
            _soruce = source;
            _value = value;
        }

        public void Release() => _soruce.Remove(_value);
    }
}

/// <summary>One world's handlers of one event.</summary>
sealed class EventHandlers
{
    public Delegate[] List = Array.Empty<Delegate>();

    public void Add(Delegate handler)
    {
        var list = new Delegate[List.Length + 1];
        List.CopyTo(list, 0);
        list[^1] = handler;
        List = list;
    }

    public void Remove(Delegate handler)
    {
        if (List.Length == 0) return;
        var kept = Array.FindAll(List, d => !d.Equals(handler));
        if (kept.Length != List.Length) List = kept;
    }
}

/// <summary>The lists of every event used in one world; emptied when the world ends.</summary>
sealed class WorldEventLists : IWorldEnd
{
    readonly Dictionary<FEventRegisterBase, EventHandlers> _lists = new();

    public EventHandlers For(FEventRegisterBase e)
    {
        if (!_lists.TryGetValue(e, out var list)) _lists[e] = list = new EventHandlers();
        return list;
    }

    public void OnWorldEnd(World world)
    {
        foreach (var (e, list) in _lists)
        {
            list.List = Array.Empty<Delegate>();
            e.Forget(world);
        }
        _lists.Clear();
    }
}
