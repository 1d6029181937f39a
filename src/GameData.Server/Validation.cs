using System.Globalization;
using System.Text;
using Voidstep.Game.Net;

namespace Voidstep.GameData.Server;

/// <summary>What a request may carry; anything else is refused before it reaches the database.</summary>
internal static class Validation
{
    /// <summary>The canonical form of a player id, or null: a GUID written as 36 characters with hyphens.</summary>
    public static string? UserMac(string? text)
    {
        if (text is not { Length: 36 } || !Guid.TryParseExact(text, "D", out var guid)) return null;
        return guid.ToString("D");
    }

    /// <summary>Why a player name is refused, or null when it is fine.</summary>
    public static string? NameProblem(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "name is empty";
        if (name.Length > PlayerNameRules.MaxLength) return $"name is longer than {PlayerNameRules.MaxLength}";
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 < name.Length && char.IsLowSurrogate(name[i + 1])) { i++; continue; }
                return "name has a lone surrogate";
            }
            if (char.IsLowSurrogate(c)) return "name has a lone surrogate";
            if (char.IsWhiteSpace(c)) return "name has a space";
            var category = char.GetUnicodeCategory(c);
            if (category == UnicodeCategory.Control) return "name has a control character";
            if (category == UnicodeCategory.Format) return "name has an invisible character";
        }
        return null;
    }

    /// <summary>
    /// Why a payload could not travel back through the enciphered channel's envelope reader, which
    /// works on the text: it turns every "}}" into "}" and drops "{"data":" wherever it stands.
    /// </summary>
    public static string? EnvelopeProblem(string payload)
    {
        var t = payload.AsSpan().Trim();
        if (t.Length < 2 || t[0] != '{' || t[^1] != '}') return "payload is not an object";
        var doubled = t.IndexOf("}}", StringComparison.Ordinal);
        if (doubled >= 0 && doubled != t.Length - 2) return "payload holds }} before its end";
        if (t.IndexOf("{\"data\":", StringComparison.Ordinal) >= 0) return "payload holds {\"data\":";
        if (t.IndexOf("{,", StringComparison.Ordinal) >= 0) return "payload holds {,";
        return null;
    }

    /// <summary>Drops spaces and invisible characters and folds width and case, so look-alike spellings meet.</summary>
    public static string Fold(string text)
    {
        var normal = text.Normalize(NormalizationForm.FormKC).ToLowerInvariant();
        var kept = new StringBuilder(normal.Length);
        foreach (var c in normal)
        {
            if (char.IsWhiteSpace(c)) continue;
            var category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Format or UnicodeCategory.Control) continue;
            kept.Append(c);
        }
        return kept.ToString();
    }
}

/// <summary>The sensitive words, folded once; a name is sensitive when its folded form holds one.</summary>
internal sealed class WordList
{
    readonly string[] _words;

    public int Count => _words.Length;

    WordList(IEnumerable<string> lines) =>
        _words = lines.Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(Validation.Fold).Where(w => w.Length > 0).Distinct(StringComparer.Ordinal).ToArray();

    public static WordList Load(string? path)
    {
        if (!string.IsNullOrWhiteSpace(path)) return new WordList(File.ReadAllLines(path, Encoding.UTF8));
        using var stream = typeof(WordList).Assembly.GetManifestResourceStream("words.txt")
            ?? throw new InvalidOperationException("the shipped word list is missing");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return new WordList(lines);
    }

    public bool IsSensitive(string text)
    {
        var folded = Validation.Fold(text);
        foreach (var word in _words)
            if (folded.Contains(word, StringComparison.Ordinal)) return true;
        return false;
    }
}
