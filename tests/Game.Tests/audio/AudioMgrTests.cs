/*
 * Exercises AudioMgr by playing short silent clips in a headless world and stepping time frame by
 * frame. A play creates an entry under its clip and takes an audio source as its channel; when the
 * sound ends or is stopped, the entry goes and the channel joins FreeAudioSources for reuse. The
 * tests follow that cycle through pausing, looping, stopping, failed loads and callbacks. Host
 * must run before Mgr is used, since it creates the world and registers the clips.
 */
using Voidstep.Engine;
using Voidstep.Game.Audio;
using Voidstep.Game.Core;
using Voidstep.Game.Tables;

namespace Voidstep.Game.Tests.Audio;

public class AudioMgrTests
{
    const string Beep = "Test/Beep";
    const string Music = "Test/Music";

    /// <summary>
    /// Counts completion calls; passing Run as the callback lets a test check for zero, one or
    /// more.
    /// </summary>
    sealed class Counter
    {
        public int Runs;
        public void Run() => Runs++;
    }

    /// <summary>Frames of one fixed step each; a half-second beep and a one-second loop to play.</summary>
    static TestHost Host()
    {
        // With 0.02 s per frame, the beep's 500 samples at 1000 a second last 25 frames and the
        // music's 1000 last 50. The step counts in the tests rest on these figures.
        var host = new TestHost(frameTime: 0.02f);
        host.World.Resources.Register(Beep, new AudioClip("beep", 1000, new float[500]));
        host.World.Resources.Register(Music, new AudioClip("music", 1000, new float[1000]));
        return host;
    }

    static AudioMgr Mgr => AudioMgr.Instance!;

    /// <summary>
    /// Finds a playing entry by path; index follows the order of the plays. It throws when the clip
    /// is not loaded or has no such entry, so call it only while the sound is active.
    /// </summary>
    static AudioData Entry(string path, int index = 0) => Mgr.EntriesOf(Mgr.ClipOf(path)!)[index];

    /// <summary>
    /// Picks out the manager's notices by their colour tag, so other log lines do not disturb exact
    /// comparisons.
    /// </summary>
    static IEnumerable<string> Yellow(TestHost host) =>
        host.Logs.Select(l => l.Message).Where(m => m.StartsWith("<color=#ffff00ff>", StringComparison.Ordinal));

    [Fact]
    public void Overlapping_plays_take_two_channels_and_a_later_play_reuses_the_one_idle_longest()
    {
        using var host = Host();
        Mgr.Play(Beep, false, 1f);
        host.Step(10);
        // Ten frames in, the first beep still has fifteen to go, so its channel cannot be reused.
        Mgr.Play(Beep, false, 1f);
        var first = Entry(Beep, 0).AudioSource;
        var second = Entry(Beep, 1).AudioSource;
        Assert.NotSame(first, second);
        Assert.All(new[] { first, second }, s => Assert.Same(Mgr.SceneObject, s.SceneObject));

        // The first beep ends 25 frames after its start and the second ten frames later, so both
        // are over by frame 50.
        host.Step(40);
        Assert.Empty(Mgr.EntriesOf(Mgr.ClipOf(Beep)!));
        // Channels are queued in the order they became free, and the next play takes the front
        // one.
        Assert.Equal([first, second], Mgr.FreeAudioSources);
        Assert.False(first.IsPlaying || second.IsPlaying);

        Mgr.Play(Beep, false, 1f);
        Assert.Same(first, Entry(Beep).AudioSource);
        Assert.Equal(2, Mgr.ChannelCount);
    }

    [Fact]
    public void A_sound_paused_halfway_ends_and_calls_back_only_after_the_rest_of_its_length()
    {
        using var host = Host();
        var done = new Counter();
        Mgr.Play(Beep, false, 1f, done.Run);
        var source = Entry(Beep).AudioSource;
        // 13 frames play 0.26 s, which leaves 0.24 s or 12 frames.
        host.Step(13);
        Mgr.Pauce(Beep);
        Assert.True(source.IsPaused);
        Assert.True(Entry(Beep).IsPaused);
        // Two seconds of pause is longer than the whole beep, so an end timer that kept running
        // would fire here.
        host.Step(100);
        Mgr.Resume(Beep);
        Assert.True(source.IsPlaying);
        // 13 + 11 = 24 frames played, one short of the end; the next step completes the 25.
        host.Step(11);
        Assert.Equal(0, done.Runs);
        host.Step(1);
        Assert.Equal(1, done.Runs);
        Assert.Equal([source], Mgr.FreeAudioSources);
        host.Step(50);
        Assert.Equal(1, done.Runs);
    }

    [Fact]
    public void Sounds_asked_for_while_all_is_paused_are_dropped_and_resume_all_continues_only_the_earlier_ones()
    {
        using var host = Host();
        // A clip of its own, so that a null ClipOf later shows the play was dropped before
        // anything was loaded.
        host.World.Resources.Register("Test/Late", new AudioClip("late", 1000, new float[500]));
        Mgr.Play(Music, true, 0.8f);
        Mgr.Play(Beep, false, 1f);
        Mgr.PauceAll();
        Assert.True(Mgr.IsAllPaused);
        Mgr.Play("Test/Late", false, 1f);
        // This clip is already loaded and has an entry, so the single entry below shows that no
        // second one was added.
        Mgr.Play(Beep, false, 1f);
        Assert.Null(Mgr.ClipOf("Test/Late"));
        Assert.Single(Mgr.EntriesOf(Mgr.ClipOf(Beep)!));
        Assert.Equal(2, Mgr.ChannelCount);

        // Longer than the beep lasts, so finding it still playing after ResumeAll proves that its
        // time stood still.
        host.Step(100);
        Mgr.ResumeAll();
        Assert.False(Mgr.IsAllPaused);
        Assert.True(Entry(Music).AudioSource.IsPlaying);
        Assert.True(Entry(Beep).AudioSource.IsPlaying);
        Assert.Equal(0.8f, Entry(Music).AudioSource.Volume);
    }

    [Fact]
    public void A_loop_never_calls_back_and_keeps_its_channel_until_stopped()
    {
        using var host = Host();
        var done = new Counter();
        Mgr.Play(Music, true, 1f, done.Run);
        var source = Entry(Music).AudioSource;
        Assert.True(source.Loop);
        // Six seconds, or six passes of the one-second clip, without a callback or a freed
        // channel.
        host.Step(300);
        Assert.Equal(0, done.Runs);
        Assert.True(source.IsPlaying);
        Assert.Empty(Mgr.FreeAudioSources);
        Mgr.Stop(Music);
        Assert.False(source.IsPlaying);
        Assert.Equal([source], Mgr.FreeAudioSources);
        // Stopping is not completion: the channel returns but the callback stays silent.
        Assert.Equal(0, done.Runs);
    }

    [Fact]
    public void Stopping_twice_returns_each_channel_once_and_cancels_the_end()
    {
        using var host = Host();
        var done = new Counter();
        Mgr.Play(Beep, false, 1f, done.Run);
        Mgr.Play(Beep, false, 1f, done.Run);
        // Copied before stopping, because the entries are removed and the channels could no longer
        // be reached through them.
        var channels = Mgr.EntriesOf(Mgr.ClipOf(Beep)!).Select(e => e.AudioSource).ToArray();
        Mgr.Stop(Beep);
        // The clip is loaded but has no entries left, so this call only logs the notice checked at
        // the end. StopAll finds nothing either and says nothing.
        Mgr.Stop(Beep);
        Mgr.StopAll();
        Assert.Equal(channels, Mgr.FreeAudioSources);
        // Twice the beep's length, so an end that had not been cancelled would call back or free a
        // channel again.
        host.Step(50);
        Assert.Equal(0, done.Runs);
        Assert.Equal(["<color=#ffff00ff>当前音频没有正在播放的组件 ：Test/Beep</color>"], Yellow(host));
    }

    [Fact]
    public void Stop_all_goes_from_each_clip_s_last_entry_to_its_first()
    {
        using var host = Host();
        Mgr.Play(Beep, false, 1f);
        Mgr.Play(Beep, false, 1f);
        Mgr.Play(Music, true, 1f);
        var beeps = Mgr.EntriesOf(Mgr.ClipOf(Beep)!).Select(e => e.AudioSource).ToArray();
        var music = Entry(Music).AudioSource;
        Mgr.StopAll();
        // Channels join the free list as they are stopped, so the list records the order: the
        // second beep, the first beep, then the music.
        Assert.Equal([beeps[1], beeps[0], music], Mgr.FreeAudioSources);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("resume")]
    [InlineData("stop")]
    public void Acting_on_a_path_never_loaded_says_so_in_yellow_and_changes_nothing(string action)
    {
        using var host = Host();
        Mgr.Play(Beep, false, 1f);
        // "stop" takes the default arm. The declared type is needed for the method groups to
        // convert to one delegate type.
        Action<string> act = action switch { "pause" => Mgr.Pauce, "resume" => Mgr.Resume, _ => Mgr.Stop };
        act("Test/Never");
        // The wording differs from that for a clip which is loaded but not playing, so the two
        // cases can be told apart in the log.
        Assert.Equal(["<color=#ffff00ff>找不到相关音频 ：Test/Never</color>"], Yellow(host));
        Assert.True(Entry(Beep).AudioSource.IsPlaying);
    }

    [Fact]
    public void A_clip_is_loaded_once_per_path_and_one_that_fails_plays_nothing()
    {
        using var host = Host();
        var loads = 0;
        // Registered as a factory and not as a finished clip, so the number of loads can be
        // counted.
        host.World.Resources.Register("Test/Counted", () => { loads++; return new AudioClip("counted", 1000, new float[100]); });
        Mgr.Play("Test/Counted", false, 1f);
        Mgr.Play("Test/Counted", false, 1f);
        Assert.Equal(1, loads);
        Mgr.Play("Test/Missing", false, 1f);
        Assert.Null(Mgr.ClipOf("Test/Missing"));
        // The two overlapping plays took one channel each; the failed one must not have created a
        // third.
        Assert.Equal(2, Mgr.ChannelCount);
        Assert.Contains(host.Logs, l => l.Type == LogType.Warning && l.Message == "Test/Missing load fail!");
    }

    [Fact]
    public void A_failing_callback_is_logged_and_its_channel_still_returns()
    {
        using var host = Host();
        Mgr.Play(Beep, false, 1f, () => throw new InvalidOperationException("sound end failed"));
        var source = Entry(Beep).AudioSource;
        // Exactly the beep's length, so the callback throws on the last of these steps.
        host.Step(25);
        Assert.Contains(host.Errors, e => e.StartsWith("action通知异常-->", StringComparison.Ordinal) && e.Contains("sound end failed"));
        // The exception must not cut the clean-up short, or the channel would be lost to later
        // sounds.
        Assert.Equal([source], Mgr.FreeAudioSources);
    }

    [Fact]
    public void Stopping_from_a_completion_callback_does_not_free_the_channel_twice()
    {
        using var host = Host();
        // The callback stops everything and starts new music while the beep is still being
        // finished, so the beep's clean-up must not release a channel that now belongs to the
        // music.
        Mgr.Play(Beep, false, 1f, () =>
        {
            Mgr.StopAll();
            Mgr.Play(Music, true, 1f);
        });
        var beepChannel = Entry(Beep).AudioSource;
        host.Step(25);
        // the music took the channel the beep gave back; it must not be idle as well
        Assert.Same(beepChannel, Entry(Music).AudioSource);
        Assert.Empty(Mgr.FreeAudioSources);
    }

    [Fact]
    public void Sounds_play_by_audio_id_through_the_table_and_loop_when_the_row_says_1()
    {
        using var host = new TestHost(frameTime: 0.02f);
        // Uses the game's own resources, sounds and tables here, because an audio id has to be
        // looked up in a table row to get its path and loop setting.
        GameResources.Install(host.World);
        GameSounds.Install(host.World);
        TableManager.Instance!.Init();

        Mgr.Play(GlobConstPath.BtnClick, 1f);
        Mgr.Play("80031", 0.8f);
        // Looking the entries up by path shows which clip each id led to.
        var click = Entry("Audio/Sfx/BtnClick");
        var music = Entry("Audio/Music/Maze40001");
        Assert.Equal(("BtnClick", false), (click.Clip.Name, click.Loop));
        Assert.Equal(("Maze40001", true, 0.8f), (music.Clip.Name, music.Loop, music.Volume));

        // Stop takes the id as a number while Play takes it as text; both must reach the same
        // clip.
        Mgr.Stop(80031);
        Assert.Empty(Mgr.EntriesOf(music.Clip));
        // An unknown id logs one error for the play and one for the stop, and takes no channel.
        Mgr.Play("99999", 1f);
        Mgr.Stop(99999);
        Assert.Equal(2, host.Errors.Count(e => e.Contains("99999")));
        Assert.Equal(2, Mgr.ChannelCount);
    }

    [Fact]
    public void The_manager_listens_and_survives_scene_changes()
    {
        using var host = Host();
        // An empty scene is enough, since only the change itself matters.
        host.World.Scenes.Register("Next", _ => { });
        Mgr.Play(Music, true, 1f);
        host.Step();
        host.World.Scenes.LoadScene("Next");
        // Leaves the scene change time to complete; the manager, its listener and the running loop
        // must all outlast it.
        host.Step(2);
        Assert.NotNull(AudioMgr.Instance);
        Assert.NotNull(Mgr.Listener);
        Assert.True(Entry(Music).AudioSource.IsPlaying);
    }
}
