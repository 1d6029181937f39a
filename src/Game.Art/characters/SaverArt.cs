/*
 * Draws the wizard hero as separate parts and sets the key frames of his attack. Each part
 * property builds a new PartArt with its size and pivot in base pixels (y down); its lambda runs
 * only when the part is drawn, and the order of calls inside it is the paint order, back to front.
 * Extras adds the hat and a glow for the staff's star. Attack reaches parts by name, so the name
 * "star_glow" must stay the same in both places.
 */
using SkiaSharp;
using Voidstep.Engine;
using static Voidstep.Engine.FigureChannel;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.CharacterStyle;
using static Voidstep.Game.Art.HeroShapes;

namespace Voidstep.Game.Art;

/// <summary>Saver, the wizard: a star-patterned robe and pointed hat, and a staff topped with a star.</summary>
public sealed class SaverArt : HeroLook
{
    /// <summary>
    /// Shared by the robe, the sleeves and the hat, so these change colour together; the boots,
    /// accent and iris use Violet directly.
    /// </summary>
    static readonly SKColor Robe = Violet;
    static readonly SKColor Hair = Snow;
    static readonly SKColor Wood = new(0xA8, 0x6A, 0x3E);

    public override string Id => "10005";
    public override SKColor Accent => Violet;
    public override SKColor Iris => Violet;
    public override float WeaponRotation => 53;
    public override float FrontArmRotation => -30;
    public override float CheerWeaponRotation => 120;

    // a long robe, flared, reaching down over the boots
    public override PartArt Body => new("body", 96, 86, 48, 62, c =>
    {
        using var robe = Poly(12, (14, 80), (30, 12), (66, 12), (82, 80));
        using var hem = ArtPaint.Oval(48, 78, 34, 7);
        // The hem oval spans x 14 to 82, the same as the robe's lower corners, and reaches down to
        // y 85 of 86, so the union rounds off the straight lower edge without an inner seam.
        using var shape = robe.Op(hem, SKPathOp.Union)!;
        // Edge width 0 here, because the trim and stars painted next would cover part of an
        // outline; gloss and outline follow once they are in place.
        ArtPaint.Body(c, shape, Robe, 0);
        Inside(c, shape, () =>
        {
            using var trim = ArtPaint.RoundRect(0, 74, 96, 14, 0);
            Fill(c, trim, Gold);
            using var front = ArtPaint.RoundRect(44, 10, 8, 70, 0);
            Fill(c, front, Shade(Robe, 0.25f));
            foreach (var (x, y, r) in new[] { (30f, 40f, 6f), (64f, 30f, 5f), (62f, 60f, 6.5f), (34f, 64f, 4.5f) })
            {
                using var star = ArtPaint.Star(x, y, r, r * 0.45f, 5, 0.2f);
                ArtPaint.Flat(c, star, Gold);
            }
        });
        ArtPaint.Gloss(c, shape);
        ArtPaint.Outline(c, shape, Edge);
        using var clasp = ArtPaint.Circle(48, 16, 5);
        ArtPaint.Body(c, clasp, Gold, Detail * 0.8f);
    });

    public override PartArt Head => new("head", HeadW, HeadH, NeckX, NeckY, c =>
    {
        // fluffy white hair puffs out under the hat
        foreach (var (x, y, r) in new[] { (112f, 66f, 16f), (108f, 88f, 13f), (20f, 70f, 14f), (96f, 44f, 18f) })
        {
            using var puff = ArtPaint.Circle(x, y, r);
            ArtPaint.Body(c, puff, Hair, Edge);
        }
        Face(c, Skin);
        Cheeks(c);
        SmallSmile(c);
        using var round = ArtPaint.Circle(66, 64, 53);
        // The fringe runs from x 124 to 12, past both sides of the circle (13 to 119), so after
        // the intersection the hair ends on the curve of the head.
        using var fringe = LucyArt.Fringe((124, 60), (100, 50), (76, 56), (52, 48), (30, 58), (12, 66));
        using var bangs = round.Op(fringe, SKPathOp.Intersect)!;
        ArtPaint.Body(c, bangs, Hair, Edge);
    });

    public override PartArt Arm => new("arm", 34, 48, 17, 9, c =>
    {
        // a wide wizard sleeve
        using var sleeve = Poly(8, (9, 2), (25, 2), (31, 38), (3, 38));
        ArtPaint.Body(c, sleeve, Robe, Edge);
        using var cuff = ArtPaint.RoundRect(2, 32, 30, 8, 4);
        ArtPaint.Body(c, cuff, Gold, Detail, gloss: false);
    });

    public override PartArt Hand => Mitten(Skin);
    public override PartArt Foot => Boot(Shade(Violet, -0.35f), Ink);

    // staff: the grip (pivot) low on a wooden shaft, a star in a ring at the top
    public override PartArt Weapon => new("weapon", 52, 132, 26, 100, c =>
    {
        using var shaft = ArtPaint.RoundRect(21, 36, 10, 92, 5);
        ArtPaint.Body(c, shaft, Wood, Edge * 0.7f);
        using var ring = new SKPath();
        ring.AddCircle(26, 24, 19);
        // Two strokes on one path: 5 px of gold over 10 px of ink leaves an ink edge of 2.5 px on
        // both sides of the ring.
        ArtPaint.Stroke(c, ring, 10, Ink);
        ArtPaint.Stroke(c, ring, 5, GoldDeep);
        using var star = ArtPaint.Star(26, 24, 17, 7.5f, 5, 0.2f);
        ArtPaint.Body(c, star, Gold, Edge * 0.7f);
        using var band = ArtPaint.RoundRect(18, 40, 16, 7, 3.5f);
        ArtPaint.Body(c, band, Gold, Edge * 0.5f, gloss: false);
    });

    /// <summary>
    /// The glow's 76 is the staff's pivot y (100) less its star's centre y (24). If either moves in
    /// Weapon, this offset has to follow.
    /// </summary>
    public override IReadOnlyList<HeroExtra> Extras =>
    [
        new("hat", Hat(), HeroLayer.OverHead, 4, 80, Rotation: 6, Sway: 3, SwayPhase: 0.4f),
        new("star_glow", StarGlow(), HeroLayer.Front, 0, 76, Glow: true),
    ];

    static PartArt Hat() => new("hat", 150, 96, 70, 74, c =>
    {
        // brim first, the cone with its bent tip on top
        using var cone = new SKPath();
        cone.MoveTo(30, 70);
        cone.CubicTo(46, 50, 60, 30, 82, 22);
        cone.CubicTo(96, 16, 112, 20, 124, 32);
        cone.CubicTo(110, 30, 100, 34, 96, 42);
        cone.CubicTo(100, 52, 106, 62, 112, 70);
        cone.Close();
        using var brim = ArtPaint.Oval(70, 74, 66, 15);
        ArtPaint.Body(c, brim, Shade(Robe, -0.15f), Edge);
        ArtPaint.Body(c, cone, Robe, Edge);
        Inside(c, cone, () =>
        {
            using var band = ArtPaint.RoundRect(0, 58, 150, 12, 0);
            Fill(c, band, Gold);
        });
        // Outlined again, as the gold band has covered the inner part of the cone's first edge.
        ArtPaint.Outline(c, cone, Edge);
        using var star = ArtPaint.Star(68, 50, 8, 3.6f, 5, 0.2f);
        ArtPaint.Body(c, star, Gold, Detail * 0.7f, gloss: false);
        using var tipStar = ArtPaint.Star(125, 33, 8, 3.6f, 5, 0.2f);
        ArtPaint.Body(c, tipStar, Gold, Detail * 0.7f, gloss: false);
    });

    static PartArt StarGlow() => new("star_glow", 80, 80, 40, 40, c => ArtPaint.Glow(c, 40, 40, 38, Gold, 0.7f));

    /// <summary>
    /// Keys are (time, value) pairs measured from the rest pose. The arm and staff angles add up:
    /// -40 + 30 = -10 in the wind-up, then -95 + 125 = 30 in the thrust. All tracks return to their
    /// start value at 0.42, so the figure does not jump afterwards.
    /// </summary>
    public override void Attack(FigureRig.Motion m)
    {
        // lift the staff, then thrust it forward with a flash of the star
        m.Key("arm_front", Rotation, Ease.OutQuad, (0, 0), (0.13f, -40), (0.21f, -95), (0.3f, -90), (0.42f, 0));
        m.Key("weapon", Rotation, Ease.OutQuad, (0, 0), (0.13f, 30), (0.21f, 125), (0.3f, 120), (0.42f, 0));
        m.Key("star_glow", Scale, Ease.OutQuad, (0, 1), (0.13f, 1.1f), (0.21f, 1.9f), (0.42f, 1));
    }
}
