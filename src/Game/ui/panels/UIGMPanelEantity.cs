using Voidstep.Engine;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The widgets of the developer panel: a skill id and a weapon id with their buttons, the maze switch, the close button.</summary>
public sealed class UIGMPanelEantity : UIBasePanelEntity
{
    public PanelKeys? m_Keys;
    public InputField? m_Input;
    public UIButton? m_AddSkillBtn;
    public InputField? m_InputWeapon;
    public UIButton? m_AddWeaponBtn;
    public Button? m_BtnClose;
    public Toggle? m_OpenAllMazeToggle;
}
