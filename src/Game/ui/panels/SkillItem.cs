using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.UI.Panels;

/// <summary>
/// One skill of the unlock list: its icon, name, what it does and its price in light-years. Bought,
/// it joins the skills the run's shops sell and is offered first in the next one.
/// </summary>
public sealed class SkillItem : Component
{
    public Image? skillIcon;
    public Text? SkillName;
    public Text? Des;
    public Text? Cost;
    public UIButton? UnlockButton;

    public int n_cost;
    public string skillId = "";
    public SkillTable? curSkillTable;

    [NonCopied] IRelease? m_UnlockEvents;
    [NonCopied] IRelease? m_LanguageEvents;
    [NonCopied] bool _listening;

    public static string CostText(int lightYears, GameLanguage language) =>
        lightYears.ToString(CultureInfo.InvariantCulture) + (language == GameLanguage.En ? " LY" : "光年");

    static PlayerInfo? Player => PlayerInfoDataMgr.Instance.CurPlayerInfo;

    protected override void Awake()
    {
        if (UnlockButton != null) UIEvent.AddListener(UnlockButton.SceneObject, PointerEventKind.PointerClick, Unlock);
        m_UnlockEvents = EventManager.OnSkillUnlock.Subscribe(RefreshStatus);
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (!_listening) return;
        if (UnlockButton is { IsDestroyed: false }) UIEvent.RemoveListener(UnlockButton.SceneObject, PointerEventKind.PointerClick, Unlock);
        m_UnlockEvents?.Release();
        m_LanguageEvents?.Release();
    }

    public void Init(string id)
    {
        skillId = id;
        curSkillTable = TableManager.Instance?.SelectTableById<SkillTable>(id);
        n_cost = curSkillTable?.UnlockValue ?? 0;
        if (skillIcon != null)
        {
            var icon = skillIcon;
            Tools.SetSprite(GlobalEnum.SpriteAtlasType.SkillIcon, id, sprite =>
            {
                if (icon.IsDestroyed || sprite == null) return;
                icon.Sprite = sprite;
                icon.Color = Color.White;
            });
        }
        RefreshStatus(id);
        UpdateCommon();
        m_LanguageEvents?.Release();
        m_LanguageEvents = EventManager.OnLanguageChange.Subscribe(UpdateCommon);
    }

    public void UpdateCommon()
    {
        var row = curSkillTable;
        if (row == null || IsDestroyed) return;
        var language = Localization.Instance.Current;
        if (language is not (GameLanguage.Zh or GameLanguage.En)) return;
        var en = language == GameLanguage.En;
        if (SkillName != null) SkillName.text = en ? row.NameEn : row.Name;
        if (Cost != null) Cost.text = CostText(row.UnlockValue, language);
        if (Des != null) Des.text = en ? row.RevealEn : row.Reveal;
    }

    /// <summary>After any unlock: the button looks usable while the journey points pay for this skill.</summary>
    public void RefreshStatus(string _)
    {
        if (UnlockButton != null && !UnlockButton.IsDestroyed) UnlockButton.Interactable = (Player?.JourneyNum ?? 0) >= n_cost;
    }

    // the press counts whether or not the button looks usable: a dimmed one says why
    void Unlock(PointerEventData _)
    {
        var player = Player;
        if (player?.m_NetPlayerInfo == null || curSkillTable == null) return;
        if (player.JourneyNum < n_cost)
        {
            PanelTips.Tip("里程不足，无法购买！", "You need explore more universe");
        }
        else
        {
            if (!player.UnlockedSkills.Contains(skillId)) player.UnlockedSkills.Add(skillId);
            if (!player.HighPrioritySkills.Contains(skillId)) player.HighPrioritySkills.Add(skillId);
            SceneObject.SetActive(false);
            // paid after the skill is recorded, so whoever hears of the new total sees it unlocked
            player.ChangeJourneyNumValue(-n_cost);
            player.SaveData();
            PanelTips.Tip("购买成功！", "Skill Initialized！");
        }
        EventManager.OnSkillUnlock.BroadCastEvent(skillId);
    }
}
