/*
 * Plays a seeded run through ten floors by letting a policy act on the board, and steps the world
 * when the policy has nothing to do. A subscription to the floor event notes, at the moment of
 * each change, the floor id and whether the save slot agrees with the board. The assertions come
 * after the loop and compare those notes, the policy's results, the player's progress and the
 * screens left open.
 */
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.Board;

/// <summary>A whole maze played by a simple player, from the start of the run to the main card.</summary>
public class WholeRunTests
{
    static void QuickAds(Voidstep.Engine.World world) =>
        GameSettings.Instance.SetOverrides([new("adLoadDelay", "0"), new("adVideoSeconds", "1")]);

    /// <summary>
    /// Builds the failure text. After a square's index and type, x marks HasToEmpty, c a disabled
    /// tween and r a square that can be clicked.
    /// </summary>
    static string Describe(BoardWorld w, RunPolicy policy)
    {
        var board = BoardWorld.Board;
        var squares = string.Join(" ", board.Entities.OrderBy(e => e.Index).Select(e => $"{e.Index}:{e.EntityType}{(e.HasToEmpty ? "x" : "")}{(e.SquareTween?.disabled == true ? "c" : "")}{(e.CanClick ? "r" : "")}"));
        var panels = string.Join(",", UIManager.m_BasePanels.Select(p => p.GetType().Name));
        return $"floor {board.CurFloorId} hero {board.PlayerIndex} life {w.Player.CurLife}/{w.Player.MaxLife} moves {policy.Moves} refreshes {policy.Refreshes} mask {UIManager.Instance!.IgnoringAllEvents} panels [{panels}] squares {squares}\n"
            + string.Join("\n", w.Host.Logs.TakeLast(15).Select(l => l.Message));
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    public void A_simple_player_clears_the_first_maze_and_unlocks_the_next(int seed)
    {
        using var w = new BoardWorld(seed: seed, beforeStart: QuickAds);
        var floorIds = new List<string>();
        var slotInStep = new List<bool>();
        using var floors = Heard.Via<int>(h => EventManager.OnCurGameFloorChange.Subscribe(f =>
        {
            // the slot is refreshed as each floor goes live, before anyone else hears of it
            var slot = GameSaveDataMgr.Instance.SaveFiles.Find(s => s.saveId == GameSaveDataMgr.Instance.m_saveid);
            // Compared here because board and slot both move on later; only the verdict is kept,
            // and it is asserted after the run.
            slotInStep.Add(slot != null && slot.FloorId == BoardWorld.Board.CurFloorId && slot.lastExitIndex == BoardWorld.Board.LastExitIndex);
            floorIds.Add(BoardWorld.Board.CurFloorId);
            h(f);
        }));
        var journey = w.Player.JourneyNum;
        w.Start();
        var policy = new RunPolicy(w);
        // The frame limit turns a stuck run into a failed assertion instead of an endless loop.
        while (!policy.Results.Contains(GlobalEnum.AccountType.LevelSucceed) && w.World.Time.FrameCount < 60_000)
            if (!policy.Act()) w.Host.Step();
        w.Host.StepSeconds(2);

        // Checked before the exact lists so that a run cut short reports the board's state. The
        // text is built on success too, so Describe must also work once the run is over.
        Assert.True(floors.Values.Count == 10, Describe(w, policy));
        Assert.Equal(Enumerable.Range(1, 10), floors.Values);
        Assert.Equal(Enumerable.Range(42001, 10).Select(i => i.ToString()), floorIds);
        Assert.All(slotInStep, Assert.True);
        Assert.Equal([GlobalEnum.AccountType.Layer, GlobalEnum.AccountType.Layer, GlobalEnum.AccountType.LevelSucceed], policy.Results);
        Assert.Contains("40002", w.Player.UnlockMazeIds);
        Assert.True(w.Player.JourneyNum > journey);
        Assert.Empty(GameSaveDataMgr.Instance.SaveFiles);
        Assert.True(UIManager.Instance!.GetPanel<UIMainPanel>() is { IsShown: true });
        Assert.Empty(BoardWorld.Board.Entities);
        Assert.DoesNotContain(w.Host.Logs, l => l.Type is Voidstep.Engine.LogType.Error or Voidstep.Engine.LogType.Exception);
    }
}
