using Voidstep.Game.Player;

namespace Voidstep.Game.Skills;

/// <summary>Acts once, when acquired; not again when a saved run brings it back, since the slot's values already hold it.</summary>
public class DirectlyUseSkill : SkillBase, ISkillCondition
{
    public DirectlyUseSkill(string skillId) : base(skillId) { }

    public override void InitSkill()
    {
        base.InitSkill();
        if (IsCast()) Cast();
    }

    public virtual bool IsCast()
    {
        m_DirectorEnemy.Clear();
        return HasRow && !RestoredFromSlot;
    }

    /// <summary>
    /// A resumed run brings its skills back before its skill set is built; one taken later in that
    /// run (a shop, a reward) is new and acts.
    /// </summary>
    static bool RestoredFromSlot => GameSaveDataMgr.Instance.PlaySaves && !SkillDataMgr.Instance.RunSetBuilt;
}
