using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Scancode;

namespace Toyvara.Windowing;

/// <summary>Puts SDL's events into our own terms.</summary>
sealed class InputTranslator
{
    /// <summary>The fingers that are down, each at the index that is its pointer id.</summary>
    readonly List<(SDL_TouchID, SDL_FingerID)?> fingers = [];

    /// <summary>Where the mouse was last seen, in screen pixels.</summary>
    Vector2 mousePosition;

    /// <summary>The left button was seen to go down, and has not yet been seen to come up.</summary>
    public bool HoldsMouse { get; private set; }

    /// <param name="density">Pixels per unit of the mouse's position, above 1 on a high-density display.</param>
    public WindowEvent? Translate(in SDL_Event raw, Letterbox letterbox, float density)
    {
        return raw.Type switch
        {
            SDL_EVENT_MOUSE_MOTION => Mouse(WindowEventKind.Move, raw.motion.x, raw.motion.y),
            SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EVENT_MOUSE_BUTTON_UP when raw.button.Button == SDLButton.SDL_BUTTON_LEFT => Mouse(
                raw.button.down ? WindowEventKind.Press : WindowEventKind.Release,
                raw.button.x,
                raw.button.y
            ),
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

        WindowEvent Mouse(WindowEventKind kind, float x, float y) =>
            MouseAt(kind, new Vector2(x, y) * density, letterbox);
    }

    /// <summary>A press that SDL did not pass on, at a pixel of the window.</summary>
    public WindowEvent PressMouse(Vector2 pixel, Letterbox letterbox) =>
        MouseAt(WindowEventKind.Press, pixel, letterbox);

    /// <summary>The release that never came, where the mouse was last seen.</summary>
    public WindowEvent LetGoOfMouse()
    {
        HoldsMouse = false;
        return new WindowEvent(WindowEventKind.Release, mousePosition);
    }

    WindowEvent MouseAt(WindowEventKind kind, Vector2 pixel, Letterbox letterbox)
    {
        mousePosition = letterbox.ToScreen(pixel);
        if (kind != WindowEventKind.Move)
            HoldsMouse = kind == WindowEventKind.Press;
        return new WindowEvent(kind, mousePosition);
    }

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
        if (id < 0 && kind != WindowEventKind.Press)
            return null;
        if (id < 0)
            id = LowestFreeId();
        fingers[id] = kind == WindowEventKind.Release ? null : finger;
        var pixel = new Vector2(touch.x * letterbox.Width, touch.y * letterbox.Height);
        return new WindowEvent(kind, letterbox.ToScreen(pixel), id);
    }

    int LowestFreeId()
    {
        if (!fingers.Contains(null))
            fingers.Add(null);
        return fingers.IndexOf(null);
    }
}
