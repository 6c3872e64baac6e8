using Glyphlock.Engine;

namespace Glyphlock.Art;

/// <summary>
/// The game's sounds, synthesised in code (48 kHz mono). Effects are made on first use and are
/// cheap; the music takes longer, so <see cref="Music"/> is built lazily — start it early with
/// <see cref="PrepareMusic"/> on a background thread. Everything is deterministic.
/// </summary>
public static class Sounds
{
    private static readonly Lazy<AudioClip> TickClip = new(() => new AudioClip("tick", MakeTick()));
    private static readonly Lazy<AudioClip> UnlockClip = new(() => new AudioClip("unlock", MakeUnlock()));
    private static readonly Lazy<AudioClip> SolveClip = new(() => new AudioClip("solve", MakeSolve()));
    private static readonly Lazy<AudioClip> ClickClip = new(() => new AudioClip("click", MakeClick()));
    private static readonly Lazy<AudioClip> MusicClip = new(() => new AudioClip("music", MusicScore.Render()));

    /// <summary>A soft glassy tick when a path locks (~80 ms).</summary>
    public static AudioClip Tick => TickClip.Value;

    /// <summary>Two mechanical clacks and a shimmer as the padlocks open (~0.6 s).</summary>
    public static AudioClip Unlock => UnlockClip.Value;

    /// <summary>A warm rising chord when the code piece lands (~1.2 s).</summary>
    public static AudioClip Solve => SolveClip.Value;

    /// <summary>A short interface click (~50 ms).</summary>
    public static AudioClip Click => ClickClip.Value;

    /// <summary>
    /// A calm 32-second loop whose last sample flows into its first; play it repeating.
    /// The first access renders it (a fraction of a second); <see cref="PrepareMusic"/> does that off the caller's thread.
    /// </summary>
    public static AudioClip Music => MusicClip.Value;

    /// <summary>Renders the music on the thread pool; the task's result is <see cref="Music"/>.</summary>
    public static Task<AudioClip> PrepareMusic() =>
        MusicClip.IsValueCreated ? Task.FromResult(MusicClip.Value) : Task.Run(() => MusicClip.Value);

    /// <summary>The four effects, for previews and checks.</summary>
    public static IReadOnlyList<AudioClip> Effects => [Tick, Unlock, Solve, Click];

    private static readonly (double Ratio, double Amp, double Decay)[] Glass =
        [(1.0, 1.0, 0.014), (1.57, 0.45, 0.009), (0.52, 0.5, 0.022)];

    private static readonly (double Ratio, double Amp, double Decay)[] Knock =
        [(1.0, 1.0, 0.03), (2.3, 0.25, 0.012)];

    private static readonly (double Ratio, double Amp, double Decay)[] Bell =
        [(1.0, 1.0, 0.35), (2.0, 0.22, 0.18), (3.01, 0.08, 0.09)];

    private static readonly (double Ratio, double Amp, double Decay)[] Warm =
        [(1.0, 1.0, 0.7), (2.0, 0.32, 0.45), (3.0, 0.1, 0.3), (4.0, 0.04, 0.2)];

    private static float[] MakeTick()
    {
        var s = new Synth(Synth.Samples(0.08), loop: false);
        s.Note(0, 1760, 1.0, 0.003, 0, 0.07, Glass);
        s.Noise(0, 0.012, 0.6, 800, 4000, 0.004, seed: 11);
        return s.Finish(Loudness.Tick);
    }

    private static float[] MakeClick()
    {
        var s = new Synth(Synth.Samples(0.05), loop: false);
        s.Note(0, 1180, 1.0, 0.003, 0, 0.04, [(1.0, 1.0, 0.008), (2.1, 0.3, 0.004)]);
        s.Noise(0, 0.01, 0.5, 600, 3500, 0.003, seed: 7);
        return s.Finish(Loudness.Click);
    }

    private static float[] MakeUnlock()
    {
        var s = new Synth(Synth.Samples(0.6), loop: false);

        // Two clacks: a knock with a falling pitch, a burst of grit and a metallic ping.
        foreach (var (at, pitch, seed) in new[] { (0.0, 190.0, 3), (0.11, 240.0, 5) })
        {
            s.Note(at, pitch, 1.0, 0.003, 0, 0.09, Knock, glide: 0.6);
            s.Noise(at, 0.03, 1.1, 500, 3000, 0.008, seed);
            s.Note(at + 0.002, pitch * 7.3, 0.25, 0.003, 0, 0.05, [(1.0, 1.0, 0.015)]);
        }

        // The shimmer: a rising E major arpeggio of soft bells.
        double[] shimmer = [1318.5, 1661.2, 1975.5, 2637.0];
        for (int i = 0; i < shimmer.Length; i++)
        {
            s.Note(0.2 + 0.045 * i, shimmer[i], 0.22, 0.005, 0, 0.38 - 0.045 * i, Bell);
        }

        return s.Finish(Loudness.Unlock, fadeOut: 0.03);
    }

    private static float[] MakeSolve()
    {
        var s = new Synth(Synth.Samples(1.2), loop: false);
        double[] chord = [261.63, 329.63, 392.0, 523.25, 659.26];
        for (int i = 0; i < chord.Length; i++)
        {
            double at = 0.07 * i;
            s.Note(at, chord[i], 0.5, 0.012, 0, 1.2 - at - 0.01, Warm, detune: 4);
        }

        s.Note(0.36, 1046.5, 0.16, 0.006, 0, 0.8, Bell);
        s.Note(0.44, 1568.0, 0.12, 0.006, 0, 0.72, Bell);
        return s.Finish(Loudness.Solve, fadeOut: 0.12);
    }
}
