using Glyphlock.Art;
using Glyphlock.Engine;

namespace Glyphlock.Art.Tests;

public class SoundTests
{
    private const int Rate = AudioClip.SampleRate;

    public static TheoryData<string, double, double> Effects => new()
    {
        { "tick", 0.05, 0.12 },
        { "click", 0.03, 0.08 },
        { "unlock", 0.45, 0.8 },
        { "solve", 0.9, 1.5 },
    };

    private static AudioClip Effect(string name) => Sounds.Effects.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_short_soft_and_free_of_clicks(string name, double minSeconds, double maxSeconds)
    {
        var s = Effect(name).Samples;
        Assert.InRange(s.Length / (double)Rate, minSeconds, maxSeconds);

        // Heard over the music without striking: its RMS over its clip 0 to 8 dB above the music's, its peak under -3 dBFS.
        double over = Db(Rms(s)) - Db(Rms(Sounds.Music.Samples));
        Assert.InRange(over, 0, 8);
        Assert.True(Db(Peak(s)) < -3, $"{name} peaks at {Db(Peak(s)):0.0} dBFS");
        Assert.All(s, x => Assert.True(float.IsFinite(x)));

        // Silence at both ends, reached gradually: the first and last millisecond stay quiet.
        int ms = Rate / 1000;
        Assert.True(Math.Abs(s[0]) < 1e-3 && Math.Abs(s[^1]) < 1e-3, "edges must be silent");
        Assert.True(Peak(s.AsSpan(0, ms)) < 0.1f, "attack too abrupt");
        Assert.True(Peak(s.AsSpan(s.Length - ms)) < 0.05f, "release too abrupt");
        Assert.True(MaxStep(s) < 0.3f, $"a jump of {MaxStep(s):0.000} would click");
    }

    [Fact]
    public void Music_is_a_long_calm_loop_under_the_effects()
    {
        var s = Sounds.Music.Samples;
        Assert.True(s.Length >= 30 * Rate, $"{s.Length / (double)Rate:0.0} s is too short");
        Assert.InRange(Db(Rms(s)), -24.5, -23.5);
        Assert.True(Db(Peak(s)) < -3, $"the music peaks at {Db(Peak(s)):0.0} dBFS");
        double loudestEffect = Sounds.Effects.Min(c => Enumerable.Range(0, c.Samples.Length / 480).Max(i => Rms(c.Samples.AsSpan(i * 480, 480))));
        Assert.True(Rms(s) < 0.5 * loudestEffect, "music should sit well under the effects");

        // Quiet from start to end: no second of the loop falls silent or bursts out.
        var seconds = Enumerable.Range(0, s.Length / Rate).Select(i => Rms(s.AsSpan(i * Rate, Rate))).ToList();
        Assert.True(seconds.Min() > 0.25 * seconds.Average() && seconds.Max() < 2.5 * seconds.Average());
    }

    [Fact]
    public void Music_loops_without_a_seam()
    {
        var s = Sounds.Music.Samples;
        var steps = Enumerable.Range(1, s.Length - 1).Select(i => Math.Abs(s[i] - s[i - 1])).Order().ToList();
        float seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= steps[(int)(steps.Count * 0.99)], $"seam step {seam:0.0000} stands out");

        // Loudness and brightness across the seam look like any other point of the loop.
        int w = Rate / 4;
        float[] across = [.. s.AsSpan(s.Length - w), .. s.AsSpan(0, w)];
        var elsewhere = Enumerable.Range(1, s.Length / (2 * w) - 1).Select(i => s.AsSpan(i * 2 * w - w, 2 * w).ToArray()).ToList();
        double level = Rms(across), typicalLevel = Median(elsewhere.Select(x => Rms(x)));
        Assert.InRange(level / typicalLevel, 0.5, 2.0);
        double bright = Brightness(across), typicalBright = Median(elsewhere.Select(Brightness));
        Assert.InRange(bright / typicalBright, 0.5, 2.0);

        int shortW = Rate / 100;
        float[] tight = [.. s.AsSpan(s.Length - shortW), .. s.AsSpan(0, shortW)];
        var tightElsewhere = Enumerable.Range(1, 200).Select(i => Brightness(s.AsSpan(i * s.Length / 201 - shortW, 2 * shortW).ToArray())).Order().ToList();
        Assert.True(Brightness(tight) <= tightElsewhere[^3], "a burst of high frequencies at the seam would be heard as a click");
    }

    [Fact]
    public void Music_has_harmony()
    {
        // In the opening chord several chord tones ring together, well above a note outside the key.
        // Each is measured as the strongest bin within a few cents, since the pads are slightly detuned.
        var window = Sounds.Music.Samples.AsSpan(3 * Rate, 2 * Rate).ToArray();
        double[] chordTones = [220.0, 277.18, 369.99];
        double offKey = Band(window, 233.08);
        foreach (double f in chordTones)
        {
            Assert.True(Band(window, f) > 4 * offKey, $"{f} Hz missing from the chord");
        }
    }

    private static double Db(double x) => 20 * Math.Log10(x);

    private static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (float x in s)
        {
            p = Math.Max(p, Math.Abs(x));
        }

        return p;
    }

    private static float MaxStep(float[] s) => Enumerable.Range(1, s.Length - 1).Max(i => Math.Abs(s[i] - s[i - 1]));

    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s)
        {
            sum += x * x;
        }

        return Math.Sqrt(sum / Math.Max(s.Length, 1));
    }

    /// <summary>Energy of the first difference relative to the signal: rises with high-frequency content.</summary>
    private static double Brightness(float[] s) =>
        Math.Sqrt(Enumerable.Range(1, s.Length - 1).Average(i => (double)(s[i] - s[i - 1]) * (s[i] - s[i - 1]))) / Math.Max(Rms(s), 1e-9);

    private static double Median(IEnumerable<double> xs)
    {
        var sorted = xs.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static double Band(float[] s, double centre) =>
        Enumerable.Range(-8, 17).Max(k => Magnitude(s, centre * (1 + k * 0.0005)));

    /// <summary>Goertzel magnitude of one frequency over the span.</summary>
    private static double Magnitude(ReadOnlySpan<float> s, double frequency)
    {
        double k = 2 * Math.Cos(2 * Math.PI * frequency / Rate), a = 0, b = 0;
        foreach (float x in s)
        {
            (a, b) = (x + k * a - b, a);
        }

        return Math.Sqrt(a * a + b * b - k * a * b) / s.Length;
    }
}
