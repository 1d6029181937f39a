using System.Numerics;

namespace Voidstep.Engine;

/// <summary>Controlling the tweens of a component, and what the shortcut extensions share.</summary>
public static class ComponentTweens
{
    /// <summary>Kills the tweens targeted at this component; returns how many.</summary>
    public static int DOKill(this Component component, bool complete = false) =>
        TweenManager.Of(component.World).Kill(component, complete);

    /// <summary>Completes the tweens targeted at this component; returns how many.</summary>
    public static int DOComplete(this Component component) => TweenManager.Of(component.World).Complete(component);

    public static int DOPause(this Component component) => TweenManager.Of(component.World).Pause(component);

    public static int DOPlay(this Component component) => TweenManager.Of(component.World).Play(component);

    internal static ValueTween<float> FloatTo(Component c, Func<float> get, Action<float> set, float end, float duration) =>
        new FloatTween(TweenManager.Of(c.World), get, set, end, duration).SetTarget(c);

    internal static ValueTween<Vector2> Vector2To(Component c, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new Vector2Tween(TweenManager.Of(c.World), get, set, end, duration).SetTarget(c);

    internal static ValueTween<Vector3> Vector3To(Component c, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new Vector3Tween(TweenManager.Of(c.World), get, set, end, duration).SetTarget(c);

    internal static ValueTween<Color> ColorTo(Component c, Func<Color> get, Action<Color> set, Color end, float duration) =>
        new ColorTween(TweenManager.Of(c.World), get, set, end, duration).SetTarget(c);
}
