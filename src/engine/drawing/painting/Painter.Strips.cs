using SkiaSharp;

namespace Toyvara.Engine;

sealed partial class Painter
{
    /// <summary>
    /// Draws triangles of a texture that repeats along them, as the foam along water's top does. In plain memory each is
    /// cut along the edges of the texture's tiles, and all the pieces are handed over together through one tile with a
    /// rim of the texels beyond its edges (<see cref="RimmedTiles"/>), clamped: the filter then blends across an edge as
    /// the repeating one did. A strip's triangles are a few hundred pixels each, each placed on the texture its own way,
    /// so filled as shapes each set up a shader of its own for a few hundred pixels, and as triangles of a repeating
    /// texture they take Skia's slowest sampler. Elsewhere, or where the triangles' corners differ in colour or reach over
    /// too many tiles, they are drawn as <see cref="DrawTriangles"/> draws them.
    /// </summary>
    public void DrawAlongRepeats(
        Texture texture,
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<int> indices,
        Matrix3x2 localToWorld,
        Color tint
    )
    {
        if (!DrawsCutAtTiles(texture, vertices, indices, localToWorld * worldToDevice, tint))
            DrawTriangles(texture, vertices, indices, localToWorld, tint);
    }

    /// <summary>Draws the strip cut at the texture's tiles, and says so, or says that it must go as triangles.</summary>
    bool DrawsCutAtTiles(
        Texture texture,
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<int> indices,
        Matrix3x2 toDevice,
        Color tint
    )
    {
        if (tint.A <= 0)
            return true;
        if (Device != null || !mask.IsNone || !FillsCheaplyInMemory || unrasterised != null)
            return false;
        var brush = BrushFor(texture, MagnificationOf(texture, vertices, indices, toDevice), TilingOf(vertices));
        if (brush.Image == null)
            return true;
        var (doubles, factor) = Tinting(tint);
        if (TilesOf(brush) is not { } tiled || !CutsIntoTiles(brush, vertices, indices, toDevice, factor))
            return false;

        batch.Use(tiled with { Doubles = doubles });
        drawCalls++;
        Span<ShapeCorner> cutting = stackalloc ShapeCorner[CuttingCorners];
        Span<ShapeCorner> cutCorners = stackalloc ShapeCorner[CutCorners];
        Span<TilePiece> pieces = stackalloc TilePiece[MostTiles];
        var texels = brush.Texels;
        foreach (ref readonly var triangle in seenTriangles.AsSpan(0, seenCount))
        {
            batch.Count(Tally(triangle.Around, triangle.Pixels));
            var colour = triangle.Shade!.Value.From;
            var whole = (ReadOnlySpan<ShapeCorner>)[triangle.A, triangle.B, triangle.C];
            var cut = CutIntoTiles(whole, TilesAcross(whole, texels)!.Value, texels, cutting, cutCorners, pieces);
            foreach (var piece in pieces[..cut])
                AddPiece(cutCorners[piece.Corners], piece.Tile * texels - new Vector2(RimmedTiles.Rim), colour);
        }
        return true;
    }

    /// <summary>How many of <see cref="seenTriangles"/> the strip being drawn holds.</summary>
    int seenCount;

    /// <summary>
    /// Gathers the triangles in sight, and tells whether each has one colour at every corner and reaches few enough tiles
    /// of the texture to be cut into them.
    /// </summary>
    bool CutsIntoTiles(
        in Brush brush,
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<int> indices,
        Matrix3x2 toDevice,
        Color factor
    )
    {
        BeginShapeCorners(vertices.Length);
        seenCount = 0;
        for (var first = 0; first + 2 < indices.Length; first += 3)
        {
            var corners = indices.Slice(first, 3);
            if (!IsInSight(vertices, corners, toDevice, out _))
                continue;
            var triangle = TriangleOf(brush, vertices, corners, factor);
            if (triangle.Shade is not { IsEven: true })
                return false;
            if (TilesAcross([triangle.A, triangle.B, triangle.C], brush.Texels) == null)
                return false;
            See(triangle, ref seenCount);
        }
        return true;
    }

    /// <summary>A convex piece of a triangle within one tile, as a fan of triangles over the rimmed tile's texels.</summary>
    /// <param name="tileStart">Where the rimmed tile's first texel lies among the texture's texels.</param>
    void AddPiece(ReadOnlySpan<ShapeCorner> corners, Vector2 tileStart, SKColor colour)
    {
        batch.Reserve(corners: corners.Length, triangles: corners.Length - 2);
        var first = batch.Add(corners[0].OnDevice, corners[0].Texel - tileStart, colour);
        var last = batch.Add(corners[1].OnDevice, corners[1].Texel - tileStart, colour);
        foreach (var corner in corners[2..])
        {
            var next = batch.Add(corner.OnDevice, corner.Texel - tileStart, colour);
            batch.AddTriangle(first, last, next);
            last = next;
        }
    }
}
