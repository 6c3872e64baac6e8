namespace Glyphlock.Art;

/// <summary>
/// The background loop: 32 seconds at 60 bpm in D major, four chords of two bars each
/// (Dmaj7, Bm7, Gmaj7, Asus2) under soft pads, a low bass and a bell arpeggio.
/// Rendered into a circular buffer, so tails from the last bar ring on into the first.
/// </summary>
internal static class MusicScore
{
    public const double Seconds = 32;
    private const double Beat = 1.0; // 60 bpm
    private const int Seed = 1729;

    private static readonly (double Bass, double[] Pad, double[] Bells)[] Chords =
    [
        (73.42, [220.0, 277.18, 293.66, 369.99], [587.33, 739.99, 880.0, 1108.73, 1174.66]),
        (61.74, [220.0, 246.94, 293.66, 369.99], [493.88, 587.33, 739.99, 880.0, 987.77]),
        (98.00, [196.0, 246.94, 293.66, 369.99], [587.33, 739.99, 783.99, 987.77, 1174.66]),
        (110.0, [220.0, 246.94, 277.18, 329.63], [659.26, 739.99, 880.0, 987.77, 1108.73]),
    ];

    private static readonly (double Ratio, double Amp, double Decay)[] Pad = [(1.0, 1.0, 0), (2.0, 0.16, 0), (3.0, 0.05, 0)];
    private static readonly (double Ratio, double Amp, double Decay)[] Bass = [(1.0, 1.0, 0), (2.0, 0.25, 0)];
    private static readonly (double Ratio, double Amp, double Decay)[] Bell = [(1.0, 1.0, 1.1), (2.0, 0.18, 0.5), (3.0, 0.05, 0.25)];

    /// <summary>Eighth-note slots of one bar where the arpeggio plays; the remaining slots rest.</summary>
    private static readonly int[][] Rhythms = [[0, 2, 3, 4, 6], [0, 1, 2, 4, 5, 6], [0, 2, 4, 5, 7], [0, 3, 4, 6]];

    public static float[] Render()
    {
        var s = new Synth(Synth.Samples(Seconds), loop: true);
        var random = new Random(Seed);
        double chordLength = 8 * Beat;
        for (int c = 0; c < Chords.Length; c++)
        {
            var (bass, pad, bells) = Chords[c];
            double at = c * chordLength;
            foreach (double f in pad)
            {
                s.Note(at, f, 0.11, 1.8, chordLength - 1.8, 3.0, Pad, detune: 6);
            }

            s.Note(at, bass, 0.2, 0.6, chordLength - 0.6, 2.0, Bass);

            // Bell arpeggio: a gentle random walk over the chord's tones, one bar at a time.
            int step = random.Next(bells.Length);
            for (int bar = 0; bar < 2; bar++)
            {
                foreach (int slot in Rhythms[random.Next(Rhythms.Length)])
                {
                    step = Math.Clamp(step + random.Next(-2, 3), 0, bells.Length - 1);
                    double when = at + bar * 4 * Beat + slot * Beat / 2;
                    double accent = slot == 0 ? 1.0 : 0.7 + 0.2 * random.NextDouble();
                    s.Note(when, bells[step], 0.075 * accent, 0.006, 0, 2.6, Bell);
                }
            }
        }

        s.Reverb(wet: 0.35, feedback: 0.8);
        return s.Finish(Loudness.Music);
    }
}
