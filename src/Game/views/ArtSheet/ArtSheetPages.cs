/*
 * Lists the pages of the art sheet and lays out those that show sprites. All collects the atlas
 * pages first, then the backgrounds, then the figure pages, and that is the order of the returned
 * list. Each page holds a delegate that fills a parent only when it is run, so making the list
 * creates no cells. Columns picks the grid shape for sprite and figure pages alike, from the page
 * area set by the constants here.
 */
using System.Numerics;
using Voidstep.Engine;
using static Voidstep.Game.Views.Gallery.GalleryKit;
using Voidstep.Game.Art;
using Voidstep.Game.Art.Kit;
using Voidstep.Game.Art.Space;
using Voidstep.Game.Views.Gallery;

namespace Voidstep.Game.Views.ArtSheet;

/// <summary>One page of the art sheet: a title and the code that fills the page area.</summary>
public sealed record ArtSheetPage(string Title, Action<Transform> Build);

/// <summary>The pages: every atlas, the backgrounds, the figures.</summary>
public static partial class ArtSheetPages
{
    public const float Top = 140;
    /// <summary>
    /// Page sizes are floats, so cell sizes keep their fractions, while row and column counts are
    /// whole numbers.
    /// </summary>
    public const float Height = 1640;
    const float Width = 1080;
    const float Margin = 30;

    static readonly (string Atlas, string Title)[] AtlasPages =
    [
        ("Common", "通用图标 Common icons"),
        ("Board", "棋盘 Board"),
        ("Ui", "界面 Interface"),
        ("SkillIcon", "技能图标 Skill icons"),
        ("WeaponIcon", "武器图标 Weapon icons"),
        ("Role", "英雄头像 Hero heads"),
        ("MainPanel", "迷宫图 Maze pictures"),
    ];

    public static IReadOnlyList<ArtSheetPage> All()
    {
        var pages = new List<ArtSheetPage>();
        foreach (var (atlas, title) in AtlasPages)
        {
            var sprites = GameArt.Atlas(atlas).Sprites.OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
            // An empty atlas gets no page; SpriteGrid could not take an empty list either, as Max
            // throws on one.
            if (sprites.Count == 0) continue;
            foreach (var (chunk, n) in Chunks(sprites, 42))
                pages.Add(new ArtSheetPage(n == 0 ? title : $"{title} {n + 1}", parent => SpriteGrid(parent, chunk)));
        }
        var backgrounds = SpaceArt.Backgrounds.OrderBy(b => b.Key, StringComparer.Ordinal).Select(b => ArtSprites.Single(b.Value)).ToList();
        if (backgrounds.Count > 0) pages.Add(new ArtSheetPage("星空背景 Backgrounds", parent => SpriteGrid(parent, backgrounds)));
        AddFigurePages(pages);
        return pages;
    }

    static partial void AddFigurePages(List<ArtSheetPage> pages);

    static IEnumerable<(List<T> Chunk, int Index)> Chunks<T>(List<T> items, int size)
    {
        for (var i = 0; i * size < items.Count; i++)
            yield return (items.Skip(i * size).Take(size).ToList(), i);
    }

    /// <summary>Columns for <paramref name="count"/> cells of pictures shaped like <paramref name="aspect"/> (w / h).</summary>
    internal static int Columns(int count, float aspect)
    {
        // Tries each column count and keeps the one with the largest picture, after taking 44 off
        // the cell height for the name. For ten square pictures 2 columns allow 284, 3 allow 340
        // and 4 only 255, so 3 wins.
        var best = 1;
        var bestSize = 0f;
        for (var cols = 1; cols <= Math.Max(1, count); cols++)
        {
            var rows = (count + cols - 1) / cols;
            var cellW = (Width - 2 * Margin) / cols;
            var cellH = Height / rows - 44;
            var size = MathF.Min(cellW, cellH * aspect);
            // A tie keeps the earlier, smaller column count, and a layout too low for its names
            // never wins.
            if (size > bestSize) { bestSize = size; best = cols; }
        }
        return best;
    }

    static void SpriteGrid(Transform parent, IReadOnlyList<Sprite> sprites)
    {
        // The widest width over the tallest height, possibly from two different sprites, so one
        // cell shape suits the whole page.
        var aspect = sprites.Max(s => s.Width) / MathF.Max(1, sprites.Max(s => s.Height));
        var cols = Columns(sprites.Count, aspect);
        var rows = (sprites.Count + cols - 1) / cols;
        var cellW = (Width - 2 * Margin) / cols;
        // Rows are no taller than the pictures need, and the spare height is split above and
        // below. For 42 square sprites, 6 columns and 7 rows give cells of 170 by 214 and a top of
        // 71.
        var cellH = MathF.Min(Height / rows, cellW / aspect + 44);
        var top = (Height - rows * cellH) / 2;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var x = Margin + i % cols * cellW;
            var y = top + i / cols * cellH;
            var cell = Box(parent, "Cell_" + s.Name, x, y, cellW, cellH);
            // The 50 taken off the height are 6 above the picture and the 44 that the name starts
            // from the bottom.
            var room = new Vector2(cellW - 12, cellH - 50);
            var scale = MathF.Min(1f, MathF.Min(room.X / s.Width, room.Y / s.Height));
            // A border on any side marks the sprite as nine-sliced.
            var sliced = s.Border != Vector4.Zero;
            // nine-sliced pictures are shown stretched wide, as the widgets use them
            var w = sliced ? room.X : s.Width * scale;
            // Only the width is stretched; the height follows the fitted scale, so it does not
            // exceed the sprite's own.
            var h = sliced ? MathF.Min(room.Y, s.Height * scale) : s.Height * scale;
            // Centres the picture in its room, whatever size it came out.
            var pic = Box(cell, s.Name, (cellW - w) / 2, 6 + (room.Y - h) / 2, w, h);
            var image = pic.SceneObject.AddComponent<Image>();
            image.Sprite = s;
            image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
            image.RaycastTarget = false;
            Label(cell, "Name", s.Name, 0, cellH - 44, cellW, 40, MathF.Min(26, cellW / 7), GalleryPalette.Muted, TextAnchor.MiddleCenter);
        }
    }
}
