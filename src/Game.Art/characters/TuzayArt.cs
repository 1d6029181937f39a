/*
 * Draws the rabbit knight as separate parts and sets the key frames of his shield bash. The part
 * properties return PartArt values with a size, a pivot and a paint lambda, some made by shared
 * helpers that take only the colours. Cape, ears and helmet are extras on their own layers: the
 * ears lie behind the head and the see-through helmet over it, so their offsets and the gaskets on
 * the glass must be kept in step. Attack then moves the arm, the shield and the whole figure by
 * part name.
 */
using SkiaSharp;
using Voidstep.Engine;
using static Voidstep.Engine.FigureChannel;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.CharacterStyle;
using static Voidstep.Game.Art.HeroShapes;

namespace Voidstep.Game.Art;

/// <summary>Tuzay, the knight: a rabbit in a round space helmet, ears through the glass, with a little shield.</summary>
public sealed class TuzayArt : HeroLook
{
    static readonly SKColor Fur = new(0xF6, 0xF1, 0xFF);
    static readonly SKColor Armour = Sky;

    public override string Id => "10002";
    public override SKColor Accent => Sky;
    public override SKColor Iris => Violet;
    public override float WeaponRotation => 10;
    public override float CheerWeaponRotation => 100;
    public override (float X, float Y) EyesAt => (-9, 46);

    public override PartArt Body => Torso((c, torso) =>
    {
        // The outline waits until the belly and belt are painted, since both are cut off at the
        // torso's edge and would cover part of it.
        ArtPaint.Body(c, torso, Armour, 0);
        Inside(c, torso, () =>
        {
            using var belly = ArtPaint.Oval(38, 44, 17, 16);
            ArtPaint.Body(c, belly, Fur, Detail, gloss: false);
            using var band = ArtPaint.RoundRect(0, 50, 80, 8, 0);
            Fill(c, band, GoldDeep);
            // A lighter 3 px strip that starts 1 px above the belt, so the belt looks lit from
            // above.
            using var band2 = ArtPaint.RoundRect(0, 49, 80, 3, 0);
            Fill(c, band2, Gold);
        });
        ArtPaint.Gloss(c, torso);
        ArtPaint.Outline(c, torso, Edge);
        using var emblem = ArtPaint.Heart(34, 27, 14);
        ArtPaint.Body(c, emblem, Heart, Detail * 0.8f, gloss: false);
    });

    public override PartArt Head => new("head", HeadW, HeadH, NeckX, NeckY, c =>
    {
        Face(c, Fur, 50, 46);
        using var tuft = new SKPath();
        tuft.MoveTo(58, 28);
        tuft.QuadTo(62, 14, 72, 20);
        tuft.QuadTo(70, 26, 66, 28);
        ArtPaint.Stroke(c, tuft, Detail, Ink);
        ArtPaint.Blush(c, FeatureX, EyeLineY + 12, 62, 16);
        // bunny muzzle: a pink nose over a little "w" and two teeth
        var nx = FeatureX - 2;
        // The muzzle is laid out from (nx, ny), so it moves as one piece. The nose ends at ny + 6,
        // where the two mouth curves meet; each curve dips to ny + 9 (a quarter of 6 + 2 * 12 +
        // 6), which is the top of the teeth.
        var ny = EyeLineY + 12;
        using var teeth = ArtPaint.RoundRect(nx - 6, ny + 9, 12, 9, 2.5f);
        // Teeth go first so that the mouth line, painted later, lies over them.
        ArtPaint.Body(c, teeth, White, Detail * 0.7f, gloss: false);
        using var gap = new SKPath();
        gap.MoveTo(nx, ny + 10);
        gap.LineTo(nx, ny + 17);
        ArtPaint.Stroke(c, gap, 1.6f, Ink);
        using var mouth = new SKPath();
        mouth.MoveTo(nx - 9, ny + 6);
        mouth.QuadTo(nx - 4, ny + 12, nx, ny + 6);
        mouth.QuadTo(nx + 4, ny + 12, nx + 9, ny + 6);
        ArtPaint.Stroke(c, mouth, Detail * 0.8f, Ink);
        using var nose = ArtPaint.Oval(nx, ny + 2, 5.5f, 4);
        ArtPaint.Body(c, nose, Pink, Detail * 0.6f, gloss: false);
    });

    public override PartArt Arm => Sleeve(Armour, Gold);
    public override PartArt Hand => Mitten(Fur);
    public override PartArt Foot => Boot(Steel, NightBlue);

    // round shield: red face, gold rim, white star; the pivot is its centre, where the paw holds it
    public override PartArt Weapon => new("weapon", 64, 64, 32, 32, c =>
    {
        using var rim = ArtPaint.Circle(32, 32, 27);
        ArtPaint.Body(c, rim, Gold, Edge);
        using var face = ArtPaint.Circle(32, 32, 20);
        ArtPaint.Body(c, face, Heart, Detail * 0.8f);
        using var star = ArtPaint.Star(32, 33, 12.5f, 5.5f, 5, 0.2f);
        ArtPaint.Body(c, star, Snow, Detail * 0.7f, gloss: false);
        // Four rivets on the diagonals. Their distance of 23.5 from the centre is halfway between
        // the red face (20) and the rim (27); at 45 degrees that gives about (48.6, 48.6).
        foreach (var a in new[] { 45f, 135f, 225f, 315f })
        {
            var rad = a * MathF.PI / 180;
            using var rivet = ArtPaint.Circle(32 + 23.5f * MathF.Cos(rad), 32 + 23.5f * MathF.Sin(rad), 2.2f);
            ArtPaint.Flat(c, rivet, GoldDeep);
        }
    });

    public override IReadOnlyList<HeroExtra> Extras =>
    [
        new("cape", Cape(), HeroLayer.BehindBody, 6, 44, Rotation: 0, Sway: 4, SwayPhase: 0.4f),
        new("ears", Ears(), HeroLayer.BehindHead, 2, 96, Sway: 3, SwayPhase: 0.45f),
        new("helmet", Helmet(), HeroLayer.OverHead, 0, 50),
    ];

    /// <summary>
    /// The pivot x of 30 is the middle of the top edge (14 to 46), so the cape sways from the neck.
    /// </summary>
    static PartArt Cape() => new("cape", 70, 66, 30, 6, c =>
    {
        using var cape = new SKPath();
        cape.MoveTo(14, 4);
        cape.LineTo(46, 4);
        cape.CubicTo(56, 24, 64, 44, 66, 58);
        cape.QuadTo(52, 64, 40, 58);
        cape.QuadTo(30, 64, 18, 58);
        cape.CubicTo(16, 40, 12, 22, 14, 4);
        cape.Close();
        ArtPaint.Body(c, cape, Heart, Edge);
    });

    static PartArt Ears() => new("ears", 92, 70, 46, 62, c =>
    {
        // one ear straight, one bent over at the tip: cheeky, and the silhouette stays low
        Ear(c, 28, 62, -16, false);
        Ear(c, 62, 62, 20, true);
    });

    static void Ear(SKCanvas c, float x, float y, float tilt, bool bent)
    {
        // The ear is built upright on its base (x, y) and the canvas is turned about that point,
        // so a tilt never moves the root. Both branches run on to the Restore below.
        c.Save();
        c.RotateDegrees(tilt, x, y);
        using var ear = new SKPath();
        ear.MoveTo(x - 10, y);
        ear.CubicTo(x - 16, y - 26, x - 10, y - 48, x, y - 50);
        ear.CubicTo(x + 10, y - 48, x + 16, y - 26, x + 10, y);
        ear.Close();
        if (bent)
        {
            // Removes everything above y - 40 from an ear that is 50 high. The flap starts at that
            // same height, so it covers the cut and reads as the folded tip.
            using var cut = ArtPaint.RoundRect(x - 20, y - 70, 40, 30, 0);
            using var shortEar = ear.Op(cut, SKPathOp.Difference)!;
            ArtPaint.Body(c, shortEar, Fur, Edge);
            // Shorter than in the straight ear: it ends at y - 36, below the cut at y - 40.
            using var inner = ArtPaint.Oval(x, y - 22, 4.5f, 14);
            ArtPaint.Flat(c, inner, WithAlpha(Pink, 0.75f));
            using var flap = new SKPath();
            flap.MoveTo(x - 10, y - 40);
            flap.CubicTo(x, y - 46, x + 22, y - 42, x + 28, y - 30);
            flap.CubicTo(x + 20, y - 26, x + 6, y - 32, x + 10, y - 40);
            flap.Close();
            ArtPaint.Body(c, flap, Shade(Fur, -0.08f), Edge);
        }
        else
        {
            ArtPaint.Body(c, ear, Fur, Edge);
            using var inner = ArtPaint.Oval(x, y - 26, 4.5f, 20);
            ArtPaint.Flat(c, inner, WithAlpha(Pink, 0.75f));
        }
        c.Restore();
    }

    static PartArt Helmet() => new("helmet", 136, 136, 68, 68, c =>
    {
        const float cx = 68, cy = 68, r = 60;
        using var glass = ArtPaint.Circle(cx, cy, r);
        // Only a faint tint, because this part lies over the head and the face must show through.
        ArtPaint.Flat(c, glass, WithAlpha(Ice, 0.16f));
        using (var shine = new SKPath())
        {
            // Angles run clockwise from the right with y down, so 200 to 255 degrees is the upper
            // left of the glass.
            shine.AddArc(new SKRect(cx - r + 10, cy - r + 10, cx + r - 10, cy + r - 10), 200, 55);
            ArtPaint.Stroke(c, shine, 7, WithAlpha(White, 0.7f));
        }
        using (var dot = ArtPaint.Circle(cx - 30, cy - 12, 3.5f)) ArtPaint.Flat(c, dot, WithAlpha(White, 0.7f));
        using (var inner = ArtPaint.Circle(cx, cy, r - 4))
            ArtPaint.Outline(c, inner, 2.5f, WithAlpha(Ice, 0.5f));
        ArtPaint.Outline(c, glass, Edge);
        // the collar ring where the helmet meets the armour
        using var collar = ArtPaint.RoundRect(cx - 38, cy + r - 14, 76, 14, 7);
        ArtPaint.Body(c, collar, Steel, Edge * 0.8f);
        // gaskets where the ears come through the glass
        foreach (var (x, y) in new[] { (cx - 18f, cy - r + 3f), (cx + 20f, cy - r + 4f) })
        {
            // Measured from the pivots, the gaskets sit at x -18 and 20. The ears are rooted at
            // -16 and 18 (28 - 46 + 2 and 62 - 46 + 2) and lean outwards as they rise to the
            // glass, so a change of ear position or tilt needs a change here.
            using var ring = ArtPaint.Oval(x, y, 12, 5);
            ArtPaint.Body(c, ring, Steel, Detail, gloss: false);
        }
    });

    /// <summary>
    /// The arm and shield angles cancel at each key (25 - 25, -70 + 70), which keeps the shield
    /// upright while the arm swings. The figure faces left, so the root moves back to 6 and then
    /// forward to -20. Tracks end at their start values.
    /// </summary>
    public override void Attack(FigureRig.Motion m)
    {
        // pull the shield in, then bash forward with it held upright
        m.Key("arm_front", Rotation, Ease.OutQuad, (0, 0), (0.12f, 25), (0.2f, -70), (0.3f, -70), (0.42f, 0));
        m.Key("weapon", Rotation, Ease.OutQuad, (0, 0), (0.12f, -25), (0.2f, 70), (0.3f, 70), (0.42f, 0));
        m.Key("weapon", Scale, Ease.OutQuad, (0, 1), (0.2f, 1.15f), (0.3f, 1.05f), (0.42f, 1));
        m.Key("root", X, Ease.OutQuad, (0, 0), (0.12f, 6), (0.2f, -20), (0.42f, 0));
    }
}
