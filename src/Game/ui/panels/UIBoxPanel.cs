using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>The timed reward box of the battle screen: its diamonds for one watched ad, then the box starts over.</summary>
public sealed class UIBoxPanel : CenterScaleOpenPanel
{
    public const string OpenSound = "80012";

    UIBoxPanelEntity? m_Entity;

    // each opening pays at most once, and only while open: a second press, or an ad that ends after
    // the panel was closed, gets nothing
    int m_Opening;
    bool m_Taken;

    public UIBoxPanel(UIOpenParameterBase? param) : base(UIConst.UIBoxPanel, param) { }

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = m_Entity = (UIBoxPanelEntity)mEntityBase!;
        m_Opening++;
        m_Taken = false;
        if (e.RewardNum != null) e.RewardNum.text = (BoxDataMgr.Instance.m_RewardInfo?.RewardNum ?? 0).ToString(CultureInfo.InvariantCulture);
        PanelWidgets.Listen(e.GetRewardBtn, OnWatch);
        PanelWidgets.Listen(e.CloseBtn, OnCloseBtn);
        e.m_Keys?.Bind(this, null, OnEscape);
        AudioMgr.Instance?.Play(OpenSound, 1f);
        EventManager.OnAdPageOpens.BroadCastEvent();
        e.RemoveAllListener();
        e.AutoRelease(EventManager.OnAdLoaded.Subscribe(EnableWatch));
        if (e.GetRewardBtn != null) e.GetRewardBtn.Interactable = false;
    }

    public override void PreClose()
    {
        base.PreClose();
        m_Opening++;
        var e = m_Entity;
        if (e == null) return;
        PanelWidgets.Unlisten(e.GetRewardBtn, OnWatch);
        PanelWidgets.Unlisten(e.CloseBtn, OnCloseBtn);
        e.m_Keys?.Unbind();
    }

    void EnableWatch()
    {
        if (m_Entity?.GetRewardBtn is { } button) button.Interactable = true;
    }

    // the press counts whether or not an ad has loaded: the ad service answers either way
    void OnWatch(PointerEventData _)
    {
        var opening = m_Opening;
        EventManager.OnAdClicks.BroadCastEvent(() => TakeBox(opening));
    }

    void TakeBox(int opening)
    {
        if (m_Taken || opening != m_Opening) return;
        m_Taken = true;
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        var box = BoxDataMgr.Instance;
        player?.ChangeDiamondValue(box.m_RewardInfo?.RewardNum ?? 0);
        EventManager.OnDiamondChange.BroadCastEvent();
        box.InitData();
        player?.SaveData();
        Close(null);
    }

    void OnCloseBtn(PointerEventData _) => Close(null);

    void OnEscape() => Close(null);
}
