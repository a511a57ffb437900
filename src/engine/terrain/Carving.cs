/*
 * Combines, grows and strokes outlines by way of Skia. PathOf turns points into a path, Skia works
 * on it, and ContoursOf reads the rings back: it flattens curves, drops points that nearly repeat,
 * and hands the rest to Contour.Through, which makes them clockwise. Without and Within treat each
 * solid outline by itself, so one may come back as several, or as none. Grown is a Band drawn
 * around a closed outline.
 */
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Makes outlines from other outlines.</summary>
public static class Carving
{
    /// <summary>Points closer than this are one to a collider.</summary>
    const float LeastSide = 0.03f;

    /// <summary>What is left of some outlines when a hollow is dug out of them.</summary>
    public static Contour[] Without(this IEnumerable<Contour> solid, Contour hollow) =>
        [.. solid.SelectMany(contour => Combine(contour, hollow, SKPathOp.Difference))];

    /// <summary>The parts of some outlines that lie inside another.</summary>
    public static Contour[] Within(this IEnumerable<Contour> solid, Contour area) =>
        [.. solid.SelectMany(contour => Combine(contour, area, SKPathOp.Intersect))];

    /// <summary>The outline that lies this far outside another.</summary>
    public static Contour Grown(this Contour contour, float distance) =>
        Band([.. contour.points, contour.points[0], contour.points[1]], 2 * distance);

    /// <summary>The outer edge of a band with round ends along a line.</summary>
    public static Contour Band(IReadOnlyList<Vector2> line, float width)
    {
        // The path stays open even for Grown, which passes its first two points again at the end.
        // The stroke so overlaps itself along the first side, and the starting corner gets a join
        // like the others.
        using var centre = PathOf(line, closed: false);
        // A miter limit of 1.5 keeps a right angle sharp, since its ratio is 1 / sin 45° = 1.41.
        // Corners tighter than about 84° are cut off flat, and grow no long spikes.
        using var pen = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Miter,
            StrokeMiter = 1.5f,
        };
        using var stroke = pen.GetFillPath(centre);
        using var band = stroke.Simplify();
        // Around a closed line the stroke has an inner edge as well. The outer edge encloses it,
        // and so has the wider bounds.
        return ContoursOf(band).MaxBy(contour => contour.Bounds.Width)!;
    }

    static List<Contour> Combine(Contour solid, Contour hollow, SKPathOp operation)
    {
        using var solidPath = PathOf(solid.points, closed: true);
        using var hollowPath = PathOf(hollow.points, closed: true);
        using var result = solidPath.Op(hollowPath, operation);
        var contours = ContoursOf(result);
        // A ring inside another is a hole. A Contour holds a single ring, and Through would turn
        // the hole clockwise like a solid, so it is refused here.
        if (contours.Exists(inner => contours.Exists(outer => outer != inner && inner.points.All(outer.Contains))))
            throw new ContentException($"The hollow at {hollow.Bounds} needs a way out into the open.");
        return contours;
    }

    static SKPath PathOf(IEnumerable<Vector2> points, bool closed)
    {
        using var path = new SKPathBuilder();
        path.AddPoly([.. points.Select(point => new SKPoint(point.X, point.Y))], closed);
        return path.Detach();
    }

    static List<Contour> ContoursOf(SKPath path)
    {
        const int StepsInAnArc = 8;

        List<List<Vector2>> rings = [];
        using var iterator = path.CreateRawIterator();
        var points = new SKPoint[4];
        for (SKPathVerb verb; (verb = iterator.Next(points)) != SKPathVerb.Done; )
        {
            if (verb == SKPathVerb.Move)
                rings.Add([At(0)]);
            else if (verb == SKPathVerb.Line)
                rings[^1].Add(At(1));
            else if (verb is SKPathVerb.Conic or SKPathVerb.Quad)
            {
                // A quad is a conic of weight 1, so both share one formula.
                var weight = verb == SKPathVerb.Conic ? iterator.ConicWeight() : 1;
                for (var step = 1f; step <= StepsInAnArc; step++)
                    rings[^1].Add(OnArc(At(0), At(1), At(2), weight, step / StepsInAnArc));
            }
        }
        // Close verbs add no point, as Contour joins its last point to its first. Rings left with
        // fewer than three points enclose nothing and are dropped.
        return [.. rings.Select(WithoutSlivers).Where(ring => ring.Count >= 3).Select(Contour.Through)];

        Vector2 At(int index) => new(points[index].X, points[index].Y);
    }

    static Vector2 OnArc(Vector2 from, Vector2 pull, Vector2 to, float weight, float t)
    {
        // At t = 0.5 and weight 1 the shares are 0.25, 0.5 and 0.25. Other weights change their
        // sum, hence the division.
        var (a, b, c) = ((1 - t) * (1 - t), 2 * weight * t * (1 - t), t * t);
        return (from * a + pull * b + to * c) / (a + b + c);
    }

    static List<Vector2> WithoutSlivers(List<Vector2> ring)
    {
        List<Vector2> kept = [ring[0]];
        foreach (var point in ring)
        {
            // The test against the first point drops a last point that repeats the start; it also
            // keeps the start from being added twice.
            if (MathF.Min(Vector2.Distance(point, kept[^1]), Vector2.Distance(point, kept[0])) >= LeastSide)
                kept.Add(point);
        }
        return kept;
    }
}
