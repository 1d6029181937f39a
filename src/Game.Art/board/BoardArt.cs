namespace Voidstep.Game.Art;

/// <summary>Board pictures: squares, reach markers, pick-ups, monster number badges and the damage icon.</summary>
public static partial class BoardArt
{
    public static IReadOnlyList<ArtDef> Sprites => Defs.Value;

    static readonly Lazy<IReadOnlyList<ArtDef>> Defs = new(() => Tiles().Concat(Items()).ToArray());
}
