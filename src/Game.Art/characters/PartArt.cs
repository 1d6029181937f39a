using System.Numerics;
using SkiaSharp;

namespace Voidstep.Game.Art;

/// <summary>
/// The drawing of one figure part in its own base pixels (y down), with its pivot in the same
/// pixels. It can be rasterised at any scale, so the larger hero-panel figures stay crisp.
/// </summary>
public sealed record PartArt(string Key, float Width, float Height, float PivotX, float PivotY, Action<SKCanvas> Draw)
{
    /// <summary>The picture named <paramref name="name"/>, drawn <paramref name="scale"/> times larger.</summary>
    public ArtDef ToDef(string name, float scale)
    {
        var w = (int)MathF.Ceiling(Width * scale);
        var h = (int)MathF.Ceiling(Height * scale);
        return new ArtDef(name, w, h, c =>
        {
            c.Scale(scale);
            Draw(c);
        })
        { Pivot = new Vector2(PivotX * scale / w, 1f - PivotY * scale / h) };
    }

    /// <summary>Draws the part with its pivot at the canvas origin (for composed pictures such as portraits).</summary>
    public void DrawAtPivot(SKCanvas c)
    {
        c.Save();
        c.Translate(-PivotX, -PivotY);
        Draw(c);
        c.Restore();
    }
}

/// <summary>Edge weights and small shared shapes of the character figures.</summary>
public static class CharacterStyle
{
    /// <summary>Outline of bodies, heads and limbs at board size.</summary>
    public const float Edge = 6f;

    /// <summary>Inner details: mouths, seams, patterns.</summary>
    public const float Detail = 3.5f;

    /// <summary>How much larger the hero-panel figures are drawn than the board figures.</summary>
    public const float PanelScale = 2.3f;

    /// <summary>A capsule from (x1, y1) to (x2, y2) of radius <paramref name="r"/>.</summary>
    public static SKPath Capsule(float x1, float y1, float x2, float y2, float r)
    {
        var dx = x2 - x1;
        var dy = y2 - y1;
        var len = MathF.Sqrt(dx * dx + dy * dy);
        var p = new SKPath();
        p.AddRoundRect(new SKRect(-r, -r, len + r, r), r, r);
        var m = SKMatrix.CreateRotation(MathF.Atan2(dy, dx));
        m = m.PostConcat(SKMatrix.CreateTranslation(x1, y1));
        p.Transform(m);
        return p;
    }

    /// <summary>A smile arc centred on (cx, cy), <paramref name="w"/> wide, curving down by <paramref name="depth"/>.</summary>
    public static void Smile(SKCanvas c, float cx, float cy, float w, float depth, float line = Detail)
    {
        using var p = new SKPath();
        p.MoveTo(cx - w / 2, cy);
        p.QuadTo(cx, cy + depth * 2, cx + w / 2, cy);
        ArtPaint.Stroke(c, p, line, ArtPalette.Ink);
    }

    /// <summary>An open mouth: a small dark half-oval with a pink tongue.</summary>
    public static void OpenMouth(SKCanvas c, float cx, float cy, float w, float h)
    {
        using var p = new SKPath();
        p.MoveTo(cx - w / 2, cy);
        p.CubicTo(cx - w / 2, cy + h * 1.3f, cx + w / 2, cy + h * 1.3f, cx + w / 2, cy);
        p.Close();
        ArtPaint.Flat(c, p, ArtPalette.Ink);
        c.Save();
        c.ClipPath(p, antialias: true);
        using var tongue = ArtPaint.Oval(cx + w * 0.08f, cy + h * 0.95f, w * 0.3f, h * 0.45f);
        ArtPaint.Flat(c, tongue, ArtPalette.Heart);
        c.Restore();
        ArtPaint.Outline(c, p, Detail * 0.8f);
    }
}
