/*
 * Checks that TextFit finds labels whose text is cut, spills out of its frame or parent, or lacks
 * glyphs, and that it formats the findings. Cases maps a name to a build step and the faults
 * expected from it, and one theory runs them against a fresh Fixture. The Fixture supplies a
 * panel, a way to add labels and a Check that steps the host before inspecting the canvas.
 * Expected results depend on the measurements of the font set there, so changing the font or a
 * size means working the numbers out again.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Text;
using static Voidstep.Engine.Tests.UI.WidgetKit;
using Label = Voidstep.Engine.Text;

namespace Voidstep.Engine.Tests.UI;

public class TextFitTests
{
    // at size 16 this wraps to three lines of 120; each line is 18.8 high
    const string Words = "one two three four five six seven";

    sealed class Fixture : IDisposable
    {
        public readonly TestHost Host = new();
        public readonly SceneObject Canvas;
        public readonly RectTransform Panel;

        /// <summary>A 400 × 200 panel on a canvas, set in the bundled face.</summary>
        public Fixture()
        {
            // Set before a label is created, so that the text is measured with a known face and
            // line height.
            Host.World.DefaultFont = TestFonts.MicroHei;
            Canvas = MakeCanvas().SceneObject;
            Panel = Ui.Create("Panel", Canvas.Transform, Vector2.Zero, new(540, 960), new(400, 200));
        }

        /// <summary>A label whose top-left corner sits at (x, y) from the panel's top-left corner.</summary>
        public Label Add(string text, float x, float y, float w, float h, float size = 20, Transform? parent = null, string name = "Text")
        {
            // Anchor and pivot are both the top-left corner. UI y grows upwards, so y is negated
            // to let callers count downwards from the panel's top.
            var rt = Ui.Create(name, parent ?? Panel, new(0, 1), new(x, -y), new(w, h), pivot: new(0, 1));
            var label = rt.SceneObject.AddComponent<Label>();
            label.text = text;
            label.FontSize = size;
            return label;
        }

        public IReadOnlyList<TextFitProblem> Check()
        {
            // The step lets the labels just added or changed be laid out before they are measured.
            Host.Step();
            return TextFit.Check("Fixture", Canvas);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Faults are listed in the order they must be reported, since the theory compares sequences.
    /// Many cases follow from the 18.8 line height: three lines need 56.4, so they fit a frame of
    /// 60, while a frame of 30 holds one line and a frame of 10 holds none.
    /// </summary>
    static readonly Dictionary<string, (Action<Fixture> Build, TextFitFault[] Faults)> Cases = new()
    {
        ["fits"] = (f => f.Add("Hello 你好", 0, 0, 300, 40), []),
        ["wraps inside its frame"] = (f => f.Add(Words, 0, 0, 120, 60, 16), []),
        ["best fit shrinks it in"] = (f =>
        {
            // Twice the words would need about six lines at size 16, some 113 against a frame
            // height of 60, so the label passes only if best fit really shrinks it.
            var l = f.Add(Words + " " + Words, 0, 0, 120, 60);
            l.BestFit = true;
            l.BestFitMinSize = 6;
        }, []),
        ["lines truncated"] = (f => f.Add(Words, 0, 0, 120, 30, 16).VerticalOverflow = VerticalOverflow.Truncate, [TextFitFault.Cut]),
        ["shorter than one line, truncated"] = (f => f.Add("Hi", 0, 0, 120, 10, 16).VerticalOverflow = VerticalOverflow.Truncate, [TextFitFault.Cut]),
        ["lines spill below"] = (f => f.Add(Words, 0, 0, 120, 30, 16), [TextFitFault.Overflow]),
        ["unwrapped line too wide"] = (f => f.Add(Words, 0, 0, 120, 40, 16).HorizontalOverflow = HorizontalWrapMode.Overflow, [TextFitFault.Overflow]),
        ["centred line too wide spills both ways"] = (f =>
        {
            var l = f.Add(Words, 0, 0, 120, 40, 16);
            l.HorizontalOverflow = HorizontalWrapMode.Overflow;
            // Centring pushes the line out on both sides, yet one Overflow is expected, not one a
            // side. The frame starts at the panel's left edge, so the line leaves the panel as
            // well, and that isn't reported separately.
            l.Alignment = TextAnchor.MiddleCenter;
        }, [TextFitFault.Overflow]),
        ["frame pokes out of the parent and so does the text"] = (f => f.Add("Hello world here", 300, 0, 200, 40), [TextFitFault.OverflowsParent]),
        ["frame pokes out of the parent, the text stays in"] = (f => f.Add("Hi", 300, 0, 200, 40), []),
        ["scaled past the parent"] = (f => f.Add("A much wider line of text", 0, 0, 300, 40).RectTransform.LocalScale = new Vector3(2, 2, 1),
            [TextFitFault.OverflowsParent]),
        ["private-use character"] = (f => f.Add("Icon \uE000", 0, 0, 300, 40), [TextFitFault.MissingGlyph]),
        ["missing and spilling"] = (f => f.Add("\uE000\uE001 " + Words, 0, 0, 120, 30, 16), [TextFitFault.MissingGlyph, TextFitFault.Overflow]),
    };

    /// <summary>
    /// Hands out just the names as test data; the delegates stay in Cases and are looked up by name
    /// when the test runs.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Reports_each_fault_of_a_label(string name)
    {
        using var f = new Fixture();
        var (build, faults) = Cases[name];
        build(f);

        var problems = f.Check();

        Assert.Equal(faults, problems.Select(p => p.Fault));
        // Passes trivially for the cases without faults, where the comparison above has already
        // checked that the list is empty.
        Assert.All(problems, p => Assert.Equal(("Fixture", "Canvas/Panel/Text"), (p.Screen, p.Path)));
    }

    [Fact]
    public void Skips_inactive_disabled_and_empty_labels()
    {
        using var f = new Fixture();
        // Apart from the empty one, the skipped labels use a text and frame that overflow, so
        // checking one by mistake would add its path to the result.
        f.Add(Words, 0, 0, 120, 30, 16, name: "Inactive").SceneObject.SetActive(false);
        var hidden = Ui.Create("Hidden", f.Panel);
        // This label is active itself and must be skipped because its parent is not.
        f.Add(Words, 0, 0, 120, 30, 16, parent: hidden.Transform, name: "UnderInactive");
        hidden.SetActive(false);
        f.Add(Words, 0, 0, 120, 30, 16, name: "Disabled").Enabled = false;
        f.Add("", 0, 0, 1, 1, name: "Empty");
        // The control: the same text and frame as the skipped labels, and the one fault expected.
        f.Add(Words, 0, 0, 120, 30, 16, name: "Shown");

        Assert.Equal(["Canvas/Panel/Shown"], f.Check().Select(p => p.Path));
    }

    [Fact]
    public void The_message_has_one_line_per_fault_naming_screen_path_text_and_fault()
    {
        using var f = new Fixture();
        // Two lines need 37.6 in a frame of 20, and one character has no glyph, so this label
        // yields two faults. The label below adds the third.
        f.Add("Two\nlines \uE000", 0, 0, 300, 20, 16);
        f.Add(Words, 0, 0, 120, 30, 16, name: "Other").VerticalOverflow = VerticalOverflow.Truncate;

        var problems = f.Check();
        var lines = TextFit.Format(problems).Split('\n');

        Assert.Equal("3 label faults:", lines[0]);
        // One heading plus one line per fault. The line break inside the label's text must be
        // written as an escape, or the split would yield an extra line.
        Assert.Equal(problems.Count + 1, lines.Length);
        Assert.StartsWith("Fixture: Canvas/Panel/Text \"Two\\nlines \uE000\" MissingGlyph: ", lines[1]);
        Assert.Contains("U+E000", lines[1]);
        Assert.StartsWith("Fixture: Canvas/Panel/Text \"Two\\nlines \uE000\" Overflow: glyphs span ", lines[2]);
        // One line of 18.8 fits into 30, two at 37.6 don't, hence 1 of 3.
        Assert.StartsWith($"Fixture: Canvas/Panel/Other \"{Words}\" Cut: 1 of 3 lines fit the 120×30 frame", lines[3]);
        Assert.Equal("", TextFit.Format([]));
    }
}
