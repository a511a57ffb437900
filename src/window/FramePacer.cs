namespace Toyvara.Windowing;

/// <summary>Decides when logic frames run, so that there are 60 a second whatever the display does. Times are seconds.</summary>
public sealed class FramePacer(double start)
{
    public const double FrameSeconds = 1.0 / Clock.FramesPerSecond;

    /// <summary>After a longer stall the lost time is given up, or the game would lurch ahead.</summary>
    public const int MostFramesAtOnce = 5;

    const double NearRefresh = FrameSeconds / 4;
    const double MostDrift = FrameSeconds / 50;

    /// <summary>
    /// How many frames run at once while nothing changes and nobody touches. A frame left alone costs far more after a
    /// sleep than straight after another, so two at a time cost little more than one; the second runs up to a frame
    /// early, and a touch that comes meanwhile waits for it at most a frame.
    /// </summary>
    public const int SettledFramesAtOnce = 2;

    double dueAt = start;
    int atOnce = 1;

    /// <summary>Pictures wait for a display that refreshes about as often as frames run.</summary>
    public bool FollowsDisplay { get; set; }

    /// <summary>How long to sleep before the next frame. Call it once after each picture.</summary>
    /// <param name="settled">Nothing changes and nobody touches: the next frames may run together.</param>
    public double RestAt(double now, bool settled = false)
    {
        atOnce = settled ? SettledFramesAtOnce : 1;
        if (settled)
            return Math.Max(0, dueAt + (atOnce - 1) * FrameSeconds - now);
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
        var frames = Math.Max(atOnce, 1 + (int)(Math.Max(0, now - dueAt) / FrameSeconds));
        atOnce = 1;
        dueAt = frames > MostFramesAtOnce ? now + FrameSeconds : dueAt + frames * FrameSeconds;
        return Math.Min(frames, MostFramesAtOnce);
    }
}
