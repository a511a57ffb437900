namespace PilboVudavo.Game;

/// <summary>
/// Plans, once, the whole way that a super turnip drills through its dig area: in at the nearest point, past a few
/// random places and every buried turnip, and out at the point nearest to where the ride ends. The way keeps inside a
/// padded copy of the area: where a straight stretch would cut through the wall, it hugs the wall instead, and its
/// corners are rounded.
/// </summary>
/// <remarks>The dig area's points are padded in place and never put back: each area serves one ride.</remarks>
public sealed class DrillPathPlanner(PolygonCollider digArea, float padding, bool nowClockwise)
{
    /// <summary>Two places closer than this are one stop; the later random one is dropped.</summary>
    const float ClosestStops = 6;

    /// <summary>A turn sharper than this drops a random stop.</summary>
    const float SharpestTurn = 120;

    /// <summary>A point where the way leaves the wall is kept this far back on its own side.</summary>
    const float WallPull = 0.2f;

    /// <summary>The share of the next stretch that a rounded corner cuts across.</summary>
    const float CornerReach = 0.33f;

    const float FirstPadding = 1;
    const float WaypointPadding = 0.4f;
    const float WallBackOff = -0.2f;

    readonly List<Vector2> drill = [];

    /// <summary>The drill path: the turnip's place, the way through, the exit point and the end point.</summary>
    public IReadOnlyList<Vector2> DrillPoints => drill;

    public PolygonCollider DigArea => digArea;

    /// <summary>Plans the way, removing every buried turnip that it passes from <paramref name="bonusFinds"/>.</summary>
    public IReadOnlyList<Vector2> DigThatTunnel(Vector2 start, Vector2 endPoint, List<SceneObject> bonusFinds)
    {
        SetupDigArea(FirstPadding);
        drill.Clear();
        drill.Add(start);
        SetupDigArea(WaypointPadding);
        var entry = digArea.ClosestPoint(start);
        var exit = digArea.ClosestPoint(endPoint);
        List<Vector2> startList = [entry];
        List<Vector2> endList = [exit];
        var randPoints = NewRandPoints(start, endPoint, bonusFinds.Count, entry);
        SetupDigArea(WallBackOff);

        var stops = randPoints.Count + bonusFinds.Count;
        for (var k = 0; k < stops; k++)
            AddPointsToPath(k % 2 == 1 ? endList : startList, randPoints, bonusFinds);
        endList.Reverse();
        List<Vector2> path = [.. startList, .. endList];

        var whole = true;
        for (var i = 0; i + 1 < path.Count; i++)
            whole = new Leg(this, path, i).Build(whole);
        drill.Add(path[^1]);
        drill.Add(endPoint);
        SetupDigArea(WallBackOff);
        return drill;
    }

    /// <summary>Moves every corner along its bisector by <c>padding × shrinkVal</c>: inward when it is positive.</summary>
    public void SetupDigArea(float shrinkVal)
    {
        var points = digArea.Points;
        var moved = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var (prevDir, nextDir) = Neighbours(points, i);
            var turnsClockwise = Cross(prevDir, nextDir) <= 0;
            var bisector = (prevDir.Normalized() + nextDir.Normalized()) * 0.5f;
            var factor = turnsClockwise != nowClockwise ? -1 : 1;
            moved[i] = points[i] + (bisector * factor).Normalized() * padding * shrinkVal;
        }
        digArea.Points = moved;
    }

    /// <summary>
    /// Whether a polygon's convex corners run counter-clockwise: true when, corner by corner, clockwise turns from the
    /// way in to the way out outnumber the others. A straight corner counts for neither.
    /// </summary>
    public static bool CheckClockwiseNet(IReadOnlyList<Vector2> points)
    {
        var sum = 0;
        for (var i = 0; i < points.Count; i++)
        {
            var (prevDir, nextDir) = Neighbours(points, i);
            var cross = Cross(prevDir, nextDir);
            if (cross == 0 && Vector2.Dot(prevDir, nextDir) < 0)
                continue;
            sum += cross <= 0 ? 1 : -1;
        }
        return sum > 0;
    }

    /// <summary>A few random stops in the middle half of the area, on the end point's side of the turnip.</summary>
    public List<Vector2> NewRandPoints(Vector2 turnip, Vector2 endPoint, int bonusCount, Vector2 closestToStart)
    {
        var bounds = digArea.Bounds;
        var (min, max) = (bounds.Min, bounds.Max);
        var size = max - min;
        var f = endPoint - turnip;
        if (Maths.Sign(Vector2.Dot(closestToStart - turnip, f)) > 0)
        {
            if (size.X > size.Y)
            {
                if (f.X >= 0)
                    min.X = turnip.X;
                else
                    max.X = turnip.X;
            }
            else if (f.Y >= 0)
                min.Y = turnip.Y;
            else
                max.Y = turnip.Y;
            size = max - min;
        }
        var lo = min + size * 0.25f;
        var span = max - size * 0.25f - lo;
        var count =
            span.Length() > 0 ? Math.Max(0, (int)MathF.Round(span.X * span.Y / span.Length() * 0.25f) - bonusCount) : 0;

        var points = new List<Vector2>();
        for (var i = 0; i < count; i++)
        {
            var x = i % 2 == 1 ? 0 : span.X * 0.5f + span.X * 0.5f * Dice.Below(100) / 100;
            var y = (i % 4 < 2 ? 0 : span.Y * 0.5f) + span.Y * 0.5f * Dice.Below(100) / 100;
            var point = lo + new Vector2(x, y);
            if (!digArea.Contains(point))
                point = digArea.ClosestPoint(point);
            if (!points.Contains(point))
                points.Add(point);
        }
        return points;
    }

    /// <summary>Adds the stop nearest to the end of one list, consuming one candidate.</summary>
    public static void AddPointsToPath(List<Vector2> pathList, List<Vector2> randPoints, List<SceneObject> bonusFinds)
    {
        var last = pathList[^1];
        int? bestRandom = null;
        int? bestBonus = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < randPoints.Count; i++)
        {
            if (Vector2.Distance(last, randPoints[i]) < best)
                (best, bestRandom) = (Vector2.Distance(last, randPoints[i]), i);
        }
        for (var i = 0; i < bonusFinds.Count; i++)
        {
            var distance = Vector2.Distance(last, bonusFinds[i].Transform.Position2D);
            if (distance < best)
                (best, bestBonus, bestRandom) = (distance, i, null);
        }

        var candidate = bestBonus is { } bonus ? bonusFinds[bonus].Transform.Position2D : randPoints[bestRandom ?? 0];
        var sharp = pathList.Count > 2 && Maths.Angle(last - pathList[^2], candidate - last) > SharpestTurn;
        var tooClose = Vector2.Distance(last, candidate) < ClosestStops;
        if (bestBonus is { } found)
        {
            // A buried turnip is always on the way; the stop before it gives way instead.
            if (tooClose || sharp)
                pathList.Remove(last);
            pathList.Add(candidate);
            bonusFinds.RemoveAt(found);
            return;
        }
        if (!sharp && !tooClose)
            pathList.Add(candidate);
        randPoints.Remove(candidate);
    }

    /// <summary>Where a segment first crosses the polygon's rim, strictly inside both, and on which edge.</summary>
    public static bool CheckIntersectWithWall(
        PolygonCollider digThis,
        Vector2 lineStart,
        Vector2 lineVec,
        out Vector2 closestIntersect,
        out int whichWall
    )
    {
        (closestIntersect, whichWall) = (Vector2.Zero, 0);
        var found = false;
        var nearest = float.PositiveInfinity;
        var count = digThis.Points.Length;
        for (var i = 0; i < count; i++)
        {
            var (from, to) = (WorldCorner(digThis, i), WorldCorner(digThis, (i + 1) % count));
            var crosses = MathFormula.LineLineIntersection(
                out var crossing,
                lineStart.WithZ(0),
                lineVec.WithZ(0),
                from.WithZ(0),
                (to - from).WithZ(0)
            );
            var distance = Vector2.Distance(crossing.XY(), lineStart);
            if (crosses && distance < nearest)
                (found, nearest, closestIntersect, whichWall) = (true, distance, crossing.XY(), i);
        }
        return found;
    }

    /// <summary>Walks the wall's corners from where the way leaves the area to where it comes back.</summary>
    public void AddWallPaths(int whichWall, int newWall, Vector2 closestIntersect, Vector2 repairIntersect)
    {
        var (forward, steps) = CountDirection(whichWall, newWall);
        var m = digArea.Points.Length - 1;
        var w = whichWall;
        for (var k = 0; k <= steps; k++)
        {
            var cur = Wrap(w, m);
            w += forward ? 1 : -1;
            var next = Wrap(w, m);
            var edgeVec = Corner(next) - Corner(cur);
            var corner = Corner(cur);
            if (k == 0 && Vector2.Dot(edgeVec, corner - closestIntersect) <= 0)
                continue;
            if (k == steps && k > 0 && Vector2.Dot(edgeVec, repairIntersect - corner) <= 0)
                continue;
            drill.Add(corner);
        }
    }

    /// <summary>Which way round the rim is shorter between two edges, and how many steps it takes.</summary>
    public (bool Forward, int Steps) CountDirection(int whichWall, int newWall)
    {
        var m = digArea.Points.Length - 1;
        int forward,
            backward;
        if (whichWall < newWall)
        {
            forward = newWall - whichWall;
            backward = m - forward;
        }
        else
        {
            backward = whichWall - newWall;
            forward = m - backward;
        }
        return forward < backward ? (true, forward) : (false, backward);
    }

    static int Wrap(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;

    Vector2 Corner(int index) => WorldCorner(digArea, index);

    static Vector2 WorldCorner(PolygonCollider polygon, int index) =>
        polygon.Transform.PointToWorld(polygon.Points[index]);

    static (Vector2 Prev, Vector2 Next) Neighbours(IReadOnlyList<Vector2> points, int i)
    {
        var n = points.Count;
        return (points[(i - 1 + n) % n] - points[i], points[(i + 1) % n] - points[i]);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static void Report(string text) => Log.Info(text);

    bool Inside(Vector2 point) => digArea.Contains(point);

    bool Cross(Vector2 start, Vector2 way, out Vector2 at, out int wall) =>
        CheckIntersectWithWall(digArea, start, way, out at, out wall);

    /// <summary>One stretch of the way, cut in thirds so that it can bend round the wall and round its corner.</summary>
    readonly struct Leg(DrillPathPlanner planner, List<Vector2> path, int i)
    {
        Vector2 A => path[i];
        Vector2 B => path[i + 1];
        Vector2 Delta => B - A;
        Vector2 Third => Delta / 3;
        Vector2 P1 => A + Third;
        Vector2 P2 => A + 2 * Third;

        Vector2 Pull(Vector2 point) => point - Delta.Normalized() * WallPull;

        void Add(Vector2 point) => planner.drill.Add(point);

        /// <summary>Gives whether the next stretch starts at its own beginning, or a third along it.</summary>
        public bool Build(bool whole)
        {
            if (!whole)
            {
                Add(P1);
                return MiddleThird(whole);
            }
            Add(A);
            if (!planner.Cross(A, Third, out var x, out var w))
                return MiddleThird(whole);
            Add(Pull(x));
            if (planner.Inside(P1))
            {
                if (planner.Cross(P1, -Third, out var y, out var back))
                {
                    planner.AddWallPaths(w, back, x, y);
                    Add(y);
                    Add(P1);
                    return MiddleThird(whole);
                }
                Report("FAIL-One");
            }
            if (planner.Inside(P2))
            {
                if (planner.Cross(P2, -2 * Third, out var y, out var back))
                {
                    planner.AddWallPaths(w, back, x, y);
                    Add(y);
                    return LastThird(whole);
                }
                Report("FAIL-Two");
            }
            return Fallback(whole, w, x);
        }

        bool MiddleThird(bool whole)
        {
            if (!planner.Cross(P1, Third, out var x, out var w))
                return LastThird(whole);
            Add(Pull(x));
            if (!planner.Inside(P2))
                return Fallback(whole, w, x);
            if (planner.Cross(P2, -Third, out var y, out var back))
            {
                planner.AddWallPaths(w, back, x, y);
                Add(y);
                return LastThird(whole);
            }
            Report("FAIL-TwoB");
            return Fallback(whole, w, x);
        }

        bool LastThird(bool whole)
        {
            Add(P2);
            if (!planner.Cross(P2, Third, out var x, out var w))
                return Corner(whole);
            Add(Pull(x));
            if (planner.Cross(B, -Delta, out var y, out var back))
            {
                planner.AddWallPaths(w, back, x, y);
                Add(y);
                return true;
            }
            Report($"FAIL-ThreeBwall{w}");
            return whole;
        }

        bool Corner(bool whole)
        {
            if (i + 2 >= path.Count - 1)
            {
                Add(P2);
                return true;
            }
            var k = (path[i + 2] - B) * CornerReach;
            var l = Third + k;
            if (planner.Cross(P2, l, out var x, out var w))
            {
                Add(x - l.Normalized() * WallPull);
                if (!planner.Inside(B + k))
                    return true;
                if (planner.Cross(B + k, -l, out var y, out var back))
                {
                    planner.AddWallPaths(w, back, x, y);
                    Add(y);
                    return false;
                }
                Report("FAIL-Four");
                return whole;
            }
            Add(P2);
            var n = (int)MathF.Round((Third.Length() + k.Length()) * 0.5f);
            for (var j = 2; j <= n - 2; j++)
            {
                var onCurve = P2 + BezierCurves.QuadraticBezier(Vector2.Zero, Third, l, (float)j / n);
                Add(planner.DigArea.ClosestPoint(onCurve));
            }
            return false;
        }

        bool Fallback(bool whole, int w, Vector2 x)
        {
            if (planner.Cross(B, -Delta, out var y, out var back))
            {
                planner.AddWallPaths(w, back, x, y);
                Add(y);
                return true;
            }
            Report("FAIL-ThreeA");
            return whole;
        }
    }
}
