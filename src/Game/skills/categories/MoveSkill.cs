using Voidstep.Game.Core;
using Voidstep.Game.Core.Events;

namespace Voidstep.Game.Skills;

/// <summary>
/// Tried 0.18 s after each completed move, from the square the hero arrived on. Counts the moves
/// and the blows, both from 1.
/// </summary>
public class MoveSkill : SkillBase, IHurt, ISkillCondition
{
    /// <summary>How long after a move the skill looks at the board: the hero has finished walking by then.</summary>
    public const float SettleDelay = 0.18f;

    protected IRelease? OnPlayerMoveFinishedEvent;
    protected IRelease? OnBeforeHurtMonsterEvent;
    protected IRelease? OnFloorChange;
    protected int m_PassedMoveTimes = 1;
    protected int m_HurtedMoveTimes = 1;
    protected int calculatePosition;

    public MoveSkill(string skillId) : base(skillId) { }

    public virtual int HurtIncrease { get; set; }

    public virtual int CurOriginalHurt { get; set; }

    /// <summary>Moves and blows since acquisition, plus 2.</summary>
    public int ActionCount => m_PassedMoveTimes + m_HurtedMoveTimes;

    public override void InitSkill()
    {
        base.InitSkill();
        OnPlayerMoveFinishedEvent = EventManager.OnPlayerMoveFinish.Subscribe(OnPlayerMoveFinished);
        OnBeforeHurtMonsterEvent = EventManager.OnHurtMonster.Subscribe(OnBeforeHurtMonster);
        OnFloorChange = EventManager.OnCurGameFloorChange.Subscribe(FloorChanges);
    }

    void OnPlayerMoveFinished(int index) =>
        TimeMgr.Instance?.AddTask(SettleDelay, false, () => OnMoveSettled(index), false);

    void OnMoveSettled(int index)
    {
        // a run that ended while the hero walked took the skill with it
        if (m_Released) return;
        calculatePosition = index;
        m_PassedMoveTimes++;
        if (!IsCast()) return;
        CaculateHurt();
        Cast();
    }

    public virtual void FloorChanges(int id) { }

    public virtual void OnBeforeHurtMonster(int hurt, int index, Action<int>? callBack) => m_HurtedMoveTimes++;

    public virtual void CaculateHurt()
    {
        HurtIncrease = 0;
        CurOriginalHurt = Player?.Atk ?? 0;
    }

    public virtual bool IsCast() => true;

    public override void ReleaseSkill()
    {
        OnPlayerMoveFinishedEvent?.Release();
        OnBeforeHurtMonsterEvent?.Release();
        OnFloorChange?.Release();
        OnPlayerMoveFinishedEvent = OnBeforeHurtMonsterEvent = OnFloorChange = null;
        m_PassedMoveTimes = 1;
        m_HurtedMoveTimes = 1;
        HurtIncrease = 0;
        CurOriginalHurt = 0;
        base.ReleaseSkill();
    }
}
