namespace Toyvara.Engine;

/// <summary>
/// The tallest box that the triangles of a mesh fill without a gap, found where they are upright quads stacked in a
/// column, each cut along a diagonal, as bands of colour are.
/// </summary>
static class SolidBand
{
    /// <summary>A mesh with more triangles than this is some other shape, and not worth the look.</summary>
    const int MostTriangles = 32;

    public static Rect? Of(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<int> triangles)
    {
        if (triangles.Length is 0 || triangles.Length > 3 * MostTriangles || triangles.Length % 6 != 0)
            return null;
        Span<Box> quads = stackalloc Box[MostTriangles / 2];
        var count = 0;
        for (var first = 0; first < triangles.Length; first += 6)
        {
            if (QuadOf(vertices, triangles.Slice(first, 6)) is not { } quad)
                return null;
            quads[count++] = quad;
        }
        quads = quads[..count];
        quads.Sort(static (a, b) => a.Bottom.CompareTo(b.Bottom));

        var (best, run) = (quads[0], quads[0]);
        foreach (var quad in quads[1..])
        {
            if (quad.Left == run.Left && quad.Right == run.Right && quad.Bottom == run.Top)
                run = run with { Top = quad.Top };
            else
                run = quad;
            if (run.Top - run.Bottom > best.Top - best.Bottom)
                best = run;
        }
        return new Rect(best.Left, best.Bottom, best.Right - best.Left, best.Top - best.Bottom);
    }

    /// <summary>The upright box that two triangles fill when they share its diagonal, or null.</summary>
    public static Box? QuadOf(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<int> pair)
    {
        var box = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var index in pair)
        {
            if ((uint)index >= (uint)vertices.Length)
                return null;
            var corner = vertices[index];
            box = new Box(
                MathF.Min(box.Left, corner.X),
                MathF.Min(box.Bottom, corner.Y),
                MathF.Max(box.Right, corner.X),
                MathF.Max(box.Top, corner.Y)
            );
        }
        if (!(box.Right > box.Left && box.Top > box.Bottom))
            return null;

        // Each half leaves out one corner. Halves that leave out neighbouring corners overlap, and leave a quarter bare.
        var left = LeftOut(vertices, pair[..3], box) | LeftOut(vertices, pair[3..], box);
        return left is 0b1001 or 0b0110 ? box : null;
    }

    /// <summary>The corner of the box that a triangle on three of its corners leaves out, as a bit; 0 for any other.</summary>
    static int LeftOut(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<int> triangle, Box box)
    {
        var corners = 0;
        foreach (var index in triangle)
        {
            var (x, y) = (vertices[index].X, vertices[index].Y);
            var across =
                x == box.Left ? 0
                : x == box.Right ? 1
                : -1;
            var up =
                y == box.Bottom ? 0
                : y == box.Top ? 2
                : -1;
            if (across < 0 || up < 0)
                return 0;
            corners |= 1 << (across + up);
        }
        return System.Numerics.BitOperations.PopCount((uint)corners) == 3 ? ~corners & 0b1111 : 0;
    }

    public readonly record struct Box(float Left, float Bottom, float Right, float Top);
}
