/*
 * Builds the waving astronaut of the main panel in two steps that are tied together by picture
 * names. CadetParts lists the pictures with their sizes, pivots and draw methods; Cadet assembles
 * them into a figure, places the body parts under one shared parent and adds the looping idle
 * motion. Draw methods work in pixels with y down, while pivots and figure positions have y up. A
 * picture or part that is renamed must be renamed wherever its string is used.
 */
using System.Numerics;
using SkiaSharp;
using Voidstep.Engine;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.IconShapes;

namespace Voidstep.Game.Art;

// The main panel's figure: a friendly astronaut cadet waving from a tiny planet (about 300 × 360).
public static partial class EffectArt
{
    /// <summary>
    /// Pivots are fractions measured from the bottom left, and they are the points the parts turn
    /// about. The body's 0.03 lies at the boot soles, the raised arm's 0.1 at the lower end of its
    /// sleeve, and the hanging arm's 0.9 at the upper end.
    /// </summary>
    static IEnumerable<ArtDef> CadetParts() =>
    [
        ArtDef.Square("Cadet_Planet", 190, DrawTinyPlanet),
        new ArtDef("Cadet_Body", 100, 96, DrawCadetBody) { Pivot = new Vector2(0.5f, 0.03f) },
        new ArtDef("Cadet_Head", 136, 140, DrawCadetHead) { Pivot = new Vector2(0.5f, 0.1f) },
        new ArtDef("Cadet_ArmUp", 44, 76, DrawArmUp) { Pivot = new Vector2(0.5f, 0.1f) },
        new ArtDef("Cadet_ArmDown", 40, 66, DrawArmDown) { Pivot = new Vector2(0.5f, 0.9f) },
    ];

    static void DrawTinyPlanet(SKCanvas c)
    {
        using var ball = Circle(95, 95, 88);
        Body(c, ball, Shade(Teal, 0.15f), Line(190));
        c.Save();
        c.ClipPath(ball, antialias: true);
        foreach (var (x, y, r) in new[] { (60f, 70f, 16f), (128f, 60f, 10f), (110f, 130f, 20f), (48f, 135f, 9f) })
        {
            using var crater = Circle(x, y, r);
            Flat(c, crater, Shade(Teal, -0.25f));
            using var lip = new SKPath();
            // Runs from 200 to 320 degrees, over the top of the crater, so only its upper rim is
            // light.
            lip.AddArc(new SKRect(x - r, y - r, x + r, y + r), 200, 120);
            Stroke(c, lip, 2.5f, WithAlpha(Shade(Teal, 0.5f), 0.9f));
        }
        c.Restore();
        Gloss(c, ball);
        // Repeated because craters near the rim may cover the inner part of the first outline.
        Outline(c, ball, Line(190));
    }

    static void DrawCadetBody(SKCanvas c)
    {
        var line = Line(100);
        // Legs come first and start at y 52, so the torso, which reaches down to y 64, hides their
        // tops.
        foreach (var x in new[] { 28f, 54f })
        {
            using var leg = RoundRect(x, 52, 18, 34, 8);
            Body(c, leg, Snow, line);
        }
        foreach (var x in new[] { 36f, 64f })
        {
            using var boot = Oval(x, 86, 14, 8);
            Body(c, boot, Orange, line);
        }
        using var torso = RoundRect(20, 8, 60, 56, 24);
        Body(c, torso, Snow, line);
        using var belt = RoundRect(22, 48, 56, 9, 4);
        Body(c, belt, Orange, line * 0.6f, gloss: false);
        using var panel = RoundRect(38, 20, 24, 18, 6);
        Body(c, panel, Sky, line * 0.6f);
        using var light = Circle(44, 29, 3);
        Flat(c, light, Green);
        using var light2 = Circle(55, 29, 3);
        // Written in full because ArtPaint is imported here as well and has a Heart method of its
        // own.
        Flat(c, light2, ArtPalette.Heart);
    }

    static void DrawCadetHead(SKCanvas c)
    {
        var line = Line(136);
        using var stick = new SKPath();
        stick.MoveTo(68, 26);
        stick.LineTo(68, 12);
        // 4 px of steel plus 2.5 px of ink on either side; the steel stroke goes on top.
        Stroke(c, stick, 4 + 2 * 2.5f, Ink);
        Stroke(c, stick, 4, Steel);
        StarBody(c, 68, 12, 9, 0, Gold, 2.5f);
        foreach (var x in new[] { 14f, 122f })
        {
            using var ear = RoundRect(x - 9, 66, 18, 28, 8);
            Body(c, ear, Cyan, line * 0.7f);
        }
        using var helmet = Circle(68, 82, 56);
        Body(c, helmet, Snow, line);
        // the face behind the visor
        using var visor = Oval(68, 88, 43, 35);
        // No edge yet: the fringe is clipped to the visor and would run over it. The two visor
        // outlines come last, on top of hair and shine.
        Body(c, visor, Skin, 0, gloss: false);
        c.Save();
        c.ClipPath(visor, antialias: true);
        using var fringe = new SKPath();
        fringe.MoveTo(20, 70);
        fringe.QuadTo(40, 44, 70, 50);
        fringe.QuadTo(100, 44, 116, 72);
        fringe.QuadTo(98, 64, 86, 70);
        fringe.QuadTo(76, 62, 64, 70);
        fringe.QuadTo(48, 62, 38, 74);
        fringe.QuadTo(30, 66, 20, 70);
        fringe.Close();
        Body(c, fringe, Orange, 2.5f);
        c.Restore();
        Eyes(c, 68, 92, 32, 20, Sky);
        Blush(c, 68, 104, 56, 14);
        using var smile = new SKPath();
        smile.AddArc(new SKRect(60, 98, 76, 112), 20, 140);
        Stroke(c, smile, 3, Ink);
        // the glass over it
        using var shine = new SKPath();
        shine.AddArc(new SKRect(32, 58, 104, 118), 200, 50);
        Stroke(c, shine, 6, WithAlpha(White, 0.75f));
        Outline(c, visor, 7, Ink);
        Outline(c, visor, 3.5f, Cyan);
    }

    static void DrawArmUp(SKCanvas c)
    {
        var line = Line(76);
        using var sleeve = RoundRect(12, 24, 20, 48, 10);
        Body(c, sleeve, Snow, line);
        using var cuff = RoundRect(10, 22, 24, 9, 4);
        Body(c, cuff, Orange, line * 0.7f, gloss: false);
        using var glove = Circle(22, 15, 11);
        Body(c, glove, Snow, line);
        using var thumb = Oval(33, 18, 5, 4);
        Body(c, thumb, Snow, line * 0.7f, gloss: false);
    }

    static void DrawArmDown(SKCanvas c)
    {
        var line = Line(66);
        using var sleeve = RoundRect(10, 4, 20, 42, 10);
        Body(c, sleeve, Snow, line);
        using var cuff = RoundRect(8, 40, 24, 9, 4);
        Body(c, cuff, Orange, line * 0.7f, gloss: false);
        using var glove = Circle(20, 54, 10);
        Body(c, glove, Snow, line);
    }

    static FigureData Cadet()
    {
        var f = new FigureData("78003");
        Light(f, "halo", "Fx_Glow", Sky).At(0, 20).Scaled(2.4f, 2.6f).Tinted(Tint(Sky, 0.35f));
        // The ball's radius is 88 * 0.8, about 70, so its top is near y -34. The cadet's soles are
        // at -40, which sets the boots slightly into the ground.
        Solid(f, "planet", "Cadet_Planet").At(0, -104).Scaled(0.8f);
        // Has no picture; it only carries the position and the 1.2 scale for the parts that name
        // it as their parent.
        f.AddPart("cadet", null).At(0, -40).Scaled(1.2f);
        Solid(f, "armDown", "Cadet_ArmDown", "cadet").At(-27, 62).Rotated(-12);
        Solid(f, "body", "Cadet_Body", "cadet");
        Solid(f, "head", "Cadet_Head", "cadet").At(0, 70);
        Solid(f, "armUp", "Cadet_ArmUp", "cadet").At(30, 58).Rotated(-34);
        Solid(f, "moon", "Fx_Star").At(116, 118).Scaled(0.42f).Tinted(Tint(Gold));
        (float X, float Y, float S)[] sparks = [(-112, 118, 0.45f), (118, 40, 0.35f), (-96, -30, 0.3f)];
        for (var i = 0; i < sparks.Length; i++)
            Light(f, "spark" + i, "Fx_Spark", Snow).At(sparks[i].X, sparks[i].Y).Scaled(sparks[i].S);

        // All tracks start and end on the same value, so the 1.6 loop has no visible seam. The
        // values are changes from the rest pose: the head rests at y 70, yet its Y track starts at
        // 0.
        WithIdle(f, 1.6f, a =>
        {
            a.Key("armUp", FigureChannel.Rotation, Ease.InOutSine, (0, 0), (0.4f, -22), (0.8f, 0), (1.2f, -22), (1.6f, 0));
            a.Key("head", FigureChannel.Rotation, Ease.InOutSine, (0, 0), (0.8f, -5), (1.6f, 0));
            a.Key("head", FigureChannel.Y, Ease.InOutSine, (0, 0), (0.8f, 2.5f), (1.6f, 0));
            // The body grows upwards from the soles. At the head's height of 70, 3.5 percent is
            // about 2.5, the same as the head's lift above, so the head stays on the shoulders.
            a.Key("body", FigureChannel.ScaleY, Ease.InOutSine, (0, 1), (0.8f, 1.035f), (1.6f, 1));
            a.Key("moon", FigureChannel.Y, Ease.InOutSine, (0, 0), (0.8f, 9), (1.6f, 0));
            a.Key("moon", FigureChannel.Rotation, Ease.InOutSine, (0, 0), (0.8f, 12), (1.6f, 0));
            for (var i = 0; i < sparks.Length; i++)
            {
                // The sparks flash in turn, each for 0.6. The third starts at 1.0 and ends exactly
                // at 1.6; a fourth would start at 1.5 and run past the end of the loop, so adding
                // one means a shorter step.
                var t = i * 0.5f;
                a.Key("spark" + i, FigureChannel.Scale, Ease.InOutSine, (0, 0), (t, 0), (t + 0.3f, 1), (t + 0.6f, 0), (1.6f, 0));
            }
        });
        return f;
    }
}
