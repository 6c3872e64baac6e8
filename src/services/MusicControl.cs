/*
 * Publishes itself as the shared instance, survives scene changes, and starts the music or mutes
 * it by the stored preference.
 */
using Glyphlock.Engine;

namespace Glyphlock.Services;

/// <summary>Plays the background music, looped, for the whole run, unless "Music" says off.</summary>
public sealed class MusicControl : Component
{
    public const string MusicKey = "Music";

#pragma warning disable IDE1006 // the component's member names are fixed: scenes and tests wire it by them
    public static MusicControl? instance { get; private set; }

    public required AudioSource _musicManager { get; init; }
#pragma warning restore IDE1006

    public override void Start()
    {
        instance = this;
        DontDestroyOnLoad(GameObject);
        // Zero means the music is on and any other value means off. When off, the source is muted
        // and Play is not called.
        if (Game.Preferences.GetInt(MusicKey) != 0)
        {
            _musicManager.Mute = true;
            return;
        }

        _musicManager.Play();
        _musicManager.Loop = true;
    }
}
