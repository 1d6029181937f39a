/*
 * Plays one trip through two game sessions that share a data folder: the first starts a run from
 * home and ends at the first shop, the second loads the saved run and plays it to a win. Menus are
 * worked with real pointer taps, while RunPolicy plays the run and the host is stepped whenever
 * the policy does not act. The first world is disposed before the second opens on the same folder.
 * Between and after the sessions the profile is parsed from disk, so those checks see what was
 * written, not what was in memory.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.Tests.Board;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI.Home;

/// <summary>A player's way through the home screens: into a run, out of the game, back in through the saved run.</summary>
public class HomeJourneyTests
{
    static void QuickAds(World world) =>
        GameSettings.Instance.SetOverrides([new("adLoadDelay", "0"), new("adVideoSeconds", "1")]);

    static void Tap(BoardWorld w, Component? widget) => Tap(w, widget?.SceneObject);

    /// <summary>
    /// Waits a pop-up's opening time plus 0.1 s after the tap, so a panel the tap opened has
    /// finished growing before the next tap measures its widgets.
    /// </summary>
    static void Tap(BoardWorld w, SceneObject? widget)
    {
        Assert.NotNull(widget);
        var at = w.World.Pointer.ScreenCenterOf(widget!);
        Assert.True(at.HasValue, $"{widget!.Name} is not on screen");
        w.Host.Tap(at!.Value);
        w.Host.StepSeconds(CenterScaleOpenPanel.OpenSeconds + 0.1);
    }

    /// <summary>
    /// Looks the open panel up on each call and fails when none is open.
    /// </summary>
    static MainPanelEntity Home()
    {
        var main = UIMainPanel.Opened;
        Assert.NotNull(main);
        return main!.Entity;
    }

    static NetPlayerInfo Saved(string dir) => ProfileJson.Parse(File.ReadAllBytes(Path.Combine(dir, ProfileStore.FileName)));

    [Fact]
    public void A_run_started_from_home_and_left_at_the_first_shop_is_finished_after_a_restart_from_the_saved_runs()
    {
        using var dir = new TempFolder();
        int journey;
        using (var w = new BoardWorld(tutorialDone: false, seed: 11, beforeStart: QuickAds, dataDir: dir.Path))
        {
            journey = w.Player.JourneyNum;
            Assert.Equal("40001", UIMainPanel.Opened!.ShownMaze);
            Tap(w, Home().StartBtn);
            // the first start asks about the training; this player explores alone
            Tap(w, w.World.FindObjectOfType<UIConfirmPanelEntity>()!.m_BtnCancel);
            Assert.True(w.WaitLive(), "the first floor never went live");
            var policy = new RunPolicy(w);
            var frames = 0;
            // The count bounds the passes at 30,000, so a stalled run fails at the next assertion
            // instead of hanging.
            while (UIManager.Instance!.GetPanel<UIGameShopPanel>() is not { IsShown: true } && frames++ < 30_000)
                if (!policy.Act()) w.Host.Step();
            Assert.True(UIManager.Instance.GetPanel<UIGameShopPanel>() is { IsShown: true }, "the first shop never opened");
            Assert.Equal("42004", BoardWorld.Board.CurFloorId);
            Assert.Single(GameSaveDataMgr.Instance.SaveFiles);
            Assert.Empty(w.Host.Errors);
        }

        var slot = Assert.Single(Saved(dir.Path).SavedGame);
        Assert.Equal(("40001", "42004"), (slot.MazeId, slot.FloorId));
        using (var w = new BoardWorld(tutorialDone: true, seed: 11, beforeStart: QuickAds, dataDir: dir.Path))
        {
            Assert.True(w.Player.ComplteTutorial);
            Assert.True(w.Player.m_NetPlayerInfo!.GameDataAna.SkipTutorial);
            Tap(w, Home().GameSaveButton);
            var saves = UIManager.Instance!.GetPanel<GameSavePanel>()!;
            Tap(w, Assert.Single(saves.Slots).LoadGame);
            Assert.True(w.WaitLive(), "the saved run never went on");
            Assert.Null(UIMainPanel.Opened);
            Assert.Equal("42004", BoardWorld.Board.CurFloorId);

            var policy = new RunPolicy(w);
            // The bound here is the world's own frame count, which includes the frames spent on
            // loading the run.
            while (!policy.Results.Contains(GlobalEnum.AccountType.LevelSucceed) && w.World.Time.FrameCount < 80_000)
                if (!policy.Act()) w.Host.Step();
            // Gives the win two seconds to lead back to the home screen before that is checked.
            w.Host.StepSeconds(2);
            Assert.Contains(GlobalEnum.AccountType.LevelSucceed, policy.Results);
            Assert.NotNull(UIMainPanel.Opened);
            Assert.Empty(w.Host.Errors);
        }

        var profile = Saved(dir.Path);
        // Winning uses up the save: the slot that held floor 42004 is gone and maze 40002 is
        // unlocked.
        Assert.Empty(profile.SavedGame);
        Assert.Contains("40002", profile.unlockMazeIds);
        Assert.True(profile.journeyNum > journey);
        Assert.Contains(profile.GameMazeHighScores, s => s.MazeId == "40001" && s.Myscore > 0);
    }
}
