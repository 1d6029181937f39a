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

/// <summary>Rasterises glyphs of TrueType faces with Skia, anti-aliased, at fractional pixel sizes.</summary>
public sealed class GlyphRasterizer : IDisposable
{
    // faces by their font bytes (by reference: one array per loaded font) and face index
    readonly Dictionary<(object Data, int Index), SKTypeface> _faces = new(new FaceKeyComparer());
    readonly SKPaint _paint = new() { IsAntialias = true, Color = SKColors.White };

    public SKTypeface Typeface(byte[] data, int faceIndex)
    {
        if (_faces.TryGetValue((data, faceIndex), out var face)) return face;
        using var skData = SKData.CreateCopy(data);
        face = SKTypeface.FromData(skData, faceIndex)
            ?? throw new FormatException($"the font data has no face {faceIndex} that Skia can read");
        _faces[(data, faceIndex)] = face;
        return face;
    }

    /// <summary>
    /// The glyph at a size in pixels, its pen <paramref name="penOffsetX"/> (0..1) pixels right of a
    /// pixel edge, so that a line placed at fractional positions keeps even spacing.
    /// </summary>
    public GlyphBitmap Rasterize(byte[] data, int faceIndex, int codepoint, float pixelSize, float penOffsetX = 0f)
    {
        var typeface = Typeface(data, faceIndex);
        using var font = new SKFont(typeface, pixelSize)
        {
            Edging = SKFontEdging.Antialias,
            // light vertical hinting keeps stems and baselines sharp without distorting shapes
            Hinting = SKFontHinting.Slight,
            // keeps the fractional pen offset instead of rounding it away
            Subpixel = true,
        };
        var glyph = font.GetGlyph(codepoint);
        using var path = font.GetGlyphPath(glyph);
        if (path == null || path.IsEmpty) return new GlyphBitmap(0, 0, 0, 0, Array.Empty<byte>());
        var b = path.Bounds;
        // a pixel of margin: hinting and anti-aliasing may reach just past the outline's bounds
        var left = (int)MathF.Floor(b.Left + penOffsetX) - 1;
        var top = (int)MathF.Floor(b.Top) - 1;
        var width = (int)MathF.Ceiling(b.Right + penOffsetX) + 1 - left;
        var height = (int)MathF.Ceiling(b.Bottom) + 1 - top;
        if (width <= 0 || height <= 0) return new GlyphBitmap(0, 0, 0, 0, Array.Empty<byte>());

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(char.ConvertFromUtf32(codepoint), penOffsetX - left, -top, SKTextAlign.Left, font, _paint);
        }
        var coverage = new byte[width * height];
        var pixels = bitmap.GetPixelSpan();
        var rowBytes = bitmap.RowBytes;
        for (var y = 0; y < height; y++)
            pixels.Slice(y * rowBytes, width).CopyTo(coverage.AsSpan(y * width, width));
        // Skia's y grows downwards: the bitmap's top is -top pixels above the baseline
        return new GlyphBitmap(width, height, left, -top, coverage);
    }

    public void Dispose()
    {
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
