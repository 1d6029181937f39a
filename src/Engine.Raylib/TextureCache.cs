namespace Voidstep.Engine.RaylibBackend;

/// <summary>Where a texture's pixels are on the GPU: the texture they are on, their top-left there and that texture's size.</summary>
readonly record struct GpuPlace(uint Id, int X, int Y, int Width, int Height);

/// <summary>
/// Uploads engine textures to the GPU the first time they are drawn, or copies small ones onto the
/// shared pages; keeps where they went in <see cref="Texture2D.BackendHandle"/> and forgets them
/// all when the window closes.
/// </summary>
sealed class TextureCache : IDisposable
{
    sealed class Handle
    {
        public required TextureCache Owner;
        public GpuPlace Place;
        public bool Shared;
        public int Generation;
    }

    readonly IDrawDevice _device;
    readonly GlyphAtlas _pages;
    readonly List<Texture2D> _known = new();
    // for textures whose handle another renderer holds (a headless counter beside the window)
    readonly Dictionary<Texture2D, Handle> _others = new(ReferenceEqualityComparer.Instance);

    public TextureCache(IDrawDevice device, GlyphAtlas pages)
    {
        _device = device;
        _pages = pages;
    }

    public int Count => _known.Count;

    public GpuPlace PlaceOf(Texture2D texture)
    {
        var h = texture.BackendHandle as Handle;
        if (h == null || h.Owner != this) _others.TryGetValue(texture, out h);
        if (h != null && (!h.Shared || h.Generation == _pages.Generation)) return h.Place;
        if (_pages.TryShared(texture, out var spot))
        {
            h ??= Remember(texture);
            h.Shared = true;
            h.Generation = _pages.Generation;
            h.Place = new GpuPlace(spot.PageId, spot.X, spot.Y, GlyphAtlas.PageSize, GlyphAtlas.PageSize);
            return h.Place;
        }
        var id = _device.CreateTexture(texture.Width, texture.Height, texture.Rgba, texture.Smooth);
        h ??= Remember(texture);
        h.Shared = false;
        h.Place = new GpuPlace(id, 0, 0, texture.Width, texture.Height);
        return h.Place;
    }

    Handle Remember(Texture2D texture)
    {
        var h = new Handle { Owner = this };
        _known.Add(texture);
        if (texture.BackendHandle == null) texture.BackendHandle = h;
        else _others[texture] = h;
        return h;
    }

    public void Dispose()
    {
        foreach (var t in _known)
        {
            var h = t.BackendHandle as Handle;
            if (h == null || h.Owner != this) _others.TryGetValue(t, out h);
            if (h is { Shared: false }) _device.DeleteTexture(h.Place.Id);
            if (t.BackendHandle == h) t.BackendHandle = null;
        }
        _others.Clear();
        _known.Clear();
    }
}
