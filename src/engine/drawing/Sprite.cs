namespace Toyvara.Engine;

/// <summary>A texture with a size in the world and a point that it turns about.</summary>
public sealed class Sprite : Asset
{
    public const float DefaultPixelsPerUnit = 100;

    public Texture texture;

    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 pivot = new(0.5f);

    public float pixelsPerUnit = DefaultPixelsPerUnit;

    public Vector2 PixelSize => texture.Size;

    /// <summary>In units.</summary>
    public Vector2 Size => PixelSize / pixelsPerUnit;

    /// <summary>What it covers around its pivot, in units.</summary>
    public Rect Bounds => new(-pivot * Size, Size);
}
