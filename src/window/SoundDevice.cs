using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Toyvara.Windowing;

/// <summary>
/// Plays a <see cref="Speaker"/> on the machine's usual sound device. Without one, play goes on in silence. While the
/// speaker has nothing to say the device is closed, and it opens again as a world gives the speaker a sound.
/// </summary>
public sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>
    /// About 23 ms: a tap is still heard at once. A sound server asks for a quarter of a buffer at a time, and each ask
    /// wakes three threads of the program, so half of this cost twice as much.
    /// </summary>
    const int SamplesPerBuffer = 1024;

    /// <summary>Long enough that the device is not closed and opened between the notes of a tune.</summary>
    const float QuietSecondsBeforeRest = 2;

    readonly Speaker speaker;
    readonly Lock gate = new();
    readonly bool mayRest;
    readonly object nudges = new();
    readonly Thread? keeper;
    GCHandle self;
    SDL_AudioStream* stream;
    bool isDisposed;
    bool isNudged;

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
        mayRest = stream != null && SDL_GetCurrentAudioDriver() != "disk";
        if (!mayRest)
            return;
        speaker.Woken += Nudge;
        // Its own thread, so that a sound after a rest never waits behind the work of a scene that a tap opens.
        keeper = new Thread(KeepOpenWhileSounding) { IsBackground = true, Name = "Sound device keeper" };
        keeper.Start();
    }

    /// <summary>The way that sound takes, unless it is the silent way that a test asks for.</summary>
    static void SayWhere()
    {
        if (SDL_GetCurrentAudioDriver() is { } driver and not "dummy")
            Log.Info($"Sound plays through {driver}.");
    }

    public void Dispose()
    {
        speaker.Woken -= Nudge;
        lock (gate)
        {
            isDisposed = true;
            Close();
        }
        Nudge();
        keeper?.Join();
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
        // Closing waits for the device's thread, this one, so it is done elsewhere.
        if (mayRest && speaker.TryToRest(QuietSecondsBeforeRest))
            Nudge();
    }

    /// <summary>
    /// Closes the device while the speaker rests and opens it again once woken. Either may have changed again by the
    /// time it looks, so each nudge only brings the device into line with the speaker as it is then.
    /// </summary>
    void KeepOpenWhileSounding()
    {
        while (true)
        {
            WaitForNudge();
            lock (gate)
            {
                if (isDisposed)
                    return;
                if (speaker.IsResting)
                    Close();
                // Closing waited for the device's last ask, which may have found a sound and taken the rest back.
                if (!speaker.IsResting && stream == null)
                    Reopen();
            }
        }
    }

    // Raised on a world's thread or the device's, neither of which may wait for the device to close or open.
    void Nudge()
    {
        lock (nudges)
        {
            isNudged = true;
            Monitor.Pulse(nudges);
        }
    }

    void WaitForNudge()
    {
        lock (nudges)
        {
            while (!isNudged)
                Monitor.Wait(nudges);
            isNudged = false;
        }
    }

    void Reopen()
    {
        stream = Open();
        if (stream != null)
            return;
        Log.Warning($"The sound has stopped ({SDL_GetError()}).");
        OpenInSilence();
    }

    /// <summary>The speaker must still be listened to, or the sounds that it is given would pile up.</summary>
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
