namespace Voidstep.Engine;

/// <summary>
/// Mixes voices of mono clips into one mono stream at a fixed rate, for a device backend to pump.
/// A looping voice wraps inside the mix, sample by sample, so its seam is as smooth as the clip.
/// Starts, stops, pauses and volume changes ramp over a few milliseconds so that they never click,
/// and the sum goes through a soft limiter. <see cref="Mix"/> runs on the device's audio thread,
/// everything else on the main thread; one lock guards the voices.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Seconds over which a voice's gain follows its target.</summary>
    public const float RampSeconds = 0.003f;

    /// <summary>The level above which the limiter bends the sum, so that it never passes 1.</summary>
    public const float LimiterKnee = 0.9f;

    sealed class Voice
    {
        public int Id;
        public float[] Samples = [];
        public double Position;
        public double Step;
        public bool Loop;
        public float Volume;
        public float Gain;
        public bool Paused;
        public bool Stopping;

        public float Target => Paused || Stopping ? 0f : Volume;
    }

    readonly object _lock = new();
    readonly List<Voice> _voices = new();
    readonly float _rampStep;
    int _nextId = 1;

    public AudioMixer(int sampleRate = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        _rampStep = 1f / (RampSeconds * sampleRate);
    }

    public int SampleRate { get; }

    /// <summary>Voices that still make or will make sound (paused ones included).</summary>
    public int VoiceCount
    {
        get { lock (_lock) return _voices.Count; }
    }

    /// <summary>Starts a voice of <paramref name="clip"/> at its beginning and returns its id.</summary>
    public int Start(AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var v = new Voice
        {
            Samples = clip.Samples,
            Step = clip.SampleRate / (double)SampleRate,
            Loop = loop,
            Volume = Level(volume),
        };
        lock (_lock)
        {
            v.Id = _nextId++;
            _voices.Add(v);
        }
        return v.Id;
    }

    /// <summary>Fades the voice out and drops it; an id that has ended is ignored.</summary>
    public void Stop(int id) => With(id, static v => v.Stopping = true);

    public void Pause(int id) => With(id, static v => v.Paused = true);

    public void Resume(int id) => With(id, static v => v.Paused = false);

    public void SetVolume(int id, float volume)
    {
        var level = Level(volume);
        With(id, v => v.Volume = level);
    }

    public void SetLoop(int id, bool loop) => With(id, v => v.Loop = loop);

    /// <summary>True while the voice exists: playing, paused or fading out.</summary>
    public bool IsActive(int id)
    {
        lock (_lock) return Find(id) != null;
    }

    /// <summary>Drops every voice at once (the device is going away).</summary>
    public void Clear()
    {
        lock (_lock) _voices.Clear();
    }

    /// <summary>Writes the next <paramref name="output"/>.Length samples of the mix.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (_lock)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
                if (MixVoice(_voices[i], output)) _voices.RemoveAt(i);
        }
        for (var i = 0; i < output.Length; i++) output[i] = SoftLimit(output[i]);
    }

    /// <summary>Adds the voice into the output; true when it has ended.</summary>
    bool MixVoice(Voice v, Span<float> output)
    {
        var samples = v.Samples;
        var n = samples.Length;
        if (n == 0) return true;
        var target = v.Target;
        if (IsHeldSilent(v)) return v.Stopping;
        for (var i = 0; i < output.Length; i++)
        {
            if (v.Gain != target)
            {
                v.Gain = v.Gain < target ? MathF.Min(target, v.Gain + _rampStep) : MathF.Max(target, v.Gain - _rampStep);
                if (IsHeldSilent(v)) return v.Stopping;
            }
            var at = (int)v.Position;
            var frac = (float)(v.Position - at);
            var next = at + 1 < n ? samples[at + 1] : v.Loop ? samples[0] : 0f;
            output[i] += (samples[at] + (next - samples[at]) * frac) * v.Gain;
            v.Position += v.Step;
            if (v.Position < n) continue;
            if (!v.Loop) return true;
            v.Position -= n * Math.Floor(v.Position / n);
        }
        return false;
    }

    // a stop must end a voice that was silent already (paused, or at volume 0); volume 0 alone plays on unheard
    static bool IsHeldSilent(Voice v) => v.Gain == 0f && (v.Stopping || v.Paused);

    /// <summary>Identity below the knee, then bends smoothly towards 1 (value and slope are continuous).</summary>
    public static float SoftLimit(float x)
    {
        var a = MathF.Abs(x);
        if (a <= LimiterKnee) return x;
        const float room = 1f - LimiterKnee;
        var bent = LimiterKnee + room * MathF.Tanh((a - LimiterKnee) / room);
        return x < 0 ? -bent : bent;
    }

    static float Level(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    void With(int id, Action<Voice> change)
    {
        lock (_lock)
        {
            var v = Find(id);
            if (v != null) change(v);
        }
    }

    Voice? Find(int id)
    {
        foreach (var v in _voices)
            if (v.Id == id) return v;
        return null;
    }
}
