using SkiaSharp;
using static Voidstep.Game.Art.ArtPalette;

namespace Voidstep.Game.Art;

/// <summary>
/// The drawing style every picture shares: filled shapes lit from the top left with a soft
/// gradient, an ink outline, a glossy highlight; glows; stars; cute eyes.
/// </summary>
public static class ArtPaint
{
    /// <summary>
    /// Fills <paramref name="path"/> in <paramref name="color"/>, lighter at the top left and darker at
    /// the bottom right, outlines it in ink (width <paramref name="line"/>, 0 for none) and adds a gloss.
    /// </summary>
    public static void Body(SKCanvas c, SKPath path, SKColor color, float line, bool gloss = true)
    {
        var b = path.Bounds;
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                   [Shade(color, 0.28f), color, Shade(color, -0.32f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader })
            c.DrawPath(path, fill);
        if (gloss) Gloss(c, path);
        if (line > 0) Outline(c, path, line);
    }

    /// <summary>A flat fill without light, for small details.</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor color)
    {
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        c.DrawPath(path, fill);
    }

    public static void Outline(SKCanvas c, SKPath path, float line, SKColor? color = null)
    {
        using var stroke = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line, Color = color ?? Ink,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        c.DrawPath(path, stroke);
    }

    /// <summary>A soft white highlight in the upper-left part of the shape.</summary>
    public static void Gloss(SKCanvas c, SKPath path)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, antialias: true);
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(b.Left + b.Width * 0.32f, b.Top + b.Height * 0.26f), MathF.Max(b.Width, b.Height) * 0.42f,
            [WithAlpha(White, 0.55f), WithAlpha(White, 0f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRect(b, paint);
        c.Restore();
    }

    /// <summary>A round glow fading out from <paramref name="color"/> at the centre.</summary>
    public static void Glow(SKCanvas c, float x, float y, float radius, SKColor color, float strength = 0.8f)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius,
            [WithAlpha(color, strength), WithAlpha(color, strength * 0.35f), WithAlpha(color, 0)], [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A star with <paramref name="points"/> points, the first pointing up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float roundness = 0f)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return roundness <= 0 ? path : Rounded(path, outer * roundness);
    }

    /// <summary>Scales, turns (degrees, clockwise on screen) and moves the path in place.</summary>
    public static SKPath Place(this SKPath p, float x, float y, float deg = 0, float scale = 1)
    {
        var m = SKMatrix.CreateScale(scale, scale)
            .PostConcat(SKMatrix.CreateRotationDegrees(deg))
            .PostConcat(SKMatrix.CreateTranslation(x, y));
        p.Transform(m);
        return p;
    }

    /// <summary>A closed polygon through x,y pairs, its corners rounded by <paramref name="radius"/>.</summary>
    public static SKPath Poly(float radius, params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return radius > 0 ? Rounded(p, radius) : p;
    }

    /// <summary>A closed polygon through the points, its corners rounded by <paramref name="radius"/>.</summary>
    public static SKPath Poly(float radius, params (float X, float Y)[] pts) =>
        Poly(radius, pts.SelectMany(p => new[] { p.X, p.Y }).ToArray());

    /// <summary><paramref name="p"/> with its corners rounded (the input is disposed).</summary>
    public static SKPath Rounded(SKPath p, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var r = new SKPath();
        paint.GetFillPath(p, r);
        p.Dispose();
        return r;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>A heart centred on (cx, cy), <paramref name="size"/> pixels wide.</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2;
        var p = new SKPath();
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.35f, cy + s * 0.05f, cx - s * 0.95f, cy - s * 1.05f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 0.95f, cy - s * 1.05f, cx + s * 1.35f, cy + s * 0.05f, cx, cy + s * 0.9f);
        p.Close();
        return p;
    }

    /// <summary>Two big shiny eyes looking slightly to the side, <paramref name="size"/> pixels tall each.</summary>
    public static void Eyes(SKCanvas c, float cx, float cy, float spacing, float size, SKColor? iris = null, float look = 0.15f)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = cx + side * spacing / 2;
            using var eye = Oval(x, cy, size * 0.38f, size * 0.5f);
            Flat(c, eye, Ink);
            if (iris is { } col)
            {
                using var ir = Oval(x + look * size, cy + size * 0.08f, size * 0.26f, size * 0.34f);
                Flat(c, ir, col);
            }
            using var spark = Circle(x - size * 0.1f + look * size, cy - size * 0.2f, size * 0.14f);
            Flat(c, spark, White);
            using var spark2 = Circle(x + size * 0.12f + look * size, cy + size * 0.18f, size * 0.06f);
            Flat(c, spark2, WithAlpha(White, 0.8f));
        }
    }

    /// <summary>Rosy cheeks under the eyes.</summary>
    public static void Blush(SKCanvas c, float cx, float cy, float spacing, float size)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var cheek = Oval(cx + side * spacing / 2, cy, size * 0.5f, size * 0.28f);
            Flat(c, cheek, WithAlpha(Pink, 0.55f));
        }
    }

    /// <summary>A soft oval shadow on the ground under a figure.</summary>
    public static void GroundShadow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), rx,
            [WithAlpha(Ink, 0.55f), WithAlpha(Ink, 0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.Save();
        c.Scale(1, ry / rx, cx, cy);
        c.DrawCircle(cx, cy, rx, paint);
        c.Restore();
    }

    /// <summary>A stroked line in ink or a colour, round caps.</summary>
    public static void Stroke(SKCanvas c, SKPath path, float width, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(path, paint);
    }
}
