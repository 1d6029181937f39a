using Voidstep.Game.Board.Entities;
using Voidstep.Game.Core;

namespace Voidstep.Game.Skills;

// Skills tried 0.18 s after each completed move, looking from the square the hero arrived on.

/// <summary>Living monsters left and right of the hero take p % of the attack.</summary>
public sealed class Skill04 : MoveSkill
{
    EntityBase? m_Left;
    EntityBase? m_Right;

    public Skill04(string skillId) : base(skillId) { }

    public override bool IsCast()
    {
        m_Left = Living(Board.GetOffsetEntity(GlobalEnum.DirectType.L, 1, calculatePosition, true));
        m_Right = Living(Board.GetOffsetEntity(GlobalEnum.DirectType.R, 1, calculatePosition, true));
        return m_Left != null || m_Right != null;
    }

    public override void CaculateHurt()
    {
        base.CaculateHurt();
        HurtIncrease = CeilPercent(CurOriginalHurt, GetBasAddNumPersent());
    }

    public override void Cast()
    {
        m_DirectorEnemy.Clear();
        if (m_Left != null) m_DirectorEnemy.Add(m_Left);
        if (m_Right != null) m_DirectorEnemy.Add(m_Right);
        base.Cast();
        if (m_Left is MonsterEntity left) SkillDamage(left, HurtIncrease);
        if (m_Right is MonsterEntity right) SkillDamage(right, HurtIncrease);
    }
}

/// <summary>The living monster next to the hero on one side takes BasNum % of the attack.</summary>
public abstract class StrikeNeighbourSkill : MoveSkill
{
    MonsterEntity? m_Target;

    protected StrikeNeighbourSkill(string skillId) : base(skillId) { }

    protected abstract GlobalEnum.DirectType Side { get; }

    public override bool IsCast() => (m_Target = Living(Board.GetOffsetEntity(Side, 1, calculatePosition, true))) != null;

    public override void CaculateHurt()
    {
        base.CaculateHurt();
        HurtIncrease = CeilPercent(CurOriginalHurt, BasNum);
    }

    public override void Cast()
    {
        Target(m_Target);
        base.Cast();
        if (m_Target != null) SkillDamage(m_Target, HurtIncrease);
    }
}

/// <summary>The living monster directly below the hero takes BasNum % of the attack.</summary>
public sealed class Skill10 : StrikeNeighbourSkill
{
    public Skill10(string skillId) : base(skillId) { }

    protected override GlobalEnum.DirectType Side => GlobalEnum.DirectType.D;
}

/// <summary>The living monster directly above the hero takes BasNum % of the attack.</summary>
public sealed class Skill23 : StrikeNeighbourSkill
{
    public Skill23(string skillId) : base(skillId) { }

    protected override GlobalEnum.DirectType Side => GlobalEnum.DirectType.U;
}

/// <summary>A hurt hero heals BasNum after each move; at full life nothing happens and nothing is announced.</summary>
public sealed class Skill17 : MoveSkill
{
    public Skill17(string skillId) : base(skillId) { }

    public override bool IsCast() => HasRow;

    public override void Cast()
    {
        if (Player is not { } player || player.CurLife >= player.MaxLife) return;
        base.Cast();
        player.ChangeLifeValue(BasNum);
    }
}

/// <summary>A chance of LaunchNum % (a roll below it) of one more shadow, up to the maximum.</summary>
public sealed class Skill18 : MoveSkill
{
    public Skill18(string skillId) : base(skillId) { }

    public override bool IsCast() => Roll() < LaunchNum;

    public override void Cast()
    {
        base.Cast();
        Player?.ChangeCurShadowValue(1);
    }
}

/// <summary>
/// Two chances in a row: AddNum % (a roll at or below it) with a living monster drawn first, then
/// 30 in 100; when both pass, that monster takes BasNum % of the attack.
/// </summary>
public sealed class Skill25 : MoveSkill
{
    public const int SecondChance = 30;

    MonsterEntity? m_Target;

    public Skill25(string skillId) : base(skillId) { }

    public override bool IsCast()
    {
        if (!HasRow) return false;
        m_Target = Board.GetRandomMonsterEntity() as MonsterEntity;
        return m_Target != null && Roll() <= AddNum;
    }

    public override void CaculateHurt()
    {
        base.CaculateHurt();
        HurtIncrease = CeilPercent(CurOriginalHurt, BasNum);
    }

    public override void Cast()
    {
        if (m_Target == null || Tools.RandomInt(0, 100) >= SecondChance) return;
        Target(m_Target);
        base.Cast();
        SkillDamage(m_Target, HurtIncrease);
    }
}
