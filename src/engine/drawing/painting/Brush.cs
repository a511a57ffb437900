using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>What triangles are filled with. Those that follow one another with the same brush are drawn at once.</summary>
/// <param name="Doubles">The colours are doubled after tinting, since a corner's own colour cannot pass white.</param>
readonly record struct Brush(SKImage? Image, bool Repeats = false, bool Mipmaps = false, bool Doubles = false)
{
    public SKSamplingOptions Sampling => new(SKFilterMode.Linear, Mipmaps ? SKMipmapMode.Linear : SKMipmapMode.None);

    /// <summary>The place in the image, top row first, of a texture coordinate.</summary>
    public Matrix3x2 UvToTexel =>
        Image == null ? default : new Matrix3x2(Image.Width, 0, 0, -Image.Height, 0, Image.Height);
}
