/*
 * Sells VIP status for diamonds and shows either the offer or the VIP hint. CheckVip makes that
 * choice: OnInit calls it with the player's present state, OnVipChange with later changes, and
 * OnBuyButton straight after a purchase. The test buttons grant or remove the status and add
 * diamonds without going through the purchase.
 */
using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>Sells VIP status for diamonds: no more ads and a discount in the run's shop.</summary>
public sealed class UIVIPPanel : CenterScaleOpenPanel
{
    /// <summary>
    /// The label, the affordability check and the deduction all use this one number.
    /// </summary>
    public const int Price = 80000;
    /// <summary>
    /// The tip in AddDiamond spells this amount out in both languages, so change them together.
    /// </summary>
    public const int TestDiamonds = 5000;

    VIPPanelEntity? m_Entity;

    public UIVIPPanel(UIOpenParameterBase? param) : base(UIConst.VipPanel, param) { }

    static PlayerInfo? Player => PlayerInfoDataMgr.Instance.CurPlayerInfo;

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = m_Entity = (VIPPanelEntity)mEntityBase!;
        PanelWidgets.Listen(e.buy, OnBuyButton);
        PanelWidgets.Listen(e.Close, OnCloseBtn);
        PanelWidgets.Listen(e.VIP, IsVip);
        PanelWidgets.Listen(e.UnVIP, RemoveVip);
        PanelWidgets.Listen(e.AddDiamond, AddDiamond);
        e.m_Keys?.Bind(this, null, OnEscape);
        if (e.Cost != null) e.Cost.text = Price.ToString(CultureInfo.InvariantCulture);
        e.RemoveAllListener();
        e.AutoRelease(EventManager.OnVipChange.Subscribe(CheckVip));
        // test controls: only for a debug build of the settings
        e.TestControls?.SetActive(GameSettings.Instance.Debug);
        // The event tells only of changes, so the first look is set here; no player counts as not
        // VIP.
        CheckVip(Player?.isVip() ?? false);
    }

    public override void PreClose()
    {
        base.PreClose();
        var e = m_Entity;
        if (e == null) return;
        PanelWidgets.Unlisten(e.buy, OnBuyButton);
        PanelWidgets.Unlisten(e.Close, OnCloseBtn);
        PanelWidgets.Unlisten(e.VIP, IsVip);
        PanelWidgets.Unlisten(e.UnVIP, RemoveVip);
        PanelWidgets.Unlisten(e.AddDiamond, AddDiamond);
        e.m_Keys?.Unbind();
    }

    public void CheckVip(bool vip)
    {
        var e = m_Entity;
        if (e == null) return;
        e.buy?.SceneObject.SetActive(!vip);
        e.CostHint?.SetActive(!vip);
        e.VIPHint?.SetActive(vip);
    }

    void OnBuyButton(PointerEventData _)
    {
        var player = Player;
        // A missing player or net record is refused too, which is why player can be used freely
        // below. The exact price is enough: 80000 diamonds buy and leave 0, 79999 are refused.
        if (player?.m_NetPlayerInfo == null || player.DiamondNum < Price)
        {
            PanelTips.Tip("购买失败", "Unable to buy this!");
            return;
        }
        // paid and given together, then kept
        player.ChangeDiamondValue(-Price);
        // Sent after the deduction, so listeners that read the balance find the new one.
        EventManager.OnDiamondChange.BroadCastEvent();
        player.setAsVip();
        CheckVip(true);
        player.gameDataAnalyse.BuyVip = true;
        // Saved last, so the deduction, the status and the BuyVip mark are all set before the
        // write.
        player.SaveData();
        PanelTips.Tip("购买成功", "Succeed to buy");
    }

    /// <summary>
    /// Grants the status rather than testing it, and leaves the panel's look to OnVipChange.
    /// </summary>
    void IsVip(PointerEventData _) => Player?.setAsVip();

    void RemoveVip(PointerEventData _)
    {
        var player = Player;
        if (player == null) return;
        Log.Info("VIP before: " + player.isVip());
        player.removeVip();
        Log.Info("VIP after: " + player.isVip());
    }

    void AddDiamond(PointerEventData _)
    {
        Player?.ChangeDiamondValue(TestDiamonds);
        EventManager.OnDiamondChange.BroadCastEvent();
        PanelTips.Tip("加5000钻石", "+5000 Diamonds");
    }

    void OnCloseBtn(PointerEventData _) => Close(null);

    void OnEscape() => Close(null);

}
