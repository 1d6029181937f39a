using Voidstep.Engine;

namespace Voidstep.Testing;

/// <summary>
/// A headless world for one test: its own temporary data folder (removed afterwards), a fixed
/// seed, no console echo, and every log line kept. One fixed step of 0.02 s per frame by default.
/// </summary>
public class TestHost : IDisposable
{
    public const float DefaultFrameTime = 0.02f;

    readonly TempFolder? _folder;

    /// <param name="dataDir">A data folder the caller keeps (a second start on the same profile); a new temporary one when not given.</param>
    public TestHost(float frameTime = DefaultFrameTime, int? seed = 1, string? dataDir = null)
    {
        _folder = dataDir == null ? new TempFolder() : null;
        DataDir = dataDir ?? _folder!.Path;
        Host = new HeadlessHost(new WorldOptions { EchoLogToConsole = false, Seed = seed, PersistentDataPath = DataDir }, frameTime);
        World.Logger.MessageReceived += (m, _, t) => Logs.Add((t, m));
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public InputState Input => Host.Input;
    public string DataDir { get; }

    /// <summary>Every line the world logged, in order.</summary>
    public List<(LogType Type, string Message)> Logs { get; } = new();

    public IEnumerable<string> Errors => Logs.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message);

    public IEnumerable<string> Infos => Logs.Where(l => l.Type == LogType.Log).Select(l => l.Message);

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    public bool RunUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    public SceneObject Create(string name, SceneObject? parent = null) => World.CreateObject(name, parent?.Transform);

    /// <summary>What the world logs from now on, message first.</summary>
    public List<(string Message, LogType Type)> CaptureLog()
    {
        var list = new List<(string, LogType)>();
        World.Logger.MessageReceived += (message, _, type) => list.Add((message, type));
        return list;
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        _folder?.Dispose();
        GC.SuppressFinalize(this);
    }
}
