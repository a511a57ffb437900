using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Toyvara.Windowing;

/// <summary>
/// Plays a <see cref="Speaker"/> on the machine's usual sound device. Without one, play goes on in silence. While the
/// speaker has nothing to say the device is closed, and it opens again as a world gives the speaker a sound; where it
/// cannot, play goes on in silence until it can (see <see cref="DeviceKeeper"/>).
/// </summary>
public sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>
    /// About 23 ms: a tap is still heard at once. A sound server asks for a quarter of a buffer at a time, and each ask
    /// wakes three threads of the program, so half of this cost twice as much.
    /// </summary>
    internal const int SamplesPerBuffer = 1024;

    /// <summary>Long enough that the device is not closed and opened between the notes of a tune.</summary>
    const float QuietSecondsBeforeRest = 2;

    /// <summary>While a tune keeps the speaker awake, a device that could not be opened again is tried this often.</summary>
    const float SecondsBetweenTries = 5;

    readonly Speaker speaker;
    readonly DeviceKeeper? keeper;
    GCHandle self;
    SDL_AudioStream* stream;

    public SoundDevice(Speaker speaker)
    {
        this.speaker = speaker;
        self = GCHandle.Alloc(this);
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{SamplesPerBuffer}");

        // With no sound card only a sound server can help, and asking ALSA fills the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) ? Open() : null;
        if (stream != null)
            SayWhere();
        else
        {
            Log.Warning($"There will be no sound ({SDL_GetError()}).");
            OpenInSilence();
        }
        // A file written as it plays must keep its silences, to be heard against the clock.
        if (stream != null && SDL_GetCurrentAudioDriver() != "disk")
            keeper = new DeviceKeeper(speaker, TryToOpen, Close, QuietSecondsBeforeRest, SecondsBetweenTries);
    }

    /// <summary>The way that sound takes, unless it is the silent way that a test asks for.</summary>
    static void SayWhere()
    {
        if (SDL_GetCurrentAudioDriver() is { } driver and not "dummy")
            Log.Info($"Sound plays through {driver}.");
    }

    public void Dispose()
    {
        // Once the keeper has stopped, nothing else opens or closes the device.
        keeper?.Dispose();
        Close();
        self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint device, SDL_AudioStream* stream, int bytesWanted, int bytesInAll) =>
        ((SoundDevice)GCHandle.FromIntPtr(device).Target!).Feed(stream, bytesWanted);

    void Feed(SDL_AudioStream* into, int bytesWanted)
    {
        const int BytesPerSample = Speaker.Channels * sizeof(float);
        var buffer = stackalloc float[SamplesPerBuffer * Speaker.Channels];
        for (var left = (bytesWanted + BytesPerSample - 1) / BytesPerSample; left > 0; left -= SamplesPerBuffer)
        {
            var samples = Math.Min(left, SamplesPerBuffer);
            speaker.Fill(new Span<float>(buffer, samples * Speaker.Channels));
            SDL_PutAudioStreamData(into, (nint)buffer, samples * BytesPerSample);
        }
        keeper?.Asked();
    }

    /// <summary>On the keeper's thread, which may open a device but never starts or stops SDL's sound.</summary>
    string? TryToOpen()
    {
        stream = Open();
        return stream != null ? null : SDL_GetError();
    }

    /// <summary>
    /// The speaker must still be listened to, or the sounds that it is given would pile up. This starts SDL's sound
    /// anew, so it is done only on the main thread, as the device is first opened.
    /// </summary>
    void OpenInSilence()
    {
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "dummy"u8, SDL_HintPriority.SDL_HINT_OVERRIDE);
        stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) ? Open() : null;
    }

    void Close()
    {
        if (stream != null)
            SDL_DestroyAudioStream(stream);
        stream = null;
    }

    SDL_AudioStream* Open()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Speaker.Channels,
            freq = Speaker.SampleRate,
        };
        var opened = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
            &format,
            &Feed,
            GCHandle.ToIntPtr(self)
        );
        if (opened != null)
            SDL_ResumeAudioStreamDevice(opened);
        return opened;
    }
}
