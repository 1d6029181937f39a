/*
 * Checks rasterised pictures as raw bytes, first alone and then inside a packed atlas.
 * ArtRaster.Pixels supplies the bytes for both tests: one samples single pixels of Dot through At,
 * the other uses them as the reference for the atlas page. Both rely on four bytes per pixel, row
 * after row, without padding.
 */
using SkiaSharp;

namespace Voidstep.Game.Art.Tests;

public class ArtRasterTests
{
    static readonly ArtDef Dot = ArtDef.Square("dot", 32, c =>
    {
        using var p = ArtPaint.Circle(16, 16, 8);
        ArtPaint.Flat(c, p, new SKColor(200, 40, 20));
    });

    static (byte R, byte G, byte B, byte A) At(byte[] px, int w, int x, int y)
    {
        // For example, (16, 26) in a picture 32 wide starts at byte (26 * 32 + 16) * 4 = 3392.
        var i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    [Fact]
    public void Pixels_are_straight_alpha_with_colour_bled_into_the_transparent_edge()
    {
        var px = ArtRaster.Pixels(Dot);
        Assert.Equal(32 * 32 * 4, px.Length);
        Assert.Equal((200, 40, 20, 255), At(px, 32, 16, 16));
        // just outside the disc: invisible, but carrying the disc's colour for filtering
        var edge = At(px, 32, 16, 26);
        Assert.Equal(0, edge.A);
        Assert.True(edge.R > 150 && edge.G < 80, $"bled colour {edge}");
        // far corner stays untouched
        Assert.Equal((0, 0, 0, 0), At(px, 32, 0, 0));
    }

    [Fact]
    public void A_packed_atlas_holds_every_picture_pixel_for_pixel_in_its_own_region()
    {
        // pictures of many sizes, drawn in parallel into one page: each must land whole and alone
        var defs = Enumerable.Range(0, 24).Select(i => new ArtDef("p" + i, 20 + i * 13 % 90, 16 + i * 29 % 70, c =>
        {
            // With i up to 23, red ends at 230 and green at 43, so neither byte wraps and each
            // picture keeps a colour of its own.
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor((byte)(i * 10), (byte)(250 - i * 9), 90) };
            c.DrawCircle(10 + i % 5, 8 + i % 3, 8, paint);
            c.DrawRect(0, 0, 3, 3, paint);
        })).ToList();
        var atlas = ArtAtlas.Pack("Test", defs);
        foreach (var d in defs)
        {
            var s = atlas.GetSprite(d.Name)!;
            var tex = s.Texture!;
            var want = ArtRaster.Pixels(d);
            // Rows lie tex.Width pixels apart in the page but d.Width apart in the reference, so
            // each is sliced and compared by itself.
            for (var row = 0; row < d.Height; row++)
                Assert.True(want.AsSpan(row * d.Width * 4, d.Width * 4).SequenceEqual(tex.Rgba.AsSpan((((int)s.Y + row) * tex.Width + (int)s.X) * 4, d.Width * 4)),
                    $"'{d.Name}' differs in row {row}");
        }
    }
}
