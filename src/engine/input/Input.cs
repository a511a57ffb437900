namespace Toyvara.Engine;

/// <summary>What the player is doing in this frame.</summary>
public static class Input
{
    static InputFeed Feed => World.Current.Input;

    /// <summary>Every finger and the pressed mouse, oldest first. Each is listed once more in the frame it ends.</summary>
    public static IReadOnlyList<Pointer> Pointers => Feed.Pointers;

    /// <summary>The <see cref="Pointers"/> that are real fingers.</summary>
    public static IReadOnlyList<Pointer> Touches => Feed.Touches;

    /// <summary>Where the mouse is. Here and in the three below, the first finger stands in for the mouse.</summary>
    public static Vector2 MousePosition => Feed.MousePosition;

    public static bool MouseWentDown => Feed.Primary?.Phase == PointerPhase.Began;
    public static bool MouseIsDown => Feed.Primary?.IsDown == true;
    public static bool MouseWentUp => Feed.Primary?.Phase == PointerPhase.Ended;

    /// <summary>Notches turned in this frame; y is positive away from the player.</summary>
    public static Vector2 Wheel => Feed.Wheel;

    /// <summary>−1, 0 or 1, from the arrows or A and D.</summary>
    public static float Horizontal => Either(Key.Right, Key.D) - Either(Key.Left, Key.A);

    /// <summary>−1, 0 or 1, from the arrows or W and S.</summary>
    public static float Vertical => Either(Key.Up, Key.W) - Either(Key.Down, Key.S);

    /// <summary>The key that means "Jump".</summary>
    public static Key Jump => Key.Space;

    public static bool IsDown(Key key) => Feed.IsDown(key);

    public static bool WentUp(Key key) => !Feed.IsDown(key) && Feed.Changed(key);

    static float Either(Key one, Key other) => IsDown(one) || IsDown(other) ? 1 : 0;
}
