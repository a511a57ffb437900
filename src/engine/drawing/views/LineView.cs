using System.Runtime.InteropServices;

namespace Toyvara.Engine;

/// <summary>A line through points that game code may move freely: an arm, a rope, a dashed outline.</summary>
public sealed class LineView : StrokeView, IKeptDrawing
{
    public List<Vector2> points = [];

    /// <summary>The points are world positions, and the transform does not move them.</summary>
    public bool inWorldSpace;

    /// <summary>
    /// The line stays where it is and as it is, as a vine along a pergola does, so that in plain memory its pixels are
    /// kept in tiles while the camera holds its scale (<see cref="KeptTiles"/>), and laid instead of its triangles.
    /// Moved or changed all the same, it is drawn again, and kept again once it holds still.
    /// </summary>
    public bool staysPut;

    KeptTiles? kept;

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

    internal override void Draw(Painter painter)
    {
        // The fringe fades out half a pixel beyond the band's edge, within the tiles' reach.
        if (
            staysPut
            && DrawnBounds is { Width: > 0 } bounds
            && (kept ??= new()).DrawView(painter, this, bounds, Matrix3x2.Identity, Looks())
        )
            return;
        DrawWhole(painter);
    }

    int Looks()
    {
        var looks = new HashCode();
        AddLooks(ref looks);
        return looks.ToHashCode();
    }

    /// <summary>The tiles of its pixels that it keeps, if it stays put, for tests.</summary>
    internal KeptTiles? Kept => kept;

    void IKeptDrawing.DrawWhole(Painter painter) => DrawWhole(painter);

    void DrawWhole(Painter painter) => DrawAlong(painter, CollectionsMarshal.AsSpan(points), PointsToWorld);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        kept?.Dispose();
        kept = null;
    }
}
