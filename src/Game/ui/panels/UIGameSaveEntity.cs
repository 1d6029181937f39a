using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The widgets of the save-slot list: the row template, the rows' container, the empty line and the close control.</summary>
public sealed class UIGameSaveEntity : UIBasePanelEntity
{
    public PanelKeys? m_Keys;
    /// <summary>The close control; the view binds it to <see cref="ClosePanel"/>.</summary>
    public UIButton? m_BtnClose;
    /// <summary>The row template, hidden and outside the list; each slot is a copy of it.</summary>
    public GameSaveSlot? slotTemplate;
    /// <summary>The rows' container: the scroll list's content.</summary>
    public RectTransform? contentNode;
    public ScrollRect? m_ScrollRect;
    /// <summary>The space between two rows.</summary>
    public float m_RowGap;
    /// <summary>Shown instead of the list while there is no slot.</summary>
    public SceneObject? m_Empty;

    protected override void Awake()
    {
        base.Awake();
        if (m_BtnClose != null) UIEvent.AddListener(m_BtnClose.SceneObject, PointerEventKind.PointerClick, OnClosePressed);
    }

    public void ClosePanel() => UIManager.Instance?.GetPanel<GameSavePanel>()?.Close(null);

    void OnClosePressed(PointerEventData _) => ClosePanel();
}
