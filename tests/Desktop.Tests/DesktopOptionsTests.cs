/*
 * Checks how DesktopOptions.Parse turns an argument array into options or an error text, without
 * starting the game. Good lines go through Ok, which insists that no error came back and returns
 * the options for inspection. Bad lines call Parse directly and look for a telling fragment of the
 * error.
 */
namespace Voidstep.Desktop.Tests;

public class DesktopOptionsTests
{
    /// <summary>
    /// The error is checked before the options are handed back, so a refused line fails here with
    /// its message rather than later on a wrong value.
    /// </summary>
    static DesktopOptions Ok(params string[] args)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        return o;
    }

    [Fact]
    public void No_arguments_open_the_default_window_and_play()
    {
        var o = Ok();
        Assert.False(o.Headless);
        Assert.Null(o.ScriptPath);
        Assert.Null(o.Frames);
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // "-7" must be read as the seed's value although it starts with a dash; only something
        // like "--headless" after an option counts as a missing value. Relative paths are expected
        // back in full, resolved against the current folder.
        var o = Ok("--headless", "--frames", "30", "--seed", "-7", "--script", "run.txt", "--window", "1280x720", "--data-dir", "d");
        Assert.True(o.Headless);
        Assert.Equal(30, o.Frames);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(Path.GetFullPath("run.txt"), o.ScriptPath);
        Assert.Equal((1280, 720), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(Path.GetFullPath("d"), o.DataDir);
        Assert.Equal(Path.GetFullPath("x.png"), Ok("--check-png", "x.png").CheckPngPath);
        Assert.True(Ok("--test-pattern").TestPattern);
        Assert.True(Ok("--art-sheet").ArtSheet);
        Assert.True(Ok("-h").ShowHelp);
        // A repeated key keeps its last value, so language ends as "zh", and "serviceAddress=" is
        // a valid setting with an empty value, not a missing one.
        var set = Ok("--set", "language=en", "--set", "serviceAddress=", "--set", "language=zh").Settings;
        Assert.Equal(new Dictionary<string, string> { ["language"] = "zh", ["serviceAddress"] = "" }, set);
    }

    /// <summary>
    /// Each line is cut at every space, so no argument in these rows can hold a space itself.
    /// "--frames" alone tests a value missing at the end of the line, "--script --headless" one
    /// missing before another option.
    /// </summary>
    [Theory]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames -1", "--frames needs a whole number of 0 or more, not '-1'")]
    [InlineData("--seed 1.5", "--seed needs a whole number, not '1.5'")]
    [InlineData("--script --headless", "--script needs a value")]
    [InlineData("--window 540", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 0x960", "not '0x960'")]
    [InlineData("--window 540x-960", "not '540x-960'")]
    [InlineData("--window 20x20", "at least 90x160")]
    [InlineData("--set language", "--set needs KEY=VALUE, as in language=en, not 'language'")]
    [InlineData("--set =en", "--set needs KEY=VALUE")]
    [InlineData("--set volume=3", "--set: unknown setting 'volume' (the settings are language, sound,")]
    [InlineData("--set adVideoSeconds=0", "--set: adVideoSeconds needs a number from 1 to 120, not '0'")]
    [InlineData("--set language=fr", "--set: language needs \"zh\" or \"en\", not 'fr'")]
    [InlineData("--start-maze forty", "--start-maze needs a maze id such as 40001, not 'forty'")]
    [InlineData("--headless --test-pattern", "--test-pattern needs a window")]
    [InlineData("--gallery --art-sheet", "each replace the game; choose one")]
    [InlineData("--art-sheet --test-pattern", "each replace the game; choose one")]
    public void Bad_arguments_are_named(string line, string fragment)
    {
        // The returned options are ignored, since only the error counts once a line is refused.
        DesktopOptions.Parse(line.Split(' '), out var error);
        Assert.NotNull(error);
        Assert.Contains(fragment, error);
    }

    [Fact]
    public void The_usage_names_every_option()
    {
        // The names are listed by hand, so an option is looked for in the usage text only when it
        // stands here.
        foreach (var name in new[] { "--data-dir", "--seed", "--headless", "--frames", "--script", "--window", "--check-png", "--test-pattern", "--gallery", "--art-sheet", "--validate-content", "--set", "--help" })
            Assert.Contains(name, DesktopOptions.Usage);
    }
}
