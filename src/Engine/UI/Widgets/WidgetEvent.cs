namespace Voidstep.Engine;

/// <summary>
/// A widget's callback list. Listeners run in the order added; one that throws is logged and the
/// rest still run. Removing takes out every listener equal to the given one (same target and method).
/// </summary>
public class WidgetEvent
{
    Action[] _listeners = Array.Empty<Action>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action listener) => _listeners = Array.FindAll(_listeners, l => !l.Equals(listener));

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    public void Invoke()
    {
        // the array is replaced on change, so listeners may add or remove others while it runs
        foreach (var l in _listeners)
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}

/// <inheritdoc cref="WidgetEvent"/>
public class WidgetEvent<T>
{
    Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action<T> listener) => _listeners = Array.FindAll(_listeners, l => !l.Equals(listener));

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        foreach (var l in _listeners)
        {
            try { l(value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
