namespace Voidstep.Game.Skills;

/// <summary>
/// Counts moves and blows like a move skill and is tried at both: 0.18 s after each move and at the
/// moment of each blow (it never adds to the blow).
/// </summary>
public class MoveAndAttackSkill : MoveSkill
{
    public MoveAndAttackSkill(string skillId) : base(skillId) { }

    public override void OnBeforeHurtMonster(int hurt, int index, Action<int>? callBack)
    {
        m_HurtedMoveTimes++;
        if (!IsCast()) return;
        CaculateHurt();
        Cast();
    }

    /// <summary>−1: every time; 0: never; otherwise when the count of moves and blows is a multiple of it.</summary>
    protected bool PeriodReached()
    {
        var period = LaunchNum;
        if (period == -1) return true;
        return period != 0 && ActionCount % period == 0;
    }
}
