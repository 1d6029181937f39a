/*
 * Checks when input fed to a test host becomes visible. Keys, pointer and text set between or
 * during frames take effect at the next step, and edges such as down, up and typed text last for
 * that one frame. The tests therefore feed input, step the world, then read the state, often as
 * one tuple per frame.
 */
using System.Numerics;
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests;

public class InputTests
{
    [Fact]
    public void Key_tapped_between_frames_is_down_and_up_in_the_next_frame_only()
    {
        using var t = new TestHost();
        t.Step();

        t.Input.TapKey(KeyCode.Space);
        t.Step();

        // Both edges are reported although the key is already up again, so a tap shorter than a
        // frame is not lost; GetKey gives the state at the end and is false.
        Assert.True(t.Input.GetKeyDown(KeyCode.Space));
        Assert.True(t.Input.GetKeyUp(KeyCode.Space));
        Assert.False(t.Input.GetKey(KeyCode.Space));
        Assert.True(t.Input.AnyKeyDown);
        Assert.False(t.Input.GetKeyDown(KeyCode.Return));

        t.Step();

        Assert.False(t.Input.GetKeyDown(KeyCode.Space));
        Assert.False(t.Input.GetKeyUp(KeyCode.Space));
        Assert.False(t.Input.AnyKeyDown);
    }

    [Fact]
    public void A_key_fed_in_the_middle_of_a_frame_shows_from_the_next_frame()
    {
        using var t = new TestHost();
        t.Step();
        t.Input.SetKey(KeyCode.W, true);
        // Feeding alone changes nothing that can be read; the step does.
        Assert.False(t.Input.GetKey(KeyCode.W));
        t.Step();
        Assert.True(t.Input.GetKey(KeyCode.W));
        Assert.True(t.Input.GetKeyDown(KeyCode.W));
    }

    [Fact]
    public void Held_key_is_down_once_held_throughout_and_up_once_after_release()
    {
        using var t = new TestHost();
        var frames = new List<(bool Down, bool Held, bool Up)>();
        // Reads after the step, so each tuple is the state of the frame just run.
        void Record() => frames.Add((t.Input.GetKeyDown(KeyCode.A), t.Input.GetKey(KeyCode.A), t.Input.GetKeyUp(KeyCode.A)));

        t.Input.SetKey(KeyCode.A, true);
        for (var i = 0; i < 3; i++) { t.Step(); Record(); }
        t.Input.SetKey(KeyCode.A, false);
        for (var i = 0; i < 2; i++) { t.Step(); Record(); }

        Assert.Equal(
            [(true, true, false), (false, true, false), (false, true, false), (false, false, true), (false, false, false)],
            frames);
    }

    [Fact]
    public void Pointer_press_and_release_are_edges_of_one_frame()
    {
        using var t = new TestHost();
        var frames = new List<(bool Pressed, bool Held, bool Released)>();
        void Record() => frames.Add((t.Input.PointerPressedThisFrame, t.Input.PointerHeld, t.Input.PointerReleasedThisFrame));

        t.Input.SetPointer(new Vector2(10, 20), true);
        t.Step(); Record();
        Assert.Equal(new Vector2(10, 20), t.Input.PointerPosition);
        t.Input.MovePointer(new Vector2(15, 18));
        t.Step(); Record();
        // The delta is the new position minus that of the frame before: (15, 18) - (10, 20) = (5,
        // -2).
        Assert.Equal(new Vector2(5, -2), t.Input.PointerDelta);
        t.Input.SetPointer(new Vector2(15, 18), false);
        t.Step(); Record();
        t.Step(); Record();
        // Press and release before the same step must give both edges in one frame with Held
        // false, the last tuple below.
        t.Input.SetPointer(Vector2.Zero, true);
        t.Input.SetPointer(Vector2.Zero, false);
        t.Step(); Record();

        Assert.Equal(
            [(true, true, false), (false, true, false), (false, false, true), (false, false, false), (true, false, true)],
            frames);
    }

    [Fact]
    public void Typed_text_lasts_one_frame()
    {
        using var t = new TestHost();
        // Text fed in several calls before one step is joined in order.
        t.Input.TypeText("ab");
        t.Input.TypeText("ç");

        t.Step();
        Assert.Equal("abç", t.Input.TypedText);

        t.Step();
        Assert.Equal("", t.Input.TypedText);
    }

    [Fact]
    public void Input_fed_during_a_frame_shows_in_the_next_frame()
    {
        using var t = new TestHost();
        var seen = new List<bool>();
        t.Create("Reader").AddComponent<UpdateHook>().Action = () =>
        {
            // The read comes before the feed, so the first entry is false; the key set in frame 1
            // shows as down in frame 2 only, though it is never released.
            seen.Add(t.Input.GetKeyDown(KeyCode.E));
            if (seen.Count == 1) t.Input.SetKey(KeyCode.E, true);
        };

        t.Step(3);

        Assert.Equal([false, true, false], seen);
    }
}
