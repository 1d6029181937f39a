namespace Voidstep.Engine;

/// <summary>An address load in progress or done. Completion is delivered on the main thread.</summary>
public sealed class AssetHandle<T> where T : class
{
    Action<AssetHandle<T>>? _completed;

    internal AssetHandle(string address) => Address = address;

    public string Address { get; }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    public T? Result { get; private set; }

    /// <summary>Why the load failed, when it did.</summary>
    public string? Error { get; private set; }

    public bool IsReleased { get; private set; }

    /// <summary>Called once when the load finishes; a handler added after that is called at once.</summary>
    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    public void Release()
    {
        IsReleased = true;
        Result = null;
    }

    internal void Finish(T? result, string? error)
    {
        if (IsDone) return;
        IsDone = true;
        Succeeded = result != null && error == null;
        Result = Succeeded ? result : null;
        Error = Succeeded ? null : error ?? "asset is not of the requested kind";
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
