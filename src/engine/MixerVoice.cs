namespace Glyphlock.Engine;

/// <summary>
/// One sound in the mixer: a clip, where it has got to, and its gain. The gain never jumps: muting, unmuting and a
/// change of volume glide to the new value over <see cref="Ramp"/>, so the waveform is never cut mid-cycle.
/// </summary>
internal sealed class MixerVoice(AudioSource? source)
{
    /// <summary>5 ms: too short to hear as a fade, long enough that no step is heard as a click.</summary>
    private const int Ramp = AudioClip.SampleRate / 200;

    /// <summary>The source it plays for; null for a tail that fades out on its own and is then dropped.</summary>
    public AudioSource? Source { get; } = source;

    public AudioClip? Clip { get; private set; }

    public int Position { get; private set; }

    public bool Playing { get; set; }

    public bool Loop { get; set; }

    /// <summary>The gain the voice glides to: 0 when muted, else the source's volume.</summary>
    public float Target { get; set; }

    private float _gain;

    /// <summary>
    /// Plays from the start. A clip that begins at silence keeps its own attack; one that begins mid-wave,
    /// as a loop does, rises from silence over the ramp instead of jumping to its first sample.
    /// </summary>
    public void Start(AudioClip? clip, bool loop, float target)
    {
        Clip = clip;
        Position = 0;
        Playing = clip is not null;
        Loop = loop;
        Target = target;
        _gain = clip is { Samples: [0f, ..] } ? target : 0;
    }

    /// <summary>A copy that carries on from here and fades to silence; null when nothing is heard now.</summary>
    public MixerVoice? FadeOut()
    {
        if (!Playing || _gain == 0 || Clip is null)
        {
            return null;
        }

        return new MixerVoice(null) { Clip = Clip, Position = Position, Playing = true, Loop = Loop, Target = 0, _gain = _gain };
    }

    /// <summary>
    /// Adds the voice into <paramref name="sum"/>; only the first <paramref name="keep"/> samples move it on, the
    /// rest are a look ahead.
    /// </summary>
    public void MixInto(Span<float> sum, int keep)
    {
        if (!Playing || Clip is null)
        {
            return;
        }

        var samples = Clip.Samples;
        int position = Position;
        float gain = _gain;
        bool playing = true, kept = false;
        for (int i = 0; i < sum.Length; i++)
        {
            if (i == keep)
            {
                (Position, _gain, kept) = (position, gain, true);
            }

            if (position >= samples.Length)
            {
                if (!Loop || samples.Length == 0)
                {
                    playing = false;
                    break;
                }

                position = 0;
            }

            gain = Toward(gain, Target);
            sum[i] += samples[position++] * gain;
        }

        if (!kept)
        {
            (Position, _gain, Playing) = (position, gain, playing);
        }

        // A fading tail is done once silent.
        if (Source is null && _gain == 0)
        {
            Playing = false;
        }
    }

    private static float Toward(float gain, float target)
    {
        const float step = 1f / Ramp;
        return gain < target ? MathF.Min(target, gain + step) : MathF.Max(target, gain - step);
    }
}
