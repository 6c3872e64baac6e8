using Glyphlock.Levels;
using Glyphlock.Services;

namespace Glyphlock.Frontend;

/// <summary>The stored integers that the front end reads and writes.</summary>
public static class PreferenceKeys
{
    /// <summary>0 on, 5 off.</summary>
    public const string Sound = SoundRule.SoundKey;

    /// <summary>0 on, 5 off.</summary>
    public const string Music = MusicControl.MusicKey;

    public const string TotalScore = ProgressKeys.TotalScore;

    public const int On = 0;

    public const int Off = 5;
}
