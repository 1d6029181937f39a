using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// A question with two answers. With the video flag the right answer is paid by a rewarded ad:
/// its button waits for an ad to load, and the player's ad tokens show on a badge beside it.
/// </summary>
public sealed class UIConfirmPanel : CenterScaleOpenPanel
{
    public const string TokenPrefix = "X ";

    UIConfirmOpenParam? m_Parem;
    UIConfirmPanelEntity? m_Entity;

    public UIConfirmPanel(UIOpenParameterBase? param) : base(UIConst.UIConfirmPanel, param) { }

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = m_Entity = (UIConfirmPanelEntity)mEntityBase!;
        var p = m_Parem = (UIConfirmOpenParam)mOpenParam!;
        PanelWidgets.Listen(e.m_BtnCancel, OnBtnCancel);
        PanelWidgets.Listen(e.m_BtnYes, OnBtnYes);
        PanelWidgets.Listen(e.m_BtnVideo, OnBtnVideo);

        e.m_TextContent!.text = p.mContent;
        e.m_TextBtnCancel!.text = p.mBtnCancelStr;
        e.m_BtnVideo!.SceneObject.SetActive(p.mIsVedio);
        e.m_BtnYes!.SceneObject.SetActive(!p.mIsVedio);
        (p.mIsVedio ? e.m_TextBtnVideo : e.m_TextBtnYes)!.text = p.mBtnRightStr;

        // the video answer waits for an ad to be ready
        e.m_BtnVideo.Interactable = false;
        EventManager.OnAdPageOpens.BroadCastEvent();
        e.AutoRelease(EventManager.OnAdLoaded.Subscribe(OnAdLoaded));

        var tokens = PlayerInfoDataMgr.Instance.CurPlayerInfo?.ad_token_count ?? 0;
        var badge = p.mIsVedio && tokens > 0;
        e.m_AdTicketsCount!.SetActive(badge);
        if (badge) e.m_ADTikectText!.text = TokenPrefix + tokens;

        e.m_Keys?.Bind(this, OnKeySubmit, OnKeyCancel);
    }

    public override void PreClose()
    {
        base.PreClose();
        var e = m_Entity!;
        PanelWidgets.Unlisten(e.m_BtnCancel, OnBtnCancel);
        PanelWidgets.Unlisten(e.m_BtnYes, OnBtnYes);
        PanelWidgets.Unlisten(e.m_BtnVideo, OnBtnVideo);
    }

    void OnAdLoaded() => m_Entity!.m_BtnVideo!.Interactable = true;

    void OnBtnCancel(PointerEventData _) => Answer(m_Parem!.mBtnCancelCallback);

    void OnBtnYes(PointerEventData _) => Answer(m_Parem!.mBtnRightCallback);

    void OnBtnVideo(PointerEventData _)
    {
        // the listener hears the press even when the button is off
        if (!m_Entity!.m_BtnVideo!.Interactable) return;
        var mgr = UIManager.Instance!;
        mgr.IgnoreAllEvent(true);
        var right = m_Parem!.mBtnRightCallback;
        EventManager.OnAdClicks.BroadCastEvent(() =>
        {
            right?.Invoke();
            mgr.IgnoreAllEvent(false);
            Close(null);
        });
    }

    // closed first, so an answer that asks another question reopens the panel cleanly
    void Answer(Action? callback)
    {
        Close(null);
        callback?.Invoke();
    }

    void OnKeySubmit()
    {
        if (m_Parem!.mLeftActs) OnBtnCancel(null!);
        else if (m_Parem.mIsVedio) OnBtnVideo(null!);
        else OnBtnYes(null!);
    }

    void OnKeyCancel()
    {
        if (!m_Parem!.mLeftActs) OnBtnCancel(null!);
        else if (m_Parem.mIsVedio) Close(null);
        else OnBtnYes(null!);
    }
}
