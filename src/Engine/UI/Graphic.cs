using System.Numerics;

namespace Voidstep.Engine;

/// <summary>A drawn UI element in a rectangle: a colour, an optional material, and whether pointers hit it.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier over <see cref="Color"/> that widgets animate (a button's tint, a toggle's mark), so the game's own colour stays untouched.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>Whether pointer presses stop at this graphic (and reach its object's handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>None for the default shading; a greyscale material greys it out.</summary>
    public Material? Material { get; set; }

    public RectTransform RectTransform => this.Rect();

    public Canvas? Canvas => Canvas.Of(Transform);

    /// <summary>Adds this frame's commands. <paramref name="toScreen"/> maps local space to design pixels.</summary>
    public abstract void Populate(DrawList list, Matrix4x4 toScreen, float alpha, Rect? clip);

    /// <summary>Whether a screen point (design pixels) falls on this graphic.</summary>
    public virtual bool HitTest(Vector2 screen, Matrix4x4 toScreen)
    {
        if (!Matrix4x4.Invert(toScreen, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(screen, 0), inv);
        return RectTransform.Rect.Contains(new Vector2(local.X, local.Y));
    }

    protected bool IsGrey => Material?.Greyscale == true;

    protected Color Tinted(float alpha)
    {
        var c = Color * TintColor;
        return c with { A = c.A * alpha };
    }
}
