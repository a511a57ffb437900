namespace Toyvara.Engine;

/// <summary>
/// Shows some ground: its texture as soil, edged with grass and rock. It is built slice by slice as it comes into
/// sight, so a long level costs no more than a short one, and it does not change shape afterwards.
/// </summary>
public sealed class GroundView : TexturedView
{
    /// <summary>How far edgings reach beyond the slice that they belong to.</summary>
    const float Overhang = 3;

    const float EdgingDepth = 1.4f;

    public GroundStyle style;
    public Contour[] contours;

    /// <summary>No grass grows inside these, as in caves and under water.</summary>
    public List<Contour> bareAreas = [];

    /// <summary>When set, only the soil inside it and the edgings close by show. So a cover can match the ground around it exactly.</summary>
    public Contour? window;

    readonly Dictionary<int, GroundSlice> slices = [];
    readonly List<GroundSlice> inSight = [];
    GroundEdges? edges;
    Rect? bounds;

    internal Contour[] ShownSoil => field ??= window == null ? contours : contours.Within(window);

    Rect Bounds => bounds ??= Rect.Enclosing([.. ShownSoil.SelectMany(contour => contour.points)]);

    /// <summary>Whether grass grows at a point of the outline that faces this way.</summary>
    public bool HasGrassAt(Vector2 point, Vector2 normal) =>
        style.grass != null
        && Maths.Angle(normal, Vector2.UnitY) <= style.steepestGrass
        && !bareAreas.Exists(area => area.Contains(point));

    internal bool ShowsEdgingAt(Vector2 point) =>
        window == null || window.Contains(point) || window.DistanceTo(point) < EdgingDepth;

    internal override void Draw(Painter painter)
    {
        FindSlicesInSight(painter);
        DrawSlices(painter);
    }

    void FindSlicesInSight(Painter painter)
    {
        inSight.Clear();
        var last = Maths.Floor((Bounds.Max.X + Overhang) / GroundSlice.Width);
        for (var column = Maths.Floor((Bounds.X - Overhang) / GroundSlice.Width); column <= last; column++)
        {
            var centre = Bounds.Centre.WithX((column + 0.5f) * GroundSlice.Width);
            var size = Bounds.Size.WithX(GroundSlice.Width) + new Vector2(2 * Overhang);
            if (!painter.Sees(Rect.Around(centre, size), Transform.LocalToWorld2D))
                continue;
            if (!slices.TryGetValue(column, out var slice))
                slices[column] = slice = new GroundSlice(this, edges ??= new GroundEdges(this), column);
            inSight.Add(slice);
        }
    }

    void DrawSlices(Painter painter)
    {
        var (place, colour) = (Transform.LocalToWorld2D, 2 * tint);
        foreach (var slice in inSight)
            slice.Soil.Draw(painter, texture, place, colour);
        foreach (var slice in inSight)
            slice.Rock.Draw(painter, style.rock?.texture, place, colour);
        foreach (var slice in inSight)
            slice.RockCaps.Draw(painter, style.rockCap?.texture, place, colour);
        foreach (var slice in inSight)
            slice.Grass.Draw(painter, style.grass?.texture, place, colour);
        foreach (var slice in inSight)
            slice.GrassCaps.Draw(painter, style.grassCap?.texture, place, colour);
    }
}
