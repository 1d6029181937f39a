/*
 * Yields the interface pictures that are drawn at one size, as definitions holding a name, a pixel
 * size and a drawing delegate. Badges is an iterator that runs when the lazy widget list is first
 * read and joins it to Frames and Glyphs. The delegates layer shapes from back to front with the
 * UiDraw helpers, so the order of calls inside them decides what covers what. Medal and DrawHand
 * hold the longer drawings, and the Frame and Deep colours are shared with the stretching widgets.
 */
using System.Numerics;
using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.UiDraw;

namespace Voidstep.Game.Art;

/// <summary>The fixed-size pieces of the Ui atlas: round buttons, stars, medals, frames, gift, arrows, hand.</summary>
public static partial class UiArt
{
    static IEnumerable<ArtDef> Badges()
    {
        yield return ArtDef.Square("Btn_Round", 128, c =>
        {
            // The disc sits above the middle to leave room for the lip: it ends at y 114, the lip
            // at 122, and the last 6 pixels are for the outline.
            using var disc = Circle(64, 60, 54);
            Candy(c, disc, Violet, 8);
        });
        yield return ArtDef.Square("Btn_Close", 96, c =>
        {
            using var disc = Circle(48, 45, 39);
            Candy(c, disc, ArtPalette.Heart, 6);
            // The cross is centred on the disc at (48, 45), not on the picture's middle at 48.
            using var x = new SKPath();
            x.MoveTo(34, 31); x.LineTo(62, 59);
            x.MoveTo(62, 31); x.LineTo(34, 59);
            InkedStroke(c, x, 11, Snow, 4);
        });
        yield return ArtDef.Square("Star_On", 128, c =>
        {
            Glow(c, 64, 64, 60, Gold, 0.5f);
            using var star = Star(64, 68, 58, 28, 5, 0.16f);
            Body(c, star, Gold, Line(128));
            using var inner = Star(64, 70, 30, 15, 5, 0.2f);
            Flat(c, inner, WithAlpha(Shade(Gold, 0.5f), 0.7f));
        });
        yield return ArtDef.Square("Star_Off", 128, c =>
        {
            // Same star arguments as Star_On, so switching between the two pictures does not move
            // the shape.
            using var star = Star(64, 68, 58, 28, 5, 0.16f);
            Well(c, star, Shade(Deep, 0.15f), Line(128));
        });
        // The loop variables are new in each pass, so each delegate keeps its own metal and ribbon
        // however late it runs.
        foreach (var (name, metal, ribbon) in new[] { ("Medal_1", Gold, ArtPalette.Heart), ("Medal_2", Shade(Steel, 0.35f), Sky), ("Medal_3", Shade(Orange, -0.2f), Leaf) })
            yield return new ArtDef(name, 112, 128, c => Medal(c, metal, ribbon, name == "Medal_1"));
        yield return ArtDef.Square("HeadFrame", 184, c =>
        {
            // round, like the head pictures it holds: the well is as wide as their disc
            using var outer = Circle(92, 92, 87);
            Widget(c, outer, Frame);
            using var face = Circle(92, 92, 75);
            Well(c, face, Deep, Edge * 0.7f);
            // The glow reaches y 180 while the well ends at 167, so it is clipped. The clip must
            // be lifted before the studs, which lie outside the well.
            c.Save();
            c.ClipPath(face, antialias: true);
            Glow(c, 92, 100, 80, Violet, 0.55f);
            c.Restore();
            // Radius 81 is halfway between the well (75) and the rim (87), and 0.7071 turns it
            // into a 45 degree offset of about 57.3, putting the studs near 34.7 and 149.3.
            const float d = 81 * 0.7071f;
            foreach (var (x, y) in new[] { (92 - d, 92 - d), (92 + d, 92 - d), (92 - d, 92 + d), (92 + d, 92 + d) })
            {
                using var stud = Star(x, y, 7, 3.2f, 4, 0.2f);
                Flat(c, stud, Shade(Gold, 0.2f));
            }
        });
        yield return ArtDef.Square("GiftBox", 128, c =>
        {
            var line = Line(128);
            Glow(c, 64, 66, 58, Pink, 0.35f);
            using var box = Rect(18, 56, 92, 62, 10);
            Body(c, box, Pink, line);
            using var lid = Rect(10, 38, 108, 26, 10);
            Body(c, lid, Shade(Pink, 0.1f), line);
            using var band = Rect(55, 56, 18, 62, 3);
            Body(c, band, Gold, line * 0.8f, gloss: false);
            using var lidBand = Rect(54, 38, 20, 26, 3);
            Body(c, lidBand, Gold, line * 0.8f, gloss: false);
            foreach (var side in new[] { -1f, 1f })
            {
                using var loop = Oval(64 + side * 20, 24, 20, 13);
                // Each loop turns about its own centre in the opposite direction, lifting the
                // outer end and dipping the inner one towards the knot, which is drawn later and
                // covers the join.
                loop.Transform(SKMatrix.CreateRotationDegrees(side * -22, 64 + side * 20, 24));
                Body(c, loop, Gold, line * 0.8f);
            }
            using var knot = Circle(64, 34, 10);
            Body(c, knot, Gold, line * 0.8f);
            Twinkle(c, 110, 22, 10, White, 0.4f);
        });
        foreach (var (name, flip) in new[] { ("Arrow_Left", true), ("Arrow_Right", false) })
            yield return new ArtDef(name, 96, 112, c =>
            {
                // Mirrors about x 48, half the width, so the tip moves from 88 to 8. The rim light
                // is mirrored with it.
                if (flip) c.Scale(-1, 1, 48, 0);
                using var arrow = Poly(14, 16, 10, 88, 56, 16, 102, 30, 56);
                Candy(c, arrow, Cyan, 5);
            });
        // the pivot is the fingertip, so the hand can be put right on what it points at
        yield return ArtDef.Square("Hand", 128, DrawHand) with { Pivot = new Vector2(48.5f / 128, 1 - 6f / 128) };
    }

    /// <summary>
    /// The ribbons come first so that the disc, whose top is at y 40, hides their lower ends at 60
    /// to 66.
    /// </summary>
    static void Medal(SKCanvas c, SKColor metal, SKColor ribbon, bool best)
    {
        var line = Line(112);
        using var left = Poly(3, 22, 6, 50, 6, 62, 60, 38, 66);
        using var right = Poly(3, 62, 6, 90, 6, 74, 66, 50, 60);
        Body(c, left, ribbon, line, gloss: false);
        Body(c, right, Shade(ribbon, -0.2f), line, gloss: false);
        using var disc = Circle(56, 80, 40);
        Body(c, disc, metal, line);
        using var ring = Circle(56, 80, 30);
        Outline(c, ring, 2.5f, WithAlpha(Shade(metal, -0.5f), 0.7f));
        // A darker star, one unit larger and shifted by (1, 2), shows past the light one as a
        // shadow edge.
        using var sunk = Star(57, 83, 21, 10, 5, 0.16f);
        Flat(c, sunk, Shade(metal, -0.3f));
        using var star = Star(56, 81, 20, 9.5f, 5, 0.16f);
        Flat(c, star, Shade(metal, 0.45f));
        if (best) Twinkle(c, 90, 50, 9, White, 0.5f);
    }

    /// <summary>
    /// The Hand pivot is worked out from the finger rectangle: 35 + 27 / 2 gives x 48.5 and its top
    /// gives y 6. Moving the finger means changing the pivot too.
    /// </summary>
    static void DrawHand(SKCanvas c)
    {
        var line = Line(128);
        // a white cartoon glove pointing up, the cuff at the bottom
        using var finger = Rect(35, 6, 27, 58, 13.5f);
        using var palm = Rect(30, 46, 70, 58, 24);
        using var thumb = Oval(30, 72, 17, 11);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-32, 30, 72));
        // Join disposes its inputs, so it gets copies and the originals stay with their own using.
        // The union leaves one outline with no seams between finger, palm and thumb.
        using var hand = Join(Join(new SKPath(finger), new SKPath(palm)), new SKPath(thumb));
        using (var shadow = new SKPath(hand)) DropShadow(c, shadow, 4, 3, 0.4f);
        Body(c, hand, Snow, line);
        using var knuckles = new SKPath();
        knuckles.MoveTo(63, 50); knuckles.QuadTo(64, 62, 62, 70);
        knuckles.MoveTo(80, 52); knuckles.QuadTo(81, 62, 79, 70);
        Stroke(c, knuckles, 3, WithAlpha(Ink, 0.6f));
        using var cuff = Rect(38, 98, 64, 24, 9);
        Body(c, cuff, Gold, line);
    }
}
