using SkiaSharp;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>What a screenshot holds: its size and whether it shows more than one colour.</summary>
public readonly record struct PngSummary(int Width, int Height, int Colours)
{
    public bool IsBlank => Colours <= 1;
}

public static class PngCheck
{
    /// <summary>Reads a PNG and counts its distinct colours, up to <paramref name="enough"/>.</summary>
    /// <exception cref="InvalidDataException">the file is missing or no readable image.</exception>
    public static PngSummary Inspect(string path, int enough = 256)
    {
        if (!File.Exists(path)) throw new InvalidDataException($"no file at '{path}'");
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"'{path}' is not a readable image");
        var seen = new HashSet<uint>();
        var pixels = bitmap.Pixels;
        foreach (var p in pixels)
        {
            seen.Add((uint)p);
            if (seen.Count >= enough) break;
        }
        return new PngSummary(bitmap.Width, bitmap.Height, seen.Count);
    }
}
