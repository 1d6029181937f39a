using System.Numerics;

namespace Voidstep.Engine;

/// <summary>Swings a value around the one read at the start, dying away, and ends exactly on it.</summary>
internal sealed class PunchTween : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Vector3 _punch;
    readonly double _length;
    readonly int _swings;
    readonly float _elasticity;
    Vector3 _start;

    public PunchTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(manager)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _length = Math.Max(0, duration);
        _swings = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    internal override double Length => _length;

    private protected override void Startup() => _start = _getter();

    private protected override void Apply(int loop, double from, double to, bool fresh, bool callbacks)
    {
        var t = _length <= 0 ? 1f : (float)(to / _length);
        // linear unless set: the swings already give the shape
        var p = Easing.Evaluate(Ease == Ease.Unset ? Ease.Linear : Ease, t);
        var value = p is <= 0 or >= 1 ? _start : _start + _punch * Swing(p);
        try { _setter(value); }
        catch (Exception e) { Fail(e); }
    }

    /// <summary>Half-waves along progress <paramref name="p"/>, shrinking to nothing at the end.</summary>
    float Swing(float p)
    {
        var s = MathF.Sin(p * _swings * MathF.PI);
        if (s < 0) s *= _elasticity;
        return s * (1 - p);
    }
}
