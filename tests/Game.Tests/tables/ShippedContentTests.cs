/*
 * Runs the content validator twice: end to end over the shipped content through its command-line
 * entry, and over fixture tables with one planted character, to show that the glyph check really
 * can report a problem.
 */
using Voidstep.Engine;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Tests.Tables;

public class ShippedContentTests
{
    [Fact]
    public void The_shipped_content_validates_clean()
    {
        using var host = new TestHost();
        var output = new StringWriter();

        var code = ContentValidator.RunCommandLine(output);

        // The command-line run must leave the test's own world current.
        Assert.Same(host.World, World.Current);
        Assert.True(code == 0, output.ToString());
        Assert.EndsWith("content is clean" + Environment.NewLine, output.ToString());
    }

    [Fact]
    public void The_bundled_font_check_finds_a_glyph_it_lacks()
    {
        using var host = new TestHost();
        var fontProblems = new ContentReport();
        var hasGlyph = ContentValidator.LoadGlyphTest(fontProblems);
        Assert.True(fontProblems.IsClean, string.Join("\n", fontProblems.Problems));

        var tables = new ContentFixture().Patch("TalkTable", "37002", """{"Content":"谢谢\uE000！"}""").Load(host);
        var report = ContentValidator.Validate(tables, ContentFixture.Assets, hasGlyph);

        Assert.Equal(["TalkTable 37002: Content has no glyph in the font for '\uE000' (U+E000)"], report.Problems.Select(p => p.ToString()));
    }
}
