namespace Glyphlock.Engine;

/// <summary>
/// Sums the playing sources into the device's buffer. The main thread changes voices; the device's
/// thread mixes; one lock keeps the two apart. The output never leaves −1 … 1.
/// </summary>
public sealed class AudioMixer
{
    private readonly Lock _lock = new();
    private readonly List<Voice> _voices = [];

    /// <summary>Samples mixed so far, for checks that sound really reached the device.</summary>
    public long SamplesMixed { get; private set; }

    /// <summary>Sum of squares of the samples mixed since the last <see cref="TakeEnergy"/>.</summary>
    private double _energy;

    internal void Play(AudioSource source)
    {
        lock (_lock)
        {
            var v = Find(source) ?? Add(source);
            v.Clip = source.Clip;
            v.Position = 0;
            v.Playing = source.Clip is not null;
            Copy(source, v);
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
                Copy(source, v);
            }
        }
    }

    internal void Remove(AudioSource source)
    {
        lock (_lock)
        {
            _voices.RemoveAll(v => v.Source == source);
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
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (_lock)
        {
            foreach (var v in _voices)
            {
                if (!v.Playing || v.Clip is null)
                {
                    continue;
                }

                var samples = v.Clip.Samples;
                float gain = v.Mute ? 0 : v.Volume;
                for (int i = 0; i < output.Length; i++)
                {
                    if (v.Position >= samples.Length)
                    {
                        if (!v.Loop || samples.Length == 0)
                        {
                            v.Playing = false;
                            break;
                        }

                        v.Position = 0;
                    }

                    output[i] += samples[v.Position++] * gain;
                }
            }

            for (int i = 0; i < output.Length; i++)
            {
                float x = output[i];
                float a = MathF.Abs(x);
                if (a > 0.9f)
                {
                    // Soft knee above 0.9 so that loud moments round off instead of clipping.
                    x = MathF.CopySign(0.9f + 0.1f * MathF.Tanh((a - 0.9f) / 0.1f), x);
                    output[i] = x;
                }

                _energy += x * x;
            }

            SamplesMixed += output.Length;
        }
    }

    private static void Copy(AudioSource s, Voice v)
    {
        v.Loop = s.Loop;
        v.Mute = s.Mute;
        v.Volume = s.Volume;
    }

    private Voice? Find(AudioSource s)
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

    private Voice Add(AudioSource s)
    {
        var v = new Voice(s);
        _voices.Add(v);
        return v;
    }

    private sealed class Voice(AudioSource source)
    {
        public AudioSource Source { get; } = source;

        public AudioClip? Clip { get; set; }

        public int Position { get; set; }

        public bool Playing { get; set; }

        public bool Loop { get; set; }

        public bool Mute { get; set; }

        public float Volume { get; set; } = 1;
    }
}
