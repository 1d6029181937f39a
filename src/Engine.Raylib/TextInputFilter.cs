using System.Text;

namespace Voidstep.Engine.RaylibBackend;

/// <summary>What typed or pasted text may carry into the game: no control characters, no broken code points.</summary>
public static class TextInputFilter
{
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            if (char.IsSurrogate(c) || char.IsControl(c)) continue;
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>A code point from the platform's text input as text; empty for controls and invalid values.</summary>
    public static string FromCodepoint(int codepoint)
    {
        if (codepoint < 0x20 || codepoint is >= 0x7F and < 0xA0 || codepoint > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF) return "";
        return char.ConvertFromUtf32(codepoint);
    }
}
