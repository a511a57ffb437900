using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>The way between Skia's pixels, top row first, and a texture's, bottom row first.</summary>
static class PixelRows
{
    /// <summary>How Skia must see an array of <see cref="Pixel"/>.</summary>
    public static SKImageInfo Format(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    public static unsafe Pixel[] Read(SKImage image)
    {
        var pixels = new Pixel[image.Width * image.Height];
        fixed (Pixel* first = pixels)
            image.ReadPixels(Format(image.Width, image.Height), (nint)first);
        Flip(pixels, image.Width);
        return pixels;
    }

    public static void Flip(Span<Pixel> pixels, int width)
    {
        Span<Pixel> spare = stackalloc Pixel[width];
        for (int low = 0, high = pixels.Length - width; low < high; low += width, high -= width)
        {
            pixels.Slice(low, width).CopyTo(spare);
            pixels.Slice(high, width).CopyTo(pixels[low..]);
            spare.CopyTo(pixels[high..]);
        }
    }
}
