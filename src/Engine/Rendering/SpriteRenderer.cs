/*
 * Draws a sprite as a quad in the local XY plane and reports the world rectangle around it.
 * LocalRect sizes the sprite and puts its pivot at the local origin; WorldBounds and Draw both
 * start from that rectangle, so they agree on size. Without a sprite, the bounds are null and
 * nothing is drawn.
 */
using System.Numerics;

namespace Voidstep.Engine;

public enum SpriteDrawMode { Simple, Sliced }

/// <summary>A sprite in the world: its pixels over its pixels-per-unit, around its pivot.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Draw in greyscale.</summary>
    public bool Grey { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Size in world units when sliced.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    Rect LocalRect()
    {
        if (Sprite == null) return new Rect(0, 0, 0, 0);
        var size = DrawMode == SpriteDrawMode.Sliced ? Size : new Vector2(Sprite.Width, Sprite.Height) / Sprite.PixelsPerUnit;
        // Shifting by the pivot fraction puts the pivot at the origin: 64x32 pixels at 16 per unit
        // with pivot (0.5, 0.5) give a 4x2 rectangle starting at (-2, -1).
        return new Rect(-Sprite.Pivot.X * size.X, -Sprite.Pivot.Y * size.Y, size.X, size.Y);
    }

    public override Rect? WorldBounds
    {
        get
        {
            if (Sprite == null) return null;
            var r = LocalRect();
            var m = Transform.LocalToWorldMatrix;
            // All four corners are needed, since under rotation any of them can be the extreme one
            // on an axis.
            var a = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
            var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
            var c = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
            var d = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
            var min = Vector2.Min(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Min(new(c.X, c.Y), new(d.X, d.Y)));
            var max = Vector2.Max(Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(c.X, c.Y), new(d.X, d.Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    public override void Draw(DrawList list, Matrix4x4 toScreen)
    {
        if (Sprite == null || Color.A <= 0) return;
        var m = Transform.LocalToWorldMatrix * toScreen;
        // With row vectors the leftmost matrix applies first, so mirroring happens in local space,
        // about the pivot, before the object's own transform.
        if (FlipX) m = Matrix4x4.CreateScale(-1, 1, 1) * m;
        if (FlipY) m = Matrix4x4.CreateScale(1, -1, 1) * m;
        var r = LocalRect();
        if (DrawMode == SpriteDrawMode.Sliced)
            Quads.Sliced(list, Sprite, r, m, Color, Grey, null, 1f / Sprite.PixelsPerUnit);
        else
            Quads.Add(list, Sprite, r, Vector2.Zero, Vector2.One, m, Color, Grey, null);
    }
}
