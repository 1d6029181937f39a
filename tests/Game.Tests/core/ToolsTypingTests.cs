/*
 * Steps Tools.DOText frame by frame and checks what it writes to a fake text target. Label records
 * each write, so a test can look at the frames in between and can also tell that writing has
 * stopped. DOText only starts the typing; the text changes and the finish callback runs while the
 * host steps. The tests cover the typing curve, tags in rich text, the ways a run can end early,
 * and scrambling.
 */
using System.Text.RegularExpressions;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Tests.Core;

public class ToolsTypingTests
{
    sealed class Label : ITextTarget
    {
        string _text = "";

        /// <summary>
        /// Grows on each assignment, even when the value is unchanged, so a steady count means that
        /// nothing wrote to the label.
        /// </summary>
        public List<string> History { get; } = new();

        public string Text
        {
            get => _text;
            set { _text = value; History.Add(value); }
        }

        public bool RichText { get; set; }

        public bool IsAlive { get; set; } = true;
    }

    // quarter-second frames: a one-second text completes on exactly the fourth frame
    static TestHost QuarterFrames() => new(frameTime: 0.25f);

    [Theory]
    [InlineData(false, "Hell", "Hello wo")] // out-quad: 0.4375 and 0.75 of 11 characters
    [InlineData(true, "He", "Hello")]       // linear: 0.25 and 0.5
    public void DOText_types_over_its_duration_then_finishes_once(bool rich, string afterOne, string afterTwo)
    {
        using var host = QuarterFrames();
        var label = new Label();
        var finished = 0;
        // The typed length is rounded down. Out-quad gives 0.4375 * 11 = 4.8, so 4 characters,
        // then 8.25, so 8; linear gives 2.75, so 2, then 5.5, so 5.
        Tools.DOText(label, "Hello world", 1f, () => finished++, rich);
        host.Step();
        Assert.Equal(afterOne, label.Text);
        host.Step();
        Assert.Equal(afterTwo, label.Text);
        host.Step();
        Assert.Equal(0, finished);
        host.Step();
        Assert.Equal("Hello world", label.Text);
        Assert.Equal(1, finished);
        // A further second of frames shows that the callback is not repeated after the end.
        host.Step(4);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Rich_text_never_shows_a_cut_tag()
    {
        const string content = "Take <color=#ff0000ff>12 gold</color><br>now";
        // A sixteenth is exact in binary, so sixteen frames add up to exactly one second with no
        // rounding left over.
        using var host = new TestHost(frameTime: 1f / 16f);
        var label = new Label { RichText = true };
        Tools.DOText(label, content, 1f, null, true);
        host.Step(16);

        Assert.Equal(content, label.Text);
        // Matches whole tags only. An angle bracket that remains after the replacement therefore
        // belongs to a tag that was cut in the middle.
        var tag = new Regex("<(/?color(=#[0-9a-f]{8})?|br)>");
        var lengths = new List<int>();
        foreach (var shown in label.History)
        {
            var visible = tag.Replace(shown, "");
            Assert.DoesNotContain('<', visible);
            Assert.DoesNotContain('>', visible);
            Assert.StartsWith(visible, "Take 12 goldnow");
            // A frame that ends inside the coloured span must already carry a closing tag,
            // although the typing has not reached the one in the content.
            Assert.Equal(Regex.Count(shown, "<color="), Regex.Count(shown, "</color>"));
            lengths.Add(visible.Length);
        }
        Assert.Equal(lengths.OrderBy(n => n), lengths);
        // Proves that some frame really ended inside the span; otherwise the balance check above
        // could pass without testing that case.
        Assert.Contains(label.History, h => h.EndsWith("12 g</color>"));
    }

    [Fact]
    public void A_dead_target_stops_silently()
    {
        using var host = QuarterFrames();
        var label = new Label();
        var finished = 0;
        Tools.DOText(label, "Hello world", 1f, () => finished++);
        host.Step();
        label.IsAlive = false;
        var atDeath = label.History.Count;
        host.Step(8);
        Assert.Equal(0, finished);
        Assert.Equal(atDeath, label.History.Count);
        // The run must be dropped from the active set, not merely skipped on each frame.
        Assert.Equal(0, TextTyping.Of(host.World).ActiveCount);
    }

    [Fact]
    public void Killing_the_label_s_tweens_stops_it_without_finishing()
    {
        using var host = QuarterFrames();
        var label = new Label();
        var finished = 0;
        Tools.DOText(label, "Hello world", 1f, () => finished++);
        host.Step();
        // Tweens are found by their target, and the return value is the number stopped. The text
        // then stays at the four characters typed so far and is not completed.
        Assert.Equal(1, Tweens.Kill(label));
        host.Step(8);
        Assert.Equal(("Hell", 0), (label.Text, finished));
    }

    [Fact]
    public void A_new_text_on_the_same_target_replaces_the_old_one()
    {
        using var host = QuarterFrames();
        var label = new Label();
        var first = 0;
        var second = 0;
        Tools.DOText(label, "first text", 1f, () => first++);
        host.Step();
        Tools.DOText(label, "second", 1f, () => second++);
        // Two seconds are enough for both texts to finish, so a first counter still at 0 shows
        // that the old run was dropped.
        host.Step(8);
        Assert.Equal("second", label.Text);
        Assert.Equal((0, 1), (first, second));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void No_duration_sets_the_full_text_at_the_next_frame(float duration)
    {
        using var host = QuarterFrames();
        var label = new Label();
        var finished = 0;
        Tools.DOText(label, "at once", duration, () => finished++);
        // Even with a zero or negative duration nothing is written inside the call itself.
        Assert.Equal("", label.Text);
        host.Step();
        Assert.Equal("at once", label.Text);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Scramble_fills_the_untyped_part_from_its_set()
    {
        using var host = QuarterFrames();
        var label = new Label();
        Tools.DOText(label, "abcdef", 1f, null, scramble: ScrambleMode.Numerals);
        host.Step(); // out-quad 0.4375 of 6 characters: 2 typed
        Assert.Matches("^ab[0-9]{4}$", label.Text);
    }
}
