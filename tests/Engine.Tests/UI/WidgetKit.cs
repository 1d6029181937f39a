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

    public static void Tap(TestHost t, Vector2 at)
    {
        t.Input.SetPointer(at, true);
        t.Input.SetPointer(at, false);
        t.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps of one frame each, releases there.</summary>
    public static void Drag(TestHost t, Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        t.Input.SetPointer(from, false);
        t.Step();
        t.Input.SetPointer(from, true);
        t.Step();
        for (var i = 1; i <= steps; i++)
        {
            t.Input.SetPointer(Vector2.Lerp(from, to, i / (float)steps), true);
            t.Step();
        }
        if (!release) return;
        t.Input.SetPointer(to, false);
        t.Step();
    }

    public static List<DrawCommand> Draw(World world)
    {
        var list = new DrawList();
        SceneRenderer.Collect(world, list);
        return list.Commands;
    }
}
