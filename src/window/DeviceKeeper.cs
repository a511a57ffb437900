using System.Diagnostics;

namespace Toyvara.Windowing;

/// <summary>
/// Closes a sound device while its speaker rests, and opens it again once a world wakes the speaker. It works on a
/// thread of its own, so that a sound after a rest never waits behind the work of a scene that a tap opens. A device
/// that cannot be opened again is stood in for: the keeper listens to the speaker itself, in real time, as a silent
/// device would, and tries the device now and then until it opens or the speaker rests, and again at the next wake.
/// </summary>
sealed class DeviceKeeper : IDisposable
{
    readonly Speaker speaker;
    readonly Func<string?> open;
    readonly Action close;
    readonly float quietSecondsBeforeRest;
    readonly float secondsBetweenTries;
    readonly object nudges = new();
    readonly Thread thread;
    bool isNudged;
    volatile bool isStopping;
    bool isOpen = true;
    bool isSilenced;

    /// <param name="open">Opens the device, already open when the keeper begins; gives why not where it cannot.</param>
    /// <param name="close">Closes it, once the device's last ask has ended.</param>
    public DeviceKeeper(
        Speaker speaker,
        Func<string?> open,
        Action close,
        float quietSecondsBeforeRest,
        float secondsBetweenTries
    )
    {
        (this.speaker, this.open, this.close) = (speaker, open, close);
        (this.quietSecondsBeforeRest, this.secondsBetweenTries) = (quietSecondsBeforeRest, secondsBetweenTries);
        speaker.Woken += Nudge;
        thread = new Thread(Keep) { IsBackground = true, Name = "Sound device keeper" };
        thread.Start();
    }

    /// <summary>
    /// Called on the device's thread after each ask. Closing waits for the device's thread, this one, so it is done
    /// on the keeper's.
    /// </summary>
    public void Asked()
    {
        if (speaker.TryToRest(quietSecondsBeforeRest))
            Nudge();
    }

    /// <summary>Stops the keeper, even while it listens in the device's place. The device is left as it is.</summary>
    public void Dispose()
    {
        speaker.Woken -= Nudge;
        lock (nudges)
        {
            isStopping = true;
            Monitor.Pulse(nudges);
        }
        thread.Join();
    }

    /// <summary>
    /// Either the speaker or the device may have changed again by the time the keeper looks, so each nudge only brings
    /// the device into line with the speaker as it is then.
    /// </summary>
    void Keep()
    {
        while (WaitForNudge())
        {
            if (speaker.IsResting && isOpen)
            {
                close();
                isOpen = false;
            }
            // Closing waited for the device's last ask, which may have found a sound and taken the rest back.
            if (!speaker.IsResting && !isOpen && !TryToOpen())
                StandIn();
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

    /// <summary>Whether there is work: false once the keeper is stopping.</summary>
    bool WaitForNudge()
    {
        lock (nudges)
        {
            while (!isNudged && !isStopping)
                Monitor.Wait(nudges);
            isNudged = false;
            return !isStopping;
        }
    }

    bool TryToOpen()
    {
        var why = open();
        isOpen = why == null;
        if (isOpen && isSilenced)
            Log.Info("The sound is back.");
        else if (!isOpen && !isSilenced)
            Log.Warning($"The sound has stopped ({why}). Play goes on in silence until it can be heard again.");
        isSilenced = !isOpen;
        return isOpen;
    }

    /// <summary>
    /// The speaker must still be listened to, or the sounds that it is given would pile up, and the worlds' clocks are
    /// followed only by a listener that keeps to real time. So it is asked for a buffer every buffer's length, until
    /// it rests, the device opens or the keeper stops.
    /// </summary>
    void StandIn()
    {
        const int Samples = SoundDevice.SamplesPerBuffer;
        var buffer = new float[Samples * Speaker.Channels];
        var clock = Stopwatch.StartNew();
        var nextTry = (double)secondsBetweenTries;
        long heard = 0;
        while (!isStopping)
        {
            var now = (long)(clock.Elapsed.TotalSeconds * Speaker.SampleRate);
            if (heard > now)
            {
                Pause(heard - now);
                continue;
            }
            // A device that misses its turn loses those samples rather than hurrying to catch them up.
            heard = Math.Max(heard, now - Samples) + Samples;
            speaker.Fill(buffer);
            if (speaker.TryToRest(quietSecondsBeforeRest))
                return;
            if (clock.Elapsed.TotalSeconds < nextTry)
                continue;
            if (TryToOpen())
                return;
            // Counted from the end of this try, so that a slow try is not followed by another at once.
            nextTry = clock.Elapsed.TotalSeconds + secondsBetweenTries;
        }
    }

    /// <summary>Waits this long, or until the keeper is stopped.</summary>
    void Pause(long samples)
    {
        var milliseconds = (int)Math.Ceiling(samples * 1000.0 / Speaker.SampleRate);
        lock (nudges)
        {
            if (!isStopping)
                Monitor.Wait(nudges, milliseconds);
        }
    }
}
