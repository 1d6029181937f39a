using System.Globalization;

namespace Voidstep.Game.Audio;

/// <summary>
/// The little notation the tunes are written in. Pitches are names with an octave ("C5", "F#4",
/// "Bb3"); melodies are tokens of a pitch (or "r" for a rest) and a length in sixteenths
/// ("E5:2 r:2 G5:4"); chords are names ("C", "Am", "G7", "Bbmaj7", "Dm7", "Esus4", "C5").
/// </summary>
internal static class MusicNotation
{
    static readonly Dictionary<char, int> Letters = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    /// <summary>The MIDI number of a pitch name with its octave (C4 is 60).</summary>
    public static int Pitch(string name)
    {
        var (pc, rest) = PitchClass(name);
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"pitch '{name}' has no octave");
        return pc + 12 * (octave + 1);
    }

    /// <summary>Semitone of the letter and its accidental (0..11), and what follows them.</summary>
    static (int Class, string After) PitchClass(string name)
    {
        if (name.Length == 0 || !Letters.TryGetValue(name[0], out var pc)) throw new FormatException($"'{name}' is not a pitch");
        var i = 1;
        for (; i < name.Length && name[i] is '#' or 'b'; i++) pc += name[i] == '#' ? 1 : -1;
        return (((pc % 12) + 12) % 12, name[i..]);
    }

    /// <summary>One note or rest of a melody, in sixteenths from the melody's start.</summary>
    public readonly record struct MelodyNote(int Step, int Steps, int? Midi);

    public static List<MelodyNote> Melody(string tokens)
    {
        var list = new List<MelodyNote>();
        var step = 0;
        foreach (var token in tokens.Split((char[])[' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            if (colon < 0) throw new FormatException($"melody token '{token}' has no length");
            var steps = int.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
            var pitch = token[..colon];
            list.Add(new MelodyNote(step, steps, pitch == "r" ? null : Pitch(pitch)));
            step += steps;
        }
        return list;
    }

    /// <summary>The root's pitch class and the chord's intervals above it.</summary>
    public readonly record struct Chord(int Root, int[] Intervals)
    {
        /// <summary>The chord tones closest around <paramref name="centre"/> (a MIDI number), lowest first.</summary>
        public int[] Voiced(int centre)
        {
            var notes = new int[Intervals.Length];
            for (var i = 0; i < notes.Length; i++)
            {
                var n = Root + Intervals[i];
                n += 12 * (int)Math.Round((centre - n) / 12.0);
                if (n >= centre + 6) n -= 12;
                if (n < centre - 6) n += 12;
                notes[i] = n;
            }
            Array.Sort(notes);
            return notes;
        }

        /// <summary>The root in the octave that starts at <paramref name="lowest"/>.</summary>
        public int RootFrom(int lowest) => lowest + ((Root - lowest) % 12 + 12) % 12;
    }

    public static Chord ParseChord(string name)
    {
        var (root, quality) = PitchClass(name);
        int[] intervals = quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus4" => [0, 5, 7],
            "5" => [0, 7, 12],
            "dim" => [0, 3, 6],
            _ => throw new FormatException($"chord '{name}' is not one the tunes know"),
        };
        return new Chord(root, intervals);
    }

    /// <summary>One chord per bar, separated by spaces or bars.</summary>
    public static Chord[] Progression(string bars) =>
        bars.Split((char[])[' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(ParseChord).ToArray();

    /// <summary>
    /// A rhythm of sixteenths: every character that is not '.' or '-' starts a hit, '-' holds the
    /// hit before it, '.' is silence. Yields the step, the character and the length in steps.
    /// </summary>
    public static IEnumerable<(int Step, char Symbol, int Steps)> Hits(string pattern)
    {
        var p = pattern.Replace(" ", "").Replace("|", "");
        for (var i = 0; i < p.Length; i++)
        {
            if (p[i] is '.' or '-') continue;
            var len = 1;
            while (i + len < p.Length && p[i + len] == '-') len++;
            yield return (i, p[i], len);
        }
    }
}
