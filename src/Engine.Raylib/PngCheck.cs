using System.Buffers.Binary;
using SkiaSharp;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>What a screenshot holds: its size and whether it shows more than one colour.</summary>
public readonly record struct PngSummary(int Width, int Height, int Colours)
{
    public bool IsBlank => Colours <= 1;
}

public static class PngCheck
{
    /// <summary>The window is at most 16384 pixels a side, and so is any screenshot of it.</summary>
    public const int MaxSide = 16384;

    const int MaxFileBytes = 512 << 20;

    /// <summary>Reads a PNG and counts its distinct colours, up to <paramref name="enough"/>.</summary>
    /// <exception cref="InvalidDataException">the file is missing, no plain file, truncated, damaged, absurdly large, or no readable image.</exception>
    public static PngSummary Inspect(string path, int enough = 256)
    {
        byte[] bytes;
        try { bytes = BoundedFile.ReadAll(path, MaxFileBytes); }
        catch (FileNotFoundException) { throw new InvalidDataException($"no file at '{path}'"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new InvalidDataException(e.Message); }
        var (width, height) = CheckStructure(path, bytes);
        // a decoder fills what a damaged stream lacks, so the chunks are checked first
        using var bitmap = SKBitmap.Decode(bytes) ?? throw new InvalidDataException($"'{path}' is not a readable image");
        var seen = new HashSet<uint>();
        var pixels = bitmap.Pixels;
        foreach (var p in pixels)
        {
            seen.Add((uint)p);
            if (seen.Count >= enough) break;
        }
        return new PngSummary(width, height, seen.Count);
    }

    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Walks the chunks: the signature, a sane IHDR first, every length and CRC whole, IEND last.</summary>
    static (int Width, int Height) CheckStructure(string path, byte[] png)
    {
        if (!png.AsSpan().StartsWith(Signature)) throw new InvalidDataException($"'{path}' is not a PNG (no PNG signature)");
        var at = Signature.Length;
        int width = 0, height = 0;
        var first = true;
        while (true)
        {
            if (png.Length - at < 12) throw new InvalidDataException($"'{path}' is truncated: it ends at byte {png.Length} inside a chunk, before IEND");
            var length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            if (length > int.MaxValue || png.Length - at - 12 < length)
                throw new InvalidDataException($"'{path}' is truncated: a chunk of {length} bytes at byte {at} runs past its end at byte {png.Length}");
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + (int)length));
            if (Crc32(png.AsSpan(at + 4, 4 + (int)length)) != crc) throw new InvalidDataException($"'{path}' is damaged: the {type} chunk at byte {at} fails its checksum");
            if (first)
            {
                if (type != "IHDR" || length != 13) throw new InvalidDataException($"'{path}' is damaged: it does not start with an image header");
                var w = BinaryPrimitives.ReadUInt32BigEndian(body);
                var h = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                if (w == 0 || h == 0)
                    throw new InvalidDataException($"'{path}' is damaged: it claims {w}x{h} pixels, and an image has at least one pixel a side");
                if (w > MaxSide || h > MaxSide)
                    throw new InvalidDataException($"'{path}' claims {w}x{h} pixels, too large for a screenshot (at most {MaxSide} a side)");
                (width, height) = ((int)w, (int)h);
                first = false;
            }
            at += 12 + (int)length;
            if (type == "IEND") return (width, height);
        }
    }

    static readonly uint[] CrcTable = MakeCrcTable();

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    static uint Crc32(ReadOnlySpan<byte> data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
