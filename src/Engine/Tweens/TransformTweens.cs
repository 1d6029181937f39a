using System.Numerics;
using static Voidstep.Engine.ComponentTweens;

namespace Voidstep.Engine;

/// <summary>How a rotation tween turns.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end angles, never more than half a turn per axis.</summary>
    Fast,
    /// <summary>Exactly from the start angles to the end angles, whole turns included.</summary>
    FastBeyond360,
}

/// <summary>Tween shortcuts of transforms and UI rectangles, each targeted at its component.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        Vector3To(t, () => t.Position, v => t.Position = v, endValue, duration);

    public static ValueTween<float> DOMoveX(this Transform t, float endValue, float duration) =>
        FloatTo(t, () => t.Position.X, x => t.Position = t.Position with { X = x }, endValue, duration);

    public static ValueTween<float> DOMoveY(this Transform t, float endValue, float duration) =>
        FloatTo(t, () => t.Position.Y, y => t.Position = t.Position with { Y = y }, endValue, duration);

    public static ValueTween<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Vector3To(t, () => t.LocalPosition, v => t.LocalPosition = v, endValue, duration);

    public static ValueTween<float> DOLocalMoveX(this Transform t, float endValue, float duration) =>
        FloatTo(t, () => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, endValue, duration);

    public static ValueTween<float> DOLocalMoveY(this Transform t, float endValue, float duration) =>
        FloatTo(t, () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, endValue, duration);

    public static ValueTween<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        Vector3To(t, () => t.LocalScale, v => t.LocalScale = v, endValue, duration);

    /// <summary>Uniform scale on all three axes.</summary>
    public static ValueTween<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    /// <summary>Turns to world Euler angles in degrees (z is the one 2D needs).</summary>
    public static ValueTween<Vector3> DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Turning(Vector3To(t, () => t.EulerAngles, v => t.EulerAngles = v, endValue, duration), mode);

    public static ValueTween<Vector3> DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Turning(Vector3To(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endValue, duration), mode);

    /// <summary>
    /// Shakes the scale by <paramref name="punch"/> and back to where it was: <paramref name="vibrato"/>
    /// swings that die away, the swings back reaching <paramref name="elasticity"/> (0..1) of the punch.
    /// </summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(TweenManager.Of(t.World), () => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    public static ValueTween<Vector2> DOAnchorPos(this RectTransform t, Vector2 endValue, float duration) =>
        Vector2To(t, () => t.AnchoredPosition, v => t.AnchoredPosition = v, endValue, duration);

    public static ValueTween<float> DOAnchorPosX(this RectTransform t, float endValue, float duration) =>
        FloatTo(t, () => t.AnchoredPosition.X, x => t.AnchoredPosition = t.AnchoredPosition with { X = x }, endValue, duration);

    public static ValueTween<float> DOAnchorPosY(this RectTransform t, float endValue, float duration) =>
        FloatTo(t, () => t.AnchoredPosition.Y, y => t.AnchoredPosition = t.AnchoredPosition with { Y = y }, endValue, duration);

    public static ValueTween<Vector2> DOSizeDelta(this RectTransform t, Vector2 endValue, float duration) =>
        Vector2To(t, () => t.SizeDelta, v => t.SizeDelta = v, endValue, duration);

    static ValueTween<Vector3> Turning(ValueTween<Vector3> tween, RotateMode mode)
    {
        if (mode == RotateMode.Fast) tween.ResolveEnd = static (start, end) => start + new Vector3(Shortest(end.X - start.X), Shortest(end.Y - start.Y), Shortest(end.Z - start.Z));
        return tween;
    }

    /// <summary>The same turn within -180..180 degrees.</summary>
    internal static float Shortest(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);
}
