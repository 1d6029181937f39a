using System.Numerics;
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests.UI;

/// <summary>A canvas covering the 1080 × 1920 design screen, widgets on it, and pointer gestures through the real input.</summary>
static class WidgetKit
{
    public static Canvas MakeCanvas(string name = "Canvas")
    {
        var obj = Ui.Create(name);
        var canvas = obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A widget with an image (so pointers hit it), centred at a point of its parent measured from the parent's lower-left corner.</summary>
    public static T Widget<T>(Transform parent, string name, Vector2 center, Vector2 size) where T : Component, new()
    {
        var rt = Ui.Create(name, parent, Vector2.Zero, center, size);
        rt.SceneObject.AddComponent<Image>();
        return rt.SceneObject.AddComponent<T>();
    }

    public static List<DrawCommand> Draw(World world)
    {
        var list = new DrawList();
        SceneRenderer.Collect(world, list);
        return list.Commands;
    }
}
