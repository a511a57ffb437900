/// <summary>Lines and segments.</summary>
public static class MathFormula
{
    const float Tolerance = 0.0001f;
    const int OnSegment = 0;
    const int BeforeSegment = 1;
    const int BeyondSegment = 2;

    /// <summary>Where two segments, each a start and a span, cross. Touching at an end does not count.</summary>
    public static bool LineLineIntersection(
        out Vector3 intersection,
        Vector3 linePoint1,
        Vector3 lineVec1,
        Vector3 linePoint2,
        Vector3 lineVec2
    )
    {
        intersection = Vector3.Zero;
        var between = linePoint2 - linePoint1;
        var normal = Vector3.Cross(lineVec1, lineVec2);
        // The dot product is 0 when both lines lie in one plane, since the normal is then at right
        // angles to the step between their starts.
        var shareAPlane = MathF.Abs(Vector3.Dot(between, normal)) < Tolerance;
        // Parallel spans, or one of no length, have a normal of zero, which would make the
        // division below one by zero.
        if (!shareAPlane || normal.LengthSquared() <= Tolerance)
            return false;

        // The share of the first span at which the lines cross. From (0,0,0) along (2,0,0) and
        // from (1,-1,0) along (0,2,0), it is 8 / 16 = 0.5, so they cross at (1,0,0).
        var along = Vector3.Dot(Vector3.Cross(between, lineVec2), normal) / normal.LengthSquared();
        var crossing = linePoint1 + lineVec1 * along;
        if (!IsWithinSpan(crossing - linePoint1, lineVec1) || !IsWithinSpan(crossing - linePoint2, lineVec2))
            return false;
        intersection = crossing;
        return true;
    }

    /// <summary>Where two endless lines come closest; false when they are parallel.</summary>
    public static bool ClosestPointsOnTwoLines(
        out Vector3 closestPointLine1,
        out Vector3 closestPointLine2,
        Vector3 linePoint1,
        Vector3 lineVec1,
        Vector3 linePoint2,
        Vector3 lineVec2
    )
    {
        closestPointLine1 = closestPointLine2 = Vector3.Zero;
        var (square1, square2) = (lineVec1.LengthSquared(), lineVec2.LengthSquared());
        var alignment = Vector3.Dot(lineVec1, lineVec2);
        // The squared lengths times the squared sine of the angle between the lines: 0 when they
        // are parallel or a direction has no length.
        var determinant = square1 * square2 - alignment * alignment;
        if (determinant == 0)
            return false;

        var between = linePoint1 - linePoint2;
        var (along1, along2) = (Vector3.Dot(lineVec1, between), Vector3.Dot(lineVec2, between));
        closestPointLine1 = linePoint1 + lineVec1 * (alignment * along2 - along1 * square2) / determinant;
        closestPointLine2 = linePoint2 + lineVec2 * (square1 * along2 - along1 * alignment) / determinant;
        return true;
    }

    public static bool AreLineSegmentsCrossing(Vector3 pointA1, Vector3 pointA2, Vector3 pointB1, Vector3 pointB2)
    {
        // With directions of length 1, the determinant depends on the angle alone and not on how
        // long the segments are.
        var (directionA, directionB) = ((pointA2 - pointA1).Normalized(), (pointB2 - pointB1).Normalized());
        return ClosestPointsOnTwoLines(out var onA, out var onB, pointA1, directionA, pointB1, directionB)
            && PointOnWhichSideOfLineSegment(pointA1, pointA2, onA) == OnSegment
            && PointOnWhichSideOfLineSegment(pointB1, pointB2, onB) == OnSegment;
    }

    /// <summary>For a point of the segment's line: 0 on the segment, 1 at or before its start, 2 beyond its end.</summary>
    public static int PointOnWhichSideOfLineSegment(Vector3 linePoint1, Vector3 linePoint2, Vector3 point)
    {
        var (span, offset) = (linePoint2 - linePoint1, point - linePoint1);
        // Lengths have no sign, so this must come first: on a segment from (0,0,0) to (4,0,0), the
        // point (-3,0,0) is 3 from the start and would otherwise pass as on it.
        if (Vector3.Dot(offset, span) <= 0)
            return BeforeSegment;
        return offset.Length() <= span.Length() ? OnSegment : BeyondSegment;
    }

    /// <summary>
    /// Projects the point on the line: for a (0,0), b (4,0) and point (1,3) the share is 4 / 16 =
    /// 0.25, giving (1,0). Equal ends return at once, as the share would be 0 / 0.
    /// </summary>
    public static Vector2 GetClosestPointOnLineSegment(Vector2 a, Vector2 b, Vector2 point) =>
        a == b ? a : Maths.Lerp(a, b, Vector2.Dot(point - a, b - a) / Vector2.DistanceSquared(a, b));

    /// <summary>
    /// Both comparisons are strict, which leaves out the ends: at the start the dot product is 0,
    /// and at the end the lengths are equal.
    /// </summary>
    static bool IsWithinSpan(Vector3 offset, Vector3 span) =>
        offset.Length() < span.Length() && Vector2.Dot(offset.XY(), span.XY()) > 0;
}
