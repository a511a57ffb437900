/*
 * Checks that SoilCutter divides ground with a hole in it into convex cells that add up to the
 * soil, meet corner to corner and are small near grass. The tests share one hill, tunnel and line
 * of grass, and Cut gives them the cells of one slice between two x positions. The geometry
 * helpers at the end judge those cells without help from the cutter.
 */
namespace Toyvara.Engine.Tests;

public sealed class SoilCutterTests
{
    const float ShadeDepth = 6;
    /// <summary>
    /// The cutter is not given this size, so it has to agree with the grid the cutter uses itself.
    /// </summary>
    const float Cell = 3;

    /// <summary>A hill on a deep floor with a tunnel through it, and grass all along the top.</summary>
    static readonly Contour Hill = Contour.Through([
        new(-30, -40),
        new(-30, 0),
        new(-20, 1.5f),
        new(-11, 6.2f),
        new(-4, 10),
        new(3, 11.3f),
        new(9, 9),
        new(16, 4.4f),
        new(23, 0.7f),
        new(30, 0),
        new(30, -40),
    ]);

    static readonly Contour Tunnel = Contour.Through([
        new(-14, -2),
        new(-6, -3.5f),
        new(2, -2.2f),
        new(8, -4),
        new(8, 1),
        new(0, 2.5f),
        new(-9, 1.2f),
    ]);

    /// <summary>
    /// Leaves out the first and last points, the floor corners at y = −40. Static fields are set in
    /// the order they are written, so this must stay below Hill.
    /// </summary>
    static readonly Vector2[] Grass = [.. Polyline.Divide([.. Hill.points[1..^1]], 200)];

    /// <summary>
    /// Grass up to Reach beyond either end is passed too, so that two neighbouring slices know of
    /// the same grass around their common edge.
    /// </summary>
    static List<List<Vector2>> Cut(float left, float right) =>
        [
            .. new SoilCutter(
                [Hill, Tunnel],
                left,
                right,
                [.. Grass.Where(point => point.X >= left - Reach && point.X <= right + Reach)],
                ShadeDepth
            ).Cells(),
        ];

    static float Reach => SoilCutter.Reach(ShadeDepth);

    [Fact]
    public void The_cells_are_convex_and_fill_the_soil_exactly_however_it_is_sliced()
    {
        var soil = Area(Hill.points) - Area(Tunnel.points);
        foreach (var cuts in new[] { new[] { -30f, 30 }, [-30, -7.5f, 0, 13, 30], [-30, -11, 8, 30] })
        {
            var cells = cuts.Zip(cuts.Skip(1)).SelectMany(slice => Cut(slice.First, slice.Second)).ToList();
            Assert.All(cells, cell => Assert.True(IsConvex(cell), $"not convex: {string.Join(" ", cell)}"));
            Assert.Equal(soil, cells.Sum(cell => Area(cell)), 0.01f);
        }
    }

    [Fact]
    public void No_corner_of_one_cell_lies_along_the_side_of_another_even_across_slices()
    {
        var cells = Cut(-30, -2).Concat(Cut(-2, 30)).ToList();
        var corners = cells.SelectMany(cell => cell).Distinct().ToList();
        foreach (var cell in cells)
        foreach (var (from, to) in cell.Zip([.. cell.Skip(1), cell[0]]))
        {
            var inside = corners.Where(corner => IsWithin(corner, from, to)).ToList();
            Assert.True(inside.Count == 0, $"{string.Join(" ", inside)} lie along {from}-{to}");
        }
    }

    [Fact]
    public void Only_soil_near_grass_is_cut_finely()
    {
        Assert.All(Cut(-30, 30).Where(cell => cell.Exists(corner => DistanceToGrass(corner) < ShadeDepth)), cell =>
        {
            var size = Rect.Enclosing([.. cell]).Size;
            Assert.True(size.X <= Cell + 0.01f && size.Y <= Cell + 0.01f, $"a cell of {size} near grass");
        });

        // Flat ground: the grid goes as deep as the shade, and below it each column of the grid is one cell.
        var flat = Contour.Through([new(-12, -40), new(-12, 0), new(12, 0), new(12, -40)]);
        var lawn = Polyline.Divide([new(-12, 0), new(12, 0)], 24);
        var cells = new SoilCutter([flat], -12, 12, [.. lawn], ShadeDepth).Cells().ToList();
        // 24 / 3 gives 8 columns. The grid goes 6 + 3 = 9 deep, which is 3 cells, and one more
        // reaches the floor: 8 × 4 = 32 cells.
        var depth = ShadeDepth + Cell;
        Assert.Equal(24 / Cell, cells.Count(cell => cell.Exists(corner => corner.Y < -depth)));
        Assert.Equal(24 / Cell * (1 + depth / Cell), cells.Count);
    }

    static float DistanceToGrass(Vector2 point) => Grass.Min(blade => Vector2.Distance(point, blade));

    static bool IsWithin(Vector2 point, Vector2 from, Vector2 to)
    {
        const float Close = 1e-3f;
        var along = to - from;
        // Where the point falls along the side, from 0 to 1. A side without length gives NaN,
        // which fails the comparisons, so nothing lies within it.
        var share = Vector2.Dot(point - from, along) / along.LengthSquared();
        return share > 0.001f
            && share < 0.999f
            && Vector2.Distance(point, from + along * share) < Close
            && Vector2.Distance(point, from) > Close
            && Vector2.Distance(point, to) > Close;
    }

    static bool IsConvex(List<Vector2> shape)
    {
        // Nearly straight turns are dropped, as a corner on a straight side is allowed; the rest
        // must share a sign, whichever way the cell is wound.
        var turns = shape
            .Select((corner, i) => Cross(shape[(i + 1) % shape.Count] - corner, shape[(i + 2) % shape.Count] - corner))
            .Where(turn => MathF.Abs(turn) > 1e-4f)
            .ToList();
        return turns.All(turn => turn > 0) || turns.All(turn => turn < 0);
    }

    /// <summary>
    /// The shoelace sum, made positive so that winding does not matter: a square of side 2 sums to
    /// 8 and gives 4.
    /// </summary>
    static float Area(IReadOnlyList<Vector2> shape) =>
        MathF.Abs(shape.Select((corner, i) => Cross(corner, shape[(i + 1) % shape.Count])).Sum()) / 2;

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
