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
        set => Change(ref _loop, value);
    }

    public bool Mute
    {
        get => _mute;
        set => Change(ref _mute, value);
    }

    public float Volume
    {
        get => _volume;
        set => Change(ref _volume, value);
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

    /// <summary>Sets what the mixer plays by and tells it, so that a playing sound follows at once.</summary>
    private void Change<T>(ref T field, T value)
    {
        field = value;
        Mixer?.Changed(this);
    }
}
