namespace Toyvara.Engine;

/// <summary>
/// Keeps the speaker a short way behind a world's clock. A screen and a sound card never quite agree on a second, so
/// it runs a touch fast or slow, and leaps only when that is not enough. All times are in the speaker's samples.
/// </summary>
sealed class ClockFollower
{
    /// <summary>A frame so that a join is known of in time, and the rest for frames that come a little late.</summary>
    const int Delay = Speaker.SamplesPerFrame * 5 / 2;

    /// <summary>Further out than this is a stall, not a late frame.</summary>
    public const int LongestHiccup = Speaker.SamplesPerFrame * 7;

    const int HarmlessDrift = Speaker.SamplesPerFrame / 2;
    const int MostDrift = Speaker.SamplesPerFrame * 2;
    const double DriftSmoothing = 0.02;
    const double CatchUpSamples = 3.0 * Speaker.SampleRate;

    /// <summary>A tenth of a semitone, which nobody hears.</summary>
    const double MostSpeedChange = 0.006;

    double drift;
    bool hasBegun;

    /// <summary>The moment of the world's time that is being played.</summary>
    public double Time { get; private set; }

    public double Speed { get; private set; } = 1;

    public void Advance(int samples) => Time += samples * Speed;

    /// <summary>Leaps to the next clock, however near it seems, as on the first.</summary>
    public void Restart() => hasBegun = false;

    /// <summary>Takes note of where the clock is, and says whether <see cref="Time"/> had to leap.</summary>
    public bool LeapsToFollow(double clock)
    {
        var error = clock - Delay - Time;
        drift += (error - drift) * DriftSmoothing;
        var leaps = !hasBegun || Math.Abs(error) > LongestHiccup || Math.Abs(drift) > MostDrift;
        if (leaps)
            (Time, drift, hasBegun) = (clock - Delay, 0, true);

        var excess = drift - Math.Clamp(drift, -HarmlessDrift, HarmlessDrift);
        Speed = 1 + Math.Clamp(excess / CatchUpSamples, -MostSpeedChange, MostSpeedChange);
        return leaps;
    }
}
