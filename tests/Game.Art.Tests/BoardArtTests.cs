/*
 * Checks the board pictures against their expected sizes, the shared list of names and the
 * transparency the reach overlays need. Definitions are looked up by name in BoardArt.Sprites, and
 * the overlay test rasterises them to read single alpha bytes.
 */
using static Voidstep.Game.Art.Tests.UiArtChecks;
using Voidstep.Game.Core.Resources;

namespace Voidstep.Game.Art.Tests;

public class BoardArtTests
{
    [Theory]
    [InlineData("Square", 188, 188)]
    [InlineData("SquareStart", 188, 188)]
    [InlineData("Reach", 188, 188)]
    [InlineData("ReachMonster", 188, 188)]
    [InlineData("Item_Life", 100, 128)]
    [InlineData("Item_Atk", 100, 128)]
    [InlineData("Item_Shadow", 100, 128)]
    [InlineData("Item_Gold", 100, 128)]
    [InlineData("Item_LifeDrop", 100, 128)]
    [InlineData("Badge_Atk", 40, 110)]
    [InlineData("Badge_Hp", 40, 110)]
    [InlineData("HurtIcon", 48, 96)]
    public void Every_board_picture_is_drawn_whole_at_its_size(string name, int min, int max) =>
        AssertPicture(Find(BoardArt.Sprites, name), min, max, minCoverage: 0.15f);

    [Fact]
    public void The_board_atlas_holds_exactly_the_listed_names()
    {
        // Sorting both sides makes the order irrelevant, while a missing, extra or doubled name
        // still fails.
        Assert.Equal(AssetIds.BoardSprites.Order(), BoardArt.Sprites.Select(d => d.Name).Order());
        Assert.Equal(188, GameArt.Sprite("Board", "Square").Width);
    }

    [Fact]
    public void A_reach_marker_leaves_the_square_under_it_visible()
    {
        // an overlay: its middle lets most of the tile show through, its rim is solid
        foreach (var name in new[] { "Reach", "ReachMonster" })
        {
            var def = Find(BoardArt.Sprites, name);
            var px = ArtRaster.Pixels(def);
            // The + 3 picks the alpha byte: in a 188 × 188 picture this is (94 * 188 + 94) * 4 + 3
            // = 71067.
            var centre = (def.Height / 2 * def.Width + def.Width / 2) * 4 + 3;
            Assert.True(px[centre] < 60, $"'{name}' covers the middle of the square (alpha {px[centre]})");
            // Same middle row, but 10 pixels in from the left side.
            var rim = (def.Height / 2 * def.Width + 10) * 4 + 3;
            Assert.True(px[rim] > 200, $"'{name}' has no solid rim (alpha {px[rim]})");
        }
    }
}
