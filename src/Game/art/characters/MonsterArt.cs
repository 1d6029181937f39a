/*
 * Holds monster part definitions and figure factories, both empty, each collection created on
 * first read and then shared.
 */
using Voidstep.Engine;

namespace Voidstep.Game;

/// <summary>The monsters: figure parts and figures by monster id.</summary>
public static partial class MonsterArt
{
    public static IReadOnlyList<ArtDef> Parts => PartDefs.Value;
    /// <summary>
    /// The values are factories, so a lookup alone builds no figure.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<FigureData>> Figures => FigureDefs.Value;

    static readonly Lazy<IReadOnlyList<ArtDef>> PartDefs = new(() => Array.Empty<ArtDef>());
    static readonly Lazy<IReadOnlyDictionary<string, Func<FigureData>>> FigureDefs = new(() => new Dictionary<string, Func<FigureData>>());
}
