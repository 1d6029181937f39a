using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The widgets of the skill unlock pop-up: the close button, the list and its row template, the journey points and the all-done line.</summary>
public sealed class UiSkillUnlockPanelEntity : UIBasePanelEntity
{
    public PanelKeys? m_Keys;
    public UIButton? CloseButton;
    /// <summary>The row template, hidden; each locked skill is a copy of it.</summary>
    public SkillItem? Item;
    /// <summary>The rows' container: the scroll list's content.</summary>
    public RectTransform? ItemList;
    public ScrollRect? m_ScrollRect;
    public float m_RowGap;
    public Text? journeyNum;
    public Text? UnlockAllItemDesc;
}
