/*
 * Paints the three sprites of the exit portal and assembles them, with shared glow and spark
 * sprites, into one animated figure. ExitParts ties each sprite name to its drawing method, and
 * Exit picks the sprites up again by those names, so a rename has to be made in both places. Exit
 * first adds the parts, then keys them by part name in an idle animation and in End, which plays
 * the portal closing.
 */
using SkiaSharp;
using Voidstep.Engine;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.IconShapes;

namespace Voidstep.Game.Art;

// The exit: a swirling portal lying on its square, about 180 px across.
public static partial class EffectArt
{
    /// <summary>
    /// The number after each name is the canvas side, and the drawing code has half of it written
    /// in as its centre: 184 gives 92, 170 gives 85, 192 gives 96. Change a size and its centre and
    /// radii must follow.
    /// </summary>
    static IEnumerable<ArtDef> ExitParts() =>
    [
        ArtDef.Square("Exit_Hole", 184, DrawExitHole),
        ArtDef.Square("Exit_Swirl", 170, c => DrawSwirl(c, 85, 78, 3, 15, [WithAlpha(Lilac, 0.95f), WithAlpha(Cyan, 0.85f)])),
        ArtDef.Square("Exit_Rim", 192, DrawExitRim),
    ];

    static void DrawExitHole(SKCanvas c)
    {
        using var disc = Circle(92, 92, 84);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // The gradient has the same radius as the disc, so its last stop lands exactly on the
            // rim.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(92, 92), 84,
                [Ink, Night, Shade(Violet, -0.35f), Violet], [0f, 0.35f, 0.8f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(disc, paint);
        }
        // star specks deep inside
        foreach (var (x, y, r) in new[] { (70f, 80f, 2.5f), (110f, 70f, 2f), (118f, 112f, 3f), (80f, 118f, 2f), (96f, 96f, 1.8f) })
        {
            using var s = Circle(x, y, r);
            Flat(c, s, WithAlpha(Snow, 0.8f));
        }
        Outline(c, disc, Line(184));
    }

    /// <summary>Spiral arms that taper from the centre out, in the given colours by turns.</summary>
    static void DrawSwirl(SKCanvas c, float centre, float radius, int arms, float width, SKColor[] colors)
    {
        for (var k = 0; k < arms; k++)
        {
            const int n = 40;
            var left = new SKPoint[n + 1];
            var right = new SKPoint[n + 1];
            for (var i = 0; i <= n; i++)
            {
                var t = i / (float)n;
                // Arms start evenly round the circle, at 0, 120 and 240 degrees for three, and
                // each winds on by 3.6 radians, about 206 degrees.
                var a = k * MathF.Tau / arms + t * 3.6f;
                var r = radius * (0.12f + 0.88f * t);
                // The sine opens the arm from zero width and closes it again once t * 1.3 reaches
                // 1, at t of about 0.77. Halfway there, at t = 0.385, the sine is 1 and the last
                // factor 0.81, so a width of 15 gives about 12 px.
                var w = width * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.3f)) * (1 - t * 0.5f);
                var p = new SKPoint(centre + MathF.Cos(a) * r, centre + MathF.Sin(a) * r);
                var nx = MathF.Cos(a);
                var ny = MathF.Sin(a);
                // The width is laid off along the radius, not square to the curve, so the two
                // edges share an angle and differ only in distance from the centre.
                left[i] = new SKPoint(p.X + nx * w / 2, p.Y + ny * w / 2);
                right[i] = new SKPoint(p.X - nx * w / 2, p.Y - ny * w / 2);
            }
            using var arm = new SKPath();
            arm.MoveTo(left[0]);
            for (var i = 1; i <= n; i++) arm.LineTo(left[i]);
            // Coming back along the right edge in reverse keeps the outline from crossing itself.
            for (var i = n; i >= 0; i--) arm.LineTo(right[i]);
            arm.Close();
            var col = colors[k % colors.Length];
            // The blurred copy goes down first so that the crisp arm stays sharp on top.
            SoftFill(c, arm, WithAlpha(col, 0.5f), 4);
            Flat(c, arm, col);
        }
        Glow(c, centre, centre, radius * 0.35f, White, 0.8f);
    }

    static void DrawExitRim(SKCanvas c)
    {
        using var ring = Cut(Circle(96, 96, 90), Circle(96, 96, 78));
        using (var halo = new SKPaint { IsAntialias = true, Color = WithAlpha(Cyan, 0.55f) })
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawPath(ring, halo);
        }
        Body(c, ring, Cyan, Line(192) * 0.6f);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            // Radius 84 is the middle of the band between 78 and 90. Each star is turned by the
            // same 60 degree step as its position, so the six look alike from the centre.
            StarBody(c, 96 + MathF.Cos(a) * 84, 96 + MathF.Sin(a) * 84, 9, i * 60, Gold, 2.5f);
        }
    }

    static FigureData Exit()
    {
        var f = new FigureData("25000");
        Light(f, "aura", "Fx_Glow", Violet).Scaled(1.7f);
        Solid(f, "hole", "Exit_Hole");
        f.AddPart("swirl", Part("Exit_Swirl")).Tinted(Tint(White, 0.95f)).Glowing();
        Light(f, "swirlInner", "Exit_Swirl", Pink).Scaled(0.55f).Rotated(60);
        Light(f, "core", "Fx_Glow", Cyan).Scaled(0.6f);
        Solid(f, "rim", "Exit_Rim");
        (float X, float Y)[] sparks = [(-62, 48), (64, 30), (10, -70)];
        for (var i = 0; i < sparks.Length; i++)
            Light(f, "spark" + i, "Fx_Spark", i == 1 ? Gold : Snow).At(sparks[i].X, sparks[i].Y).Scaled(0.4f);

        WithIdle(f, 2.4f, a =>
        {
            // Whole turns only (two, three and one), so the last frame matches the first and the
            // idle can repeat without a jump.
            a.Spin("swirl", 2.4f, -720).Spin("swirlInner", 2.4f, -1080).Spin("rim", 2.4f, 360);
            a.Key("core", FigureChannel.Scale, Ease.InOutSine, (0, 1), (1.2f, 1.25f), (2.4f, 1));
            a.Key("aura", FigureChannel.Alpha, Ease.InOutSine, (0, 0.8f), (1.2f, 1f), (2.4f, 0.8f));
            for (var i = 0; i < sparks.Length; i++)
            {
                // Sparks start at 0.3, 0.9 and 1.5 s. The last is done at 2.25 s, inside the 2.4
                // s; a fourth would begin at 2.1 s and put keys beyond the closing one.
                var t = 0.3f + i * 0.6f;
                a.Key("spark" + i, FigureChannel.Scale, Ease.InOutSine, (0, 0), (t, 0), (t + 0.35f, 1), (t + 0.7f, 0), (2.4f, 0));
                // drifts up while shown, back down unseen
                a.Key("spark" + i, FigureChannel.Y, Ease.Linear, (0, 0), (t, 0), (t + 0.7f, 16), (t + 0.75f, 0), (2.4f, 0));
            }
        });

        // leaving: the core flares, everything spins in and is swallowed
        var end = f.AddAnimation("End", 0.6f);
        end.Key("core", FigureChannel.Scale, Ease.OutQuad, (0, 1), (0.15f, 3.2f), (0.6f, 0));
        end.Key("core", FigureChannel.Alpha, Ease.InQuad, (0, 1), (0.4f, 1), (0.6f, 0));
        end.Key("aura", FigureChannel.Scale, Ease.OutQuad, (0, 1), (0.15f, 1.5f), (0.6f, 0)).FadeOut("aura", 0.3f, 0.6f);
        end.Key("swirl", FigureChannel.Rotation, Ease.InQuad, (0, 0), (0.6f, -720));
        end.Key("swirlInner", FigureChannel.Rotation, Ease.InQuad, (0, 0), (0.6f, -900));
        foreach (var p in new[] { "hole", "swirl", "swirlInner", "rim" })
        {
            // The pieces swell a little, then reach zero at 0.55 s, just before the core does at
            // 0.6 s, so the light is the last thing to go.
            end.Key(p, FigureChannel.Scale, Ease.InBack, (0, 1), (0.12f, 1.12f), (0.55f, 0));
            end.FadeOut(p, 0.4f, 0.55f);
        }
        for (var i = 0; i < sparks.Length; i++)
        {
            end.Key("spark" + i, FigureChannel.Scale, Ease.OutQuad, (0, 0.6f), (0.2f, 1.4f), (0.6f, 0));
            // Each spark moves on by 0.6 of its own offset, straight away from the centre: the
            // first, at (-62, 48), goes a further (-37.2, 28.8).
            end.Travel("spark" + i, 0, 0.6f, sparks[i].X * 0.6f, sparks[i].Y * 0.6f);
            end.FadeOut("spark" + i, 0.3f, 0.6f);
        }
        return f;
    }
}
