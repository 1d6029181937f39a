using Voidstep.Engine;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The widgets of the hero panel: the hero's texts, skills and prices, the figure's place and the buttons.</summary>
public sealed class UIRolePanelEntity : UIBasePanelEntity
{
    public PanelKeys? m_Keys;
    public Text? PresonNameText;
    public Text? lvText;
    public Text? JobText;
    public Text? HpText;
    public Text? AttackText;
    public Text? PersonDescribeText;
    public Text? BuyDiamondText;
    public Text? UpDiamondText;
    public Text? my_Diamonds;
    public Image? StartSkillIcon;
    public Text? StartSkillText;
    public Image? EndSkillIcon;
    public Text? EndSkillText;
    /// <summary>The line naming the level that unlocks the second skill; its lock picture is a child of it.</summary>
    public Text? LockSkillText;
    public UIButton? MaxBtn;
    public SceneObject? UnlockedIcon;
    /// <summary>The hero's figure is its only child, fitted into this square.</summary>
    public RectTransform? SpineAnimationLocation;
    public UISpineEntity? LevelUp;
    public UIButton? NextBtn;
    public UIButton? LastBtn;
    public UIButton? BuyBtn;
    public UIButton? UpLvBtn;
    public UIButton? OkBtn;
}
