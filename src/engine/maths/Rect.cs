namespace Toyvara.Engine;

/// <summary>An upright box, given by its bottom-left corner and its size.</summary>
public record struct Rect
{
    public float X;
    public float Y;
    public float Width;
    public float Height;

    public Rect(float x, float y, float width, float height) => (X, Y, Width, Height) = (x, y, width, height);

    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public static Rect Unit => new(0, 0, 1, 1);

    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(X + Width, Y + Height);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Extents => Size / 2;
    public readonly Vector2 Centre => Min + Extents;

    /// <summary>Stretches <see cref="Unit"/> over this box.</summary>
    internal readonly Matrix3x2 FromUnitSquare => new(Width, 0, 0, Height, X, Y);

    public static Rect Around(Vector2 centre, Vector2 size) => new(centre - size / 2, size);

    public static Rect Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    /// <summary>The box around some points, or an empty one at the origin around none.</summary>
    public static Rect Enclosing(ReadOnlySpan<Vector2> points)
    {
        var min = points.IsEmpty ? default : points[0];
        var max = min;
        foreach (var point in points)
            (min, max) = (Vector2.MinNative(min, point), Vector2.MaxNative(max, point));
        return new Rect(min, max - min);
    }

    /// <summary>The upright box around this one once it is moved, turned and scaled.</summary>
    public readonly Rect Transformed(Matrix3x2 matrix) =>
        Around(
            Vector2.Transform(Centre, matrix),
            Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * Width)
                + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * Height)
        );

    public readonly bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public readonly bool Overlaps(Rect other) =>
        X <= other.X + other.Width && other.X <= X + Width && Y <= other.Y + other.Height && other.Y <= Y + Height;

    public readonly Vector2 ClosestPoint(Vector2 point) => Vector2.Min(Vector2.Max(point, Min), Max);

    public readonly Rect Including(Vector2 point) => Between(Vector2.Min(Min, point), Vector2.Max(Max, point));

    public readonly Rect Including(Rect other) => Including(other.Min).Including(other.Max);

    /// <summary>Where this box and another overlap; empty, at some place, where they do not.</summary>
    internal readonly Rect Within(Rect other)
    {
        var (min, max) = (Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));
        return new Rect(min, Vector2.Max(max - min, Vector2.Zero));
    }

    /// <summary>This box with <paramref name="margin"/> more on every side.</summary>
    public readonly Rect Grown(float margin) => new(Min - new Vector2(margin), Size + new Vector2(2 * margin));

    public override readonly string ToString() => $"{Width}×{Height} at ({X}, {Y})";
}
