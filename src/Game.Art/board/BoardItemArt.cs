using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.LootShapes;
using static Voidstep.Game.Art.UiDraw;

namespace Voidstep.Game.Art;

/// <summary>The pick-ups drawn over a square, the monster's number badges and the damage icon.</summary>
public static partial class BoardArt
{
    public const int ItemSize = 120;

    /// <summary>The monster number badges: the icon disc on the left, two digits fit on the right.</summary>
    public const int BadgeWidth = 100, BadgeHeight = 54;

    static IEnumerable<ArtDef> Items()
    {
        var line = Line(ItemSize);
        yield return Item("Item_Life", ArtPalette.Heart, c => HeartBody(c, 60, 56, 92, ArtPalette.Heart, line));
        yield return Item("Item_Atk", Red, c => Sword(c, 60, 56, 118, 40, line));
        yield return Item("Item_Shadow", Shadow, c => Shield(c, 60, 56, 90, Shadow, line));
        yield return Item("Item_Gold", Gold, c =>
        {
            foreach (var y in new[] { 94f, 84f, 74f }) CoinFlat(c, 86, y, 21, line * 0.8f);
            Coin(c, 50, 56, 34, line);
        });
        yield return Item("Item_LifeDrop", Pink, c => LifeDrop(c, 60, 58, line));
        yield return Badge("Badge_Atk", Red, (c, x, y) => Sword(c, x, y, 40, 45, 2.8f));
        yield return Badge("Badge_Hp", Green, (c, x, y) => HeartBody(c, x, y + 1, 28, ArtPalette.Heart, 2.8f));
        yield return ArtDef.Square("HurtIcon", 72, c =>
        {
            Glow(c, 36, 36, 34, Orange, 0.5f);
            using var burst = Star(36, 36, 31, 17, 8, 0.1f);
            Body(c, burst, Red, Line(72));
            using var core = Star(36, 37, 17, 9, 8, 0.15f);
            Flat(c, core, Shade(Gold, 0.2f));
            using var dot = Circle(36, 37, 6);
            Flat(c, dot, Snow);
        });
    }

    /// <summary>A pick-up floating over a soft ground shadow with a faint glow of its colour.</summary>
    static ArtDef Item(string name, SKColor glow, Action<SKCanvas> draw) => ArtDef.Square(name, ItemSize, c =>
    {
        GroundShadow(c, 60, 104, 36, 9);
        Glow(c, 60, 56, 54, glow, 0.3f);
        draw(c);
    });

    /// <summary>A glossy drop of life with a little heart inside: what a defeated monster leaves.</summary>
    static void LifeDrop(SKCanvas c, float cx, float cy, float line)
    {
        using var drop = new SKPath();
        drop.MoveTo(cx, cy - 48);
        drop.CubicTo(cx + 12, cy - 26, cx + 38, cy - 6, cx + 38, cy + 14);
        drop.CubicTo(cx + 38, cy + 36, cx + 20, cy + 44, cx, cy + 44);
        drop.CubicTo(cx - 20, cy + 44, cx - 38, cy + 36, cx - 38, cy + 14);
        drop.CubicTo(cx - 38, cy - 6, cx - 12, cy - 26, cx, cy - 48);
        drop.Close();
        Body(c, drop, Pink, line);
        HeartBody(c, cx, cy + 16, 40, ArtPalette.Heart, line * 0.6f);
        using var glare = Oval(cx - 20, cy - 2, 6, 11);
        Flat(c, glare, WithAlpha(White, 0.7f));
        Twinkle(c, cx + 34, cy - 34, 9, White, 0.4f);
    }

    /// <summary>A dark pill with a coloured rim and an icon disc at the left.</summary>
    static ArtDef Badge(string name, SKColor color, Action<SKCanvas, float, float> icon) => new(name, BadgeWidth, BadgeHeight, c =>
    {
        using var pill = Rect(4, 5, 92, 44, 22);
        Body(c, pill, Shade(NightBlue, -0.2f), 0, gloss: false);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, Color = color })
        {
            using var inner = Rect(8, 9, 84, 36, 18);
            c.DrawPath(inner, rim);
        }
        Outline(c, pill, 4);
        using var disc = Circle(27, 27, 23);
        Body(c, disc, Shade(color, -0.15f), 4);
        icon(c, 27, 27);
    });
}
