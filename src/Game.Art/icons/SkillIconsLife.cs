/*
 * Draws the badges for blessing, attack, healing and toughness, each method layering shapes back
 * to front on the canvas it receives. Simple figures are placed directly in canvas pixels; the
 * wrench and the footprints are built around the origin and then turned and moved as a whole.
 * Regeneration relies on Footprint for its two feet, and the other methods stand alone.
 */
using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.IconShapes;

namespace Voidstep.Game.Art;

// Gold badges (boosts of life and attack) and green badges (healing, more life).
public static partial class IconArt
{
    static void StarlightBlessing(SKCanvas c)
    {
        Glow(c, 64, 38, 34, Gold, 0.8f);
        // The palette colour is written in full because ArtPaint, also imported statically, has a
        // method called Heart.
        HeartBody(c, 46, 82, 44, -10, ArtPalette.Heart, S);
        Sword(c, 84, 78, 62, 28, Ice, S);
        StarBody(c, 64, 38, 25, 0, Shade(Gold, 0.15f), S);
        Sparkle(c, 28, 40, 7, Snow);
        Sparkle(c, 102, 34, 6, Snow);
    }

    static void BattleSpirit(SKCanvas c)
    {
        Sparkle(c, 26, 40, 8, Snow);
        Sparkle(c, 100, 100, 7, Snow);
        Sword(c, 48, 58, 80, 0, Ice, S);
        Arrow(c, 90, 62, 58, 34, 0, Red, S);
    }

    static void WeaponCare(SKCanvas c)
    {
        Sword(c, 64, 64, 88, 45, Ice, S);
        // the wrench: a bar and an open jaw
        using var handle = RoundRect(-8, -14, 16, 60, 8);
        using var head = Circle(0, -22, 17);
        using var jaw = RoundRect(-7, -46, 14, 24, 3);
        // The jaw reaches from the head's centre at y -22 to y -46, past the head's top at -39, so
        // the cut leaves an open notch. The helpers get copies, which keeps the using lines in
        // charge of the three source paths. The turn comes last, so all parts stay aligned.
        using var shape = Cut(Union(new SKPath(handle), new SKPath(head)), new SKPath(jaw)).Place(64, 66, -45);
        Body(c, shape, Steel, S);
        // Needs the same placing as the wrench to land near the handle's lower end.
        using var hole = Circle(0, 34, 3.5f).Place(64, 66, -45);
        Flat(c, hole, Ink);
    }

    static void StarHeal(SKCanvas c)
    {
        Glow(c, 64, 66, 44, Green, 0.6f);
        StarBody(c, 64, 68, 42, 0, Shade(Green, 0.1f), S);
        using var plus = PlusPath(64, 70, 30);
        Body(c, plus, Snow, S * 0.7f);
    }

    static void EnergySupply(SKCanvas c)
    {
        using var cap = RoundRect(54, 16, 20, 12, 4);
        Body(c, cap, Steel, S * 0.8f);
        // Starts at y 24 while the cap ends at 28, so drawing it second hides the cap's lower
        // edge.
        using var shell = RoundRect(38, 24, 52, 86, 12);
        Body(c, shell, Steel, S);
        using var cell = RoundRect(45, 32, 38, 70, 7);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // The gradient runs straight down and spans the cell's own top and bottom, 32 to 102;
            // keep both in step when the cell changes size.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 32), new SKPoint(0, 102),
                [Shade(Green, 0.25f), Shade(Green, -0.25f)], SKShaderTileMode.Clamp);
            c.DrawPath(cell, paint);
        }
        Outline(c, cell, 2.5f);
        // Spaced 20 apart around 67, the middle of the cell.
        foreach (var y in new[] { 47f, 67f, 87f })
            HeartBody(c, 64, y, 22, 0, ArtPalette.Heart, S * 0.55f);
        Sparkle(c, 100, 40, 7, Snow);
    }

    static void Regeneration(SKCanvas c)
    {
        Footprint(c, 46, 88, 16);
        Footprint(c, 80, 50, 22);
        HeartBody(c, 88, 90, 20, 12, ArtPalette.Heart, S * 0.7f);
        HeartBody(c, 40, 52, 16, -12, ArtPalette.Heart, S * 0.6f);
        HeartBody(c, 60, 24, 14, 8, ArtPalette.Heart, S * 0.6f);
    }

    /// <summary>
    /// Sole and toes are laid out around (0, 0) and get the same placing, so the foot turns as one
    /// piece. With (46, 88, 16) the middle toe goes from (0, -21) to about (52, 68).
    /// </summary>
    static void Footprint(SKCanvas c, float x, float y, float deg)
    {
        using var sole = Oval(0, 4, 11, 17).Place(x, y, deg);
        Body(c, sole, Snow, S * 0.7f);
        foreach (var (tx, ty, r) in new[] { (-9f, -17f, 4.5f), (0f, -21f, 5f), (9f, -17f, 4.5f) })
        {
            using var toe = Circle(tx, ty, r).Place(x, y, deg);
            Body(c, toe, Snow, S * 0.55f, gloss: false);
        }
    }

    static void SturdyBody(SKCanvas c)
    {
        // flexing arms behind the heart: upper arm out, forearm up, round fist
        foreach (var side in new[] { -1f, 1f })
        {
            // Side mirrors the arm about x 64: the left one runs from (44, 68) over (24, 66) to
            // (20, 42).
            using var arm = new SKPath();
            arm.MoveTo(64 + side * 20, 68);
            arm.LineTo(64 + side * 40, 66);
            arm.LineTo(64 + side * 44, 42);
            // Twice S wider than the coloured stroke above it, which leaves an ink rim of S on
            // both sides.
            Stroke(c, arm, 16 + 2 * S, Ink);
            Stroke(c, arm, 16, ArtPalette.Heart);
            using var bicep = Oval(64 + side * 36, 58, 10, 9);
            Body(c, bicep, ArtPalette.Heart, S * 0.7f);
            using var fist = Circle(64 + side * 44, 36, 10);
            Body(c, fist, Shade(ArtPalette.Heart, 0.2f), S * 0.8f);
        }
        // Drawn after the arms to cover their inner ends.
        HeartBody(c, 64, 74, 64, 0, ArtPalette.Heart, S);
        Eyes(c, 64, 70, 20, 12);
        Blush(c, 64, 80, 34, 10);
        using var smile = new SKPath();
        // Angles run clockwise from the right with y down, so 20 to 160 traces the lower part of
        // the oval and the mouth curves upwards at its ends.
        smile.AddArc(new SKRect(58, 72, 70, 82), 20, 140);
        Stroke(c, smile, 2.5f, Ink);
    }
}
