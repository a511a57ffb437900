/*
 * Turns each raw SDL event into at most a few window events, added to the caller's list in the
 * order in which they come. Left-button and pointer events go through the mouse translator, which
 * keeps state between calls and may hold a press back; the rest are mapped one to one or dropped.
 * Positions leave here as screen points, put through the letterbox. Fingers keep their ids in a
 * list that outlives each call, so one instance must see the whole stream of events in order.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Scancode;

namespace Toyvara.Windowing;

/// <summary>Puts SDL's events into our own terms.</summary>
sealed class InputTranslator
{
    /// <summary>The fingers that are down, each at the index that is its pointer id.</summary>
    readonly List<(SDL_TouchID, SDL_FingerID)?> fingers = [];

    /// <summary>The mouse's left button and where the pointer is.</summary>
    public MouseTranslator Mouse { get; } = new();

    /// <summary>Adds what an event of SDL's means to the game, if anything, to <paramref name="into"/>.</summary>
    /// <param name="density">Pixels per unit of the mouse's position, above 1 on a high-density display.</param>
    public void Translate(in SDL_Event raw, Letterbox letterbox, float density, List<WindowEvent> into)
    {
        // Means something only for button events, and only their cases test it. Another button
        // falls through to the default case, which yields nothing.
        var isLeft = raw.button.Button == SDLButton.SDL_BUTTON_LEFT;
        switch (raw.Type)
        {
            case SDL_EVENT_WINDOW_MOUSE_ENTER:
                Mouse.Enter();
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Mouse.Leave();
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Mouse.Move(At(raw.motion.x, raw.motion.y), into);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when isLeft:
                Mouse.Press(At(raw.button.x, raw.button.y), Seconds(raw.common.timestamp), into);
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when isLeft:
                Mouse.Release(At(raw.button.x, raw.button.y), Seconds(raw.common.timestamp), into);
                break;
            default:
                if (Other(raw, letterbox) is { } happening)
                    into.Add(happening);
                break;
        }

        // SDL gives the mouse in window units, while the letterbox counts pixels: at density 2, x
        // = 300 is pixel 600.
        Vector2 At(float x, float y) => letterbox.ToScreen(new Vector2(x, y) * density);
    }

    /// <summary>
    /// The mouse translator measures the gap between clicks in seconds, so its 0.025 is 25,000,000
    /// of SDL's nanoseconds.
    /// </summary>
    static double Seconds(ulong nanoseconds) => nanoseconds / 1e9;

    /// <summary>
    /// Held keys repeat their key-down, and the guard drops those copies. A window that is both
    /// minimised and loses focus yields FocusLost twice.
    /// </summary>
    WindowEvent? Other(in SDL_Event raw, Letterbox letterbox) =>
        raw.Type switch
        {
            SDL_EVENT_MOUSE_WHEEL => new WindowEvent(WindowEventKind.Wheel, new Vector2(raw.wheel.x, raw.wheel.y)),
            SDL_EVENT_FINGER_DOWN => Finger(WindowEventKind.Press, raw.tfinger, letterbox),
            SDL_EVENT_FINGER_MOTION => Finger(WindowEventKind.Move, raw.tfinger, letterbox),
            SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED => Finger(WindowEventKind.Release, raw.tfinger, letterbox),
            SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when !raw.key.repeat => Keyboard(raw.key.scancode, raw.key.down),
            SDL_EVENT_WINDOW_FOCUS_LOST or SDL_EVENT_WINDOW_MINIMIZED => new WindowEvent(WindowEventKind.FocusLost),
            SDL_EVENT_WINDOW_FOCUS_GAINED => new WindowEvent(WindowEventKind.FocusGained),
            SDL_EVENT_QUIT => new WindowEvent(WindowEventKind.Close),
            _ => null,
        };

    /// <summary>
    /// Escape and F12 act on the way down only; their release falls through to GameKey, which knows
    /// neither, and gives null.
    /// </summary>
    static WindowEvent? Keyboard(SDL_Scancode code, bool isDown) =>
        code switch
        {
            SDL_SCANCODE_ESCAPE when isDown => new WindowEvent(WindowEventKind.Back),
            SDL_SCANCODE_F12 when isDown => new WindowEvent(WindowEventKind.Screenshot),
            _ when GameKey(code) is { } key => new WindowEvent(
                isDown ? WindowEventKind.KeyDown : WindowEventKind.KeyUp,
                Key: key
            ),
            _ => null,
        };

    static Key? GameKey(SDL_Scancode code) =>
        code switch
        {
            SDL_SCANCODE_LEFT => Key.Left,
            SDL_SCANCODE_RIGHT => Key.Right,
            SDL_SCANCODE_UP => Key.Up,
            SDL_SCANCODE_DOWN => Key.Down,
            SDL_SCANCODE_W => Key.W,
            SDL_SCANCODE_A => Key.A,
            SDL_SCANCODE_S => Key.S,
            SDL_SCANCODE_D => Key.D,
            SDL_SCANCODE_SPACE => Key.Space,
            SDL_SCANCODE_P => Key.P,
            _ => null,
        };

    WindowEvent? Finger(WindowEventKind kind, in SDL_TouchFingerEvent touch, Letterbox letterbox)
    {
        var finger = (touch.touchID, touch.fingerID);
        var id = fingers.IndexOf(finger);
        // A move or release of a finger with no slot is dropped, so it cannot take up an id.
        if (id < 0 && kind != WindowEventKind.Press)
            return null;
        if (id < 0)
            id = LowestFreeId();
        // A release empties the slot for the next finger, yet its own event still carries the id.
        fingers[id] = kind == WindowEventKind.Release ? null : finger;
        // SDL gives a touch as a share of the window, so density plays no part: 0.5 across 1920
        // pixels is 960.
        var pixel = new Vector2(touch.x * letterbox.Width, touch.y * letterbox.Height);
        return new WindowEvent(kind, letterbox.ToScreen(pixel), id);
    }

    /// <summary>
    /// The list grows only when full and never shrinks, so held fingers keep their index: with 0
    /// and 1 down, lifting 0 lets the next finger take 0 while 1 stays.
    /// </summary>
    int LowestFreeId()
    {
        if (!fingers.Contains(null))
            fingers.Add(null);
        return fingers.IndexOf(null);
    }
}
