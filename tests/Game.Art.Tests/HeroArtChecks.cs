using System.Numerics;
using Voidstep.Engine;

namespace Voidstep.Game.Art.Tests;

/// <summary>Pose checks shared by the hero and monster figure tests.</summary>
static class CharacterArtChecks
{
    public static FigureData Make(IReadOnlyDictionary<string, Func<FigureData>> figures, string id) =>
        figures.TryGetValue(id, out var make) ? make() : throw new Xunit.Sdk.XunitException($"no figure '{id}'");

    public static FigureAnimation Anim(FigureData f, string name) =>
        f.FindAnimation(name) ?? throw new Xunit.Sdk.XunitException($"figure '{f.Name}' has no animation '{name}'");

    public static FigurePose PoseAt(FigureData f, string anim, float t)
    {
        var pose = new FigurePose(f);
        pose.Apply(Anim(f, anim), t);
        pose.ComputeWorld();
        return pose;
    }

    /// <summary>Every sprite a figure shows (setup and swapped in) is that atlas's own, with pixels.</summary>
    public static void AssertSpritesFrom(FigureData f, string atlasName)
    {
        var atlas = GameArt.Atlas(atlasName);
        var used = f.Parts.Select(p => p.Sprite)
            .Concat(f.Animations.Values.SelectMany(a => a.SpriteTimelines).SelectMany(t => t.Keys).Select(k => k.Sprite))
            .OfType<Sprite>();
        foreach (var s in used)
        {
            Assert.True(ReferenceEquals(atlas.GetSprite(s.Name), s), $"'{f.Name}' shows '{s.Name}', which is not in atlas {atlasName}");
            Assert.NotNull(s.Texture);
        }
    }

    /// <summary>Two poses look the same: places, turns, sizes, colours and pictures within small tolerances.</summary>
    public static void AssertSamePose(FigurePose a, FigurePose b, string what, float px = 0.5f, float deg = 0.5f, float scale = 0.01f)
    {
        for (var i = 0; i < a.Parts.Length; i++)
        {
            var (p, q) = (a.Parts[i], b.Parts[i]);
            var name = $"{what}: part '{a.Data.Parts[i].Name}'";
            Assert.True(Vector2.Distance(p.Position, q.Position) <= px, $"{name} moves {p.Position} -> {q.Position}");
            Assert.True(MathF.Abs(p.Rotation - q.Rotation) <= deg, $"{name} turns {p.Rotation} -> {q.Rotation}");
            Assert.True(Vector2.Distance(p.Scale, q.Scale) <= scale, $"{name} scales {p.Scale} -> {q.Scale}");
            Assert.True(MathF.Abs(p.Color.R - q.Color.R) + MathF.Abs(p.Color.G - q.Color.G) + MathF.Abs(p.Color.B - q.Color.B)
                        + MathF.Abs(p.Color.A - q.Color.A) <= 0.03f, $"{name} changes colour {p.Color} -> {q.Color}");
            Assert.True(ReferenceEquals(p.Sprite, q.Sprite), $"{name} shows '{p.Sprite}' then '{q.Sprite}'");
        }
    }

    /// <summary>Nothing of the figure can be seen: every part transparent or shrunk to nothing.</summary>
    public static void AssertGone(FigurePose pose, string what)
    {
        for (var i = 0; i < pose.Parts.Length; i++)
        {
            var p = pose.Parts[i];
            if (p.Sprite == null) continue;
            var size = MathF.Sqrt(MathF.Abs(p.World.GetDeterminant()));
            Assert.True(p.WorldColor.A < 0.02f || size < 0.02f,
                $"{what}: part '{pose.Data.Parts[i].Name}' is still shown (alpha {p.WorldColor.A:F2}, size {size:F2})");
        }
    }

    /// <summary>
    /// The rectangle the drawn pixels of the shown parts cover, figure pixels, y up. Glows (additive
    /// parts) are left out: they are meant to spill softly over the neighbourhood.
    /// </summary>
    public static (float Left, float Bottom, float Right, float Top) Bounds(FigurePose pose)
    {
        float l = float.MaxValue, b = float.MaxValue, r = float.MinValue, t = float.MinValue;
        foreach (var p in pose.Parts)
        {
            if (p.Sprite is not { } s || p.Additive || p.WorldColor.A <= 0.02f) continue;
            var (x0, y0, x1, y1) = Drawn(s);
            foreach (var c in new[] { new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x0, y1), new Vector2(x1, y1) })
            {
                var w = Vector2.Transform(c, p.World);
                (l, b, r, t) = (MathF.Min(l, w.X), MathF.Min(b, w.Y), MathF.Max(r, w.X), MathF.Max(t, w.Y));
            }
        }
        return (l, b, r, t);
    }

    // the box of a sprite's visible pixels, relative to its pivot, y up
    static (float X0, float Y0, float X1, float Y1) Drawn(Sprite s)
    {
        var tex = s.Texture!;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = 0; y < (int)s.Height; y++)
        for (var x = 0; x < (int)s.Width; x++)
        {
            if (tex.Rgba[(((int)s.Y + y) * tex.Width + (int)s.X + x) * 4 + 3] < 40) continue;
            (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x + 1), Math.Max(maxY, y + 1));
        }
        if (maxX < 0) return (0, 0, 0, 0);
        var px = s.Pivot.X * s.Width;
        var py = s.Pivot.Y * s.Height;
        return (minX - px, s.Height - maxY - py, maxX - px, s.Height - minY - py);
    }

    // whether the part's picture is solid at a figure point
    public static bool Opaque(FigureData f, in FigurePose.PartState part, Vector2 at)
    {
        var s = part.Sprite!;
        if (!Matrix3x2.Invert(part.World, out var inv)) return false;
        var local = Vector2.Transform(at, inv) / (f.PixelsPerUnit / s.PixelsPerUnit);
        var col = (int)MathF.Floor(s.Pivot.X * s.Width + local.X);
        var row = (int)MathF.Floor((1 - s.Pivot.Y) * s.Height - local.Y);
        if (col < 0 || row < 0 || col >= (int)s.Width || row >= (int)s.Height) return false;
        var tex = s.Texture!;
        return tex.Rgba[(((int)s.Y + row) * tex.Width + (int)s.X + col) * 4 + 3] >= 128;
    }
}
