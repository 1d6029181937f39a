/*
 * InitSkill subscribes to the event raised before the hero is hurt; each counter-blow then runs
 * IsCast, CaculateHurt and Cast in that order, until ReleaseSkill drops the subscription.
 */
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Skills;

/// <summary>Tried at each counter-blow on the hero; what it computes is added to the counter-blow (negative reduces it).</summary>
public class HeroHurtSkill : SkillBase, ISkillCondition, IHurt
{
    protected IRelease? OnPrePlayeHurtEvent;

    public HeroHurtSkill(string skillId) : base(skillId) { }

    public virtual int HurtIncrease { get; set; }

    public virtual int CurOriginalHurt { get; set; }

    public override void InitSkill()
    {
        base.InitSkill();
        OnPrePlayeHurtEvent = EventManager.OnPrePlayeHurt.Subscribe(OnPrePlayeHurt);
    }

    void OnPrePlayeHurt(int hurt, Action<int>? callBack)
    {
        if (!IsCast()) return;
        // Stored only once IsCast has passed, so CaculateHurt and Cast can read this blow's amount
        // here but an IsCast override cannot.
        CurOriginalHurt = hurt;
        CaculateHurt();
        Cast();
        // Read after Cast, so a change Cast makes to HurtIncrease still counts.
        callBack?.Invoke(HurtIncrease);
    }

    public virtual void CaculateHurt() => HurtIncrease = 0;

    public virtual bool IsCast()
    {
        m_DirectorEnemy.Clear();
        return HasRow;
    }

    public override void ReleaseSkill()
    {
        OnPrePlayeHurtEvent?.Release();
        OnPrePlayeHurtEvent = null;
        HurtIncrease = 0;
        CurOriginalHurt = 0;
        base.ReleaseSkill();
    }
}
