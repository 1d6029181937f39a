using Voidstep.Game.Core.Events;
using Voidstep.Game.Player;

namespace Voidstep.Game.Skills;

// Skills that add to the hero's blows.

/// <summary>While the hero has shadow, each blow deals p % of the attack.</summary>
public sealed class Skill02 : HurtSkill
{
    public Skill02(string skillId) : base(skillId) { }

    public override bool IsCast() => Player?.CurShadow > 0;

    public override void CaculateHurt() => HurtIncrease = CeilPercent(CurOriginalHurt, GetBasAddNumPersent() - 100);
}

/// <summary>A chance of p % that the blow deals LaunchNum % of the attack.</summary>
public sealed class Skill03 : HurtSkill
{
    public Skill03(string skillId) : base(skillId) { }

    public override bool IsCast() => RandomMorePercent(GetBasAddNumPersent());

    public override void CaculateHurt() => HurtIncrease = CeilPercent(CurOriginalHurt, LaunchNum - 100);
}

/// <summary>At LaunchNum % of maximum life or less (single precision), each blow deals BasNum % of the attack.</summary>
public sealed class Skill11 : HurtSkill
{
    public Skill11(string skillId) : base(skillId) { }

    public override bool IsCast()
    {
        if (Player is not { } player || player.MaxLife <= 0) return false;
        return (float)player.CurLife / player.MaxLife <= LaunchNum * 0.01f;
    }

    public override void CaculateHurt() => HurtIncrease = (int)MathF.Ceiling((BasNum * 0.01f - 1f) * CurOriginalHurt);
}

/// <summary>A chance of LaunchNum % of BasNum % more damage; a second chance gives the held weapon BasNum more uses.</summary>
public sealed class Skill14 : HurtSkill
{
    public Skill14(string skillId) : base(skillId) { }

    public override bool IsCast() => RandomMorePercent(LaunchNum);

    public override void CaculateHurt() => HurtIncrease = CeilPercent(CurOriginalHurt, BasNum);

    public override void Cast()
    {
        base.Cast();
        var weapon = WeaponDataMgr.Instance;
        if (!RandomMorePercent(LaunchNum) || weapon.m_WeaponTab == null) return;
        weapon.ChangeWeaponTimes(BasNum);
        // the weapon's count on the screen follows at once, not at the next blow
        EventManager.OnWeaponUseTimesChange.BroadCastEvent(weapon.m_WeaponUseTimes);
    }
}

/// <summary>Below LaunchNum % of maximum life (single precision), counter-blows lose BasNum % of their strength.</summary>
public sealed class Skill16 : HeroHurtSkill
{
    public Skill16(string skillId) : base(skillId) { }

    public override bool IsCast()
    {
        m_DirectorEnemy.Clear();
        if (!HasRow || Player is not { } player || player.MaxLife <= 0) return false;
        return (float)player.CurLife / player.MaxLife < LaunchNum / 100f;
    }

    public override void CaculateHurt() => HurtIncrease = -CeilPercent(CurOriginalHurt, BasNum);
}
