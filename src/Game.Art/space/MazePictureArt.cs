/*
 * Paints small framed scenes that echo the battle skies with the same SpaceDraw pieces, placed
 * anew for a wide card. Postcard supplies the clip, rim light and frame, so a scene may draw past
 * the card's edges. No board lies over these pictures, so stars and twinkles get a constant weight
 * of 1 instead of Busy or Edges. Each scene seeds its own generator, and its calls run from back
 * to front.
 */
using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.SpaceDraw;

namespace Voidstep.Game.Art;

/// <summary>The main panel's maze pictures: a framed postcard of each maze, 640 × 400.</summary>
public static partial class SpaceArt
{
    public const int PictureWidth = 640, PictureHeight = 400;
    const float PictureRadius = 44, PictureLine = 8;

    static readonly SKRect Card = new(0, 0, PictureWidth, PictureHeight);

    /// <summary>Clips the scene to the card's rounded shape, then adds the rim light and ink frame.</summary>
    static ArtDef Postcard(string name, Action<SKCanvas> scene) => new(name, PictureWidth, PictureHeight, c =>
    {
        // The inset of 5 leaves room for the outer half, 4 pixels, of a centred 8 pixel outline.
        using var shape = UiDraw.Rect(5, 5, PictureWidth - 10, PictureHeight - 10, PictureRadius);
        c.Save();
        c.ClipPath(shape, antialias: true);
        scene(c);
        // A copy, because Offset moves the path itself and the frame below still needs the unmoved
        // shape.
        using (var rim = new SKPath(shape))
        {
            // Shifted right and down under the clip, only the top and left light survives: the
            // right edge moves from 635 to 639, so its stroke covers 636 to 642, wholly outside
            // the shape.
            rim.Offset(4, 5);
            using var lit = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = WithAlpha(White, 0.35f) };
            c.DrawPath(rim, lit);
        }
        // Ends the clip before the frame is drawn; otherwise the outline would lose its outer
        // half.
        c.Restore();
        Outline(c, shape, PictureLine);
    });

    static void Picture40001(SKCanvas c)
    {
        var rng = new Random(41001);
        SkyGradient(c, PictureWidth, PictureHeight, Shade(Violet, -0.5f), Shade(NightBlue, -0.1f), Shade(Violet, -0.55f));
        Nebula(c, rng, 170, 120, 300, 170, Pink, 0.42f, 8);
        Nebula(c, rng, 470, 300, 300, 170, Sky, 0.4f, 8);
        Stars(c, rng, Card, 260, _ => 1, [Snow, Lilac, Ice], 2.2f);
        Twinkles(c, rng, Card, 9, _ => 1, [Snow, Ice], 5, 10);
        Planet(c, 530, 96, 66, Lilac, 5, Pink, -16, Shade(Violet, 0.2f));
        // Begins at x = -20 and ends at 660, beyond both sides, so the path seems to cross the
        // card and go on.
        FlightPath(c, new(-20, 330), new(260, 120), new(660, 230), Cyan, 8);
        Buoy(c, 120, 268, 44, -8, Pink, 4);
        Buoy(c, 560, 250, 40, 10, Gold, 4);
        Buoy(c, 372, 184, 34, 4, Cyan, 3.5f);
        Rocket(c, 260, 200, 84, 58, 4.5f);
    }

    static void Picture40002(SKCanvas c)
    {
        var rng = new Random(41002);
        SkyGradient(c, PictureWidth, PictureHeight, Shade(Pink, -0.62f), Shade(Violet, -0.6f), Shade(Pink, -0.66f));
        Nebula(c, rng, 420, 160, 330, 200, Pink, 0.4f, 8);
        Nebula(c, rng, 130, 320, 260, 150, Gold, 0.18f, 6);
        Stars(c, rng, Card, 220, _ => 1, [Snow, Pink, Gold], 2.2f);
        Twinkles(c, rng, Card, 8, _ => 1, [Snow, Gold], 5, 10);
        ChocoRock(c, rng, 560, 330, 56, 5);
        Lollipop(c, 520, 120, 56, 20, Cyan, 5);
        WrappedCandy(c, 90, 90, 34, -20, Gold, 4.5f);
        WrappedCandy(c, 380, 330, 30, 24, Leaf, 4);
        ChocoRock(c, rng, 300, 80, 26, 4);
        // Last, so that the donut lies in front of the sweets and rocks.
        Donut(c, rng, 230, 230, 108, -12, 6);
    }

    static void Picture40003(SKCanvas c)
    {
        var rng = new Random(41003);
        SkyGradient(c, PictureWidth, PictureHeight, Shade(Sky, -0.6f), Shade(NightBlue, -0.1f), Shade(Teal, -0.6f));
        // One paint and one blur serve both ribbons, only the colour changes; unlike Aurora, no
        // random numbers are used.
        using (var aurora = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 50, StrokeCap = SKStrokeCap.Round })
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 16);
            aurora.MaskFilter = blur;
            foreach (var (col, dy) in new[] { (Green, 0f), (Cyan, 44f) })
            {
                using var p = new SKPath();
                p.MoveTo(-30, 150 + dy);
                p.CubicTo(180, 40 + dy, 330, 170 + dy, 680, 60 + dy);
                aurora.Color = WithAlpha(col, 0.22f);
                c.DrawPath(p, aurora);
            }
        }
        Stars(c, rng, Card, 220, _ => 1, [Snow, Ice, Cyan], 2.2f);
        Twinkles(c, rng, Card, 8, _ => 1, [Snow, Ice], 5, 10);
        Planet(c, 470, 120, 86, Sky, 5, Ice, -12, Ice);
        using var hills = new SKPath();
        hills.MoveTo(0, 290);
        hills.CubicTo(170, 240, 330, 320, 640, 270);
        // 640 and 400 repeat PictureWidth and PictureHeight, here and in the front hill; a new
        // card size must be carried into these paths by hand.
        hills.LineTo(640, 400); hills.LineTo(0, 400); hills.Close();
        Body(c, hills, Shade(Ice, -0.25f), 5, gloss: false);
        using var front = new SKPath();
        front.MoveTo(0, 350);
        front.CubicTo(200, 320, 420, 380, 640, 340);
        front.LineTo(640, 400); front.LineTo(0, 400); front.Close();
        // Lighter than the hills behind it, 0.2 against -0.25, which keeps the two layers of ice
        // apart.
        Body(c, front, Shade(Ice, 0.2f), 5, gloss: false);
        Crystals(c, 110, 320, 120, 5);
        Crystals(c, 530, 330, 90, 4.5f);
        Crystals(c, 330, 300, 50, 3.5f);
        // Kept to x 40..600 and y 330..380, on the ice and clear of the frame.
        for (var i = 0; i < 6; i++)
            UiDraw.Twinkle(c, 40 + (float)rng.NextDouble() * 560, 330 + (float)rng.NextDouble() * 50, 5, White, 0.4f);
    }

    static void Picture40004(SKCanvas c)
    {
        var rng = new Random(41004);
        SkyGradient(c, PictureWidth, PictureHeight, Shade(Violet, -0.75f), Shade(Ink, -0.3f), Shade(Violet, -0.72f));
        Nebula(c, rng, 320, 200, 360, 200, Violet, 0.35f, 8);
        Stars(c, rng, Card, 260, _ => 1, [Snow, Lilac, Peach], 2.2f);
        // Nebula, bent light and black hole share the card's centre (320, 200); the hole comes
        // after the light so that it covers the middle.
        BentLight(c, rng, 320, 200, 150, 300, 22, Lilac);
        BlackHole(c, 320, 200, 62, -12);
        Twinkles(c, rng, Card, 7, _ => 1, [Snow, Lilac], 5, 10);
    }
}
