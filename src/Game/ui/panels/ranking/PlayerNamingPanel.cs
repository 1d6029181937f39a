using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Net;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// Asks the player for a name, refuses a blank one and one with spaces, and stores it (and saves
/// the profile) only once the service has found no sensitive word in it. A player without a name
/// cannot leave it.
/// </summary>
public sealed class PlayerNamingPanel : CenterScaleOpenPanel
{
    public static readonly (string Zh, string En) BlankTip = ("您还没有起名字哦", "Dont leave that blank!");
    public static readonly (string Zh, string En) SpaceTip = ("您的名字中包含空格，请使用下划线代替", "Your Name Contains Space, Use \"_\" Instead");
    public static readonly (string Zh, string En) SensitiveTip = ("名称中包含敏感词，请稍修改", "Your name contains sensitive things");
    public static readonly (string Zh, string En) NetworkTip = ("未知网络故障", "Unknown Network Fallback");

    /// <summary>The name under test.</summary>
    public string name = "";
    PlayerNamingPanelEntity? myEnitiy;

    public PlayerNamingPanel(UIOpenParameterBase? param) : base(UIConst.PlayerNamingPanel, param) { }

    public PlayerNamingPanelEntity? Entity => myEnitiy;

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = myEnitiy = (PlayerNamingPanelEntity)mEntityBase!;
        PanelWidgets.Listen(e.confirmButton, OnConfirm);
        e.m_Keys?.Bind(this, Confirm, OnEscape);
        if (e.playerInput != null)
        {
            e.playerInput.CharacterLimit = PlayerNameRules.MaxLength;
            e.playerInput.SetTextWithoutNotify(PlayerInfoDataMgr.Instance.CurPlayerInfo?.PlayerName ?? "");
            // the keyboard types into the box at once
            e.playerInput.ActivateInputField();
        }
    }

    public override void PreClose()
    {
        base.PreClose();
        if (myEnitiy == null) return;
        PanelWidgets.Unlisten(myEnitiy.confirmButton, OnConfirm);
        myEnitiy.m_Keys?.Unbind();
        myEnitiy.playerInput?.DeactivateInputField();
    }

    /// <summary>Why a name is refused before it is sent, or none when it may go to the check.</summary>
    public static (string Zh, string En)? Refusal(string name)
    {
        if (name.Length == 0 || name == PlayerNameRules.ZeroWidthSpace.ToString()) return BlankTip;
        foreach (var c in name)
            if (char.IsWhiteSpace(c)) return SpaceTip;
        return null;
    }

    void OnConfirm(PointerEventData _) => Confirm();

    void Confirm()
    {
        var e = myEnitiy;
        // one check at a time: a second press while it runs would send the same name again
        if (e == null || e.Checking) return;
        name = e.playerInput?.Text ?? "";
        if (Refusal(name) is { } refused)
        {
            PanelTips.Tip(refused.Zh, refused.En);
            return;
        }
        e.DoNameCheck(name, sucCallBack, failCallBack, failCallBack);
    }

    void sucCallBack(bool issensitive)
    {
        if (issensitive)
        {
            PanelTips.Tip(SensitiveTip.Zh, SensitiveTip.En);
            return;
        }
        var mgr = PlayerInfoDataMgr.Instance;
        if (mgr.CurPlayerInfo is not { } player) return;
        player.PlayerName = name;
        // a name lost on quit would ask the player again
        mgr.SaveData();
        Close(null);
    }

    void failCallBack()
    {
        m_Unreachable = true;
        PanelTips.Tip(NetworkTip.Zh, NetworkTip.En);
    }

    // the name could not be checked: the player may go on unnamed and is asked again at the next start
    bool m_Unreachable;

    // a new player must name themselves before playing, unless the service cannot be reached
    void OnEscape()
    {
        if (m_Unreachable || !string.IsNullOrEmpty(PlayerInfoDataMgr.Instance.CurPlayerInfo?.PlayerName)) Close(null);
    }
}
