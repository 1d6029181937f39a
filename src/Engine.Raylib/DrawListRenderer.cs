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
    int _quads, _runs, _switches, _flushes, _pictures;

    public DrawListRenderer(IDrawDevice device, GlyphRasterizer? rasterizer = null)
    {
        _device = device;
        _glyphs = new GlyphAtlas(device, rasterizer);
        _textures = new TextureCache(device, _glyphs);
    }

    public GlyphAtlas Glyphs => _glyphs;

    public DrawStats LastFrame { get; private set; }

    public void Draw(DrawList list, ScreenFit fit)
    {
        // pages are only let go of before anything of a frame points at them
        _glyphs.BeginFrame();
        _device.BeginFrame(Letterbox);
        _quads = _runs = _switches = _flushes = _pictures = 0;
        _pending = false;
        _prims.Clear();
        _items.Clear();
        _groups.Clear();
        if (fit.IsEmpty)
        {
            LastFrame = default;
            return;
        }
        var area = fit.DesignRectInWindow;
        var picture = list.PostEffects.Count > 0;
        var end = picture ? Math.Clamp(list.PictureEnd, 0, list.Count) : list.Count;
        if (picture)
        {
            // the camera's picture is drawn off screen at the size it shows, then through its materials
            int w = Math.Max(1, (int)MathF.Round(area.Width)), h = Math.Max(1, (int)MathF.Round(area.Height));
            _device.BeginPicture(w, h, Letterbox);
            _fit = new ScreenFit(new Vector2(w, h), fit.DesignSize);
        }
        else _fit = fit;
        _clip = null;
        _scissor = ScissorOf(null);
        var inPicture = _fit.DesignRectInWindow;
        _item = NewItem(null, grey: false, additive: false);
        Emit(_glyphs.CurrentPage, ToRl(list.Background),
            new(inPicture.X, inPicture.Y), GlyphAtlas.WhiteUv, new(inPicture.X, inPicture.YMax), GlyphAtlas.WhiteUv,
            new(inPicture.XMax, inPicture.YMax), GlyphAtlas.WhiteUv, new(inPicture.XMax, inPicture.Y), GlyphAtlas.WhiteUv);
        Group(EndItem());
        Commands(list, 0, end);
        if (picture)
        {
            Flushing();
            _device.EndPicture(list.PostEffects, area);
            _pictures++;
            // what other cameras draw goes over the result, grouped on its own
            _prims.Clear();
            _items.Clear();
            _groups.Clear();
            _fit = fit;
            _clip = null;
            _scissor = ScissorOf(null);
            Commands(list, end, list.Count);
        }
        // the scissor stays on: EndDrawing draws the last batch with it, and the next frame lifts it
        LastFrame = new DrawStats(list.Count, _quads, _runs, _switches, _flushes, _pictures);
    }

    void Commands(DrawList list, int from, int to)
    {
        // first every command becomes vertices on a texture, then they are grouped and drawn
        var commands = CollectionsMarshal.AsSpan(list.Commands);
        for (var i = from; i < to; i++)
        {
            ref readonly var c = ref commands[i];
            _item = NewItem(c.Clip, c.Grey, c.Additive);
            switch (c.Kind)
            {
                case DrawKind.Quad: Quad(c); break;
                case DrawKind.RadialQuad: Radial(c); break;
                case DrawKind.Glyph: Glyph(c); break;
            }
            if (_item.Count > 0) Group(EndItem());
        }
        Submit();
    }

    // ---------------------------------------------------------------- grouping

    /// <summary>Vertices of one quad (or one fan triangle, its last corner twice).</summary>
    struct Prim
    {
        public uint Texture;
        public RlColor Colour;
        public Vector2 P0, T0, P1, T1, P2, T2, P3, T3;
    }

    /// <summary>One command made into prims: its texture (one per command), its state and the pixels it may touch.</summary>
    struct Item
    {
        public int First, Count, Next;
        public uint Texture;
        public (int X, int Y, int W, int H) Scissor;
        public bool Grey, Additive;
        public Vector2 Min, Max;
    }

    /// <summary>Items that draw together: one texture and state, in their list order.</summary>
    struct Batch
    {
        public int Head, Tail;
        public uint Texture;
        public (int X, int Y, int W, int H) Scissor;
        public bool Grey, Additive;
        public Vector2 Min, Max;
    }

    /// <summary>How many groups back a command may move to join one of its texture.</summary>
    const int Lookback = 32;

    readonly List<Prim> _prims = new();
    readonly List<Item> _items = new();
    readonly List<Batch> _groups = new();
    Item _item;

    Item NewItem(Rect? clip, bool grey, bool additive)
    {
        if (clip != _clip)
        {
            _clip = clip;
            _scissor = ScissorOf(clip);
        }
        return new Item
        {
            First = _prims.Count, Next = -1, Scissor = _scissor, Grey = grey, Additive = additive,
            Min = new Vector2(float.MaxValue), Max = new Vector2(float.MinValue),
        };
    }

    int EndItem()
    {
        _items.Add(_item);
        return _items.Count - 1;
    }

    /// <summary>
    /// Puts an item in the nearest earlier group of its texture and state, when nothing drawn after
    /// that group overlaps it; otherwise in a new group. What overlaps keeps its order, so the
    /// picture is the same.
    /// </summary>
    void Group(int index)
    {
        var item = _items[index];
        var groups = CollectionsMarshal.AsSpan(_groups);
        for (var j = groups.Length - 1; j >= 0 && j >= groups.Length - Lookback; j--)
        {
            ref var g = ref groups[j];
            if (g.Texture == item.Texture && g.Scissor == item.Scissor && g.Grey == item.Grey && g.Additive == item.Additive)
            {
                CollectionsMarshal.AsSpan(_items)[g.Tail].Next = index;
                g.Tail = index;
                g.Min = Vector2.Min(g.Min, item.Min);
                g.Max = Vector2.Max(g.Max, item.Max);
                return;
            }
            if (item.Min.X < g.Max.X && g.Min.X < item.Max.X && item.Min.Y < g.Max.Y && g.Min.Y < item.Max.Y) break;
        }
        _groups.Add(new Batch
        {
            Head = index, Tail = index, Texture = item.Texture, Scissor = item.Scissor,
            Grey = item.Grey, Additive = item.Additive, Min = item.Min, Max = item.Max,
        });
    }

    void Submit()
    {
        var items = CollectionsMarshal.AsSpan(_items);
        var prims = CollectionsMarshal.AsSpan(_prims);
        var first = true;
        foreach (ref readonly var g in CollectionsMarshal.AsSpan(_groups))
        {
            SetScissor(g.Scissor, first);
            first = false;
            SetGrey(g.Grey);
            SetAdditive(g.Additive);
            for (var i = g.Head; i >= 0; i = items[i].Next)
            {
                ref readonly var item = ref items[i];
                for (var k = item.First; k < item.First + item.Count; k++)
                {
                    ref readonly var p = ref prims[k];
                    Count(p.Texture);
                    _device.Quad(p.Texture, p.Colour, p.P0, p.T0, p.P1, p.T1, p.P2, p.T2, p.P3, p.T3);
                }
            }
        }
        SetGrey(false);
        SetAdditive(false);
    }

    Vector2 W(Vector2 design) => _fit.DesignToWindow(design);

    /// <summary>A state change that draws what is batched first.</summary>
    void Flushing()
    {
        if (_pending) _flushes++;
        _pending = false;
    }

    (int X, int Y, int W, int H) ScissorOf(Rect? clip)
    {
        var design = new Rect(0, 0, _fit.DesignSize.X, _fit.DesignSize.Y);
        var r = _fit.DesignToWindow(clip is { } c ? c.Intersect(design) : design);
        int x0 = (int)MathF.Round(r.X), y0 = (int)MathF.Round(r.Y);
        int x1 = (int)MathF.Round(r.XMax), y1 = (int)MathF.Round(r.YMax);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    (int X, int Y, int W, int H) _current;

    void SetScissor((int X, int Y, int W, int H) scissor, bool force)
    {
        // clips that cover the same pixels need no new scissor
        if (!force && scissor == _current) return;
        _current = scissor;
        Flushing();
        _device.Scissor(scissor.X, scissor.Y, scissor.W, scissor.H);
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
            var last = _items.Count > 0 ? _items[^1].Texture : 0;
            var page = _glyphs.IsPage(last) ? last : _glyphs.CurrentPage;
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
        // each triangle of the fan as a quad with its last corner twice: Raylib's textured
        // triangles work this way, and it keeps every command in one batch mode
        for (var i = 0; i + 1 < _rim.Count; i++)
        {
            var last = FanPoint(c, _rim[i + 1]);
            var lastUv = FanUv(_rim[i + 1], uv0, uv1);
            Emit(id, colour,
                FanPoint(c, RadialFill.FanCentre), FanUv(RadialFill.FanCentre, uv0, uv1),
                FanPoint(c, _rim[i]), FanUv(_rim[i], uv0, uv1),
                last, lastUv, last, lastUv);
        }
    }

    Vector2 FanPoint(in DrawCommand c, Vector2 local) => W(c.Origin + c.AxisX * local.X + c.AxisY * local.Y);

    static Vector2 FanUv(Vector2 local, Vector2 uv0, Vector2 uv1) => uv0 + (uv1 - uv0) * local;

    /// <summary>
    /// Whether a glyph command shows anything, and at what size on screen, whether upright, and for
    /// an upright one its pen in quarter pixels and phase.
    /// </summary>
    static bool GlyphRequest(in DrawCommand c, in ScreenFit fit, out float shown, out bool upright, out float quarter, out int phase)
    {
        shown = quarter = 0;
        phase = 0;
        upright = false;
        if (c.Font == null || c.Color.A <= 0 || !(c.FontSize > 0)) return false;
        var det = MathF.Abs(c.AxisX.X * c.AxisY.Y - c.AxisX.Y * c.AxisY.X);
        shown = c.FontSize * MathF.Sqrt(det) * fit.Scale;
        if (!(shown >= 1f)) return false;
        upright = c.AxisX.Y == 0 && c.AxisY.X == 0 && c.AxisX.X > 0 && MathF.Abs(c.AxisY.Y - c.AxisX.X) <= 1e-4f * c.AxisX.X;
        if (!upright) return true;
        // baseline on a whole pixel, the pen at a quarter pixel, the bitmap one to one: crisp and evenly spaced
        var pen = fit.DesignToWindow(c.Origin);
        var phases = GlyphAtlas.PenPhases;
        quarter = MathF.Round(pen.X * phases);
        phase = (int)(quarter - MathF.Floor(quarter / phases) * phases);
        return true;
    }

    /// <summary>
    /// Rasterises (CPU only, on any thread) the glyphs a list would draw in a window of that fit,
    /// for <see cref="GlyphAtlas.TakeAhead"/>.
    /// </summary>
    internal static Dictionary<GlyphAtlas.Key, GlyphBitmap> GlyphsAhead(DrawList list, ScreenFit fit, GlyphRasterizer rasterizer)
    {
        var ahead = new Dictionary<GlyphAtlas.Key, GlyphBitmap>();
        if (fit.IsEmpty) return ahead;
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(list.Commands))
        {
            if (c.Kind != DrawKind.Glyph || !GlyphRequest(c, fit, out var shown, out _, out _, out var phase)) continue;
            var key = GlyphAtlas.KeyOf(c.Font!, shown, c.Codepoint, phase);
            if (!ahead.ContainsKey(key)) ahead[key] = GlyphAtlas.Rasterize(rasterizer, key);
        }
        return ahead;
    }

    void Glyph(in DrawCommand c)
    {
        if (!GlyphRequest(c, _fit, out var shown, out var upright, out var quarter, out var phase)) return;
        var colour = ToRl(c.Color);
        const float page = GlyphAtlas.PageSize;
        if (upright)
        {
            var phases = GlyphAtlas.PenPhases;
            var ug = _glyphs.Get(c.Font!, shown, c.Codepoint, phase);
            if (ug.IsEmpty) return;
            var r = shown / ug.PixelSize;
            if (MathF.Abs(r - 1f) < 0.03f) r = 1f;
            var x0 = (quarter - phase) / phases + ug.Left * r;
            var y0 = MathF.Round(W(c.Origin).Y) - ug.Top * r;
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
        var g = _glyphs.Get(c.Font!, shown, c.Codepoint);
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
        _prims.Add(new Prim { Texture = texture, Colour = colour, P0 = p0, T0 = t0, P1 = p1, T1 = t1, P2 = p2, T2 = t2, P3 = p3, T3 = t3 });
        _item.Texture = texture;
        _item.Count++;
        // a pixel of margin: filtering reaches that far
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)) - Vector2.One;
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)) + Vector2.One;
        _item.Min = Vector2.Min(_item.Min, min);
        _item.Max = Vector2.Max(_item.Max, max);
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
