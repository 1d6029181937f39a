namespace Voidstep.Game.Core.Events;

/// <summary>
/// The subscriber list of one event. Handlers are delegates: two are equal when their bound
/// object and method are the same. The list is replaced, never changed in place, so a broadcast
/// walks the handlers as they stood when it began.
/// </summary>
public abstract class FEventRegisterBase
{
    protected Delegate[] _delegate = Array.Empty<Delegate>();

    public bool IsEmpty() => _delegate.Length == 0;

    /// <summary>True when some handler bound to the same object is listed; the method is not compared.</summary>
    public bool _IsContainsMethod(Delegate? handler)
    {
        if (handler is null) return false;
        foreach (var d in _delegate)
            if (ReferenceEquals(d.Target, handler.Target)) return true;
        return false;
    }

    public void _AddEventHandler(Delegate? handler)
    {
        if (handler is null) return;
        var list = new Delegate[_delegate.Length + 1];
        _delegate.CopyTo(list, 0);
        list[^1] = handler;
        _delegate = list;
    }

    /// <summary>Removes every listed handler equal to <paramref name="handler"/>.</summary>
    public void _RemoveEventHandler(Delegate? handler)
    {
        if (handler is null || _delegate.Length == 0) return;
        var kept = Array.FindAll(_delegate, d => !d.Equals(handler));
        if (kept.Length != _delegate.Length) _delegate = kept;
    }

    public IRelease _Subscribe(Delegate handler)
    {
        _AddEventHandler(handler);
        return new HandlerRemover(this, handler);
    }

    /// <summary>The handlers in subscription order, as a broadcast starting now would call them.</summary>
    protected Delegate[] Snapshot => _delegate;

    public sealed class HandlerRemover : IRelease
    {
        readonly FEventRegisterBase _soruce;
        readonly Delegate _value;

        public HandlerRemover(FEventRegisterBase source, Delegate value)
        {
            _soruce = source;
            _value = value;
        }

        public void Release() => _soruce._RemoveEventHandler(_value);
    }
}
