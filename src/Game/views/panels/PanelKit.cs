using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Board.Figures;
using Voidstep.Game.UI.Framework;

namespace Voidstep.Game.Views.Panels;

public enum ButtonStyle { Primary, Secondary, Danger, Green, Grey }

/// <summary>
/// Builders for the panels' views, in design pixels from the centre of the parent (y up). Pictures
/// come from the interface atlas; where it is not loaded (rule tests) the shapes draw in plain colours.
/// </summary>
public static class PanelKit
{
    public const string UiAtlas = "Ui";
    public const string BoardAtlas = "Board";
    public const float BodySize = 42f;
    public const float ButtonSize = 46f;
    public const float TitleSize = 54f;

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A view's root: a canvas of its own with its scaler and the panel's entity.</summary>
    public static T Root<T>(string name) where T : UIBasePanelEntity, new()
    {
        var root = Ui.Create(name);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        return root.AddComponent<T>();
    }

    public static RectTransform Box(Transform parent, string name, float x, float y, float w, float h) =>
        Ui.Create(name, parent, Centre, new Vector2(x, y), new Vector2(w, h));

    /// <summary>A rectangle stretched over its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rt = Ui.Create(name, parent).Rect();
        rt.Stretch();
        return rt;
    }

    public static Sprite? UiSprite(string name) =>
        World.Current?.Assets.Load<SpriteAtlas>(UiAtlas)?.GetSprite(name);

    /// <summary>A picture of the interface atlas on <paramref name="rt"/>, nine-sliced when asked.</summary>
    public static Image Picture(RectTransform rt, string sprite, Color fallback, bool sliced = false, bool raycast = false)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = UiSprite(sprite);
        image.Color = image.Sprite != null ? Color.White : fallback;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>The violet frame every panel's body is drawn in; it takes presses so that they stay inside the panel.</summary>
    public static RectTransform Card(Transform parent, string name, float w, float h, float x = 0, float y = 0)
    {
        var rt = Box(parent, name, x, y, w, h);
        Picture(rt, "Panel", PanelPalette.Body, sliced: true, raycast: true);
        return rt;
    }

    /// <summary>A dark well inside a panel: rows, descriptions.</summary>
    public static RectTransform Well(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = Box(parent, name, x, y, w, h);
        Picture(rt, "PanelInner", PanelPalette.Well, sliced: true);
        return rt;
    }

    public static Text Label(Transform parent, string name, float x, float y, float w, float h, float size = BodySize,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var rt = Box(parent, name, x, y, w, h);
        var label = rt.SceneObject.AddComponent<Text>();
        label.FontSize = size;
        label.Color = color ?? PanelPalette.Ink;
        label.Alignment = align;
        label.RaycastTarget = false;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>Lets <paramref name="label"/> shrink from <paramref name="max"/> down to <paramref name="min"/> to fit its box.</summary>
    public static Text Fit(Text label, float min, float max)
    {
        label.BestFit = true;
        label.BestFitMinSize = min;
        label.BestFitMaxSize = max;
        return label;
    }

    /// <summary>A label whose text is fixed in both languages and follows the language.</summary>
    public static Text Fixed(Text label, string zh, string en)
    {
        label.SceneObject.AddComponent<LocalizedText>().Set(zh, en);
        return label;
    }

    /// <summary>The pink ribbon across the top of a card, with its title.</summary>
    public static Text Title(RectTransform card, string zh, string en, float width = 620)
    {
        var ribbon = Box(card, "Title", 0, card.SizeDelta.Y / 2 - 10, width, 128);
        Picture(ribbon, "TitleRibbon", PanelPalette.Pink, sliced: true);
        var label = Label(ribbon, "Text", 0, 8, width - 120, 90, TitleSize, PanelPalette.Ink);
        return Fixed(label, zh, en);
    }

    /// <summary>A candy pill button with a centred caption (the caption is the child "Text").</summary>
    public static UIButton Button(Transform parent, string name, ButtonStyle style, float x, float y, float w = 360, float h = 130)
    {
        var rt = Box(parent, name, x, y, w, h);
        var image = Picture(rt, "Btn_" + style, StyleColor(style), sliced: true, raycast: true);
        var button = rt.SceneObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        var caption = Label(rt, "Text", 0, 6, w - 48, h - 30, ButtonSize, style == ButtonStyle.Primary ? PanelPalette.Dark : PanelPalette.Ink);
        Fit(caption, 26, ButtonSize);
        return button;
    }

    public static Text Caption(UIButton button) => button.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;

    /// <summary>The red round close button at a card's top right corner.</summary>
    public static UIButton CloseButton(RectTransform card, string name = "CloseBtn")
    {
        var half = card.SizeDelta / 2;
        var rt = Box(card, name, half.X - 40, half.Y - 40, 120, 120);
        var image = Picture(rt, "Btn_Close", PanelPalette.Pink, raycast: true);
        var button = rt.SceneObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A violet disc with a glyph: the round buttons of the HUD and the shop.</summary>
    public static UIButton RoundButton(Transform parent, string name, string glyph, float x, float y, float size)
    {
        var rt = Box(parent, name, x, y, size, size);
        var button = Pressable(rt, Picture(rt, "Btn_Round", PanelPalette.Body, raycast: true));
        Icon(rt, "Glyph", glyph, 0, 4, size * 0.62f);
        return button;
    }

    /// <summary>Makes <paramref name="rt"/> a button that tints <paramref name="look"/>.</summary>
    public static UIButton Pressable(RectTransform rt, Graphic look)
    {
        var button = rt.SceneObject.AddComponent<UIButton>();
        button.TargetGraphic = look;
        return button;
    }

    public static Image Icon(Transform parent, string name, string sprite, float x, float y, float size)
    {
        var rt = Box(parent, name, x, y, size, size);
        return Picture(rt, sprite, PanelPalette.Gold);
    }

    /// <summary>A picture of any atlas, fitted into a square box; a plain colour where the atlas is not loaded.</summary>
    public static Image AtlasPicture(Transform parent, string name, string atlas, string sprite, float x, float y, float size, Color fallback)
    {
        var rt = Box(parent, name, x, y, size, size);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = World.Current?.Assets.Load<SpriteAtlas>(atlas)?.GetSprite(sprite);
        image.Color = image.Sprite != null ? Color.White : fallback;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A figure of the art set by address, drawn on the canvas and fitted into a square box, playing
    /// its idle loop; nothing where the figure is not loaded.
    /// </summary>
    public static SceneObject? Figure(Transform parent, string name, string address, float x, float y, float size)
    {
        var data = CanvasFigure.DataOf(World.Current?.Assets.Load<SceneObject>(address));
        if (data == null) return null;
        return CanvasFigure.Create(data, Box(parent, name, x, y, size, size), size);
    }

    /// <summary>
    /// <see cref="Figure"/> made after the first frame has been shown: a first screen shows without
    /// waiting for the figures' pictures. The box is there at once.
    /// </summary>
    public static RectTransform FigureLater(Transform parent, string name, string address, float x, float y, float size)
    {
        var box = Box(parent, name, x, y, size, size);
        AfterFirstFrame.Run(box.SceneObject, () => Figure(box, name, address, 0, 0, size));
        return box;
    }

    /// <summary>
    /// A vertical scroll list: a masked viewport that takes drags and the wheel, with a content
    /// rectangle hanging from its top edge; <see cref="ListRow"/> adds rows to it.
    /// </summary>
    public static ScrollRect ScrollList(Transform parent, string name, float x, float y, float w, float h)
    {
        var view = Box(parent, name, x, y, w, h);
        view.SceneObject.AddComponent<EmptyImage>();
        view.SceneObject.AddComponent<RectMask2D>();
        var content = Ui.Create("Content", view).Rect();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Elastic;
        return scroll;
    }

    /// <summary>A row of <paramref name="height"/> below the rows already in the list, <paramref name="gap"/> apart; the content grows to hold it.</summary>
    public static RectTransform ListRow(ScrollRect list, string name, float height, float gap)
    {
        var content = list.Content!;
        var top = content.ChildCount == 0 ? 0 : content.SizeDelta.Y + gap;
        var row = Ui.Create(name, content, new Vector2(0.5f, 1), new Vector2(0, -top), new Vector2(list.ViewRect.SizeDelta.X, height), new Vector2(0.5f, 1));
        content.SetSizeWithCurrentAnchors(1, top + height);
        return row;
    }

    /// <summary>The height the taller of a label's two texts needs at its width (the label is left showing neither).</summary>
    public static float TextHeight(Text label, string zh, string en)
    {
        label.text = zh;
        var h = label.PreferredHeight;
        label.text = en;
        h = MathF.Max(h, label.PreferredHeight);
        label.text = "";
        return MathF.Ceiling(h);
    }

    static Color StyleColor(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => PanelPalette.Gold,
        ButtonStyle.Danger => new Color(0.93f, 0.25f, 0.38f, 1f),
        ButtonStyle.Green => new Color(0.3f, 0.78f, 0.4f, 1f),
        ButtonStyle.Grey => new Color(0.6f, 0.62f, 0.7f, 1f),
        _ => new Color(0.35f, 0.55f, 0.95f, 1f),
    };
}
