using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;

namespace Voidstep.Game.Art;

/// <summary>
/// Objects the icons and effects share (swords, shields, coins, boots, comets…). Each is built
/// around (0, 0) and then moved, turned and scaled as a path, so that the light of every body
/// still falls from the top left of the picture whatever the angle.
/// </summary>
public static class IconShapes
{
    /// <summary>The union of the paths (the inputs are disposed).</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        var acc = parts[0];
        for (var i = 1; i < parts.Length; i++)
        {
            var next = acc.Op(parts[i], SKPathOp.Union) ?? new SKPath(acc);
            acc.Dispose();
            parts[i].Dispose();
            acc = next;
        }
        return acc;
    }

    public static SKPath Cut(SKPath from, SKPath hole)
    {
        var r = from.Op(hole, SKPathOp.Difference) ?? new SKPath(from);
        from.Dispose();
        hole.Dispose();
        return r;
    }

    /// <summary>A sword pointing up at angle 0, <paramref name="len"/> from tip to pommel, centred on (x, y).</summary>
    public static void Sword(SKCanvas c, float x, float y, float len, float deg, SKColor blade, float line, SKColor? hilt = null)
    {
        var L = len;
        var g = L * 0.17f;
        var w = L * 0.18f;
        using var grip = RoundRect(-L * 0.06f, g, L * 0.12f, L * 0.22f, L * 0.04f).Place(x, y, deg);
        using var pommel = Circle(0, g + L * 0.26f, L * 0.075f).Place(x, y, deg);
        using var edge = Poly(L * 0.02f, 0, -L / 2, w / 2, -L / 2 + w * 0.95f, w / 2, g, -w / 2, g, -w / 2, -L / 2 + w * 0.95f).Place(x, y, deg);
        using var fuller = new SKPath();
        fuller.MoveTo(0, -L / 2 + w * 1.1f);
        fuller.LineTo(0, g - L * 0.05f);
        fuller.Place(x, y, deg);
        using var guard = RoundRect(-L * 0.23f, g - L * 0.05f, L * 0.46f, L * 0.1f, L * 0.05f).Place(x, y, deg);
        Body(c, grip, Violet, line);
        Body(c, pommel, hilt ?? Gold, line);
        Body(c, edge, blade, line);
        Stroke(c, fuller, MathF.Max(1.5f, L * 0.025f), WithAlpha(White, 0.75f));
        Body(c, guard, hilt ?? Gold, line);
    }

    /// <summary>A short broad dagger pointing up at angle 0, centred on (x, y).</summary>
    public static void Dagger(SKCanvas c, float x, float y, float len, float deg, SKColor blade, float line)
    {
        var L = len;
        var g = L * 0.12f;
        using var grip = RoundRect(-L * 0.07f, g, L * 0.14f, L * 0.24f, L * 0.05f).Place(x, y, deg);
        using var pommel = Circle(0, g + L * 0.3f, L * 0.09f).Place(x, y, deg);
        using var edge = new SKPath();
        edge.MoveTo(0, -L / 2);
        edge.CubicTo(L * 0.2f, -L * 0.25f, L * 0.15f, -L * 0.02f, L * 0.13f, g);
        edge.LineTo(-L * 0.13f, g);
        edge.CubicTo(-L * 0.15f, -L * 0.02f, -L * 0.2f, -L * 0.25f, 0, -L / 2);
        edge.Close();
        edge.Place(x, y, deg);
        using var guard = RoundRect(-L * 0.26f, g - L * 0.06f, L * 0.52f, L * 0.12f, L * 0.06f).Place(x, y, deg);
        Body(c, grip, Violet, line);
        Body(c, pommel, Gold, line);
        Body(c, edge, blade, line);
        Body(c, guard, Gold, line);
    }

    /// <summary>The outline of a heater shield, <paramref name="w"/> by <paramref name="h"/>, centred on (0, 0).</summary>
    public static SKPath ShieldPath(float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(-w / 2, -h / 2 + h * 0.1f);
        p.QuadTo(-w * 0.25f, -h / 2 - h * 0.02f, 0, -h / 2);
        p.QuadTo(w * 0.25f, -h / 2 - h * 0.02f, w / 2, -h / 2 + h * 0.1f);
        p.LineTo(w / 2, -h * 0.02f);
        p.CubicTo(w / 2, h * 0.26f, w * 0.22f, h * 0.42f, 0, h / 2);
        p.CubicTo(-w * 0.22f, h * 0.42f, -w / 2, h * 0.26f, -w / 2, -h * 0.02f);
        p.Close();
        return p;
    }

    /// <summary>A heater shield: a rim of <paramref name="rim"/> around a face of <paramref name="face"/>.</summary>
    public static void Shield(SKCanvas c, float x, float y, float w, float h, float deg, SKColor rim, SKColor face, float line)
    {
        using var outer = ShieldPath(w, h).Place(x, y, deg);
        using var inner = ShieldPath(w * 0.72f, h * 0.74f).Place(0, -h * 0.03f).Place(x, y, deg);
        Body(c, outer, rim, line);
        Body(c, inner, face, line * 0.6f);
    }

    /// <summary>A gold coin with an embossed star.</summary>
    public static void Coin(SKCanvas c, float x, float y, float r, float line)
    {
        using var disc = Circle(x, y, r);
        Body(c, disc, Gold, line);
        using var rim = Circle(x, y, r * 0.7f);
        Outline(c, rim, MathF.Max(1.5f, line * 0.5f), WithAlpha(GoldDeep, 0.9f));
        using var star = Star(x, y, r * 0.45f, r * 0.2f, 5, 0.1f);
        Flat(c, star, Shade(Gold, 0.55f));
    }

    public static void StarBody(SKCanvas c, float x, float y, float r, float deg, SKColor color, float line)
    {
        using var s = Star(0, 0, r, r * 0.52f, 5, 0.14f).Place(x, y, deg);
        Body(c, s, color, line);
    }

    public static void HeartBody(SKCanvas c, float x, float y, float size, float deg, SKColor color, float line)
    {
        using var h = Heart(0, 0, size).Place(x, y, deg);
        Body(c, h, color, line);
    }

    /// <summary>A four-pointed twinkle without outline, a highlight accent.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r, SKColor color, float glow = 0.7f)
    {
        if (glow > 0) Glow(c, x, y, r * 1.5f, color, glow * 0.6f);
        using var s = Star(x, y, r, r * 0.22f, 4);
        Flat(c, s, color);
        using var core = Star(x, y, r * 0.55f, r * 0.14f, 4);
        Flat(c, core, White);
    }

    /// <summary>A chunky arrow pointing up at angle 0, centred on (x, y).</summary>
    public static void Arrow(SKCanvas c, float x, float y, float len, float width, float deg, SKColor color, float line)
    {
        using var p = ArrowPath(len, width).Place(x, y, deg);
        Body(c, p, color, line);
    }

    public static SKPath ArrowPath(float len, float width)
    {
        var hw = width / 2;
        var sw = width * 0.23f;
        var hh = width * 0.6f;
        return Poly(width * 0.08f, 0, -len / 2, hw, -len / 2 + hh, sw, -len / 2 + hh, sw, len / 2, -sw, len / 2, -sw, -len / 2 + hh, -hw, -len / 2 + hh);
    }

    /// <summary>A plus made of two rounded bars.</summary>
    public static SKPath PlusPath(float x, float y, float size)
    {
        var t = size * 0.36f;
        return Union(RoundRect(x - size / 2, y - t / 2, size, t, t * 0.3f), RoundRect(x - t / 2, y - size / 2, t, size, t * 0.3f));
    }

    /// <summary>A lightning bolt about 100 × 100 at scale 1, centred on (0, 0).</summary>
    public static SKPath BoltPath() => Poly(3, 6, -50, 34, -50, 12, -10, 32, -10, -16, 50, -4, 6, -26, 6);

    /// <summary>A boot with its toe to the right, about 100 × 100 at scale 1.</summary>
    public static void Boot(SKCanvas c, float x, float y, float scale, float deg, SKColor color, float line)
    {
        using var leg = Poly(8, -30, -44, 10, -44, 12, 0, 36, 8, 48, 24, 48, 44, -34, 44, -32, -44).Place(x, y, deg, scale);
        using var cuff = RoundRect(-36, -50, 52, 18, 8).Place(x, y, deg, scale);
        using var sole = RoundRect(-40, 36, 94, 14, 7).Place(x, y, deg, scale);
        Body(c, leg, color, line);
        Body(c, sole, Shade(color, -0.45f), line, gloss: false);
        Body(c, cuff, Snow, line);
    }

    /// <summary>A feathered wing rooted at (0, 0) spreading up and to the left, about 100 px at scale 1.</summary>
    public static SKPath WingPath()
    {
        var p = new SKPath();
        p.MoveTo(30, 16);
        p.CubicTo(18, -24, -14, -44, -50, -42);
        p.QuadTo(-44, -26, -34, -22);
        p.QuadTo(-44, -10, -24, -4);
        p.QuadTo(-30, 10, -8, 10);
        p.QuadTo(-8, 26, 12, 22);
        p.QuadTo(22, 30, 30, 16);
        p.Close();
        return p;
    }

    /// <summary>A comet: a head of <paramref name="r"/> at (x, y) and a fading tail of <paramref name="len"/> towards <paramref name="deg"/>.</summary>
    public static void Comet(SKCanvas c, float x, float y, float r, float len, float deg, SKColor head, SKColor tail, float line)
    {
        using (var t = new SKPath())
        {
            t.MoveTo(0, -r * 1.05f);
            t.QuadTo(len * 0.45f, -r * 1.25f, len, -r * 0.1f);
            t.QuadTo(len * 0.45f, r * 0.55f, 0, r * 1.05f);
            t.Close();
            t.Place(x, y, deg);
            var rad = deg * MathF.PI / 180;
            var end = new SKPoint(x + MathF.Cos(rad) * len, y + MathF.Sin(rad) * len);
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(x, y), end,
                [WithAlpha(Shade(tail, 0.5f), 0.95f), WithAlpha(tail, 0.7f), WithAlpha(tail, 0f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(t, paint);
        }
        Glow(c, x, y, r * 2f, head, 0.6f);
        using var h = Circle(x, y, r);
        Body(c, h, head, line);
    }

    /// <summary>A lumpy space rock of radius <paramref name="r"/> with craters.</summary>
    public static void Rock(SKCanvas c, float x, float y, float r, float deg, SKColor color, float line)
    {
        float[] bumps = [1f, 0.9f, 1.02f, 0.88f, 0.98f, 0.86f, 1f, 0.92f];
        var xy = new float[bumps.Length * 2];
        for (var i = 0; i < bumps.Length; i++)
        {
            var a = i * MathF.Tau / bumps.Length;
            xy[2 * i] = MathF.Cos(a) * r * bumps[i];
            xy[2 * i + 1] = MathF.Sin(a) * r * bumps[i];
        }
        using var rock = Poly(r * 0.35f, xy).Place(x, y, deg);
        Body(c, rock, color, line);
        using var crater1 = Circle(r * 0.25f, r * 0.2f, r * 0.22f).Place(x, y, deg);
        using var crater2 = Circle(-r * 0.3f, -r * 0.05f, r * 0.13f).Place(x, y, deg);
        Flat(c, crater1, Shade(color, -0.3f));
        Flat(c, crater2, Shade(color, -0.3f));
    }

    /// <summary>A ringed planet; the ring passes behind the top of the planet and in front of its bottom.</summary>
    public static void Planet(SKCanvas c, float x, float y, float r, float tilt, SKColor body, SKColor ring, float line)
    {
        var oval = new SKRect(-r * 1.75f, -r * 0.48f, r * 1.75f, r * 0.48f);
        void Ring(float from, float sweep)
        {
            using var arc = new SKPath();
            arc.AddArc(oval, from, sweep);
            arc.Place(x, y, tilt);
            Stroke(c, arc, r * 0.22f + line * 2, Ink);
            Stroke(c, arc, r * 0.22f, ring);
            Stroke(c, arc, r * 0.06f, WithAlpha(White, 0.6f));
        }
        Ring(180, 180);
        using var ball = Circle(x, y, r);
        Body(c, ball, body, line);
        using var band = new SKPath();
        band.AddArc(new SKRect(-r * 0.9f, -r * 0.6f, r * 0.9f, r * 0.35f), 20, 140);
        band.Place(x, y, tilt);
        c.Save();
        c.ClipPath(ball, antialias: true);
        Stroke(c, band, r * 0.14f, WithAlpha(Shade(body, -0.3f), 0.7f));
        c.Restore();
        Ring(0, 180);
    }

    /// <summary>Short speed or impact lines radiating from (x, y) between radii.</summary>
    public static void Rays(SKCanvas c, float x, float y, float from, float to, float width, SKColor color, params float[] degrees)
    {
        foreach (var d in degrees)
        {
            var a = d * MathF.PI / 180;
            using var p = new SKPath();
            p.MoveTo(x + MathF.Cos(a) * from, y + MathF.Sin(a) * from);
            p.LineTo(x + MathF.Cos(a) * to, y + MathF.Sin(a) * to);
            Stroke(c, p, width + 3, WithAlpha(Ink, 0.8f));
            Stroke(c, p, width, color);
        }
    }
    /// <summary>A flame tongue pointing up at angle 0, <paramref name="w"/> by <paramref name="h"/>.</summary>
    public static SKPath FlamePath(float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(0, -h / 2);
        p.CubicTo(w * 0.18f, -h * 0.2f, w / 2, -h * 0.02f, w / 2, h * 0.2f);
        p.CubicTo(w / 2, h * 0.4f, w * 0.26f, h / 2, 0, h / 2);
        p.CubicTo(-w * 0.26f, h / 2, -w / 2, h * 0.4f, -w / 2, h * 0.2f);
        p.CubicTo(-w / 2, -h * 0.02f, -w * 0.18f, -h * 0.2f, 0, -h / 2);
        p.Close();
        return p;
    }

    /// <summary>A two-tone flame: orange outside, gold inside.</summary>
    public static void Flame(SKCanvas c, float x, float y, float w, float h, float deg, float line)
    {
        using var outer = FlamePath(w, h).Place(x, y, deg);
        Body(c, outer, Orange, line, gloss: false);
        using var inner = FlamePath(w * 0.55f, h * 0.55f).Place(0, h * 0.18f).Place(x, y, deg);
        Flat(c, inner, Shade(Gold, 0.3f));
    }

    /// <summary>A crescent swoosh of radius <paramref name="r"/>, thickest at the middle, its bulge towards <paramref name="deg"/>.</summary>
    public static SKPath Crescent(float x, float y, float r, float thick, float deg) =>
        Cut(Circle(0, 0, r), Circle(-thick, 0, r * 0.94f)).Place(x, y, deg);
}
