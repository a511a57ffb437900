using System.Runtime.InteropServices;

namespace Toyvara.Engine;

/// <summary>A line through points that game code may move freely: an arm, a rope, a dashed outline.</summary>
public sealed class LineView : StrokeView
{
    public List<Vector2> points = [];

    /// <summary>The points are world positions, and the transform does not move them.</summary>
    public bool inWorldSpace;

    /// <summary>Setting it drops points from the end, or adds ones at the origin.</summary>
    public int PointCount
    {
        get => points.Count;
        set
        {
            var kept = Math.Min(points.Count, value);
            CollectionsMarshal.SetCount(points, value);
            CollectionsMarshal.AsSpan(points)[kept..].Clear();
        }
    }

    Matrix3x2 PointsToWorld => inWorldSpace ? Matrix3x2.Identity : Transform.LocalToWorld2D;

    internal override bool AddLooks(ref HashCode looks)
    {
        AddLooksAlong(ref looks, CollectionsMarshal.AsSpan(points), PointsToWorld);
        return true;
    }

    internal override Rect? DrawnBounds => ReachOf(CollectionsMarshal.AsSpan(points), PointsToWorld);

    internal override void Draw(Painter painter) =>
        DrawAlong(painter, CollectionsMarshal.AsSpan(points), PointsToWorld);
}
