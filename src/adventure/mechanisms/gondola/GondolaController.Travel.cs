namespace PilboVudavo.Game;

// How far the basket goes along its wire in one step, slowing into corners and stopping at the ends.
public sealed partial class GondolaController
{
    /// <summary>A corner this many steps ahead is slowed for.</summary>
    const int LookAheadSteps = 10;

    const float CornerEasing = 20;
    const float SlowestCorner = 0.6f;

    /// <summary>A corner that turns right back halves the speed.</summary>
    const float CornerBraking = 0.25f;

    /// <summary>
    /// The push out dies away to nothing at the stop, so the basket only ever creeps closer to it; this near counts as
    /// there, or it would never stop and never be still enough for the rider to feel arrived.
    /// </summary>
    const float ArrivedWithin = 0.02f;

    /// <summary>Moves the basket along the wire at a speed, and gives the pulley's velocity for that.</summary>
    public Vector2 ExpectedTravel(float speed, bool reducedOnce)
    {
        if (speed == 0)
            return Vector2.Zero;
        var step = Clock.PhysicsStep;
        var (pre, preLast) = (disTravelled, lastPos);
        disTravelled = OnWire(pre + step * speed);
        var lookAhead = OnWire(disTravelled + LookAheadSteps * step * speed);

        var (sum, next) = (0f, lastPos);
        for (var i = 0; i + 1 < Waypoints.Count; i++)
        {
            var segment = Waypoints[i + 1] - Waypoints[i];
            var end = sum + segment.Length();
            if (!reducedOnce && IsStrictlyBetween(end, pre, lookAhead))
            {
                SlowForCorner(i, segment, speed, step);
                disTravelled = pre;
                return ExpectedTravel(bufferSpeed, reducedOnce: true);
            }
            if (disTravelled < end)
            {
                var along = MathF.Min(segment.Length(), MathF.Abs(disTravelled - sum)) * Maths.Sign(disTravelled - sum);
                next = Transform.Position2D + Waypoints[i] + segment.Normalized() * along + offsetDown;
                break;
            }
            sum = end;
        }

        var velocity = (next - lastPos) / step;
        lastPos = next;
        var isAtFarEnd = speed > 0 && triggered && disTravelled >= wireLength - shaveEnd - ArrivedWithin;
        var isHome = speed < 0 && !triggered && disTravelled <= startDis;
        return isAtFarEnd || isHome ? HardStop(pre, preLast) : velocity;
    }

    float OnWire(float distance) => MathF.Max(startDis, MathF.Min(wireLength - shaveEnd, distance));

    static bool IsStrictlyBetween(float value, float a, float b) => value > MathF.Min(a, b) && value < MathF.Max(a, b);

    void SlowForCorner(int segmentIndex, Vector2 segment, float speed, float step)
    {
        var sharpness = NeighbourOf(segmentIndex, forwards: speed > 0) is { } other
            ? (segment.Normalized() - other.Normalized()).Length()
            : 0;
        var target = MathF.Max(SlowestCorner, MathF.Abs((1 - CornerBraking * sharpness) * speed)) * Maths.Sign(speed);
        var easing = MathF.Min(CornerEasing * GameSpeed * step, CornerEasing * MathF.Abs(target - bufferSpeed) * step);
        bufferSpeed = Maths.MoveTowards(bufferSpeed, target, easing);
    }

    Vector2? NeighbourOf(int segmentIndex, bool forwards)
    {
        var from = forwards ? segmentIndex + 1 : segmentIndex - 1;
        if (from < 0 || from + 1 >= Waypoints.Count)
            return null;
        return Waypoints[from + 1] - Waypoints[from];
    }

    /// <summary>
    /// Stops at an end without taking the last step. The step's point is given back too, or every stop would leave the
    /// basket a little further along than its distance says, and after a few rides it would no longer come home.
    /// </summary>
    Vector2 HardStop(float preDisTravel, Vector2 preLastPos)
    {
        (disTravelled, lastPos) = (preDisTravel, preLastPos);
        myAudio.EndGondola();
        inMotion = false;
        bufferSpeed = 0;
        travelFinished = true;
        return Vector2.Zero;
    }
}
