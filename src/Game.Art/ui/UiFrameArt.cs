/*
 * Yields the pictures that views stretch to size, along with a few that carry no border. Frames is
 * an iterator read once by the lazy widget list; Sliced attaches the nine-slice border, and the
 * delegates paint with Widget, Candy and Well from UiDraw. Corners, studs, tails and sockets have
 * to stay inside the borders, because what lies between them is stretched. The Frame and Deep
 * colours defined here are also used by the fixed-size badges.
 */
using System.Numerics;
using SkiaSharp;
using static Voidstep.Game.Art.ArtPaint;
using static Voidstep.Game.Art.ArtPalette;
using static Voidstep.Game.Art.UiDraw;

namespace Voidstep.Game.Art;

/// <summary>The stretching widgets of the Ui atlas: panels, buttons, tabs, bars, slots, bubbles, counters.</summary>
public static partial class UiArt
{
    /// <summary>Pictures meant to cover their whole rectangle, so their edges are not transparent.</summary>
    public static readonly IReadOnlySet<string> FullBleed = new HashSet<string>(StringComparer.Ordinal) { "Dim", "Vignette" };

    /// <summary>
    /// C# does not define the order in which field initialisers of a partial class run across its
    /// files. Frame and Deep are read only when pictures are built or drawn, not by another
    /// initialiser, so that order does not matter here.
    /// </summary>
    static readonly SKColor Frame = Shade(Violet, -0.12f);
    static readonly SKColor Deep = Shade(NightBlue, -0.15f);

    /// <summary>
    /// The border is in pixels, ordered left, bottom, right, top. Left plus right must not exceed
    /// the width, nor bottom plus top the height. Where a pair uses up the whole size, as 62 + 62
    /// does for a button 124 high, no middle is left to stretch in that direction.
    /// </summary>
    static ArtDef Sliced(string name, int w, int h, float l, float b, float r, float t, Action<SKCanvas> draw) =>
        new(name, w, h, draw) { Border = new Vector4(l, b, r, t) };

    static IEnumerable<ArtDef> Frames()
    {
        yield return Sliced("Panel", 200, 200, 70, 70, 70, 70, c =>
        {
            using (var shade = Rect(6, 10, 188, 186, 44)) DropShadow(c, shade, 4, 4, 0.5f);
            using (var outer = Rect(5, 5, 190, 186, 44)) Widget(c, outer, Frame);
            using (var face = Rect(23, 25, 154, 148, 28)) Well(c, face, Deep, Edge * 0.7f);
            // The studs lie at 22 and about 176 with radius 7, well inside the 70 pixel corners,
            // so they keep their shape when the panel stretches.
            foreach (var (x, y) in new[] { (22f, 22f), (178f, 22f), (22f, 174f), (178f, 174f) })
            {
                using var stud = Star(x, y, 7, 3.2f, 4, 0.2f);
                Flat(c, stud, Shade(Gold, 0.2f));
            }
        });
        yield return Sliced("PanelInner", 128, 128, 40, 40, 40, 40, c =>
        {
            // The rounded corner ends at 5 + 30 = 35, inside the 40 pixel border.
            using var well = Rect(5, 5, 118, 118, Radius);
            Well(c, well, Shade(Deep, 0.12f));
        });
        yield return Sliced("TitleRibbon", 420, 128, 120, 64, 120, 64, c =>
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // folded tails sit behind the band, inside the side borders
                float X(float x) => side < 0 ? x : 420 - x;
                // X mirrors the left tail for the right side, so X(76) becomes 344. The tails
                // reach 76 pixels in from the edge, less than the 120 pixel border.
                using var tail = Poly(4, X(5), 42, X(76), 42, X(76), 122, X(5), 122, X(30), 82);
                Widget(c, tail, Shade(ArtPalette.Heart, -0.18f), Edge, 0.12f);
                // The dark triangle hangs from the band's lower edge at y 106 and reads as the
                // ribbon's folded back. The band is drawn afterwards and covers the top of the
                // tail.
                using var fold = Poly(2, X(48), 106, X(76), 122, X(76), 100);
                Flat(c, fold, Shade(ArtPalette.Heart, -0.6f));
                Outline(c, fold, Edge * 0.6f);
            }
            using var band = Rect(44, 12, 332, 94, 20);
            Widget(c, band, ArtPalette.Heart);
            // three stitches at each end, inside the side borders: the middle (x 120..300) is
            // stretched to the title's width, so it stays plain and no stitch is drawn out
            using var seam = new SKPath();
            foreach (var y in new[] { 24f, 94f })
            foreach (var x in new[] { 60f, 78f, 96f, 314f, 332f, 350f })
            {
                seam.MoveTo(x, y);
                seam.LineTo(x + 10, y);
            }
            using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = WithAlpha(White, 0.45f) };
            c.DrawPath(seam, dash);
        });
        foreach (var (name, color) in new[] { ("Btn_Primary", Gold), ("Btn_Secondary", Sky), ("Btn_Danger", ArtPalette.Heart), ("Btn_Green", Leaf) })
            yield return Sliced(name, 220, 124, 62, 62, 62, 62, c =>
            {
                // Radius 50 is half the pill's height, giving fully round ends that finish at x
                // 55, inside the 62 pixel border. The lip brings the bottom to 116 of 124.
                using var pill = Rect(5, 5, 210, 100, 50);
                Candy(c, pill, color, 11);
            });
        yield return Sliced("Btn_Grey", 220, 124, 62, 62, 62, 62, c =>
        {
            // Same shape and lip as the coloured buttons, so a button can change to grey without
            // shifting.
            using var pill = Rect(5, 5, 210, 100, 50);
            Candy(c, pill, Steel, 11);
        });
        foreach (var (name, color) in new[] { ("Tab_On", Gold), ("Tab_Off", Shade(Violet, -0.35f)) })
            yield return Sliced(name, 180, 100, 44, 24, 44, 44, c =>
            {
                // the bottom runs past the picture: a tab joins the panel under it
                using var tab = Rect(5, 5, 170, 120, 32);
                // The light is spread over the full 120 pixel shape, so at the picture's lower
                // edge it is only about 0.79 of the way to its darkest tone.
                Widget(c, tab, color, Edge, name == "Tab_On" ? 0.3f : 0.12f);
            });
        yield return Sliced("Bar_Back", 120, 48, 24, 24, 24, 24, c =>
        {
            // Top and bottom borders of 24 fill the height of 48, so the bar keeps its round ends
            // only at its own height and grows sideways.
            using var groove = Rect(4, 4, 112, 40, 20);
            Well(c, groove, Shade(Deep, -0.1f), Edge * 0.8f);
        });
        yield return Sliced("Bar_Fill", 120, 36, 18, 18, 18, 18, c =>
        {
            using var fill = Rect(3, 3, 114, 30, 15);
            Widget(c, fill, Cyan, Edge * 0.6f, 0.45f);
        });
        foreach (var (name, rim, glow) in new[] { ("Slot", Lilac, false), ("Slot_On", Gold, true) })
            yield return Sliced(name, 144, 144, 48, 48, 48, 48, c =>
            {
                // The halo goes under the frame and is 4 pixels larger on each side, so only its
                // blurred outer ring shows.
                if (glow)
                {
                    using var halo = Rect(2, 2, 140, 140, 38);
                    using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
                    using var soft = new SKPaint { IsAntialias = true, Color = WithAlpha(Gold, 0.55f), MaskFilter = blur };
                    c.DrawPath(halo, soft);
                }
                using var outer = Rect(6, 6, 132, 132, 34);
                Widget(c, outer, Shade(rim, -0.15f), Edge, 0.2f);
                using var well = Rect(17, 17, 110, 110, 24);
                Well(c, well, Deep, Edge * 0.6f);
            });
        yield return Sliced("Bubble", 220, 160, 72, 78, 52, 52, c =>
        {
            using var body = Rect(5, 5, 210, 116, 40);
            using var tail = Poly(6, 30, 100, 76, 100, 20, 154);
            // Join disposes body and tail, so neither can be used after this line. Below the
            // body's edge at y 121 the tail is at most about 54 wide from the left, so its visible
            // part fits the 72 by 78 corner.
            using var shape = Join(body, tail);
            using (var shadow = new SKPath(shape)) DropShadow(c, shadow, 4, 3, 0.4f);
            Widget(c, shape, Snow, Edge, 0.5f);
        });
        yield return Sliced("Dim", 96, 96, 36, 36, 36, 36, c =>
        {
            // The radius of 68 is about 48 times the square root of 2, so the gradient reaches its
            // darkest stop in the corners. Without antialiasing the rectangle fills its edge
            // pixels fully, as FullBleed expects.
            using var paint = new SKPaint { IsAntialias = false };
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(48, 48), 68,
                [WithAlpha(Ink, 0.62f), WithAlpha(Ink, 0.66f), WithAlpha(Ink, 0.86f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 96, 96, paint);
        });
        // white towards the edges, clear in the middle: tinted, a glow around the whole screen
        yield return new ArtDef("Vignette", 128, 128, c =>
        {
            // At the middle of a side the distance is 64 / 92, about 0.70, giving an alpha near
            // 0.51; in the corners it is about 0.97.
            using var paint = new SKPaint { IsAntialias = false };
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 92,
                [WithAlpha(White, 0f), WithAlpha(White, 0.08f), WithAlpha(White, 0.55f), WithAlpha(White, 1f)], [0f, 0.45f, 0.72f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 128, 128, paint);
        });
        yield return Sliced("Counter", 160, 72, 36, 36, 36, 36, c =>
        {
            using var pill = Rect(5, 6, 150, 60, 30);
            Well(c, pill, Deep, Edge);
        });
        yield return Sliced("DiamondCounter", 260, 88, 92, 44, 44, 44, c =>
        {
            // The pill starts at x 30, hidden behind the socket. The socket ends at x 83, inside
            // the 92 pixel left border, so it stays round at any width.
            using var pill = Rect(30, 14, 225, 60, 30);
            Well(c, pill, Deep, Edge);
            using var socket = Circle(44, 44, 39);
            Widget(c, socket, Frame);
            LootShapes.Gem(c, 44, 46, 54, Cyan, Line(64));
        });
        // the point stays whole: the tag stretches sideways only
        yield return Sliced("Tag", 120, 64, 40, 32, 30, 32, c =>
        {
            using var tag = Poly(10, 30, 6, 114, 6, 114, 58, 30, 58, 6, 32);
            Widget(c, tag, Pink, Edge, 0.35f);
            // The hole spans x 21.5 to 32.5, within the 40 pixel left border, so it is not
            // stretched into an oval.
            using var hole = Circle(27, 32, 5.5f);
            Flat(c, hole, Ink);
        });
        foreach (var (name, on) in new[] { ("Toggle_On", true), ("Toggle_Off", false) })
            yield return new ArtDef(name, 136, 80, c =>
            {
                using var track = Rect(6, 10, 124, 60, 30);
                Well(c, track, on ? Shade(Green, -0.25f) : Shade(Steel, -0.45f), Edge);
                // The two knob positions are mirrored about the track's middle at x 68. The knob
                // sits at y 38, so that it starts at the track's top, 10, and its 4 pixel lip ends
                // at the track's bottom, 70.
                var kx = on ? 96f : 40f;
                using var knob = Circle(kx, 38, 28);
                Candy(c, knob, on ? Snow : Shade(Steel, 0.4f), 4);
            });
    }
}
