/*
 * Checks how ScreenFit maps between a window, whose y grows down, and a design area of 1080 by
 * 1920 by default, whose y grows up. The scale is the smaller of the two side ratios, so the whole
 * design fits, and the space left over is split evenly on both sides. The tests cover the fitted
 * rectangle, points in both directions, rectangles, windows without area and a custom design size.
 */
using System.Numerics;

namespace Voidstep.Engine.Tests.Rendering;

public class ScreenFitTests
{
    // window w, h → scale, design rectangle in the window (x, y top-left, w, h)
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 1f, 0, 0, 1080, 1920)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0, 607.5f, 1080)] // pillar-boxed
    [InlineData(800, 1920, 0.74074074f, 0, 248.88889f, 800, 1422.2222f)] // letter-boxed
    [InlineData(1280, 720, 0.375f, 437.5f, 0, 405, 720)]
    public void Fits_the_design_uniformly_and_centred(int w, int h, float scale, float x, float y, float rw, float rh)
    {
        // For a 1920 by 1080 window the ratios are 1920/1080 = 1.78 and 1080/1920 = 0.5625. The
        // smaller wins, the width becomes 1080 * 0.5625 = 607.5, and x is (1920 - 607.5) / 2 =
        // 656.25.
        var fit = new ScreenFit(new Vector2(w, h));
        // The last argument counts decimal places: four for ratios, two for pixel positions.
        Assert.Equal(scale, fit.Scale, 4);
        var r = fit.DesignRectInWindow;
        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(rw, r.Width, 2);
        Assert.Equal(rh, r.Height, 2);
        // never stretched: the design keeps its aspect
        Assert.Equal(1080f / 1920f, r.Width / r.Height, 4);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(800, 1920)]
    [InlineData(333, 777)]
    public void Corners_map_and_points_round_trip(int w, int h)
    {
        var fit = new ScreenFit(new Vector2(w, h));
        var r = fit.DesignRectInWindow;
        // design bottom-left is the window's lower-left corner of the design area; top-right its upper-right
        Approx(new Vector2(r.X, r.YMax), fit.DesignToWindow(Vector2.Zero));
        Approx(new Vector2(r.XMax, r.Y), fit.DesignToWindow(new Vector2(1080, 1920)));
        // Because the design is centred, the middle of a window of any shape is the design's
        // middle, (540, 960).
        Approx(new Vector2(540, 960), fit.WindowToDesign(new Vector2(w / 2f, h / 2f)));
        // The last point lies outside the design, so the mapping must not clamp to its edges.
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(100, 1800), new Vector2(1079, 1), new Vector2(-50, 2000) })
            Approx(p, fit.WindowToDesign(fit.DesignToWindow(p)));
    }

    [Fact]
    public void Window_y_grows_down_while_design_y_grows_up()
    {
        // The scale is 0.5 here, so window point (100, 10) is 200 design units from the left and
        // 20 below the top.
        var fit = new ScreenFit(new Vector2(540, 960));
        Approx(new Vector2(0, 1920), fit.WindowToDesign(Vector2.Zero));
        Approx(new Vector2(200, 1920 - 20), fit.WindowToDesign(new Vector2(100, 10)));
    }

    [Fact]
    public void Design_rectangles_map_to_top_left_window_rectangles()
    {
        var fit = new ScreenFit(new Vector2(1920, 1080));
        // Rect starts at its lower edge in design space: 1720 + 200 = 1920 is the top, hence
        // window y 0. The size is 200 * 0.5625 = 112.5.
        var r = fit.DesignToWindow(new Rect(0, 1720, 200, 200)); // top-left 200 px square of the design
        Assert.Equal(656.25f, r.X, 2);
        Assert.Equal(0f, r.Y, 2);
        Assert.Equal(112.5f, r.Width, 2);
        Assert.Equal(112.5f, r.Height, 2);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(540, 0)]
    [InlineData(-5, 100)]
    public void A_window_without_area_shows_nothing_and_stays_finite(int w, int h)
    {
        // The scale is 0 here, so mapping back to the design must not divide by it.
        var fit = new ScreenFit(new Vector2(w, h));
        Assert.True(fit.IsEmpty);
        Assert.Equal(0f, fit.Scale);
        var d = fit.WindowToDesign(new Vector2(10, 10));
        Assert.True(float.IsFinite(d.X) && float.IsFinite(d.Y));
        Assert.Equal(0f, fit.DesignRectInWindow.Width);
    }

    [Fact]
    public void Another_design_size_is_honoured()
    {
        var fit = new ScreenFit(new Vector2(200, 200), new Vector2(100, 50));
        Assert.Equal(2f, fit.Scale);
        // The ratios are 2 and 4, so the scale is 2; the design is then 100 high in a 200 window,
        // leaving 50 above and below.
        Assert.Equal(new Vector2(0, 50), fit.Offset);
        Assert.Throws<ArgumentOutOfRangeException>(() => new ScreenFit(new Vector2(10, 10), new Vector2(0, 5)));
    }

    /// <summary>
    /// A NaN coordinate fails too, since comparing NaN with the limit is false.
    /// </summary>
    static void Approx(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
