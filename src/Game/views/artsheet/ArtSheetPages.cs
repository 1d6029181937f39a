using System.Numerics;
using Voidstep.Engine;
using static Voidstep.Game.Views.Gallery.GalleryKit;
using Voidstep.Game.Core.Resources;
using Voidstep.Game.Views.Gallery;

namespace Voidstep.Game.Views.ArtSheet;

/// <summary>One page of the art sheet: a title and the code that fills the page area.</summary>
public sealed record ArtSheetPage(string Title, Action<Transform> Build);

/// <summary>
/// The pages: every atlas, the backgrounds, the figures. Pages are listed from the names in
/// <see cref="AssetIds"/> and load their pictures by address only when shown, so the sheet opens
/// without drawing the whole set.
/// </summary>
public static partial class ArtSheetPages
{
    public const float Top = 140;
    public const float Height = 1640;
    const float Width = 1080;
    const float Margin = 30;
    const int PerPage = 42;

    static readonly (string Atlas, string Title, IReadOnlyList<string> Names)[] AtlasPages =
    [
        ("Common", "通用图标 Common icons", AssetIds.AtlasSprites["Common"]),
        ("Board", "棋盘 Board", AssetIds.BoardSprites),
        ("Ui", "界面 Interface", AssetIds.UiSprites),
        ("SkillIcon", "技能图标 Skill icons", AssetIds.SkillIds),
        ("WeaponIcon", "武器图标 Weapon icons", AssetIds.WeaponIds),
        ("Role", "英雄头像 Hero heads", AssetIds.HeroIds),
        ("MainPanel", "迷宫图 Maze pictures", AssetIds.AtlasSprites["MainPanel"]),
    ];

    public static IReadOnlyList<ArtSheetPage> All()
    {
        var pages = new List<ArtSheetPage>();
        foreach (var (atlas, title, names) in AtlasPages)
        {
            var sorted = names.Order(StringComparer.Ordinal).ToList();
            foreach (var (chunk, n) in Chunks(sorted, PerPage))
                pages.Add(new ArtSheetPage(n == 0 ? title : $"{title} {n + 1}",
                    parent => SpriteGrid(parent, chunk.Select(name => (name, AtlasSprite(parent, atlas, name))).ToList())));
        }
        var backgrounds = AssetIds.Sprites.Order(StringComparer.Ordinal).ToList();
        pages.Add(new ArtSheetPage("星空背景 Backgrounds",
            parent => SpriteGrid(parent, backgrounds.Select(a => (a, parent.World.Assets.Load<Sprite>(a))).ToList())));
        AddFigurePages(pages);
        return pages;
    }

    static partial void AddFigurePages(List<ArtSheetPage> pages);

    static Sprite? AtlasSprite(Transform parent, string atlas, string name) =>
        parent.World.Assets.Load<SpriteAtlas>(atlas)?.GetSprite(name);

    static IEnumerable<(List<T> Chunk, int Index)> Chunks<T>(List<T> items, int size)
    {
        for (var i = 0; i * size < items.Count; i++)
            yield return (items.Skip(i * size).Take(size).ToList(), i);
    }

    /// <summary>Columns for <paramref name="count"/> cells of pictures shaped like <paramref name="aspect"/> (w / h).</summary>
    internal static int Columns(int count, float aspect, float labelRoom = 44)
    {
        var best = 1;
        var bestSize = 0f;
        for (var cols = 1; cols <= Math.Max(1, count); cols++)
        {
            var rows = (count + cols - 1) / cols;
            var cellW = (Width - 2 * Margin) / cols;
            var cellH = Height / rows - labelRoom;
            var size = MathF.Min(cellW, cellH * aspect);
            if (size > bestSize) { bestSize = size; best = cols; }
        }
        return best;
    }

    /// <summary>The pictures in a grid with their names; a name whose picture is missing is shown in red.</summary>
    static void SpriteGrid(Transform parent, IReadOnlyList<(string Name, Sprite? Sprite)> items)
    {
        var shown = items.Select(i => i.Sprite).OfType<Sprite>().ToList();
        var aspect = shown.Count == 0 ? 1f : shown.Max(s => s.Width) / MathF.Max(1, shown.Max(s => s.Height));
        var maxW = shown.Count == 0 ? 100f : shown.Max(s => s.Width);
        var maxH = shown.Count == 0 ? 100f : shown.Max(s => s.Height);
        var cols = Columns(items.Count, aspect);
        // pictures that show whole with room to spare gather in a squarer grid of cells at most
        // about twice their size, centred, instead of floating in wide empty cells
        bool Whole(int c) => (Width - 2 * Margin) / c >= maxW + 12 && Height / ((items.Count + c - 1) / c) >= maxH + 50;
        for (var c = cols + 1; c <= (int)MathF.Ceiling(MathF.Sqrt(items.Count)) && Whole(c); c++) cols = c;
        var rows = (items.Count + cols - 1) / cols;
        var cellW = (Width - 2 * Margin) / cols;
        if (Whole(cols)) cellW = MathF.Min(cellW, MathF.Max(maxW * 1.8f, maxW + 120));
        var cellH = MathF.Min(Height / rows, cellW / aspect + 44);
        var top = (Height - rows * cellH) / 2;
        var left = (Width - cols * cellW) / 2;
        for (var i = 0; i < items.Count; i++)
        {
            var (name, s) = items[i];
            var x = left + i % cols * cellW;
            var y = top + i / cols * cellH;
            var cell = Box(parent, "Cell_" + name, x, y, cellW, cellH);
            // long names get a smaller size, so neighbours' names never run together
            Label(cell, "Name", name, 0, cellH - 44, cellW, 40, MathF.Min(MathF.Min(26, cellW / 7), (cellW - 16) / (0.56f * name.Length)),
                s == null ? GalleryPalette.Orange : GalleryPalette.Muted, TextAnchor.MiddleCenter);
            if (s == null) continue;
            var room = new Vector2(cellW - 12, cellH - 50);
            var scale = MathF.Min(1f, MathF.Min(room.X / s.Width, room.Y / s.Height));
            var sliced = s.Border != Vector4.Zero;
            // nine-sliced pictures are shown stretched wide, as the widgets use them
            var w = sliced ? room.X : s.Width * scale;
            var h = sliced ? MathF.Min(room.Y, s.Height * scale) : s.Height * scale;
            var pic = Box(cell, s.Name, (cellW - w) / 2, 6 + (room.Y - h) / 2, w, h);
            var image = pic.SceneObject.AddComponent<Image>();
            image.Sprite = s;
            image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
            image.RaycastTarget = false;
        }
    }
}
