namespace Toyvara.Engine;

/// <summary>What a handler is told of a pointer. Positions are screen pixels.</summary>
/// <param name="Movement">Since the last frame.</param>
public readonly record struct PointerEvent(int Id, Vector2 Position, Vector2 Movement, Vector2 PressPosition)
{
    /// <summary>Where the pointer is in the local space of an object on a canvas.</summary>
    public Vector2 PositionIn(Transform space) =>
        space.PointToLocal(space.SceneObject.FindInParents<Canvas>()?.ScreenToWorld(Position) ?? Position);
}
