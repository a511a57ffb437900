using SkiaSharp;

namespace Toyvara.Engine;

sealed partial class Painter
{
    /// <summary>Where the corners of the columns being drawn lie on the device and among the texels, and their colours.</summary>
    Vector2[] columnsOnDevice = [];

    Vector2[] columnsTexels = [];
    SKColor[] columnsColours = [];
    Vertex[] columnsCorners = [];
    int[] columnsIndices = [];
    int[] columnsLeft = [];
    SKColorF[] columnsStops = [];
    float[] columnsPlaces = [];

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
    /// that colour less the rate times the depth below the highest point, plus the rate times how far the upper line
    /// lies below that point, a gradient down the device plus one across it, which add up to what the triangles blend
    /// at every pixel. The columns that fit neither are drawn as triangles.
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
        if (columnsLeft.Length < indices.Length)
            columnsLeft = new int[columnsLeft.Length + indices.Length];
        var left = FillColumns(brush with { Doubles = doubles }, corners, nodes, toDevice, factor);
        if (left > 0)
            DrawTriangles(texture, corners, columnsLeft.AsSpan(0, left), localToWorld, tint);
    }

    /// <summary>The two triangles of a column, as indices into the upper corners and then the lower.</summary>
    static void ColumnTriangles(Span<int> into, int column, int nodes)
    {
        (into[0], into[1], into[2]) = (column, column + 1, nodes + column + 1);
        (into[3], into[4], into[5]) = (column, nodes + column + 1, nodes + column);
    }

    /// <summary>
    /// Fills those columns that it can as shapes, and leaves the indices of the triangles of the others in
    /// <see cref="columnsLeft"/>: all of them where the texture is not placed alike under every corner, or the columns
    /// do not stand upright from left to right on the device.
    /// </summary>
    /// <returns>How many indices it left.</returns>
    int FillColumns(Brush brush, ReadOnlySpan<Vertex> corners, int nodes, Matrix3x2 toDevice, Color factor)
    {
        var columns = nodes - 1;
        int LeaveAll()
        {
            for (var column = 0; column < columns; column++)
                ColumnTriangles(columnsLeft.AsSpan(6 * column), column, nodes);
            return 6 * columns;
        }
        var tiles = TilesOf(brush);
        if (brush.Tiling == SKShaderTileMode.Repeat && tiles == null)
            return LeaveAll();

        if (columnsOnDevice.Length < corners.Length)
        {
            var length = Math.Max(corners.Length, 2 * columnsOnDevice.Length);
            (columnsOnDevice, columnsTexels, columnsColours) = (
                new Vector2[length],
                new Vector2[length],
                new SKColor[length]
            );
        }
        var (onDevice, texels, colours) = (columnsOnDevice, columnsTexels, columnsColours);
        var uvToTexel = brush.UvToTexel;
        for (var i = 0; i < corners.Length; i++)
        {
            onDevice[i] = Vector2.Transform(corners[i].Position, toDevice);
            texels[i] = Vector2.Transform(corners[i].Uv, uvToTexel);
            colours[i] = ToSkia(corners[i].Colour * factor);
        }

        // The deepest column's corners place the texture and give the shade, which every column must share.
        var deepest = 0;
        for (var node = 1; node < nodes; node++)
        {
            if (Height(node) > Height(deepest))
                deepest = node;
        }
        // Water on dry ground has no depth, and nothing to draw.
        if (Height(deepest) < 1e-3f)
            return 0;
        var far = deepest == 0 ? nodes - 1 : 0;
        var placed = Placing(
            (texels[deepest], texels[far], texels[nodes + deepest]),
            (onDevice[deepest], onDevice[far], onDevice[nodes + deepest])
        );
        // The tiles are taken from left to right on the device.
        if (placed is not { } texelToDevice || !IsUpright(texelToDevice) || texelToDevice.M11 <= 0)
            return LeaveAll();
        for (var i = 0; i < corners.Length; i++)
        {
            if (Vector2.DistanceSquared(Vector2.Transform(texels[i], texelToDevice), onDevice[i]) > 1e-4f)
                return LeaveAll();
        }
        for (var node = 0; node < nodes; node++)
        {
            var x = onDevice[node].X;
            if (MathF.Abs(onDevice[nodes + node].X - x) > 1e-3f || Height(node) < -1e-3f)
                return LeaveAll();
            if (node > 0 && x <= onDevice[node - 1].X)
                return LeaveAll();
        }

        var (top, bottom) = (colours[deepest], colours[nodes + deepest]);
        var rate =
            new Vector3(top.Red - bottom.Red, top.Green - bottom.Green, top.Blue - bottom.Blue) / Height(deepest);
        bool Fits(int node)
        {
            if (colours[node] != top || colours[nodes + node].Alpha != top.Alpha)
                return false;
            var shade = new Vector3(top.Red, top.Green, top.Blue) - rate * MathF.Max(0, Height(node));
            var (lower, off) = (colours[nodes + node], FarthestOffTheLine);
            return MathF.Abs(shade.X - lower.Red) <= off
                && MathF.Abs(shade.Y - lower.Green) <= off
                && MathF.Abs(shade.Z - lower.Blue) <= off;
        }

        CanvasWith(Matrix3x2.Identity);
        paint.IsAntialias = false;
        paint.ColorFilter = brush.Doubles ? TriangleBatch.Doubling : null;
        var left = 0;
        for (var column = 0; column < columns; )
        {
            var area = AreaOf(column);
            if (area < LeastPixels || !ColumnAround(column).Overlaps(visible))
            {
                column++;
                continue;
            }
            if (!Fits(column) || !Fits(column + 1))
            {
                ColumnTriangles(columnsLeft.AsSpan(left), column, nodes);
                (left, column) = (left + 6, column + 1);
                continue;
            }
            var last = column;
            while (
                last + 1 < columns
                && Fits(last + 2)
                && AreaOf(last + 1) >= LeastPixels
                && ColumnAround(last + 1).Overlaps(visible)
            )
                last++;
            if (!FillRun(column, last))
            {
                for (var each = column; each <= last; each++)
                {
                    ColumnTriangles(columnsLeft.AsSpan(left), each, nodes);
                    left += 6;
                }
            }
            column = last + 1;
        }
        SkiaNative.SetShader(paint.Handle, 0);
        paint.Color = SKColors.White;
        paint.ColorFilter = null;
        return left;

        float Height(int node) => onDevice[nodes + node].Y - onDevice[node].Y;

        float AreaOf(int column) =>
            (onDevice[column + 1].X - onDevice[column].X) * (Height(column) + Height(column + 1)) / 2;

        Rect ColumnAround(int column) =>
            Rect.Enclosing([
                onDevice[column],
                onDevice[column + 1],
                onDevice[nodes + column],
                onDevice[nodes + column + 1],
            ]);

        // Fills the columns from one to another, tile column by tile column of the texture, each with the columns that
        // reach into it, clipped to each of its tiles.
        bool FillRun(int first, int last)
        {
            var (highest, lowest) = (float.MaxValue, float.MinValue);
            for (var node = first; node <= last + 1; node++)
                (highest, lowest) = (MathF.Min(highest, onDevice[node].Y), MathF.Max(lowest, onDevice[nodes + node].Y));
            var even = rate == Vector3.Zero;
            var lowestUpper = MaxOfUpper(first, last + 1);
            var waves = lowestUpper > highest;

            // Each channel goes down the device from the highest point of the upper line, or from its lowest, and
            // takes what the upper line lies off that point from a shade across it, added or taken away, whichever
            // keeps the shade down the device between black and white.
            var (anchor, adds, takes) = (new Vector3(highest), Vector3.Zero, Vector3.Zero);
            var atTop = new Vector3(top.Red, top.Green, top.Blue);
            for (var channel = 0; !even && channel < 3; channel++)
            {
                var (from, along) = (atTop[channel], rate[channel]);
                bool Keeps(float at) =>
                    from - along * (highest - at) is >= -0.5f and <= 255.5f
                    && from - along * (lowest - at) is >= -0.5f and <= 255.5f;
                if (!Keeps(highest) && !(waves && Keeps(lowestUpper)))
                    return false;
                anchor[channel] = Keeps(highest) ? highest : lowestUpper;
                var sign = along * (anchor[channel] == highest ? 1 : -1);
                if (waves && sign > 0)
                    adds[channel] = 1;
                else if (waves && sign < 0)
                    takes[channel] = 1;
            }
            var down = new Shader();
            if (!even)
                down = GradientOfFloats(
                    new Vector2(0, highest),
                    new Vector2(0, lowest),
                    [
                        Of(atTop - rate * (new Vector3(highest) - anchor)),
                        Of(atTop - rate * (new Vector3(lowest) - anchor)),
                    ]
                );
            paint.Color = new SKColor(255, 255, 255, even ? (byte)255 : top.Alpha);

            var (least, most) = (texels[first], texels[first]);
            for (var node = first; node <= last + 1; node++)
            {
                (least, most) = (Vector2.Min(least, texels[node]), Vector2.Max(most, texels[node]));
                (least, most) = (Vector2.Min(least, texels[nodes + node]), Vector2.Max(most, texels[nodes + node]));
            }
            var size = brush.Texels;
            var (fromTile, toTile) =
                tiles == null
                    ? (Vector2.Zero, Vector2.Zero)
                    : (
                        new Vector2(MathF.Floor(least.X / size.X), MathF.Floor(least.Y / size.Y)),
                        new Vector2(MathF.Ceiling(most.X / size.X) - 1, MathF.Ceiling(most.Y / size.Y) - 1)
                    );
            toTile = Vector2.Max(fromTile, toTile);
            var start = first;
            for (var x = fromTile.X; x <= toTile.X; x++)
            {
                // The tile's edges across the device, and the columns that reach between them.
                var (from, to) =
                    tiles == null
                        ? (float.MinValue, float.MaxValue)
                        : Sorted(
                            Vector2.Transform(new Vector2(x * size.X, 0), texelToDevice).X,
                            Vector2.Transform(new Vector2((x + 1) * size.X, 0), texelToDevice).X
                        );
                while (start < last + 1 && onDevice[start + 1].X <= from)
                    start++;
                var end = start;
                while (end < last + 1 && onDevice[end].X < to)
                    end++;
                if (end == start || onDevice[start].X >= to)
                    continue;
                var outline = Outline(start, end);
                var shade = even || !waves ? down : Across(start, end, down, anchor, adds, takes);
                var (rowFrom, rowTo) = RowsOf(start, end, size);
                for (var y = rowFrom; y <= rowTo; y++)
                {
                    using var picture = tiles is { } tiled
                        ? Shader.Of(
                            tiled,
                            Matrix3x2.CreateTranslation(new Vector2(x, y) * size - new Vector2(RimmedTiles.Rim))
                                * texelToDevice
                        )
                        : Shader.Of(brush, texelToDevice);
                    using var shaded = even
                        ? picture.TintedBy(top)
                        : new Shader(SkiaNative.BlendShaders(SKBlendMode.Modulate, shade.Handle, picture.Handle));
                    SkiaNative.SetShader(paint.Handle, shaded.Handle);
                    if (tiles != null && fromTile != toTile)
                    {
                        canvas.Save();
                        ClipToTile(new Vector2(x, y) * size, size, texelToDevice);
                        SkiaNative.DrawPath(canvas.Handle, outline, paint.Handle);
                        canvas.Restore();
                    }
                    else
                        SkiaNative.DrawPath(canvas.Handle, outline, paint.Handle);
                }
                SkiaNative.SetShader(paint.Handle, 0);
                if (shade != down)
                    shade.Dispose();
                SkiaNative.DeletePath(outline);
                start = Math.Max(start, end - 1);
            }
            down.Dispose();
            for (var column = first; column <= last; column++)
                filled.Shapes += Tally(ColumnAround(column), AreaOf(column));
            return true;
        }

        float MaxOfUpper(int from, int to)
        {
            var most = float.MinValue;
            for (var node = from; node <= to; node++)
                most = MathF.Max(most, onDevice[node].Y);
            return most;
        }

        // The tile rows that the columns from one node to another reach.
        (float From, float To) RowsOf(int from, int to, Vector2 size)
        {
            if (tiles == null)
                return (0, 0);
            var (least, most) = (float.MaxValue, float.MinValue);
            for (var node = from; node <= to; node++)
            {
                least = MathF.Min(least, MathF.Min(texels[node].Y, texels[nodes + node].Y));
                most = MathF.Max(most, MathF.Max(texels[node].Y, texels[nodes + node].Y));
            }
            var first = MathF.Floor(least / size.Y);
            return (first, MathF.Max(first, MathF.Ceiling(most / size.Y) - 1));
        }

        // Along the upper line from one node to another, and back along the lower.
        nint Outline(int from, int to)
        {
            shape.Reset();
            shape.MoveTo(onDevice[from].X, onDevice[from].Y);
            for (var node = from + 1; node <= to; node++)
                shape.LineTo(onDevice[node].X, onDevice[node].Y);
            for (var node = to; node >= from; node--)
                shape.LineTo(onDevice[nodes + node].X, onDevice[nodes + node].Y);
            shape.Close();
            return SkiaNative.PathOf(shape.Handle);
        }

        // What the shade down the device takes away too much or too little where the upper line lies off the point that
        // it goes down from, node by node across the device: added to it, or taken from it.
        Shader Across(int from, int to, Shader down, Vector3 anchor, Vector3 adds, Vector3 takes)
        {
            var shade = down;
            foreach (
                var (mode, part) in (ReadOnlySpan<(SKBlendMode, Vector3)>)
                    [(SKBlendMode.Plus, adds), (SKBlendMode.Difference, takes)]
            )
            {
                if (part == Vector3.Zero)
                    continue;
                var count = to - from + 1;
                if (columnsStops.Length < count)
                    (columnsStops, columnsPlaces) = (new SKColorF[2 * count], new float[2 * count]);
                var (x0, x1) = (onDevice[from].X, onDevice[to].X);
                for (var node = from; node <= to; node++)
                {
                    var off = rate * (new Vector3(onDevice[node].Y) - anchor);
                    columnsStops[node - from] = Of(
                        Vector3.Max(Vector3.Zero, (mode == SKBlendMode.Plus ? off : -off) * part)
                    );
                    columnsPlaces[node - from] = (onDevice[node].X - x0) / (x1 - x0);
                }
                (columnsPlaces[0], columnsPlaces[count - 1]) = (0, 1);
                using var across = GradientOfFloats(
                    new Vector2(x0, 0),
                    new Vector2(x1, 0),
                    columnsStops.AsSpan(0, count),
                    columnsPlaces.AsSpan(0, count)
                );
                var both = new Shader(SkiaNative.BlendShaders(mode, shade.Handle, across.Handle));
                if (shade != down)
                    shade.Dispose();
                shade = both;
            }
            return shade;
        }

        static SKColorF Of(Vector3 channels) => new(channels.X / 255, channels.Y / 255, channels.Z / 255, 1);

        static (float, float) Sorted(float a, float b) => a < b ? (a, b) : (b, a);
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
