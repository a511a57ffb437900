using SDL;
using SkiaSharp;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Toyvara.Windowing;

/// <summary>The program's one window. Use it from the main thread only.</summary>
public sealed unsafe class Window : IDisposable
{
    const double NanosecondsPerSecond = 1e9;
    const int LeastWidth = 320;
    const int LeastHeight = 180;

    /// <summary>
    /// Set to "memory", the window is drawn in memory; set to "opengl", through OpenGL; so that a developer can compare
    /// the two on one machine. Unset, <see cref="InMemoryWithoutAChip"/> decides.
    /// </summary>
    const string DrawingVariable = "TOYVARA_DRAWING";

    /// <summary>
    /// Where OpenGL runs on the processor, whether the window is drawn in memory unless the variable asks for OpenGL.
    /// A graphics chip always draws through OpenGL unless memory is asked for.
    /// </summary>
    public const bool InMemoryWithoutAChip = true;

    readonly SDL_Window* handle;
    readonly IWindowCanvas canvas;
    readonly InputTranslator translator = new();

    /// <summary>What one event of SDL's came to; most come to one happening, a few to none or two.</summary>
    readonly List<WindowEvent> translated = [];
    readonly PictureParts parts = new();
    readonly MouseBackstop backstop;
    readonly bool waitsForDisplay;

    /// <param name="inMemory">Whether Skia draws it in memory; unless told, as the variable and the machine say.</param>
    /// <exception cref="WindowException">There is no display, or it has no OpenGL.</exception>
    public Window(int width = 1280, int height = 720, bool fullScreen = false, bool vsync = true, bool? inMemory = null)
    {
        DrawingThreads.TellRenderer();
        NativeMemory.GiveBackFreedPictures();
        backstop = new MouseBackstop(translator.Mouse);
        StartVideo();
        canvas = Open(width, height, fullScreen, inMemory, out handle);
        if (canvas is RasterCanvas)
            NativeMemory.KeepLessFreeInMemory();
        SDL_SetWindowMinimumSize(handle, LeastWidth, LeastHeight);
        if (SDL_GetCurrentVideoDriver() == "x11")
            NameOnX();
        SDL_ShowWindow(handle);
        waitsForDisplay = canvas.WaitsForDisplay(vsync);
        Log.Info($"The window is drawn {Drawing}.");
        Measure();
    }

    /// <summary>Seconds on the clock that events are stamped by.</summary>
    public static double Now => SDL_GetTicksNS() / NanosecondsPerSecond;

    public Letterbox Letterbox { get; private set; }

    public bool IsVisible =>
        (SDL_GetWindowFlags(handle) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED))
        == 0;

    /// <summary>How the window is drawn, in words: in memory, or through OpenGL on the processor or a graphics chip.</summary>
    public string Drawing =>
        canvas switch
        {
            RasterCanvas => "in memory",
            GlCanvas { IsSoftware: true } => "through OpenGL on the processor",
            _ => "through OpenGL",
        };

    /// <summary>The window was uncovered or resized since it was last drawn.</summary>
    public bool HasLostPicture { get; private set; }

    /// <summary><see cref="Present"/> waits for a display that runs at about the speed of the game's frames.</summary>
    public bool RefreshesWithFrames { get; private set; }

    public static void Sleep(double seconds)
    {
        if (seconds > 0)
            SDL_DelayNS((ulong)(seconds * NanosecondsPerSecond));
    }

    /// <summary>
    /// Sees to the events that concern only the window, and queues the rest. Called at every frame's start, it also
    /// brings the last picture to the screen, if that is still to be done (see <see cref="Present"/>).
    /// </summary>
    public void ReadEvents(EventQueue? queue = null)
    {
        canvas.ShowDrawn();
        SDL_Event raw;
        while (SDL_PollEvent(&raw))
        {
            if (
                raw.Type
                is SDL_EVENT_WINDOW_EXPOSED
                    or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                    or SDL_EVENT_WINDOW_DISPLAY_CHANGED
            )
                Measure();
            else if (
                raw.Type == SDL_EVENT_KEY_DOWN
                && raw.key.scancode == SDL_Scancode.SDL_SCANCODE_F11
                && !raw.key.repeat
            )
                SDL_SetWindowFullscreen(
                    handle,
                    (SDL_GetWindowFlags(handle) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) == 0
                );
            else
                Queue(raw, queue);
        }
        backstop.Check(handle, Letterbox, queue);

        // What a refused request was to show is missing from the screen, and a canvas that caught up with the window's
        // size holds no picture.
        if (XErrors.TakeRefusal() | canvas.CatchUpWithSize())
            HasLostPicture = true;
    }

    /// <summary>The X display that the window is on, or 0 on another system.</summary>
    internal nint XDisplay =>
        SDL_GetPointerProperty(SDL_GetWindowProperties(handle), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);

    /// <summary>
    /// Gives the window its picture in a taskbar or a dock: square, at several sizes, the largest first, in unpremultiplied
    /// RGBA.
    /// </summary>
    public void SetIcon(IReadOnlyList<SKBitmap> sizes)
    {
        var surfaces = new SDL_Surface*[sizes.Count];
        for (var index = 0; index < surfaces.Length; index++)
            surfaces[index] = Surface(sizes[index]);
        for (var index = 1; index < surfaces.Length; index++)
            SDL_AddSurfaceAlternateImage(surfaces[0], surfaces[index]);
        if (SDL_GetCurrentVideoDriver() == "x11")
            XHints.SetIcon(XDisplay, XWindow, sizes);
        else if (!SDL_SetWindowIcon(handle, surfaces[0]))
            Log.Warning($"The window has no icon ({SDL_GetError()}).");
        foreach (var surface in surfaces)
            SDL_DestroySurface(surface);

        // The surface only borrows the bitmap's pixels, which are copied when it becomes the icon. On a little-endian
        // machine this format's bytes are red, green, blue and alpha.
        static SDL_Surface* Surface(SKBitmap bitmap) =>
            SDL_CreateSurfaceFrom(
                bitmap.Width,
                bitmap.Height,
                SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
                bitmap.GetPixels(),
                bitmap.RowBytes
            );
    }

    /// <summary>
    /// The parts of the window that the next picture must draw for these changes to the screen, or none when it must
    /// draw all of it: after a resize or an expose, or when the back buffer holds nothing that can be trusted.
    /// </summary>
    public ReadOnlySpan<SKRectI> PartsToDraw(ScreenRegion changes) =>
        parts.Plan(changes, Letterbox.Target, HasLostPicture, canvas.IsKept, canvas.Age);

    /// <summary>
    /// The canvas over the whole window: black for a whole picture, or as the last picture left it when only
    /// <paramref name="partsToDraw"/> are drawn. The screen belongs in the letterbox's target.
    /// </summary>
    public SKCanvas BeginPicture(ReadOnlySpan<SKRectI> partsToDraw = default)
    {
        var picture = canvas.CanvasOfSize(Letterbox.Width, Letterbox.Height, partsToDraw);
        if (partsToDraw.IsEmpty)
            picture.Clear(SKColors.Black);
        return picture;
    }

    /// <summary>
    /// Hands the picture over to be shown. Where OpenGL runs on the processor it reaches the screen at the next
    /// <see cref="ReadEvents"/> or <see cref="BeginPicture"/>, once the renderer's threads have shaded it, so that the
    /// program need not wait for them.
    /// </summary>
    public void Present(ReadOnlySpan<SKRectI> partsDrawn = default)
    {
        canvas.Show(partsDrawn, Letterbox.Width, Letterbox.Height);
        HasLostPicture = false;
    }

    /// <inheritdoc cref="IWindowCanvas.DeviceCacheBytes"/>
    public long DeviceCacheBytes => canvas.DeviceCacheBytes;

    /// <inheritdoc cref="IWindowCanvas.DescribeDeviceMemory"/>
    public void DescribeDeviceMemory(SKTraceMemoryDump dump) => canvas.DescribeDeviceMemory(dump);

    /// <summary>Draws one world and presents it.</summary>
    public void Show(World world)
    {
        world.Draw(BeginPicture(), Letterbox.Target);
        Present();
    }

    public void Dispose()
    {
        canvas.Dispose();
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    /// <summary>
    /// A window drawn through OpenGL or a window of the same kind without it, drawn by Skia in memory: where the
    /// developer's variable asks for memory, or where OpenGL runs on the processor and it asks for nothing, as
    /// <see cref="InMemoryWithoutAChip"/> says. Drawn so, a window holds less and its pictures take less of the
    /// processor than through the software renderer's shaders.
    /// </summary>
    static IWindowCanvas Open(int width, int height, bool fullScreen, bool? inMemory, out SDL_Window* window)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, GlCanvas.StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var flags =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | (fullScreen ? SDL_WindowFlags.SDL_WINDOW_FULLSCREEN : 0);
        window = Create(flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        var gl = new GlCanvas(window);
        if (!(inMemory ?? InMemory(gl.IsSoftware)) || !RasterCanvas.Suits(SDL_GetWindowPixelFormat(window)))
            return gl;
        gl.Dispose();
        SDL_DestroyWindow(window);
        window = Create(flags);
        return new RasterCanvas(window);

        SDL_Window* Create(SDL_WindowFlags flags)
        {
            var made = SDL_CreateWindow(App.ProductName, width, height, flags);
            return made != null ? made : throw GlCanvas.NoGl(SDL_GetError());
        }
    }

    /// <summary>Whether the window is to be drawn in memory, where OpenGL does or does not run on the processor.</summary>
    static bool InMemory(bool softwareGl) =>
        Environment.GetEnvironmentVariable(DrawingVariable) switch
        {
            "memory" => true,
            "opengl" => false,
            _ => softwareGl && InMemoryWithoutAChip,
        };

    static void StartVideo()
    {
        // The engine lets the first finger stand in for the mouse itself, and the program sees to its own signals.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");

        // A taskbar names and groups windows by this; otherwise it would be the runtime's own name.
        SDL_SetHint(SDL_HINT_APP_ID, App.ProductName);

        // A window drawn in memory is shown by the display itself, not through OpenGL.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        // A drag that strays outside the window keeps its pointer until the button is let go.
        SDL_SetHint(SDL_HINT_MOUSE_AUTO_CAPTURE, "1");

        // Merely looking for Wayland where there is none prints errors.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") == null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,kmsdrm");
        if (OperatingSystem.IsLinux())
            XErrors.Catch();
        var hasStarted = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);

        // With no display SDL falls back on a driver that shows nothing.
        if (!hasStarted || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new WindowException($"{App.ProductName} needs a display to open its window on, and found none.");
    }

    ulong XWindow =>
        (ulong)SDL_GetNumberProperty(SDL_GetWindowProperties(handle), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);

    void NameOnX() => XHints.NameClass(XDisplay, XWindow, App.ProductName);

    void Queue(in SDL_Event raw, EventQueue? queue)
    {
        CaptureWhileHeld(raw);
        translator.Translate(raw, Letterbox, SDL_GetWindowPixelDensity(handle), translated);
        foreach (var happening in translated)
            queue?.Add(happening, raw.common.timestamp / NanosecondsPerSecond);
        translated.Clear();
    }

    /// <summary>
    /// Keeps the mouse's events coming while the button is down, wherever the pointer goes. SDL does it by itself,
    /// except when the press comes in the same step as the pointer's entering the window.
    /// </summary>
    static void CaptureWhileHeld(in SDL_Event raw)
    {
        if (raw.Type == SDL_EVENT_MOUSE_BUTTON_DOWN)
            SDL_CaptureMouse(true);
        else if (raw.Type == SDL_EVENT_MOUSE_BUTTON_UP && SDL_GetMouseState(null, null) == 0)
            SDL_CaptureMouse(false);
    }

    void Measure()
    {
        int width,
            height;
        SDL_GetWindowSizeInPixels(handle, &width, &height);
        (width, height) = (Math.Max(1, width), Math.Max(1, height));
        if (Letterbox.Width > 0 && (Letterbox.Width, Letterbox.Height) != (width, height))
            canvas.Resize();
        Letterbox = new Letterbox(width, height);
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(handle));
        RefreshesWithFrames =
            waitsForDisplay && mode != null && MathF.Abs(mode->refresh_rate - Clock.FramesPerSecond) <= 1;
        HasLostPicture = true;
    }
}
