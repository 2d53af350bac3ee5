/*
 * Builds three pairs of seven-second spin tunes from tables of notes, chords and drum steps. Each
 * public method makes its own Score, whose beat length sets the tempo, layers bass, accompaniment
 * and melody into that score's clip, and hands it to Finish. A piece of 0 picks the first tune and
 * any other value the second. The lengths in a tune have to add up to its bars, because Line only
 * moves forward by the lengths it is given and never looks at the bar grid.
 */
namespace FlagChaser.AssetGen.Audio;

/// <summary>
/// The spin music, about seven seconds each: Torvela's driving synth pop, a musette waltz for
/// the French side and a mariachi-flavoured six-eight for the Mexican side, two pieces each.
/// </summary>
public static class MusicPieces
{
    public const double LENGTH = 7.0;

    // Torvela: 150 beats a minute, four-on-the-floor, a square lead over a bass in octaves.
    public static Clip Torvela(int piece)
    {
        // A beat of 0.4 s puts 17.5 beats into LENGTH: four bars of four take 16 of them (6.4 s),
        // and the closing note and kick at beat 16 use the rest.
        var s = new Score(0.4, LENGTH);
        int[] roots = piece == 0 ? [45, 41, 48, 43] : [45, 43, 41, 40];
        for (int bar = 0; bar < 4; bar++)
        {
            int root = roots[bar];
            // Eight half-beat notes fill the bar. A legato of 0.8 lets each sound for 0.5 * 0.4 *
            // 0.8 = 0.16 s of its 0.2 s, which keeps the bass detached.
            s.Line(bar * 4, [(root, 0.5), (root + 12, 0.5), (root, 0.5), (root + 12, 0.5), (root, 0.5), (root + 12, 0.5), (root + 7, 0.5), (root + 12, 0.5)], Voices.Bass, 0.55f, 0.8);
        }
        s.Drums("KHSHKHSH", 0.5, 4, 0.5f);
        (int, double)[] tune = piece == 0
            ? [(69, 0.5), (72, 0.5), (76, 1), (74, 0.5), (72, 0.5), (76, 1), (77, 1), (76, 0.5), (72, 0.5), (69, 1), (72, 1),
               (79, 0.5), (76, 0.5), (72, 0.5), (76, 0.5), (79, 1), (84, 1), (83, 0.5), (81, 0.5), (79, 0.5), (77, 0.5), (74, 1), (79, 1)]
            : [(76, 1), (74, 0.5), (76, 0.5), (81, 1), (76, 1), (74, 0.5), (71, 0.5), (67, 0.5), (71, 0.5), (74, 1), (79, 1),
               (77, 0.5), (76, 0.5), (74, 0.5), (72, 0.5), (69, 1), (72, 1), (71, 1), (68, 0.5), (71, 0.5), (76, 1), (80, 1)];
        // The lambda fixes duty and vibrato, since Line passes a voice only frequency and seconds.
        s.Line(0, tune, (f, d) => Voices.Lead(f, d, 0.25, 0.004), 0.32f);
        s.Add(Voices.Lead(Voices.Midi(piece == 0 ? 81 : 69), 0.55), 16, 0.3f);
        s.Add(Voices.Kick(), 16, 0.5f);
        return Finish(s);
    }

    // Les Bleus: a waltz at 180 beats a minute, oom-pah-pah under an accordion tune.
    public static Clip France(int piece)
    {
        // Seven bars of three beats, each a third of a second, come to exactly 7.0 s, so either
        // tune must total 21 beats.
        var s = new Score(1 / 3.0, LENGTH);
        int[][] chords = piece == 0
            ? [[48, 64, 67], [43, 65, 71], [43, 65, 71], [48, 64, 67], [41, 65, 69], [43, 65, 71], [48, 64, 67]]
            : [[45, 64, 69], [50, 65, 69], [43, 65, 71], [48, 64, 67], [45, 64, 69], [40, 64, 68], [45, 64, 69]];
        for (int bar = 0; bar < 7; bar++)
        {
            var chord = chords[bar];
            // The first number of a chord is the bass note on the downbeat; the others are plucked
            // together on beats 1 and 2.
            s.Add(Voices.Bass(Voices.Midi(chord[0]), 0.3), bar * 3, 0.6f);
            foreach (int beat in new[] { 1, 2 })
                foreach (int note in chord[1..])
                    s.Add(Voices.Pluck(Voices.Midi(note), 0.25, (uint)(bar * 10 + beat + note), 0.99), bar * 3 + beat, 0.22f);
        }
        (int, double)[] tune = piece == 0
            ? [(76, 1), (79, 1), (84, 1), (83, 2), (79, 1), (77, 1), (79, 1), (83, 1), (84, 3),
               (81, 1), (77, 1), (72, 1), (77, 2), (71, 1), (72, 3)]
            : [(69, 1), (72, 1), (76, 1), (77, 2), (74, 1), (71, 1), (74, 1), (77, 1), (76, 3),
               (72, 1), (69, 1), (76, 1), (80, 2), (71, 1), (69, 3)];
        s.Line(0, tune, Voices.Accordion, 0.4f, 0.95);
        return Finish(s);
    }

    // El Tri: six-eight at a bar a second, trumpets in thirds, a strummed vihuela and a guitarrón.
    public static Clip Mexico(int piece)
    {
        // The unit here is a sixth of a second, six to a bar, so seven bars and either tune make
        // 42 units.
        var s = new Score(1 / 6.0, LENGTH);
        int[][] chords = piece == 0
            ? [[38, 62, 66, 69], [33, 61, 64, 67], [33, 61, 64, 67], [38, 62, 66, 69], [43, 62, 67, 71], [33, 61, 64, 67], [38, 62, 66, 69]]
            : [[43, 62, 67, 71], [38, 62, 66, 69], [33, 61, 64, 67], [38, 62, 66, 69], [43, 62, 67, 71], [33, 61, 64, 67], [38, 62, 66, 69]];
        for (int bar = 0; bar < 7; bar++)
        {
            var chord = chords[bar];
            s.Add(Voices.Bass(Voices.Midi(chord[0]), 0.3), bar * 6, 0.65f);
            s.Add(Voices.Bass(Voices.Midi(chord[0] + 7), 0.3), bar * 6 + 3, 0.55f);
            // Steps 0 and 3 belong to the bass. The n * 0.06 offset starts each string 0.01 s
            // after the one before, turning the chord into a strum.
            foreach (int step in new[] { 1, 2, 4, 5 })
                for (int n = 1; n < chord.Length; n++)
                    s.Add(Voices.Pluck(Voices.Midi(chord[n]), 0.14, (uint)(bar * 17 + step * 5 + n), 0.985), bar * 6 + step + n * 0.06, 0.16f);
        }
        (int, double)[] tune = piece == 0
            ? [(74, 1), (74, 1), (76, 1), (78, 2), (74, 1), (73, 3), (76, 3), (76, 1), (78, 1), (79, 1), (81, 2), (78, 1), (74, 6),
               (83, 1), (81, 1), (79, 1), (78, 2), (76, 1), (81, 2), (78, 1), (74, 3), (74, 6)]
            : [(79, 2), (78, 1), (79, 2), (81, 1), (78, 3), (74, 3), (73, 2), (74, 1), (76, 2), (78, 1), (74, 6),
               (79, 2), (81, 1), (83, 2), (81, 1), (79, 3), (78, 3), (76, 6)];
        s.Line(0, tune, (f, d) => Voices.Brass(f, d), 0.34f, 0.9);
        s.Line(0, Third(tune), (f, d) => Voices.Brass(f, d), 0.22f, 0.9);
        return Finish(s);
    }

    // The second trumpet a third below, kept in the key of D.
    private static (int, double)[] Third((int Note, double Beats)[] tune)
    {
        // One octave is enough, as the test below compares modulo 12. For example 76 goes to 73,
        // which is in the scale, while 78 would give 75, which is not, so it drops four semitones
        // to 74.
        int[] scale = [62, 64, 66, 67, 69, 71, 73];
        return tune.Select(n =>
        {
            int pitch = n.Note;
            int down = pitch - 3;
            bool inKey = scale.Any(s => (down - s) % 12 == 0);
            return (inKey ? down : pitch - 4, n.Beats);
        }).ToArray();
    }

    /// <summary>
    /// Fit comes after Echo so that it works on samples that already carry the echo.
    /// </summary>
    private static Clip Finish(Score s)
    {
        s.Clip.Echo(0.15, 0.3f, 0.35f);
        s.Clip.Fit(LENGTH, 0.25);
        return s.Clip;
    }
}
