namespace PilboVudavo.Game;

/// <summary>Turns the spline of a gondola into the straight runs of its wire, and draws the wire as two lines.</summary>
public sealed class GondolaWaypoints : SplineModifier
{
    /// <summary>A step point that turns the wire by less than this many degrees only lengthens its run.</summary>
    const float StraightDegrees = 1;

    /// <summary>The lower wire hangs this far under the upper, and meets it at the ends.</summary>
    const float LowerWireDrop = 1.2f;

    public Template linePrefab;
    public SceneObject wireContainer;

    /// <summary>The corners of the wire, from the gondola's own position.</summary>
    public List<Vector2> waypoints = [];

    protected override void OnSplineRefreshed() => BuildWire();

    public void BuildWire()
    {
        foreach (var child in wireContainer.Children.ToList())
            child.DestroyNow();
        waypoints = Simplify(Spline.Steps);
        CreateLineFromPoints(waypoints, topWire: false);
        CreateLineFromPoints(waypoints, topWire: true);
    }

    /// <summary>
    /// Keeps the first and last step points and every corner between. A wire of only two step points keeps both,
    /// or the basket would have no wire to ride.
    /// </summary>
    public static List<Vector2> Simplify(IReadOnlyList<Vector2> steps)
    {
        var corners = new List<Vector2>();
        for (var i = 0; i < steps.Count; i++)
        {
            var point = steps[i];
            if (i == 0)
                corners.Add(point);
            else if (i == steps.Count - 1)
                TakeLast(corners, point);
            else if (corners.Count < 2 || !GoesStraightOn(corners, point))
                corners.Add(point);
            else
                corners[^1] = point;
        }
        return corners;
    }

    static void TakeLast(List<Vector2> corners, Vector2 point)
    {
        if (corners.Count < 2)
            corners.Add(point);
        else
            corners[^1] = point;
    }

    static bool GoesStraightOn(List<Vector2> corners, Vector2 point) =>
        Maths.Angle(corners[^1] - corners[^2], point - corners[^1]) < StraightDegrees;

    void CreateLineFromPoints(List<Vector2> points, bool topWire)
    {
        var line = linePrefab.Clone(Transform.Position, Quaternion.Identity, wireContainer).Get<LineView>();
        line.points = topWire ? [.. points] : LowerWire(points);
    }

    static List<Vector2> LowerWire(List<Vector2> points)
    {
        if (points.Count == 0)
            return [];
        return [points[0], .. points.Select(point => point - Vector2.UnitY * LowerWireDrop), points[^1]];
    }
}
