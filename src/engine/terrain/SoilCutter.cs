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
        // Plain loops, here and below: slices are cut while a level loads, when code new to the runtime is slow.
        sides = [];
        foreach (var contour in contours)
        {
            var points = contour.points;
            for (var i = 0; i < points.Length; i++)
            {
                var (from, to) = (points[i], points[(i + 1) % points.Length]);
                if (MathF.Max(from.X, to.X) >= left && MathF.Min(from.X, to.X) <= right)
                    sides.Add((from, to));
            }
        }
        cuts = [left, right];
        foreach (var side in sides)
        {
            if (side.From.X > left && side.From.X < right)
                cuts.Add(side.From.X);
        }
        SortedDistinct(cuts);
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
        var crossing = new List<(float Height, int Order, Side Side)>();
        foreach (var side in sides)
        {
            if (Contour.Spans(side, middle))
                crossing.Add((Contour.HeightOf(side, middle), crossing.Count, side));
        }

        // Sorted by height, and where two are level, in the order that they come: as a stable sort leaves them.
        crossing.Sort(
            static (a, b) => a.Height != b.Height ? a.Height.CompareTo(b.Height) : a.Order.CompareTo(b.Order)
        );
        var pairs = new List<(Side Bottom, Side Top)>(crossing.Count / 2);
        for (var i = 0; i + 1 < crossing.Count; i += 2)
            pairs.Add((crossing[i].Side, crossing[i + 1].Side));
        return pairs;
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
        var between = new List<float>();
        foreach (var height in GridLines(bottom, top))
        {
            if (IsDetailed(x, height) && height > bottom && height < top)
                between.Add(height);
        }
        foreach (var side in sides)
        {
            if (side.From.X == x && side.From.Y > bottom && side.From.Y < top)
                between.Add(side.From.Y);
        }
        SortedDistinct(between);
        var corners = new List<Vector2>(between.Count + 2) { new(x, bottom) };
        foreach (var height in between)
            corners.Add(new Vector2(x, height));
        corners.Add(new Vector2(x, top));
        return corners;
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

    /// <summary>Sorts some heights or places and drops the repeats.</summary>
    static void SortedDistinct(List<float> values)
    {
        values.Sort();
        var kept = 0;
        for (var i = 0; i < values.Count; i++)
        {
            if (kept == 0 || values[i] != values[kept - 1])
                values[kept++] = values[i];
        }
        values.RemoveRange(kept, values.Count - kept);
    }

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
