namespace Toyvara.Engine;

/// <summary>Makes the colliders of its object solid from one side only. What comes from elsewhere passes right through.</summary>
public sealed class OneWayPlatform : Component
{
    /// <summary>Degrees by which the solid side is turned clockwise from the object's up.</summary>
    public float rotationalOffset;

    /// <summary>The spread in degrees, about <see cref="Up"/>, of the normals that count as the solid side.</summary>
    public float surfaceArc = 180;

    /// <summary>The way the solid side faces.</summary>
    public Vector2 Up => Transform.Up.XY().Rotated(-rotationalOffset);

    internal bool Blocks(Vector2 normal) => Maths.Angle(normal, Up) <= surfaceArc / 2;
}
