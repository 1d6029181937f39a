/*
 * Checks the maze pictures and the full-screen backgrounds by size, coverage and brightness. Names
 * and addresses come from AssetIds, so a listed asset without a drawing fails its own case.
 * Backgrounds are read as raw RGBA bytes, and Brightness compares bands of rows.
 */
using static Voidstep.Game.Art.Tests.UiArtChecks;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Art.Tests;

public class SpaceArtTests
{
    public static TheoryData<string> PictureNames => new(AssetIds.AtlasSprites["MainPanel"]);
    public static TheoryData<string> BackgroundAddresses => new(AssetIds.Sprites);

    [Theory]
    [MemberData(nameof(PictureNames))]
    public void Every_maze_picture_is_a_whole_rounded_card(string name)
    {
        var def = Find(SpaceArt.MazePictures, name);
        Assert.Equal((640, 400), (def.Width, def.Height));
        // The limits 400 and 640 are the card's height and width. Coverage of 0.9 leaves room for
        // the rounded corners, where a full rectangle would reach 1.
        AssertPicture(def, 400, 640, minCoverage: 0.9f);
    }

    [Theory]
    [MemberData(nameof(BackgroundAddresses))]
    public void Every_background_fills_the_screen_and_is_calm_where_the_board_sits(string address)
    {
        Assert.True(SpaceArt.Backgrounds.TryGetValue(address, out var def), $"no background '{address}'");
        Assert.Equal((1080, 1920), (def!.Width, def.Height));
        // Exactly 1 means that no pixel is transparent, so nothing behind the background can show
        // through.
        Assert.Equal(1f, Coverage(def));
        var px = ArtRaster.Pixels(def);
        var board = Brightness(px, 600, 1500);
        // The middle rows must be darker than both the top and the bottom band; a uniformly dark
        // picture fails, because equal is not enough.
        Assert.True(board < Brightness(px, 0, 500), $"the board band of '{address}' is brighter than the top");
        Assert.True(board < Brightness(px, 1620, 1920), $"the board band of '{address}' is brighter than the bottom");
    }

    [Fact]
    public void A_background_is_the_same_every_time_it_is_drawn()
    {
        // the stars come from a generator seeded inside the drawing, never a shared one
        var def = SpaceArt.Backgrounds["MazeBg_40002"];
        // Pixels returns the same array when asked again for the same definition, so comparing it
        // with itself would prove nothing. The renamed copy forces a second drawing.
        var again = def with { Name = "again" };
        Assert.Equal(ArtRaster.Pixels(def), ArtRaster.Pixels(again));
    }

    // mean of red+green+blue over whole rows [from, to)
    static double Brightness(byte[] px, int from, int to)
    {
        long sum = 0;
        // Steps over four bytes per pixel and leaves alpha out. The width of 1080 is built in, so
        // this works only for backgrounds of that width.
        for (var i = from * 1080 * 4; i < to * 1080 * 4; i += 4) sum += px[i] + px[i + 1] + px[i + 2];
        return sum / (double)((to - from) * 1080);
    }
}
