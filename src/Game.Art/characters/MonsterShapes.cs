/*
 * Provides building blocks for monster drawings in three forms: factories that return a PartArt
 * whose callback paints later, a path for the caller to paint, and helpers that draw straight onto
 * a canvas. Coordinates are picture pixels with y down. Most factories work out picture size and
 * pivot from their parameters, so a change to a shape's margins has to be made in the size, the
 * pivot and the drawing together. WhiteOf differs in wrapping another picture, and MonsterLook
 * uses it to make the "flash" part from the body.
 */
using SkiaSharp;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.CharacterStyle;

namespace Voidstep.Game.Art;

/// <summary>Shapes and small pictures the monsters share: silhouettes, feet, wings, sparkles, mouths.</summary>
public static class MonsterShapes
{
    /// <summary>The same picture as <paramref name="art"/> in flat white, for the struck flash.</summary>
    public static PartArt WhiteOf(string key, PartArt art) => art with
    {
        Key = key,
        Draw = c =>
        {
            // SrcIn keeps the drawing's alpha and replaces its colour with white. The filter sits
            // on a layer because the art uses paints of its own; Restore then sends the finished
            // picture through it. Size and pivot are copied by the with expression, so the
            // silhouette lines up with the body.
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(White, SKBlendMode.SrcIn) };
            c.SaveLayer(paint);
            art.Draw(c);
            c.Restore();
        },
    };

    /// <summary>
    /// The ellipse is centred on the pivot, and its radii of 76 and 17 leave a margin of 9 px at
    /// the sides and 5 px above and below.
    /// </summary>
    public static PartArt Shadow() => new("shadow", 170, 44, 85, 22, c => ArtPaint.GroundShadow(c, 85, 22, 76, 17));

    /// <summary>A stubby foot, toe to the left; the pivot is its top.</summary>
    public static PartArt Foot(string key, SKColor color, float w = 30, float h = 18) => new(key, w + 10, h + 10, w / 2 + 5, 5, c =>
    {
        // A radius of half the height makes the ends fully round. At the default size the foot
        // covers x 5 to 35 and y 3 to 21 in a 40 × 28 picture, with the pivot (20, 5) just inside
        // its top edge.
        using var foot = ArtPaint.RoundRect(5, 3, w, h, h / 2);
        ArtPaint.Body(c, foot, color, Edge);
    });

    /// <summary>A round sprinkle of light: four soft points and a glow.</summary>
    public static PartArt Sparkle(string key, SKColor color, float r = 12) => new(key, r * 2 + 8, r * 2 + 8, r + 4, r + 4, c =>
    {
        // The centre r + 4 is also the pivot, so the sparkle turns and scales on the spot. With r
        // 12 the picture is 32 wide and the glow's radius of 15 stays 1 px inside it.
        ArtPaint.Glow(c, r + 4, r + 4, r + 3, color, 0.7f);
        using var star = ArtPaint.Star(r + 4, r + 4, r, r * 0.3f, 4);
        ArtPaint.Flat(c, star, WithAlpha(White, 0.95f));
    });

    /// <summary>A shiny bubble.</summary>
    public static PartArt Bubble(string key, SKColor rim, float r) => new(key, r * 2 + 8, r * 2 + 8, r + 4, r + 4, c =>
    {
        using var b = ArtPaint.Circle(r + 4, r + 4, r);
        // A quarter-opaque fill lets what lies behind show through; the darker rim and the
        // highlight up and to the left give it form.
        ArtPaint.Flat(c, b, WithAlpha(rim, 0.25f));
        ArtPaint.Outline(c, b, Detail * 0.8f, Shade(rim, -0.2f));
        using var shine = ArtPaint.Oval(r + 4 - r * 0.35f, r + 4 - r * 0.35f, r * 0.3f, r * 0.22f);
        ArtPaint.Flat(c, shine, WithAlpha(White, 0.9f));
    });

    /// <summary>A soft dome with a flat bottom (slimes, puffs, dumplings): bottom centre at (cx, bottom).</summary>
    public static SKPath Mound(float cx, float bottom, float w, float h, float tip = 0)
    {
        // Tip adds to the height, so the top is at bottom - h - tip. The handles beside the peak
        // rise by only a fifth of tip: at 0 they are level with it and the top is smooth, while a
        // larger tip draws it to a point. The caller disposes the path.
        var p = new SKPath();
        var l = cx - w / 2;
        var r = cx + w / 2;
        p.MoveTo(l + w * 0.12f, bottom);
        p.CubicTo(l - w * 0.04f, bottom, l - w * 0.02f, bottom - h * 0.3f, l + w * 0.06f, bottom - h * 0.5f);
        p.CubicTo(l + w * 0.16f, bottom - h * 0.86f, cx - w * 0.1f, bottom - h - tip * 0.2f, cx, bottom - h - tip);
        // This curve and the next mirror the two above in reverse order; change them in pairs to
        // keep the dome symmetrical.
        p.CubicTo(cx + w * 0.1f, bottom - h - tip * 0.2f, r - w * 0.16f, bottom - h * 0.86f, r - w * 0.06f, bottom - h * 0.5f);
        p.CubicTo(r + w * 0.02f, bottom - h * 0.3f, r + w * 0.04f, bottom, r - w * 0.12f, bottom);
        p.Close();
        return p;
    }

    /// <summary>A scalloped bat wing reaching right from its root (pivot) at the left.</summary>
    public static PartArt BatWing(string key, SKColor skin, SKColor bone, bool sparkles) => new(key, 86, 70, 8, 26, c =>
    {
        using var wing = new SKPath();
        wing.MoveTo(6, 26);
        wing.CubicTo(24, 6, 54, -2, 82, 8);
        wing.QuadTo(74, 26, 78, 44);
        wing.QuadTo(64, 38, 58, 54);
        wing.QuadTo(44, 44, 36, 62);
        wing.QuadTo(26, 44, 6, 36);
        wing.Close();
        ArtPaint.Body(c, wing, skin, Edge);
        // The ribs end exactly on the points between the scallops, so these coordinates have to
        // follow the wing's outline.
        foreach (var (x2, y2) in new[] { (78f, 44f), (58f, 54f), (36f, 62f) })
        {
            using var rib = new SKPath();
            rib.MoveTo(10, 28);
            rib.QuadTo((10 + x2) / 2, 20, x2, y2);
            ArtPaint.Stroke(c, rib, Detail * 0.7f, bone);
        }
        // Only the gold stars may come after this return; anything meant for plain wings too
        // belongs above it.
        if (!sparkles) return;
        foreach (var (x, y, r) in new[] { (52f, 22f, 5f), (30f, 32f, 3.5f), (68f, 30f, 3f) })
        {
            using var s = ArtPaint.Star(x, y, r, r * 0.4f, 4);
            ArtPaint.Flat(c, s, Gold);
        }
    });

    /// <summary>A wavy tentacle hanging from its root (pivot) at the top, with a coloured tip.</summary>
    public static PartArt Tentacle(string key, SKColor color, SKColor tip, float length, float width, bool glowTip) =>
        new(key, width + 40, length + 16, width / 2 + 20, 6, c =>
        {
            // The root's centre, equal to the pivot's x. The 20 px either side leave room for the
            // bends.
            var x = width / 2 + 20;
            using var t = new SKPath();
            t.MoveTo(x - width / 2, 6);
            // The handles pull left higher up and right lower down, making an S. The other edge,
            // drawn upwards below, bends the same way at the same heights, so the arm keeps its
            // thickness.
            t.CubicTo(x - width / 2 - 12, length * 0.35f, x - width / 2 + 14, length * 0.7f, x - 6, length + 4);
            t.QuadTo(x, length + 10, x + 4, length + 2);
            t.CubicTo(x + width / 2 + 6, length * 0.7f, x + width / 2 - 16, length * 0.35f, x + width / 2, 6);
            t.Close();
            ArtPaint.Body(c, t, color, Edge * 0.85f);
            // Painted before the tip's disc, which stays crisp on top of the glow.
            if (glowTip) ArtPaint.Glow(c, x - 1, length, width * 0.9f, tip, 0.8f);
            using var end = ArtPaint.Circle(x - 1, length, width * 0.24f);
            ArtPaint.Flat(c, end, tip);
        });

    /// <summary>A grumpy downturned mouth.</summary>
    public static void Frown(SKCanvas c, float cx, float cy, float w, float line = Detail)
    {
        using var p = new SKPath();
        // With y down, the corners sit below cy and the middle is pulled above it. For w 20 the
        // ends are 3.6 px below and the crest 0.4 px above.
        p.MoveTo(cx - w / 2, cy + w * 0.18f);
        p.QuadTo(cx, cy - w * 0.22f, cx + w / 2, cy + w * 0.18f);
        ArtPaint.Stroke(c, p, line, Ink);
    }

    /// <summary>A wide grin with a row of little teeth (menacing monsters).</summary>
    public static void ToothyGrin(SKCanvas c, float cx, float cy, float w, float h, int teeth, SKColor tooth)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(cx - w / 2, cy);
        // Both lips share their corners. A quadratic reaches half its control's offset, so the
        // upper lip sags to 0.15 h and the lower one to exactly h below cy.
        mouth.QuadTo(cx, cy + h * 0.3f, cx + w / 2, cy);
        mouth.QuadTo(cx, cy + h * 2f, cx - w / 2, cy);
        mouth.Close();
        ArtPaint.Flat(c, mouth, Ink);
        c.Save();
        c.ClipPath(mouth, antialias: true);
        using var tongue = ArtPaint.Oval(cx, cy + h * 1.1f, w * 0.28f, h * 0.4f);
        ArtPaint.Flat(c, tongue, Heart);
        // Teeth sit in the middle of equal steps and fill 84% of them. For w 40 and 5 teeth the
        // step is 8, the centres run from -16 to 16 around cx, and each tooth is 6.72 wide. A
        // count of zero skips the loop.
        var step = w / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var x = cx - w / 2 + step * (i + 0.5f);
            // Starts 2 px above the mouth's corners so that the clip, not the tooth's own top
            // edge, forms the gum line.
            using var t = ArtPaint.Poly(1, (x - step * 0.42f, cy - 2), (x + step * 0.42f, cy - 2), (x, cy + h * 0.55f));
            ArtPaint.Flat(c, t, tooth);
        }
        c.Restore();
        // Drawn after Restore, since the clip would cut off the outer half of the line, and last,
        // to cover the ends of the teeth.
        ArtPaint.Outline(c, mouth, Detail * 0.8f);
    }

    /// <summary>A little fang under the lip.</summary>
    public static void Fang(SKCanvas c, float x, float y, float s)
    {
        using var f = ArtPaint.Poly(1, (x - s / 2, y), (x + s / 2, y), (x, y + s * 1.1f));
        ArtPaint.Body(c, f, White, Detail * 0.6f, gloss: false);
    }

    /// <summary>Speckles of light scattered inside a shape (nebula spots, star specks).</summary>
    public static void Specks(SKCanvas c, SKPath inside, SKColor color, params (float X, float Y, float R)[] dots)
    {
        // The halos reach 2.2 times the dot's radius, so dots near the edge would spill over
        // without the clip. The path stays the caller's to dispose, and an empty list draws
        // nothing.
        c.Save();
        c.ClipPath(inside, antialias: true);
        foreach (var (x, y, r) in dots)
        {
            ArtPaint.Glow(c, x, y, r * 2.2f, color, 0.5f);
            using var d = ArtPaint.Circle(x, y, r);
            ArtPaint.Flat(c, d, WithAlpha(White, 0.85f));
        }
        c.Restore();
    }
}
