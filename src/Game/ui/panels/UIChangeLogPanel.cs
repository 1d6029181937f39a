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
        if (m_Entity.SceneObject.GetComponent<EscapeKey>() is { } esc) esc.OnEscape = CloseLog;
        PanelWidgets.ScrollToTop(m_Entity.SceneObject);
    }

    void OnClose(PointerEventData data) => CloseLog();

    // the close control takes its own listener off before closing
    void CloseLog()
    {
        if (m_Entity == null) return;
        PanelWidgets.Unlisten(m_Entity.Close, OnClose);
        if (m_Entity.SceneObject.GetComponent<EscapeKey>() is { } esc) esc.OnEscape = null;
        Close(null);
    }
}
