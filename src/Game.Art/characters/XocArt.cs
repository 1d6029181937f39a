/*
 * Draws the young swordsman as separate parts and sets the key frames of his slash. Each part
 * property returns a new PartArt whose lambda paints from back to front when the part is drawn.
 * The head is built on a taller canvas than the shared head size and uses Spikes for the hair
 * behind the face. Extras lays a glow over the blade, and Attack swings arm and blade and swells
 * the glow, finding them by name.
 */
using SkiaSharp;
using Voidstep.Engine;
using static Voidstep.Engine.FigureChannel;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.CharacterStyle;
using static Voidstep.Game.Art.HeroShapes;

namespace Voidstep.Game.Art;

/// <summary>Xoc, the swordsman: a small boy with spiky hair, a red headband and a cyan light blade.</summary>
public sealed class XocArt : HeroLook
{
    static readonly SKColor Hair = new(0x2E, 0x2A, 0x6E);
    static readonly SKColor Tunic = Violet;

    public override string Id => "10003";
    public override SKColor Accent => Teal;
    public override SKColor Iris => Teal;
    public override float CheerWeaponRotation => 107;

    public override PartArt Body => Torso((c, torso) =>
    {
        ArtPaint.Body(c, torso, Tunic, 0);
        Inside(c, torso, () =>
        {
            // wrap-over collar of a training jacket
            using var lapel = ArtPaint.Poly(2, (20, 6), (48, 44), (58, 44), (30, 6));
            // The lapel's lower end stops at y 44, where the belt painted next begins.
            ArtPaint.Body(c, lapel, Snow, Detail, gloss: false);
            using var belt = ArtPaint.RoundRect(0, 44, 80, 9, 0);
            Fill(c, belt, Cyan);
            using var beltShade = ArtPaint.RoundRect(0, 50, 80, 3, 0);
            Fill(c, beltShade, Teal);
        });
        ArtPaint.Gloss(c, torso);
        ArtPaint.Outline(c, torso, Edge);
        using var knot = ArtPaint.Circle(30, 48, 5);
        ArtPaint.Body(c, knot, Cyan, Detail * 0.8f, gloss: false);
    });

    // taller than the others: room for the spikes
    public override PartArt Head => new("head", HeadW, HeadH + 20, NeckX, NeckY + 20, c =>
    {
        // Canvas height and pivot both grew by 20, so this shift lets the rest use the normal head
        // coordinates. The highest spike reaches about y -13, which lands near 7 instead of being
        // cut off.
        c.Translate(0, 20);
        using var spikes = Spikes(70, 64, 80, 48, 195, 375, 5);
        ArtPaint.Body(c, spikes, Hair, Edge);
        // headband tails flutter off the back of the head
        using var tail = new SKPath();
        tail.MoveTo(106, 40);
        tail.CubicTo(120, 36, 126, 46, 128, 56);
        tail.CubicTo(120, 50, 114, 50, 108, 52);
        tail.Close();
        // Painted before the face and hair, so they cover the root of the tail and only its end
        // shows.
        ArtPaint.Body(c, tail, Heart, Detail);
        Face(c, Skin);
        Cheeks(c);
        using var grin = new SKPath();
        grin.MoveTo(FeatureX - 10, EyeLineY + 17);
        grin.QuadTo(FeatureX - 2, EyeLineY + 24, FeatureX + 6, EyeLineY + 16);
        ArtPaint.Stroke(c, grin, Detail, Ink);
        using var hairRound = ArtPaint.Circle(66, 64, 53);
        using var fringe = LucyArt.Fringe((124, 64), (108, 44), (92, 56), (74, 38), (56, 52), (36, 40), (14, 66));
        using var bangs = hairRound.Op(fringe, SKPathOp.Intersect)!;
        ArtPaint.Body(c, bangs, Hair, Edge);
        using var band = new SKPath();
        band.MoveTo(16, 44);
        band.QuadTo(64, 18, 116, 40);
        // Ink at 12 px under red at 7 px leaves a 2.5 px edge on both sides of the band.
        ArtPaint.Stroke(c, band, 12, Ink);
        ArtPaint.Stroke(c, band, 7, Heart);
    });

    /// <summary>A spiky tuft: a ring of points between <paramref name="from"/> and <paramref name="to"/> degrees.</summary>
    internal static SKPath Spikes(float cx, float cy, float outer, float inner, float from, float to, int count)
    {
        var pts = new List<(float, float)>();
        // Takes count * 2 + 1 points, so the ring starts and ends in a valley. With 195 to 375
        // degrees and count 5 the step is 18 degrees, and the tips fall at 213, 249, 285, 321 and
        // 357. The count must be at least 1, as it divides the angle.
        for (var i = 0; i <= count * 2; i++)
        {
            var a = (from + (to - from) * i / (count * 2)) * MathF.PI / 180;
            var r = i % 2 == 1 ? outer : inner;
            pts.Add((cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        // Closes the outline below the centre instead of straight across from the last valley to
        // the first.
        pts.Add((cx, cy + inner * 0.6f));
        var spikes = ArtPaint.Poly(4, pts.ToArray());
        // The disc is 6 px wider than the valleys, so it fills them and gives the tuft a solid
        // middle.
        using var core = ArtPaint.Circle(cx, cy, inner + 6);
        var all = spikes.Op(core, SKPathOp.Union)!;
        // The union is a path of its own, so the source can go; the caller has to dispose of the
        // result.
        spikes.Dispose();
        return all;
    }

    public override PartArt Arm => Sleeve(Tunic, Snow);
    public override PartArt Hand => Mitten(Skin);
    public override PartArt Foot => Boot(NightBlue, Ink);

    // light blade pointing up from the grip (pivot)
    public override PartArt Weapon => new("weapon", 34, 106, 17, 80, c =>
    {
        using var blade = ArtPaint.RoundRect(10, 4, 14, 66, 7);
        ArtPaint.Body(c, blade, Cyan, Edge * 0.7f);
        using var core = ArtPaint.RoundRect(15, 10, 4.5f, 56, 2.25f);
        ArtPaint.Flat(c, core, WithAlpha(White, 0.9f));
        using var grip = ArtPaint.RoundRect(12, 70, 10, 24, 4);
        ArtPaint.Body(c, grip, NightBlue, Edge * 0.7f);
        // Painted after blade and grip to hide their joint at y 70.
        using var guard = ArtPaint.RoundRect(3, 67, 28, 8, 4);
        ArtPaint.Body(c, guard, Steel, Edge * 0.7f);
        using var pommel = ArtPaint.Circle(17, 97, 5);
        ArtPaint.Body(c, pommel, Gold, Edge * 0.6f);
    });

    public override IReadOnlyList<HeroExtra> Extras =>
    [
        new("blade_glow", BladeGlow(), HeroLayer.Front, 0, 44, Glow: true),
    ];

    static PartArt BladeGlow() => new("blade_glow", 56, 100, 28, 50, c =>
    {
        c.Save();
        // Scaling about (28, 50) stretches the round glow to the blade's long shape and leaves its
        // centre on the pivot.
        c.Scale(1, 2.2f, 28, 50);
        ArtPaint.Glow(c, 28, 50, 24, Cyan, 0.55f);
        c.Restore();
    });

    /// <summary>
    /// The blade stays at 125 from 0.13 to 0.3, so the slash comes from the arm alone: the sum goes
    /// from -185 + 125 = -60 to -65 + 125 = 60 within 0.08, then holds.
    /// </summary>
    public override void Attack(FigureRig.Motion m)
    {
        // raise the blade over the head, then one big slash down in front
        m.Key("arm_front", Rotation, Ease.OutQuad, (0, 0), (0.13f, -185), (0.21f, -65), (0.3f, -65), (0.42f, 0));
        m.Key("weapon", Rotation, Ease.OutQuad, (0, 0), (0.13f, 125), (0.21f, 125), (0.3f, 125), (0.42f, 0));
        m.Key("blade_glow", Scale, Ease.OutQuad, (0, 1), (0.13f, 1.1f), (0.21f, 1.5f), (0.42f, 1));
    }
}
