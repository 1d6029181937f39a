using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// One offer of the diamond shop: its diamonds arrive after a number of watched ads, a limited
/// number of times a day. The counters live in the shop data, which resets them daily.
/// </summary>
public sealed class ShopItem : Component
{
    public UIButton? m_BtnLook;
    public Text? m_TextNum;
    public Text? m_TextLookTimes;
    public Text? m_TextGetTimes;
    public Image? m_ImgIcon;

    public MallTable? m_TabInfo;
    public RewardTable? m_RewardTab;
    public ShopInfo? m_ShopInfo;

    [NonCopied] bool _listening;

    public static string LookText(int videosLeft, GameLanguage language) => language == GameLanguage.En
        ? videosLeft == 1 ? "1 more video to claim" : string.Format(CultureInfo.InvariantCulture, "{0} more videos to claim", videosLeft)
        : string.Format(CultureInfo.InvariantCulture, "再看{0}次视频领取", videosLeft);

    public static string ClaimText(int claimed, int limit, GameLanguage language) =>
        string.Format(CultureInfo.InvariantCulture, language == GameLanguage.En ? "Claimed {0}/{1}" : "领取次数{0}/{1}", claimed, limit);

    protected override void Awake()
    {
        if (m_BtnLook != null) UIEvent.AddListener(m_BtnLook.SceneObject, PointerEventKind.PointerClick, OnBtnLook);
        ShopDataMgr.Instance.ShopInfoReset += SetViewData;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (!_listening) return;
        if (m_BtnLook is { IsDestroyed: false }) UIEvent.RemoveListener(m_BtnLook.SceneObject, PointerEventKind.PointerClick, OnBtnLook);
        ShopDataMgr.Instance.ShopInfoReset -= SetViewData;
    }

    public void InitData(MallTable row)
    {
        SceneObject.SetActive(true);
        m_TabInfo = row;
        SetViewData();
    }

    /// <summary>Shows the offer's reward and counters as the shop data holds them, in the language being read.</summary>
    public void SetViewData()
    {
        if (m_TabInfo == null || IsDestroyed) return;
        m_ShopInfo = ShopDataMgr.Instance.GetShopItemInfosByShopid(m_TabInfo.Id);
        m_RewardTab = TableManager.Instance?.SelectTableById<RewardTable>(m_TabInfo.RewardId);
        if (m_RewardTab != null && m_ImgIcon != null)
        {
            var icon = m_ImgIcon;
            Tools.SetSprite(GlobalEnum.SpriteAtlasType.Common, m_RewardTab.Path, sprite =>
            {
                if (icon.IsDestroyed || sprite == null) return;
                icon.Sprite = sprite;
                icon.Color = Color.White;
            });
        }
        if (m_TextNum != null) m_TextNum.text = "x" + (m_RewardTab?.RewardNum ?? 0).ToString(CultureInfo.InvariantCulture);
        SetLookTimes(m_ShopInfo?.lookTimes ?? 0);
        SetGetTimes(m_ShopInfo?.getTimes ?? 0);
    }

    public void SetLookTimes(int n)
    {
        if (m_TextLookTimes == null || m_TabInfo == null) return;
        var open = (m_ShopInfo?.getTimes ?? 0) < m_TabInfo.Limit;
        m_TextLookTimes.SceneObject.SetActive(open);
        // an offer used up for today looks so; a press still says why
        if (m_BtnLook != null) m_BtnLook.Interactable = open;
        if (open) m_TextLookTimes.text = LookText(m_TabInfo.NeedAD - n, Localization.Instance.Current);
    }

    public void SetGetTimes(int n)
    {
        if (m_TextGetTimes != null && m_TabInfo != null) m_TextGetTimes.text = ClaimText(n, m_TabInfo.Limit, Localization.Instance.Current);
    }


    void OnBtnLook(PointerEventData _)
    {
        // a shop left open over midnight opens the new day's claims
        ShopDataMgr.Instance.CheckDailyReset();
        if (m_ShopInfo == null || m_TabInfo == null) return;
        if (m_ShopInfo.getTimes >= m_TabInfo.Limit)
        {
            PanelTips.Tip("今日已领完", "No More Ad Today");
            return;
        }
        // the input mask stays on while the ad runs; the reward, or the ad service on a skip, releases it
        UIManager.Instance?.IgnoreAllEvent(true);
        EventManager.OnAdClicks.BroadCastEvent(GainReward);
    }

    /// <summary>One watched ad: counts towards the next claim and pays the diamonds when enough were watched.</summary>
    public void GainReward()
    {
        var info = m_ShopInfo;
        var row = m_TabInfo;
        var reward = m_RewardTab;
        if (info == null || row == null || reward == null)
        {
            // an offer without its reward row pays nothing, and counts nothing either
            Log.Warning("the diamond-shop offer " + (row?.Id ?? "?") + " has no reward row; the ad counts for nothing");
            UIManager.Instance?.IgnoreAllEvent(false);
            return;
        }
        info.lookTimes += 1;
        if (info.lookTimes == row.NeedAD)
        {
            var amount = reward.RewardNum.ToString(CultureInfo.InvariantCulture);
            PanelTips.Tip("恭喜获得" + amount + "钻石", "You Got " + amount + " Diamonds!");
            var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
            player?.ChangeDiamondValue(reward.RewardNum);
            EventManager.OnDiamondChange.BroadCastEvent();
            info.lookTimes = 0;
            if (info.getTimes < row.Limit) info.getTimes += 1;
            else
            {
                info.getTimes = row.Limit;
                info.lookTimes = row.NeedAD;
            }
            player?.SaveData();
        }
        SetLookTimes(info.lookTimes);
        SetGetTimes(info.getTimes);
        ShopDataMgr.Instance.UpdateShopInfo(info);
        UIManager.Instance?.IgnoreAllEvent(false);
    }
}
