/*
 * Checks how script text becomes commands and how faults are reported. ScriptParser.Parse takes
 * text and Load takes a path; both signal trouble with a ScriptException, and parse faults carry
 * the line they were found on. ScriptKeys turns key names into key codes. The last tests cover
 * limits in bytes: the parts of a shot's file name, and the size of a script that arrives through
 * a named pipe.
 */
using System.Text;
using System.Numerics;

namespace Voidstep.Engine.Tests.Hosting;

public class ScriptParserTests
{
    [Fact]
    public void Reads_every_command_and_skips_comments_and_blank_lines()
    {
        var script = ScriptParser.Parse(
            """
            # start the game
            wait 0.5

            click 540 1200
              drag 540 1500 540.5 900
            press Canvas/Main Panel/Start
            key W
            keydown space
            keyup Space
            shot out/first shot.png
            dump state.json
            settle
            quit
            """);
        var c = script.Commands;
        Assert.Equal(new[] { ScriptVerb.Wait, ScriptVerb.Click, ScriptVerb.Drag, ScriptVerb.Press, ScriptVerb.Key, ScriptVerb.KeyDown, ScriptVerb.KeyUp, ScriptVerb.Shot, ScriptVerb.Dump, ScriptVerb.Settle, ScriptVerb.Quit },
            c.Select(x => x.Verb));
        Assert.Equal(new[] { 2, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 }, c.Select(x => x.Line));
        Assert.Equal(0.5f, c[0].Seconds);
        Assert.Equal(new Vector2(540, 1200), c[1].From);
        Assert.Equal((new Vector2(540, 1500), new Vector2(540.5f, 900)), (c[2].From, c[2].To));
        // Text arguments run to the end of the line, so paths and file names may hold spaces
        // without quotes.
        Assert.Equal("Canvas/Main Panel/Start", c[3].Text);
        Assert.Equal(KeyCode.W, c[4].Key);
        Assert.Equal(KeyCode.Space, c[5].Key);
        Assert.Equal("out/first shot.png", c[7].Text);
    }

    /// <summary>
    /// Case does not matter, and a single digit means the key in the digit row: "7" gives Alpha7,
    /// not the enum member with the value 7.
    /// </summary>
    [Theory]
    [InlineData("W", KeyCode.W)]
    [InlineData("w", KeyCode.W)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("Alpha7", KeyCode.Alpha7)]
    [InlineData("Enter", KeyCode.Return)]
    [InlineData("return", KeyCode.Return)]
    [InlineData("Esc", KeyCode.Escape)]
    [InlineData("Up", KeyCode.UpArrow)]
    [InlineData("LeftArrow", KeyCode.LeftArrow)]
    [InlineData("Shift", KeyCode.LeftShift)]
    [InlineData("F12", KeyCode.F12)]
    public void Key_names_and_aliases(string name, KeyCode expected)
    {
        Assert.True(ScriptKeys.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// A plain enum parse would accept "42" as a number and "None" as a member, so both need
    /// refusing explicitly.
    /// </summary>
    [Theory]
    [InlineData("42")]
    [InlineData("None")]
    [InlineData("Banana")]
    [InlineData("")]
    public void Numbers_and_unknown_names_are_no_keys(string name) => Assert.False(ScriptKeys.TryParse(name, out _));

    /// <summary>
    /// The last case shows that comment lines count towards the line number, and that "1,5" is no
    /// number: the decimal separator is a point.
    /// </summary>
    [Theory]
    [InlineData("jump 3", 1, "unknown command 'jump'")]
    [InlineData("wait", 1, "expected 'wait SECONDS'")]
    [InlineData("wait -1", 1, "0 or more")]
    [InlineData("wait soon", 1, "'soon'")]
    [InlineData("click 10", 1, "expected 'click X Y'")]
    [InlineData("click 10 ten", 1, "'ten' is not a number")]
    [InlineData("drag 1 2 3", 1, "drag X1 Y1 X2 Y2")]
    [InlineData("press", 1, "press needs the path")]
    [InlineData("key Banana", 1, "unknown key 'Banana'")]
    [InlineData("shot", 1, "shot needs a file name")]
    [InlineData("quit now", 1, "expected 'quit'")]
    [InlineData("settle 5", 1, "expected 'settle'")]
    [InlineData("# fine\nwait 1\nclick 1,5 2", 3, "'1,5'")]
    public void Faults_name_the_line(string text, int line, string fragment)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text, "s.txt"));
        Assert.Equal(line, e.Line);
        Assert.Contains($"s.txt:{line}:", e.Message);
        Assert.Contains(fragment, e.Message);
    }

    [Fact]
    public void Every_faulty_line_is_reported_before_anything_runs()
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("wait 1\nfly\nclick 1 2\nswim\r\n", "s"));
        // Line holds the first faulty line, while the message lists them all. The final "\r\n"
        // must not leak into the name of the command, or 'swim' would not match.
        Assert.Equal(2, e.Line);
        Assert.Contains("s:2: unknown command 'fly'", e.Message);
        Assert.Contains("s:4: unknown command 'swim'", e.Message);
    }

    [Fact]
    public void A_missing_file_is_a_script_error()
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Load(Path.Combine(Path.GetTempPath(), "no-such-voidstep-script.txt")));
        Assert.Contains("cannot read the script", e.Message);
    }

    /// <summary>
    /// The limit is on bytes, not characters: "é" takes 2, so 127 make 254 and pass while 128 make
    /// 256 and fail; "光" takes 3, so 86 make 258.
    /// </summary>
    [Theory]
    [InlineData("a", 255, true)]
    [InlineData("a", 256, false)]
    [InlineData("é", 127, true)]
    [InlineData("é", 128, false)]
    [InlineData("光", 86, false)]
    public void A_part_of_a_file_name_takes_at_most_255_bytes_in_utf8(string letter, int count, bool fine)
    {
        var text = $"shot out/{string.Concat(Enumerable.Repeat(letter, count))}/x.png\n";
        if (fine)
        {
            Assert.Single(ScriptParser.Parse(text).Commands);
            return;
        }
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text));
        Assert.Contains($"shot needs a file name whose every part is at most 255 bytes long in UTF-8 (one is {Encoding.UTF8.GetByteCount(letter) * count})", e.Message);
    }

    [Theory]
    [InlineData(100_000, false)]
    [InlineData(ScriptParser.MaxScriptBytes + 1, true)]
    public async Task A_script_comes_through_a_named_pipe_up_to_the_limit(int commentBytes, bool tooLong)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder("voidstep-pipe-");
        var pipe = Path.Combine(dir.Path, "script");
        using (var mk = System.Diagnostics.Process.Start("mkfifo", [pipe])) mk.WaitForExit();
        // Opening a named pipe blocks until the other end is opened as well, so the writer needs a
        // task of its own while the test thread reads.
        var writer = Task.Run(() =>
        {
            try
            {
                using var w = new FileStream(pipe, FileMode.Open, FileAccess.Write);
                var line = "# pad\n"u8.ToArray();
                // Whole lines of 6 bytes are written until the count is reached, so 100,000
                // becomes 100,002 and the larger case is sure to pass the limit. The comments
                // yield no commands, which leaves quit as the only one.
                for (var n = 0; n < commentBytes; n += line.Length) w.Write(line);
                w.Write("quit\n"u8);
            }
            catch (IOException) { /* the reader stopped at its limit */ }
        });
        if (tooLong)
        {
            var e = Assert.Throws<ScriptException>(() => ScriptParser.Load(pipe));
            Assert.Contains("is larger than 16 MiB", e.Message);
        }
        else Assert.Equal(ScriptVerb.Quit, Assert.Single(ScriptParser.Load(pipe).Commands).Verb);
        // Brings up any other failure of the writer and keeps a stuck one from hanging the test
        // for good.
        await writer.WaitAsync(TimeSpan.FromSeconds(30));
    }
}
