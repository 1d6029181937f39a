using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Skills;

/// <summary>
/// The skills active for the current hero and run, in order of acquisition: made by class name
/// from the skill table, filled in for each run, released when the hero's run skills are cleared.
/// </summary>
public class SkillDataMgr : SingleDataMgr<SkillDataMgr>, ISkillPreview
{
    public const string LocalizationError = "Localization Error";
    public const string DuplicateError = "技能包含重复id了，不能加入次技能：";
    public const string MissingClassError = "找不到此类型的技能：";

    public List<SkillBase>? m_CurAllSkills;
    public List<string>? CurAllSkillIds;
    readonly SubscriptionList m_Events = new();

    /// <summary>The run's skill set has been built: a skill added from now on is new to the run.</summary>
    public bool RunSetBuilt { get; private set; }

    public IReadOnlyList<SkillBase> Skills => (IReadOnlyList<SkillBase>?)m_CurAllSkills ?? Array.Empty<SkillBase>();

    /// <summary>When the game scene wakes: both lists, and the hero's skill announcements. Again: starts over, nothing doubled.</summary>
    public void InitData()
    {
        m_Events.Release();
        ReleaseAll();
        m_CurAllSkills = new List<SkillBase>();
        CurAllSkillIds = new List<string>();
        RunSetBuilt = false;
        m_Events.Add(EventManager.OnPlayerHeroSkillsChange.Subscribe(OnHeroSkillsChange));
        m_Events.Add(EventManager.OnGameFloorInit.Subscribe(OnInit));
        m_Events.Add(EventManager.OnRemoveAllHeroSkills.Subscribe(RemoveAll));
    }

    /// <summary>The run's skill set, once its first floor is live: taken, own, full-level, then a slot's carried skills.</summary>
    public void OnInit()
    {
        var hero = PlayerInfoDataMgr.Instance.CurPlayerInfo?.CurHeroData;
        if (hero != null)
        {
            foreach (var id in hero.SkillIdList.ToArray()) AddSkill(id);
            if (!string.IsNullOrEmpty(hero.HeroBaseSkillId)) AddSkill(hero.HeroBaseSkillId);
            foreach (var id in hero.FullLevelTakeSkills.Distinct(StringComparer.Ordinal).ToArray()) AddSkill(id);
        }
        var saves = GameSaveDataMgr.Instance;
        if (saves.SkillList is { } carried)
            foreach (var id in carried.ToArray()) AddSkill(id);
        RunSetBuilt = true;
        // the slot was written as the first floor began, before the skills gained at the start acted;
        // a new run continued from that floor must find their effects in it
        if (!saves.PlaySaves) saves.updateSave(0);
    }

    public void AddSkill(string skillId)
    {
        if (m_CurAllSkills == null || CurAllSkillIds == null) return;
        if (CurAllSkillIds.Contains(skillId))
        {
            Log.Error(DuplicateError + skillId);
            return;
        }
        var row = TableManager.Instance?.SelectTableById<SkillTable>(skillId);
        if (row == null) return;
        var skill = SkillRegistry.Create(row.SkillName, skillId);
        if (skill == null)
        {
            Log.Error(MissingClassError + row.Name);
            return;
        }
        m_CurAllSkills.Add(skill);
        CurAllSkillIds.Add(skillId);
        skill.InitSkill();
    }

    public void OnHeroSkillsChange(string heroId, string skillId) => AddSkill(skillId);

    /// <summary>Every active skill lets go of its subscriptions; the next run builds its set again.</summary>
    public void RemoveAll(string heroId)
    {
        ReleaseAll();
        m_CurAllSkills?.Clear();
        CurAllSkillIds?.Clear();
        RunSetBuilt = false;
    }

    void ReleaseAll()
    {
        if (m_CurAllSkills == null) return;
        foreach (var skill in m_CurAllSkills) skill.ReleaseSkill();
    }

    /// <summary>The active skill of that id, or none.</summary>
    public SkillBase? Find(string skillId) => m_CurAllSkills?.Find(s => s.SkillId == skillId);

    /// <summary>An active skill's own description; otherwise the row's in the current language for <paramref name="heroLevel"/>.</summary>
    public string PreViewSkillDes(string skillId, int heroLevel)
    {
        if (Find(skillId) is { } active) return active.SkillDes;
        var row = TableManager.Instance?.SelectTableById<SkillTable>(skillId);
        return row == null ? "" : SkillBase.Describe(row, heroLevel);
    }
}
