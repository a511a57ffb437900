/// <summary>
/// Finds the convex hull by sorting the points by angle around the lowest one and walking round
/// them once, dropping the last corner for as long as it makes no left turn.
/// </summary>
public static class GrahamScan
{
    const double Tolerance = 1e-10;

    /// <summary>The convex hull, counter-clockwise from the lowest point, without the points along its sides.</summary>
    public static List<Vector2> GrahamScanCompute(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 2)
            return [.. points];

        // The leftmost of equally low points, so the angles to the others run from 0 to below half
        // a turn and never wrap.
        var pivot = points.MinBy(point => (point.Y, point.X));
        var fan = points
            .Where(point => point != pivot)
            .OrderBy(point => Math.Atan2(point.Y - pivot.Y, point.X - pivot.X))
            .ThenBy(point => Vector2.DistanceSquared(point, pivot));
        List<Vector2> hull = [pivot];
        foreach (var point in fan)
        {
            while (hull.Count > 1 && !TurnsLeft(hull[^2], hull[^1], point))
                hull.RemoveAt(hull.Count - 1);
            hull.Add(point);
        }
        return hull;
    }

    static bool TurnsLeft(Vector2 from, Vector2 via, Vector2 to)
    {
        var left = (double)(via.X - from.X) * (to.Y - from.Y);
        var right = (double)(via.Y - from.Y) * (to.X - from.X);
        return left - right > Tolerance * (Math.Abs(left) + Math.Abs(right));
    }
}
