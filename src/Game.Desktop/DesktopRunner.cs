using System.Runtime.ExceptionServices;
using Voidstep.Engine;
using Voidstep.Engine.RaylibBackend;
using Voidstep.Game;
using Voidstep.Game.Art;
using Voidstep.Game.Core;
using Voidstep.Game.Platform;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.Views.ArtSheet;
using Voidstep.Game.Views.Board;
using Voidstep.Game.Views.Gallery;
using Voidstep.Game.Views.Login;
using Voidstep.Game.Views.Showcase;

namespace Voidstep.Desktop;

/// <summary>Builds the world for the options and runs it in a window or headless until it quits.</summary>
public static class DesktopRunner
{
    /// <summary>Frames a run without a window lasts when neither frames nor a script are given: one second of game time.</summary>
    public const int DefaultHeadlessFrames = 144;

    /// <summary>The whole command line: 2 for a bad option, otherwise the run's exit code.</summary>
    public static int RunCommandLine(IReadOnlyList<string> args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (error != null)
        {
            Console.Error.WriteLine("voidstep: " + error);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        return Run(options);
    }

    /// <summary>Runs the options' command: a check, or the game in a window or headless until it quits.</summary>
    /// <param name="started">runs once the game has started, before the first frame (tests load the profile here as the battle scene will).</param>
    public static int Run(DesktopOptions options, Action<World>? started = null)
    {
        if (options.CheckPngPath != null) return CheckPng(options.CheckPngPath);
        if (options.ValidateContent) return ContentValidator.RunCommandLine(Console.Out);

        Script? script = null;
        // a windowed run reads its script beside the opening window
        if (options.ScriptPath != null && options.Headless && !TryLoadScript(options.ScriptPath, out script)) return 2;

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

        using var folderLock = TryLock(dataDir, out var lockFailed);
        if (folderLock == null) return lockFailed;

        var worldOptions = new WorldOptions { PersistentDataPath = dataDir, Seed = options.Seed, InitialSceneName = "Start" };
        try
        {
            var code = options.Headless ? RunHeadless(options, worldOptions, script, started, out var store) : RunWindowed(options, worldOptions, script, started, out store);
            // the save on quit runs in the shutdown, so only now is the last save known
            return code == 0 && store.LastSaveFailed ? SaveFailedExitCode : code;
        }
        catch (ScriptException e)
        {
            // the log echoes errors to the standard error stream
            Log.Error(e.Message);
            return 1;
        }
    }

    static bool TryLoadScript(string path, out Script? script)
    {
        script = null;
        try { script = ScriptParser.Load(path); }
        catch (ScriptException e)
        {
            Console.Error.WriteLine("voidstep: " + e.Message);
            return false;
        }
        return true;
    }

    /// <summary>Exit code of a second copy started on a data folder that a running copy holds.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>Exit code of a run that ended well but whose last save of the profile failed.</summary>
    public const int SaveFailedExitCode = 4;

    // one running copy per data folder: a second one writing the same profile would lose saves
    static DataFolderLock? TryLock(string dataDir, out int exitCode)
    {
        exitCode = 0;
        try
        {
            var held = DataFolderLock.TryAcquire(dataDir);
            if (held != null) return held;
            Console.Error.WriteLine(DataFolderLock.AlreadyRunningMessage(dataDir));
            exitCode = AlreadyRunningExitCode;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"voidstep: cannot use the data folder '{dataDir}': {e.Message}");
            exitCode = 1;
        }
        return null;
    }

    // a plain start opens the login scene; --start-maze goes straight into a run in the game scene
    static string FirstScene(DesktopOptions options) =>
        options.Gallery ? GalleryScene.SceneName : options.ArtSheet ? ArtSheetScene.SceneName
        : options.Panel != null ? PanelShowcase.SceneName : options.Scene
        ?? (options.StartMaze != null ? BattleSceneView.SceneName : LoginSceneView.SceneName);

    // the scenes a player passes through on the way into the game
    static bool IntoTheGame(DesktopOptions options) => FirstScene(options) is BattleSceneView.SceneName or LoginSceneView.SceneName;

    static void RequestRun(World world, DesktopOptions options)
    {
        if (!IntoTheGame(options)) return;
        if (options.StartMaze != null) GameLaunch.StartMaze(world, options.StartMaze, options.Seed);
        else if (options.Seed is { } seed) GameLaunch.Seed(world, seed);
    }

    // the login and game scenes talk to the game-data service; the tool scenes do not
    static EmbeddedGameData? StartService(World world, DesktopOptions options) =>
        IntoTheGame(options) ? EmbeddedGameData.Start(world, world.PersistentDataPath) : null;

    /// <summary>What the window draws each frame: the scene, through the engine's collector.</summary>
    static void CollectScene(World world, DrawList list) => SceneRenderer.Collect(world, list);

    static int RunHeadless(DesktopOptions options, WorldOptions worldOptions, Script? script, Action<World>? started, out ProfileStore store)
    {
        using var host = new HeadlessHost(worldOptions);
        var world = host.World;
        store = ProfileStore.Instance;
        PanelShowcase.Request(world, options.Panel);
        RequestRun(world, options);
        GameSettings.Instance.SetOverrides(options.Settings);
        GameApp.Start(world, FirstScene(options), GameArtInstall.Install);
        started?.Invoke(world);
        var service = StartService(world, options);
        var driver = script != null ? NewDriver(world, script, screenshot: null) : null;
        var limit = options.Frames ?? (driver == null ? DefaultHeadlessFrames : int.MaxValue);
        for (var i = 0; i < limit && !world.QuitRequested; i++)
        {
            // without a frame limit, a script's end is the run's end
            if (driver != null && !driver.BeforeFrame() && options.Frames == null) break;
            host.Step();
        }
        Stopped(world);
        service?.Stop();
        return 0;
    }

    static int RunWindowed(DesktopOptions options, WorldOptions worldOptions, Script? script, Action<World>? started, out ProfileStore store)
    {
        TestPattern? pattern = null;
        Action<World, DrawList> collect = options.TestPattern ? (w, l) => (pattern ??= new TestPattern(GameFonts.Default)).Collect(w, l) : CollectScene;
        using var host = new RaylibHost(collect, new RaylibHostOptions { Title = GameApp.Title, Width = options.WindowWidth, Height = options.WindowHeight });
        World? world = null;
        ProfileStore? madeStore = null;
        EmbeddedGameData? service = null;
        var scriptFailed = false;
        try
        {
            // the script, the world and its first scene are made while the window opens: the
            // window touches no world, the world no window, and each takes about as long as the other
            var (openFault, startFault) = BesideWindow(host.OpenWindow, () =>
            {
                if (options.ScriptPath != null && !TryLoadScript(options.ScriptPath, out script))
                {
                    scriptFailed = true;
                    return;
                }
                world = new World(worldOptions);
                world.MakeCurrent();
                madeStore = ProfileStore.Instance;
                GameSettings.Instance.SetOverrides(options.Settings);
                host.Attach(world);
                PanelShowcase.Request(world, options.Panel);
                RequestRun(world, options);
                GameApp.Start(world, FirstScene(options), GameArtInstall.Install);
                if (world.DefaultFont is { } font) host.PrepareFont(font);
                host.PrepareFirstFrame();
            });
            store = madeStore ?? new ProfileStore();
            if (scriptFailed) return 2;
            if (openFault != null)
            {
                var message = openFault is WindowUnavailableException ? openFault.Message : $"cannot open a window: {openFault.GetType().Name}: {openFault.Message}";
                if (world == null) Console.Error.WriteLine("voidstep: " + message);
                else Log.Error(message);
                if (startFault != null) Log.Exception(startFault);
                return 1;
            }
            if (startFault != null) ExceptionDispatchInfo.Throw(startFault);
            started?.Invoke(world!);
            service = StartService(world!, options);
            if (script != null)
            {
                var driver = NewDriver(world!, script, host.RequestScreenshot);
                host.BeforeFrame = () => driver.BeforeFrame();
            }
            host.Run(options.Frames);
            Stopped(world!);
            return 0;
        }
        finally
        {
            world?.Shutdown();
            world?.ReleaseCurrent();
            service?.Stop();
        }
    }

    /// <summary>
    /// Opens the window on this thread while <paramref name="start"/> builds the first scene on
    /// another, and returns only once both are done, with what each threw: the world the worker
    /// builds on is shut down and let go of after this, and the data folder unlocked.
    /// </summary>
    internal static (Exception? Open, Exception? Start) BesideWindow(Action openWindow, Action start)
    {
        var starting = Task.Run(start);
        Exception? open = null, started = null;
        try { openWindow(); }
        catch (Exception e) { open = e; }
        finally
        {
            try { starting.GetAwaiter().GetResult(); }
            catch (Exception e) { started = e; }
        }
        return (open, started);
    }

    static ScriptDriver NewDriver(World world, Script script, Action<string>? screenshot)
    {
        world.Logger.Info($"script {script.SourceName}: {script.Commands.Count} commands");
        return new ScriptDriver(world, script) { Screenshot = screenshot };
    }

    static void Stopped(World world) =>
        world.Logger.Info($"{GameApp.Title} stopped after {world.Time.FrameCount} frames, {world.Time.Time:0.00} s of game time");

    static int CheckPng(string path)
    {
        try
        {
            var png = PngCheck.Inspect(path);
            var verdict = png.IsBlank ? "blank (one colour)" : $"{(png.Colours >= 256 ? "256 or more" : png.Colours.ToString())} colours";
            Console.WriteLine($"{path}: {png.Width}x{png.Height}, {verdict}");
            return png.IsBlank ? 1 : 0;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("voidstep: " + e.Message);
            return 1;
        }
    }
}
