using Voidstep.Game.Board.Entities;

namespace Voidstep.Game.Skills;

// Skills that act every LaunchNum-th move or blow.

/// <summary>A random living monster takes p % of the attack; inside a blow it may strike before the hero's blow lands.</summary>
public sealed class Skill05 : MoveAndAttackSkill
{
    MonsterEntity? m_RondomEnemy;

    public Skill05(string skillId) : base(skillId) { }

    public override bool IsCast()
    {
        m_RondomEnemy = Board.GetRandomMonsterEntity() as MonsterEntity;
        return PeriodReached() && m_RondomEnemy != null;
    }

    public override void CaculateHurt()
    {
        base.CaculateHurt();
        HurtIncrease = CeilPercent(CurOriginalHurt, GetBasAddNumPersent());
    }

    public override void Cast()
    {
        Target(m_RondomEnemy);
        base.Cast();
        if (m_RondomEnemy != null) SkillDamage(m_RondomEnemy, HurtIncrease);
    }
}

/// <summary>Life + p % of maximum life.</summary>
public sealed class Skill06 : MoveAndAttackSkill
{
    public Skill06(string skillId) : base(skillId) { }

    public override bool IsCast() => PeriodReached();

    public override void Cast()
    {
        base.Cast();
        if (Player is { } player) player.ChangeLifeValue(CeilPercent(player.MaxLife, GetBasAddNumPersent()));
    }
}
