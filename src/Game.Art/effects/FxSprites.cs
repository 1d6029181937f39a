/*
 * Paints the sprites that the effect figures share and the small brush helpers they are built
 * from. SharedParts gives each sprite its name, canvas size, drawing method and, where the middle
 * will not do, the pivot it turns and scales about. The light sprites are built mostly from
 * SoftDisc, SoftStroke, SoftFill and white gradients whose alpha alone shapes them, which leaves
 * the colour to the figure. Coordinates are canvas pixels with y running down, written for one
 * fixed size per sprite.
 */
using System.Numerics;
using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.IconShapes;

namespace Voidstep.Game.Art;

// The effect pieces every effect shares. Light pieces are white, so a figure tints them and adds
// them to what lies below; solid pieces (stars, coins, hearts) carry the ink outline of the set.
public static partial class EffectArt
{
    /// <summary>
    /// A pivot is a fraction of the canvas with y counted up from the bottom. Fx_Meteor shows it:
    /// its rock is centred at (54, 96) on 150 by 150, so x is 54 / 150 = 0.36 and y is (150 - 96) /
    /// 150 = 0.36. Moving a shape inside its canvas therefore means working out its pivot again, or
    /// figures will turn it about the wrong point.
    /// </summary>
    static IEnumerable<ArtDef> SharedParts() =>
    [
        ArtDef.Square("Fx_Glow", 128, c => SoftDisc(c, 64, 64, 62)),
        ArtDef.Square("Fx_Dot", 32, c => SoftDisc(c, 16, 16, 15)),
        ArtDef.Square("Fx_Spark", 96, DrawSpark),
        ArtDef.Square("Fx_Ring", 256, c => LightRing(c, 128, 110, 12)),
        ArtDef.Square("Fx_Wave", 512, DrawWave),
        ArtDef.Square("Fx_Burst", 160, DrawBurst),
        new ArtDef("Fx_Ray", 48, 160, DrawRay) { Pivot = new Vector2(0.5f, 0) },
        new ArtDef("Fx_Slash", 256, 96, DrawSlash),
        new ArtDef("Fx_Streak", 220, 44, DrawStreak) { Pivot = new Vector2(0.9f, 0.5f) },
        new ArtDef("Fx_Beam", 120, 400, DrawBeam) { Pivot = new Vector2(0.5f, 0) },
        new ArtDef("Fx_Flame", 64, 100, DrawFlame) { Pivot = new Vector2(0.5f, 0.1f) },
        ArtDef.Square("Fx_Star", 80, c => StarBody(c, 40, 42, 34, 0, Snow, Line(80))),
        ArtDef.Square("Fx_Heart", 64, c => HeartBody(c, 32, 33, 50, 0, ArtPalette.Heart, Line(64))),
        ArtDef.Square("Fx_Coin", 64, c => Coin(c, 32, 32, 26, Line(64))),
        new ArtDef("Fx_Arrow", 56, 72, c => Arrow(c, 28, 36, 62, 44, 0, Snow, Line(64))),
        ArtDef.Square("Fx_Plus", 56, DrawPlus),
        ArtDef.Square("Fx_BumpRing", 200, DrawBumpRing),
        ArtDef.Square("Fx_Claw", 180, DrawClaw),
        ArtDef.Square("Fx_Bubble", 220, DrawBubble),
        new ArtDef("Fx_Meteor", 150, 150, DrawMeteor) { Pivot = new Vector2(0.36f, 0.36f) },
        new ArtDef("Fx_Wing", 104, 92, DrawWing) { Pivot = new Vector2(0.91f, 0.22f) },
    ];

    /// <summary>A white disc fading from its centre, the base of every glow.</summary>
    static void SoftDisc(SKCanvas c, float x, float y, float r)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Alpha drops fast and then trails off: 0.55 at 22 % of the radius, 0.18 at 55 %, and
        // nothing at the radius itself, so the disc has no visible edge.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            [WithAlpha(White, 1f), WithAlpha(White, 0.55f), WithAlpha(White, 0.18f), WithAlpha(White, 0f)],
            [0f, 0.22f, 0.55f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, paint);
    }

    /// <summary>A stroke with a blurred halo around a crisp core.</summary>
    static void SoftStroke(SKCanvas c, SKPath path, float width, SKColor color, float blur, float haloAlpha = 0.45f)
    {
        // The halo is 2.2 times as wide as the stroke before blurring, so it shows on both sides
        // of the core. It is drawn first to leave the core crisp.
        using (var halo = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 2.2f, Color = WithAlpha(color, haloAlpha), StrokeCap = SKStrokeCap.Round })
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
            c.DrawPath(path, halo);
        }
        Stroke(c, path, width, color);
    }

    /// <summary>
    /// Fills the path through a blur, which spreads the colour past the outline. Most callers lay a
    /// crisp fill over or under it; used alone, as for the inner flame, it gives a shape with no
    /// hard edge.
    /// </summary>
    static void SoftFill(SKCanvas c, SKPath path, SKColor color, float blur)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// For Fx_Ring the stroke of 12 gets a halo 26.4 wide, reaching 110 + 13.2 = 123.2 px from the
    /// centre before the blur, with the canvas ending at 128. A wider ring needs a smaller radius
    /// or a larger canvas.
    /// </summary>
    static void LightRing(SKCanvas c, float centre, float r, float width)
    {
        using var ring = Circle(centre, centre, r);
        SoftStroke(c, ring, width, White, width * 0.6f);
    }

    static void DrawSpark(SKCanvas c)
    {
        SoftDisc(c, 48, 48, 30);
        // Built round the origin because Place turns the path about that point before moving it to
        // the middle. The four weaker points then fall between those of the main star.
        using var diag = Star(0, 0, 24, 4, 4).Place(48, 48, 45);
        Flat(c, diag, WithAlpha(White, 0.7f));
        using var main = Star(48, 48, 46, 6.5f, 4);
        SoftFill(c, main, WithAlpha(White, 0.6f), 3);
        Flat(c, main, White);
    }

    /// <summary>
    /// A shock wave made by one gradient: clear out to 55 % of the radius (about 140 px), brightest
    /// at 94 % (about 239 px), then down to nothing at the edge. The slow rise inside and the sharp
    /// fall outside make it read as moving outwards.
    /// </summary>
    static void DrawWave(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(256, 256), 254,
            [WithAlpha(White, 0), WithAlpha(White, 0.12f), WithAlpha(White, 0.55f), White, WithAlpha(White, 0)],
            [0.55f, 0.75f, 0.88f, 0.94f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(256, 256, 254, paint);
    }

    /// <summary>
    /// A blurred star, a smaller crisp one with the same eight points, and a soft disc that hides
    /// where the points meet.
    /// </summary>
    static void DrawBurst(SKCanvas c)
    {
        using var burst = Star(80, 80, 74, 26, 8, 0.06f);
        SoftFill(c, burst, WithAlpha(White, 0.5f), 8);
        using var core = Star(80, 80, 62, 24, 8, 0.06f);
        Flat(c, core, WithAlpha(White, 0.85f));
        SoftDisc(c, 80, 80, 40);
    }

    /// <summary>
    /// A slim leaf standing on its pivot at the bottom of the canvas, so that figures can fan out
    /// copies by rotation alone. The side curves only go halfway towards their control points,
    /// which makes the leaf 20 px wide, not 40.
    /// </summary>
    static void DrawRay(SKCanvas c)
    {
        using var ray = new SKPath();
        ray.MoveTo(24, 158);
        ray.QuadTo(44, 90, 24, 4);
        ray.QuadTo(4, 90, 24, 158);
        ray.Close();
        using var paint = new SKPaint { IsAntialias = true };
        // Runs upwards from y = 160: faint at the foot, full at 35 % (y = 104) and gone at the
        // tip. The faint foot keeps a fan of rays from piling up too brightly in the centre.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 160), new SKPoint(0, 0),
            [WithAlpha(White, 0.2f), White, WithAlpha(White, 0f)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        c.DrawPath(ray, paint);
    }

    /// <summary>
    /// A crescent between two curves that share both end points, 10 px in from the sides at height
    /// end. top and inner are control heights, not heights reached: the middle of a curve lies at a
    /// quarter of end plus three quarters of the control. With end 84, top -4 gives 18 and inner 40
    /// gives 51, so the blade is 33 px thick there and stays on the canvas.
    /// </summary>
    static SKPath SlashPath(float w, float top, float inner, float end)
    {
        var p = new SKPath();
        p.MoveTo(10, end);
        p.CubicTo(w * 0.25f, top, w * 0.75f, top, w - 10, end);
        p.CubicTo(w * 0.72f, inner, w * 0.28f, inner, 10, end);
        p.Close();
        return p;
    }

    static void DrawSlash(SKCanvas c)
    {
        // the blade's path: bright at its leading (right) end, thinning to nothing at the left
        using var outer = SlashPath(256, -4, 40, 84);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(256, 0),
                [WithAlpha(White, 0f), WithAlpha(White, 0.55f), White], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawPath(outer, paint);
        }
        // These numbers put the core's middle between 26 and 45.5, inside the outer blade's 18 to
        // 51, so the soft edge shows above and below it.
        using var core = SlashPath(256, 8, 34, 80);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(30, 0), new SKPoint(256, 0),
                [WithAlpha(White, 0f), White], SKShaderTileMode.Clamp);
            c.DrawPath(core, paint);
        }
    }

    static void DrawStreak(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(4, 22);
        p.QuadTo(120, 6, 198, 8);
        // A half circle of radius 14 about (198, 22), from its top round the right side to its
        // bottom, closes the head. That centre is also the pivot, 0.9 * 220 and 0.5 * 44, so the
        // streak trails behind the point a figure places.
        p.ArcTo(new SKRect(184, 8, 212, 36), -90, 180, false);
        p.QuadTo(120, 38, 4, 22);
        p.Close();
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(214, 0),
            [WithAlpha(White, 0f), WithAlpha(White, 0.6f), White], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        c.DrawPath(p, paint);
    }

    static void DrawBeam(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // First pass: the light across the beam, full along the middle and clear at both sides.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(120, 0),
            [WithAlpha(White, 0), WithAlpha(White, 0.5f), White, WithAlpha(White, 0.5f), WithAlpha(White, 0)],
            [0f, 0.3f, 0.5f, 0.7f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 120, 400, paint);
        // Second pass: DstIn keeps what is already painted, multiplied by this gradient's alpha,
        // so the beam also fades along its length, from 0.9 at the foot through full at y = 280 to
        // nothing at the top. It acts on whatever the rectangle already holds, so it has to come
        // after the beam and before anything that should not fade.
        using var fade = new SKPaint { BlendMode = SKBlendMode.DstIn };
        fade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 400), new SKPoint(0, 0),
            [WithAlpha(White, 0.9f), White, WithAlpha(White, 0)], [0f, 0.3f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 120, 400, fade);
    }

    static void DrawFlame(SKCanvas c)
    {
        using var outer = FlamePath(50, 86).Place(32, 48);
        SoftFill(c, outer, WithAlpha(White, 0.45f), 4);
        Flat(c, outer, WithAlpha(White, 0.7f));
        // Placed 16 px lower than the outer flame, which puts the hot part near the base, where
        // the pivot is.
        using var inner = FlamePath(26, 46).Place(32, 64);
        SoftFill(c, inner, White, 1.5f);
    }

    static void DrawPlus(SKCanvas c)
    {
        using var plus = PlusPath(28, 28, 46);
        Body(c, plus, Snow, Line(56));
    }

    static void DrawBumpRing(SKCanvas c)
    {
        using var ring = Cut(Circle(100, 100, 92), Circle(100, 100, 70));
        Body(c, ring, Snow, Line(200) * 0.8f);
        using var shine = new SKPath();
        // The box gives an arc of radius 81 about the ring's centre, the middle of the band
        // between 70 and 92. From 190 degrees it sweeps 70 more, over the upper left.
        shine.AddArc(new SKRect(19, 19, 181, 181), 190, 70);
        Stroke(c, shine, 5, WithAlpha(White, 0.9f));
    }

    static void DrawClaw(SKCanvas c)
    {
        // three raked marks from the top right to the bottom left: blue light with an icy white
        // core, bright enough to read over the dark board and a dark monster
        foreach (var off in new[] { -38f, 0f, 38f })
        {
            using var mark = new SKPath();
            mark.MoveTo(0, -78);
            mark.CubicTo(13, -30, 11, 30, 0, 78);
            mark.CubicTo(-6, 30, -6, -30, 0, -78);
            mark.Close();
            // Place changes the path itself, so its result need not be kept. An off of 38 moves a
            // mark 27 px right and 27 px down, 38 px along the diagonal; the 40 degree turn leans
            // the upright mark to the right at the top. The outer two are a little smaller.
            mark.Place(90 + off * 0.71f, 90 + off * 0.71f, 40, off == 0 ? 1f : 0.85f);
            SoftFill(c, mark, WithAlpha(Sky, 0.9f), 9);
            Body(c, mark, Sky, 0, gloss: false);
            using var core = new SKPath();
            core.MoveTo(0, -66);
            core.CubicTo(5, -22, 4, 22, 0, 66);
            // Has to repeat the placing of the mark exactly, or the white core slides off its
            // claw.
            core.Place(90 + off * 0.71f, 90 + off * 0.71f, 40, off == 0 ? 1f : 0.85f);
            Stroke(c, core, 3.5f, Snow);
            // Drawn last so that neither the fill nor the core covers the edge.
            Outline(c, mark, 2f, Ice);
        }
    }

    static void DrawBubble(SKCanvas c)
    {
        using var ball = Circle(110, 110, 100);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // Nearly clear in the middle and dense only at the rim, so that what lies behind the
            // bubble stays visible.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(110, 110), 100,
                [WithAlpha(Shadow, 0.08f), WithAlpha(Shadow, 0.2f), WithAlpha(Lilac, 0.65f)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(ball, paint);
        }
        // a faint star lattice on the surface
        c.Save();
        c.ClipPath(ball, antialias: true);
        foreach (var (x, y, r) in new[] { (70f, 80f, 10f), (140f, 70f, 8f), (150f, 140f, 11f), (84f, 150f, 8f), (112f, 112f, 7f) })
        {
            using var s = Star(x, y, r, r * 0.45f, 5, 0.1f);
            Flat(c, s, WithAlpha(White, 0.35f));
        }
        // The clip has to end before the outlines: they straddle the ball's edge, and the outer
        // half would be cut away.
        c.Restore();
        Outline(c, ball, 9, WithAlpha(Shadow, 0.5f));
        Outline(c, ball, 4, Lilac);
        using var shine = new SKPath();
        shine.AddArc(new SKRect(30, 30, 190, 190), 200, 55);
        Stroke(c, shine, 10, WithAlpha(White, 0.85f));
        using var dot = Circle(58, 118, 5);
        Flat(c, dot, WithAlpha(White, 0.8f));
    }

    static void DrawMeteor(SKCanvas c)
    {
        const float rx = 54, ry = 96;
        // Two placings, and their order matters: the first lifts the flame so that its lower part
        // sits at the origin, the second turns it 45 degrees about that point and moves it to the
        // rock. The tail then points to the upper right, along the same diagonal as the gradient.
        using var tail = FlamePath(50, 120).Place(0, -64).Place(rx, ry, 45);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(rx, ry), new SKPoint(rx + 90, ry - 90),
                [Shade(Gold, 0.4f), Orange, WithAlpha(Red, 0f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(tail, paint);
        }
        using var inner = FlamePath(26, 70).Place(0, -42).Place(rx, ry, 45);
        SoftFill(c, inner, WithAlpha(Shade(Gold, 0.6f), 0.9f), 3);
        Glow(c, rx, ry, 46, Orange, 0.7f);
        // Painted last to cover the root of the tail and the middle of the glow.
        Rock(c, rx, ry, 28, 10, Stone, Line(100));
    }

    static void DrawWing(SKCanvas c)
    {
        using var wing = WingPath().Place(62, 54, 0, 1.1f);
        Body(c, wing, Snow, Line(90));
        using var quill = new SKPath();
        // Starts beside the wing's pivot, which lies at about (95, 72) on this canvas, so the
        // quill seems to grow from the joint the wing turns on.
        quill.MoveTo(90, 68);
        quill.QuadTo(60, 30, 16, 12);
        Stroke(c, quill, 2.5f, WithAlpha(Shade(Lilac, -0.2f), 0.5f));
    }
}
