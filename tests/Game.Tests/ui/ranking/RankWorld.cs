using System.Numerics;
using System.Text.Json;
using Voidstep.Engine;
using Voidstep.Game.Net;
using Voidstep.Game.Player;
using Voidstep.Game.Tests.UI.Home;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI.Ranking;

/// <summary>The game at its home screen with a network in a box that answers the game-data service's requests.</summary>
sealed class RankWorld : IDisposable
{
    public RankWorld(string playerName = "")
    {
        Home = new HomeWorld(p =>
        {
            p.ComplteTutorial = true;
            p.PlayerName = playerName;
        });
        Web = FakeWeb.Install(World);
        PathConfig.ServiceBase = "http://127.0.0.1:9";
    }

    public HomeWorld Home { get; }

    public FakeWeb Web { get; }

    public TestHost Host => Home.Host;

    public World World => Home.World;

    public PlayerInfo Player => Home.Player;

    public static UIManager Mgr => UIManager.Instance!;

    /// <summary>The tips on screen, oldest first.</summary>
    public static string[] Tips => Mgr.GetPanel<UITipPanel>()?.Shown.Select(t => t.m_Tip!.text).ToArray() ?? [];

    /// <summary>Opens a pop-up and lets its view arrive and grow.</summary>
    public T Open<T>() where T : UIBasePanel
    {
        var panel = Mgr.OpenPanel<T>(null);
        Home.Settle();
        Assert.True(panel.IsShown);
        return panel;
    }

    /// <summary>The players ranked 1 to <paramref name="count"/>, named "P1", "P2", … with falling scores.</summary>
    public static List<RankedPlayerData> Players(int count) =>
        Enumerable.Range(1, count).Select(r => new RankedPlayerData { userMac = "m" + r, userNick = "P" + r, userScore = 100000 - r * 10, userRank = r }).ToList();

    /// <summary>The ranking as the data manager holds it after an answer.</summary>
    public static void Hold(List<RankedPlayerData> players, MyRankData? mine)
    {
        var data = RankListDataMgr.Instance;
        data.rankListData = new RankListData { userRankingDtoByMac = mine, userRankingListTopN = players };
        data.UpdateData();
    }

    /// <summary>The service's answer to a ranking query.</summary>
    public static string RankingJson(List<RankedPlayerData> players, MyRankData? mine) =>
        JsonSerializer.Serialize(new { code = 200, status = "OK", message = "", Data = new { userRankingDtoByMac = mine, userRankingListTopN = players } }, Json.Fields);

    /// <summary>Taps the middle of a widget through the real input.</summary>
    public void Tap(Component? widget) => Home.Tap(widget);

    /// <summary>Turns the mouse wheel over a widget by <paramref name="notches"/> (negative: towards the end).</summary>
    public void Wheel(Component widget, float notches)
    {
        var at = World.Pointer.ScreenCenterOf(widget.SceneObject);
        Assert.True(at.HasValue);
        Host.Input.MovePointer(at!.Value);
        Host.Input.AddWheel(notches);
        Host.Step();
    }

    public void Dispose() => Home.Dispose();
}
