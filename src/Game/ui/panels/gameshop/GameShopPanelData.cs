using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The floor the hero just left, whose row names this visit's shop.</summary>
public sealed class GameShopPanelData
{
    public readonly GameLevelTable? levelTable;

    public GameShopPanelData(string floorId) =>
        levelTable = TableManager.Instance?.SelectTableById<GameLevelTable>(floorId);

    /// <summary>The shop row of this visit; empty when the floor has no row.</summary>
    public string ShoptableId => levelTable?.ShopId ?? "";
}

/// <summary>How the in-run shop opens: for which floor, whether a new special reward may be drawn, whether to roll a new stock.</summary>
public sealed class UIShopParameter : UIOpenParameterBase
{
    public GameShopPanelData PanelData;
    public bool NewReward;
    public bool RefreshShop;

    public UIShopParameter(GameShopPanelData panelData, bool newReward, bool refreshShop)
    {
        PanelData = panelData;
        NewReward = newReward;
        RefreshShop = refreshShop;
    }
}
