using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Toyvara.Windowing;

/// <summary>Plays a <see cref="Speaker"/> on the machine's usual sound device. Without one, play goes on in silence.</summary>
public sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>About 12 ms: short enough for a tap to be heard at once.</summary>
    const int SamplesPerBuffer = 512;

    readonly SDL_AudioStream* stream;
    GCHandle speaker;

    public SoundDevice(Speaker speaker)
    {
        this.speaker = GCHandle.Alloc(speaker);
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{SamplesPerBuffer}");

        // With no sound card only a sound server can help, and asking ALSA fills the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        stream = Open();
        if (stream != null)
            SayWhere();
        else
        {
            // The speaker must still be listened to, or the sounds that it is given would pile up.
            Log.Warning($"There will be no sound ({SDL_GetError()}).");
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "dummy"u8, SDL_HintPriority.SDL_HINT_OVERRIDE);
            stream = Open();
        }
        if (stream != null)
            SDL_ResumeAudioStreamDevice(stream);
    }

    /// <summary>The way that sound takes, unless it is the silent way that a test asks for.</summary>
    static void SayWhere()
    {
        if (SDL_GetCurrentAudioDriver() is { } driver and not "dummy")
            Log.Info($"Sound plays through {driver}.");
    }

    public void Dispose()
    {
        if (stream != null)
            SDL_DestroyAudioStream(stream);
        speaker.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint speaker, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        const int BytesPerSample = Speaker.Channels * sizeof(float);
        var buffer = stackalloc float[SamplesPerBuffer * Speaker.Channels];
        for (var left = (bytesWanted + BytesPerSample - 1) / BytesPerSample; left > 0; left -= SamplesPerBuffer)
        {
            var samples = Math.Min(left, SamplesPerBuffer);
            ((Speaker)GCHandle.FromIntPtr(speaker).Target!).Fill(new Span<float>(buffer, samples * Speaker.Channels));
            SDL_PutAudioStreamData(stream, (nint)buffer, samples * BytesPerSample);
        }
    }

    SDL_AudioStream* Open()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Speaker.Channels,
            freq = Speaker.SampleRate,
        };
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(speaker))
            : null;
    }
}
