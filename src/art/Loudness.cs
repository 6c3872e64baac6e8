namespace Glyphlock.Art;

/// <summary>
/// How loud each sound is made, as RMS over its whole clip in dBFS; the clips play at these levels. The effects sit
/// a few dB over the music, so that they are heard without striking, and each peaks well under full scale.
/// </summary>
public static class Loudness
{
    public const double Music = -24;

    public const double Tick = -20;

    public const double Click = -20;

    /// <summary>A dB under the others: its two clacks make it the most peaked of the effects.</summary>
    public const double Unlock = -21;

    public const double Solve = -20;
}
