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
        Ink = IsOpaque ? null : new Ink(pixels, bitmap.Width, bitmap.Height);
        Width = bitmap.Width;
        bitmap.SetImmutable();
        Image = SKImage.FromBitmap(bitmap);
    }

    public SKImage Image { get; }
    public int Width { get; }
    public bool IsOpaque { get; }
    public Ink? Ink { get; }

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
}
