/*
 * Draws six badges about striking, each from bursts, motion lines and a weapon, shield, boot or
 * heart. Every method works alone on the given canvas and paints back to front: effects mostly go
 * first, so that the main object covers their inner ends. Outlined lines are made of two strokes
 * on one path, a wide ink one and then a narrower coloured one.
 */
using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.IconShapes;

namespace Voidstep.Game.Art;

// Red badges: skills that make blows stronger or add blows.
public static partial class IconArt
{
    static void ShieldBash(SKCanvas c)
    {
        foreach (var y in new[] { 46f, 64f, 82f })
        {
            using var l = new SKPath();
            l.MoveTo(22, y);
            // The middle line runs 6 px further than its neighbours. The exact comparison works
            // because y comes straight from the literal 64.
            l.LineTo(y == 64 ? 40 : 34, y);
            Stroke(c, l, 9, Ink);
            Stroke(c, l, 5, Snow);
        }
        using var burst = Star(100, 44, 20, 10, 8, 0.1f);
        Body(c, burst, Gold, S * 0.8f);
        Shield(c, 68, 68, 56, 66, 14, Steel, Sky, S);
        using var boss = Circle(68, 64, 8);
        Body(c, boss, Gold, S * 0.7f);
    }

    static void CriticalStrike(SKCanvas c)
    {
        using var big = Star(90, 40, 24, 11, 8, 0.08f);
        Body(c, big, Red, S * 0.8f);
        using var small = Star(104, 66, 14, 7, 8, 0.08f);
        Body(c, small, Gold, S * 0.7f);
        // Shares the red star's centre and its eight points, so the pale core lines up with it;
        // moving one means moving both.
        using var core = Star(90, 40, 11, 5, 8);
        Flat(c, core, Shade(Gold, 0.5f));
        Dagger(c, 54, 72, 74, 45, Pink, S);
    }

    static void BladeSweep(SKCanvas c)
    {
        // The two crescents stand 24 px either side of x 64 and are turned half a circle apart,
        // which frames the sword symmetrically.
        using var left = Crescent(40, 64, 30, 12, 180);
        using var right = Crescent(88, 64, 30, 12, 0);
        Body(c, left, Cyan, S * 0.8f);
        Body(c, right, Cyan, S * 0.8f);
        Sword(c, 64, 64, 84, 0, Shade(Cyan, 0.55f), S);
    }

    static void StarStomp(SKCanvas c)
    {
        using var ground = RoundRect(24, 96, 80, 9, 4.5f);
        Body(c, ground, Stone, S * 0.7f, gloss: false);
        StarBody(c, 30, 84, 10, -15, Gold, S * 0.7f);
        StarBody(c, 100, 82, 9, 20, Gold, S * 0.7f);
        Rays(c, 64, 100, 16, 28, 4, Snow, 200, 340);
        foreach (var x in new[] { 44f, 84f })
        {
            using var l = new SKPath();
            l.MoveTo(x, 20);
            l.LineTo(x, 32);
            Stroke(c, l, 9, Ink);
            Stroke(c, l, 5, Snow);
        }
        // Comes last so that the boot lies over the ground, the rays and the motion lines.
        Boot(c, 62, 58, 0.66f, 0, Orange, S);
    }

    static void LastStand(SKCanvas c)
    {
        Flame(c, 92, 34, 26, 40, 20, S * 0.7f);
        Flame(c, 100, 62, 20, 30, 35, S * 0.7f);
        HeartBody(c, 50, 74, 66, -8, ArtPalette.Heart, S);
        using var crack = new SKPath();
        // These are canvas pixels that do not follow the heart's -8 tilt or position. The crack
        // has to come after the heart to be seen, and before the sword to pass beneath it.
        crack.MoveTo(44, 52);
        crack.LineTo(54, 66);
        crack.LineTo(44, 76);
        crack.LineTo(54, 90);
        Stroke(c, crack, 4, Ink);
        Sword(c, 78, 58, 78, 40, Shade(Orange, 0.45f), S);
    }

    static void RisingSlash(SKCanvas c)
    {
        using var arc = Crescent(58, 70, 40, 14, -60);
        Body(c, arc, Shade(Cyan, 0.3f), S * 0.8f);
        Arrow(c, 96, 40, 34, 26, 20, Snow, S * 0.8f);
        Sword(c, 52, 66, 78, 22, Snow, S);
    }
}
