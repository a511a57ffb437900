namespace Toyvara.Engine;

/// <summary>The state behind <see cref="Clock"/>, in doubles so that hours of play do not drift.</summary>
sealed class Timeline
{
    /// <summary>Times this close count as equal, so that rounding never costs a frame.</summary>
    public const double Tolerance = 1e-6;

    const double FrameSeconds = 1.0 / Clock.FramesPerSecond;

    double frameDelta;
    double owedToPhysics;

    public long Frame { get; private set; }
    public long PhysicsSteps { get; private set; }
    public double Scaled { get; private set; }
    public double Unscaled => Frame * FrameSeconds;
    public double Delta { get; private set; }
    public double LevelStart { get; set; }
    public float Scale { get; set; } = 1;
    public bool Paused { get; set; }
    public double PhysicsStep { get; set; } = FrameSeconds;

    public void BeginFrame()
    {
        Frame++;
        Delta = frameDelta = Paused ? 0 : FrameSeconds * Scale;
        Scaled += frameDelta;
        owedToPhysics += frameDelta;
    }

    /// <summary>Enters the next physics step of this frame, if one is due.</summary>
    public bool NextPhysicsStep()
    {
        var due = owedToPhysics >= PhysicsStep - Tolerance;
        Delta = due ? PhysicsStep : frameDelta;
        if (due)
        {
            owedToPhysics = Math.Max(0, owedToPhysics - PhysicsStep);
            PhysicsSteps++;
        }
        return due;
    }
}
