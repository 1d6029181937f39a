using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// Uploads engine textures to the GPU the first time they are drawn and keeps the GPU copy in
/// <see cref="Texture2D.BackendHandle"/>; forgets them all when the window closes.
/// </summary>
sealed class TextureCache : IDisposable
{
    sealed class Handle
    {
        public RlTexture Texture;
    }

    readonly List<Texture2D> _uploaded = new();

    public int Count => _uploaded.Count;

    public unsafe uint IdOf(Texture2D texture)
    {
        if (texture.BackendHandle is Handle h) return h.Texture.Id;
        RlTexture gpu;
        fixed (byte* p = texture.Rgba)
        {
            var id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            gpu = new RlTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        texture.BackendHandle = new Handle { Texture = gpu };
        _uploaded.Add(texture);
        return gpu.Id;
    }

    public void Dispose()
    {
        foreach (var t in _uploaded)
        {
            if (t.BackendHandle is Handle h) Raylib.UnloadTexture(h.Texture);
            t.BackendHandle = null;
        }
        _uploaded.Clear();
    }
}
