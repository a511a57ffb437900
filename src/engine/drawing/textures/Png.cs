using System.Runtime.InteropServices;
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>PNG files in and out. It needs no world, so a worker may use it.</summary>
public static class Png
{
    // A painting may be packed while the child waits, so speed counts for more than size.
    static readonly SKPngEncoderOptions Quick = new(SKPngEncoderFilterFlags.Sub, zLibLevel: 1);

    internal static byte[] Encode(SKPixmap pixels)
    {
        using var data = pixels.Encode(Quick)!;
        return data.ToArray();
    }

    public static byte[] Encode(ReadOnlySpan<Pixel> pixels, int width, int height)
    {
        // Skia's memory goes back at once, where an array of this size would wait long for the collector.
        using var bitmap = new SKBitmap(PixelRows.Format(width, height));
        var topFirst = MemoryMarshal.Cast<byte, Pixel>(bitmap.GetPixelSpan());
        pixels.CopyTo(topFirst);
        PixelRows.Flip(topFirst, width);
        using var pixmap = bitmap.PeekPixels();
        return Encode(pixmap);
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
