/*
 * Checks where rectangles end up on the screen from their anchors, pivots, offsets and the canvas
 * scale. Root sets the screen size and fits a scaled canvas to it, tests place widgets beneath it,
 * and ScreenMin turns a widget's lower-left corner into screen coordinates for comparison. No test
 * runs a frame: each result has to be there as soon as a property is set, and the canvas is fitted
 * by an explicit call. The y axis points up throughout.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests.UI;

public class LayoutTests
{
    static RectTransform Root(TestHost t, Vector2 screen, float match = 0)
    {
        t.World.ScreenSize = screen;
        var obj = Ui.Create("Canvas");
        obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        var rt = obj.Rect();
        // The screen size and the scaler's match value go into the fit, so both have to be set
        // before this call.
        obj.GetComponent<Canvas>()!.FitToScreen();
        return rt;
    }

    static Vector2 ScreenMin(RectTransform rt)
    {
        // The rectangle's minimum is in the widget's own space, relative to its pivot; the canvas
        // matrix adds the parents' placement and the scale.
        var m = Canvas.Of(rt)!.LocalToScreen(rt);
        var v = Vector3.Transform(new Vector3(rt.Rect.Min, 0), m);
        return new Vector2(v.X, v.Y);
    }

    // screen, match, scale factor expected
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 2340, 0f, 1f)]
    [InlineData(1080, 2340, 1f, 1.21875f)]
    [InlineData(2160, 1920, 0.5f, 1.4142135f)]
    public void Scaler_blends_width_and_height_logarithmically(float w, float h, float match, float expected)
    {
        // The blend is made on logarithms: a screen of double width and equal height gives 2^(0.5
        // × 1 + 0.5 × 0) = 1.4142, where a plain average would give 1.5.
        Assert.Equal(expected, CanvasScaler.Compute(new Vector2(w, h), new Vector2(1080, 1920), match), 4);
    }

    // a widget anchored at each corner keeps its distance from that corner; a stretched one follows the screen
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    public void Anchors_and_pivots_place_widgets_under_two_screen_sizes(float w, float h)
    {
        using var t = new TestHost();
        // Both screens are 1080 wide and the match is 0, so the scale is 1 and the layout units
        // below are pixels.
        var root = Root(t, new Vector2(w, h));

        var topRight = Ui.Create("TopRight", root, new Vector2(1, 1), new Vector2(-20, -30), new Vector2(200, 100), pivot: new Vector2(1, 1));
        var bottomLeft = Ui.Create("BottomLeft", root, new Vector2(0, 0), new Vector2(20, 30), new Vector2(200, 100), pivot: Vector2.Zero);
        var centre = Ui.Create("Centre", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        var bar = Ui.Create("Bar", root).Rect();
        // A bottom margin of h - 200 with no top margin leaves a strip 200 high along the top
        // edge, whatever the screen height.
        bar.Stretch(left: 40, right: 40, top: 0, bottom: h - 200);

        Assert.Equal(new Vector2(w - 20 - 200, h - 30 - 100), ScreenMin(topRight));
        Assert.Equal(new Vector2(20, 30), ScreenMin(bottomLeft));
        Assert.Equal(new Vector2(w / 2 - 150, h / 2 - 150), ScreenMin(centre));
        Assert.Equal(new Vector2(w - 80, 200), bar.Size);
        Assert.Equal(new Vector2(40, h - 200), ScreenMin(bar));
    }

    [Fact]
    public void Screen_resize_keeps_anchored_positions_and_stretches_children()
    {
        using var t = new TestHost();
        var root = Root(t, new Vector2(1080, 1920));
        var panel = Ui.Create("Panel", root).Rect();
        panel.Stretch(10, 10, 10, 10);
        var badge = Ui.Create("Badge", panel, new Vector2(1, 1), new Vector2(-5, -5), new Vector2(50, 50), pivot: new Vector2(1, 1));

        t.World.ScreenSize = new Vector2(1080, 2400);
        // Setting the screen size alone does not stand for a resize here, as no frame runs; the
        // canvas is fitted by hand.
        root.SceneObject.GetComponent<Canvas>()!.FitToScreen();

        Assert.Equal(new Vector2(1060, 2380), panel.Size);
        Assert.Equal(new Vector2(-5, -5), badge.AnchoredPosition);
        // The margins add up from the corner: 10 for the panel, 5 for the badge's offset and 50
        // for its size, giving (1015, 2335).
        Assert.Equal(new Vector2(1080 - 10 - 5 - 50, 2400 - 10 - 5 - 50), ScreenMin(badge));
    }

    [Fact]
    public void Scaled_canvas_maps_reference_layout_into_a_smaller_screen()
    {
        using var t = new TestHost();
        var root = Root(t, new Vector2(540, 960));
        var button = Ui.Create("Button", root, new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(400, 120), pivot: new Vector2(0.5f, 0));

        Assert.Equal(new Vector2(1080, 1920), root.Size);
        // At scale 0.5 the button is 200 pixels wide, so its left edge is 100 from the middle at
        // 270, and its height of 200 above the bottom becomes 100.
        Assert.Equal(new Vector2(270 - 100, 100), ScreenMin(button));
    }

    [Fact]
    public void Offsets_pivot_and_anchor_changes_keep_the_anchored_position()
    {
        using var t = new TestHost();
        var root = Root(t, new Vector2(1080, 1920));
        var rt = Ui.Create("Box", root, new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(200, 80));

        // With the pivot in the middle, half the size is taken from and added to the position: 100
        // ± 100 and 50 ± 40.
        Assert.Equal(new Vector2(0, 10), rt.OffsetMin);
        Assert.Equal(new Vector2(200, 90), rt.OffsetMax);

        rt.Pivot = new Vector2(0, 0);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        // The position's numbers stay while their meaning changes, so the box moves on the screen:
        // its lower-left corner is now 100 right of and 50 above the top-left corner at (0, 1920).
        Assert.Equal(new Vector2(100, 50), rt.AnchoredPosition);
        Assert.Equal(new Vector2(100, 1970), ScreenMin(rt));

        // Moving the upper corner leaves the lower one at (100, 50), so the size takes up the
        // difference: 400 - 100 and 150 - 50.
        rt.OffsetMax = new Vector2(400, 150);
        Assert.Equal(new Vector2(300, 100), rt.SizeDelta);
        Assert.Equal(new Vector2(100, 50), rt.OffsetMin);
    }

    // re-placing a widget (as a list does with its cells) must not move what is inside it
    [Theory]
    [InlineData("place")]
    [InlineData("stretch")]
    [InlineData("pivot")]
    public void Changing_a_parents_placement_keeps_its_childrens_anchored_positions(string change)
    {
        using var t = new TestHost();
        var root = Root(t, new Vector2(1080, 1920));
        var cell = Ui.Create("Cell", root, new Vector2(0, 1), new Vector2(0, 0), new Vector2(470, 56), pivot: new Vector2(0, 1));
        var label = Ui.Create("Label", cell, new Vector2(0, 1), new Vector2(20, 0), new Vector2(430, 56), pivot: new Vector2(0, 1));

        switch (change)
        {
            case "place": cell.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(470, 56)); break;
            case "stretch": cell.Stretch(0, 0, 0, 0); break;
            default: cell.Pivot = new Vector2(0.5f, 0.5f); break;
        }

        Assert.Equal(new Vector2(20, 0), label.AnchoredPosition);
        // Only x is compared: the stretched cell is far taller than the label at its top, so their
        // lower edges no longer meet.
        Assert.Equal(ScreenMin(cell).X + 20, ScreenMin(label).X, 3);
    }

    [Fact]
    public void Copies_keep_the_layout_of_the_original()
    {
        using var t = new TestHost();
        var root = Root(t, new Vector2(1080, 1920));
        var rt = Ui.Create("Box", root, new Vector2(1, 0), new Vector2(-10, 10), new Vector2(120, 60), pivot: new Vector2(1, 0));

        var copy = EngineObject.Instantiate(rt.SceneObject, root).Rect();

        // These five values together fix a rectangle within its parent, and the copy has the same
        // parent, so equal values mean an equal place.
        Assert.Equal((rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.SizeDelta, rt.AnchoredPosition),
            (copy.AnchorMin, copy.AnchorMax, copy.Pivot, copy.SizeDelta, copy.AnchoredPosition));
    }
}
