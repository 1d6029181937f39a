/*
 * Defines the Common pictures as square tiles of one size, each with a delegate that composes
 * LootShapes figures and UiDraw twinkles. BuildCommon runs once, when the Lazy behind Common is
 * first read, and its delegates share one captured outline width. Pouches and chests take a
 * callback that draws their contents, which lets the same container serve gems and coins.
 * BrokenShield is the one figure built here, from the Crack points.
 */
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.LootShapes;

namespace Voidstep.Game.Art;

/// <summary>The Common atlas: stat and currency icons, the shop potion and the reward packs.</summary>
public static partial class UiArt
{
    /// <summary>
    /// The drawings use fixed coordinates for a 128 pixel tile, so changing this value alone would
    /// resize the canvas but not the pictures on it.
    /// </summary>
    const int CommonSize = 128;

    static IReadOnlyList<ArtDef> BuildCommon()
    {
        var s = CommonSize;
        var line = Line(s);
        return
        [
            ArtDef.Square("Icon_Gold", s, c => Coin(c, 64, 60, 50, line)),
            ArtDef.Square("Icon_Diamond", s, c =>
            {
                Glow(c, 64, 62, 56, Cyan, 0.35f);
                Gem(c, 64, 66, 110, Cyan, line);
                UiDraw.Twinkle(c, 100, 28, 11, White, 0.4f);
            }),
            ArtDef.Square("Icon_Life", s, c => HeartBody(c, 64, 68, 108, ArtPalette.Heart, line)),
            ArtDef.Square("Icon_Atk", s, c => Sword(c, 64, 64, 134, 45, line)),
            ArtDef.Square("Icon_Shadow", s, c => Shield(c, 64, 64, 110, Shadow, line)),
            ArtDef.Square("Icon_ShadowBroken", s, c => BrokenShield(c, line)),
            ArtDef.Square("25005", s, c => Potion(c, 64, 66, 116, Pink, line)),
            ArtDef.Square("Reward_Diamond_S", s, c =>
            {
                Glow(c, 64, 70, 58, Cyan, 0.3f);
                // The side gems are smaller, get a thinner outline to match, and come first so
                // that the middle gem overlaps them.
                Gem(c, 34, 86, 50, Pink, line * 0.85f, -16);
                Gem(c, 94, 88, 48, Lilac, line * 0.85f, 14);
                Gem(c, 64, 60, 76, Cyan, line);
                UiDraw.Twinkle(c, 102, 32, 10, White, 0.4f);
            }),
            ArtDef.Square("Reward_Diamond_M", s, c =>
            {
                // Pouch passes the position and width for the contents to the callback, so the
                // gems follow the pouch if its size changes.
                Pouch(c, 64, 74, 108, Violet, line, (x, y, w) => GemBulge(c, x, y, w, line));
                UiDraw.Twinkle(c, 104, 26, 10, White, 0.4f);
            }),
            ArtDef.Square("Reward_Diamond_L", s, c =>
            {
                Chest(c, 64, 76, 116, line, (x, y, w) => GemHeap(c, x, y, w, line));
                UiDraw.Twinkle(c, 22, 30, 9, White, 0.4f);
                UiDraw.Twinkle(c, 108, 22, 11, White, 0.4f);
            }),
            ArtDef.Square("GoldPack_S", s, c =>
            {
                Pouch(c, 64, 74, 104, Orange, line, (x, y, w) => CoinBulge(c, x, y, w, line));
            }),
            ArtDef.Square("GoldPack_M", s, c =>
            {
                Pouch(c, 64, 70, 118, Shade(GoldDeep, 0.42f), line, (x, y, w) => CoinBulge(c, x, y, w, line));
                // The loose coins are drawn after the pouch so they lie in front of it, with the
                // outline cut to 0.7 for their small radius.
                Coin(c, 64, 94, 17, line * 0.7f);
                CoinFlat(c, 22, 110, 12, line * 0.7f);
                CoinFlat(c, 106, 112, 12, line * 0.7f);
            }),
            ArtDef.Square("GoldPack_L", s, c =>
            {
                Chest(c, 64, 76, 116, line, (x, y, w) => CoinHeap(c, x, y, w, line));
                UiDraw.Twinkle(c, 20, 32, 9, White, 0.4f);
                UiDraw.Twinkle(c, 110, 24, 10, White, 0.4f);
            }),
        ];
    }

    // the crack runs top to bottom; each half leans away from it, dimmed
    static readonly float[] Crack = [66, 6, 56, 38, 72, 60, 58, 86, 68, 124];

    /// <summary>
    /// Draws the whole shield twice, clipped each time to one side of the crack and moved outwards.
    /// </summary>
    static void BrokenShield(SkiaSharp.SKCanvas c, float line)
    {
        var dim = Shade(Shadow, -0.3f);
        for (var side = -1; side <= 1; side += 2)
        {
            // Each clip polygon runs from a top corner down the crack to the bottom corner on the
            // same side: x 0 for the left half, 128 for the right. Both use the same crack points,
            // so the halves match along the break.
            var edge = side < 0 ? 0f : CommonSize;
            var pts = new List<float> { edge, 0 };
            pts.AddRange(Crack);
            pts.AddRange([edge, CommonSize]);
            using var half = Poly(0, [.. pts]);
            c.Save();
            // The transform is set before the clip so that polygon and shield move together. The
            // halves shift 5 pixels apart and turn 7 degrees about (64, 110), near the bottom,
            // which opens the gap widest at the top.
            c.Translate(side * 5, -2);
            c.RotateDegrees(side * 7, 64, 110);
            c.ClipPath(half, antialias: true);
            Shield(c, 64, 62, 100, dim, line);
            c.Restore();
        }
    }
}
