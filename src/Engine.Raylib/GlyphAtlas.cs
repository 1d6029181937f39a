using System.Numerics;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>Where a rasterised glyph is in the atlas and how it sits on the pen (pixels of its own size).</summary>
readonly record struct AtlasGlyph(uint TextureId, int X, int Y, int Width, int Height, int Left, int Top, float PixelSize)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}

/// <summary>Where a small texture was copied onto a shared page: its top-left pixel there.</summary>
readonly record struct SharedSpot(uint PageId, int X, int Y);

/// <summary>
/// Shared GPU pages: glyphs rasterised once per face, pixel size and code point, and small smooth
/// textures (the interface shapes) copied beside them, so that a panel, its outline and its label
/// draw from one texture without a switch. Every page starts with a white block that plain colours
/// are drawn with. Upright text is rasterised at a quarter-pixel pen phase, so a line keeps even
/// spacing at small sizes. Pixel sizes come in quarter pixels, so resizing the window does not make a
/// new set for every size on the way; when the pages fill up in a frame, that frame takes more pages
/// (what it has collected still points at the old ones) and everything starts afresh at the next
/// <see cref="BeginFrame"/> (<see cref="Generation"/> counts those fresh starts).
/// </summary>
sealed class GlyphAtlas : IDisposable
{
    public const int PageSize = 1024;
    public const int MaxPages = 8;
    const int SizeSteps = 4;

    /// <summary>Textures up to this many pixels on a side are copied onto the shared pages.</summary>
    public const int MaxSharedTexture = 128;

    /// <summary>Horizontal pen positions a glyph is rasterised at, per pixel.</summary>
    public const int PenPhases = 4;

    const int WhiteSize = 4;

    /// <summary>The texture coordinate of the middle of every page's white block.</summary>
    public static readonly Vector2 WhiteUv = new((1 + WhiteSize / 2f) / PageSize, (1 + WhiteSize / 2f) / PageSize);

    internal readonly record struct Key(FontFace Face, int QuarterPixels, int Codepoint, int Phase);

    /// <summary>The atlas's key for a glyph at a size on screen and pen phase.</summary>
    internal static Key KeyOf(FontFace face, float pixelSize, int codepoint, int phase) =>
        new(face, (int)MathF.Round(BucketSize(pixelSize) * SizeSteps), codepoint, Math.Clamp(phase, 0, PenPhases - 1));

    internal static GlyphBitmap Rasterize(GlyphRasterizer rasterizer, Key key) =>
        rasterizer.Rasterize(key.Face.Data, key.Face.FaceIndex, key.Codepoint, key.QuarterPixels / (float)SizeSteps, key.Phase / (float)PenPhases);

    // glyphs rasterised ahead on another thread, until the first frame has taken what it needs
    Dictionary<Key, GlyphBitmap>? _ahead;

    /// <summary>Glyphs rasterised ahead (CPU only) that <see cref="Get"/> uploads instead of rasterising them again.</summary>
    internal void TakeAhead(Dictionary<Key, GlyphBitmap> ahead) => _ahead = ahead;

    /// <summary>Lets go of the glyphs rasterised ahead that the first frame did not use.</summary>
    internal void DropAhead() => _ahead = null;

    sealed class Page
    {
        public required uint Id;
        public required ShelfPacker Packer;
    }

    readonly IDrawDevice _device;
    readonly GlyphRasterizer _rasterizer;
    readonly Dictionary<Key, AtlasGlyph> _glyphs = new();
    readonly Dictionary<Texture2D, SharedSpot> _shared = new(ReferenceEqualityComparer.Instance);
    readonly List<Page> _pages = new();
    byte[] _rgba = Array.Empty<byte>();

    public GlyphAtlas(IDrawDevice device, GlyphRasterizer? rasterizer = null)
    {
        _device = device;
        _rasterizer = rasterizer ?? new GlyphRasterizer();
    }

    public int GlyphCount => _glyphs.Count;
    public int PageCount => _pages.Count;
    public int Generation { get; private set; }

    /// <summary>The pages are full: they are cleared at the next frame's start.</summary>
    public bool ClearDue { get; private set; }

    /// <summary>Before a frame collects anything: starts afresh when the last frame filled the pages.</summary>
    public void BeginFrame()
    {
        if (ClearDue) Clear();
    }

    /// <summary>The size a glyph is rasterised at for a size on screen: quarter pixels, at least one pixel.</summary>
    public static float BucketSize(float pixels) => MathF.Max(SizeSteps, MathF.Round(pixels * SizeSteps)) / SizeSteps;

    public bool IsPage(uint textureId)
    {
        foreach (var p in _pages)
            if (p.Id == textureId) return true;
        return false;
    }

    /// <summary>The newest page, made if there is none yet.</summary>
    public uint CurrentPage => (_pages.Count > 0 ? _pages[^1] : NewPage()).Id;

    /// <summary>A glyph at a size on screen, its pen <paramref name="phase"/> / <see cref="PenPhases"/> of a pixel right of a pixel edge.</summary>
    public AtlasGlyph Get(FontFace face, float pixelSize, int codepoint, int phase = 0)
    {
        var key = KeyOf(face, pixelSize, codepoint, phase);
        if (_glyphs.TryGetValue(key, out var found)) return found;
        var size = key.QuarterPixels / (float)SizeSteps;
        var bmp = _ahead != null && _ahead.Remove(key, out var ready) ? ready : Rasterize(_rasterizer, key);
        var glyph = bmp.IsEmpty ? new AtlasGlyph(0, 0, 0, 0, 0, 0, 0, size) : Place(bmp, size);
        _glyphs[key] = glyph;
        return glyph;
    }

    /// <summary>Whether a texture lives on a shared page (copied there on first use), and where.</summary>
    public bool TryShared(Texture2D texture, out SharedSpot spot)
    {
        if (_shared.TryGetValue(texture, out spot)) return true;
        if (!texture.Smooth || texture.Width > MaxSharedTexture || texture.Height > MaxSharedTexture) return false;
        // a one-pixel rim copied from the edge samples as the texture's own clamp would
        int w = texture.Width + 2, h = texture.Height + 2;
        var (page, x, y) = Allocate(w, h);
        var n = w * h * 4;
        if (_rgba.Length < n) _rgba = new byte[Math.Max(n, _rgba.Length * 2)];
        var src = texture.Rgba;
        for (var row = 0; row < h; row++)
        {
            var sy = Math.Clamp(row - 1, 0, texture.Height - 1);
            for (var col = 0; col < w; col++)
            {
                var sx = Math.Clamp(col - 1, 0, texture.Width - 1);
                Buffer.BlockCopy(src, (sy * texture.Width + sx) * 4, _rgba, (row * w + col) * 4, 4);
            }
        }
        _device.UpdateTexture(page.Id, x, y, w, h, _rgba.AsSpan(0, n));
        spot = new SharedSpot(page.Id, x + 1, y + 1);
        _shared[texture] = spot;
        return true;
    }

    AtlasGlyph Place(GlyphBitmap bmp, float size)
    {
        if (bmp.Width + 2 > PageSize || bmp.Height + 2 > PageSize) return new AtlasGlyph(0, 0, 0, 0, 0, 0, 0, size);
        // with a clear rim of its own: a new page holds no pixels until something is put on it
        var (page, x, y) = Allocate(bmp.Width + 2, bmp.Height + 2);
        Upload(page.Id, x, y, bmp);
        return new AtlasGlyph(page.Id, x + 1, y + 1, bmp.Width, bmp.Height, bmp.Left, bmp.Top, size);
    }

    (Page Page, int X, int Y) Allocate(int width, int height)
    {
        var page = _pages.Count > 0 ? _pages[^1] : null;
        int x = 0, y = 0;
        if (page == null || !page.Packer.TryPack(width, height, out x, out y))
        {
            // the frame's quads already collected sample the pages, so they stay until it is drawn
            if (_pages.Count >= MaxPages) ClearDue = true;
            page = NewPage();
            page.Packer.TryPack(width, height, out x, out y);
        }
        return (page, x, y);
    }

    Page NewPage()
    {
        // no pixels are sent for the page itself (4 MiB to clear and upload in the first frame):
        // everything put on it brings its own rim, so nothing samples what was never written
        var id = _device.CreateTexture(PageSize, PageSize, ReadOnlySpan<byte>.Empty, smooth: true);
        var page = new Page { Id = id, Packer = new ShelfPacker(PageSize, PageSize, padding: 1) };
        // the white block first, so it sits at the same place on every page, inside a white rim
        page.Packer.TryPack(WhiteSize + 2, WhiteSize + 2, out var wx, out var wy);
        var n = (WhiteSize + 2) * (WhiteSize + 2) * 4;
        if (_rgba.Length < n) _rgba = new byte[Math.Max(n, _rgba.Length * 2)];
        _rgba.AsSpan(0, n).Fill(255);
        _device.UpdateTexture(id, wx, wy, WhiteSize + 2, WhiteSize + 2, _rgba.AsSpan(0, n));
        _pages.Add(page);
        return page;
    }

    /// <summary>The glyph at (x + 1, y + 1) inside a transparent white rim one pixel wide.</summary>
    void Upload(uint page, int x, int y, GlyphBitmap bmp)
    {
        int w = bmp.Width + 2, h = bmp.Height + 2, n = w * h;
        if (_rgba.Length < n * 4) _rgba = new byte[Math.Max(n * 4, _rgba.Length * 2)];
        // white with the coverage as alpha, so the command's colour tints it
        for (var row = 0; row < h; row++)
            for (var col = 0; col < w; col++)
            {
                var i = 4 * (row * w + col);
                _rgba[i] = _rgba[i + 1] = _rgba[i + 2] = 255;
                var inside = row > 0 && row <= bmp.Height && col > 0 && col <= bmp.Width;
                _rgba[i + 3] = inside ? bmp.Coverage[(row - 1) * bmp.Width + col - 1] : (byte)0;
            }
        _device.UpdateTexture(page, x, y, w, h, _rgba.AsSpan(0, n * 4));
    }

    void Clear()
    {
        _device.Flush();
        foreach (var p in _pages) _device.DeleteTexture(p.Id);
        _pages.Clear();
        _glyphs.Clear();
        _shared.Clear();
        // fonts of sizes no longer shown would pile up over a long run of window resizes
        _rasterizer.ClearFonts();
        ClearDue = false;
        Generation++;
    }

    public void Dispose()
    {
        foreach (var p in _pages) _device.DeleteTexture(p.Id);
        _pages.Clear();
        _glyphs.Clear();
        _shared.Clear();
        _rasterizer.Dispose();
    }
}
