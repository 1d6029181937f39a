using System.Text;

namespace Voidstep.Engine;

/// <summary>One visible code point of a text with its colour; a line break is <see cref="RichText.LineBreak"/>.</summary>
public readonly record struct RichChar(int Codepoint, Color Color)
{
    /// <summary>Coloured by a tag, not by the base colour.</summary>
    public bool Tagged { get; init; }
}

/// <summary>
/// The rich-text markup of labels: &lt;color=#rrggbbaa&gt;…&lt;/color&gt; (or #rrggbb), nested through a
/// colour stack, and &lt;br&gt;. A tag colour replaces the base colour. Anything else that looks like
/// a tag (unknown names, bad colours, a &lt;/color&gt; with nothing open) stays literal text; a colour
/// still open at the end lasts to the end.
/// </summary>
public static class RichText
{
    public const int LineBreak = '\n';

    public static List<RichChar> Parse(string text, Color color, bool richText = true)
    {
        var list = new List<RichChar>(text.Length);
        Parse(text, color, richText, list);
        return list;
    }

    /// <summary>Replaces the contents of <paramref name="into"/> with the characters of <paramref name="text"/>.</summary>
    public static void Parse(string text, Color color, bool richText, List<RichChar> into)
    {
        ArgumentNullException.ThrowIfNull(text);
        into.Clear();
        Span<Color> inline = stackalloc Color[8];
        var stack = inline;
        var depth = 0;
        var current = color;
        var i = 0;
        while (i < text.Length)
        {
            // a closing tag with nothing open is a typo, shown as written
            if (richText && text[i] == '<' && TryTag(text, i, out var end, out var tag, out var tagColor) && (tag != Tag.Close || depth > 0))
            {
                if (tag == Tag.Break) into.Add(new RichChar(LineBreak, current) { Tagged = depth > 0 });
                else if (tag == Tag.Close) current = stack[--depth];
                else
                {
                    if (depth == stack.Length)
                    {
                        var grown = new Color[stack.Length * 2];
                        stack.CopyTo(grown);
                        stack = grown;
                    }
                    stack[depth++] = current;
                    current = tagColor;
                }
                i = end + 1;
                continue;
            }
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
            into.Add(new RichChar(rune.Value, current) { Tagged = depth > 0 });
            i += used;
        }
    }

    enum Tag { Break, Open, Close }

    /// <summary>A well-formed tag starting at <paramref name="start"/> and ending at <paramref name="end"/>.</summary>
    static bool TryTag(string text, int start, out int end, out Tag tag, out Color color)
    {
        tag = Tag.Break;
        color = default;
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        if (body.Equals("br", StringComparison.OrdinalIgnoreCase) || body.Equals("br/", StringComparison.OrdinalIgnoreCase))
            return true;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = Tag.Close;
            return true;
        }
        const string Prefix = "color=";
        if (!body.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase)) return false;
        var value = body[Prefix.Length..];
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        tag = Tag.Open;
        // the '#' is what makes it a colour here; bare hex reads as a typo
        return value.Length > 0 && value[0] == '#' && Color.TryParseHex(value, out color);
    }
}
