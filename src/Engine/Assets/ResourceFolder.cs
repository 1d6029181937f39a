namespace Voidstep.Engine;

/// <summary>
/// The packaged resource folder: resources by path without extension ("Jsons/TableConfig"),
/// loaded synchronously. Providers register a factory per path; a factory runs on each load,
/// so callers that want sharing cache what they get.
/// </summary>
public sealed class ResourceFolder
{
    readonly Dictionary<string, Func<object?>> _factories = new(StringComparer.Ordinal);

    public bool Contains(string path) => _factories.ContainsKey(Normalise(path));

    public IEnumerable<string> Paths => _factories.Keys;

    public void Register(string path, Func<object?> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _factories[Normalise(path)] = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    public void Register(string path, object resource) => Register(path, () => resource);

    /// <summary>Registers bytes read on demand, handed out as a <see cref="TextAsset"/>.</summary>
    public void RegisterBytes(string path, Func<byte[]> read)
    {
        var name = NameOf(path);
        Register(path, () => new TextAsset(name, read()));
    }

    /// <summary>Replaces or removes (null) what a path yields; tests use it for broken fixtures.</summary>
    public void Override(string path, string? text)
    {
        if (text == null) _factories.Remove(Normalise(path));
        else Register(path, () => new TextAsset(NameOf(path), text));
    }

    /// <summary>The resource at <paramref name="path"/> as a <typeparamref name="T"/>, or none.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path) || !_factories.TryGetValue(Normalise(path), out var make)) return null;
        return make() as T;
    }

    static string Normalise(string path) => path.Replace('\\', '/').Trim('/');

    static string NameOf(string path)
    {
        var p = Normalise(path);
        var slash = p.LastIndexOf('/');
        return slash < 0 ? p : p[(slash + 1)..];
    }
}
