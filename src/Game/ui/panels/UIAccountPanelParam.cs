/*
 * Hands the AccountData given at construction to whichever panel is opened with this parameter.
 */
using Voidstep.Game.Board;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The result the panel shows.</summary>
public sealed class UIAccountPanelParam : UIOpenParameterBase
{
    public AccountData PanelData;

    public UIAccountPanelParam(AccountData data) => PanelData = data;
}
