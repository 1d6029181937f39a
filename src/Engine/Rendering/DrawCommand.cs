using System.Numerics;

namespace Voidstep.Engine;

public enum DrawKind
{
    /// <summary>A textured (or plain, when there is no sprite) parallelogram.</summary>
    Quad,

    /// <summary>A quad shown only within a radial sweep of <see cref="DrawCommand.Fill"/> (0..1), clockwise from the top.</summary>
    RadialQuad,

    /// <summary>One glyph of a font at a pixel size, its pen position on the baseline at <see cref="DrawCommand.Origin"/>.</summary>
    Glyph,
}

/// <summary>
/// One thing to draw, in design pixels (1080 × 1920, origin bottom left, y up). The backend maps the
/// design rectangle onto the window and draws commands in list order.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Quad: the picture, or none for a plain colour.</summary>
    public Sprite? Sprite;

    /// <summary>
    /// Quad: its corners are Origin, Origin + AxisX, Origin + AxisY and Origin + AxisX + AxisY; Origin
    /// shows the lower-left of the UV rectangle. Glyph: the pen position, and the glyph's unit axes
    /// (scaled and turned with its label; a negative AxisX mirrors).
    /// </summary>
    public Vector2 Origin;
    public Vector2 AxisX;
    public Vector2 AxisY;

    /// <summary>Quad: the part of the sprite shown, as fractions of its region (0,0 lower left).</summary>
    public Vector2 UvMin;
    public Vector2 UvMax;

    public Color Color;

    /// <summary>Draw in greyscale (the grey material).</summary>
    public bool Grey;

    /// <summary>Adds its colour to what lies under it (glows, sparks) instead of covering it.</summary>
    public bool Additive;

    /// <summary>Only what falls inside this rectangle shows (scroll areas).</summary>
    public Rect? Clip;

    /// <summary>RadialQuad: the part of the sweep shown.</summary>
    public float Fill;

    /// <summary>Glyph: the font, its code point and its size in design pixels.</summary>
    public FontFace? Font;
    public int Codepoint;
    public float FontSize;
}
