using static Voidstep.Game.Audio.Instruments;

namespace Voidstep.Game.Audio;

/// <summary>The sound effects, one per clip path: short, clean at both ends and at a level that fits their use.</summary>
internal static class GameSfx
{
    const int Rate = SynthBuffer.DefaultRate;

    public static readonly IReadOnlyDictionary<string, Func<float[]>> Definitions = new Dictionary<string, Func<float[]>>
    {
        ["Audio/Sfx/BtnClick"] = BtnClick,
        ["Audio/Sfx/PanelOpen"] = PanelOpen,
        ["Audio/Sfx/ShopBuy"] = ShopBuy,
        ["Audio/Sfx/StageReward"] = StageReward,
        ["Audio/Sfx/HeroLevelUp"] = HeroLevelUp,
        ["Audio/Sfx/Victory"] = Victory,
        ["Audio/Sfx/Defeated"] = Defeated,
        ["Audio/Sfx/Tip"] = Tip,
        ["Audio/Sfx/OpenBox"] = OpenBox,
        ["Audio/Sfx/HeroHit"] = HeroHit,
        ["Audio/Sfx/MonsterDied"] = MonsterDied,
        ["Audio/Sfx/Step"] = Step,
        ["Audio/Sfx/SkillBuff"] = SkillBuff,
        ["Audio/Sfx/SkillHeal"] = SkillHeal,
        ["Audio/Sfx/SkillShield"] = SkillShield,
        ["Audio/Sfx/SkillStrike"] = SkillStrike,
        ["Audio/Sfx/SkillWave"] = SkillWave,
        ["Audio/Sfx/SkillCoins"] = SkillCoins,
    };

    /// <summary>A soft blip: a quick falling sine with a tiny click on top.</summary>
    static float[] BtnClick()
    {
        var b = new SynthBuffer(0.1f, Rate);
        Synth.Play(b, 0f, new Note { Freq = 1250f, FreqEnd = 820f, GlideTime = 0.04f, Hold = 0.055f, Env = Adsr.Hit(0.001f, 0.055f) });
        Synth.Play(b, 0f, new Note { Wave = Wave.Triangle, Freq = 2600f, Hold = 0.012f, Env = Adsr.Hit(0.0005f, 0.012f), Gain = 0.3f });
        return Finish(b, 0.5f, 0.1f);
    }

    /// <summary>A whoosh: band-passed noise sweeping up, with a faint rising tone.</summary>
    static float[] PanelOpen()
    {
        var b = new SynthBuffer(0.5f, Rate);
        Synth.Play(b, 0f, new Note { Wave = Wave.Noise, Hold = 0.28f, Env = new Adsr(0.11f, 0.17f, 0f, 0.05f), Filter = FilterKind.BandPass, Cutoff = 450f, CutoffEnd = 3800f, Q = 1.6f, Seed = 31 });
        Synth.Play(b, 0f, new Note { Freq = 280f, FreqEnd = 720f, Hold = 0.25f, Env = new Adsr(0.08f, 0.17f, 0f, 0.04f), Gain = 0.12f });
        SynthEffects.Reverb(b, 0.6f, 0.5f, 0.5f);
        return Finish(b, 0.55f, 0.5f);
    }

    /// <summary>A cash chime: a thunk, then two bright coin bells.</summary>
    static float[] ShopBuy()
    {
        var b = new SynthBuffer(0.9f, Rate);
        Synth.Play(b, 0f, new Note { Wave = Wave.Noise, Hold = 0.04f, Env = Adsr.Hit(0.001f, 0.04f), Filter = FilterKind.BandPass, Cutoff = 1400f, Q = 1.5f, Gain = 0.7f, Seed = 41 });
        BellAt(b, 0.02f, Synth.Midi(95), 0.7f, 0.3f);
        BellAt(b, 0.1f, Synth.Midi(100), 0.9f, 0.6f);
        Synth.Play(b, 0.1f, new Note { Wave = Wave.Noise, Hold = 0.25f, Env = Adsr.Hit(0.002f, 0.25f), Filter = FilterKind.HighPass, Cutoff = 8500f, Gain = 0.18f, Seed = 43 });
        SynthEffects.Reverb(b, 0.55f, 0.4f, 0.4f);
        return Finish(b, 0.7f, 0.9f);
    }

    /// <summary>A short fanfare: three quick brass notes up to a held chord, and a sparkle.</summary>
    static float[] StageReward()
    {
        var b = new SynthBuffer(1.4f, Rate);
        int[] run = [67, 72, 76];
        for (var i = 0; i < run.Length; i++) Brass(b, i * 0.1f, run[i], 0.08f, 0.9f);
        foreach (var m in new[] { 72, 76, 79 }) Brass(b, 0.3f, m, 0.55f, 0.8f);
        SquareLead(b, 0.3f, 84, 0.5f, 0.6f);
        BellAt(b, 0.32f, Synth.Midi(96), 0.4f, 0.6f);
        SynthEffects.Reverb(b, 0.7f, 0.4f, 0.6f);
        return Finish(b, 0.75f, 1.4f);
    }

    /// <summary>A rising arpeggio over two octaves, ending on a shimmer.</summary>
    static float[] HeroLevelUp()
    {
        var b = new SynthBuffer(1.2f, Rate);
        int[] notes = [72, 76, 79, 84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            Blip(b, i * 0.055f, notes[i], 0.8f, 0.18f);
            Bell(b, i * 0.055f, notes[i], 0.35f, 0.3f);
        }
        Synth.Play(b, 0.38f, new Note { Freq = Synth.Midi(96), FreqEnd = Synth.Midi(103), Hold = 0.4f, Env = new Adsr(0.02f, 0.4f, 0f, 0.05f), VibratoHz = 12f, VibratoCents = 30f, Gain = 0.25f });
        SynthEffects.Echo(b, 0.09f, 0.3f, 0.35f);
        SynthEffects.Reverb(b, 0.7f, 0.4f, 0.5f);
        return Finish(b, 0.75f, 1.2f);
    }

    /// <summary>A victory jingle: a run up to a held major chord with a drum hit and a cymbal.</summary>
    static float[] Victory()
    {
        var b = new SynthBuffer(3f, Rate);
        (float At, int Midi, float Len)[] tune = [(0f, 72, 0.1f), (0.12f, 76, 0.1f), (0.24f, 79, 0.1f), (0.36f, 84, 0.28f), (0.72f, 81, 0.1f), (0.84f, 83, 0.1f), (0.96f, 84, 1.1f)];
        foreach (var (at, m, len) in tune)
        {
            SquareLead(b, at, m, len, 0.9f);
            Brass(b, at, m - 12, len, 0.6f);
        }
        foreach (var m in new[] { 60, 64, 67, 72 }) Brass(b, 0.96f, m, 1.1f, 0.7f);
        foreach (var at in new[] { 0.6f, 0.68f, 0.76f, 0.84f }) Snare(b, at, 0.4f);
        Kick(b, 0.96f);
        Crash(b, 0.96f, 0.7f);
        SynthEffects.Reverb(b, 0.75f, 0.4f, 0.55f);
        return Finish(b, 0.8f, 3f);
    }

    /// <summary>Falling tones: a slow chromatic sigh down onto a low minor chord.</summary>
    static float[] Defeated()
    {
        var b = new SynthBuffer(2.8f, Rate);
        (float At, int Midi, float Len)[] tune = [(0f, 67, 0.3f), (0.38f, 66, 0.3f), (0.76f, 65, 0.3f), (1.14f, 64, 0.9f)];
        foreach (var (at, m, len) in tune)
            Synth.Play(b, at, new Note { Wave = Wave.Square, Duty = 0.35f, Freq = Synth.Midi(m), FreqEnd = Synth.Midi(m) * 0.97f, GlideTime = len, Hold = len, Env = new Adsr(0.02f, 0.2f, 0.6f, 0.25f), VibratoHz = 4.5f, VibratoCents = 14f, Filter = FilterKind.LowPass, Cutoff = 2200f, CutoffEnd = 900f, Gain = 0.35f });
        GlassPad(b, 1.14f, new[] { 40, 47, 52, 55 }, 0.9f, 1.2f);
        Kick(b, 1.14f, 0.6f, 0.7f);
        SynthEffects.Reverb(b, 0.75f, 0.5f, 0.6f);
        return Finish(b, 0.75f, 2.8f);
    }

    /// <summary>A bell: one clear strike with a little room.</summary>
    static float[] Tip()
    {
        var b = new SynthBuffer(1f, Rate);
        BellAt(b, 0f, 880f, 1f, 0.8f);
        BellAt(b, 0f, 1320f, 0.25f, 0.4f);
        SynthEffects.Reverb(b, 0.6f, 0.4f, 0.4f);
        return Finish(b, 0.6f, 1f);
    }

    /// <summary>A pop and a sparkle: a lid bursting open, then twinkles from a high pentatonic scale.</summary>
    static float[] OpenBox()
    {
        var b = new SynthBuffer(1f, Rate);
        Synth.Play(b, 0f, new Note { Freq = 620f, FreqEnd = 110f, GlideTime = 0.06f, Hold = 0.09f, Env = Adsr.Hit(0.001f, 0.09f), Gain = 0.9f });
        Synth.Play(b, 0f, new Note { Wave = Wave.Noise, Hold = 0.06f, Env = Adsr.Hit(0.001f, 0.06f), Filter = FilterKind.BandPass, Cutoff = 2200f, Q = 1f, Gain = 0.6f, Seed = 53 });
        int[] scale = [96, 98, 100, 103, 105, 108];
        var rng = new Random(7);
        for (var i = 0; i < 9; i++) Synth.Play(b, 0.08f + i * 0.06f + (float)rng.NextDouble() * 0.03f, new Note { Freq = Synth.Midi(scale[rng.Next(scale.Length)]), Hold = 0.14f, Env = Adsr.Hit(0.002f, 0.14f), Gain = 0.3f - i * 0.02f });
        SynthEffects.Reverb(b, 0.65f, 0.35f, 0.5f);
        return Finish(b, 0.7f, 1f);
    }

    /// <summary>A thwack: a dull low thump with a burst of darkening noise.</summary>
    static float[] HeroHit()
    {
        var b = new SynthBuffer(0.25f, Rate);
        Synth.Play(b, 0f, new Note { Freq = 190f, FreqEnd = 60f, GlideTime = 0.1f, Hold = 0.16f, Env = Adsr.Hit(0.001f, 0.16f), Gain = 0.9f });
        Synth.Play(b, 0f, new Note { Wave = Wave.Noise, Hold = 0.12f, Env = Adsr.Hit(0.001f, 0.12f), Filter = FilterKind.LowPass, Cutoff = 4000f, CutoffEnd = 500f, Q = 1.2f, Gain = 0.9f, Seed = 61 });
        Synth.Play(b, 0f, new Note { Wave = Wave.Square, Freq = 900f, Hold = 0.01f, Env = Adsr.Hit(0.0005f, 0.01f), Gain = 0.25f });
        return Finish(b, 0.8f, 0.25f);
    }

    /// <summary>A poof: a puff of noise closing down, and a falling bloop.</summary>
    static float[] MonsterDied()
    {
        var b = new SynthBuffer(0.6f, Rate);
        Synth.Play(b, 0f, new Note { Wave = Wave.Noise, Hold = 0.36f, Env = new Adsr(0.015f, 0.34f, 0f, 0.02f), Filter = FilterKind.BandPass, Cutoff = 2000f, CutoffEnd = 280f, Q = 0.9f, Gain = 0.9f, Seed = 71 });
        Synth.Play(b, 0.02f, new Note { Wave = Wave.Triangle, Freq = 520f, FreqEnd = 140f, Hold = 0.25f, Env = Adsr.Hit(0.005f, 0.25f), Gain = 0.55f });
        SynthEffects.Reverb(b, 0.5f, 0.5f, 0.35f);
        return Finish(b, 0.75f, 0.6f);
    }

    /// <summary>A light tap: a tick of noise over a tiny falling knock.</summary>
    static float[] Step()
    {
        var b = new SynthBuffer(0.09f, Rate);
        Synth.Play(b, 0f, new Note { Wave = Wave.Noise, Hold = 0.035f, Env = Adsr.Hit(0.0008f, 0.035f), Filter = FilterKind.BandPass, Cutoff = 1300f, Q = 1.4f, Seed = 81 });
        Synth.Play(b, 0f, new Note { Freq = 330f, FreqEnd = 170f, Hold = 0.05f, Env = Adsr.Hit(0.001f, 0.05f), Gain = 0.7f });
        return Finish(b, 0.35f, 0.09f);
    }

    /// <summary>A shimmer: a bright chord sliding up a fifth with a trembling top.</summary>
    static float[] SkillBuff()
    {
        var b = new SynthBuffer(1f, Rate);
        foreach (var m in new[] { 72, 76, 79, 84 })
            Synth.Play(b, 0f, new Note { Freq = Synth.Midi(m), FreqEnd = Synth.Midi(m + 7), GlideTime = 0.5f, Hold = 0.55f, Env = new Adsr(0.08f, 0.3f, 0.5f, 0.3f), DetuneCents = 8f, VibratoHz = 9f, VibratoCents = 20f, Gain = 0.22f });
        Synth.Play(b, 0f, new Note { Wave = Wave.Noise, Hold = 0.6f, Env = new Adsr(0.2f, 0.4f, 0f, 0.1f), Filter = FilterKind.HighPass, Cutoff = 9000f, Gain = 0.12f, Seed = 91 });
        SynthEffects.Reverb(b, 0.7f, 0.4f, 0.5f);
        return Finish(b, 0.65f, 1f);
    }

    /// <summary>A soft chime: a gentle major-seventh arpeggio.</summary>
    static float[] SkillHeal()
    {
        var b = new SynthBuffer(1.2f, Rate);
        int[] notes = [77, 81, 84, 88];
        for (var i = 0; i < notes.Length; i++)
            Synth.Play(b, i * 0.09f, new Note { Freq = Synth.Midi(notes[i]), Hold = 0.7f, Env = new Adsr(0.012f, 0.7f, 0f, 0.05f), Gain = 0.4f, DetuneCents = 4f });
        SynthEffects.Reverb(b, 0.75f, 0.35f, 0.6f);
        return Finish(b, 0.6f, 1.2f);
    }

    /// <summary>A glassy hum: a detuned open fifth swelling, a singing ring and a resonant breath.</summary>
    static float[] SkillShield()
    {
        var b = new SynthBuffer(1f, Rate);
        foreach (var m in new[] { 57, 64, 69 })
            Synth.Play(b, 0f, new Note { Wave = Wave.Triangle, Freq = Synth.Midi(m), Hold = 0.6f, Env = new Adsr(0.15f, 0.2f, 0.8f, 0.3f), DetuneCents = 10f, Gain = 0.3f });
        Synth.Play(b, 0.05f, new Note { Freq = 1760f, Hold = 0.55f, Env = new Adsr(0.2f, 0.2f, 0.6f, 0.3f), VibratoHz = 6f, VibratoCents = 15f, Gain = 0.12f });
        Synth.Play(b, 0f, new Note { Wave = Wave.Noise, Hold = 0.6f, Env = new Adsr(0.2f, 0.2f, 0.6f, 0.3f), Filter = FilterKind.BandPass, Cutoff = 2100f, Q = 9f, Gain = 0.5f, Seed = 101 });
        SynthEffects.Reverb(b, 0.6f, 0.3f, 0.4f);
        return Finish(b, 0.6f, 1f);
    }

    /// <summary>A zap: a saw diving from high to low through a closing filter, with a crackle.</summary>
    static float[] SkillStrike()
    {
        var b = new SynthBuffer(0.35f, Rate);
        Synth.Play(b, 0f, new Note { Wave = Wave.Saw, Freq = 2400f, FreqEnd = 170f, GlideTime = 0.18f, Hold = 0.2f, Env = Adsr.Hit(0.002f, 0.22f), Filter = FilterKind.LowPass, Cutoff = 7000f, CutoffEnd = 700f, Q = 2f, Gain = 0.6f });
        Synth.Play(b, 0f, new Note { Wave = Wave.Square, Freq = 1300f, FreqEnd = 280f, GlideTime = 0.12f, Hold = 0.12f, Env = Adsr.Hit(0.001f, 0.14f), Gain = 0.25f });
        Synth.Play(b, 0f, new Note { Wave = Wave.Noise, Hold = 0.08f, Env = Adsr.Hit(0.001f, 0.08f), Filter = FilterKind.HighPass, Cutoff = 4000f, Gain = 0.35f, Seed = 111 });
        return Finish(b, 0.7f, 0.35f);
    }

    /// <summary>A deep boom: a long sub drop under a rumble that darkens, in a big room.</summary>
    static float[] SkillWave()
    {
        var b = new SynthBuffer(1.5f, Rate);
        Synth.Play(b, 0f, new Note { Freq = 95f, FreqEnd = 28f, GlideTime = 0.8f, Hold = 1.15f, Env = Adsr.Hit(0.004f, 1.15f) });
        Synth.Play(b, 0f, new Note { Wave = Wave.Noise, Hold = 0.9f, Env = Adsr.Hit(0.003f, 0.9f), Filter = FilterKind.LowPass, Cutoff = 900f, CutoffEnd = 90f, Q = 1.1f, Gain = 0.8f, Seed = 121 });
        Kick(b, 0f, 0.8f, 0.8f);
        SynthEffects.Reverb(b, 0.8f, 0.6f, 0.5f);
        return Finish(b, 0.85f, 1.5f);
    }

    /// <summary>A coin jingle: a handful of quick high pings and a tinkle.</summary>
    static float[] SkillCoins()
    {
        var b = new SynthBuffer(0.85f, Rate);
        float[] times = [0f, 0.07f, 0.13f, 0.2f, 0.28f, 0.37f, 0.45f];
        int[] notes = [95, 100, 104, 100, 107, 104, 112];
        for (var i = 0; i < times.Length; i++)
        {
            BellAt(b, times[i], Synth.Midi(notes[i]), 0.8f - i * 0.06f, 0.25f);
            Synth.Play(b, times[i], new Note { Wave = Wave.Noise, Hold = 0.03f, Env = Adsr.Hit(0.0005f, 0.03f), Filter = FilterKind.HighPass, Cutoff = 9000f, Gain = 0.15f, Seed = 131u + (uint)i });
        }
        SynthEffects.Reverb(b, 0.55f, 0.4f, 0.35f);
        return Finish(b, 0.65f, 0.85f);
    }

    /// <summary>No offset, no silent end, at most <paramref name="maxSeconds"/>, resting at both ends, peaking at <paramref name="peak"/>.</summary>
    static float[] Finish(SynthBuffer b, float peak, float maxSeconds)
    {
        SynthEffects.RemoveDc(b);
        SynthEffects.TrimTail(b, b.Peak() * 0.001f);
        if (b.Seconds > maxSeconds)
        {
            b.Resize(maxSeconds);
            FadeOut(b, 0.03f);
        }
        SynthEffects.FadeEdges(b);
        SynthEffects.Normalise(b, peak);
        return b.Data;
    }

    static void FadeOut(SynthBuffer b, float seconds)
    {
        var n = Math.Min(b.Length, b.SampleAt(seconds));
        for (var i = 0; i < n; i++) b.Data[b.Length - 1 - i] *= i / (float)n;
    }
}
