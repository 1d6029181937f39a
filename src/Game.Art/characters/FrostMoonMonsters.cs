/*
 * Draws five ice-themed monsters as vector art on a Skia canvas and describes each as a look: a
 * body picture, eye placement, extra pictures and the limbs that place and move them. A limb names
 * a picture by its key, so one drawing can serve two limbs, mirrored or with another phase. The
 * body's drawing code is a callback that paints back to front, so the order of its calls decides
 * what covers what. Coordinates inside a picture run y down, and the monsters face left. The
 * crystal and snow helpers are shared by the body callbacks and leave the canvas transform as they
 * found it.
 */
using SkiaSharp;
using static Voidstep.Engine.FigureChannel;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.CharacterStyle;
using static Voidstep.Game.Art.MonsterShapes;

namespace Voidstep.Game.Art;

/// <summary>
/// The Frost Moon's monsters: ice-blue and snow-white, with glassy crystals; colder looks and a
/// frown or two.
/// </summary>
public static class FrostMoonMonsters
{
    /// <summary>
    /// Main body colour of the crab, and the base of the wisp's darkest gradient stop; changing it
    /// recolours both.
    /// </summary>
    static readonly SKColor Frost = new(0x7F, 0xC8, 0xF0);
    static readonly SKColor Deep = new(0x2C, 0x4C, 0x9A);

    /// <summary>
    /// Each look is built anew whenever its property is read, so enumerating this twice gives
    /// different instances; compare looks by Id, not by reference.
    /// </summary>
    public static IEnumerable<MonsterLook> All =>
        [CrystalPenguin, FrostWisp, GlacierCrab, AuroraFox, FrozenMech];

    /// <summary>A faceted ice crystal pointing up from its base at (x, y).</summary>
    public static void Crystal(SKCanvas c, float x, float y, float w, float h, float tilt = 0)
    {
        // Save and Restore keep the tilt from leaking into whatever the caller draws next.
        c.Save();
        // Turning about the base point keeps the crystal rooted while its tip swings. With y down,
        // a positive tilt leans it right and a negative one left.
        c.RotateDegrees(tilt, x, y);
        // The sides rise straight to 70% of the height and then close to a point: with h = 30 the
        // shoulders sit 21 above the base and the tip takes the last 9.
        using var gem = Poly(2, (x - w / 2, y), (x - w / 2, y - h * 0.7f), (x, y - h), (x + w / 2, y - h * 0.7f), (x + w / 2, y));
        ArtPaint.Body(c, gem, Ice, Detail);
        using var facet = new SKPath();
        // The glint starts 4 below the tip and stops 2 above the base, so h must exceed 6 or the
        // line turns upside down. The smallest crystal drawn here has h = 14.
        facet.MoveTo(x, y - h + 4);
        facet.LineTo(x + w * 0.1f, y - 2);
        ArtPaint.Stroke(c, facet, 2, WithAlpha(Cyan, 0.7f));
        c.Restore();
    }

    /// <summary>Snow resting on a top edge: a lumpy white band clipped by nothing.</summary>
    static void SnowCap(SKCanvas c, float x, float y, float w)
    {
        using var cap = new SKPath();
        cap.MoveTo(x, y + 6);
        // The cast drops the fraction: w = 114 gives 6 bumps, each stretched to 19 wide so that
        // they fill the width. Below 18 there are no bumps, and the loop, with its division, is
        // skipped.
        var bumps = (int)(w / 18);
        for (var i = 0; i < bumps; i++)
        {
            var x0 = x + w * i / bumps;
            var x1 = x + w * (i + 1) / bumps;
            // A quadratic curve only goes halfway to its control point, so a bump between two ends
            // at y + 2 peaks at y - 5, not y - 12. The first one starts lower, at y + 6, and peaks
            // at y - 4.
            cap.QuadTo((x0 + x1) / 2, y - 12, x1, y + 2);
        }
        // Rounds the right end and turns back; from here the outline runs right to left along y +
        // 12, so the x factors below must keep falling or the path crosses itself.
        cap.QuadTo(x + w + 2, y + 10, x + w - 6, y + 12);
        // icicles hanging from the snow
        cap.LineTo(x + w * 0.8f, y + 12);
        // The right icicle hangs 14 below the snow's lower edge and the left one 10. Their x
        // positions scale with w but their lengths do not.
        cap.LineTo(x + w * 0.76f, y + 26);
        cap.LineTo(x + w * 0.7f, y + 12);
        cap.LineTo(x + w * 0.3f, y + 12);
        cap.LineTo(x + w * 0.26f, y + 22);
        cap.LineTo(x + w * 0.22f, y + 12);
        cap.QuadTo(x - 4, y + 14, x, y + 6);
        cap.Close();
        ArtPaint.Body(c, cap, Snow, Detail);
    }

    static MonsterLook CrystalPenguin => new()
    {
        Id = "30011",
        Motion = MonsterMotion.Walk,
        CoreY = 12,
        Body = new("body", 130, 158, 65, 150, c =>
        {
            // The three crystals fan out: the left one leans left by 18 degrees, the middle one is
            // nearly upright and the right one leans right by 22.
            foreach (var (x, h, t) in new[] { (52f, 30f, -18f), (68f, 40f, 4f), (84f, 28f, 22f) })
                Crystal(c, x, 28, 14, h, t);
            using var back = ArtPaint.Oval(65, 92, 54, 62);
            ArtPaint.Body(c, back, Deep, Edge);
            // The belly's centre is 7 left of and 12 below the back's, so more of the dark back
            // shows on the side turned away from the hero.
            using var belly = ArtPaint.Oval(58, 104, 38, 46);
            ArtPaint.Body(c, belly, Snow, Detail);
            // the icicle beak points at the hero
            using var beak = Poly(2, (44, 76), (10, 86), (44, 94));
            ArtPaint.Body(c, beak, Ice, Detail);
            using var shine = new SKPath();
            // Follows the beak's upper edge from just inside it: the edge is at y = 77.2 where the
            // glint starts and at 83.1 where it ends.
            shine.MoveTo(40, 80);
            shine.LineTo(20, 85);
            ArtPaint.Stroke(c, shine, 2, WithAlpha(White, 0.9f));
            ArtPaint.Blush(c, 58, 92, 64, 13);
        }),
        EyesAt = (-10, 80),
        EyeSpacing = 38,
        EyeSize = 24,
        Iris = Cyan,
        Pictures =
        [
            Foot("foot", Gold, 26, 14),
            new("flipper", 34, 60, 10, 8, c =>
            {
                // Drawn once for both flippers; the front limb flips it, so a change of shape here
                // shows on both sides.
                using var f = new SKPath();
                f.MoveTo(8, 6);
                f.CubicTo(26, 12, 30, 40, 22, 56);
                f.CubicTo(12, 46, 4, 26, 8, 6);
                f.Close();
                ArtPaint.Body(c, f, Shade(Deep, -0.1f), Edge);
            }),
        ],
        Limbs =
        [
            new("foot_back", "foot", LimbLayer.Feet, 22, 14, Wiggle: 3, Phase: 0.5f, Channel: Y),
            new("foot_front", "foot", LimbLayer.Feet, -22, 14, Wiggle: 3, Channel: Y),
            new("flipper_back", "flipper", LimbLayer.Back, 46, 70, Rotation: 18, Wiggle: 10, Cycles: 2),
            new("flipper_front", "flipper", LimbLayer.Front, -46, 70, Rotation: -18, Flip: true, Wiggle: 10, Cycles: 2, Lunge: -50),
        ],
    };

    static MonsterLook FrostWisp => new()
    {
        Id = "30012",
        Motion = MonsterMotion.Hover,
        CoreY = 86,
        IdleSeconds = 1.8f,
        Body = new("body", 150, 150, 75, 70, c =>
        {
            // The glow goes first so that the cloud covers its middle and only a halo remains.
            ArtPaint.Glow(c, 75, 70, 72, Ice, 0.35f);
            using var puff = new SKPath();
            foreach (var (x, y, r) in new[] { (75f, 58f, 44f), (40f, 74f, 30f), (110f, 74f, 30f), (56f, 40f, 28f), (98f, 40f, 26f), (75f, 92f, 34f) })
                puff.AddCircle(x, y, r);
            using var tail = new SKPath();
            // The tail's flat top, from x = 56 to 92 at y = 110, lies inside the lowest puff,
            // which spans about 46 to 104 at that height. The union therefore joins them without a
            // gap.
            tail.MoveTo(56, 110);
            tail.CubicTo(70, 140, 100, 140, 110, 128);
            tail.CubicTo(96, 130, 86, 122, 92, 110);
            tail.Close();
            // Merges the overlapping circles into one outline; otherwise the stroke below would
            // also trace the arcs inside the cloud. If Simplify returns null, a copy of the raw
            // circles is used, so this path is disposed separately from puff.
            using var cloud = puff.Simplify() ?? new SKPath(puff);
            using var shape = cloud.Op(tail, SKPathOp.Union)!;
            using var paint = new SKPaint { IsAntialias = true };
            // The light runs from white at the upper left to blue at the lower right. The colours
            // and stops pair up by index, so both lists need the same length.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(30, 20), new SKPoint(120, 140),
                [White, Ice, Shade(Frost, 0.1f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(shape, paint);
            // The gradient fill was painted by hand, so gloss and outline are added by hand too,
            // with the outline last to keep the rim crisp.
            ArtPaint.Gloss(c, shape);
            ArtPaint.Outline(c, shape, Edge);
            ArtPaint.Blush(c, 66, 84, 62, 14);
            // a little "o": blowing cold air
            using var mouth = ArtPaint.Oval(64, 92, 6, 7);
            ArtPaint.Body(c, mouth, Ink, 0, gloss: false);
        }),
        EyesAt = (-12, 8),
        EyeSpacing = 40,
        EyeSize = 27,
        Iris = Sky,
        Pictures =
        [
            new("flake", 34, 34, 17, 17, c =>
            {
                ArtPaint.Glow(c, 17, 17, 16, Cyan, 0.5f);
                // Each bar passes through the centre, 13 to either side, so three bars 60 degrees
                // apart make six points.
                for (var i = 0; i < 3; i++)
                {
                    // Restoring after every bar keeps the angles absolute. If they added up, the
                    // third bar would stand at 180 degrees and hide the first.
                    c.Save();
                    c.RotateDegrees(i * 60, 17, 17);
                    using var arm = new SKPath();
                    arm.MoveTo(17, 4);
                    arm.LineTo(17, 30);
                    ArtPaint.Stroke(c, arm, 3, White);
                    c.Restore();
                }
            }),
            new("breath", 60, 40, 56, 20, c =>
            {
                // The puffs shrink from 9 to 5 in radius towards the left, away from the mouth, so
                // the breath seems to thin out.
                foreach (var (x, r) in new[] { (44f, 9f), (28f, 7f), (14f, 5f) })
                {
                    using var p = ArtPaint.Circle(x, 20, r);
                    ArtPaint.Flat(c, p, WithAlpha(Ice, 0.75f));
                }
            }),
        ],
        Limbs =
        [
            new("breath", "breath", LimbLayer.Front, -50, -20, Wiggle: 0.25f, Channel: ScaleX, Cycles: 2),
            new("flake_a", "flake", LimbLayer.Front, -64, 44, Wiggle: 25, Cycles: 1, Glow: true),
            new("flake_b", "flake", LimbLayer.Back, 70, 22, Wiggle: -25, Cycles: 1, Glow: true),
        ],
    };

    static MonsterLook GlacierCrab => new()
    {
        Id = "30013",
        Motion = MonsterMotion.Walk,
        CoreY = 18,
        Body = new("body", 160, 150, 80, 142, c =>
        {
            // a glacier on its back: a block of ice with snowy peaks
            using var ice = Poly(8, (30, 80), (40, 38), (62, 16), (78, 34), (96, 8), (124, 44), (132, 80));
            ArtPaint.Body(c, ice, Ice, Edge);
            HeroShapes.Inside(c, ice, () =>
            {
                // The upper points repeat the ice's peaks and the lower ones follow 12 to 16
                // beneath, so move both polygons together. The outer corners stick out past the
                // ice and rely on Inside to be trimmed.
                using var snow = Poly(4, (30, 40), (62, 16), (78, 34), (96, 8), (130, 42), (130, 48), (96, 24), (78, 46), (62, 30), (30, 52));
                ArtPaint.Flat(c, snow, Snow);
                using var crack = new SKPath();
                crack.MoveTo(70, 80);
                crack.LineTo(80, 60);
                crack.LineTo(74, 48);
                ArtPaint.Stroke(c, crack, 2.5f, WithAlpha(Sky, 0.8f));
            });
            // Painted after the ice, so the shell overlaps its flat base and the glacier seems to
            // sit behind it.
            using var shell = ArtPaint.Oval(78, 106, 66, 36);
            ArtPaint.Body(c, shell, Frost, Edge);
            HeroShapes.Inside(c, shell, () =>
            {
                // The spots stay on the right half of the shell, clear of the eyes and mouth on
                // the left.
                foreach (var (x, y) in new[] { (110f, 96f), (124f, 110f), (98f, 120f) })
                {
                    using var spot = ArtPaint.Circle(x, y, 4.5f);
                    ArtPaint.Flat(c, spot, Shade(Frost, 0.4f));
                }
            });
            // eyes on stalks
            foreach (var x in new[] { 42f, 72f })
            {
                using var stalk = new SKPath();
                stalk.MoveTo(x + 4, 96);
                stalk.LineTo(x, 72);
                // A wide dark stroke under a narrower coloured one leaves an outline: widths 8 and
                // 4 show 2 of ink on each side. The legs, claw arm, antenna and mech arm use the
                // same trick.
                ArtPaint.Stroke(c, stalk, 8, Ink);
                ArtPaint.Stroke(c, stalk, 4, Frost);
                // The balls must stay under the separately placed eyes. Their centres are 30 apart
                // like EyeSpacing, and their midpoint x = 57 equals the body's 80 plus the -23 of
                // EyesAt.
                using var ball = ArtPaint.Circle(x, 64, 15);
                ArtPaint.Body(c, ball, White, Detail);
            }
            ArtPaint.Blush(c, 60, 112, 54, 12);
            Frown(c, 56, 116, 14);
        }),
        EyesAt = (-23, 79),
        EyeSpacing = 30,
        EyeSize = 20,
        Iris = Deep,
        Pictures =
        [
            new("legs", 150, 40, 75, 6, c =>
            {
                foreach (var x in new[] { 22f, 46f, 104f, 128f })
                {
                    // Legs left of the picture's middle bend left and the others right: the one at
                    // x = 22 ends at 12, the one at 128 ends at 138.
                    var dir = x < 75 ? -1 : 1;
                    using var leg = new SKPath();
                    leg.MoveTo(x, 6);
                    leg.QuadTo(x + dir * 12, 12, x + dir * 10, 34);
                    ArtPaint.Stroke(c, leg, 10, Ink);
                    ArtPaint.Stroke(c, leg, 5, Shade(Frost, -0.15f));
                }
            }),
            new("claw", 64, 56, 54, 40, c =>
            {
                using var arm = new SKPath();
                // The arm starts at the same 54, 40 given to the picture, and its other end is
                // covered by the pincer drawn later.
                arm.MoveTo(54, 40);
                arm.LineTo(34, 36);
                ArtPaint.Stroke(c, arm, 11, Ink);
                ArtPaint.Stroke(c, arm, 6, Frost);
                using var pincer = new SKPath();
                pincer.MoveTo(36, 34);
                pincer.CubicTo(30, 4, 4, 2, 6, 20);
                pincer.LineTo(20, 24);
                // The point at (20, 24) cuts a wedge into the left side, which is the open mouth
                // of the pincer.
                pincer.LineTo(6, 32);
                pincer.CubicTo(6, 48, 30, 50, 36, 34);
                pincer.Close();
                ArtPaint.Body(c, pincer, Frost, Edge);
            }),
        ],
        Limbs =
        [
            new("legs", "legs", LimbLayer.Feet, 0, 26, Wiggle: 2, Channel: Y, Cycles: 2),
            new("claw_back", "claw", LimbLayer.Back, 58, 30, Flip: true, Rotation: -10, Wiggle: 8, Phase: 0.5f),
            new("claw_front", "claw", LimbLayer.Front, -58, 24, Rotation: 6, Wiggle: 8, Lunge: -30),
        ],
    };

    static MonsterLook AuroraFox => new()
    {
        Id = "30014",
        Motion = MonsterMotion.Walk,
        CoreY = 10,
        Body = new("body", 136, 160, 72, 152, c =>
        {
            // sitting: a round body, a big head with a muzzle pointing left
            using var sit = ArtPaint.Oval(78, 118, 44, 36);
            ArtPaint.Body(c, sit, Snow, Edge);
            using var chest = ArtPaint.Oval(62, 114, 20, 26);
            ArtPaint.Flat(c, chest, WithAlpha(White, 0.9f));
            foreach (var (x, t) in new[] { (42f, -14f), (92f, 14f) })
            {
                c.Save();
                // Each ear turns about a point near its base, so the tips spread apart. The ears
                // come before the head, which then overlaps their lower edges.
                c.RotateDegrees(t, x, 40);
                using var ear = Poly(4, (x - 15, 44), (x, 4), (x + 15, 44));
                ArtPaint.Body(c, ear, Snow, Edge);
                using var inner = Poly(3, (x - 7, 40), (x, 16), (x + 7, 40));
                ArtPaint.Flat(c, inner, WithAlpha(Lilac, 0.8f));
                c.Restore();
            }
            using var head = new SKPath();
            head.AddOval(new SKRect(26, 30, 112, 104));
            using var snout = Poly(10, (40, 62), (4, 82), (40, 98));
            // Joining skull and muzzle into one path gives a single outline; drawn separately, a
            // line would cross the face where they meet.
            using var face = head.Op(snout, SKPathOp.Union)!;
            ArtPaint.Body(c, face, Snow, Edge);
            using var mask = ArtPaint.Oval(70, 58, 34, 18);
            ArtPaint.Flat(c, mask, WithAlpha(Ice, 0.6f));
            using var nose = ArtPaint.Oval(9, 82, 6, 5);
            ArtPaint.Body(c, nose, Ink, 0);
            Smile(c, 28, 88, 14, 3);
            ArtPaint.Blush(c, 60, 82, 56, 12);
        }),
        EyesAt = (-8, 82),
        EyeSpacing = 36,
        EyeSize = 22,
        Iris = Leaf,
        Pictures =
        [
            Foot("paw", Snow, 22, 14),
            new("tail", 100, 120, 12, 106, c =>
            {
                // Shrinks the tail towards the point 12, 106, the same pair given to the picture,
                // so the root stays put. The point (90, 60) below lands at about (78, 67), and
                // stroke widths shrink as well.
                c.Scale(0.85f, 0.85f, 12, 106);
                using var tail = new SKPath();
                tail.MoveTo(10, 104);
                tail.CubicTo(40, 112, 86, 96, 90, 60);
                tail.CubicTo(94, 30, 74, 8, 60, 6);
                tail.CubicTo(70, 24, 66, 52, 50, 70);
                tail.CubicTo(38, 84, 20, 86, 8, 90);
                tail.Close();
                using var paint = new SKPaint { IsAntialias = true };
                // The gradient runs along the tail from root to tip, so its colours change with
                // the tail's length.
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(10, 104), new SKPoint(64, 4),
                    [Leaf, Cyan, Violet, Pink], [0, 0.35f, 0.7f, 1], SKShaderTileMode.Clamp);
                c.DrawPath(tail, paint);
                ArtPaint.Gloss(c, tail);
                ArtPaint.Outline(c, tail, Edge);
                using var tip = new SKPath();
                tip.MoveTo(62, 10);
                tip.CubicTo(72, 22, 70, 34, 66, 40);
                ArtPaint.Stroke(c, tip, 3, WithAlpha(White, 0.8f));
            }),
            new("tail_glow", 120, 130, 36, 110, c =>
            {
                // Uses the tail's 0.85 so that both keep the same proportions; change them
                // together. Being its own picture, the glow can pulse in Alpha while the tail
                // turns.
                c.Scale(0.85f, 0.85f, 36, 110);
                ArtPaint.Glow(c, 80, 60, 56, Cyan, 0.45f);
                ArtPaint.Glow(c, 70, 24, 34, Violet, 0.4f);
            }),
        ],
        Limbs =
        [
            new("paw_front", "paw", LimbLayer.Feet, -20, 12),
            new("paw_back", "paw", LimbLayer.Feet, 22, 12),
            new("tail_glow", "tail_glow", LimbLayer.Back, 44, 30, Wiggle: 0.25f, Channel: Alpha, Cycles: 1, Glow: true),
            new("tail", "tail", LimbLayer.Back, 46, 26, Wiggle: 7, Phase: 0.3f),
        ],
    };

    static MonsterLook FrozenMech => new()
    {
        Id = "30015",
        Motion = MonsterMotion.Walk,
        CoreY = 24,
        IdleSeconds = 1.8f,
        Body = new("body", 150, 150, 75, 140, c =>
        {
            using var antenna = new SKPath();
            // The antenna's foot reaches 2 below the box's top edge, and the box painted later
            // hides it.
            antenna.MoveTo(92, 26);
            antenna.LineTo(96, 8);
            ArtPaint.Stroke(c, antenna, 7, Ink);
            ArtPaint.Stroke(c, antenna, 3, Steel);
            // The crystal's base is 4 below the antenna's upper end, so it covers that end like a
            // cap.
            Crystal(c, 98, 12, 10, 14, 20);
            using var box = ArtPaint.RoundRect(16, 24, 118, 114, 24);
            ArtPaint.Body(c, box, Steel, Edge);
            HeroShapes.Inside(c, box, () =>
            {
                // This frost patch is centred near the lower right corner and reaches past the
                // box, so it has to be drawn within Inside.
                using var frost = ArtPaint.Oval(130, 130, 40, 30);
                ArtPaint.Flat(c, frost, WithAlpha(Ice, 0.55f));
                using var plate = ArtPaint.RoundRect(36, 106, 70, 22, 6);
                ArtPaint.Body(c, plate, Shade(Steel, -0.2f), Detail, gloss: false);
                foreach (var x in new[] { 50f, 70f, 90f })
                {
                    using var light = ArtPaint.Circle(x, 117, 4);
                    ArtPaint.Flat(c, light, x == 70 ? ArtPalette.Red : Cyan);
                }
            });
            // The frost may have painted over the inner half of the box's edge, so the outline is
            // drawn once more on top.
            ArtPaint.Outline(c, box, Edge);
            using var screen = ArtPaint.RoundRect(28, 42, 88, 56, 14);
            ArtPaint.Body(c, screen, NightBlue, Detail);
            foreach (var (x, y) in new[] { (22f, 32f), (128f, 32f), (22f, 130f), (128f, 130f) })
            {
                // Pulls each corner 4 towards the middle on both axes: (22, 32) becomes (26, 36)
                // and (128, 130) becomes (124, 126).
                using var rivet = ArtPaint.Circle(x + (x < 75 ? 4 : -4), y + (y < 75 ? 4 : -4), 3.5f);
                ArtPaint.Flat(c, rivet, Shade(Steel, -0.35f));
            }
            // a cross little mouth on the screen
            using var mouth = new SKPath();
            mouth.MoveTo(54, 88);
            mouth.LineTo(60, 84);
            mouth.LineTo(66, 88);
            mouth.LineTo(72, 84);
            ArtPaint.Stroke(c, mouth, 3, ArtPalette.Red);
            // Comes last because the snow lies over everything: the right icicle reaches y = 52,
            // across the top of the screen at 42.
            SnowCap(c, 18, 26, 114);
        }),
        EyesAt = (-8, 72),
        EyeSpacing = 38,
        EyeSize = 24,
        Angry = true,
        Iris = Orange,
        EyeGlow = Orange,
        Pictures =
        [
            Foot("boot", Shade(Steel, -0.3f), 34, 18),
            new("arm", 50, 70, 40, 10, c =>
            {
                using var arm = new SKPath();
                arm.MoveTo(40, 10);
                arm.LineTo(26, 44);
                ArtPaint.Stroke(c, arm, 14, Ink);
                ArtPaint.Stroke(c, arm, 8, Shade(Steel, -0.1f));
                // The hand's circle covers the arm's lower end, which is about 9 from its centre
                // against a radius of 13.
                using var hand = ArtPaint.Circle(22, 52, 13);
                ArtPaint.Body(c, hand, Steel, Edge);
                using var slot = new SKPath();
                slot.MoveTo(12, 54);
                slot.LineTo(24, 50);
                ArtPaint.Stroke(c, slot, 3, Ink);
                // Centred on the picture's own 40, 10, where the arm starts, so the joint hides
                // the arm's rounded end and stays in place as the arm swings.
                using var shoulder = ArtPaint.Circle(40, 10, 8);
                ArtPaint.Body(c, shoulder, Shade(Steel, -0.2f), Detail);
            }),
        ],
        Limbs =
        [
            new("boot_back", "boot", LimbLayer.Feet, 28, 24, Wiggle: 2, Phase: 0.5f, Channel: Y),
            new("boot_front", "boot", LimbLayer.Feet, -28, 24, Wiggle: 2, Channel: Y),
            new("arm_back", "arm", LimbLayer.Back, 64, 80, Flip: true, Wiggle: 5, Phase: 0.5f),
            new("arm_front", "arm", LimbLayer.Front, -58, 78, Wiggle: 5, Lunge: -45),
        ],
    };
}
