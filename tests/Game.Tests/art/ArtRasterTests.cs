/*
 * Checks the bytes ArtRaster.Pixels produces for one small drawing: their layout, the colour under
 * transparent pixels and the reuse of the result. The tests share the Dot definition and only read
 * its pixels.
 */
using SkiaSharp;
using Xunit;
using Voidstep.Game.Art.Kit;

namespace Voidstep.Game.Tests;

public class ArtRasterTests
{
    /// <summary>
    /// A disc of radius 8 in the middle of a 32 px square, so it spans 8 to 24 on both axes and
    /// leaves the corners empty.
    /// </summary>
    static readonly ArtDef Dot = ArtDef.Square("dot", 32, c =>
    {
        using var p = ArtPaint.Circle(16, 16, 8);
        ArtPaint.Flat(c, p, new SKColor(200, 40, 20));
    });

    static (byte R, byte G, byte B, byte A) At(byte[] px, int w, int x, int y)
    {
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
        // Row 26 is two below the disc's edge at 24. Black here would darken the rim when
        // neighbouring pixels are blended.
        Assert.Equal(0, edge.A);
        Assert.True(edge.R > 150 && edge.G < 80, $"bled colour {edge}");
        // far corner stays untouched
        Assert.Equal((0, 0, 0, 0), At(px, 32, 0, 0));
    }

    [Fact]
    public void Pixels_are_rendered_once_per_picture()
    {
        // Same compares references, so callers share one array and a write to it would show in
        // later reads.
        Assert.Same(ArtRaster.Pixels(Dot), ArtRaster.Pixels(Dot));
    }
}
