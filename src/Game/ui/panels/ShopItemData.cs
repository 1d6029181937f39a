namespace Voidstep.Game.UI.Panels;

/// <summary>An item offered in the in-run shop; filled in with the shop panel.</summary>
public partial class ShopItemData
{
}
