using System.Runtime.InteropServices;
using SkiaSharp;

namespace Toyvara.Desktop;

/// <summary>The window's icon: the shelf's mascot's head, eyes open, cut square from the canvas that it shares.</summary>
static class ShelfIcon
{
    /// <summary>What taskbars, docks and window switchers ask for, the largest first.</summary>
    public static readonly int[] Sizes = [256, 128, 64, 48, 32, 24, 16];

    static readonly string[] Pieces = ["mascot-head", "mascot-eyes-open"];

    /// <summary>Room around the head, as a share of the icon's side.</summary>
    const float Margin = 0.04f;

    public static List<SKBitmap> Draw(LoadedBundle shelf)
    {
        var pieces = Pieces.Select(name => shelf.Find<ArtTexture>(name)!).ToList();
        using var whole = new SKBitmap(new SKImageInfo(pieces[0].Width, pieces[0].Height, SKColorType.Rgba8888));
        using (var canvas = new SKCanvas(whole))
        {
            foreach (var piece in pieces)
            {
                using var bitmap = Bitmap(piece);
                using var picture = SKImage.FromBitmap(bitmap);
                canvas.DrawImage(picture, 0, 0, SKSamplingOptions.Default);
            }
        }
        var square = SquareAround(Bounds(whole));
        return [.. Sizes.Select(size => Scaled(whole, square, size))];
    }

    static SKBitmap Bitmap(ArtTexture art)
    {
        var bitmap = new SKBitmap(new SKImageInfo(art.Width, art.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var rows = new byte[bitmap.ByteCount];
        var pixels = MemoryMarshal.AsBytes(art.Pixels);
        var rowBytes = art.Width * 4;

        // Its pixels run from the bottom row up, as the screen does.
        for (var y = 0; y < art.Height; y++)
            pixels.Slice((art.Height - 1 - y) * rowBytes, rowBytes).CopyTo(rows.AsSpan(y * bitmap.RowBytes));
        Marshal.Copy(rows, 0, bitmap.GetPixels(), rows.Length);
        return bitmap;
    }

    /// <summary>Where anything is drawn.</summary>
    static SKRectI Bounds(SKBitmap bitmap)
    {
        var (left, top, right, bottom) = (bitmap.Width, bitmap.Height, 0, 0);
        for (var y = 0; y < bitmap.Height; y++)
        for (var x = 0; x < bitmap.Width; x++)
        {
            if (bitmap.GetPixel(x, y).Alpha == 0)
                continue;
            (left, top) = (Math.Min(left, x), Math.Min(top, y));
            (right, bottom) = (Math.Max(right, x + 1), Math.Max(bottom, y + 1));
        }
        return new SKRectI(left, top, right, bottom);
    }

    static SKRect SquareAround(SKRectI drawn)
    {
        var side = Math.Max(drawn.Width, drawn.Height) / (1 - 2 * Margin);
        return SKRect.Create(drawn.MidX - side / 2, drawn.MidY - side / 2, side, side);
    }

    static SKBitmap Scaled(SKBitmap whole, SKRect square, int size)
    {
        var icon = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(icon))
        using (var image = SKImage.FromBitmap(whole))
        {
            canvas.Clear(SKColors.Transparent);
            // Averaged from smaller copies of the art, or the few pixels of a small size would each be a chance sample.
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            canvas.DrawImage(image, square, SKRect.Create(size, size), sampling);
        }
        var straight = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var drawn = icon.PeekPixels())
            drawn.ReadPixels(straight.PeekPixels());
        icon.Dispose();
        return straight;
    }
}
