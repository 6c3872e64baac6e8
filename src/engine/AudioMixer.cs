namespace Glyphlock.Engine;

/// <summary>
/// Sums the playing sources into the device's buffer. The main thread changes voices; the device's
/// thread mixes; one lock keeps the two apart. The output never leaves −<see cref="Ceiling"/> … <see cref="Ceiling"/>.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The loudest sample the device is given (−1 dBFS), a little under full scale.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>How far ahead the limiter looks: 2 ms, short enough to go unheard, long enough for the gain to fall gently before a peak.</summary>
    private const int Lookahead = AudioClip.SampleRate / 500;

    /// <summary>The limiter's recovery per sample, a time constant of 80 ms, slow enough not to pump on each wave.</summary>
    private static readonly float Release = 1 - MathF.Exp(-1f / (0.08f * AudioClip.SampleRate));

    private readonly Lock _lock = new();
    private readonly List<MixerVoice> _voices = [];
    private float[] _sum = [];
    private float[] _limit = [];
    private float _gain = 1;

    /// <summary>Samples mixed so far, for checks that sound really reached the device.</summary>
    public long SamplesMixed { get; private set; }

    /// <summary>Sum of squares of the samples mixed since the last <see cref="TakeEnergy"/>.</summary>
    private double _energy;

    internal void Play(AudioSource source)
    {
        lock (_lock)
        {
            var v = Find(source);
            if (v is null)
            {
                v = new MixerVoice(source);
                _voices.Add(v);
            }
            else if (v.FadeOut() is { } tail)
            {
                // Played again while still sounding: what sounds fades out beside the fresh start instead of stopping dead.
                _voices.Add(tail);
            }

            v.Start(source.Clip, source.Loop, Target(source));
        }
    }

    internal void Stop(AudioSource source)
    {
        lock (_lock)
        {
            if (Find(source) is { } v)
            {
                v.Playing = false;
            }
        }
    }

    internal void Changed(AudioSource source)
    {
        lock (_lock)
        {
            if (Find(source) is { } v)
            {
                v.Loop = source.Loop;
                v.Target = Target(source);
            }
        }
    }

    internal void Remove(AudioSource source)
    {
        lock (_lock)
        {
            if (Find(source) is { } v)
            {
                _voices.Remove(v);
                if (v.FadeOut() is { } tail)
                {
                    _voices.Add(tail);
                }
            }
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        lock (_lock)
        {
            return Find(source) is { Playing: true };
        }
    }

    /// <summary>Mean square of what was mixed since the last call; 0 when nothing was.</summary>
    public double TakeEnergy(out long samples)
    {
        lock (_lock)
        {
            samples = SamplesMixed;
            double e = _energy;
            _energy = 0;
            return e;
        }
    }

    /// <summary>Fills a mono buffer at <see cref="AudioClip.SampleRate"/>.</summary>
    public void Mix(Span<float> output) => Mix(output, clamp: true);

    /// <summary>
    /// Mixes as <see cref="Mix(Span{float})"/> does; without the clamp, what the limiter alone makes of the sum can be
    /// checked.
    /// </summary>
    internal void Mix(Span<float> output, bool clamp)
    {
        lock (_lock)
        {
            // The voices are summed a little past the buffer, without keeping that part, so that the limiter
            // sees a loud moment coming and turns the gain down smoothly before it instead of flattening it.
            int n = output.Length;
            if (_sum.Length < n + Lookahead)
            {
                _sum = new float[n + Lookahead];
                _limit = new float[n + Lookahead + 1];
            }

            var sum = _sum.AsSpan(0, n + Lookahead);
            sum.Clear();
            foreach (var v in _voices)
            {
                v.MixInto(sum, n);
            }

            _voices.RemoveAll(v => v.Source is null && !v.Playing);
            Limit(sum, output, clamp);
            foreach (float x in output)
            {
                _energy += x * x;
            }

            SamplesMixed += n;
        }
    }

    /// <summary>
    /// Scales the sum so that it never passes <see cref="Ceiling"/>: the gain falls along a straight line to what the
    /// loudest sample ahead needs, at most <see cref="Lookahead"/> samples early, and recovers slowly after it.
    /// </summary>
    private void Limit(ReadOnlySpan<float> sum, Span<float> output, bool clamp)
    {
        var need = _limit.AsSpan(0, sum.Length + 1);
        need[^1] = 1;
        for (int i = sum.Length - 1; i >= 0; i--)
        {
            float a = MathF.Abs(sum[i]);
            float here = a > Ceiling ? Ceiling / a : 1;
            need[i] = MathF.Min(here, need[i + 1] + 1f / Lookahead);
        }

        for (int i = 0; i < output.Length; i++)
        {
            _gain = MathF.Min(need[i], _gain + (1 - _gain) * Release);
            // The clamp only catches the rounding of the division above.
            output[i] = clamp ? Math.Clamp(sum[i] * _gain, -Ceiling, Ceiling) : sum[i] * _gain;
        }
    }

    private static float Target(AudioSource s) => s.Mute ? 0 : s.Volume;

    private MixerVoice? Find(AudioSource s)
    {
        foreach (var v in _voices)
        {
            if (v.Source == s)
            {
                return v;
            }
        }

        return null;
    }
}
