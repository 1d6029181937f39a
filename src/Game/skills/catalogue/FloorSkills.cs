using Voidstep.Game.Board.Entities;
using Voidstep.Game.Core;

namespace Voidstep.Game.Skills;

// Skills that act as each new floor goes live (from the run's second floor when held from its start).

/// <summary>Every untaken pick-up of one kind on the floor becomes worth BasNum.</summary>
public abstract class CreamValueSkill : MoveFloorSkill
{
    List<CreamEntity>? m_Creams;

    protected CreamValueSkill(string skillId) : base(skillId) { }

    protected abstract GlobalEnum.EntityType Kind { get; }

    public override bool IsCast()
    {
        m_Creams = Board.GetCreamEntityByType(Kind);
        return m_Creams is { Count: > 0 };
    }

    public override void Cast()
    {
        m_DirectorEnemy.Clear();
        if (m_Creams != null) m_DirectorEnemy.AddRange(m_Creams);
        base.Cast();
        if (m_Creams == null) return;
        foreach (var cream in m_Creams) cream.ChangeCream(BasNum - cream.CreamValue);
    }
}

/// <summary>Attack pick-ups become worth BasNum.</summary>
public sealed class Skill07 : CreamValueSkill
{
    public Skill07(string skillId) : base(skillId) { }

    protected override GlobalEnum.EntityType Kind => GlobalEnum.EntityType.Atk;
}

/// <summary>Life pick-ups become worth BasNum.</summary>
public sealed class Skill08 : CreamValueSkill
{
    public Skill08(string skillId) : base(skillId) { }

    protected override GlobalEnum.EntityType Kind => GlobalEnum.EntityType.Life;
}

/// <summary>Attack + BasNum.</summary>
public sealed class Skill09 : MoveFloorSkill
{
    public Skill09(string skillId) : base(skillId) { }

    public override bool IsCast() => HasRow;

    public override void Cast()
    {
        base.Cast();
        Player?.ChangeAtkValue(BasNum);
    }
}

/// <summary>Maximum life + BasNum, then life + BasNum.</summary>
public sealed class Skill12 : MoveFloorSkill
{
    public Skill12(string skillId) : base(skillId) { }

    public override bool IsCast() => HasRow;

    public override void Cast()
    {
        base.Cast();
        if (Player is not { } player) return;
        player.ChangeMaxLifeValue(BasNum);
        player.ChangeLifeValue(BasNum);
    }
}

/// <summary>Gold + BasNum.</summary>
public sealed class Skill20 : MoveFloorSkill
{
    public Skill20(string skillId) : base(skillId) { }

    public override bool IsCast() => HasRow;

    public override void Cast()
    {
        base.Cast();
        Player?.ChangeGoldValue(BasNum);
    }
}

/// <summary>Shadow + BasNum, up to the maximum.</summary>
public sealed class Skill21 : MoveFloorSkill
{
    public Skill21(string skillId) : base(skillId) { }

    public override bool IsCast() => HasRow;

    public override void Cast()
    {
        base.Cast();
        Player?.ChangeCurShadowValue(BasNum);
    }
}

/// <summary>Every living monster loses BasNum % of its current hit points, at least 1.</summary>
public sealed class Skill22 : MoveFloorSkill
{
    public Skill22(string skillId) : base(skillId) { }

    public override bool IsCast() => HasRow && Board.GetAllMonsterEntity().Count > 0;

    public override void CaculateHurt()
    {
        base.CaculateHurt();
        HurtIncrease = BasNum;
    }

    public override void Cast()
    {
        m_DirectorEnemy.Clear();
        m_DirectorEnemy.AddRange(Board.GetAllMonsterEntity());
        base.Cast();
        // a copy: a monster that dies here must not change the list being walked
        foreach (var entity in m_DirectorEnemy.ToArray())
            if (entity is MonsterEntity monster) SkillDamage(monster, CeilPercent(monster.MonsterHp, HurtIncrease));
    }
}

/// <summary>A random living monster takes BasNum.</summary>
public sealed class Skill24 : MoveFloorSkill
{
    MonsterEntity? m_RondomEnemy;

    public Skill24(string skillId) : base(skillId) { }

    public override bool IsCast() => HasRow && (m_RondomEnemy = Board.GetRandomMonsterEntity() as MonsterEntity) != null;

    public override void Cast()
    {
        Target(m_RondomEnemy);
        base.Cast();
        if (m_RondomEnemy != null) SkillDamage(m_RondomEnemy, BasNum);
    }
}
