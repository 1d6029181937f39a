namespace Voidstep.Testing;

/// <summary>Every value an event delivered, in order, until disposed.</summary>
public sealed class Heard<T> : IDisposable
{
    readonly Action _unsubscribe;

    /// <param name="subscribe">subscribes the handler and returns what takes it off again</param>
    public Heard(Func<Action<T>, Action> subscribe) => _unsubscribe = subscribe(Values.Add);

    public List<T> Values { get; } = new();

    public void Dispose() => _unsubscribe();
}
