/*
 * Checks how RichText.Parse turns marked-up text into a flat list of code points, each with its
 * own colour. Tests rebuild a string from the code points with Chars and compare the colours
 * separately, so both a leaked tag and a wrong colour show up. Text that is not a valid tag has to
 * come back unchanged in the base colour.
 */
namespace Voidstep.Engine.Tests.Text;

public class RichTextTests
{
    static readonly Color Base = Color.White;
    static readonly Color Red = new(1, 0, 0);
    static readonly Color HalfGreen = Color.FromBytes(0, 255, 0, 128);

    static string Chars(List<RichChar> chars) => string.Concat(chars.Select(c => char.ConvertFromUtf32(c.Codepoint)));

    [Fact]
    public void Colours_nest_and_restore_the_outer_colour()
    {
        // The eight-digit form ends in alpha, and hex 80 is the 128 in HalfGreen. Each closing tag
        // undoes one level, so 'd' returns to red, not to the base colour.
        var chars = RichText.Parse("a<color=#ff0000>b<COLOR=#00ff0080>c</color>d</color>e", Base);
        Assert.Equal("abcde", Chars(chars));
        Assert.Equal([Base, Red, HalfGreen, Red, Base], chars.Select(c => c.Color));
    }

    [Fact]
    public void Br_and_newline_break_lines_and_an_unclosed_colour_lasts_to_the_end()
    {
        var chars = RichText.Parse("<color=#ff0000>a<br>b\nc<BR/>", Base);
        // Both spellings of the br tag and the raw newline become a '\n' entry, which carries the
        // current colour like any other character.
        Assert.Equal("a\nb\nc\n", Chars(chars));
        Assert.All(chars, c => Assert.Equal(Red, c.Color));
    }

    [Theory]
    [InlineData("<b>x</b>")]
    [InlineData("<color=red>x")]
    [InlineData("<color=#ff00>x")]
    [InlineData("<color=ff0000>x")]
    [InlineData("<color=#ff0000 x")]
    [InlineData("x</color>")]
    [InlineData("a < b > c")]
    [InlineData("<<br")]
    public void Unknown_and_malformed_tags_stay_literal(string text)
    {
        var chars = RichText.Parse(text, Base);
        Assert.Equal(text, Chars(chars));
        Assert.All(chars, c => Assert.Equal(Base, c.Color));
    }

    [Fact]
    public void With_rich_text_off_tags_are_literal_but_newlines_still_break()
    {
        const string text = "<color=#ff0000>a</color><br>b\nc";
        var chars = RichText.Parse(text, Base, richText: false);
        // The br tag stays as four literal characters here, and the raw '\n' passes through as the
        // only line break.
        Assert.Equal(text, Chars(chars));
        Assert.All(chars, c => Assert.Equal(Base, c.Color));
    }

    [Fact]
    public void Surrogate_pairs_are_one_code_point_and_deep_nesting_unwinds()
    {
        var deep = string.Concat(Enumerable.Repeat("<color=#ff0000>", 20)) + "𠀀" +
                   string.Concat(Enumerable.Repeat("</color>", 20)) + "z";
        var chars = RichText.Parse(deep, Base);
        // Exactly two entries are expected, so none of the 40 tags may leak as text, and 'z' is in
        // the base colour only if 20 closers undo 20 openers.
        Assert.Equal(new (int, Color)[] { (0x20000, Red), ('z', Base) }, chars.Select(c => (c.Codepoint, c.Color)));
    }
}
