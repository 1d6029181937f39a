namespace Voidstep.Engine;

/// <summary>
/// Assets by address: providers register a factory per address (templates, atlases, sprites,
/// figures); a load returns at once and completes on the main thread at the next frame.
/// </summary>
public sealed class AssetCatalog
{
    readonly Dictionary<string, Func<object?>> _factories = new(StringComparer.Ordinal);
    readonly MainThreadDispatcher _dispatcher;

    internal AssetCatalog(MainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    public bool Contains(string address) => _factories.ContainsKey(address);

    public IEnumerable<string> Addresses => _factories.Keys;

    public void Register(string address, Func<object?> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(address);
        _factories[address] = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    public void Register(string address, object asset) => Register(address, () => asset);

    /// <summary>Starts loading the asset at <paramref name="address"/> as a <typeparamref name="T"/>.</summary>
    /// <exception cref="ArgumentException">the address is empty.</exception>
    public AssetHandle<T> LoadAsync<T>(string address) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(address);
        var handle = new AssetHandle<T>(address);
        _dispatcher.Post(() =>
        {
            if (!_factories.TryGetValue(address, out var make))
            {
                handle.Finish(null, $"no asset at address '{address}'");
                return;
            }
            object? made;
            try { made = make(); }
            catch (Exception e)
            {
                handle.Finish(null, $"making '{address}' failed: {e.Message}");
                return;
            }
            handle.Finish(made as T, made is T ? null : $"'{address}' is not a {typeof(T).Name}");
        });
        return handle;
    }

    /// <summary>Loads at once; none when the address is unknown or of another kind.</summary>
    public T? Load<T>(string address) where T : class
    {
        if (string.IsNullOrEmpty(address) || !_factories.TryGetValue(address, out var make)) return null;
        return make() as T;
    }
}
