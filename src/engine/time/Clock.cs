namespace Toyvara.Engine;

/// <summary>The current world's time. It counts logic frames and never reads the machine's clock.</summary>
public static class Clock
{
    public const int FramesPerSecond = 60;

    /// <summary>The length of a frame, whatever the time scale.</summary>
    public const float UnscaledDelta = 1f / FramesPerSecond;

    static Timeline Timeline => World.Current.Timeline;

    public static long Frame => Timeline.Frame;

    /// <summary>Seconds of game time, which follows <see cref="Scale"/>.</summary>
    public static float Time => (float)Timeline.Scaled;

    /// <summary>The game time that this frame took; inside a physics hook, the physics step.</summary>
    public static float Delta => (float)Timeline.Delta;

    /// <summary>Seconds since the world began. It runs on through every pause, and serves as real time too.</summary>
    public static float UnscaledTime => (float)Timeline.Unscaled;

    /// <summary>Game time since a scene was last loaded, singly or additively.</summary>
    public static float LevelTime => (float)(Timeline.Scaled - Timeline.LevelStart);

    /// <summary>The local date and time of day.</summary>
    public static DateTime Date => World.Current.Options.StartDate.AddSeconds(Timeline.Unscaled);

    /// <summary>How fast the game wants its time to run, from the next frame on.</summary>
    public static float Scale
    {
        get => Timeline.Scale;
        set => Timeline.Scale = MathF.Max(0, value);
    }

    /// <summary>The host's pause. It stops game time without touching the game's own <see cref="Scale"/>.</summary>
    public static bool Paused
    {
        get => Timeline.Paused;
        set => Timeline.Paused = value;
    }

    /// <summary>Seconds of game time between physics steps.</summary>
    public static float PhysicsStep
    {
        get => (float)Timeline.PhysicsStep;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Timeline.PhysicsStep = value;
        }
    }
}
