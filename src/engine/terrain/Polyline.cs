namespace Toyvara.Engine;

/// <summary>Measures points joined by straight lines.</summary>
static class Polyline
{
    public static float Length(IReadOnlyList<Vector2> line) => line.Zip(line.Skip(1), Vector2.Distance).Sum();

    /// <summary>Both ends, and the points between that cut the line into equal parts.</summary>
    public static List<Vector2> Divide(IReadOnlyList<Vector2> line, int parts)
    {
        List<Vector2> points = [line[0]];
        var part = Length(line) / parts;
        var travelled = 0f;
        for (var i = 1; i < line.Count; i++)
        {
            var length = Vector2.Distance(line[i - 1], line[i]);
            while (points.Count < parts && points.Count * part <= travelled + length)
                points.Add(Maths.MoveTowards(line[i - 1], line[i], points.Count * part - travelled));
            travelled += length;
        }
        points.Add(line[^1]);
        return points;
    }

    /// <summary>At each point, the direction to the left of travel: up, on a line that runs to the right.</summary>
    public static Vector2[] Normals(IReadOnlyList<Vector2> line, bool closed = false)
    {
        return [.. line.Select((point, i) => Bisector(point - At(i - 1), At(i + 1) - point).Perpendicular())];

        Vector2 At(int i) => line[closed ? (i + line.Count) % line.Count : Math.Clamp(i, 0, line.Count - 1)];

        static Vector2 Bisector(Vector2 a, Vector2 b) => (a.Normalized() + b.Normalized()).Normalized();
    }

    /// <summary>From a point to the segment between two others.</summary>
    public static float Distance(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = from == to ? 0 : Vector2.Dot(point - from, to - from) / Vector2.DistanceSquared(from, to);
        return Vector2.Distance(point, Maths.Lerp(from, to, along));
    }
}
