namespace Toyvara.Testing;

/// <summary>What measures a screen that a <see cref="ScreensLeftAlone"/> has reached.</summary>
public interface IScreenWatch
{
    /// <summary>
    /// Leaves the screen alone and measures it, then, unless <paramref name="played"/> is false, plays over it without
    /// leaving it: the pointer is pressed, traced round and let go outside the window.
    /// </summary>
    void Measure(string screen, bool played = true);
}
