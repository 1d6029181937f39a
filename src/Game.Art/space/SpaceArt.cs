/*
 * Names four maze postcards and four battle backgrounds as art definitions, each tied to its own
 * drawing method. Both tables sit behind Lazy, so a table is built on its first read and the same
 * instance is handed out afterwards.
 */
namespace Voidstep.Game.Art;

/// <summary>The mazes' pictures: the main panel's maze pictures and the battle starfields.</summary>
public static partial class SpaceArt
{
    public static IReadOnlyList<ArtDef> MazePictures => Pictures.Value;

    /// <summary>Battle backgrounds by address ("MazeBg_&lt;id&gt;").</summary>
    public static IReadOnlyDictionary<string, ArtDef> Backgrounds => BackgroundDefs.Value;

    static readonly Lazy<IReadOnlyList<ArtDef>> Pictures = new(() =>
    [
        Postcard("Maze_40001", Picture40001),
        Postcard("Maze_40002", Picture40002),
        Postcard("Maze_40003", Picture40003),
        Postcard("Maze_40004", Picture40004),
    ]);

    /// <summary>
    /// The address is given twice, as key and inside the definition, so change both together.
    /// Ordinal comparison makes lookups case-sensitive.
    /// </summary>
    static readonly Lazy<IReadOnlyDictionary<string, ArtDef>> BackgroundDefs = new(() =>
        new Dictionary<string, ArtDef>(StringComparer.Ordinal)
        {
            ["MazeBg_40001"] = new("MazeBg_40001", BgWidth, BgHeight, Bg40001),
            ["MazeBg_40002"] = new("MazeBg_40002", BgWidth, BgHeight, Bg40002),
            ["MazeBg_40003"] = new("MazeBg_40003", BgWidth, BgHeight, Bg40003),
            ["MazeBg_40004"] = new("MazeBg_40004", BgWidth, BgHeight, Bg40004),
        });
}
