using System.Numerics;
using System.Runtime.InteropServices;
using RlColor = Raylib_cs.Color;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// Draws a <see cref="DrawList"/> between BeginDrawing and EndDrawing: bars outside the design area,
/// the list's background inside it, then every command in order, clipped to the design area and to
/// its own clip rectangle. Glyphs, small interface textures and plain colours share pages, so they
/// batch together; <see cref="LastFrame"/> tells how the batching went.
/// </summary>
sealed class DrawListRenderer : IDisposable
{
    public static readonly RlColor Letterbox = new(7, 7, 12, 255);

    readonly IDrawDevice _device;
    readonly TextureCache _textures;
    readonly GlyphAtlas _glyphs;
    readonly List<Vector2> _rim = new();
    bool _greyOn, _additive;
    Rect? _clip;
    (int X, int Y, int W, int H) _scissor;
    ScreenFit _fit;
    // batching as the device sees it, for the counts
    uint _batchTexture;
    bool _pending;
    int _quads, _runs, _switches, _flushes;

    public DrawListRenderer(IDrawDevice device)
    {
        _device = device;
        _glyphs = new GlyphAtlas(device);
        _textures = new TextureCache(device, _glyphs);
    }

    public GlyphAtlas Glyphs => _glyphs;

    public DrawStats LastFrame { get; private set; }

    public void Draw(DrawList list, ScreenFit fit)
    {
        _device.BeginFrame(Letterbox);
        _quads = _runs = _switches = _flushes = 0;
        _pending = false;
        if (fit.IsEmpty)
        {
            LastFrame = default;
            return;
        }
        _fit = fit;
        SetClip(null, force: true);
        var area = fit.DesignRectInWindow;
        var page = _glyphs.CurrentPage;
        Emit(page, ToRl(list.Background),
            new(area.X, area.Y), GlyphAtlas.WhiteUv, new(area.X, area.YMax), GlyphAtlas.WhiteUv,
            new(area.XMax, area.YMax), GlyphAtlas.WhiteUv, new(area.XMax, area.Y), GlyphAtlas.WhiteUv);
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
        // the scissor stays on: EndDrawing draws the last batch with it, and the next frame lifts it
        LastFrame = new DrawStats(list.Count, _quads, _runs, _switches, _flushes);
    }

    Vector2 W(Vector2 design) => _fit.DesignToWindow(design);

    /// <summary>A state change that draws what is batched first.</summary>
    void Flushing()
    {
        if (_pending) _flushes++;
        _pending = false;
    }

    void SetClip(Rect? clip, bool force = false)
    {
        if (!force && clip == _clip) return;
        _clip = clip;
        var design = new Rect(0, 0, _fit.DesignSize.X, _fit.DesignSize.Y);
        var r = _fit.DesignToWindow(clip is { } c ? c.Intersect(design) : design);
        int x0 = (int)MathF.Round(r.X), y0 = (int)MathF.Round(r.Y);
        int x1 = (int)MathF.Round(r.XMax), y1 = (int)MathF.Round(r.YMax);
        var scissor = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        // a clip that covers the same pixels as the scissor already set needs no flush
        if (!force && scissor == _scissor) return;
        _scissor = scissor;
        Flushing();
        _device.Scissor(scissor.Item1, scissor.Item2, scissor.Item3, scissor.Item4);
    }

    void SetAdditive(bool additive)
    {
        if (additive == _additive) return;
        _additive = additive;
        Flushing();
        _device.Additive(additive);
    }

    void SetGrey(bool grey)
    {
        if (grey == _greyOn) return;
        Flushing();
        if (!_device.Grey(grey)) return;
        _greyOn = grey;
    }

    /// <summary>The texture and the texture coordinates of the command's UvMin and UvMax corners.</summary>
    (uint Id, Vector2 Uv0, Vector2 Uv1) Source(in DrawCommand c)
    {
        if (c.Sprite is not { Texture: { } t } s)
        {
            // plain colour: the white block of the page being drawn from, so the run goes on
            var page = _pending && _glyphs.IsPage(_batchTexture) ? _batchTexture : _glyphs.CurrentPage;
            return (page, GlyphAtlas.WhiteUv, GlyphAtlas.WhiteUv);
        }
        var at = _textures.PlaceOf(t);
        // region rows run from the top, UVs from the bottom
        var uv0 = new Vector2((at.X + s.X + c.UvMin.X * s.Width) / at.Width, (at.Y + s.Y + (1 - c.UvMin.Y) * s.Height) / at.Height);
        var uv1 = new Vector2((at.X + s.X + c.UvMax.X * s.Width) / at.Width, (at.Y + s.Y + (1 - c.UvMax.Y) * s.Height) / at.Height);
        return (at.Id, uv0, uv1);
    }

    void Quad(in DrawCommand c)
    {
        if (c.Color.A <= 0) return;
        var (id, uv0, uv1) = Source(c);
        var o = c.Origin;
        Emit(id, ToRl(c.Color),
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
        for (var i = 0; i + 1 < _rim.Count; i++)
        {
            Count(id);
            _device.Triangle(id, colour,
                FanPoint(c, RadialFill.FanCentre), FanUv(RadialFill.FanCentre, uv0, uv1),
                FanPoint(c, _rim[i]), FanUv(_rim[i], uv0, uv1),
                FanPoint(c, _rim[i + 1]), FanUv(_rim[i + 1], uv0, uv1));
        }
    }

    Vector2 FanPoint(in DrawCommand c, Vector2 local) => W(c.Origin + c.AxisX * local.X + c.AxisY * local.Y);

    static Vector2 FanUv(Vector2 local, Vector2 uv0, Vector2 uv1) => uv0 + (uv1 - uv0) * local;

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
            Emit(ug.TextureId, colour,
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
        Emit(g.TextureId, colour,
            W(o + ax * lx0 + ay * lyTop), uvTopLeft,
            W(o + ax * lx0 + ay * lyBottom), new Vector2(uvTopLeft.X, uvBottomRight.Y),
            W(o + ax * lx1 + ay * lyBottom), uvBottomRight,
            W(o + ax * lx1 + ay * lyTop), new Vector2(uvBottomRight.X, uvTopLeft.Y));
    }

    void Count(uint texture)
    {
        _quads++;
        if (_pending && texture == _batchTexture) return;
        _runs++;
        if (_pending) _switches++;
        _pending = true;
        _batchTexture = texture;
    }

    /// <summary>A quad from its top-left, bottom-left, bottom-right and top-right corners (as the picture is upright).</summary>
    void Emit(uint texture, RlColor colour, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3)
    {
        Count(texture);
        _device.Quad(texture, colour, p0, t0, p1, t1, p2, t2, p3, t3);
    }

    public static RlColor ToRl(Color c) => new(To255(c.R), To255(c.G), To255(c.B), To255(c.A));

    static byte To255(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public void Dispose()
    {
        _textures.Dispose();
        _glyphs.Dispose();
        (_device as IDisposable)?.Dispose();
    }
}
