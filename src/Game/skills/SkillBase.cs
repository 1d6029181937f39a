using System.Globalization;
using Voidstep.Engine;
using Voidstep.Game.Board;
using Voidstep.Game.Board.Entities;
using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Skills;

/// <summary>Whether a skill acts at this trigger.</summary>
public interface ISkillCondition
{
    bool IsCast();
}

/// <summary>A skill's number: computed from <see cref="CurOriginalHurt"/> into <see cref="HurtIncrease"/>.</summary>
public interface IHurt
{
    int HurtIncrease { get; set; }
    int CurOriginalHurt { get; set; }
    void CaculateHurt();
}

/// <summary>
/// One passive skill of the hero during a run: its row, its description with its current number,
/// and the targets of its latest cast. The categories decide when it is tried.
/// </summary>
public class SkillBase
{
    public const string AddedLog = "技能添加成功：";
    public const string CastLog = " 释放了";

    protected SkillTable? m_SkillTable;
    protected string m_SkillDes = "";
    protected List<EntityBase> m_DirectorEnemy = new();
    // the level the description's number was last worked out for; the text follows the language
    int m_DesLevel = 1;
    protected bool m_Released;

    public SkillBase(string skillId) => m_SkillTable = TableManager.Instance?.SelectTableById<SkillTable>(skillId);

    public string SkillId => m_SkillTable?.Id ?? "";

    /// <summary>The description in the current language with the skill's current number.</summary>
    public string SkillDes
    {
        get
        {
            if (m_SkillTable != null) m_SkillDes = Describe(m_SkillTable, m_DesLevel);
            return m_SkillDes;
        }
    }

    protected static PlayerInfo? Player => PlayerInfoDataMgr.Instance.CurPlayerInfo;

    protected static MainSquareDataMgr Board => MainSquareDataMgr.Instance;

    protected bool HasRow => m_SkillTable != null;

    protected int LaunchNum => m_SkillTable?.LaunchNum ?? 0;

    protected int BasNum => m_SkillTable?.BasNum ?? 0;

    protected int AddNum => m_SkillTable?.AddNum ?? 0;

    public virtual void InitSkill()
    {
        m_Released = false;
        m_DirectorEnemy = new List<EntityBase>();
        // the hero's own skill shows the number of the hero's level from the start, not level 1's
        UpdateDes(IsOwnSkill(out var level) ? level : 1);
        Log.Info(AddedLog + GetType().Name);
    }

    public virtual void ReleaseSkill()
    {
        m_Released = true;
        m_SkillTable = null;
        m_DirectorEnemy.Clear();
    }

    /// <summary>Announces the cast with its current targets.</summary>
    public virtual void Cast()
    {
        EventManager.OnSkillCast.BroadCastEvent(new SkillDirectorData(m_SkillTable, m_DirectorEnemy));
        Log.Info(GetType().Name + CastLog);
    }

    public virtual void UpdateDes(int selfLevel)
    {
        if (m_SkillTable == null) return;
        m_DesLevel = selfLevel;
        m_SkillDes = Describe(m_SkillTable, selfLevel);
    }

    /// <summary>The row's description in the current language, its placeholder filled with BasNum + level × AddNum.</summary>
    public static string Describe(SkillTable row, int level)
    {
        var des = PlayerInfoDataMgr.Instance.cur_Language switch
        {
            PlayerInfoDataMgr.Languages.Zh => row.Describe,
            PlayerInfoDataMgr.Languages.En => row.DescribeEn,
            _ => null,
        };
        if (des == null) return SkillDataMgr.LocalizationError;
        var value = row.BasNum + level * row.AddNum;
        return Tools.HandleDescribeText(des, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>BasNum + hero level × AddNum for the hero's own skill, BasNum + AddNum for any other.</summary>
    public int GetBasAddNumPersent()
    {
        if (m_SkillTable == null) return 0;
        if (IsOwnSkill(out var level))
        {
            UpdateDes(level);
            return m_SkillTable.BasNum + level * m_SkillTable.AddNum;
        }
        return m_SkillTable.BasNum + m_SkillTable.AddNum;
    }

    bool IsOwnSkill(out int heroLevel)
    {
        var hero = Player?.CurHeroData;
        heroLevel = hero?.HeroLevel ?? 1;
        return hero != null && m_SkillTable != null && hero.HeroBaseSkillId == m_SkillTable.Id;
    }

    /// <summary>A chance of <paramref name="targetPercent"/> in a roll of 0..100 from the run's generator.</summary>
    public bool RandomMorePercent(int targetPercent) => targetPercent >= Roll();

    /// <summary>A chance given as a fraction (0.25 for 25).</summary>
    public bool RandomMorePercent(float targetPercent) => targetPercent * 100 >= Roll();

    /// <summary>A uniform roll of 0..100.</summary>
    protected static int Roll() => Tools.RandomInt(0, 101);

    /// <summary>x × p % in single precision, taken to the next integer up.</summary>
    public static int CeilPercent(int x, int percent) => (int)MathF.Ceiling(x * (float)percent * 0.01f);

    /// <summary>A living monster entity: a monster with hit points above 0.</summary>
    protected static MonsterEntity? Living(EntityBase? entity) => entity is MonsterEntity { Died: false } m ? m : null;

    /// <summary>The first entity of a new target list, which the director will show the cast on.</summary>
    protected void Target(EntityBase? entity)
    {
        m_DirectorEnemy.Clear();
        if (entity != null) m_DirectorEnemy.Add(entity);
    }

    /// <summary>Skill damage: hit points drop, a number floats, no counter-blow; at 0 the monster dies and drops.</summary>
    protected static void SkillDamage(MonsterEntity monster, int n) => monster.HurtMonsterDirect(n, true, null);
}
