namespace Toyvara.Engine;

/// <summary>A finger, or the mouse with its button down, as it stands in this frame. Lengths are screen pixels.</summary>
/// <param name="Movement">Since the last frame.</param>
public readonly record struct Pointer(int Id, PointerPhase Phase, Vector2 Position, Vector2 Movement, float Radius)
{
    /// <summary>Fingers count from 0.</summary>
    public const int MouseId = -1;

    public bool IsMouse => Id == MouseId;
    public bool IsDown => Phase != PointerPhase.Ended;
}
