using SkiaSharp;

namespace Toyvara.Windowing;

/// <summary>What the window's pictures are drawn on, and how a finished picture reaches the screen.</summary>
interface IWindowCanvas : IDisposable
{
    /// <summary>Each picture stays on the canvas, and only the parts that are shown from it reach the screen.</summary>
    bool IsKept { get; }

    /// <summary>How many pictures ago the buffer about to be drawn on was drawn, or 0 when that is not known.</summary>
    int Age { get; }

    /// <summary>Whether <see cref="Show"/> waits for the display, which it does only if asked to.</summary>
    bool WaitsForDisplay(bool vsync);

    /// <summary>
    /// The canvas over a window of this many pixels, with its origin at the top left, for a picture that draws only
    /// these parts of it, or all of it for none.
    /// </summary>
    SKCanvas CanvasOfSize(int width, int height, ReadOnlySpan<SKRectI> parts);

    /// <summary>
    /// Shows the parts that were drawn, or the whole window when there are none, now or by the next
    /// <see cref="ShowDrawn"/>.
    /// </summary>
    void Show(ReadOnlySpan<SKRectI> parts, int width, int height);

    /// <summary>Brings to the screen what <see cref="Show"/> left to be shown, if anything.</summary>
    void ShowDrawn() { }

    /// <summary>Hears that the window has a new size.</summary>
    void Resize();

    /// <summary>
    /// Brings the canvas to the window's size where the window reached it only after <see cref="Resize"/>, once a
    /// frame; whether it did, and so holds no picture.
    /// </summary>
    bool CatchUpWithSize() => false;

    /// <summary>What the graphics device's cache holds, textures in use among them; none without a device.</summary>
    long DeviceCacheBytes => 0;

    /// <summary>Tells every resource that the graphics device holds, with its size and whether it may be freed.</summary>
    void DescribeDeviceMemory(SKTraceMemoryDump dump) { }
}
