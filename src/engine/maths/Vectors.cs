/*
 * Adds extension methods that return new vectors and leave the argument as it was. Normalized
 * gives zero below LeastLength, and LimitedTo builds on it.
 */
namespace Toyvara.Engine;

public static class Vectors
{
    /// <summary>
    /// Dividing by a smaller length would blow rounding noise up into a direction, and dividing by
    /// 0 would give NaN.
    /// </summary>
    const float LeastLength = 1e-5f;

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector2 WithX(this Vector2 vector, float x) => new(x, vector.Y);

    public static Vector2 WithY(this Vector2 vector, float y) => new(vector.X, y);

    public static Vector3 WithZ(this Vector2 vector, float z) => new(vector, z);

    public static Vector3 WithX(this Vector3 vector, float x) => new(x, vector.Y, vector.Z);

    public static Vector3 WithY(this Vector3 vector, float y) => new(vector.X, y, vector.Z);

    public static Vector3 WithZ(this Vector3 vector, float z) => new(vector.X, vector.Y, z);

    /// <summary>The same direction at length 1, or zero for a vector too short to have one.</summary>
    public static Vector2 Normalized(this Vector2 vector) =>
        vector.Length() is var length and >= LeastLength ? vector / length : Vector2.Zero;

    /// <inheritdoc cref="Normalized(Vector2)"/>
    public static Vector3 Normalized(this Vector3 vector) =>
        vector.Length() is var length and >= LeastLength ? vector / length : Vector3.Zero;

    /// <summary>
    /// A vector within the limit comes back unchanged; (3, 4) has length 5, so limited to 2 it
    /// becomes (1.2, 1.6).
    /// </summary>
    public static Vector2 LimitedTo(this Vector2 vector, float maxLength) =>
        vector.Length() > maxLength ? vector.Normalized() * maxLength : vector;

    /// <summary>Turned a quarter counter-clockwise.</summary>
    public static Vector2 Perpendicular(this Vector2 vector) => new(-vector.Y, vector.X);

    public static Vector2 Rotated(this Vector2 vector, float degrees)
    {
        // The turn holds the cosine and sine, which weigh the vector against its perpendicular:
        // (1, 0) by 90 degrees is 0 × (1, 0) + 1 × (0, 1).
        var turn = Maths.Direction(degrees);
        return vector * turn.X + vector.Perpendicular() * turn.Y;
    }

    /// <summary>The angle from the x axis, from −180 to 180.</summary>
    public static float Heading(this Vector2 vector) => Maths.SignedAngle(Vector2.UnitX, vector);
}
