namespace Toyvara.Engine;

/// <summary>
/// The curve through some nodes. A node that is higher or lower than both its neighbours is the very crest or dip,
/// and two nodes at one height have level ground between them, so that a level measures what its recipe says.
/// </summary>
public sealed class SplineCurve(IReadOnlyList<SplineNode> nodes, bool closed)
{
    const float Flatness = 0.01f;
    const int MostHalvings = 8;

    int SpanCount => closed ? nodes.Count : nodes.Count - 1;

    /// <summary>The curve as straight lines: many where it bends and few where it does not.</summary>
    public List<Vector2> Trace()
    {
        List<Vector2> points = [nodes[0].position];
        for (var span = 0; span < SpanCount; span++)
            TraceSpan(span, points);
        if (closed)
            points.RemoveAt(points.Count - 1);
        return points;
    }

    /// <summary>Every node, and even steps of at most <paramref name="longest"/> between them.</summary>
    public List<Vector2> Steps(float longest)
    {
        List<Vector2> steps = [nodes[0].position];
        for (var span = 0; span < SpanCount; span++)
        {
            List<Vector2> line = [nodes[span].position];
            TraceSpan(span, line);
            steps.AddRange(Polyline.Divide(line, Maths.Ceiling(Polyline.Length(line) / longest)).Skip(1));
        }
        if (closed)
            steps.RemoveAt(steps.Count - 1);
        return steps;
    }

    void TraceSpan(int span, List<Vector2> points)
    {
        var (from, to) = (At(span), At(span + 1));
        var reach = Vector2.Distance(from, to) / 3;
        var leaving = from + Tangent(span) * reach;
        var arriving = to - Tangent(span + 1) * reach;
        Flatten(from, leaving, arriving, to, points, MostHalvings);
    }

    static void Flatten(Vector2 a, Vector2 b, Vector2 c, Vector2 d, List<Vector2> points, int halvingsLeft)
    {
        if (halvingsLeft == 0 || MathF.Max(Polyline.Distance(b, a, d), Polyline.Distance(c, a, d)) < Flatness)
        {
            points.Add(d);
            return;
        }
        var (ab, bc, cd) = ((a + b) / 2, (b + c) / 2, (c + d) / 2);
        var (abc, bcd) = ((ab + bc) / 2, (bc + cd) / 2);
        var middle = (abc + bcd) / 2;
        Flatten(a, ab, abc, middle, points, halvingsLeft - 1);
        Flatten(middle, bcd, cd, d, points, halvingsLeft - 1);
    }

    /// <summary>The direction of travel at a node. A corner and an open end have none.</summary>
    Vector2 Tangent(int index)
    {
        if (Node(index).isCorner || !closed && (index == 0 || index == nodes.Count - 1))
            return Vector2.Zero;
        var (before, after) = (At(index) - At(index - 1), At(index + 1) - At(index));
        var (keepsGoingAcross, keepsClimbing) = (before.X * after.X > 0, before.Y * after.Y > 0);
        if (keepsGoingAcross == keepsClimbing)
            return (before.Normalized() + after.Normalized()).Normalized();
        return keepsGoingAcross ? Vector2.UnitX * Maths.Sign(after.X) : Vector2.UnitY * Maths.Sign(after.Y);
    }

    SplineNode Node(int index) => nodes[(index + nodes.Count) % nodes.Count];

    Vector2 At(int index) => Node(index).position;
}
