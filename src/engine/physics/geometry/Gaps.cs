/*
 * Measures from points to rims: a disc is its centre less its radius, and two cornered figures are
 * tried for crossing edges first, then corner by corner each way. The smallest distance wins, so
 * the deepest overlap beats a clear gap. The reach limits which edges are looked at, and a gap
 * beyond it comes back as null.
 */
namespace Toyvara.Engine;

/// <summary>Measures how far apart two figures are, or how deep one is in the other.</summary>
static class Gaps
{
    public static bool IsWithin(Figure a, Figure b, float reach) =>
        IsPlainlyInside(a, b) || IsPlainlyInside(b, a) || Between(a, b, reach) != null;

    /// <summary>Null when they are further apart than <paramref name="reach"/>.</summary>
    public static Gap? Between(Figure shape, Figure obstacle, float reach)
    {
        if (shape.IsRound)
            return ToDisc(obstacle, shape.Centre, shape.Radius, reach);
        if (obstacle.IsRound)
            return ToDisc(shape, obstacle.Centre, obstacle.Radius, reach)?.Reversed;
        // Crossings must come first: two bars laid in a cross overlap though neither has a corner
        // in the other, and corners alone would report a clear gap.
        return DeepestCrossing(shape, obstacle)
            ?? Gap.Narrower(FromCorners(shape, obstacle, reach), FromCorners(obstacle, shape, reach)?.Reversed);
    }

    public static Gap? ToDisc(Figure obstacle, Vector2 centre, float radius, float reach)
    {
        // The rim is sought from the centre, so the radius adds to the reach: with radius 2, a rim
        // 3 away leaves a gap of 1, kept only if the reach is at least 1.
        var toCentre = obstacle.IsRound ? FromCircle(obstacle, centre) : FromRim(obstacle, centre, radius + reach);
        return toCentre is { } gap && gap.Distance - radius <= reach
            ? gap with
            {
                Distance = gap.Distance - radius,
            }
            : null;
    }

    /// <summary>Spares a swimmer in a pond the search for the nearest shore.</summary>
    static bool IsPlainlyInside(Figure shape, Figure other) => shape.IsRound && other.Encloses(shape.Centre);

    static Gap FromCircle(Figure circle, Vector2 point)
    {
        var distance = Vector2.Distance(point, circle.Centre);
        // At the very centre no direction is nearer than another and the division would fail, so a
        // fixed normal is taken.
        var normal = distance > Figure.Precision ? (point - circle.Centre) / distance : Vector2.UnitY;
        return new Gap(distance - circle.Radius, circle.Centre + normal * circle.Radius, normal);
    }

    static Gap? FromRim(Figure obstacle, Vector2 point, float reach)
    {
        var inside = obstacle.Encloses(point);
        // From inside, the nearest edge may lie beyond the reach, so the whole obstacle is
        // searched; an endless reach does the same rather than make an infinite box.
        var area =
            inside || float.IsInfinity(reach)
                ? Rect.Around(obstacle.Centre, obstacle.Bounds.Size + Vector2.One)
                : Rect.Around(point, new Vector2(2 * (reach + Figure.Precision)));
        Gap? nearest = null;
        foreach (ref readonly var edge in obstacle.EdgesNear(area))
        {
            var onRim = edge.ClosestPoint(point);
            nearest = Gap.Narrower(nearest, new Gap(Vector2.Distance(point, onRim), onRim, edge.Normal));
        }
        if (nearest is not { } gap)
            return null;
        // On the rim the offset is too short to give a direction, so the edge's own normal stands.
        if (gap.Distance <= Figure.Precision)
            return gap with { Distance = 0 };
        // Inside, dividing by the negative distance turns the normal outward: 2 below the top edge
        // the offset is (0, -2), which over -2 gives (0, 1).
        var distance = inside ? -gap.Distance : gap.Distance;
        return new Gap(distance, gap.Point, (point - gap.Point) / distance);
    }

    /// <summary>Of two figures whose rims do not cross, the nearest or deepest point is a corner of one.</summary>
    static Gap? FromCorners(Figure shape, Figure obstacle, float reach)
    {
        Gap? nearest = null;
        foreach (ref readonly var edge in shape.EdgesNear(Around(obstacle, reach)))
        {
            nearest = Gap.Narrower(nearest, ToDisc(obstacle, edge.Start, 0, reach));
            nearest = Gap.Narrower(nearest, ToDisc(obstacle, edge.End, 0, reach));
        }
        return nearest;
    }

    /// <summary>Where two edges cross, the way out is across one of them, whichever is shorter.</summary>
    static Gap? DeepestCrossing(Figure shape, Figure obstacle)
    {
        Gap? deepest = null;
        foreach (ref readonly var theirs in obstacle.EdgesNear(Around(shape, 0)))
        {
            foreach (ref readonly var ours in shape.EdgesNear(theirs.Bounds))
            {
                if (theirs.Crossing(ours) is not { } point)
                    continue;
                var (acrossTheirs, theirNormal) = WayOut(shape, obstacle, theirs);
                // This moves the obstacle out of the shape, so its normal is turned round below to
                // say how the shape moves.
                var (acrossOurs, ourNormal) = WayOut(obstacle, shape, ours);
                deepest = Gap.Narrower(
                    deepest,
                    acrossTheirs <= acrossOurs
                        ? new Gap(-acrossTheirs, point, theirNormal)
                        : new Gap(-acrossOurs, point, -ourNormal)
                );
            }
        }
        return deepest;
    }

    /// <summary>How far and which way a shape must move to be clear of one edge of an obstacle.</summary>
    static (float Depth, Vector2 Normal) WayOut(Figure shape, Figure obstacle, in Segment face)
    {
        var (lowest, highest) = (0f, 0f);
        foreach (ref readonly var edge in shape.EdgesNear(Around(obstacle, 0)))
        {
            var (start, end) = (face.HeightOf(edge.Start), face.HeightOf(edge.End));
            lowest = MathF.Min(lowest, MathF.Min(start, end));
            highest = MathF.Max(highest, MathF.Max(start, end));
        }
        // An obstacle that is no polygon can be left on either side: with corners at heights -0.8
        // and 0.2, the shape goes 0.2 against the normal. A polygon is left only outward, here by
        // 0.8.
        return obstacle.IsPolygon || -lowest <= highest ? (-lowest, face.Normal) : (highest, -face.Normal);
    }

    static Rect Around(Figure figure, float reach) =>
        Rect.Around(figure.Centre, figure.Bounds.Size + new Vector2(2 * (reach + Figure.Precision)));
}
