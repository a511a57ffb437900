using System.Runtime.InteropServices;
using System.Text;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Toyvara.Windowing;

/// <summary>
/// What the window's back buffer holds when a new picture begins, which decides whether that picture may draw only
/// what has changed. Without a graphics chip the picture stays in a back buffer that is never swapped, and the parts
/// that changed are copied to the window. Otherwise a driver that tells how old a swapped buffer is lets the parts
/// that changed since then be drawn again. Any other buffer is drawn whole, which a graphics chip does with ease.
/// </summary>
sealed unsafe class BackBuffer
{
    const uint RendererName = 0x1F01;
    const int BackBufferAge = 0x20F4;

    /// <summary>Names that Mesa gives its renderers that run on the processor.</summary>
    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "Software Rasterizer", "swrast"];

    readonly nint display;
    readonly ulong drawable;
    readonly delegate* unmanaged<nint, ulong, int, int, int, int, void> copySubBuffer;
    readonly delegate* unmanaged<nint, ulong, int, uint*, void> queryDrawable;

    /// <summary>
    /// The size that the window had when it last changed, and the size that the server gave it as the buffer was last
    /// swapped.
    /// </summary>
    (int Width, int Height) sizeAsked,
        sizeRead;

    public BackBuffer(SDL_Window* window)
    {
        var properties = SDL_GetWindowProperties(window);
        display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        drawable = (ulong)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display == 0 || drawable == 0)
            return;
        var screen = (int)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
        var extensions = GlxExtensions(screen);
        IsSoftware = RendererIsSoftware();
        if (IsSoftware && extensions.Contains("GLX_MESA_copy_sub_buffer"))
            copySubBuffer = (delegate* unmanaged<nint, ulong, int, int, int, int, void>)SDL_GL_GetProcAddress(
                "glXCopySubBufferMESA"
            );
        else if (extensions.Contains("GLX_EXT_buffer_age"))
            queryDrawable = (delegate* unmanaged<nint, ulong, int, uint*, void>)SDL_GL_GetProcAddress(
                "glXQueryDrawable"
            );
    }

    /// <summary>OpenGL runs on the processor.</summary>
    public bool IsSoftware { get; }

    /// <summary>The back buffer keeps each picture, and shows only the parts that are copied from it.</summary>
    public bool IsKept => copySubBuffer != null;

    /// <summary>How many pictures ago the buffer about to be drawn on was drawn, or 0 when that is not known.</summary>
    public int Age
    {
        get
        {
            if (queryDrawable == null)
                return 0;
            uint age = 0;
            queryDrawable(display, drawable, BackBufferAge, &age);
            return (int)age;
        }
    }

    /// <summary>
    /// Tells the driver that the window has a new size. A renderer on the processor reads the window's size only when
    /// its buffers are swapped, so a buffer that is never swapped keeps the size that the window had at its first
    /// picture: a larger picture then asks for parts beyond it, which the X server refuses, and a smaller one is shown
    /// out of place. One swap has it read the size again, and the next picture gets a buffer of that size.
    /// </summary>
    public void Resize(SDL_Window* window)
    {
        if (!IsKept)
            return;
        int width,
            height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        sizeAsked = (width, height);
        Swap(window);
    }

    /// <summary>
    /// The window's new size can reach the program before the X server has given it to the window: as the window
    /// manager fills the screen with it, the size comes with the news of the full screen, and the window itself may
    /// grow a little later. A swap then reads the old size, and every picture after it is drawn on a buffer of that
    /// size, shown out of place with bands of black, until the size changes again. So until the server has the size
    /// that the buffer was asked for, it is asked at each frame, and the swap made again once it has.
    /// </summary>
    /// <returns>Whether the buffer was swapped, and so holds no picture.</returns>
    public bool CatchUpWithSize(SDL_Window* window)
    {
        if (!IsKept || sizeRead == sizeAsked || ServerSize() != sizeAsked)
            return false;
        Swap(window);
        return true;
    }

    // The server's size is taken before the swap, since the driver reads it at the swap or later: the size noted is
    // never newer than the driver's.
    void Swap(SDL_Window* window)
    {
        sizeRead = ServerSize();
        SDL_GL_SwapWindow(window);
    }

    (int Width, int Height) ServerSize()
    {
        if (XGetGeometry(display, drawable, out _, out _, out _, out var width, out var height, out _, out _) == 0)
            return default;
        return ((int)width, (int)height);
    }

    /// <summary>
    /// Shows parts of the back buffer, on a canvas with its origin at the top left, within the size that the server
    /// gave the window as the buffer was last swapped. The driver makes the buffer at the size that the server has as
    /// the next picture begins: that size, or a larger one where the window grew in between. Until the window manager
    /// gives the window the size that came with the news of the full screen, a picture of that size is drawn on a
    /// buffer of the old one, and the server refuses a copy that reaches past the buffer: that picture is lost.
    /// </summary>
    public void Show(ReadOnlySpan<SKRectI> parts, int height)
    {
        // Before its first swap the buffer has the size that the window was made at.
        var made = sizeRead == default ? (Width: int.MaxValue, Height: int.MaxValue) : sizeRead;
        foreach (var part in parts)
        {
            // The driver counts rows from the bottom.
            var (left, right) = (Math.Max(part.Left, 0), Math.Min(part.Right, made.Width));
            var (low, high) = (Math.Max(height - part.Bottom, 0), Math.Min(height - part.Top, made.Height));
            if (right > left && high > low)
                copySubBuffer(display, drawable, left, low, right - left, high - low);
        }
    }

    [DllImport("libX11.so.6")]
    static extern int XGetGeometry(
        nint display,
        ulong drawable,
        out ulong root,
        out int x,
        out int y,
        out uint width,
        out uint height,
        out uint border,
        out uint depth
    );

    static bool RendererIsSoftware()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        var name = getString == null ? null : Marshal.PtrToStringUTF8((nint)getString(RendererName));
        return name != null && Array.Exists(SoftwareRenderers, software => name.Contains(software));
    }

    string GlxExtensions(int screen)
    {
        var query = (delegate* unmanaged<nint, int, byte*>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
        return query == null ? "" : Marshal.PtrToStringUTF8((nint)query(display, screen)) ?? "";
    }
}
