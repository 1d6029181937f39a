/*
 * InitSkill subscribes to the hero's blows, and each blow that passes IsCast goes through
 * CaculateHurt and Cast before HurtIncrease is handed back through the callback.
 */
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Skills;

/// <summary>Tried at each of the hero's blows; what it computes is added to the blow.</summary>
public class HurtSkill : SkillBase, IHurt, ISkillCondition
{
    protected IRelease? OnBeforeHurtMonsterEvent;

    public HurtSkill(string skillId) : base(skillId) { }

    public virtual int HurtIncrease { get; set; }

    public virtual int CurOriginalHurt { get; set; }

    public override void InitSkill()
    {
        base.InitSkill();
        OnBeforeHurtMonsterEvent = EventManager.OnHurtMonster.Subscribe(OnBeforeHurtMonster);
    }

    void OnBeforeHurtMonster(int hurt, int index, Action<int>? callBack)
    {
        // Stored before IsCast, so an override may decide by the size of the blow.
        CurOriginalHurt = hurt;
        if (!IsCast()) return;
        CaculateHurt();
        Cast();
        callBack?.Invoke(HurtIncrease);
    }

    public virtual void CaculateHurt() => HurtIncrease = 0;

    /// <summary>
    /// The base refuses each blow, so a subclass must override this to act at all.
    /// </summary>
    public virtual bool IsCast() => false;

    public override void ReleaseSkill()
    {
        OnBeforeHurtMonsterEvent?.Release();
        OnBeforeHurtMonsterEvent = null;
        HurtIncrease = 0;
        CurOriginalHurt = 0;
        base.ReleaseSkill();
    }
}
