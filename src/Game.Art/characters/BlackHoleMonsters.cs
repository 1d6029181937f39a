/*
 * Builds five monster looks as data, with each picture's drawing held in a lambda that runs only
 * when it is handed a canvas. A look joins a body picture, settings for eyes and motion, extra
 * pictures, and limbs that place those pictures. A limb names its picture by key and its parent by
 * limb name, so a renamed key must change in both lists. Picture coordinates run down from the
 * top-left corner, while EyesAt and the offsets of Front and Back limbs run up from the body's
 * pivot, the last two numbers before its lambda. Within a lambda, later strokes cover earlier
 * ones.
 */
using SkiaSharp;
using static Voidstep.Engine.FigureChannel;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.CharacterStyle;
using static Voidstep.Game.Art.MonsterShapes;

namespace Voidstep.Game.Art;

/// <summary>
/// The Heart of the Black Hole's monsters: shadowy violets speckled with stars, glowing eyes and
/// toothy grins; the most menacing of the set, and still round and soft.
/// </summary>
public static class BlackHoleMonsters
{
    /// <summary>
    /// These four are base tones: the pictures take lighter and darker ones from them with Shade,
    /// so changing one also shifts the pleats, wings, spots or plates built on it.
    /// </summary>
    static readonly SKColor Murk = new(0x3B, 0x2A, 0x78);
    static readonly SKColor Plum = new(0x8E, 0x3F, 0xD6);
    static readonly SKColor Magenta = new(0xE0, 0x4F, 0xD8);
    static readonly SKColor Armour = new(0x4A, 0x4F, 0x86);

    /// <summary>
    /// Every read builds the five looks afresh, because this property and the ones it lists are
    /// expression-bodied, so two reads give different objects. The order follows the ids, 30016 to
    /// 30020.
    /// </summary>
    public static IEnumerable<MonsterLook> All =>
        [DarkMatterDumpling, VoidOctopus, GravityImp, HorizonGuard, HoleMuncher];

    /// <summary>
    /// Scatters small four-pointed stars, clipped to the given path so that a speck near the rim
    /// cannot spill past the silhouette. Callers run it before the grin, which then stays on top.
    /// </summary>
    static void StarSpecks(SKCanvas c, SKPath inside, params (float X, float Y, float R)[] at)
    {
        // The clip must end with this method: without the Save and Restore pair, whatever the
        // caller draws next would be cut to the same path.
        c.Save();
        c.ClipPath(inside, antialias: true);
        foreach (var (x, y, r) in at)
        {
            // R is a scale, not the star's reach: a speck of 2.5 gets an outer radius of 5.5 and
            // an inner one of 1.75, which gives long, thin points.
            using var s = ArtPaint.Star(x, y, r * 2.2f, r * 0.7f, 4);
            ArtPaint.Flat(c, s, WithAlpha(White, 0.85f));
        }
        c.Restore();
    }

    static MonsterLook DarkMatterDumpling => new()
    {
        Id = "30016",
        Motion = MonsterMotion.Squish,
        IdleSeconds = 1.6f,
        Body = new("body", 168, 130, 84, 124, c =>
        {
            // a wide, soft dumpling with its pleats twisted into a knot on top
            using var blob = Mound(84, 124, 160, 84, 0);
            // The knot's base at y = 50 lies inside the mound, which peaks near y = 40. The
            // overlap lets the union below become one silhouette with a single outline; a knot
            // that stopped higher would float free.
            using var knot = new SKPath();
            knot.MoveTo(66, 50);
            knot.CubicTo(70, 30, 80, 20, 92, 10);
            knot.CubicTo(94, 24, 102, 36, 104, 50);
            knot.Close();
            using var shape = blob.Op(knot, SKPathOp.Union)!;
            ArtPaint.Body(c, shape, Murk, Edge);
            // Each pair is the x where a pleat ends and how far its middle bows. The sign of the
            // bend follows the side, so the pleats curve outward from the knot on both sides.
            foreach (var (x, bend) in new[] { (40f, -14f), (62f, -8f), (106f, 8f), (128f, 14f) })
            {
                using var pleat = new SKPath();
                pleat.MoveTo(86, 46);
                // The control point is the midpoint of start and end, pushed by the bend: for x =
                // 40 it is (86 + 40) / 2 - 14 = 49, and for x = 128 it is 107 + 14 = 121.
                pleat.QuadTo((86 + x) / 2 + bend, 52, x, 66);
                ArtPaint.Stroke(c, pleat, Detail * 0.8f, Shade(Murk, 0.4f));
            }
            // The clip is the union and not the mound alone, because the last speck, at (88, 30),
            // sits up in the knot.
            StarSpecks(c, shape, (130, 84, 2.5f), (142, 106, 2f), (30, 92, 2f), (112, 112, 1.6f), (48, 112, 1.6f), (88, 30, 1.6f));
            ArtPaint.Blush(c, 70, 100, 70, 15);
            ToothyGrin(c, 68, 102, 34, 8, 5, Snow);
        }),
        EyesAt = (-14, 48),
        EyeSpacing = 44,
        EyeSize = 28,
        Iris = Lilac,
        EyeGlow = Lilac,
        Pictures = [Sparkle("speck", Lilac, 8)],
        Limbs =
        [
            new("speck_a", "speck", LimbLayer.Front, -70, 100, Wiggle: 0.7f, Channel: Scale, Cycles: 2, Glow: true),
            new("speck_b", "speck", LimbLayer.Front, 66, 120, Wiggle: 0.7f, Channel: Scale, Cycles: 2, Phase: 0.5f, Glow: true),
        ],
    };

    /// <summary>
    /// An octopus holding two treasures. The coin and the gem are child limbs of the two grips, so
    /// they follow the tentacle that holds them. Their offset (-40, -30) from the grip's pivot (58,
    /// 8) lands at (18, 38), in the middle of the curl; if the curl is redrawn, both offsets have
    /// to move with it.
    /// </summary>
    static MonsterLook VoidOctopus => new()
    {
        Id = "30017",
        Motion = MonsterMotion.Hover,
        CoreY = 92,
        Body = new("body", 150, 120, 75, 62, c =>
        {
            // The lower edge sags from y = 100 to about 108. The four tentacles attach at y = 92
            // to 98, inside this shape and in the Back layer, so the head hides their roots.
            using var head = new SKPath();
            head.MoveTo(18, 100);
            head.CubicTo(4, 40, 36, 6, 76, 6);
            head.CubicTo(116, 6, 146, 40, 132, 100);
            head.QuadTo(75, 116, 18, 100);
            head.Close();
            ArtPaint.Body(c, head, Plum, Edge);
            HeroShapes.Inside(c, head, () =>
            {
                foreach (var (x, y, r) in new[] { (108f, 34f, 8f), (122f, 60f, 5f), (96f, 20f, 4f) })
                {
                    using var spot = ArtPaint.Circle(x, y, r);
                    ArtPaint.Flat(c, spot, Shade(Plum, 0.3f));
                }
            });
            StarSpecks(c, head, (40, 30, 2f), (60, 18, 1.6f));
            ArtPaint.Blush(c, 64, 84, 62, 14);
            ToothyGrin(c, 62, 90, 26, 7, 4, Snow);
        }),
        EyesAt = (-12, 6),
        EyeSpacing = 42,
        EyeSize = 28,
        Angry = true,
        Iris = Gold,
        Pictures =
        [
            Tentacle("tentacle", Shade(Plum, -0.1f), Magenta, 64, 20, glowTip: false),
            new("coin", 40, 40, 20, 20, c =>
            {
                // The coin fills a 40 by 40 picture with its pivot in the centre, so it turns on
                // the spot when it wiggles.
                using var coin = ArtPaint.Circle(20, 20, 15);
                ArtPaint.Body(c, coin, Gold, Edge * 0.8f);
                using var star = ArtPaint.Star(20, 20, 7, 3, 5);
                ArtPaint.Flat(c, star, GoldDeep);
            }),
            new("gem", 40, 40, 20, 20, c =>
            {
                using var gem = Poly(2, (8, 14), (14, 6), (26, 6), (32, 14), (20, 34));
                ArtPaint.Body(c, gem, Cyan, Edge * 0.8f);
                using var facet = new SKPath();
                facet.MoveTo(8, 14);
                facet.LineTo(32, 14);
                ArtPaint.Stroke(c, facet, 2, WithAlpha(White, 0.8f));
            }),
            new("grip", 70, 50, 58, 8, c =>
            {
                // a curled tentacle tip that holds a treasure
                using var arm = new SKPath();
                // The arm starts at the picture's pivot, so the grip swings from its root. It is
                // stroked twice along one path: 16 wide in ink, then 10 in plum, which leaves an
                // ink rim of 3 on each side.
                arm.MoveTo(58, 8);
                arm.CubicTo(40, 10, 20, 18, 18, 34);
                ArtPaint.Stroke(c, arm, 16, Ink);
                ArtPaint.Stroke(c, arm, 10, Shade(Plum, -0.05f));
                using var curl = new SKPath();
                // The arc starts at the left, at 180 degrees, and sweeps 250 clockwise over the
                // top to 70 degrees, just short of the bottom. The gap at the lower left makes it
                // read as a hook and not as a ring.
                curl.AddArc(new SKRect(8, 26, 30, 46), 180, 250);
                ArtPaint.Stroke(c, curl, 11, Ink);
                ArtPaint.Stroke(c, curl, 6, Shade(Plum, -0.05f));
            }),
        ],
        Limbs =
        [
            new("tentacle_1", "tentacle", LimbLayer.Back, -40, -30, Rotation: -14, Wiggle: 10, Phase: 0f),
            new("tentacle_2", "tentacle", LimbLayer.Back, -12, -36, Wiggle: 9, Phase: 0.3f),
            new("tentacle_3", "tentacle", LimbLayer.Back, 16, -36, Wiggle: 9, Phase: 0.6f),
            new("tentacle_4", "tentacle", LimbLayer.Back, 44, -30, Rotation: 14, Wiggle: 10, Phase: 0.85f),
            new("grip_front", "grip", LimbLayer.Front, -40, -22, Wiggle: 6, Lunge: -30),
            new("coin", "coin", LimbLayer.Front, -40, -30, Wiggle: 8, Phase: 0.2f, Parent: "grip_front"),
            new("grip_back", "grip", LimbLayer.Front, 42, -22, Flip: true, Wiggle: 6, Phase: 0.5f),
            new("gem", "gem", LimbLayer.Front, -40, -30, Wiggle: 8, Phase: 0.7f, Parent: "grip_back"),
        ],
    };

    static MonsterLook GravityImp => new()
    {
        Id = "30018",
        Motion = MonsterMotion.Hover,
        CoreY = 90,
        IdleSeconds = 1.2f,
        Body = new("body", 130, 130, 65, 66, c =>
        {
            // Horns and ears are written once and mirrored about x = 65 by the sign of side. They
            // come before the head so that it covers their roots: the horn's foot at 18 from the
            // middle and y = 26 is just inside the oval, whose edge there is at about 25.5.
            foreach (var side in new[] { -1f, 1f })
            {
                using var horn = new SKPath();
                horn.MoveTo(65 + side * 18, 26);
                horn.QuadTo(65 + side * 34, 18, 65 + side * 32, 2);
                horn.QuadTo(65 + side * 42, 20, 65 + side * 30, 36);
                horn.Close();
                ArtPaint.Body(c, horn, Gold, Detail);
                using var ear = Poly(3, (65 + side * 40, 56), (65 + side * 62, 42), (65 + side * 44, 76));
                ArtPaint.Body(c, ear, Magenta, Edge);
            }
            using var head = ArtPaint.Oval(65, 66, 46, 44);
            ArtPaint.Body(c, head, Magenta, Edge);
            using var belly = ArtPaint.Oval(62, 98, 22, 12);
            ArtPaint.Flat(c, belly, WithAlpha(Pink, 0.6f));
            ArtPaint.Blush(c, 56, 84, 56, 13);
            Smile(c, 54, 90, 20, 5);
            // The fangs hang from the smile, so they are drawn after it, on either side of its
            // middle.
            Fang(c, 47, 93, 5);
            Fang(c, 60, 93, 5);
        }),
        EyesAt = (-9, 4),
        EyeSpacing = 36,
        EyeSize = 26,
        Angry = true,
        Iris = Gold,
        Pictures =
        [
            BatWing("wing", Shade(Murk, 0.1f), Shade(Murk, -0.3f), sparkles: false),
            new("tail", 70, 70, 8, 8, c =>
            {
                // The curve starts on the pivot (8, 8), where the tail joins the body. Its far end
                // at (58, 48) lies under the pointed tip, which is drawn last and hides the cut
                // end of the stroke.
                using var tail = new SKPath();
                tail.MoveTo(8, 8);
                tail.CubicTo(30, 40, 50, 20, 58, 48);
                ArtPaint.Stroke(c, tail, 9, Ink);
                ArtPaint.Stroke(c, tail, 4.5f, Magenta);
                using var tip = Poly(2, (50, 46), (66, 42), (62, 62));
                ArtPaint.Body(c, tip, Magenta, Detail);
            }),
            new("hand", 40, 60, 20, 8, c =>
            {
                // an arm pushing straight down, palm open
                using var arm = new SKPath();
                arm.MoveTo(20, 8);
                arm.LineTo(20, 38);
                ArtPaint.Stroke(c, arm, 12, Ink);
                ArtPaint.Stroke(c, arm, 6.5f, Magenta);
                // The palm's top edge, 46 - 8 = 38, meets the end of the arm, and painting it
                // second hides the blunt end of the stroke.
                using var palm = ArtPaint.Oval(20, 46, 12, 8);
                ArtPaint.Body(c, palm, Magenta, Detail);
            }),
            new("ring", 150, 50, 75, 25, c =>
            {
                // The pivot is the centre of both ovals, so the limb's Scale channel makes the
                // rings pulse about their middle. The outer one reaches 66 + 3.5 = 69.5 sideways,
                // within the 75 that the picture has on each side.
                ArtPaint.Glow(c, 75, 25, 40, Violet, 0.4f);
                using var ring = ArtPaint.Oval(75, 25, 66, 14);
                ArtPaint.Outline(c, ring, 7, WithAlpha(Lilac, 0.8f));
                using var inner = ArtPaint.Oval(75, 25, 44, 8);
                ArtPaint.Outline(c, inner, 4, WithAlpha(Cyan, 0.7f));
            }),
        ],
        Limbs =
        [
            new("ring", "ring", LimbLayer.Back, 0, -84, Wiggle: 0.12f, Channel: Scale, Cycles: 2, Glow: true),
            new("tail", "tail", LimbLayer.Back, 30, -30, Wiggle: 10, Phase: 0.3f),
            new("wing_back", "wing", LimbLayer.Back, 30, 10, Rotation: 20, Wiggle: 16, Cycles: 2),
            new("wing_front", "wing", LimbLayer.Back, -30, 10, Rotation: -20, Flip: true, Wiggle: 16, Cycles: 2),
            new("hand_back", "hand", LimbLayer.Front, 22, -34, Wiggle: 3, Channel: Y, Cycles: 2, Phase: 0.5f),
            new("hand_front", "hand", LimbLayer.Front, -22, -34, Wiggle: 3, Channel: Y, Cycles: 2, Lunge: -40),
        ],
    };

    static MonsterLook HorizonGuard => new()
    {
        Id = "30019",
        Motion = MonsterMotion.Walk,
        CoreY = 22,
        IdleSeconds = 2f,
        Body = new("body", 160, 164, 80, 156, c =>
        {
            using var torso = Poly(30, (20, 150), (10, 60), (40, 30), (120, 30), (150, 60), (140, 150));
            ArtPaint.Body(c, torso, Armour, Edge);
            HeroShapes.Inside(c, torso, () =>
            {
                // The belt spans the whole picture width and leaves it to Inside to cut it to the
                // torso, so it keeps fitting if the torso's sides change.
                using var belt = ArtPaint.RoundRect(0, 122, 160, 14, 0);
                ArtPaint.Flat(c, belt, Shade(Armour, -0.35f));
                using var buckle = ArtPaint.RoundRect(62, 120, 24, 18, 5);
                ArtPaint.Body(c, buckle, Violet, Detail, gloss: false);
                using var glow = ArtPaint.Circle(74, 129, 4);
                ArtPaint.Flat(c, glow, Cyan);
            });
            using var helm = ArtPaint.RoundRect(30, 8, 96, 84, 38);
            ArtPaint.Body(c, helm, Shade(Armour, 0.15f), Edge);
            using var crest = Poly(4, (70, 14), (88, 0), (100, 4), (90, 20));
            ArtPaint.Body(c, crest, Magenta, Detail);
            // The visor is flat ink without gloss, a dark ground for the glowing eyes. EyesAt
            // (-10, 102) from the pivot (80, 156) is (70, 54), and a spacing of 38 puts the eyes
            // at x = 51 and 89, both inside the visor's 38 to 118. Move the visor and EyesAt
            // together.
            using var visor = ArtPaint.RoundRect(38, 36, 80, 34, 16);
            ArtPaint.Body(c, visor, Ink, Detail, gloss: false);
            ArtPaint.Glow(c, 70, 53, 40, Cyan, 0.35f);
            StarSpecks(c, torso, (120, 100, 2f), (40, 110, 1.8f));
        }),
        EyesAt = (-10, 102),
        EyeSpacing = 38,
        EyeSize = 22,
        Angry = true,
        Iris = Cyan,
        EyeGlow = Cyan,
        Pictures =
        [
            Foot("boot", Shade(Armour, -0.3f), 38, 20),
            new("pauldron", 60, 50, 30, 20, c =>
            {
                using var pad = ArtPaint.Oval(30, 24, 26, 20);
                ArtPaint.Body(c, pad, Shade(Armour, 0.2f), Edge);
                using var stud = ArtPaint.Circle(30, 22, 5);
                ArtPaint.Body(c, stud, Magenta, Detail * 0.7f);
            }),
            new("halberd", 70, 170, 40, 110, c =>
            {
                // The pieces go from back to front: shaft, blade, tip, fist. The tip hides the top
                // of the shaft and the straight edge of the blade.
                using var shaft = ArtPaint.RoundRect(36, 30, 9, 136, 4.5f);
                ArtPaint.Body(c, shaft, Shade(Steel, -0.3f), Edge * 0.7f);
                using var blade = new SKPath();
                blade.MoveTo(40, 4);
                blade.CubicTo(20, 14, 8, 32, 10, 52);
                blade.QuadTo(26, 44, 40, 50);
                blade.Close();
                ArtPaint.Body(c, blade, Cyan, Edge * 0.8f);
                using var tip = Poly(2, (36, 34), (40, 2), (46, 34));
                ArtPaint.Body(c, tip, Ice, Detail);
                // The fist sits almost on the pivot (40, 110), so the halberd swings about the
                // hand that holds it. Drawn last, it closes over the shaft.
                using var hand = ArtPaint.Circle(41, 110, 12);
                ArtPaint.Body(c, hand, Shade(Armour, 0.1f), Edge * 0.85f);
            }),
        ],
        Limbs =
        [
            new("boot_back", "boot", LimbLayer.Feet, 30, 22, Wiggle: 2, Phase: 0.5f, Channel: Y),
            new("boot_front", "boot", LimbLayer.Feet, -30, 22, Wiggle: 2, Channel: Y),
            new("halberd", "halberd", LimbLayer.Front, -62, 36, Rotation: 8, Wiggle: 3, Lunge: 45),
            new("pauldron_back", "pauldron", LimbLayer.Front, 60, 100, Wiggle: 2, Channel: Y, Phase: 0.2f),
            new("pauldron_front", "pauldron", LimbLayer.Front, -60, 100, Wiggle: 2, Channel: Y, Phase: 0.2f),
        ],
    };

    static MonsterLook HoleMuncher => new()
    {
        Id = "30020",
        Motion = MonsterMotion.Walk,
        CoreY = 22,
        IdleSeconds = 1.6f,
        Body = new("body", 150, 150, 75, 142, c =>
        {
            // The body is filled with its own gradient through DrawPath instead of Body, which is
            // why Gloss and Outline are called by hand further down, after the swirls they must
            // cover.
            using var hole = ArtPaint.Circle(75, 78, 62);
            using var paint = new SKPaint { IsAntialias = true };
            // Two ink stops keep the middle evenly dark out to 0.6 of the radius, about 37, and
            // only the outer band brightens to violet.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(75, 78), 62,
                [Ink, Ink, Shade(Violet, -0.2f)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
            c.DrawPath(hole, paint);
            HeroShapes.Inside(c, hole, () =>
            {
                // swirling light being pulled in
                for (var i = 0; i < 3; i++)
                {
                    using var swirl = new SKPath();
                    // The arcs share the hole's centre (75, 78) and shrink inward: radii 50, 40
                    // and 30, starting at 200, 240 and 280 degrees, with strokes 4, 3 and 2 wide.
                    // The turning start is what makes them look like a spiral.
                    swirl.AddArc(new SKRect(25 + i * 10, 28 + i * 10, 125 - i * 10, 128 - i * 10), 200 + i * 40, 100);
                    ArtPaint.Stroke(c, swirl, 4 - i, WithAlpha(i == 1 ? Magenta : Lilac, 0.55f));
                }
            });
            StarSpecks(c, hole, (110, 50, 2f), (40, 60, 1.8f), (120, 96, 1.6f));
            ArtPaint.Gloss(c, hole);
            ArtPaint.Outline(c, hole, Edge);
            ToothyGrin(c, 66, 102, 62, 14, 7, Snow);
        }),
        EyesAt = (-10, 96),
        EyeSpacing = 42,
        EyeSize = 28,
        Angry = true,
        Iris = Magenta,
        EyeGlow = Magenta,
        Pictures =
        [
            Foot("foot", Shade(Violet, -0.3f), 30, 18),
            new("disc_back", 200, 76, 100, 38, c => Disc(c, back: true)),
            new("disc_front", 200, 76, 100, 38, c => Disc(c, back: false)),
        ],
        Limbs =
        [
            new("foot_back", "foot", LimbLayer.Feet, 26, 22, Wiggle: 3, Phase: 0.5f, Channel: Y),
            new("foot_front", "foot", LimbLayer.Feet, -26, 22, Wiggle: 3, Channel: Y),
            new("disc_back", "disc_back", LimbLayer.Back, 0, 84, Rotation: 10, Wiggle: 3, Phase: 0.25f),
            new("disc_front", "disc_front", LimbLayer.Front, 0, 84, Rotation: 10, Wiggle: 3, Phase: 0.25f),
        ],
    };

    // the glowing accretion ring round the hole: its far half behind the body, its near half in front;
    // open enough that the far half is seen leaving the body's outline above both shoulders, while
    // the near half crosses the face between the eyes and the grin
    static void Disc(SKCanvas c, bool back)
    {
        c.Save();
        // The cut at y = 38 is both the oval's centre and the picture's pivot, so the two halves
        // meet edge to edge. That holds only while the disc_back and disc_front limbs keep the
        // same offset, rotation, wiggle and phase.
        c.ClipRect(back ? new SKRect(0, 0, 200, 38) : new SKRect(0, 38, 200, 76));
        // The radii leave room for the ink stroke: 90 + 8 = 98 of the 100 available sideways, and
        // 28 + 8 = 36 of 38 up and down.
        using var ring = ArtPaint.Oval(100, 38, 90, 28);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11 };
        // the far half a little dimmer; both halves inked alike, so they meet without a step
        var k = back ? -0.18f : 0;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(10, 0), new SKPoint(190, 0),
            [Shade(Gold, k), Shade(Orange, k), Shade(Magenta, k), Shade(Orange, k), Shade(Gold, k)], SKShaderTileMode.Clamp);
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = Ink };
        // One oval is stroked three times, widest first: ink 16, colour 11, white core 3. The ink
        // therefore shows as a rim of 2.5 on either side; another order would bury the thinner
        // strokes.
        c.DrawPath(ring, ink);
        c.DrawPath(ring, paint);
        using var core = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = WithAlpha(White, 0.8f) };
        c.DrawPath(ring, core);
        c.Restore();
    }
}
