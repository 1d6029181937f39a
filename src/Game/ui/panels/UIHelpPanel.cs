using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The rules page: its view holds the rules; the close button (or Esc) closes it.</summary>
public sealed class UIHelpPanel : CenterScaleOpenPanel
{
    UIHelpPanelEntity? m_Entity;

    public UIHelpPanel(UIOpenParameterBase? param) : base(UIConst.UIHelpPanel, param) { }

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        m_Entity = (UIHelpPanelEntity)mEntityBase!;
        PanelWidgets.Listen(m_Entity.CloseBtn, OnCloseBtn);
        m_Entity.SceneObject.GetComponent<PanelKeys>()?.Bind(this, null, OnEscape);
        // every open starts at the first row
        PanelWidgets.ScrollToTop(m_Entity.SceneObject);
    }

    public override void PreClose()
    {
        base.PreClose();
        if (m_Entity == null) return;
        PanelWidgets.Unlisten(m_Entity.CloseBtn, OnCloseBtn);
        m_Entity.SceneObject.GetComponent<PanelKeys>()?.Unbind();
    }

    void OnCloseBtn(PointerEventData data) => Close(null);

    void OnEscape() => Close(null);
}
