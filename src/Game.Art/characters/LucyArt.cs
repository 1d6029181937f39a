/*
 * Supplies the pictures, colours and attack motion of one hero as overrides of HeroLook. The part
 * properties build a new PartArt on each read, and its draw callback paints in the picture's own
 * pixels with y running down; torso, face, sleeve, mitten and boot come from HeroShapes, while
 * hair, goggles and blaster are drawn here. Extras adds the ponytail and a muzzle flash that
 * starts hidden. Attack reaches parts by name, so the "muzzle" it swaps in must keep the name
 * given in Extras.
 */
using SkiaSharp;
using Voidstep.Engine;
using static Voidstep.Engine.FigureChannel;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.CharacterStyle;
using static Voidstep.Game.Art.HeroShapes;

namespace Voidstep.Game.Art;

/// <summary>Lucy, the adventurer: a cheerful space cadet with a ponytail, an orange flight suit and a star blaster.</summary>
public sealed class LucyArt : HeroLook
{
    /// <summary>
    /// Shared by the head and the ponytail, which are separate pictures and have to match in
    /// colour.
    /// </summary>
    static readonly SKColor Hair = new(0xB0, 0x5A, 0x34);

    public override string Id => "10001";
    public override SKColor Accent => Orange;
    public override SKColor Iris => new(0x3A, 0x7B, 0xD9);
    public override float CheerWeaponRotation => 47;

    public override PartArt Body => Torso((c, torso) =>
    {
        // Edge width 0 here, because the outline comes last: collar and belt are painted up to the
        // clip and would otherwise cover its inner half.
        ArtPaint.Body(c, torso, Orange, 0);
        Inside(c, torso, () =>
        {
            // white collar, belt with a gold buckle, zip
            using var collar = Poly(3, (26, 8), (40, 26), (54, 8));
            // The collar starts at y 8, above the torso's top at 60 - 50 = 10, and the belt is the
            // full 80 wide; both rely on the clip to trim them to the suit.
            ArtPaint.Body(c, collar, Snow, Detail, gloss: false);
            using var belt = ArtPaint.RoundRect(0, 44, 80, 9, 0);
            Fill(c, belt, NightBlue);
            using var zip = new SKPath();
            zip.MoveTo(40, 26);
            zip.LineTo(40, 44);
            ArtPaint.Stroke(c, zip, 2.5f, Shade(Orange, -0.4f));
        });
        // Laid on after the clipped details, so the sheen runs over collar and belt as well as the
        // suit.
        ArtPaint.Gloss(c, torso);
        ArtPaint.Outline(c, torso, Edge);
        using var buckle = ArtPaint.RoundRect(34, 44, 12, 9, 3);
        ArtPaint.Body(c, buckle, Gold, Detail * 0.8f, gloss: false);
        using var badge = ArtPaint.Star(27, 33, 7.5f, 3.4f, 5, 0.25f);
        ArtPaint.Body(c, badge, Gold, Detail * 0.7f, gloss: false);
    });

    public override PartArt Head => new("head", HeadW, HeadH, NeckX, NeckY, c =>
    {
        // Set 4 px right of the face's centre and a little higher, so the hair shows above and
        // behind a face that looks left: it reaches x 124 where the skin ends at 115.
        using var back = ArtPaint.Circle(69, 64, 55);
        ArtPaint.Body(c, back, Hair, Edge);
        Face(c, Skin);
        Cheeks(c);
        SmallSmile(c);
        // bangs: tufts hanging over the forehead, cut by the hair's round outline
        using var hairRound = ArtPaint.Circle(68, 64, 54);
        using var fringe = Fringe((124, 70), (104, 48), (82, 58), (62, 44), (40, 58), (18, 74));
        using var bangs = hairRound.Op(fringe, SKPathOp.Intersect)!;
        ArtPaint.Body(c, bangs, Hair, Edge);
        // flight goggles pushed up on the forehead
        using var strap = new SKPath();
        strap.MoveTo(18, 40);
        strap.QuadTo(66, 14, 118, 34);
        // Two strokes on one path make an outlined band: 9 wide in ink, then 5 wide in blue,
        // leaves 2 px of ink on either side.
        ArtPaint.Stroke(c, strap, 9, Ink);
        ArtPaint.Stroke(c, strap, 5, NightBlue);
        foreach (var (x, y) in new[] { (50f, 27f), (76f, 22f) })
        {
            using var rim = ArtPaint.Oval(x, y, 12f, 10f);
            ArtPaint.Body(c, rim, Gold, Detail, gloss: false);
            using var lens = ArtPaint.Oval(x, y, 7.5f, 6f);
            ArtPaint.Body(c, lens, Shade(Orange, -0.25f), Detail * 0.6f);
            using var shine = ArtPaint.Circle(x - 2.5f, y - 2, 2.2f);
            ArtPaint.Flat(c, shine, WithAlpha(White, 0.9f));
        }
    });

    /// <summary>Hair above a tufted lower edge running through the points (right to left).</summary>
    internal static SKPath Fringe(params (float X, float Y)[] tips)
    {
        // The path runs outside the 130 px picture at the top and sides, so it needs cutting to a
        // hair shape before it is painted. Tips must go from right to left, or the edge crosses
        // itself, and at least one is required because tips[0] is read unchecked. The caller
        // disposes the result.
        var p = new SKPath();
        p.MoveTo(140, -10);
        p.LineTo(140, tips[0].Y);
        p.LineTo(tips[0].X, tips[0].Y);
        for (var i = 1; i < tips.Length; i++)
        {
            var (ax, ay) = tips[i - 1];
            var (bx, by) = tips[i];
            // The control point sits midway between two tips and 10 px above the higher one (the
            // smaller y), which arches the gap and leaves the tips hanging. From (124, 70) to
            // (104, 48) it is (114, 38).
            p.QuadTo((ax + bx) / 2, MathF.Min(ay, by) - 10, bx, by);
        }
        p.LineTo(-10, tips[^1].Y);
        p.LineTo(-10, -10);
        p.Close();
        return p;
    }

    public override PartArt Arm => Sleeve(Orange, Snow);
    public override PartArt Hand => Mitten(Snow);
    public override PartArt Foot => Boot(Snow, NightBlue);

    // star blaster: the barrel points left from the grip; the grip runs through the fist (pivot)
    // and its butt shows below it, so the hand reads as holding it at every angle
    public override PartArt Weapon => new("weapon", 66, 60, 46, 33, c =>
    {
        // Painted back to front: the barrel and rear housing cover the grip's top end, and the
        // star covers the barrel's muzzle end. The pivot (46, 33) lies within the grip, so turning
        // the weapon keeps it in the fist.
        using var grip = Poly(4, (40, 24), (52, 24), (51, 51), (41, 51));
        ArtPaint.Body(c, grip, Violet, Edge * 0.8f);
        using var butt = ArtPaint.RoundRect(38, 47, 16, 8, 4);
        ArtPaint.Body(c, butt, Lilac, Edge * 0.7f, gloss: false);
        using var barrel = ArtPaint.RoundRect(16, 12, 34, 13, 6);
        ArtPaint.Body(c, barrel, Pink, Edge * 0.8f);
        using var back = ArtPaint.RoundRect(40, 8, 20, 20, 8);
        ArtPaint.Body(c, back, Lilac, Edge * 0.8f);
        using var fin = ArtPaint.Circle(50, 18, 4);
        ArtPaint.Flat(c, fin, Cyan);
        using var star = ArtPaint.Star(13, 18, 11, 5, 5, 0.2f);
        ArtPaint.Body(c, star, Gold, Edge * 0.7f);
    });

    public override IReadOnlyList<HeroExtra> Extras =>
    [
        new("ponytail", Ponytail(), HeroLayer.BehindHead, 40, 88, Rotation: 0, Sway: 7, SwayPhase: 0.35f),
        new("muzzle", Muzzle(), HeroLayer.Front, -34, 15, Hidden: true, Glow: true),
    ];

    static PartArt Ponytail() => new("ponytail", 70, 82, 14, 16, c =>
    {
        using var tail = new SKPath();
        tail.MoveTo(10, 10);
        tail.CubicTo(40, -2, 70, 20, 58, 52);
        tail.CubicTo(54, 64, 46, 76, 36, 78);
        tail.CubicTo(44, 62, 40, 40, 16, 26);
        tail.Close();
        ArtPaint.Body(c, tail, Hair, Edge);
        using var strand = new SKPath();
        strand.MoveTo(26, 18);
        strand.CubicTo(46, 22, 52, 40, 46, 60);
        ArtPaint.Stroke(c, strand, Detail * 0.8f, Shade(Hair, -0.3f));
        // The tie is centred on the pivot (14, 16) and drawn last, covering the root of the hair
        // where it swings.
        using var tie = ArtPaint.Oval(14, 16, 9, 10);
        ArtPaint.Body(c, tie, Pink, Detail);
    });

    internal static PartArt Muzzle() => new("muzzle", 48, 48, 24, 24, c =>
    {
        // Glow and star share the pivot (24, 24) as centre, so scaling the flash makes it burst
        // outwards evenly.
        ArtPaint.Glow(c, 24, 24, 23, Pink, 0.9f);
        using var star = ArtPaint.Star(24, 24, 15, 5, 4);
        ArtPaint.Flat(c, star, WithAlpha(White, 0.9f));
    });

    public override void Attack(FigureRig.Motion m)
    {
        // raise the blaster level, fire with a kick, lower it again
        m.Key("arm_front", Rotation, Ease.OutBack, (0, 0), (0.12f, -95), (0.17f, -112), (0.26f, -95), (0.42f, 0));
        // The weapon holds its angle from 0.12 to 0.3 s while the arm kicks to -112 and back, so
        // the recoil comes from the arm alone.
        m.Key("weapon", Rotation, Ease.OutQuad, (0, 0), (0.12f, 45), (0.3f, 45), (0.42f, 0));
        m.Swap("muzzle", (0, null), (0.13f, "muzzle"), (0.23f, null));
        // Grows and shrinks within the 0.13 to 0.23 s in which the swap shows the flash; the last
        // key brings the scale back to 1 while nothing is visible.
        m.Key("muzzle", Scale, Ease.OutQuad, (0.13f, 0.6f), (0.18f, 1.3f), (0.23f, 0.8f), (0.42f, 1));
    }
}
