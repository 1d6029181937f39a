using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.UiDraw;

namespace Voidstep.Game.Art;

/// <summary>The square tiles and the reach markers drawn over them.</summary>
public static partial class BoardArt
{
    /// <summary>Side of a square picture; the board pitch is 200.</summary>
    public const int SquareSize = 188;

    // the tile's top face; its lip hangs below it, so the face sits a little above the centre
    const float FaceX = 7, FaceY = 6, FaceW = 174, FaceH = 164, FaceR = 34, Lip = 10;

    static IEnumerable<ArtDef> Tiles()
    {
        yield return ArtDef.Square("Square", SquareSize, c => Tile(c));
        yield return ArtDef.Square("SquareStart", SquareSize, c =>
        {
            Tile(c);
            LaunchPad(c, SquareSize / 2f, FaceY + FaceH / 2);
        });
        yield return ArtDef.Square("Reach", SquareSize, c => Marker(c, Cyan));
        yield return ArtDef.Square("ReachMonster", SquareSize, c => Marker(c, Orange));
    }

    static SKPath Face(float inset = 0) =>
        Rect(FaceX + inset, FaceY + inset, FaceW - inset * 2, FaceH - inset * 2, FaceR - inset * 0.7f);

    /// <summary>A floating glass tile of the night palette: dark violet face, lit rim, deep lip.</summary>
    static void Tile(SKCanvas c)
    {
        var line = Line(SquareSize) * 0.8f;
        using (var lip = Face())
        {
            lip.Offset(0, Lip);
            Flat(c, lip, Shade(Violet, -0.7f));
            using var band = Face();
            band.Offset(0, Lip * 0.5f);
            Flat(c, band, Shade(Violet, -0.58f));
            Outline(c, lip, line);
        }
        using var face = Face();
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(FaceX, FaceY), new SKPoint(FaceX + FaceW, FaceY + FaceH),
                [Shade(Violet, -0.38f), Shade(NightBlue, 0.02f), Shade(NightBlue, -0.25f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(face, fill);
        }
        c.Save();
        c.ClipPath(face, antialias: true);
        // a soft sheen from the top-left and a few faint inner dots for texture
        Glow(c, FaceX + FaceW * 0.22f, FaceY + FaceH * 0.18f, FaceW * 0.6f, Lilac, 0.2f);
        using (var inner = Face(14))
        {
            using var glint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f };
            glint.Shader = SKShader.CreateLinearGradient(new SKPoint(FaceX, FaceY), new SKPoint(FaceX + FaceW, FaceY + FaceH),
                [WithAlpha(Lilac, 0.35f), WithAlpha(Lilac, 0.08f), WithAlpha(Cyan, 0.22f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(inner, glint);
        }
        foreach (var (x, y) in new[] { (0.5f, 0.2f), (0.2f, 0.5f), (0.8f, 0.5f), (0.5f, 0.8f) })
        {
            using var dot = Circle(FaceX + FaceW * x, FaceY + FaceH * y, 2.2f);
            Flat(c, dot, WithAlpha(Lilac, 0.22f));
        }
        // rim light: bright on the top-left edge, a cyan glow on the bottom-right
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 })
        {
            rim.Shader = SKShader.CreateLinearGradient(new SKPoint(FaceX, FaceY), new SKPoint(FaceX + FaceW, FaceY + FaceH),
                [WithAlpha(Shade(Lilac, 0.4f), 0.95f), WithAlpha(Lilac, 0.35f), WithAlpha(Cyan, 0.6f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            using var edge = Face(4);
            c.DrawPath(edge, rim);
        }
        c.Restore();
        Outline(c, face, line);
    }

    /// <summary>The start square's golden launch ring with a star.</summary>
    static void LaunchPad(SKCanvas c, float cx, float cy)
    {
        Glow(c, cx, cy, 70, Gold, 0.35f);
        using var ring = Oval(cx, cy, 58, 50);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = WithAlpha(Gold, 0.85f) };
        c.DrawPath(ring, paint);
        using var ring2 = Oval(cx, cy, 42, 36);
        paint.StrokeWidth = 3;
        paint.Color = WithAlpha(Gold, 0.5f);
        using var dashes = SKPathEffect.CreateDash([9, 7], 0);
        paint.PathEffect = dashes;
        c.DrawPath(ring2, paint);
        using var star = Star(cx, cy, 24, 11, 5, 0.15f);
        Body(c, star, Gold, 3.5f);
    }

    /// <summary>An overlay frame saying "this square can be entered": a glowing ring and corner brackets.</summary>
    static void Marker(SKCanvas c, SKColor glow)
    {
        using var face = Face(5);
        using (var tint = new SKPaint { IsAntialias = true })
        {
            tint.Shader = SKShader.CreateRadialGradient(new SKPoint(SquareSize / 2f, FaceY + FaceH / 2), FaceW * 0.62f,
                [WithAlpha(glow, 0.02f), WithAlpha(glow, 0.1f), WithAlpha(glow, 0.34f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(face, tint);
        }
        using (var halo = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = WithAlpha(glow, 0.7f) })
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            halo.MaskFilter = blur;
            c.DrawPath(face, halo);
        }
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4.5f, Color = Shade(glow, 0.35f) })
            c.DrawPath(face, ring);
        // corner brackets, in ink-outlined candy colour so they read on bright and dark tiles alike
        var inset = 18f;
        var arm = 30f;
        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            var x = sx < 0 ? FaceX + inset : FaceX + FaceW - inset;
            var y = sy < 0 ? FaceY + inset : FaceY + FaceH - inset;
            using var bracket = new SKPath();
            bracket.MoveTo(x, y - sy * arm);
            bracket.LineTo(x, y);
            bracket.LineTo(x - sx * arm, y);
            InkedStroke(c, bracket, 7, Shade(glow, 0.25f), 2.5f);
        }
    }
}
