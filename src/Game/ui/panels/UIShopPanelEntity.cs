using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The widgets of the diamond shop: the close button, the scroll list and its row template.</summary>
public sealed class UIShopPanelEntity : UIBasePanelEntity
{
    public PanelKeys? m_Keys;
    public UIButton? m_BtnClose;
    /// <summary>The rows' container: the scroll list's content.</summary>
    public RectTransform? m_ItemTrans;
    /// <summary>The row template, hidden; each offer is a copy of it.</summary>
    public ShopItem? m_ShopItem;
    public ScrollRect? m_ScrollRect;
    /// <summary>The space between two rows.</summary>
    public float m_RowGap;
}
