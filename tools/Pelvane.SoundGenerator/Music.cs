/*
 * Composes the looping background track from a table of chords and melody notes. Compose walks the
 * table bar by bar and mixes a backing and a melody into one shared Track at the bar's start time.
 * Notes may ring past their bar, and past the last bar into the first, because the track loops.
 * Finish comes after all bars, so that one scale applies to the whole piece.
 */
using static Pelvane.SoundGenerator.Voices;

namespace Pelvane.SoundGenerator;

/// <summary>The background loop: sixteen easy-going bars in C major for mallets, bass and brush.</summary>
internal static class Music
{
    /// <summary>
    /// Seconds per crotchet at 105 beats a minute, about 0.571, which makes the sixteen bars last
    /// about 36.6 seconds.
    /// </summary>
    private const double Beat = 60.0 / 105;
    private const double BarLength = 4 * Beat;
    private const double Peak = 0.22;
    private const int Rest = 0;
    private const int Octave = 12;

    /// <summary>
    /// Chords are listed as root, third and fifth. The order matters, because the bass line picks
    /// the root and the fifth by index.
    /// </summary>
    private static readonly int[] C = [48, 52, 55];
    private static readonly int[] Dm = [50, 53, 57];
    private static readonly int[] Em = [52, 55, 59];
    private static readonly int[] F = [53, 57, 60];
    private static readonly int[] G = [55, 59, 62];
    private static readonly int[] Am = [45, 48, 52];

    // A chord and eight quavers a bar, as MIDI note numbers.
    private static readonly (int[] Chord, int[] Melody)[] Bars =
    [
        (C, [76, 0, 79, 76, 0, 72, 74, 0]),
        (Am, [76, 0, 0, 72, 69, 0, 0, 0]),
        (F, [69, 72, 0, 77, 0, 76, 72, 0]),
        (G, [74, 0, 0, 0, 0, 67, 71, 74]),
        (C, [76, 0, 79, 76, 0, 72, 74, 0]),
        (Am, [76, 0, 0, 81, 79, 0, 76, 0]),
        (Dm, [77, 0, 74, 0, 69, 0, 72, 74]),
        (G, [71, 0, 67, 0, 0, 0, 0, 0]),
        (F, [81, 0, 0, 77, 0, 0, 72, 0]),
        (Em, [79, 0, 0, 76, 0, 0, 71, 0]),
        (Dm, [74, 0, 77, 81, 0, 77, 74, 0]),
        (Am, [76, 0, 0, 0, 0, 69, 72, 76]),
        (F, [77, 0, 81, 77, 0, 72, 69, 0]),
        (C, [67, 0, 72, 0, 76, 0, 79, 0]),
        (Dm, [77, 0, 0, 76, 74, 0, 69, 0]),
        (G, [71, 0, 74, 0, 0, 0, 0, 0]),
    ];

    public static Track Compose()
    {
        var track = new Track(Bars.Length * BarLength, loops: true);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            AddBacking(track, bar * BarLength, Bars[bar].Chord);
            AddMelody(track, bar * BarLength, Bars[bar].Melody);
        }
        return track.Finish(Peak);
    }

    private static void AddBacking(Track track, double start, int[] chord)
    {
        // Each pad lasts 1.4 bars and swells over its first third, so the tail of one chord covers
        // the quiet start of the next. The last bar's tail wraps round to the first.
        foreach (var note in chord)
            track.Add(Pad(BarLength * 1.4, note + Octave), start, 0.09);

        // The bass plays an octave below the chord, with the root on beats 0, 1.5 and 3 and the
        // fifth on beat 2. For the C chord that is note 36 and then 43.
        foreach (var (beat, note) in new[] { (0, chord[0]), (1.5, chord[0]), (2, chord[2]), (3, chord[0]) })
        {
            var pitch = Pitch(note - Octave);
            track.Add(Glide(Beat, pitch, pitch, 0.7, attack: 0.012), start + beat * Beat, 0.4);
        }

        // Brush strokes fall halfway between beats. Seeding by beat makes the four differ, while
        // the pattern repeats in each bar.
        for (var beat = 0; beat < 4; beat++)
            track.Add(Air(0.07, 3200, 2400, attack: 0.015, seed: beat), start + (beat + 0.5) * Beat, 0.07);
    }

    private static void AddMelody(Track track, double start, int[] melody)
    {
        for (var quaver = 0; quaver < melody.Length; quaver++)
        {
            if (melody[quaver] == Rest)
                continue;
            // A note rings for two beats, across the quavers that follow. The same samples are
            // added again three quarters of a beat later, at 0.08 against 0.5, as a faint echo.
            var note = Mallet(2 * Beat, melody[quaver]);
            var at = start + quaver * Beat / 2;
            track.Add(note, at, 0.5).Add(note, at + 0.75 * Beat, 0.08);
        }
    }
}
