/*
 * Guards against per-frame garbage: in each scene, a frame that steps the world and collects its
 * draw list must allocate zero bytes. The tests share one pattern: start a scene, run warm-up
 * frames until caches, pools and opening effects have settled, then compare the thread's
 * allocation counter before and after a run of frames. Further asserts show that the measured
 * scene was really alive, not empty or finished. Anything that allocates, asserts included, must
 * stay outside the measured loop.
 */
using Voidstep.Engine;
using Voidstep.Game.Core;
using Voidstep.Game.Feedback;
using Voidstep.Game.Tests.Feedback;
using Voidstep.Game.UI.Framework;
using Voidstep.Game.Views.Gallery;
using Voidstep.Game.Views.Showcase;

namespace Voidstep.Game.Tests;

public class SteadyFrameTests
{
    [Fact]
    public void A_steady_gallery_frame_allocates_nothing_even_with_the_pointer_resting_on_a_button()
    {
        using var t = new TestHost();
        GameApp.Start(t.World, GalleryScene.SceneName);
        var list = new DrawList();
        // Reuses one list for all frames, so its buffer grows during warm-up and not while
        // measuring.
        void Frame() { t.Step(); SceneRenderer.Collect(t.World, list); }
        for (var i = 0; i < 300; i++) Frame();
        // hover enters once, then nothing changes
        var start = t.World.Pointer.ScreenCenterOf(t.World.Find("Canvas/按钮 Buttons/Start")!)!.Value;
        // Hovers without pressing; the 100 frames after it absorb whatever entering the button
        // allocates.
        t.Host.Input.SetPointer(start, false);
        for (var i = 0; i < 100; i++) Frame();

        // Counts only this thread's allocations and never falls when garbage is collected, so a
        // collection in between cannot hide any.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // An empty scene would pass trivially, so the list must hold a full gallery's worth of
        // commands.
        Assert.True(list.Count > 500, $"{list.Count} commands");
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_steady_login_frame_allocates_nothing()
    {
        using var t = new TestHost();
        GameApp.Start(t.World, Voidstep.Game.Views.Login.LoginSceneView.SceneName);
        var list = new DrawList();
        void Frame() { t.Step(); SceneRenderer.Collect(t.World, list); }
        for (var i = 0; i < 300; i++) Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_live_floor_at_rest_allocates_nothing()
    {
        using var w = new Voidstep.Game.Tests.Board.BoardWorld();
        w.Start();
        var list = new DrawList();
        void Frame() { w.Host.Step(); SceneRenderer.Collect(w.World, list); }
        // a step and a blow first, so that their tweens, numbers and effects have come and gone
        w.Host.Input.TapKey(KeyCode.D);
        for (var i = 0; i < 200; i++) Frame();
        // Rests the pointer over cell 12, so that hovering is part of the steady state measured.
        w.Host.Input.SetPointer(w.ScreenOf(12), false);
        for (var i = 0; i < 100; i++) Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Shows that the floor still held its 25 entities while it was measured.
        Assert.Equal(25, Voidstep.Game.Tests.Board.BoardWorld.Board.Entities.Count);
        Assert.Empty(w.Host.Errors);
    }

    /// <summary>
    /// One case per showcase name, so a panel added to PanelShowcase.Names is measured without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Panels() => new(PanelShowcase.Names);

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_steady_frame_with_a_panel_open_allocates_nothing(string panel)
    {
        using var t = new TestHost();
        GameApp.Start(t.World);
        // The request comes before the scene load, so that the showcase finds the panel to open
        // when it starts.
        PanelShowcase.Request(t.World, panel);
        t.World.Scenes.LoadScene(PanelShowcase.SceneName);
        var list = new DrawList();
        void Frame() { t.Step(); SceneRenderer.Collect(t.World, list); }
        // past every opening animation, tip and banner
        for (var i = 0; i < 400; i++) Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.NotNull(UIManager.Instance);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_steady_frame_of_the_ad_video_allocates_nothing_while_it_counts_down()
    {
        using var t = new TestHost();
        GameApp.Start(t.World);
        t.Step(4);
        // Set before the video opens. Sixty seconds outlast the 200 warm-up frames (4 s), the wait
        // for a new second and the measured frames, so the countdown cannot end early.
        GameSettings.Instance.SetOverrides([new("adVideoSeconds", "60"), new("adLoadDelay", "0.1")]);
        Assert.True(PanelShowcase.Open("AdVideo"));
        var list = new DrawList();
        void Frame() { t.Step(); SceneRenderer.Collect(t.World, list); }
        Assert.True(t.RunUntil(() => t.World.Find("AdVideo/SkipBtn") != null, 100));
        var video = t.World.Find("AdVideo")!.GetComponent<AdVideoPlayer>()!;
        for (var i = 0; i < 200; i++) Frame();
        // just after the shown second changed: the next 40 frames of 0.02 s keep it
        while (video.SecondsLeft % 1 < 0.97f) Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 40 frames of 0.02 s take 0.8 s; starting from a fraction of at least 0.97, about 0.17 is
        // left, so the whole second stays the same and no new text is needed.
        for (var i = 0; i < 40; i++) Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // A reward already earned would mean that the countdown was over and a still screen had
        // been measured.
        Assert.False(video.Earned);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Floating_numbers_in_flight_and_counters_at_rest_allocate_nothing_per_frame()
    {
        using var w = new FeedbackWorld();
        // Both counters get a Text to write to and are then left alone, so they are measured at
        // rest beside the flying numbers.
        foreach (var kind in new[] { typeof(GameScoreNumber), typeof(GameDiamondNumber) })
        {
            var obj = Ui.Create(kind.Name);
            ((DynamicNumbers)obj.AddComponent(kind)).txt = obj.AddComponent<Text>();
        }
        var list = new DrawList();
        void Frame() { w.Host.Step(); SceneRenderer.Collect(w.World, list); }
        // past the first runs of the global timers, whose events find their lists once
        for (var i = 0; i < 60; i++) Frame();
        var numbers = new List<FloatNumberBase>();
        // Spawns 17, 68, 153, 272, 425 and 612, spread over x from -2.5 to 2.5, with directions
        // cycling through four values.
        for (var i = 0; i < 6; i++)
            numbers.Add(w.Spawn(17 * (i + 1) * (i + 1), new System.Numerics.Vector3(i - 2.5f, i % 2, 0), dir: (HurtIconDirectionType)(i % 4)));
        // Lets the new numbers run one frame first, so that their first-frame costs stay out of
        // the measurement.
        Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 40; i++) Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // All six must still be flying after the last frame, or part of the run would have
        // measured finished numbers.
        Assert.All(numbers, n => Assert.True(n.Flying));
        Assert.Empty(w.Host.Errors);
    }
}
