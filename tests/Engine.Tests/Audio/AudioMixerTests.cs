/*
 * Checks the mixer that turns playing clips into one stream of samples: looping, resampling,
 * fades, pausing, dropping of finished voices and limiting. Each mixing test builds its own
 * AudioMixer, starts voices on small made-up clips and pulls output through the Mix helper, which
 * is what moves the voices forward. The order of calls matters, because a Pause, Resume or Stop
 * shows up in the samples mixed after it. Expected values leave room for Ramp, the length of a
 * fade in samples.
 */
namespace Voidstep.Engine.Tests.Audio;

public class AudioMixerTests
{
    const int Rate = 1000;
    // ramps take 3 samples at this rate
    static readonly int Ramp = (int)MathF.Ceiling(AudioMixer.RampSeconds * Rate);

    /// <summary>Whole periods of a sine, so that a loop of it is seamless.</summary>
    static AudioClip Sine(int samples, int periods = 4, float amplitude = 0.5f, int rate = Rate) =>
        new("sine", rate, Enumerable.Range(0, samples).Select(i => amplitude * MathF.Sin(2 * MathF.PI * periods * i / samples)).ToArray());

    /// <summary>
    /// The buffer is new on each call but the mixer keeps its place, so a call for 100 samples
    /// followed by one for 50 returns output samples 0 to 99 and then 100 to 149.
    /// </summary>
    static float[] Mix(AudioMixer mixer, int samples)
    {
        var output = new float[samples];
        mixer.Mix(output);
        return output;
    }

    [Fact]
    public void A_loop_wraps_sample_by_sample_interpolating_across_the_seam()
    {
        var mixer = new AudioMixer(Rate);
        // at half the mixer's rate every second output sample lies between two clip samples
        var clip = Sine(100, rate: Rate / 2);
        mixer.Start(clip, loop: true, volume: 1f);
        var output = Mix(mixer, 700);
        // The first samples are skipped because the fade-in still scales them. At i = 199 the clip
        // position is 99.5, so b wraps round to sample 0 and the seam itself is averaged.
        for (var i = Ramp + 1; i < output.Length; i++)
        {
            var a = clip.Samples[i / 2 % 100];
            var b = clip.Samples[(i / 2 + 1) % 100];
            Assert.Equal(i % 2 == 0 ? a : (a + b) / 2, output[i], 5);
        }
        Assert.Equal(1, mixer.VoiceCount);
    }

    [Fact]
    public void A_one_shot_ends_and_leaves_silence()
    {
        var mixer = new AudioMixer(Rate);
        var id = mixer.Start(Sine(100), loop: false, volume: 1f);
        var output = Mix(mixer, 150);
        Assert.All(output[100..], s => Assert.Equal(0f, s));
        Assert.False(mixer.IsActive(id));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Two_voices_of_one_clip_add_up()
    {
        var clip = Sine(100, amplitude: 0.3f);
        var one = new AudioMixer(Rate);
        one.Start(clip, true, 1f);
        var two = new AudioMixer(Rate);
        two.Start(clip, true, 1f);
        two.Start(clip, true, 1f);
        var single = Mix(one, 200);
        var both = Mix(two, 200);
        // Two voices of amplitude 0.3 peak at 0.6, a level the limiter passes unchanged, so plain
        // doubling holds.
        for (var i = 0; i < 200; i++) Assert.Equal(2 * single[i], both[i], 5);
    }

    [Fact]
    public void Stopping_fades_out_within_the_ramp_without_a_jump()
    {
        var mixer = new AudioMixer(Rate);
        // a constant level shows any jump directly
        var id = mixer.Start(new AudioClip("dc", Rate, Enumerable.Repeat(0.5f, 1000).ToArray()), true, 1f);
        Mix(mixer, 50);
        mixer.Stop(id);
        var output = Mix(mixer, 20);
        // From a level of 0.5 over 3 samples, one step may be at most about 0.167; the small extra
        // allows for rounding.
        for (var i = 1; i < output.Length; i++) Assert.True(MathF.Abs(output[i] - output[i - 1]) <= 0.5f / Ramp + 1e-6f, $"jump at {i}");
        Assert.All(output[(Ramp + 1)..], s => Assert.Equal(0f, s));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Pause_keeps_the_place_and_resume_goes_on_from_it()
    {
        // Sample i holds i / 2000, so an output value tells which clip position it came from.
        var clip = new AudioClip("ramp", Rate, Enumerable.Range(0, 1000).Select(i => i / 2000f).ToArray());
        var mixer = new AudioMixer(Rate);
        var id = mixer.Start(clip, false, 1f);
        Mix(mixer, 100);
        mixer.Pause(id);
        var paused = Mix(mixer, 100);
        Assert.All(paused[(Ramp + 1)..], s => Assert.Equal(0f, s));
        mixer.Resume(id);
        // Going on from sample 100, the fiftieth value would be sample 149, or about 152 with the
        // fade-out added; the bounds 145 and 153 enclose both.
        var resumed = Mix(mixer, 50);
        // the fade-out used a few samples; the voice continues from there
        Assert.InRange(resumed[^1], clip.Samples[100 + 45], clip.Samples[100 + 50 + Ramp]);
        Assert.True(mixer.IsActive(id));
    }

    // a voice that is already silent when stopped must still be dropped
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Stopping_a_silent_looping_voice_drops_it(bool pauseFirst, float volume)
    {
        var mixer = new AudioMixer(Rate);
        var id = mixer.Start(Sine(100), loop: true, volume);
        Mix(mixer, 50);
        if (pauseFirst)
        {
            mixer.Pause(id);
            Mix(mixer, 50);
        }
        mixer.Stop(id);
        // The voice is looked up only after more mixing, so the test accepts a drop made either by
        // Stop or by the next Mix.
        Mix(mixer, 50);
        Assert.False(mixer.IsActive(id));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_clip_at_half_the_rate_lasts_twice_as_many_samples()
    {
        var mixer = new AudioMixer(Rate);
        mixer.Start(Sine(100, rate: Rate / 2), false, 1f);
        var output = Mix(mixer, 300);
        // Output 190 is clip sample 95, near the end and away from a zero of the sine. The clip
        // runs out at 100 * 1000 / 500 = 200.
        Assert.NotEqual(0f, output[190]);
        Assert.All(output[200..], s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.9f, -0.9f)]
    [InlineData(0.95f, 0.9462f)]
    [InlineData(-40f, -1f)]
    public void The_limiter_passes_quiet_sums_and_bends_loud_ones_below_one(float input, float expected)
    {
        Assert.Equal(expected, AudioMixer.SoftLimit(input), 3);
        Assert.True(MathF.Abs(AudioMixer.SoftLimit(input)) <= 1f);
    }

    [Fact]
    public void Loud_sums_are_limited_in_the_mix()
    {
        var mixer = new AudioMixer(Rate);
        var loud = new AudioClip("loud", Rate, Enumerable.Repeat(0.8f, 100).ToArray());
        // Four voices at 0.8 add up to 3.2, far above the limit.
        for (var i = 0; i < 4; i++) mixer.Start(loud, false, 1f);
        Assert.All(Mix(mixer, 100), s => Assert.InRange(s, 0f, 1f));
    }
}
