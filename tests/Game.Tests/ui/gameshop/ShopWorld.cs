using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.Tests.Board;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.UI.Panels;

namespace Voidstep.Game.Tests.UI.GameShop;

/// <summary>
/// A run of the flight school in the real game scene with short ads (loads 0.2 s, videos 1 s),
/// and the shop after floor 4 opened as the result panel opens it.
/// </summary>
sealed class ShopWorld : IDisposable
{
    public const string ShopFloor = "42004";
    public const string ShopRow = "50001";

    public ShopWorld(bool tutorialDone = true, bool vip = false, int seed = 7)
    {
        Board = new BoardWorld(tutorialDone, seed, _ => GameSettings.Instance.SetOverrides(new Dictionary<string, string>
        {
            ["adLoadDelay"] = "0.2",
            ["adVideoSeconds"] = "1",
        }));
        Board.Start();
        if (vip) Player.setAsVip();
        else Player.removeVip();
        Player.ad_token_count = 0;
    }

    public BoardWorld Board { get; }

    public TestHost Host => Board.Host;

    public PlayerInfo Player => Board.Player;

    public UIManager Mgr => UIManager.Instance!;

    public static ShopTable Row => TableManager.Instance!.SelectTableById<ShopTable>(ShopRow)!;

    public UIGameShopPanel Panel => Mgr.GetPanel<UIGameShopPanel>()!;

    public GameShopPanelEntity E => Panel.gameObject.GetComponent<GameShopPanelEntity>()!;

    /// <summary>Opens the shop with a fresh stock and lets its view arrive.</summary>
    public UIGameShopPanel Open()
    {
        // as if the hero had just left floor 4 through an exit in the middle
        BoardWorld.Board.ResetEntitys();
        BoardWorld.Board.CurFloorId = ShopFloor;
        BoardWorld.Board.LastExitIndex = 12;
        var panel = Mgr.OpenPanel<UIGameShopPanel>(new UIShopParameter(new GameShopPanelData(ShopFloor), true, true));
        Host.Step(3);
        Assert.True(panel.IsShown);
        return panel;
    }

    /// <summary>The ids the shown slots of a row offer, in slot order; null for a hidden slot.</summary>
    public static string?[] Offers(List<GameShopItem> row) =>
        row.Select(s => s.SceneObject.ActiveSelf ? s.m_ItemData!.Id : null).ToArray();

    public void Tap(Component widget)
    {
        Assert.True(widget.SceneObject.ActiveInHierarchy, widget.SceneObject.Name + " is not shown");
        Host.Tap(Host.World.Pointer.ScreenCenterOf(widget.SceneObject)!.Value);
        Host.Step();
    }

    /// <summary>Selects a slot and presses buy.</summary>
    public void Buy(GameShopItem slot)
    {
        Tap(slot);
        Tap(E.BuyBtn!);
    }

    /// <summary>Selects a diamond entry and presses buy.</summary>
    public void Buy2(DiamondItem entry)
    {
        Tap(entry);
        Tap(E.BuyBtn!);
    }

    public int Price(GameShopItem slot) => int.Parse(slot.m_ItemGoldNum!.text, CultureInfo.InvariantCulture);

    /// <summary>Waits for the ad the shop asked for to load.</summary>
    public void WaitAd() => Assert.True(Host.RunUntil(() => E.RefreshBtn!.Interactable, 100), "no ad loaded");

    /// <summary>Plays the video that is showing to its end and closes it.</summary>
    public void WatchVideo()
    {
        Assert.True(Host.RunUntil(() => Host.World.Find("AdVideo/CloseBtn") is { ActiveInHierarchy: true }, 200), "no video to close");
        Host.StepSeconds(1.2);
        Tap(Host.World.Find("AdVideo/CloseBtn")!.Transform);
        Host.Step(2);
    }

    public void Dispose() => Board.Dispose();
}
