/*
 * Paints the tall battle skies in layers, back to front. Each Bg method seeds its own generator,
 * paints gradient, nebulae and the darkened board band through Soft, then adds stars and finally
 * the crisp objects straight on the canvas. The band limits CalmTop and CalmBottom steer the
 * darkening as well as Busy and Edges, which thin out or drop details by height. The generator is
 * handed from call to call, so adding or moving a call that draws from it changes what the later
 * ones get.
 */
using SkiaSharp;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.SpaceDraw;

namespace Voidstep.Game.Art;

/// <summary>
/// The battle starfields, one per maze: rich at the top and bottom, calm across the middle band
/// where the board sits, so squares and figures stay easy to read.
/// </summary>
public static partial class SpaceArt
{
    public const int BgWidth = 1080, BgHeight = 1920;

    // the board's band (with a little air around it) keeps only a few faint stars
    const float CalmTop = 520, CalmBottom = 1600;

    /// <summary>
    /// A weight by height: 0.2 strictly between 520 and 1600, full elsewhere, both limits included.
    /// </summary>
    static float Busy(float y) => y is > CalmTop and < CalmBottom ? 0.2f : 1f;
    /// <summary>
    /// Stricter than Busy: nothing at all between 460 and 1660, so larger details keep 60 pixels
    /// clear of the band.
    /// </summary>
    static float Edges(float y) => y is > CalmTop - 60 and < CalmBottom + 60 ? 0f : 1f;

    static readonly SKRect Whole = new(0, 0, BgWidth, BgHeight);

    static void Soft(SKCanvas c, Action<SKCanvas> draw) => SoftLayer(c, BgWidth, BgHeight, draw);

    /// <summary>
    /// Takes random numbers for the stars first and the twinkles second, so changing the star call
    /// can also move the twinkles.
    /// </summary>
    static void CommonSky(SKCanvas c, Random rng, SKColor[] stars)
    {
        Stars(c, rng, Whole, 900, Busy, stars, 2.6f);
        Twinkles(c, rng, Whole, 26, Edges, stars, 7, 15);
    }

    /// <summary>Darkens the board band a touch, so the squares' rims stand out on any sky.</summary>
    static void CalmBand(SKCanvas c)
    {
        using var paint = new SKPaint();
        // Runs from y = 400 to 1720, 1320 pixels. The stops at 0.2 and 0.8 fall at 664 and 1456;
        // between them the ink is at its full 0.32, and it fades to nothing at both ends so that
        // no edge shows.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, CalmTop - 120), new SKPoint(0, CalmBottom + 120),
            [WithAlpha(Ink, 0), WithAlpha(Ink, 0.32f), WithAlpha(Ink, 0.32f), WithAlpha(Ink, 0)], [0f, 0.2f, 0.8f, 1f], SKShaderTileMode.Clamp);
        // The height is 1080 + 240 = 1320, the gradient's own length; change the margin of 120 in
        // both places together.
        c.DrawRect(0, CalmTop - 120, BgWidth, CalmBottom - CalmTop + 240, paint);
    }

    static void Bg40001(SKCanvas c)
    {
        var rng = new Random(40001);
        Soft(c, s =>
        {
            SkyGradient(s, BgWidth, BgHeight, Shade(Violet, -0.6f), Night, Shade(NightBlue, -0.05f));
            Nebula(s, rng, 260, 240, 520, 300, Pink, 0.32f, 9);
            Nebula(s, rng, 860, 380, 420, 260, Sky, 0.3f, 8);
            Nebula(s, rng, 760, 1760, 560, 300, Pink, 0.28f, 9);
            Nebula(s, rng, 200, 1700, 460, 280, Sky, 0.3f, 8);
            // Centred on the board's band, (520 + 1600) / 2 = 1060, and therefore far fainter than
            // the others: 0.06 against about 0.3.
            Nebula(s, rng, 540, 1060, 560, 520, Lilac, 0.06f, 5);
            // After the nebulae, so that they are darkened too, and before the stars, which keep
            // their full brightness.
            CalmBand(s);
        });
        CommonSky(c, rng, [Snow, Lilac, Ice, Peach]);
        Planet(c, 120, 150, 118, Lilac, 7, Pink, -16, Shade(Violet, 0.2f));
        Planet(c, 930, 1815, 58, Sky, 5, bands: Shade(Sky, 0.35f));
        FlightPath(c, new(330, 470), new(700, 250), new(1100, 320), Cyan, 9);
        FlightPath(c, new(-20, 1680), new(420, 1880), new(900, 1640), Pink, 9);
        Buoy(c, 620, 330, 64, -8, Pink, 5);
        Buoy(c, 900, 230, 50, 10, Cyan, 4.5f);
        Buoy(c, 330, 1790, 60, 8, Cyan, 5);
        Buoy(c, 700, 1700, 48, -12, Gold, 4.5f);
    }

    static void Bg40002(SKCanvas c)
    {
        var rng = new Random(40002);
        Soft(c, s =>
        {
            SkyGradient(s, BgWidth, BgHeight, Shade(Pink, -0.74f), Shade(Violet, -0.72f), Shade(Pink, -0.72f));
            Nebula(s, rng, 700, 220, 560, 300, Pink, 0.3f, 9);
            Nebula(s, rng, 180, 430, 380, 220, Cyan, 0.12f, 6);
            Nebula(s, rng, 330, 1760, 560, 300, Pink, 0.3f, 9);
            Nebula(s, rng, 900, 1640, 380, 240, Lilac, 0.2f, 6);
            CalmBand(s);
        });
        CommonSky(c, rng, [Snow, Pink, Gold, Ice]);
        // Draws from the same generator as the donuts and rocks below, so another number of
        // sprinkles would change those as well.
        Sprinkles(c, rng);
        Donut(c, rng, 170, 200, 105, -14, 7);
        WrappedCandy(c, 560, 120, 46, 18, Cyan, 5);
        Lollipop(c, 900, 300, 70, 16, Pink, 6);
        ChocoRock(c, rng, 420, 400, 44, 5);
        WrappedCandy(c, 980, 1700, 52, -24, Gold, 5);
        Donut(c, rng, 560, 1800, 88, 10, 6);
        Lollipop(c, 150, 1640, 62, -18, Cyan, 6);
        ChocoRock(c, rng, 820, 1860, 60, 6);
        ChocoRock(c, rng, 290, 1880, 34, 4.5f);
    }

    /// <summary>
    /// Scatters short candy strokes over the whole picture and drops those near the board. Of 90
    /// tries about 34 are expected to remain, since 720 of the 1920 rows lie outside the strip that
    /// Edges blanks.
    /// </summary>
    static void Sprinkles(SKCanvas c, Random rng)
    {
        SKColor[] colors = [Cyan, Gold, Pink, Leaf, Snow];
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        for (var i = 0; i < 90; i++)
        {
            var x = (float)rng.NextDouble() * BgWidth;
            var y = (float)rng.NextDouble() * BgHeight;
            // Half a turn covers every slant, because a stroke looks the same from either end.
            var a = (float)(rng.NextDouble() * Math.PI);
            paint.Color = WithAlpha(colors[i % colors.Length], 0.75f);
            // Skipped only after its three random numbers are taken, so moving the band's limits
            // leaves the other sprinkles where they were.
            if (Edges(y) == 0) continue;
            c.DrawLine(x - MathF.Cos(a) * 6, y - MathF.Sin(a) * 6, x + MathF.Cos(a) * 6, y + MathF.Sin(a) * 6, paint);
        }
    }

    static void Bg40003(SKCanvas c)
    {
        var rng = new Random(40003);
        Soft(c, s =>
        {
            SkyGradient(s, BgWidth, BgHeight, Shade(Sky, -0.7f), Night, Shade(Teal, -0.72f));
            Aurora(s, rng, 90);
            Nebula(s, rng, 250, 1650, 500, 260, Teal, 0.18f, 7);
            CalmBand(s);
        });
        CommonSky(c, rng, [Snow, Ice, Ice, Cyan]);
        Planet(c, 850, 250, 190, Sky, 8, Ice, -12, Ice);
        Planet(c, 160, 420, 40, Ice, 4);
        // Comes after the sky and planets so that the ground covers them. Its far hill peaks no
        // higher than 1700 - 70 = 1630, below the board's band.
        FrostGround(c, rng, 1700);
    }

    /// <summary>Ribbons of green and cyan light drifting across the sky.</summary>
    static void Aurora(SKCanvas c, Random rng, float top)
    {
        foreach (var (col, dy) in new[] { (Green, 0f), (Cyan, 60f), (Lilac, 120f) })
        {
            using var p = new SKPath();
            // The jitter stays under 40 while ribbons are 60 apart, so their starting heights keep
            // their order with more than 20 pixels between them.
            var y0 = top + dy + (float)rng.NextDouble() * 40;
            p.MoveTo(-40, y0 + 120);
            // Starts at -40 and ends at 1120, so the round caps, 35 pixels in radius, fall outside
            // the 1080 wide picture.
            p.CubicTo(300, y0 - 60, 600, y0 + 200, 1120, y0);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 70, StrokeCap = SKStrokeCap.Round };
            paint.Color = WithAlpha(col, 0.16f);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 22);
            paint.MaskFilter = blur;
            c.DrawPath(p, paint);
        }
    }

    /// <summary>The frost moon's icy ground across the bottom, with crystals and snow sparkles.</summary>
    static void FrostGround(SKCanvas c, Random rng, float horizon)
    {
        using var far = new SKPath();
        far.MoveTo(0, horizon);
        far.CubicTo(260, horizon - 70, 520, horizon + 20, 760, horizon - 40);
        far.CubicTo(900, horizon - 70, 1000, horizon - 30, BgWidth, horizon - 50);
        // Both hills are closed along the picture's bottom edge; the near one, drawn second, hides
        // the lower part of this one.
        far.LineTo(BgWidth, BgHeight); far.LineTo(0, BgHeight); far.Close();
        ArtPaint.Body(c, far, Shade(Steel, -0.35f), 7, gloss: false);
        using var near = new SKPath();
        near.MoveTo(0, horizon + 90);
        near.CubicTo(300, horizon + 40, 620, horizon + 140, BgWidth, horizon + 70);
        near.LineTo(BgWidth, BgHeight); near.LineTo(0, BgHeight); near.Close();
        ArtPaint.Body(c, near, Shade(Ice, -0.3f), 7, gloss: false);
        // Sized 1.6 r by 0.5 r, so r = 36 gives 57.6 by 18: flattened, as round craters look on
        // ground seen at a low angle.
        foreach (var (x, y, r) in new[] { (180f, horizon + 150, 36f), (640f, horizon + 190, 26f), (900f, horizon + 150, 30f) })
        {
            using var crater = ArtPaint.Oval(x, y, r * 1.6f, r * 0.5f);
            ArtPaint.Flat(c, crater, WithAlpha(Shade(Steel, -0.2f), 0.6f));
            ArtPaint.Outline(c, crater, 4);
        }
        Crystals(c, 110, horizon + 90, 150, 6);
        Crystals(c, 780, horizon + 110, 120, 6);
        Crystals(c, 1010, horizon + 60, 90, 5);
        Crystals(c, 440, horizon + 10, 70, 4.5f);
        // Heights run from horizon + 60 to horizon + 210, which is 1760 to 1910 here, just inside
        // the bottom edge.
        for (var i = 0; i < 14; i++)
            UiDraw.Twinkle(c, (float)rng.NextDouble() * BgWidth, horizon + 60 + (float)rng.NextDouble() * 150, 5 + (float)rng.NextDouble() * 5, White, 0.35f);
    }

    static void Bg40004(SKCanvas c)
    {
        var rng = new Random(40004);
        Soft(c, s =>
        {
            SkyGradient(s, BgWidth, BgHeight, Shade(Violet, -0.8f), Shade(Ink, -0.35f), Shade(Violet, -0.78f));
            Nebula(s, rng, 300, 1720, 560, 260, Violet, 0.28f, 8);
            Nebula(s, rng, 860, 1800, 360, 200, Pink, 0.16f, 6);
            CalmBand(s);
            // The spirals follow CalmBand so that its darkening does not dull the dust reaching
            // into its margins.
            DustSpiral(s, 540, 1780, 620, 0.35f);
            // Shares its centre (640, 280) with BentLight and BlackHole below; move the three
            // together.
            DustSpiral(s, 640, 280, 480, 0.55f);
        });
        CommonSky(c, rng, [Snow, Lilac, Peach, Lilac]);
        BentLight(c, rng, 640, 280, 260, 520, 26, Lilac);
        BlackHole(c, 640, 280, 96, -14);
        for (var i = 0; i < 10; i++)
            UiDraw.Twinkle(c, (float)rng.NextDouble() * BgWidth, 1700 + (float)rng.NextDouble() * 200, 5 + (float)rng.NextDouble() * 6, Lilac, 0.4f);
    }

    /// <summary>Three arms of violet and pink dust curling in towards (x, y).</summary>
    static void DustSpiral(SKCanvas c, float x, float y, float radius, float squash)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (var arm = 0; arm < 3; arm++)
        {
            using var p = new SKPath();
            for (var i = 0; i <= 40; i++)
            {
                var t = i / 40f;
                // Arms start a third of a turn apart and each winds through 1.3 pi, or 234
                // degrees.
                var a = arm * MathF.PI * 2 / 3 + t * MathF.PI * 1.3f;
                // Shrinks to a fifth at the inner end: a radius of 480 ends at 96, the same size
                // that is given to the black hole.
                var r = radius * (1 - t * 0.8f);
                // Only the vertical offset is squashed, which tilts the disc away from the viewer.
                var pt = new SKPoint(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r * squash);
                if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
            }
            paint.StrokeWidth = 46;
            paint.Color = WithAlpha(arm == 1 ? Pink : Violet, 0.14f);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 16);
            paint.MaskFilter = blur;
            c.DrawPath(p, paint);
        }
    }
}
