/*
 * Entry points that look up the current world's tween manager at each call and pass the work to
 * it. A created tween registers with that manager in its constructor and first moves at a later
 * tick, which leaves room to chain settings. Creating one without a running world throws, while
 * the calls that control or query tweens then do nothing or return 0 or false.
 */
using System.Numerics;

namespace Voidstep.Engine;

/// <summary>Making and controlling tweens in the current world (<see cref="World.Current"/>).</summary>
public static class Tweens
{
    /// <summary>The current world's tweens.</summary>
    public static TweenManager Manager =>
        World.Current is { } world ? TweenManager.Of(world) : throw new InvalidOperationException("tweens need a running world");

    /// <summary>
    /// The getter is not called here but when the tween starts, after its delay.
    /// </summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new FloatTween(Manager, getter, setter, endValue, duration);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new Vector2Tween(Manager, getter, setter, endValue, duration);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new Vector3Tween(Manager, getter, setter, endValue, duration);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new ColorTween(Manager, getter, setter, endValue, duration);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/> (each cycle, with loops).</summary>
    public static Sequence DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        // Checked here because a null callback would be skipped silently when the cycle ends.
        ArgumentNullException.ThrowIfNull(callback);
        // OnStepComplete fires per cycle where OnComplete fires once: 2 seconds with 3 loops calls
        // back at 2, 4 and 6.
        return Sequence().AppendInterval(seconds).OnStepComplete(callback).SetUpdate(unscaled);
    }

    public static Sequence Sequence() => new(Manager);

    /// <summary>Kills every tween of this target or id; none without a running world.</summary>
    public static int Kill(object targetOrId, bool complete = false) => World.Current == null ? 0 : Manager.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => World.Current == null ? 0 : Manager.KillAll(complete);

    public static int Complete(object targetOrId) => World.Current == null ? 0 : Manager.Complete(targetOrId);

    /// <summary>
    /// Paused tweens count too, as do completed ones kept with SetAutoKill(false).
    /// </summary>
    public static bool IsTweening(object targetOrId) => World.Current != null && Manager.IsTweening(targetOrId);

    public static void PauseAll()
    {
        if (World.Current is { } world) TweenManager.Of(world).PauseAll();
    }

    public static void PlayAll()
    {
        // Also resumes tweens that were paused one by one; completed ones stay at their end.
        if (World.Current is { } world) TweenManager.Of(world).PlayAll();
    }
}
