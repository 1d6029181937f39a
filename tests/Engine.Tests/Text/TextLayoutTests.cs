/*
 * Checks TextLayout: alignment, line breaking, vertical overflow, best fit, preferred size and the
 * data on each glyph. Most tests describe a rectangle with Box, run Lay, and compare either
 * positions or the per-line strings from Lines. Expected widths come from the font's own advances
 * through Width, so few numbers depend on the font, except that an ideograph is taken as 20 px
 * wide. Y grows upwards, with 0 at the bottom of the rectangle.
 */
namespace Voidstep.Engine.Tests.Text;

public class TextLayoutTests
{
    const float Size = 20f; // CJK ideographs are one em: 20 px
    static FontFace Font => TestFonts.MicroHei;
    static readonly float LineHeight = Font.LineHeight(Size);

    static TextSettings Box(float width, float height) => new(Font) { Size = Size, Width = width, Height = height };

    static TextLayoutResult Lay(string text, TextSettings settings) => new TextLayout().Layout(text, settings);

    /// <summary>Each line's glyphs as a string (spaces draw no glyph, so they do not show).</summary>
    static string[] Lines(TextLayoutResult r) =>
        r.Lines.Select(l => string.Concat(Enumerable.Range(l.FirstGlyph, l.GlyphCount).Select(i => char.ConvertFromUtf32(r.Glyphs[i].Codepoint)))).ToArray();

    /// <summary>
    /// Adds plain advances per UTF-16 unit, so it suits only text without surrogate pairs, and it
    /// counts trailing spaces, which the layout's own widths leave out.
    /// </summary>
    static float Width(string s) => s.Sum(c => Font.Advance(c, Size));

    // column: 0 left, 1 centre, 2 right; row: 0 upper, 1 middle, 2 lower
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.UpperCenter, 1, 0)]
    [InlineData(TextAnchor.UpperRight, 2, 0)]
    [InlineData(TextAnchor.MiddleLeft, 0, 1)]
    [InlineData(TextAnchor.MiddleCenter, 1, 1)]
    [InlineData(TextAnchor.MiddleRight, 2, 1)]
    [InlineData(TextAnchor.LowerLeft, 0, 2)]
    [InlineData(TextAnchor.LowerCenter, 1, 2)]
    [InlineData(TextAnchor.LowerRight, 2, 2)]
    public void Alignment_places_the_first_glyph(TextAnchor anchor, int column, int row)
    {
        var r = Lay("你好", Box(200, 100) with { Alignment = anchor });
        var g = r.Glyphs[0];
        // Two ideographs take 40 of the 200 px, which leaves 0, (200 - 40) / 2 = 80 or 160 px on
        // the left.
        Assert.Equal(new[] { 0f, 80f, 160f }[column], g.X, 3);
        // the line's box: its top at the rectangle's top, centred on its middle, or its bottom at 0
        var halfLeading = (LineHeight - Font.Ascent(Size) - Font.Descent(Size)) / 2;
        // A glyph's Y is its baseline, so the ascent plus half of the spare line height leads up
        // to the top of the line's box.
        var boxTop = g.Y + Font.Ascent(Size) + halfLeading;
        Assert.Equal(new[] { 100f, 50f + LineHeight / 2, LineHeight }[row], boxTop, 3);
        Assert.Equal(g.Y, r.Glyphs[1].Y);
        Assert.Equal(g.X + Size, r.Glyphs[1].X, 3);
    }

    [Fact]
    public void Latin_wraps_at_spaces_which_neither_start_lines_nor_count_at_their_ends()
    {
        // One spare pixel lets "hello world" fit without relying on float equality, while the
        // space after it would run over and has to be ignored.
        var settings = Box(Width("hello world") + 1, 200);
        Assert.Equal(["helloworld", "again"], Lines(Lay("hello world again", settings)));

        var right = Lay("hello world   again", settings with { Alignment = TextAnchor.UpperRight });
        // The first line's glyphs start at index 0, so its count minus one is the index of its
        // last visible glyph, the 'd' before the three spaces.
        var lastOfFirstLine = right.Glyphs[right.Lines[0].GlyphCount - 1];
        Assert.Equal(settings.Width, lastOfFirstLine.X + lastOfFirstLine.Advance, 3);
        // If any of the three spaces had moved to the second line, that line would start further
        // left than this.
        Assert.Equal(settings.Width - Width("again"), right.Lines[1].X, 3);
    }

    // width: that many of the unit character's advance
    [Theory]
    [InlineData("WWWWWWWWWW", 3.5f, 'W', new[] { "WWW", "WWW", "WWW", "W" })] // a word longer than the line
    [InlineData("你好世界你好世界", 3.5f, '你', new[] { "你好世", "界你好", "世界" })]
    [InlineData("你好，世界", 2.5f, '你', new[] { "你", "好，", "世界" })] // the comma takes its ideograph along
    [InlineData("你，", 1.5f, '你', new[] { "你，" })] // no room for that: the comma hangs past the edge
    [InlineData("Go出发吧", 3f, '你', new[] { "Go出", "发吧" })]
    [InlineData("（你好）", 2.5f, '你', new[] { "（你", "好）" })] // nor does an opening bracket end a line
    public void Wrapping_breaks_where_it_may(string text, float width, char unit, string[] expected)
    {
        // Most widths have a half unit to spare, so rounding cannot decide whether a character
        // fits. At 2.5 ideographs (50 px), "你好" takes 40 and the comma would need 60, so the break
        // moves back before "好".
        Assert.Equal(expected, Lines(Lay(text, Box(width * Font.Advance(unit, Size), 500))));
    }

    [Fact]
    public void No_line_starts_with_closing_punctuation_at_any_width()
    {
        const string text = "你好，世界。我们一起探索宇宙！好吗？当然：光年、迷宫……都在这里》";
        // The range starts below the width of one ideograph (20 px), where even a single character
        // overflows, and ends at 400 px, where the text still needs more than one line.
        for (var width = 15f; width <= 400f; width += 5f)
        {
            var lines = Lines(Lay(text, Box(width, 1000)));
            // The text has no spaces, so the joined lines must give it back exactly. This catches
            // characters lost or repeated at a break.
            Assert.Equal(text, string.Concat(lines));
            Assert.All(lines, l => Assert.DoesNotContain(l[0], "，。！？：；、）》」』…"));
        }
    }

    [Fact]
    public void Truncate_keeps_only_whole_lines_that_fit_and_overflow_keeps_all()
    {
        // Two and a half lines of height: two fit whole and the third only in part, so truncation
        // has to drop it.
        var settings = Box(200, 2.5f * LineHeight);
        const string text = "一\n二<br>三\n四\n五";
        var overflow = Lay(text, settings);
        var truncate = Lay(text, settings with { VerticalOverflow = VerticalOverflow.Truncate });

        Assert.Equal(["一", "二", "三", "四", "五"], Lines(overflow));
        Assert.Equal(["一", "二"], Lines(truncate));
        Assert.True(truncate.Truncated);
        Assert.False(overflow.Truncated);
        // The preferred height still covers the five lines of the text, including those truncation
        // removed, so a caller can learn how much room it needs.
        Assert.Equal(5 * LineHeight, truncate.PreferredHeight, 3);
        // When not even one line fits, no line is kept.
        Assert.Equal(0, Lay(text, settings with { Height = LineHeight / 2, VerticalOverflow = VerticalOverflow.Truncate }).LineCount);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_stops_at_the_minimum()
    {
        const string text = "探索宇宙的光年迷宫，每一步都是新的冒险。";
        // With best fit on, Size is the upper limit and MinSize the lower one.
        var settings = Box(150, 60) with { Size = 40, BestFit = true, MinSize = 8 };

        var fitted = Lay(text, settings);
        // The upper bound of 39 proves that the text was really shrunk from 40, and the next check
        // that sizes are whole numbers.
        Assert.InRange(fitted.FontSize, 8, 39);
        Assert.Equal(fitted.FontSize, MathF.Round(fitted.FontSize));
        Assert.True(fitted.PreferredHeight <= 60 && fitted.PreferredWidth <= 150);
        Assert.All(fitted.Glyphs, g => Assert.Equal(fitted.FontSize, g.Size));
        // Laying out one size larger with best fit off must overflow the height, which shows that
        // the chosen size is the largest and not merely one that fits.
        var oneBigger = Lay(text, settings with { Size = fitted.FontSize + 1, BestFit = false });
        Assert.True(oneBigger.PreferredHeight > 60, "best fit gave away a size that fits");

        // Short text stays at Size and is not enlarged to fill the box.
        Assert.Equal(40, Lay("短", settings).FontSize);
        // Three copies do not fit even at 30, and the search then settles on the minimum and lets
        // the text overflow.
        Assert.Equal(30, Lay(text + text + text, settings with { MinSize = 30 }).FontSize);
        // Without wrapping the text cannot trade width for lines, so here the width of 150 forces
        // the smaller size.
        var noWrap = Lay("WWWWWWWWWW", settings with { Wrap = false });
        Assert.True(noWrap.FontSize < 40 && noWrap.PreferredWidth <= 150 && noWrap.LineCount == 1);
    }

    [Fact]
    public void Preferred_size_is_the_widest_line_and_the_lines_height()
    {
        // The box is far smaller than the text, so a preferred size clamped to the rectangle would
        // fail.
        var settings = Box(10, 10) with { Wrap = false };
        var r = Lay("ab  \nabcd", settings);
        Assert.Equal(Width("abcd"), r.PreferredWidth, 3);
        Assert.Equal(2 * LineHeight, r.PreferredHeight, 3);
        // Two lines at spacing 1.5 take 2 * 1.5 = 3 line heights.
        Assert.Equal(3 * LineHeight, Lay("ab\nabcd", settings with { LineSpacing = 1.5f }).PreferredHeight, 3);
        Assert.Equal(Width("ab"), Lay("ab  ", settings).PreferredWidth, 3);

        var empty = Lay("", settings);
        Assert.Equal((0, 0f, 0f), (empty.LineCount, empty.PreferredWidth, empty.PreferredHeight));
        // Each newline opens a line, even at the end of the text: "a", then two empty ones. Empty
        // text has no line at all.
        Assert.Equal(3, Lay("a\n\n", settings).LineCount);
    }

    [Fact]
    public void Glyphs_carry_colour_and_size_spaces_advance_without_a_glyph_and_missing_ones_are_flagged()
    {
        var layout = new TextLayout();
        var result = new TextLayoutResult();
        // The \U escape takes exactly eight hex digits, so the 'b' after it is a separate
        // character.
        layout.Layout("<color=#ff0000>a</color> \U0010FFFDb", Box(500, 100) with { Color = Color.Black }, result);

        Assert.Equal(['a', 0x10FFFD, 'b'], result.Glyphs.Select(g => g.Codepoint));
        Assert.Equal([false, true, false], result.Glyphs.Select(g => g.Missing));
        Assert.True(result.HasMissing);
        Assert.Equal([new Color(1, 0, 0), Color.Black, Color.Black], result.Glyphs.Select(g => g.Color));
        // The space and the missing character both move the pen, the latter by glyph 0's advance,
        // although the space leaves no glyph.
        Assert.Equal(Width("a ") + Font.GlyphAdvance(0, Size), result.Glyphs[2].X, 3);

        // the same result reused holds only the new layout
        layout.Layout("b", Box(500, 100), result);
        Assert.Equal((1, 1, false), (result.Glyphs.Count, result.LineCount, result.HasMissing));
    }
}
