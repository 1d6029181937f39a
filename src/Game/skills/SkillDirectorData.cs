using System.Globalization;
using Voidstep.Game.Board.Entities;
using Voidstep.Game.Core;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Skills;

/// <summary>The message of a skill cast: the skill's row and its targets at the moment of the cast.</summary>
public class SkillDirectorData
{
    /// <summary>The casting skill's row.</summary>
    public SkillTable? skill;

    /// <summary>The skill's own target list, shared with it.</summary>
    public List<EntityBase> targets;

    public SkillDirectorData(SkillTable? skill, List<EntityBase>? targets)
    {
        this.skill = skill;
        this.targets = targets ?? new List<EntityBase>();
    }

    /// <summary>The effect's address; "0" for none.</summary>
    public string EffectId => skill == null ? "0" : Tools.FormatPath(skill.SkEffectId.ToString(CultureInfo.InvariantCulture));

    public GlobalEnum.SkillDirectorType Type => (GlobalEnum.SkillDirectorType)(skill?.EffectObject ?? 0);
}
