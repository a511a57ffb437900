namespace PilboVudavo.Game;

/// <summary>
/// Where a band of tunnel goes through the grass. The band is kept under it, so that its rounded end never pokes up
/// into the air, and its last stretch bends round to meet the hole in the grass square on.
/// </summary>
sealed class GrassCrossing(Vector2 point, Vector2 up, float underGrass)
{
    /// <summary>How deep the band may run its own way, in band half-widths; above that it turns towards the hole.</summary>
    const float BendDepth = 2;

    /// <summary>About how far apart the points of a bend lie.</summary>
    const float Step = 0.5f;

    public Vector2 Point => point;
    public Vector2 Up => up;

    /// <summary>The middle of the band's rounded end, straight under the hole.</summary>
    public Vector2 Foot => point - up * underGrass;

    public bool IsBelowBend(Vector2 place) => DepthOf(place) >= BendDepth * underGrass;

    /// <summary>A point of the band, moved down as far as it must be for the band to stay under the grass.</summary>
    public Vector2 Under(Vector2 place)
    {
        var depth = DepthOf(place);
        return depth < underGrass ? place - up * (underGrass - depth) : place;
    }

    /// <summary>A band that goes in here, drawn again from the hole down to where it has got to.</summary>
    public void BendIn(List<Vector2> points, Vector2 heading)
    {
        var tip = points[^1];
        points.Clear();
        points.Add(Foot);
        points.AddRange(Curve(Foot, -up, tip, heading));
    }

    /// <summary>A band that comes out here, its end drawn again from the last point deep enough up to the hole.</summary>
    public void BendOut(List<Vector2> points)
    {
        var from = Math.Max(0, points.FindLastIndex(IsBelowBend));
        var start = points[from];
        var heading = from > 0 ? (start - points[from - 1]).Normalized() : up;
        points.RemoveRange(from + 1, points.Count - from - 1);
        points.AddRange(Curve(start, heading, Foot, up));
    }

    float DepthOf(Vector2 place) => Vector2.Dot(point - place, up);

    /// <summary>The points after the first of a curve that leaves one point along one heading and arrives at another.</summary>
    static IEnumerable<Vector2> Curve(Vector2 from, Vector2 leaving, Vector2 to, Vector2 arriving)
    {
        var length = Vector2.Distance(from, to);
        var (first, second) = (from + leaving * length / 3, to - arriving * length / 3);
        var steps = Math.Max(2, Maths.Ceiling(length / Step));
        return Enumerable
            .Range(1, steps)
            .Select(i => BezierCurves.CubicBezier(from, first, second, to, (float)i / steps));
    }
}
