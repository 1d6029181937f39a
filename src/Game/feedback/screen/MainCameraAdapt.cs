using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Feedback;

/// <summary>
/// Fits the main camera to the screen's shape for the portrait design: on screens wider than the
/// design the view is 9.6 units high; on taller ones it grows so the design's full width stays in
/// view. <see cref="GlobalGameData.CameraFactor"/> tells the rest of the game how far it grew.
/// </summary>
public sealed class MainCameraAdapt : Component
{
    public const float StandardSize = 9.6f;

    public Camera? mainCamera;
    public float StandardH;
    public float StandardW;

    protected override void Awake()
    {
        StandardH = GlobalGameData.StandardH;
        StandardW = GlobalGameData.StandardW;
        mainCamera ??= SceneObject.GetComponent<Camera>() ?? Camera.Main;
        if (mainCamera == null) return;
        mainCamera.OrthographicSize = SizeFor(World.ScreenSize.X, World.ScreenSize.Y, StandardW, StandardH);
        GlobalGameData.CameraFactor = StandardSize / mainCamera.OrthographicSize;
    }

    /// <summary>The orthographic size for a screen of that many pixels.</summary>
    public static float SizeFor(float screenW, float screenH, float standardW = 1080f, float standardH = 1920f)
    {
        var design = standardW / standardH;
        var screen = screenW / screenH;
        return design < screen ? StandardSize : design / screen * StandardSize;
    }
}
