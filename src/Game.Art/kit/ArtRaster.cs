using SkiaSharp;

namespace Voidstep.Game.Art;

/// <summary>
/// Turns drawings into straight-alpha RGBA pixels. Colour is bled into fully transparent pixels so
/// that bilinear filtering never darkens edges. Nothing is kept: the atlases hold the pixels once
/// packed, and a second copy per picture would double the set's memory.
/// </summary>
public static class ArtRaster
{
    /// <summary>The pixels of <paramref name="def"/>, rows from the top, drawn afresh.</summary>
    public static byte[] Pixels(ArtDef def)
    {
        var info = new SKImageInfo(def.Width, def.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var surface = SKSurface.Create(new SKImageInfo(def.Width, def.Height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"cannot make a {def.Width}x{def.Height} surface for '{def.Name}'");
        surface.Canvas.Clear(SKColors.Transparent);
        def.Draw(surface.Canvas);
        surface.Canvas.Flush();
        var rgba = new byte[def.Width * def.Height * 4];
        unsafe
        {
            fixed (byte* p = rgba)
            {
                if (!surface.ReadPixels(info, (IntPtr)p, def.Width * 4, 0, 0))
                    throw new InvalidOperationException($"cannot read the pixels of '{def.Name}'");
            }
        }
        Bleed(rgba, def.Width, def.Height);
        return rgba;
    }

    /// <summary>Gives transparent pixels the colour of a visible neighbour, a few pixels deep.</summary>
    internal static void Bleed(byte[] rgba, int w, int h, int passes = 4)
    {
        var next = (byte[])rgba.Clone();
        for (var pass = 0; pass < passes; pass++)
        {
            var changed = false;
            for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                if (rgba[i + 3] != 0 || (rgba[i] | rgba[i + 1] | rgba[i + 2]) != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                    var j = (ny * w + nx) * 4;
                    if (rgba[j + 3] == 0 && (rgba[j] | rgba[j + 1] | rgba[j + 2]) == 0) continue;
                    r += rgba[j]; g += rgba[j + 1]; b += rgba[j + 2]; n++;
                }
                if (n == 0) continue;
                next[i] = (byte)(r / n); next[i + 1] = (byte)(g / n); next[i + 2] = (byte)(b / n);
                // a colour of pure black is left by a pixel that really was transparent black: nudge it
                if ((next[i] | next[i + 1] | next[i + 2]) == 0) next[i + 2] = 1;
                changed = true;
            }
            Buffer.BlockCopy(next, 0, rgba, 0, rgba.Length);
            if (!changed) break;
        }
    }

    /// <summary>Writes <paramref name="defs"/> side by side on a dark sheet as a PNG, for looking at them.</summary>
    public static void SaveSheet(IReadOnlyList<ArtDef> defs, string path, int columns = 8, int cell = 160)
    {
        var rows = (defs.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * cell, Math.Max(1, rows) * cell));
        var c = surface.Canvas;
        c.Clear(new SKColor(0x24, 0x22, 0x3A));
        for (var i = 0; i < defs.Count; i++)
        {
            var d = defs[i];
            var px = Pixels(d);
            using var bmp = new SKBitmap(new SKImageInfo(d.Width, d.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            System.Runtime.InteropServices.Marshal.Copy(px, 0, bmp.GetPixels(), px.Length);
            var scale = MathF.Min(1f, (cell - 8f) / MathF.Max(d.Width, d.Height));
            var w = d.Width * scale;
            var h = d.Height * scale;
            var x = i % columns * cell + (cell - w) / 2;
            var y = i / columns * cell + (cell - h) / 2;
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawBitmap(bmp, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, data.ToArray());
    }
}
