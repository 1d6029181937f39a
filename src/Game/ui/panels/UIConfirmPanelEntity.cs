/*
 * Plain holder of the widget references of a panel with cancel, yes and video buttons; each may be
 * null, and no logic runs here.
 */
using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

public sealed class UIConfirmPanelEntity : UIBasePanelEntity
{
    public Text? m_TextContent;
    public Text? m_TextBtnCancel;
    public Text? m_TextBtnYes;
    public Text? m_TextBtnVideo;
    public UIButton? m_BtnCancel;
    public UIButton? m_BtnYes;
    public UIButton? m_BtnVideo;
    public SceneObject? m_AdTicketsCount;
    public Text? m_ADTikectText;
    public PanelKeys? m_Keys;
}
