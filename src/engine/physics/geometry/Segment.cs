namespace Toyvara.Engine;

/// <summary>One straight piece of a figure.</summary>
readonly struct Segment
{
    public Segment(Vector2 start, Vector2 end)
    {
        (Start, End) = (start, end);
        Length = Vector2.Distance(start, end);
        Along = (end - start) / Length;
        Bounds = Rect.Between(start, end);
    }

    public Vector2 Start { get; }
    public Vector2 End { get; }
    public Vector2 Along { get; }
    public float Length { get; }
    public Rect Bounds { get; }

    /// <summary>To its right, which on a polygon is outward.</summary>
    public Vector2 Normal => new(Along.Y, -Along.X);

    /// <summary>How far a point lies out along the normal.</summary>
    public float HeightOf(Vector2 point) => Vector2.Dot(point - Start, Normal);

    /// <summary>Whether a point lies square to the edge, rather than beyond an end.</summary>
    public bool IsBeside(Vector2 point) =>
        Vector2.Dot(point - Start, Along) is var along
        && along >= -Figure.Precision
        && along <= Length + Figure.Precision;

    public Vector2 ClosestPoint(Vector2 point) =>
        Start + Along * Maths.Clamp(Vector2.Dot(point - Start, Along), 0, Length);

    /// <summary>Where the two cross or meet. Parallel edges never do.</summary>
    public Vector2? Crossing(in Segment other)
    {
        var (from, to) = (HeightOf(other.Start), HeightOf(other.End));
        if (from * to > 0 || from == to)
            return null;
        var point = other.Start + (other.End - other.Start) * (from / (from - to));
        return IsBeside(point) ? point : null;
    }
}
