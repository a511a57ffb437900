using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>PNG files in and out.</summary>
static class Png
{
    // A painting is packed while the child waits, so speed counts for more than size.
    static readonly SKPngEncoderOptions Quick = new(SKPngEncoderFilterFlags.Sub, zLibLevel: 1);

    public static byte[] Encode(SKPixmap pixels)
    {
        using var data = pixels.Encode(Quick)!;
        return data.ToArray();
    }

    public static unsafe byte[] Encode(ReadOnlySpan<Pixel> pixels, int width, int height)
    {
        var topFirst = pixels.ToArray();
        PixelRows.Flip(topFirst, width);
        fixed (Pixel* first = topFirst)
        {
            using var pixmap = new SKPixmap(PixelRows.Format(width, height), (nint)first);
            return Encode(pixmap);
        }
    }

    /// <summary>Null for anything but a whole PNG file of a size that a texture may have.</summary>
    public static unsafe (Pixel[] Pixels, int Width, int Height)? Decode(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Png, Info: { Width: var width, Height: var height } })
            return null;
        if (Math.Max(width, height) > Texture.MostPixelsAcross)
            return null;

        var pixels = new Pixel[width * height];
        fixed (Pixel* first = pixels)
        {
            if (codec.GetPixels(PixelRows.Format(width, height), (nint)first) != SKCodecResult.Success)
                return null;
        }
        PixelRows.Flip(pixels, width);
        return (pixels, width, height);
    }
}
