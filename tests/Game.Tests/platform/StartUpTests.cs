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

    static T? Shown<T>() where T : UIBasePanel => UIManager.Instance?.GetPanel<T>() is { IsShown: true } p ? p : null;

    [Fact]
    public void The_home_screens_open_and_a_nameless_player_is_asked_for_a_name_half_a_second_later_but_not_once_named()
    {
        using (var host = Start())
        {
            Assert.True(host.RunUntil(() => UIMainPanel.Opened != null, 50), "the main panel never opened");
            Assert.NotNull(Shown<UIResourcePanel>());
            Assert.Null(Shown<PlayerNamingPanel>());
            host.StepSeconds(BattleManager.NamingDelay - 0.1);
            Assert.Null(Shown<PlayerNamingPanel>());
            host.StepSeconds(0.2);
            Assert.NotNull(Shown<PlayerNamingPanel>());
            PlayerInfoDataMgr.Instance.CurPlayerInfo!.PlayerName = "Nova";
            PlayerInfoDataMgr.Instance.SaveData();
        }
        using (var host = Start())
        {
            Assert.True(host.RunUntil(() => UIMainPanel.Opened != null, 50));
            host.StepSeconds(1);
            Assert.Null(UIManager.Instance!.GetPanel<PlayerNamingPanel>());
            Assert.Equal("Nova", PlayerInfoDataMgr.Instance.CurPlayerInfo!.PlayerName);
            Assert.Empty(host.Errors);
        }
    }

    public void Dispose() => _data.Dispose();
}
