/*
 * Builds each instrument as one or more `Synth.Play` calls that layer notes into the caller's
 * buffer at the start time `at`, in seconds. Pitched voices take a MIDI number and convert it with
 * `Synth.Midi`, while `vel` multiplies the gain of every layer equally, so it changes loudness but
 * not the balance between layers. Nothing is kept between calls. `GameSfx` places its instruments
 * first, then runs echo and reverb and normalises the peak, so in its clips the gains here matter
 * as ratios rather than final levels.
 */
namespace Voidstep.Game.Audio;

/// <summary>The synthesiser's instruments: drums and pitched voices, each added into a buffer at a time.</summary>
internal static class Instruments
{
    // ---------------------------------------------------------------- drums

    public static void Kick(SynthBuffer b, float at, float vel = 1f, float tone = 1f)
    {
        // `tone` scales both ends of the pitch drop, so the interval stays the same: 0.8 gives 136
        // Hz falling to 36.8 Hz. The click below ignores `tone` and changes only with `vel`.
        Synth.Play(b, at, new Note { Freq = 170f * tone, FreqEnd = 46f * tone, GlideTime = 0.09f, Hold = 0.36f, Env = Adsr.Hit(0.001f, 0.36f), Gain = 0.95f * vel });
        // the beater's click
        Synth.Play(b, at, new Note { Wave = Wave.Noise, Hold = 0.012f, Env = Adsr.Hit(0.0005f, 0.012f), Filter = FilterKind.HighPass, Cutoff = 2500f, Gain = 0.25f * vel, Seed = 11 });
    }

    /// <summary>
    /// `seed` reaches only the noise layer. Callers that leave it out share seed 3, as the four-hit
    /// roll in `GameSfx.Victory` does, so pass different seeds where repeated hits should differ.
    /// </summary>
    public static void Snare(SynthBuffer b, float at, float vel = 1f, uint seed = 3)
    {
        // The drum's body: a short tone that sags from 200 to 165 Hz.
        Synth.Play(b, at, new Note { Wave = Wave.Triangle, Freq = 200f, FreqEnd = 165f, Hold = 0.12f, Env = Adsr.Hit(0.001f, 0.12f), Gain = 0.45f * vel });
        // The rattle has twice the body's gain and lasts 0.2 s against 0.12 s, so the tail of the
        // hit is noise alone.
        Synth.Play(b, at, new Note { Wave = Wave.Noise, Hold = 0.2f, Env = Adsr.Hit(0.001f, 0.2f), Filter = FilterKind.BandPass, Cutoff = 3200f, CutoffEnd = 1800f, Q = 0.8f, Gain = 0.9f * vel, Seed = seed });
    }

    /// <summary>A closed hat (short) or an open one.</summary>
    public static void Hat(SynthBuffer b, float at, float vel = 1f, bool open = false, uint seed = 5)
    {
        // One value sets both the hold and the envelope's decay, so the note's length and its fade
        // stay matched; the filter and gain are the same for open and closed. An open hat is not
        // choked by a closed one that follows, since each call only adds its own note.
        var decay = open ? 0.28f : 0.045f;
        Synth.Play(b, at, new Note { Wave = Wave.Noise, Hold = decay, Env = Adsr.Hit(0.0008f, decay), Filter = FilterKind.HighPass, Cutoff = 7500f, Q = 0.9f, Gain = 0.35f * vel, Seed = seed });
    }

    /// <summary>
    /// The 12 ms attack, against under 1 ms for the hat, makes the noise swell in rather than tick.
    /// </summary>
    public static void Shaker(SynthBuffer b, float at, float vel = 1f, uint seed = 7) =>
        Synth.Play(b, at, new Note { Wave = Wave.Noise, Hold = 0.06f, Env = new Adsr(0.012f, 0.05f, 0f, 0.01f), Filter = FilterKind.BandPass, Cutoff = 6500f, Q = 1.2f, Gain = 0.5f * vel, Seed = seed });

    /// <summary>A dry woody click on the rim of a snare.</summary>
    public static void Rim(SynthBuffer b, float at, float vel = 1f)
    {
        // The 820 Hz fundamental lies about an octave below the filter's 1600 Hz centre, which
        // thins it and favours the overtones.
        Synth.Play(b, at, new Note { Wave = Wave.Square, Freq = 820f, Hold = 0.03f, Env = Adsr.Hit(0.0005f, 0.03f), Filter = FilterKind.BandPass, Cutoff = 1600f, Q = 2f, Gain = 0.6f * vel });
        Synth.Play(b, at, new Note { Wave = Wave.Noise, Hold = 0.02f, Env = Adsr.Hit(0.0005f, 0.02f), Filter = FilterKind.HighPass, Cutoff = 3000f, Gain = 0.3f * vel, Seed = 17 });
    }

    /// <summary>
    /// The hold is 1.6 s, so leave room in the buffer: at 0.96 s in the victory jingle it runs to
    /// 2.56 s.
    /// </summary>
    public static void Crash(SynthBuffer b, float at, float vel = 1f) =>
        Synth.Play(b, at, new Note { Wave = Wave.Noise, Hold = 1.6f, Env = Adsr.Hit(0.002f, 1.6f), Filter = FilterKind.HighPass, Cutoff = 5200f, CutoffEnd = 3800f, Q = 0.7f, Gain = 0.38f * vel, Seed = 23 });

    // ---------------------------------------------------------------- pitched voices

    /// <summary>A rubbery square bass whose filter closes after the pluck.</summary>
    public static void PluckBass(SynthBuffer b, float at, int midi, float dur, float vel = 1f) =>
        Synth.Play(b, at, new Note { Wave = Wave.Square, Freq = Synth.Midi(midi), Hold = dur, Env = new Adsr(0.004f, 0.18f, 0.45f, 0.05f), Filter = FilterKind.LowPass, Cutoff = 1400f, CutoffEnd = 260f, Q = 1.3f, Gain = 0.55f * vel });

    /// <summary>A soft round bass, mostly fundamental.</summary>
    public static void RoundBass(SynthBuffer b, float at, int midi, float dur, float vel = 1f)
    {
        Synth.Play(b, at, new Note { Wave = Wave.Sine, Freq = Synth.Midi(midi), Hold = dur, Env = new Adsr(0.006f, 0.2f, 0.6f, 0.06f), Gain = 0.75f * vel });
        // Twelve semitones up is one octave. This layer sustains at 0.15 of its 0.25 gain, about
        // 0.04 against 0.45 for the sine, so it colours the attack and then nearly vanishes.
        Synth.Play(b, at, new Note { Wave = Wave.Triangle, Freq = Synth.Midi(midi + 12), Hold = dur, Env = new Adsr(0.004f, 0.08f, 0.15f, 0.05f), Gain = 0.25f * vel });
    }

    /// <summary>A wide, growling saw bass.</summary>
    public static void SawBass(SynthBuffer b, float at, int midi, float dur, float vel = 1f) =>
        Synth.Play(b, at, new Note { Wave = Wave.Saw, Freq = Synth.Midi(midi), DetuneCents = 9f, Hold = dur, Env = new Adsr(0.004f, 0.15f, 0.55f, 0.05f), Filter = FilterKind.LowPass, Cutoff = 1500f, CutoffEnd = 380f, Q = 1.5f, Gain = 0.5f * vel });

    /// <summary>A chiptune lead: narrow square with a gentle vibrato.</summary>
    public static void SquareLead(SynthBuffer b, float at, int midi, float dur, float vel = 1f) =>
        Synth.Play(b, at, new Note { Wave = Wave.Square, Duty = 0.25f, Freq = Synth.Midi(midi), Hold = dur, Env = new Adsr(0.008f, 0.12f, 0.6f, 0.08f), VibratoHz = 5.5f, VibratoCents = 10f, Filter = FilterKind.LowPass, Cutoff = 4200f, Gain = 0.3f * vel });

    /// <summary>A wooden mallet: the fundamental and a quickly fading fourth partial.</summary>
    public static void Mallet(SynthBuffer b, float at, int midi, float vel = 1f, float decay = 0.5f)
    {
        // All three partials are multiples of this one frequency: 440 Hz also gives 1760 and 4400
        // Hz.
        var f = Synth.Midi(midi);
        Synth.Play(b, at, new Note { Freq = f, Hold = decay, Env = Adsr.Hit(0.002f, decay), Gain = 0.55f * vel });
        Synth.Play(b, at, new Note { Freq = f * 4f, Hold = decay * 0.25f, Env = Adsr.Hit(0.001f, decay * 0.25f), Gain = 0.18f * vel });
        // The knock of the stick stays at 20 ms whatever `decay` is.
        Synth.Play(b, at, new Note { Freq = f * 10f, Hold = 0.02f, Env = Adsr.Hit(0.0005f, 0.02f), Gain = 0.05f * vel });
    }

    /// <summary>A glassy bell: inharmonic partials that die away faster the higher they are.</summary>
    public static void Bell(SynthBuffer b, float at, int midi, float vel = 1f, float decay = 1.4f) => BellAt(b, at, Synth.Midi(midi), vel, decay);

    /// <summary>
    /// `f` is in hertz, not a MIDI number. An int converts to float silently, so passing 96 here
    /// would compile and sound at 96 Hz; use `Bell` for MIDI numbers.
    /// </summary>
    public static void BellAt(SynthBuffer b, float at, float f, float vel = 1f, float decay = 1.4f)
    {
        Synth.Play(b, at, new Note { Freq = f, Hold = decay, Env = Adsr.Hit(0.002f, decay), Gain = 0.45f * vel });
        // Upper partials take a share of `decay`: at 0.8 s this one lasts 0.36 s and the next 0.16
        // s, leaving the fundamental to ring alone.
        Synth.Play(b, at, new Note { Freq = f * 2.76f, Hold = decay * 0.45f, Env = Adsr.Hit(0.001f, decay * 0.45f), Gain = 0.2f * vel });
        Synth.Play(b, at, new Note { Freq = f * 5.4f, Hold = decay * 0.2f, Env = Adsr.Hit(0.001f, decay * 0.2f), Gain = 0.1f * vel });
    }

    /// <summary>A bright pluck for off-beat chord stabs and arpeggios.</summary>
    public static void Pluck(SynthBuffer b, float at, int midi, float vel = 1f, float decay = 0.25f) =>
        Synth.Play(b, at, new Note { Wave = Wave.Saw, Freq = Synth.Midi(midi), Hold = decay, Env = Adsr.Hit(0.002f, decay), Filter = FilterKind.LowPass, Cutoff = 3800f, CutoffEnd = 700f, Q = 1.1f, Gain = 0.3f * vel });

    /// <summary>A soft triangle blip, for arpeggios in the back.</summary>
    public static void Blip(SynthBuffer b, float at, int midi, float vel = 1f, float decay = 0.2f) =>
        Synth.Play(b, at, new Note { Wave = Wave.Triangle, Freq = Synth.Midi(midi), Hold = decay, Env = Adsr.Hit(0.003f, decay), Gain = 0.4f * vel });

    /// <summary>A warm brass-like lead: detuned saws whose filter opens as the note swells.</summary>
    public static void Brass(SynthBuffer b, float at, int midi, float dur, float vel = 1f) =>
        Synth.Play(b, at, new Note { Wave = Wave.Saw, Freq = Synth.Midi(midi), DetuneCents = 7f, Hold = dur, Env = new Adsr(0.03f, 0.2f, 0.75f, 0.12f), VibratoHz = 5f, VibratoCents = 8f, Filter = FilterKind.LowPass, Cutoff = 900f, CutoffEnd = 2600f, Q = 1f, Gain = 0.32f * vel });

    /// <summary>A slow, wide pad chord.</summary>
    public static void Pad(SynthBuffer b, float at, IEnumerable<int> midis, float dur, float vel = 1f, float brightness = 1400f)
    {
        // Gain is per chord tone, not shared out, so four tones can sum to 0.48 at full velocity
        // where three reach 0.36. `brightness` is the low-pass cutoff in hertz.
        foreach (var m in midis)
            Synth.Play(b, at, new Note { Wave = Wave.Saw, Freq = Synth.Midi(m), DetuneCents = 12f, Hold = dur, Env = new Adsr(0.35f, 0.4f, 0.8f, 0.5f), Filter = FilterKind.LowPass, Cutoff = brightness, Q = 0.8f, Gain = 0.12f * vel });
    }

    /// <summary>A soft sine pad, for cold and quiet places.</summary>
    public static void GlassPad(SynthBuffer b, float at, IEnumerable<int> midis, float dur, float vel = 1f)
    {
        // The 0.6 s attack needs a long `dur`: in `GameSfx.Defeated`, two thirds of the 0.9 s hold
        // is spent swelling. Gain is again per tone.
        foreach (var m in midis)
            Synth.Play(b, at, new Note { Wave = Wave.Triangle, Freq = Synth.Midi(m), DetuneCents = 6f, Hold = dur, Env = new Adsr(0.6f, 0.5f, 0.85f, 0.8f), VibratoHz = 0.4f, VibratoCents = 6f, Gain = 0.16f * vel });
    }
}
