namespace Voidstep.Engine.Tests.Support;

/// <summary>Per-world list of "Object.Callback" entries.</summary>
sealed class CallLog
{
    public List<string> Entries { get; } = new();

    public static CallLog Of(World world) => world.GetStatic(static () => new CallLog());
}

// the engine grants this assembly its internals, so overrides here keep "protected internal"
/// <summary>Logs every callback as "ObjectName.Callback".</summary>
class Recorder : Component
{
    void Add(string callback) => CallLog.Of(World).Entries.Add(Name + "." + callback);

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void Update() => Add("Update");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
    protected internal override void OnApplicationFocus(bool focused) => Add("OnApplicationFocus(" + focused + ")");
    protected internal override void OnApplicationPause(bool paused) => Add("OnApplicationPause(" + paused + ")");
    protected internal override void OnApplicationQuit() => Add("OnApplicationQuit");
}

/// <summary>Runs an action in Update (no other callbacks).</summary>
sealed class UpdateHook : Component
{
    public Action? Action;

    protected internal override void Update() => Action?.Invoke();
}
