using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The widgets of the reward box: its diamonds, the watch button and close.</summary>
public sealed class UIBoxPanelEntity : UIBasePanelEntity
{
    public PanelKeys? m_Keys;
    public Text? RewardNum;
    public UIButton? GetRewardBtn;
    public UIButton? CloseBtn;
}
