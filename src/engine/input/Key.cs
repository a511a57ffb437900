namespace Toyvara.Engine;

public enum Key
{
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    Space,

    /// <summary>Squeezes in the kitchen, for a desk without two fingers.</summary>
    P,
}
