using System.Numerics;
using Voidstep.Engine;

namespace Voidstep.Testing;

/// <summary>Pointer and key gestures through the real input pipeline, at design coordinates or on named objects.</summary>
public static class Gestures
{
    /// <summary>A press and a release within one frame.</summary>
    public static void Tap(this TestHost t, Vector2 at)
    {
        t.Input.SetPointer(at, true);
        t.Input.SetPointer(at, false);
        t.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps of one frame each, releases there.</summary>
    public static void Drag(this TestHost t, Vector2 from, Vector2 to, int steps = 10, bool release = true)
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

    /// <summary>Taps a key: down and up within one frame.</summary>
    public static void Key(this TestHost t, KeyCode key)
    {
        t.Input.TapKey(key);
        t.Step();
    }

    /// <summary>Taps the centre of the object at a scene path ("Canvas/Panel/Button"); false when it is not there or not on screen.</summary>
    public static bool Press(this TestHost t, string path)
    {
        var obj = t.World.Find(path);
        if (obj == null || t.World.Pointer.ScreenCenterOf(obj) is not { } at) return false;
        t.Tap(at);
        return true;
    }
}
