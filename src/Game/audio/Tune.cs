namespace Voidstep.Game.Audio;

/// <summary>
/// A looping piece in 4/4 built from parts. Each part is written into its own buffer, which goes
/// to the mix dry and, by its send levels, to a shared echo and a shared room. Notes that ring past
/// the end are folded onto the start and the effects run as if the loop had already gone round
/// once, so the last sample flows into the first.
/// </summary>
internal sealed class Tune
{
    // room for release and echo tails past the loop's end
    const float TailSeconds = 4f;

    readonly SynthBuffer _dry;
    readonly SynthBuffer _echo;
    readonly SynthBuffer _room;

    public Tune(float bpm, int bars, float swing = 0f, int rate = SynthBuffer.DefaultRate)
    {
        Bpm = bpm;
        Bars = bars;
        Swing = swing;
        Rate = rate;
        _dry = new SynthBuffer(Length + TailSeconds, rate);
        _echo = new SynthBuffer(Length + TailSeconds, rate);
        _room = new SynthBuffer(Length + TailSeconds, rate);
    }

    public float Bpm { get; }
    public int Bars { get; }

    /// <summary>Share of a sixteenth by which every second sixteenth is late.</summary>
    public float Swing { get; }

    public int Rate { get; }

    public float StepSeconds => 60f / Bpm / 4f;
    public float BarSeconds => StepSeconds * 16f;
    public float Length => BarSeconds * Bars;

    /// <summary>Seconds at a sixteenth counted from the first bar (steps may run past one bar).</summary>
    public float At(int bar, int step)
    {
        var abs = bar * 16 + step;
        return abs * StepSeconds + (abs % 2 == 1 ? Swing * StepSeconds : 0f);
    }

    /// <summary>Seconds that <paramref name="steps"/> sixteenths last.</summary>
    public float Steps(int steps) => steps * StepSeconds;

    /// <summary>Writes a part and sends it to the mix, the echo and the room at the given levels.</summary>
    public void Part(float gain, float echoSend, float roomSend, Action<SynthBuffer> write)
    {
        var part = new SynthBuffer(Length + TailSeconds, Rate);
        write(part);
        _dry.Add(part, 0f, gain);
        if (echoSend > 0f) _echo.Add(part, 0f, gain * echoSend);
        if (roomSend > 0f) _room.Add(part, 0f, gain * roomSend);
    }

    /// <summary>One hit of a rhythm: its bar, its sixteenth in the bar, its time, symbol and length in seconds.</summary>
    public readonly record struct Hit(int Bar, int Step, float At, char Symbol, float Length);

    /// <summary>
    /// Plays <paramref name="pattern"/> (sixteenths, one bar or more, repeated) over the bars from
    /// <paramref name="firstBar"/> for <paramref name="bars"/> bars.
    /// </summary>
    public void Rhythm(string pattern, int firstBar, int bars, Action<Hit> hit)
    {
        var hits = MusicNotation.Hits(pattern).ToArray();
        var span = Math.Max(16, pattern.Replace(" ", "").Replace("|", "").Length);
        var barsPerRepeat = (span + 15) / 16;
        for (var bar = firstBar; bar < firstBar + bars; bar += barsPerRepeat)
            foreach (var (step, symbol, steps) in hits)
            {
                var b = bar + step / 16;
                if (b >= firstBar + bars) continue;
                hit(new Hit(b, step % 16, At(bar, step), symbol, Steps(steps)));
            }
    }

    /// <summary>Plays a melody from <paramref name="firstBar"/>: each note's time, MIDI number and length in seconds.</summary>
    public void Melody(string tokens, int firstBar, Action<float, int, float> note)
    {
        foreach (var n in MusicNotation.Melody(tokens))
            if (n.Midi is { } midi) note(At(firstBar, n.Step), midi, Steps(n.Steps));
    }

    /// <summary>The finished loop, peaking at <paramref name="peak"/>.</summary>
    public float[] Render(float echoSeconds, float echoFeedback, float roomSize, float roomDamping, float roomLevel, float peak)
    {
        var mix = SynthEffects.FoldLoop(_dry, Length);
        var echo = SynthEffects.FoldLoop(_echo, Length);
        var room = SynthEffects.FoldLoop(_room, Length);
        SynthEffects.Circular(echo, e => SynthEffects.Echo(e, echoSeconds, echoFeedback, 1f, 0.35f, keepDry: false), 6f);
        // the echo's repeats reach the room too, as they would in a real one
        for (var i = 0; i < room.Length; i++) room.Data[i] += echo.Data[i] * 0.5f;
        SynthEffects.Circular(room, r => SynthEffects.Reverb(r, roomSize, roomDamping, roomLevel, keepDry: false));
        for (var i = 0; i < mix.Length; i++) mix.Data[i] += echo.Data[i] + room.Data[i];
        SynthEffects.Circular(mix, SynthEffects.RemoveDc, 0.5f);
        SynthEffects.Normalise(mix, 1f);
        SynthEffects.SoftLimit(mix, 0.85f);
        SynthEffects.Normalise(mix, peak);
        return mix.Data;
    }
}
