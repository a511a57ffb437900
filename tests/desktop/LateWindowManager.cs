using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using static Toyvara.Desktop.Tests.XLib;

namespace Toyvara.Desktop.Tests;

/// <summary>
/// A window manager of the test's own, on a display with no other, which maps and places windows as they ask and
/// says that it can fill the screen with one. A request for the full screen it only notes: the test answers it in two
/// steps, one at a time, as a busy window manager may be seen to take them, first the news that the window fills the
/// screen, then the window's new size.
/// </summary>
sealed class LateWindowManager : IDisposable
{
    const string X11 = XLib.Library;
    const nint SubstructureNotifyMask = 1 << 19;
    const nint SubstructureRedirectMask = 1 << 20;
    const int MapRequest = 20;
    const int ConfigureRequest = 23;
    const int ClientMessage = 33;
    const nint AtomType = 4;
    const nint WindowType = 33;
    const int Replace = 0;

    readonly nint display;
    readonly nint state;
    readonly nint fullScreen;
    readonly ConcurrentQueue<Action> asked = new();
    readonly Thread thread;
    volatile bool isDone;
    volatile nint askedForFullScreen;

    public LateWindowManager(string displayName)
    {
        display = XOpenDisplay(displayName);
        var root = XDefaultRootWindow(display);
        (state, fullScreen) = (Atom("_NET_WM_STATE"), Atom("_NET_WM_STATE_FULLSCREEN"));
        XSelectInput(display, root, SubstructureRedirectMask | SubstructureNotifyMask);
        var check = XCreateSimpleWindow(display, root, 0, 0, 1, 1, 0, 0, 0);
        foreach (var window in new[] { root, check })
            XChangeProperty(display, window, Atom("_NET_SUPPORTING_WM_CHECK"), WindowType, 32, Replace, [check], 1);
        XChangeProperty(display, root, Atom("_NET_SUPPORTED"), AtomType, 32, Replace, [state, fullScreen], 2);
        XSync(display, false);
        thread = new Thread(Answer) { IsBackground = true };
        thread.Start();
    }

    /// <summary>The window that asked for the full screen, once one has.</summary>
    public nint AskedForFullScreen => askedForFullScreen;

    /// <summary>Sets the window's state to the full screen, and leaves its size as it was.</summary>
    public void SayFullScreen(nint window) =>
        Do(() => XChangeProperty(display, window, state, AtomType, 32, Replace, [fullScreen], 1));

    /// <summary>Gives the window the whole screen: only the window manager may, as it takes every other's requests.</summary>
    public void Place(nint window, uint width, uint height) =>
        Do(() => XMoveResizeWindow(display, window, 0, 0, width, height));

    public void Dispose()
    {
        isDone = true;
        thread.Join();
        XCloseDisplay(display);
    }

    // One thread has the connection, as Xlib asks, and does what it is asked between events.
    void Do(Action action)
    {
        using var done = new ManualResetEventSlim();
        asked.Enqueue(() =>
        {
            action();
            XSync(display, false);
            done.Set();
        });
        Assert.True(done.Wait(Patiently.Patience), "The window manager did not answer.");
    }

    void Answer()
    {
        var happening = new long[24];
        while (!isDone)
        {
            while (asked.TryDequeue(out var action))
                action();
            if (XPending(display) == 0)
            {
                Thread.Sleep(5);
                continue;
            }
            XNextEvent(display, happening);
            switch ((int)happening[0])
            {
                case MapRequest:
                    XMapWindow(display, (nint)happening[5]);
                    break;
                case ConfigureRequest:
                    // From its x on, the request lies as the changes that it asks for do.
                    XConfigureWindow(display, (nint)happening[5], (uint)happening[11], happening[6..11]);
                    break;
                case ClientMessage when happening[5] == state && happening[8] == fullScreen:
                    askedForFullScreen = (nint)happening[4];
                    break;
            }
            XSync(display, false);
        }
    }

    nint Atom(string name) => XInternAtom(display, name, onlyIfExists: false);

    [DllImport(X11)]
    static extern void XSelectInput(nint display, nint window, nint mask);

    [DllImport(X11)]
    static extern void XChangeProperty(
        nint display,
        nint window,
        nint property,
        nint type,
        int format,
        int mode,
        nint[] data,
        int items
    );

    [DllImport(X11)]
    static extern int XPending(nint display);

    [DllImport(X11)]
    static extern void XNextEvent(nint display, long[] happening);

    [DllImport(X11)]
    static extern void XConfigureWindow(nint display, nint window, uint mask, long[] changes);

    [DllImport(X11)]
    static extern void XMoveResizeWindow(nint display, nint window, int x, int y, uint width, uint height);
}
