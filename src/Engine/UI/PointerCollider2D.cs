using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// Makes a world object (a board square, a figure) reachable by pointer events: a box in its local
/// units around its position. It sorts with the renderer on the same object.
/// </summary>
public sealed class PointerCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    public bool ContainsWorldPoint(Vector3 world)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inv)) return false;
        var local = Vector3.Transform(world, inv);
        var half = Size / 2;
        return local.X >= Offset.X - half.X && local.X < Offset.X + half.X && local.Y >= Offset.Y - half.Y && local.Y < Offset.Y + half.Y;
    }
}
