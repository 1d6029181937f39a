using Voidstep.Game.Core.Events;
using Voidstep.Game.Tables;
namespace Voidstep.Game.Player;

/// <summary>The run-time wrapper of one owned hero; it shares the record, never copies it.</summary>
public class HeroData
{
    public readonly NetHeroData m_NetHeroData;

    public HeroData(NetHeroData netHeroData) => m_NetHeroData = netHeroData;

    /// <summary>A new record for the hero row <paramref name="heroId"/>, at the row's level with its first skill.</summary>
    public HeroData(string heroId)
    {
        var row = TableManager.Instance?.SelectTableById<HeroTable>(heroId);
        m_NetHeroData = new NetHeroData
        {
            mHeroId = heroId,
            mHeroLevel = row?.Level ?? 0,
            mHeroBaseSkillId = row?.FirstSkillId ?? "",
        };
    }

    public NetHeroData NetHeroData => m_NetHeroData;

    public string HeroId => m_NetHeroData.mHeroId;

    public string HeroBaseSkillId => m_NetHeroData.mHeroBaseSkillId;

    public List<string> SkillIdList => m_NetHeroData.mSkillIdList;

    public List<string> FullLevelTakeSkills => m_NetHeroData.mFullLevelTakeSkills;

    public int HeroLevel
    {
        get => m_NetHeroData.mHeroLevel;
        set
        {
            m_NetHeroData.mHeroLevel = value;
            EventManager.OnPlayerHeroLevelChange.BroadCastEvent(HeroId, value);
        }
    }

    public void AddSkill(string skillId)
    {
        m_NetHeroData.mSkillIdList.Add(skillId);
        EventManager.OnPlayerHeroSkillsChange.BroadCastEvent(HeroId, skillId);
    }

    /// <summary>No duplicate check: a hero confirmed at maximum level again takes the skill again.</summary>
    public void AddFullLevelTakeSkill(string skillId)
    {
        m_NetHeroData.mFullLevelTakeSkills.Add(skillId);
        EventManager.OnPlayerHeroSkillsChange.BroadCastEvent(HeroId, skillId);
    }

    public void RemoveAllSkill()
    {
        m_NetHeroData.mSkillIdList.Clear();
        EventManager.OnRemoveAllHeroSkills.BroadCastEvent(HeroId);
    }
}
