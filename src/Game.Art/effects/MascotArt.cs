/*
 * Paints the planet and rocket sprites and assembles them, with shared flames, sparks and a star,
 * into the floating figure of the login screen. MascotParts registers the sprites under the names
 * LoginMascot uses. The flames are children of the rocket, so they follow its bobbing and tilting
 * without keys for that. The single 3 s idle has its keys end on the values they began with, which
 * lets it repeat without a jump.
 */
using SkiaSharp;
using Voidstep.Engine;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.IconShapes;

namespace Voidstep.Game.Art;

// The login screen's figure: the heroes' little rocket floating by a ringed planet (about 520 × 400).
public static partial class EffectArt
{
    static IEnumerable<ArtDef> MascotParts() =>
    [
        new ArtDef("Mascot_Planet", 320, 196, c => Planet(c, 160, 98, 84, -16, Lilac, Pink, Line(200))),
        new ArtDef("Mascot_Rocket", 150, 232, DrawRocket),
    ];

    /// <summary>
    /// Painted from back to front: fins and nozzle first, so that the hull covers their inner
    /// edges, then the markings, and the window on top.
    /// </summary>
    static void DrawRocket(SKCanvas c)
    {
        var line = Line(150);
        foreach (var side in new[] { -1f, 1f })
        {
            // side mirrors the fin about the middle line x = 75: the outermost point lies at 139
            // on the right and at 11 on the left.
            using var fin = Poly(8, 75 + side * 30, 130, 75 + side * 64, 190, 75 + side * 62, 214, 75 + side * 26, 190);
            Body(c, fin, Violet, line);
        }
        using var nozzle = Poly(4, 56, 196, 94, 196, 102, 222, 48, 222);
        Body(c, nozzle, Steel, line);
        using var hull = new SKPath();
        hull.MoveTo(75, 8);
        hull.CubicTo(112, 34, 124, 110, 108, 200);
        hull.LineTo(42, 200);
        hull.CubicTo(26, 110, 38, 34, 75, 8);
        hull.Close();
        Body(c, hull, Snow, line);
        c.Save();
        c.ClipPath(hull, antialias: true);
        // Only the lower part of this circle falls on the hull. It reaches down to y = 54 and
        // gives the cap its curved edge, and the clip trims the rest to the hull's shape.
        using var nose = Circle(75, -20, 74);
        Body(c, nose, Pink, 0);
        Outline(c, nose, line * 0.8f);
        using var stripe = RoundRect(20, 168, 110, 12, 0);
        Flat(c, stripe, Orange);
        c.Restore();
        // The nose and stripe were clipped to the hull's edge and so covered the inner half of its
        // outline; this draws the line again.
        Outline(c, hull, line);
        // the round window with a little pilot looking out
        using var rim = Circle(75, 110, 31);
        Body(c, rim, Steel, line);
        using var glass = Circle(75, 110, 23);
        Body(c, glass, Shade(Sky, -0.1f), line * 0.5f, gloss: false);
        c.Save();
        // The face reaches y = 135 and the glass ends at 133, so the clip makes the pilot sit
        // behind the window frame.
        c.ClipPath(glass, antialias: true);
        using var face = Circle(77, 118, 17);
        Body(c, face, Skin, 0, gloss: false);
        using var hair = Oval(77, 101, 19, 9);
        Flat(c, hair, Orange);
        c.Restore();
        Eyes(c, 77, 116, 14, 9);
        Blush(c, 77, 122, 22, 7);
        using var shine = new SKPath();
        shine.AddArc(new SKRect(56, 91, 94, 129), 200, 60);
        Stroke(c, shine, 4, WithAlpha(White, 0.8f));
    }

    static FigureData LoginMascot()
    {
        var f = new FigureData("LoginMascot");
        Light(f, "planetGlow", "Fx_Glow", Lilac).At(-115, -80).Scaled(2.6f).Tinted(Tint(Lilac, 0.45f));
        Solid(f, "planet", "Mascot_Planet").At(-115, -80);
        f.AddPart("rocket", Part("Mascot_Rocket")).At(150, 70).Rotated(-24);
        // Turned to point downwards from the rocket's tail. The sprite's pivot is near its base,
        // so stretching it lengthens the tip and leaves the base at the nozzle.
        Light(f, "flame", "Fx_Flame", Orange, "rocket").At(0, -104).Rotated(180).Scaled(1f, 1.15f);
        Light(f, "flameCore", "Fx_Flame", Gold, "rocket").At(0, -104).Rotated(180).Scaled(0.55f, 0.7f);
        (float X, float Y, float S)[] sparks = [(-200, 120, 0.5f), (10, 170, 0.35f), (220, -120, 0.45f), (-20, -170, 0.3f)];
        for (var i = 0; i < sparks.Length; i++)
            Light(f, "spark" + i, "Fx_Spark", i % 2 == 0 ? Snow : Cyan).At(sparks[i].X, sparks[i].Y).Scaled(sparks[i].S);
        Solid(f, "star", "Fx_Star").At(-10, 100).Scaled(0.35f).Tinted(Tint(Gold));

        return WithIdle(f, 3f, a =>
        {
            a.Key("rocket", FigureChannel.Y, Ease.InOutSine, (0, 0), (1.5f, 16), (3, 0));
            a.Key("rocket", FigureChannel.X, Ease.InOutSine, (0, 0), (1.5f, -6), (3, 0));
            a.Key("rocket", FigureChannel.Rotation, Ease.InOutSine, (0, 0), (1.5f, -5), (3, 0));
            // the exhaust flickers on a short beat that divides the loop evenly
            var beat = Enumerable.Range(0, 21).Select(i => (i * 0.15f, i % 2 == 0 ? 1f : 0.78f)).ToArray();
            // beat holds 21 keys 0.15 s apart, the last at exactly 3 s. Its index 20 is even, so
            // it has the value 1 like the first; another step must also fit an even number of
            // times into the loop.
            a.Key("flame", FigureChannel.ScaleY, Ease.InOutSine, beat);
            // Mirrors the beat: 1 becomes 0.8 and 0.78 becomes 1.02, so the core stretches while
            // the outer flame shrinks.
            a.Key("flameCore", FigureChannel.ScaleY, Ease.InOutSine, beat.Select(k => (k.Item1, 1.8f - k.Item2)).ToArray());
            a.Key("planet", FigureChannel.Y, Ease.InOutSine, (0, 0), (1.5f, -6), (3, 0));
            // Same keys as the planet, so the glow stays behind it.
            a.Key("planetGlow", FigureChannel.Y, Ease.InOutSine, (0, 0), (1.5f, -6), (3, 0));
            a.Key("star", FigureChannel.Rotation, Ease.InOutSine, (0, 0), (1.5f, 20), (3, 0));
            a.Key("star", FigureChannel.Y, Ease.InOutSine, (0, 0), (1.5f, 10), (3, 0));
            for (var i = 0; i < sparks.Length; i++)
            {
                // The four sparks take turns from 0.2 s, and the last is gone at 2.95 s. A fifth
                // would run past the end of the loop.
                var t = 0.2f + i * 0.65f;
                a.Key("spark" + i, FigureChannel.Scale, Ease.InOutSine, (0, 0), (t, 0), (t + 0.4f, 1), (t + 0.8f, 0), (3, 0));
            }
        });
    }
}
