using System.Numerics;

namespace Voidstep.Game.Core;

/// <summary>Static helpers of the game. This file: plane geometry (x right, y up, depth ignored).</summary>
public static partial class Tools
{
    /// <summary>True when <paramref name="point"/> is inside or on the edge of the axis-aligned rectangle around <paramref name="center"/>.</summary>
    public static bool InRect(Vector3 center, float height, float width, Vector3 point)
    {
        // compared per axis rather than by corner cross products: exact on the edges and sane for a zero size
        return MathF.Abs(point.X - center.X) <= MathF.Abs(width) * 0.5f
            && MathF.Abs(point.Y - center.Y) <= MathF.Abs(height) * 0.5f;
    }

    /// <summary>The 2D cross product (p1 − p2) × (p1 − p): its sign tells on which side of the line p1–p2 the point lies.</summary>
    public static float GetCross(Vector3 p1, Vector3 p2, Vector3 p)
    {
        var a = p1 - p2;
        var b = p1 - p;
        return a.X * b.Y - a.Y * b.X;
    }

    /// <summary>Degrees in [0, 360) from "up", clockwise, of the direction from <paramref name="start"/> to <paramref name="target"/>; 0 when they coincide.</summary>
    public static float GetAngle(Vector3 start, Vector3 target)
    {
        var d = target - start;
        var angle = MathF.Atan2(d.X, d.Y) * (180f / MathF.PI);
        if (angle < 0f) angle += 360f;
        // a tiny negative angle rounds up to 360 after the shift
        return angle >= 360f ? 0f : angle;
    }
}
