/*
 * Checks text labels by drawing a world and reading back the glyph commands: their positions,
 * axes, colours, sizes and order. Fixture sets up one label with a tiny font whose round metrics
 * let the expected numbers be worked out by hand; the test for missing glyphs builds its own host
 * with three labels. A test changes the label and calls Glyphs, which draws again without a host
 * step, so the change has to be picked up by drawing alone. LayoutRuns and Layout show whether the
 * label kept its layout or made a new one.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;
using Voidstep.Engine.Tests.Text;
using static Voidstep.Engine.Tests.UI.WidgetKit;
using Label = Voidstep.Engine.Text;

namespace Voidstep.Engine.Tests.UI;

public class LabelTests
{
    // 1000 units per em; ' ', 'A', 'B', 'C' advance 600; ascent 800, descent 200, gap 100
    static readonly FontFace Tiny = FontFace.Load(TinyFont.Build((3, 1, TinyFont.Format4((32, 32, -28, null), (65, 67, -64, null)))));

    sealed class Fixture : IDisposable
    {
        public readonly TestHost Host = new();
        public readonly Label Label;

        /// <summary>A 100 × 40 label centred at (300, 200) on the screen, size 10: glyphs 6 wide, lines 11 high.</summary>
        public Fixture(string text = "ABC", TextAnchor alignment = TextAnchor.MiddleCenter)
        {
            // The label gets no font of its own and relies on this one, which the test without a
            // font takes away again.
            Host.World.DefaultFont = Tiny;
            var rt = Ui.Create("Label", MakeCanvas().Transform, Vector2.Zero, new(300, 200), new(100, 40));
            Label = rt.SceneObject.AddComponent<Label>();
            Label.text = text;
            Label.FontSize = 10;
            Label.Alignment = alignment;
            Host.Step();
        }

        /// <summary>
        /// Each call draws the whole world afresh, so it can make the label lay itself out and
        /// raise LayoutRuns.
        /// </summary>
        public List<DrawCommand> Glyphs() => Draw(Host.World).Where(c => c.Kind == DrawKind.Glyph).ToList();

        public void Dispose() => Host.Dispose();
    }

    // "ABC" is 18 wide; in a 100 × 40 box whose lower-left is (250, 180)
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 250, 180 + 40 - 0.5f - 8)]
    [InlineData(TextAnchor.MiddleCenter, 250 + 41, 180 + 25.5f - 0.5f - 8)]
    [InlineData(TextAnchor.LowerRight, 250 + 82, 180 + 11 - 0.5f - 8)]
    public void Glyphs_sit_on_the_baseline_where_the_alignment_puts_them(TextAnchor alignment, float x, float baseline)
    {
        using var f = new Fixture(alignment: alignment);
        var glyphs = f.Glyphs();

        Assert.Equal("ABC", string.Concat(glyphs.Select(g => (char)g.Codepoint)));
        // In the centred case the 18 wide text starts (100 - 18) / 2 = 41 from the left. Its 11
        // high line has its top at 20 + 5.5 = 25.5 above the box's bottom; half the line gap (0.5)
        // and the ascent (8) come off, which puts the baseline at 197.
        for (var i = 0; i < 3; i++) Approx.Equal(new Vector3(x + 6 * i, baseline, 0), new Vector3(glyphs[i].Origin, 0), 1e-3f);
        Assert.All(glyphs, g =>
        {
            Assert.Same(Tiny, g.Font);
            Assert.Equal(10, g.FontSize);
            Assert.Equal((Vector2.UnitX, Vector2.UnitY), (g.AxisX, g.AxisY));
        });
    }

    /// <summary>
    /// Each row gives scale, degrees, then the expected origin and axes. The pen offset from the
    /// centre (300, 200) goes through the same transform as the axes: a quarter turn takes (x, y)
    /// to (-y, x), so (-9, -3) becomes (3, -9), and the x axis points up.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector2, Vector2, Vector2> Transforms() => new()
    {
        // the first glyph's pen is at (-9, -3) from the centre
        { "scaled", new(2, 2, 1), 0, new(300 - 18, 200 - 6), new(2, 0), new(0, 2) },
        { "mirrored", new(-1, 1, 1), 0, new(300 + 9, 200 - 3), new(-1, 0), new(0, 1) },
        { "turned", Vector3.One, 90, new(300 + 3, 200 - 9), new(0, 1), new(-1, 0) },
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void Glyphs_turn_scale_and_mirror_with_the_label(string _, Vector3 scale, float degrees, Vector2 origin, Vector2 axisX, Vector2 axisY)
    {
        using var f = new Fixture();
        f.Label.Transform.LocalScale = scale;
        f.Label.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);

        var first = f.Glyphs()[0];

        Approx.Equal(new Vector3(origin, 0), new Vector3(first.Origin, 0), 1e-3f);
        Approx.Equal(new Vector3(axisX, 0), new Vector3(first.AxisX, 0), 1e-4f);
        Approx.Equal(new Vector3(axisY, 0), new Vector3(first.AxisY, 0), 1e-4f);
        // Scaling shows in the axes alone; the font size in the command stays the label's own.
        Assert.Equal(10, first.FontSize);
    }

    [Fact]
    public void Colour_tags_replace_the_colour_and_fades_multiply_it()
    {
        using var f = new Fixture("A<color=#ff0000ff>B</color>C");
        // The label's alpha of 0.8 is halved by the group to 0.4. The tag replaces the alpha along
        // with the colour, so B starts from 1 and ends at 0.5.
        f.Label.Color = new Color(0, 0, 1, 0.8f);
        f.Label.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var colors = f.Glyphs().Select(g => g.Color).ToList();

        Assert.Equal([new Color(0, 0, 1, 0.4f), new Color(1, 0, 0, 0.5f), new Color(0, 0, 1, 0.4f)], colors);
    }

    /// <summary>
    /// The flag says whether the change must cost a new layout. Position and colour do not affect
    /// where glyphs sit inside the box, so they must not. The repeated text is a new string object
    /// with equal content, so it has to be compared by value and not by reference.
    /// </summary>
    public static TheoryData<string, Action<Label>, bool> Changes() => new()
    {
        { "nothing", _ => { }, false },
        { "moved", l => l.Rect().AnchoredPosition += new Vector2(30, 0), false },
        { "same text again", l => l.text = new string("ABC".ToCharArray()), false },
        { "text", l => l.text = "ABCA", true },
        { "size", l => l.FontSize = 12, true },
        { "rectangle", l => l.Rect().SizeDelta = new Vector2(50, 40), true },
        { "alignment", l => l.Alignment = TextAnchor.UpperLeft, true },
        { "colour", l => l.Color = Color.Black, false },
        { "fade", l => l.Color = l.Color.WithAlpha(0.3f), false },
        { "wrapping", l => l.HorizontalOverflow = HorizontalWrapMode.Overflow, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_layout_is_kept_until_something_it_depends_on_changes(string _, Action<Label> change, bool relaid)
    {
        using var f = new Fixture();
        // Makes sure a layout exists before the count is read, so that a first layout is not
        // mistaken for one the change caused.
        f.Glyphs();
        var runs = f.Label.LayoutRuns;

        change(f.Label);
        f.Glyphs();
        // The second draw must find the layout kept: a label that lays out on every draw after a
        // change would raise the count by two.
        f.Glyphs();

        Assert.Equal(runs + (relaid ? 1 : 0), f.Label.LayoutRuns);
    }

    [Theory]
    [InlineData("A<color=#ffffffff>B</color>C")]
    [InlineData("<color=#ff0000ff>A<color=#00ff0080>B</color></color>C")]
    [InlineData("AB<br>C")]
    public void A_recoloured_label_draws_as_one_laid_out_afresh_in_its_new_colour(string text)
    {
        using var recoloured = new Fixture(text);
        // Lays the text out in the starting colour, so the change below meets a layout that
        // already exists.
        recoloured.Glyphs();
        recoloured.Label.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        using var fresh = new Fixture(text);
        fresh.Label.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);

        // a tag's colour stays, even one equal to the colour the label had before
        Assert.Equal(fresh.Glyphs().Select(g => g.Color), recoloured.Glyphs().Select(g => g.Color));
        // The kept layout has to match as well, not only the colours that reach the draw commands.
        Assert.Equal(fresh.Label.Layout!.Glyphs, recoloured.Label.Layout!.Glyphs);
    }

    [Fact]
    public void Missing_glyphs_are_drawn_as_notdef_and_reported_once_per_code_point()
    {
        using var t = new TestHost();
        // Capturing starts before anything is drawn, because the warnings come with the drawing.
        var log = t.CaptureLog();
        t.World.DefaultFont = Tiny;
        var canvas = MakeCanvas();
        // Select is lazy, so ToList is what creates the labels: without it none would exist at the
        // first draw, and each later use of the sequence would create more.
        var labels = new[] { "AZ", "ZZ", "Z\u4E2D" }.Select(text =>
        {
            var label = Ui.Create(text, canvas.Transform).AddComponent<Label>();
            label.text = text;
            return label;
        }).ToList();
        Draw(t.World);
        labels[0].text = "ZA";
        var glyphs = Draw(t.World).Where(c => c.Kind == DrawKind.Glyph).ToList();

        // the code point goes to the backend, which draws the font's .notdef for it
        Assert.Equal(4, glyphs.Count(g => g.Codepoint == 'Z'));
        Assert.Equal(1, glyphs.Count(g => g.Codepoint == 0x4E2D));
        var warnings = log.Where(e => e.Type == LogType.Warning).Select(e => e.Message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains("U+005A", warnings[0]);
        Assert.Contains("U+4E2D", warnings[1]);
    }

    [Fact]
    public void Outline_and_shadow_draw_behind_the_glyphs_the_first_listed_nearest()
    {
        using var f = new Fixture("A");
        var shadow = f.Label.SceneObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(3, -3);
        shadow.EffectColor = new Color(0, 0, 0, 0.5f);
        var outline = f.Label.SceneObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(1, 2);
        outline.EffectColor = new Color(1, 1, 0);
        f.Label.Color = new Color(1, 1, 1, 0.5f);

        var glyphs = f.Glyphs();
        // The label's own glyph is drawn last, over its effects, so the others are measured from
        // it.
        var pen = glyphs[^1].Origin;
        var offsets = glyphs.Select(g => g.Origin - pen).ToList();

        // The outline, added second, comes first and so lies furthest back, with one copy for each
        // sign of (1, 2). The shadow's single copy follows, then the glyph.
        Assert.Equal([new(1, 2), new(1, -2), new(-1, 2), new(-1, -2), new(3, -3), Vector2.Zero], offsets);
        Assert.Equal(new Color(1, 1, 0, 0.5f), glyphs[0].Color);
        // An effect's alpha is multiplied by the label's: 0.5 × 0.5 here, and 1 × 0.5 for the
        // outline.
        Assert.Equal(new Color(0, 0, 0, 0.25f), glyphs[4].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), glyphs[5].Color);

        outline.Enabled = false;
        // One shadow copy and the glyph itself are left.
        Assert.Equal(2, f.Glyphs().Count);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_preferred_sizes_measure_the_text()
    {
        using var f = new Fixture(new string('A', 20));
        f.Label.Rect().SizeDelta = new Vector2(100, 11);
        // Size 9 would need 20 × 5.4 = 108 in width, while its line of 9.9 would still fit the
        // height, so the width decides.
        f.Label.BestFit = true;
        f.Label.BestFitMinSize = 4;
        f.Label.BestFitMaxSize = 40;

        // 20 glyphs of 0.6 em must fit in 100: size 8; one line of 8.8 fits the height
        Assert.Equal(8, f.Label.UsedFontSize);
        Assert.All(f.Glyphs(), g => Assert.Equal(8, g.FontSize));

        f.Label.BestFit = false;
        f.Label.text = "ABC ABC";
        f.Label.Rect().SizeDelta = new Vector2(30, 40);
        // The preferred width is that of the unwrapped line, 7 × 6 with the space, although the
        // box is only 30 wide. The height does follow the box: the text wraps at the space into
        // two lines of 11.
        Assert.Equal(42, f.Label.PreferredWidth, 3);
        Assert.Equal(22, f.Label.PreferredHeight, 3);
        Assert.Equal(10, f.Label.UsedFontSize);
    }

    [Fact]
    public void Text_typing_writes_through_the_label()
    {
        using var f = new Fixture("");
        ITextTarget target = f.Label;
        // A duration of 0 has the whole text in place after a single step.
        TextTyping.Of(f.Host.World).Start(target, "ABC", 0, richText: true, TypingEase.Linear);
        f.Host.Step();
        Assert.Equal("ABC", f.Label.text);
        Assert.True(target.IsAlive);

        // The target is still held here as a C# object, so code that keeps one has to ask IsAlive;
        // it turns false at once, without a frame in between.
        EngineObject.DestroyImmediate(f.Label.SceneObject);
        Assert.False(target.IsAlive);
    }

    [Fact]
    public void No_font_draws_nothing()
    {
        using var f = new Fixture();
        // The label was already set up with a font, so an earlier layout must not be drawn once
        // the font is gone.
        f.Host.World.DefaultFont = null;
        Assert.Empty(f.Glyphs());
        f.Label.Font = Tiny;
        Assert.Equal(3, f.Glyphs().Count);
    }
}
