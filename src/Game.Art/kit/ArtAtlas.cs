using System.Collections.Concurrent;
using Voidstep.Engine;

namespace Voidstep.Game.Art;

/// <summary>
/// Packs pictures into atlas pages (shelves, largest first, 2 px apart) and cuts the sprites out.
/// Built once per process per atlas name: the pages never change afterwards.
/// </summary>
public static class ArtAtlas
{
    public const int PageSize = 2048;
    const int Gap = 2;

    static readonly ConcurrentDictionary<string, Lazy<SpriteAtlas>> Built = new(StringComparer.Ordinal);

    /// <summary>The atlas <paramref name="name"/> of <paramref name="defs"/>, made on first request.</summary>
    public static SpriteAtlas Get(string name, Func<IReadOnlyList<ArtDef>> defs) =>
        Built.GetOrAdd(name, n => new Lazy<SpriteAtlas>(() => Pack(n, defs()))).Value;

    /// <summary>Packs <paramref name="defs"/> into new pages; names must be unique.</summary>
    public static SpriteAtlas Pack(string name, IReadOnlyList<ArtDef> defs)
    {
        var dupes = defs.GroupBy(d => d.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (dupes.Count > 0) throw new ArgumentException($"atlas '{name}' has pictures named twice: {string.Join(", ", dupes)}");
        var tooBig = defs.FirstOrDefault(d => d.Width + 2 * Gap > PageSize || d.Height + 2 * Gap > PageSize);
        if (tooBig != null) throw new ArgumentException($"'{tooBig.Name}' ({tooBig.Width}x{tooBig.Height}) does not fit an atlas page");

        var atlas = new SpriteAtlas(name);
        var order = defs.OrderByDescending(d => d.Height).ThenByDescending(d => d.Width).ToList();
        var page = 0;
        while (order.Count > 0)
        {
            var placed = new List<(ArtDef Def, int X, int Y)>();
            int x = Gap, y = Gap, shelf = 0, used = 0;
            var rest = new List<ArtDef>();
            foreach (var d in order)
            {
                if (x + d.Width + Gap > PageSize)
                {
                    x = Gap;
                    y += shelf + Gap;
                    shelf = 0;
                }
                if (y + d.Height + Gap > PageSize)
                {
                    rest.Add(d);
                    continue;
                }
                placed.Add((d, x, y));
                x += d.Width + Gap;
                shelf = Math.Max(shelf, d.Height);
                used = Math.Max(used, y + shelf + Gap);
            }
            var height = NextPowerOfTwo(used);
            var width = placed.Count == 0 ? 1 : NextPowerOfTwo(placed.Max(p => p.X + p.Def.Width + Gap));
            var rgba = new byte[width * height * 4];
            // the pictures are independent and land in separate regions: draw them side by side,
            // each one's own pixels dropped as soon as they are copied into the page
            Parallel.ForEach(placed, p =>
            {
                var (d, px, py) = p;
                var src = ArtRaster.Pixels(d);
                for (var row = 0; row < d.Height; row++)
                    Buffer.BlockCopy(src, row * d.Width * 4, rgba, ((py + row) * width + px) * 4, d.Width * 4);
            });
            var texture = new Texture2D($"{name}#{page}", width, height, rgba);
            foreach (var (d, px, py) in placed)
                atlas.Add(new Sprite(d.Name, texture, px, py, d.Width, d.Height, d.Pivot) { Border = d.Border });
            order = rest;
            page++;
        }
        return atlas;
    }

    static int NextPowerOfTwo(int v)
    {
        var p = 1;
        while (p < v) p <<= 1;
        return p;
    }
}

/// <summary>Large pictures (backgrounds) that get a texture of their own instead of an atlas page.</summary>
public static class ArtSprites
{
    static readonly ConcurrentDictionary<ArtDef, Lazy<Sprite>> Made = new(ReferenceEqualityComparer.Instance);

    public static Sprite Single(ArtDef def) =>
        Made.GetOrAdd(def, d => new Lazy<Sprite>(() =>
            new Sprite(d.Name, new Texture2D(d.Name, d.Width, d.Height, ArtRaster.Pixels(d)), d.Pivot) { Border = d.Border })).Value;
}
