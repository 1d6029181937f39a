using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;

namespace Voidstep.Game.Art;

/// <summary>
/// The look the interface, board and space pictures share: candy widgets with a vertical light
/// (they stretch in nine slices), a rim light along the top-left edge, a darker lip underneath
/// and one ink outline; plus path helpers for building shapes around (0, 0).
/// </summary>
public static class UiDraw
{
    /// <summary>Outline of every widget, whatever its picture size, so stretched widgets match.</summary>
    public const float Edge = 6f;

    /// <summary>Corner radius of panels, slots and tabs.</summary>
    public const float Radius = 30f;

    /// <summary>The union (or another operation) of two paths; the inputs are disposed.</summary>
    public static SKPath Join(SKPath a, SKPath b, SKPathOp op = SKPathOp.Union)
    {
        var r = a.Op(b, op) ?? new SKPath(a);
        a.Dispose();
        b.Dispose();
        return r;
    }

    /// <summary>A rounded rectangle from its top-left corner, width, height and corner radius.</summary>
    public static SKPath Rect(float x, float y, float w, float h, float r) => RoundRect(x, y, w, h, r);

    /// <summary>
    /// A widget body: vertical light (stretches cleanly in nine slices), a top-left rim light,
    /// a soft shine band over the upper part, and the ink outline.
    /// </summary>
    public static void Widget(SKCanvas c, SKPath path, SKColor color, float line = Edge, float shine = 0.28f)
    {
        var b = path.Bounds;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [Shade(color, 0.3f), color, Shade(color, -0.28f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        c.Save();
        c.ClipPath(path, antialias: true);
        if (shine > 0)
        {
            using var band = new SKPaint { IsAntialias = true };
            band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Top + b.Height * 0.5f),
                [WithAlpha(White, shine), WithAlpha(White, 0)], SKShaderTileMode.Clamp);
            using var top = RoundRect(b.Left + line * 1.6f, b.Top + line * 1.1f, b.Width - line * 3.2f, b.Height * 0.46f,
                MathF.Min(b.Height * 0.23f, Radius));
            c.DrawPath(top, band);
        }
        Rim(c, path, line);
        c.Restore();
        Outline(c, path, line);
    }

    /// <summary>Light along the inner top-left edge and shade along the bottom-right (call inside a clip).</summary>
    static void Rim(SKCanvas c, SKPath path, float line)
    {
        var d = line * 0.75f;
        using var lit = new SKPath(path);
        lit.Offset(d, d * 1.2f);
        using var dark = new SKPath(path);
        dark.Offset(-d * 0.6f, -d);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line * 1.6f };
        paint.Color = WithAlpha(Ink, 0.28f);
        c.DrawPath(dark, paint);
        paint.Color = WithAlpha(White, 0.55f);
        paint.StrokeWidth = line * 1.1f;
        c.DrawPath(lit, paint);
    }

    /// <summary>A candy button: a dark lip <paramref name="lip"/> pixels deep under a widget body.</summary>
    public static void Candy(SKCanvas c, SKPath path, SKColor color, float lip, float line = Edge)
    {
        using (var under = new SKPath(path))
        {
            under.Offset(0, lip);
            Flat(c, under, Shade(color, -0.55f));
            Outline(c, under, line);
        }
        Widget(c, path, color, line);
    }

    /// <summary>A sunken well: dark fill with an inner shadow along the top, lit lower edge.</summary>
    public static void Well(SKCanvas c, SKPath path, SKColor color, float line = Edge)
    {
        var b = path.Bounds;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [Shade(color, -0.35f), color, Shade(color, 0.08f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        c.Save();
        c.ClipPath(path, antialias: true);
        using var shadow = new SKPath(path);
        shadow.Offset(0, line);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = line * 2f, Color = WithAlpha(Ink, 0.45f) };
        c.DrawPath(shadow, paint);
        using var lit = new SKPath(path);
        lit.Offset(0, -line * 0.8f);
        paint.StrokeWidth = line * 0.9f;
        paint.Color = WithAlpha(White, 0.14f);
        c.DrawPath(lit, paint);
        c.Restore();
        Outline(c, path, line);
    }

    /// <summary>A soft ink shadow under a shape, drawn before it.</summary>
    public static void DropShadow(SKCanvas c, SKPath path, float dy, float blur, float alpha = 0.45f)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = WithAlpha(Ink, alpha) };
        using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        paint.MaskFilter = filter;
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    /// <summary>A four-pointed twinkle with a glow, for sparkles on treasure and in the sky.</summary>
    public static void Twinkle(SKCanvas c, float x, float y, float r, SKColor color, float glow = 0.6f)
    {
        if (glow > 0) Glow(c, x, y, r * 1.6f, color, glow * 0.7f);
        using var p = new SKPath();
        p.MoveTo(x, y - r);
        p.QuadTo(x + r * 0.14f, y - r * 0.14f, x + r, y);
        p.QuadTo(x + r * 0.14f, y + r * 0.14f, x, y + r);
        p.QuadTo(x - r * 0.14f, y + r * 0.14f, x - r, y);
        p.QuadTo(x - r * 0.14f, y - r * 0.14f, x, y - r);
        p.Close();
        Flat(c, p, Shade(color, 0.7f));
    }

    /// <summary>A stroke drawn twice: ink underneath, colour on top, for glyph lines.</summary>
    public static void InkedStroke(SKCanvas c, SKPath path, float width, SKColor color, float line)
    {
        Stroke(c, path, width + line * 2, Ink);
        Stroke(c, path, width, color);
    }
}
