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

    public SKCanvas CanvasOfSize(int width, int height, ReadOnlySpan<SKRectI> parts)
    {
        // The window's pixels are made again when its size changes, and the old ones freed.
        var pixels = SDL_GetWindowSurface(window);
        if (pixels == null)
            throw new WindowException($"The window cannot be drawn on ({SDL_GetError()}).");
        var now = ((nint)pixels, pixels->pixels, pixels->w, pixels->h, pixels->pitch);
        if (surface == null || now != made)
            Cover(pixels);
        made = now;
        if (bands == null || !PictureBands.AreWorthBands(parts, (long)pixels->w * pixels->h))
            return surface!.Canvas;
        isRecording = true;
        return recorder.BeginRecording(SKRect.Create(pixels->w, pixels->h), useRTree: true);
    }

    void Cover(SDL_Surface* pixels)
    {
        surface?.Dispose();
        var info = new SKImageInfo(pixels->w, pixels->h, ColourType(pixels->format), SKAlphaType.Premul);
        surface = SKSurface.Create(info, pixels->pixels, pixels->pitch)
            ?? throw new WindowException("The window cannot be drawn on.");
        bands?.Cover(info, pixels->pixels, pixels->pitch);
    }

    public void Show(ReadOnlySpan<SKRectI> parts, int width, int height)
    {
        if (isRecording)
        {
            isRecording = false;
            using var picture = recorder.EndRecording();
            bands!.Draw(picture, parts);
        }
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

    public void Resize() { }

    public void Dispose()
    {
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
