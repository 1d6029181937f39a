/*
 * Interpolates a value between two ends and writes it through a setter. When the tween first
 * moves, Tween.Goto calls Startup, which reads the getter and fixes both ends, and then Apply for
 * the cycles it passes through. Apply computes each value from those fixed ends, not from the last
 * one written, so jumps and rewinds need no history. The subclasses supply only the arithmetic for
 * their type.
 */
using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// A tween of one value through a getter and a setter: from the value read when it starts to
/// <see cref="EndValue"/> (added to the start with SetRelative), along its ease.
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly double _length;
    readonly T _endGiven;
    /// <summary>
    /// EndValue minus StartValue, the amount by which each further Incremental cycle is shifted.
    /// </summary>
    T _change;

    private protected ValueTween(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(manager)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endGiven = endValue;
        EndValue = endValue;
        // A negative duration becomes 0, a case Apply handles without dividing.
        _length = Math.Max(0, duration);
    }

    internal override double Length => _length;

    /// <summary>The value read when the tween started.</summary>
    public T StartValue { get; private set; }

    /// <summary>
    /// The given end until the tween starts, then the resolved one: start 2, given 3 and
    /// SetRelative make it 5.
    /// </summary>
    public T EndValue { get; private set; }

    /// <summary>Lets a shortcut change where the tween really ends once the start is known (shortest turns).</summary>
    internal Func<T, T, T>? ResolveEnd { get; set; }

    private protected override void Startup()
    {
        StartValue = _getter();
        // SetRelative wins over ResolveEnd, which is then not called.
        EndValue = IsRelative ? Add(StartValue, _endGiven)
            : ResolveEnd != null ? ResolveEnd(StartValue, _endGiven)
            : _endGiven;
        _change = Subtract(EndValue, StartValue);
    }

    private protected override void Apply(int loop, double from, double to, bool fresh, bool callbacks)
    {
        // Zero length has no ratio to compute, so it counts as the end of the cycle; otherwise 0.5
        // of 2 seconds gives 0.25.
        var t = _length <= 0 ? 1f : (float)(to / _length);
        // Flipped before easing, so the way back retraces the same curve: 0.25 becomes 0.75.
        if (IsBackwards(loop)) t = 1 - t;
        var eased = Easing.Evaluate(Ease, t);
        // exact at both ends, so that a finished tween sits precisely on its end value
        var value = eased == 0 ? StartValue : eased == 1 ? EndValue : Lerp(StartValue, EndValue, eased);
        // From 0 to 10, cycle 2 at an eased 0.5 writes 5 + 10 * 2 = 25.
        if (LoopType == LoopType.Incremental && loop > 0) value = Add(value, Scale(_change, loop));
        // A throwing setter kills the tween, and Goto stops once Apply returns.
        try { _setter(value); }
        catch (Exception e) { Fail(e); }
    }

    private protected abstract T Lerp(T a, T b, float t);
    private protected abstract T Add(T a, T b);
    private protected abstract T Subtract(T a, T b);
    private protected abstract T Scale(T a, float k);
}

internal sealed class FloatTween(TweenManager m, Func<float> get, Action<float> set, float end, float duration)
    : ValueTween<float>(m, get, set, end, duration)
{
    /// <summary>
    /// Not clamped: an eased value of 1.2 between 0 and 10 gives 12, past the end.
    /// </summary>
    private protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    private protected override float Add(float a, float b) => a + b;
    private protected override float Subtract(float a, float b) => a - b;
    private protected override float Scale(float a, float k) => a * k;
}

internal sealed class Vector2Tween(TweenManager m, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration)
    : ValueTween<Vector2>(m, get, set, end, duration)
{
    private protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    private protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    private protected override Vector2 Scale(Vector2 a, float k) => a * k;
}

internal sealed class Vector3Tween(TweenManager m, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
    : ValueTween<Vector3>(m, get, set, end, duration)
{
    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    private protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    private protected override Vector3 Scale(Vector3 a, float k) => a * k;
}

internal sealed class ColorTween(TweenManager m, Func<Color> get, Action<Color> set, Color end, float duration)
    : ValueTween<Color>(m, get, set, end, duration)
{
    private protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
    /// <summary>
    /// Alpha is summed as well, so a relative end with alpha 0 adds nothing to the start's alpha.
    /// </summary>
    private protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    private protected override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    private protected override Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
}
