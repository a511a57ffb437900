namespace Toyvara.Windowing;

/// <summary>Something that the player did to the window.</summary>
/// <param name="Position">In screen pixels, y up; for the wheel, the notches turned.</param>
public readonly record struct WindowEvent(
    WindowEventKind Kind,
    Vector2 Position = default,
    int PointerId = Pointer.MouseId,
    Key Key = default
)
{
    /// <summary>Touch screens do not tell us, so every finger is taken to be a child's.</summary>
    const float FingerRadius = 30;

    /// <summary>Passes on what a world can take as input, and ignores the rest.</summary>
    public void SendTo(InputFeed input)
    {
        switch (Kind)
        {
            case WindowEventKind.Press:
                input.Press(PointerId, Position, PointerId == Pointer.MouseId ? 0 : FingerRadius);
                break;
            case WindowEventKind.Move:
                input.Move(PointerId, Position);
                break;
            case WindowEventKind.Release:
                input.Release(PointerId, Position);
                break;
            case WindowEventKind.Wheel:
                input.TurnWheel(Position);
                break;
            case WindowEventKind.KeyDown or WindowEventKind.KeyUp:
                input.SetKey(Key, isDown: Kind == WindowEventKind.KeyDown);
                break;
        }
    }
}
