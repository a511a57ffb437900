using Side = (System.Numerics.Vector2 From, System.Numerics.Vector2 To);

namespace Toyvara.Engine;

/// <summary>
/// Cuts the inside of some outlines into few convex cells, since every triangle costs drawing time. Far from any shade
/// the cells are as large as the outlines allow: a shape between the same two sides is never cut. Near shade they are
/// cut into a grid as well, which gives the shade somewhere to change. Where two cells meet, each has a corner wherever
/// the other has one, so that the rasteriser leaves no pinholes between them.
/// </summary>
sealed class SoilCutter
{
    const float CellSize = 3;

    readonly List<Side> sides;
    readonly List<float> cuts;
    readonly Vector2[] shadeSources;
    readonly float detailReach;

    /// <param name="shadeSources">The soil's shade changes within <paramref name="shadeDepth"/> of these points.</param>
    public SoilCutter(Contour[] contours, float left, float right, Vector2[] shadeSources, float shadeDepth)
    {
        sides = contours
            .SelectMany(contour => contour.Sides)
            .Where(side => MathF.Max(side.From.X, side.To.X) >= left && MathF.Min(side.From.X, side.To.X) <= right)
            .ToList();
        cuts = sides
            .Select(side => side.From.X)
            .Where(x => x > left && x < right)
            .Concat([left, right])
            .Distinct()
            .Order()
            .ToList();
        this.shadeSources = shadeSources;
        detailReach = Reach(shadeDepth);
    }

    /// <summary>
    /// How far from a source of shade the soil is cut finely. Two neighbouring pieces of soil, cut apart, meet without
    /// gaps if each is given every source within this distance of itself.
    /// </summary>
    public static float Reach(float shadeDepth) => shadeDepth + CellSize;

    public IEnumerable<List<Vector2>> Cells()
    {
        // Each shape between two sides is cut into columns and rows of the grid first. The pieces that lie between
        // the same two lines of the grid, side by side in one column of it, are then joined again.
        var pieces = Trapezoids().SelectMany(PiecesOf).ToList();
        var runs = pieces
            .Where(piece => piece.IsFull)
            .GroupBy(piece => (piece.Below, piece.Above, Column: MathF.Floor(piece.Left / CellSize)))
            .SelectMany(group => Runs([.. group.OrderBy(piece => piece.Left)]))
            .ToList();
        List<List<Vector2>> kept = [.. pieces.Where(piece => !piece.IsFull).Select(piece => piece.Shape)];
        kept.AddRange(runs.Where(run => run.Count == 1).Select(run => run[0].Shape));
        var joined = runs.Where(run => run.Count > 1).Select(run => new Joined(run)).ToList();

        var corners = kept.SelectMany(shape => shape)
            .Concat(joined.SelectMany(join => join.Corners))
            .GroupBy(corner => corner.Y)
            .ToDictionary(line => line.Key, line => line.Select(corner => corner.X).Distinct().Order().ToList());
        return kept.Concat(joined.Select(join => join.Shape(corners)));
    }

    /// <summary>Pieces side by side, each starting where the last one ends.</summary>
    static IEnumerable<List<Piece>> Runs(List<Piece> row)
    {
        List<Piece> run = [row[0]];
        foreach (var piece in row.Skip(1))
        {
            if (piece.Left != run[^1].Right)
            {
                yield return run;
                run = [];
            }
            run.Add(piece);
        }
        yield return run;
    }

    /// <summary>A side of the outline, or a line of the grid that runs right across a column.</summary>
    readonly record struct Boundary(Side Side, float Height, bool IsLine)
    {
        public static Boundary Along(Side side) => new(side, 0, false);

        public static Boundary Line(float height) => new(default, height, true);

        public float HeightAt(float x) => IsLine ? Height : Contour.HeightOf(Side, x);
    }

    /// <param name="IsFull">Whether it reaches from its boundary below to the one above all the way across.</param>
    readonly record struct Piece(
        List<Vector2> Shape,
        Boundary Below,
        Boundary Above,
        float Left,
        float Right,
        bool IsFull
    );

    /// <summary>Pieces of a column of the grid that lie between the same two boundaries, as one cell.</summary>
    sealed class Joined(List<Piece> run)
    {
        readonly Boundary below = run[0].Below;
        readonly Boundary above = run[0].Above;
        readonly (float Left, float Right) span = (run[0].Left, run[^1].Right);

        /// <summary>Its own corners, on its two upright sides.</summary>
        public List<Vector2> Corners { get; } = [.. EdgeOf(run[0], run[0].Left), .. EdgeOf(run[^1], run[^1].Right)];

        /// <summary>Its outline, with a corner wherever a neighbour above or below has one.</summary>
        public List<Vector2> Shape(Dictionary<float, List<float>> corners)
        {
            var (left, right) = (EdgeOf(run[0], span.Left), EdgeOf(run[^1], span.Right));
            return
            [
                left[0],
                .. Between(below, corners).Select(x => new Vector2(x, below.Height)),
                .. right,
                .. Between(above, corners).Reverse().Select(x => new Vector2(x, above.Height)),
                .. left.Skip(1).Reverse(),
            ];
        }

        IEnumerable<float> Between(Boundary boundary, Dictionary<float, List<float>> corners) =>
            boundary.IsLine && corners.TryGetValue(boundary.Height, out var line)
                ? line.Where(x => x > span.Left && x < span.Right)
                : [];

        /// <summary>The corners of a piece on one of its upright sides, from the bottom up.</summary>
        static List<Vector2> EdgeOf(Piece piece, float x)
        {
            var (bottom, top) = (piece.Below.HeightAt(x), piece.Above.HeightAt(x));
            return
            [
                new Vector2(x, bottom),
                .. piece.Shape.Where(corner => corner.X == x && corner.Y > bottom && corner.Y < top).OrderBy(c => c.Y),
                new Vector2(x, top),
            ];
        }
    }

    /// <summary>The soil between two sides, over as far as nothing else comes between them.</summary>
    readonly record struct Trapezoid(Side Bottom, Side Top, float Left, float Right)
    {
        public float BottomAt(float x) => Contour.HeightOf(Bottom, x);

        public float TopAt(float x) => Contour.HeightOf(Top, x);
    }

    IEnumerable<Trapezoid> Trapezoids()
    {
        var open = new Dictionary<(Side Bottom, Side Top), float>();
        for (var i = 0; i + 1 < cuts.Count; i++)
        {
            var pairs = PairsBetween(cuts[i], cuts[i + 1]);
            foreach (var (pair, start) in open.Where(entry => !pairs.Contains(entry.Key)).ToList())
            {
                open.Remove(pair);
                yield return new Trapezoid(pair.Bottom, pair.Top, start, cuts[i]);
            }
            foreach (var pair in pairs)
                open.TryAdd(pair, cuts[i]);
        }
        foreach (var ((bottom, top), start) in open)
            yield return new Trapezoid(bottom, top, start, cuts[^1]);
    }

    /// <summary>The sides that run across a gap between two cuts, paired from the bottom up: soil lies within each pair.</summary>
    List<(Side Bottom, Side Top)> PairsBetween(float left, float right)
    {
        var middle = (left + right) / 2;
        return sides
            .Where(side => Contour.Spans(side, middle))
            .OrderBy(side => Contour.HeightOf(side, middle))
            .Chunk(2)
            .Where(pair => pair.Length == 2)
            .Select(pair => (pair[0], pair[1]))
            .ToList();
    }

    IEnumerable<Piece> PiecesOf(Trapezoid shape)
    {
        List<float> columns = IsNearShade(shape)
            ? [shape.Left, .. GridLines(shape.Left, shape.Right), shape.Right]
            : [shape.Left, shape.Right];
        return columns.Zip(columns.Skip(1)).SelectMany(column => PiecesOf(shape, column.First, column.Second));
    }

    /// <summary>One column of a shape, cut along the lines of the grid that cross it.</summary>
    IEnumerable<Piece> PiecesOf(Trapezoid shape, float left, float right)
    {
        var (leftCorners, rightCorners) = (CornersAt(shape, left), CornersAt(shape, right));
        List<Vector2> column = [.. rightCorners, .. leftCorners.AsEnumerable().Reverse()];
        var lowest = MathF.Max(leftCorners[0].Y, rightCorners[0].Y);
        var highest = MathF.Min(leftCorners[^1].Y, rightCorners[^1].Y);

        var (below, isFullBelow) = (Boundary.Along(shape.Bottom), true);
        var (bottom, top) = (column.Min(point => point.Y), column.Max(point => point.Y));
        foreach (var height in GridLines(bottom, top).Where(height => CutsAcross(leftCorners, rightCorners, height)))
        {
            var isFull = height > lowest && height < highest;
            yield return new Piece(
                PartBeyond(column, height, -1),
                below,
                Boundary.Line(height),
                left,
                right,
                isFullBelow && isFull
            );
            column = PartBeyond(column, height, 1);
            (below, isFullBelow) = (Boundary.Line(height), isFull);
        }
        yield return new Piece(column, below, Boundary.Along(shape.Top), left, right, isFullBelow);
    }

    /// <summary>
    /// The corners of the shape's cells on an upright line, from the bottom up: every height where cells of the grid
    /// meet it, and every point of the outlines, as where a hollow begins.
    /// </summary>
    List<Vector2> CornersAt(Trapezoid shape, float x)
    {
        var (bottom, top) = (shape.BottomAt(x), shape.TopAt(x));
        var between = GridLines(bottom, top)
            .Where(height => IsDetailed(x, height))
            .Concat(sides.Where(side => side.From.X == x).Select(side => side.From.Y))
            .Where(height => height > bottom && height < top)
            .Distinct()
            .Order();
        return [new Vector2(x, bottom), .. between.Select(height => new Vector2(x, height)), new Vector2(x, top)];
    }

    /// <summary>Whether a line of the grid crosses a column: where shade is near, and not to end without a corner.</summary>
    bool CutsAcross(List<Vector2> left, List<Vector2> right, float height)
    {
        bool Meets(List<Vector2> side) =>
            height <= side[0].Y || height >= side[^1].Y || side.Exists(corner => corner.Y == height);
        return Meets(left) && Meets(right) && (IsDetailed(left[0].X, height) || IsDetailed(right[0].X, height));
    }

    bool IsNearShade(Trapezoid shape)
    {
        var bottom = MathF.Min(shape.BottomAt(shape.Left), shape.BottomAt(shape.Right));
        var top = MathF.Max(shape.TopAt(shape.Left), shape.TopAt(shape.Right));
        return Array.Exists(shadeSources, source =>
            source.X >= shape.Left - detailReach
            && source.X <= shape.Right + detailReach
            && source.Y >= bottom - detailReach
            && source.Y <= top + detailReach
        );
    }

    bool IsDetailed(float x, float height) =>
        Array.Exists(shadeSources, source =>
            MathF.Abs(source.X - x) <= detailReach && MathF.Abs(source.Y - height) <= detailReach
        );

    static IEnumerable<float> GridLines(float from, float to)
    {
        for (var line = (MathF.Floor(from / CellSize) + 1) * CellSize; line < to; line += CellSize)
            yield return line;
    }

    /// <summary>The part of a convex shape above a height or, with a direction of −1, below it.</summary>
    static List<Vector2> PartBeyond(List<Vector2> shape, float height, float direction)
    {
        List<Vector2> part = [];
        var from = shape[^1];
        foreach (var to in shape)
        {
            if ((from.Y - height) * (to.Y - height) < 0)
                part.Add(new Vector2(from.X + (to.X - from.X) * (height - from.Y) / (to.Y - from.Y), height));
            if ((to.Y - height) * direction >= 0)
                part.Add(to);
            from = to;
        }
        return part;
    }
}
