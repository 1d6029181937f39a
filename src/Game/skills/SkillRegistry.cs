/*
 * Turns a skill row's class name into a live skill object, so several rows can share one class and
 * differ only in their numbers. SkillDataMgr.AddSkill passes the row's name and id; the id travels
 * on to the SkillBase constructor, which looks the row up again.
 */
using Voidstep.Game.Tables;

namespace Voidstep.Game.Skills;

/// <summary>The skill classes by name, as the skill table's <c>SkillName</c> names them.</summary>
public static class SkillRegistry
{
    /// <summary>
    /// Matching is case-sensitive: "skill01" finds nothing. A class not entered here yields null,
    /// and AddSkill logs an error and skips it. Each call builds a fresh object, needed because
    /// ReleaseSkill drops a skill's row for good.
    /// </summary>
    static readonly Dictionary<string, Func<string, SkillBase>> Makers = new(StringComparer.Ordinal)
    {
        ["Skill01"] = id => new Skill01(id), ["Skill02"] = id => new Skill02(id), ["Skill03"] = id => new Skill03(id),
        ["Skill04"] = id => new Skill04(id), ["Skill05"] = id => new Skill05(id), ["Skill06"] = id => new Skill06(id),
        ["Skill07"] = id => new Skill07(id), ["Skill08"] = id => new Skill08(id), ["Skill09"] = id => new Skill09(id),
        ["Skill10"] = id => new Skill10(id), ["Skill11"] = id => new Skill11(id), ["Skill12"] = id => new Skill12(id),
        ["Skill13"] = id => new Skill13(id), ["Skill14"] = id => new Skill14(id), ["Skill15"] = id => new Skill15(id),
        ["Skill16"] = id => new Skill16(id), ["Skill17"] = id => new Skill17(id), ["Skill18"] = id => new Skill18(id),
        ["Skill19"] = id => new Skill19(id), ["Skill20"] = id => new Skill20(id), ["Skill21"] = id => new Skill21(id),
        ["Skill22"] = id => new Skill22(id), ["Skill23"] = id => new Skill23(id), ["Skill24"] = id => new Skill24(id),
        ["Skill25"] = id => new Skill25(id), ["Skill26"] = id => new Skill26(id),
    };

    /// <summary>
    /// A view of the table's keys, in no guaranteed order.
    /// </summary>
    public static IReadOnlyCollection<string> Names => Makers.Keys;

    /// <summary>A new skill of the class <paramref name="className"/> for the row <paramref name="skillId"/>; none for an unknown name.</summary>
    public static SkillBase? Create(string className, string skillId) =>
        Makers.TryGetValue(className, out var make) ? make(skillId) : null;
}
