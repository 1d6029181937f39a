/*
 * Draws the symbols shown on buttons, on square canvases with one base outline width. Glyphs
 * yields a definition per symbol, and its delegates run when a picture is painted. Solid parts go
 * through Body and open lines through InkedStroke, from back to front, so later shapes hide the
 * rough ends of earlier ones. Gear, Awning and Ticket return new paths that the caller must
 * dispose, while Speaker and Crown paint straight onto the canvas and are reused by several
 * symbols.
 */
using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.UiDraw;

namespace Voidstep.Game.Art;

/// <summary>The button glyphs of the Ui atlas: 96-pixel symbols that sit on round buttons or alone.</summary>
public static partial class UiArt
{
    /// <summary>
    /// The symbols are placed with literal coordinates around the centre at 48, so a new size would
    /// also need new coordinates.
    /// </summary>
    const int GlyphSize = 96;
    const float GlyphLine = 5f;

    static ArtDef Glyph(string name, Action<SKCanvas> draw) => ArtDef.Square(name, GlyphSize, draw);

    static IEnumerable<ArtDef> Glyphs()
    {
        const float L = GlyphLine;
        yield return Glyph("Icon_Close", c =>
        {
            using var x = new SKPath();
            x.MoveTo(26, 26); x.LineTo(70, 70);
            x.MoveTo(70, 26); x.LineTo(26, 70);
            InkedStroke(c, x, 17, Snow, L);
        });
        yield return Glyph("Icon_Back", c =>
        {
            // The points start at the tip on the left, go over the head and along the shaft, then
            // turn down at the right, which makes a return arrow.
            using var arrow = Poly(4, 8, 42, 44, 12, 44, 28, 70, 28, 86, 44, 86, 72, 70, 72, 70, 56, 44, 56, 44, 72);
            Body(c, arrow, Cyan, L);
        });
        yield return Glyph("Icon_Settings", c =>
        {
            using var gear = Gear(48, 48, 40, 30, 8);
            using var hole = Circle(48, 48, 13);
            // Join disposes the gear and the copied hole. The original hole is kept because its
            // rim is outlined again below.
            using var ring = Join(gear, new SKPath(hole), SKPathOp.Difference);
            Body(c, ring, Lilac, L);
            Outline(c, hole, L * 0.6f, WithAlpha(Ink, 0.6f));
        });
        yield return Glyph("Icon_SoundOn", c =>
        {
            Speaker(c, 8, L);
            using var waves = new SKPath();
            // Both arcs are centred on angle 0, pointing right: -50 with a sweep of 100, and -52
            // with 104. AddArc starts a new contour each time, so no line links the waves.
            waves.AddArc(new SKRect(34, 30, 70, 66), -50, 100);
            waves.AddArc(new SKRect(30, 17, 82, 79), -52, 104);
            InkedStroke(c, waves, 7, Cyan, L * 0.8f);
        });
        yield return Glyph("Icon_SoundOff", c =>
        {
            // Uses the same speaker position as Icon_SoundOn, so only the marks at its right
            // change when sound is toggled.
            Speaker(c, 8, L);
            using var x = new SKPath();
            x.MoveTo(62, 36); x.LineTo(84, 60);
            x.MoveTo(84, 36); x.LineTo(62, 60);
            InkedStroke(c, x, 8, ArtPalette.Heart, L * 0.8f);
        });
        yield return Glyph("Icon_Music", c =>
        {
            using var beam = Poly(3, 34, 24, 82, 12, 82, 26, 34, 38);
            using var stem1 = Rect(32, 26, 9, 48, 3);
            using var stem2 = Rect(73, 14, 9, 50, 3);
            using var head1 = Oval(28, 74, 14, 11);
            using var head2 = Oval(69, 64, 14, 11);
            // The parts are merged before painting so the note has one outline and no ink lines
            // where stems meet heads. Copies are passed because Join disposes what it gets.
            using var note = Join(Join(Join(new SKPath(beam), new SKPath(stem1)), Join(new SKPath(stem2), new SKPath(head1))), new SKPath(head2));
            Body(c, note, Pink, L);
        });
        yield return Glyph("Icon_Ranking", c =>
        {
            using var left = Rect(8, 58, 28, 30, 5);
            using var mid = Rect(34, 46, 28, 42, 5);
            using var right = Rect(60, 66, 28, 22, 5);
            // The columns share a base at y 88. The middle one is painted last because it overlaps
            // each neighbour by 2 pixels.
            Body(c, left, Steel, L);
            Body(c, right, Orange, L);
            Body(c, mid, Gold, L);
            Crown(c, 48, 26, 44, L * 0.8f);
        });
        yield return Glyph("Icon_Hero", c =>
        {
            // The antenna starts inside the helmet's circle and is drawn before it, so the helmet
            // hides its lower end.
            using var antenna = new SKPath();
            antenna.MoveTo(62, 24); antenna.LineTo(70, 14);
            InkedStroke(c, antenna, 4, Steel, L * 0.7f);
            using (var tip = Star(70, 14, 8, 3.6f, 5, 0.2f)) Body(c, tip, Gold, L * 0.6f);
            using var helmet = Circle(48, 50, 36);
            Body(c, helmet, Snow, L);
            using var visor = Rect(22, 36, 52, 34, 17);
            Body(c, visor, Shade(Sky, -0.25f), L * 0.8f, gloss: false);
            Eyes(c, 48, 52, 22, 12, Cyan);
            using var glint = Oval(32, 43, 6, 3.5f);
            Flat(c, glint, WithAlpha(White, 0.8f));
            using var collar = Rect(24, 80, 48, 10, 5);
            Body(c, collar, Lilac, L * 0.8f);
        });
        yield return Glyph("Icon_Shop", c =>
        {
            using var counter = Rect(14, 44, 68, 42, 8);
            Body(c, counter, Violet, L);
            using var door = Rect(38, 56, 20, 30, 6);
            Body(c, door, Shade(Violet, -0.35f), L * 0.7f, gloss: false);
            using var awning = Awning(8, 16, 80, 34);
            Body(c, awning, Snow, L, gloss: false);
            c.Save();
            c.ClipPath(awning, antialias: true);
            // Colours scallops 0, 2 and 4, at x 8, 40 and 72, leaving the others white. The width
            // of 16 is the awning's 80 divided by its five scallops, so it must change along with
            // Awning.
            for (var i = 0; i < 5; i += 2)
            {
                using var stripe = new SKPath();
                stripe.AddRect(new SKRect(8 + i * 16, 0, 8 + (i + 1) * 16, 60));
                Flat(c, stripe, Pink);
            }
            c.Restore();
            // The stripes paint over the inner part of the ink line, so the outline is drawn again
            // once the clip is lifted.
            Outline(c, awning, L);
        });
        yield return Glyph("Icon_Video", c =>
        {
            using var screen = Rect(8, 18, 80, 60, 14);
            Body(c, screen, Sky, L);
            using var play = Poly(4, 40, 34, 64, 48, 40, 62);
            Body(c, play, Snow, L * 0.7f, gloss: false);
        });
        yield return Glyph("Icon_Lock", c =>
        {
            using var shackle = new SKPath();
            shackle.MoveTo(30, 46); shackle.LineTo(30, 32);
            // The arc runs over the top from (30, 30) to (66, 30), and with no forced move it
            // joins the left leg in one contour. The legs end at y 46, behind the body that starts
            // at y 40.
            shackle.ArcTo(new SKRect(30, 12, 66, 48), 180, 180, false);
            shackle.LineTo(66, 46);
            InkedStroke(c, shackle, 9, Steel, L);
            using var body = Rect(16, 40, 64, 48, 12);
            Body(c, body, Gold, L);
            using var key = Join(Circle(48, 58, 6), Rect(45, 60, 6, 14, 2));
            Flat(c, key, Ink);
        });
        yield return Glyph("Icon_Check", c =>
        {
            using var tick = new SKPath();
            tick.MoveTo(18, 50); tick.LineTo(38, 70); tick.LineTo(78, 26);
            InkedStroke(c, tick, 16, Green, L);
        });
        yield return Glyph("Icon_Refresh", c =>
        {
            // One arrow is drawn twice, half a turn apart.
            foreach (var turn in new[] { 0f, 180f })
            {
                using var arc = new SKPath();
                arc.AddArc(new SKRect(18, 18, 78, 78), 200 + turn, 130);
                InkedStroke(c, arc, 10, Cyan, L);
                // The head goes where the arc ends. For the first arrow that is 330 degrees, about
                // (74, 33), and for the second about (22, 63). Adding 90 degrees turns the head,
                // which points right by default, along the clockwise direction of travel.
                var a = (200 + 130 + turn) * MathF.PI / 180;
                var (hx, hy) = (48 + 30 * MathF.Cos(a), 48 + 30 * MathF.Sin(a));
                using var head = Poly(2, -10, -12, 14, 0, -10, 12).Place(hx, hy, 200 + 130 + turn + 90);
                Body(c, head, Cyan, L * 0.8f, gloss: false);
            }
        });
        yield return Glyph("Icon_Help", c =>
        {
            using var hook = new SKPath();
            // The arc starts at the left, goes over the top and ends 45 degrees below the right
            // side, near (62, 44). The curve then brings it back to x 48, straight above the dot.
            hook.AddArc(new SKRect(28, 12, 68, 50), 180, 225);
            hook.QuadTo(48, 52, 48, 62);
            InkedStroke(c, hook, 12, Gold, L);
            using var dot = Circle(48, 80, 8);
            Body(c, dot, Gold, L);
        });
        yield return Glyph("Icon_Vip", c => Crown(c, 48, 50, 76, L));
        yield return Glyph("Icon_AdToken", c =>
        {
            using var ticket = Ticket(8, 22, 80, 52);
            Body(c, ticket, Pink, L);
            using var play = Poly(3, 40, 36, 60, 48, 40, 60);
            Body(c, play, Snow, L * 0.7f, gloss: false);
        });
        yield return Glyph("Icon_Skill", c =>
        {
            // The violet cover is larger than the pages and is painted first, so it shows as a
            // border and as the 4 pixel gutter between x 46 and 50.
            using var pages = Poly(6, 10, 30, 48, 38, 86, 30, 86, 80, 48, 86, 10, 80);
            Body(c, pages, Violet, L);
            using var left = Poly(4, 16, 26, 46, 32, 46, 76, 16, 70);
            using var right = Poly(4, 50, 32, 80, 26, 80, 70, 50, 76);
            Body(c, left, Snow, L * 0.7f, gloss: false);
            Body(c, right, Shade(Snow, -0.08f), L * 0.7f, gloss: false);
            Glow(c, 48, 24, 20, Gold, 0.6f);
            using var star = Star(48, 24, 15, 6.6f, 5, 0.2f);
            Body(c, star, Gold, L * 0.8f);
        });
        yield return Glyph("Icon_Save", c =>
        {
            // The step from (70, 12) to (84, 26) cuts off the disk's top right corner.
            using var disk = Poly(8, 12, 12, 70, 12, 84, 26, 84, 84, 12, 84);
            Body(c, disk, Sky, L);
            using var shutter = Rect(30, 12, 34, 22, 3);
            Body(c, shutter, Steel, L * 0.7f, gloss: false);
            using var label = Rect(24, 50, 48, 30, 5);
            Body(c, label, Snow, L * 0.7f, gloss: false);
            using var star = Star(48, 65, 9, 4, 5, 0.2f);
            Flat(c, star, Gold);
        });
        yield return Glyph("Icon_Language", c =>
        {
            using var globe = Circle(48, 48, 38);
            Body(c, globe, Sky, L);
            c.Save();
            c.ClipPath(globe, antialias: true);
            // The land is clipped to the globe and drawn with a line width of 0. The globe's
            // outline is repeated at the end, over the land and the grid ends.
            using (var land = Join(Oval(34, 38, 16, 12), Oval(62, 64, 14, 18))) Body(c, land, Leaf, 0, gloss: false);
            c.Restore();
            using var grid = new SKPath();
            grid.AddOval(new SKRect(30, 10, 66, 86));
            grid.MoveTo(10, 48); grid.LineTo(86, 48);
            grid.MoveTo(48, 10); grid.LineTo(48, 86);
            Stroke(c, grid, 2.5f, WithAlpha(Ink, 0.55f));
            Outline(c, globe, L);
        });
        yield return Glyph("Icon_LightYear", c =>
        {
            // Each pair gives a trail's height and length. The trails rise 10 pixels from left to
            // right and are painted before the star, which covers the ends that reach it.
            foreach (var (y, len) in new[] { (34f, 40f), (50f, 52f), (66f, 36f) })
            {
                using var trail = new SKPath();
                trail.MoveTo(12, y + 8); trail.LineTo(12 + len, y - 2);
                InkedStroke(c, trail, 6, Cyan, L * 0.6f);
            }
            Glow(c, 62, 40, 32, Gold, 0.6f);
            using var star = Star(62, 40, 28, 13, 5, 0.2f);
            Body(c, star, Gold, L);
        });
        yield return Glyph("Icon_Score", c =>
        {
            using var handles = new SKPath();
            // Each arc is the outer half of its oval: the left one runs from bottom to top, the
            // right one from top to bottom. The cup is painted last, over their upper ends and the
            // top of the stem.
            handles.AddArc(new SKRect(10, 20, 36, 50), 90, 180);
            handles.AddArc(new SKRect(60, 20, 86, 50), -90, 180);
            InkedStroke(c, handles, 6, GoldDeep, L * 0.8f);
            using var cup = new SKPath();
            cup.MoveTo(22, 14); cup.LineTo(74, 14);
            cup.CubicTo(74, 46, 62, 58, 48, 58);
            cup.CubicTo(34, 58, 22, 46, 22, 14);
            cup.Close();
            using var stem = Rect(42, 54, 12, 16, 3);
            using var foot = Rect(28, 68, 40, 14, 6);
            Body(c, stem, GoldDeep, L);
            Body(c, foot, Violet, L);
            Body(c, cup, Gold, L);
            using var star = Star(48, 33, 11, 5, 5, 0.2f);
            Flat(c, star, Shade(Gold, 0.6f));
        });
    }

    /// <summary>
    /// Builds a gear outline with rounded corners around (cx, cy); the returned path belongs to the
    /// caller.
    /// </summary>
    static SKPath Gear(float cx, float cy, float outer, float inner, int teeth)
    {
        var p = new SKPath();
        var n = teeth * 4;
        for (var i = 0; i < n; i++)
        {
            // Four points make one tooth: two on the outer radius, then two on the inner. With 8
            // teeth the step is 11.25 degrees, and the half-step shift puts the first two points
            // at -5.6 and 5.6, so a tooth is centred on angle 0.
            var a = (i - 0.5f) * MathF.PI * 2 / n;
            var r = i % 4 < 2 ? outer : inner;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        using var effect = SKPathEffect.CreateCorner(4);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var r2 = new SKPath();
        // GetFillPath writes the corner effect into the geometry itself, so the rounding survives
        // later path operations and is not tied to this paint.
        paint.GetFillPath(p, r2);
        p.Dispose();
        return r2;
    }

    /// <summary>
    /// Only x can be moved; the heights are fixed between 16 and 80, centred on 48. The shape is 40
    /// wide, so x 8 ends at 48.
    /// </summary>
    static void Speaker(SKCanvas c, float x, float line)
    {
        using var speaker = Poly(4, x, 36, x + 16, 36, x + 40, 16, x + 40, 80, x + 16, 60, x, 60);
        Body(c, speaker, Snow, line);
    }

    static SKPath Awning(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.MoveTo(x + 6, y);
        p.LineTo(x + w - 6, y);
        p.LineTo(x + w, y + h * 0.7f);
        var scallops = 5;
        var sw = w / scallops;
        // The scallops go from right to left because the outline has just come down the right
        // side. Each half circle starts at its right end, passes the bottom and stops where the
        // next begins. For an awning 80 wide at x 8, the first runs from 88 to 72.
        for (var i = scallops - 1; i >= 0; i--)
            p.ArcTo(new SKRect(x + i * sw, y + h * 0.4f, x + (i + 1) * sw, y + h), 0, 180, false);
        p.Close();
        return p;
    }

    static SKPath Ticket(float x, float y, float w, float h)
    {
        using var card = Rect(x, y, w, h, 10);
        using var notches = Join(Circle(x, y + h / 2, 10), Circle(x + w, y + h / 2, 10));
        // The two notches are circles centred on the card's side edges, so only their inner halves
        // cut into it. If the operation gives no result, a copy of the plain card is returned,
        // since the card itself is disposed on leaving.
        return card.Op(notches, SKPathOp.Difference) ?? new SKPath(card);
    }

    /// <summary>A gold crown with three gem-tipped points, <paramref name="w"/> wide, centred on (cx, cy).</summary>
    static void Crown(SKCanvas c, float cx, float cy, float w, float line)
    {
        // Half the width is the unit for the other measures, so the crown keeps its proportions at
        // widths 44 and 76.
        var s = w / 2;
        using var crown = Poly(s * 0.12f, cx - s, cy - s * 0.45f, cx - s * 0.5f, cy, cx, cy - s * 0.7f, cx + s * 0.5f, cy,
            cx + s, cy - s * 0.45f, cx + s * 0.8f, cy + s * 0.55f, cx - s * 0.8f, cy + s * 0.55f);
        Body(c, crown, Gold, line);
        using var band = Rect(cx - s * 0.8f, cy + s * 0.3f, s * 1.6f, s * 0.25f, s * 0.06f);
        Flat(c, band, WithAlpha(GoldDeep, 0.6f));
        foreach (var (gx, gy, col) in new[] { (-1f, -0.45f, Pink), (0f, -0.7f, Cyan), (1f, -0.45f, Pink) })
        {
            // The outer gems are drawn in by 2 percent, the middle one is not. With their radius
            // they reach 1.12 times s from the centre: at width 76 that is about 42.6 pixels,
            // slightly past the crown's points.
            using var g = Circle(cx + gx * s * (gx == 0 ? 1 : 0.98f), cy + gy * s, s * 0.14f);
            Body(c, g, col, line * 0.6f);
        }
    }
}
