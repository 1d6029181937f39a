/*
 * Turns linear progress into eased progress. Evaluate settles the two ends first, then picks a
 * formula by enum value; the power curves share In, Out and InOut, while the bounce curves reuse
 * OutBounce by mirroring it. Lerp applies the eased value to a pair of numbers. No state is kept
 * between calls, so they can come in any order.
 */
namespace Voidstep.Engine;

/// <summary>Easing curves of tweens and figure keys.</summary>
public enum Ease
{
    /// <summary>
    /// Zero, so an Ease field nobody assigned holds it. Sequence and PunchTween test for it and run
    /// linearly, while Evaluate takes it as Default.
    /// </summary>
    Unset = 0,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Holds the start value until the end (sprite swaps, blinking).</summary>
    Step,
}

/// <summary>The curves themselves: progress 0..1 in, eased progress out (0 at 0 and exactly 1 at 1).</summary>
public static class Easing
{
    /// <summary>What <see cref="Ease.Unset"/> means: the tween library's usual default.</summary>
    public const Ease Default = Ease.OutQuad;

    const float Back = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // The formulas do not all hit the ends by themselves: InExpo at 0 would give 2^-10, about
        // 0.001.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        switch (ease)
        {
            case Ease.Unset: return Evaluate(Default, t);
            case Ease.Linear: return t;
            // Only progress below 1 gets here; the jump to 1 comes from the check above.
            case Ease.Step: return 0;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad: return In(t, 2);
            case Ease.OutQuad: return Out(t, 2);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return In(t, 3);
            case Ease.OutCubic: return Out(t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return In(t, 4);
            case Ease.OutQuart: return Out(t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return In(t, 5);
            case Ease.OutQuint: return Out(t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            case Ease.InExpo: return MathF.Pow(2, 10 * t - 10);
            case Ease.OutExpo: return 1 - MathF.Pow(2, -10 * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case Ease.InCirc: return 1 - MathF.Sqrt(1 - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2
                    : (MathF.Sqrt(1 - MathF.Pow(-2 * t + 2, 2)) + 1) / 2;
            case Ease.InElastic: return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * (2 * MathF.PI / 3));
            case Ease.OutElastic: return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case Ease.InOutElastic:
            {
                const float c = 2 * MathF.PI / 4.5f;
                return t < 0.5f
                    ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * c)) / 2
                    : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * c) / 2 + 1;
            }
            // Dips below 0 before rising, to about -0.1 near t = 0.42, so setters must accept
            // values outside the range.
            case Ease.InBack: return (Back + 1) * t * t * t - Back * t * t;
            case Ease.OutBack: return 1 + (Back + 1) * MathF.Pow(t - 1, 3) + Back * MathF.Pow(t - 1, 2);
            case Ease.InOutBack:
            {
                // Each half is scaled by 1/2, which would halve the dip too; the larger factor
                // keeps it at about 0.1.
                const float c = Back * 1.525f;
                return t < 0.5f
                    ? MathF.Pow(2 * t, 2) * ((c + 1) * 2 * t - c) / 2
                    : (MathF.Pow(2 * t - 2, 2) * ((c + 1) * (t * 2 - 2) + c) + 2) / 2;
            }
            // Mirrored in both time and value, so the small bounces come first.
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            default: return t;
        }
    }

    /// <summary>Value between <paramref name="from"/> and <paramref name="to"/> at progress <paramref name="t"/>.</summary>
    public static float Lerp(Ease ease, float from, float to, float t)
    {
        // Returns the end value itself, as from + (to - from) can miss it by rounding.
        if (t >= 1) return to;
        return from + (to - from) * Evaluate(ease, t);
    }

    static float In(float t, int p) => MathF.Pow(t, p);
    static float Out(float t, int p) => 1 - MathF.Pow(1 - t, p);
    /// <summary>
    /// The factor 2^(p-1) makes the halves meet at 0.5. With p = 2, t = 0.25 gives 0.125 and t =
    /// 0.75 gives 0.875.
    /// </summary>
    static float InOut(float t, int p) => t < 0.5f ? MathF.Pow(2, p - 1) * MathF.Pow(t, p) : 1 - MathF.Pow(-2 * t + 2, p) / 2;

    /// <summary>
    /// Four parabolas that meet at 1, each shifted to its own low point. For t = 0.5 the second
    /// applies: t becomes about -0.045, giving 0.0156 + 0.75 = 0.7656.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
