using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// Draws a <see cref="DrawList"/> into the window between BeginDrawing and EndDrawing: bars outside
/// the design area, the list's background inside it, then every command in order, clipped to the
/// design area and to its own clip rectangle.
/// </summary>
sealed class DrawListRenderer : IDisposable
{
    public static readonly RlColor Letterbox = new(7, 7, 12, 255);

    readonly TextureCache _textures = new();
    readonly GlyphAtlas _glyphs = new();
    readonly List<Vector2> _rim = new();
    Shader _grey;
    bool _greyLoaded, _greyOn, _additive;
    Rect? _clip;
    ScreenFit _fit;

    public GlyphAtlas Glyphs => _glyphs;

    public void Draw(DrawList list, ScreenFit fit)
    {
        Raylib.ClearBackground(Letterbox);
        if (fit.IsEmpty) return;
        _fit = fit;
        // mirrored quads wind the other way round; nothing here is meant to be culled
        Rlgl.DisableBackfaceCulling();
        var area = fit.DesignRectInWindow;
        Raylib.DrawRectangleRec(new Rectangle(area.X, area.Y, area.Width, area.Height), ToRl(list.Background));
        SetClip(null, force: true);
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(list.Commands))
        {
            SetClip(c.Clip);
            SetGrey(c.Grey);
            SetAdditive(c.Additive);
            switch (c.Kind)
            {
                case DrawKind.Quad: Quad(c); break;
                case DrawKind.RadialQuad: Radial(c); break;
                case DrawKind.Glyph: Glyph(c); break;
            }
        }
        SetGrey(false);
        SetAdditive(false);
        Rlgl.SetTexture(0);
        Raylib.EndScissorMode();
    }

    Vector2 W(Vector2 design) => _fit.DesignToWindow(design);

    void SetClip(Rect? clip, bool force = false)
    {
        if (!force && clip == _clip) return;
        _clip = clip;
        var design = new Rect(0, 0, _fit.DesignSize.X, _fit.DesignSize.Y);
        var r = _fit.DesignToWindow(clip is { } c ? c.Intersect(design) : design);
        int x0 = (int)MathF.Round(r.X), y0 = (int)MathF.Round(r.Y);
        int x1 = (int)MathF.Round(r.XMax), y1 = (int)MathF.Round(r.YMax);
        // flushes what was batched under the previous rectangle
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    void SetAdditive(bool additive)
    {
        if (additive == _additive) return;
        _additive = additive;
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        else Raylib.EndBlendMode();
    }

    void SetGrey(bool grey)
    {
        if (grey == _greyOn) return;
        if (grey && !_greyLoaded)
        {
            _grey = GreyShader.Load();
            _greyLoaded = true;
        }
        if (grey && !Raylib.IsShaderValid(_grey)) return;
        _greyOn = grey;
        if (grey) Raylib.BeginShaderMode(_grey);
        else Raylib.EndShaderMode();
    }

    /// <summary>The texture and the texture coordinates of the command's UvMin and UvMax corners.</summary>
    (uint Id, Vector2 Uv0, Vector2 Uv1) Source(in DrawCommand c)
    {
        if (c.Sprite is not { Texture: { } t } s) return (Rlgl.GetTextureIdDefault(), Vector2.Zero, Vector2.Zero);
        // region rows run from the top, UVs from the bottom
        var uv0 = new Vector2((s.X + c.UvMin.X * s.Width) / t.Width, (s.Y + (1 - c.UvMin.Y) * s.Height) / t.Height);
        var uv1 = new Vector2((s.X + c.UvMax.X * s.Width) / t.Width, (s.Y + (1 - c.UvMax.Y) * s.Height) / t.Height);
        return (_textures.IdOf(t), uv0, uv1);
    }

    void Quad(in DrawCommand c)
    {
        if (c.Color.A <= 0) return;
        var (id, uv0, uv1) = Source(c);
        var o = c.Origin;
        EmitQuad(id, ToRl(c.Color),
            W(o + c.AxisY), new Vector2(uv0.X, uv1.Y),
            W(o), uv0,
            W(o + c.AxisX), new Vector2(uv1.X, uv0.Y),
            W(o + c.AxisX + c.AxisY), uv1);
    }

    void Radial(in DrawCommand c)
    {
        if (c.Color.A <= 0 || !(c.Fill > 0)) return;
        if (c.Fill >= 1)
        {
            Quad(c);
            return;
        }
        RadialFill.Outline(c.Fill, _rim);
        if (_rim.Count < 2) return;
        var (id, uv0, uv1) = Source(c);
        var colour = ToRl(c.Color);
        // each triangle of the fan as a quad with its last corner twice: Raylib's textured
        // triangles work this way, and it keeps every command in one batch mode
        for (var i = 0; i + 1 < _rim.Count; i++)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            FanVertex(c, RadialFill.FanCentre, uv0, uv1);
            FanVertex(c, _rim[i], uv0, uv1);
            FanVertex(c, _rim[i + 1], uv0, uv1);
            FanVertex(c, _rim[i + 1], uv0, uv1);
            Rlgl.End();
        }
    }

    void FanVertex(in DrawCommand c, Vector2 local, Vector2 uv0, Vector2 uv1)
    {
        var uv = uv0 + (uv1 - uv0) * local;
        var p = W(c.Origin + c.AxisX * local.X + c.AxisY * local.Y);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void Glyph(in DrawCommand c)
    {
        if (c.Font == null || c.Color.A <= 0 || !(c.FontSize > 0)) return;
        var det = MathF.Abs(c.AxisX.X * c.AxisY.Y - c.AxisX.Y * c.AxisY.X);
        var shown = c.FontSize * MathF.Sqrt(det) * _fit.Scale;
        if (!(shown >= 1f)) return;
        var upright = c.AxisX.Y == 0 && c.AxisY.X == 0 && c.AxisX.X > 0 && MathF.Abs(c.AxisY.Y - c.AxisX.X) <= 1e-4f * c.AxisX.X;
        var colour = ToRl(c.Color);
        const float page = GlyphAtlas.PageSize;
        if (upright)
        {
            // baseline on a whole pixel, the pen at a quarter pixel, the bitmap one to one: crisp and evenly spaced
            var pen = W(c.Origin);
            var phases = GlyphAtlas.PenPhases;
            var quarter = MathF.Round(pen.X * phases);
            var phase = (int)(quarter - MathF.Floor(quarter / phases) * phases);
            var ug = _glyphs.Get(c.Font, shown, c.Codepoint, phase);
            if (ug.IsEmpty) return;
            var r = shown / ug.PixelSize;
            if (MathF.Abs(r - 1f) < 0.03f) r = 1f;
            var x0 = (quarter - phase) / phases + ug.Left * r;
            var y0 = MathF.Round(pen.Y) - ug.Top * r;
            var x1 = x0 + ug.Width * r;
            var y1 = y0 + ug.Height * r;
            float u0 = ug.X / page, v0 = ug.Y / page, u1 = (ug.X + ug.Width) / page, v1 = (ug.Y + ug.Height) / page;
            EmitQuad(ug.TextureId, colour,
                new Vector2(x0, y0), new Vector2(u0, v0),
                new Vector2(x0, y1), new Vector2(u0, v1),
                new Vector2(x1, y1), new Vector2(u1, v1),
                new Vector2(x1, y0), new Vector2(u1, v0));
            return;
        }
        var g = _glyphs.Get(c.Font, shown, c.Codepoint);
        if (g.IsEmpty) return;
        var uvTopLeft = new Vector2(g.X / page, g.Y / page);
        var uvBottomRight = new Vector2((g.X + g.Width) / page, (g.Y + g.Height) / page);
        // turned, mirrored or squeezed: the bitmap's corners through the glyph's axes
        var k = c.FontSize / g.PixelSize;
        float lx0 = g.Left * k, lx1 = (g.Left + g.Width) * k, lyTop = g.Top * k, lyBottom = (g.Top - g.Height) * k;
        Vector2 o = c.Origin, ax = c.AxisX, ay = c.AxisY;
        EmitQuad(g.TextureId, colour,
            W(o + ax * lx0 + ay * lyTop), uvTopLeft,
            W(o + ax * lx0 + ay * lyBottom), new Vector2(uvTopLeft.X, uvBottomRight.Y),
            W(o + ax * lx1 + ay * lyBottom), uvBottomRight,
            W(o + ax * lx1 + ay * lyTop), new Vector2(uvBottomRight.X, uvTopLeft.Y));
    }

    /// <summary>A quad from its top-left, bottom-left, bottom-right and top-right corners (as the picture is upright).</summary>
    static void EmitQuad(uint texture, RlColor colour, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3)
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

    public static RlColor ToRl(Color c) => new(To255(c.R), To255(c.G), To255(c.B), To255(c.A));

    static byte To255(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public void Dispose()
    {
        _textures.Dispose();
        _glyphs.Dispose();
        if (_greyLoaded) Raylib.UnloadShader(_grey);
        _greyLoaded = false;
    }
}
