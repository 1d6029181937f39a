using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// What the draw-list renderer asks of the GPU: textures, quads into the current batch, and the
/// state changes that end a batch. Raylib in the window; nothing at all when counting headless.
/// </summary>
interface IDrawDevice
{
    /// <summary>The 1×1 white texture that plain colours are drawn with when nothing better is bound.</summary>
    uint DefaultTexture { get; }

    uint CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool smooth);
    void UpdateTexture(uint id, int x, int y, int width, int height, ReadOnlySpan<byte> rgba);
    void DeleteTexture(uint id);

    /// <summary>Begins the frame's drawing: the whole window cleared, no scissor.</summary>
    void BeginFrame(RlColor clear);

    /// <summary>A quad from its top-left, bottom-left, bottom-right and top-right corners (as the picture is upright).</summary>
    void Quad(uint texture, RlColor colour, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3);

    // each of these draws what is batched first
    void Scissor(int x, int y, int width, int height);
    void Additive(bool on);

    /// <summary>False when the grey material is not available (nothing changes then).</summary>
    bool Grey(bool on);

    void Flush();

    /// <summary>Draws what follows into an off-screen picture of that many window pixels, cleared.</summary>
    void BeginPicture(int width, int height, RlColor clear);

    /// <summary>
    /// Draws the picture onto the window rectangle (top-left origin) through each material in turn;
    /// a material whose shader is missing or broken passes the picture unchanged.
    /// </summary>
    void EndPicture(List<Material> materials, Rect area);
}

/// <summary>Raylib's immediate-mode batch.</summary>
sealed class RaylibDrawDevice : IDrawDevice, IDisposable
{
    Raylib_cs.Shader _grey;
    bool _greyLoaded;

    public uint DefaultTexture => Rlgl.GetTextureIdDefault();

    public unsafe uint CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool smooth)
    {
        uint id;
        // no pixels: the storage is made and left for updates to fill
        fixed (byte* p = rgba) id = Rlgl.LoadTexture(rgba.IsEmpty ? null : p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Raylib_cs.Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return id;
    }

    public unsafe void UpdateTexture(uint id, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        // pending draws only sample regions that were filled before, so no flush
        fixed (byte* p = rgba) Rlgl.UpdateTexture(id, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, p);
    }

    public void DeleteTexture(uint id)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.UnloadTexture(id);
    }

    public void BeginFrame(RlColor clear)
    {
        // a scissor left on from the last frame would limit the clear
        Raylib.EndScissorMode();
        Raylib.ClearBackground(clear);
        // mirrored quads wind the other way round; nothing here is meant to be culled
        Rlgl.DisableBackfaceCulling();
    }

    public void Quad(uint texture, RlColor colour, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(t0.X, t0.Y); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(t1.X, t1.Y); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(t2.X, t2.Y); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(t3.X, t3.Y); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
    }

    public void Scissor(int x, int y, int width, int height) => Raylib.BeginScissorMode(x, y, width, height);

    public void Additive(bool on)
    {
        if (on) Raylib.BeginBlendMode(BlendMode.Additive);
        else Raylib.EndBlendMode();
    }

    public bool Grey(bool on)
    {
        if (on && !_greyLoaded)
        {
            _grey = GreyShader.Load();
            _greyLoaded = true;
        }
        if (on && !Raylib.IsShaderValid(_grey)) return false;
        if (on) Raylib.BeginShaderMode(_grey);
        else Raylib.EndShaderMode();
        return true;
    }

    public void Flush() => Rlgl.DrawRenderBatchActive();

    RenderTexture2D _pictureA, _pictureB;
    bool _pictures;
    readonly List<PostProgram> _programs = new();

    public Action<string>? Warn { get; set; }

    public void BeginPicture(int width, int height, RlColor clear)
    {
        Rlgl.DrawRenderBatchActive();
        if (!_pictures || _pictureA.Texture.Width != width || _pictureA.Texture.Height != height)
        {
            UnloadPictures();
            _pictureA = LoadPicture(width, height);
            _pictureB = LoadPicture(width, height);
            _pictures = true;
        }
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(_pictureA);
        Raylib.ClearBackground(clear);
        Rlgl.DisableBackfaceCulling();
    }

    static RenderTexture2D LoadPicture(int width, int height)
    {
        var rt = Raylib.LoadRenderTexture(width, height);
        // distortion samples between texels
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        return rt;
    }

    public void EndPicture(List<Material> materials, Rect area)
    {
        // the picture's last batch is drawn with its own scissor
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        var source = _pictureA;
        var target = _pictureB;
        var w = source.Texture.Width;
        var h = source.Texture.Height;
        // the picture replaces what lies under it: its alpha is what blending left there
        Rlgl.DisableColorBlend();
        for (var i = 0; i < materials.Count; i++)
        {
            var last = i == materials.Count - 1;
            if (!last)
            {
                Raylib.BeginTextureMode(target);
                Blit(source.Texture.Id, materials[i], new Rect(0, 0, w, h));
                Raylib.EndTextureMode();
                (source, target) = (target, source);
            }
            else
            {
                Raylib.BeginScissorMode((int)MathF.Round(area.X), (int)MathF.Round(area.Y), (int)MathF.Round(area.Width), (int)MathF.Round(area.Height));
                Blit(source.Texture.Id, materials[i], area);
            }
        }
        Rlgl.EnableColorBlend();
    }

    void Blit(uint texture, Material material, Rect dest)
    {
        var program = material.Shader is { } shader ? PostProgram.For(shader, m => Warn?.Invoke(m)) : null;
        if (program is { Valid: true })
        {
            if (!_programs.Contains(program)) _programs.Add(program);
            program.Apply(material);
            Raylib.BeginShaderMode(program.Program);
        }
        // texture rows run from the bottom: the picture's top is v = 1
        Quad(texture, RlColor.White,
            new Vector2(dest.X, dest.Y), new Vector2(0, 1),
            new Vector2(dest.X, dest.YMax), new Vector2(0, 0),
            new Vector2(dest.XMax, dest.YMax), new Vector2(1, 0),
            new Vector2(dest.XMax, dest.Y), new Vector2(1, 1));
        Rlgl.DrawRenderBatchActive();
        if (program is { Valid: true }) Raylib.EndShaderMode();
    }

    void UnloadPictures()
    {
        if (!_pictures) return;
        Raylib.UnloadRenderTexture(_pictureA);
        Raylib.UnloadRenderTexture(_pictureB);
        _pictures = false;
    }

    public void Dispose()
    {
        if (_greyLoaded) Raylib.UnloadShader(_grey);
        _greyLoaded = false;
        UnloadPictures();
        foreach (var p in _programs) p.Unload();
        _programs.Clear();
    }
}

/// <summary>No GPU: texture ids are handed out and every draw is dropped, so batching can be counted headless.</summary>
sealed class NullDrawDevice : IDrawDevice
{
    uint _next = 2;

    public uint DefaultTexture => 1;
    public uint CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool smooth) => _next++;
    public void UpdateTexture(uint id, int x, int y, int width, int height, ReadOnlySpan<byte> rgba) { }
    public void DeleteTexture(uint id) { }
    public void BeginFrame(RlColor clear) { }
    public void Quad(uint texture, RlColor colour, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3) { }
    public void Scissor(int x, int y, int width, int height) { }
    public void Additive(bool on) { }
    public bool Grey(bool on) => true;
    public void Flush() { }

    /// <summary>Pictures begun, and the materials they ended through, for the counts.</summary>
    public int Pictures { get; private set; }
    public int PicturePasses { get; private set; }

    public void BeginPicture(int width, int height, RlColor clear) => Pictures++;
    public void EndPicture(List<Material> materials, Rect area) => PicturePasses += materials.Count;
}
