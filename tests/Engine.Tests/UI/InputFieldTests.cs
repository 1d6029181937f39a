/*
 * Drives text fields the way a player does, with taps, key presses and typed text, and checks the
 * resulting text, caret, focus and events. Each test builds its own Fixture: a host with frames of
 * 0.01 s and a canvas with two fields, the first of which records its change and end-of-edit
 * events in lists. Input set on the host is taken up by the step that follows, so the Fixture's
 * helpers pair the two. Typing reaches a field only after Focus has tapped it. CaretAndGlyphs
 * reads the caret and the letters back from the draw commands.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;
using Voidstep.Engine.Tests.Text;
using static Voidstep.Engine.Tests.UI.WidgetKit;
using Label = Voidstep.Engine.Text;

namespace Voidstep.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The fields are 600 × 100 around these centres, so the first spans y 910 to 1010 and the
    /// second 550 to 650. They do not overlap, and Nowhere lies outside both.
    /// </summary>
    static readonly Vector2 FieldAt = new(540, 960);
    static readonly Vector2 OtherAt = new(540, 600);
    static readonly Vector2 Nowhere = new(100, 1800);

    sealed class Fixture : IDisposable
    {
        public readonly TestHost Host = new(frameTime: 0.01f);
        public readonly InputField Field;
        public readonly InputField Other;
        /// <summary>
        /// The listeners append the text each event carries, so a test sees how often an event came
        /// as well as its value.
        /// </summary>
        public readonly List<string> Changes = new();
        public readonly List<string> Ends = new();

        public Fixture()
        {
            Host.World.DefaultFont = TestFonts.MicroHei;
            var canvas = MakeCanvas();
            Field = Make(canvas, "Name", FieldAt);
            Other = Make(canvas, "Other", OtherAt);
            Field.OnValueChanged.AddListener(Changes.Add);
            Field.OnEndEdit.AddListener(Ends.Add);
            Host.Step();
        }

        static InputField Make(Canvas canvas, string name, Vector2 at)
        {
            var field = Widget<InputField>(canvas.Transform, name, at, new(600, 100));
            var placeholder = Ui.Create("Placeholder", field.Transform).AddComponent<Label>();
            placeholder.Rect().Stretch(20, 0, 20, 0);
            placeholder.text = "Enter a name";
            var label = Ui.Create("Text", field.Transform).AddComponent<Label>();
            label.Rect().Stretch(20, 0, 20, 0);
            label.Alignment = TextAnchor.MiddleLeft;
            // The texts lie over the field, so they are kept out of hit testing and leave the
            // press to the field.
            label.RaycastTarget = placeholder.RaycastTarget = false;
            field.TextComponent = label;
            field.Placeholder = placeholder;
            return field;
        }

        public InputState Input => Host.Input;

        /// <summary>
        /// One call is one frame's worth of text: Type("ab") and then Type("c") give two change
        /// events, not three.
        /// </summary>
        public void Type(string text)
        {
            Input.TypeText(text);
            Host.Step();
        }

        public void Key(KeyCode key)
        {
            Input.TapKey(key);
            Host.Step();
        }

        public void Focus() => Host.Tap(FieldAt);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Typing_reaches_the_field_only_while_it_has_the_focus()
    {
        using var f = new Fixture();
        // This text is dropped, not held back until the focus comes: otherwise the field would end
        // up with "abcabc" below.
        f.Type("abc");
        Assert.Equal("", f.Field.Text);

        f.Focus();
        Assert.True(f.Field.IsFocused);
        Assert.Same(f.Field, InputField.FocusedIn(f.Host.World));
        f.Type("ab");
        f.Type("c");

        Assert.Equal("abc", f.Field.Text);
        Assert.Equal("abc", f.Field.TextComponent!.text);
        Assert.Equal(["ab", "abc"], f.Changes);
        Assert.False(f.Field.Placeholder!.Enabled);
        Assert.Equal("", f.Other.Text);
    }

    [Theory]
    [InlineData(InputContentType.Standard, 0, "Hello 世界", "Hello 世界")]
    [InlineData(InputContentType.Standard, 5, "abcdefg", "abcde")]
    [InlineData(InputContentType.Standard, 4, "你好世界光年", "你好世界")] // a pasted Chinese name, cut at the limit
    [InlineData(InputContentType.Standard, 3, "a😀b", "a😀")] // a surrogate pair takes two of the limit and is never split
    [InlineData(InputContentType.Standard, 2, "a😀", "a")]
    [InlineData(InputContentType.Standard, 0, "a\tb\nc\u0001", "abc")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a-3", "-123")]
    [InlineData(InputContentType.Alphanumeric, 0, "ab_c 1!好", "abc1")]
    public void Typed_text_is_filtered_by_content_type_and_cut_at_the_limit(InputContentType type, int limit, string typed, string expected)
    {
        using var f = new Fixture();
        f.Field.ContentType = type;
        // A limit of 0 means no limit. The integer type takes a minus only at the front, so
        // "-12a-3" loses the letter and the second minus.
        f.Field.CharacterLimit = limit;
        f.Focus();

        f.Type(typed);
        Assert.Equal(expected, f.Field.Text);

        // setting the text from code follows the same rules
        f.Field.Text = typed;
        // The field already held the expected text before the assignment, so this also shows that
        // setting replaces the text and does not append to it.
        Assert.Equal(expected, f.Field.Text);
    }

    [Fact]
    public void Caret_keys_move_where_typing_inserts_and_deletes()
    {
        using var f = new Fixture();
        f.Field.Text = "abc";
        f.Focus();
        Assert.Equal(3, f.Field.CaretPosition);

        // The caret goes to 0, to 1 after the x, to 4 at End, to 2 after two steps left and to 3
        // after the y. Delete takes the b behind the caret and leaves it at 3; Backspace takes the
        // y before it and ends at 2.
        f.Key(KeyCode.Home);
        f.Type("x"); // xabc
        f.Key(KeyCode.End);
        f.Key(KeyCode.LeftArrow);
        f.Key(KeyCode.LeftArrow);
        f.Type("y"); // xaybc
        f.Key(KeyCode.Delete); // xayc
        f.Key(KeyCode.Backspace); // xac
        Assert.Equal("xac", f.Field.Text);
        Assert.Equal(2, f.Field.CaretPosition);

        f.Field.Text = "a😀";
        // The pair takes indices 1 and 2, so a stop at 2 would split it.
        f.Key(KeyCode.LeftArrow);
        Assert.Equal(1, f.Field.CaretPosition); // over the whole pair
        f.Key(KeyCode.End);
        f.Key(KeyCode.Backspace);
        Assert.Equal("a", f.Field.Text);
    }

    [Fact]
    public void A_held_backspace_repeats_after_half_a_second_every_twentieth()
    {
        using var f = new Fixture();
        // At most 12 characters go, one for the press and 11 for the repeats, so the text cannot
        // run out and hide a wrong rate.
        f.Field.Text = new string('x', 40);
        f.Focus();

        f.Input.SetKey(KeyCode.Backspace, true);
        f.Host.Step(40); // 0.4 s: only the press itself
        Assert.Equal(39, f.Field.Text.Length);

        f.Host.Step(60); // 1.0 s held: then one every 0.05 s from 0.5 s
        // Repeats at 0.5, 0.55 and so on up to 1.0 s make 11. The last falls on the final frame,
        // so rounding in the summed frame times may leave 10.
        Assert.InRange(39 - f.Field.Text.Length, 10, 11);

        f.Input.SetKey(KeyCode.Backspace, false);
        // The length is read after the release but before another frame runs, so a deletion in the
        // next 0.2 s would show.
        var left = f.Field.Text.Length;
        f.Host.Step(20);
        Assert.Equal(left, f.Field.Text.Length);
    }

    /// <summary>
    /// The ways to end an edit. Escape is expected to keep the typed text like the others, not to
    /// bring the old text back.
    /// </summary>
    public enum Ending { Enter, Escape, PressElsewhere, OtherField, Disabled }

    [Theory]
    [InlineData(Ending.Enter)]
    [InlineData(Ending.Escape)]
    [InlineData(Ending.PressElsewhere)]
    [InlineData(Ending.OtherField)]
    [InlineData(Ending.Disabled)]
    public void Editing_ends_once_with_the_text_and_later_typing_is_ignored(Ending ending)
    {
        using var f = new Fixture();
        f.Focus();
        f.Type("星际");

        switch (ending)
        {
            case Ending.Enter: f.Key(KeyCode.Return); break;
            case Ending.Escape: f.Key(KeyCode.Escape); break;
            case Ending.PressElsewhere: f.Host.Tap(Nowhere); break;
            case Ending.OtherField: f.Host.Tap(OtherAt); break;
            case Ending.Disabled: f.Field.Enabled = false; f.Host.Step(); break;
        }
        // The extra character shows where typing goes afterwards: into the other field if that one
        // was tapped, otherwise nowhere.
        f.Type("x");

        Assert.Equal(["星际"], f.Ends);
        Assert.False(f.Field.IsFocused);
        Assert.Equal("星际", f.Field.Text);
        Assert.Equal(ending == Ending.OtherField ? "x" : "", f.Other.Text);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus()
    {
        using var f = new Fixture();
        f.Field.Interactable = false;
        f.Focus();
        f.Type("abc");
        Assert.False(f.Field.IsFocused);
        Assert.Equal("", f.Field.Text);
    }

    [Fact]
    public void The_caret_is_drawn_after_the_text_at_the_caret_and_blinks_every_half_second()
    {
        using var f = new Fixture();
        f.Focus();
        f.Type("AB");

        var (caret, glyphs) = CaretAndGlyphs(f.Host.World);
        Assert.NotNull(caret);
        var label = f.Field.TextComponent!;
        // A glyph's origin is its pen position, so the text ends one advance of B past the last
        // origin. The caret's middle, its origin plus half its width, has to sit there.
        var end = glyphs[^1].Origin.X + TestFonts.MicroHei.Advance('B', label.UsedFontSize);
        Assert.Equal(end, caret!.Value.Origin.X + caret.Value.AxisX.X / 2, 2);
        Assert.InRange(glyphs[0].Origin.Y, caret.Value.Origin.Y, caret.Value.Origin.Y + caret.Value.AxisY.Y);

        // The checks fall at 0.75 s and 1.25 s after typing, the middle of a hidden and of a shown
        // half second, so a frame more or less does not matter.
        f.Host.Step(75); // shown for half a second after typing, then hidden for half a second
        Assert.Null(CaretAndGlyphs(f.Host.World).Caret);
        f.Host.Step(50);
        Assert.NotNull(CaretAndGlyphs(f.Host.World).Caret);

        // moving the caret moves the bar to the first glyph's pen position
        f.Key(KeyCode.Home);
        (caret, glyphs) = CaretAndGlyphs(f.Host.World);
        Assert.Equal(glyphs[0].Origin.X, caret!.Value.Origin.X + caret.Value.AxisX.X / 2, 2);

        // By the clock the caret would still be in a shown half second, so its absence comes from
        // the end of editing and not from the blink.
        f.Key(KeyCode.Return);
        Assert.Null(CaretAndGlyphs(f.Host.World).Caret);
    }

    [Fact]
    public void A_press_on_a_focused_field_puts_the_caret_at_the_nearest_character()
    {
        using var f = new Fixture();
        f.Field.Text = "ABCD";
        f.Focus();
        var glyphs = CaretAndGlyphs(f.Host.World).Glyphs;

        // One pixel right of the C's left edge is nearer to the gap between B and C than to the
        // one after C, hence position 2.
        f.Host.Tap(new(glyphs[2].Origin.X + 1, FieldAt.Y));

        Assert.Equal(2, f.Field.CaretPosition);
        Assert.True(f.Field.IsFocused);
    }

    /// <summary>The caret (the one quad as wide as a caret, drawn after the field's glyphs) and the first field's glyphs.</summary>
    static (DrawCommand? Caret, List<DrawCommand> Glyphs) CaretAndGlyphs(World world)
    {
        var all = Draw(world);
        // No quad of that width gives -1, which is how a hidden caret is told from a shown one.
        var caretAt = all.FindIndex(c => c.Kind == DrawKind.Quad && MathF.Abs(c.AxisX.X - 3f) < 1e-3f);
        // Indices are kept instead of commands so that they can be compared with the caret's place
        // in the draw order. The 50 is half the field's height and leaves out the other field, 360
        // below.
        var ours = Enumerable.Range(0, all.Count).Where(i => all[i].Kind == DrawKind.Glyph && MathF.Abs(all[i].Origin.Y - FieldAt.Y) < 50).ToList();
        if (caretAt >= 0) Assert.All(ours, i => Assert.True(i < caretAt, "the caret draws over the text"));
        return (caretAt < 0 ? null : all[caretAt], ours.Select(i => all[i]).ToList());
    }
}
