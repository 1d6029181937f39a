/*
 * Keeps the ordered list of a scene's top-level objects. SceneObject adds and removes entries here
 * and holds the matching back reference itself, so call its methods rather than these.
 */
namespace Voidstep.Engine;

/// <summary>A loaded scene: its name and its top-level objects in order.</summary>
public sealed class Scene
{
    readonly List<SceneObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public ListView<SceneObject> Roots => new(_roots);

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        if (!_roots.Remove(o)) return;
        // The index counts after the removal: with A, B, C, moving A to 5 clamps to 2 and gives B,
        // C, A.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    public override string ToString() => Name;
}
