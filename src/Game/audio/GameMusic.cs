/*
 * Writes four battle tunes as code and renders each to an array of samples. Each method makes a
 * Tune, parses one chord per bar, adds parts whose callbacks play instruments into a buffer, and
 * calls Render last, once the parts are in place. Drums, bass and melodies are written as text on
 * a grid of 16 steps to the bar, while bass and harmony parts look their notes up in the chord
 * list by bar. The melodies spell out their own pitches, so changing a progression means checking
 * the melody against it by hand.
 */
using static Voidstep.Game.Audio.Instruments;

namespace Voidstep.Game.Audio;

/// <summary>
/// The battle music, one looping tune per maze, each with its own key, tempo and mood. Every tune
/// is 16 bars: a first theme over eight bars, a second over the next eight, the last bar leading
/// back into the first.
/// </summary>
internal static class GameMusic
{
    /// <summary>
    /// The last argument of each tune's Render call, kept in one place so that the four tunes share
    /// it.
    /// </summary>
    public const float Peak = 0.8f;

    /// <summary>Nebula Flight School: C major, 120 beats a minute, bright and playful.</summary>
    public static float[] FlightSchool()
    {
        var t = new Tune(120f, 16);
        // Needs 16 chords, since the parts index this list by bar from 0 to 15; a shorter
        // progression would run out of range.
        var chords = MusicNotation.Progression("C G Am F | C G F G | F G Em Am | F G C G");
        t.Part(0.9f, 0f, 0.1f, b =>
        {
            t.Rhythm("x.......x.x.....", 0, 16, h => Kick(b, h.At));
            // Each eight-bar half has seven bars of plain backbeat and then a fill: bars 0 to 6
            // and 7, then bars 8 to 14 and 15.
            foreach (var first in new[] { 0, 8 })
            {
                t.Rhythm("....x.......x...", first, 7, h => Snare(b, h.At, 0.8f));
                t.Rhythm("....x.......x.xx", first + 7, 1, h => Snare(b, h.At, 0.7f));
            }
            // The symbol's case carries the accent: X plays at 0.8, x at 0.5, and o at 0.5 with
            // the hat open.
            t.Rhythm("X.x.X.x.X.x.X.o.", 0, 16, h => Hat(b, h.At, h.Symbol == 'X' ? 0.8f : 0.5f, open: h.Symbol == 'o'));
        });
        t.Part(0.8f, 0f, 0.05f, b =>
            t.Rhythm("R.8.R.8.R.8.5.8.", 0, 16, h => PluckBass(b, h.At, BassNote(chords[h.Bar], h.Symbol), h.Length * 0.8f)));
        // Whole chords fall on steps 2, 6, 10 and 14, between the kick and snare beats.
        t.Part(0.45f, 0.2f, 0.35f, b =>
            t.Rhythm("..x...x...x...x.", 0, 16, h =>
            {
                foreach (var m in chords[h.Bar].Voiced(64)) Pluck(b, h.At, m, 0.55f, 0.18f);
            }));
        t.Part(0.35f, 0f, 0.5f, b =>
        {
            // Each pad stops 0.3 s short of the bar line, leaving room before the next chord; at
            // 120 beats a minute and four beats to the bar that is 1.7 s of a 2 s bar.
            for (var bar = 0; bar < 16; bar++) Pad(b, t.At(bar, 0), chords[bar].Voiced(60), t.BarSeconds - 0.3f, 0.8f, 1100f);
        });
        // Each bar's lengths must add up to 16 steps, rests (r) included, or later notes drift off
        // the chords: the first is 2+2+4+2+2+4.
        t.Part(0.7f, 0.35f, 0.3f, b => t.Melody("""
            E5:2 G5:2 C6:4 B5:2 G5:2 E5:4 | D5:2 G5:2 B5:4 A5:2 G5:2 D5:4 | C5:2 E5:2 A5:4 G5:2 E5:2 C5:2 E5:2 | F5:4 A5:4 G5:4 r:4
            E5:2 G5:2 C6:4 D6:2 C6:2 G5:4 | B5:2 D6:2 G6:4 F6:2 D6:2 B5:4 | A5:2 C6:2 F6:4 E6:2 C6:2 A5:2 C6:2 | D6:6 B5:2 G5:8
            A5:3 G5:1 F5:2 A5:2 C6:4 A5:4 | B5:3 A5:1 G5:2 B5:2 D6:4 B5:4 | G5:2 E5:2 B5:4 G5:2 E5:2 G5:4 | A5:4 C6:4 E6:4 r:4
            F6:2 E6:2 D6:2 C6:2 A5:4 C6:4 | D6:2 C6:2 B5:2 A5:2 G5:4 B5:4 | C6:4 G5:2 E5:2 G5:4 C6:4 | B5:4 D6:4 G5:6 r:2
            """, 0, (at, m, len) => SquareLead(b, at, m, len * 0.85f)));
        t.Part(0.3f, 0.3f, 0.3f, b =>
        {
            // The counter runs on across bar lines, so the arpeggio does not restart on each
            // chord; the remainder keeps it in range however many tones the chord has.
            var i = 0;
            t.Rhythm("x.x.x.x.x.x.x.x.", 8, 8, h =>
            {
                var tones = chords[h.Bar].Voiced(76);
                Blip(b, h.At, tones[i++ % tones.Length], 0.6f, 0.15f);
            });
        });
        return t.Render(t.Steps(3), 0.3f, 0.78f, 0.4f, 0.9f, Peak);
    }

    /// <summary>Candy Asteroid Belt: D dorian, 108 beats a minute with a swing, bouncy and a little mysterious.</summary>
    public static float[] CandyBelt()
    {
        // The only one of the four tunes that sets a swing.
        var t = new Tune(108f, 16, swing: 0.18f);
        var chords = MusicNotation.Progression("Dm7 G7 Dm7 G7 | Bbmaj7 Am7 Gm7 A7 | Fmaj7 Em7 Dm7 G7 | Bbmaj7 C Dm7 A7");
        t.Part(0.85f, 0f, 0.12f, b =>
        {
            t.Rhythm("x..x....x..x....", 0, 16, h => Kick(b, h.At, 0.9f, 1.1f));
            t.Rhythm("....x.......x...", 0, 16, h => Rim(b, h.At, 0.8f));
            t.Rhythm("xxxxxxxxxxxxxxxx", 0, 16, h => Shaker(b, h.At, h.Step % 2 == 0 ? 0.5f : 0.28f));
            // Closes each half with hits on steps 12, 14 and 15 of bars 7 and 15, on top of the
            // rim pattern.
            foreach (var bar in new[] { 7, 15 }) t.Rhythm("............x.xx", bar, 1, h => Snare(b, h.At, 0.6f));
        });
        // Every note lasts two steps whatever the gap after it: the one on step 0 leaves a step of
        // silence before step 3, while the one on step 8 runs up to step 10.
        t.Part(0.85f, 0f, 0.05f, b =>
            t.Rhythm("R..R..8.R.5..R..", 0, 16, h => RoundBass(b, h.At, BassNote(chords[h.Bar], h.Symbol), t.Steps(2))));
        t.Part(0.5f, 0.25f, 0.3f, b =>
        {
            // Five hits a bar against four-tone chords shift the figure: bar 0 starts on tone 0,
            // bar 1 on tone 5 % 4 = 1. The second mallet plays two tones further on, wrapping
            // round, so i = 3 pairs tones 3 and 1.
            var i = 0;
            t.Rhythm("x..x..x...x..x..", 0, 16, h =>
            {
                var tones = chords[h.Bar].Voiced(65);
                Mallet(b, h.At, tones[i % tones.Length], 0.6f, 0.35f);
                Mallet(b, h.At, tones[(i + 2) % tones.Length], 0.45f, 0.35f);
                i++;
            });
        });
        t.Part(0.3f, 0.2f, 0.6f, b =>
        {
            // One pad covers two bars and takes its chord from the even one, so bar 0's Dm7 also
            // sounds under bar 1's G7. Take(3) limits it to three tones.
            for (var bar = 0; bar < 16; bar += 2) GlassPad(b, t.At(bar, 0), chords[bar].Voiced(57).Take(3), t.BarSeconds * 2 - 0.8f, 0.8f);
        });
        t.Part(0.75f, 0.3f, 0.3f, b => t.Melody("""
            A4:2 r:1 D5:1 F5:2 r:2 E5:2 D5:2 C5:2 A4:2 | B4:2 r:1 D5:1 G5:2 r:2 F5:2 D5:2 B4:4 | A4:2 r:1 D5:1 F5:2 r:2 A5:2 G5:2 F5:2 E5:2 | D5:6 B4:2 G4:4 r:4
            F5:2 r:2 D5:2 F5:2 A5:4 G5:2 F5:2 | E5:2 r:2 C5:2 E5:2 G5:4 F5:2 E5:2 | D5:2 r:2 Bb4:2 D5:2 F5:4 E5:2 D5:2 | C#5:4 E5:4 A4:8
            C6:2 A5:2 F5:2 A5:2 C6:2 r:2 E6:4 | B5:2 G5:2 E5:2 G5:2 B5:2 r:2 D6:4 | A5:2 F5:2 D5:2 F5:2 A5:2 C6:2 B5:2 A5:2 | G5:4 F5:2 D5:2 B4:4 r:4
            D5:1 F5:1 A5:2 r:2 D5:1 F5:1 A5:2 r:2 Bb5:4 | E5:1 G5:1 C6:2 r:2 E5:1 G5:1 C6:2 r:2 D6:4 | F6:3 E6:1 D6:2 C6:2 A5:4 F5:4 | E5:4 C#5:4 A4:4 r:4
            """, 0, (at, m, len) =>
        {
            // The lead is doubled: a mallet an octave above the written note and a softer blip at
            // pitch. The caps of 0.7 s and 0.5 s keep long notes short.
            Mallet(b, at, m + 12, 0.8f, MathF.Min(0.7f, len + 0.2f));
            Blip(b, at, m, 0.5f, MathF.Min(0.5f, len));
        }));
        return t.Render(t.Steps(4), 0.32f, 0.8f, 0.35f, 0.9f, Peak);
    }

    /// <summary>Frost Moon: D minor, 100 beats a minute, half-time drums, cool and tense.</summary>
    public static float[] FrostMoon()
    {
        var t = new Tune(100f, 16);
        var chords = MusicNotation.Progression("Dm Dm Bb Bb | Gm Gm A A | Bb C Dm Dm | Gm Bb A A");
        t.Part(0.8f, 0f, 0.25f, b =>
        {
            t.Rhythm("x.........x.....", 0, 16, h => Kick(b, h.At, 0.9f, 0.9f));
            t.Rhythm("........x.......", 0, 16, h => Snare(b, h.At, 0.75f));
            // The accent sits on the off-beat: step 2 of each beat is loudest at 0.55, step 0 gets
            // 0.35 and the odd steps 0.18.
            t.Rhythm("xxxxxxxxxxxxxxxx", 0, 16, h => Hat(b, h.At, (h.Step % 4) switch { 2 => 0.55f, 0 => 0.35f, _ => 0.18f }));
        });
        // The root repeats on every second step, at full strength on the beats and 0.7 between
        // them.
        t.Part(0.85f, 0f, 0.05f, b =>
            t.Rhythm("R.R.R.R.R.R.R.R.", 0, 16, h =>
                RoundBass(b, h.At, chords[h.Bar].RootFrom(38), t.Steps(2) * 0.8f, h.Step % 4 == 0 ? 1f : 0.7f)));
        t.Part(0.45f, 0f, 0.7f, b =>
        {
            // Only even bars' chords are read, which suits the paired chords; where a pair differs
            // the first one holds, as bar 8's Bb does under bar 9's C.
            for (var bar = 0; bar < 16; bar += 2) GlassPad(b, t.At(bar, 0), chords[bar].Voiced(62), t.BarSeconds * 2 - 0.9f);
        });
        t.Part(0.3f, 0.55f, 0.4f, b =>
        {
            var i = 0;
            // The bells take the odd steps, which the bass leaves free.
            t.Rhythm(".x.x.x.x.x.x.x.x", 0, 16, h =>
            {
                var tones = chords[h.Bar].Voiced(74);
                Bell(b, h.At, tones[i++ % tones.Length], 0.5f, 0.45f);
            });
        });
        // Notes ring past their written length, with a floor of 0.8 s: at 100 beats a minute a
        // 2-step note (0.3 s) gets 0.8 s and an 8-step one (1.2 s) gets 1.68 s.
        t.Part(0.7f, 0.4f, 0.45f, b => t.Melody("""
            A5:6 F5:2 D5:8 | E5:4 F5:4 A5:8 | Bb5:6 A5:2 F5:8 | D6:8 C6:4 Bb5:4
            G5:6 Bb5:2 D6:8 | C6:4 Bb5:4 G5:8 | A5:6 C#6:2 E6:8 | C#6:8 r:8
            F6:4 E6:2 D6:2 Bb5:8 | E6:4 D6:2 C6:2 G5:8 | A5:4 D6:4 F6:8 | E6:4 D6:4 A5:8
            G5:4 Bb5:4 D6:4 G6:4 | F6:6 E6:2 D6:8 | E6:6 C#6:2 A5:8 | E5:4 G5:4 C#6:4 r:4
            """, 0, (at, m, len) => Bell(b, at, m, 0.9f, MathF.Max(0.8f, len * 1.4f))));
        return t.Render(t.Steps(3), 0.45f, 0.84f, 0.3f, 1f, Peak);
    }

    /// <summary>Heart of the Black Hole: C minor, 132 beats a minute, grand and driving.</summary>
    public static float[] BlackHoleCore()
    {
        var t = new Tune(132f, 16);
        var chords = MusicNotation.Progression("Cm Ab Bb Cm | Cm Ab Bb G | Fm Ab Bb Cm | Ab Bb G G");
        t.Part(0.9f, 0f, 0.12f, b =>
        {
            t.Rhythm("x...x...x...x...", 0, 16, h => Kick(b, h.At));
            foreach (var first in new[] { 0, 8 })
            {
                // A crash marks the first beat of each half, including the point where the tune
                // loops.
                Crash(b, t.At(first, 0), 0.8f);
                t.Rhythm("....x.......x...", first, 7, h => Snare(b, h.At, 0.9f));
                t.Rhythm("....x...x.x.xxxx", first + 7, 1, h => Snare(b, h.At, 0.75f));
            }
            t.Rhythm("XxxxXxxxXxxxXxxx", 0, 16, h => Hat(b, h.At, h.Symbol == 'X' ? 0.6f : 0.32f));
        });
        t.Part(0.85f, 0f, 0.04f, b =>
        {
            t.Rhythm("R.R.R.R.R.R.R.8.", 0, 8, h => SawBass(b, h.At, BassNote(chords[h.Bar], h.Symbol), h.Length * 0.85f));
            // The second half drives harder, with 13 bass notes a bar instead of 8, ending on two
            // octave notes that lead into the next bar.
            t.Rhythm("R.RRR.RRR.RRR.88", 8, 8, h => SawBass(b, h.At, BassNote(chords[h.Bar], h.Symbol), h.Length * 0.85f));
        });
        t.Part(0.4f, 0f, 0.45f, b =>
        {
            for (var bar = 0; bar < 16; bar++) Pad(b, t.At(bar, 0), chords[bar].Voiced(55), t.BarSeconds - 0.25f, 0.9f, 1800f);
        });
        t.Part(0.25f, 0.3f, 0.25f, b =>
        {
            var i = 0;
            // Sixteen plucks a bar enter only with the second theme, one on each step, cycling
            // through the chord's tones.
            t.Rhythm("xxxxxxxxxxxxxxxx", 8, 8, h =>
            {
                var tones = chords[h.Bar].Voiced(72);
                Pluck(b, h.At, tones[i++ % tones.Length], 0.5f, 0.12f);
            });
        });
        // The brass sounds an octave below the text: a written G5 plays as G4.
        t.Part(0.75f, 0.25f, 0.35f, b => t.Melody("""
            G5:4 C6:4 Eb6:6 D6:2 | C6:4 Ab5:4 Eb5:8 | F5:4 Bb5:4 D6:6 C6:2 | G5:12 r:4
            Eb6:4 D6:2 C6:2 G5:4 C6:4 | Ab5:4 C6:2 Eb6:2 F6:4 Eb6:4 | D6:4 F6:4 Bb5:4 D6:4 | B5:4 D6:4 G6:8
            Ab6:4 G6:2 F6:2 C6:8 | Eb6:4 F6:2 G6:2 Ab6:8 | F6:4 Eb6:2 D6:2 Bb5:8 | C6:4 D6:2 Eb6:2 G6:8
            Ab6:6 G6:2 F6:4 Eb6:4 | D6:6 Eb6:2 F6:8 | G6:4 F6:2 Eb6:2 D6:4 B5:4 | D6:4 B5:4 G5:4 r:4
            """, 0, (at, m, len) => Brass(b, at, m - 12, len * 0.9f)));
        return t.Render(t.Steps(3), 0.25f, 0.8f, 0.4f, 0.8f, Peak);
    }

    /// <summary>The bass note of a rhythm symbol: R the root, 5 the fifth, 8 the octave above.</summary>
    static int BassNote(MusicNotation.Chord chord, char symbol)
    {
        // Intervals count in semitones from the root: with a root of 36, 5 gives 43 and 8 gives
        // 48. A symbol other than those two, R included, plays the root.
        var root = chord.RootFrom(36);
        return symbol switch
        {
            '5' => root + 7,
            '8' => root + 12,
            _ => root,
        };
    }
}
