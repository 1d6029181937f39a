using System.Numerics;

namespace Voidstep.Engine;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>
/// The root of drawn UI. A root canvas in screen space covers the screen (its rectangle is the
/// screen over the scaler's factor); a nested canvas draws with its parent unless it overrides the
/// sorting. Screen-space-camera and world canvases sort with world renderers by sorting layer and
/// order; overlay canvases draw after everything.
/// </summary>
public sealed class Canvas : SortedComponent
{
    RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    Camera? _worldCamera;
    bool _overrideSorting;

    public RenderMode RenderMode
    {
        get => _renderMode;
        set => SetOrdering(ref _renderMode, value);
    }

    /// <summary>The camera of a screen-space-camera or world canvas (the main camera when none).</summary>
    public Camera? WorldCamera
    {
        get => _worldCamera;
        set => SetOrdering(ref _worldCamera, value);
    }

    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => SetOrdering(ref _overrideSorting, value);
    }

    public bool PixelPerfect { get; set; }

    public float PlaneDistance { get; set; } = 100f;

    public Canvas? ParentCanvas
    {
        get
        {
            for (var p = Transform.Parent; p != null; p = p.Parent)
            {
                var c = p.SceneObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) return c;
            }
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas == null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas; p != null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>Whether this canvas sorts on its own (a root, or a nested canvas that overrides the sorting).</summary>
    public bool SortsOnItsOwn => IsRootCanvas || OverrideSorting;

    /// <summary>The canvas whose sorting this one uses.</summary>
    public Canvas SortingCanvas
    {
        get
        {
            var c = this;
            while (!c.SortsOnItsOwn) c = c.ParentCanvas!;
            return c;
        }
    }

    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode == RenderMode.WorldSpace) return 1f;
            var scaler = root.SceneObject.GetComponent<CanvasScaler>();
            return scaler == null ? 1f : scaler.FactorFor(World.ScreenSize);
        }
    }

    public Camera? EffectiveCamera => RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay ? null : RootCanvas.WorldCamera ?? World.MainCamera;

    protected internal override void Awake() => FitToScreen();

    /// <summary>Makes a root screen-space canvas cover the screen; called before layout is read each frame.</summary>
    public void FitToScreen()
    {
        if (!IsRootCanvas || RenderMode == RenderMode.WorldSpace || Transform is not RectTransform rt) return;
        var size = World.ScreenSize / ScaleFactor;
        if (rt.SizeDelta != size) rt.SizeDelta = size;
    }

    /// <summary>The matrix from <paramref name="t"/>'s local space (a transform under this canvas) to screen design pixels.</summary>
    public Matrix4x4 LocalToScreen(Transform t)
    {
        var root = RootCanvas;
        if (root.RenderMode == RenderMode.WorldSpace)
        {
            var cam = root.WorldCamera ?? World.MainCamera;
            return cam == null ? t.LocalToWorldMatrix : t.LocalToWorldMatrix * cam.WorldToScreenMatrix;
        }
        root.FitToScreen();
        var rootInverse = Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var s = ScaleFactor;
        var half = World.ScreenSize / 2;
        return t.LocalToWorldMatrix * rootInverse * Matrix4x4.CreateScale(s, s, 1) * Matrix4x4.CreateTranslation(half.X, half.Y, 0);
    }

    /// <summary>The canvas that <paramref name="t"/> draws in: the nearest enabled canvas on it or above it.</summary>
    public static Canvas? Of(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var c = p.SceneObject.GetComponent<Canvas>();
            if (c != null && c.Enabled) return c;
        }
        return null;
    }
}
