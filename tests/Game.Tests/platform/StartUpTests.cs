/*
 * Starts the whole game twice on one temporary data folder, so that what the first run saves
 * decides how the second one opens. Start builds a host on that folder and launches the battle
 * scene; the test then steps time, presses keys and looks at the panels through Shown. The first
 * host is disposed before the second starts, leaving the folder as their only link.
 */
using Voidstep.Engine;
using Voidstep.Game.Board.Battle;
using Voidstep.Game.Player;
using Voidstep.Game.Tests.Board;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

using Voidstep.Game.Views.Board;

namespace Voidstep.Game.Tests.Platform;

/// <summary>The game scene started as a player meets it, on a data folder kept between starts.</summary>
public sealed class StartUpTests : IDisposable
{
    readonly TempFolder _data = new("voidstep-startup-");

    TestHost Start()
    {
        var host = new TestHost(dataDir: _data);
        StandInFigures.Register(host.World);
        GameApp.Start(host.World, BattleSceneView.SceneName);
        return host;
    }

    /// <summary>
    /// Gives null both for a panel that was never created and for one that exists but is hidden.
    /// </summary>
    static T? Shown<T>() where T : UIBasePanel => UIManager.Instance?.GetPanel<T>() is { IsShown: true } p ? p : null;

    [Fact]
    public void A_first_start_plays_the_intro_then_opens_the_home_screens_and_asks_for_a_name_and_a_second_goes_straight_to_them()
    {
        using (var host = Start())
        {
            Assert.True(host.RunUntil(() => CartoonController.Instance is { IsShowing: true }, 10), "the intro never showed");
            host.StepSeconds(2);
            Assert.Null(UIMainPanel.Opened);
            host.Key(KeyCode.Escape);
            Assert.True(host.RunUntil(() => UIMainPanel.Opened != null, 10), "the main panel never opened");
            Assert.True(PlayerInfoDataMgr.Instance.CurPlayerInfo!.isViewCartoon);
            Assert.NotNull(Shown<UIResourcePanel>());
            Assert.Null(Shown<PlayerNamingPanel>());
            // Checks both sides of the delay: 0.1 s before it ends the naming panel is absent, 0.1
            // s after it is shown.
            host.StepSeconds(BattleManager.NamingDelay - 0.1);
            Assert.Null(Shown<PlayerNamingPanel>());
            host.StepSeconds(0.2);
            Assert.NotNull(Shown<PlayerNamingPanel>());
            PlayerInfoDataMgr.Instance.CurPlayerInfo!.PlayerName = "Nova";
            PlayerInfoDataMgr.Instance.SaveData();
        }
        using (var host = Start())
        {
            Assert.True(host.RunUntil(() => UIMainPanel.Opened != null, 10), "a player who saw the intro waits for the home screens");
            Assert.False(CartoonController.Instance!.IsShowing);
            host.StepSeconds(1);
            // Stricter than Shown: with a saved name the panel is not even created.
            Assert.Null(UIManager.Instance!.GetPanel<PlayerNamingPanel>());
            Assert.Equal("Nova", PlayerInfoDataMgr.Instance.CurPlayerInfo!.PlayerName);
            Assert.Empty(host.Errors);
        }
    }

    public void Dispose() => _data.Dispose();
}
