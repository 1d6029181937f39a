/*
 * Wraps a HeadlessHost for one test: it creates the world on a fresh data folder, collects log
 * messages and steps frames on request. Dispose it at the end of the test, so that the world is
 * shut down and the folder removed.
 */
using Voidstep.Engine;

namespace Voidstep.Game.Tests;

/// <summary>A headless world with its own temporary data folder, removed afterwards.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(int seed = 1, float frameTime = 1f / 144f)
    {
        DataDir = Directory.CreateTempSubdirectory("voidstep-test-").FullName;
        Host = new HeadlessHost(new WorldOptions { EchoLogToConsole = false, Seed = seed, PersistentDataPath = DataDir }, frameTime);
        // Subscribed once the host exists, so messages logged while it is being built are not in
        // Logs.
        World.Logger.MessageReceived += (m, _, t) => Logs.Add((t, m));
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public string DataDir { get; }
    public List<(LogType Type, string Message)> Logs { get; } = new();

    /// <summary>
    /// Evaluated afresh on each enumeration, so it also reflects errors logged after it was
    /// obtained.
    /// </summary>
    public IEnumerable<string> Errors => Logs.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        // Comes after the host is disposed, so the world is done with the folder. A file that is
        // still locked leaves the folder behind instead of failing the test.
        try { Directory.Delete(DataDir, true); }
        catch (IOException) { }
    }
}
