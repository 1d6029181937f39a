/*
 * Gives the rules page its close button, which may be null.
 */
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

public sealed class UIHelpPanelEntity : UIBasePanelEntity
{
    public UIButton? CloseBtn;
}
