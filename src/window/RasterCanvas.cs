using SDL;
using SkiaSharp;
using Toyvara.Engine;
using static SDL.SDL3;

namespace Toyvara.Windowing;

/// <summary>
/// Skia, drawing on the processor straight into the window's own pixels in memory, which are shown part by part
/// without OpenGL. Where OpenGL itself runs on the processor this costs less than its shaders do, and spares their
/// memory.
/// </summary>
sealed unsafe class RasterCanvas : IWindowCanvas
{
    readonly SDL_Window* window;
    readonly SDL_Rect[] rects = new SDL_Rect[ScreenRegion.MostParts * PictureParts.MostAge];
    readonly Bands? bands = Bands.Threads > 1 ? new Bands(Bands.Threads) : null;
    readonly SKPictureRecorder recorder = new();
    (nint Surface, nint Pixels, int Width, int Height, int Pitch) made;
    SKSurface? surface;
    bool isRecording;

    /// <summary>The parts of a picture handed to the bands, to be shown once they have drawn it; none for all.</summary>
    readonly SKRectI[] unshown = new SKRectI[ScreenRegion.MostParts * PictureParts.MostAge];
    int unshownCount;
    bool isUnshown;

    public RasterCanvas(SDL_Window* window)
    {
        this.window = window;
        PictureBands.Player = bands;
    }

    /// <summary>Whether the window's pixels are laid out in a way that Skia draws in.</summary>
    public static bool Suits(SDL_PixelFormat format) => ColourType(format) != SKColorType.Unknown;

    public bool IsKept => true;

    public int Age => 0;

    public bool WaitsForDisplay(bool vsync) => false;

    /// <summary>
    /// The canvas to draw on. A picture worth bands is recorded, while the bands may still be at the picture before;
    /// anything else is drawn straight into the window's pixels, once the bands have finished with them.
    /// </summary>
    public SKCanvas CanvasOfSize(int width, int height, ReadOnlySpan<SKRectI> parts)
    {
        if (bands != null && PictureBands.AreWorthBands(parts, (long)width * height))
        {
            isRecording = true;
            bands.BeginPicture();
            return recorder.BeginRecording(SKRect.Create(width, height), useRTree: true);
        }
        ShowDrawn(wait: true);
        return Pixels().Canvas;
    }

    /// <summary>The window's pixels, made again when its size changes, and the old ones freed.</summary>
    SKSurface Pixels()
    {
        var pixels = SDL_GetWindowSurface(window);
        if (pixels == null)
            throw new WindowException($"The window cannot be drawn on ({SDL_GetError()}).");
        var now = ((nint)pixels, pixels->pixels, pixels->w, pixels->h, pixels->pitch);
        if (surface == null || now != made)
            Cover(pixels);
        made = now;
        return surface!;
    }

    void Cover(SDL_Surface* pixels)
    {
        surface?.Dispose();
        var info = new SKImageInfo(pixels->w, pixels->h, ColourType(pixels->format), SKAlphaType.Premul);
        surface = SKSurface.Create(info, pixels->pixels, pixels->pitch)
            ?? throw new WindowException("The window cannot be drawn on.");
        bands?.Cover(info, pixels->pixels, pixels->pitch);
    }

    /// <summary>
    /// Shows a picture drawn straight into the window's pixels at once. A recorded one is handed to the bands, once
    /// they have finished the picture before and it is shown, and reaches the screen at the next frame's start
    /// (<see cref="ShowDrawn()"/>): meanwhile the program sleeps or goes on with its next frame.
    /// </summary>
    public void Show(ReadOnlySpan<SKRectI> parts, int width, int height)
    {
        if (!isRecording)
        {
            Update(parts);
            return;
        }
        isRecording = false;
        var picture = recorder.EndRecording();
        ShowDrawn(wait: true);
        Pixels();
        bands!.Start(picture, parts);
        parts.CopyTo(unshown);
        (unshownCount, isUnshown) = (parts.Length, true);
    }

    public void ShowDrawn() => ShowDrawn(wait: false);

    /// <summary>Shows what the bands drew, once they are done, or at once if asked to wait for them.</summary>
    void ShowDrawn(bool wait)
    {
        if (bands == null || !wait && !bands.HasFinished)
            return;
        bands.Finish();
        if (!isUnshown)
            return;
        isUnshown = false;
        Update(unshown.AsSpan(0, unshownCount));
    }

    void Update(ReadOnlySpan<SKRectI> parts)
    {
        if (parts.IsEmpty)
        {
            SDL_UpdateWindowSurface(window);
            return;
        }
        for (var index = 0; index < parts.Length; index++)
            rects[index] = new SDL_Rect
            {
                x = parts[index].Left,
                y = parts[index].Top,
                w = parts[index].Width,
                h = parts[index].Height,
            };
        fixed (SDL_Rect* first = rects)
            SDL_UpdateWindowSurfaceRects(window, first, parts.Length);
    }

    // A new size may free the pixels that the bands draw in.
    public void Resize() => ShowDrawn(wait: true);

    public void Dispose()
    {
        ShowDrawn(wait: true);
        if (PictureBands.Player == bands)
            PictureBands.Player = null;
        bands?.Dispose();
        recorder.Dispose();
        surface?.Dispose();
        SDL_DestroyWindowSurface(window);
    }

    // On a little-endian machine SDL names a format by its bytes from the highest, and Skia by its bytes in memory.
    static SKColorType ColourType(SDL_PixelFormat format) =>
        format switch
        {
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888
            or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 when BitConverter.IsLittleEndian => SKColorType.Bgra8888,
            SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888
            or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 when BitConverter.IsLittleEndian => SKColorType.Rgba8888,
            _ => SKColorType.Unknown,
        };
}
