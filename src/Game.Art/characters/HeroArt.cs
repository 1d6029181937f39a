using Voidstep.Engine;

namespace Voidstep.Game.Art;

/// <summary>The heroes: head pictures (Role atlas), figure parts, board and hero-panel figures.</summary>
public static partial class HeroArt
{
    /// <summary>The heroes' drawings in id order.</summary>
    public static readonly IReadOnlyList<HeroLook> Looks =
    [
        new LucyArt(),
        new TuzayArt(),
        new XocArt(),
        new BlueArt(),
        new SaverArt(),
    ];

    public static IReadOnlyList<ArtDef> Heads => HeadDefs.Value;
    public static IReadOnlyList<ArtDef> Parts => PartDefs.Value;

    /// <summary>Figures by address: board figures ("10001"…) and hero-panel figures ("RoleSpine_10001"…).</summary>
    public static IReadOnlyDictionary<string, Func<FigureData>> Figures => FigureDefs.Value;

    static readonly Lazy<IReadOnlyList<ArtDef>> HeadDefs = new(() => Looks.Select(HeroPortrait.Def).ToArray());

    // board pictures "10001_body"…, panel pictures "RoleSpine_10001_body"… drawn larger
    // board pictures also come with their rims (the panel's light background needs none)
    static readonly Lazy<IReadOnlyList<ArtDef>> PartDefs = new(() =>
    {
        var board = Looks.SelectMany(l => l.AllParts().Select(p => p.ToDef(l.Id + "_" + p.Key, 1f))).ToArray();
        return board
            .Concat(FigureRim.For(board, FigureRim.Width))
            .Concat(Looks.SelectMany(l => l.AllParts().Select(p => p.ToDef("RoleSpine_" + l.Id + "_" + p.Key, CharacterStyle.PanelScale))))
            .Append(HeroShapes.Shadow().ToDef("shadow", 1f))
            .Append(HeroShapes.Shadow().ToDef("RoleSpine_shadow", CharacterStyle.PanelScale))
            .ToArray();
    });

    static readonly Lazy<IReadOnlyDictionary<string, Func<FigureData>>> FigureDefs = new(() =>
    {
        var d = new Dictionary<string, Func<FigureData>>(StringComparer.Ordinal);
        foreach (var l in Looks)
        {
            d[l.Id] = () => FigureRim.Around(HeroRig.Board(l), s => GameArt.Rim("HeroParts", s));
            d["RoleSpine_" + l.Id] = () => HeroRig.Panel(l);
        }
        return d;
    });
}
