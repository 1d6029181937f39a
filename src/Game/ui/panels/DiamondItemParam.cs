namespace Voidstep.Game.UI.Panels;

/// <summary>What a diamond-shop entry shows when selected; filled in with the shop panel.</summary>
public partial class DiamondItemParam
{
}
