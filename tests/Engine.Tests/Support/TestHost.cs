[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Voidstep.Engine.Tests.Support;

/// <summary>A headless world with a private data folder and no console echo; disposing shuts it down.</summary>
sealed class TestHost : IDisposable
{
    readonly DirectoryInfo _dataDir = Directory.CreateTempSubdirectory("voidstep-engine-tests-");

    public TestHost(float frameTime = 0.02f, int? seed = null)
    {
        Host = new HeadlessHost(
            new WorldOptions { EchoLogToConsole = false, PersistentDataPath = _dataDir.FullName, Seed = seed },
            frameTime);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public InputState Input => Host.Input;

    /// <summary>Callbacks recorded by every <see cref="Recorder"/> in this world.</summary>
    public List<string> Calls => CallLog.Of(World).Entries;

    public void Step(int frames = 1) => Host.Step(frames);

    public SceneObject Create(string name, SceneObject? parent = null) => World.CreateObject(name, parent?.Transform);

    /// <summary>Makes an object with a recorder on it.</summary>
    public Recorder CreateRecorded(string name, SceneObject? parent = null) => Create(name, parent).AddComponent<Recorder>();

    /// <summary>Calls recorded since the log was last cleared, then clears it.</summary>
    public List<string> TakeCalls()
    {
        var taken = Calls.ToList();
        Calls.Clear();
        return taken;
    }

    /// <summary>Collects what the world logs.</summary>
    public List<(string Message, LogType Type)> CaptureLog()
    {
        var list = new List<(string, LogType)>();
        World.Logger.MessageReceived += (message, _, type) => list.Add((message, type));
        return list;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { _dataDir.Delete(recursive: true); }
        catch (IOException) { }
    }
}
