/*
 * Checks glyph bitmaps and the PNG check on pictures made in memory or in a scratch folder. The
 * rasterizer's output is measured by its ink, meaning pixels with coverage above zero, and held
 * against the ascent, descent and advance that FontFace gives for the same font bytes. InkRows and
 * InkCentreX do that measuring. The font bytes are shared by all tests, while each test has its
 * own rasterizer, disposed after it.
 */
using SkiaSharp;
using Voidstep.Engine;
using Voidstep.Engine.RaylibBackend;
using Voidstep.Game.Core;

namespace Voidstep.Desktop.Tests;

/// <summary>Glyph pictures made without a window, checked against the layout metrics of the same font.</summary>
public sealed class GlyphRasterizerTests : IDisposable
{
    /// <summary>
    /// Read once for the class; if the font is missing, the static initializer throws and every
    /// test here fails.
    /// </summary>
    static readonly byte[] FontBytes = GameResources.ReadFile("Fonts/wqy-microhei.ttc") ?? throw new InvalidOperationException("no bundled font");
    readonly GlyphRasterizer _rasterizer = new();
    readonly FontFace _face = FontFace.Load(FontBytes);

    public void Dispose() => _rasterizer.Dispose();

    /// <summary>
    /// Counts the rows that pass the filter and hold at least one pixel of ink. Coverage is stored
    /// row by row, so pixel (x, y) is at y * Width + x.
    /// </summary>
    static int InkRows(GlyphBitmap g, Func<int, bool> rowFilter) =>
        Enumerable.Range(0, g.Height).Count(y => rowFilter(y) && Enumerable.Range(0, g.Width).Any(x => g.Coverage[y * g.Width + x] > 0));

    [Theory]
    [InlineData('A', 20f)]
    [InlineData('A', 96f)]
    [InlineData('g', 40f)]
    [InlineData('光', 20f)]
    [InlineData('光', 96f)]
    public void Glyphs_sit_on_the_baseline_within_the_fonts_ascent_and_descent(char c, float size)
    {
        var g = _rasterizer.Rasterize(FontBytes, 0, c, size);
        Assert.False(g.IsEmpty);
        Assert.Equal(g.Width * g.Height, g.Coverage.Length);
        // the ink stays inside the line the layout reserves (a pixel of margin either way)
        Assert.True(g.Top <= MathF.Ceiling(_face.Ascent(size)) + 2, $"top {g.Top} above ascent {_face.Ascent(size)}");
        // Top counts the rows from the bitmap's upper edge down to the baseline, so Height - Top
        // is the part below it. With a height of 30 and a Top of 24, 6 rows hang under the
        // baseline.
        Assert.True(g.Height - g.Top <= MathF.Ceiling(_face.Descent(size)) + 2, $"bottom {g.Height - g.Top} below descent {_face.Descent(size)}");
        // and it is no wider than the advance the layout moves the pen by
        var inkLeft = Enumerable.Range(0, g.Width).First(x => Enumerable.Range(0, g.Height).Any(y => g.Coverage[y * g.Width + x] > 0));
        var inkRight = Enumerable.Range(0, g.Width).Last(x => Enumerable.Range(0, g.Height).Any(y => g.Coverage[y * g.Width + x] > 0));
        // Left is the bitmap's offset from the pen, so adding it puts the ink columns in the same
        // terms as the advance. Ink may start one pixel before the pen and end two past the
        // advance, which leaves room for soft edges.
        Assert.True(g.Left + inkLeft >= -1 && g.Left + inkRight + 1 <= _face.Advance(c, size) + 2, $"ink {g.Left + inkLeft}..{g.Left + inkRight} beyond advance {_face.Advance(c, size)}");
        // anti-aliased: some partial coverage
        Assert.Contains(g.Coverage, v => v is > 0 and < 255);
    }

    [Fact]
    public void Letters_rest_on_the_baseline_and_descenders_go_below()
    {
        var a = _rasterizer.Rasterize(FontBytes, 0, 'A', 40f);
        // Row Top is the first one under the baseline; starting at Top + 1 forgives one row of
        // anti-aliasing.
        var below = InkRows(a, y => y >= a.Top + 1);
        Assert.Equal(0, below);
        var g = _rasterizer.Rasterize(FontBytes, 0, 'g', 40f);
        Assert.True(InkRows(g, y => y >= g.Top + 1) >= 5, "g has no descender");
    }

    /// <summary>
    /// The mean x of the ink, weighted by coverage and measured from the pen at pixel centres. Left
    /// has to be included, because an offset may move the bitmap's edge as well as the coverage
    /// inside it. A glyph without ink would give NaN.
    /// </summary>
    static double InkCentreX(GlyphBitmap g)
    {
        double sum = 0, weight = 0;
        for (var y = 0; y < g.Height; y++)
            for (var x = 0; x < g.Width; x++)
            {
                var v = g.Coverage[y * g.Width + x];
                sum += (g.Left + x + 0.5) * v;
                weight += v;
            }
        return sum / weight;
    }

    [Fact]
    public void A_pen_offset_moves_the_ink_by_a_fraction_of_a_pixel()
    {
        // Skia's text gamma makes coverage non-linear, so the shift is ordered rather than exact
        var centres = new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }
            .Select(o => InkCentreX(_rasterizer.Rasterize(FontBytes, 0, 'l', 12f, o))).ToArray();
        // Each step of 0.25 must move the centre by more than 0.05, so an offset rounded to whole
        // pixels would fail on at least one step.
        for (var i = 1; i < centres.Length; i++)
            Assert.True(centres[i] > centres[i - 1] + 0.05, $"offset {i / 4f} does not move the ink: {string.Join(", ", centres)}");
        // A whole pixel is not touched by the gamma, so here the shift must be 1.00 when rounded
        // to two decimals.
        Assert.Equal(1.0, centres[4] - centres[0], 2);
    }

    [Fact]
    public void Size_scales_the_glyph_and_a_space_has_no_pixels()
    {
        var small = _rasterizer.Rasterize(FontBytes, 0, '光', 20f);
        var big = _rasterizer.Rasterize(FontBytes, 0, '光', 40f);
        // Twice the size should be about twice the width; the range allows for bitmap widths being
        // whole pixels.
        Assert.InRange(big.Width / (float)small.Width, 1.6f, 2.4f);
        Assert.True(_rasterizer.Rasterize(FontBytes, 0, ' ', 40f).IsEmpty);
    }

    [Fact]
    public void Faces_of_a_collection_are_told_apart_and_bad_data_is_refused()
    {
        Assert.Equal("WenQuanYi Micro Hei", _rasterizer.Typeface(FontBytes, 0).FamilyName);
        Assert.Equal("WenQuanYi Micro Hei Mono", _rasterizer.Typeface(FontBytes, 1).FamilyName);
        // Asking twice for the same bytes and index must return the same object, so the typeface
        // is kept rather than loaded again.
        Assert.Same(_rasterizer.Typeface(FontBytes, 0), _rasterizer.Typeface(FontBytes, 0));
        Assert.Throws<FormatException>(() => _rasterizer.Typeface(new byte[64], 0));
    }

    [Fact]
    public void Blank_and_busy_pngs_are_told_apart()
    {
        using var dir = new TempFolder("voidstep-png-");
        // Draws on a 40x30 bitmap and saves it as a PNG. The canvas is disposed before encoding,
        // so the drawing is finished by then.
        string Write(string name, Action<SKCanvas> draw)
        {
            using var bmp = new SKBitmap(40, 30);
            using (var canvas = new SKCanvas(bmp)) draw(canvas);
            var path = Path.Combine(dir.Path, name);
            using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, data.ToArray());
            return path;
        }
        var blank = PngCheck.Inspect(Write("blank.png", c => c.Clear(SKColors.Black)));
        // One colour all over counts as blank, while the 10x10 red square below is enough to make
        // a picture busy.
        Assert.True(blank.IsBlank);
        Assert.Equal((40, 30), (blank.Width, blank.Height));
        var busy = PngCheck.Inspect(Write("busy.png", c =>
        {
            c.Clear(SKColors.Black);
            using var paint = new SKPaint { Color = SKColors.Red };
            c.DrawRect(5, 5, 10, 10, paint);
        }));
        Assert.False(busy.IsBlank);
        // A missing file and one that is not a picture raise the same exception type, so a caller
        // has a single case to handle.
        Assert.Throws<InvalidDataException>(() => PngCheck.Inspect(Path.Combine(dir.Path, "missing.png")));
        File.WriteAllText(Path.Combine(dir.Path, "text.png"), "not a picture");
        Assert.Throws<InvalidDataException>(() => PngCheck.Inspect(Path.Combine(dir.Path, "text.png")));
    }
}
