namespace Voidstep.Engine;

/// <summary>
/// Named contributors to a snapshot of the running game (open panels, the hero's state, …): each
/// returns something System.Text.Json can write. One registry per world; game code adds to it.
/// </summary>
public sealed class SnapshotRegistry
{
    readonly List<(string Name, Func<object?> Contribute)> _contributors = new();

    public static SnapshotRegistry Of(World world) => world.GetStatic(static () => new SnapshotRegistry());

    public IEnumerable<string> Names => _contributors.Select(c => c.Name);

    /// <summary>Adds a contributor, replacing one of the same name.</summary>
    public void Add(string name, Func<object?> contribute)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(contribute);
        var i = _contributors.FindIndex(c => c.Name == name);
        if (i >= 0) _contributors[i] = (name, contribute);
        else _contributors.Add((name, contribute));
    }

    public bool Remove(string name) => _contributors.RemoveAll(c => c.Name == name) > 0;

    /// <summary>Every contributor's value by name, in the order they were added; a failing one gives its error.</summary>
    public Dictionary<string, object?> Collect(Logger? log = null)
    {
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (name, contribute) in _contributors)
        {
            try { values[name] = contribute(); }
            catch (Exception e)
            {
                log?.Warning($"snapshot: '{name}' failed: {e.Message}");
                values[name] = new Dictionary<string, string> { ["error"] = e.GetType().Name + ": " + e.Message };
            }
        }
        return values;
    }
}
