using static Voidstep.Engine.ComponentTweens;

namespace Voidstep.Engine;

/// <summary>Colour and fade shortcuts of UI graphics, canvas groups and world renderers, each targeted at its component.</summary>
public static class GraphicTweens
{
    /// <summary>Fades the colour's alpha (images, labels).</summary>
    public static ValueTween<float> DOFade(this Graphic g, float endValue, float duration) =>
        FloatTo(g, () => g.Color.A, a => g.Color = g.Color.WithAlpha(a), endValue, duration);

    /// <summary>Tweens the whole colour, alpha included.</summary>
    public static ValueTween<Color> DOColor(this Graphic g, Color endValue, float duration) =>
        ColorTo(g, () => g.Color, c => g.Color = c, endValue, duration);

    public static ValueTween<float> DOFade(this CanvasGroup g, float endValue, float duration) =>
        FloatTo(g, () => g.Alpha, a => g.Alpha = a, endValue, duration);

    /// <summary>Fades the tint's alpha (sprites and other world renderers).</summary>
    public static ValueTween<float> DOFade(this Renderer r, float endValue, float duration) =>
        FloatTo(r, () => r.Color.A, a => r.Color = r.Color.WithAlpha(a), endValue, duration);

    public static ValueTween<Color> DOColor(this Renderer r, Color endValue, float duration) =>
        ColorTo(r, () => r.Color, c => r.Color = c, endValue, duration);
}
