namespace Toyvara.Engine;

/// <summary>A texture with a size in the world and a point that it turns about.</summary>
public sealed class Sprite : Asset
{
    public const float DefaultPixelsPerUnit = 100;

    public Texture texture;

    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 pivot = new(0.5f);

    public float pixelsPerUnit = DefaultPixelsPerUnit;

    /// <summary>A sprite made at run time, with its pivot at the centre unless another is given.</summary>
    public static Sprite Of(Texture texture, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new()
        {
            Name = texture.Name,
            texture = texture,
            pivot = pivot ?? new Vector2(0.5f),
            pixelsPerUnit = pixelsPerUnit,
        };

    /// <summary>A sprite with the same pivot and scale over other pixels.</summary>
    public Sprite With(Texture other) => Of(other, pivot, pixelsPerUnit);

    public Vector2 PixelSize => texture.Size;

    /// <summary>In units.</summary>
    public Vector2 Size => PixelSize / pixelsPerUnit;

    /// <summary>What it covers around its pivot, in units.</summary>
    public Rect Bounds => new(-pivot * Size, Size);
}
