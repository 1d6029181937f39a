/*
 * Checks how FontFace maps code points to glyphs, reports metrics, picks a face from a collection
 * and rejects bad data. Tests of realistic text use the bundled collection through TestFonts,
 * while tests that need exact glyph numbers build five-glyph fonts with TinyFont and load those.
 * The tests share only the lazily loaded face and its bytes, so they can run in any order.
 */
namespace Voidstep.Engine.Tests.Text;

public class FontFaceTests
{
    static FontFace Font => TestFonts.MicroHei;

    [Fact]
    public void Bundled_font_has_printable_ascii_and_common_chinese()
    {
        for (var c = 0x20; c <= 0x7E; c++) Assert.True(Font.HasGlyph(c), $"U+{c:X4} is missing");
        foreach (var c in "你好，。！的一是中文光年迷宫") Assert.True(Font.HasGlyph(c), $"{c} is missing");
    }

    [Theory]
    [InlineData(0x10FFFD)] // private use, plane 16
    [InlineData(0x110000)] // past Unicode
    [InlineData(-1)]
    public void Code_points_the_font_lacks_are_missing(int codepoint)
    {
        // A missing code point maps to glyph 0, so its advance has to equal glyph 0's. The
        // negative and past-Unicode rows show that out-of-range input takes the same route instead
        // of throwing.
        Assert.False(Font.HasGlyph(codepoint));
        Assert.Equal(0, Font.GlyphIndex(codepoint));
        Assert.Equal(Font.GlyphAdvance(0, 20), Font.Advance(codepoint, 20));
        Assert.True(Font.Advance(codepoint, 20) > 0, ".notdef must still take room");
    }

    [Fact]
    public void Advances_and_metrics_are_sensible()
    {
        Assert.Equal("WenQuanYi Micro Hei", Font.FamilyName);
        // InRange includes both ends, so the -1 keeps a space clearly narrower than W.
        Assert.InRange(Font.Advance(' ', 100), 10, Font.Advance('W', 100) - 1);
        // The last argument is a number of decimals: 3 here demands linear scaling with size, and
        // 0 on the next check rounds to whole pixels.
        Assert.Equal(2 * Font.Advance('W', 10), Font.Advance('W', 20), 3);
        foreach (var c in "你好世界中文光年") Assert.Equal(100f, Font.Advance(c, 100), 0);
        Assert.True(Font.Ascent(100) > Font.Descent(100) && Font.Descent(100) > 0);
        Assert.True(Font.LineHeight(100) >= Font.Ascent(100) + Font.Descent(100));
    }

    [Fact]
    public void Second_face_of_the_collection_is_its_own_face()
    {
        var mono = FontFace.Load(TestFonts.CollectionBytes, 1);
        Assert.Equal(2, FontFace.CountFaces(TestFonts.CollectionBytes));
        Assert.Equal(1, mono.FaceIndex);
        Assert.Equal("WenQuanYi Micro Hei Mono", mono.FamilyName);
        // the same glyph data, but Latin letters mapped to monospaced glyphs
        Assert.Equal(mono.Advance('i', 100), mono.Advance('W', 100), 3);
        Assert.True(Font.Advance('i', 100) < Font.Advance('W', 100));
    }

    // the cases carry names only: megabytes of font bytes in theory data make discovery slow
    static readonly Dictionary<string, (Func<byte[]> Data, int Face)> BadFontCases = new()
    {
        ["face past the collection"] = (() => TestFonts.CollectionBytes, 2),
        ["negative face"] = (() => TestFonts.CollectionBytes, -1),
        ["second face of a single font"] = (Tiny, 1),
        ["header only"] = (() => TestFonts.CollectionBytes[..40], 0),
        ["cut inside the tables"] = (() => TestFonts.CollectionBytes[..3_600_000], 0),
        ["unknown magic"] = (() => "wOFF0000000000000000"u8.ToArray(), 0),
        ["empty"] = (() => [], 0),
        ["single font cut short"] = (() => Tiny()[..(Tiny().Length - 8)], 0),
    };

    /// <summary>
    /// Delta -64 sends 65..67 to glyphs 1..3. The cut-short case drops the last 8 bytes, which are
    /// the whole 6-byte maxp table and the final 2 bytes of hmtx.
    /// </summary>
    static byte[] Tiny() => TinyFont.Build((3, 1, TinyFont.Format4((65, 67, -64, null))));

    public static TheoryData<string> BadFonts() => new(BadFontCases.Keys);

    [Theory]
    [MemberData(nameof(BadFonts))]
    public void Bad_data_is_a_format_error(string what)
    {
        var (data, face) = BadFontCases[what];
        // The data delegate runs inside the recorded call, so a failure while building the bytes
        // would also surface here and fail the type check below.
        var e = Record.Exception(() => FontFace.Load(data(), face));
        Assert.True(e is FormatException, $"{what}: {e?.GetType().Name ?? "no exception"}");
    }

    [Fact]
    public void Format_4_maps_by_delta_and_through_glyph_ids()
    {
        var font = FontFace.Load(TinyFont.Build((3, 1, TinyFont.Format4(
            (65, 67, -64, null), // A..C → 1..3
            (0x4E00, 0x4E01, 0, [4, 0])))));
        // '@' is 64, just before the first segment, and 'D' is 68, just after it, so both edges of
        // the range are tested.
        Assert.Equal([0, 1, 2, 3, 0], "@ABCD".Select(c => font.GlyphIndex(c)));
        Assert.Equal(4, font.GlyphIndex(0x4E00));
        // U+4E01 lies inside a segment, but its glyph id is 0, which has to count as missing.
        Assert.False(font.HasGlyph(0x4E01));
        // glyphs past the last hmtx entry repeat its advance; missing ones take .notdef's
        Assert.Equal(600f, font.Advance('C', 1000));
        Assert.Equal(500f, font.Advance('D', 1000));
        // At size 1000 with 1000 units per em, one unit is one pixel. The stored descender is -200
        // but Descent is positive, and the line height is 800 + 200 + 100 = 1100.
        Assert.Equal(800f, font.Ascent(1000));
        Assert.Equal(200f, font.Descent(1000));
        Assert.Equal(1100f, font.LineHeight(1000));
    }

    [Fact]
    public void Subtable_preference_is_3_10_then_3_1_then_unicode_platform()
    {
        var unicode = (ushort)0;
        // Each subtable sends 'A' to a different glyph (1, 2 or 3), so the glyph index reveals
        // which subtable was used.
        var a1 = TinyFont.Format4((65, 65, -64, null));
        var a2 = TinyFont.Format4((65, 65, -63, null));
        var a3 = TinyFont.Format12((65, 65, 3), (0x20000, 0x20000, 4));

        Assert.Equal(1, FontFace.Load(TinyFont.Build((unicode, 3, a1))).GlyphIndex('A'));
        Assert.Equal(2, FontFace.Load(TinyFont.Build((unicode, 3, a1), (3, 1, a2))).GlyphIndex('A'));
        // The preferred subtable comes last here, so simply taking the first one would fail.
        var full = FontFace.Load(TinyFont.Build((unicode, 3, a1), (3, 1, a2), (3, 10, a3)));
        Assert.Equal(3, full.GlyphIndex('A'));
        // U+20000 does not fit format 4's 16-bit codes, so it is reachable only through the format
        // 12 table.
        Assert.Equal(4, full.GlyphIndex(0x20000));
    }
}
