using System.Text;

namespace Voidstep.Engine;

/// <summary>
/// A text cut for typing: visible characters and tags. With rich text, tags such as
/// &lt;color=#ff0000ff&gt; or &lt;br&gt; take no time and are never cut: only visible characters
/// are counted, and tags still open at the cut are closed.
/// </summary>
internal sealed class TypedText
{
    const string Upper = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    const string Lower = "abcdefghijklmnopqrstuvwxyz";
    const string Digits = "0123456789";

    enum TokenKind { Char, Open, Close, Single }

    readonly record struct Token(TokenKind Kind, string Text, string Name);

    readonly List<Token> _tokens;

    public TypedText(string content, bool richText)
    {
        Content = content;
        _tokens = Parse(content, richText);
        Visible = _tokens.Count(t => t.Kind == TokenKind.Char);
    }

    public string Content { get; }

    /// <summary>Number of characters that show on screen.</summary>
    public int Visible { get; }

    /// <summary>The characters that stand in for the untyped part.</summary>
    public static string ScrambleSet(ScrambleMode mode, string? custom) => mode switch
    {
        ScrambleMode.All => Upper + Lower + Digits,
        ScrambleMode.Uppercase => Upper,
        ScrambleMode.Lowercase => Lower,
        ScrambleMode.Numerals => Digits,
        ScrambleMode.Custom => custom ?? "",
        _ => "",
    };

    /// <summary>The first <paramref name="shown"/> visible characters, their tags kept whole, then scrambled stand-ins for the rest.</summary>
    public string Build(int shown, string scramble, Random random)
    {
        var sb = new StringBuilder(Content.Length + 16);
        var open = new List<string>();
        var seen = 0;
        foreach (var token in _tokens)
        {
            if (token.Kind == TokenKind.Char)
            {
                if (seen == shown) break;
                seen++;
                sb.Append(token.Text);
                continue;
            }
            sb.Append(token.Text);
            if (token.Kind == TokenKind.Open) open.Add(token.Name);
            else if (token.Kind == TokenKind.Close) open.RemoveAt(open.LastIndexOf(token.Name));
        }
        for (var i = open.Count - 1; i >= 0; i--) sb.Append("</").Append(open[i]).Append('>');
        if (scramble.Length > 0)
            for (var i = shown; i < Visible; i++) sb.Append(scramble[random.Next(scramble.Length)]);
        return sb.ToString();
    }

    /// <summary>
    /// Splits into visible characters and tags. An opening tag counts as paired only when a matching
    /// closing tag follows, so unpaired ones (&lt;br&gt;, &lt;sprite=1&gt;) are never closed artificially.
    /// </summary>
    static List<Token> Parse(string content, bool richText)
    {
        var tokens = new List<Token>();
        var stack = new List<int>();
        var i = 0;
        while (i < content.Length)
        {
            var end = richText ? TagEnd(content, i) : -1;
            if (end < 0)
            {
                // a surrogate pair is one character on screen
                var len = char.IsHighSurrogate(content[i]) && i + 1 < content.Length && char.IsLowSurrogate(content[i + 1]) ? 2 : 1;
                tokens.Add(new Token(TokenKind.Char, content.Substring(i, len), ""));
                i += len;
                continue;
            }
            var text = content[i..(end + 1)];
            var closing = text[1] == '/';
            var name = TagName(text, closing ? 2 : 1);
            if (!closing)
            {
                stack.Add(tokens.Count);
                tokens.Add(new Token(TokenKind.Single, text, name));
            }
            else
            {
                var at = stack.FindLastIndex(k => tokens[k].Name == name);
                if (at >= 0)
                {
                    var k = stack[at];
                    tokens[k] = tokens[k] with { Kind = TokenKind.Open };
                    stack.RemoveRange(at, stack.Count - at);
                    tokens.Add(new Token(TokenKind.Close, text, name));
                }
                else
                {
                    tokens.Add(new Token(TokenKind.Single, text, name));
                }
            }
            i = end + 1;
        }
        return tokens;
    }

    /// <summary>Index of the "&gt;" ending a tag that starts at <paramref name="i"/>, or -1 when none starts there.</summary>
    static int TagEnd(string s, int i)
    {
        if (s[i] != '<' || i + 1 >= s.Length) return -1;
        var first = s[i + 1] == '/' ? i + 2 : i + 1;
        // "a < b" is text, not a tag
        if (first >= s.Length || !char.IsLetter(s[first])) return -1;
        for (var j = first; j < s.Length; j++)
        {
            if (s[j] == '>') return j;
            if (s[j] is '<' or '\n') return -1;
        }
        return -1;
    }

    static string TagName(string tag, int from)
    {
        var to = from;
        while (to < tag.Length && (char.IsLetterOrDigit(tag[to]) || tag[to] is '-' or '_')) to++;
        return tag[from..to].ToLowerInvariant();
    }
}
