using System.Runtime.CompilerServices;

namespace Voidstep.Game.Audio;

/// <summary>Whole-buffer effects: echo, a small reverb, DC removal, limiting and levels, loop folding.</summary>
internal static class SynthEffects
{
    // comb and all-pass lengths of a classic small-room reverb at 44.1 kHz, mutually prime
    static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    static readonly int[] AllPassLengths = [556, 441, 341, 225];

    /// <summary>
    /// A feedback echo whose repeats grow darker; <paramref name="mix"/> of it is added to the sound
    /// (or replaces it, for a send).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(SynthBuffer b, float delaySeconds, float feedback, float mix, float damping = 0.3f, bool keepDry = true)
    {
        var d = Math.Max(1, b.SampleAt(delaySeconds));
        var line = new float[d];
        var pos = 0;
        var low = 0f;
        var data = b.Data;
        for (var i = 0; i < data.Length; i++)
        {
            var delayed = line[pos];
            low += (1f - damping) * (delayed - low);
            line[pos] = data[i] + low * feedback;
            data[i] = (keepDry ? data[i] : 0f) + delayed * mix;
            pos = pos + 1 == d ? 0 : pos + 1;
        }
    }

    /// <summary>
    /// A mono room: eight damped feedback combs in parallel, then four all-passes in series;
    /// <paramref name="mix"/> of the wet sound is added to the dry (or replaces it, for a send).
    /// </summary>
    public static void Reverb(SynthBuffer b, float roomSize, float damping, float mix, bool keepDry = true)
    {
        var scale = b.Rate / 44100f;
        var data = b.Data;
        var wet = new float[data.Length];
        // one pass per comb keeps each loop small and its line in cache
        foreach (var length in CombLengths) Comb(data, wet, Math.Max(1, (int)(length * scale)), roomSize, damping);
        foreach (var length in AllPassLengths) AllPass(wet, Math.Max(1, (int)(length * scale)));
        for (var i = 0; i < data.Length; i++) data[i] = (keepDry ? data[i] : 0f) + wet[i] * mix;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Comb(float[] input, float[] wet, int length, float feedback, float damping)
    {
        const float inputGain = 0.015f;
        var line = new float[length];
        var p = 0;
        var low = 0f;
        for (var i = 0; i < input.Length; i++)
        {
            var y = line[p];
            low = y * (1f - damping) + low * damping;
            line[p] = input[i] * inputGain + low * feedback;
            if (++p == length) p = 0;
            wet[i] += y;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AllPass(float[] signal, int length)
    {
        var line = new float[length];
        var p = 0;
        for (var i = 0; i < signal.Length; i++)
        {
            var y = line[p];
            var x = signal[i];
            line[p] = x + y * 0.5f;
            if (++p == length) p = 0;
            signal[i] = y - x;
        }
    }

    /// <summary>Removes any constant offset with a gentle high-pass (about 15 Hz).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveDc(SynthBuffer b)
    {
        var r = 1f - 2f * MathF.PI * 15f / b.Rate;
        float x1 = 0f, y1 = 0f;
        var data = b.Data;
        for (var i = 0; i < data.Length; i++)
        {
            var y = data[i] - x1 + r * y1;
            x1 = data[i];
            y1 = y;
            data[i] = y;
        }
    }

    /// <summary>Rounds peaks off smoothly above <paramref name="knee"/>; the result never passes 1.</summary>
    public static void SoftLimit(SynthBuffer b, float knee = 0.8f)
    {
        var room = 1f - knee;
        var data = b.Data;
        for (var i = 0; i < data.Length; i++)
        {
            var a = MathF.Abs(data[i]);
            if (a <= knee) continue;
            var bent = knee + room * MathF.Tanh((a - knee) / room);
            data[i] = data[i] < 0 ? -bent : bent;
        }
    }

    /// <summary>Scales the buffer so that its peak is <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public static void Normalise(SynthBuffer b, float peak)
    {
        var p = b.Peak();
        if (p > 0f) b.Scale(peak / p);
    }

    /// <summary>Fades the first and last <paramref name="seconds"/> so that a one-shot starts and ends at rest.</summary>
    public static void FadeEdges(SynthBuffer b, float seconds = 0.004f)
    {
        var n = Math.Min(b.Length / 2, Math.Max(1, b.SampleAt(seconds)));
        var data = b.Data;
        for (var i = 0; i < n; i++)
        {
            var g = i / (float)n;
            data[i] *= g;
            data[data.Length - 1 - i] *= g;
        }
    }

    /// <summary>Cuts the silent end off a one-shot (below <paramref name="floor"/>), keeping a short fade.</summary>
    public static void TrimTail(SynthBuffer b, float floor = 0.0005f)
    {
        var data = b.Data;
        var last = data.Length - 1;
        while (last > 0 && MathF.Abs(data[last]) < floor) last--;
        b.Resize((last + 1) / (float)b.Rate + 0.01f);
    }

    /// <summary>
    /// Makes a loop of <paramref name="loopSeconds"/> from a buffer rendered longer: what rings past
    /// the loop's end is added onto its start, as if the loop had been playing before.
    /// </summary>
    public static SynthBuffer FoldLoop(SynthBuffer b, float loopSeconds)
    {
        var n = b.SampleAt(loopSeconds);
        var loop = new float[n];
        for (var i = 0; i < b.Length; i++) loop[i % n] += b.Data[i];
        return new SynthBuffer(loop, b.Rate);
    }

    /// <summary>
    /// Runs an effect with memory over a loop as if the loop had been playing before: the last
    /// <paramref name="prerollSeconds"/> of it go through the effect first and only what follows is
    /// kept, so the loop's end flows into its start. The pre-roll must outlast the effect's memory.
    /// </summary>
    public static void Circular(SynthBuffer loop, Action<SynthBuffer> effect, float prerollSeconds = 3f)
    {
        var n = loop.Length;
        var pre = Math.Min(n, loop.SampleAt(prerollSeconds));
        var lap = new float[pre + n];
        Array.Copy(loop.Data, n - pre, lap, 0, pre);
        Array.Copy(loop.Data, 0, lap, pre, n);
        var run = new SynthBuffer(lap, loop.Rate);
        effect(run);
        Array.Copy(run.Data, pre, loop.Data, 0, n);
    }
}
