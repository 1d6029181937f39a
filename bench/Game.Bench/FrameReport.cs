using System.Diagnostics;
using System.Numerics;
using Voidstep.Engine.RaylibBackend;
using Voidstep.Engine;
using Voidstep.Game;
using Voidstep.Game.Views.ArtSheet;
using Voidstep.Game.Views.Gallery;
using Voidstep.Game.Views.Showcase;

namespace Voidstep.Bench;

/// <summary>
/// Steady-state frames of a scene, headless: each frame runs the world and collects its draw list,
/// as the window does. Prints managed bytes and gen-0 collections per frame.
/// </summary>
static class FrameReport
{
    public sealed record Result(string Scene, int Frames, long Bytes, int Gen0, double MicrosPerFrame, int Commands, int Objects, DrawStats Batching);

    public static Result Measure(string scene, int frames, int warmup = 600, Action<World>? prepare = null, Action<World>? beforeStart = null, Action<World>? installArt = null)
    {
        using var host = new HeadlessHost(new WorldOptions { EchoLogToConsole = false, Seed = 1, PersistentDataPath = Path.GetTempPath() });
        var world = host.World;
        beforeStart?.Invoke(world);
        GameApp.Start(world, scene, installArt);
        prepare?.Invoke(world);
        var list = new DrawList();
        for (var i = 0; i < warmup; i++) Frame(world, host.FrameTime, list);
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) Frame(world, host.FrameTime, list);
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var collections = GC.CollectionCount(0) - gen0;
        // batching as the window's renderer would do it, at the default window size
        using var counter = new DrawCounter();
        counter.Count(list, new Vector2(540, 960), world.ScreenSize);
        var batching = counter.Count(list, new Vector2(540, 960), world.ScreenSize);
        return new Result(scene, frames, bytes, collections, clock.Elapsed.TotalMicroseconds / frames, list.Count, CountObjects(world), batching);
    }

    internal static void Frame(World world, float dt, DrawList list)
    {
        world.RunFrame(dt);
        SceneRenderer.Collect(world, list);
    }

    static int CountObjects(World world)
    {
        var n = 0;
        void Walk(SceneObject o) { n++; for (var i = 0; i < o.Transform.ChildCount; i++) Walk(o.Transform.GetChild(i).SceneObject); }
        foreach (var s in world.Scenes.LoadedScenes) foreach (var r in s.Roots) Walk(r);
        return n;
    }

    public static void Run(int frames)
    {
        Print(Measure(GalleryScene.SceneName, frames));
        // a page of figures playing every animation in turn: the switches between animations are
        // events (a new track entry, the label's text), not steady-state frames
        Print(Measure(ArtSheetScene.SceneName, frames, prepare: world => TurnTo(world, "英雄 Heroes")) with { Scene = "ArtSheet heroes" });
        Print(Measure(ArtSheetScene.SceneName, frames, prepare: world => TurnTo(world, "界面 Interface")) with { Scene = "ArtSheet interface" });
        // panels over the maze background, opened as the showcase opens them (the rules page animates its figures)
        foreach (var panel in new[] { "SetPanel", "HelpPanel", "UIConfirmPanel.Video", "UIGameShopPanel", "UIMainPanel", "UIRankingListPanel", "PlayerNamingPanel" })
            Print(Measure(PanelShowcase.SceneName, frames, beforeStart: world => PanelShowcase.Request(world, panel)) with { Scene = "Panel " + panel });
        // a tutorial step over a live board once its text is typed out (the last letter is an event), the hole on a pick-up
        Print(Measure("Guide.stage3", frames, prepare: TypedOut) with { Scene = "Tutorial stage3" });
        // the intro's first page with every picture in, its figures drawn and playing; the fades (tweens) are taps, not steady frames
        Print(Measure(Voidstep.Game.Views.Login.LoginSceneView.SceneName, frames, installArt: Voidstep.Game.Art.GameArtInstall.Install) with { Scene = "Login" });
        Print(Measure(Voidstep.Game.Views.Cartoon.CartoonScene.SceneName, frames, prepare: FirstPageShown, installArt: Voidstep.Game.Art.GameArtInstall.Install) with { Scene = "Intro cartoon" });
    }

    static void FirstPageShown(World world)
    {
        var list = new DrawList();
        for (var i = 0; i < 10; i++) Frame(world, 1 / 144f, list);
        var cartoon = Voidstep.Game.UI.Panels.CartoonController.Instance;
        if (cartoon is not { IsShowing: true }) throw new InvalidOperationException("the intro cartoon did not begin");
        for (var i = 0; i < cartoon.cartoons[0].CartoonObject.Count; i++) cartoon.NextPic();
    }

    /// <summary>Prints each steady frame of <paramref name="scene"/> that allocates, with its bytes.</summary>
    public static void Trace(string scene, int frames, int warmup = 600)
    {
        using var host = new HeadlessHost(new WorldOptions { EchoLogToConsole = Environment.GetEnvironmentVariable("VOIDSTEP_BENCH_LOG") != null, Seed = 1, PersistentDataPath = Path.GetTempPath() });
        var world = host.World;
        GameApp.Start(world, scene);
        var list = new DrawList();
        for (var i = 0; i < warmup; i++) Frame(world, host.FrameTime, list);
        for (var i = 0; i < frames; i++)
        {
            // continuations waiting: work that finished off the main thread (a load) arrives in this frame
            var arriving = world.Dispatcher.Pending;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(world, host.FrameTime, list);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) Console.WriteLine($"frame {i + warmup} ({world.Time.Time:0.00} s): {bytes} B{(arriving > 0 ? $", {arriving} continuations arriving" : "")}");
        }
    }

    /// <summary>The gallery in a real window (run under Xvfb without a display): frame time and CPU, and the batching.</summary>
    public static void Window(int frames)
    {
        var world = new World(new WorldOptions { EchoLogToConsole = false, Seed = 1, PersistentDataPath = Path.GetTempPath() });
        world.MakeCurrent();
        GameApp.Start(world, GalleryScene.SceneName);
        using var host = new RaylibHost(world, SceneRenderer.Collect);
        host.Run(300);
        world.TargetFrameRate = 0;
        host.Run(301);
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        host.Run(301 + frames);
        clock.Stop();
        var used = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"Gallery in a window: {clock.Elapsed.TotalMicroseconds / frames:0} µs/frame wall, {used.TotalMicroseconds / frames:0} µs/frame CPU (all threads), " +
            $"{(double)bytes / frames:0.0} B/frame, {GC.CollectionCount(0) - gen0} gen-0 in {frames} frames\n{"",24} {host.LastDrawStats}");
    }

    // the run goes live and the stage's first text types itself out first: events, not steady frames
    static void TypedOut(World world)
    {
        var list = new DrawList();
        for (var i = 0; i < 20_000; i++)
        {
            var step = Voidstep.Game.UI.Framework.UIManager.Instance?.GetPanel<Voidstep.Game.Guide.GuidePanelBase>()?.GetStageManager()?.GetCurrentStep();
            if (step is { Complete: true }) break;
            Frame(world, 1 / 144f, list);
        }
        if (Voidstep.Game.UI.Framework.UIManager.Instance?.GetPanel<Voidstep.Game.Guide.GuidePanelBase>()?.GetStageManager()?.GetCurrentStep() is not { Complete: true })
            throw new InvalidOperationException("the tutorial's first step never finished typing");
        // a load finishing off the main thread hands its result over a few seconds later (2.8 KB once), then nothing allocates
        for (var i = 0; i < 30 * 144; i++) Frame(world, 1 / 144f, list);
    }

    static void TurnTo(World world, string title)
    {
        var index = ArtSheetPages.All().Select(p => p.Title).ToList().IndexOf(title);
        if (index < 0) throw new InvalidOperationException($"no art sheet page '{title}'");
        world.FindObjectOfType<ArtSheetPager>()!.Turn(index);
        world.RunFrame(0.01f);
    }

    public static void Print(Result r) =>
        Console.WriteLine($"{r.Scene,-24} {r.Objects,5} objects {r.Commands,5} commands  {(double)r.Bytes / r.Frames,10:0.0} B/frame  {r.Gen0,3} gen-0 in {r.Frames} frames  {r.MicrosPerFrame,8:0.0} µs/frame\n{"",24} {r.Batching}");
}
