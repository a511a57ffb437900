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
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Speaker.Channels, freq = Speaker.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(this.speaker));
        if (stream == null)
            Log.Warning($"There will be no sound ({SDL_GetError()}).");
        else
            SDL_ResumeAudioStreamDevice(stream);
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
}
