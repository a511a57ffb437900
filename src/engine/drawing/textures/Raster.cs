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
        Solid = IsOpaque ? bitmap.Info.Rect : SolidPart.Of(pixels, bitmap.Width, bitmap.Height);
        Width = bitmap.Width;
        bitmap.SetImmutable();
        Image = SKImage.FromBitmap(bitmap);
    }

    Raster(SKImage image, bool isOpaque, Ink? ink, SKRectI solid = default)
    {
        Image = image;
        Width = image.Width;
        IsOpaque = isOpaque;
        Ink = ink;
        Solid = solid;
    }

    public SKImage Image { get; private set; }
    public int Width { get; }

    public long Bytes => 4L * Image.Width * Image.Height;
    public bool IsOpaque { get; }
    public Ink? Ink { get; }

    /// <summary>A box of pixels, from the top left, every one of which is opaque; empty where none is worth knowing.</summary>
    public SKRectI Solid { get; }

    /// <summary>Its pixels are held by a graphics device, and can no longer be read in plain memory.</summary>
    public bool IsOnDevice => Image.IsTextureBacked;

    /// <summary>Renders a drawing of some nominal size at a scale.</summary>
    public static Raster Of(SKPicture drawing, Vector2 size, float scale) => Of(drawing, size, size * scale);

    /// <summary>Renders a drawing of some nominal size over so many pixels across and down.</summary>
    public static Raster Of(SKPicture drawing, Vector2 size, Vector2 pixels) => Make(pixels, (canvas, area) =>
        {
            canvas.Scale(area.Width / size.X, area.Height / size.Y);
            canvas.DrawPicture(drawing);
        });

    /// <summary>A copy of an image in plain memory times an opaque tint, as a picture drawn with it tinted shows.</summary>
    public static Raster Tinted(SKImage image, SKColor tint) =>
        Compose(new Vector2(image.Width, image.Height), canvas =>
        {
            using var times = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
            using var paint = new SKPaint { BlendMode = SKBlendMode.Src, ColorFilter = times };
            canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, paint);
        });

    /// <summary>A copy of an image in plain memory with so many clear texels all round it.</summary>
    public static Raster WithClearRim(SKImage image, int rim) =>
        Compose(new Vector2(image.Width + 2 * rim, image.Height + 2 * rim), canvas =>
            canvas.DrawImage(image, rim, rim, SKSamplingOptions.Default, null)
        );

    public Raster Halved() =>
        Make(new Vector2(Image.Width, Image.Height) / 2, (canvas, area) =>
            canvas.DrawImage(Image, area, new SKSamplingOptions(SKFilterMode.Linear))
        );

    /// <summary>Half the size, drawn by the device that holds this one, and kept there.</summary>
    public Raster HalvedOn(GRContext device)
    {
        var info = new SKImageInfo(Math.Max(1, Image.Width / 2), Math.Max(1, Image.Height / 2));
        using var surface = SKSurface.Create(device, budgeted: true, info);
        if (surface == null)
            return Halved();
        surface.Canvas.Clear();
        surface.Canvas.DrawImage(Image, info.Rect, new SKSamplingOptions(SKFilterMode.Linear));
        var ink = Ink?.ScaledBy((float)info.Width / Image.Width, (float)info.Height / Image.Height);
        var solid = SolidPart.Scaled(Solid, new SKSizeI(Image.Width, Image.Height), info.Size);
        return new Raster(surface.Snapshot(), IsOpaque, ink, solid);
    }

    /// <summary>A picture put together from others, which nothing asks for its clear pixels.</summary>
    public static Raster Compose(Vector2 size, Action<SKCanvas> draw)
    {
        using var bitmap = Canvas(size, (canvas, _) => draw(canvas));
        bitmap.SetImmutable();
        return new Raster(SKImage.FromBitmap(bitmap), isOpaque: false, ink: null);
    }

    /// <summary>
    /// Hands the pixels to the device. A device keeps its own copy of all that it draws, so otherwise every picture
    /// in sight would be held twice.
    /// </summary>
    public void MoveTo(GRContext device)
    {
        if (IsOnDevice || Image.ToTextureImage(device) is not { } moved)
            return;
        Image.Dispose();
        Image = moved;
    }

    public void Dispose() => Image.Dispose();

    /// <param name="coversAll">It draws every pixel over, so that the pixels need not be cleared first.</param>
    public static Raster Make(Vector2 size, Action<SKCanvas, SKRect> draw, bool coversAll = false)
    {
        using var bitmap = Canvas(size, draw, coversAll);
        return new Raster(bitmap);
    }

    static SKBitmap Canvas(Vector2 size, Action<SKCanvas, SKRect> draw, bool coversAll = false)
    {
        var bitmap = new SKBitmap(Math.Max(1, Maths.Round(size.X)), Math.Max(1, Maths.Round(size.Y)));
        using var canvas = new SKCanvas(bitmap);
        if (!coversAll)
            canvas.Clear();
        draw(canvas, bitmap.Info.Rect);
        return bitmap;
    }
}
