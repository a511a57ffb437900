namespace QuilbyPellix.Game;

/// <summary>
/// How Wuffle flees once tag has begun. When the swimmer comes within reach he runs from a point ahead of it, harder
/// when he has to turn about; otherwise he drifts back to his place, bobbing. He never goes faster than his tiring
/// top speed, and slides along the walls of the view instead of leaving it.
/// </summary>
public sealed class WuffleFlight(WuffleController dog, WuffleBarks barks)
{
    const float WallBuffers = -1.1f;
    const float RestBob = 0.4f;
    const float RestPull = 0.25f;
    const float TurnAboutPush = 3;
    const float Steering = 5;

    public bool avoidingFin { get; private set; }

    static QuilbyPellixGameController Director => QuilbyPellixGameController.Instance;

    public void Step(QuilbyController swimmer, RigidBody body)
    {
        var (min, max) = (Director.CameraMin, Director.CameraMax);
        var swimmerPos = swimmer.myRigid.Position;
        var v = body.Velocity;
        var f = MathF.Min(1, Steering * Clock.PhysicsStep);
        var push =
            Vector2.Distance(swimmerPos, body.Position) < dog.vmax * dog.flexAmount
                ? Flee(body.Position, ThreatPoint(swimmerPos, min, max), v, f)
                : Rest(body.Position, f);
        var n = v + push;
        if (n.Length() > dog.vmax)
            n = n.Normalized() * dog.vmax;
        n = KeepInside(body.Position, n, min, max);
        body.AddImpulse((n - v) * body.Mass);
    }

    /// <summary>A point ahead of the swimmer on its way out from the middle of the view, where it is heading.</summary>
    static Vector2 ThreatPoint(Vector2 swimmer, Vector2 min, Vector2 max)
    {
        var m = (min + max) / 2;
        var h = (max - min).Length() / 2;
        var r = swimmer - m;
        var k = BezierCurves.EaseOut(r.Length() / h, 1);
        var aspect = (max.X - min.X) / (max.Y - min.Y);
        var squashed = new Vector2(r.X / aspect, r.Y);
        return Vector2.Clamp(swimmer + squashed.Normalized() * 0.5f * h * k, min, max);
    }

    Vector2 Flee(Vector2 position, Vector2 threat, Vector2 v, float f)
    {
        if (!avoidingFin)
            barks.StartFleeing();
        avoidingFin = true;
        var vmax = dog.vmax;
        var away = threat - position;
        var push = -away.Normalized() * vmax * MathF.Min(1, vmax / MathF.Max(away.Length(), 1e-4f)) * f;
        return Vector2.Dot(push, v) < 0 ? push * TurnAboutPush : push;
    }

    Vector2 Rest(Vector2 position, float f)
    {
        avoidingFin = false;
        var home = dog.startPos + new Vector2(0, RestBob * MathF.Sin(MathF.PI * (Clock.Time % 2)));
        return (home - position).Normalized() * RestPull * dog.vmax * f;
    }

    /// <summary>Slides along the walls of the view, shrunk by a margin, instead of leaving it.</summary>
    static Vector2 KeepInside(Vector2 position, Vector2 n, Vector2 min, Vector2 max)
    {
        var b = Director.BufferAmount(WallBuffers);
        var (lo, hi) = (min - b, max + b);
        var next = position + n * Clock.PhysicsStep;
        if (next.X >= lo.X && next.X <= hi.X && next.Y >= lo.Y && next.Y <= hi.Y)
            return n;
        foreach (var (hit, normal) in Walls(lo, hi))
        {
            if (!hit(next))
                continue;
            n = SlideAlong(n, normal);
            next = position + n * Clock.PhysicsStep;
        }
        return n;
    }

    static IEnumerable<(Func<Vector2, bool> Hit, Vector2 Normal)> Walls(Vector2 lo, Vector2 hi) =>
        [
            (next => next.X >= hi.X, -Vector2.UnitX),
            (next => next.X <= lo.X, Vector2.UnitX),
            (next => next.Y >= hi.Y, -Vector2.UnitY),
            (next => next.Y <= lo.Y, Vector2.UnitY),
        ];

    /// <summary>
    /// Slides a velocity along a wall whose normal points into the view, keeping its length; one that would go
    /// straight on is turned aside, so that he never sticks in a corner.
    /// </summary>
    public static Vector2 SlideAlong(Vector2 n, Vector2 normal)
    {
        var into = Vector2.Dot(n, normal);
        if (into >= 0)
            return n;
        var length = n.Length();
        var slid = n + normal * -into;
        slid = slid.Normalized() * length;
        if (Vector2.Distance(slid.Normalized(), n.Normalized()) < 1e-5f)
            slid += new Vector2(-normal.Y, normal.X);
        return slid;
    }
}
