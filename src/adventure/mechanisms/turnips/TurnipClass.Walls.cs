namespace PilboVudavo.Game;

public sealed partial class TurnipClass
{
    /// <summary>Steering within this many degrees of straight out through the wall breaks out at an exit point.</summary>
    const float BreachAngle = 65;

    /// <summary>How far out past the wall a breach aims, before it looks back for the ground's surface.</summary>
    const float BreachReach = 20;

    const float BreachLanding = 0.9f * BreachReach;

    /// <summary>A pull that would leave the area goes along its wall, or out at an exit point that lets it.</summary>
    Vector2 RedirectWall(Vector2 v)
    {
        var next = Here + v * Step;
        if (digArea!.Contains(next))
            return v;
        var wallPoint = digArea.ClosestPoint(next);
        foreach (var exit in myExits)
        {
            if (exit.beenUsed && !exit.alwaysOpen)
                continue;
            if (!exit.myCol.Contains(next) && !exit.myCol.Contains(Here))
                continue;
            if (!BreacheEndPoint(wallPoint, exit.myCol, out var target))
                continue;
            returnPos = target;
            exit.beenUsed = true;
            breached = finishUp = true;
            return BreachTravel(moveSpeed);
        }
        return v;
    }

    /// <summary>Whether the player steers out through the wall at an exit, and then where the turnip bursts out to.</summary>
    bool BreacheEndPoint(Vector2 wallPoint, Collider myExit, out Vector2 target)
    {
        target = Vector2.Zero;
        var points = digArea!.Points;
        for (var i = 0; i < points.Length; i++)
        {
            var (a, edge) = Edge(i);
            var local = wallPoint - a;
            if (local.Length() + (edge - local).Length() - edge.Length() > OnWall)
                continue;
            var outward = -Inward(edge);
            if (Maths.Angle(trueInput, outward) >= BreachAngle)
                continue;
            var crosses = DrillPathPlanner.CheckIntersectWithWall(
                dupeDig!,
                wallPoint,
                outward * padding * 4,
                out var crossing,
                out _
            );
            if (!crosses || !myExit.Contains(crossing))
                continue;
            target = LandingOutside(wallPoint, outward);
            return true;
        }
        return false;
    }

    /// <summary>Just above the ground's surface, out past the wall where it broke through.</summary>
    static Vector2 LandingOutside(Vector2 wallPoint, Vector2 outward)
    {
        var origin = wallPoint + outward * BreachReach;
        return Physics.Ray(origin, -outward, float.PositiveInfinity, GameAttributes.groundMask) is { } hit
            ? hit.Point + outward * BreachLanding
            : origin;
    }

    Vector2 CheckHitObjecs(Vector2 v)
    {
        // In its last stretch to the end point or out through a breach nothing may hold it, or the ride would end
        // with its rider stuck in the earth.
        if (breached || pathUsedUp || v == Vector2.Zero)
            return v;
        var bumped = false;
        var hits = CollisionMaster.Instance.castContacts;
        var count = myRigid.Cast(v, v.Length() * Step, objecFilter, hits);
        for (var i = 0; i < count; i++)
        {
            var n = hits[i].Normal;
            var into = Vector2.Dot(v, n);
            if (into < 0)
                (v, bumped) = (v - into * n, true);
        }
        if (!finishUp && tunnelStart)
        {
            var next = Here + v * Step;
            if (!digArea!.Contains(next))
                v = PointNormal(digArea.ClosestPoint(next), v, ref bumped);
        }
        if (bumped && v != Vector2.Zero)
            TurnPullTowards(v);
        return v;
    }

    /// <summary>Slides along the wall at the same speed, and aims just inside it if that is not enough.</summary>
    Vector2 PointNormal(Vector2 wallPoint, Vector2 v, ref bool bumped)
    {
        for (var i = 0; i < digArea!.Points.Length; i++)
        {
            var (a, edge) = Edge(i);
            var local = wallPoint - a;
            if ((local - edge.Normalized() * local.Length()).Length() > OnWall)
                continue;
            bumped = true;
            var inward = Inward(edge);
            var speed = v.Length();
            v -= Vector2.Dot(v, inward) * inward;
            v = v.Normalized() * speed;
        }
        var next = Here + v * Step;
        if (digArea.Contains(next))
            return v;
        var q = digArea.ClosestPoint(next);
        q += InsideWall * (q - next).Normalized();
        return (q - Here) / Step;
    }

    (Vector2 Start, Vector2 Along) Edge(int i)
    {
        var points = digArea!.Points;
        var origin = digArea.Transform.Position2D;
        return (origin + points[i], points[(i + 1) % points.Length] - points[i]);
    }

    /// <summary>A quarter turn of the edge towards the inside of the area.</summary>
    Vector2 Inward(Vector2 edge)
    {
        var along = edge.Normalized();
        return nowClockwise ? along.Perpendicular() : -along.Perpendicular();
    }
}
