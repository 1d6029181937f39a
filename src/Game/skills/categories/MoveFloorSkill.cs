/*
 * From InitSkill until ReleaseSkill, each floor change runs IsCast, CaculateHurt and Cast in turn;
 * the floor number itself is not passed on to them.
 */
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Skills;

/// <summary>Tried as each new floor goes live.</summary>
public class MoveFloorSkill : SkillBase, IHurt, ISkillCondition
{
    protected IRelease? OnCurGameFloorChangeEvent;

    public MoveFloorSkill(string skillId) : base(skillId) { }

    public virtual int HurtIncrease { get; set; }

    public virtual int CurOriginalHurt { get; set; }

    public override void InitSkill()
    {
        base.InitSkill();
        OnCurGameFloorChangeEvent = EventManager.OnCurGameFloorChange.Subscribe(OnCurGameFloorChange);
    }

    void OnCurGameFloorChange(int floor)
    {
        if (!IsCast()) return;
        CaculateHurt();
        Cast();
    }

    public virtual void CaculateHurt()
    {
        HurtIncrease = 0;
        // No blow supplies an amount here, so the hero's attack is the base for percentages, or 0
        // without a player.
        CurOriginalHurt = Player?.Atk ?? 0;
    }

    /// <summary>
    /// Does not test HasRow; an override that depends on row values has to.
    /// </summary>
    public virtual bool IsCast() => true;

    public override void ReleaseSkill()
    {
        OnCurGameFloorChangeEvent?.Release();
        OnCurGameFloorChangeEvent = null;
        HurtIncrease = 0;
        CurOriginalHurt = 0;
        base.ReleaseSkill();
    }
}
