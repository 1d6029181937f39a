namespace Voidstep.Game;

/// <summary>Board pictures: squares, reach markers and pick-ups.</summary>
public static partial class BoardArt
{
    public static IReadOnlyList<ArtDef> Sprites => Defs.Value;

    static readonly Lazy<IReadOnlyList<ArtDef>> Defs = new(() => Array.Empty<ArtDef>());
}
