using SkiaSharp;
using static Voidstep.Game.Art.ArtPalette;

namespace Voidstep.Game.Art;

/// <summary>
/// The round head picture of a hero (160 × 160, no frame: the interface frames it): the hero's own
/// head and shoulders drawn from the same vector parts as the figure, on a soft disc of the hero's colour.
/// </summary>
public static class HeroPortrait
{
    public const int Size = 160;
    const float MaxZoom = 0.96f;
    const float Radius = Size / 2f - 5;

    public static ArtDef Def(HeroLook look) => ArtDef.Square(look.Id, Size, c => Draw(c, look));

    static void Draw(SKCanvas c, HeroLook look)
    {
        const float cx = Size / 2f, cy = Size / 2f, r = Radius;
        using var disc = ArtPaint.Circle(cx, cy, r);
        using (var bg = new SKPaint { IsAntialias = true })
        {
            bg.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - 24, cy - 30), r * 1.5f,
                [Shade(look.Accent, 0.35f), look.Accent, Shade(look.Accent, -0.55f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(disc, bg);
        }
        c.Save();
        c.ClipPath(disc, antialias: true);
        // neck space, y down: the whole head (ears, helmet, hood) is fitted inside the disc
        var (zoom, at) = Fit(look);
        c.Translate(cx - at.X * zoom, cy - at.Y * zoom);
        c.Scale(zoom);
        foreach (var e in look.Extras.Where(e => e.Layer == HeroLayer.BehindBody && !e.Hidden))
            At(c, e.Art, e.X, e.Y - 48, e.Rotation);
        At(c, look.Body, 0, -48, 0);
        foreach (var e in look.Extras.Where(e => e.Layer == HeroLayer.BehindHead && !e.Hidden))
            At(c, e.Art, e.X, e.Y, e.Rotation);
        At(c, look.Head, 0, 0, 0);
        At(c, look.Eyes().First(), look.EyesAt.X, look.EyesAt.Y, 0);
        foreach (var e in look.Extras.Where(e => e.Layer == HeroLayer.OverHead && !e.Hidden))
            At(c, e.Art, e.X, e.Y, e.Rotation);
        c.Restore();
        // a soft rim light keeps the disc round without a hard frame
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = WithAlpha(White, 0.35f) };
        c.DrawCircle(cx, cy, r - 1.5f, rim);
    }

    /// <summary>
    /// The zoom and the point of neck space (y down) that goes to the disc's centre, so that the head
    /// with everything worn on it stays inside the disc: the box of those pictures is kept within
    /// a square inscribed in the disc, with a little of the shoulders showing below.
    /// </summary>
    static (float Zoom, SKPoint At) Fit(HeroLook look)
    {
        var box = Box(look.Head, 0, 0);
        foreach (var e in look.Extras.Where(e => e.Layer is HeroLayer.BehindHead or HeroLayer.OverHead && !e.Hidden))
            box.Union(Box(e.Art, e.X, e.Y));
        // the part pictures keep a margin round their drawing
        box.Inflate(-4, -4);
        var side = Radius * 1.5f;
        var zoom = MathF.Min(MaxZoom, side / MathF.Max(box.Width, box.Height));
        return (zoom, new SKPoint(box.MidX, box.MidY + 10 / zoom));
    }

    static SKRect Box(PartArt art, float x, float y) =>
        SKRect.Create(x - art.PivotX, -y - art.PivotY, art.Width, art.Height);

    // (x, y) are figure offsets from the neck, y up; rotation counter-clockwise
    static void At(SKCanvas c, PartArt art, float x, float y, float rotation)
    {
        c.Save();
        c.Translate(x, -y);
        c.RotateDegrees(-rotation);
        art.DrawAtPivot(c);
        c.Restore();
    }
}
