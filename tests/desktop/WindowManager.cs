using System.Runtime.InteropServices;
using static Toyvara.Desktop.Tests.XLib;

namespace Toyvara.Desktop.Tests;

/// <summary>What the tests need of a window manager, and that xdotool cannot do: the close button, and uncovering.</summary>
static class WindowManager
{
    const string X11 = XLib.Library;
    const int Expose = 12;
    const int ClientMessage = 33;
    const int BitsPerItem = 32;

    /// <summary>As if something that covered the whole window had gone: it must draw all of itself again.</summary>
    public static void Uncover(string displayName, nint window, int width, int height)
    {
        var display = XOpenDisplay(displayName);

        // An expose event: type, serial, sent, display, window, then x and y, width and height, and a count, in ints.
        var message = new nint[24];
        (message[0], message[4]) = (Expose, window);
        message[6] = (nint)((uint)width | ((long)height << 32));
        XSendEvent(display, window, propagate: false, mask: 0, message);
        XCloseDisplay(display);
    }

    /// <summary>
    /// As if the player had clicked on another program: a speck of a window of the test's own takes the focus, and
    /// the game pauses, until the speck is disposed of. The window manager leaves a window that asks not to be
    /// managed alone, where it would hand a focus that went nowhere straight back.
    /// </summary>
    public static IDisposable TakeFocus(string displayName)
    {
        const int OverrideRedirectField = 11;
        const nint OverrideRedirect = 1 << 9;
        const int RevertToParent = 2;
        var display = XOpenDisplay(displayName);
        var speck = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 1, 1, 0, 0, 0);
        var attributes = new nint[15];
        attributes[OverrideRedirectField] = 1;
        XChangeWindowAttributes(display, speck, OverrideRedirect, attributes);
        XMapWindow(display, speck);
        XSync(display, false);
        XSetInputFocus(display, speck, RevertToParent, time: 0);
        XSync(display, false);
        return new Closing(display);
    }

    sealed class Closing(nint display) : IDisposable
    {
        public void Dispose() => XCloseDisplay(display);
    }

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
    static extern void XSendEvent(nint display, nint window, bool propagate, nint mask, nint[] message);

    [DllImport(X11)]
    static extern void XSetInputFocus(nint display, nint window, int revertTo, nint time);

    [DllImport(X11)]
    static extern void XChangeWindowAttributes(nint display, nint window, nint mask, nint[] attributes);
}
