using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>What triangles are filled with. Those that follow one another with the same brush are drawn at once.</summary>
/// <param name="Texels">The size of the texture's pixels in the image, which may hold others' too.</param>
/// <param name="Doubles">The colours are doubled after tinting, since a corner's own colour cannot pass white.</param>
/// <param name="Origin">Where the texture's pixels begin in the image, from its top left.</param>
/// <param name="OnPixels">
/// Each texel lies on a pixel of the device, so that the nearest texel is what filtering would give, at a fraction
/// of the cost.
/// </param>
readonly record struct Brush(
    SKImage? Image,
    Vector2 Texels,
    SKShaderTileMode Tiling,
    bool Mipmaps,
    bool Doubles = false,
    Vector2 Origin = default,
    bool OnPixels = false
)
{
    public SKSamplingOptions Sampling =>
        OnPixels
            ? new(SKFilterMode.Nearest)
            : new(SKFilterMode.Linear, Mipmaps ? SKMipmapMode.Linear : SKMipmapMode.None);

    /// <summary>Fills triangles as the other does, whichever texture's part of the image each takes.</summary>
    public bool PaintsLike(in Brush other) =>
        Image == other.Image
        && Tiling == other.Tiling
        && Mipmaps == other.Mipmaps
        && Doubles == other.Doubles
        && OnPixels == other.OnPixels;

    /// <summary>The place in the image, top row first, of a texture coordinate.</summary>
    public Matrix3x2 UvToTexel => new(Texels.X, 0, 0, -Texels.Y, Origin.X, Origin.Y + Texels.Y);

    /// <summary>Lays a part of the image over the unit square.</summary>
    public Matrix3x2 TexelToUnit(Rect uv) =>
        Matrix3x2.CreateTranslation(-Origin)
        * new Matrix3x2(
            1 / (uv.Width * Texels.X),
            0,
            0,
            -1 / (uv.Height * Texels.Y),
            -uv.X / uv.Width,
            (1 - uv.Y) / uv.Height
        );
}
