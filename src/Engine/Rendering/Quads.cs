using System.Numerics;

namespace Voidstep.Engine;

/// <summary>Turns local rectangles and a matrix into quad commands, plain and nine-sliced.</summary>
public static class Quads
{
    public static void Add(DrawList list, Sprite? sprite, Rect local, Vector2 uvMin, Vector2 uvMax, Matrix4x4 m, Color color, bool grey, Rect? clip)
    {
        if (local.Width == 0 || local.Height == 0) return;
        var o = Vector3.Transform(new Vector3(local.X, local.Y, 0), m);
        var x = Vector3.Transform(new Vector3(local.XMax, local.Y, 0), m);
        var y = Vector3.Transform(new Vector3(local.X, local.YMax, 0), m);
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Sprite = sprite,
            Origin = new Vector2(o.X, o.Y),
            AxisX = new Vector2(x.X - o.X, x.Y - o.Y),
            AxisY = new Vector2(y.X - o.X, y.Y - o.Y),
            UvMin = uvMin,
            UvMax = uvMax,
            Color = color,
            Grey = grey,
            Clip = clip,
        });
    }

    /// <summary>
    /// Nine slices: corners keep their size (border pixels × <paramref name="unitsPerPixel"/>), edges
    /// stretch along one axis, the centre along both. Borders shrink, evenly, when the rectangle is too small.
    /// </summary>
    public static void Sliced(DrawList list, Sprite sprite, Rect local, Matrix4x4 m, Color color, bool grey, Rect? clip, float unitsPerPixel = 1f)
    {
        var b = sprite.Border;
        if (b == Vector4.Zero)
        {
            Add(list, sprite, local, Vector2.Zero, Vector2.One, m, color, grey, clip);
            return;
        }
        float l = b.X * unitsPerPixel, bo = b.Y * unitsPerPixel, r = b.Z * unitsPerPixel, t = b.W * unitsPerPixel;
        // one factor for both axes, so rounded corners stay round when a small widget shrinks them
        var sx = l + r > local.Width && l + r > 0 ? local.Width / (l + r) : 1f;
        var sy = bo + t > local.Height && bo + t > 0 ? local.Height / (bo + t) : 1f;
        var shrink = MathF.Min(sx, sy);
        l *= shrink; r *= shrink; bo *= shrink; t *= shrink;
        Span<float> xs = stackalloc float[] { local.X, local.X + l, local.XMax - r, local.XMax };
        Span<float> ys = stackalloc float[] { local.Y, local.Y + bo, local.YMax - t, local.YMax };
        Span<float> us = stackalloc float[] { 0, b.X / sprite.Width, 1 - b.Z / sprite.Width, 1 };
        Span<float> vs = stackalloc float[] { 0, b.Y / sprite.Height, 1 - b.W / sprite.Height, 1 };
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
                Add(list, sprite, new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]),
                    new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), m, color, grey, clip);
    }
}
