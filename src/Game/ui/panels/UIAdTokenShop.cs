/*
 * Trades diamonds for ad tokens, one token a press, and shows how many the player holds. OnInit
 * fills the labels, subscribes ShowCount to the token event and attaches buttons and keys;
 * PreClose detaches the buttons and keys. OnBuy leaves the count label alone and relies on the
 * token event to bring the new number to ShowCount.
 */
using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>Sells ad tokens for diamonds; each token stands in for one video.</summary>
public sealed class UIAdTokenShop : CenterScaleOpenPanel
{
    public const int TokenCost = 500;
    public const int TestTokens = 5;

    UIAdTokenShopEntity? m_Entity;
    public int tokencost = TokenCost;

    public UIAdTokenShop(UIOpenParameterBase? param) : base(UIConst.AdTokenShop, param) { }

    static PlayerInfo? Player => PlayerInfoDataMgr.Instance.CurPlayerInfo;

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = m_Entity = (UIAdTokenShopEntity)mEntityBase!;
        ShowCount(Player?.ad_token_count ?? 0);
        tokencost = TokenCost;
        if (e.Cost != null) e.Cost.text = tokencost.ToString(CultureInfo.InvariantCulture);
        // Drops subscriptions left from an earlier opening, so one token change does not run
        // ShowCount twice.
        e.RemoveAllListener();
        e.AutoRelease(EventManager.OnPlayerAdTokenChange.Subscribe(ShowCount));
        PanelWidgets.Listen(e.BuyOne, OnBuy);
        PanelWidgets.Listen(e.AddButton, AddSome);
        PanelWidgets.Listen(e.Cancel, OnCancel);
        e.m_Keys?.Bind(this, null, Cancel);
        // a test control: only for a debug build of the settings
        e.AddButton?.SceneObject.SetActive(GameSettings.Instance.Debug);
    }

    public override void PreClose()
    {
        base.PreClose();
        var e = m_Entity;
        if (e == null) return;
        PanelWidgets.Unlisten(e.BuyOne, OnBuy);
        PanelWidgets.Unlisten(e.AddButton, AddSome);
        PanelWidgets.Unlisten(e.Cancel, OnCancel);
        e.m_Keys?.Unbind();
    }

    void ShowCount(int tokens)
    {
        if (m_Entity?.PlayerCount is { } label) label.text = tokens.ToString(CultureInfo.InvariantCulture);
    }

    void OnBuy(PointerEventData _)
    {
        var player = Player;
        // A missing profile, one without m_NetPlayerInfo and too few diamonds all get the same
        // tip. Exactly 500 diamonds is enough and leaves 0.
        if (player?.m_NetPlayerInfo == null || player.DiamondNum < tokencost)
        {
            PanelTips.Tip("购买失败", "No Enough Diamonds");
            return;
        }
        // paid and given together, then kept
        player.ChangeDiamondValue(-tokencost);
        player.ChangeAdTokens(1);
        player.gameDataAnalyse.BuyAdToken += 1;
        player.SaveData();
        PanelTips.Tip("购买成功", "Succeed to buy");
    }

    /// <summary>
    /// Takes no diamonds; without a profile the press does nothing.
    /// </summary>
    void AddSome(PointerEventData _) => Player?.ChangeAdTokens(TestTokens);

    void OnCancel(PointerEventData _) => Cancel();

    void Cancel() => Close(null);

}
