using System.Runtime.InteropServices;

namespace Toyvara.Desktop.Tests;

/// <summary>The one thing that the tests need of a window manager, and that xdotool cannot do: the close button.</summary>
static class WindowManager
{
    const string X11 = "libX11.so.6";
    const int ClientMessage = 33;
    const int BitsPerItem = 32;

    public static void AskToClose(string displayName, nint window)
    {
        var display = XOpenDisplay(displayName);

        // An event is 24 machine words: type, serial, sent, display, window, message, format and data.
        var message = new nint[24];
        (message[0], message[4], message[6]) = (ClientMessage, window, BitsPerItem);
        message[5] = XInternAtom(display, "WM_PROTOCOLS", onlyIfExists: false);
        message[7] = XInternAtom(display, "WM_DELETE_WINDOW", onlyIfExists: false);
        XSendEvent(display, window, propagate: false, mask: 0, message);
        XCloseDisplay(display);
    }

    [DllImport(X11)]
    static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    static extern nint XInternAtom(nint display, string name, bool onlyIfExists);

    [DllImport(X11)]
    static extern void XSendEvent(nint display, nint window, bool propagate, nint mask, nint[] message);

    [DllImport(X11)]
    static extern void XCloseDisplay(nint display);
}
