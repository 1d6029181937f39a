namespace Voidstep.Engine;

/// <summary>
/// A behaviour attached to a scene object. Callbacks, in the order the world calls them:
/// Awake (when first active), OnEnable, Start (before its first frame callback), FixedUpdate,
/// Update, LateUpdate, OnDisable, OnDestroy; the application callbacks go to every live component.
/// </summary>
public abstract class Component : EngineObject
{
    bool _enabled = true;
    SceneObject? _sceneObject;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal ComponentTypeInfo TypeInfo = null!;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    /// <summary>The world, or none before the component is attached.</summary>
    internal World? AttachedWorld => _sceneObject?.World;

    internal override World OwnerWorld => SceneObject.World;

    public override string Name
    {
        get => _sceneObject?.Name ?? GetType().Name;
        set => SceneObject.Name = value;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject != null && !IsDestroyed) World.RefreshEnabledState(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _sceneObject != null && !IsDestroyed && _sceneObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        TypeInfo = ComponentTypeInfo.For(GetType());
    }

    /// <summary>Sets a value that the drawing order depends on; a change makes routing rebuild the order.</summary>
    private protected void SetOrdering<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        AttachedWorld?.TouchScene();
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }
}
