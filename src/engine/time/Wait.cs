using System.Runtime.CompilerServices;

namespace Toyvara.Engine;

/// <summary>
/// A moment to go on at. A routine yields it and an asynchronous method awaits it; either way it always
/// gives up control, even for no time at all.
/// </summary>
public readonly struct Wait
{
    readonly Kind kind;
    readonly long madeAt;
    readonly double dueAt;

    Wait(Kind kind, long madeAt, double dueAt = 0) => (this.kind, this.madeAt, this.dueAt) = (kind, madeAt, dueAt);

    enum Kind
    {
        Scaled,
        Unscaled,
        PhysicsStep,
        EndOfFrame,
    }

    static Timeline Now => World.Current.Timeline;

    public static Wait NextFrame => RealSeconds(0);

    public static Wait PhysicsStep => new(Kind.PhysicsStep, Now.PhysicsSteps);

    /// <summary>After the frame has been drawn.</summary>
    public static Wait EndOfFrame => new(Kind.EndOfFrame, Now.Frame);

    /// <summary>Game time, which stands still in a pause.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Scaled, Now.Frame, Now.Scaled + seconds);

    public static Wait RealSeconds(float seconds) => new(Kind.Unscaled, Now.Frame, Now.Unscaled + seconds);

    public TaskAwaiter GetAwaiter() => World.Current.Routines.When(this).GetAwaiter();

    internal bool IsOver(ResumePoint point, Timeline now) =>
        (kind, point) switch
        {
            (Kind.Scaled, ResumePoint.Frame) => now.Frame > madeAt && now.Scaled >= dueAt - Timeline.Tolerance,
            (Kind.Unscaled, ResumePoint.Frame) => now.Frame > madeAt && now.Unscaled >= dueAt - Timeline.Tolerance,
            (Kind.PhysicsStep, ResumePoint.PhysicsStep) => now.PhysicsSteps > madeAt,
            (Kind.EndOfFrame, ResumePoint.EndOfFrame) => true,
            _ => false,
        };
}
