namespace Toyvara.Engine;

/// <summary>A closed outline. It runs clockwise, so its top goes from left to right with the open air to its left.</summary>
public sealed class Contour
{
    public Vector2[] points = [];

    public Rect Bounds => Rect.Enclosing(points);

    public IEnumerable<(Vector2 From, Vector2 To)> Sides =>
        points.Select((point, i) => (point, points[(i + 1) % points.Length]));

    /// <summary>The outline through some points, whichever way round they are given.</summary>
    public static Contour Through(IEnumerable<Vector2> points)
    {
        var contour = new Contour { points = [.. points] };
        if (contour.Sides.Sum(side => (side.To.X - side.From.X) * (side.To.Y + side.From.Y)) < 0)
            Array.Reverse(contour.points);
        return contour;
    }

    /// <remarks>A plain loop: grass asks this of every short piece of the outline while a level loads.</remarks>
    public bool Contains(Vector2 point)
    {
        var crossings = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var side = (points[i], points[(i + 1) % points.Length]);
            if (Spans(side, point.X) && HeightOf(side, point.X) > point.Y)
                crossings++;
        }
        return crossings % 2 == 1;
    }

    public float DistanceTo(Vector2 point) => Sides.Min(side => Polyline.Distance(point, side.From, side.To));

    /// <summary>Where an upright line passes through the outline, and which way the outline faces there.</summary>
    public IEnumerable<(float Height, Vector2 Normal)> CrossingsAt(float x) =>
        Sides
            .Where(side => Spans(side, x))
            .Select(side => (HeightOf(side, x), (side.To - side.From).Perpendicular().Normalized()));

    internal static bool Spans((Vector2 From, Vector2 To) side, float x) => side.From.X <= x != side.To.X <= x;

    internal static float HeightOf((Vector2 From, Vector2 To) side, float x) =>
        float.Lerp(side.From.Y, side.To.Y, (x - side.From.X) / (side.To.X - side.From.X));
}
