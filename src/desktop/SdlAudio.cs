using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glyphlock.Engine;
using Microsoft.Extensions.Logging;
using SDL;

namespace Glyphlock.Desktop;

/// <summary>
/// The speaker: SDL's audio thread asks for samples and gets what the mixer sums, mono float at 48 kHz.
/// Without an audio device the game simply plays silently.
/// </summary>
public sealed unsafe class SdlAudio : IDisposable
{
    private readonly AudioMixer _mixer;
    private GCHandle _self;
    private SDL_AudioStream* _stream;
    private float[] _buffer = new float[2048];

    private SdlAudio(AudioMixer mixer) => _mixer = mixer;

    /// <summary>Opens the default playback device; null, after one line in the log, when there is none.</summary>
    public static SdlAudio? Open(AudioMixer mixer, ILogger log)
    {
        QuietAlsa();
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.LogInformation("No audio device; the game plays silently.");
            return null;
        }

        var audio = new SdlAudio(mixer);
        audio._self = GCHandle.Alloc(audio);
        var wanted = new SDL_AudioSpec { format = SDL3.SDL_AUDIO_F32, channels = 1, freq = AudioClip.SampleRate };
        audio._stream = SDL3.SDL_OpenAudioDeviceStream(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Fill, GCHandle.ToIntPtr(audio._self));
        if (audio._stream is null || !SDL3.SDL_ResumeAudioStreamDevice(audio._stream))
        {
            audio.Dispose();
            log.LogInformation("No audio device; the game plays silently.");
            return null;
        }

        return audio;
    }

    public void Dispose()
    {
        if (_stream is not null)
        {
            // Destroying the stream waits for a running callback, so the handle is safe to free after it.
            SDL3.SDL_DestroyAudioStream(_stream);
            _stream = null;
        }

        if (_self.IsAllocated)
        {
            _self.Free();
        }

        SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    /// <summary>
    /// Without a sound card ALSA writes several lines of its own to standard error; the log already says it in one.
    /// </summary>
    private static void QuietAlsa()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&IgnoreAlsa);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsa(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(IntPtr userdata, SDL_AudioStream* stream, int additionalAmount, int totalAmount)
    {
        if (additionalAmount <= 0 || GCHandle.FromIntPtr(userdata).Target is not SdlAudio audio)
        {
            return;
        }

        int samples = additionalAmount / sizeof(float);
        if (audio._buffer.Length < samples)
        {
            audio._buffer = new float[samples];
        }

        var span = audio._buffer.AsSpan(0, samples);
        audio._mixer.Mix(span);
        fixed (float* p = span)
        {
            SDL3.SDL_PutAudioStreamData(stream, (IntPtr)p, samples * sizeof(float));
        }
    }
}
