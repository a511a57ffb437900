namespace Hobbick.Builder;

public sealed class RoofPart : AttachablePart
{
    /// <summary>How high the driver may reach under it, as a point in its own space.</summary>
    public Vector2 roofMax;
}
