using Voidstep.Game.Core;

namespace Voidstep.Game.UI.Panels;

/// <summary>One diamond offer: its price in diamonds and what it gives.</summary>
public sealed class DiamondItemParam
{
    public int cost;
    public GlobalEnum.ItemType ItemType;

    /// <summary>The gold a gold pack gives.</summary>
    public int goldConvertValue;

    public string skillid = "";
}
