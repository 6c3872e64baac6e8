namespace Glyphlock.Engine;

/// <summary>A sound held in memory as mono samples in the range −1 … 1.</summary>
public sealed class AudioClip(string name, float[] samples)
{
    public const int SampleRate = 48000;

    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public double Seconds => Samples.Length / (double)SampleRate;

    public override string ToString() => Name;
}
