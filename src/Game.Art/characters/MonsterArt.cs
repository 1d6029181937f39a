using Voidstep.Engine;

namespace Voidstep.Game.Art;

/// <summary>The monsters: figure parts and figures by monster id.</summary>
public static partial class MonsterArt
{
    /// <summary>Every monster's drawing, maze by maze.</summary>
    public static readonly IReadOnlyList<MonsterLook> Looks =
        FlightSchoolMonsters.All
            .Concat(CandyBeltMonsters.All)
            .Concat(FrostMoonMonsters.All)
            .Concat(BlackHoleMonsters.All)
            .ToArray();

    public static IReadOnlyList<ArtDef> Parts => PartDefs.Value;
    public static IReadOnlyDictionary<string, Func<FigureData>> Figures => FigureDefs.Value;

    // "30001_body", "30001_eyes"…, and the one ground shadow they share
    // and their rims, so that dark monsters stand out from the board
    static readonly Lazy<IReadOnlyList<ArtDef>> PartDefs = new(() =>
    {
        var parts = Looks.SelectMany(l => l.AllParts().Select(p => p.ToDef(l.Id + "_" + p.Key, 1f))).ToArray();
        return parts.Concat(FigureRim.For(parts, FigureRim.Width)).Append(MonsterShapes.Shadow().ToDef("shadow", 1f)).ToArray();
    });

    static readonly Lazy<IReadOnlyDictionary<string, Func<FigureData>>> FigureDefs = new(() =>
        Looks.ToDictionary(l => l.Id, l => (Func<FigureData>)(() => FigureRim.Around(MonsterRig.Build(l), s => GameArt.Rim("MonsterParts", s))), StringComparer.Ordinal));
}
