namespace Voidstep.Game;

/// <summary>Skill icons (SkillIcon atlas, by skill id) and weapon icons (WeaponIcon atlas, by weapon id).</summary>
public static partial class IconArt
{
    public static IReadOnlyList<ArtDef> Skills => SkillDefs.Value;
    public static IReadOnlyList<ArtDef> Weapons => WeaponDefs.Value;

    static readonly Lazy<IReadOnlyList<ArtDef>> SkillDefs = new(() => Array.Empty<ArtDef>());
    static readonly Lazy<IReadOnlyList<ArtDef>> WeaponDefs = new(() => Array.Empty<ArtDef>());
}
