namespace Voidstep.Game.Tables;

/// <summary>The skill classes a skill row's <c>SkillName</c> may name: "Skill01" … "Skill26".</summary>
public static class SkillClassNames
{
    public const int Count = 26;

    public static readonly IReadOnlyList<string> All =
        Enumerable.Range(1, Count).Select(i => "Skill" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
