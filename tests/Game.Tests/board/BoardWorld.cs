using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Board.Entities;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Platform;
using Voidstep.Game.Player;
using Voidstep.Game.Views.Board;

namespace Voidstep.Game.Tests.Board;

/// <summary>The real game scene, headless, with small stand-in figures: runs are started and played through input.</summary>
sealed class BoardWorld : IDisposable
{
    readonly IRelease m_Floors;

    /// <param name="dataDir">A data folder the test keeps, to start again on the same profile.</param>
    public BoardWorld(bool tutorialDone = true, int seed = 7, Action<World>? beforeStart = null, string? dataDir = null)
    {
        Host = new TestHost(seed: seed, dataDir: dataDir);
        StandInFigures.Register(Host.World);
        beforeStart?.Invoke(Host.World);
        GameLaunch.SkipIntro(Host.World);
        GameApp.Start(Host.World, BattleSceneView.SceneName);
        Host.Step(DataWake.Frame + 2);
        Player.ComplteTutorial = tutorialDone;
        Board.FixedSeed = seed;
        m_Floors = EventManager.OnCurGameFloorChange.Subscribe(f => Floors.Add(f));
    }

    public TestHost Host { get; }

    public World World => Host.World;

    public static MainSquareDataMgr Board => MainSquareDataMgr.Instance;

    public static BattleManager Battle => BattleManager.Instance!;

    public PlayerInfo Player => PlayerInfoDataMgr.Instance.CurPlayerInfo!;

    /// <summary>Floor numbers as each floor went live.</summary>
    public List<int> Floors { get; } = new();

    /// <summary>Starts a new run of <paramref name="maze"/> and waits until its first floor is live.</summary>
    public void Start(string maze = "40001")
    {
        // as the home screen's start button does: it closes as the run starts
        Voidstep.Game.UI.Panels.UIMainPanel.Opened?.Close(null);
        EventManager.OnChangeGameMaze.BroadCastEvent(maze, false);
        Battle.StartGameLevel(maze);
        Assert.True(WaitLive(), "the first floor never went live");
    }

    /// <summary>Waits for the next floor to go live and the hero to stand on it.</summary>
    public bool WaitLive(int maxSeconds = 10)
    {
        var before = Floors.Count;
        return Host.RunUntil(() => Floors.Count > before && Board.RoleEntiy != null, maxSeconds * 50);
    }

    /// <summary>Where square <paramref name="index"/> shows on the screen, in design pixels.</summary>
    public Vector2 ScreenOf(int index)
    {
        var square = Battle.GetSquareObj(index)!.Transform.Position;
        return World.MainCamera!.WorldToScreenPoint(square);
    }

    public void TapSquare(int index) => Host.Tap(ScreenOf(index));

    public EntityBase At(int index) => Board.GetEntityBase(index);

    public void Dispose()
    {
        m_Floors.Release();
        Host.Dispose();
    }
}
