using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Pixels that are drawn on and then drawn with, kept on whichever graphics device is painting.</summary>
sealed class DeviceSurface
{
    SKSurface? surface;
    SKImage? image;
    (GRRecordingContext? Device, int Width, int Height) made;

    /// <summary>What has been drawn, or null before anything has.</summary>
    public SKImage? Image => image ??= surface?.Snapshot();

    /// <summary>The pixels themselves, where they lie in plain memory.</summary>
    public SKPixmap? Pixels => made.Device == null ? surface?.PeekPixels() : null;

    public bool Suits(GRRecordingContext? device, int width, int height) =>
        surface != null && made == (device, width, height);

    /// <summary>The canvas to draw on. It holds the earlier picture only if the surface <see cref="Suits"/>.</summary>
    /// <param name="colours">How a pixel is laid out in plain memory; on a graphics device it is always the same.</param>
    /// <param name="origin">The corner at which a graphics device starts its rows.</param>
    /// <param name="drawsAtOnce">
    /// Whether it is opened to be drawn on; if not, the caller waits for the window's bands before it draws in plain
    /// memory (<see cref="PictureBands.Finish"/>).
    /// </param>
    public SKCanvas Open(
        GRRecordingContext? device,
        int width,
        int height,
        SKColorType colours = SKColorType.Rgba8888,
        GRSurfaceOrigin origin = GRSurfaceOrigin.TopLeft,
        bool drawsAtOnce = true
    )
    {
        // Drawing under a living snapshot would make Skia copy the whole surface first, and the last picture handed
        // to the window may hold one while its bands draw it.
        if (drawsAtOnce && device == null && surface != null)
            PictureBands.Finish();
        image?.Dispose();
        image = null;
        if (!Suits(device, width, height))
        {
            Free();
            var info = new SKImageInfo(width, height, device == null ? colours : SKColorType.Rgba8888);
            surface = device == null ? SKSurface.Create(info) : SKSurface.Create(device, false, info, 0, origin);
            made = (device, width, height);
        }
        return surface!.Canvas;
    }

    public void Free()
    {
        image?.Dispose();
        surface?.Dispose();
        (image, surface, made) = (null, null, default);
    }
}
