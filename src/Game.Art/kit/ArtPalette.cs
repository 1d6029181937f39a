using SkiaSharp;

namespace Voidstep.Game.Art;

/// <summary>
/// The one palette of the art set: a deep-space night with candy-bright accents. Light comes from
/// the top left; every outline is drawn in <see cref="Ink"/> with <see cref="Line"/> pixels per
/// 100 pixels of picture.
/// </summary>
public static class ArtPalette
{
    public static readonly SKColor Ink = new(0x1A, 0x12, 0x33);         // outlines: deep violet-black
    public static readonly SKColor Night = new(0x0B, 0x0E, 0x24);       // space background
    public static readonly SKColor NightBlue = new(0x16, 0x22, 0x4F);
    public static readonly SKColor Violet = new(0x6C, 0x4B, 0xD8);
    public static readonly SKColor Lilac = new(0xB7, 0x9C, 0xFF);
    public static readonly SKColor Cyan = new(0x3C, 0xE4, 0xFF);
    public static readonly SKColor Teal = new(0x1F, 0xB5, 0xA6);
    public static readonly SKColor Sky = new(0x5A, 0x9B, 0xFF);
    public static readonly SKColor Pink = new(0xFF, 0x6F, 0xB5);
    public static readonly SKColor Peach = new(0xFF, 0xC2, 0x9E);
    public static readonly SKColor Skin = new(0xFF, 0xD9, 0xBF);
    public static readonly SKColor Orange = new(0xFF, 0x8F, 0x3A);
    public static readonly SKColor Gold = new(0xFF, 0xC9, 0x3C);
    public static readonly SKColor GoldDeep = new(0xE0, 0x8A, 0x12);
    public static readonly SKColor Red = new(0xFF, 0x40, 0x27);         // the attack number colour
    public static readonly SKColor Heart = new(0xFF, 0x3D, 0x6B);
    public static readonly SKColor Green = new(0x2D, 0xF0, 0x5B);       // the other numbers' colour
    public static readonly SKColor Leaf = new(0x5C, 0xD6, 0x6B);
    public static readonly SKColor Ice = new(0xC8, 0xF4, 0xFF);
    public static readonly SKColor Snow = new(0xF4, 0xF7, 0xFF);
    public static readonly SKColor Steel = new(0x8C, 0x9B, 0xC0);
    public static readonly SKColor Stone = new(0x7A, 0x6A, 0x8E);
    public static readonly SKColor Choco = new(0x7B, 0x45, 0x2B);
    public static readonly SKColor Shadow = new(0x9A, 0x6B, 0xFF);      // the shield stat
    public static readonly SKColor White = SKColors.White;

    /// <summary>Outline width for a picture of <paramref name="size"/> pixels (its larger side).</summary>
    public static float Line(float size) => MathF.Max(2f, size * 0.045f);

    /// <summary>The colour lightened (t &gt; 0, towards white) or darkened (t &lt; 0, towards ink).</summary>
    public static SKColor Shade(SKColor c, float t)
    {
        var to = t >= 0 ? White : Ink;
        var k = MathF.Abs(t);
        return new SKColor(
            (byte)(c.Red + (to.Red - c.Red) * k),
            (byte)(c.Green + (to.Green - c.Green) * k),
            (byte)(c.Blue + (to.Blue - c.Blue) * k),
            c.Alpha);
    }

    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255, 0, 255));
}
