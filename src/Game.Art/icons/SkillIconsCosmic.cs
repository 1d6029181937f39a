/*
 * Draws four skill badges straight onto the canvas each method is handed, in pixel coordinates
 * laid out around (64, 64). Each method paints back to front, so the order of calls decides what
 * covers what. The methods do not call one another; they share only the imported helpers and
 * palette and the outline width S.
 */
using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.IconShapes;

namespace Voidstep.Game.Art;

// Blue badges: star magic that strikes monsters wherever they stand.
public static partial class IconArt
{
    static void MagicMissile(SKCanvas c)
    {
        // the homing trail: beads shrinking along a curve
        for (var i = 0; i < 7; i++)
        {
            // The beads follow a quadratic curve from (24, 104) towards (78, 48), pulled by (30,
            // 46). As t stops at 6/7, the last bead lies near (65, 49) with a radius of about 8.1.
            var t = i / 7f;
            var u = 1 - t;
            var x = u * u * 24 + 2 * u * t * 30 + t * t * 78;
            var y = u * u * 104 + 2 * u * t * 46 + t * t * 48;
            using var bead = Circle(x, y, 3 + t * 6);
            Flat(c, bead, WithAlpha(Shade(Cyan, 0.3f), 0.35f + t * 0.6f));
        }
        Glow(c, 84, 44, 34, Gold, 0.7f);
        StarBody(c, 84, 44, 27, 12, Gold, S);
        Sparkle(c, 104, 86, 9, Cyan);
    }

    static void GravityWave(SKCanvas c)
    {
        foreach (var (r, a) in new[] { (45f, 0.7f), (34f, 1f) })
        {
            for (var k = 0; k < 4; k++)
            {
                using var arc = new SKPath();
                // Four arcs of 60 degrees leave gaps of 30. The extra 45 turns the outer ring, so
                // its arcs, the first from 60 to 120, bridge the inner ring's gaps, such as 75 to
                // 105.
                arc.AddArc(new SKRect(64 - r, 64 - r, 64 + r, 64 + r), k * 90 + 15 + (r > 40 ? 45 : 0), 60);
                Stroke(c, arc, 10, WithAlpha(Ink, a));
                Stroke(c, arc, 6, WithAlpha(Shade(Cyan, 0.45f), a));
            }
        }
        Planet(c, 64, 64, 20, -20, Lilac, Pink, S * 0.8f);
    }

    static void MeteorShower(SKCanvas c)
    {
        foreach (var (x, y, r) in new[] { (94f, 34f, 12f), (40f, 50f, 13f), (74f, 86f, 16f) })
        {
            // The first Place shifts the flame along its own axis, the second turns it and moves
            // it to the rock. In the other order the shift would go straight up the screen.
            using var tail = FlamePath(r * 1.8f, r * 5f).Place(0, -r * 2f).Place(x, y, 45);
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), new SKPoint(x + r * 4, y - r * 4),
                [Shade(Gold, 0.2f), WithAlpha(Orange, 0.8f), WithAlpha(Red, 0f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            // the tails stream in from behind the frame
            c.Save();
            c.ClipRect(new SKRect(14, 14, 114, 114));
            c.DrawPath(tail, paint);
            c.Restore();
            Rock(c, x, y, r, 15, Stone, S * 0.75f);
        }
    }

    static void CometCall(SKCanvas c)
    {
        Sparkle(c, 30, 34, 9, Snow);
        Sparkle(c, 100, 96, 7, Cyan);
        Comet(c, 46, 82, 20, 88, -45, Shade(Cyan, 0.55f), Cyan, S);
        using var shine = Circle(40, 76, 6);
        Flat(c, shine, WithAlpha(White, 0.9f));
    }
}
