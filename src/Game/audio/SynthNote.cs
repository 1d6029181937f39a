using System.Runtime.CompilerServices;

namespace Voidstep.Game.Audio;

/// <summary>Oscillator shapes of the synthesiser.</summary>
internal enum Wave { Sine, Square, Triangle, Saw, Noise }

/// <summary>Filter applied to one note: none, or a state-variable low-, band- or high-pass.</summary>
internal enum FilterKind { None, LowPass, BandPass, HighPass }

/// <summary>
/// Attack, decay, sustain level and release of a note's loudness, in seconds. Decay and release
/// bend like a struck string (fast, then slower), not as straight lines.
/// </summary>
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: quick attack, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Adsr Hit(float attack, float decay) => new(attack, decay, 0f, 0.01f);

    /// <summary>Loudness 0..1 at <paramref name="t"/> seconds of a note released at <paramref name="hold"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(float t, float hold)
    {
        if (t < 0f) return 0f;
        if (t >= hold)
        {
            if (Release <= 0f) return 0f;
            var x = (t - hold) / Release;
            if (x >= 1f) return 0f;
            var r = 1f - x;
            return HeldLevel(hold) * r * r;
        }
        return HeldLevel(t);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        var d = t - Attack;
        if (Decay <= 0f) return Sustain > 0f ? Sustain : 1f;
        if (d >= Decay) return Sustain;
        var r = 1f - d / Decay;
        return Sustain + (1f - Sustain) * r * r;
    }
}

/// <summary>
/// One synthesised note: oscillator, pitch (with an optional exponential glide and vibrato),
/// loudness envelope and an optional swept filter. <see cref="Hold"/> is when the release begins.
/// </summary>
internal sealed record Note
{
    public Wave Wave { get; init; } = Wave.Sine;
    public float Freq { get; init; } = 440f;

    /// <summary>Pitch the note glides to over <see cref="GlideTime"/> (0: no glide).</summary>
    public float FreqEnd { get; init; }

    /// <summary>Seconds of the glide; 0 glides over the whole note.</summary>
    public float GlideTime { get; init; }

    public float Hold { get; init; } = 0.2f;
    public Adsr Env { get; init; } = new(0.005f, 0.1f, 0.6f, 0.1f);
    public float Gain { get; init; } = 1f;

    /// <summary>Share of the period a square wave is high.</summary>
    public float Duty { get; init; } = 0.5f;

    public float VibratoHz { get; init; }
    public float VibratoCents { get; init; }

    /// <summary>A second oscillator this many cents above the first (0: none), for a wider sound.</summary>
    public float DetuneCents { get; init; }

    public FilterKind Filter { get; init; }
    public float Cutoff { get; init; } = 2000f;

    /// <summary>Cutoff the filter sweeps to over the note (0: fixed).</summary>
    public float CutoffEnd { get; init; }

    /// <summary>Filter resonance; 0.707 is flat.</summary>
    public float Q { get; init; } = 0.707f;

    /// <summary>Seed of the noise oscillator, so that every render is the same.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Seconds the note sounds, release included.</summary>
    public float Length => Hold + Env.Release;
}
