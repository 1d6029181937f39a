using Voidstep.Game.Tables;

namespace Voidstep.Game.Skills;

/// <summary>The message of a skill cast: the skill and its targets; filled in with the skills.</summary>
public partial class SkillDirectorData
{
    /// <summary>The casting skill's row.</summary>
    public SkillTable? skill;
}
