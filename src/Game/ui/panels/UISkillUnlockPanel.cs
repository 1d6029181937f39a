using System.Globalization;
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// Skills bought with journey points (light-years), cheapest first. The list is made at the first
/// opening and only shrinks afterwards: a bought skill's row goes and the rows below close up.
/// </summary>
public sealed class UISkillUnlockPanel : CenterScaleOpenPanel
{
    UiSkillUnlockPanelEntity? m_Entity;
    bool initOnce;
    int unlockSkillCount;
    readonly List<SkillItem> m_Items = new();
    readonly List<IRelease> m_Events = new();

    public UISkillUnlockPanel(UIOpenParameterBase? param) : base(UIConst.SkillUnlockPanel, param) { }

    /// <summary>The rows made at the first opening, cheapest first; bought ones are hidden.</summary>
    public IReadOnlyList<SkillItem> Items => m_Items;

    /// <summary>Skills still locked.</summary>
    public int LockedCount => unlockSkillCount;

    static PlayerInfo? Player => PlayerInfoDataMgr.Instance.CurPlayerInfo;

    public static string JourneyText(int lightYears, GameLanguage language) => SkillItem.CostText(lightYears, language);

    /// <summary>Every skill row with a journey price, cheapest first (rows of one price in table order).</summary>
    public static List<SkillTable> Unlockable()
    {
        var rows = TableManager.Instance?.GetTables<SkillTable>() ?? new List<SkillTable>();
        return rows.Where(r => r.UnlockValue > 0).OrderBy(r => r.UnlockValue).ToList();
    }

    public override void OnInit(UIOpenParameterBase? param)
    {
        base.OnInit(param);
        var e = m_Entity = (UiSkillUnlockPanelEntity)mEntityBase!;
        PanelWidgets.Listen(e.CloseButton, PanelClose);
        e.m_Keys?.Bind(this, null, OnEscape);
        InitSkillItemData();
        ReleaseEvents();
        m_Events.Add(EventManager.OnJourneyChanges.Subscribe(UpdateJourneyNum));
        m_Events.Add(EventManager.OnSkillUnlock.Subscribe(OnSkillUnlocked));
        m_Events.Add(EventManager.OnLanguageChange.Subscribe(ShowJourney));
        PanelWidgets.ScrollToTop(e.SceneObject);
    }

    public override void PreClose()
    {
        base.PreClose();
        ReleaseEvents();
        if (m_Entity == null) return;
        PanelWidgets.Unlisten(m_Entity.CloseButton, PanelClose);
        m_Entity.m_Keys?.Unbind();
    }

    void ReleaseEvents()
    {
        foreach (var handle in m_Events) handle.Release();
        m_Events.Clear();
    }

    public void InitSkillItemData()
    {
        var e = m_Entity!;
        e.UnlockAllItemDesc?.SceneObject.SetActive(false);
        ShowJourney();
        var unlocked = Player?.UnlockedSkills ?? new List<string>();
        var locked = Unlockable().Where(r => !unlocked.Contains(r.Id)).ToList();
        // counted from the rows themselves: an unlocked id the table no longer prices must not hide a locked skill
        CountLocked(locked.Count);
        if (!initOnce)
        {
            initOnce = true;
            foreach (var row in locked)
                if (NewRow(e) is { } item)
                {
                    m_Items.Add(item);
                    item.Init(row.Id);
                }
        }
        // points earned on a run since the last opening
        foreach (var item in m_Items)
            if (item.SceneObject.ActiveSelf) item.RefreshStatus(item.skillId);
        Layout();
    }

    /// <summary>Journey points changed: the number shown follows.</summary>
    public void UpdateJourneyNum()
    {
        ShowJourney();
        CountLocked(LockedNow());
    }

    void OnSkillUnlocked(string _)
    {
        CountLocked(LockedNow());
        Layout();
    }

    static int LockedNow()
    {
        var unlocked = Player?.UnlockedSkills;
        return Unlockable().Count(r => unlocked == null || !unlocked.Contains(r.Id));
    }

    void CountLocked(int count)
    {
        unlockSkillCount = count;
        if (count == 0) m_Entity?.UnlockAllItemDesc?.SceneObject.SetActive(true);
    }

    void ShowJourney()
    {
        if (m_Entity?.journeyNum is { } label) label.text = JourneyText(Player?.JourneyNum ?? 0, Localization.Instance.Current);
    }

    // a copy of the template; Layout places it
    static SkillItem? NewRow(UiSkillUnlockPanelEntity e)
    {
        if (e.Item == null || e.ItemList == null) return null;
        var copy = EngineObject.Instantiate(e.Item.SceneObject, e.ItemList);
        copy.SetActive(true);
        return copy.GetComponent<SkillItem>();
    }

    // the shown rows one under the other; the content grows to hold them
    void Layout()
    {
        var e = m_Entity;
        if (e?.ItemList == null) return;
        var top = 0f;
        var shown = 0;
        foreach (var item in m_Items)
        {
            if (!item.SceneObject.ActiveSelf) continue;
            var rt = item.SceneObject.Rect();
            if (shown > 0) top += e.m_RowGap;
            rt.AnchoredPosition = new Vector2(0, -top);
            top += rt.SizeDelta.Y;
            shown++;
        }
        e.ItemList.SetSizeWithCurrentAnchors(1, top);
    }

    public void PanelClose(PointerEventData? _) => Close(null);

    void OnEscape() => Close(null);
}
