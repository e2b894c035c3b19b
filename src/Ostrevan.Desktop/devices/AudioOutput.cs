using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Ostrevan.Desktop;

/// <summary>Plays a mixer on the system's default audio device, if there is one.</summary>
public sealed unsafe class AudioOutput : IDisposable
{
    private const int SamplesPerRead = 256 * Mixer.Channels;

    private readonly SDL_AudioStream* mStream;
    private GCHandle<Mixer> mMixer = new(new Mixer());

    public AudioOutput()
    {
        QuietenAlsa();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            mStream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(mMixer));
        }

        SetPaused(false);
    }

    /// <summary>The mixer that is heard; null without a device, when the game plays silently.</summary>
    public Mixer? Mixer => mStream is null ? null : mMixer.Target;

    public void SetPaused(bool paused)
    {
        if (mStream is not null)
        {
            _ = paused ? SDL_PauseAudioStreamDevice(mStream) : SDL_ResumeAudioStreamDevice(mStream);
        }
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(mStream);
        mMixer.Dispose();
    }

    // On a Linux machine without a sound card, ALSA fills the terminal with what it has tried.
    private static void QuietenAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        const int BytesPerRead = SamplesPerRead * sizeof(float);
        var samples = stackalloc float[SamplesPerRead];
        for (var fed = 0; fed < bytesWanted; fed += BytesPerRead)
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Read(new Span<float>(samples, SamplesPerRead));
            SDL_PutAudioStreamData(stream, (nint)samples, BytesPerRead);
        }
    }
}
