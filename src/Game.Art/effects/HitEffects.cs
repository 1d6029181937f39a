/*
 * Builds five short hit effects, each a figure with a single animation lasting HitTime. The
 * methods work alike: they add parts around the point HitY above the origin, then key those parts
 * by name inside WithIdle, so names and loop counts in the two halves have to agree. Each visible
 * part ends at zero alpha or zero scale, or hangs from a parent that does, so nothing is left on
 * the square when the time is up. In figure coordinates y runs upwards, unlike in the sprites'
 * canvases.
 */
using Voidstep.Engine;
using static Voidstep.Game.Art.ArtPalette;

namespace Voidstep.Game.Art;

// The heroes' blows, played once on the monster's square (about 200 px, 0.35 s).
public static partial class EffectArt
{
    /// <summary>
    /// Closing keys use this value, but inner keys stand at fixed times, the latest at 0.26 s.
    /// Shortening it below that would leave keys lying beyond the end.
    /// </summary>
    const float HitTime = 0.35f;
    const float HitY = 10; // the middle of a monster's body above its square's centre

    static FigureData PinkStarHit()
    {
        var f = new FigureData("78011");
        Light(f, "glow", "Fx_Glow", Pink).At(0, HitY).Scaled(1.7f);
        Light(f, "burst", "Fx_Burst", Pink).At(0, HitY);
        Light(f, "core", "Fx_Spark", Snow).At(0, HitY);
        Light(f, "ring", "Fx_Ring", Pink).At(0, HitY).Scaled(0.3f);
        for (var i = 0; i < 5; i++)
            Solid(f, "star" + i, "Fx_Star").At(0, HitY).Scaled(0.42f).Tinted(Tint(i % 2 == 0 ? Pink : Snow));
        return WithIdle(f, HitTime, a =>
        {
            a.Grow("glow", 0, 0.5f, 0.12f, 1.2f).FadeOut("glow", 0.1f, HitTime);
            a.Key("burst", FigureChannel.Scale, Ease.OutBack, (0, 0.3f), (0.1f, 1.05f), (HitTime, 1.2f));
            a.Spin("burst", HitTime, 25).FadeOut("burst", 0.08f, 0.26f);
            a.Key("core", FigureChannel.Scale, Ease.OutQuad, (0, 0.4f), (0.07f, 1.3f), (0.25f, 0));
            a.Grow("ring", 0, 0.4f, HitTime, 1.8f).FadeOut("ring", 0.05f, HitTime);
            for (var i = 0; i < 5; i++)
            {
                // Five directions 72 degrees apart, the first straight up. Star 0 flies to (0, 88)
                // from its start, star 1 at 162 degrees to about (-84, 27).
                var ang = (90 + i * 72) * MathF.PI / 180;
                a.Travel("star" + i, 0, HitTime, MathF.Cos(ang) * 88, MathF.Sin(ang) * 88);
                // Neighbours turn opposite ways, matching the alternating colours; as five is odd,
                // the last and the first star share both.
                a.Spin("star" + i, HitTime, i % 2 == 0 ? 120 : -120);
                a.Key("star" + i, FigureChannel.Scale, Ease.OutQuad, (0, 0.5f), (0.1f, 1.1f), (HitTime, 0.6f));
                a.FadeOut("star" + i, 0.18f, HitTime);
            }
        });
    }

    static FigureData ShieldBumpHit()
    {
        var f = new FigureData("78012");
        Light(f, "flash", "Fx_Glow", Shade(Sky, 0.4f)).At(0, HitY).Scaled(1.3f);
        // An empty parent that holds the position. The ring inside has its overall scale keyed
        // while the parent has only its height keyed, so the bounce and the wobble can run on
        // their own timings without sharing a channel.
        f.AddPart("squash", null).At(0, HitY);
        Solid(f, "bump", "Fx_BumpRing", "squash").Tinted(Tint(Shade(Gold, 0.2f)));
        Light(f, "wave", "Fx_Ring", Sky).At(0, HitY).Scaled(0.4f);
        for (var i = 0; i < 4; i++)
            Light(f, "spark" + i, "Fx_Spark", i % 2 == 0 ? Snow : Gold).At(0, HitY).Scaled(0.4f);
        return WithIdle(f, HitTime, a =>
        {
            a.Grow("flash", 0, 0.6f, 0.1f, 1.1f).FadeOut("flash", 0.05f, 0.25f);
            // the ring bumps out, overshoots and wobbles flat as it fades
            a.Key("bump", FigureChannel.Scale, Ease.OutBack, (0, 0.2f), (0.13f, 0.9f), (HitTime, 1.05f));
            a.Key("squash", FigureChannel.ScaleY, Ease.InOutSine, (0, 1), (0.13f, 0.85f), (0.22f, 1.05f), (HitTime, 0.95f));
            a.FadeOut("bump", 0.18f, HitTime);
            a.Grow("wave", 0.04f, 0.4f, HitTime, 2.1f).Blink("wave", 0.04f, 0.08f, HitTime);
            for (var i = 0; i < 4; i++)
            {
                // The four diagonals, so each spark ends about 67 px out both sideways and up or
                // down (95 * 0.707).
                var ang = (45 + i * 90) * MathF.PI / 180;
                a.Travel("spark" + i, 0.05f, HitTime, MathF.Cos(ang) * 95, MathF.Sin(ang) * 95);
                // Held at zero until 0.05 s, the moment its travel starts, so no spark is seen
                // waiting in the middle.
                a.Key("spark" + i, FigureChannel.Scale, Ease.OutQuad, (0, 0), (0.05f, 0), (0.15f, 1), (HitTime, 0));
            }
        });
    }

    static FigureData BladeSlashHit()
    {
        var f = new FigureData("78013");
        Light(f, "glow", "Fx_Glow", Cyan).At(0, HitY).Scaled(1.4f);
        // a wide cyan blade round a white core: light enough to cut across a dark monster
        Light(f, "slash", "Fx_Slash", Cyan).At(0, HitY).Rotated(-35).Scaled(1.05f, 1.25f);
        // The same sprite at the same angle, flatter and 4 px higher, so the cyan blade shows as a
        // border round it. The loop below moves both alike to keep them together.
        Light(f, "core", "Fx_Slash", Snow).At(0, HitY + 4).Rotated(-35).Scaled(0.9f, 0.7f);
        for (var i = 0; i < 3; i++)
            Light(f, "spark" + i, "Fx_Spark", i == 1 ? Snow : Cyan).At(-30 + i * 30, HitY + 10 - i * 18).Scaled(0.35f);
        return WithIdle(f, HitTime, a =>
        {
            a.Blink("glow", 0, 0.06f, HitTime);
            foreach (var p in new[] { "slash", "core" })
            {
                // The blade opens lengthwise within 0.09 s and hardly grows after that, while its
                // height shrinks to a quarter: the eye reads a fast sweep that thins out.
                a.Key(p, FigureChannel.ScaleX, Ease.OutCubic, (0, 0.2f), (0.09f, 1.05f), (HitTime, 1.12f));
                a.Key(p, FigureChannel.ScaleY, Ease.OutQuad, (0, 0.7f), (0.09f, 1), (HitTime, 0.25f));
                a.Travel(p, 0, HitTime, 30, -20);
                a.FadeOut(p, 0.12f, HitTime);
            }
            for (var i = 0; i < 3; i++)
            {
                // Starts at 0.04, 0.07 and 0.10 s, so the sparks go off one after another along
                // the cut.
                var t = 0.04f + i * 0.03f;
                a.Travel("spark" + i, t, HitTime, 50 + i * 10, -40 + i * 8);
                a.Key("spark" + i, FigureChannel.Scale, Ease.OutQuad, (0, 0), (t, 0), (t + 0.08f, 1), (HitTime, 0));
            }
        });
    }

    static FigureData ClawHit()
    {
        var f = new FigureData("78014");
        Light(f, "glow", "Fx_Glow", Sky).At(0, HitY).Scaled(1.3f).Tinted(Tint(Sky, 0.7f));
        // the marks rake downwards: they grow from their top ends
        f.AddPart("rake", null).At(62, HitY + 62);
        // The claw's offset cancels its parent's, so at full scale it is centred on (0, HitY).
        // Scaling the parent shrinks it towards the parent's own point at the upper right: at 0.15
        // the claw's centre lies 52.7 px out on both axes, and it slides to the middle as it
        // grows. Change one offset and the other must change with it.
        Solid(f, "claw", "Fx_Claw", "rake").At(-62, -62);
        for (var i = 0; i < 4; i++)
            Light(f, "chip" + i, "Fx_Dot", i % 2 == 0 ? Sky : Ice).At(-50 + i * 30, HitY - 40 + i * 6).Scaled(0.6f);
        return WithIdle(f, HitTime, a =>
        {
            a.Blink("glow", 0, 0.07f, HitTime);
            a.Key("rake", FigureChannel.Scale, Ease.OutCubic, (0, 0.15f), (0.09f, 1.05f), (0.16f, 1), (HitTime, 1));
            // The claw has no keys of its own; its growth and its fading both come from the
            // parent.
            a.Key("rake", FigureChannel.Alpha, Ease.InQuad, (0, 1), (0.17f, 1), (HitTime, 0));
            for (var i = 0; i < 4; i++)
            {
                // The last chip starts at 0.12 s and is full size at 0.18 s, just before the
                // common fade begins at 0.2 s.
                var t = 0.06f + i * 0.02f;
                a.Travel("chip" + i, t, HitTime, -20 + i * 14, -50, Ease.OutQuad);
                a.Key("chip" + i, FigureChannel.Scale, Ease.OutQuad, (0, 0), (t, 0), (t + 0.06f, 1), (HitTime, 0.2f));
                a.FadeOut("chip" + i, 0.2f, HitTime);
            }
        });
    }

    static FigureData MagicSparkHit()
    {
        var f = new FigureData("78015");
        Light(f, "glow", "Fx_Glow", Violet).At(0, HitY).Scaled(1.8f);
        Light(f, "ring", "Fx_Ring", Lilac).At(0, HitY).Scaled(0.25f);
        Light(f, "cross", "Fx_Spark", Pink).At(0, HitY).Rotated(45).Scaled(0.8f);
        Light(f, "spark", "Fx_Spark", Lilac).At(0, HitY).Scaled(1.2f);
        f.AddPart("swirl", null).At(0, HitY);
        // Six motes 60 degrees apart on a circle of 20 px round the empty parent, which carries
        // them when it turns.
        for (var i = 0; i < 6; i++)
            Light(f, "mote" + i, "Fx_Dot", i % 2 == 0 ? Lilac : Pink, "swirl").At(MathF.Cos(i * MathF.PI / 3) * 20, MathF.Sin(i * MathF.PI / 3) * 20);
        Solid(f, "star", "Fx_Star").At(0, HitY).Scaled(0.4f).Tinted(Tint(Lilac));
        return WithIdle(f, HitTime, a =>
        {
            a.Grow("glow", 0, 0.5f, 0.1f, 1.1f).FadeOut("glow", 0.1f, HitTime);
            a.Grow("ring", 0, 0.5f, HitTime, 2.6f).FadeOut("ring", 0.05f, HitTime);
            a.Key("spark", FigureChannel.Scale, Ease.OutBack, (0, 0.2f), (0.1f, 1.2f), (HitTime, 0));
            a.Spin("spark", HitTime, -60, Ease.OutQuad);
            a.Key("cross", FigureChannel.Scale, Ease.OutQuad, (0, 0), (0.05f, 0), (0.14f, 1.1f), (HitTime, 0));
            a.Spin("swirl", HitTime, 160, Ease.OutQuad);
            for (var i = 0; i < 6; i++)
            {
                var ang = i * MathF.PI / 3;
                // The same angle as the starting place, so each mote runs straight out from 20 to
                // 90 px in its parent's frame. The parent turns 160 degrees meanwhile, which bends
                // the paths into spirals.
                a.Travel("mote" + i, 0, HitTime, MathF.Cos(ang) * 70, MathF.Sin(ang) * 70);
                a.FadeOut("mote" + i, 0.15f, HitTime);
            }
            a.Key("star", FigureChannel.Scale, Ease.OutBack, (0, 0), (0.08f, 0), (0.18f, 1.2f), (HitTime, 0.6f));
            a.Travel("star", 0.08f, HitTime, 0, 36).FadeOut("star", 0.2f, HitTime);
        });
    }
}
