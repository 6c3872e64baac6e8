using Glyphlock.Engine;

namespace Glyphlock.Services;

/// <summary>
/// Where a sound is due: with "Sound" stored non-zero the source is muted instead of played.
/// The rule mutes but never unmutes; only the main menu's switch does that.
/// </summary>
public static class SoundRule
{
    public const string SoundKey = "Sound";

    public static void PlayUnlessSoundIsOff(this AudioSource source)
    {
        if (source.Game.Preferences.GetInt(SoundKey) != 0)
        {
            source.Mute = true;
        }
        else
        {
            source.Play();
        }
    }
}
