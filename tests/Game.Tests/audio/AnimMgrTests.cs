/*
 * Drives AnimMgr through a TestHost and checks which sprite is shown after each frame. A test
 * creates its host first, then a renderer or image, starts an animation on it and steps the world;
 * Mgr.Of gives the entry that holds the frame index, timer and flags. Frame times are chosen so
 * that the expected sequence can be worked out by hand. Error and warning texts are compared too,
 * because they name the scene object concerned.
 */
using Voidstep.Engine;
using Voidstep.Game.Audio;

namespace Voidstep.Game.Tests.Audio;

public class AnimMgrTests
{
    /// <summary>
    /// The number in the name is the frame's index, which lets a test read the shown sprite as a
    /// position in the animation.
    /// </summary>
    static Sprite[] Frames(int count, string prefix = "f") =>
        Enumerable.Range(0, count).Select(i => new Sprite(prefix + i, null, 0f, 0f, 8f, 8f)).ToArray();

    /// <summary>
    /// Looked up at each use and not stored, because each test brings its own world.
    /// </summary>
    static AnimMgr Mgr => AnimMgr.Instance!;

    static SpriteRenderer Renderer(string name = "flag") => new SceneObject(name).AddComponent<SpriteRenderer>();

    static Image NewImage(string name = "icon") => new SceneObject(name).AddComponent<Image>();

    [Fact]
    public void Four_frames_at_ten_a_second_show_0_to_3_and_finish_on_3_after_about_0_3_s_calling_back_once()
    {
        using var host = new TestHost(frameTime: 1f / 144f);
        var frames = Frames(4);
        var renderer = Renderer();
        var calls = 0;
        var finishedAt = -1.0;
        // The callback notes the world's time as well as the count, so both a late call and a
        // second one are caught.
        Mgr.PlayAnim(renderer, frames, 10f, isCircle: false, isRecover: false, () => { calls++; finishedAt = host.World.Time.Time; });
        var shown = new List<string>();
        // 144 steps make one second, well past the expected end, which leaves time for a wrong
        // restart or repeated callback to appear.
        for (var i = 0; i < 144; i++)
        {
            host.Step();
            var name = renderer.Sprite!.Name;
            // Records only changes, so a frame held over many steps appears once and a skipped or
            // repeated one breaks the list.
            if (shown.Count == 0 || shown[^1] != name) shown.Add(name);
        }
        Assert.Equal(["f0", "f1", "f2", "f3"], shown);
        Assert.Equal(1, calls);
        // The first frame shows at once, so four frames need three intervals of 0.1 s. Two steps
        // of slack allow for rounding and for when in a step the timer is read.
        Assert.InRange(finishedAt, 0.3, 0.3 + 2.0 / 144);
        Assert.True(Mgr.Of(renderer)!.IsFinish);
    }

    // 0.07 s frames never land exactly on the 0.1 s interval; 0.25 s frames hold two and a half
    [Theory]
    [InlineData(0.07f, "f0 f1 f2 f2 f0 f1 f1")]
    [InlineData(0.25f, "f1 f2 f0 f1 f2 f0 f1")]
    public void A_looping_animation_moves_at_most_one_frame_per_update_wraps_and_never_finishes(float frameTime, string expected)
    {
        using var host = new TestHost(frameTime: frameTime);
        var image = NewImage();
        var calls = 0;
        Mgr.PlayAnim(image, Frames(3), 10f, isCircle: true, isRecover: false, () => calls++);
        var shown = new List<string>();
        for (var i = 0; i < 7; i++)
        {
            host.Step();
            shown.Add(image.Sprite!.Name);
        }
        // At 0.07 s the remainder is carried over: 0.07 stays on f0, 0.14 moves to f1 and leaves
        // 0.04, 0.11 moves to f2 and leaves 0.01, 0.08 stays on f2. At 0.25 s more than two
        // intervals pass per update, yet only one frame is taken, so none is skipped.
        Assert.Equal(expected, string.Join(" ", shown));
        Assert.Equal(0, calls);
        Assert.False(Mgr.Of(image)!.IsFinish);
    }

    [Fact]
    public void Playing_an_image_that_is_still_playing_says_so_and_changes_nothing()
    {
        using var host = new TestHost(frameTime: 0.07f);
        var image = NewImage("hero_icon");
        Mgr.PlayAnim(image, Frames(4), 10f, false, false);
        // Three steps are 0.21 s, so the animation is on its third frame of four and still
        // running.
        host.Step(3);
        var data = Mgr.Of(image)!;
        // The timer is part of the snapshot, so a restart or a lost remainder shows even when the
        // frame index stays the same.
        var before = (data.frameIndex, data.spriteArray, data.timer);
        // Differently named frames, so that a wrongly accepted second call would replace the
        // sprite array.
        Mgr.PlayAnim(image, Frames(4, "other"), 10f, false, false);
        Assert.Equal(before, (data.frameIndex, data.spriteArray, data.timer));
        Assert.Contains(host.Logs, l => l.Message == "<color=#ffff00ff>还在播放中，重复播放动画：hero_icon</color>");

        // a sprite renderer is left alone without a word
        var renderer = Renderer();
        Mgr.PlayAnim(renderer, Frames(4), 10f, false, false);
        host.Step();
        // Counts the messages before the repeated call; an unchanged count means that nothing was
        // logged at all, whatever its type.
        var logged = host.Logs.Count;
        Mgr.PlayAnim(renderer, Frames(4), 10f, false, false);
        Assert.Equal(logged, host.Logs.Count);
    }

    [Fact]
    public void A_finished_animation_restarts_a_paused_one_unpauses_and_recover_swaps_the_frames()
    {
        using var host = new TestHost(frameTime: 0.07f);
        var renderer = Renderer();
        var calls = 0;
        Mgr.PlayAnim(renderer, Frames(2), 10f, false, false, () => calls++);
        // Two frames need one interval of 0.1 s, so 0.28 s is enough to finish.
        host.Step(4);
        var data = Mgr.Of(renderer)!;
        Assert.True(data.IsFinish);

        // No callback is passed here, yet the count below reaches 2: the one from the first call
        // stays with the entry and runs again.
        Mgr.PlayAnim(renderer, Frames(3, "g"), 10f, false, isRecover: true);
        Assert.Equal((0, 3, false), (data.frameIndex, data.animLength, data.IsFinish));
        // 0.42 s covers the two intervals that three frames need.
        host.Step(6);
        Assert.Equal("g2", renderer.Sprite!.Name);
        Assert.Equal(2, calls);

        Mgr.PlayAnim(renderer, Frames(2), 10f, false, false);
        Assert.Equal((0, false), (data.frameIndex, data.IsFinish));
        // Paused before any step, so the index must still be 0 after 0.7 s, time enough to have
        // finished otherwise.
        Mgr.PauseAnim(renderer);
        host.Step(10);
        Assert.Equal(0, data.frameIndex);
        // On a paused entry, PlayAnim serves as the way to resume.
        Mgr.PlayAnim(renderer, Frames(2), 10f, false, false);
        Assert.False(data.IsPause);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_speed_of_zero_or_less_holds_the_frame(int speed)
    {
        using var host = new TestHost(frameTime: 0.05f);
        var renderer = Renderer();
        // Looping, so the animation cannot come to rest by reaching its end; only the speed can
        // hold it.
        Mgr.PlayAnim(renderer, Frames(4), 10f, true, false);
        host.Step(3);
        Mgr.ChangeSpeed(renderer, speed);
        var held = renderer.Sprite;
        // One second would be ten frames at the old speed. Both 0 and -5 must hold the sprite, and
        // both read back as 0.
        host.Step(20);
        Assert.Same(held, renderer.Sprite);
        Assert.Equal(0f, Mgr.Of(renderer)!.m_AnimSpeed);
        // Changing the speed of a renderer with no entry is silently ignored, whereas pausing or
        // stopping one logs an error.
        Mgr.ChangeSpeed(Renderer("elsewhere"), 5);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_starting_speed_below_zero_reads_as_zero_yet_moves_a_frame_every_update()
    {
        using var host = new TestHost(frameTime: 0.01f);
        var renderer = Renderer();
        Mgr.PlayAnim(renderer, Frames(3), -10f, isCircle: true, isRecover: false);
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            shown.Add(renderer.Sprite!.Name);
        }
        // A step of 0.01 s is a tenth of the interval at speed 10, yet the frame moves on every
        // update. A negative speed given at the start therefore acts differently from one set
        // through ChangeSpeed, although both read back as 0.
        Assert.Equal("f1 f2 f0 f1", string.Join(" ", shown));
        Assert.Equal(0f, Mgr.Of(renderer)!.m_AnimSpeed);
    }

    [Fact]
    public void Stop_removes_the_entry_and_pausing_or_stopping_a_missing_one_is_an_error()
    {
        using var host = new TestHost();
        var renderer = Renderer("banner");
        var image = NewImage("badge");
        Mgr.PlayAnim(renderer, Frames(2), 10f, true, false);
        // Fetched before the stop, since Of returns null afterwards and the entry's final state
        // could not be checked.
        var data = Mgr.Of(renderer)!;
        Mgr.StopAnim(renderer);
        Assert.Null(Mgr.Of(renderer));
        Assert.Equal((0, true), (data.frameIndex, data.IsFinish));

        // Four calls on missing entries give four errors in call order, two for the renderer and
        // two for the image, each ending in the object's name.
        Mgr.StopAnim(renderer);
        Mgr.PauseAnim(renderer);
        Mgr.StopAnim(image);
        Mgr.PauseAnim(image);
        Assert.Equal(["animDic 不包含此key值：banner", "animDic 不包含此key值：banner", "animDic 不包含此key值：badge", "animDic 不包含此key值：badge"], host.Errors);
    }

    [Fact]
    public void A_callback_that_starts_another_animation_is_fine_during_the_update()
    {
        using var host = new TestHost(frameTime: 0.05f);
        var first = Renderer("first");
        var second = Renderer("second");
        // A single frame finishes almost at once, and its callback adds an entry while the manager
        // is updating. Changing a dictionary while it is being enumerated can throw, so the update
        // has to allow for new entries.
        Mgr.PlayAnim(first, Frames(1), 10f, false, false, () => Mgr.PlayAnim(second, Frames(2), 10f, false, false));
        host.Step(2);
        Assert.NotNull(Mgr.Of(second));
        Assert.Empty(host.Errors);
    }
}
