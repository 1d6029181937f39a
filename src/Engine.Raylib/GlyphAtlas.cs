using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>Where a rasterised glyph is in the atlas and how it sits on the pen (pixels of its own size).</summary>
readonly record struct AtlasGlyph(uint TextureId, int X, int Y, int Width, int Height, int Left, int Top, float PixelSize)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}

/// <summary>
/// Glyphs rasterised once per face, pixel size and code point, packed into GPU pages and found
/// again through a dictionary. Upright text is rasterised at a quarter-pixel pen phase, so a line
/// keeps even spacing at small sizes. Pixel sizes come in quarter pixels, so resizing the window does not
/// make a new set for every size on the way; when the pages fill up, everything starts afresh.
/// </summary>
sealed class GlyphAtlas : IDisposable
{
    public const int PageSize = 1024;
    public const int MaxPages = 8;
    const int SizeSteps = 4;

    /// <summary>Horizontal pen positions a glyph is rasterised at, per pixel.</summary>
    public const int PenPhases = 4;

    readonly record struct Key(FontFace Face, int QuarterPixels, int Codepoint, int Phase);

    sealed class Page
    {
        public required RlTexture Texture;
        public required ShelfPacker Packer;
    }

    readonly GlyphRasterizer _rasterizer = new();
    readonly Dictionary<Key, AtlasGlyph> _glyphs = new();
    readonly List<Page> _pages = new();
    byte[] _rgba = Array.Empty<byte>();

    public int GlyphCount => _glyphs.Count;
    public int PageCount => _pages.Count;

    /// <summary>The size a glyph is rasterised at for a size on screen: quarter pixels, at least one pixel.</summary>
    public static float BucketSize(float pixels) => MathF.Max(SizeSteps, MathF.Round(pixels * SizeSteps)) / SizeSteps;

    /// <summary>A glyph at a size on screen, its pen <paramref name="phase"/> / <see cref="PenPhases"/> of a pixel right of a pixel edge.</summary>
    public AtlasGlyph Get(FontFace face, float pixelSize, int codepoint, int phase = 0)
    {
        var q = (int)MathF.Round(BucketSize(pixelSize) * SizeSteps);
        phase = Math.Clamp(phase, 0, PenPhases - 1);
        var key = new Key(face, q, codepoint, phase);
        if (_glyphs.TryGetValue(key, out var found)) return found;
        var size = q / (float)SizeSteps;
        var bmp = _rasterizer.Rasterize(face.Data, face.FaceIndex, codepoint, size, phase / (float)PenPhases);
        var glyph = bmp.IsEmpty ? new AtlasGlyph(0, 0, 0, 0, 0, 0, 0, size) : Place(bmp, size);
        _glyphs[key] = glyph;
        return glyph;
    }

    AtlasGlyph Place(GlyphBitmap bmp, float size)
    {
        if (bmp.Width + 2 > PageSize || bmp.Height + 2 > PageSize) return new AtlasGlyph(0, 0, 0, 0, 0, 0, 0, size);
        var page = _pages.Count > 0 ? _pages[^1] : null;
        int x = 0, y = 0;
        if (page == null || !page.Packer.TryPack(bmp.Width, bmp.Height, out x, out y))
        {
            if (_pages.Count >= MaxPages) Clear();
            page = NewPage();
            page.Packer.TryPack(bmp.Width, bmp.Height, out x, out y);
        }
        Upload(page.Texture, x, y, bmp);
        return new AtlasGlyph(page.Texture.Id, x, y, bmp.Width, bmp.Height, bmp.Left, bmp.Top, size);
    }

    unsafe Page NewPage()
    {
        var blank = new byte[PageSize * PageSize * 4];
        RlTexture tex;
        fixed (byte* p = blank)
        {
            var id = Rlgl.LoadTexture(p, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
            tex = new RlTexture { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        var page = new Page { Texture = tex, Packer = new ShelfPacker(PageSize, PageSize, padding: 1) };
        _pages.Add(page);
        return page;
    }

    unsafe void Upload(RlTexture texture, int x, int y, GlyphBitmap bmp)
    {
        var n = bmp.Width * bmp.Height;
        if (_rgba.Length < n * 4) _rgba = new byte[Math.Max(n * 4, _rgba.Length * 2)];
        // white with the coverage as alpha, so the command's colour tints it
        for (var i = 0; i < n; i++)
        {
            _rgba[4 * i] = _rgba[4 * i + 1] = _rgba[4 * i + 2] = 255;
            _rgba[4 * i + 3] = bmp.Coverage[i];
        }
        // no flush needed: pending draws only sample regions that were filled before
        fixed (byte* p = _rgba)
            Raylib.UpdateTextureRec(texture, new Rectangle(x, y, bmp.Width, bmp.Height), p);
    }

    void Clear()
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var p in _pages) Raylib.UnloadTexture(p.Texture);
        _pages.Clear();
        _glyphs.Clear();
    }

    public void Dispose()
    {
        foreach (var p in _pages) Raylib.UnloadTexture(p.Texture);
        _pages.Clear();
        _glyphs.Clear();
        _rasterizer.Dispose();
    }
}
