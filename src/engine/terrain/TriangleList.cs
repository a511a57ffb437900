/*
 * Gathers convex shapes as vertices and triangle indices, which pile up until cleared, so a caller
 * that rebuilds its shapes clears first, then adds, then draws.
 */
using System.Runtime.InteropServices;

namespace Toyvara.Engine;

/// <summary>Triangles that are gathered shape by shape and drawn together.</summary>
sealed class TriangleList
{
    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];

    /// <summary>
    /// Corners must go in order around a convex outline, since the triangles fan out from the
    /// first.
    /// </summary>
    public void AddConvex(params ReadOnlySpan<Vertex> corners)
    {
        // Read before the corners go in, because indices count from the start of the whole list.
        var first = vertices.Count;
        vertices.AddRange(corners);
        // With 4 vertices already held, four corners give (4, 5, 6) and (4, 6, 7); fewer than
        // three give no triangle.
        for (var i = 2; i < corners.Length; i++)
            indices.AddRange(first, first + i - 1, first + i);
    }

    /// <summary>
    /// Both lists keep their capacity, so refilling to the same size allocates no new storage.
    /// </summary>
    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    /// <summary>
    /// The spans look straight into the lists' storage, so nothing may be added while the painter
    /// reads them.
    /// </summary>
    public void Draw(Painter painter, Texture? texture, Matrix3x2 localToWorld, Color tint) =>
        painter.DrawTriangles(
            texture,
            CollectionsMarshal.AsSpan(vertices),
            CollectionsMarshal.AsSpan(indices),
            localToWorld,
            tint
        );

    /// <summary>Draws them as a strip along which the texture repeats (see <see cref="Painter.DrawAlongRepeats"/>).</summary>
    public void DrawAlongRepeats(Painter painter, Texture texture, Matrix3x2 localToWorld, Color tint) =>
        painter.DrawAlongRepeats(
            texture,
            CollectionsMarshal.AsSpan(vertices),
            CollectionsMarshal.AsSpan(indices),
            localToWorld,
            tint
        );
}
