using Side = (System.Numerics.Vector2 From, System.Numerics.Vector2 To);

namespace Toyvara.Engine;

/// <summary>
/// Cuts the inside of any outlines into convex cells: upright slabs between the outlines' points, and those again at
/// even heights, which gives shading somewhere to change.
/// </summary>
static class SoilCutter
{
    const float CellSize = 3;

    /// <param name="plainBelow">Nothing changes below this height, so no cuts are made there.</param>
    public static IEnumerable<List<Vector2>> Cut(Contour[] contours, float left, float right, float plainBelow)
    {
        var sides = contours
            .SelectMany(contour => contour.Sides)
            .Where(side => MathF.Max(side.From.X, side.To.X) >= left && MathF.Min(side.From.X, side.To.X) <= right)
            .ToList();
        var cuts = sides
            .Select(side => side.From.X)
            .Where(x => x > left && x < right)
            .Concat([left, .. GridLines(left, right), right])
            .Distinct()
            .Order()
            .ToList();
        return cuts.Zip(cuts.Skip(1))
            .SelectMany(gap => Slabs(sides, gap.First, gap.Second))
            .SelectMany(slab => Cells(slab, plainBelow));
    }

    static IEnumerable<List<Vector2>> Slabs(List<Side> sides, float left, float right) =>
        sides
            .Where(side => Contour.Spans(side, left))
            .Select(side => (Left: PointOf(side, left), Right: PointOf(side, right)))
            .OrderBy(crossing => crossing.Left.Y + crossing.Right.Y)
            .Chunk(2)
            .Select(pair => (List<Vector2>)[pair[0].Left, pair[0].Right, pair[1].Right, pair[1].Left]);

    static IEnumerable<List<Vector2>> Cells(List<Vector2> slab, float plainBelow)
    {
        var (bottom, top) = (slab.Min(point => point.Y), slab.Max(point => point.Y));
        foreach (var height in GridLines(MathF.Max(bottom, plainBelow - CellSize), top))
        {
            yield return PartBeyond(slab, height, -1);
            slab = PartBeyond(slab, height, 1);
        }
        yield return slab;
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

    static Vector2 PointOf(Side side, float x) => new(x, Contour.HeightOf(side, x));
}
