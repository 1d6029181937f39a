using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The ranking pop-up's widgets: close and refresh, the player's own line and the list.</summary>
public sealed class UIRankListEntity : UIBasePanelEntity
{
    public PanelKeys? m_Keys;
    public UIButton? m_CloseBtn;
    public UIButton? RefreshButton;
    public MyScoreSetter? myScore;
    public RankItemController? Controller;
}
