namespace Toyvara.Engine;

/// <summary>A finger, or the mouse with its button down, as it stands in this frame. Lengths are screen pixels.</summary>
/// <param name="Movement">Since the last frame.</param>
public readonly record struct Pointer(int Id, PointerPhase Phase, Vector2 Position, Vector2 Movement, float Radius)
{
    /// <summary>Fingers count from 0.</summary>
    public const int MouseId = -1;

    /// <summary>
    /// In the frame that it ends: its press and release came together, and the release waited for this frame so that
    /// the press had one of its own. The player let go of what was under the press, however things moved since.
    /// </summary>
    public bool ReleasedWithPress { get; init; }

    public bool IsMouse => Id == MouseId;
    public bool IsDown => Phase != PointerPhase.Ended;
}
