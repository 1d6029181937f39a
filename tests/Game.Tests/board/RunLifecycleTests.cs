/*
 * Follows a run from its start through pause, death, giving up and resuming. The tests start a
 * game, provoke it with keys, life changes or broadcast events, step frames so that panels can
 * open and close, and read the outcome from static managers. Where real buttons or a longer run
 * are needed, RunPolicy makes the decisions. Because the state is reached through statics, the
 * resume test closes its first world before it builds the second.
 */
using Voidstep.Engine;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;

namespace Voidstep.Game.Tests.Board;

/// <summary>Death and the revive question, and a run left mid-floor and resumed from its slot in a new start.</summary>
public class RunLifecycleTests
{
    /// <summary>
    /// An unknown id such as 49999 does not stop the start: the run falls back to 40001 and logs an
    /// error that names the id asked for.
    /// </summary>
    [Theory]
    [InlineData("40002", "40002", false)]
    [InlineData("49999", "40001", true)]
    public void A_start_goes_into_the_maze_asked_for_or_the_first_one(string asked, string played, bool complains)
    {
        // The host is set up by hand here, because the maze and seed must be given to StartMaze
        // before GameApp.Start.
        using var host = new TestHost(seed: 9);
        StandInFigures.Register(host.World);
        Voidstep.Game.Platform.GameLaunch.StartMaze(host.World, asked, 9);
        GameApp.Start(host.World, Voidstep.Game.Views.Board.BattleSceneView.SceneName);
        host.StepSeconds(4);
        Assert.Equal(played, BoardWorld.Board.CurGameMazeLevel);
        Assert.Equal(9, BoardWorld.Board.RunSeed);
        Assert.Equal(25, BoardWorld.Board.Entities.Count);
        Assert.Equal(complains, host.Errors.Any(e => e.Contains(asked)));
    }

    [Fact]
    public void Esc_asks_to_leave_the_run_and_a_second_Esc_stays()
    {
        using var w = new BoardWorld();
        w.Start();
        w.Host.Key(KeyCode.Escape);
        w.Host.StepSeconds(0.6);
        Assert.Equal("游戏进度将自动保存为当前层", Voidstep.Game.Tests.UI.RunScreens.Question?.mContent);
        // the question holds the board's keys
        var square = BoardWorld.Board.PlayerIndex;
        w.Host.Key(KeyCode.D);
        w.Host.Key(KeyCode.S);
        w.Host.Step(10);
        Assert.Equal(square, BoardWorld.Board.PlayerIndex);
        w.Host.Key(KeyCode.Escape);
        w.Host.StepSeconds(0.4);
        Assert.Null(Voidstep.Game.Tests.UI.RunScreens.Question);
        // All 25 entities are still there, so the second Esc closed only the question and left the
        // run alone.
        Assert.Equal(25, BoardWorld.Board.Entities.Count);
    }

    [Fact]
    public void The_mazes_tune_starts_once_it_is_rendered_and_switches_with_the_maze()
    {
        using var w = new BoardWorld();
        w.Start();
        var audio = Voidstep.Game.Audio.AudioMgr.Instance!;
        // A tune counts as playing only when its clip exists and at least one entry is using it; a
        // rendered clip alone is not enough.
        bool Playing(string path) => audio.ClipOf(path) is { } clip && audio.EntriesOf(clip).Count > 0;
        // the tune renders on another thread in wall-clock time, which headless frames outrun
        bool Starts(string path)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Each round runs one frame and sleeps 2 ms to give the rendering thread real time.
            // The 30 s limit turns a tune that never comes into a failed assertion instead of an
            // endless loop.
            while (!Playing(path) && clock.Elapsed < TimeSpan.FromSeconds(30))
            {
                w.Host.Step();
                Thread.Sleep(2);
            }
            return Playing(path);
        }
        Assert.True(Starts("Audio/Music/Maze40001"));
        Assert.Equal("80031", BoardWorld.Battle.m_PlayingBgmId);
        EventManager.OnChangeGameMaze.BroadCastEvent("40002", true);
        Assert.True(Starts("Audio/Music/Maze40002"));
        Assert.False(Playing("Audio/Music/Maze40001"));
    }

    /// <summary>
    /// The gain is rounded down: 0.3 × 10 = 3 lifts life from 1 to 4, while 0.3 × 3 = 0.9 becomes 0
    /// and leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(3, 0)]
    public void A_revive_gives_back_three_tenths_of_maximum_life(int max, int gained)
    {
        using var w = new BoardWorld();
        w.Start();
        w.Player.MaxLife = max;
        w.Player.setCurLife(1);
        using var died = Heard.Via<int>(h => EventManager.OnPlayerDies.Subscribe((_, _, _, _) => h(0)));
        w.Player.ChangeLifeValue(-5);
        Assert.Single(died.Values);
        Assert.True(RoleDataMgr.Instance.RoleDied);
        // The deadly change reports the death but does not write the life value, which is why the
        // revive adds to 1 and not to 0 or −4.
        Assert.Equal(1, w.Player.CurLife);
        BoardWorld.Board.Revive();
        Assert.Equal(1 + gained, w.Player.CurLife);
    }

    [Fact]
    public void Giving_up_deletes_the_runs_slot_and_blocks_keys_while_asked()
    {
        using var w = new BoardWorld();
        w.Start();
        var slots = GameSaveDataMgr.Instance;
        Assert.Single(slots.SaveFiles);
        var square = BoardWorld.Board.PlayerIndex;
        w.Player.setCurLife(1);
        w.Player.ChangeLifeValue(-5);
        // The question needs time to open. Act returns false while the interface ignores input, so
        // a shorter wait could fail the assertion on Act below.
        w.Host.StepSeconds(0.7);
        w.Host.Key(KeyCode.D);
        w.Host.Key(KeyCode.S);
        w.Host.Step(10);
        Assert.Equal(square, BoardWorld.Board.PlayerIndex);
        // With revive false the policy answers the death question with its cancel button.
        var policy = new RunPolicy(w, revive: false);
        Assert.True(policy.Act());
        w.Host.StepSeconds(1);
        Assert.Empty(slots.SaveFiles);
        Assert.False(RoleDataMgr.Instance.RoleDied);
        var result = Voidstep.Game.UI.Framework.UIManager.Instance!.GetPanel<Voidstep.Game.UI.Panels.UIAccountPanel>();
        Assert.True(result is { IsShown: true });
        Assert.Equal(Voidstep.Game.Core.GlobalEnum.AccountType.LevelFail, result!.Data.AccountType);
    }

    [Fact]
    public void A_run_quit_mid_floor_resumes_on_its_floor_with_its_values()
    {
        string profile, slotId, floorId;
        using (var first = new BoardWorld(seed: 3))
        {
            first.Start();
            var policy = new RunPolicy(first);
            // through floor 1 and a few steps into floor 2
            while (first.Floors.Count < 2 && first.Host.World.Time.FrameCount < 20000) if (!policy.Act()) first.Host.Step();
            floorId = BoardWorld.Board.CurFloorId;
            for (var i = 0; i < 3; i++) policy.Act();
            slotId = GameSaveDataMgr.Instance.m_saveid;
            first.World.Shutdown();
            // The profile is read after Shutdown and before the first world is disposed, so it
            // holds what quitting at this point leaves on disk.
            profile = File.ReadAllText(Path.Combine(first.Host.DataDir, ProfileStore.FileName));
        }
        // The profile must be in place before the game starts, or the slot would not be loaded.
        // The seed differs from the first run's, so matching values have to come from the slot and
        // not from replaying the same seed.
        using var second = new BoardWorld(seed: 4, beforeStart: world => File.WriteAllText(Path.Combine(world.PersistentDataPath, ProfileStore.FileName), profile));
        var slot = GameSaveDataMgr.Instance.SaveFiles.Single();
        Assert.Equal((slotId, floorId), (slot.saveId, slot.FloorId));
        var values = (slot.playerHp, slot.playerMaxHp, slot.playerAtk, slot.playerGolds, slot.gameScore);
        EventManager.OnChangeGameMaze.BroadCastEvent(slot.MazeId, false);
        BoardWorld.Battle.LoadSavedGame(slotId);
        Assert.True(second.WaitLive());
        var q = second.Player;
        Assert.Equal((floorId, slot.lastExitIndex), (BoardWorld.Board.CurFloorId, BoardWorld.Board.PlayerIndex));
        Assert.Equal(values, (q.CurLife, q.MaxLife, q.Atk, q.GoldNum, PlayerInfoDataMgr.Instance.currentLevelScore));
        // Only floor 2 was entered in this world, so the run resumed there without passing through
        // floor 1.
        Assert.Equal(2, second.Floors.Single());
    }
}
