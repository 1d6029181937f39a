/*
 * Measures the game's board in two passes and prints the figures to the console. The first
 * rebuilds floors in a tight loop through the board's data manager; the second runs the battle
 * scene in its own headless world, first untouched and then with simulated key moves. Both discard
 * a warm-up stretch and read the clock and allocation counter around the measured loop. In the
 * live pass Choose picks a key, which is tapped before FrameReport.Frame runs the frame.
 */
using System.Diagnostics;
using Voidstep.Engine;
using Voidstep.Game;
using Voidstep.Game.Art;
using Voidstep.Game.Board;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Platform;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.Views.Board;

namespace Voidstep.Bench;

/// <summary>
/// The board's own figures: floors generated per second, and a live run headless with the art set,
/// a key move every quarter of a second (walks, fights, pick-ups, floors), then a quiet floor.
/// </summary>
static class BoardReport
{
    /// <summary>
    /// Paired by index with Directions: W goes with U, A with L, S with D and D with R, so
    /// reordering one array means reordering the other.
    /// </summary>
    static readonly KeyCode[] Keys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D];

    public static void Run(int frames)
    {
        Generation(20_000);
        Live(frames);
    }

    static void Generation(int floors)
    {
        using var host = new HeadlessHost(new WorldOptions { EchoLogToConsole = false, Seed = 1, PersistentDataPath = TempDir() });
        GameApp.Start(host.World);
        host.Step(DataWake.Frame + 1);
        var board = MainSquareDataMgr.Instance;
        var rows = TableManager.Instance!.GetTables<GameLevelTable>()!;
        void Build(int i)
        {
            // The old entities are cleared before the next floor is generated. Both indices wrap,
            // so i = 27 sets LastExitIndex to 2.
            board.ResetEntitys();
            board.CurFloorId = rows[i % rows.Count].Id;
            board.LastExitIndex = i % 25;
            board.RefreshEntitys(-1);
        }
        // These 500 unmeasured builds get JIT work and first-use allocations out of the way; the
        // measured loop then starts again at index 0.
        for (var i = 0; i < 500; i++) Build(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < floors; i++) Build(i);
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"floor generation: {floors / clock.Elapsed.TotalSeconds,8:0} floors/s, {clock.Elapsed.TotalMicroseconds / floors:0.0} µs and {bytes / floors / 1024.0:0.0} KiB per floor (without a scene)");
    }

    static readonly string[] PlaySkills = ["60004", "60005", "60010", "60017", "60022", "60009"];

    sealed class CastCounter : IDisposable
    {
        readonly Voidstep.Game.Core.Events.IRelease m_Handle;

        public CastCounter(Action counted) => m_Handle = Voidstep.Game.Core.Events.EventManager.OnSkillCast.Subscribe(_ => counted());

        public void Dispose() => m_Handle.Release();
    }

    static void Live(int frames)
    {
        using var host = new HeadlessHost(new WorldOptions { EchoLogToConsole = false, Seed = 1, PersistentDataPath = TempDir() });
        var world = host.World;
        GameLaunch.StartMaze(world, "40001", 7);
        GameApp.Start(world, BattleSceneView.SceneName, GameArtInstall.Install);
        var list = new DrawList();
        // the art set is drawn on first use: the first floor pays for it
        for (var i = 0; i < 600; i++) FrameReport.Frame(world, host.FrameTime, list);
        // the first floor, live and quiet: nothing pressed, figures idling, the HUD up
        var quietBefore = GC.GetAllocatedBytesForCurrentThread();
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var b = GC.GetAllocatedBytesForCurrentThread();
            FrameReport.Frame(world, host.FrameTime, list);
            if (GC.GetAllocatedBytesForCurrentThread() != b) allocating++;
        }
        var quiet = GC.GetAllocatedBytesForCurrentThread() - quietBefore;
        Console.WriteLine($"quiet floor: {frames} frames, {(double)quiet / frames:0.0} B/frame, {allocating} frames allocated, {list.Count} draw commands");
        // play with skills of every kind of trigger: steps, blows, counts and floors
        var casts = 0;
        // Disposed before the host, since using variables are released in reverse order, so the
        // subscription ends while its world still exists.
        using var counting = new CastCounter(() => casts++);
        foreach (var id in PlaySkills) PlayerInfoDataMgr.Instance.CurPlayerInfo?.CurHeroData?.AddSkill(id);
        var keys = new Random(3);
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Processor time is summed over all threads of the process, so it can exceed the wall time
        // printed beside it, while the byte counter covers this thread only.
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var floors = 0;
        var lastFloor = "";
        var moves = 0;
        for (var i = 0; i < frames; i++)
        {
            // 36 frames make a quarter of a second at 144 frames per second. Choose runs only on
            // those frames, and a null from it means no key is tapped and no move counted.
            if (i % 36 == 0 && Choose(keys) is { } key)
            {
                world.Input.TapKey(key);
                moves++;
            }
            // the hero is kept alive and results are taken, so the loop keeps playing
            if (PlayerInfoDataMgr.Instance.CurPlayerInfo is { CurLife: < 10 } hero) { hero.MaxLife = Math.Max(hero.MaxLife, 50); hero.setCurLife(50); }
            // The reward is taken only while the panel is shown and the UI accepts events;
            // otherwise the check is repeated next frame.
            if (Voidstep.Game.UI.Framework.UIManager.Instance?.GetPanel<Voidstep.Game.UI.Panels.UIAccountPanel>() is { IsShown: true } result && !Voidstep.Game.UI.Framework.UIManager.Instance.IgnoringAllEvents)
                result.GainReward();
            FrameReport.Frame(world, host.FrameTime, list);
            if (MainSquareDataMgr.Instance.CurFloorId != lastFloor) { lastFloor = MainSquareDataMgr.Instance.CurFloorId; floors++; }
        }
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var used = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        Console.WriteLine($"live run: {frames} frames, {moves} key moves, {floors} floors: {clock.Elapsed.TotalMicroseconds / frames,6:0.0} µs/frame wall, " +
            $"{used.TotalMicroseconds / frames:0.0} µs/frame CPU, {(double)bytes / frames:0.0} B/frame on average, {GC.CollectionCount(0) - gen0} gen-0, " +
            $"{casts} skill casts ({string.Join(" ", PlaySkills)} and the hero's own)");

        Console.WriteLine("  panels up: " + string.Join(", ", Voidstep.Game.UI.Framework.UIManager.m_BasePanels.Select(p => p.GetType().Name + (p.IsShown ? "" : " (hidden)")))
            + $"; floor {MainSquareDataMgr.Instance.CurFloorId}, mask {Voidstep.Game.UI.Framework.UIManager.Instance?.IgnoringAllEvents}");
    }

    static readonly Voidstep.Game.Core.GlobalEnum.DirectType[] Directions =
        [Voidstep.Game.Core.GlobalEnum.DirectType.U, Voidstep.Game.Core.GlobalEnum.DirectType.L, Voidstep.Game.Core.GlobalEnum.DirectType.D, Voidstep.Game.Core.GlobalEnum.DirectType.R];

    /// <summary>The key of an open neighbour nearest the exit (or the monster hiding it); a refresh when there is none.</summary>
    static KeyCode? Choose(Random random)
    {
        var board = MainSquareDataMgr.Instance;
        if (board.Entities.Count == 0) return null;
        // The goal falls back from the exit to the monster hiding it, then to index 24, the last
        // cell of the 5 by 5 board.
        var goal = board.ExitEntity?.Index ?? board.Entities.OfType<Voidstep.Game.Board.Entities.MonsterEntity>().FirstOrDefault(m => m.IsHideExit)?.Index ?? 24;
        KeyCode? best = null;
        var bestDistance = int.MaxValue;
        // The random start settles ties: the comparison below is strict, so of equally near
        // neighbours the first one met wins.
        var start = random.Next(4);
        for (var k = 0; k < 4; k++)
        {
            var d = (start + k) % 4;
            var target = board.GetOffsetEntity(Directions[d], 1, 0, false);
            // A neighbour without a tween is skipped too, because null != false is true; only a
            // tween whose disabled is false passes.
            if (target == null || !target.CanClick || target.SquareTween?.disabled != false) continue;
            // Row steps plus column steps on a board five cells wide: from 7 (row 1, column 2) to
            // 24 (row 4, column 4) is 3 + 2 = 5.
            var distance = Math.Abs(target.Index / 5 - goal / 5) + Math.Abs(target.Index % 5 - goal % 5);
            if (distance < bestDistance) (best, bestDistance) = (Keys[d], distance);
        }
        if (best == null) board.ReFreshToEmptyEntitys();
        return best;
    }

    static string TempDir()
    {
        // A fresh name per call keeps the data saved by one world from reaching the next.
        var dir = Path.Combine(Path.GetTempPath(), "voidstep-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
