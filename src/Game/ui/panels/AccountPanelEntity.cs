using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The widgets of the result panel: a plain layout for floors and failures, a victory layout with stars.</summary>
public sealed class AccountPanelEntity : UIBasePanelEntity
{
    public PanelKeys? m_Keys;
    public Text? TitleText;
    public SceneObject? mNodeNormal;
    public Text? RewardNum;
    /// <summary>The diamonds' picture of the plain layout; bigger rewards show a bigger heap.</summary>
    public Image? RewardPicture;
    public SceneObject? mNodeVictroy;
    public Text? mTextVictroyRewardNum;
    public Image? VictoryRewardPicture;
    public Text? mTextJourneyNum;
    /// <summary>The stars, in order.</summary>
    public List<SceneObject> mStarList = new();
    public Transform? mNodeStar;
    public UIButton? GetBtn;
    public UIButton? GetDoubleBtn;
}
