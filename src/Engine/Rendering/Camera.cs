using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// An orthographic camera looking down the z axis: <see cref="OrthographicSize"/> is half the
/// visible height in world units, mapped onto the screen's design pixels.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    float _orthographicSize = 9.6f;

    // a list, not a set: a copy of the camera gets its own, and there are only ever a few
    readonly List<string> _hiddenLayers = new();

    public float OrthographicSize
    {
        get => _orthographicSize;
        set => SetOrdering(ref _orthographicSize, value);
    }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Object layers this camera does not show (and pointers do not reach through it).</summary>
    public LayerSet HiddenLayers => new(this);

    /// <summary>A camera's hidden layers; a change counts as a scene change, so routing rebuilds the order.</summary>
    public readonly struct LayerSet
    {
        readonly Camera _camera;

        internal LayerSet(Camera camera) => _camera = camera;

        List<string> Names => _camera._hiddenLayers;

        public int Count => Names.Count;

        public bool Contains(string layer) => Names.Contains(layer);

        public bool Add(string layer)
        {
            if (Names.Contains(layer)) return false;
            Names.Add(layer);
            _camera.AttachedWorld?.TouchScene();
            return true;
        }

        public bool Remove(string layer)
        {
            if (!Names.Remove(layer)) return false;
            _camera.AttachedWorld?.TouchScene();
            return true;
        }

        public void Clear()
        {
            if (Names.Count == 0) return;
            Names.Clear();
            _camera.AttachedWorld?.TouchScene();
        }

        public List<string>.Enumerator GetEnumerator() => Names.GetEnumerator();
    }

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
