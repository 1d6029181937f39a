using System.Runtime.InteropServices;

namespace Voidstep.Engine;

/// <summary>
/// One glyph to draw: its pen position on the baseline in the rectangle's local coordinates
/// (origin at the rectangle's bottom-left, y up). <see cref="Missing"/>: the font lacks the code
/// point, so its .notdef glyph stands in.
/// </summary>
public readonly record struct PositionedGlyph(int Codepoint, float X, float Y, Color Color, float Size, float Advance, bool Missing)
{
    /// <summary>Coloured by a tag; the others take the base colour.</summary>
    public bool Tagged { get; init; }
}

/// <summary>One laid-out line: its glyphs are Glyphs[FirstGlyph .. FirstGlyph + GlyphCount).</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float X, float Baseline, float Width);

/// <summary>The output of <see cref="TextLayout"/>; reusable, each layout replaces its contents.</summary>
public sealed class TextLayoutResult
{
    readonly List<PositionedGlyph> _glyphs = new();
    readonly List<TextLine> _lines = new();

    public IReadOnlyList<PositionedGlyph> Glyphs => _glyphs;

    /// <summary>The glyphs without an enumerator, for the per-frame draw.</summary>
    public ReadOnlySpan<PositionedGlyph> GlyphSpan => CollectionsMarshal.AsSpan(_glyphs);

    /// <summary>The lines laid out (after truncation).</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    public int LineCount => _lines.Count;

    /// <summary>Lines of the whole text, truncated ones included.</summary>
    public int TotalLineCount { get; internal set; }

    public bool Truncated => LineCount < TotalLineCount;

    /// <summary>Widest line of the whole text, trailing spaces left out (wrapped when wrapping is on).</summary>
    public float PreferredWidth { get; internal set; }

    /// <summary>All lines of the whole text × the line height.</summary>
    public float PreferredHeight { get; internal set; }

    /// <summary>The font size used: the settings' size, or smaller after best fit.</summary>
    public float FontSize { get; internal set; }

    public bool HasMissing { get; internal set; }

    internal List<PositionedGlyph> GlyphList => _glyphs;
    internal List<TextLine> LineList => _lines;

    /// <summary>Gives the glyphs that no tag colours a new base colour: the same as laying the text out again in it.</summary>
    internal void Recolour(Color baseColor)
    {
        var glyphs = CollectionsMarshal.AsSpan(_glyphs);
        for (var i = 0; i < glyphs.Length; i++)
            if (!glyphs[i].Tagged) glyphs[i] = glyphs[i] with { Color = baseColor };
    }

    internal void Clear()
    {
        _glyphs.Clear();
        _lines.Clear();
        TotalLineCount = 0;
        PreferredWidth = PreferredHeight = FontSize = 0;
        HasMissing = false;
    }
}
