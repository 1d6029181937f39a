/*
 * Builds gallery widgets as scene objects, each placed by the offset of its top-left corner from
 * its parent's. Screen makes the camera and the canvas, and its rectangle becomes the root parent
 * for the rest. The sized builders go through Box, which turns the downward y into the layout's
 * upward one, then add images, text and a control to the object it returns. Framed supplies the
 * filled and edged background that panels, toggles and inputs share. Nothing is stored here:
 * callers keep the returned component and attach their own listeners.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Art;

namespace Voidstep.Game.Views.Gallery;

/// <summary>Small builders for the gallery's widgets, in design pixels from the top-left of their parent.</summary>
public static class GalleryKit
{
    /// <summary>
    /// Serves as both anchor and pivot in Box; x 0 is the left edge and y 1 the top, because layout
    /// y grows upward.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>The main camera over the night sky and a design-sized canvas in front of it; its rectangle.</summary>
    public static RectTransform Screen()
    {
        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>().BackgroundColor = GalleryPalette.Sky;

        var canvasObj = Ui.Create("Canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.SortingLayerName = "UI";
        canvasObj.AddComponent<CanvasScaler>();
        return canvasObj.Rect();
    }

    /// <summary>
    /// The y is negated because callers measure downward: a box at 28, 76 gets the anchored
    /// position (28, -76). Anchor and pivot are both the top-left corner, so changing the size
    /// later leaves that corner where it is.
    /// </summary>
    public static RectTransform Box(Transform parent, string name, float x, float y, float w, float h) =>
        Ui.Create(name, parent, TopLeft, new Vector2(x, -y), new Vector2(w, h), pivot: TopLeft);

    /// <summary>
    /// Turns raycasts off on the fill, so a panel does not take presses meant for what lies behind
    /// it. Framed leaves that choice to its callers, since inputs and toggles use the same fill as
    /// their target graphic.
    /// </summary>
    public static Image Panel(Transform parent, string name, float x, float y, float w, float h, Color color, bool outline = true)
    {
        var rt = Box(parent, name, x, y, w, h);
        var image = Framed(rt, color, outline ? GalleryPalette.PanelEdge : null);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded, nine-sliced fill on <paramref name="rt"/>, with an outline on top when an edge colour is given.</summary>
    static Image Framed(RectTransform rt, Color fill, Color? edge)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = UiShapes.Panel;
        image.Type = ImageType.Sliced;
        image.Color = fill;
        // The edge is a child stretched over the fill and created before the caller adds content,
        // so later children come after it in the hierarchy. It ignores raycasts, leaving presses
        // to the fill.
        if (edge is { } edgeColor)
        {
            var obj = Ui.Create("Edge", rt);
            obj.Rect().Stretch();
            var e = obj.AddComponent<Image>();
            e.Sprite = UiShapes.PanelOutline;
            e.Type = ImageType.Sliced;
            e.Color = edgeColor;
            e.RaycastTarget = false;
        }
        return image;
    }

    /// <summary>
    /// A null colour means Ink; the palette's colours are not compile-time constants and so cannot
    /// be default arguments.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, float x, float y, float w, float h, float size,
        Color? color = null, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var rt = Box(parent, name, x, y, w, h);
        var label = rt.SceneObject.AddComponent<Text>();
        label.text = text;
        label.FontSize = size;
        label.Color = color ?? GalleryPalette.Ink;
        label.Alignment = align;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label filling a widget, centred.</summary>
    public static Text Caption(Transform parent, string text, float size, Color? color = null)
    {
        var obj = Ui.Create("Label", parent);
        obj.Rect().Stretch();
        var label = obj.AddComponent<Text>();
        label.text = text;
        label.FontSize = size;
        label.Color = color ?? GalleryPalette.Ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(Transform parent, string name, string text, float x, float y, float w, float h, Color color)
    {
        var rt = Box(parent, name, x, y, w, h);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = UiShapes.Pill;
        image.Type = ImageType.Sliced;
        image.Color = color;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Caption(rt, text, 34, GalleryPalette.Sky);
        return button;
    }

    public static Toggle Toggle(Transform parent, string name, string text, float x, float y, ToggleGroup? group, bool on)
    {
        var rt = Box(parent, name, x, y, 300, 72);
        // A clear image over the full 300 by 72 area gives the caption a press surface too, since
        // the label itself ignores raycasts.
        var hit = rt.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var boxRt = Box(rt, "Box", 0, 6, 60, 60);
        var box = Framed(boxRt, GalleryPalette.Field, GalleryPalette.Teal);
        var mark = Ui.Create("Check", boxRt);
        mark.Rect().Stretch(6, 6, 6, 6);
        var m = mark.AddComponent<Image>();
        m.Sprite = UiShapes.Check;
        m.Color = GalleryPalette.Teal;
        m.RaycastTarget = false;
        Label(rt, "Label", text, 76, 0, 224, 72, 32);
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = m;
        toggle.Group = group;
        // Set last, when the mark and the group are already in place for the state to act on.
        toggle.IsOn = on;
        return toggle;
    }

    public static InputField Input(Transform parent, string name, string placeholder, string text, float x, float y, float w)
    {
        var rt = Box(parent, name, x, y, w, 84);
        var bg = Framed(rt, GalleryPalette.Field, GalleryPalette.PanelEdge);
        // Hint and value share one rectangle with 24 px margins: a 470 px field leaves 422 px for
        // text.
        var hint = Label(rt, "Placeholder", placeholder, 24, 0, w - 48, 84, 32, GalleryPalette.Muted);
        var value = Label(rt, "Text", "", 24, 0, w - 48, 84, 32);
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        field.TextComponent = value;
        field.Placeholder = hint;
        field.CharacterLimit = 16;
        // Assigned after the text component and the limit, so the field already has somewhere to
        // show the value.
        field.Text = text;
        return field;
    }
}
