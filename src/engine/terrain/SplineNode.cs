namespace Toyvara.Engine;

/// <summary>A point that a spline passes through: smoothly, unless it is a corner.</summary>
public struct SplineNode
{
    public Vector2 position;
    public bool isCorner;

    public static SplineNode Corner(float x, float y) => new() { position = new Vector2(x, y), isCorner = true };

    public static implicit operator SplineNode((float X, float Y) point) =>
        new() { position = new Vector2(point.X, point.Y) };
}
