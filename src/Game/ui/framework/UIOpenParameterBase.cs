namespace Voidstep.Game.UI.Framework;

/// <summary>What an opener hands a panel; each panel has its own kind.</summary>
public class UIOpenParameterBase
{
}
