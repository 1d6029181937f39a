using System.Numerics;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>
/// A draw list that exercises every part of the backend, for looking at by eye and for the window
/// smoke test: plain and translucent quads, a textured quad upright, turned, mirrored and grey,
/// radial fills, a clipped quad and clipped text, Latin and Chinese text at 20, 40 and 96 pixels,
/// and a square whose sides show whether the design is stretched.
/// </summary>
public sealed class TestPattern
{
    readonly FontFace? _font;
    readonly Sprite _arrow;

    public TestPattern(FontFace? font)
    {
        _font = font;
        _arrow = new Sprite("TestArrow", ArrowTexture(), 64, 0, 64, 64);
    }

    static readonly Color Panel = Color.FromBytes(24, 28, 52);

    public void Collect(World world, DrawList list)
    {
        list.Clear();
        list.Background = Color.FromBytes(12, 14, 30);
        // a frame one design pixel inside the edge on every side
        Box(list, new Rect(0, 0, 1080, 4), Color.FromBytes(255, 80, 80));
        Box(list, new Rect(0, 1916, 1080, 4), Color.FromBytes(255, 80, 80));
        Box(list, new Rect(0, 0, 4, 1920), Color.FromBytes(80, 255, 80));
        Box(list, new Rect(1076, 0, 4, 1920), Color.FromBytes(80, 255, 80));

        // colours and a translucent white over them
        var colours = new[] { Color.FromBytes(230, 60, 60), Color.FromBytes(60, 200, 90), Color.FromBytes(60, 110, 240), Color.FromBytes(250, 200, 40) };
        for (var i = 0; i < colours.Length; i++) Box(list, new Rect(60 + i * 130, 1560, 110, 110), colours[i]);
        Box(list, new Rect(40, 1600, 540, 30), new Color(1, 1, 1, 0.5f));

        // the arrow points right and up: upright, turned 30°, mirrored, grey, tinted
        Sprite(list, new Vector2(700, 1560), new Vector2(120, 0), new Vector2(0, 120), Color.White, false);
        var a = MathF.PI / 6;
        var ax = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 120;
        var ay = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 120;
        Sprite(list, new Vector2(900, 1540), ax, ay, Color.White, false);
        Sprite(list, new Vector2(180, 1380), new Vector2(-120, 0), new Vector2(0, 120), Color.White, false);
        Sprite(list, new Vector2(220, 1380), new Vector2(120, 0), new Vector2(0, 120), Color.White, true);
        Sprite(list, new Vector2(380, 1380), new Vector2(120, 0), new Vector2(0, 120), Color.FromBytes(120, 255, 255, 160), false);

        // radial fills: an eighth, two fifths, three quarters, textured
        float[] fills = { 0.125f, 0.4f, 0.75f };
        for (var i = 0; i < fills.Length; i++)
            list.Add(new DrawCommand
            {
                Kind = DrawKind.RadialQuad, Origin = new Vector2(560 + i * 170, 1380), AxisX = new Vector2(140, 0), AxisY = new Vector2(0, 140),
                Color = Color.FromBytes(255, 170, 60), Fill = fills[i],
            });
        list.Add(new DrawCommand
        {
            Kind = DrawKind.RadialQuad, Sprite = _arrow, Origin = new Vector2(40, 1200), AxisX = new Vector2(140, 0), AxisY = new Vector2(0, 140),
            UvMin = Vector2.Zero, UvMax = Vector2.One, Color = Color.White, Fill = 0.6f,
        });

        // a 400 × 400 square: square on screen unless the design is stretched
        Box(list, new Rect(620, 760, 400, 400), Panel);
        Box(list, new Rect(620, 760, 400, 8), Color.White);
        Box(list, new Rect(620, 1152, 400, 8), Color.White);
        Box(list, new Rect(620, 760, 8, 400), Color.White);
        Box(list, new Rect(1012, 760, 8, 400), Color.White);

        // a quad larger than its clip rectangle, and text cut by the same rectangle
        var clip = new Rect(240, 1210, 300, 120);
        Box(list, new Rect(200, 1180, 380, 180), new Color(1, 1, 1, 0.15f));
        list.Add(new DrawCommand { Kind = DrawKind.Quad, Origin = new Vector2(200, 1180), AxisX = new Vector2(380, 0), AxisY = new Vector2(0, 180), Color = Color.FromBytes(200, 60, 200), Clip = clip });
        if (_font == null) return;
        Text(list, "Clipped 剪裁", new Vector2(220, 1240), 64, Color.White, clip);

        var y = 1050f;
        foreach (var size in new[] { 20f, 40f, 96f })
        {
            Text(list, $"Voidstep {size:0}px Agjy 0123", new Vector2(40, y), size, Color.White);
            y -= _font.LineHeight(size);
            Text(list, "光年飞行训练，探索宇宙！", new Vector2(40, y), size, Color.FromBytes(150, 220, 255));
            y -= _font.LineHeight(size) * 1.3f;
        }
        // a baseline rule under a line of text
        Box(list, new Rect(40, 300, 1000, 2), Color.FromBytes(255, 80, 80));
        Text(list, "Baseline 基线 xyg", new Vector2(40, 300), 40, Color.White);

        // turned and mirrored text
        var t = MathF.PI / 12;
        Text(list, "Turned 旋转", new Vector2(600, 120), 48, Color.FromBytes(255, 230, 120), null,
            new Vector2(MathF.Cos(t), MathF.Sin(t)), new Vector2(-MathF.Sin(t), MathF.Cos(t)));
        Text(list, "Mirror 镜像", new Vector2(520, 60), 40, Color.FromBytes(255, 150, 150), null, new Vector2(-1, 0), new Vector2(0, 1));
        Text(list, "Grey 灰色", new Vector2(40, 60), 40, Color.FromBytes(80, 255, 80), null, grey: true);
    }

    static void Box(DrawList list, Rect r, Color c) =>
        list.Add(new DrawCommand { Kind = DrawKind.Quad, Origin = r.Min, AxisX = new Vector2(r.Width, 0), AxisY = new Vector2(0, r.Height), Color = c });

    void Sprite(DrawList list, Vector2 origin, Vector2 ax, Vector2 ay, Color c, bool grey) =>
        list.Add(new DrawCommand { Kind = DrawKind.Quad, Sprite = _arrow, Origin = origin, AxisX = ax, AxisY = ay, UvMin = Vector2.Zero, UvMax = Vector2.One, Color = c, Grey = grey });

    void Text(DrawList list, string text, Vector2 pen, float size, Color c, Rect? clip = null, Vector2? axisX = null, Vector2? axisY = null, bool grey = false)
    {
        var ax = axisX ?? Vector2.UnitX;
        var ay = axisY ?? Vector2.UnitY;
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var cp = char.ConvertToUtf32(text, i);
            list.Add(new DrawCommand { Kind = DrawKind.Glyph, Font = _font, Codepoint = cp, FontSize = size, Origin = pen, AxisX = ax, AxisY = ay, Color = c, Clip = clip, Grey = grey });
            pen += ax * _font!.Advance(cp, size);
        }
    }

    /// <summary>Two 64 × 64 cells; the right one (the sprite's region) holds an arrow pointing right with a notch at its top.</summary>
    static Texture2D ArrowTexture()
    {
        const int w = 128, h = 64;
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                byte r, g, b, al = 255;
                if (x < 64) { r = 255; g = 0; b = 255; } // never shown: a wrong region would show magenta
                else
                {
                    var lx = x - 64;
                    var up = 63 - y; // rows run from the top
                    var shaft = up is >= 24 and < 40 && lx is >= 6 and < 40;
                    var head = lx is >= 40 and < 60 && Math.Abs(up - 32) < 60 - lx;
                    var notch = up >= 52 && lx < 16;
                    if (shaft || head) { r = 255; g = 255; b = 255; }
                    else if (notch) { r = 255; g = 60; b = 60; }
                    else { r = 40; g = 70; b = 160; al = 200; }
                }
                rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = al;
            }
        return new Texture2D("TestArrow", w, h, rgba);
    }
}
