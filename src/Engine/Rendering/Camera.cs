using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// An orthographic camera looking down the z axis: <see cref="OrthographicSize"/> is half the
/// visible height in world units, mapped onto the screen's design pixels.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize { get; set; } = 9.6f;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Object layers this camera does not show (and pointers do not reach through it).</summary>
    public HashSet<string> HiddenLayers { get; } = new(StringComparer.Ordinal);

    /// <summary>The camera tagged "MainCamera", else the first camera enabled, or none.</summary>
    public static Camera? Main => World.Current?.MainCamera;

    // the world keeps its enabled cameras, so finding the main one walks no scene
    protected internal override void OnEnable() => World.AddCamera(this);

    protected internal override void OnDisable() => World.RemoveCamera(this);

    public bool Shows(SceneObject obj) => HiddenLayers.Count == 0 || !HiddenLayers.Contains(obj.Layer);

    /// <summary>Design pixels per world unit.</summary>
    public float PixelsPerUnit => World.ScreenSize.Y / (2f * OrthographicSize);

    /// <summary>World space to screen design pixels.</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var p = Transform.Position;
            var ppu = PixelsPerUnit;
            var half = World.ScreenSize / 2;
            return Matrix4x4.CreateTranslation(-p.X, -p.Y, 0) * Matrix4x4.CreateScale(ppu, ppu, 1) * Matrix4x4.CreateTranslation(half.X, half.Y, 0);
        }
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToScreenMatrix);
        return new Vector2(v.X, v.Y);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var p = Transform.Position;
        var w = (screen - World.ScreenSize / 2) / PixelsPerUnit;
        return new Vector3(p.X + w.X, p.Y + w.Y, 0);
    }
}
