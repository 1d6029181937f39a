using System.Numerics;

namespace Voidstep.Engine;

/// <summary>A named picture: a region of a texture, its pivot, its nine-slice border and its pixel density.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D? texture, float x, float y, float width, float height, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite that covers a whole texture.</summary>
    public Sprite(string name, Texture2D texture, Vector2? pivot = null, float pixelsPerUnit = 100f)
        : this(name, texture, 0, 0, texture.Width, texture.Height, pivot, pixelsPerUnit) { }

    public string Name { get; }

    /// <summary>The picture it is cut from (none in tests that only need a name).</summary>
    public Texture2D? Texture { get; }

    /// <summary>Left edge of the region in texture pixels.</summary>
    public float X { get; }

    /// <summary>Top edge of the region in texture pixels (texture rows run from the top).</summary>
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }

    /// <summary>Pivot as a fraction of the size, (0,0) bottom left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top. Zero means no slicing.</summary>
    public Vector4 Border { get; init; }

    /// <summary>
    /// The alpha (0–1) at a point of the region, <paramref name="u"/> from the left and
    /// <paramref name="v"/> from the bottom, both 0–1; 1 when the sprite has no pixels to read.
    /// </summary>
    public float AlphaAt(float u, float v)
    {
        var t = Texture;
        if (t == null) return 1f;
        var px = (int)MathF.Floor(X + Math.Clamp(u, 0f, 1f) * (Width - 1));
        var py = (int)MathF.Floor(Y + (1 - Math.Clamp(v, 0f, 1f)) * (Height - 1));
        if (px < 0 || py < 0 || px >= t.Width || py >= t.Height) return 0f;
        return t.Rgba[(py * t.Width + px) * 4 + 3] / 255f;
    }

    public override string ToString() => Name;
}
