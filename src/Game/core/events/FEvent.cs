/*
 * Delivers typed notifications from a publisher to its handlers. For each argument count there is
 * a pair: an abstract register that offers adding, removing, subscribing and querying, and a
 * sealed event that derives from it and makes broadcasting public. An owner can therefore expose
 * its event as the register type, through which others can listen but not publish. The registers
 * forward to FEventRegisterBase, and a broadcast reads the handlers back through Snapshot, casting
 * each to the delegate type of its register.
 */
namespace Voidstep.Game.Core.Events;

// Typed front ends for handlers of 0 to 6 arguments. The event catches nothing: an exception
// from a handler stops the broadcast and reaches the publisher.

public abstract class FEventRegister : FEventRegisterBase
{
    /// <summary>
    /// Taking only an Action here keeps the cast in _BroadCastEvent valid; a delegate of another
    /// type would make it throw InvalidCastException.
    /// </summary>
    public void AddEventHandler(Action cb) => _AddEventHandler(cb);

    public void RemoveEventHandler(Action cb) => _RemoveEventHandler(cb);

    /// <summary>
    /// The returned handle can be given to UIFEventAutoRelease.AutoRelease, which releases it with
    /// the view's others, so the caller need not keep the delegate for RemoveEventHandler.
    /// </summary>
    public IRelease Subscribe(Action cb) => _Subscribe(cb);

    public bool IsContainsMethod(Action cb) => _IsContainsMethod(cb);

    protected void _BroadCastEvent()
    {
        // Handlers run synchronously, one after another in the order Snapshot yields them, so a
        // slow one delays the publisher. Snapshot is read once, before the first call.
        foreach (var d in Snapshot) ((Action)d)();
    }
}

public sealed class FEvent : FEventRegister
{
    public void BroadCastEvent() => _BroadCastEvent();
}

public abstract class FEventRegister<T0> : FEventRegisterBase
{
    /// <summary>
    /// Action is contravariant, so for a reference type such as string an Action&lt;object&gt; is
    /// accepted too, and the cast when broadcasting still succeeds.
    /// </summary>
    public void AddEventHandler(Action<T0> cb) => _AddEventHandler(cb);

    public void RemoveEventHandler(Action<T0> cb) => _RemoveEventHandler(cb);

    public IRelease Subscribe(Action<T0> cb) => _Subscribe(cb);

    public bool IsContainsMethod(Action<T0> cb) => _IsContainsMethod(cb);

    protected void _BroadCastEvent(T0 a0)
    {
        // Each handler gets the same a0; if it is a mutable object, changes made by one handler
        // are seen by those after it.
        foreach (var d in Snapshot) ((Action<T0>)d)(a0);
    }
}

public sealed class FEvent<T0> : FEventRegister<T0>
{
    public void BroadCastEvent(T0 a0) => _BroadCastEvent(a0);
}

public abstract class FEventRegister<T0, T1> : FEventRegisterBase
{
    public void AddEventHandler(Action<T0, T1> cb) => _AddEventHandler(cb);

    public void RemoveEventHandler(Action<T0, T1> cb) => _RemoveEventHandler(cb);

    public IRelease Subscribe(Action<T0, T1> cb) => _Subscribe(cb);

    public bool IsContainsMethod(Action<T0, T1> cb) => _IsContainsMethod(cb);

    protected void _BroadCastEvent(T0 a0, T1 a1)
    {
        foreach (var d in Snapshot) ((Action<T0, T1>)d)(a0, a1);
    }
}

public sealed class FEvent<T0, T1> : FEventRegister<T0, T1>
{
    /// <summary>
    /// Arguments are matched by position: in an FEvent&lt;int, int&gt; the compiler cannot notice
    /// two swapped values, so publisher and handlers must agree on the order.
    /// </summary>
    public void BroadCastEvent(T0 a0, T1 a1) => _BroadCastEvent(a0, a1);
}

public abstract class FEventRegister<T0, T1, T2> : FEventRegisterBase
{
    public void AddEventHandler(Action<T0, T1, T2> cb) => _AddEventHandler(cb);

    public void RemoveEventHandler(Action<T0, T1, T2> cb) => _RemoveEventHandler(cb);

    public IRelease Subscribe(Action<T0, T1, T2> cb) => _Subscribe(cb);

    public bool IsContainsMethod(Action<T0, T1, T2> cb) => _IsContainsMethod(cb);

    protected void _BroadCastEvent(T0 a0, T1 a1, T2 a2)
    {
        foreach (var d in Snapshot) ((Action<T0, T1, T2>)d)(a0, a1, a2);
    }
}

public sealed class FEvent<T0, T1, T2> : FEventRegister<T0, T1, T2>
{
    public void BroadCastEvent(T0 a0, T1 a1, T2 a2) => _BroadCastEvent(a0, a1, a2);
}

/// <summary>
/// Registers with different argument counts are separate types, related only through
/// FEventRegisterBase, so a handler must take exactly the event's number of arguments.
/// </summary>
public abstract class FEventRegister<T0, T1, T2, T3> : FEventRegisterBase
{
    public void AddEventHandler(Action<T0, T1, T2, T3> cb) => _AddEventHandler(cb);

    public void RemoveEventHandler(Action<T0, T1, T2, T3> cb) => _RemoveEventHandler(cb);

    public IRelease Subscribe(Action<T0, T1, T2, T3> cb) => _Subscribe(cb);

    public bool IsContainsMethod(Action<T0, T1, T2, T3> cb) => _IsContainsMethod(cb);

    protected void _BroadCastEvent(T0 a0, T1 a1, T2 a2, T3 a3)
    {
        foreach (var d in Snapshot) ((Action<T0, T1, T2, T3>)d)(a0, a1, a2, a3);
    }
}

public sealed class FEvent<T0, T1, T2, T3> : FEventRegister<T0, T1, T2, T3>
{
    public void BroadCastEvent(T0 a0, T1 a1, T2 a2, T3 a3) => _BroadCastEvent(a0, a1, a2, a3);
}

public abstract class FEventRegister<T0, T1, T2, T3, T4> : FEventRegisterBase
{
    public void AddEventHandler(Action<T0, T1, T2, T3, T4> cb) => _AddEventHandler(cb);

    public void RemoveEventHandler(Action<T0, T1, T2, T3, T4> cb) => _RemoveEventHandler(cb);

    public IRelease Subscribe(Action<T0, T1, T2, T3, T4> cb) => _Subscribe(cb);

    public bool IsContainsMethod(Action<T0, T1, T2, T3, T4> cb) => _IsContainsMethod(cb);

    protected void _BroadCastEvent(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4)
    {
        foreach (var d in Snapshot) ((Action<T0, T1, T2, T3, T4>)d)(a0, a1, a2, a3, a4);
    }
}

public sealed class FEvent<T0, T1, T2, T3, T4> : FEventRegister<T0, T1, T2, T3, T4>
{
    public void BroadCastEvent(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4) => _BroadCastEvent(a0, a1, a2, a3, a4);
}

public abstract class FEventRegister<T0, T1, T2, T3, T4, T5> : FEventRegisterBase
{
    public void AddEventHandler(Action<T0, T1, T2, T3, T4, T5> cb) => _AddEventHandler(cb);

    public void RemoveEventHandler(Action<T0, T1, T2, T3, T4, T5> cb) => _RemoveEventHandler(cb);

    public IRelease Subscribe(Action<T0, T1, T2, T3, T4, T5> cb) => _Subscribe(cb);

    public bool IsContainsMethod(Action<T0, T1, T2, T3, T4, T5> cb) => _IsContainsMethod(cb);

    protected void _BroadCastEvent(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5)
    {
        // The cast must name the same type arguments, in the same order, as the parameter of
        // AddEventHandler and Subscribe; change them together.
        foreach (var d in Snapshot) ((Action<T0, T1, T2, T3, T4, T5>)d)(a0, a1, a2, a3, a4, a5);
    }
}

/// <summary>
/// Six is the largest count here; an event with more values can carry them in one object through
/// FEvent&lt;T0&gt;.
/// </summary>
public sealed class FEvent<T0, T1, T2, T3, T4, T5> : FEventRegister<T0, T1, T2, T3, T4, T5>
{
    public void BroadCastEvent(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) => _BroadCastEvent(a0, a1, a2, a3, a4, a5);
}
