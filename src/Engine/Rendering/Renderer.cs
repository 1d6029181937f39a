using System.Numerics;

namespace Voidstep.Engine;

/// <summary>Something drawn in the world through the camera, ordered by sorting layer and order.</summary>
public abstract class Renderer : SortedComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Adds this frame's commands; <paramref name="toScreen"/> maps world space to design pixels.</summary>
    public abstract void Draw(DrawList list, Matrix4x4 toScreen);

    /// <summary>Bounds in world space for pointer tests and culling; none when it has no extent.</summary>
    public abstract Rect? WorldBounds { get; }
}
