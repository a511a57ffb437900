namespace Toyvara.Engine;

/// <summary>Finds where a moving point or figure first meets a figure that stands still.</summary>
static class Sweeps
{
    /// <summary>A path that closes on a touched surface more slowly than this, for each unit, runs along it.</summary>
    const float Glancing = 1e-3f;

    /// <summary>How far a shape is lifted off a surface that it runs along, so as not to trip on the next corner.</summary>
    const float Clearance = 1e-3f;

    public static Gap? OfPoint(Vector2 origin, CastPath path, Figure obstacle) =>
        obstacle.Contains(origin) ? new Gap(0, origin, -path.Direction) : OfDisc(origin, 0, path, obstacle);

    public static Gap? OfShape(Figure shape, CastPath path, Figure obstacle)
    {
        if (Gaps.Between(shape, obstacle, Clearance) is not { } touch)
            return OfLiftedShape(shape, Vector2.Zero, path, obstacle);
        if (touch.Distance < -Physics.ContactOffset || Vector2.Dot(path.Direction, touch.Normal) < -Glancing)
            return touch with { Distance = 0 };

        // The same figure may still stand in the way further on, as the roof of a tunnel does.
        var ahead = OfLiftedShape(shape, touch.Normal * (Clearance - touch.Distance), path, obstacle);
        return ahead is { } hit && Vector2.Dot(path.Direction, hit.Normal) < -Glancing ? hit : null;
    }

    static Gap? OfLiftedShape(Figure shape, Vector2 lift, CastPath path, Figure obstacle)
    {
        if (shape.IsRound)
            return OfDisc(shape.Centre + lift, shape.Radius, path, obstacle);
        if (obstacle.IsRound)
            return MetHeadOn(obstacle.Centre, obstacle.Radius);

        Gap? first = null;
        foreach (var corner in shape.Corners)
            first = Gap.Narrower(first, OfDisc(corner + lift, 0, path, obstacle));
        var swept = path.Sweep(shape.Bounds);
        foreach (var corner in obstacle.Corners)
        {
            if (swept.Contains(corner))
                first = Gap.Narrower(first, MetHeadOn(corner, 0));
        }
        return first;

        // A part of the obstacle meets a side of the shape just as if it came the other way.
        Gap? MetHeadOn(Vector2 centre, float radius) =>
            OfDisc(centre - lift, radius, path.Reversed, shape) is { } hit
                ? new Gap(hit.Distance, centre - hit.Normal * radius, -hit.Normal)
                : null;
    }

    static Gap? OfDisc(Vector2 centre, float radius, CastPath path, Figure obstacle)
    {
        if (obstacle.IsRound)
            return AgainstCircle(centre, radius, path, obstacle.Centre, obstacle.Radius);

        Gap? first = null;
        foreach (ref readonly var edge in obstacle.EdgesNear(path.Sweep(Rect.Around(centre, new Vector2(2 * radius)))))
        {
            first = Gap.Narrower(first, AgainstSide(centre, radius, path, edge, twoSided: !obstacle.IsPolygon));
            if (radius <= 0)
                continue;
            first = Gap.Narrower(first, AgainstCircle(centre, radius, path, edge.Start, 0));
            first = Gap.Narrower(first, AgainstCircle(centre, radius, path, edge.End, 0));
        }
        return first;
    }

    static Gap? AgainstSide(Vector2 centre, float radius, CastPath path, in Segment edge, bool twoSided)
    {
        var (height, normal) = (edge.HeightOf(centre), edge.Normal);
        if (height < 0 && twoSided)
            (height, normal) = (-height, -normal);
        var (room, closing) = (height - radius, -Vector2.Dot(path.Direction, normal));
        if (height < 0 || closing <= (room < Clearance / 2 ? Glancing : 0))
            return null;
        var distance = MathF.Max(room, 0) / closing;
        var arrival = centre + path.Direction * distance;
        return distance <= path.Length && edge.IsBeside(arrival)
            ? new Gap(distance, edge.ClosestPoint(arrival), normal)
            : null;
    }

    static Gap? AgainstCircle(Vector2 centre, float radius, CastPath path, Vector2 otherCentre, float otherRadius)
    {
        var (offset, reach) = (otherCentre - centre, radius + otherRadius);
        var ahead = Vector2.Dot(offset, path.Direction);
        var aside = Vector2.Dot(offset, path.Direction.Perpendicular());
        if (ahead <= Glancing * reach || MathF.Abs(aside) >= reach)
            return null;
        var distance = MathF.Max(0, ahead - MathF.Sqrt(reach * reach - aside * aside));
        if (distance > path.Length)
            return null;
        var normal = (path.Direction * distance - offset).Normalized();
        return new Gap(distance, otherCentre + normal * otherRadius, normal);
    }
}
