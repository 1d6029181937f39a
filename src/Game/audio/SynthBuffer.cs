namespace Voidstep.Game.Audio;

/// <summary>A mono buffer of float samples that notes and other buffers are added into.</summary>
internal sealed class SynthBuffer
{
    public const int DefaultRate = 44100;

    public SynthBuffer(float seconds, int rate = DefaultRate)
    {
        Rate = rate;
        Data = new float[Math.Max(1, (int)MathF.Ceiling(seconds * rate))];
    }

    public SynthBuffer(float[] data, int rate)
    {
        Rate = rate;
        Data = data;
    }

    public int Rate { get; }
    public float[] Data { get; private set; }
    public int Length => Data.Length;
    public float Seconds => Data.Length / (float)Rate;

    public int SampleAt(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Adds <paramref name="other"/> from <paramref name="at"/> seconds on; what falls past the end is dropped.</summary>
    public void Add(SynthBuffer other, float at = 0f, float gain = 1f)
    {
        var start = SampleAt(at);
        var src = other.Data;
        for (var i = 0; i < src.Length; i++)
        {
            var j = start + i;
            if (j < 0) continue;
            if (j >= Data.Length) break;
            Data[j] += src[i] * gain;
        }
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Data.Length; i++) Data[i] *= gain;
    }

    /// <summary>Cuts or pads to <paramref name="seconds"/>.</summary>
    public void Resize(float seconds)
    {
        var data = Data;
        Array.Resize(ref data, Math.Max(1, (int)MathF.Ceiling(seconds * Rate)));
        Data = data;
    }

    public float Peak()
    {
        var p = 0f;
        foreach (var s in Data) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }
}
