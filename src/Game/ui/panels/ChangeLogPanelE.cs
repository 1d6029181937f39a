/*
 * Adds a single optional button, Close, to what the base entity holds.
 */
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

public sealed class ChangeLogPanelE : UIBasePanelEntity
{
    public UIButton? Close;
}
