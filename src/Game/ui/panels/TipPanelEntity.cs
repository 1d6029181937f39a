/*
 * Adds a TipItem and a Transform reference to the base panel entity.
 */
using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

public sealed class TipPanelEntity : UIBasePanelEntity
{
    public TipItem? m_TipItem;
    public Transform? m_TipsItemTrans;
}
