/*
 * Builds all the triangles of one slice in its constructor, after which GroundView draws them as
 * often as it likes. Soil is cut to the slice's own edges by SoilCutter, while edgings and caps
 * are not cut: each belongs to the slice that holds its anchor point, and may hang over into the
 * next. The edges are shared by all slices and only read here, which lets slices be built on
 * several threads.
 */
namespace Toyvara.Engine;

/// <summary>The triangles of one upright slice of some ground.</summary>
sealed class GroundSlice
{
    public const float Width = 24;

    /// <summary>How far a cap sits back from the end of its grass, so that it bulges only a little past the drop.</summary>
    const float CapInset = 0.2f;

    readonly GroundView ground;
    readonly GroundStyle style;
    readonly float left;

    public GroundSlice(GroundView ground, GroundEdges edges, int column)
    {
        (this.ground, style, left) = (ground, ground.style, column * Width);
        Soil = FillSoil(ground.ShownSoil, edges);
        Rock = Edge(edges.Rock, style.rock, style.rockTint);
        Grass = Edge(edges.Grass, style.grass, Color.White);
        RockCaps = Cap(edges.RockCorners, style.rockCap);
        GrassCaps = Cap(edges.Grass.SelectMany(EndsOf), style.grassCap);
    }

    public TriangleList Soil { get; }
    public TriangleList Rock { get; }
    public TriangleList Grass { get; }
    public TriangleList RockCaps { get; }
    public TriangleList GrassCaps { get; }

    TriangleList FillSoil(Contour[] contours, GroundEdges edges)
    {
        // Grass beyond the slice counts too, 17 units to either side at the default depth of 14.
        // Without it, neighbours would shade and cut their common border differently and leave
        // gaps.
        var nearGrass = edges
            .Grass.SelectMany(stretch => stretch)
            .Where(point => Holds(point, margin: SoilCutter.Reach(style.shadeDepth)))
            .ToArray();
        var triangles = new TriangleList();
        // Texture coordinates come from the point's place in the ground, not in the slice, so the
        // pattern runs on across borders. At a soilSize of 8, x = 12 gives 1.5.
        foreach (var cell in new SoilCutter(contours, left, left + Width, nearGrass, style.shadeDepth).Cells())
            triangles.AddConvex([
                .. cell.Select(point => new Vertex(point, point / style.soilSize, ShadeAt(point, nearGrass))),
            ]);
        return triangles;
    }

    Color ShadeAt(Vector2 point, Vector2[] grass)
    {
        // Starting from the full depth gives soil with no grass near it the deep tint. Squares are
        // compared so that a single root is enough.
        var nearest = style.shadeDepth * style.shadeDepth;
        foreach (var blade in grass)
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(point, blade));
        return style.ShadeAt(MathF.Sqrt(nearest));
    }

    TriangleList Edge(IEnumerable<List<Vector2>> stretches, Sprite? edging, Color tint)
    {
        var triangles = new TriangleList();
        if (edging == null)
            return triangles;
        var (inner, outer) = (edging.Bounds.Min.Y, edging.Bounds.Max.Y);
        // A line is taken whole if any of its points lies in the slice; Shows then picks the
        // pieces.
        foreach (var line in stretches.Where(line => line.Exists(point => Holds(point))))
        {
            var normals = Polyline.Normals(line);
            var start = 0f;
            for (var i = 0; i < line.Count - 1; i++)
            {
                // Counted in widths of the sprite from the start of the line, past hidden pieces
                // too, so that the picture carries on unbroken in the next slice. With a sprite 4
                // wide, a piece 1 long adds 0.25.
                var end = start + Vector2.Distance(line[i], line[i + 1]) / edging.Size.X;
                if (Shows(line[i]))
                {
                    triangles.AddConvex(
                        new Vertex(line[i] + normals[i] * inner, new Vector2(start, 0), tint),
                        new Vertex(line[i] + normals[i] * outer, new Vector2(start, 1), tint),
                        new Vertex(line[i + 1] + normals[i + 1] * outer, new Vector2(end, 1), tint),
                        new Vertex(line[i + 1] + normals[i + 1] * inner, new Vector2(end, 0), tint)
                    );
                }
                start = end;
            }
        }
        return triangles;
    }

    TriangleList Cap(IEnumerable<(Vector2 Point, Vector2 Along)> places, Sprite? cap)
    {
        var triangles = new TriangleList();
        if (cap == null)
            return triangles;
        foreach (var (point, along) in places.Where(place => Shows(place.Point)))
        {
            triangles.AddConvex(Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 1));

            Vertex Corner(float u, float v)
            {
                // The offset is measured from the sprite's pivot and turned so that its x runs
                // along the ground. Bounds from (-1, -0.5) with size (2, 1) put Corner(1, 0) at
                // (1, -0.5).
                var offset = cap.Bounds.Min + cap.Size * new Vector2(u, v);
                return new Vertex(point + along * offset.X + along.Perpendicular() * offset.Y, new(u, v), Color.White);
            }
        }
        return triangles;
    }

    static IEnumerable<(Vector2 Point, Vector2 Along)> EndsOf(List<Vector2> line)
    {
        // Both directions follow the line's travel, so the first end moves forward and the last
        // one back: on a line from x = 0 to 3, the caps sit at 0.2 and 2.8.
        var (starting, ending) = ((line[1] - line[0]).Normalized(), (line[^1] - line[^2]).Normalized());
        return [(line[0] + starting * CapInset, starting), (line[^1] - ending * CapInset, ending)];
    }

    bool Shows(Vector2 point) => Holds(point) && ground.ShowsEdgingAt(point);

    /// <summary>
    /// The right border is left out, so with no margin a point at x = 24 belongs to column 1 and
    /// not to column 0, and its edging is built once.
    /// </summary>
    bool Holds(Vector2 point, float margin = 0) => point.X >= left - margin && point.X < left + Width + margin;
}
