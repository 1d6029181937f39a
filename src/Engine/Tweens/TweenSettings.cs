namespace Voidstep.Engine;

/// <summary>
/// The fluent settings of tweens; each returns the tween itself so that calls chain. Settings
/// change nothing on a tween that has started, except the callbacks. A callback set again replaces the
/// one before.
/// </summary>
public static class TweenSettings
{
    /// <summary>The curve of the tween; <see cref="Ease.Unset"/> means <see cref="Easing.Default"/> (linear for sequences).</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        if (CanSet(t)) t.Ease = ease;
        return t;
    }

    /// <summary>Seconds before the tween starts (and reads its start values).</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        if (CanSet(t) && t.Parent == null) t.Delay = Math.Max(0, seconds);
        return t;
    }

    /// <summary>Number of cycles (-1: for ever) and how each one follows the last.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (CanSet(t) && t.Parent == null)
        {
            t.Loops = loops;
            t.LoopType = loopType;
        }
        return t;
    }

    /// <summary>With true the tween runs in unscaled time and goes on at time scale 0.</summary>
    public static T SetUpdate<T>(this T t, bool unscaled) where T : Tween
    {
        t.IsUnscaled = unscaled;
        return t;
    }

    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.Target = target;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.Id = id;
        return t;
    }

    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween
    {
        t.AutoKill = autoKill;
        return t;
    }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        if (CanSet(t)) t.IsRelative = relative;
        return t;
    }

    /// <summary>Once, when the tween starts after its delay (its start values just read).</summary>
    public static T OnStart<T>(this T t, Action? action) where T : Tween
    {
        t.StartCallback = action;
        return t;
    }

    /// <summary>Every time the tween moves.</summary>
    public static T OnUpdate<T>(this T t, Action? action) where T : Tween
    {
        t.UpdateCallback = action;
        return t;
    }

    /// <summary>At the end of every cycle, the last one included.</summary>
    public static T OnStepComplete<T>(this T t, Action? action) where T : Tween
    {
        t.StepCompleteCallback = action;
        return t;
    }

    public static T OnComplete<T>(this T t, Action? action) where T : Tween
    {
        t.CompleteCallback = action;
        return t;
    }

    /// <summary>When the tween dies, however it dies (completed, killed, or its target destroyed).</summary>
    public static T OnKill<T>(this T t, Action? action) where T : Tween
    {
        t.KillCallback = action;
        return t;
    }

    public static T Play<T>(this T t) where T : Tween
    {
        t.SetPlaying(true);
        return t;
    }

    public static T Pause<T>(this T t) where T : Tween
    {
        t.SetPlaying(false);
        return t;
    }

    static bool CanSet(Tween t)
    {
        if (!t.Started) return true;
        t.Manager.Logger.Warning("a tween cannot be changed once it has started");
        return false;
    }
}
