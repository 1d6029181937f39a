using Voidstep.Engine;

namespace Voidstep.Game.UI.Framework;

/// <summary>Fits a view's canvas to the screen: width on screens narrower than the design, height on wider ones.</summary>
public sealed class AdaptUICamera : Component
{
    public const float StandardW = 1080f;
    public const float StandardH = 1920f;

    protected override void Awake()
    {
        var scaler = SceneObject.GetComponent<CanvasScaler>();
        if (SceneObject.GetComponent<Canvas>() == null || scaler == null) return;
        var screen = World.ScreenSize;
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new System.Numerics.Vector2(StandardW, StandardH);
        scaler.MatchWidthOrHeight = screen.X / screen.Y > StandardW / StandardH ? 1f : 0f;
    }
}
