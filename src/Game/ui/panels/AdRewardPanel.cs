using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// A bundle of gold, diamonds, skills or a weapon for one watched ad. The bundle drawn stays
/// offered, across closings, until it is claimed; what the hero already has is left out of it.
/// </summary>
public sealed class AdRewardPanel : CenterScaleOpenPanel
{
    AdRewardPnaelEntity? m_Entity;
    AdRewardPanelParam? m_Param;
    bool m_Open;

    /// <summary>The bundle's rows that are shown, and given once the ad is watched.</summary>
    public List<AdRewardItemTable> AwardItems = new();
    public bool NewReward;

    /// <summary>The ad-reward list row on offer; empty once claimed.</summary>
    public string reward_id = "";

    public AdRewardPanel(UIOpenParameterBase? param) : base(UIConst.AdRewardPanel, param) { }

    public IReadOnlyList<AdResItem> Shown => m_Entity?.resourceItem ?? [];

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        m_Open = true;
        var e = m_Entity = (AdRewardPnaelEntity)mEntityBase!;
        m_Param = mOpenParam as AdRewardPanelParam;
        NewReward = m_Param?.NewReward ?? false;
        ClearRewardItem();
        PanelWidgets.Listen(e.getReward, GetReward);
        PanelWidgets.Listen(e.cancel, OnCancel);
        e.m_Keys?.Bind(this, null, OnClose);
        InitRewardList(m_Param?.Rewardid ?? "");
        EventManager.OnAdPageOpens.BroadCastEvent();
        e.RemoveAllListener();
        e.AutoRelease(EventManager.OnAdLoaded.Subscribe(EnableGetReward));
        e.AutoRelease(EventManager.OnGameShopClose.Subscribe(ClearRewardItem));
        if (e.getReward != null) e.getReward.Interactable = false;
    }

    public override void PreClose()
    {
        base.PreClose();
        m_Open = false;
        m_Entity?.m_Keys?.Unbind();
    }

    void EnableGetReward()
    {
        if (m_Entity?.getReward is { } button) button.Interactable = true;
    }

    /// <summary>Shows the bundle chosen earlier, or <paramref name="id"/> when none is on offer and a new one may be drawn.</summary>
    public void InitRewardList(string id)
    {
        if (string.IsNullOrEmpty(reward_id) && NewReward)
        {
            reward_id = id;
            NewReward = false;
        }
        AwardItems = new List<AdRewardItemTable>();
        var e = m_Entity!;
        e.resourceItem.Clear();
        var tables = TableManager.Instance;
        var list = string.IsNullOrEmpty(reward_id) ? null : tables?.SelectTableById<AdRewardListTable>(reward_id);
        if (list == null || e.m_ItemTemplate == null || e.RewardContent == null) return;
        foreach (var itemId in list.Ids)
        {
            var row = tables!.SelectTableById<AdRewardItemTable>(itemId);
            if (row == null || Skipped(row)) continue;
            var item = EngineObject.Instantiate(e.m_ItemTemplate.SceneObject, e.RewardContent).GetComponent<AdResItem>()!;
            item.Transform.LocalScale = Vector3.One;
            e.resourceItem.Add(item);
            item.SetupItem(row.RewardType, row.Amount, row.Item_id);
            AwardItems.Add(row);
        }
        PlaceItems(e);
    }

    // what the hero has this run is not offered again; a skill or weapon the tables lack is never offered
    static bool Skipped(AdRewardItemTable row)
    {
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        var tables = TableManager.Instance;
        switch (row.RewardType)
        {
            case RewardItemType.skills:
                if (tables?.SelectTableById<SkillTable>(row.Item_id) == null) return Unknown(row);
                var hero = player?.CurHeroData;
                return hero != null && (hero.SkillIdList.Contains(row.Item_id) || hero.HeroBaseSkillId == row.Item_id || hero.FullLevelTakeSkills.Contains(row.Item_id));
            case RewardItemType.weapon:
                if (tables?.SelectTableById<WeaponTable>(row.Item_id) == null) return Unknown(row);
                return player?.WeaponId == row.Item_id;
            default:
                return false;
        }
    }

    static bool Unknown(AdRewardItemTable row)
    {
        Log.Warning("the ad reward " + row.Id + " names " + row.RewardType + " '" + row.Item_id + "', which the tables do not have; it is left out");
        return true;
    }

    // the items side by side, centred
    static void PlaceItems(AdRewardPnaelEntity e)
    {
        var items = e.resourceItem;
        for (var i = 0; i < items.Count; i++)
        {
            var rt = items[i].SceneObject.Rect();
            var step = rt.SizeDelta.X + e.m_ItemGap;
            rt.AnchoredPosition = new Vector2((i - (items.Count - 1) / 2f) * step, 0);
        }
    }

    // the ad service decides whether a video is needed; the press counts even before an ad has loaded
    void GetReward(PointerEventData _)
    {
        EventManager.OnAdClicks.BroadCastEvent(GiveReward);
        NewReward = true;
    }

    /// <summary>Gives every shown item in order, then closes and tells the opener.</summary>
    public void GiveReward()
    {
        var player = PlayerInfoDataMgr.Instance.CurPlayerInfo;
        if (player == null || AwardItems.Count == 0) return;
        var diamonds = false;
        foreach (var row in AwardItems)
        {
            switch (row.RewardType)
            {
                case RewardItemType.Golds:
                    player.ChangeGoldValue(row.Amount);
                    break;
                case RewardItemType.Diamonds:
                    player.ChangeDiamondValue(row.Amount);
                    diamonds = true;
                    break;
                case RewardItemType.skills:
                    player.CurHeroData?.AddSkill(row.Item_id);
                    break;
                case RewardItemType.weapon:
                    player.SetWeapon(row.Item_id);
                    break;
            }
        }
        if (diamonds) EventManager.OnDiamondChange.BroadCastEvent();
        AwardItems = new List<AdRewardItemTable>();
        reward_id = "";
        player.SaveData();
        // a token's reward may come after the panel was closed
        if (m_Open) OnClose();
        Tools.Notify(m_Param?.Callback);
    }

    void OnCancel(PointerEventData _) => OnClose();

    public void OnClose()
    {
        ClearRewardItem();
        var e = m_Entity;
        if (e != null)
        {
            PanelWidgets.Unlisten(e.getReward, GetReward);
            PanelWidgets.Unlisten(e.cancel, OnCancel);
        }
        Close(null);
    }

    public void ClearRewardItem()
    {
        var e = m_Entity;
        if (e == null) return;
        foreach (var item in e.resourceItem)
            if (!item.IsDestroyed) EngineObject.Destroy(item.SceneObject);
        e.resourceItem.Clear();
    }
}
