/*
 * Holds one shape as placed corners, directed edges and bounds, for containment and distance
 * queries. Each Set method clears the storage and refills it: polygons and lines place their
 * points and join them into edges, while a circle keeps only its centre and radius. Edges are
 * grouped into stretches of up to 16, each with its own box, so that EdgesNear can skip whole
 * runs. Spans and searches look into the live lists, so none may be kept across another Set call.
 */
using System.Runtime.InteropServices;

namespace Toyvara.Engine;

/// <summary>
/// A circle, a filled polygon or an open line, placed in some space. Queries work on this rim alone, so a concave
/// shape has no inner seams to catch on. It is traced again and again into the same storage.
/// </summary>
sealed class Figure
{
    /// <summary>Lengths below this are rounding, as far out as a level reaches.</summary>
    public const float Precision = 1e-4f;

    /// <summary>A search skips this many edges of a long coast at a time.</summary>
    const int EdgesInStretch = 16;

    readonly List<Vector2> corners = [];
    readonly List<Segment> edges = [];
    readonly List<Rect> stretches = [];

    public bool IsRound { get; private set; }
    public bool IsPolygon { get; private set; }
    public Vector2 Centre { get; private set; }
    public float Radius { get; private set; }
    public Rect Bounds { get; private set; }
    public float Area { get; private set; }

    /// <summary>Counter-clockwise on a polygon, and none on a circle.</summary>
    public ReadOnlySpan<Vector2> Corners => CollectionsMarshal.AsSpan(corners);

    public ReadOnlySpan<Segment> Edges => CollectionsMarshal.AsSpan(edges);

    public void SetCircle(Vector2 centre, float radius)
    {
        Clear();
        (IsRound, Centre, Radius) = (true, centre, MathF.Max(radius, 0));
        Bounds = Rect.Around(centre, new Vector2(2 * Radius));
        Area = MathF.PI * Radius * Radius;
    }

    public void SetBox(Vector2 size, Matrix3x2 placement)
    {
        var half = size / 2;
        SetPolygon([-half, new(half.X, -half.Y), half, new(-half.X, half.Y)], placement);
    }

    public void SetPolygon(ReadOnlySpan<Vector2> points, Matrix3x2 placement)
    {
        PlaceCorners(points, placement);
        // A repeated first corner would otherwise close the loop with an edge of no length.
        if (corners.Count > 1 && Coincide(corners[0], corners[^1]))
            corners.RemoveAt(corners.Count - 1);
        // Measured after placement, because a mirroring transform flips the winding. A negative
        // area means clockwise, so the corners are reversed to keep the inside on the same side of
        // each edge. Zero area, as with two corners, leaves IsPolygon false, and the shape is
        // joined as an open line.
        var area = SignedArea();
        if (area < 0)
            corners.Reverse();
        (IsPolygon, Area) = (area != 0, MathF.Abs(area));
        JoinCorners(placement.Translation);
    }

    public void SetLine(ReadOnlySpan<Vector2> points, Matrix3x2 placement)
    {
        PlaceCorners(points, placement);
        JoinCorners(placement.Translation);
    }

    public EdgeSearch EdgesNear(Rect area) => new(this, area);

    public bool Contains(Vector2 point)
    {
        if (IsRound)
            return Vector2.DistanceSquared(point, Centre) <= Radius * Radius;
        return IsPolygon && (Encloses(point) || IsOnRim(point));
    }

    /// <summary>Whether a point is inside a polygon. On the rim it may go either way.</summary>
    public bool Encloses(Vector2 point)
    {
        if (!IsPolygon || !Bounds.Contains(point))
            return false;
        // Flips once for each edge above the point, so an odd number means inside. In a 1 by 1 box
        // about the origin, the point (0, 0) has only the top edge above it.
        var inside = false;
        foreach (
            ref readonly var edge in EdgesNear(new Rect(point.X - Precision, point.Y, 2 * Precision, Bounds.Height))
        )
        {
            // An end exactly at the point's X counts as left for both edges that share it, so a
            // crossing at a corner is not counted twice.
            var runsLeft = edge.Start.X > point.X;
            var spansPoint = runsLeft != edge.End.X > point.X;
            if (spansPoint && runsLeft == edge.HeightOf(point) < 0)
                inside = !inside;
        }
        return inside;
    }

    public Vector2 ClosestPoint(Vector2 point) =>
        Gaps.ToDisc(this, point, 0, float.PositiveInfinity) is { Distance: > 0 } gap ? gap.Point : point;

    public bool IsConvex()
    {
        for (var i = 0; i < edges.Count; i++)
        {
            // Heights are negative on the inner side. The next corner must lie at least Precision
            // behind this edge, so three corners in a straight row also give false.
            if (edges[i].HeightOf(edges[(i + 1) % edges.Count].End) > -Precision)
                return false;
        }
        return IsPolygon;
    }

    static bool Coincide(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < Precision * Precision;

    bool IsOnRim(Vector2 point)
    {
        foreach (ref readonly var edge in EdgesNear(Rect.Around(point, new Vector2(2 * Precision))))
        {
            if (Coincide(edge.ClosestPoint(point), point))
                return true;
        }
        return false;
    }

    void Clear()
    {
        corners.Clear();
        edges.Clear();
        stretches.Clear();
        (IsRound, IsPolygon, Radius, Area) = (false, false, 0, 0);
    }

    void PlaceCorners(ReadOnlySpan<Vector2> points, Matrix3x2 placement)
    {
        Clear();
        foreach (var point in points)
        {
            var placed = Vector2.Transform(point, placement);
            if (corners.Count == 0 || !Coincide(placed, corners[^1]))
                corners.Add(placed);
        }
    }

    float SignedArea()
    {
        // Adds up a fan of triangles from the first corner: a 1 by 1 box gives 1 + 1, halved to 1.
        // Measuring from that corner keeps rounding small far from the origin.
        var doubled = 0f;
        for (var i = 2; i < corners.Count; i++)
            doubled += Vector2.Dot((corners[i - 1] - corners[0]).Perpendicular(), corners[i] - corners[0]);
        return doubled / 2;
    }

    void JoinCorners(Vector2 origin)
    {
        Bounds = new Rect(corners.Count > 0 ? corners[0] : origin, Vector2.Zero);
        // IsPolygon must be settled by now, since it decides whether an edge joins the last corner
        // to the first.
        for (var i = 0; i < (IsPolygon ? corners.Count : corners.Count - 1); i++)
        {
            var edge = new Segment(corners[i], corners[(i + 1) % corners.Count]);
            edges.Add(edge);
            if (i % EdgesInStretch == 0)
                stretches.Add(edge.Bounds);
            else
                stretches[^1] = stretches[^1].Including(edge.End);
        }
        foreach (var stretch in stretches)
            Bounds = Bounds.Including(stretch);
        Centre = Bounds.Centre;
    }

    /// <summary>Walks the edges whose bounds overlap an area.</summary>
    public ref struct EdgeSearch(Figure figure, Rect area)
    {
        readonly ReadOnlySpan<Segment> edges = figure.Edges;
        int index = -1;

        public readonly ref readonly Segment Current => ref edges[index];

        public readonly EdgeSearch GetEnumerator() => this;

        public bool MoveNext()
        {
            while (++index < edges.Length)
            {
                // Adding 15 lets the loop's own increment land on the next stretch: from 16 to 31,
                // then 32.
                if (index % EdgesInStretch == 0 && !figure.stretches[index / EdgesInStretch].Overlaps(area))
                    index += EdgesInStretch - 1;
                else if (edges[index].Bounds.Overlaps(area))
                    return true;
            }
            return false;
        }
    }
}
