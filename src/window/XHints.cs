using System.Runtime.InteropServices;
using SkiaSharp;

namespace Toyvara.Windowing;

/// <summary>What a window manager reads of an X window to name it and show it in a taskbar.</summary>
static unsafe partial class XHints
{
    const int CardinalBits = 32;
    const int Replace = 0;

    /// <summary>
    /// Names the window's instance and class both after the program; SDL names the instance after the process, which
    /// is the runtime's. It must be done before the window is first shown.
    /// </summary>
    public static void NameClass(nint display, ulong window, string name)
    {
        var text = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            var hint = stackalloc nint[2] { text, text };
            XSetClassHint(display, window, hint);
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
    }

    /// <summary>Every size of the icon, where SDL gives X only the largest, and a taskbar would shrink it roughly.</summary>
    /// <param name="sizes">Unpremultiplied RGBA.</param>
    public static void SetIcon(nint display, ulong window, IReadOnlyList<SKBitmap> sizes)
    {
        // Each is its width, its height and its pixels as ARGB, each item a C long whatever its bits.
        var items = new List<nint>();
        foreach (var size in sizes)
        {
            items.Add(size.Width);
            items.Add(size.Height);
            var bytes = size.GetPixelSpan();
            for (var at = 0; at < bytes.Length; at += 4)
                items.Add((nint)(uint)(bytes[at + 3] << 24 | bytes[at] << 16 | bytes[at + 1] << 8 | bytes[at + 2]));
        }
        var atom = XInternAtom(display, "_NET_WM_ICON", onlyIfExists: 0);
        var cardinal = XInternAtom(display, "CARDINAL", onlyIfExists: 0);
        fixed (nint* data = items.ToArray())
            XChangeProperty(display, window, atom, cardinal, CardinalBits, Replace, data, items.Count);
    }

    [LibraryImport(XErrors.X11)]
    private static partial int XSetClassHint(nint display, ulong window, nint* hint);

    [LibraryImport(XErrors.X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(XErrors.X11)]
    private static partial int XChangeProperty(
        nint display,
        ulong window,
        nuint property,
        nuint type,
        int format,
        int mode,
        nint* data,
        int count
    );
}
