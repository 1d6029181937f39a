using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// One glyph as coverage (one byte a pixel, rows from the top) and where it sits: its left edge
/// <see cref="Left"/> pixels right of the pen, its top edge <see cref="Top"/> pixels above the baseline.
/// Empty (no pixels) for glyphs with no outline, such as a space.
/// </summary>
public sealed record GlyphBitmap(int Width, int Height, int Left, int Top, byte[] Coverage)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}

/// <summary>
/// Rasterises glyphs of TrueType faces with Skia, anti-aliased, at fractional pixel sizes. One font
/// object per face and size and one scratch bitmap and canvas serve every glyph: making them anew
/// per glyph costs more than drawing the glyph.
/// </summary>
public sealed class GlyphRasterizer : IDisposable
{
    // faces by their font bytes (by reference: one array per loaded font) and face index
    readonly Dictionary<(object Data, int Index), SKTypeface> _faces = new(new FaceKeyComparer());
    readonly Dictionary<(SKTypeface Face, float Size), SKFont> _fonts = new();
    readonly SKPaint _paint = new() { IsAntialias = true, Color = SKColors.White };
    readonly ushort[] _glyph = new ushort[1];
    readonly float[] _width = new float[1];
    readonly SKRect[] _bounds = new SKRect[1];
    SKBitmap? _scratch;
    SKCanvas? _canvas;

    public SKTypeface Typeface(byte[] data, int faceIndex)
    {
        if (_faces.TryGetValue((data, faceIndex), out var face)) return face;
        using var skData = SKData.CreateCopy(data);
        face = SKTypeface.FromData(skData, faceIndex)
            ?? throw new FormatException($"the font data has no face {faceIndex} that Skia can read");
        _faces[(data, faceIndex)] = face;
        return face;
    }

    SKFont Font(SKTypeface typeface, float pixelSize)
    {
        if (_fonts.TryGetValue((typeface, pixelSize), out var font)) return font;
        font = new SKFont(typeface, pixelSize)
        {
            Edging = SKFontEdging.Antialias,
            // light vertical hinting keeps stems and baselines sharp without distorting shapes
            Hinting = SKFontHinting.Slight,
            // keeps the fractional pen offset instead of rounding it away
            Subpixel = true,
        };
        _fonts[(typeface, pixelSize)] = font;
        return font;
    }

    /// <summary>Fonts made so far (one per face and size).</summary>
    public int FontCount => _fonts.Count;

    /// <summary>Lets go of every font made so far; they are made again on the next glyph that needs one.</summary>
    public void ClearFonts()
    {
        foreach (var f in _fonts.Values) f.Dispose();
        _fonts.Clear();
    }

    /// <summary>A canvas on a bitmap of at least the given size, grown by doubling, so that it is rarely made again.</summary>
    SKCanvas Scratch(int width, int height)
    {
        if (_scratch == null || _scratch.Width < width || _scratch.Height < height)
        {
            var w = Math.Max(width, Math.Max(64, (_scratch?.Width ?? 0) * (width > (_scratch?.Width ?? 0) ? 2 : 1)));
            var h = Math.Max(height, Math.Max(64, (_scratch?.Height ?? 0) * (height > (_scratch?.Height ?? 0) ? 2 : 1)));
            _canvas?.Dispose();
            _scratch?.Dispose();
            _scratch = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
            _canvas = new SKCanvas(_scratch);
        }
        return _canvas!;
    }

    /// <summary>
    /// The glyph at a size in pixels, its pen <paramref name="penOffsetX"/> (0..1) pixels right of a
    /// pixel edge, so that a line placed at fractional positions keeps even spacing.
    /// </summary>
    public GlyphBitmap Rasterize(byte[] data, int faceIndex, int codepoint, float pixelSize, float penOffsetX = 0f)
    {
        var font = Font(Typeface(data, faceIndex), pixelSize);
        _glyph[0] = font.GetGlyph(codepoint);
        font.GetGlyphWidths(_glyph, _width, _bounds);
        var b = _bounds[0];
        if (b.IsEmpty) return new GlyphBitmap(0, 0, 0, 0, Array.Empty<byte>());
        // a pixel of margin: hinting and anti-aliasing may reach just past the outline's bounds
        var left = (int)MathF.Floor(b.Left + penOffsetX) - 1;
        var top = (int)MathF.Floor(b.Top) - 1;
        var width = (int)MathF.Ceiling(b.Right + penOffsetX) + 1 - left;
        var height = (int)MathF.Ceiling(b.Bottom) + 1 - top;
        if (width <= 0 || height <= 0) return new GlyphBitmap(0, 0, 0, 0, Array.Empty<byte>());

        var canvas = Scratch(width, height);
        canvas.Clear(SKColors.Transparent);
        canvas.DrawText(char.ConvertFromUtf32(codepoint), penOffsetX - left, -top, SKTextAlign.Left, font, _paint);
        canvas.Flush();
        var coverage = new byte[width * height];
        var pixels = _scratch!.GetPixelSpan();
        var rowBytes = _scratch.RowBytes;
        for (var y = 0; y < height; y++)
            pixels.Slice(y * rowBytes, width).CopyTo(coverage.AsSpan(y * width, width));
        // Skia's y grows downwards: the bitmap's top is -top pixels above the baseline
        return new GlyphBitmap(width, height, left, -top, coverage);
    }

    public void Dispose()
    {
        _canvas?.Dispose();
        _scratch?.Dispose();
        _canvas = null;
        _scratch = null;
        ClearFonts();
        foreach (var f in _faces.Values) f.Dispose();
        _faces.Clear();
        _paint.Dispose();
    }

    sealed class FaceKeyComparer : IEqualityComparer<(object Data, int Index)>
    {
        public bool Equals((object Data, int Index) a, (object Data, int Index) b) => ReferenceEquals(a.Data, b.Data) && a.Index == b.Index;
        public int GetHashCode((object Data, int Index) k) => HashCode.Combine(RuntimeHelpers.GetHashCode(k.Data), k.Index);
    }
}
