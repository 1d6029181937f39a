using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The widgets of the battle HUD.</summary>
public sealed class UIBattlePanelEntity : UIBasePanelEntity
{
    public PanelKeys? m_Keys;
    public Text? m_TextLevel;
    public Text? m_TextFloor;
    public SceneObject? m_NodeTitleFloor;
    public Text? m_TextLife;
    public Text? m_TextAtk;
    public Text? m_TextShadow;
    public Text? m_TextGold;
    public SceneObject? res_node;
    public SceneObject? skill_node;
    /// <summary>One child per skill slot, in display order.</summary>
    public Transform? m_SkillTrans;
    /// <summary>Template of one skill icon (inactive).</summary>
    public Image? m_SkillItem;
    public SceneObject? m_WeaponNode;
    /// <summary>The weapon icon; its parent is the weapon frame.</summary>
    public Image? m_ImageWeapon;
    public Text? m_TextWeaponTimes;
    public UIButton? m_BtnFresh;
    public UIButton? m_BtnBack;
    public UIButton? m_Button_Help;
    public UIButton? m_BtnBox;
    public UIButton? temp_vip;
}
