/*
 * Between InitSkill and ReleaseSkill, each move request records its target square and runs IsCast,
 * CaculateHurt and Cast at once, without the delay MoveSkill uses, while blows are only counted.
 */
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Skills;

/// <summary>Tried at each move request onto a plain square, before the hero arrives: the square's content is still there.</summary>
public class PreMoveSkill : SkillBase, IHurt, ISkillCondition
{
    protected IRelease? OnPrePlayerMoveFinishedEvent;
    protected IRelease? OnBeforeHurtMonsterEvent;
    protected int m_PreIndex;
    protected int m_PassedMoveTimes = 1;
    protected int m_HurtedMoveTimes = 1;

    public PreMoveSkill(string skillId) : base(skillId) { }

    public virtual int HurtIncrease { get; set; }

    public virtual int CurOriginalHurt { get; set; }

    public override void InitSkill()
    {
        base.InitSkill();
        OnPrePlayerMoveFinishedEvent = EventManager.OnPrePlayerMove.Subscribe(OnPrePlayerMove);
        OnBeforeHurtMonsterEvent = EventManager.OnHurtMonster.Subscribe(OnBeforeHurtMonster);
    }

    void OnPrePlayerMove(int index)
    {
        // Set before IsCast, because overrides such as Skill13 look up the target square through
        // it.
        m_PreIndex = index;
        // Counts requests that do not cast too; starting from 1, the first request is tested with
        // 2.
        m_PassedMoveTimes++;
        if (!IsCast()) return;
        CaculateHurt();
        Cast();
    }

    void OnBeforeHurtMonster(int hurt, int index, Action<int>? callBack) => m_HurtedMoveTimes++;

    /// <summary>
    /// Leaves CurOriginalHurt alone, so an override needing the attack reads it from Player.
    /// </summary>
    public virtual void CaculateHurt() => HurtIncrease = 0;

    public virtual bool IsCast() => HasRow;

    public override void ReleaseSkill()
    {
        OnPrePlayerMoveFinishedEvent?.Release();
        OnBeforeHurtMonsterEvent?.Release();
        OnPrePlayerMoveFinishedEvent = OnBeforeHurtMonsterEvent = null;
        m_PassedMoveTimes = 1;
        m_HurtedMoveTimes = 1;
        HurtIncrease = 0;
        CurOriginalHurt = 0;
        base.ReleaseSkill();
    }
}
