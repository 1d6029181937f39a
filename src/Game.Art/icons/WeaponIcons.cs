/*
 * Draws the eight weapon pictures and lists them in WeaponTable, which pairs an id and an accent
 * colour with the method that paints it. Most long weapons are modelled upright around (0, 0), tip
 * towards negative y, and then turned by Diagonal and moved onto the canvas; Rotate does the same
 * turn for single points. Parts are painted back to front. Methods that shrink the canvas save it
 * first, divide their outline width by the same factor and restore it at the end.
 */
using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.IconShapes;

namespace Voidstep.Game.Art;

// Weapons lie on the diagonal, grip at the bottom left, with a glowing accent of their own colour.
public static partial class IconArt
{
    /// <summary>
    /// The draw methods receive only the canvas, so a new accent here does not recolour the
    /// picture; its colours are set in the method itself.
    /// </summary>
    static readonly (string Id, SKColor Accent, Action<SKCanvas> Draw)[] WeaponTable =
    [
        ("26001", Gold, StarBuckler),
        ("26002", Cyan, CometShield),
        ("26003", Pink, PlasmaDagger),
        ("26004", Orange, NovaHammer),
        ("26005", Cyan, IonSpear),
        ("26006", Gold, PhotonLance),
        ("26007", Orange, MeteorBow),
        ("26008", Lilac, QuasarCrossbow),
    ];

    /// <summary>
    /// Degrees clockwise on screen: a tip pointing straight up ends at the top right, the grip at
    /// the bottom left.
    /// </summary>
    const float Diagonal = 45;

    static void StarBuckler(SKCanvas c)
    {
        using var rim = Circle(64, 64, 50);
        Body(c, rim, Steel, Line(128));
        using var face = Circle(64, 64, 38);
        Body(c, face, Sky, S * 0.7f);
        for (var i = 0; i < 8; i++)
        {
            // Eight rivets 45 degrees apart, started 0.4 radians (about 23 degrees) round. Their
            // distance of 44 is midway between the face's edge at 38 and the rim's at 50.
            var a = i * MathF.Tau / 8 + 0.4f;
            using var rivet = Circle(64 + MathF.Cos(a) * 44, 64 + MathF.Sin(a) * 44, 3);
            Flat(c, rivet, Shade(Steel, 0.5f));
        }
        Glow(c, 64, 64, 32, Gold, 0.6f);
        StarBody(c, 64, 65, 26, -8, Gold, S);
    }

    static void CometShield(SKCanvas c)
    {
        Shield(c, 64, 64, 92, 108, 0, Gold, Violet, Line(128));
        using var face = ShieldPath(92 * 0.72f, 108 * 0.74f).Place(64, 61);
        c.Save();
        // Keeps the comet inside the inner face. The clip has to be restored before the sparkle,
        // or it would apply to that as well.
        c.ClipPath(face, antialias: true);
        Comet(c, 52, 74, 12, 60, -45, Snow, Cyan, S * 0.8f);
        c.Restore();
        Sparkle(c, 82, 44, 7, Snow);
    }

    static void PlasmaDagger(SKCanvas c)
    {
        using var glowLine = new SKPath();
        glowLine.MoveTo(0, -34);
        glowLine.LineTo(0, 6);
        // Place changes the path itself, so its result can be ignored. Here (0, -34) becomes about
        // (88, 40).
        glowLine.Place(64, 64, Diagonal);
        using (var halo = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 30, StrokeCap = SKStrokeCap.Round, Color = WithAlpha(Pink, 0.35f) })
        {
            // The blur is why this stroke has a paint of its own: Stroke offers none. It goes
            // under the dagger, so only the soft edge shows around the blade.
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawPath(glowLine, halo);
        }
        Dagger(c, 64, 64, 104, Diagonal, Shade(Pink, 0.2f), Line(128));
        using var core = new SKPath();
        core.MoveTo(0, -38);
        core.LineTo(0, 2);
        core.Place(64, 64, Diagonal);
        Stroke(c, core, 4, WithAlpha(White, 0.85f));
    }

    static void NovaHammer(SKCanvas c)
    {
        // a big head: drawn a little smaller so its glow stays inside the picture
        c.Save();
        c.Scale(0.84f, 0.84f, 64, 64);
        // Scaling the canvas also thins strokes; dividing by 0.84 brings the outline back to the
        // width of Line(128).
        var line = Line(128) / 0.84f;
        // The hammer's origin, (58, 70), lies 6 px left of and below the centre, which slides it
        // along its own diagonal towards the grip. All its parts must share this origin.
        using var shaft = RoundRect(-6.5f, -24, 13, 82, 6.5f).Place(58, 70, Diagonal);
        Body(c, shaft, Choco, line);
        foreach (var y in new[] { 36f, 46f })
        {
            using var wrap = RoundRect(-8, y, 16, 6, 3).Place(58, 70, Diagonal);
            Body(c, wrap, Violet, line * 0.5f, gloss: false);
        }
        using var head = RoundRect(-40, -60, 80, 40, 13).Place(58, 70, Diagonal);
        Body(c, head, Steel, line);
        using var band = RoundRect(-9, -62, 18, 44, 4).Place(58, 70, Diagonal);
        Body(c, band, Gold, line * 0.7f);
        // the bursting star on the striking face
        var (fx, fy) = Rotate(38, -40);
        Glow(c, 58 + fx, 70 + fy, 22, Orange, 0.8f);
        using var burst = Star(58 + fx, 70 + fy, 22, 9, 8, 0.1f);
        Body(c, burst, Gold, line * 0.7f);
        using var centre = Star(58 + fx, 70 + fy, 10, 5, 5);
        Flat(c, centre, Shade(Gold, 0.6f));
        c.Restore();
    }

    /// <summary>
    /// Turns a point about (0, 0) the same way as Place, but without moving it, so callers add the
    /// weapon's origin. It serves shapes given by a centre, such as glows and stars. Rotate(0, -50)
    /// gives about (35.4, -35.4).
    /// </summary>
    static (float X, float Y) Rotate(float x, float y, float deg = Diagonal)
    {
        var a = deg * MathF.PI / 180;
        return (x * MathF.Cos(a) - y * MathF.Sin(a), x * MathF.Sin(a) + y * MathF.Cos(a));
    }

    static void IonSpear(SKCanvas c)
    {
        // long: drawn a little smaller so the crackles stay inside the picture
        c.Save();
        c.Scale(0.9f, 0.9f, 64, 64);
        var line = Line(128) / 0.9f;
        using var shaft = RoundRect(-4.5f, -30, 9, 100, 4.5f).Place(64, 64, Diagonal);
        Body(c, shaft, Steel, line);
        using var collar = RoundRect(-9, -34, 18, 10, 4).Place(64, 64, Diagonal);
        Body(c, collar, Gold, line * 0.7f);
        var (tx, ty) = Rotate(0, -50);
        Glow(c, 64 + tx, 64 + ty, 24, Cyan, 0.8f);
        using var tip = new SKPath();
        tip.MoveTo(0, -74);
        tip.CubicTo(14, -56, 12, -42, 0, -32);
        tip.CubicTo(-12, -42, -14, -56, 0, -74);
        tip.Close();
        tip.Place(64, 64, Diagonal);
        // The tip's base at y -32 overlaps the collar, which starts at -34, so no gap shows
        // between them.
        Body(c, tip, Cyan, line);
        // crackles around the tip
        foreach (var (sx, sy, dir) in new[] { (14f, -60f, 1f), (-14f, -48f, -1f) })
        {
            using var zig = new SKPath();
            zig.MoveTo(sx, sy);
            zig.LineTo(sx + dir * 8, sy - 5);
            zig.LineTo(sx + dir * 5, sy + 4);
            zig.LineTo(sx + dir * 14, sy + 1);
            zig.Place(64, 64, Diagonal);
            Stroke(c, zig, 6, WithAlpha(Ink, 0.8f));
            Stroke(c, zig, 3, Ice);
        }
        c.Restore();
    }

    static void PhotonLance(SKCanvas c)
    {
        var line = Line(128);
        var (gx, gy) = Rotate(0, -20);
        Glow(c, 64 + gx, 64 + gy, 48, Gold, 0.55f);
        using var grip = RoundRect(-6, 10, 12, 44, 6).Place(64, 64, Diagonal);
        Body(c, grip, Violet, line);
        using var cone = new SKPath();
        cone.MoveTo(0, -76);
        cone.LineTo(15, 8);
        cone.QuadTo(0, 14, -15, 8);
        cone.Close();
        cone.Place(64, 64, Diagonal);
        Body(c, cone, Shade(Gold, 0.55f), line);
        using var seam = new SKPath();
        seam.MoveTo(0, -66);
        seam.LineTo(4, 4);
        seam.Place(64, 64, Diagonal);
        Stroke(c, seam, 2.5f, WithAlpha(Gold, 0.9f));
        // Spans y 2 to 18 and is drawn after cone and grip, hiding the joint where the cone's base
        // meets the grip's top at 10.
        using var guard = Oval(0, 10, 24, 8).Place(64, 64, Diagonal);
        Body(c, guard, Gold, line);
        var (sx, sy) = Rotate(0, -68);
        Sparkle(c, 64 + sx, 64 + sy, 8, Snow);
    }

    static void MeteorBow(SKCanvas c)
    {
        // drawn a little smaller and pulled to the middle: the bow's tips stay inside the disc
        c.Save();
        // Set before the scale, so the shift stays a full 2 and 3 px: the centre (64, 64) lands on
        // (66, 67).
        c.Translate(2, 3);
        c.Scale(0.82f, 0.82f, 64, 64);
        DrawMeteorBow(c);
        c.Restore();
    }

    static void DrawMeteorBow(SKCanvas c)
    {
        // The divisor has to match the scale set by MeteorBow, or the outline width drifts from
        // the other weapons'.
        var line = Line(128) / 0.82f;
        // the bow bends towards the top left, the arrow flies to the top right
        using var limb = new SKPath();
        // The bow is laid out already tilted, so it is only moved, not turned by Diagonal. Limb,
        // string and tip caps repeat the same two end points and must change together.
        limb.MoveTo(-46, 30);
        limb.QuadTo(-40, -40, 30, -46);
        limb.Place(64, 64);
        using var str = new SKPath();
        str.MoveTo(-46, 30);
        str.LineTo(30, -46);
        str.Place(64, 64);
        Stroke(c, str, 2.5f, Snow);
        Stroke(c, limb, 12 + 2 * line, Ink);
        Stroke(c, limb, 12, Violet);
        Stroke(c, limb, 4, WithAlpha(Lilac, 0.9f));
        foreach (var (x, y) in new[] { (-46f, 30f), (30f, -46f) })
        {
            using var tipCap = Circle(64 + x, 64 + y, 6);
            Body(c, tipCap, Gold, line * 0.6f);
        }
        using var shaft = new SKPath();
        shaft.MoveTo(-34, 34);
        shaft.LineTo(28, -28);
        shaft.Place(64, 64);
        Stroke(c, shaft, 5 + 2 * line * 0.7f, Ink);
        Stroke(c, shaft, 5, Choco);
        using var fletch = Poly(2, -34, 34, -44, 32, -40, 44, -30, 40).Place(64, 64);
        Body(c, fletch, Pink, line * 0.6f);
        // First moved 16 along its own axis, then turned by -135 degrees, so it trails down and
        // left from (96, 32), back along the arrow. The rock is painted over its front.
        using var flame = FlamePath(20, 44).Place(0, -16).Place(64 + 32, 64 - 32, -135);
        Body(c, flame, Orange, line * 0.6f, gloss: false);
        Rock(c, 64 + 36, 64 - 36, 11, 0, Stone, line * 0.7f);
    }

    static void QuasarCrossbow(SKCanvas c)
    {
        var line = Line(128);
        var (bx, by) = Rotate(0, -48);
        // The beam goes first so that the stock hides its lower end. One path takes a blurred halo
        // and three ever narrower strokes, giving rim, colour and bright core.
        using (var beam = new SKPath())
        {
            beam.MoveTo(0, -10);
            beam.LineTo(0, -52);
            beam.Place(64, 64, Diagonal);
            using var halo = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, StrokeCap = SKStrokeCap.Round, Color = WithAlpha(Shadow, 0.7f) };
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawPath(beam, halo);
            Stroke(c, beam, 14, Ink);
            Stroke(c, beam, 10, Lilac);
            Stroke(c, beam, 4, White);
        }
        using var stock = RoundRect(-10, -22, 20, 78, 9).Place(64, 64, Diagonal);
        Body(c, stock, Choco, line);
        using var prod = new SKPath();
        prod.MoveTo(-46, -2);
        // A curve passes only halfway to its control point, so the middle of the limbs is at y
        // -21, close to the top of the stock.
        prod.QuadTo(0, -40, 46, -2);
        prod.Place(64, 64, Diagonal);
        using var cord = new SKPath();
        cord.MoveTo(-46, -2);
        cord.LineTo(0, 10);
        cord.LineTo(46, -2);
        cord.Place(64, 64, Diagonal);
        Stroke(c, prod, 13 + 2 * line, Ink);
        Stroke(c, prod, 13, Steel);
        Stroke(c, prod, 4, WithAlpha(White, 0.6f));
        // the string is tied to the limbs' very ends, drawn over them, with a nock on each
        Stroke(c, cord, 2.5f + line, Ink);
        Stroke(c, cord, 2.5f, Snow);
        foreach (var x in new[] { -46f, 46f })
        {
            // Finds the limb end again as a canvas point: (46, -2) becomes about (98, 95). Both
            // values have to follow the ends of prod and cord.
            var (nx, ny) = Rotate(x, -2);
            using var nock = Circle(64 + nx, 64 + ny, 5);
            Body(c, nock, Gold, line * 0.6f);
        }
        using var gem = Circle(0, -24, 8).Place(64, 64, Diagonal);
        Body(c, gem, Shadow, line * 0.7f);
        // Stretching the offset by 1.15 puts the sparkle at 55.2 along the axis, just beyond the
        // beam's end at 52.
        Sparkle(c, 64 + bx * 1.15f, 64 + by * 1.15f, 9, Lilac);
    }
}
