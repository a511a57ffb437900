using SDL;
using static SDL.SDL3;

namespace Toyvara.Windowing;

/// <summary>
/// Keeps the left button as the game feels it in step with the system, for when SDL loses track of it. It does when a
/// press comes in the same step as the pointer's entering the window, as a pen's or a touch's does: it hears of no
/// release outside the window, so the game would paint on with no button down, and it then believes the button to be
/// down still and passes over the next real press.
/// </summary>
sealed unsafe class MouseBackstop(MouseTranslator mouse)
{
    const SDL_MouseButtonFlags Left = SDL_MouseButtonFlags.SDL_BUTTON_LMASK;

    /// <summary>The system's button was up when last looked at, so that a press now is a new one.</summary>
    bool wasUp = true;

    /// <summary>
    /// Call it after the window's events have been read. What it finds is queued behind them, at the time when it was
    /// found, so that it cannot overtake a press that came before. A press that the events left with no place is put
    /// where the system sees the pointer now.
    /// </summary>
    public void Check(SDL_Window* window, Letterbox letterbox, EventQueue? queue)
    {
        // The system is a trip to the display server away, so it is asked only while a press is believed in.
        var sdlHolds = (SDL_GetMouseState(null, null) & Left) != 0;
        if (!mouse.HoldsMouse && !mouse.AwaitsPlace && !sdlHolds)
        {
            wasUp = true;
            return;
        }
        float x,
            y;
        var isDown = (SDL_GetGlobalMouseState(&x, &y) & Left) != 0;
        var pixel = PixelUnder(window, new Vector2(x, y));
        if (mouse.AwaitsPlace)
            queue?.Add(mouse.PlacePress(pixel is { } under ? letterbox.ToScreen(under) : mouse.Position), Window.Now);
        else if (mouse.HoldsMouse && !isDown)
            queue?.Add(mouse.LetGo(sdlHolds), Window.Now);
        else if (!mouse.HoldsMouse && isDown && wasUp && pixel is { } pressed)
            queue?.Add(mouse.PlacePress(letterbox.ToScreen(pressed)), Window.Now);
        wasUp = !isDown;
    }

    /// <summary>The window's pixel at a point of the desktop, unless the point lies outside the window.</summary>
    static Vector2? PixelUnder(SDL_Window* window, Vector2 point)
    {
        int left,
            top,
            width,
            height;
        SDL_GetWindowPosition(window, &left, &top);
        SDL_GetWindowSize(window, &width, &height);
        var inWindow = point - new Vector2(left, top);
        var isInside = inWindow is { X: >= 0, Y: >= 0 } && inWindow.X < width && inWindow.Y < height;
        return isInside ? inWindow * SDL_GetWindowPixelDensity(window) : null;
    }
}
