/*
 * Describes five monsters as MonsterLook values that hold drawing lambdas and plain numbers and do
 * no painting until a lambda gets a canvas. The body picture carries the mouth but no eyes, which
 * are described by EyesAt, EyeSpacing and EyeSize and so must be kept in step with the drawn face.
 * Limbs refer to entries in Pictures by key, and several limbs may share one picture. Many shapes
 * are filled first, decorated inside their own outline by HeroShapes.Inside, and only then
 * outlined, so that the decoration cannot eat into the edge line.
 */
using SkiaSharp;
using static Voidstep.Engine.FigureChannel;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.CharacterStyle;
using static Voidstep.Game.Art.MonsterShapes;

namespace Voidstep.Game.Art;

/// <summary>
/// The Candy Asteroid Belt's monsters: sweets come alive, sugar-pink and caramel, dotted with
/// sprinkles; cheekier than the flight school's.
/// </summary>
public static class CandyBeltMonsters
{
    /// <summary>
    /// Caramel and Gum are base tones shared by several pictures; Gum also colours the pirate's arm
    /// and fist, so these stay in tune with his body.
    /// </summary>
    static readonly SKColor Caramel = new(0xF2, 0xA2, 0x3C);
    static readonly SKColor Gum = new(0xFF, 0x5C, 0x8A);
    /// <summary>
    /// Sprinkles walks through this array in order, so the order here decides which rod gets which
    /// colour.
    /// </summary>
    static readonly SKColor[] SprinkleColours = [Pink, Cyan, Gold, Leaf, Snow];

    /// <summary>
    /// The five looks are rebuilt on each read, because the properties hold no instance. They are
    /// listed by id, 30006 to 30010.
    /// </summary>
    public static IEnumerable<MonsterLook> All =>
        [MarshmallowPuff, PoppingCandyBug, ChocoMeteor, LollipopPirate, CaramelComet];

    /// <summary>Little candy rods scattered at the given places and angles.</summary>
    static void Sprinkles(SKCanvas c, params (float X, float Y, float Angle)[] at)
    {
        // Colours follow the index and not chance, so a picture comes out the same each time it is
        // drawn. After five rods the cycle restarts: the sixth, with index 5, takes colour 5 % 5 =
        // 0.
        for (var i = 0; i < at.Length; i++)
        {
            var (x, y, a) = at[i];
            c.Save();
            // The turn is about the rod's own centre, so x and y stay the middle of the rod at any
            // angle. Restoring at the end of each pass keeps one rod's turn from adding to the
            // next.
            c.RotateDegrees(a, x, y);
            using var rod = ArtPaint.RoundRect(x - 5, y - 2, 10, 4, 2);
            ArtPaint.Flat(c, rod, SprinkleColours[i % SprinkleColours.Length]);
            c.Restore();
        }
    }

    static MonsterLook MarshmallowPuff => new()
    {
        Id = "30006",
        Motion = MonsterMotion.Squish,
        IdleSeconds = 1.6f,
        Body = new("body", 150, 136, 75, 130, c =>
        {
            using var puff = ArtPaint.RoundRect(14, 16, 122, 112, 44);
            // Filled with an outline width of 0; the toast and the side shade are painted next,
            // and the outline follows once they are in place.
            ArtPaint.Body(c, puff, Snow, 0);
            HeroShapes.Inside(c, puff, () =>
            {
                // toasted on top
                using var toast = ArtPaint.Oval(75, 12, 70, 26);
                using var paint = new SKPaint { IsAntialias = true };
                // The gradient reaches full transparency at y = 38, which is the oval's lower edge
                // (12 + 26), so the toasting fades out without a visible border.
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -10), new SKPoint(0, 38),
                    [Shade(Peach, -0.1f), WithAlpha(Peach, 0)], SKShaderTileMode.Clamp);
                c.DrawPath(toast, paint);
                // The oval is centred on the puff's right edge, x = 136, so only its left half,
                // from 118, falls inside and shades that side.
                using var side = ArtPaint.Oval(136, 78, 18, 60);
                ArtPaint.Flat(c, side, WithAlpha(Lilac, 0.25f));
            });
            ArtPaint.Gloss(c, puff);
            ArtPaint.Outline(c, puff, Edge);
            // Heart and face come after the outline, so the heart can sit on top of the gloss as a
            // separate sticker.
            using var heart = ArtPaint.Heart(104, 36, 16);
            ArtPaint.Body(c, heart, Pink, Detail * 0.7f, gloss: false);
            ArtPaint.Blush(c, 62, 94, 66, 18);
            OpenMouth(c, 60, 98, 16, 8);
        }),
        EyesAt = (-15, 66),
        EyeSpacing = 44,
        EyeSize = 28,
        Iris = Choco,
        Pictures =
        [
            new("nub", 34, 30, 24, 14, c =>
            {
                // The nub's centre is left of the pivot (24, 14), so it swings from its inner end
                // like a small arm. The back limb mirrors the same picture with Flip.
                using var nub = ArtPaint.Oval(15, 15, 11, 10);
                ArtPaint.Body(c, nub, Snow, Edge);
            }),
        ],
        Limbs =
        [
            new("nub_front", "nub", LimbLayer.Front, -60, 46, Wiggle: 10, Lunge: -30),
            new("nub_back", "nub", LimbLayer.Back, 64, 50, Flip: true, Wiggle: 10, Phase: 0.5f),
        ],
    };

    static MonsterLook PoppingCandyBug => new()
    {
        Id = "30007",
        Motion = MonsterMotion.Walk,
        CoreY = 14,
        IdleSeconds = 1f,
        Body = new("body", 132, 100, 66, 94, c =>
        {
            using var shell = new SKPath();
            // An arc of 180 degrees from the left over the top gives the upper half of the oval,
            // whose middle is at y = 80. Close then draws the flat base from x = 18 to 128.
            shell.AddArc(new SKRect(18, 10, 128, 150), 180, 180);
            shell.Close();
            ArtPaint.Body(c, shell, Gum, 0);
            HeroShapes.Inside(c, shell, () =>
            {
                using var seam = new SKPath();
                // The seam starts above the shell and ends below its base; the clip trims both
                // ends to the outline.
                seam.MoveTo(82, 8);
                seam.LineTo(82, 90);
                ArtPaint.Stroke(c, seam, Detail, Ink);
                foreach (var (x, y, r) in new[] { (60f, 40f, 7f), (104f, 36f, 8f), (110f, 66f, 6f), (62f, 70f, 5f) })
                {
                    using var dot = ArtPaint.Circle(x, y, r);
                    ArtPaint.Flat(c, dot, Snow);
                }
                using var rim = ArtPaint.RoundRect(0, 82, 140, 20, 0);
                ArtPaint.Flat(c, rim, Shade(Gum, -0.25f));
            });
            ArtPaint.Gloss(c, shell);
            ArtPaint.Outline(c, shell, Edge);
            // the head peeks out in front of the shell
            using var head = ArtPaint.Oval(30, 66, 27, 25);
            ArtPaint.Body(c, head, Shade(Violet, 0.05f), Edge);
            Smile(c, 26, 80, 12, 3);
            ArtPaint.Blush(c, 28, 76, 36, 10);
        }),
        EyesAt = (-38, 32),
        EyeSpacing = 24,
        EyeSize = 20,
        Iris = Pink,
        Pictures =
        [
            Foot("leg", Shade(Violet, -0.3f), 14, 14),
            new("antenna", 44, 50, 36, 46, c =>
            {
                // The stalk grows from the pivot (36, 46), so the feeler sways from its root. The
                // ball is painted last and hides the stalk's free end.
                using var stalk = new SKPath();
                stalk.MoveTo(36, 46);
                stalk.QuadTo(30, 18, 14, 12);
                ArtPaint.Stroke(c, stalk, 7, Ink);
                ArtPaint.Stroke(c, stalk, 3, Shade(Violet, 0.1f));
                using var ball = ArtPaint.Circle(12, 12, 8);
                ArtPaint.Body(c, ball, Gold, Detail);
            }),
            Sparkle("pop", Pink, 10),
            Sparkle("pop_gold", Gold, 8),
        ],
        Limbs =
        [
            new("leg_3", "leg", LimbLayer.Feet, 46, 16, Wiggle: 3, Phase: 0.5f, Channel: Y, Cycles: 2),
            new("leg_2", "leg", LimbLayer.Feet, 10, 14, Wiggle: 3, Channel: Y, Cycles: 2),
            new("leg_1", "leg", LimbLayer.Feet, -28, 16, Wiggle: 3, Phase: 0.5f, Channel: Y, Cycles: 2),
            new("antenna", "antenna", LimbLayer.Back, -40, 66, Wiggle: 8, Cycles: 2),
            new("pop_a", "pop", LimbLayer.Front, 50, 96, Wiggle: 0.7f, Channel: Scale, Cycles: 3, Glow: true),
            new("pop_b", "pop_gold", LimbLayer.Front, -4, 104, Wiggle: 0.7f, Channel: Scale, Cycles: 3, Phase: 0.5f, Glow: true),
        ],
    };

    /// <summary>
    /// A floating rock with icing, a glowing crack and loose chips. The chip picture is used by
    /// three limbs, which differ in place, rotation and phase so that they do not bob as one.
    /// </summary>
    static MonsterLook ChocoMeteor => new()
    {
        Id = "30008",
        Motion = MonsterMotion.Hover,
        CoreY = 62,
        Body = new("body", 140, 130, 66, 66, c =>
        {
            using var rock = Poly(26, (10, 60), (24, 16), (70, 6), (118, 20), (132, 66), (114, 116), (62, 126), (18, 104));
            ArtPaint.Body(c, rock, Shade(Choco, 0.12f), Edge);
            HeroShapes.Inside(c, rock, () =>
            {
                // icing on top, gooey caramel crack glowing below it
                using var icing = new SKPath();
                // Only the wavy lower edge is meant to show. The icing runs out to x = 0 and 140
                // and up to y = 0, beyond the rock, so its other edges are cut away by the clip.
                icing.MoveTo(0, 40);
                icing.QuadTo(30, 26, 46, 40);
                icing.QuadTo(56, 52, 70, 38);
                icing.QuadTo(88, 24, 100, 42);
                icing.QuadTo(114, 54, 140, 34);
                icing.LineTo(140, 0);
                icing.LineTo(0, 0);
                icing.Close();
                ArtPaint.Body(c, icing, Pink, Detail, gloss: false);
                Sprinkles(c, (40, 18, 30), (66, 14, -40), (90, 20, 70), (110, 28, 10), (28, 32, -20), (78, 30, 45));
                using var crack = new SKPath();
                crack.MoveTo(100, 120);
                crack.LineTo(108, 98);
                crack.LineTo(98, 86);
                crack.LineTo(112, 70);
                // The glow lies under the crack, centred about halfway along it. The ink stroke of
                // 7 and the gold one of 3.5 on the same path leave a dark rim of 1.75 on each
                // side.
                ArtPaint.Glow(c, 106, 94, 22, Caramel, 0.6f);
                ArtPaint.Stroke(c, crack, 7, Ink);
                ArtPaint.Stroke(c, crack, 3.5f, Gold);
            });
            // The rock is outlined a second time because icing painted inside the clip covers the
            // inner half of the first outline.
            ArtPaint.Outline(c, rock, Edge);
            ArtPaint.Blush(c, 54, 90, 56, 14);
            ToothyGrin(c, 52, 96, 26, 8, 4, Snow);
        }),
        EyesAt = (-14, 0),
        EyeSpacing = 38,
        EyeSize = 26,
        Angry = true,
        Iris = Gold,
        Pictures =
        [
            new("chip", 30, 32, 15, 16, c =>
            {
                using var chip = new SKPath();
                chip.MoveTo(15, 4);
                chip.CubicTo(20, 12, 27, 18, 25, 24);
                chip.QuadTo(15, 30, 5, 24);
                chip.CubicTo(3, 18, 10, 12, 15, 4);
                chip.Close();
                ArtPaint.Body(c, chip, Choco, Detail);
            }),
            new("heat", 120, 60, 60, 20, c =>
            {
                c.Save();
                // Squashing the canvas about the glow's own centre turns the round glow into a
                // flat pool: a radius of 56 stays 56 across but becomes 25.2 up and down. The
                // centre (60, 20) does not move, so it still matches the pivot.
                c.Scale(1, 0.45f, 60, 20);
                ArtPaint.Glow(c, 60, 20, 56, Caramel, 0.6f);
                c.Restore();
            }),
        ],
        Limbs =
        [
            new("heat", "heat", LimbLayer.Back, 0, -54, Wiggle: 0.15f, Channel: Scale, Cycles: 2, Glow: true),
            new("chip_a", "chip", LimbLayer.Front, -70, 40, Rotation: 20, Wiggle: 6, Channel: Y, Phase: 0.2f),
            new("chip_b", "chip", LimbLayer.Back, 72, 52, Rotation: -25, Wiggle: 6, Channel: Y, Phase: 0.7f),
            new("chip_c", "chip", LimbLayer.Front, 64, -36, Rotation: 160, Wiggle: 5, Channel: Y, Phase: 0.45f),
        ],
    };

    static MonsterLook LollipopPirate => new()
    {
        Id = "30009",
        Motion = MonsterMotion.Walk,
        CoreY = 14,
        Body = new("body", 140, 150, 70, 142, c =>
        {
            // a sugar-dusted gumdrop under a pirate's hat
            using var drop = Mound(70, 140, 116, 102, 0);
            ArtPaint.Body(c, drop, Gum, Edge);
            HeroShapes.Inside(c, drop, () =>
            {
                foreach (var (x, y) in new[] { (100f, 70f), (110f, 100f), (30f, 110f), (90f, 124f), (118f, 84f) })
                {
                    using var sugar = ArtPaint.Circle(x, y, 2.5f);
                    ArtPaint.Flat(c, sugar, WithAlpha(White, 0.8f));
                }
                // The sash slants, with its ends at x = 0 and 140 outside the gumdrop, and is
                // trimmed by the clip. It crosses the edge line, hence the second Outline after
                // this block.
                using var sash = Poly(2, (0, 116), (140, 102), (140, 114), (0, 128));
                ArtPaint.Flat(c, sash, NightBlue);
            });
            ArtPaint.Outline(c, drop, Edge);
            using var hat = new SKPath();
            hat.MoveTo(14, 50);
            hat.CubicTo(30, 34, 40, 10, 70, 8);
            hat.CubicTo(100, 10, 110, 34, 126, 50);
            hat.QuadTo(70, 34, 14, 50);
            hat.Close();
            ArtPaint.Body(c, hat, NightBlue, Edge);
            using var star = ArtPaint.Star(68, 28, 10, 4.5f, 5, 0.2f);
            ArtPaint.Body(c, star, Gold, Detail * 0.7f, gloss: false);
            using var brim = new SKPath();
            // The gold trim follows the hat's lower curve through the same control point (70, 34),
            // with each end drawn in by 2. If the hat's edge changes, this curve has to change
            // with it.
            brim.MoveTo(16, 50);
            brim.QuadTo(70, 34, 124, 50);
            ArtPaint.Stroke(c, brim, 4, Gold);
            ArtPaint.Blush(c, 56, 104, 58, 14);
            ToothyGrin(c, 54, 110, 24, 7, 3, Snow);
        }),
        EyesAt = (-16, 56),
        EyeSpacing = 38,
        EyeSize = 25,
        Iris = NightBlue,
        Pictures =
        [
            Foot("boot", Ink, 28, 16),
            new("patch", 40, 40, 20, 20, c =>
            {
                // The patch is a limb of its own, placed over one eye: EyesAt x = -16 plus half
                // the spacing of 38 gives 3, the x of the patch limb. A change to the eyes must be
                // carried over to it.
                using var strap = new SKPath();
                strap.MoveTo(2, 6);
                strap.LineTo(38, 32);
                ArtPaint.Stroke(c, strap, 4, Ink);
                using var patch = ArtPaint.Oval(20, 20, 12, 11);
                ArtPaint.Body(c, patch, Ink, 0);
                using var skull = ArtPaint.Star(20, 20, 5, 2.2f, 5);
                ArtPaint.Flat(c, skull, Snow);
            }),
            new("lollipop", 56, 120, 40, 96, c =>
            {
                // The stick is drawn before the candy, which overlaps its upper end.
                using var stick = ArtPaint.RoundRect(36, 40, 8, 78, 4);
                ArtPaint.Body(c, stick, Snow, Detail);
                using var candy = ArtPaint.Circle(26, 26, 22);
                ArtPaint.Body(c, candy, Snow, 0, gloss: false);
                HeroShapes.Inside(c, candy, () =>
                {
                    using var swirl = new SKPath();
                    // Samples a spiral of 61 points, one every 0.32 radians, so about three turns
                    // in all. The radius grows from 1 to 1 + 60 * 0.36 = 22.6, just past the
                    // candy's 22, so the stripe reaches the rim and the clip cuts it there.
                    for (var i = 0; i <= 60; i++)
                    {
                        var a = i * 0.32f;
                        var r = 1 + i * 0.36f;
                        var p = new SKPoint(26 + r * MathF.Cos(a), 26 + r * MathF.Sin(a));
                        if (i == 0) swirl.MoveTo(p); else swirl.LineTo(p);
                    }
                    // The turns lie about 7 apart (0.36 times roughly 19.6 steps a turn), so a
                    // stroke of 6 leaves a white line about 1 wide; a stroke over 7 would close
                    // it.
                    ArtPaint.Stroke(c, swirl, 6, Gum);
                });
                ArtPaint.Gloss(c, candy);
                ArtPaint.Outline(c, candy, Edge);
                // The fist is on the pivot (40, 96), so the lollipop turns in the hand, and it is
                // painted last to close over the stick.
                using var hand = ArtPaint.Circle(40, 96, 10);
                ArtPaint.Body(c, hand, Gum, Edge * 0.85f);
            }),
            // a stubby arm from the sash: the lollipop's fist sits on its end
            new("arm", 52, 30, 38, 18, c =>
            {
                // The far end of the arm, (19, 9), is where the lollipop hangs: its limb offset
                // (-19, 9) from this pivot (38, 18), counted upward, gives the same point. Change
                // the two together or the fist leaves the arm.
                using var arm = Capsule(38, 18, 19, 9, 7.5f);
                ArtPaint.Body(c, arm, Shade(Gum, -0.1f), Edge * 0.85f);
            }),
            new("pouch", 44, 48, 22, 6, c =>
            {
                // The pivot (22, 6) is at the tie, above the bag, so the pouch swings like
                // something hung from a belt.
                using var bag = Poly(10, (6, 14), (38, 14), (42, 44), (2, 44));
                ArtPaint.Body(c, bag, Shade(Choco, 0.3f), Edge * 0.85f);
                using var tie = ArtPaint.RoundRect(10, 8, 24, 8, 4);
                ArtPaint.Body(c, tie, Gold, Detail, gloss: false);
                using var coin = ArtPaint.Circle(22, 32, 7);
                ArtPaint.Body(c, coin, Gold, Detail);
            }),
        ],
        Limbs =
        [
            new("boot_back", "boot", LimbLayer.Feet, 22, 16, Wiggle: 2, Phase: 0.5f, Channel: Y),
            new("boot_front", "boot", LimbLayer.Feet, -22, 16, Wiggle: 2, Channel: Y),
            new("pouch", "pouch", LimbLayer.Front, 50, 46, Rotation: 6, Wiggle: 5, Phase: 0.4f),
            new("patch", "patch", LimbLayer.Front, 3, 57),
            new("arm", "arm", LimbLayer.Front, -34, 20, Wiggle: 4, Phase: 0.1f, Lunge: 30),
            new("lollipop", "lollipop", LimbLayer.Front, -19, 9, Rotation: 10, Wiggle: 5, Lunge: 25, Parent: "arm"),
        ],
    };

    static MonsterLook CaramelComet => new()
    {
        Id = "30010",
        Motion = MonsterMotion.Hover,
        CoreY = 84,
        IdleSeconds = 1.2f,
        Body = new("body", 134, 134, 64, 67, c =>
        {
            // The halo must come first: drawn after the ball, it would wash over it.
            ArtPaint.Glow(c, 64, 67, 66, Gold, 0.45f);
            using var ball = ArtPaint.Circle(64, 67, 52);
            using var paint = new SKPaint { IsAntialias = true };
            // The light sits up and to the left of the ball's centre. The farthest rim point is
            // about 27.7 + 52 = 79.7 from (46, 46), so a radius of 80 lets the gradient reach its
            // darkest orange just at the lower right edge.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(46, 46), 80,
                [Shade(Gold, 0.5f), Caramel, Shade(Orange, -0.25f)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(ball, paint);
            HeroShapes.Inside(c, ball, () =>
            {
                // caramel drips over the top
                using var drip = new SKPath();
                // The drips come from the two low control points, at y = 62 and 66. A quadratic
                // curve gets only about halfway to its control point, so they end near y = 51 and
                // 54, above the mouth.
                drip.MoveTo(0, 36);
                drip.QuadTo(24, 46, 34, 40);
                drip.QuadTo(40, 62, 48, 42);
                drip.QuadTo(70, 34, 84, 44);
                drip.QuadTo(92, 66, 98, 42);
                drip.QuadTo(112, 36, 130, 44);
                drip.LineTo(130, 0);
                drip.LineTo(0, 0);
                drip.Close();
                ArtPaint.Body(c, drip, Shade(Choco, 0.2f), Detail, gloss: false);
                Sprinkles(c, (46, 24, 20), (70, 20, -30), (88, 28, 60), (58, 32, 80));
            });
            // The ball was filled through DrawPath with its own shader, so gloss and outline are
            // added by hand, after the caramel that they have to cover.
            ArtPaint.Gloss(c, ball);
            ArtPaint.Outline(c, ball, Edge);
            ArtPaint.Blush(c, 54, 92, 60, 15);
            ToothyGrin(c, 52, 98, 28, 8, 4, Snow);
        }),
        EyesAt = (-12, -2),
        EyeSpacing = 40,
        EyeSize = 28,
        Angry = true,
        Iris = Choco,
        Pictures =
        [
            new("tail", 110, 110, 8, 55, c =>
            {
                // three tongues of caramel streaming back, fading out
                foreach (var (dy, len, w, col) in new[] { (-22f, 86f, 20f, Gold), (22f, 80f, 20f, Orange), (0f, 104f, 30f, Caramel) })
                {
                    using var tongue = new SKPath();
                    // For the middle tongue (dy 0, len 104, w 30) the path leaves the root at y =
                    // 25, comes to a tip at (112, 58) and returns to the root at y = 85.
                    tongue.MoveTo(8, 55 + dy - w);
                    tongue.CubicTo(8 + len * 0.5f, 55 + dy - w, 8 + len * 0.8f, 55 + dy - w * 0.3f, 8 + len, 55 + dy + w * 0.1f);
                    tongue.CubicTo(8 + len * 0.7f, 55 + dy + w * 0.5f, 8 + len * 0.4f, 55 + dy + w, 8, 55 + dy + w);
                    tongue.Close();
                    using var paint = new SKPaint { IsAntialias = true };
                    // Each gradient is tied to its own tongue's length and is fully transparent at
                    // the tip. The middle tip at x = 112 passes the picture's width of 110, but
                    // has already faded out there.
                    paint.Shader = SKShader.CreateLinearGradient(new SKPoint(8, 0), new SKPoint(8 + len, 0),
                        [col, WithAlpha(col, 0.7f), WithAlpha(col, 0)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
                    c.DrawPath(tongue, paint);
                }
                // The sparks are painted after the tongues, or the caramel would cover them.
                foreach (var (x, y, r) in new[] { (56f, 44f, 4f), (84f, 66f, 3f), (98f, 50f, 2.5f) })
                {
                    using var s = ArtPaint.Star(x, y, r * 2, r * 0.7f, 4);
                    ArtPaint.Flat(c, s, WithAlpha(White, 0.9f));
                }
            }),
        ],
        Limbs =
        [
            new("tail", "tail", LimbLayer.Back, 16, 4, Rotation: 8, Wiggle: 5, Phase: 0.3f),
        ],
    };
}
