/*
 * Draws the symbols of the teal-badge skills, one static method per skill. SkillTable holds the
 * methods as delegates, and SkillIcon calls one after painting the badge, so each draws over it in
 * the same 128 px space. The methods keep no state and share only the outline weight S. Depth
 * comes purely from call order: later shapes cover earlier ones, so moving a call changes what
 * overlaps.
 */
using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.IconShapes;

namespace Voidstep.Game.Art;

// Teal badges: pick-ups, gold and moves on the board.
public static partial class IconArt
{
    static void Armoury(SKCanvas c)
    {
        Glow(c, 64, 56, 44, Cyan, 0.6f);
        Sword(c, 40, 58, 62, -8, Ice, S);
        Sword(c, 88, 58, 62, 8, Ice, S);
        Sword(c, 64, 52, 76, 0, Shade(Cyan, 0.5f), S);
        // Drawn after the swords so it hides the lower half of their pommels, which centre near y
        // = 84.7 (52 + 0.43 * 76 for the middle one), and they seem to stand in it.
        using var rack = RoundRect(22, 84, 84, 16, 7);
        Body(c, rack, Choco, S);
        foreach (var x in new[] { 34f, 94f })
        {
            using var peg = Circle(x, 92, 3.5f);
            Flat(c, peg, Shade(Choco, 0.4f));
        }
        Sparkle(c, 104, 30, 7, Snow);
    }

    static void SpringOfLife(SKCanvas c)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var jet = new SKPath();
            jet.MoveTo(64, 80);
            jet.QuadTo(64 + side * 14, 44, 64 + side * 30, 62);
            // The wider ink stroke goes first, leaving a 2 px outline on each side of the 6 px
            // water. The bowl later covers the jet's foot.
            Stroke(c, jet, 10, Ink);
            Stroke(c, jet, 6, Shade(Cyan, 0.35f));
        }
        using var column = new SKPath();
        column.MoveTo(64, 84);
        column.LineTo(64, 48);
        Stroke(c, column, 12, Ink);
        Stroke(c, column, 8, Shade(Cyan, 0.35f));
        using var bowl = new SKPath();
        bowl.MoveTo(28, 80);
        bowl.LineTo(100, 80);
        bowl.QuadTo(98, 100, 64, 102);
        bowl.QuadTo(30, 100, 28, 80);
        bowl.Close();
        Body(c, bowl, Sky, S);
        using var water = Oval(64, 81, 32, 5);
        Flat(c, water, Shade(Cyan, 0.4f));
        // Qualified because ArtPaint's path builder Heart is imported too.
        HeartBody(c, 64, 32, 30, 0, ArtPalette.Heart, S * 0.8f);
        HeartBody(c, 32, 56, 22, -15, ArtPalette.Heart, S * 0.7f);
        HeartBody(c, 96, 56, 22, 15, ArtPalette.Heart, S * 0.7f);
    }

    static void TreasureHunter(SKCanvas c)
    {
        using var map = Poly(3, 20, 34, 46, 26, 82, 34, 108, 26, 108, 94, 82, 102, 46, 94, 20, 102);
        Body(c, map, Shade(Peach, 0.45f), S);
        using (var folds = new SKPath())
        {
            // Each fold joins a pair of map corners, stopping 1 px inside the edge.
            folds.MoveTo(46, 27);
            folds.LineTo(46, 94);
            folds.MoveTo(82, 34);
            folds.LineTo(82, 101);
            Stroke(c, folds, 2.5f, WithAlpha(Shade(Peach, -0.4f), 0.8f));
        }
        using (var trail = new SKPath())
        {
            trail.MoveTo(42, 58);
            trail.CubicTo(56, 82, 66, 50, 86, 76);
            // Round caps add 2 px to each end, so 6 on, 6 off shows as 10 px dashes with 2 px
            // gaps.
            using var dash = SKPathEffect.CreateDash([6, 6], 0);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Red, PathEffect = dash, StrokeCap = SKStrokeCap.Round };
            c.DrawPath(trail, paint);
        }
        Shield(c, 40, 54, 28, 32, -8, Steel, Shadow, S * 0.7f);
        Coin(c, 88, 80, 15, S * 0.8f);
    }

    /// <summary>
    /// SkillIcon shrinks this symbol to 0.82 about the centre, as the grip's top at y = 12 would
    /// cross the field's edge at 16; it lands near 21.
    /// </summary>
    static void GoldDigger(SKCanvas c)
    {
        Coin(c, 42, 94, 14, S * 0.8f);
        Coin(c, 92, 92, 13, S * 0.8f);
        // shovel: handle with a grip and a steel blade biting into the pile
        using var handle = RoundRect(-5, -48, 10, 60, 5).Place(72, 58, 35);
        Body(c, handle, Choco, S);
        using var grip = RoundRect(-14, -56, 28, 10, 5).Place(72, 58, 35);
        Body(c, grip, Choco, S);
        using var blade = new SKPath();
        blade.MoveTo(-16, 10);
        blade.LineTo(16, 10);
        blade.LineTo(16, 30);
        blade.QuadTo(14, 46, 0, 54);
        blade.QuadTo(-14, 46, -16, 30);
        blade.Close();
        // Handle, grip and blade must share this placement to stay one shovel.
        blade.Place(72, 58, 35);
        Body(c, blade, Steel, S);
        // Drawn last of the coins to overlap the blade, whose tip lies over the left coin.
        Coin(c, 66, 96, 15, S * 0.8f);
        Sparkle(c, 30, 70, 7, Snow);
        Sparkle(c, 104, 70, 6, Snow);
    }

    static void WarpStep(SKCanvas c)
    {
        Arrow(c, 86, 42, 56, 30, 45, Shade(Cyan, 0.3f), S);
        using var back = WingPath().Place(44, 60, 18, 0.42f);
        Body(c, back, Shade(Snow, -0.15f), S * 0.7f);
        // Sits between the wings, covering the far one.
        Boot(c, 62, 80, 0.56f, 0, Sky, S);
        using var wing = WingPath().Place(40, 68, -4, 0.5f);
        Body(c, wing, Snow, S * 0.8f);
    }
}
