namespace Toyvara.Engine;

/// <summary>
/// Triangles of plain colour that pair up into upright quads, each with one colour along its bottom and one along its
/// top, as a band of gradient is made. Such a quad shows the gradient between the two, whichever way it is cut.
/// </summary>
static class ColourBands
{
    /// <summary>More triangles than this are some other shape, and not worth the look.</summary>
    const int MostTriangles = 32;

    public const int MostBands = MostTriangles / 2;

    public readonly record struct Band(SolidBand.Box Box, Color Bottom, Color Top);

    /// <summary>How many bands the triangles make, put in <paramref name="bands"/>, or 0 if they are not all bands.</summary>
    public static int Of(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> triangles, Span<Band> bands)
    {
        if (triangles.Length is 0 || triangles.Length > 3 * MostTriangles || triangles.Length % 6 != 0)
            return 0;
        if (vertices.Length > 2 * triangles.Length)
            return 0;
        Span<Vector2> positions = stackalloc Vector2[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            positions[i] = vertices[i].Position;

        var count = 0;
        for (var first = 0; first < triangles.Length; first += 6)
        {
            var pair = triangles.Slice(first, 6);
            if (SolidBand.QuadOf(positions, pair) is not { } box || BandOf(vertices, pair, box) is not { } band)
                return 0;
            bands[count++] = band;
        }
        return count;
    }

    /// <summary>The band, if every corner along the bottom has one colour and every corner along the top another.</summary>
    static Band? BandOf(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> pair, SolidBand.Box box)
    {
        Color? bottom = null,
            top = null;
        foreach (var index in pair)
        {
            var corner = vertices[index];
            ref var edge = ref corner.Position.Y == box.Bottom ? ref bottom : ref top;
            if (edge is { } seen && seen != corner.Colour)
                return null;
            edge = corner.Colour;
        }
        return bottom is { } low && top is { } high ? new Band(box, low, high) : null;
    }
}
