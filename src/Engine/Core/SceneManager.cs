namespace Voidstep.Engine;

/// <summary>
/// Scenes by name: each is built by a registered function. One scene is active at a time; objects
/// marked to survive live in the persistent scene. Loads are carried out between frames.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    readonly World _world;
    readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    readonly List<SceneLoadOperation> _loads = new();
    readonly List<Scene> _loaded;
    string? _pendingLoad;

    internal SceneManager(World world, string initialScene)
    {
        _world = world;
        ActiveScene = new Scene(initialScene);
        PersistentScene = new Scene(PersistentSceneName);
        _loaded = [ActiveScene, PersistentScene];
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    /// <summary>Frames a background load takes to reach 0.9.</summary>
    public int BackgroundLoadFrames { get; set; } = 8;

    /// <summary>Called after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The active scene, then the persistent one.</summary>
    public ListView<Scene> LoadedScenes => new(_loaded);

    public bool HasScene(string name) => _builders.ContainsKey(name);

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>Replaces the active scene at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        EnsureKnown(name);
        _pendingLoad = name;
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        EnsureKnown(name);
        var op = new SceneLoadOperation(name);
        _loads.Add(op);
        return op;
    }

    /// <summary>Builds a scene at once; for hosts before the first frame and for tests.</summary>
    public void LoadSceneNow(string name)
    {
        EnsureKnown(name);
        Switch(name);
    }

    void EnsureKnown(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
    }

    /// <summary>Runs between frames: advances background loads and performs a pending switch.</summary>
    internal void ProcessBetweenFrames()
    {
        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            Switch(name);
        }
        for (var i = 0; i < _loads.Count; i++)
        {
            var op = _loads[i];
            if (op.Progress < 0.9f)
            {
                op.Progress = MathF.Min(0.9f, op.Progress + 0.9f / Math.Max(1, BackgroundLoadFrames));
                continue;
            }
            if (!op.AllowSceneActivation) continue;
            _loads.RemoveAt(i--);
            Switch(op.SceneName);
            op.Complete();
        }
    }

    void Switch(string name)
    {
        var old = ActiveScene;
        old.IsLoaded = false;
        // objects made by OnDestroy meanwhile land in the old scene too, and go with it; a few passes
        // settle any sane scene, and the bound keeps a spawner that always spawns from hanging the game
        for (var pass = 0; pass < 8 && old.Roots.Any(static r => !r.IsDestroyed); pass++)
            foreach (var root in old.Roots.ToArray()) _world.DestroyNow(root);
        ActiveScene = new Scene(name);
        _loaded[0] = ActiveScene;
        _builders[name](ActiveScene);
        SceneLoaded?.Invoke(ActiveScene);
    }

    internal void MoveToPersistent(SceneObject root)
    {
        if (root.Scene == PersistentScene) return;
        root.RemoveFromSceneRoots();
        root.AddToSceneRoots(PersistentScene);
    }
}
