using Voidstep.Engine;

namespace Voidstep.Game.UI.Panels;

/// <summary>One entry of the diamond shop's list; its view comes with the shop panel.</summary>
public partial class DiamondItem : Component
{
}
