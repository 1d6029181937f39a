using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>What this version brings: its view holds the entries; the close control (or Esc) closes it.</summary>
public sealed class UIChangeLogPanel : CenterScaleOpenPanel
{
    ChangeLogPanelE? m_Entity;

    public UIChangeLogPanel(UIOpenParameterBase? param) : base(UIConst.ChangeLogPanel, param) { }

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        m_Entity = (ChangeLogPanelE)mEntityBase!;
        PanelWidgets.Listen(m_Entity.Close, OnClose);
        m_Entity.SceneObject.GetComponent<PanelKeys>()?.Bind(this, null, CloseLog);
        PanelWidgets.ScrollToTop(m_Entity.SceneObject);
    }

    void OnClose(PointerEventData data) => CloseLog();

    // the close control takes its own listener off before closing
    void CloseLog()
    {
        if (m_Entity == null) return;
        PanelWidgets.Unlisten(m_Entity.Close, OnClose);
        m_Entity.SceneObject.GetComponent<PanelKeys>()?.Unbind();
        Close(null);
    }
}
