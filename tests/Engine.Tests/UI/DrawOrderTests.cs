/*
 * Tests the draw commands that SceneRenderer.Collect makes from a scene: their order, colour, clip
 * and geometry. For the order tests, the helpers Sprite and Image give each object a colour of its
 * own through Named, which records it in Names. Drawn then collects the scene and turns the
 * colours of the commands back into names, so an expected order reads as a list of words. The last
 * two tests look at the commands themselves.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests.UI;

public class DrawOrderTests
{
    static readonly Sprite Square = new("Square", new Texture2D("Square", 100, 100, new byte[100 * 100 * 4]));

    /// <summary>
    /// Recognises a command by its colour alone, so it suits only objects drawn without a tint or
    /// group alpha. A colour not found in Names shows up as its hex code.
    /// </summary>
    static List<string> Drawn(TestHost t)
    {
        var list = new DrawList();
        SceneRenderer.Collect(t.World, list);
        return list.Commands.Select(c => c.Color.ToHex()).Select(h => Names.TryGetValue(h, out var n) ? n : h).ToList();
    }

    /// <summary>
    /// Shared by the tests and not cleared. Each test overwrites the entries it uses before it
    /// draws, and xUnit by default runs the tests of one class one after another.
    /// </summary>
    static readonly Dictionary<string, string> Names = new();

    /// <summary>
    /// The number i sets the red channel, so it must differ between the objects of one test;
    /// otherwise the later name would stand for both.
    /// </summary>
    static Color Named(string name, int i)
    {
        var c = Color.FromBytes((byte)(10 + i), 20, 30);
        Names[c.ToHex()] = name;
        return c;
    }

    static void Sprite(TestHost t, string name, int i, string layer, int order, Vector3 position = default)
    {
        var obj = t.World.CreateObject(name);
        obj.Transform.Position = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Square;
        r.Color = Named(name, i);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
    }

    /// <summary>
    /// Without a parent this is a root canvas; with one it is nested, and its layer and order count
    /// only once OverrideSorting is set.
    /// </summary>
    static Canvas Canvas(TestHost t, string name, RenderMode mode, string layer, int order, Transform? parent = null)
    {
        var obj = Ui.Create(name, parent);
        var c = obj.AddComponent<Canvas>();
        c.RenderMode = mode;
        c.SortingLayerName = layer;
        c.SortingOrder = order;
        return c;
    }

    static Image Image(Transform parent, string name, int i)
    {
        var img = Ui.Create(name, parent).AddComponent<Image>();
        img.Color = Named(name, i);
        return img;
    }

    [Fact]
    public void World_sprites_and_camera_canvases_sort_together_and_overlays_come_last()
    {
        using var t = new TestHost();
        t.World.SortingLayers.Define("Default", "BackGround", "Entity", "Effect", "UI");
        t.World.CreateObject("Main Camera").AddComponent<Camera>();
        var overlay = Canvas(t, "Overlay", RenderMode.ScreenSpaceOverlay, "Default", -5);
        Image(overlay.Transform, "overlay", 0);
        var hud = Canvas(t, "Hud", RenderMode.ScreenSpaceCamera, "UI", 0);
        Image(hud.Transform, "hud", 1);
        Sprite(t, "effect", 2, "Effect", 0);
        Sprite(t, "hero", 3, "Entity", 5);
        Sprite(t, "square", 4, "Entity", 1);
        Sprite(t, "sky", 5, "BackGround", 100);
        var under = Canvas(t, "UnderHud", RenderMode.ScreenSpaceCamera, "Entity", 3);
        Image(under.Transform, "between", 6);

        // The layer goes first and the order second: sky has order 100 but sits in the lowest
        // layer used here. Within Entity the canvas with order 3 falls between the sprites with 1
        // and 5. The overlay comes last in spite of its order of -5.
        Assert.Equal(new[] { "sky", "square", "between", "hero", "effect", "hud", "overlay" }, Drawn(t));
    }

    [Fact]
    public void Nested_canvases_draw_with_their_parent_unless_they_override_the_sorting()
    {
        using var t = new TestHost();
        var root = Canvas(t, "Root", RenderMode.ScreenSpaceOverlay, "Default", 10);
        Image(root.Transform, "first", 0);
        var inline = Canvas(t, "Inline", RenderMode.ScreenSpaceOverlay, "Default", -100, root.Transform);
        Image(inline.Transform, "inline", 1);
        var own = Canvas(t, "Own", RenderMode.ScreenSpaceOverlay, "Default", 0, root.Transform);
        own.OverrideSorting = true;
        Image(own.Transform, "own", 2);
        Image(root.Transform, "last", 3);

        // The order of -100 on Inline is ignored, so it draws at its place among its siblings. Own
        // overrides the sorting with order 0, which is below the root's 10, so it comes before all
        // of the root's content.
        Assert.Equal(new[] { "own", "first", "inline", "last" }, Drawn(t));
    }

    [Fact]
    public void Group_alpha_multiplies_down_and_masks_clip_what_is_below_them()
    {
        using var t = new TestHost();
        var root = Canvas(t, "Root", RenderMode.ScreenSpaceOverlay, "Default", 0);
        var panel = Ui.Create("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.SceneObject.AddComponent<RectMask2D>();
        var inner = Ui.Create("Inner", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.SceneObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0.8f);

        var list = new DrawList();
        SceneRenderer.Collect(t.World, list);

        // Only Inner has an image; the groups and the mask add no command of their own.
        var cmd = Assert.Single(list.Commands);
        // The two group alphas multiply with the image's own: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, cmd.Color.A, 4);
        Assert.Equal(new Rect(540 - 200, 960 - 150, 400, 300), cmd.Clip);
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_a_sprite_and_a_scale_grows_it()
    {
        using var t = new TestHost();
        t.World.CreateObject("Main Camera").AddComponent<Camera>();
        Sprite(t, "hero", 0, "Default", 0, new Vector3(1, 0, 0));
        var hero = t.World.Find("hero")!;

        var list = new DrawList();
        SceneRenderer.Collect(t.World, list);
        var upright = list.Commands[0];
        hero.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        hero.Transform.LocalScale = new Vector3(2, 2, 1);
        // Collect replaces what the list held, so the first command is now the turned sprite.
        SceneRenderer.Collect(t.World, list);
        var turned = list.Commands[0];

        // 100 px sprite at 100 px per unit: one unit, 100 design pixels, centred at x = 540 + 100
        Assert.Equal(new Vector2(100, 0), upright.AxisX);
        // The origin is a corner: half of 100 back from the centre at (640, 960).
        Assert.Equal(new Vector2(590, 910), upright.Origin);
        Assert.Equal(-200, turned.AxisX.X, 3);
        Assert.Equal(200, turned.AxisY.Y, 3);
        // Twice the size makes the half width 100. As the x axis now points left, the origin lies
        // on the right, at 640 + 100.
        Assert.Equal(640 + 100, turned.Origin.X, 3);
    }
}
