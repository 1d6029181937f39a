using System.Numerics;

namespace Voidstep.Engine;

/// <summary>A named picture: a region of a texture, its pivot and its pixel density.</summary>
public sealed class Sprite
{
    public Sprite(string name, object? texture, float x, float y, float width, float height, Vector2? pivot = null, float pixelsPerUnit = 100f)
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

    public string Name { get; }

    /// <summary>The backend's texture (none in a headless world).</summary>
    public object? Texture { get; }

    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }

    /// <summary>Pivot as a fraction of the size, (0,0) bottom left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public override string ToString() => Name;
}
