/*
 * Builds the skill cast effects as figures. A method makes a FigureData with the id under which
 * FigureDefs lists it, adds parts through Light (tinted and glowing) and Solid, then gives
 * WithIdle a callback that keys those parts by name. WithIdle runs the callback twice, once per
 * animation name, so it must write the same keys on both runs and leave the arrays it captures
 * unchanged. A key has to repeat the exact name its part was added under. Parts that start late
 * are held at zero alpha or zero scale until then, and staggered series are timed to finish within
 * the seconds passed to WithIdle.
 */
using Voidstep.Engine;
using static Voidstep.Game.Art.ArtPalette;

namespace Voidstep.Game.Art;

// Skill casts, played once. Effects on the hero sit 40 px above the hero's square, so the hero's
// feet are at about y = -110 and the head at +80; effects on a monster sit on its square's centre.
public static partial class EffectArt
{
    /// <summary>
    /// Sits 5 px above the feet, as the base line for floor rings, flames and landing coins. Rings
    /// placed here get a much smaller Y scale than X scale, so they read as circles lying on the
    /// floor.
    /// </summary>
    const float Feet = -105;

    static FigureData BoostSparkles()
    {
        var f = new FigureData("78021");
        Light(f, "beam", "Fx_Beam", Gold).At(0, Feet).Scaled(1.5f, 0.6f);
        Light(f, "glow", "Fx_Glow", Gold).At(0, -20).Scaled(1.8f);
        Light(f, "ring", "Fx_Ring", Gold).At(0, Feet).Scaled(0.8f, 0.26f);
        // The length of this array and the literal 2 in both arrow loops must agree, as the
        // callback finds the arrows by index.
        float[] arrowX = [-62, 64];
        for (var i = 0; i < 2; i++)
            Solid(f, "arrow" + i, "Fx_Arrow").At(arrowX[i], -70).Scaled(0.8f).Tinted(Tint(Gold));
        float[] sparkX = [-40, 30, -75, 80, 0, -20, 50];
        for (var i = 0; i < sparkX.Length; i++)
            Light(f, "spark" + i, "Fx_Spark", i % 3 == 0 ? Snow : Gold).At(sparkX[i], -90).Scaled(0.45f);
        return WithIdle(f, 1f, a =>
        {
            a.Blink("beam", 0, 0.15f, 0.9f, 0.7f).Key("beam", FigureChannel.ScaleX, Ease.OutQuad, (0, 0.4f), (0.2f, 1), (0.9f, 0.5f));
            a.Blink("glow", 0, 0.15f, 1f, 0.8f);
            // Grow takes start, from, end, to, so times and sizes alternate: the ring goes from
            // size 0.3 at 0 s to 1.3 at 0.5 s. Travel and Blink order their arguments differently.
            a.Grow("ring", 0, 0.3f, 0.5f, 1.3f).FadeOut("ring", 0.1f, 0.5f);
            for (var i = 0; i < 2; i++)
            {
                var t = 0.05f + i * 0.15f;
                a.Travel("arrow" + i, t, t + 0.7f, 0, 170, Ease.OutQuad);
                // Alpha is already 1 at time 0, so this zero scale is what hides an arrow until t.
                // The second arrow appears at 0.2 s and is full size at 0.35 s.
                a.Key("arrow" + i, FigureChannel.Scale, Ease.OutBack, (0, 0), (t, 0), (t + 0.15f, 1), (1, 1));
                a.Key("arrow" + i, FigureChannel.Alpha, Ease.InQuad, (0, 1), (t + 0.45f, 1), (t + 0.7f, 0));
            }
            for (var i = 0; i < sparkX.Length; i++)
            {
                // Seven sparks 0.09 s apart start between 0 and 0.54 s, and the last is gone at
                // 0.99 s, just inside the one second. An eighth would run to 1.08 s, so more
                // sparks need a smaller step.
                var t = i * 0.09f;
                // Reads as 150 + (i % 3) * 25, giving climbs of 150, 175 and 200 px so that
                // neighbours don't move in a flat row.
                a.Travel("spark" + i, t, t + 0.45f, 0, 150 + i % 3 * 25, Ease.OutQuad);
                a.Key("spark" + i, FigureChannel.Scale, Ease.InOutSine, (0, 0), (t, 0), (t + 0.2f, 1), (t + 0.45f, 0));
            }
        });
    }

    static FigureData HealRings()
    {
        var f = new FigureData("78022");
        Light(f, "glow", "Fx_Glow", Green).At(0, -20).Scaled(1.8f).Tinted(Tint(Green, 0.7f));
        for (var i = 0; i < 3; i++)
            Light(f, "ring" + i, "Fx_Ring", i == 1 ? Shade(Green, 0.4f) : Green).At(0, Feet).Scaled(0.75f, 0.24f);
        (float X, float Y)[] plus = [(-60, -40), (55, -10), (-20, 20), (40, -70)];
        for (var i = 0; i < plus.Length; i++)
            Solid(f, "plus" + i, "Fx_Plus").At(plus[i].X, plus[i].Y).Scaled(0.55f).Tinted(Tint(Green));
        return WithIdle(f, 1f, a =>
        {
            a.Blink("glow", 0, 0.2f, 1f, 0.8f);
            for (var i = 0; i < 3; i++)
            {
                // The three rings start at 0, 0.14 and 0.28 s, and each climbs 170 px in 0.7 s,
                // from the feet at -105 to +65, near the head. The last one ends at 0.98 s.
                var t = i * 0.14f;
                a.Travel("ring" + i, t, t + 0.7f, 0, 170, Ease.OutSine);
                a.Key("ring" + i, FigureChannel.Scale, Ease.InOutSine, (0, 0.8f), (t, 0.8f), (t + 0.35f, 1.1f), (t + 0.7f, 0.85f));
                a.Blink("ring" + i, t, t + 0.12f, t + 0.7f);
            }
            for (var i = 0; i < plus.Length; i++)
            {
                var t = 0.1f + i * 0.1f;
                a.Travel("plus" + i, t, t + 0.55f, 0, 90, Ease.OutQuad);
                // The last key stands at the full second, but Blink has already faded the plus out
                // by t + 0.55, at the latest 0.95 s, so the shrink to 0.8 is seen only in part.
                a.Key("plus" + i, FigureChannel.Scale, Ease.OutBack, (0, 0), (t, 0), (t + 0.15f, 1), (1, 0.8f));
                a.Blink("plus" + i, t, t + 0.05f, t + 0.55f);
            }
        });
    }

    static FigureData ShieldBubble()
    {
        var f = new FigureData("78023");
        Light(f, "flash", "Fx_Ring", Lilac).At(0, -15).Scaled(0.85f);
        Solid(f, "bubble", "Fx_Bubble").At(0, -15);
        Light(f, "glint", "Fx_Spark", Snow).At(-48, 40).Scaled(0.5f);
        return WithIdle(f, 0.9f, a =>
        {
            // Pops past full size to 1.08, settles at 1 by 0.32 s and holds, then swells to 1.18
            // while the fade below takes it away. The fade starts at 0.6 s, slightly before the
            // swell, so the bubble seems to dissolve outwards.
            a.Key("bubble", FigureChannel.Scale, Ease.OutBack, (0, 0), (0.22f, 1.08f), (0.32f, 1), (0.65f, 1), (0.9f, 1.18f));
            a.FadeOut("bubble", 0.6f, 0.9f);
            // Starts just before the bubble peaks at 0.22 s, so the ring looks thrown off by the
            // pop.
            a.Grow("flash", 0.18f, 0.8f, 0.5f, 1.25f).Blink("flash", 0.18f, 0.22f, 0.5f);
            a.Key("glint", FigureChannel.Scale, Ease.InOutSine, (0, 0), (0.3f, 0), (0.45f, 1.1f), (0.65f, 0));
            // The slide covers the same 0.3 to 0.65 s in which the glint has any size, taking it
            // from (-48, 40) to (-24, 30) across the bubble.
            a.Travel("glint", 0.3f, 0.65f, 24, -10, Ease.Linear);
        });
    }

    static FigureData PowerAura()
    {
        var f = new FigureData("78024");
        Light(f, "glow", "Fx_Glow", Red).At(0, -25).Scaled(1.7f).Tinted(Tint(Red, 0.8f));
        Light(f, "ring", "Fx_Ring", Shade(Red, 0.2f)).At(0, Feet).Scaled(0.7f, 0.22f);
        float[] flameX = [-48, 46, -16, 18];
        for (var i = 0; i < flameX.Length; i++)
            Light(f, "flame" + i, "Fx_Flame", i % 2 == 0 ? Red : Orange).At(flameX[i], Feet + 6).Scaled(1.1f, 1.2f);
        // streaks shoot upwards around the hero: the sprite's head points up
        float[] streakX = [-70, 64, -36, 34, -6, 80];
        // Odd streaks start 30 px higher than even ones, at -45 instead of -75, which breaks up
        // the row.
        for (var i = 0; i < streakX.Length; i++)
            Light(f, "streak" + i, "Fx_Streak", i % 3 == 0 ? Shade(Gold, 0.3f) : Red).At(streakX[i], Feet + 30 + i % 2 * 30).Rotated(90).Scaled(0.55f, 0.5f);
        Light(f, "core", "Fx_Glow", Shade(Gold, 0.3f)).At(0, -25).Scaled(0.8f);
        return WithIdle(f, 0.8f, a =>
        {
            // Two pulses, 0.85 and then 0.8 with a dip to 0.5 between them. Blink has a single
            // peak, so the keys are written out.
            a.Key("glow", FigureChannel.Alpha, Ease.InOutSine, (0, 0), (0.1f, 0.85f), (0.3f, 0.5f), (0.45f, 0.8f), (0.8f, 0));
            a.Key("core", FigureChannel.Alpha, Ease.OutQuad, (0, 0), (0.08f, 1), (0.45f, 0));
            a.Grow("ring", 0, 0.4f, 0.5f, 1.3f).Blink("ring", 0, 0.06f, 0.5f);
            for (var i = 0; i < flameX.Length; i++)
            {
                var t = i * 0.07f;
                a.Travel("flame" + i, t, t + 0.5f, 0, 90, Ease.OutQuad);
                a.Key("flame" + i, FigureChannel.ScaleY, Ease.OutQuad, (0, 0.3f), (t, 0.3f), (t + 0.2f, 1.2f), (t + 0.5f, 0.5f));
                a.Blink("flame" + i, t, t + 0.08f, t + 0.5f);
            }
            for (var i = 0; i < streakX.Length; i++)
            {
                // Streaks start from 0.05 to 0.4 s and live 0.3 s each, so the last is gone at 0.7
                // s, about when the last flame dies at 0.71 s.
                var t = 0.05f + i * 0.07f;
                a.Travel("streak" + i, t, t + 0.3f, 0, 170, Ease.OutQuad);
                a.Blink("streak" + i, t, t + 0.05f, t + 0.3f);
            }
        });
    }

    static FigureData StarSlash()
    {
        var f = new FigureData("78025");
        Light(f, "glow", "Fx_Glow", Snow).At(0, HitY).Scaled(1.6f).Tinted(Tint(Ice, 0.8f));
        Light(f, "slashA", "Fx_Slash", Snow).At(0, HitY).Rotated(-35);
        // Mirrored and turned the opposite way to slashA, so the two cuts cross at the hit point.
        Light(f, "slashB", "Fx_Slash", Ice).At(0, HitY).Rotated(35).Scaled(-1, 1);
        Solid(f, "star", "Fx_Star").At(0, HitY).Tinted(Tint(Snow));
        for (var i = 0; i < 4; i++)
            Light(f, "spark" + i, "Fx_Spark", i % 2 == 0 ? Snow : Gold).At(0, HitY).Scaled(0.4f);
        return WithIdle(f, 0.6f, a =>
        {
            a.Blink("glow", 0.05f, 0.15f, 0.6f);
            // Both slashes share one set of keys, with slashB 0.1 s behind. Each shoots out in
            // width within 0.1 s, then thins to 0.3 in height while fading, like a closing cut.
            foreach (var (p, t) in new[] { ("slashA", 0f), ("slashB", 0.1f) })
            {
                a.Key(p, FigureChannel.ScaleX, Ease.OutCubic, (0, 0.15f), (t, 0.15f), (t + 0.1f, 1.05f), (t + 0.35f, 1.15f));
                a.Key(p, FigureChannel.ScaleY, Ease.OutQuad, (0, 0.8f), (t + 0.1f, 1), (t + 0.35f, 0.3f));
                a.Blink(p, t, t + 0.04f, t + 0.35f);
            }
            a.Key("star", FigureChannel.Scale, Ease.OutBack, (0, 0), (0.16f, 0), (0.28f, 1.15f), (0.6f, 0.8f));
            a.Spin("star", 0.6f, 72, Ease.OutQuad).FadeOut("star", 0.4f, 0.6f);
            for (var i = 0; i < 4; i++)
            {
                // Angles of 45, 135, 225 and 315 degrees send the sparks out on the diagonals,
                // about 64 px along each axis (90 * cos 45°). MathF takes radians, hence the
                // conversion.
                var ang = (i * 90 + 45) * MathF.PI / 180;
                a.Travel("spark" + i, 0.2f, 0.55f, MathF.Cos(ang) * 90, MathF.Sin(ang) * 90);
                a.Key("spark" + i, FigureChannel.Scale, Ease.OutQuad, (0, 0), (0.2f, 0), (0.3f, 1), (0.55f, 0));
            }
        });
    }

    static FigureData MeteorFall()
    {
        var f = new FigureData("78026");
        Solid(f, "meteor", "Fx_Meteor").At(0, HitY).Scaled(1.35f);
        Light(f, "flash", "Fx_Glow", Orange).At(0, HitY).Scaled(2.2f);
        Light(f, "burst", "Fx_Burst", Gold).At(0, HitY);
        Light(f, "ring", "Fx_Ring", Orange).At(0, HitY - 30).Scaled(0.4f, 0.16f);
        for (var i = 0; i < 5; i++)
            Solid(f, "chip" + i, "Fx_Star").At(0, HitY).Scaled(0.3f).Tinted(Tint(i % 2 == 0 ? Gold : Orange));
        // The moment of impact, from which the fall, flash, burst, ring and chips are timed. Some
        // later keys are fixed times: burst has keys at hit + 0.1 and at 0.7, so hit must stay
        // below 0.6 to keep them in order.
        const float hit = 0.32f;
        return WithIdle(f, 0.85f, a =>
        {
            // X and Y are offsets from the setup place, so ending at 0 lands the meteor exactly on
            // the hit point. Both use the same ease and times, which keeps the path a straight
            // line from the upper right; different eases would bend it.
            a.Key("meteor", FigureChannel.X, Ease.InQuad, (0, 180), (hit, 0));
            a.Key("meteor", FigureChannel.Y, Ease.InQuad, (0, 300), (hit, 0));
            a.Key("meteor", FigureChannel.Scale, Ease.InQuad, (0, 0.7f), (hit, 1f), (hit + 0.04f, 1.3f));
            a.Key("meteor", FigureChannel.Alpha, Ease.Linear, (0, 1), (hit, 1), (hit + 0.04f, 0));
            // The flash begins 0.02 s before impact and peaks at 0.36 s, the moment the meteor has
            // faded out, so it covers the meteor's disappearance.
            a.Blink("flash", hit - 0.02f, hit + 0.04f, 0.85f);
            a.Grow("flash", hit, 0.4f, hit + 0.15f, 1.1f);
            a.Key("burst", FigureChannel.Scale, Ease.OutBack, (0, 0), (hit, 0), (hit + 0.1f, 1.1f), (0.7f, 1.2f));
            a.Spin("burst", 0.85f, 30).Blink("burst", hit, hit + 0.02f, 0.7f);
            a.Grow("ring", hit, 1f, 0.85f, 3.2f).Blink("ring", hit, hit + 0.04f, 0.85f);
            for (var i = 0; i < 5; i++)
            {
                // Angles run from 20 to 160 degrees in steps of 35, so every chip flies upwards.
                // Chip 0 ends about 94 px right and 37 px up, chip 2 straight up by 90 px.
                var ang = (20 + i * 35) * MathF.PI / 180;
                a.Travel("chip" + i, hit, 0.8f, MathF.Cos(ang) * 100, MathF.Sin(ang) * 80 + 10);
                a.Spin("chip" + i, 0.8f, 180);
                a.Blink("chip" + i, hit, hit + 0.02f, 0.8f);
            }
        });
    }

    static FigureData ScreenWave()
    {
        // covers the whole 1080 × 1920 screen from its centre
        var f = new FigureData("78027");
        Light(f, "flash", "Fx_Glow", Lilac).Scaled(7f);
        Light(f, "waveA", "Fx_Wave", Lilac).Scaled(0.1f);
        Light(f, "waveB", "Fx_Wave", Cyan).Scaled(0.1f);
        Light(f, "edge", "Fx_Ring", Shade(Lilac, 0.4f)).Scaled(0.2f);
        for (var i = 0; i < 8; i++)
            Solid(f, "star" + i, "Fx_Star").Scaled(0.7f).Tinted(Tint(i % 2 == 0 ? Gold : Lilac));
        return WithIdle(f, 1f, a =>
        {
            a.Key("flash", FigureChannel.Alpha, Ease.OutQuad, (0, 0), (0.08f, 0.9f), (0.7f, 0));
            a.Grow("flash", 0, 0.3f, 0.4f, 1.4f);
            // The wave starts from a setup scale of only 0.1, which is why it needs a factor as
            // large as 52. FadeOut suits it because it is visible from time 0; waveB starts at
            // 0.15 s and uses Blink to stay hidden until then.
            a.Grow("waveA", 0, 1f, 0.9f, 52f).FadeOut("waveA", 0.5f, 0.95f);
            a.Grow("waveB", 0.15f, 1f, 1f, 44f).Blink("waveB", 0.15f, 0.2f, 1f, 0.8f);
            a.Grow("edge", 0, 1f, 0.9f, 52f).Key("edge", FigureChannel.Alpha, Ease.InQuad, (0, 0.7f), (0.3f, 0.6f), (0.9f, 0));
            for (var i = 0; i < 8; i++)
            {
                var ang = (i * 45 + 22.5f) * MathF.PI / 180;
                // The stars follow an ellipse to suit the tall screen, whose half size is 540 ×
                // 960. The 22.5 degree offset keeps them off the axes: star 0 ends near (517, 344)
                // and star 1 near (214, 831), both still on screen.
                a.Travel("star" + i, 0, 0.9f, MathF.Cos(ang) * 560, MathF.Sin(ang) * 900);
                a.Spin("star" + i, 0.9f, i % 2 == 0 ? 240 : -240);
                a.Key("star" + i, FigureChannel.Scale, Ease.OutBack, (0, 0.2f), (0.2f, 1.2f), (0.9f, 0.8f));
                a.FadeOut("star" + i, 0.55f, 0.9f);
            }
        });
    }

    static FigureData PickupTwinkle()
    {
        var f = new FigureData("78028");
        Light(f, "glow", "Fx_Glow", Gold).At(0, 10).Scaled(1.3f).Tinted(Tint(Gold, 0.8f));
        Light(f, "main", "Fx_Spark", Snow).At(0, 14).Scaled(1.1f);
        Light(f, "small", "Fx_Spark", Gold).At(46, 52).Scaled(0.45f);
        Light(f, "tiny", "Fx_Spark", Snow).At(-50, -24).Scaled(0.35f);
        return WithIdle(f, 0.6f, a =>
        {
            a.Blink("glow", 0, 0.12f, 0.6f, 0.8f);
            a.Key("main", FigureChannel.Scale, Ease.OutBack, (0, 0), (0.15f, 1.15f), (0.3f, 0.8f), (0.45f, 1), (0.6f, 0));
            a.Spin("main", 0.6f, -90, Ease.InOutSine);
            // The small and tiny sparks have no alpha keys, so scale alone hides them. Their
            // starts at 0.12 and 0.25 s make the twinkle run from one to the next.
            a.Key("small", FigureChannel.Scale, Ease.InOutSine, (0, 0), (0.12f, 0), (0.28f, 1), (0.45f, 0));
            a.Key("tiny", FigureChannel.Scale, Ease.InOutSine, (0, 0), (0.25f, 0), (0.4f, 1), (0.56f, 0));
        });
    }

    static FigureData CoinShower()
    {
        var f = new FigureData("78029");
        Light(f, "glow", "Fx_Glow", Gold).At(0, -30).Scaled(1.9f).Tinted(Tint(Gold, 0.6f));
        float[] coinX = [-70, 20, -30, 66, -4, 44];
        for (var i = 0; i < coinX.Length; i++)
            Solid(f, "coin" + i, "Fx_Coin").At(coinX[i], 170 + i % 2 * 30).Scaled(0.75f);
        for (var i = 0; i < 3; i++)
            Light(f, "spark" + i, "Fx_Spark", Gold).At(-50 + i * 50, Feet + 20).Scaled(0.45f);
        return WithIdle(f, 1f, a =>
        {
            a.Blink("glow", 0.1f, 0.3f, 1f, 0.8f);
            for (var i = 0; i < coinX.Length; i++)
            {
                var t = i * 0.08f;
                // The distance from the coin's setup height to Feet + 20, so both rows stop at
                // -85, level with the sparks: -255 from 170 and -285 from 200. The height
                // expression repeats the one in the setup loop, and the two must change together.
                var fall = Feet + 20 - (170 + i % 2 * 30);
                a.Key("coin" + i, FigureChannel.Y, Ease.InQuad, (0, 0), (t, 0), (t + 0.45f, fall));
                // Passing through zero to -1 and back makes the flat sprite look like a spinning
                // coin. No key holds it at t, so a later coin is already part way through its turn
                // when it becomes visible.
                a.Key("coin" + i, FigureChannel.ScaleX, Ease.InOutSine, (0, 1), (t + 0.12f, -1), (t + 0.24f, 1), (t + 0.36f, -1), (t + 0.48f, 1));
                a.Key("coin" + i, FigureChannel.Alpha, Ease.Linear, (0, 0), (t, 0), (t + 0.05f, 1), (t + 0.42f, 1), (t + 0.5f, 0));
            }
            for (var i = 0; i < 3; i++)
            {
                // The first spark lights at 0.45 s, just as coin 0 lands; the third ends at 0.99
                // s.
                var t = 0.45f + i * 0.12f;
                a.Key("spark" + i, FigureChannel.Scale, Ease.OutQuad, (0, 0), (t, 0), (t + 0.1f, 1), (t + 0.3f, 0));
            }
        });
    }

    static FigureData WarpWings()
    {
        var f = new FigureData("78030");
        Light(f, "glow", "Fx_Glow", Cyan).At(0, -20).Scaled(1.6f).Tinted(Tint(Cyan, 0.6f));
        Solid(f, "wingL", "Fx_Wing").At(-34, 0);
        Solid(f, "wingR", "Fx_Wing").At(34, 0).Scaled(-1, 1);
        (float X, float Y, float Deg)[] arrows = [(-1, 1, 45), (1, 1, -45), (-1, -1, 135), (1, -1, -135)];
        for (var i = 0; i < arrows.Length; i++)
            Solid(f, "arrow" + i, "Fx_Arrow").At(arrows[i].X * 30, -10 + arrows[i].Y * 80).Rotated(arrows[i].Deg).Scaled(0.55f).Tinted(Tint(Cyan));
        return WithIdle(f, 0.9f, a =>
        {
            a.Blink("glow", 0, 0.15f, 0.9f, 0.8f);
            foreach (var (p, sign) in new[] { ("wingL", 1f), ("wingR", -1f) })
            {
                a.Key(p, FigureChannel.Scale, Ease.OutBack, (0, 0), (0.2f, 1), (0.9f, 1));
                // The sign mirrors the swing, -22 degrees for the left wing and +22 for the right,
                // so the wings beat together, at 0.32 and 0.56 s. The fade begins during the
                // second beat's return.
                a.Key(p, FigureChannel.Rotation, Ease.InOutSine, (0, 0), (0.2f, 0), (0.32f, -22 * sign), (0.44f, 0), (0.56f, -22 * sign), (0.68f, 0));
                a.FadeOut(p, 0.62f, 0.9f);
            }
            for (var i = 0; i < arrows.Length; i++)
            {
                a.Travel("arrow" + i, 0.15f, 0.75f, arrows[i].X * 50, arrows[i].Y * 50, Ease.OutQuad);
                a.Blink("arrow" + i, 0.15f, 0.25f, 0.8f);
            }
        });
    }
}
