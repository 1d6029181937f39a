using Voidstep.Engine;
using Voidstep.Game;

namespace Voidstep.Desktop;

/// <summary>Builds the world for the options and runs it until it quits.</summary>
public static class DesktopRunner
{
    /// <summary>Frames a run without a window lasts when none are asked for: one second of game time.</summary>
    public const int DefaultHeadlessFrames = 144;

    public static int Run(DesktopOptions options)
    {
        var dataDir = options.DataDir ?? DataFolder.For(GameApp.Title);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"voidstep: cannot use the data folder '{dataDir}': {e.Message}");
            return 1;
        }

        using var host = new HeadlessHost(new WorldOptions { PersistentDataPath = dataDir, Seed = options.Seed, InitialSceneName = "Start" });
        GameApp.Start(host.World);
        // the window comes with the drawing backend; until then every run is headless
        var frames = options.Frames ?? DefaultHeadlessFrames;
        host.Step(frames);
        Log.Info($"{GameApp.Title} stopped after {host.World.Time.FrameCount} frames, {host.World.Time.Time:0.00} s of game time");
        return 0;
    }
}
