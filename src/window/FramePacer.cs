namespace Toyvara.Windowing;

/// <summary>Decides when logic frames run, so that there are 60 a second whatever the display does. Times are seconds.</summary>
public sealed class FramePacer(double start)
{
    public const double FrameSeconds = 1.0 / Clock.FramesPerSecond;

    /// <summary>After a longer stall the lost time is given up, or the game would lurch ahead.</summary>
    public const int MostFramesAtOnce = 5;

    const double NearRefresh = FrameSeconds / 4;
    const double MostDrift = FrameSeconds / 50;

    double dueAt = start;

    /// <summary>Pictures wait for a display that refreshes about as often as frames run.</summary>
    public bool FollowsDisplay { get; set; }

    /// <summary>How long to sleep before the next frame. Call it once after each picture.</summary>
    public double RestAt(double now)
    {
        var early = dueAt - now;
        if (!FollowsDisplay || Math.Abs(early) > NearRefresh)
            return Math.Max(0, early);

        // A display is never exactly 60 Hz. Leaning towards its beat keeps one frame to each refresh.
        dueAt -= Math.Clamp(early, -MostDrift, MostDrift);
        return 0;
    }

    /// <summary>The frames to run before the next picture: one, or a few when the machine has fallen behind.</summary>
    public int TakeFrames(double now)
    {
        var frames = 1 + (int)(Math.Max(0, now - dueAt) / FrameSeconds);
        dueAt = frames > MostFramesAtOnce ? now + FrameSeconds : dueAt + frames * FrameSeconds;
        return Math.Min(frames, MostFramesAtOnce);
    }
}
