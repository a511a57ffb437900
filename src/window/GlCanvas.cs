using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Toyvara.Windowing;

/// <summary>Skia, drawing straight onto a window's OpenGL back buffer.</summary>
sealed unsafe class GlCanvas : IWindowCanvas
{
    public const int StencilBits = 8;

    const uint Rgba8 = 0x8058;

    /// <summary>
    /// Past this, textures that no picture holds any longer are freed at once rather than kept to be used again: in a
    /// large window a level's freed pictures would otherwise stay for seconds beside the next level's.
    /// </summary>
    const long TextureCacheBytes = 64 << 20;

    /// <summary>What the device made for drawing and has not used for this long is given back, once a second.</summary>
    const long UnusedMilliseconds = 3000;
    const long FramesBetweenCleanUps = 60;

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;
    readonly GRGlInterface functions;
    readonly GRContext skia;
    readonly BackBuffer buffer;
    readonly delegate* unmanaged<void> glFlush;
    GRBackendRenderTarget? backBuffer;
    SKSurface? surface;
    long framesSinceCleanUp;

    /// <summary>Parts of the kept back buffer handed to the renderer and not yet copied to the window.</summary>
    readonly List<SKRectI> unshown = [];
    int unshownHeight;

    public GlCanvas(SDL_Window* window)
    {
        this.window = window;
        context = SDL_GL_CreateContext(window);
        if (context == null)
            throw NoGl(SDL_GetError());
        functions = GRGlInterface.Create(FindFunction) ?? throw NoGl("its version is too old");
        skia = GRContext.CreateGl(functions) ?? throw NoGl("its version is too old");
        skia.SetResourceCacheLimit(TextureCacheBytes);
        buffer = new BackBuffer(window);
        glFlush = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFlush");
    }

    /// <summary>OpenGL here runs on the processor.</summary>
    public bool IsSoftware => buffer.IsSoftware;

    public bool IsKept => buffer.IsKept;

    public int Age => buffer.Age;

    // A buffer that is never swapped never waits for the display either.
    public bool WaitsForDisplay(bool vsync) => SDL_GL_SetSwapInterval(vsync ? 1 : 0) && vsync && !IsKept;

    public static WindowException NoGl(string? reason) =>
        new($"{App.ProductName} needs OpenGL, which this display does not offer ({reason}).");

    public SKCanvas CanvasOfSize(int width, int height, ReadOnlySpan<SKRectI> parts)
    {
        // What the copy reads must be the last picture, finished, and none of the next.
        ShowDrawn();
        if (surface != null && backBuffer!.Width == width && backBuffer.Height == height)
            return surface.Canvas;
        DropSurface();
        backBuffer = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
        surface = SKSurface.Create(skia, backBuffer, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            ?? throw NoGl("the window cannot be drawn on");
        return surface.Canvas;
    }

    /// <summary>
    /// Sends the frame's drawing to the device. Without a clean-up, every scratch texture and buffer of the play so far
    /// would be kept until the cache is full, which is most of the memory that a long game grows by.
    /// </summary>
    /// <remarks>
    /// A renderer on the processor shades on threads of its own once the drawing is sent, and a copy to the window
    /// waits until it is done. So a kept buffer's parts are copied at the next frame's start (<see cref="ShowDrawn"/>),
    /// by when they are shaded: meanwhile the program sleeps or works on, rather than waiting for the shading.
    /// </remarks>
    public void Show(ReadOnlySpan<SKRectI> parts, int width, int height)
    {
        Flush();
        if (!IsKept)
        {
            SDL_GL_SwapWindow(window);
            return;
        }
        // The device may keep the drawing until it is asked for, unless told to start on it now.
        if (glFlush != null)
            glFlush();
        if (parts.IsEmpty)
            unshown.Add(SKRectI.Create(width, height));
        else
            unshown.AddRange(parts);
        unshownHeight = height;
    }

    public void ShowDrawn()
    {
        if (unshown.Count == 0)
            return;
        buffer.Show(CollectionsMarshal.AsSpan(unshown), unshownHeight);
        unshown.Clear();
    }

    public void Resize()
    {
        ShowDrawn();
        buffer.Resize(window);
    }

    public bool CatchUpWithSize() => buffer.CatchUpWithSize(window);

    public void DescribeDeviceMemory(SKTraceMemoryDump dump) => skia.DumpMemoryStatistics(dump);

    public long DeviceCacheBytes
    {
        get
        {
            skia.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
    }

    void Flush()
    {
        skia.Flush();
        if (++framesSinceCleanUp < FramesBetweenCleanUps)
            return;
        framesSinceCleanUp = 0;
        skia.PurgeUnusedResources(UnusedMilliseconds);
    }

    public void Dispose()
    {
        DropSurface();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
    }

    // GLX hands out an address for any name at all, and Skia would call the EGL ones.
    static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    void DropSurface()
    {
        surface?.Dispose();
        backBuffer?.Dispose();
    }
}
