using Voidstep.Engine;

namespace Voidstep.Game;

/// <summary>Effects and view figures: the exit, stars, casts, hits, the shopkeeper and the like.</summary>
public static partial class EffectArt
{
    public static IReadOnlyList<ArtDef> Parts => PartDefs.Value;
    public static IReadOnlyDictionary<string, Func<FigureData>> Figures => FigureDefs.Value;

    static readonly Lazy<IReadOnlyList<ArtDef>> PartDefs = new(() => Array.Empty<ArtDef>());
    static readonly Lazy<IReadOnlyDictionary<string, Func<FigureData>>> FigureDefs = new(() => new Dictionary<string, Func<FigureData>>());
}
