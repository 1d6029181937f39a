using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Platform.Bridges;

/// <summary>
/// Where a phone would vibrate, the desktop shakes the main camera by a few pixels, dying away over
/// the vibration's length. Off with the <c>vibration</c> setting, and while the window is not focused.
/// </summary>
public sealed class VibrateMobile : Singleton<VibrateMobile>
{
    /// <summary>Largest offset, in design pixels.</summary>
    public const float AmplitudePixels = 6f;

    const float PixelsPerUnit = 100f;
    // two unrelated rates, so that the camera wanders rather than swings on a line
    const float RateX = 47f, RateY = 39f;

    float _length;
    float _left;
    Vector3 _applied;
    Transform? _moved;

    public bool IsShaking => _left > 0;

    /// <summary>The offset the camera carries now, in world units.</summary>
    public Vector3 Offset => _applied;

    public void Vibrate(int vibTime)
    {
        if (vibTime <= 0 || !GameSettings.Instance.Vibration || !World.IsFocused) return;
        _length = _left = vibTime / 1000f;
    }

    protected override void LateUpdate()
    {
        if (_left <= 0 && _moved == null) return;
        _left = MathF.Max(0, _left - World.Time.UnscaledDeltaTime);
        var camera = World.MainCamera?.Transform;
        var next = Vector3.Zero;
        if (_left > 0 && camera != null)
        {
            var t = (float)World.Time.UnscaledTime;
            var size = AmplitudePixels / PixelsPerUnit * (_left / _length);
            next = new Vector3(MathF.Sin(t * RateX) * size, MathF.Cos(t * RateY) * size, 0);
        }
        Put(camera, next);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) return;
        _left = 0;
        Put(World.MainCamera?.Transform, Vector3.Zero);
    }

    // the camera keeps wherever else it is moved to: only this shake's own offset is taken back
    void Put(Transform? camera, Vector3 offset)
    {
        if (_moved != null && !EngineObject.IsNull(_moved.SceneObject)) _moved.LocalPosition -= _applied;
        _applied = Vector3.Zero;
        _moved = null;
        if (camera == null || offset == Vector3.Zero) return;
        camera.LocalPosition += offset;
        _applied = offset;
        _moved = camera;
    }
}
