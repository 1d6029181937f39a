
namespace Voidstep.Game.Art.Tests;

/// <summary>Pixel checks shared by the interface, board and space art tests.</summary>
static class UiArtChecks
{
    public static ArtDef Find(IReadOnlyList<ArtDef> defs, string name) =>
        defs.SingleOrDefault(d => d.Name == name) ?? throw new Xunit.Sdk.XunitException($"no picture named '{name}'");

    /// <summary>Share of pixels that are at least faintly visible.</summary>
    public static float Coverage(ArtDef def)
    {
        var px = ArtRaster.Pixels(def);
        var seen = 0;
        for (var i = 3; i < px.Length; i += 4) if (px[i] > 8) seen++;
        return seen / (float)(def.Width * def.Height);
    }

    /// <summary>The first visible pixel on the outer one-pixel ring, or none.</summary>
    public static (int X, int Y)? VisibleOnEdge(ArtDef def)
    {
        var px = ArtRaster.Pixels(def);
        int w = def.Width, h = def.Height;
        bool Seen(int x, int y) => px[(y * w + x) * 4 + 3] != 0;
        for (var x = 0; x < w; x++)
        {
            if (Seen(x, 0)) return (x, 0);
            if (Seen(x, h - 1)) return (x, h - 1);
        }
        for (var y = 0; y < h; y++)
        {
            if (Seen(0, y)) return (0, y);
            if (Seen(w - 1, y)) return (w - 1, y);
        }
        return null;
    }

    /// <summary>
    /// A drawn picture: in its size range, visibly filled, not cut at the edges unless it stretches
    /// in nine slices or is meant to cover its rectangle, and with slices that fit inside it.
    /// </summary>
    public static void AssertPicture(ArtDef def, int minSide, int maxSide, float minCoverage = 0.05f, bool fullBleed = false)
    {
        Assert.InRange(def.Width, minSide, maxSide);
        Assert.InRange(def.Height, minSide, maxSide);
        var coverage = Coverage(def);
        Assert.True(coverage >= minCoverage, $"'{def.Name}' shows only {coverage:P1} of its pixels");
        var b = def.Border;
        Assert.True(b.X >= 0 && b.Y >= 0 && b.Z >= 0 && b.W >= 0, $"'{def.Name}' has a negative slice {b}");
        Assert.True(b.X + b.Z <= def.Width && b.Y + b.W <= def.Height, $"'{def.Name}' slices {b} do not fit {def.Width}x{def.Height}");
        var sliced = b.X + b.Y + b.Z + b.W > 0;
        if (!sliced && !fullBleed)
            Assert.True(VisibleOnEdge(def) is null, $"'{def.Name}' is cut at {VisibleOnEdge(def)}");
    }
}
