/*
 * Builds the gold tab's stock and handles refreshing it. RefreshShopData rebuilds the two
 * candidate lists, and RefreshPanel then draws from them into the slots, removing what it draws,
 * so a full new stock needs both calls in that order. OnRefreshBtn does this directly while free
 * refreshes remain; after that it hands AdRefreshPanel to the ad event as the callback that
 * restocks and restores the free count.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Skills;

namespace Voidstep.Game.UI.Panels;

// The stock: candidates from the shop row, the slots filled from them, refreshing.
public sealed partial class UIGameShopPanel
{
    public const string PotionId = "25005";
    public const int TutorialDiscount = 80;
    public const int VipDiscount = 20;

    /// <summary>
    /// Candidates not yet drawn; RefreshPanel uses them up, so after a fill they hold only the
    /// leftovers.
    /// </summary>
    readonly List<string> m_ShopWeaponList = new();
    readonly List<string> m_ShopSkillList = new();

    public IReadOnlyList<string> WeaponCandidates => m_ShopWeaponList;

    public IReadOnlyList<string> SkillCandidates => m_ShopSkillList;

    /// <summary>
    /// Weapons: the row's, without the one the hero holds. Skills: the row's, then the unlocked
    /// ones, less one occurrence of each skill the hero has in this run.
    /// </summary>
    public void RefreshShopData()
    {
        if (m_ShopTable == null) return;
        m_ShopWeaponList.Clear();
        m_ShopSkillList.Clear();
        // With no weapon held this is null, and the row's weapons all stay candidates.
        var held = WeaponDataMgr.Instance.m_WeaponTab?.Id;
        foreach (var id in m_ShopTable.WeaponId)
            if (id != held) m_ShopWeaponList.Add(id);
        m_ShopSkillList.AddRange(m_ShopTable.SkillId);
        if (Player is { } player) m_ShopSkillList.AddRange(player.UnlockedSkills);
        if (SkillDataMgr.Instance.CurAllSkillIds is { } have)
            foreach (var id in have) m_ShopSkillList.Remove(id);
    }

    /// <summary>Fills the slots: weapons at random, priority skills first (marked new), then other skills, the potion everywhere.</summary>
    public void RefreshPanel()
    {
        if (m_ShopTable == null) return;
        var e = m_Entity!;
        foreach (var slot in e.WeaponList)
        {
            // Fewer candidates than slots leaves the remaining slots hidden; InitItem shows a slot
            // again at a later refill.
            if (m_ShopWeaponList.Count == 0)
            {
                slot.HideShopItem();
                continue;
            }
            // The upper bound is exclusive: 3 candidates give index 0 to 2. Taking the pick out
            // keeps the next slot from drawing the same entry.
            var pick = TakeAt(m_ShopWeaponList, Tools.RandomInt(0, m_ShopWeaponList.Count));
            InitGameShopItem(slot, pick, GlobalEnum.ShopItemType.Weapon, false);
        }

        var priority = Player?.HighPrioritySkills;
        var pool = priority == null ? new List<string>() : new List<string>(priority);
        foreach (var slot in e.SkillList)
        {
            if (pool.Count > 0)
            {
                // a priority skill is offered once, bought or not
                var pick = TakeAt(pool, Tools.RandomInt(0, pool.Count));
                // The pool is a copy, so the pick must also leave the player's own list, or the
                // next refresh would offer it as new again. The pool has entries only when that
                // list exists.
                priority!.Remove(pick);
                // Without this, a later slot could draw the same skill again as an ordinary one.
                m_ShopSkillList.Remove(pick);
                InitGameShopItem(slot, pick, GlobalEnum.ShopItemType.Skill, true);
            }
            else if (m_ShopSkillList.Count > 0)
            {
                var pick = TakeAt(m_ShopSkillList, Tools.RandomInt(0, m_ShopSkillList.Count));
                InitGameShopItem(slot, pick, GlobalEnum.ShopItemType.Skill, false);
            }
            else slot.HideShopItem();
        }

        // Initialising a drug slot also selects it, so a refill leaves the potion as the chosen
        // offer.
        foreach (var slot in e.DrugList) InitGameShopItem(slot, PotionId, GlobalEnum.ShopItemType.Drug, false);
    }

    static string TakeAt(List<string> list, int index)
    {
        var id = list[index];
        list.RemoveAt(index);
        return id;
    }

    /// <summary>During the tutorial everything is 80 % off; for a VIP 20 %; otherwise nothing.</summary>
    public static (bool Sale, int Percent) DiscountRule(bool tutorialDone, bool vip) =>
        !tutorialDone ? (true, TutorialDiscount) : vip ? (true, VipDiscount) : (false, 0);

    /// <summary>
    /// Equal bounds make the discount exactly percent, with no random draw. The tutorial rule is
    /// tested first, so a VIP still in the tutorial gets 80, not 20.
    /// </summary>
    void InitGameShopItem(GameShopItem slot, string id, GlobalEnum.ShopItemType type, bool marker)
    {
        var (sale, percent) = DiscountRule(TutorialDone, IsVip);
        slot.InitItem(new ShopItemData(id, type, sale, percent, percent));
        // InitItem switches the marker off, so it can only be switched on afterwards.
        if (marker) slot.Discounter?.SetActive(true);
    }

    // ---- refresh ----

    void OnRefreshBtn(PointerEventData _)
    {
        var button = m_Entity!.RefreshBtn!;
        if (!button.Interactable) return;
        if (freeRefreshCount > 0)
        {
            RefreshShopData();
            RefreshPanel();
            // Counted down before the display is updated: going from 1 to 0 hides the number and
            // shows the video mark.
            freeRefreshCount--;
            ShowRefreshCount();
            return;
        }
        EventManager.OnAdClicks.BroadCastEvent(AdRefreshPanel);
        if (!IsVip) button.Interactable = false;
    }

    public void AdRefreshPanel()
    {
        RefreshShopData();
        RefreshPanel();
        m_Entity!.RefreshBtn!.Interactable = false;
        freeRefreshCount = FreeRefreshes;
        ShowRefreshCount();
        EventManager.OnAdPageOpens.BroadCastEvent();
    }

    void ShowRefreshCount()
    {
        var e = m_Entity!;
        var free = freeRefreshCount > 0;
        e.RefreshCountText?.SceneObject.SetActive(free);
        if (free && e.RefreshCountText != null) e.RefreshCountText.text = freeRefreshCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        e.RefreshVideoMark?.SetActive(!free);
    }
}
