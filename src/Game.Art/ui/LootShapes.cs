/*
 * Draws treasure and gear onto the caller's canvas, stacking flat fills, shaded bodies and
 * outlines from back to front. Measures are fractions of the given size, while the line width
 * comes separately, and several fine inner lines have a minimum width so small icons keep them.
 * Pouch and Chest leave their filling to a callback that gets a centre, a base height and a width;
 * CoinBulge, GemBulge, CoinHeap and GemHeap take those same three values, so a lambda holding the
 * canvas and line width can connect them. They build their piles by repeating CoinFlat and Gem.
 */
using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;

namespace Voidstep.Game.Art;

/// <summary>
/// The treasure and stat objects the common icons, the board pick-ups and the packs share: coin,
/// gem, heart, sword, shield, potion, pouch and chest. Each takes a centre and a size in pixels.
/// </summary>
public static class LootShapes
{
    /// <summary>A thick gold coin with a star stamped on its face.</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r, float line, bool stamp = true)
    {
        // The same circle lowered by 0.13r; the face then covers all but a crescent at the bottom,
        // which looks like the coin's thickness.
        using (var edge = Circle(cx, cy + r * 0.13f, r))
        {
            Flat(c, edge, GoldDeep);
            Outline(c, edge, line);
        }
        using var face = Circle(cx, cy, r);
        Body(c, face, Gold, line);
        using var ring = Circle(cx, cy, r * 0.74f);
        Outline(c, ring, MathF.Max(1.5f, line * 0.5f), WithAlpha(Shade(GoldDeep, -0.1f), 0.8f));
        if (!stamp) return;
        // A darker, slightly larger star shifted down and right lies under the light one, so a
        // dark edge peeks out and the star looks stamped.
        using var sunk = Star(cx + r * 0.04f, cy + r * 0.06f, r * 0.5f, r * 0.23f, 5, 0.12f);
        Flat(c, sunk, Shade(GoldDeep, -0.2f));
        using var star = Star(cx - r * 0.01f, cy - r * 0.01f, r * 0.46f, r * 0.21f, 5, 0.12f);
        Flat(c, star, Shade(Gold, 0.42f));
    }

    /// <summary>A small coin seen slightly from above, for heaps and spills.</summary>
    public static void CoinFlat(SKCanvas c, float cx, float cy, float r, float line, float tilt = 0.62f)
    {
        // The tilt is the ratio of height to width: for r = 50 the default gives a half-height of
        // 31, with the edge 10 pixels lower. A tilt of 1 would be a full circle.
        using (var edge = Oval(cx, cy + r * 0.2f, r, r * tilt))
        {
            Flat(c, edge, GoldDeep);
            Outline(c, edge, line);
        }
        using var face = Oval(cx, cy, r, r * tilt);
        Body(c, face, Gold, line, gloss: false);
        using var ring = Oval(cx, cy, r * 0.66f, r * tilt * 0.66f);
        Outline(c, ring, MathF.Max(1.2f, line * 0.45f), WithAlpha(GoldDeep, 0.85f));
    }

    /// <summary>A cut gem <paramref name="w"/> wide with lit facets.</summary>
    public static void Gem(SKCanvas c, float cx, float cy, float w, SKColor color, float line, float deg = 0)
    {
        SKPath P(params float[] xy)
        {
            // Corners are written as fractions of the gem's width around (0, 0), scaled into a new
            // array and only then turned and moved. Outline, facets and glint all pass through
            // here, so they stay aligned at any angle.
            var pts = new float[xy.Length];
            for (var i = 0; i < xy.Length; i++) pts[i] = xy[i] * w;
            return ArtPaint.Poly(0, pts).Place(cx, cy, deg);
        }
        using var outline = P(-0.28f, -0.4f, 0.28f, -0.4f, 0.5f, -0.12f, 0f, 0.46f, -0.5f, -0.12f);
        // Lies beneath the facets so that hairline gaps between their smoothed edges show the
        // gem's colour and not the background.
        Flat(c, outline, color);
        (float[] Pts, float Light)[] facets =
        [
            ([-0.28f, -0.4f, -0.13f, -0.12f, -0.5f, -0.12f], 0.45f),
            ([-0.28f, -0.4f, 0.28f, -0.4f, 0.13f, -0.12f, -0.13f, -0.12f], 0.62f),
            ([0.28f, -0.4f, 0.5f, -0.12f, 0.13f, -0.12f], 0.12f),
            ([-0.5f, -0.12f, -0.13f, -0.12f, 0f, 0.46f], 0.05f),
            ([-0.13f, -0.12f, 0.13f, -0.12f, 0f, 0.46f], 0.3f),
            ([0.13f, -0.12f, 0.5f, -0.12f, 0f, 0.46f], -0.32f),
        ];
        // Six facets tile the outline, three above the belt at -0.12 and three below it meeting at
        // the bottom point. Neighbours repeat each other's corners, so a moved corner has to be
        // changed in every list that holds it.
        foreach (var (pts, light) in facets)
        {
            using var f = P(pts);
            Flat(c, f, Shade(color, light));
            Outline(c, f, MathF.Max(1f, line * 0.3f), WithAlpha(Shade(color, -0.45f), 0.55f));
        }
        Outline(c, outline, line);
        using var glint = P(-0.2f, -0.34f, -0.05f, -0.34f, -0.14f, -0.18f);
        Flat(c, glint, WithAlpha(White, 0.85f));
    }

    public static void HeartBody(SKCanvas c, float cx, float cy, float size, SKColor color, float line)
    {
        using var h = Heart(cx, cy, size);
        Body(c, h, color, line);
        // Sits up and left of the centre: for a size of 100, a spot 20 wide and 14 high, 22 to the
        // left and 20 up.
        using var shine = Oval(cx - size * 0.22f, cy - size * 0.2f, size * 0.1f, size * 0.07f);
        Flat(c, shine, WithAlpha(White, 0.85f));
    }

    /// <summary>A sword <paramref name="len"/> long, turned <paramref name="deg"/> from pointing up.</summary>
    public static void Sword(SKCanvas c, float cx, float cy, float len, float deg, float line, SKColor? gem = null)
    {
        var L = len;
        // Built pointing up around (0, 0), from the tip at -0.5L to the pommel's end at 0.475L, so
        // it turns about its middle. Guard, grip and pommel follow in that order, each covering
        // the end of the part before it.
        using (var blade = ArtPaint.Poly(L * 0.025f, -0.1f * L, 0.1f * L, -0.1f * L, -0.32f * L, 0, -0.5f * L,
                   0.1f * L, -0.32f * L, 0.1f * L, 0.1f * L).Place(cx, cy, deg))
        {
            Body(c, blade, Ice, line);
            using var fuller = new SKPath();
            fuller.MoveTo(0, 0.04f * L);
            fuller.LineTo(0, -0.36f * L);
            // This path gets its turn and shift by matrix, and the order matters: rotating first
            // spins it about the sword's centre, while moving first would swing it around the
            // canvas origin.
            fuller.Transform(SKMatrix.CreateRotationDegrees(deg).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
            Stroke(c, fuller, MathF.Max(1.5f, line * 0.45f), WithAlpha(Cyan, 0.75f));
        }
        using (var guard = UiDraw.Rect(-0.23f * L, 0.075f * L, 0.46f * L, 0.095f * L, 0.045f * L).Place(cx, cy, deg))
            Body(c, guard, Gold, line);
        using (var grip = UiDraw.Rect(-0.055f * L, 0.165f * L, 0.11f * L, 0.19f * L, 0.025f * L).Place(cx, cy, deg))
            Body(c, grip, Violet, line, gloss: false);
        using (var pommel = Circle(0, 0.4f * L, 0.075f * L).Place(cx, cy, deg))
            Body(c, pommel, gem ?? Gold, line);
    }

    /// <summary>The heater shield outline, <paramref name="size"/> tall, centred on (0, 0).</summary>
    public static SKPath ShieldPath(float size)
    {
        var s = size;
        var p = new SKPath();
        p.MoveTo(-0.44f * s, -0.4f * s);
        // The top edge bows only half way to its control point, to -0.48s. With the bottom point
        // at 0.54s the outline is 1.02s tall and 0.88s wide.
        p.QuadTo(0, -0.56f * s, 0.44f * s, -0.4f * s);
        p.LineTo(0.44f * s, 0.02f * s);
        p.CubicTo(0.44f * s, 0.3f * s, 0.2f * s, 0.44f * s, 0, 0.54f * s);
        p.CubicTo(-0.2f * s, 0.44f * s, -0.44f * s, 0.3f * s, -0.44f * s, 0.02f * s);
        p.Close();
        return p;
    }

    /// <summary>A shield with a lighter face and a star emblem.</summary>
    public static void Shield(SKCanvas c, float cx, float cy, float size, SKColor color, float line, float deg = 0)
    {
        using var outer = ShieldPath(size).Place(cx, cy, deg);
        Body(c, outer, Shade(color, -0.12f), line);
        // The shift is added to the centre and not to the path, so the face sits slightly low on
        // the canvas however the shield is turned.
        using var face = ShieldPath(size * 0.74f).Place(cx, cy + size * 0.02f, deg);
        Body(c, face, Shade(color, 0.12f), 0);
        Outline(c, face, MathF.Max(1.5f, line * 0.5f), WithAlpha(Shade(color, -0.5f), 0.7f));
        using var star = Star(0, 0, size * 0.2f, size * 0.09f, 5, 0.12f).Place(cx, cy, deg);
        Body(c, star, Snow, MathF.Max(1.5f, line * 0.5f), gloss: false);
    }

    /// <summary>A round potion flask with a star on the glass.</summary>
    public static void Potion(SKCanvas c, float cx, float cy, float size, SKColor liquid, float line)
    {
        var s = size;
        var bodyY = cy + s * 0.12f;
        var r = s * 0.32f;
        using var neck = UiDraw.Rect(cx - s * 0.1f, cy - s * 0.32f, s * 0.2f, s * 0.2f, s * 0.03f);
        // Neck and globe overlap by 0.08s and become one silhouette, so no line crosses the glass
        // between them. The neck is copied because it is disposed here.
        using var body = UiDraw.Join(Circle(cx, bodyY, r), new SKPath(neck));
        Flat(c, body, WithAlpha(Lilac, 0.45f));
        c.Save();
        // The liquid's clip is inset by 0.6 of the line width, which leaves a rim of glass around
        // it.
        using (var inner = Circle(cx, bodyY, r - line * 0.6f))
        {
            c.ClipPath(inner, antialias: true);
            using var level = new SKPath();
            // The liquid is a plain rectangle from 0.3r above the globe's centre to its bottom;
            // the clip gives it the round shape, and the ellipse drawn next makes its flat top
            // look like a surface.
            level.AddRect(new SKRect(cx - r, bodyY - r * 0.3f, cx + r, bodyY + r));
            Body(c, level, liquid, 0, gloss: false);
            using var surface = Oval(cx, bodyY - r * 0.3f, r, r * 0.14f);
            Flat(c, surface, Shade(liquid, 0.35f));
        }
        c.Restore();
        foreach (var (bx, by, br) in new[] { (0.14f, 0.2f, 0.035f), (-0.08f, 0.3f, 0.025f), (0.04f, 0.02f, 0.02f) })
        {
            // For a size of 100 the bubbles sit 10 below, 20 below and 8 above the globe's centre,
            // all under the surface at 9.6 above.
            using var bubble = Circle(cx + bx * s, bodyY + by * s - s * 0.1f, br * s);
            Outline(c, bubble, MathF.Max(1.2f, line * 0.3f), WithAlpha(White, 0.8f));
        }
        using var star = Star(cx, bodyY + s * 0.04f, s * 0.13f, s * 0.06f, 5, 0.15f);
        Body(c, star, Gold, MathF.Max(1.5f, line * 0.5f));
        // Shine and glare come after liquid, bubbles and star, because the glass lies in front of
        // them.
        Gloss(c, body);
        using (var glare = Oval(cx - r * 0.5f, bodyY - r * 0.42f, r * 0.16f, r * 0.26f))
            Flat(c, glare, WithAlpha(White, 0.75f));
        Outline(c, body, line);
        using var lip = UiDraw.Rect(cx - s * 0.14f, cy - s * 0.34f, s * 0.28f, s * 0.07f, s * 0.035f);
        Body(c, lip, Lilac, line * 0.8f, gloss: false);
        using var cork = UiDraw.Rect(cx - s * 0.085f, cy - s * 0.47f, s * 0.17f, s * 0.14f, s * 0.04f);
        Body(c, cork, Peach, line * 0.8f);
    }

    /// <summary>
    /// A tied pouch of <paramref name="leather"/>; <paramref name="contents"/> draws what bulges out of
    /// its mouth (given the mouth's centre and width) before the tie goes on.
    /// </summary>
    public static void Pouch(SKCanvas c, float cx, float cy, float size, SKColor leather, float line, Action<float, float, float>? contents)
    {
        var s = size;
        var neckY = cy - s * 0.12f;
        var mouthY = cy - s * 0.33f;
        using var bag = new SKPath();
        bag.MoveTo(cx - s * 0.12f, neckY);
        bag.CubicTo(cx - s * 0.56f, cy + s * 0.0f, cx - s * 0.5f, cy + s * 0.45f, cx, cy + s * 0.45f);
        bag.CubicTo(cx + s * 0.5f, cy + s * 0.45f, cx + s * 0.56f, cy + s * 0.0f, cx + s * 0.12f, neckY);
        bag.Close();
        Body(c, bag, leather, line);
        using var flare = new SKPath();
        // The flare starts 0.02s below the neck line to overlap the bag, and widens from 0.11s to
        // 0.3s on each side at the mouth.
        flare.MoveTo(cx - s * 0.11f, neckY + s * 0.02f);
        flare.CubicTo(cx - s * 0.2f, neckY - s * 0.08f, cx - s * 0.32f, mouthY + s * 0.02f, cx - s * 0.3f, mouthY);
        flare.LineTo(cx + s * 0.3f, mouthY);
        flare.CubicTo(cx + s * 0.32f, mouthY + s * 0.02f, cx + s * 0.2f, neckY - s * 0.08f, cx + s * 0.11f, neckY + s * 0.02f);
        flare.Close();
        Body(c, flare, Shade(leather, 0.1f), line, gloss: false);
        using var mouth = Oval(cx, mouthY, s * 0.3f, s * 0.07f);
        Flat(c, mouth, Shade(leather, -0.6f));
        Outline(c, mouth, line);
        // The filling goes over the dark mouth and under the tie. For a size of 100 it gets a
        // width of 56 against a mouth of 60. It is not clipped, and the canvas state it leaves
        // behind applies to the tie. Null leaves the pouch empty.
        contents?.Invoke(cx, mouthY + s * 0.02f, s * 0.56f);
        using var tie = UiDraw.Rect(cx - s * 0.19f, neckY - s * 0.05f, s * 0.38f, s * 0.09f, s * 0.045f);
        Body(c, tie, Pink, line * 0.8f);
        using var knot = Circle(cx + s * 0.16f, neckY, s * 0.06f);
        Body(c, knot, Pink, line * 0.7f);
    }

    /// <summary>
    /// An open treasure chest; <paramref name="heap"/> draws the treasure inside (given the heap's
    /// centre and width) in front of the open lid and behind the front.
    /// </summary>
    public static void Chest(SKCanvas c, float cx, float cy, float size, float line, Action<float, float, float> heap)
    {
        var s = size;
        var wood = Choco;
        // The level shared by the foot of the lid and the top of the box; the heap, rim and lock
        // are measured from it.
        var top = cy - s * 0.02f;
        using (var lid = ArtPaint.Poly(s * 0.05f, cx - s * 0.42f, top, cx - s * 0.36f, cy - s * 0.36f,
                   cx + s * 0.36f, cy - s * 0.36f, cx + s * 0.42f, top))
        {
            Body(c, lid, wood, line, gloss: false);
            using var inside = ArtPaint.Poly(s * 0.03f, cx - s * 0.35f, top, cx - s * 0.31f, cy - s * 0.3f,
                cx + s * 0.31f, cy - s * 0.3f, cx + s * 0.35f, top);
            Flat(c, inside, Shade(wood, -0.55f));
        }
        Glow(c, cx, top - s * 0.05f, s * 0.42f, Gold, 0.55f);
        // Drawn between lid and box, so whatever hangs below the top is hidden by the front.
        // Unlike the pouch's contents, heap is required: null would throw here.
        heap(cx, top - s * 0.02f, s * 0.74f);
        using var box = UiDraw.Rect(cx - s * 0.46f, top, s * 0.92f, s * 0.42f, s * 0.06f);
        Body(c, box, wood, line);
        foreach (var bx in new[] { -0.3f, 0.3f })
        {
            using var band = UiDraw.Rect(cx + bx * s - s * 0.05f, top, s * 0.1f, s * 0.42f, s * 0.02f);
            Body(c, band, Gold, line * 0.7f, gloss: false);
        }
        // Drawn after the bands to cover their upper ends, and 0.02s wider than the box on each
        // side.
        using var rim = UiDraw.Rect(cx - s * 0.48f, top - s * 0.02f, s * 0.96f, s * 0.09f, s * 0.04f);
        Body(c, rim, Gold, line * 0.8f);
        using var plate = UiDraw.Rect(cx - s * 0.08f, top + s * 0.08f, s * 0.16f, s * 0.17f, s * 0.04f);
        Body(c, plate, Gold, line * 0.7f);
        using var hole = Circle(cx, top + s * 0.15f, s * 0.025f);
        Flat(c, hole, Ink);
    }

    /// <summary>A few big coins bulging out of a pouch's mouth <paramref name="w"/> wide.</summary>
    public static void CoinBulge(SKCanvas c, float cx, float baseY, float w, float line)
    {
        var r = w * 0.2f;
        (float X, float Y)[] spots = [(-0.3f, 0), (0.3f, 0), (-0.14f, -0.14f), (0.16f, -0.12f), (0, 0.02f), (0.02f, -0.28f)];
        // Later coins cover earlier ones, so the list runs from the outer pair to the top coin.
        // For w = 100 each has a radius of 20 and the outer pair spans exactly 100.
        foreach (var (x, y) in spots) CoinFlat(c, cx + x * w, baseY + y * w, r, line * 0.75f);
    }

    /// <summary>A heap of small coins filling the width <paramref name="w"/> above <paramref name="baseY"/>.</summary>
    public static void CoinHeap(SKCanvas c, float cx, float baseY, float w, float line)
    {
        var r = w * 0.13f;
        (float X, float Y)[] spots = [(-0.34f, 0), (0.34f, 0), (-0.17f, -0.06f), (0.17f, -0.06f), (0, -0.02f), (-0.24f, -0.16f), (0.24f, -0.16f), (0, -0.22f), (-0.1f, -0.33f), (0.12f, -0.32f)];
        // The rows are listed from the bottom up so higher coins overlap lower ones. For w = 100
        // the heap is 94 wide; its lowest coins dip about 11 below the base line, where a chest's
        // front covers them.
        foreach (var (x, y) in spots) CoinFlat(c, cx + x * w, baseY + y * w, r, line * 0.7f);
    }

    /// <summary>Three big gems bulging out of a pouch's mouth.</summary>
    public static void GemBulge(SKCanvas c, float cx, float baseY, float w, float line)
    {
        Gem(c, cx - w * 0.3f, baseY - w * 0.02f, w * 0.42f, Pink, line * 0.8f, -18);
        Gem(c, cx + w * 0.3f, baseY - w * 0.02f, w * 0.42f, Lilac, line * 0.8f, 16);
        // The largest gem goes last, upright and higher, to overlap the side gems that lean away
        // from it.
        Gem(c, cx, baseY - w * 0.2f, w * 0.56f, Cyan, line * 0.85f);
    }

    /// <summary>A heap of gems of the candy colours.</summary>
    public static void GemHeap(SKCanvas c, float cx, float baseY, float w, float line)
    {
        (float X, float Y, float S, float Deg, SKColor Col)[] gems =
        [
            (-0.3f, -0.02f, 0.28f, -14, Pink), (0.3f, -0.02f, 0.28f, 12, Lilac), (-0.12f, -0.1f, 0.3f, -6, Sky),
            (0.14f, -0.12f, 0.3f, 8, Cyan), (0, -0.28f, 0.36f, 0, Cyan),
        ];
        // Each offset places a gem's centre, not its foot: for w = 100 the bottom pair is 28 wide
        // and its points hang about 11 below the base line. The last gem, 36 wide, crowns the
        // heap.
        foreach (var (x, y, sz, deg, col) in gems) Gem(c, cx + x * w, baseY + y * w, sz * w, col, line * 0.7f, deg);
    }
}
