namespace Voidstep.Engine;

/// <summary>
/// A picture in memory, RGBA with straight alpha, rows from the top. The backend uploads it once
/// and keeps its GPU copy in <see cref="BackendHandle"/>; a headless world never uploads.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture has a positive size");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Bilinear filtering (true) or nearest pixels.</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>Whatever the backend made of it; set and read by the backend only.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
