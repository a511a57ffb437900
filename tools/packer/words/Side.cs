/*
 * Gives points as fractions of a rectangle's width and height, x growing rightwards and y upwards,
 * so (0, 1) is the top left corner.
 */
namespace Toyvara.Recipes;

/// <summary>Places in a rectangle, for anchors, pivots and alignments.</summary>
public static class Side
{
    public static Vector2 TopLeft => new(0, 1);
    public static Vector2 Top => new(0.5f, 1);
    public static Vector2 TopRight => new(1, 1);
    public static Vector2 Left => new(0, 0.5f);
    public static Vector2 Centre => new(0.5f, 0.5f);
    public static Vector2 Right => new(1, 0.5f);
    public static Vector2 BottomLeft => new(0, 0);
    public static Vector2 Bottom => new(0.5f, 0);
    public static Vector2 BottomRight => new(1, 0);
}
