/*
 * Checks two UI helpers of Tools: copying the layout of one rect transform to another, and
 * switching the grey material of an image on and off. Both build small trees with Ui.Create and
 * compare the state after the calls.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Tests;

public class ToolsUiTests
{
    [Fact]
    public void CopyRectTransform_copies_layout_and_refuses_none()
    {
        using var t = new TestHost();
        var canvas = Ui.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var source = Ui.Create("Source", canvas.Transform, new Vector2(1, 0), new Vector2(-30, 40), new Vector2(220, 90), pivot: new Vector2(1, 0));
        source.LocalScale = new Vector3(2, 2, 1);
        source.LocalEulerAngles = new Vector3(0, 0, 15);
        // Starts with other anchors, size, position, scale and rotation than the source, so
        // equality below can only come from the copy.
        var target = Ui.Create("Target", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));

        Tools.CopyRectTransform(source, target);
        // A null source logs one error and changes nothing. The comparisons run after this call,
        // so they also prove that the copied layout was kept.
        Tools.CopyRectTransform(null, target);

        Assert.Equal((source.AnchorMin, source.AnchorMax, source.Pivot, source.SizeDelta, source.AnchoredPosition, source.OffsetMin, source.LocalScale),
            (target.AnchorMin, target.AnchorMax, target.Pivot, target.SizeDelta, target.AnchoredPosition, target.OffsetMin, target.LocalScale));
        Assert.Equal(15, target.LocalEulerAngles.Z, 3);
        Assert.Equal(Tools.CopyRectTransformNull, Assert.Single(t.Errors));
    }

    [Fact]
    public void UIGray_greys_the_images_of_the_object_only()
    {
        using var t = new TestHost();
        var button = Ui.Create("Button");
        var own = button.AddComponent<Image>();
        var child = Ui.Create("Icon", button.Transform).AddComponent<Image>();

        Tools.UIGray(button.Transform, true);
        Assert.Same(Tools.GreyMaterial, own.Material);
        // Greying does not reach down the hierarchy; an icon on a child keeps its null material.
        Assert.Null(child.Material);

        Tools.UIGray(button.Transform, false);
        Assert.Null(own.Material);
    }
}
