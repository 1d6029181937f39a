namespace Voidstep.Engine;

/// <summary>What happens to lines that do not fit the rectangle's height.</summary>
public enum VerticalOverflow
{
    /// <summary>All lines are laid out, past the rectangle if need be.</summary>
    Overflow,

    /// <summary>Only the lines that fit wholly are laid out.</summary>
    Truncate,
}

/// <summary>How <see cref="TextLayout"/> lays a text out; equal settings give equal layouts.</summary>
public readonly record struct TextSettings(FontFace Font)
{
    /// <summary>Font size in pixels (the em size).</summary>
    public float Size { get; init; } = 32f;

    /// <summary>Colour of text outside colour tags.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>Whether colour and line-break tags are markup; off, they are shown as written.</summary>
    public bool RichText { get; init; } = true;

    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    /// <summary>Whether lines wrap at the rectangle's width; off, they break only at line breaks.</summary>
    public bool Wrap { get; init; } = true;

    public float Width { get; init; }
    public float Height { get; init; }

    /// <summary>Baseline distance as a factor of the font's line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    public VerticalOverflow VerticalOverflow { get; init; } = VerticalOverflow.Overflow;

    /// <summary>Shrinks the size (in whole pixels, down to <see cref="MinSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; init; }

    public float MinSize { get; init; } = 10f;
}
