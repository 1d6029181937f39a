/*
 * Renders a figure's poses onto one PNG sheet. SaveStrip owns the canvas, one reused pose and a
 * cache of bitmaps; for each cell it sets the pose, computes its world transforms and passes all
 * three to Draw. Draw fills the cache as it meets new textures but leaves disposing to its caller,
 * which SaveStrip does even when drawing throws.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Voidstep.Engine;

namespace Voidstep.Game.Art;

/// <summary>
/// Draws figures for looking at them while making art: one row for the setup pose, then one row
/// per animation with frames spread over its length. A development aid, not used in play.
/// </summary>
public static class FigurePreview
{
    public static void SaveStrip(FigureData data, string path, int frames = 8, int cell = 240, float zoom = 1f)
    {
        var anims = data.Animations.Values.ToList();
        using var surface = SKSurface.Create(new SKImageInfo(frames * cell, (anims.Count + 1) * cell));
        var c = surface.Canvas;
        c.Clear(new SKColor(0x24, 0x22, 0x3A));
        var pose = new FigurePose(data);
        var bitmaps = new Dictionary<Texture2D, SKBitmap>();
        try
        {
            // Draw reads World and WorldColor, so this must follow each change of the pose.
            pose.ComputeWorld();
            Draw(c, pose, cell / 2f, cell * 0.5f, zoom, bitmaps);
            for (var row = 0; row < anims.Count; row++)
            {
                var a = anims[row];
                for (var f = 0; f < frames; f++)
                {
                    // One pose serves all the cells; the reset keeps values of an earlier frame or
                    // animation from showing in this one.
                    pose.SetToSetupPose();
                    // Both ends are shown: with 8 frames, f = 0 gives time 0 and f = 7 gives 7/7
                    // of the duration.
                    pose.Apply(a, a.Duration * f / (frames - 1));
                    pose.ComputeWorld();
                    Draw(c, pose, f * cell + cell / 2f, (row + 1) * cell + cell * 0.5f, zoom, bitmaps);
                }
            }
        }
        finally
        {
            foreach (var b in bitmaps.Values) b.Dispose();
        }
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>Draws a computed pose with the figure's origin at (x, y) of the canvas.</summary>
    public static void Draw(SKCanvas c, FigurePose pose, float x, float y, float zoom, Dictionary<Texture2D, SKBitmap> bitmaps)
    {
        var view = Matrix3x2.CreateScale(zoom, -zoom) * Matrix3x2.CreateTranslation(x, y);
        foreach (var part in pose.Parts)
        {
            var sprite = part.Sprite;
            if (sprite?.Texture is not { } tex || part.WorldColor.A <= 0) continue;
            if (!bitmaps.TryGetValue(tex, out var bmp))
            {
                bmp = new SKBitmap(new SKImageInfo(tex.Width, tex.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
                Marshal.Copy(tex.Rgba, 0, bmp.GetPixels(), tex.Rgba.Length);
                bitmaps[tex] = bmp;
            }
            var scale = pose.Data.PixelsPerUnit / sprite.PixelsPerUnit;
            // Applied left to right: picture to part, part to figure, figure to canvas. Picture
            // rows run down while figure space runs up, so this flip and the one in view cancel
            // and pictures stand upright.
            var m = Matrix3x2.CreateScale(scale, -scale) * part.World * view;
            c.Save();
            // SKMatrix takes its values row by row with the translation last in each row, hence
            // the transposed order.
            c.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
            var w = sprite.Width;
            var h = sprite.Height;
            // Puts the pivot, measured from the bottom left, at the origin: 100 x 80 with pivot
            // (0.5, 0.25) spans -50..50 across and -60..20 down.
            var dest = new SKRect(-sprite.Pivot.X * w, -(1 - sprite.Pivot.Y) * h, (1 - sprite.Pivot.X) * w, sprite.Pivot.Y * h);
            var col = part.WorldColor;
            using var tint = SKColorFilter.CreateColorMatrix(
            [
                col.R, 0, 0, 0, 0,
                0, col.G, 0, 0, 0,
                0, 0, col.B, 0, 0,
                0, 0, 0, col.A, 0,
            ]);
            using var paint = new SKPaint { IsAntialias = true, ColorFilter = tint };
            if (part.Additive) paint.BlendMode = SKBlendMode.Plus;
            var src = new SKRect(sprite.X, sprite.Y, sprite.X + w, sprite.Y + h);
            using var img = SKImage.FromBitmap(bmp);
            c.DrawImage(img, src, dest, new SKSamplingOptions(SKFilterMode.Linear), paint);
            c.Restore();
        }
    }
}
