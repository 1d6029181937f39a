namespace Voidstep.Engine;

/// <summary>
/// Lays a text out in a rectangle: rich text, wrapping, alignment, vertical overflow and best fit.
/// Pen positions are in the rectangle's local coordinates, origin bottom-left, y up. Each line sits
/// in a box of the line height with the glyphs centred in it (half the extra spacing above, half
/// below). One instance keeps its working lists between calls, so laying out again makes no garbage.
/// Not thread-safe: one instance per thread.
/// </summary>
public sealed class TextLayout
{
    // absorbs float error, so a text as wide as its rectangle still fits
    const float Slack = 0.01f;

    readonly List<RichChar> _chars = new();
    readonly List<Line> _lines = new();

    /// <summary>[Start, End) into the characters; Width leaves trailing spaces out.</summary>
    readonly record struct Line(int Start, int End, float Width);

    public TextLayoutResult Layout(string text, in TextSettings settings)
    {
        var result = new TextLayoutResult();
        Layout(text, settings, result);
        return result;
    }

    /// <summary>Replaces the contents of <paramref name="result"/> with the layout of <paramref name="text"/>.</summary>
    public void Layout(string? text, in TextSettings settings, TextLayoutResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var font = settings.Font ?? throw new ArgumentException("text settings have no font", nameof(settings));
        result.Clear();
        if (!(settings.Size > 0f)) return;

        RichText.Parse(text ?? "", settings.Color, settings.RichText, _chars);
        var size = settings.BestFit ? FitSize(font, settings) : settings.Size;
        var widest = BreakLines(font, settings, size);
        var lineHeight = font.LineHeight(size) * settings.LineSpacing;

        result.FontSize = size;
        result.TotalLineCount = _lines.Count;
        result.PreferredWidth = widest;
        result.PreferredHeight = _lines.Count * lineHeight;

        var shown = _lines.Count;
        if (settings.VerticalOverflow == VerticalOverflow.Truncate && lineHeight > 0f)
            shown = Math.Min(shown, (int)((settings.Height + Slack) / lineHeight));
        Place(font, settings, size, lineHeight, shown, result);
    }

    /// <summary>The largest size (the settings' own, else a whole pixel size) at which the text fits.</summary>
    float FitSize(FontFace font, in TextSettings s)
    {
        if (Fits(font, s, s.Size) || s.MinSize >= s.Size) return s.Size;
        var min = Math.Max(s.MinSize, 1f);
        // a smaller size never needs more lines, so the sizes that fit form a range from the bottom
        int lo = (int)MathF.Ceiling(min), hi = (int)MathF.Ceiling(s.Size) - 1;
        var best = min;
        while (lo <= hi)
        {
            var mid = lo + (hi - lo) / 2;
            if (Fits(font, s, mid)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    bool Fits(FontFace font, in TextSettings s, float size)
    {
        var widest = BreakLines(font, s, size);
        var height = _lines.Count * font.LineHeight(size) * s.LineSpacing;
        return widest <= s.Width + Slack && height <= s.Height + Slack;
    }

    /// <summary>Splits the characters into lines at this size; returns the widest line's width.</summary>
    float BreakLines(FontFace font, in TextSettings s, float size)
    {
        _lines.Clear();
        if (_chars.Count == 0) return 0f;
        var widest = 0f;
        var start = 0;
        for (var i = 0; i <= _chars.Count; i++)
        {
            if (i < _chars.Count && _chars[i].Codepoint != RichText.LineBreak) continue;
            widest = MathF.Max(widest, BreakParagraph(font, start, i, s.Wrap ? s.Width : float.PositiveInfinity, size));
            start = i + 1;
        }
        return widest;
    }

    /// <summary>Greedy wrapping of the characters [from, to), which hold no line break.</summary>
    float BreakParagraph(FontFace font, int from, int to, float width, float size)
    {
        var widest = 0f;
        var lineStart = from;
        var x = 0f;
        var breakAt = -1; // last place in this line where it may end
        for (var i = from; i < to; i++)
        {
            var c = _chars[i].Codepoint;
            if (i > lineStart && LineBreaking.CanBreakBetween(_chars[i - 1].Codepoint, c)) breakAt = i;
            var advance = Advance(font, c, size);
            // spaces hang past the edge instead of wrapping
            if (i > lineStart && !LineBreaking.IsBreakingSpace(c) && x + advance > width + Slack)
            {
                int end;
                if (breakAt > lineStart) end = breakAt;
                else if (LineBreaking.IsNoStart(c))
                {
                    // too narrow for any other break: the marks hang past the edge
                    end = i + 1;
                    while (end < to && LineBreaking.IsNoStart(_chars[end].Codepoint)) end++;
                }
                else end = i; // one word longer than the line: break it by character
                widest = MathF.Max(widest, AddLine(font, lineStart, end, size));
                lineStart = end;
                while (lineStart < to && LineBreaking.IsBreakingSpace(_chars[lineStart].Codepoint)) lineStart++;
                x = 0f;
                breakAt = -1;
                i = lineStart - 1;
                continue;
            }
            x += advance;
        }
        // an empty paragraph is still a line; spaces left after a wrap are not
        if (lineStart < to || lineStart == from)
            widest = MathF.Max(widest, AddLine(font, lineStart, to, size));
        return widest;
    }

    float AddLine(FontFace font, int start, int end, float size)
    {
        var trimmed = end;
        while (trimmed > start && LineBreaking.IsBreakingSpace(_chars[trimmed - 1].Codepoint)) trimmed--;
        var width = 0f;
        for (var i = start; i < trimmed; i++) width += Advance(font, _chars[i].Codepoint, size);
        _lines.Add(new Line(start, end, width));
        return width;
    }

    void Place(FontFace font, in TextSettings s, float size, float lineHeight, int shown, TextLayoutResult result)
    {
        var ascent = font.Ascent(size);
        var halfLeading = (lineHeight - ascent - font.Descent(size)) / 2f;
        var block = shown * lineHeight;
        var top = s.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => s.Height,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (s.Height + block) / 2f,
            _ => block,
        };
        var glyphs = result.GlyphList;
        for (var l = 0; l < shown; l++)
        {
            var line = _lines[l];
            var x = s.Alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (s.Width - line.Width) / 2f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => s.Width - line.Width,
                _ => 0f,
            };
            var baseline = top - l * lineHeight - halfLeading - ascent;
            var first = glyphs.Count;
            var lineX = x;
            for (var i = line.Start; i < line.End; i++)
            {
                var ch = _chars[i];
                var advance = Advance(font, ch.Codepoint, size);
                if (!LineBreaking.IsInvisible(ch.Codepoint))
                {
                    var missing = !font.HasGlyph(ch.Codepoint);
                    result.HasMissing |= missing;
                    glyphs.Add(new PositionedGlyph(ch.Codepoint, x, baseline, ch.Color, size, advance, missing) { Tagged = ch.Tagged });
                }
                x += advance;
            }
            result.LineList.Add(new TextLine(first, glyphs.Count - first, lineX, baseline, line.Width));
        }
    }

    static float Advance(FontFace font, int c, float size) => c switch
    {
        '\t' => 4f * font.Advance(' ', size),
        < ' ' or 0x7F => 0f,
        _ => font.Advance(c, size),
    };
}
