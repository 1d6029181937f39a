/*
 * Draws the shopkeeper cat as separate sprites and joins them into a figure that breathes, blinks
 * and celebrates a sale. CatParts pairs each sprite name with its size, draw method and pivot, and
 * PartDefs collects the list; CatBoss then fetches the sprites by the same names through Part, so
 * a renamed sprite must change in both places. The draw methods work in canvas pixels with y
 * pointing down, while the figure's positions have y pointing up. In the figure, all visible
 * pieces hang below the "cat" part, so moving or scaling that one carries the whole animal.
 */
using System.Numerics;
using SkiaSharp;
using Voidstep.Engine;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.IconShapes;

namespace Voidstep.Game.Art;

// The in-run shop's keeper: a ginger space cat in a top hat and a teal apron (about 360 px tall).
public static partial class EffectArt
{
    /// <summary>
    /// Shared by the body, head, tail and arm, so that the separate sprites match in colour where
    /// they overlap.
    /// </summary>
    static readonly SKColor Fur = Shade(Orange, 0.22f);
    static readonly SKColor Cream = Shade(Peach, 0.55f);

    /// <summary>
    /// DrawCatHead treats Happy as the default case for the eyes but tests for it by name for the
    /// mouth. A new value would therefore get happy eyes with the plain mouth until both places
    /// handle it.
    /// </summary>
    enum CatFace { Open, Blink, Happy }

    /// <summary>
    /// Pivots are fractions of the sprite's size with y counted from the bottom, and mark the joint
    /// a piece turns around. For the tail, (0.3, 0.06) of 90 × 160 is canvas point (27, 150.4),
    /// beside the start of its path at (28, 150). The paw's 0.9 puts its joint at the shoulder. The
    /// three heads need the same size and pivot, or the face would jump when they are swapped.
    /// </summary>
    static IEnumerable<ArtDef> CatParts() =>
    [
        new ArtDef("Cat_Body", 190, 170, DrawCatBody) { Pivot = new Vector2(0.5f, 0.03f) },
        new ArtDef("Cat_Head", 212, 184, c => DrawCatHead(c, CatFace.Open)) { Pivot = new Vector2(0.5f, 0.12f) },
        new ArtDef("Cat_HeadBlink", 212, 184, c => DrawCatHead(c, CatFace.Blink)) { Pivot = new Vector2(0.5f, 0.12f) },
        new ArtDef("Cat_HeadHappy", 212, 184, c => DrawCatHead(c, CatFace.Happy)) { Pivot = new Vector2(0.5f, 0.12f) },
        new ArtDef("Cat_Hat", 132, 112, DrawCatHat) { Pivot = new Vector2(0.5f, 0.12f) },
        new ArtDef("Cat_Tail", 90, 160, DrawCatTail) { Pivot = new Vector2(0.3f, 0.06f) },
        new ArtDef("Cat_Paw", 56, 88, DrawCatPaw) { Pivot = new Vector2(0.5f, 0.9f) },
    ];

    static void DrawCatBody(SKCanvas c)
    {
        var line = Line(190);
        // The feet are painted first so that the body covers their upper halves.
        foreach (var x in new[] { 62f, 128f })
        {
            using var foot = Oval(x, 156, 26, 12);
            Body(c, foot, Cream, line);
        }
        using var body = new SKPath();
        // The outline is symmetric about x = 95: 150 pairs with 40, 176 with 14 and 170 with 20. A
        // change on one side needs its mirror on the other.
        body.MoveTo(95, 12);
        body.CubicTo(150, 12, 176, 80, 170, 130);
        body.QuadTo(166, 158, 95, 158);
        body.QuadTo(24, 158, 20, 130);
        body.CubicTo(14, 80, 40, 12, 95, 12);
        body.Close();
        Body(c, body, Fur, line);
        // the merchant's apron with a coin on its pocket
        using var belly = Oval(95, 104, 50, 46);
        Body(c, belly, Cream, 0, gloss: false);
        foreach (var side in new[] { -1f, 1f })
        {
            using var strap = new SKPath();
            strap.MoveTo(95 + side * 22, 76);
            strap.LineTo(95 + side * 34, 40);
            // An open path gets its outline from two strokes, a wide ink one and a narrower
            // coloured one on top. Here line / 2 of ink is left showing on each side. The collar
            // and the tail are done the same way.
            Stroke(c, strap, 7 + line, Ink);
            Stroke(c, strap, 7, Teal);
        }
        using var apron = Poly(14, 70, 74, 120, 74, 136, 152, 54, 152);
        Body(c, apron, Teal, line * 0.8f);
        using var pocket = RoundRect(74, 108, 42, 28, 9);
        Body(c, pocket, Shade(Teal, -0.2f), line * 0.55f, gloss: false);
        Coin(c, 95, 110, 11, line * 0.55f);
        using var collar = new SKPath();
        // Skia measures arc angles clockwise from the right, so 30 to 150 degrees is the lower
        // part of the oval. The collar sags to y = 50 at the middle, where the bell hangs.
        collar.AddArc(new SKRect(40, -10, 150, 50), 30, 120);
        Stroke(c, collar, 12 + 2 * line * 0.7f, Ink);
        Stroke(c, collar, 12, Red);
        using var bell = Circle(95, 52, 10);
        Body(c, bell, Gold, line * 0.7f);
        using var slot = new SKPath();
        slot.MoveTo(90, 55);
        slot.LineTo(100, 55);
        Stroke(c, slot, 2.5f, Ink);
    }

    static void DrawCatHead(SKCanvas c, CatFace face)
    {
        var line = Line(212);
        // The ears come before the head, whose oval hides their roots. Every mirrored pair in this
        // method is placed around x = 106, the middle of the 212 px sprite.
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Poly(10, 106 + side * 84, 16, 106 + side * 88, 86, 106 + side * 30, 50);
            Body(c, ear, Fur, line);
            using var inner = Poly(6, 106 + side * 78, 32, 106 + side * 80, 78, 106 + side * 44, 58);
            Flat(c, inner, WithAlpha(Pink, 0.8f));
        }
        using var head = Oval(106, 104, 92, 70);
        Body(c, head, Fur, line);
        // tabby stripes on the brow
        foreach (var (x, len) in new[] { (88f, 18f), (106f, 24f), (124f, 18f) })
        {
            using var stripe = new SKPath();
            stripe.MoveTo(x, 38);
            stripe.LineTo(x, 38 + len);
            Stroke(c, stripe, 6, Shade(Fur, -0.3f));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            using var cheek = Oval(106 + side * 16, 134, 22, 15);
            Body(c, cheek, Cream, 0, gloss: false);
        }
        using var nose = Poly(2, 98, 122, 114, 122, 106, 131);
        Flat(c, nose, Pink);
        Outline(c, nose, 2);
        switch (face)
        {
            case CatFace.Open:
                Eyes(c, 106, 100, 76, 34, Leaf);
                break;
            case CatFace.Blink:
                foreach (var side in new[] { -1f, 1f })
                {
                    using var lid = new SKPath();
                    // The lower part of the oval, 20 to 160 degrees, gives a lid that curves down.
                    // The happy face uses 200 to 340 degrees, the upper part, for eyes arched in a
                    // smile. The offset of 38 is half the 76 passed to Eyes.
                    lid.AddArc(new SKRect(106 + side * 38 - 13, 88, 106 + side * 38 + 13, 106), 20, 140);
                    Stroke(c, lid, 5, Ink);
                }
                break;
            default:
                foreach (var side in new[] { -1f, 1f })
                {
                    using var lid = new SKPath();
                    lid.AddArc(new SKRect(106 + side * 38 - 13, 92, 106 + side * 38 + 13, 114), 200, 140);
                    Stroke(c, lid, 5, Ink);
                }
                break;
        }
        if (face == CatFace.Happy)
        {
            using var mouth = new SKPath();
            mouth.MoveTo(94, 134);
            mouth.QuadTo(106, 160, 118, 134);
            mouth.Close();
            Body(c, mouth, Shade(ArtPalette.Heart, -0.2f), 2.5f, gloss: false);
        }
        else
        {
            using var mouth = new SKPath();
            mouth.MoveTo(94, 134);
            mouth.QuadTo(100, 142, 106, 132);
            mouth.QuadTo(112, 142, 118, 134);
            Stroke(c, mouth, 3, Ink);
        }
        Blush(c, 106, 124, 118, 26);
        foreach (var side in new[] { -1f, 1f })
        foreach (var dy in new[] { -6f, 4f })
        {
            using var whisker = new SKPath();
            // The two factors on dy fan the whiskers out: they are 5 px apart at the cheek (y 125
            // and 130) and 16 px apart at the tips (112.4 and 128.4).
            whisker.MoveTo(106 + side * 44, 128 + dy * 0.5f);
            whisker.LineTo(106 + side * 92, 122 + dy * 1.6f);
            Stroke(c, whisker, 2.5f, WithAlpha(Ink, 0.85f));
        }
    }

    static void DrawCatHat(SKCanvas c)
    {
        var line = Line(132);
        // The crown is painted over the brim and ends at y = 96, just below the brim's centre
        // line, so the brim shows in front and at the sides.
        using var brim = Oval(66, 94, 60, 12);
        Body(c, brim, Violet, line);
        using var crown = RoundRect(30, 16, 72, 80, 14);
        Body(c, crown, Violet, line);
        using var band = RoundRect(30, 66, 72, 16, 3);
        Body(c, band, Gold, line * 0.7f, gloss: false);
        StarBody(c, 66, 74, 13, 0, Pink, line * 0.6f);
        Sparkle(c, 46, 34, 6, Snow, 0);
    }

    static void DrawCatTail(SKCanvas c)
    {
        using var tail = new SKPath();
        tail.MoveTo(28, 150);
        tail.CubicTo(20, 100, 76, 90, 60, 46);
        tail.QuadTo(54, 26, 38, 22);
        Stroke(c, tail, 24 + 2 * Line(160) * 0.8f, Ink);
        Stroke(c, tail, 24, Fur);
        using var tip = new SKPath();
        tip.MoveTo(52, 34);
        tip.QuadTo(46, 24, 38, 22);
        Stroke(c, tip, 24, Cream);
        foreach (var (x, y) in new[] { (36f, 110f), (58f, 80f) })
        {
            using var stripe = new SKPath();
            stripe.MoveTo(x - 10, y - 2);
            stripe.LineTo(x + 10, y + 2);
            Stroke(c, stripe, 5, Shade(Fur, -0.3f));
        }
    }

    /// <summary>
    /// The arm hangs straight down from its shoulder, so a turn of 0 is the resting pose and a turn
    /// near 180 would raise the paw overhead.
    /// </summary>
    static void DrawCatPaw(SKCanvas c)
    {
        var line = Line(88);
        using var arm = RoundRect(16, 4, 24, 66, 12);
        Body(c, arm, Fur, line);
        using var paw = Oval(28, 70, 17, 14);
        Body(c, paw, Cream, line);
        foreach (var x in new[] { 21f, 28f, 35f })
        {
            using var bean = Circle(x, 76, 2.5f);
            Flat(c, bean, Pink);
        }
    }

    static FigureData CatBoss()
    {
        var f = new FigureData("CatBoss");
        // An empty part that serves as the root. The hat's top is about 150 + 136 + 83 = 369 px
        // above it, so lowering it by 185 centres the cat on the figure's origin. Its origin is at
        // the feet, so squash and stretch leave them on the ground.
        f.AddPart("cat", null).At(0, -185);
        Solid(f, "tail", "Cat_Tail", "cat").At(62, 30).Rotated(-28);
        Solid(f, "body", "Cat_Body", "cat");
        Solid(f, "head", "Cat_Head", "cat").At(0, 150);
        Solid(f, "hat", "Cat_Hat", "head").At(10, 136).Rotated(-10);
        Solid(f, "pawL", "Cat_Paw", "cat").At(-56, 112).Rotated(-6);
        Solid(f, "pawR", "Cat_Paw", "cat").At(56, 112).Rotated(6);
        // Placed at the lower end of the paw, so it swings up with the arm. It carries the pop in
        // size while its child "coin" carries the spin, which keeps the two moves on separate
        // parts.
        f.AddPart("coinHold", null, "pawR").At(0, -74).Scaled(0.9f);
        f.AddPart("coin", null, "coinHold");
        (float X, float Y)[] sparks = [(-40, 40), (30, 70), (50, -10)];
        for (var i = 0; i < sparks.Length; i++)
            f.AddPart("spark" + i, null, "pawR").At(sparks[i].X, sparks[i].Y - 74).Scaled(0.45f).Tinted(Tint(Gold)).Glowing();

        // First and last values match on each channel, so the two seconds can repeat without a
        // jump. The returned figure is ignored because WithIdle adds the animations to f itself.
        WithIdle(f, 2f, a =>
        {
            a.Key("body", FigureChannel.ScaleY, Ease.InOutSine, (0, 1), (1, 1.025f), (2, 1));
            // The head and paws are siblings of the body, not its children, so they don't follow
            // its breathing. The lift of 3.5 px stands in for it: 2.5 % at the head's height of
            // 150 is 3.75 px.
            foreach (var p in new[] { "head", "pawL", "pawR" })
                a.Key(p, FigureChannel.Y, Ease.InOutSine, (0, 0), (1, 3.5f), (2, 0));
            a.Key("head", FigureChannel.Rotation, Ease.InOutSine, (0, 0), (0.5f, 3), (1.5f, -3), (2, 0));
            a.Key("hat", FigureChannel.Rotation, Ease.InOutSine, (0, 0), (1, -4), (2, 0));
            a.Key("tail", FigureChannel.Rotation, Ease.InOutSine, (0, 0), (1, -14), (2, 0));
            // The blink lasts 0.12 s. The key at 0 sets the open face at the start, whatever head
            // was shown before.
            a.Swap("head", new FigureSpriteKey(0, Part("Cat_Head")), new FigureSpriteKey(1.3f, Part("Cat_HeadBlink")),
                new FigureSpriteKey(1.42f, Part("Cat_Head")));
        });

        // a sale: a happy hop, the right paw holds up a spinning coin
        var buy = f.AddAnimation("OnBuy", 0.9f);
        // Crouch, hop to 36 px, land at 0.55 s and a small rebound of 6 px. Full FigureKey values
        // let each key have its own ease, so that rise and fall can differ. The scale keys below
        // follow the same beats: squashed near 0.1 and 0.56 s, stretched near 0.3 s.
        buy.Key("cat", FigureChannel.Y,
            new FigureKey(0, 0, Ease.OutQuad), new FigureKey(0.1f, -4, Ease.OutQuad), new FigureKey(0.32f, 36, Ease.InQuad),
            new FigureKey(0.55f, 0, Ease.OutQuad), new FigureKey(0.68f, 6, Ease.InQuad), new FigureKey(0.8f, 0), new FigureKey(0.9f, 0));
        buy.Key("cat", FigureChannel.ScaleY, Ease.InOutSine, (0, 1), (0.1f, 0.9f), (0.3f, 1.08f), (0.56f, 0.92f), (0.72f, 1.03f), (0.9f, 1));
        buy.Key("cat", FigureChannel.ScaleX, Ease.InOutSine, (0, 1), (0.1f, 1.08f), (0.3f, 0.95f), (0.56f, 1.06f), (0.72f, 0.98f), (0.9f, 1));
        buy.Swap("head", new FigureSpriteKey(0, Part("Cat_HeadHappy")), new FigureSpriteKey(0.8f, Part("Cat_Head")));
        // At 150 degrees the hold point, 74 px below the shoulder, swings to about 64 px above it
        // (74 * cos 30°). The arm stays up from 0.25 to 0.65 s.
        buy.Key("pawR", FigureChannel.Rotation,
            new FigureKey(0, 0, Ease.OutBack), new FigureKey(0.25f, 150), new FigureKey(0.65f, 150, Ease.InOutSine), new FigureKey(0.9f, 0));
        buy.ShowFor("coin", "Fx_Coin", 0.8f);
        buy.Key("coin", FigureChannel.ScaleX, Ease.InOutSine, (0, 1), (0.2f, -1), (0.4f, 1), (0.6f, -1), (0.8f, 1));
        // ShowFor removes the coin sprite at 0.8 s, so the return from 0.2 to full size happens
        // unseen.
        buy.Key("coinHold", FigureChannel.Scale, Ease.OutBack, (0, 0.3f), (0.25f, 1), (0.7f, 1), (0.8f, 0.2f), (0.9f, 1));
        for (var i = 0; i < sparks.Length; i++)
        {
            buy.ShowFor("spark" + i, "Fx_Spark", 0.8f);
            // Starts at 0.22, 0.34 and 0.46 s, from about the time the paw is up. Spark 2 shrinks
            // away by 0.81 s; a fourth would need a key at 0.93 s, past the closing one at 0.9 s.
            var t = 0.22f + i * 0.12f;
            buy.Key("spark" + i, FigureChannel.Scale, Ease.OutQuad, (0, 0), (t, 0), (t + 0.15f, 1), (t + 0.35f, 0), (0.9f, 1));
        }
        // The hat lifts 14 px off the head near the top of the hop and is back on at 0.55 s, the
        // moment the cat lands.
        buy.Key("hat", FigureChannel.Y, Ease.OutQuad, (0, 0), (0.3f, 14), (0.55f, 0), (0.9f, 0));
        buy.Key("hat", FigureChannel.Rotation, Ease.InOutSine, (0, 0), (0.3f, 10), (0.9f, 0));
        buy.Key("tail", FigureChannel.Rotation, Ease.InOutSine, (0, 0), (0.3f, -26), (0.9f, 0));
        return f;
    }
}
