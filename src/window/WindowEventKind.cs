namespace Toyvara.Windowing;

public enum WindowEventKind
{
    Press,
    Move,
    Release,
    Wheel,
    KeyDown,
    KeyUp,

    /// <summary>The Escape key.</summary>
    Back,

    /// <summary>The F12 key.</summary>
    Screenshot,

    /// <summary>The window was minimised, or another one came to the front.</summary>
    FocusLost,

    FocusGained,
    Close,
}
