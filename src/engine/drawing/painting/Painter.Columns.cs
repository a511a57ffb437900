using SkiaSharp;

namespace Toyvara.Engine;

sealed partial class Painter
{
    Vertex[] columnsCorners = [];
    int[] columnsIndices = [];
    ColumnFill? columnFill;

    /// <summary>
    /// Draws a row of columns of a texture, each between two points of an upper line and the two below them on a lower
    /// one, from left to right, as the triangles <c>(upper i, upper i+1, lower i+1)</c> and <c>(upper i, lower i+1,
    /// lower i)</c> would be drawn (see <see cref="DrawTriangles"/>), as water is.
    /// </summary>
    /// <remarks>
    /// In plain memory a triangle's rows are filled span by span, each set going afresh, and a narrow column's spans are
    /// a few pixels long, so columns that lie upright on the device, under one placing of the texture and one shade,
    /// are filled together as one shape a tile of the texture. The shade may be one colour, or darken downwards at one
    /// rate from one colour along the upper line, as water does with depth, however the upper line waves: then it is
    /// that colour less the rate times the depth below the upper line, which along a span of columns where that line
    /// runs nearly straight is one gradient square to it, within half a step of what the triangles blend at every
    /// pixel. The columns that fit neither are drawn as triangles.
    /// </remarks>
    public void DrawColumns(
        Texture? texture,
        ReadOnlySpan<Vertex> upper,
        ReadOnlySpan<Vertex> lower,
        Matrix3x2 localToWorld,
        Color tint
    )
    {
        var nodes = Math.Min(upper.Length, lower.Length);
        if (nodes < 2 || tint.A <= 0)
            return;
        if (columnsCorners.Length < 2 * nodes)
            columnsCorners = new Vertex[Math.Max(2 * nodes, 2 * columnsCorners.Length)];
        if (columnsIndices.Length < 6 * (nodes - 1))
            columnsIndices = new int[Math.Max(6 * (nodes - 1), 2 * columnsIndices.Length)];
        upper[..nodes].CopyTo(columnsCorners);
        lower[..nodes].CopyTo(columnsCorners.AsSpan(nodes));
        var corners = columnsCorners.AsSpan(0, 2 * nodes);
        var indices = columnsIndices.AsSpan(0, 6 * (nodes - 1));
        for (var column = 0; column < nodes - 1; column++)
            ColumnTriangles(indices[(6 * column)..], column, nodes);

        if (texture == null || Device != null || !mask.IsNone || !FillsCheaplyInMemory || unrasterised != null)
        {
            DrawTriangles(texture, corners, indices, localToWorld, tint);
            return;
        }
        const float BrightestUnnoticed = 1.02f;
        var toDevice = localToWorld * worldToDevice;
        var brush = BrushFor(texture, MagnificationOf(texture, corners, indices, toDevice), TilingOf(corners));
        if (brush.Image == null)
            return;
        var doubles = MathF.Max(tint.R, MathF.Max(tint.G, tint.B)) > BrightestUnnoticed;
        var factor = (doubles ? tint / 2 : tint).WithAlpha(Maths.Clamp01(tint.A));
        var left = (columnFill ??= new ColumnFill(this)).Fill(
            brush with
            {
                Doubles = doubles,
            },
            corners,
            nodes,
            toDevice,
            factor,
            ShadesWaterOverItsTexture && texture.IsOpaque
        );
        if (!left.IsEmpty)
            DrawTriangles(texture, corners, left, localToWorld, tint);
    }

    /// <summary>The two triangles of a column, as indices into the upper corners and then the lower.</summary>
    static void ColumnTriangles(Span<int> into, int column, int nodes)
    {
        (into[0], into[1], into[2]) = (column, column + 1, nodes + column + 1);
        (into[3], into[4], into[5]) = (column, nodes + column + 1, nodes + column);
    }

    /// <summary>A new gradient of opaque colours in floats, evenly spaced or at given places, clamped beyond its ends.</summary>
    static unsafe Shader GradientOfFloats(
        Vector2 from,
        Vector2 to,
        ReadOnlySpan<SKColorF> colours,
        ReadOnlySpan<float> places = default
    )
    {
        Span<SKPoint> ends = [new(from.X, from.Y), new(to.X, to.Y)];
        fixed (SKPoint* end = ends)
        fixed (SKColorF* colour = colours)
        fixed (float* place = places)
            return new Shader(
                SkiaNative.LinearGradientOfFloats(
                    end,
                    colour,
                    0,
                    places.IsEmpty ? null : place,
                    colours.Length,
                    SKShaderTileMode.Clamp,
                    null
                )
            );
    }
}
