using System.Numerics;
using SkiaSharp;

namespace Voidstep.Game.Art;

/// <summary>
/// One picture of the art set: its name (the sprite name or address), its size in pixels, where
/// its pivot sits, its nine-slice border and the code that draws it. Drawings work in the
/// picture's own pixels, y down, origin top left.
/// </summary>
public sealed record ArtDef(string Name, int Width, int Height, Action<SKCanvas> Draw)
{
    /// <summary>Pivot as a fraction of the size, (0,0) bottom left, as sprites use it.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Nine-slice border in pixels (left, bottom, right, top); zero for none.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Square picture of <paramref name="size"/> pixels.</summary>
    public static ArtDef Square(string name, int size, Action<SKCanvas> draw) => new(name, size, size, draw);
}
