using System.Numerics;

namespace Voidstep.Engine;

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>Scales a root canvas to the screen: a constant factor, or from a reference resolution matching width or height.</summary>
public sealed class CanvasScaler : Component
{
    CanvasScaleMode _uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    Vector2 _referenceResolution = new(1080, 1920);
    float _matchWidthOrHeight;
    float _scaleFactor = 1f;

    // each changes the canvas's size and so where everything under it is drawn and hit
    public CanvasScaleMode UiScaleMode
    {
        get => _uiScaleMode;
        set => SetOrdering(ref _uiScaleMode, value);
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => SetOrdering(ref _referenceResolution, value);
    }

    /// <summary>0 matches the width, 1 the height; between, a logarithmic blend.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => SetOrdering(ref _matchWidthOrHeight, value);
    }

    public float ScaleFactor
    {
        get => _scaleFactor;
        set => SetOrdering(ref _scaleFactor, value);
    }

    public float FactorFor(Vector2 screen) =>
        UiScaleMode == CanvasScaleMode.ConstantPixelSize ? ScaleFactor : Compute(screen, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>2 to the power of the blend of log2(screen width ÷ reference width) and log2(screen height ÷ reference height).</summary>
    public static float Compute(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        var w = MathF.Log2(screen.X / reference.X);
        var h = MathF.Log2(screen.Y / reference.Y);
        var m = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, w + (h - w) * m);
    }
}
