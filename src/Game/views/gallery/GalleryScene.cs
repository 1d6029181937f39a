/*
 * Registers a scene that lays out sample widgets in titled sections on a 1080 by 1920 design area.
 * Build creates the screen, then the stars, then the sections from top to bottom, each placed
 * through GalleryKit with coordinates local to its own panel. Three section methods return
 * something Build still needs: the click counter, the name field and the scroll area. Build ties
 * the counter to the status line and exposes all three to the snapshot registry, so the widgets'
 * live state can be read from outside.
 */
using System.Numerics;
using Voidstep.Engine;
using static Voidstep.Game.Views.Gallery.GalleryKit;
using Voidstep.Game.Art;
using Voidstep.Game.Core;

namespace Voidstep.Game.Views.Gallery;

/// <summary>
/// Every widget kind in both languages on one screen, to be looked at (and screenshotted) at any
/// window size: labels, rich text and wrapping, buttons, toggles, input fields, images and fills,
/// a scroll area and a recycling list.
/// </summary>
public static class GalleryScene
{
    public const string SceneName = "Gallery";

    /// <summary>
    /// Build is handed over as a delegate and does not run here. When it does run, World.Current
    /// must be set, because the snapshot entry is added to that world.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(SceneName, Build);

    static void Build(Scene scene)
    {
        var root = Screen();

        // Comes before the sections so that the stars lie behind their panels.
        Stars(root);
        Label(root, "Title", "控件一览  Widget gallery", 40, 36, 1000, 80, 60, align: TextAnchor.MiddleCenter);
        Label(root, "Subtitle", "Voidstep · 星际迷宫", 40, 112, 1000, 44, 28, GalleryPalette.Muted, TextAnchor.MiddleCenter);

        TextSection(root);
        var clicks = ButtonSection(root);
        ToggleSection(root);
        var name = InputSection(root);
        ImageSection(root);
        var scroll = ListSection(root);

        // The sections above are stacked with 16 px gaps, for example 176 + 420 + 16 = 612, and
        // the last ends at 1836, which puts this line at 1852. A taller section means moving
        // everything below it.
        var status = Label(root, "Status", "", 40, 1852, 1000, 48, 28, GalleryPalette.Muted, TextAnchor.MiddleCenter);
        clicks.Changed = n => status.text = $"点击次数 {n} 次 · Clicks: {n}";
        // Writes the zero text at once without counting a click. The handler could not be set
        // earlier, because the buttons are built before the status label exists.
        clicks.Changed(0);
        // what a script's dump (and so CI driving the window) reads back
        SnapshotRegistry.Of(World.Current!).Add("gallery", () => new Dictionary<string, object>
        {
            ["clicks"] = clicks.Count,
            ["name"] = name.Text,
            ["scroll"] = scroll.VerticalNormalizedPosition,
        });
    }

    /// <summary>
    /// Links the buttons to a status line that is created after them: buttons hold Add, and Add
    /// looks up Changed at the time of the click.
    /// </summary>
    sealed class ClickCounter
    {
        public int Count { get; private set; }
        /// <summary>
        /// Starts as a do-nothing handler so that Add can be called before anyone has assigned one.
        /// </summary>
        public Action<int> Changed = _ => { };
        /// <summary>
        /// Increments first, so the handler receives the total including this click: 1 for the
        /// first.
        /// </summary>
        public void Add() => Changed(++Count);
    }

    static void Stars(RectTransform root)
    {
        // The fixed seed repeats the same sky on each build, which keeps screenshots comparable.
        // Adding or reordering random calls in the loop shifts the stars that follow.
        var random = new Random(7);
        for (var i = 0; i < 60; i++)
        {
            // Next excludes its upper bound, so sizes run from 4 to 13 px.
            var size = 4 + random.Next(10);
            var rt = Box(root, "Star", random.Next(1080), random.Next(1920), size, size);
            var star = rt.SceneObject.AddComponent<Image>();
            star.Sprite = UiShapes.Glow;
            // Every fifth star is teal, 12 of the 60, and alpha runs from 0.35 to just under 0.85.
            star.Color = (i % 5 == 0 ? GalleryPalette.Teal : GalleryPalette.Ink).WithAlpha(0.35f + (float)random.NextDouble() * 0.5f);
            star.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Returns the panel's transform, so a section's widgets are placed relative to the panel and
    /// move with it. The heading takes y 12 to 60; content has to start below that.
    /// </summary>
    static Transform Section(RectTransform root, string title, float y, float h)
    {
        var panel = Panel(root, title, 30, y, 1020, h, GalleryPalette.Panel).Transform;
        Label(panel, "Heading", title, 28, 12, 964, 48, 34, GalleryPalette.Gold);
        return panel;
    }

    static void TextSection(RectTransform root)
    {
        var s = Section(root, "文字 Text", 176, 420);
        Label(s, "Small", "星际迷宫 Star maze 0123456789", 28, 66, 460, 40, 28);
        Label(s, "Medium", "光年 Light-years", 28, 106, 460, 56, 40);
        Label(s, "Large", "第 12 层 Floor 12", 500, 70, 500, 90, 64, GalleryPalette.Teal, TextAnchor.MiddleRight);
        // The colours in the markup are written out and match Gold and Teal in the palette; a
        // change there has to be repeated here.
        Label(s, "Rich", "获得 <color=#ffd54aff>120 金币</color>，<color=#2ee6c5ff>+3 攻击</color><br>Got <color=#ffd54aff>120 gold</color>, <color=#2ee6c5ff>+3 attack</color>",
            28, 170, 964, 96, 32);
        var zh = Label(s, "WrapZh", "每离开一格，脚下的方块便会坍塌。找到出口，穿过星海，去更远的地方探索宇宙吧！",
            28, 272, 470, 136, 26, GalleryPalette.Muted, TextAnchor.UpperLeft);
        // Set explicitly because Label does not choose a wrap mode; the two columns of 470 px rely
        // on it to stay apart.
        zh.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var en = Label(s, "WrapEn", "Every square you leave collapses behind you. Find the exit, cross the sea of stars and explore the universe!",
            522, 272, 470, 136, 26, GalleryPalette.Muted, TextAnchor.UpperLeft);
        en.HorizontalOverflow = HorizontalWrapMode.Wrap;
    }

    static ClickCounter ButtonSection(RectTransform root)
    {
        var counter = new ClickCounter();
        var s = Section(root, "按钮 Buttons", 612, 200);
        Button(s, "Start", "开始游戏 Start", 28, 76, 300, 96, GalleryPalette.Orange).OnClick.AddListener(counter.Add);
        Button(s, "Continue", "继续 Continue", 356, 76, 300, 96, GalleryPalette.Teal).OnClick.AddListener(counter.Add);
        var locked = Button(s, "Locked", "已锁定 Locked", 684, 76, 308, 96, GalleryPalette.Violet);
        // Disabled and greyed, yet given the same listener as the others: if a locked button ever
        // reacted, the count would show it.
        locked.Interactable = false;
        Tools.UIGray(locked.Transform, true);
        locked.OnClick.AddListener(counter.Add);
        return counter;
    }

    static void ToggleSection(RectTransform root)
    {
        var s = Section(root, "开关 Toggles", 828, 150);
        // The two language toggles share this group, with Chinese on at the start; Sound passes
        // null and so switches independently.
        var group = s.SceneObject.AddComponent<ToggleGroup>();
        Toggle(s, "Chinese", "中文", 28, 66, group, true);
        Toggle(s, "English", "English", 300, 66, group, false);
        Toggle(s, "Sound", "音效 Sound", 640, 66, null, true);
    }

    static InputField InputSection(RectTransform root)
    {
        var s = Section(root, "输入 Input", 994, 170);
        var name = Input(s, "Name", "输入名字 Enter a name", "", 28, 66, 470);
        Input(s, "Filled", "", "星际旅人 Traveller", 522, 66, 470);
        // Only the empty field is returned, for the snapshot. The filled one just shows preset
        // text, whose 14 characters fit the limit of 16.
        return name;
    }

    static void ImageSection(RectTransform root)
    {
        var s = Section(root, "图片 Images", 1180, 250);
        Panel(s, "Sliced", 28, 70, 220, 150, GalleryPalette.Field);
        Label(s, "SlicedLabel", "九宫格 Sliced", 28, 70, 220, 150, 28, align: TextAnchor.MiddleCenter);

        // a life bar as games make them: a sliced pill whose right anchor is the fraction
        var barBack = Panel(s, "BarBack", 276, 90, 300, 44, GalleryPalette.Field, outline: false);
        var fillObj = Ui.Create("Fill", barBack.Transform);
        fillObj.Rect().Stretch(4, 4, 4, 4);
        // Must follow Stretch, which spreads the fill over the whole bar. The anchor then ends it
        // at 0.65 of 300 px, 195 px, before the 4 px insets.
        fillObj.Rect().AnchorMax = new Vector2(0.65f, 1);
        var fill = fillObj.AddComponent<Image>();
        fill.Sprite = UiShapes.Pill;
        fill.Type = ImageType.Sliced;
        fill.Color = GalleryPalette.Orange;
        Label(s, "BarLabel", "生命 Life 65%", 276, 144, 300, 50, 28, align: TextAnchor.MiddleCenter);

        var radialRt = Box(s, "Radial", 610, 70, 150, 150);
        var radial = radialRt.SceneObject.AddComponent<Image>();
        radial.Sprite = UiShapes.Circle;
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillAmount = 0.3f;
        radial.Color = GalleryPalette.Teal;
        var ring = Box(s, "Ring", 610, 70, 150, 150).SceneObject.AddComponent<Image>();
        ring.Sprite = UiShapes.Ring;
        ring.Color = GalleryPalette.Ink.WithAlpha(0.6f);
        Caption(radialRt, "30%", 36);

        var greyRt = Box(s, "Grey", 800, 70, 150, 150);
        var grey = greyRt.SceneObject.AddComponent<Image>();
        grey.Sprite = UiShapes.Circle;
        grey.Color = GalleryPalette.Orange;
        // The tint stays orange, so the grey look has to come from the material.
        grey.Material = Tools.GreyMaterial;
        Caption(greyRt, "灰 Grey", 28, GalleryPalette.Sky);
    }

    static ScrollRect ListSection(RectTransform root)
    {
        var s = Section(root, "列表 Lists", 1446, 390);
        Label(s, "ScrollTitle", "滚动区 Scroll area", 28, 62, 470, 40, 26, GalleryPalette.Muted);
        var scroll = ScrollArea(s, "Scroll", 28, 104, 470, 266);
        var content = scroll.Content!;
        for (var i = 0; i < 12; i++)
        {
            var row = Panel(content, "Row" + i, 0, i * 64, 470, 56, i % 2 == 0 ? GalleryPalette.Field : GalleryPalette.Panel, outline: false);
            Label(row.Transform, "Text", $"第 {i + 1} 项 · Item {i + 1}", 20, 0, 430, 56, 28);
        }
        // Axis 1 is vertical. Twelve rows at a pitch of 64 (56 high plus an 8 px gap) make 768 px,
        // well over the 266 px view, so there is something to scroll.
        content.SetSizeWithCurrentAnchors(1, 12 * 64);

        Label(s, "ListTitle", "循环列表 Recycling list (1000)", 522, 62, 470, 40, 26, GalleryPalette.Muted);
        var rankScroll = ScrollArea(s, "Ranking", 522, 104, 470, 266);
        var template = Panel(rankScroll.Content!, "Cell", 0, 0, 470, 56, GalleryPalette.Field, outline: false).SceneObject;
        Label(template.Transform, "Text", "", 20, 0, 430, 56, 28);
        // The template only serves as a pattern for cells, so it is hidden and does not show as a
        // row itself.
        template.SetActive(false);
        var list = rankScroll.SceneObject.AddComponent<RecyclingList>();
        list.CellTemplate = template;
        list.CellSize = new Vector2(470, 56);
        list.Spacing = 8;
        list.Source = new RankSource();
        // Called once the template, size, spacing and source are set, since filling depends on
        // them. The cell size repeats the template's 470 by 56.
        list.RefillCells();
        return scroll;
    }

    static ScrollRect ScrollArea(Transform parent, string name, float x, float y, float w, float h)
    {
        var view = Box(parent, name, x, y, w, h);
        // Rows and their labels ignore raycasts, so this clear image is what receives drags over
        // the area.
        var hit = view.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        view.SceneObject.AddComponent<RectMask2D>();
        var content = Ui.Create("Content", view).Rect();
        // Anchored along the view's top edge with the pivot at the top, so the content is as wide
        // as the view and extends downward when a caller gives it more height.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, h);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }

    sealed class RankSource : IRecyclingListSource
    {
        public int GetItemCount() => 1000;

        /// <summary>
        /// Cells are reused for other indices, so the whole text is rewritten on each call. Index 0
        /// reads Rank 1 with 37000, index 999 reads Rank 1000 with 37. The child must be named
        /// "Text" as in the template; without it the cell is left unchanged.
        /// </summary>
        public void SetCell(SceneObject cell, int index)
        {
            var label = cell.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
            if (label != null) label.text = $"第 {index + 1} 名 · Rank {index + 1}   {(1000 - index) * 37} 光年";
        }
    }
}
