using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Toyvara.Windowing;

/// <summary>
/// Hears the X server's refusals. Xlib's own handler ends the program at the first one, whatever was not saved; a
/// refused request only loses the picture that it was drawing, so it is logged once and play goes on.
/// </summary>
static unsafe partial class XErrors
{
    internal const string X11 = "libX11.so.6";
    const int TextBytes = 256;

    /// <summary>The kinds of refusal already logged, by error and request: each is told once.</summary>
    static readonly HashSet<(byte Error, byte Request, byte Minor)> told = [];
    static volatile bool wasRefused;

    /// <summary>
    /// Call it before the display is opened, so that nothing asked while the window and its GL context are made can end
    /// the program either. SDL puts a handler of its own in front, which passes each refusal on.
    /// </summary>
    public static void Catch()
    {
        try
        {
            XSetErrorHandler(&Hear);
        }
        catch (DllNotFoundException)
        {
            // A display that is not X's has no such handler to replace.
        }
    }

    /// <summary>A request was refused since this was last asked, so what is on the screen may be missing parts.</summary>
    public static bool TakeRefusal()
    {
        var refused = wasRefused;
        wasRefused = false;
        return refused;
    }

    /// <summary>Xlib's account of a refusal; only the fields up to the request's numbers are read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Hear(nint display, ErrorEvent* error)
    {
        wasRefused = true;
        lock (told)
        {
            if (!told.Add((error->ErrorCode, error->RequestCode, error->MinorCode)))
                return 0;
        }
        var text = stackalloc byte[TextBytes];
        XGetErrorText(display, error->ErrorCode, text, TextBytes);
        var name = Marshal.PtrToStringUTF8((nint)text) ?? $"error {error->ErrorCode}";
        Log.Error(
            $"The display refused a request ({name}; request {error->RequestCode}.{error->MinorCode}), and a picture was lost. Play goes on."
        );
        return 0;
    }

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> handler);

    [LibraryImport(X11)]
    private static partial int XGetErrorText(nint display, int code, byte* text, int length);
}
