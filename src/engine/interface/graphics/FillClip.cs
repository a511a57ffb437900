using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Confines drawing to the filled part of an area.</summary>
static class FillClip
{
    /// <summary>Where a wedge starts: at the top.</summary>
    const float Top = 90;

    /// <summary>The most points of a <see cref="Wedge"/>: its tip, its two ends and the corners between.</summary>
    public const int MostWedgePoints = 7;

    public static void Apply(SKCanvas canvas, Rect area, Fill fill, float amount)
    {
        if (IsWedge(fill))
            ClipToWedge(canvas, area, Sweep(fill, amount));
        else
            canvas.ClipRect(Painter.ToSkia(Strip(area, fill, amount)), antialias: true);
    }

    public static bool IsWedge(Fill fill) => fill is Fill.Clockwise or Fill.Anticlockwise;

    /// <summary>
    /// The filled part of an area that fills as a wedge, as a fan around the area's centre. Drawn this way, a texture
    /// needs no clip, which on software GL would cost a pass of its own in every frame.
    /// </summary>
    /// <returns>How many of the points it wrote.</returns>
    public static int Wedge(Rect area, Fill fill, float amount, Span<Vector2> points)
    {
        var sweep = Sweep(fill, amount);
        var (centre, half) = (area.Centre, area.Size / 2);
        Vector2 EdgeAt(float degrees)
        {
            var way = new Vector2(
                MathF.Cos(degrees * Maths.DegreesToRadians),
                MathF.Sin(degrees * Maths.DegreesToRadians)
            );
            return centre + way * MathF.Min(half.X / MathF.Abs(way.X), half.Y / MathF.Abs(way.Y));
        }

        var count = 0;
        points[count++] = centre;
        points[count++] = EdgeAt(Top);

        // The corners, in the order that the sweep meets them: clockwise from the top right, or the other way round.
        var turn = MathF.Sign(sweep);
        ReadOnlySpan<Vector2> corners = [new(1, 1), new(1, -1), new(-1, -1), new(-1, 1)];
        for (var i = 0; i < corners.Length; i++)
        {
            var corner = turn < 0 ? corners[i] : corners[^(i + 1)];
            var degrees = MathF.Atan2(corner.Y * half.Y, corner.X * half.X) * Maths.RadiansToDegrees;
            var travelled = ((degrees - Top) * turn % 360 + 360) % 360;
            if (travelled < MathF.Abs(sweep))
                points[count++] = centre + corner * half;
        }
        points[count++] = EdgeAt(Top + sweep);
        return count;
    }

    static float Sweep(Fill fill, float amount) => fill == Fill.Clockwise ? -360 * amount : 360 * amount;

    static Rect Strip(Rect area, Fill fill, float amount)
    {
        var size = area.Size * (fill is Fill.FromLeft or Fill.FromRight ? new Vector2(amount, 1) : new(1, amount));
        return new Rect(fill is Fill.FromLeft or Fill.FromBottom ? area.Min : area.Max - size, size);
    }

    static void ClipToWedge(SKCanvas canvas, Rect area, float degrees)
    {
        using var wedge = new SKPathBuilder();
        wedge.MoveTo(area.Centre.X, area.Centre.Y);

        // Twice the size, so that the arc clears the corners.
        wedge.ArcTo(Painter.ToSkia(Rect.Around(area.Centre, area.Size * 2)), Top, degrees, forceMoveTo: false);
        wedge.Close();
        using var path = wedge.Detach();
        canvas.ClipPath(path, antialias: true);
    }
}
