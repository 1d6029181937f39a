namespace Voidstep.Engine;

/// <summary>
/// One running engine: scenes, time, input, randomness, continuations, the log and the data folder.
/// Frame order, in one place (<see cref="RunFrame"/>):
/// scene changes, input, pending starts, fixed steps, Update, continuations, frame systems,
/// LateUpdate, end-of-frame destruction.
/// </summary>
public sealed class World
{
    readonly List<Component> _all = new();
    readonly List<Component> _updaters = new();
    readonly List<Component> _fixedUpdaters = new();
    readonly List<Component> _lateUpdaters = new();
    readonly List<Component> _startQueue = new();
    readonly List<EngineObject> _destroyQueue = new();
    readonly List<IFrameSystem> _systems = new();
    readonly List<Component> _iteration = new();
    readonly Dictionary<Type, object> _statics = new();
    readonly List<Camera> _cameras = new();
    bool _removedSome;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Logger = new Logger { EchoToConsole = options.EchoLogToConsole };
        Time = new GameTime { FixedDeltaTime = options.FixedDeltaTime };
        Random = new GameRandom(options.Seed);
        Dispatcher = new MainThreadDispatcher(Logger);
        Scenes = new SceneManager(this, options.InitialSceneName);
        Assets = new AssetCatalog(Dispatcher);
        Web = new WebClient(Dispatcher);
        Resources = new ResourceFolder();
        Pointer = new PointerRouter(this);
        Order = new SceneOrder(this);
        SortingLayers = new SortingLayers(TouchScene);
        PersistentDataPath = options.PersistentDataPath ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "voidstep-world");
    }

    /// <summary>The world that the game's static helpers (singletons, logging) reach; set by the host.</summary>
    public static World? Current { get; private set; }

    public Logger Logger { get; }
    public GameTime Time { get; }
    public GameRandom Random { get; }
    public InputState Input { get; } = new();
    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>Web requests whose outcomes arrive as continuations.</summary>
    public WebClient Web { get; }
    public SceneManager Scenes { get; }
    public AssetCatalog Assets { get; }
    public ResourceFolder Resources { get; }
    public SortingLayers SortingLayers { get; }

    /// <summary>Full-screen shaders by name, for the materials of post effects.</summary>
    public ShaderLibrary Shaders { get; } = new();

    /// <summary>Where audio sources play; silent until a host with a device sets its own.</summary>
    public IAudioBackend Audio
    {
        get => _audio;
        set => _audio = value ?? SilentAudioBackend.Instance;
    }

    IAudioBackend _audio = SilentAudioBackend.Instance;

    /// <summary>What is drawn and hit this frame: built by drawing, reused by pointer routing until the scene changes.</summary>
    public SceneOrder Order { get; }

    /// <summary>The enabled camera tagged "MainCamera", else the first camera enabled, or none.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.SceneObject.Tag == Camera.MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    /// <summary>Pointer events to the topmost UI graphic or world collider.</summary>
    public PointerRouter Pointer { get; }

    /// <summary>Size of the screen in design pixels that root canvases cover and the camera maps onto.</summary>
    public System.Numerics.Vector2 ScreenSize
    {
        get => _screenSize;
        set { _screenSize = value; TouchScene(); }
    }

    System.Numerics.Vector2 _screenSize = new(1080, 1920);

    /// <summary>
    /// Counts changes to what the drawing order depends on: the hierarchy, activity, components
    /// and their enabling, transforms and layout, sorting layers and orders, canvases, cameras and
    /// scalers, the screen size.
    /// </summary>
    internal int SceneVersion { get; private set; }

    internal void TouchScene() => SceneVersion++;

    /// <summary>The font that labels use when they name none; the game sets it at start.</summary>
    public FontFace? DefaultFont { get; set; }
    public string PersistentDataPath { get; }

    /// <summary>Frames per second the backend aims for; 0 means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 144;

    public bool VSync { get; set; }

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    public bool IsShutDown { get; private set; }

    /// <summary>True from the start of <see cref="Shutdown"/>: nothing new should be made any more.</summary>
    public bool IsShuttingDown { get; private set; }

    public void MakeCurrent() => Current = this;

    /// <summary>Forgets the current world if it is this one.</summary>
    public void ReleaseCurrent()
    {
        if (Current == this) Current = null;
    }

    /// <summary>Per-world storage for the game's process-wide values (its singletons' state).</summary>
    public T GetStatic<T>(Func<T> create) where T : class
    {
        if (_statics.TryGetValue(typeof(T), out var v)) return (T)v;
        var made = create();
        _statics[typeof(T)] = made;
        return made;
    }

    public void AddSystem(IFrameSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    public void RemoveSystem(IFrameSystem system) => _systems.Remove(system);

    public SceneObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    // ---------------------------------------------------------------- frame loop

    /// <summary>Runs one frame of <paramref name="unscaledSeconds"/>.</summary>
    public void RunFrame(float unscaledSeconds)
    {
        if (IsShutDown) return;
        var previous = Current;
        Current = this;
        try
        {
            Scenes.ProcessBetweenFrames();
            Input.BeginFrame();
            var steps = Time.BeginFrame(unscaledSeconds);
            RunPendingStarts();
            try { Pointer.Process(); }
            catch (Exception e) { Logger.Exception(e); }
            for (var i = 0; i < steps; i++)
            {
                Time.InFixedStep = true;
                try { RunPhase(_fixedUpdaters, static c => c.FixedUpdate()); }
                finally { Time.InFixedStep = false; }
                Time.CompleteFixedStep();
                RunPendingStarts();
            }
            RunPhase(_updaters, static c => c.Update());
            Dispatcher.Drain();
            // by index, without a copy: a system added during the pass ticks from this frame on
            for (var i = 0; i < _systems.Count; i++)
            {
                try { _systems[i].Tick(Time.FrameDeltaTime, Time.UnscaledDeltaTime); }
                catch (Exception e) { Logger.Exception(e); }
            }
            RunPhase(_lateUpdaters, static c => c.LateUpdate());
            ProcessDestroyQueue();
            Compact();
        }
        finally
        {
            Current = previous ?? this;
        }
    }

    void RunPendingStarts()
    {
        // starts queued by a Start run in the same pass, so a chain of new components starts together
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) { c.StartQueued = false; continue; }
            c.Started = true;
            c.StartQueued = false;
            Guard(c, static x => x.Start());
        }
        _startQueue.Clear();
    }

    void RunPhase(List<Component> list, Action<Component> call)
    {
        _iteration.Clear();
        _iteration.AddRange(list);
        foreach (var c in _iteration)
        {
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            Guard(c, call);
        }
    }

    void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Logger.Exception(e); }
    }

    // ---------------------------------------------------------------- lifecycle

    internal void RegisterComponent(Component c)
    {
        TouchScene();
        _all.Add(c);
        if (c.TypeInfo.HasUpdate) _updaters.Add(c);
        if (c.TypeInfo.HasFixedUpdate) _fixedUpdaters.Add(c);
        if (c.TypeInfo.HasLateUpdate) _lateUpdaters.Add(c);
        if (c.SceneObject.ActiveInHierarchy) Activate(c);
    }

    void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, static x => x.Awake());
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Guard(c, static x => x.OnEnable());
            if (!c.Started && !c.StartQueued && !c.IsDestroyed)
            {
                c.StartQueued = true;
                _startQueue.Add(c);
            }
        }
    }

    void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Guard(c, static x => x.OnDisable());
    }

    internal void RefreshEnabledState(Component c)
    {
        TouchScene();
        if (!c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="o"/> and calls enable or disable where it changed.</summary>
    internal void OnHierarchyChanged(SceneObject o)
    {
        TouchScene();
        var parentActive = o.Parent?.ActiveInHierarchy ?? true;
        Propagate(o, parentActive);
    }

    void Propagate(SceneObject o, bool parentActive)
    {
        if (o.IsDestroyed) return;
        var now = parentActive && o.ActiveSelf;
        if (now != o.ActiveInHierarchy)
        {
            o.ActiveInHierarchy = now;
            foreach (var c in o.Components.ToArray())
            {
                if (c is Transform) continue;
                if (now) Activate(c);
                else Deactivate(c);
            }
        }
        foreach (var child in o.Transform.Children.ToArray())
            Propagate(child.SceneObject, now);
    }

    internal void QueueDestroy(EngineObject o) => _destroyQueue.Add(o);

    void ProcessDestroyQueue()
    {
        // destroying can queue more (a component destroying another in OnDestroy)
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    internal void DestroyNow(EngineObject o)
    {
        if (o.IsDestroyed) return;
        TouchScene();
        switch (o)
        {
            case Transform t:
                DestroyNow(t.SceneObject);
                break;
            case Component c:
                Deactivate(c);
                if (c.Awoken) Guard(c, static x => x.OnDestroy());
                c.IsDestroyed = true;
                c.SceneObject.RemoveComponentEntry(c);
                _removedSome = true;
                break;
            case SceneObject so:
                var subtree = new List<SceneObject>();
                Collect(so, subtree);
                foreach (var x in subtree)
                    foreach (var c in x.Components.ToArray())
                        if (c is not Transform) Deactivate(c);
                foreach (var x in subtree)
                    foreach (var c in x.Components.ToArray())
                        if (c is not Transform && c.Awoken && !c.IsDestroyed) Guard(c, static y => y.OnDestroy());
                var parent = so.Transform.Parent;
                if (parent != null) parent.DetachChildForDestroy(so.Transform);
                else so.RemoveFromSceneRoots();
                so.Transform.ClearParentForDestroy();
                foreach (var x in subtree)
                {
                    x.IsDestroyed = true;
                    x.ActiveInHierarchy = false;
                    foreach (var c in x.Components) c.IsDestroyed = true;
                }
                _removedSome = true;
                break;
        }
    }

    static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o.Transform.Children) Collect(c.SceneObject, into);
    }

    void Compact()
    {
        if (!_removedSome) return;
        _removedSome = false;
        _all.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    // ---------------------------------------------------------------- application events

    public void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Broadcast(c => c.OnApplicationFocus(focused));
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Broadcast(c => c.OnApplicationPause(paused));
    }

    /// <summary>Asks the host to stop after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Ends the world: the quit callback on every component, then every object is destroyed.</summary>
    public void Shutdown()
    {
        if (IsShuttingDown) return;
        IsShuttingDown = true;
        var previous = Current;
        Current = this;
        try
        {
            Broadcast(static c => c.OnApplicationQuit());
            foreach (var scene in Scenes.LoadedScenes.ToArray())
                foreach (var root in scene.Roots.ToArray())
                    DestroyNow(root);
            Compact();
            IsShutDown = true;
            // a copy: a value may ask for another static while it is told
            foreach (var value in _statics.Values.ToArray())
            {
                if (value is not IWorldEnd end) continue;
                try { end.OnWorldEnd(this); }
                catch (Exception e) { Logger.Exception(e); }
            }
        }
        finally
        {
            Current = previous == this ? null : previous;
        }
    }

    void Broadcast(Action<Component> call)
    {
        foreach (var c in _all.ToArray())
            if (!c.IsDestroyed && c.Awoken && c is not Transform) Guard(c, call);
    }

    // ---------------------------------------------------------------- finding

    /// <summary>Active components of type <typeparamref name="T"/> in the loaded scenes, in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                root.CollectInChildren(list, includeInactive);
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        return null;
    }

    /// <summary>
    /// An active object by name, or by a path from the top of a scene such as "Canvas/MainPanel"
    /// (a leading "/" is allowed); none when nothing matches.
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/');
            var slash = parts.IndexOf('/');
            var rootName = slash < 0 ? parts : parts[..slash];
            foreach (var scene in Scenes.LoadedScenes)
                foreach (var root in scene.Roots)
                {
                    if (root.Name != rootName) continue;
                    var found = slash < 0 ? root : root.Find(parts[(slash + 1)..]);
                    if (found is { ActiveInHierarchy: true }) return found;
                }
            return null;
        }
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
            {
                var found = FindByName(root, nameOrPath);
                if (found != null) return found;
            }
        return null;
    }

    static SceneObject? FindByName(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Transform.Children)
        {
            var f = FindByName(c.SceneObject, name);
            if (f != null) return f;
        }
        return null;
    }
}

public sealed class WorldOptions
{
    public int? Seed { get; init; }
    public float FixedDeltaTime { get; init; } = GameTime.DefaultFixedDeltaTime;
    public string? PersistentDataPath { get; init; }
    public string InitialSceneName { get; init; } = "Boot";
    public bool EchoLogToConsole { get; init; } = true;
}
