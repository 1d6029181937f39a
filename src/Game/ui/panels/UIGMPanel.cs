using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// The developer panel: gives the current hero a skill or a weapon by id and unlocks the later
/// mazes, past every price. Ids go to the profile as typed, known to the tables or not.
/// </summary>
public sealed class UIGMPanel : UIBasePanel
{
    /// <summary>The mazes the switch unlocks, in this order.</summary>
    public static readonly IReadOnlyList<string> LaterMazes = ["40002", "40003", "40004"];

    UIGMPanelEantity? m_Entity;

    public UIGMPanel(UIOpenParameterBase? param) : base(UIConst.UIGMPanel, param) { }

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = m_Entity = (UIGMPanelEantity)mEntityBase!;
        PanelWidgets.Listen(e.m_AddSkillBtn, OnAddSkill);
        PanelWidgets.Listen(e.m_AddWeaponBtn, OnAddWeapon);
        PanelWidgets.Listen(e.m_BtnClose, OnBtnClose);
        if (e.m_OpenAllMazeToggle is { } toggle)
        {
            // the switch shows what the profile holds, without unlocking anything
            var unlocked = PlayerInfoDataMgr.Instance.CurPlayerInfo?.UnlockMazeIds;
            toggle.SetIsOnWithoutNotify(unlocked != null && LaterMazes.All(unlocked.Contains));
            toggle.OnValueChanged.RemoveListener(OnOpenAllMaze);
            toggle.OnValueChanged.AddListener(OnOpenAllMaze);
        }
        e.m_Keys?.Bind(this, null, OnEscape);
    }

    public override void PreClose()
    {
        base.PreClose();
        var e = m_Entity;
        if (e == null) return;
        PanelWidgets.Unlisten(e.m_AddSkillBtn, OnAddSkill);
        PanelWidgets.Unlisten(e.m_AddWeaponBtn, OnAddWeapon);
        PanelWidgets.Unlisten(e.m_BtnClose, OnBtnClose);
        e.m_OpenAllMazeToggle?.OnValueChanged.RemoveListener(OnOpenAllMaze);
        e.m_Keys?.Unbind();
    }

    void OnAddSkill(PointerEventData _)
    {
        var id = m_Entity?.m_Input?.Text;
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        if (!string.IsNullOrEmpty(id) && player?.CurHeroData is { } hero)
        {
            hero.AddSkill(id);
            player.SaveData();
        }
        Close(null);
    }

    void OnAddWeapon(PointerEventData _)
    {
        var id = m_Entity?.m_InputWeapon?.Text;
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        if (!string.IsNullOrEmpty(id) && player != null)
        {
            player.SetWeapon(id);
            player.SaveData();
        }
        Close(null);
    }

    void OnOpenAllMaze(bool on)
    {
        if (!on || PlayerInfoDataMgr.Instance.CurPlayerInfo is not { } player) return;
        foreach (var maze in LaterMazes) player.AddUnlockMazeId(maze);
        player.SaveData();
    }

    void OnBtnClose(PointerEventData _) => Close(null);

    void OnEscape() => Close(null);
}
