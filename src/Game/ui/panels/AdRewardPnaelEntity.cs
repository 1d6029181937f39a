using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The widgets of the ad-reward bundle: the watch button, the close control and the row of items.</summary>
public sealed class AdRewardPnaelEntity : UIBasePanelEntity
{
    public PanelKeys? m_Keys;
    public UIButton? getReward;
    public UIButton? cancel;
    public RectTransform? RewardContent;
    /// <summary>The item template, hidden; each shown item is a copy of it.</summary>
    public AdResItem? m_ItemTemplate;
    /// <summary>The space between two items.</summary>
    public float m_ItemGap;
    [NonCopied] public List<AdResItem> resourceItem = new();
}
