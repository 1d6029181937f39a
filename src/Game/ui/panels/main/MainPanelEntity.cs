using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The home screen's widgets.</summary>
public sealed class MainPanelEntity : UIBasePanelEntity
{
    /// <summary>The hero area: pressing it opens the hero panel; the hero figure is its first child.</summary>
    public SceneObject? RoleBtn;
    public Image? RoleHeadImage;
    /// <summary>The maze picture: front layer and the background layer a slide lands on.</summary>
    public Image? MapIcon;
    public Image? MapIconBg;
    /// <summary>Where a new picture slides in from: the next maze from the right, the previous from the left.</summary>
    public Image? ForwardPos;
    public Image? BackwardPos;
    public UIButton? LastLevel;
    public UIButton? NextLevel;
    public Text? LevelName;
    public Text? LevelDiff;
    public UIButton? MapButton;
    public UIButton? StartBtn;
    public UIGameScoreSetter? MazeScoreSetter;
    public Text? gameScore;
    public SceneObject? scoreText;
    public UIButton? SettingBtn;
    public UIButton? RankingBtn;
    public UIButton? ShopBtn;
    public UIButton? VIPBtn;
    public UIButton? AdTokenButton;
    public UIButton? SkillUnlockButton;
    public SceneObject? GameSaveButton;
    public PanelKeys? m_Keys;
}
