/*
 * Checks how an AudioSource keeps its own playing state and time, and which requests it passes to
 * the audio backend. Setup wires a host with a fixed frame time, a RecordingAudioBackend and one
 * source; a test then drives the source, steps frames and compares the recorded calls in order. No
 * sound is made, so the end of a clip comes from the source counting time against the clip's
 * length. The last test covers the world's default backend instead.
 */
using Voidstep.Engine.Tests.Support;

namespace Voidstep.Engine.Tests.Audio;

public class AudioSourceTests
{
    // frames of 0.02 s: a clip of 0.1 s lasts five frames
    static AudioClip Clip(float seconds, string name = "beep") => new(name, 1000, new float[(int)(seconds * 1000)]);

    /// <summary>
    /// The backend is installed before the source exists, so the list holds what this source asks
    /// for from its creation on. The caller takes over the host and must dispose it.
    /// </summary>
    static (TestHost Host, AudioSource Source, RecordingAudioBackend Backend) Setup(bool playOnAwake = false)
    {
        var host = new TestHost(frameTime: 0.02f);
        var backend = new RecordingAudioBackend();
        host.World.Audio = backend;
        var source = host.Create("speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        return (host, source, backend);
    }

    /// <summary>
    /// Four frames reach 0.08 s, short of the end, and five reach 0.1 s. The 23 frames make 0.46 s,
    /// four full loops and 0.06 s, so Time has to wrap to stay in range.
    /// </summary>
    [Theory]
    [InlineData(false, 4, true)]
    [InlineData(false, 5, false)]
    [InlineData(true, 5, true)]
    [InlineData(true, 23, true)]
    public void A_one_shot_ends_after_its_length_and_a_loop_runs_on(bool loop, int frames, bool playing)
    {
        var (host, source, backend) = Setup();
        using var _ = host;
        source.Clip = Clip(0.1f);
        source.Loop = loop;
        source.Play();
        host.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
        // A one-shot that runs out sends the backend a stop of its own accord, while a loop sends
        // nothing at its seam.
        Assert.Equal(playing ? ["play beep loop=" + loop + " volume=1"] : ["play beep loop=False volume=1", "stop"], backend.Calls);
        Assert.InRange(source.Time, 0f, 0.1f);
    }

    [Fact]
    public void Pause_holds_the_time_and_unpause_goes_on_from_it()
    {
        var (host, source, backend) = Setup();
        using var _ = host;
        source.Clip = Clip(0.1f);
        source.Play();
        host.Step(2);
        source.Pause();
        host.Step(50);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.04f, source.Time, 4);
        source.UnPause();
        host.Step(2);
        Assert.True(source.IsPlaying);
        // Two frames before the pause and two after it make 0.08 s; this fifth one reaches 0.1 s
        // and ends the clip. The 50 paused frames count for nothing.
        host.Step(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(["play beep loop=False volume=1", "pause", "resume", "stop"], backend.Calls);
    }

    [Fact]
    public void Play_again_starts_over_and_stop_resets_the_time()
    {
        var (host, source, backend) = Setup();
        using var _ = host;
        source.Clip = Clip(1f);
        source.Play();
        host.Step(10);
        // Playing while already playing stops the old sound first, which gives the stop in the
        // middle of the expected list.
        source.Play();
        Assert.Equal(0f, source.Time);
        host.Step(3);
        source.Stop();
        // A second Stop finds nothing playing and sends no further call.
        source.Stop();
        Assert.Equal(0f, source.Time);
        Assert.False(source.IsPlaying);
        Assert.Equal(["play beep loop=False volume=1", "stop", "play beep loop=False volume=1", "stop"], backend.Calls);
    }

    [Fact]
    public void Volume_is_clamped_and_changes_reach_the_backend_only_while_playing()
    {
        var (host, source, backend) = Setup();
        using var _ = host;
        source.Clip = Clip(1f);
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        source.Volume = 0.5f;
        source.Play();
        // Clamped to 0 before it is sent. The earlier settings of 3 and 0.5 came before Play, so
        // they reach the backend only as the volume argument of Play.
        source.Volume = -1f;
        source.Loop = true;
        Assert.Equal(["play beep loop=False volume=0.5", "volume 0", "loop True"], backend.Calls);
    }

    [Fact]
    public void Changing_the_clip_stops_the_sound()
    {
        var (host, source, backend) = Setup();
        using var _ = host;
        source.Clip = Clip(1f);
        source.Play();
        source.Clip = Clip(1f, "other");
        Assert.False(source.IsPlaying);
        Assert.Equal("stop", backend.Calls[^1]);
    }

    [Fact]
    public void Disabling_stops_enabling_plays_on_awake_and_destroying_stops()
    {
        var (host, source, backend) = Setup(playOnAwake: true);
        using var _ = host;
        source.Clip = Clip(1f);
        // Nothing is playing yet, so disabling records no stop; enabling again, now with a clip
        // set, is what starts the sound.
        source.Enabled = false;
        source.Enabled = true;
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.SceneObject.SetActive(true);
        EngineObject.DestroyImmediate(source.SceneObject);
        Assert.Equal(["play beep loop=False volume=1", "stop", "play beep loop=False volume=1", "stop"], backend.Calls);
    }

    [Fact]
    public void A_source_without_a_clip_or_disabled_does_not_play_and_says_why()
    {
        var (host, source, backend) = Setup();
        using var _ = host;
        var log = host.CaptureLog();
        source.Play();
        source.Clip = Clip(1f);
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Calls);
        // One warning for the missing clip and one for the disabled source.
        Assert.Equal(2, log.Count(l => l.Type == LogType.Warning));
    }

    [Fact]
    public void Sources_keep_real_time_when_the_game_is_paused_by_the_time_scale()
    {
        var (host, source, _) = Setup();
        using var _ = host;
        source.Clip = Clip(0.1f);
        source.Play();
        host.World.Time.TimeScale = 0f;
        // Five frames of 0.02 s use up the clip even at a time scale of 0, so the source must
        // count unscaled time.
        host.Step(5);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_world_is_silent_until_given_a_backend_and_none_means_silent_again()
    {
        using var host = new TestHost();
        Assert.Same(SilentAudioBackend.Instance, host.World.Audio);
        Assert.False(host.World.Audio.IsAudible);
        host.World.Audio = new RecordingAudioBackend();
        host.World.Audio = null!;
        Assert.Same(SilentAudioBackend.Instance, host.World.Audio);
    }
}
