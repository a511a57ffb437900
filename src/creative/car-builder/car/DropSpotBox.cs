/*
 * Frames the stretch where a wheel may be dropped. Placement must come before SetupStart, which
 * traces the line from the collider's bounds, and OnFrame then scrolls the dashes along it.
 */
namespace Hobbick.Builder;

/// <summary>The guide for a wheel: a box of any width, with dashes marching round it.</summary>
public sealed class DropSpotBox : DropSpotBase
{
    const float DashesPerSecond = 1.5f;

    public LineView myLine;
    public BoxCollider myBoxCol;
    public SpriteView fill;

    protected override void OnFrame() => myLine.textureOffset.X += DashesPerSecond * Clock.Delta;

    public void Placement(float size) => fill.Size = myBoxCol.Size = myBoxCol.Size.WithX(size);

    public override void SetupStart()
    {
        base.SetupStart();
        var (min, max) = (myBoxCol.Bounds.Min, myBoxCol.Bounds.Max);
        // Five points, the first repeated, so that the outline closes.
        Vector2[] corners = [new(min.X, max.Y), max, new(max.X, min.Y), min, new(min.X, max.Y)];
        myLine.points = [.. corners.Select(corner => myLine.Transform.PointToLocal(corner))];
    }
}
