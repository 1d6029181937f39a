/*
 * Describes five monsters as data, each MonsterLook joining a body picture, the place, size and
 * colours of its separately drawn eyes, and small extra pictures hung on as limbs. A limb names
 * its picture by key, so one drawing can serve several limbs, flipped or out of phase, and the
 * keys in Pictures and Limbs must agree. The pictures are callbacks that paint onto a canvas in
 * their own pixel coordinates. Within a callback later calls cover earlier ones, so the order of
 * the steps is part of the drawing.
 */
using SkiaSharp;
using static Voidstep.Engine.FigureChannel;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.CharacterStyle;
using static Voidstep.Game.Art.MonsterShapes;

namespace Voidstep.Game.Art;

/// <summary>
/// The Nebula Flight School's monsters: soft, friendly sparring partners in the nebula's pastel
/// sky-blue and pink.
/// </summary>
public static class FlightSchoolMonsters
{
    /// <summary>
    /// Used for the body and both bubble pictures, and shaded darker for the belly, so a change
    /// here recolours the whole monster together.
    /// </summary>
    static readonly SKColor Slime = new(0x62, 0xD6, 0xFF);
    static readonly SKColor BatFur = new(0xA7, 0x7B, 0xF0);

    /// <summary>
    /// The looks are expression-bodied properties, so each read builds five new objects; keep the
    /// result if the same instances are needed twice. They are listed in Id order, 30001 to 30005.
    /// </summary>
    public static IEnumerable<MonsterLook> All =>
        [BubbleSlime, LostPebble, StardustBat, TrainingDrone, NebulaJelly];

    static MonsterLook BubbleSlime => new()
    {
        Id = "30001",
        Motion = MonsterMotion.Squish,
        Body = new("body", 164, 132, 82, 126, c =>
        {
            // The mound is placed at (82, 126), the same point as the picture's pivot; move both
            // together or the body shifts against its eyes and limbs.
            using var blob = Mound(82, 126, 148, 104, 16);
            ArtPaint.Body(c, blob, Slime, Edge);
            HeroShapes.Inside(c, blob, () =>
            {
                foreach (var (x, y, r) in new[] { (118f, 96f, 10f), (104f, 64f, 6f), (132f, 76f, 4.5f) })
                {
                    using var b = ArtPaint.Circle(x, y, r);
                    ArtPaint.Outline(c, b, 2.5f, WithAlpha(White, 0.7f));
                }
                // This oval spans y 114 to 146 while the picture is only 132 high, so just its
                // upper part shows, as a darker pool along the bottom.
                using var belly = ArtPaint.Oval(82, 130, 60, 16);
                ArtPaint.Flat(c, belly, WithAlpha(Shade(Slime, -0.3f), 0.5f));
            });
            // The face sits left of the middle: pivot x 82 plus the EyesAt x of -14 gives 68, the
            // x of this blush. The eyes are a separate part, so moving one without the other pulls
            // the face apart.
            ArtPaint.Blush(c, 68, 92, 62, 16);
            CharacterStyle.OpenMouth(c, 66, 96, 20, 10);
        }),
        EyesAt = (-14, 64),
        EyeSpacing = 42,
        EyeSize = 30,
        Iris = Sky,
        Pictures = [Bubble("bubble", Slime, 11), Bubble("bubble_small", Slime, 7)],
        Limbs =
        [
            new("bubble_a", "bubble", LimbLayer.Front, -70, 88, Wiggle: 7, Phase: 0.1f, Channel: Y),
            new("bubble_b", "bubble_small", LimbLayer.Front, 62, 112, Wiggle: 5, Phase: 0.6f, Channel: Y),
        ],
    };

    static MonsterLook LostPebble => new()
    {
        Id = "30002",
        Motion = MonsterMotion.Walk,
        CoreY = 10,
        Body = new("body", 130, 104, 65, 98, c =>
        {
            using var rock = ArtPaint.Poly(22, (10, 96), (6, 52), (26, 14), (70, 6), (112, 22), (124, 62), (118, 96));
            ArtPaint.Body(c, rock, Shade(Stone, 0.18f), Edge);
            HeroShapes.Inside(c, rock, () =>
            {
                foreach (var (x, y, rx, ry) in new[] { (100f, 40f, 9f, 7f), (108f, 76f, 6f, 5f), (26f, 34f, 6f, 4.5f) })
                {
                    using var crater = ArtPaint.Oval(x, y, rx, ry);
                    ArtPaint.Flat(c, crater, Shade(Stone, -0.15f));
                    // The light patch stays within its crater: for the first one, at (100, 40)
                    // with radii 9 and 7, it lies at (101, 42) with radii 7.2 and 3.5, so it ends
                    // at y 45.5, above the crater's own 47.
                    using var lip = ArtPaint.Oval(x + 1, y + 2, rx * 0.8f, ry * 0.5f);
                    ArtPaint.Flat(c, lip, WithAlpha(Shade(Stone, 0.35f), 0.6f));
                }
            });
            // a sticking plaster from a training bump
            c.Save();
            // Both strips turn about (58, 20), close to the middle of the same rectangle, and
            // their angles of -20 and 70 are 90 degrees apart, which makes a square cross.
            c.RotateDegrees(-20, 58, 20);
            using var plaster = ArtPaint.RoundRect(42, 14, 32, 11, 4);
            ArtPaint.Body(c, plaster, Peach, Detail * 0.8f, gloss: false);
            c.Restore();
            // A fresh save keeps the turns from adding up, and the restore after it keeps the
            // blush and frown below upright.
            c.Save();
            c.RotateDegrees(70, 58, 20);
            using var plaster2 = ArtPaint.RoundRect(42, 14, 32, 11, 4);
            ArtPaint.Body(c, plaster2, Peach, Detail * 0.8f, gloss: false);
            c.Restore();
            ArtPaint.Blush(c, 54, 72, 56, 13);
            Frown(c, 52, 80, 16);
        }),
        EyesAt = (-12, 48),
        EyeSpacing = 36,
        EyeSize = 24,
        Angry = true,
        Iris = Pink,
        Pictures = [Foot("foot", Shade(Stone, -0.1f), 26, 16)],
        Limbs =
        [
            new("foot_back", "foot", LimbLayer.Feet, 24, 16, Wiggle: 2, Phase: 0.5f, Channel: Y),
            new("foot_front", "foot", LimbLayer.Feet, -24, 16, Wiggle: 2, Channel: Y),
        ],
    };

    static MonsterLook StardustBat => new()
    {
        Id = "30003",
        Motion = MonsterMotion.Hover,
        CoreY = 76,
        Body = new("body", 120, 120, 60, 66, c =>
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // The ears are painted before the round body so that it covers their roots: the
                // point (42, 34) of the left ear lies inside the ball. Multiplying by side mirrors
                // each x offset about 60.
                using var ear = ArtPaint.Poly(5, (60 + side * 18, 34), (60 + side * 40, 4), (60 + side * 42, 44));
                ArtPaint.Body(c, ear, BatFur, Edge);
                using var inner = ArtPaint.Poly(3, (60 + side * 26, 34), (60 + side * 38, 14), (60 + side * 38, 38));
                ArtPaint.Flat(c, inner, WithAlpha(Pink, 0.7f));
            }
            using var ball = ArtPaint.Oval(60, 68, 44, 42);
            ArtPaint.Body(c, ball, BatFur, Edge);
            using var belly = ArtPaint.Oval(58, 88, 24, 18);
            ArtPaint.Flat(c, belly, WithAlpha(Lilac, 0.8f));
            ArtPaint.Blush(c, 52, 80, 52, 13);
            Smile(c, 50, 84, 14, 3.5f);
            Fang(c, 45, 86, 5);
            Fang(c, 56, 86, 5);
        }),
        EyesAt = (-8, 4),
        EyeSpacing = 34,
        EyeSize = 27,
        Iris = Pink,
        Pictures = [BatWing("wing", Shade(Violet, -0.1f), Shade(Violet, -0.45f), sparkles: true), Sparkle("dust", Gold, 9)],
        Limbs =
        [
            new("wing_back", "wing", LimbLayer.Back, 28, 6, Rotation: 10, Wiggle: 18, Cycles: 2),
            new("wing_front", "wing", LimbLayer.Back, -28, 6, Rotation: -10, Flip: true, Wiggle: 18, Cycles: 2),
            new("dust_a", "dust", LimbLayer.Front, -56, -34, Wiggle: 0.6f, Channel: Scale, Glow: true),
            new("dust_b", "dust", LimbLayer.Front, 54, -44, Wiggle: 0.6f, Channel: Scale, Phase: 0.5f, Glow: true),
        ],
    };

    static MonsterLook TrainingDrone => new()
    {
        Id = "30004",
        Motion = MonsterMotion.Hover,
        CoreY = 72,
        IdleSeconds = 1.2f,
        Body = new("body", 124, 124, 62, 62, c =>
        {
            using var shell = ArtPaint.Circle(62, 62, 52);
            ArtPaint.Body(c, shell, Snow, Edge);
            HeroShapes.Inside(c, shell, () =>
            {
                // The bands run the full 124 of the picture, wider than the shell's 10 to 114, and
                // rely on Inside to keep to its round shape.
                using var band = ArtPaint.RoundRect(0, 92, 124, 12, 0);
                ArtPaint.Flat(c, band, Sky);
                using var band2 = ArtPaint.RoundRect(0, 100, 124, 4, 0);
                ArtPaint.Flat(c, band2, Pink);
            });
            // The bands are painted after the shell's own edge and can cover its inner half, so
            // the edge is drawn once more on top.
            ArtPaint.Outline(c, shell, Edge);
            // The corner radius 23 is half the height, giving fully round ends. Its middle, 18 +
            // 76 / 2 = 56, equals pivot x 62 plus the EyesAt x of -6. As the face is dark, the
            // smile is drawn in Cyan and the look sets EyeGlow.
            using var visor = ArtPaint.RoundRect(18, 34, 76, 46, 23);
            ArtPaint.Body(c, visor, NightBlue, Detail);
            using var bolt = ArtPaint.Circle(104, 56, 5);
            ArtPaint.Body(c, bolt, Steel, Detail * 0.7f, gloss: false);
            // a polite smile shown on the screen
            using var smile = new SKPath();
            smile.MoveTo(46, 68);
            smile.QuadTo(54, 74, 62, 68);
            ArtPaint.Stroke(c, smile, 3, Cyan);
        }),
        EyesAt = (-6, 8),
        EyeSpacing = 32,
        EyeSize = 22,
        Iris = Cyan,
        EyeGlow = Cyan,
        Pictures =
        [
            new("antenna", 40, 60, 10, 56, c =>
            {
                using var rod = new SKPath();
                rod.MoveTo(10, 56);
                rod.LineTo(10, 10);
                // An open line has no fill to outline, so a wide dark stroke goes under a narrow
                // one: 7 against 3 leaves a border of 2 on each side.
                ArtPaint.Stroke(c, rod, 7, Ink);
                ArtPaint.Stroke(c, rod, 3, Steel);
                using var flag = ArtPaint.Poly(2, (12, 8), (36, 16), (12, 26));
                ArtPaint.Body(c, flag, Pink, Detail);
                // Drawn last to hide the rod's top end at (10, 10) and the flag's corner beside
                // it.
                using var knob = ArtPaint.Circle(10, 8, 5);
                ArtPaint.Body(c, knob, Gold, Detail * 0.8f);
            }),
            new("glove", 52, 40, 44, 20, c =>
            {
                using var arm = new SKPath();
                // The arm starts at the pivot (44, 20), so the glove swings from there, and it
                // ends at x 24, hidden under the glove, which reaches x 29.
                arm.MoveTo(44, 20);
                arm.LineTo(24, 20);
                ArtPaint.Stroke(c, arm, 8, Ink);
                ArtPaint.Stroke(c, arm, 4, Steel);
                using var glove = ArtPaint.Oval(16, 20, 13, 14);
                ArtPaint.Body(c, glove, Heart, Edge * 0.85f);
                using var cuff = ArtPaint.RoundRect(24, 10, 7, 20, 3);
                ArtPaint.Body(c, cuff, Snow, Detail * 0.7f, gloss: false);
            }),
            new("thruster", 50, 50, 25, 8, c =>
            {
                ArtPaint.Glow(c, 25, 18, 22, Cyan, 0.9f);
                // The pivot (25, 8) lies near the flame's top edge, so the limb's ScaleY motion
                // moves mostly the tip at y 44 and leaves the top almost still.
                using var flame = ArtPaint.Poly(6, (14, 6), (36, 6), (25, 44));
                ArtPaint.Flat(c, flame, WithAlpha(White, 0.8f));
            }),
        ],
        Limbs =
        [
            new("antenna", "antenna", LimbLayer.Back, 14, 44, Rotation: -8, Wiggle: 6, Phase: 0.3f),
            new("thruster", "thruster", LimbLayer.Back, 0, -48, Wiggle: 0.15f, Channel: ScaleY, Cycles: 3, Glow: true),
            new("glove_back", "glove", LimbLayer.Back, 62, -6, Flip: true, Wiggle: 6, Phase: 0.5f),
            new("glove_front", "glove", LimbLayer.Front, -50, -10, Wiggle: 6, Lunge: 25),
        ],
    };

    static MonsterLook NebulaJelly => new()
    {
        Id = "30005",
        Motion = MonsterMotion.Hover,
        CoreY = 104,
        IdleSeconds = 1.8f,
        Body = new("body", 176, 120, 88, 64, c =>
        {
            using var bell = new SKPath();
            bell.MoveTo(10, 84);
            bell.CubicTo(4, 30, 44, 6, 88, 6);
            bell.CubicTo(132, 6, 172, 30, 166, 84);
            // frilly rim
            for (var i = 0; i < 6; i++)
            {
                // Six frills of 26 cover the 156 from x 166 back to 10, where the path began, so
                // count and width must change together. A control point at y 104 makes each frill
                // dip to y 94, halfway from 84.
                var x0 = 166 - i * 26f;
                bell.QuadTo(x0 - 13, 104, x0 - 26, 84);
            }
            bell.Close();
            using var paint = new SKPaint { IsAntialias = true };
            // The bell is filled by hand because it needs a gradient where ArtPaint.Body is given
            // one colour. Clamp carries the end colours on past the gradient's two points.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(20, 0), new SKPoint(150, 110),
                [Shade(Pink, 0.45f), Shade(Lilac, 0.1f), Shade(Violet, 0.05f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(bell, paint);
            Specks(c, bell, Cyan, (132, 40, 4), (150, 66, 3), (112, 22, 2.5f), (34, 40, 3), (120, 84, 2.5f));
            ArtPaint.Gloss(c, bell);
            // Comes after the fill, specks and gloss so that none of them paints over the edge.
            ArtPaint.Outline(c, bell, Edge);
            ArtPaint.Blush(c, 76, 78, 74, 16);
            Smile(c, 74, 82, 14, 4);
        }),
        EyesAt = (-14, 0),
        EyeSpacing = 46,
        EyeSize = 30,
        Iris = Violet,
        Pictures =
        [
            Tentacle("tentacle", Shade(Lilac, 0.2f), Cyan, 60, 18, glowTip: true),
            Tentacle("tentacle_long", Shade(Pink, 0.25f), Cyan, 72, 16, glowTip: true),
        ],
        Limbs =
        [
            new("tentacle_1", "tentacle_long", LimbLayer.Back, -54, -26, Wiggle: 9, Phase: 0f),
            new("tentacle_2", "tentacle", LimbLayer.Back, -20, -30, Wiggle: 8, Phase: 0.25f),
            new("tentacle_3", "tentacle_long", LimbLayer.Back, 16, -30, Wiggle: 9, Phase: 0.5f),
            new("tentacle_4", "tentacle", LimbLayer.Back, 52, -26, Wiggle: 8, Phase: 0.75f),
        ],
    };
}
