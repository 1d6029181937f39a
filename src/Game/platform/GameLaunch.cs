using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Net;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Platform;

/// <summary>
/// What a start leads into once the game's data is up: the home screens, or straight into a run of
/// a maze when one is asked for (tests and scripts).
/// </summary>
public static class GameLaunch
{
    public const string FirstMaze = "40001";

    sealed class Request
    {
        public string? Maze;
        public int? Seed;
        public bool SkipIntro;
    }

    static Request Of(World world) => world.GetStatic(static () => new Request());

    /// <summary>The next wake of the game's data starts a run of <paramref name="mazeId"/>, seeded with <paramref name="seed"/> when given.</summary>
    public static void StartMaze(World world, string mazeId, int? seed = null)
    {
        var r = Of(world);
        r.Maze = mazeId;
        r.Seed = seed;
    }

    /// <summary>Runs started from the home screens are seeded with <paramref name="seed"/>.</summary>
    public static void Seed(World world, int seed) => Of(world).Seed = seed;

    /// <summary>
    /// The game scene opens the home screens at once, as for a player who has seen the intro and
    /// has a name: no cartoon, no naming pop-up (the fixtures that start on the home screens).
    /// </summary>
    public static void SkipIntro(World world) => Of(world).SkipIntro = true;

    public const string RankTimeoutZh = "排行榜网络连接超时";
    public const string RankTimeoutEn = "Rank data api timeout";

    // the ranking panel shows what this first fetch brings
    static void FetchRanking() =>
        RankDataGetter.Instance?.GetData(null, () => UIManager.Instance?.OpenPanel<UITipPanel>(new UITipPanelParam(RankTimeoutZh, RankTimeoutEn)));

    /// <summary>Runs after the data has come up: the board's seed, then the game scene's entry if it is loaded already.</summary>
    public static void AfterWake(World world)
    {
        MainSquareDataMgr.Instance.FixedSeed = Of(world).Seed;
        if (world.FindObjectOfType<BattleManager>() is { } battle) battle.EnterWhenReady();
    }

    /// <summary>
    /// The game scene with its data up: the ranking fetch, then the run asked for, or the intro
    /// whose close opens the home screens.
    /// </summary>
    public static void EnterGameScene(BattleManager battle)
    {
        var world = battle.World;
        var r = Of(world);
        _ = GameDataTransmitter.Instance;
        OnlineServices.WhenSettled(FetchRanking);
        if (r.Maze is not { } maze)
        {
            if (r.SkipIntro) BoardHooks.Instance.Screens?.EnterGame();
            // the cartoon's close opens the home screens; straight to them where the scene has none
            else if (world.FindObjectOfType<CartoonController>() is { } cartoon) cartoon.Begin();
            else battle.startGame();
            return;
        }
        r.Maze = null;
        if (TableManager.Instance?.SelectTableById<GameMazeTable>(maze) == null)
        {
            Log.Error($"no maze '{maze}' in the content; the first maze starts instead");
            maze = FirstMaze;
        }
        EventManager.OnChangeGameMaze.BroadCastEvent(maze, false);
        battle.StartGameLevel(maze);
    }
}
