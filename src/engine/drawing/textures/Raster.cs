using System.Runtime.InteropServices;
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>A picture in pixels at one size, with what drawing wants to know about them.</summary>
sealed class Raster : IDisposable
{
    const uint AlphaBits = 0xFF000000;

    Raster(SKBitmap bitmap)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        IsOpaque = !pixels.ContainsAnyExceptInRange(AlphaBits, uint.MaxValue);
        Ink = IsOpaque ? Rect.Unit : FindInk(pixels, bitmap.Width, bitmap.Height);
        Width = bitmap.Width;
        bitmap.SetImmutable();
        Image = SKImage.FromBitmap(bitmap);
    }

    public SKImage Image { get; }
    public int Width { get; }
    public bool IsOpaque { get; }

    /// <inheritdoc cref="Texture.Ink"/>
    public Rect Ink { get; }

    /// <summary>Renders a drawing of some nominal size at a scale.</summary>
    public static Raster Of(SKPicture drawing, Vector2 size, float scale) => Make(size * scale, (canvas, area) =>
        {
            canvas.Scale(area.Width / size.X, area.Height / size.Y);
            canvas.DrawPicture(drawing);
        });

    public Raster Halved() =>
        Make(new Vector2(Image.Width, Image.Height) / 2, (canvas, area) =>
            canvas.DrawImage(Image, area, new SKSamplingOptions(SKFilterMode.Linear))
        );

    public void Dispose() => Image.Dispose();

    public static Raster Make(Vector2 size, Action<SKCanvas, SKRect> draw)
    {
        using var bitmap = new SKBitmap(Math.Max(1, Maths.Round(size.X)), Math.Max(1, Maths.Round(size.Y)));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            draw(canvas, bitmap.Info.Rect);
        }
        return new Raster(bitmap);
    }

    // One clear pixel is kept all round, for the edge to fade into.
    static Rect FindInk(ReadOnlySpan<uint> pixels, int width, int height)
    {
        var (left, right, top, bottom) = (width, 0, height, 0);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            if (row.IndexOfAnyExcept(0u) is not (>= 0 and var first))
                continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u)));
            (top, bottom) = (Math.Min(top, y), y);
        }
        if (left > right)
            return default;
        var size = new Vector2(width, height);
        return Rect.Between(
            Rect.Unit.ClosestPoint(new Vector2(left - 1, height - bottom - 2) / size),
            Rect.Unit.ClosestPoint(new Vector2(right + 2, height - top + 1) / size)
        );
    }
}
