namespace Hexhop.Desktop.Audio;

/// <summary>
/// The background tune: four bars of a light, bouncy loop (I–vi–IV–V in C at 100 beats a minute) with
/// a soft pad, a round bass, a marimba-like melody and a brushed tick. Notes that ring past the end
/// wrap to the start, so the loop has no seam.
/// </summary>
public static class MusicLoop
{
    private const float Bpm = 100f;
    private const float Beat = 60f / Bpm;
    private const int Bars = 8;

    // Chord roots and triads (Hz) per bar: C, Am, F, G, C, Am, Dm, G.
    private static readonly float[][] Chords =
    [
        [261.63f, 329.63f, 392.00f], [220.00f, 261.63f, 329.63f], [174.61f, 220.00f, 261.63f], [196.00f, 246.94f, 293.66f],
        [261.63f, 329.63f, 392.00f], [220.00f, 261.63f, 329.63f], [146.83f, 174.61f, 220.00f], [196.00f, 246.94f, 293.66f],
    ];

    // Melody: (beat, semitones above C5 or -99 for a rest, length in beats), pentatonic so it never clashes.
    private static readonly (float Beat, int Note, float Length)[] Melody =
    [
        (0, 7, 0.5f), (0.5f, 9, 0.5f), (1, 12, 1), (2, 9, 0.5f), (2.5f, 7, 0.5f), (3, 4, 1),
        (4, 4, 0.5f), (4.5f, 7, 0.5f), (5, 9, 1.5f), (6.5f, 7, 0.5f), (7, 4, 1),
        (8, 5, 0.5f), (8.5f, 9, 0.5f), (9, 12, 1), (10, 14, 0.5f), (10.5f, 12, 0.5f), (11, 9, 1),
        (12, 7, 0.5f), (12.5f, 9, 0.5f), (13, 11, 1), (14, 14, 1), (15, 11, 1),
        (16, 12, 0.5f), (16.5f, 14, 0.5f), (17, 16, 1), (18, 14, 0.5f), (18.5f, 12, 0.5f), (19, 9, 1),
        (20, 7, 0.5f), (20.5f, 9, 0.5f), (21, 12, 1.5f), (22.5f, 9, 0.5f), (23, 7, 1),
        (24, 5, 0.5f), (24.5f, 9, 0.5f), (25, 14, 1), (26, 12, 0.5f), (26.5f, 9, 0.5f), (27, 5, 1),
        (28, 7, 1), (29, 11, 0.5f), (29.5f, 14, 0.5f), (30, 12, 2),
    ];

    public static float Seconds => Bars * 4 * Beat;

    public static float[] Make()
    {
        var s = new Synth(Seconds, seed: 11) { Wrap = true };
        for (int bar = 0; bar < Bars; bar++)
        {
            float t = bar * 4 * Beat;
            var chord = Chords[bar];
            foreach (var f in chord)
                s.Tone(t, 4 * Beat + 0.3f, f, 0.07f, Envelope.Pad(0.25f, 0.45f), partials: [2f, 0.15f], vibrato: 0.003f);
            // Root on beats one and three, fifth on the off-beats: a walking, bouncy bass.
            for (int b = 0; b < 4; b++)
            {
                float f = (b % 2 == 0 ? chord[0] : chord[2]) / 2f;
                s.Tone(t + b * Beat, Beat * 0.9f, f, 0.26f, new Envelope(0.008f, 0.25f, 0.35f, 0.08f), wave: Wave.Triangle);
            }
            for (int e = 0; e < 8; e++)
                s.Noise(t + e * Beat / 2, 0.05f, 8000, 6000, 1.5f, e % 2 == 1 ? 0.12f : 0.06f, Envelope.Pluck(0.015f));
        }
        foreach (var (beat, note, length) in Melody)
        {
            float f = 523.25f * MathF.Pow(2f, note / 12f);
            s.Tone(beat * Beat, length * Beat + 0.35f, f, 0.2f, Envelope.Pluck(0.22f), partials: [4f, 0.35f, 10f, 0.08f]);
        }
        return s.Finish(0.42f);
    }
}
