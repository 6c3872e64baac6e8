namespace Glyphlock.Engine;

/// <summary>A sound on an object: it plays its clip from the start, loops, and can be muted while it plays.</summary>
public sealed class AudioSource : Component
{
    private bool _loop;
    private bool _mute;
    private float _volume = 1;

    private AudioClip? _clip;
    private bool _waitingForClip;

    /// <summary>The sound; a source told to play before its clip is ready starts once the clip is given.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (_waitingForClip && value is not null)
            {
                _waitingForClip = false;
                Mixer?.Play(this);
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Mixer?.Changed(this);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Mixer?.Changed(this);
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            Mixer?.Changed(this);
        }
    }

    public bool IsPlaying => Mixer?.IsPlaying(this) ?? false;

    private AudioMixer? Mixer => OwnerOrNull?.SceneOrNull?.Game.Audio;

    /// <summary>How often <see cref="Play"/> was called; what a player would hear, counted.</summary>
    public int Plays { get; private set; }

    /// <summary>Plays the clip from its start, also when it is already playing.</summary>
    public void Play()
    {
        Plays++;
        _waitingForClip = _clip is null;
        Game.Audio.Play(this);
    }

    public void Stop()
    {
        _waitingForClip = false;
        Game.Audio.Stop(this);
    }

    public override void OnDestroy() => Game.Audio.Remove(this);
}
