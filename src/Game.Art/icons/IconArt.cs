using SkiaSharp;

namespace Voidstep.Game.Art;

/// <summary>Skill icons (SkillIcon atlas, by skill id) and weapon icons (WeaponIcon atlas, by weapon id).</summary>
public static partial class IconArt
{
    public static IReadOnlyList<ArtDef> Skills => SkillDefs.Value;
    public static IReadOnlyList<ArtDef> Weapons => WeaponDefs.Value;

    static readonly Lazy<IReadOnlyList<ArtDef>> SkillDefs = new(MakeSkills);
    static readonly Lazy<IReadOnlyList<ArtDef>> WeaponDefs = new(MakeWeapons);

    static ArtDef[] MakeSkills() => SkillTable.Select(s => SkillIcon(s.Id, s.Kind, s.Symbol)).ToArray();
    static ArtDef[] MakeWeapons() => WeaponTable.Select(w => WeaponIcon(w.Id, w.Accent, w.Draw)).ToArray();

    /// <summary>The badge colour of each skill id.</summary>
    public static SkillKind KindOf(string skillId) => SkillTable.First(s => s.Id == skillId).Kind;

    // Symbols are drawn over the badge in the icon's 128 px, centre (64, 64), field 16..112.
    static readonly (string Id, SkillKind Kind, Action<SKCanvas> Symbol)[] SkillTable =
    [
        ("60001", SkillKind.Boost, StarlightBlessing),
        ("60002", SkillKind.Strike, ShieldBash),
        ("60003", SkillKind.Strike, CriticalStrike),
        ("60004", SkillKind.Strike, BladeSweep),
        ("60005", SkillKind.Cosmic, MagicMissile),
        ("60006", SkillKind.Heal, StarHeal),
        ("60007", SkillKind.Board, Armoury),
        ("60008", SkillKind.Board, SpringOfLife),
        ("60009", SkillKind.Boost, BattleSpirit),
        ("60010", SkillKind.Strike, StarStomp),
        ("60011", SkillKind.Strike, LastStand),
        ("60012", SkillKind.Heal, EnergySupply),
        ("60013", SkillKind.Board, TreasureHunter),
        ("60014", SkillKind.Boost, WeaponCare),
        ("60015", SkillKind.Guard, ShieldBoost),
        ("60016", SkillKind.Guard, HoldTheLine),
        ("60017", SkillKind.Heal, Regeneration),
        ("60018", SkillKind.Guard, StarBarrier),
        ("60019", SkillKind.Heal, SturdyBody),
        ("60020", SkillKind.Board, GoldDigger),
        ("60021", SkillKind.Guard, ShieldCharge),
        ("60022", SkillKind.Cosmic, GravityWave),
        ("60023", SkillKind.Strike, RisingSlash),
        ("60024", SkillKind.Cosmic, MeteorShower),
        ("60025", SkillKind.Cosmic, CometCall),
        ("60026", SkillKind.Board, WarpStep),
    ];

    // symbols whose reach (a spark, a blow, a handle) would cross the badge's frame at full size
    static readonly HashSet<string> Reaching = ["60002", "60016", "60020"];

    static ArtDef SkillIcon(string id, SkillKind kind, Action<SKCanvas> symbol) =>
        ArtDef.Square(id, IconBadge.Size, c =>
        {
            IconBadge.Skill(c, kind);
            c.Save();
            if (Reaching.Contains(id)) c.Scale(0.82f, 0.82f, 64, 64);
            symbol(c);
            c.Restore();
        });

    static ArtDef WeaponIcon(string id, SKColor accent, Action<SKCanvas> draw) =>
        ArtDef.Square(id, IconBadge.Size, c =>
        {
            IconBadge.Weapon(c, accent);
            draw(c);
        });

    // symbol outlines: a little thinner than the badge's own
    static readonly float S = ArtPalette.Line(100);
}
