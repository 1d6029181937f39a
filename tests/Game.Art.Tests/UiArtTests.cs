/*
 * Checks the common icons and the interface widgets: that each listed name has a drawing, that the
 * drawing is whole, and that its pivot and slices suit its use. AssertPicture does the general
 * checks, while the later tests read RGBA bytes for details it cannot see. Rows in those bytes run
 * downwards, whereas pivots and borders are given with y up, so the vertical values are converted.
 */
using static Voidstep.Game.Art.Tests.UiArtChecks;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Art.Tests;

public class UiArtTests
{
    public static TheoryData<string> CommonNames => new(AssetIds.AtlasSprites["Common"]);
    public static TheoryData<string> WidgetNames => new(AssetIds.UiSprites);

    [Theory]
    [MemberData(nameof(CommonNames))]
    public void Every_common_icon_is_drawn_whole_at_icon_size(string name) =>
        AssertPicture(Find(UiArt.Common, name), 96, 128, minCoverage: 0.2f);

    /// <summary>
    /// Widgets listed in UiArt.FullBleed may touch their edges; the others must have a clear outer
    /// ring unless they have slices.
    /// </summary>
    [Theory]
    [MemberData(nameof(WidgetNames))]
    public void Every_widget_is_drawn_whole_with_slices_inside_it(string name) =>
        AssertPicture(Find(UiArt.Widgets, name), 32, 512, fullBleed: UiArt.FullBleed.Contains(name));

    [Fact]
    public void The_atlases_hold_exactly_the_listed_names_and_serve_them_by_address()
    {
        // Sorting both sides makes the order irrelevant, but a missing, extra or doubled name
        // still fails.
        Assert.Equal(AssetIds.AtlasSprites["Common"].Order(), UiArt.Common.Select(d => d.Name).Order());
        Assert.Equal(AssetIds.UiSprites.Order(), UiArt.Widgets.Select(d => d.Name).Order());
        var panel = GameArt.Sprite("Ui", "Panel");
        // The slices must survive the way from the definition to the served sprite, or the panel
        // would stretch wrongly on screen.
        Assert.Equal(Find(UiArt.Widgets, "Panel").Border, panel.Border);
        Assert.NotNull(GameArt.Sprite("Common", "Icon_Gold").Texture);
    }

    [Fact]
    public void The_pointing_hand_is_pinned_at_its_fingertip()
    {
        var hand = Find(UiArt.Widgets, "Hand");
        var px = ArtRaster.Pixels(hand);
        // the pivot (y up) sits on the glove, and nothing of it rises above the pivot's row
        var x = (int)(hand.Pivot.X * hand.Width);
        // Flips the pivot into a row number counted from the top: a pivot of 0.75 in a picture 128
        // high is row 32.
        var y = (int)((1 - hand.Pivot.Y) * hand.Height);
        // Looks two rows below the pivot, because the outline's own row may be only partly opaque.
        Assert.True(px[((y + 2) * hand.Width + x) * 4 + 3] > 128, "the pivot is not on the fingertip");
        // Stops three rows short of the pivot and accepts alpha below 40, so the soft edge of the
        // fingertip does not count as glove.
        for (var row = 0; row < y - 3; row++)
        for (var col = 0; col < hand.Width; col++)
            Assert.True(px[(row * hand.Width + col) * 4 + 3] < 40, $"the glove reaches above its fingertip at ({col}, {row})");
    }

    /// <summary>
    /// Unsliced widgets have no stretched band, and full-bleed ones are left out of this check.
    /// </summary>
    public static TheoryData<string> SlicedNames =>
        new(UiArt.Widgets.Where(d => d.Border != System.Numerics.Vector4.Zero && !UiArt.FullBleed.Contains(d.Name)).Select(d => d.Name));

    [Theory]
    [MemberData(nameof(SlicedNames))]
    public void Nine_slicing_stretches_only_smooth_bands(string name)
    {
        // the middle columns are stretched sideways and the middle rows up and down: a dash, a stud
        // or an edge inside them would be drawn out, so along the stretch the pixels change gently
        var def = Find(UiArt.Widgets, name);
        var px = ArtRaster.Pixels(def);
        int w = def.Width, h = def.Height;
        // The border holds left, bottom, right and top in that order, so t is the number of rows
        // to skip at the start of the pixel data and b the number at its end.
        var (l, b, r, t) = ((int)def.Border.X, (int)def.Border.Y, (int)def.Border.Z, (int)def.Border.W);
        // The largest change in any of the four channels, alpha included, so a sudden hole counts
        // as much as a sudden colour.
        int Jump(int i, int j) => Enumerable.Range(0, 4).Max(k => Math.Abs(px[i * 4 + k] - px[j * 4 + k]));
        // The extra -1 keeps the right-hand neighbour inside the band. With a width of 64 and 20
        // px borders, x runs from 20 to 42 and the last pair is 42 and 43.
        for (var y = 0; y < h; y++)
        for (var x = l; x < w - r - 1; x++)
            Assert.True(Jump(y * w + x, y * w + x + 1) <= 24, $"'{name}' changes sharply at ({x}, {y}) inside the band stretched sideways");
        // The same check turned by 90°: each pixel in the middle rows is compared with the one
        // below it.
        for (var y = t; y < h - b - 1; y++)
        for (var x = 0; x < w; x++)
            Assert.True(Jump(y * w + x, (y + 1) * w + x) <= 24, $"'{name}' changes sharply at ({x}, {y}) inside the band stretched up and down");
    }
}
