/*
 * Puts two views on the world's snapshot registry: the run's totals and the 25 squares. Register
 * hands over Run and Squares as functions, which read the board and player singletons when called,
 * so a dump shows the state of that moment. Squares describes the entity on a square and takes its
 * numbers from Values.
 */
using Voidstep.Engine;
using Voidstep.Game.Board.Entities;
using Voidstep.Game.Player;

namespace Voidstep.Game.Board;

/// <summary>The run and the board as the scripted driver's dump shows them.</summary>
public static class BoardSnapshot
{
    public static void Register(World world)
    {
        var registry = SnapshotRegistry.Of(world);
        // The two names are added together, so finding one is enough to leave a second call for
        // the same world without effect.
        if (registry.Names.Contains("run")) return;
        registry.Add("run", Run);
        registry.Add("board", Squares);
    }

    static object? Run()
    {
        var board = MainSquareDataMgr.Instance;
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        return new Dictionary<string, object?>
        {
            ["maze"] = board.m_GameMazeLevel,
            ["floorId"] = board.m_CurFloorId,
            ["heroSquare"] = board.PlayerIndex,
            ["life"] = player?.CurLife,
            ["maxLife"] = player?.MaxLife,
            ["attack"] = player?.Atk,
            ["shadow"] = player?.CurShadow,
            ["maxShadow"] = player?.MaxShadow,
            ["gold"] = player?.GoldNum,
            ["score"] = PlayerInfoDataMgr.Instance.currentLevelScore,
            ["refreshCount"] = RunHooks.Instance.Screens?.RefreshCount,
            ["seed"] = board.RunSeed,
        };
    }

    static object? Squares()
    {
        var board = MainSquareDataMgr.Instance;
        var list = new List<object?>();
        for (var i = 0; i < MainSquareDataMgr.TotalSquareNum; i++)
        {
            var e = board.GetEntityByIndex(i);
            // A vacant square becomes a null entry, so the position in the list stays the square
            // number.
            list.Add(e == null ? null : new Dictionary<string, object?>
            {
                ["square"] = i,
                ["kind"] = e.EntityType.ToString(),
                ["content"] = e is MonsterEntity m ? m.MonsterId : "",
                ["values"] = Values(e),
                ["reachable"] = e.CanClick,
                ["collapsed"] = e.SquareTween?.disabled ?? false,
                ["taken"] = e.HasToEmpty,
            });
        }
        return list;
    }

    /// <summary>
    /// The first match wins: the exit and item forms must stand before the plain monster, which
    /// would take them too. Attack 3 with 5 life reads "3/5".
    /// </summary>
    static string Values(EntityBase e) => e switch
    {
        MonsterEntity { HasChangeToExit: true } => "exit",
        MonsterEntity { HasChangeToItem: true } m => $"{m.DropItem} +{m.DropNum}",
        MonsterEntity m => $"{m.Atk}/{m.MonsterHp}",
        CreamEntity c => "+" + c.CreamValue,
        _ => "",
    };
}
