/*
 * Checks the texts a player reads. CheckTexts takes each row's fields from TextsOf, reports blank
 * ones and passes the rest to CheckGlyphs; skill descriptions also go through Placeholder. Kinds
 * that TextsOf doesn't name yield no fields, so a new kind with texts must be added there to be
 * checked.
 */
using System.Buffers;
using System.Text;
using System.Text.RegularExpressions;

namespace Voidstep.Game.Tables;

// Player-facing texts: both languages present, skill placeholders, and glyphs of the bundled font.
sealed partial class ContentChecks
{
    // rich-text tags are markup, not glyphs
    static readonly Regex Tags = new(@"</?(color|b|i|size)(=[^>]*)?>|<br\s*/?>", RegexOptions.CultureInvariant);

    /// <summary>The player-facing texts of a row, as (field, text), Chinese before English.</summary>
    static IEnumerable<(string Field, string Text)> TextsOf(BaseTable row) => row switch
    {
        GameMazeTable r => [("Name", r.Name), ("NameEn", r.NameEn), ("Describe", r.Describe), ("DescribeEn", r.DescribeEn)],
        MonsterTable r => [("Name", r.Name), ("NameEn", r.NameEn), ("Describe", r.Describe), ("DescribeEn", r.DescribeEn)],
        HeroTable r => [("Name", r.Name), ("NameEn", r.NameEn), ("Describe", r.Describe), ("DescribeEn", r.DescribeEn)],
        RaceTable r => [("Name", r.Name), ("NameEn", r.NameEn)],
        SkillTable r => [("Name", r.Name), ("NameEn", r.NameEn), ("Describe", r.Describe), ("DescribeEn", r.DescribeEn), ("Reveal", r.Reveal), ("RevealEn", r.RevealEn)],
        WeaponTable r => [("Name", r.Name), ("NameEn", r.NameEn), ("Describe", r.Describe), ("DescribeEn", r.DescribeEn)],
        DrugTable r => [("Name", r.Name), ("NameEn", r.NameEn), ("Describe", r.Describe), ("DescribeEn", r.DescribeEn)],
        DiamondItemTable r => [("ItemName", r.ItemName), ("ItemNameEn", r.ItemNameEn)],
        TalkTable r => [("Content", r.Content), ("ContentEn", r.ContentEn)],
        // shown in one language only
        TreasureTable r => [("Reveal", r.Reveal), ("Describe", r.Describe)],
        _ => [],
    };

    void CheckTexts()
    {
        foreach (var file in _tables.allTables.Values)
        {
            foreach (var row in file.DataArray ?? [])
            {
                foreach (var (field, text) in TextsOf(row))
                {
                    if (string.IsNullOrWhiteSpace(text))
                    {
                        Problem(row, field + " is empty");
                        // A blank text has no glyphs worth testing, so it gets this one problem.
                        continue;
                    }
                    CheckGlyphs(row, field, text);
                }
                if (row is SkillTable skill)
                {
                    Placeholder(skill, "Describe", skill.Describe);
                    Placeholder(skill, "DescribeEn", skill.DescribeEn);
                }
            }
        }
    }

    /// <summary>The skill's value replaces the text from the first "{" to the next "}".</summary>
    void Placeholder(SkillTable row, string field, string text)
    {
        // CheckTexts has already reported a blank description.
        if (string.IsNullOrWhiteSpace(text)) return;
        var open = text.IndexOf('{');
        if (open < 0) Problem(row, field + " has no {…} placeholder for the skill's value");
        else if (text.IndexOf('}', open) < 0) Problem(row, field + " has a \"{\" without a closing \"}\"");
    }

    void CheckGlyphs(BaseTable row, string field, string text)
    {
        // Without a glyph test this whole step is skipped, broken surrogates included.
        if (_hasGlyph == null) return;
        // A set, so a character used many times is named once, in code point order.
        var missing = new SortedSet<int>();
        // "<color=red>Hi</color>" leaves "Hi". Tags the pattern doesn't know stay in, and their
        // characters are tested like text.
        var plain = Tags.Replace(text, "");
        var rest = plain.AsSpan();
        while (!rest.IsEmpty)
        {
            // Decoding by rune joins a surrogate pair into one code point; used is then 2,
            // otherwise 1. On a lone surrogate the method ends, and missing glyphs found so far
            // are not reported.
            if (Rune.DecodeFromUtf16(rest, out var rune, out var used) != OperationStatus.Done)
            {
                Problem(row, $"{field} holds a broken character (a lone surrogate)");
                return;
            }
            rest = rest[used..];
            // Control characters such as line breaks draw nothing and need no glyph.
            if (Rune.IsControl(rune)) continue;
            if (!_hasGlyph(rune.Value)) missing.Add(rune.Value);
        }
        if (missing.Count > 0)
            Problem(row, $"{field} has no glyph in the font for " + string.Join(", ", missing.Select(c => $"'{char.ConvertFromUtf32(c)}' (U+{c:X4})")));
    }
}
