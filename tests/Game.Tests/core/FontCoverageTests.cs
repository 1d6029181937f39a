/*
 * Walks the static fields of each type in the game assembly by reflection, keeps the string
 * constants and asks the default font for a glyph per code point. Misses gather in a sorted set,
 * so one failing run lists them together.
 */
using System.Reflection;
using Voidstep.Game.Core;

namespace Voidstep.Game.Tests;

public class FontCoverageTests
{
    /// <summary>Every text the code itself holds (its string constants) can be drawn with the bundled font.</summary>
    [Fact]
    public void Every_glyph_of_the_codes_own_texts_is_in_the_bundled_font()
    {
        var font = GameFonts.Default;
        var missing = new SortedSet<string>();
        var checkedTexts = 0;
        foreach (var type in typeof(GameApp).Assembly.GetTypes())
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if (!field.IsLiteral || field.GetRawConstantValue() is not string text) continue;
                checkedTexts++;
                for (var i = 0; i < text.Length; i++)
                {
                    var cp = char.ConvertToUtf32(text, i);
                    // A surrogate pair fills two chars; without this skip the next conversion
                    // would start on its low half and throw.
                    if (char.IsSurrogatePair(text, i)) i++;
                    if (cp >= 0x20 && cp != 0x7F && !font.HasGlyph(cp)) missing.Add($"{type.Name}.{field.Name}: U+{cp:X4}");
                }
            }

        Assert.True(checkedTexts > 20, "the scan found the constants");
        Assert.Empty(missing);
    }
}
