/*
 * Binds libX11 directly: callers open a display first, pass its handle to the other calls, and
 * close it last.
 */
using System.Runtime.InteropServices;

namespace Toyvara.Desktop.Tests;

/// <summary>The calls of the X library that the tests' window managers share.</summary>
static class XLib
{
    public const string Library = "libX11.so.6";

    [DllImport(Library)]
    public static extern nint XOpenDisplay(string name);

    [DllImport(Library)]
    public static extern nint XDefaultRootWindow(nint display);

    [DllImport(Library)]
    public static extern nint XInternAtom(nint display, string name, bool onlyIfExists);

    /// <summary>
    /// The window stays invisible until XMapWindow is called on it.
    /// </summary>
    [DllImport(Library)]
    public static extern nint XCreateSimpleWindow(
        nint display,
        nint parent,
        int x,
        int y,
        uint width,
        uint height,
        uint border,
        nint borderColour,
        nint background
    );

    [DllImport(Library)]
    public static extern void XMapWindow(nint display, nint window);

    /// <summary>
    /// Requests wait in a buffer; this sends them and returns once the server has handled them.
    /// </summary>
    [DllImport(Library)]
    public static extern void XSync(nint display, bool discard);

    /// <summary>
    /// Closing the connection also destroys windows created through it, such as the focus-taking
    /// speck.
    /// </summary>
    [DllImport(Library)]
    public static extern void XCloseDisplay(nint display);
}
