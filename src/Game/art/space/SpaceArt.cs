namespace Voidstep.Game;

/// <summary>The mazes' pictures: the main panel's maze pictures and the battle starfields.</summary>
public static partial class SpaceArt
{
    public static IReadOnlyList<ArtDef> MazePictures => Pictures.Value;

    /// <summary>Battle backgrounds by address ("MazeBg_&lt;id&gt;").</summary>
    public static IReadOnlyDictionary<string, ArtDef> Backgrounds => BackgroundDefs.Value;

    static readonly Lazy<IReadOnlyList<ArtDef>> Pictures = new(() => Array.Empty<ArtDef>());
    static readonly Lazy<IReadOnlyDictionary<string, ArtDef>> BackgroundDefs = new(() => new Dictionary<string, ArtDef>());
}
