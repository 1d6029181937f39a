/*
 * Builds the panel and HUD effects as figures, from the shared sprites only. ResultStars,
 * CastFlash, RewardGlow and GoldGain put their motion in the idle through WithIdle. LevelUp and
 * MazeShow instead create parts without pictures, hide them in Idle and in animation, and give
 * them pictures only in a third animation, OnUp or OnShow. In both kinds parts are keyed by name,
 * so the name lists, the loops that add parts and the loops that key them must stay in step.
 */
using SkiaSharp;
using Voidstep.Engine;
using static Voidstep.Game.Art.ArtPalette;

namespace Voidstep.Game.Art;

// Effects of the panels: the result stars, the HUD's cast flash, the hero panel's level-up and
// the maze reveal. The last two are hidden at rest.
public static partial class EffectArt
{
    /// <summary>
    /// One colour for each of the eight result stars, read by index, so the array must not be
    /// shorter than their loop.
    /// </summary>
    static readonly SKColor[] Candy = [Gold, Pink, Cyan, Gold, Lilac, Gold, Pink, Cyan];

    static FigureData ResultStars()
    {
        var f = new FigureData("78002");
        Light(f, "flash", "Fx_Glow", Gold).Scaled(3.4f, 2.4f);
        f.AddPart("rays", null);
        // Ten rays 36 degrees apart. The ray sprite's pivot is at its foot, so rotation alone fans
        // them out, and turning the empty parent turns the whole fan. Even rays are longer and in
        // plain gold, odd ones shorter and in another shade.
        for (var i = 0; i < 10; i++)
            Light(f, "ray" + i, "Fx_Ray", i % 2 == 0 ? Gold : Shade(Gold, 0.5f), "rays").Rotated(i * 36).Scaled(1.2f, i % 2 == 0 ? 1.3f : 0.9f);
        Light(f, "ring", "Fx_Ring", Gold).Scaled(0.5f).Tinted(Tint(Gold, 0.7f));
        // Stars 0, 3 and 6 are the large ones. The step of three runs against the step of two used
        // for reach and spin, so the pattern does not look regular.
        for (var i = 0; i < 8; i++)
            Solid(f, "star" + i, "Fx_Star").Tinted(Tint(Candy[i])).Scaled(i % 3 == 0 ? 1.05f : 0.75f);
        (float X, float Y)[] sparks = [(-190, 80), (160, 110), (-120, -100), (200, -40), (-30, 130), (60, -120), (-220, -20), (110, 20)];
        for (var i = 0; i < sparks.Length; i++)
            Light(f, "spark" + i, "Fx_Spark", i % 2 == 0 ? Snow : Gold).At(sparks[i].X, sparks[i].Y).Scaled(0.5f);

        return WithIdle(f, 1f, a =>
        {
            // The flash peaks at 0.08 s, before the stars have gone far, and is gone at 0.6 s
            // while they still fly.
            a.Key("flash", FigureChannel.Alpha, Ease.OutQuad, (0, 0), (0.08f, 1), (0.6f, 0));
            a.Grow("flash", 0, 0.4f, 0.3f, 1.1f);
            a.Spin("rays", 1f, -40, Ease.OutQuad).Grow("rays", 0, 0.2f, 0.35f, 1.4f);
            for (var i = 0; i < 10; i++) a.Blink("ray" + i, 0, 0.1f, 0.55f, 0.85f);
            a.Grow("ring", 0, 0.3f, 0.4f, 3f).FadeOut("ring", 0.05f, 0.35f);
            for (var i = 0; i < 8; i++)
            {
                // out along an ellipse, wide rather than tall, like the panel
                var ang = (i * 45 + 22.5f) * MathF.PI / 180;
                // Odd stars stop at 72 % of the way, giving an inner and an outer ring. Star 0 at
                // 22.5 degrees travels about (217, 52), star 1 at 67.5 degrees about (65, 90).
                var reach = i % 2 == 0 ? 1f : 0.72f;
                a.Travel("star" + i, 0, 1f, MathF.Cos(ang) * 235 * reach, MathF.Sin(ang) * 135 * reach, Ease.OutQuart);
                a.Key("star" + i, FigureChannel.Scale, Ease.OutBack, (0, 0.2f), (0.2f, 1.15f), (1f, 0.8f));
                a.Spin("star" + i, 1f, i % 2 == 0 ? 200 : -200, Ease.OutCubic);
                a.FadeOut("star" + i, 0.6f, 1f);
            }
            for (var i = 0; i < sparks.Length; i++)
            {
                // The eighth spark starts at 0.57 s and is gone at 0.97 s, just inside the 1 s
                // animation; more sparks need a smaller step.
                var t = 0.15f + i * 0.06f;
                a.Key("spark" + i, FigureChannel.Scale, Ease.OutQuad, (0, 0), (t, 0), (t + 0.15f, 1.1f), (t + 0.4f, 0));
                a.Blink("spark" + i, t, t + 0.1f, t + 0.4f);
            }
        });
    }

    static FigureData CastFlash()
    {
        var f = new FigureData("78005");
        Light(f, "glow", "Fx_Glow", Gold).Scaled(1.6f);
        f.AddPart("rays", null);
        // Eight rays here, hence 45 degrees. Count, angle and the loop that blinks them below
        // belong together.
        for (var i = 0; i < 8; i++)
            Light(f, "ray" + i, "Fx_Ray", i % 2 == 0 ? Gold : Shade(Gold, 0.5f), "rays").Rotated(i * 45).Scaled(0.8f, i % 2 == 0 ? 0.6f : 0.4f);
        Light(f, "ring", "Fx_Ring", Snow).Scaled(0.3f);
        Light(f, "spark", "Fx_Spark", Snow).Scaled(1f);

        return WithIdle(f, 0.5f, a =>
        {
            // Starts at 0.3 instead of nothing, so the flash answers the cast in its first frame.
            a.Key("glow", FigureChannel.Alpha, Ease.OutQuad, (0, 0.3f), (0.06f, 1), (0.5f, 0));
            a.Grow("glow", 0, 0.5f, 0.15f, 1.1f);
            a.Spin("rays", 0.5f, -45, Ease.OutQuad).Grow("rays", 0, 0.4f, 0.3f, 1.2f);
            for (var i = 0; i < 8; i++) a.Blink("ray" + i, 0, 0.06f, 0.3f);
            a.Grow("ring", 0, 0.6f, 0.35f, 2.5f).FadeOut("ring", 0.05f, 0.35f);
            a.Key("spark", FigureChannel.Scale, Ease.OutBack, (0, 0.3f), (0.12f, 1.6f), (0.5f, 0));
            a.Spin("spark", 0.5f, 90, Ease.OutQuad);
        });
    }

    /// <summary>
    /// The parts of LevelUp that Idle and animation hide. A part added there has to be listed here
    /// too, or those two animations will not hide it.
    /// </summary>
    static readonly string[] LevelUpPieces = ["beam", "ring", "flash", "arrow0", "arrow1", "arrow2", "spark0", "spark1", "spark2", "spark3", "spark4"];

    static FigureData LevelUp()
    {
        // hidden at rest: the pieces get their pictures only while OnUp plays
        var f = new FigureData("LevelUp");
        f.AddPart("beam", null).At(0, -150).Scaled(2.2f, 0.95f).Tinted(Tint(Gold)).Glowing();
        f.AddPart("ring", null).At(0, -150).Scaled(1.3f, 0.4f).Tinted(Tint(Gold)).Glowing();
        f.AddPart("flash", null).At(0, -40).Scaled(2.6f).Tinted(Tint(Gold)).Glowing();
        float[] arrowX = [-80, 0, 80];
        // The middle arrow is larger and green, and OnUp also sends it off first.
        for (var i = 0; i < 3; i++)
            f.AddPart("arrow" + i, null).At(arrowX[i], -120).Scaled(i == 1 ? 1.3f : 0.95f).Tinted(Tint(i == 1 ? Green : Gold));
        (float X, float Y)[] sparks = [(-110, -40), (100, 10), (-60, 90), (70, 140), (0, 200)];
        for (var i = 0; i < sparks.Length; i++)
            f.AddPart("spark" + i, null).At(sparks[i].X, sparks[i].Y).Scaled(0.55f).Tinted(Tint(i % 2 == 0 ? Snow : Gold)).Glowing();

        var idle = f.AddAnimation("Idle", 0.5f);
        foreach (var p in LevelUpPieces) idle.Hide(p);
        // Same length and content as Idle, under a second name; a change to one belongs in the
        // other.
        var copy = f.AddAnimation("animation", 0.5f);
        foreach (var p in LevelUpPieces) copy.Hide(p);

        var up = f.AddAnimation("OnUp", 1.2f);
        // Each piece is shown for 1.2 s, the full length of OnUp, and its alpha or scale decides
        // when it is really seen. The beam narrows to 0.6 of its width while it fades.
        up.ShowFor("beam", "Fx_Beam", 1.2f).Blink("beam", 0, 0.15f, 1.1f, 0.9f)
          .Key("beam", FigureChannel.ScaleX, Ease.OutQuad, (0, 0.3f), (0.2f, 1), (1.1f, 0.6f));
        up.ShowFor("ring", "Fx_Ring", 1.2f).Grow("ring", 0, 0.3f, 0.7f, 1.4f).FadeOut("ring", 0.2f, 0.7f);
        up.ShowFor("flash", "Fx_Glow", 1.2f).Blink("flash", 0, 0.1f, 0.6f, 0.8f);
        for (var i = 0; i < 3; i++)
        {
            // The middle arrow leads at 0.05 s and the outer two follow together at 0.2 s. Each
            // rises for 0.8 s, and its alpha reaches zero at the moment it stops, 0.85 s or 1.0 s.
            var t = i == 1 ? 0.05f : 0.2f;
            up.ShowFor("arrow" + i, "Fx_Arrow", 1.2f)
              .Travel("arrow" + i, t, t + 0.8f, 0, 260, Ease.OutQuad)
              .Key("arrow" + i, FigureChannel.Scale, Ease.OutBack, (0, 0), (t, 0), (t + 0.2f, 1), (1.2f, 1))
              .Key("arrow" + i, FigureChannel.Alpha, Ease.InQuad, (0, 1), (t + 0.5f, 1), (t + 0.8f, 0));
        }
        for (var i = 0; i < sparks.Length; i++)
        {
            // The fifth spark starts at 0.63 s and ends at 1.08 s, before the pictures go at 1.2
            // s. Scale, rise and blink share the same start and end.
            var t = 0.15f + i * 0.12f;
            up.ShowFor("spark" + i, "Fx_Spark", 1.2f)
              .Key("spark" + i, FigureChannel.Scale, Ease.InOutSine, (0, 0), (t, 0), (t + 0.2f, 1), (t + 0.45f, 0))
              .Travel("spark" + i, t, t + 0.45f, 0, 40, Ease.Linear)
              .Blink("spark" + i, t, t + 0.15f, t + 0.45f);
        }
        return f;
    }

    static FigureData RewardGlow()
    {
        // a soft gold glow behind the shop's special reward; Idle flares it once and settles back
        // (the rays and sparks have pictures only while it plays)
        var f = new FigureData("RewardGlow");
        Light(f, "glow", "Fx_Glow", Gold).Scaled(1.5f).Tinted(Tint(Gold, 0.45f));
        f.AddPart("rays", null);
        // No pictures here, unlike the glow: the idle below supplies them through ShowFor, so at
        // rest only the glow is seen.
        for (var i = 0; i < 8; i++)
            f.AddPart("ray" + i, null, "rays").Rotated(i * 45).Scaled(0.9f, i % 2 == 0 ? 0.8f : 0.55f).Tinted(Tint(i % 2 == 0 ? Gold : Shade(Gold, 0.5f))).Glowing();
        (float X, float Y)[] sparks = [(-70, 60), (75, 40), (-40, -70), (60, -60)];
        for (var i = 0; i < sparks.Length; i++)
            f.AddPart("spark" + i, null).At(sparks[i].X, sparks[i].Y).Scaled(0.7f).Tinted(Tint(i % 2 == 0 ? Snow : Gold)).Glowing();

        return WithIdle(f, 1.2f, a =>
        {
            // Alpha and scale both swell to a peak at 0.25 s and come back to the value they began
            // with, so the glow returns to its resting look.
            a.Key("glow", FigureChannel.Alpha, Ease.InOutSine, (0, 1), (0.25f, 2.2f), (1.2f, 1));
            a.Key("glow", FigureChannel.Scale, Ease.InOutSine, (0, 1), (0.25f, 1.3f), (1.2f, 1));
            a.Spin("rays", 1.2f, 60, Ease.OutQuad);
            for (var i = 0; i < 8; i++)
                a.ShowFor("ray" + i, "Fx_Ray", 1.2f).Key("ray" + i, FigureChannel.Alpha, Ease.OutQuad, (0, 0), (0.2f, 0.9f), (1.1f, 0));
            for (var i = 0; i < sparks.Length; i++)
            {
                // The last spark starts at 0.55 s and is gone at 1.05 s, within the 1.2 s for
                // which its picture is shown.
                var t = 0.1f + i * 0.15f;
                a.ShowFor("spark" + i, "Fx_Spark", 1.2f)
                 .Key("spark" + i, FigureChannel.Scale, Ease.OutBack, (0, 0), (t, 0), (t + 0.15f, 1), (t + 0.5f, 0));
            }
        });
    }

    /// <summary>
    /// The parts of MazeShow that get a picture. The comet is left out because it only carries the
    /// tail, the head and its star and has no picture to hide.
    /// </summary>
    static readonly string[] MazeShowPieces = ["flash", "burst", "ring", "tail", "head", "headStar", "spark0", "spark1", "spark2", "spark3", "spark4", "spark5"];

    static FigureData MazeShow()
    {
        // a comet crosses the maze picture and lights it with a burst; nothing shows at rest
        var f = new FigureData("MazeShow");
        f.AddPart("flash", null).Scaled(4.6f, 3.2f).Tinted(Tint(Shade(Cyan, 0.3f))).Glowing();
        f.AddPart("burst", null).Tinted(Tint(Snow)).Glowing();
        f.AddPart("ring", null).Scaled(0.4f).Tinted(Tint(Shade(Gold, 0.4f))).Glowing();
        f.AddPart("comet", null).At(-420, 170).Rotated(-20);
        // The three comet pieces sit at the parent's origin, so one Travel on the parent moves
        // them together. The streak's pivot is in its round head, which puts the glow and star
        // there and leaves the tail trailing.
        f.AddPart("tail", null, "comet").Scaled(2.6f, 2.2f).Tinted(Tint(Cyan)).Glowing();
        f.AddPart("head", null, "comet").Scaled(1.3f).Tinted(Tint(Snow)).Glowing();
        f.AddPart("headStar", null, "comet").Scaled(0.8f).Tinted(Tint(Shade(Gold, 0.4f))).Glowing();
        (float X, float Y)[] sparks = [(-200, 90), (-60, 40), (90, -10), (220, -60), (-140, -110), (150, 120)];
        for (var i = 0; i < sparks.Length; i++)
            f.AddPart("spark" + i, null).At(sparks[i].X, sparks[i].Y).Scaled(0.6f).Tinted(Tint(i % 2 == 0 ? Snow : Gold)).Glowing();

        var idle = f.AddAnimation("Idle", 0.5f);
        foreach (var p in MazeShowPieces) idle.Hide(p);
        var copy = f.AddAnimation("animation", 0.5f);
        foreach (var p in MazeShowPieces) copy.Hide(p);

        var show = f.AddAnimation("OnShow", 1.2f);
        show.ShowFor("tail", "Fx_Streak", 1.2f).ShowFor("head", "Fx_Glow", 1.2f).ShowFor("headStar", "Fx_Spark", 1.2f);
        // From (-420, 170) this leads to (420, -140). The slope, 310 down over 840 across, is
        // about 20 degrees, the angle the parent is turned by; change the path and the tail needs
        // a new angle. Halfway, at 0.35 s, the comet is at (0, 15), and flash, burst and ring are
        // timed to go off there.
        show.Travel("comet", 0, 0.7f, 840, -310, Ease.InOutSine);
        foreach (var p in new[] { "tail", "head", "headStar" })
            show.Key(p, FigureChannel.Alpha, Ease.OutQuad, (0, 0), (0.08f, 1), (0.55f, 1), (0.72f, 0));
        show.Spin("headStar", 0.72f, -180);
        // Starts at 0.32 s, a moment before the comet reaches the middle, so the light seems to
        // come from it.
        show.ShowFor("flash", "Fx_Glow", 1.2f).Blink("flash", 0.32f, 0.4f, 0.95f).Grow("flash", 0.32f, 0.3f, 0.6f, 1f);
        // Kept at zero until 0.34 s, then thrown open by 0.46 s. Blink has it gone by 0.68 s,
        // while scale and spin still run, so it never seems to stop.
        show.ShowFor("burst", "Fx_Burst", 1.2f).Key("burst", FigureChannel.Scale, Ease.OutBack, (0, 0), (0.34f, 0), (0.46f, 1.5f), (0.8f, 1.8f))
            .Spin("burst", 1.2f, 40, Ease.OutQuad).Blink("burst", 0.34f, 0.38f, 0.68f);
        show.ShowFor("ring", "Fx_Ring", 1.2f).Grow("ring", 0.35f, 0.3f, 0.9f, 2.8f).Blink("ring", 0.35f, 0.4f, 0.8f);
        for (var i = 0; i < sparks.Length; i++)
        {
            // sparks light up along the comet's path, then after the burst
            var t = 0.1f + i * 0.12f;
            // Sparks start 0.12 s apart from 0.1 s; the sixth starts at 0.7 s and ends at 1.15 s,
            // inside the 1.2 s of OnShow. Their order in the array is thus their order of
            // lighting.
            show.ShowFor("spark" + i, "Fx_Spark", 1.2f)
                .Key("spark" + i, FigureChannel.Scale, Ease.OutBack, (0, 0), (t, 0), (t + 0.15f, 1), (t + 0.45f, 0))
                .Blink("spark" + i, t, t + 0.1f, t + 0.45f);
        }
        return f;
    }

    static FigureData GoldGain()
    {
        // drawn over the HUD's gold counter, the coin rising above it
        var f = new FigureData("GoldGain");
        Light(f, "glow", "Fx_Glow", Gold).Scaled(1.2f).Tinted(Tint(Gold, 0f));
        Solid(f, "coin", "Fx_Coin").Scaled(0f);
        (float X, float Y)[] sparks = [(-60, 30), (55, 50), (-20, 85), (40, -10)];
        for (var i = 0; i < sparks.Length; i++)
            Light(f, "spark" + i, "Fx_Spark", i % 2 == 0 ? Snow : Gold).At(sparks[i].X, sparks[i].Y).Scaled(0f);
        return WithIdle(f, 0.8f, a =>
        {
            a.Key("glow", FigureChannel.Alpha, Ease.OutQuad, (0, 0), (0.1f, 0.9f), (0.7f, 0));
            // Pops in past full size by 0.15 s, then shrinks gently while the coin rises.
            a.Key("coin", FigureChannel.Scale, Ease.OutBack, (0, 0.2f), (0.15f, 1.1f), (0.5f, 0.9f), (0.8f, 0.6f));
            a.Travel("coin", 0, 0.8f, 0, 90, Ease.OutQuad);
            // Full until 0.55 s so the coin can be read, then gone exactly when its 90 px rise
            // ends.
            a.Key("coin", FigureChannel.Alpha, Ease.InQuad, (0, 1), (0.55f, 1), (0.8f, 0));
            a.Spin("coin", 0.8f, 20, Ease.OutQuad);
            for (var i = 0; i < sparks.Length; i++)
            {
                // The fourth spark starts at 0.32 s and is gone at 0.72 s, before the coin is.
                var t = 0.08f + i * 0.08f;
                a.Key("spark" + i, FigureChannel.Scale, Ease.InOutSine, (0, 0), (t, 0), (t + 0.18f, 0.6f), (t + 0.4f, 0));
            }
        });
    }
}
