/*
 * Ties a name, an active flag and a component list to one Transform, which holds the parent and
 * child links. Construction links the object into the hierarchy; adding a component then attaches
 * it here and registers it with the World, which runs its callbacks. Activity is split: ActiveSelf
 * is the object's own flag, while the World recomputes ActiveInHierarchy down the tree. Searches
 * walk the component list and the transform links depth first.
 */
namespace Voidstep.Engine;

/// <summary>
/// An object in a scene: a name, an active flag, a transform with parent and children, and
/// components. Made in the world that is current, at the top of its active scene or under a parent.
/// </summary>
public sealed class SceneObject : EngineObject
{
    readonly List<Component> _components = new();
    string _name;
    bool _activeSelf = true;
    /// <summary>
    /// Set on top-level objects and null below them; Scene climbs to the root and reads it there,
    /// so moving a root carries its whole subtree along.
    /// </summary>
    Scene? _rootScene;

    /// <summary>
    /// A parent's world wins over World.Current, because Transform.SetParent refuses to link
    /// objects of different worlds.
    /// </summary>
    public SceneObject(string name = "SceneObject", Transform? parent = null, Transform? transform = null)
        : this(parent?.World ?? World.Current ?? throw new InvalidOperationException("no world is running"), name, parent, transform)
    {
    }

    public SceneObject(World world, string name, Transform? parent = null, Transform? transform = null)
    {
        World = world;
        _name = name;
        Transform = transform ?? new Transform();
        // Must come before the linking below, since SetParent reaches the world and this object
        // through the attached transform.
        Transform.Attach(this);
        _components.Add(Transform);
        ActiveInHierarchy = parent?.SceneObject.ActiveInHierarchy ?? true;
        if (parent == null) AddToSceneRoots(world.Scenes.ActiveScene);
        else Transform.SetParent(parent, false);
    }

    public World World { get; }

    internal override World OwnerWorld => World;

    public override string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public Transform Transform { get; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public Scene Scene => Transform.Root.SceneObject._rootScene!;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>A tag, free for the game's use; "MainCamera" picks the world's main camera.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            // An equal value leaves the scene version alone, so matrices cached at that version
            // stay usable.
            if (_tag == value) return;
            _tag = value;
            World.TouchScene();
        }
    }

    string _tag = "";

    /// <summary>Sorting or render layer name, read by backends.</summary>
    public string Layer
    {
        get => _layer;
        set
        {
            _layer = value;
            World.TouchScene();
        }
    }

    string _layer = "Default";

    public ListView<Component> Components => new(_components);

    /// <summary>Slash-separated names from the top of the scene, such as "Canvas/MainPanel/Start".</summary>
    public string Path => Parent == null ? _name : Parent.Path + "/" + _name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        // Runs OnEnable or OnDisable before returning. Under an inactive parent the effective
        // state stays false, so only the flag changes.
        World.OnHierarchyChanged(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component that can be added", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Lets ObjectCopier fill in fields before Awake can run. The caller must pass the component to
    /// World.RegisterComponent afterwards, or its Update methods are never called.
    /// </summary>
    internal void AttachWithoutRegistering(Component c)
    {
        c.Attach(this);
        _components.Add(c);
    }

    Component AddComponent(Component c)
    {
        // The generic overload skips the type check above, so AddComponent<Transform>() is stopped
        // here.
        if (c is Transform) throw new ArgumentException("a scene object has exactly one transform, made with it", nameof(c));
        if (IsDestroyed) throw new InvalidOperationException($"'{_name}' has been destroyed");
        AttachWithoutRegistering(c);
        // On an active object Awake runs inside this call, and OnEnable too if the component is
        // enabled; Start waits in the world's queue.
        World.RegisterComponent(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // The first child's whole subtree is searched before the second child, so a deep match
        // there beats a shallow one further on.
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Appends to the caller's list, which lets World.FindObjectsOfType gather many roots into one
    /// list in hierarchy order.
    /// </summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself and ignores activity, so inactive ancestors count too.
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The descendant at a relative path, inactive ones included.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    internal void AddToSceneRoots(Scene scene)
    {
        _rootScene = scene;
        scene.AddRoot(this);
        World.TouchScene();
    }

    internal void RemoveFromSceneRoots()
    {
        // Needs the field still set, so clearing it comes last; for a new object not yet in a
        // scene it does nothing.
        _rootScene?.RemoveRoot(this);
        World.TouchScene();
        _rootScene = null;
    }

    internal void SetRootScene(Scene scene) => _rootScene = scene;
}
