/*
 * Draws four shield badges from overlapping shapes, painted back to front on the canvas passed in.
 * Positions are plain canvas pixels, so a mark lying on a shield repeats its place and tilt by
 * hand and has to be moved along with it. Three pictures use the Shield helper; StarBarrier builds
 * its shield from ShieldPath to make it see-through.
 */
using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.IconShapes;

namespace Voidstep.Game.Art;

// Violet badges: shields.
public static partial class IconArt
{
    static void ShieldBoost(SKCanvas c)
    {
        Shield(c, 78, 52, 50, 58, 12, Steel, Sky, S);
        Shield(c, 54, 72, 58, 66, -8, Gold, Shadow, S);
        StarBody(c, 54, 70, 11, -8, Snow, S * 0.6f);
        Sparkle(c, 102, 94, 8, Snow);
    }

    static void HoldTheLine(SKCanvas c)
    {
        // the blow comes in from the top right and breaks on the shield's edge
        using var streak = new SKPath();
        streak.MoveTo(112, 16);
        streak.LineTo(90, 40);
        Stroke(c, streak, 14, Ink);
        Stroke(c, streak, 8, Shade(Red, 0.3f));
        using var burst = Star(84, 44, 20, 9, 8, 0.1f);
        Body(c, burst, Gold, S * 0.8f);
        Shield(c, 56, 70, 64, 72, -6, Steel, Shadow, S);
        // The bar's middle is (56, 67), so it goes to the origin first; the turn of -6 degrees,
        // the shield's own angle, then spins it in place instead of swinging it around the canvas
        // corner.
        using var bar = RoundRect(40, 62, 32, 10, 5).Place(-56, -67).Place(56, 67, -6);
        Body(c, bar, Snow, S * 0.6f);
        Rays(c, 84, 44, 24, 32, 3.5f, Snow, -150, 60, 100);
    }

    static void StarBarrier(SKCanvas c)
    {
        using var dome = ShieldPath(76, 84).Place(64, 66);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // Opacity rises from 0.25 at the centre to 0.65 at 50 px and beyond. Body would lay a
            // diagonal gradient, so fill, gloss and outlines are done one by one here.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(58, 58), 50,
                [WithAlpha(Lilac, 0.25f), WithAlpha(Shadow, 0.65f)], SKShaderTileMode.Clamp);
            c.DrawPath(dome, paint);
        }
        Gloss(c, dome);
        Outline(c, dome, S * 2f, Ink);
        Outline(c, dome, S * 0.9f, Lilac);
        // stars stud the rim
        using var measure = new SKPathMeasure(dome, true);
        for (var i = 0; i < 7; i++)
        {
            // The half step puts the seven stars at 1/14, 3/14 and so on up to 13/14 of the closed
            // outline, evenly spaced and clear of the path's start.
            measure.GetPosition(measure.Length * (i + 0.5f) / 7, out var p);
            StarBody(c, p.X, p.Y, 9, i * 11, Gold, S * 0.6f);
        }
        StarBody(c, 64, 62, 20, 0, Snow, S * 0.8f);
    }

    static void ShieldCharge(SKCanvas c)
    {
        Shield(c, 64, 66, 70, 80, 0, Gold, Shadow, S);
        using var bolt = BoltPath().Place(64, 64, 0, 0.46f);
        Body(c, bolt, Shade(Gold, 0.3f), S * 0.7f);
        Sparkle(c, 100, 32, 8, Snow);
        Sparkle(c, 26, 92, 6, Snow);
    }
}
