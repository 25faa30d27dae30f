/*
 * Renders two eight-bar music loops as arrays of samples, one for the race and one for the menu.
 * Each method picks a tempo, sizes a ClipBuffer to exactly its bars, and plays into it through
 * Instruments: drums, bass and chords bar by bar, then the melody table in one pass. Finish turns
 * the buffer into the returned samples. Chords and roots are read by the same bar index, so the
 * two arrays must stay equally long.
 */
using Motorcade.Engine.Synthesis;

namespace Motorcade.Game.Content.Audio;

/// <summary>The two music loops, written as bars of chords, drums, bass and melody. Both loop without a seam.</summary>
internal static class MusicLoops
{
    // Chord tones as MIDI notes (C major).
    private static readonly int[] C = [60, 64, 67];
    /// <summary>
    /// Voicings are inverted to stay near middle C, so the voices move by small steps: C to G goes
    /// from 60, 64, 67 to 59, 62, 67.
    /// </summary>
    private static readonly int[] G = [59, 62, 67];
    private static readonly int[] Am = [60, 64, 69];
    private static readonly int[] F = [60, 65, 69];
    private static readonly int[] Em7 = [59, 62, 64, 67];
    private static readonly int[] Dm7 = [60, 62, 65, 69];
    private static readonly int[] Fmaj7 = [60, 64, 65, 69];
    private static readonly int[] Cmaj7 = [59, 64, 67, 72];

    /// <summary>The race: upbeat, four on the floor, a hook that sticks.</summary>
    public static float[] Level(int sampleRate)
    {
        const float bpm = 124f;
        // A beat lasts about 0.484 s, so the 32 beats make a loop of about 15.5 s.
        const float beat = 60f / bpm;
        int[][] chords = [C, G, Am, F, C, G, F, G];
        int[] roots = [36, 43, 45, 41, 36, 43, 41, 43];
        // Melody: (bar, beat, MIDI note, length in beats).
        (int Bar, float Beat, int Note, float Length)[] melody =
        [
            (0, 0, 76, 0.5f), (0, 0.5f, 79, 0.5f), (0, 1, 81, 0.5f), (0, 1.5f, 79, 1f), (0, 3, 76, 0.5f), (0, 3.5f, 74, 0.5f),
            (1, 0, 74, 0.5f), (1, 0.5f, 71, 0.5f), (1, 1, 74, 1f), (1, 2, 79, 1.5f),
            (2, 0, 72, 0.5f), (2, 0.5f, 76, 0.5f), (2, 1, 81, 0.5f), (2, 1.5f, 79, 0.5f), (2, 2, 76, 1f), (2, 3, 72, 0.5f), (2, 3.5f, 74, 0.5f),
            (3, 0, 72, 1.5f), (3, 1.5f, 69, 0.5f), (3, 2, 72, 0.5f), (3, 2.5f, 74, 0.5f), (3, 3, 76, 1f),
            (4, 0, 76, 0.5f), (4, 0.5f, 79, 0.5f), (4, 1, 81, 0.5f), (4, 1.5f, 79, 1f), (4, 3, 76, 0.5f), (4, 3.5f, 79, 0.5f),
            (5, 0, 83, 0.5f), (5, 0.5f, 81, 0.5f), (5, 1, 79, 1f), (5, 2, 74, 1.5f),
            (6, 0, 81, 0.5f), (6, 0.5f, 79, 0.5f), (6, 1, 77, 0.5f), (6, 1.5f, 76, 0.5f), (6, 2, 74, 1f), (6, 3, 72, 1f),
            (7, 0, 74, 1f), (7, 1, 67, 0.5f), (7, 1.5f, 71, 0.5f), (7, 2, 74, 2f),
        ];
        var bars = chords.Length;
        var buffer = new ClipBuffer(sampleRate, bars * 4 * beat, wrap: true);
        var play = new Instruments(buffer, 11);
        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            for (var b = 0; b < 4; b++)
            {
                play.Kick(t0 + b * beat, 0.9f);
                if (b % 2 == 1) play.Snare(t0 + b * beat, 0.45f);
                // The off-beat hat opens only after the fourth beat of every second bar, which
                // marks off two-bar phrases.
                play.Hat(t0 + (b + 0.5f) * beat, 0.22f, open: b == 3 && bar % 2 == 1);
                play.Hat(t0 + b * beat, 0.08f);
            }
            for (var e = 0; e < 8; e++)
            {
                // The last of the eight half-beat notes jumps an octave, 36 to 48 in the first
                // bar, to lead into the next.
                var note = roots[bar] + (e == 7 ? 12 : 0);
                play.Bass(t0 + e * 0.5f * beat, 0.38f * beat, note, 0.42f);
            }
            // Off-beat chord stabs give the lift; a quiet pad fills the bar.
            foreach (var n in chords[bar])
            {
                for (var s = 0; s < 4; s++) play.Pluck(t0 + (s + 0.5f) * beat, n, 0.07f, 0.18f);
                play.Pad(t0, 4 * beat * 0.92f, n - 12, 0.05f);
            }
        }
        // Times count from the start of the loop: bar 2, beat 1.5 is beat 9.5, about 4.6 s. Notes
        // are held for nine tenths of their length so that repeated ones stay apart.
        foreach (var (bar, at, note, length) in melody)
            play.Lead((bar * 4 + at) * beat, length * beat * 0.9f, note, 0.2f);
        return buffer.Finish(0.72f);
    }

    /// <summary>The menu: relaxed, warm chords with a gentle arpeggio.</summary>
    public static float[] Menu(int sampleRate)
    {
        const float bpm = 96f;
        // A beat is 0.625 s here, so eight bars last 20 s.
        const float beat = 60f / bpm;
        int[][] chords = [Fmaj7, Em7, Dm7, Cmaj7, Fmaj7, Em7, Dm7, G];
        int[] roots = [41, 40, 38, 36, 41, 40, 38, 43];
        (int Bar, float Beat, int Note)[] bells =
        [
            (0, 0, 81), (0, 2, 79), (1, 0, 76), (1, 3, 74), (2, 0, 77), (2, 2, 76), (3, 0, 72),
            (4, 0, 81), (4, 2, 84), (5, 0, 83), (5, 2, 79), (6, 0, 77), (6, 3, 74), (7, 0, 79), (7, 2, 74),
        ];
        var bars = chords.Length;
        var buffer = new ClipBuffer(sampleRate, bars * 4 * beat, wrap: true);
        var play = new Instruments(buffer, 23);
        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            play.Kick(t0, 0.55f);
            play.Kick(t0 + 2.5f * beat, 0.35f);
            play.Snare(t0 + beat, 0.12f);
            play.Snare(t0 + 3 * beat, 0.12f);
            for (var e = 0; e < 8; e++) play.Hat(t0 + e * 0.5f * beat, e % 2 == 1 ? 0.12f : 0.05f);
            play.Bass(t0, 2.8f * beat, roots[bar], 0.4f);
            // The fifth above the root, seven semitones up, fills the last beat.
            play.Bass(t0 + 3 * beat, 0.8f * beat, roots[bar] + 7, 0.3f);
            var chord = chords[bar];
            foreach (var n in chord) play.Pad(t0, 4 * beat * 0.95f, n, 0.07f);
            // Steps through the chord on half beats, an octave higher from the fifth step. The
            // modulo lets the three-note G fit: 59, 62, 67, 59, then 74, 79, 71, 74.
            for (var s = 0; s < 8; s++) play.Pluck(t0 + s * 0.5f * beat, chord[s % chord.Length] + (s >= 4 ? 12 : 0), 0.09f, 0.3f);
        }
        foreach (var (bar, at, note) in bells) play.Pluck((bar * 4 + at) * beat, note, 0.2f, 0.7f);
        return buffer.Finish(0.65f);
    }
}
