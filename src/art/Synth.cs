using Glyphlock.Engine;

namespace Glyphlock.Art;

/// <summary>
/// Small additive synthesiser. A buffer may be treated as a loop, in which case a note that
/// runs past the end continues from the start, so a loop has no seam.
/// </summary>
internal sealed class Synth(int length, bool loop)
{
    public const int Rate = AudioClip.SampleRate;

    public float[] Buffer { get; } = new float[length];

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>
    /// Adds a note built from partials (frequency ratio, amplitude, decay time constant in seconds;
    /// 0 means no decay). Attack and release are raised-cosine ramps, so the note never clicks.
    /// </summary>
    public void Note(double start, double frequency, double amplitude, double attack, double hold, double release,
        ReadOnlySpan<(double Ratio, double Amp, double Decay)> partials, double glide = 0, double detune = 0)
    {
        int first = Samples(start);
        int attackN = Math.Max(Samples(attack), 1), holdN = Samples(hold), releaseN = Math.Max(Samples(release), 1);
        int total = attackN + holdN + releaseN;

        // Worked out per sample rather than held in an array: a long pad note would need megabytes for it.
        double Env(int i) => i < attackN
            ? 0.5 - 0.5 * Math.Cos(Math.PI * i / attackN)
            : i >= attackN + holdN ? 0.5 + 0.5 * Math.Cos(Math.PI * (i - attackN - holdN) / releaseN) : 1;

        double[] spread = detune == 0 ? [0.0] : [-detune, detune];
        foreach (var (ratio, amp, decay) in partials)
        {
            foreach (double cents in spread)
            {
                double f0 = frequency * ratio * Math.Pow(2, cents / 1200);
                double gain = amplitude * amp / spread.Length;
                double fall = decay > 0 ? Math.Exp(-1.0 / (decay * Rate)) : 1;
                if (glide == 0)
                {
                    // A rotating phasor: one multiply per sample instead of a sine call.
                    double w = 2 * Math.PI * f0 / Rate, cw = Math.Cos(w), sw = Math.Sin(w);
                    double re = 1, im = 0, level = gain;
                    var buffer = Buffer;
                    int n = Span(first, total), at = first % buffer.Length;
                    for (int i = 0; i < n && level > 1e-6; i++)
                    {
                        (re, im) = (re * cw - im * sw, re * sw + im * cw);
                        buffer[at] += (float)(level * Env(i) * im);
                        level *= fall;
                        if (++at == buffer.Length)
                        {
                            at = 0;
                        }
                    }
                }
                else
                {
                    double phase = 0, level = gain;
                    for (int i = 0; i < total; i++)
                    {
                        phase += 2 * Math.PI * f0 * (1 + glide * Math.Exp(-i / (0.02 * Rate))) / Rate;
                        Add(first + i, (float)(level * Env(i) * Math.Sin(phase)));
                        level *= fall;
                    }
                }
            }
        }
    }

    /// <summary>A burst of noise through a band-pass (difference of two one-pole low-passes), decaying.</summary>
    public void Noise(double start, double seconds, double amplitude, double low, double high, double decay, int seed)
    {
        var random = new Random(seed);
        int first = Samples(start), n = Samples(seconds), attackN = Math.Max(Samples(0.002), 1);
        double aLow = 1 - Math.Exp(-2 * Math.PI * low / Rate), aHigh = 1 - Math.Exp(-2 * Math.PI * high / Rate);
        double lpLow = 0, lpHigh = 0, level = 1, fall = Math.Exp(-1.0 / (decay * Rate));
        for (int i = 0; i < n; i++)
        {
            double white = random.NextDouble() * 2 - 1;
            lpLow += aLow * (white - lpLow);
            lpHigh += aHigh * (white - lpHigh);
            double env = Math.Min(1.0, i / (double)attackN) * level * (0.5 + 0.5 * Math.Cos(Math.PI * i / n));
            Add(first + i, (float)(amplitude * env * (lpHigh - lpLow)));
            level *= fall;
        }
    }

    /// <summary>How many of the samples from <paramref name="first"/> land in the buffer.</summary>
    private int Span(int first, int count) => loop ? count : Math.Clamp(Buffer.Length - first, 0, count);

    private void Add(int index, float value)
    {
        if (loop)
        {
            Buffer[index % Buffer.Length] += value;
        }
        else if (index < Buffer.Length)
        {
            Buffer[index] += value;
        }
    }

    /// <summary>
    /// Ramps the very edges of a one-shot to silence, then scales the whole to the given RMS level in dBFS,
    /// the loudness a listener compares sounds by.
    /// </summary>
    public float[] Finish(double rmsDb, double fadeIn = 0.003, double fadeOut = 0.01)
    {
        int inN = loop ? 0 : Samples(fadeIn), outN = loop ? 0 : Samples(fadeOut);
        double sum = 0;
        for (int i = 0; i < Buffer.Length; i++)
        {
            double env = 1;
            if (i < inN)
            {
                env = 0.5 - 0.5 * Math.Cos(Math.PI * i / inN);
            }

            int fromEnd = Buffer.Length - 1 - i;
            if (fromEnd < outN)
            {
                env *= 0.5 - 0.5 * Math.Cos(Math.PI * fromEnd / outN);
            }

            Buffer[i] = (float)(Buffer[i] * env);
            sum += Buffer[i] * (double)Buffer[i];
        }

        double rms = Math.Sqrt(sum / Math.Max(Buffer.Length, 1));
        float scale = rms > 0 ? (float)(Math.Pow(10, rmsDb / 20) / rms) : 0;
        for (int i = 0; i < Buffer.Length; i++)
        {
            Buffer[i] *= scale;
        }

        return Buffer;
    }

    /// <summary>
    /// A small room: four feedback combs and two all-passes. On a loop it runs over the buffer
    /// twice so the tail from the end has rung into the start before the kept pass.
    /// </summary>
    public void Reverb(double wet, double feedback)
    {
        int[] combs = [1687, 1931, 2213, 2467];
        int[] allpasses = [347, 113];
        var combLines = combs.Select(d => new float[d]).ToArray();
        var allLines = allpasses.Select(d => new float[d]).ToArray();
        var combPos = new int[combs.Length];
        var allPos = new int[allpasses.Length];
        var damp = new float[combs.Length];
        var dry = (float[])Buffer.Clone();
        int passes = loop ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < dry.Length; i++)
            {
                float input = dry[i], sum = 0;
                for (int k = 0; k < combs.Length; k++)
                {
                    var line = combLines[k];
                    int d = combs[k];
                    float echo = line[combPos[k]];
                    damp[k] = echo * 0.7f + damp[k] * 0.3f;
                    line[combPos[k]] = input + damp[k] * (float)feedback;
                    combPos[k] = (combPos[k] + 1) % d;
                    sum += echo;
                }

                float y = sum * 0.25f;
                for (int k = 0; k < allpasses.Length; k++)
                {
                    var line = allLines[k];
                    float buffered = line[allPos[k]];
                    float o = -y * 0.5f + buffered;
                    line[allPos[k]] = y + buffered * 0.5f;
                    allPos[k] = (allPos[k] + 1) % allpasses[k];
                    y = o;
                }

                if (pass == passes - 1)
                {
                    Buffer[i] = (float)(dry[i] + wet * y);
                }
            }
        }
    }
}
