/*
 * Supplies the pictures, rest angles and attack motion of one hero through overrides of HeroLook.
 * Each picture is a PartArt whose lambda paints from back to front when it is given a canvas. The
 * ear triangles are shared by the hood's outline and the inner ears, and one Dagger method serves
 * both weapons under different keys. Attack drives parts by name, so the keys passed to Dagger
 * have to match the names used there.
 */
using SkiaSharp;
using Voidstep.Engine;
using static Voidstep.Engine.FigureChannel;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.CharacterStyle;
using static Voidstep.Game.Art.HeroShapes;

namespace Voidstep.Game.Art;

/// <summary>Blue, the assassin: a girl in a cat-eared hood with a long blue scarf and twin daggers.</summary>
public sealed class BlueArt : HeroLook
{
    static readonly SKColor Hood = new(0x46, 0x58, 0xD4);
    static readonly SKColor Suit = new(0x2A, 0x2C, 0x6A);
    static readonly SKColor Scarf = new(0x6C, 0xCC, 0xFF);
    static readonly SKColor Hair = Lilac;

    public override string Id => "10004";
    public override SKColor Accent => new(0x3D, 0x5C, 0xD6);
    public override SKColor Iris => Cyan;
    public override float WeaponRotation => 55;
    public override float BackWeaponRotation => -35;
    public override float CheerWeaponRotation => 60;

    public override PartArt Body => Torso((c, torso) =>
    {
        // The width of 0 leaves the outline for later: sash and buckle are painted first, then
        // Gloss and Outline go over them, so the sash cannot cover the edge line.
        ArtPaint.Body(c, torso, Suit, 0);
        Inside(c, torso, () =>
        {
            using var sash = Poly(2, (0, 40), (80, 30), (80, 38), (0, 48));
            Fill(c, sash, Violet);
            // The buckle sits on the slanted sash: at x = 40 the sash runs from y = 35 to 43, and
            // 39 is its middle.
            using var buckle = ArtPaint.Circle(40, 39, 5);
            ArtPaint.Flat(c, buckle, Gold);
        });
        ArtPaint.Gloss(c, torso);
        ArtPaint.Outline(c, torso, Edge);
        // the scarf wraps the neck over the top of the body
        using var wrap = ArtPaint.RoundRect(12, 2, 56, 17, 8.5f);
        // Painted after the torso's outline, so the scarf hides the edge line at the neck.
        ArtPaint.Body(c, wrap, Scarf, Edge * 0.85f);
        using var fold = new SKPath();
        fold.MoveTo(24, 12);
        fold.QuadTo(40, 16, 58, 10);
        ArtPaint.Stroke(c, fold, Detail * 0.7f, Shade(Scarf, -0.35f));
    });

    public override PartArt Head => new("head", HeadW, HeadH, NeckX, NeckY, c =>
    {
        // hood with little cat ears, the face peeking out of its opening
        using var hood = HoodShape();
        ArtPaint.Body(c, hood, Hood, Edge);
        // the inner ears: each ear's own triangle at half size about its middle, well inside its outline
        foreach (var ear in new[] { EarL, EarR })
        {
            var (mx, my) = ((ear[0].X + ear[1].X + ear[2].X) / 3, (ear[0].Y + ear[1].Y + ear[2].Y) / 3);
            // Each corner moves halfway to the centroid. For the left ear that is (32, 22.7), so
            // the tip (30, 0) becomes (31, 11.3).
            using var inner = Poly(2, ear.Select(p => (mx + (p.X - mx) * 0.5f, my + (p.Y - my) * 0.5f)).ToArray());
            ArtPaint.Flat(c, inner, WithAlpha(Pink, 0.6f));
        }
        Face(c, Skin, 44, 40);
        Cheeks(c, 50);
        SmallSmile(c);
        using var round = ArtPaint.Oval(FaceX, FaceY + 2, 44, 40);
        using var fringe = LucyArt.Fringe((110, 60), (94, 48), (76, 58), (58, 46), (40, 58), (22, 64));
        // Intersecting the fringe with an oval as large as the face keeps the hair within the
        // hood's opening.
        using var bangs = round.Op(fringe, SKPathOp.Intersect)!;
        ArtPaint.Body(c, bangs, Hair, Edge * 0.85f);
        // The rim comes last because it hides the cut edge of the bangs. It is one oval stroked
        // twice, with the thin ink line running along the middle of the wider hood colour.
        using var rim = ArtPaint.Oval(FaceX, FaceY + 2, 46, 42);
        ArtPaint.Outline(c, rim, 5, Shade(Hood, 0.25f));
        ArtPaint.Outline(c, rim, 2, Ink);
    });

    /// <summary>
    /// Changing these points moves the hood's ear and its pink inner ear together.
    /// </summary>
    static readonly (float X, float Y)[] EarL = [(16, 44), (30, 0), (50, 24)];
    static readonly (float X, float Y)[] EarR = [(80, 24), (98, 0), (112, 44)];

    /// <summary>
    /// Returns a new path that the caller must dispose; the pieces are released here. The ears'
    /// lower corners lie inside the dome, so the unions leave one closed silhouette without a seam.
    /// </summary>
    static SKPath HoodShape()
    {
        using var dome = ArtPaint.Oval(66, 68, 58, 54);
        using var earL = Poly(4, EarL);
        using var earR = Poly(4, EarR);
        using var a = dome.Op(earL, SKPathOp.Union)!;
        return a.Op(earR, SKPathOp.Union)!;
    }

    public override PartArt Arm => Sleeve(Suit, Scarf);
    public override PartArt Hand => Mitten(Skin);
    public override PartArt Foot => Boot(Ink, Violet);
    public override PartArt Weapon => Dagger("weapon");
    public override PartArt? BackWeapon => Dagger("weapon_back");

    /// <summary>
    /// The pivot (13, 48) lies in the grip, so the dagger turns about the place where it is held.
    /// Guard and grip are painted after the blade and cover its flat end.
    /// </summary>
    static PartArt Dagger(string key) => new(key, 26, 66, 13, 48, c =>
    {
        using var blade = new SKPath();
        blade.MoveTo(13, 2);
        blade.CubicTo(20, 12, 21, 28, 19, 40);
        blade.LineTo(7, 40);
        blade.CubicTo(5, 28, 6, 12, 13, 2);
        blade.Close();
        ArtPaint.Body(c, blade, Ice, Edge * 0.65f);
        using var edge = new SKPath();
        edge.MoveTo(13, 8);
        edge.LineTo(13, 36);
        ArtPaint.Stroke(c, edge, 2, WithAlpha(Sky, 0.8f));
        using var guard = ArtPaint.RoundRect(3, 39, 20, 6, 3);
        ArtPaint.Body(c, guard, Gold, Edge * 0.6f);
        using var grip = ArtPaint.RoundRect(9, 44, 8, 14, 3);
        ArtPaint.Body(c, grip, Violet, Edge * 0.6f);
        using var pommel = ArtPaint.Circle(13, 60, 3.5f);
        ArtPaint.Body(c, pommel, Gold, Edge * 0.5f);
    });

    /// <summary>
    /// The tail hangs in the BehindBody layer, so its root is hidden and only the streaming end
    /// shows.
    /// </summary>
    public override IReadOnlyList<HeroExtra> Extras =>
    [
        new("scarf", ScarfTail(), HeroLayer.BehindBody, 12, 46, Sway: 8, SwayPhase: 0.3f),
    ];

    // the long end of the scarf, streaming back (right) from the neck
    static PartArt ScarfTail() => new("scarf", 92, 70, 8, 10, c =>
    {
        using var tail = new SKPath();
        tail.MoveTo(4, 4);
        tail.CubicTo(30, 0, 46, 18, 64, 14);
        tail.CubicTo(76, 12, 84, 6, 88, 4);
        tail.CubicTo(88, 22, 78, 34, 62, 34);
        tail.CubicTo(46, 34, 30, 22, 12, 24);
        tail.Close();
        ArtPaint.Body(c, tail, Scarf, Edge * 0.85f);
        using var tail2 = new SKPath();
        tail2.MoveTo(10, 16);
        tail2.CubicTo(28, 30, 44, 34, 58, 52);
        tail2.CubicTo(64, 60, 72, 62, 80, 60);
        tail2.CubicTo(74, 68, 58, 68, 50, 60);
        tail2.CubicTo(40, 48, 26, 40, 8, 30);
        tail2.Close();
        // The second strand is darker and lies over the first, which keeps the two apart where
        // they overlap.
        ArtPaint.Body(c, tail2, Shade(Scarf, -0.15f), Edge * 0.85f);
        // These two points are the far ends of the strands; if a curve's end moves, its fringe
        // stroke has to follow.
        foreach (var (x, y) in new[] { (88f, 4f), (80f, 60f) })
        {
            using var fringe = new SKPath();
            fringe.MoveTo(x - 3, y + 2);
            fringe.LineTo(x + 4, y + 6);
            ArtPaint.Stroke(c, fringe, 2.5f, Ink);
        }
    });

    /// <summary>
    /// Each track lists (time, value) pairs and both starts and ends at 0, so the figure comes back
    /// to its rest pose at 0.42. The front arm reaches -80 at 0.14, the back arm at 0.24.
    /// </summary>
    public override void Attack(FigureRig.Motion m)
    {
        // one-two: the front dagger stabs, then the back one follows through
        m.Key("arm_front", Rotation, Ease.OutQuad, (0, 0), (0.07f, 15), (0.14f, -80), (0.22f, -55), (0.42f, 0));
        m.Key("weapon", Rotation, Ease.OutQuad, (0, 0), (0.14f, 20), (0.42f, 0));
        m.Key("arm_back", Rotation, Ease.OutQuad, (0, 0), (0.14f, 20), (0.24f, -80), (0.32f, -60), (0.42f, 0));
        // The back dagger stays still until the first stab lands, then turns by 95 where the front
        // one needs 20, since it rests at -35 and not at 55.
        m.Key("weapon_back", Rotation, Ease.OutQuad, (0, 0), (0.14f, 0), (0.24f, 95), (0.32f, 95), (0.42f, 0));
        // The body leans back by 4, then moves forward in two steps, -12 and -18, timed to the two
        // stabs.
        m.Key("root", X, Ease.OutQuad, (0, 0), (0.07f, 4), (0.14f, -12), (0.24f, -18), (0.42f, 0));
    }
}
