using System.Numerics;
using Voidstep.Engine;
using Voidstep.Engine.RaylibBackend;
using Voidstep.Game.Core;
using RlColor = Raylib_cs.Color;

namespace Voidstep.Desktop.Tests;

public class BatchingTests
{
    /// <summary>Records the texture of every quad the renderer submits, and what is uploaded to the pages.</summary>
    sealed class RecordingDevice : IDrawDevice
    {
        uint _next = 2;
        public readonly List<uint> Quads = new();
        public readonly List<(uint Id, int X, int Y, int W, int H, string Bytes)> Uploads = new();
        public readonly HashSet<uint> Deleted = new();
        public int StaleQuads;
        public uint DefaultTexture => 1;
        public readonly List<int> CreatedBytes = new();
        public readonly List<byte[]> UploadBytes = new();
        public uint CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, bool smooth)
        {
            CreatedBytes.Add(rgba.Length);
            return _next++;
        }
        public void UpdateTexture(uint id, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
        {
            Uploads.Add((id, x, y, width, height, Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(rgba))));
            UploadBytes.Add(rgba.ToArray());
        }
        public void DeleteTexture(uint id) => Deleted.Add(id);
        public void BeginFrame(RlColor clear) => Quads.Clear();
        public void Quad(uint texture, RlColor colour, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3)
        {
            if (Deleted.Contains(texture)) StaleQuads++;
            Quads.Add(texture);
        }
        public void Scissor(int x, int y, int width, int height) { }
        public void Additive(bool on) { }
        public bool Grey(bool on) => true;
        public void Flush() { }
        /// <summary>Quads drawn before each picture began and ended, and the materials it ended through.</summary>
        public readonly List<(string What, int QuadsBefore, int Materials)> Pictures = new();
        public void BeginPicture(int width, int height, RlColor clear) => Pictures.Add(($"begin {width}x{height}", Quads.Count, 0));
        public void EndPicture(List<Material> materials, Rect area) => Pictures.Add(("end", Quads.Count, materials.Count));
    }

    // too big for the shared pages, so each is a texture of its own
    static readonly Sprite Big = new("big", new Texture2D("big", 200, 200, new byte[200 * 200 * 4]), 0, 0, 200, 200);
    static readonly Sprite Other = new("other", new Texture2D("other", 200, 200, new byte[200 * 200 * 4]), 0, 0, 200, 200);
    static readonly Sprite Small = new("small", new Texture2D("small", 16, 16, new byte[16 * 16 * 4]), 0, 0, 16, 16);

    static DrawCommand Quad(Sprite? sprite, float x, float y, float size = 100, Rect? clip = null, bool additive = false) => new()
    {
        Kind = DrawKind.Quad, Sprite = sprite, Origin = new(x, y), AxisX = new(size, 0), AxisY = new(0, size),
        UvMax = Vector2.One, Color = Color.White, Clip = clip, Additive = additive,
    };

    /// <summary>The sprites (by name; "page" for the shared pages) the quads were drawn from, runs collapsed.</summary>
    static (List<string> Runs, DrawStats Stats) Draw(params DrawCommand[] commands)
    {
        var device = new RecordingDevice();
        using var renderer = new DrawListRenderer(device);
        var list = new DrawList();
        foreach (var c in commands) list.Add(c);
        renderer.Draw(list, new ScreenFit(new Vector2(1080, 1920), new Vector2(1080, 1920)));
        var names = new Dictionary<uint, string>();
        var runs = new List<string>();
        foreach (var id in device.Quads)
        {
            // ids are handed out in order of first use: the first page, then whole textures
            if (!names.TryGetValue(id, out var name)) names[id] = name = renderer.Glyphs.IsPage(id) ? "page" : "tex" + names.Count(n => n.Value != "page");
            if (runs.Count == 0 || runs[^1] != name) runs.Add(name);
        }
        return (runs, renderer.LastFrame);
    }

    [Fact]
    public void A_cameras_picture_is_drawn_off_screen_first_and_what_follows_it_never_joins_its_runs()
    {
        var device = new RecordingDevice();
        using var renderer = new DrawListRenderer(device);
        var list = new DrawList();
        list.Add(Quad(Big, 0, 0));
        list.Add(Quad(Big, 600, 600));
        list.Add(Quad(Big, 300, 1200)); // over the picture, though it could have joined the first run
        list.PictureEnd = 2;
        using var t = new Voidstep.Testing.TestHost();
        list.PostEffects.Add(new Material(t.World.Shaders.Register("Wave", "src")));
        // a 540 × 960 window: the picture is the design area's size there
        renderer.Draw(list, new ScreenFit(new Vector2(700, 960), new Vector2(1080, 1920)));
        Assert.Equal([("begin 540x960", 0, 0), ("end", 3, 1)], device.Pictures);
        Assert.Equal(4, device.Quads.Count);
        Assert.Equal(1, renderer.LastFrame.Pictures);
    }

    [Fact]
    public void Draws_of_one_texture_gather_unless_something_between_overlaps_them()
    {
        // background (page), big, other over it, big again far away: joins the first big
        Assert.Equal(["page", "tex0", "tex1"], Draw(Quad(Big, 0, 0), Quad(Other, 50, 50), Quad(Big, 600, 600)).Runs);
        // big again over the other one: it must stay on top
        Assert.Equal(["page", "tex0", "tex1", "tex0"], Draw(Quad(Big, 0, 0), Quad(Other, 50, 50), Quad(Big, 120, 120)).Runs);
        // small textures and plain colours draw from the page, so they join the background's run
        Assert.Equal(["page", "tex0"], Draw(Quad(Small, 0, 0), Quad(null, 200, 0), Quad(Big, 500, 500), Quad(Small, 0, 300)).Runs);
    }

    [Fact]
    public void A_different_clip_or_blend_keeps_its_own_run_and_costs_a_flush_only_when_the_pixels_change()
    {
        var clip = new Rect(0, 0, 500, 500);
        // the second clipped quad joins the first: into the clip and out of it once
        var (_, stats) = Draw(Quad(Big, 0, 0, clip: clip), Quad(Big, 600, 600), Quad(Big, 10, 10, clip: clip));
        Assert.Equal((3, 2, 0), (stats.Runs, stats.Flushes, stats.TextureSwitches));

        // a clip as big as the screen is no clip at all
        var (_, whole) = Draw(Quad(Big, 0, 0, clip: new Rect(0, 0, 1080, 1920)), Quad(Big, 600, 600));
        Assert.Equal(0, whole.Flushes);

        var (glow, glowStats) = Draw(Quad(Big, 0, 0), Quad(Big, 600, 600, additive: true), Quad(Big, 300, 300));
        Assert.Equal(["page", "tex0"], glow.Distinct().ToList());
        Assert.Equal((2, 1), (glowStats.Flushes, glowStats.TextureSwitches));
    }

    [Fact]
    public void Glyphs_rasterised_ahead_are_the_ones_the_frame_would_rasterise_and_upload_alike()
    {
        var font = FontFace.Load(GameResources.ReadFile("Fonts/wqy-microhei.ttc")!);
        var list = new DrawList();
        // upright at every pen phase and a scaled window, turned, squeezed, and too small to show
        for (var i = 0; i < 8; i++)
            list.Add(new DrawCommand { Kind = DrawKind.Glyph, Font = font, FontSize = 30, Codepoint = "光A g,W.é"[i], Origin = new(100.3f + i * 17.25f, 200.6f), AxisX = new(1, 0), AxisY = new(0, 1), Color = Color.White });
        list.Add(new DrawCommand { Kind = DrawKind.Glyph, Font = font, FontSize = 30, Codepoint = '光', Origin = new(300, 300), AxisX = new(0.8f, 0.6f), AxisY = new(-0.6f, 0.8f), Color = Color.White });
        list.Add(new DrawCommand { Kind = DrawKind.Glyph, Font = font, FontSize = 30, Codepoint = 'Q', Origin = new(300, 400), AxisX = new(1, 0), AxisY = new(0, 0.5f), Color = Color.White });
        list.Add(new DrawCommand { Kind = DrawKind.Glyph, Font = font, FontSize = 1, Codepoint = 'x', Origin = new(300, 500), AxisX = new(1, 0), AxisY = new(0, 1), Color = Color.White });
        var fit = new ScreenFit(new Vector2(540, 960), new Vector2(1080, 1920));

        var plain = new RecordingDevice();
        using (var renderer = new DrawListRenderer(plain)) renderer.Draw(list, fit);

        var early = new RecordingDevice();
        var own = new GlyphRasterizer();
        using var aheadRasterizer = new GlyphRasterizer();
        using (var renderer = new DrawListRenderer(early, own))
        {
            renderer.Glyphs.TakeAhead(DrawListRenderer.GlyphsAhead(list, fit, aheadRasterizer));
            renderer.Draw(list, fit);
            // every glyph came from the ones made ahead: the frame's own rasteriser made no font
            Assert.Equal(0, own.FontCount);
        }
        Assert.Equal(plain.Uploads, early.Uploads);
        Assert.NotEmpty(plain.Uploads);
    }

    [Fact]
    public void A_new_page_sends_no_pixels_and_what_is_put_on_it_brings_its_own_clear_rim()
    {
        var device = new RecordingDevice();
        using var renderer = new DrawListRenderer(device, new GlyphRasterizer());
        var font = FontFace.Load(GameResources.ReadFile("Fonts/wqy-microhei.ttc")!);
        var list = new DrawList();
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Glyph, Font = font, FontSize = 40, Codepoint = 'A', Origin = new(100, 100),
            AxisX = new(1, 0), AxisY = new(0, 1), Color = Color.White,
        });
        renderer.Draw(list, new ScreenFit(new Vector2(1080, 1920), new Vector2(1080, 1920)));

        Assert.Equal(0, Assert.Single(device.CreatedBytes));
        // the white block, then the glyph
        Assert.Equal(2, device.Uploads.Count);
        Assert.All(device.UploadBytes[0], b => Assert.Equal(255, b));
        var (_, _, _, w, h, _) = device.Uploads[1];
        var glyph = device.UploadBytes[1];
        bool Rim(int x, int y) => x == 0 || y == 0 || x == w - 1 || y == h - 1;
        var inside = 0;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var alpha = glyph[(y * w + x) * 4 + 3];
                if (Rim(x, y)) Assert.Equal(0, alpha);
                else inside += alpha;
            }
        Assert.True(inside > 0, "the glyph itself has coverage");
    }

    [Fact]
    public void Pages_filled_in_the_middle_of_a_frame_stay_until_the_frame_is_drawn_and_are_cleared_with_their_fonts_at_the_next()
    {
        var device = new RecordingDevice();
        var rasterizer = new GlyphRasterizer();
        using var renderer = new DrawListRenderer(device, rasterizer);
        var fit = new ScreenFit(new Vector2(1080, 1920), new Vector2(1080, 1920));
        var font = FontFace.Load(GameResources.ReadFile("Fonts/wqy-microhei.ttc")!);
        var glyph = new DrawCommand
        {
            Kind = DrawKind.Glyph, Font = font, FontSize = 32, Codepoint = '光', Origin = new(100, 100),
            AxisX = new(1, 0), AxisY = new(0, 1), Color = Color.White,
        };
        // more small textures than the pages hold, after a glyph that is on the first page
        var full = new DrawList();
        full.Add(glyph);
        for (var i = 0; i < (GlyphAtlas.MaxPages + 1) * 49; i++)
        {
            var t = new Texture2D("t" + i, 126, 126, new byte[126 * 126 * 4]);
            full.Add(Quad(new Sprite(t.Name, t, 0, 0, 126, 126), i % 10 * 100, i / 10 % 19 * 100));
        }

        renderer.Draw(full, fit);
        Assert.Equal(0, device.StaleQuads);
        Assert.True(renderer.Glyphs.PageCount > GlyphAtlas.MaxPages);
        Assert.Empty(device.Deleted);
        Assert.Equal(1, rasterizer.FontCount);

        var grown = renderer.Glyphs.PageCount;
        renderer.Draw(new DrawList(), fit);
        Assert.Equal((1, grown, 0), (renderer.Glyphs.Generation, device.Deleted.Count, rasterizer.FontCount));

        // the glyph comes back on a fresh page with a font made anew
        var again = new DrawList();
        again.Add(glyph);
        renderer.Draw(again, fit);
        Assert.Equal((0, 1), (device.StaleQuads, rasterizer.FontCount));
        Assert.True(renderer.Glyphs.IsPage(device.Quads[^1]));
    }
}
