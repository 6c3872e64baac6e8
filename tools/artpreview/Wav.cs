/*
 * Writes a 44-byte header and then the samples in order, replacing a file already at the path.
 */
using Glyphlock.Engine;

namespace Glyphlock.ArtPreview;

/// <summary>Writes mono float samples as 16-bit PCM WAV.</summary>
internal static class Wav
{
    public static void Write(string path, float[] samples)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts what follows this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // header, then the samples.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(AudioClip.SampleRate);
        w.Write(AudioClip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (float s in samples)
        {
            // Without the clamp, 1.2 would not fit a short.
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }
    }
}
