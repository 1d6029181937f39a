using Voidstep.Engine;

namespace Voidstep.Game;

/// <summary>The heroes: head pictures (Role atlas), figure parts, board and hero-panel figures.</summary>
public static partial class HeroArt
{
    public static IReadOnlyList<ArtDef> Heads => HeadDefs.Value;
    public static IReadOnlyList<ArtDef> Parts => PartDefs.Value;

    /// <summary>Figures by address: board figures ("10001"…) and hero-panel figures ("RoleSpine_10001"…).</summary>
    public static IReadOnlyDictionary<string, Func<FigureData>> Figures => FigureDefs.Value;

    static readonly Lazy<IReadOnlyList<ArtDef>> HeadDefs = new(() => Array.Empty<ArtDef>());
    static readonly Lazy<IReadOnlyList<ArtDef>> PartDefs = new(() => Array.Empty<ArtDef>());
    static readonly Lazy<IReadOnlyDictionary<string, Func<FigureData>>> FigureDefs = new(() => new Dictionary<string, Func<FigureData>>());
}
