using System.Runtime.InteropServices;
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// The pixels of one reel's frames. A frame let go hands its pixels on to the next frame to be rendered, once no
/// picture reads them any more: memory fresh from the system for every frame costs each page a fault as it is first
/// written, and on a machine of many cores each fault stops every other thread of the program for a moment.
/// </summary>
sealed class FramePixels(SKImageInfo info) : IDisposable
{
    /// <summary>A frame is let go about as often as one is begun, so one spare is enough.</summary>
    const int MostSpare = 1;

    readonly Stack<IntPtr> spare = [];
    bool isDisposed;

    /// <summary>Renders a frame; where it covers every pixel, what the pixels held before is not cleared first.</summary>
    public Raster Render(Action<SKCanvas, SKRect> draw, bool coversAll)
    {
        using var bitmap = new SKBitmap();
        bitmap.InstallPixels(info, Take(), info.RowBytes);
        using (var canvas = new SKCanvas(bitmap))
        {
            if (!coversAll)
                canvas.Clear();
            draw(canvas, info.Rect);
        }
        return Raster.Over(bitmap, SKImage.FromPixels(bitmap.PeekPixels(), (pixels, _) => GiveBack(pixels)));
    }

    public void Dispose()
    {
        lock (spare)
        {
            isDisposed = true;
            while (spare.TryPop(out var pixels))
                Free(pixels);
        }
    }

    unsafe IntPtr Take()
    {
        lock (spare)
            if (spare.TryPop(out var pixels))
                return pixels;
        return (IntPtr)NativeMemory.Alloc((nuint)info.BytesSize64);
    }

    void GiveBack(IntPtr pixels)
    {
        lock (spare)
        {
            if (!isDisposed && spare.Count < MostSpare)
            {
                spare.Push(pixels);
                return;
            }
        }
        Free(pixels);
    }

    static unsafe void Free(IntPtr pixels) => NativeMemory.Free((void*)pixels);
}
