/*
 * Mixes one note at a time into a SynthBuffer. Play turns the note's times into sample counts and
 * its glide, sweep and detune into ratios, then runs one loop: pitch, oscillator, filter,
 * envelope, sum. Oscillator and StateVariableFilter are structs held in Play's locals, so phase
 * and filter memory start fresh with the call and nothing carries over to the next note. SineTable
 * is shared and only read once built. Samples are added to what the buffer holds, so notes may
 * overlap.
 */
using System.Runtime.CompilerServices;

namespace Voidstep.Game.Audio;

/// <summary>Renders notes: band-limited oscillators, envelopes, pitch glides and swept filters.</summary>
internal static class Synth
{
    const float TwoPi = MathF.PI * 2f;

    /// <summary>Adds <paramref name="n"/> into <paramref name="into"/> starting at <paramref name="at"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(SynthBuffer into, float at, Note n)
    {
        var rate = into.Rate;
        var start = into.SampleAt(at);
        var count = (int)MathF.Ceiling(n.Length * rate);
        var data = into.Data;
        var osc = new Oscillator(n.Wave, n.Duty, n.Seed);
        // The second oscillator gets another seed, so that two noise streams do not run in step.
        var osc2 = new Oscillator(n.Wave, n.Duty, n.Seed * 7919u + 13u);
        // Zero marks the second oscillator as off; 1200 cents make an octave and give a ratio of
        // 2.
        var detune = n.DetuneCents != 0f ? MathF.Pow(2f, n.DetuneCents / 1200f) : 0f;
        var filter = new StateVariableFilter(n.Filter, n.Q);
        var glideSamples = Math.Max(1, (int)((n.GlideTime > 0f ? n.GlideTime : n.Length) * rate));
        // The ratio is applied once a sample, so glideSamples steps multiply up to FreqEnd / Freq;
        // the minimum of 1 above keeps the exponent finite.
        var freqStep = n.FreqEnd > 0f ? MathF.Pow(n.FreqEnd / n.Freq, 1f / glideSamples) : 1f;
        var cutoffStep = n.CutoffEnd > 0f ? MathF.Pow(n.CutoffEnd / n.Cutoff, 1f / count) : 1f;
        var vibratoDepth = n.VibratoCents != 0f ? MathF.Pow(2f, n.VibratoCents / 1200f) - 1f : 0f;
        float freq = n.Freq, cutoff = n.Cutoff;
        var env = n.Env;
        float hold = n.Hold, gain = n.Gain, vibratoHz = n.VibratoHz, invRate = 1f / rate;
        var filtered = n.Filter != FilterKind.None;
        var end = Math.Min(count, data.Length - start);
        // A note that begins before the buffer skips its first -start samples, and end clips the
        // tail, so start + i stays inside data.
        for (var i = Math.Max(0, -start); i < end; i++)
        {
            var t = i * invRate;
            var f = freq;
            if (vibratoDepth != 0f) f *= 1f + vibratoDepth * SineTable.Of(vibratoHz * t);
            var s = osc.Next(f * invRate);
            if (detune != 0f) s = 0.5f * (s + osc2.Next(f * detune * invRate));
            // coefficients every 16 samples: a swept cutoff needs no more
            if (filtered)
            {
                if ((i & 15) == 0) filter.Tune(cutoff, rate);
                s = filter.Process(s);
            }
            data[start + i] += s * env.Level(t, hold) * gain;
            if (i < glideSamples) freq *= freqStep;
            cutoff *= cutoffStep;
        }
    }

    /// <summary>Frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>One period of a sine in a table, read with linear interpolation (error below 1e-6).</summary>
    static class SineTable
    {
        const int Size = 4096;
        /// <summary>
        /// The extra entry at Size lets the last cell interpolate towards the end of the period.
        /// </summary>
        static readonly float[] Table = Enumerable.Range(0, Size + 1).Select(i => MathF.Sin(TwoPi * i / Size)).ToArray();

        /// <summary>sin(2π·cycles).</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static float Of(float cycles)
        {
            var x = (cycles - MathF.Floor(cycles)) * Size;
            var i = (int)x;
            // A tiny negative cycles can round up to a fraction of 1 and give x = 4096; the last
            // cell is then read at its far end.
            if (i >= Size) i = Size - 1;
            var a = Table[i];
            return a + (Table[i + 1] - a) * (x - i);
        }
    }

    /// <summary>A phase-accumulating oscillator; square and saw are band-limited with polyBLEP.</summary>
    struct Oscillator(Wave wave, float duty, uint seed)
    {
        float _phase;
        /// <summary>
        /// Xorshift cannot leave zero, so a zero seed is replaced.
        /// </summary>
        uint _state = seed == 0 ? 0x9e3779b9u : seed;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Next(float dt)
        {
            // Capping the step at half a period keeps the two correction zones of Blep from
            // overlapping.
            dt = MathF.Min(dt, 0.5f);
            var p = _phase;
            float s;
            switch (wave)
            {
                case Wave.Sine:
                    s = SineTable.Of(p);
                    break;
                case Wave.Triangle:
                    s = 4f * MathF.Abs(p - 0.5f) - 1f;
                    break;
                case Wave.Saw:
                    s = 2f * p - 1f - Blep(p, dt);
                    break;
                case Wave.Square:
                    // The rise at phase 0 adds the residual and the fall at duty subtracts it,
                    // with the phase shifted so that duty lands on 0.
                    s = (p < duty ? 1f : -1f) + Blep(p, dt) - Blep(Frac(p - duty + 1f), dt);
                    // a pulse narrower than half sits off centre; take its average out
                    s -= 2f * duty - 1f;
                    break;
                default:
                    _state ^= _state << 13;
                    _state ^= _state >> 17;
                    _state ^= _state << 5;
                    s = _state / (float)uint.MaxValue * 2f - 1f;
                    break;
            }
            _phase = Frac(p + dt);
            return s;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static float Frac(float x) => x - MathF.Floor(x);

        // the residual that rounds off a jump of 2 at phase 0
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static float Blep(float p, float dt)
        {
            // Just after the jump the residual climbs from -1 to 0; just before it, from 0 to 1.
            if (p < dt)
            {
                var x = p / dt;
                return x + x - x * x - 1f;
            }
            if (p > 1f - dt)
            {
                var x = (p - 1f) / dt;
                return x * x + x + x + 1f;
            }
            return 0f;
        }
    }

    /// <summary>A topology-preserving state-variable filter (stable under fast cutoff sweeps).</summary>
    struct StateVariableFilter(FilterKind kind, float q)
    {
        /// <summary>
        /// The coefficients are zero until Tune runs, so Tune must come before Process; it leaves
        /// _ic1 and _ic2 alone, so a sweep keeps the filter's memory.
        /// </summary>
        float _ic1, _ic2, _a1, _a2, _a3, _k;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Tune(float cutoff, int rate)
        {
            // The tangent runs away at half the sample rate, so the cutoff stops at 0.45 of the
            // rate, 19845 Hz at 44100.
            var fc = Math.Clamp(cutoff, 20f, rate * 0.45f);
            var g = MathF.Tan(MathF.PI * fc / rate);
            _k = 1f / MathF.Max(0.1f, q);
            _a1 = 1f / (1f + g * (g + _k));
            _a2 = g * _a1;
            _a3 = g * _a2;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Process(float v0)
        {
            var v3 = v0 - _ic2;
            var v1 = _a1 * _ic1 + _a2 * v3;
            var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
            _ic1 = 2f * v1 - _ic1;
            _ic2 = 2f * v2 - _ic2;
            return kind switch
            {
                FilterKind.LowPass => v2,
                FilterKind.BandPass => v1,
                FilterKind.HighPass => v0 - _k * v1 - v2,
                _ => v0,
            };
        }
    }
}
