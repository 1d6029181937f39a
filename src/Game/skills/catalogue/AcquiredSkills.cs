namespace Voidstep.Game.Skills;

// Skills that act once, when acquired.

/// <summary>Maximum life and life + p % of maximum life, then attack + p % of attack.</summary>
public sealed class Skill01 : DirectlyUseSkill
{
    public Skill01(string skillId) : base(skillId) { }

    public override void Cast()
    {
        base.Cast();
        if (Player is not { } player) return;
        var p = GetBasAddNumPersent();
        var d = CeilPercent(player.MaxLife, p);
        player.ChangeMaxLifeValue(d);
        player.ChangeLifeValue(d);
        player.ChangeAtkValue(CeilPercent(player.Atk, p));
    }
}

/// <summary>Maximum shadow + BasNum.</summary>
public sealed class Skill15 : DirectlyUseSkill
{
    public Skill15(string skillId) : base(skillId) { }

    public override void Cast()
    {
        base.Cast();
        Player?.ChangeMaxShadowValue(BasNum);
    }
}

/// <summary>Maximum life + BasNum % of it; life stays as it is.</summary>
public sealed class Skill19 : DirectlyUseSkill
{
    public Skill19(string skillId) : base(skillId) { }

    public override void Cast()
    {
        base.Cast();
        if (Player is { } player) player.ChangeMaxLifeValue(CeilPercent(player.MaxLife, BasNum));
    }
}

/// <summary>Diagonal moves for the rest of the run.</summary>
public sealed class Skill26 : DirectlyUseSkill
{
    public Skill26(string skillId) : base(skillId) { }

    public override void Cast()
    {
        base.Cast();
        if (Player is not { } player) return;
        player.WalkDiagonal = true;
        // the diagonal squares are in reach at once, not only after the next move
        Board.RefreshReach();
    }
}
