using System.Numerics;

namespace Voidstep.Engine;

/// <summary>Turns a skeleton's computed pose into quads, one per visible part, in part order.</summary>
internal static class FigureDrawing
{
    /// <summary><paramref name="figureToScreen"/> maps figure pixels (y up) to design pixels.</summary>
    public static void Emit(DrawList list, Skeleton skeleton, Matrix4x4 figureToScreen, Color tint, bool grey, Rect? clip)
    {
        var parts = skeleton.Pose.Parts;
        tint *= skeleton.Color;
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Sprite is not { } sprite) continue;
            var color = tint * parts[i].WorldColor;
            if (color.A <= 0) continue;
            var m = new Matrix4x4(skeleton.SpriteMatrix(i)) * figureToScreen;
            var before = list.Count;
            Quads.Add(list, sprite, Skeleton.SpriteRect(sprite), Vector2.Zero, Vector2.One, m, color, grey, clip);
            if (parts[i].Additive && list.Count > before)
            {
                var c = list.Commands[before];
                c.Additive = true;
                list.Commands[before] = c;
            }
        }
    }

    /// <summary>The figure's bounds (figure pixels) carried through <paramref name="m"/>, as an upright box.</summary>
    public static Rect? Bounds(Skeleton skeleton, Matrix4x4 m)
    {
        if (skeleton.Bounds() is not { } r) return null;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
