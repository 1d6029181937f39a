using Voidstep.Game.Core;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// One item as the shop and the item information show it: the row it comes from, its icon, price
/// and texts in the language being read. The shop fills it from the tables.
/// </summary>
public partial class ShopItemData
{
    /// <summary>Row id in the table of its type.</summary>
    public string Id = "";

    public GlobalEnum.ShopItemType ShopItemType;

    /// <summary>The icon's sprite name in the atlas of its type; empty for monsters.</summary>
    public string IconPath = "";

    /// <summary>Price in gold after the discount.</summary>
    public int CoinNum;

    /// <summary>Discount in percent, set only for an item on sale.</summary>
    public int DiscountAmt;

    public string ItemName = "";

    /// <summary>The description; a backslash-n pair in it is a line break.</summary>
    public string ItemInfo = "";

    public ShopItemData() { }
}
