using SkiaSharp;

namespace Toyvara.Engine;

sealed partial class Painter
{
    /// <summary>
    /// Fills a row of columns in plain memory (see <see cref="DrawColumns"/>) as shapes, a tile of the texture at a time,
    /// where they stand upright on the device under one placing of the texture and one shade, and tells the triangles
    /// of the others, which are left to be drawn as triangles.
    /// </summary>
    /// <remarks>
    /// In four steps: the corners are placed on the device and among the texels, and the deepest column's corners give
    /// the placing of the texture that every column must share; its shade gives the colour at the top and the rate at
    /// which it darkens, which a column fits or not; the columns that fit, side by side, are filled as runs; and each run
    /// is cut into spans along which the upper line runs nearly straight, each filled a tile column of the texture at a
    /// time through one gradient square to that line: one gradient a pixel, where a gradient down the device plus one
    /// across it with a stop for every node took two and their sum.
    /// </remarks>
    sealed class ColumnFill(Painter painter)
    {
        /// <summary>The upper line's corners on the device, then the lower line's.</summary>
        Vector2[] onDevice = [];

        /// <summary>The same corners among the texels.</summary>
        Vector2[] texels = [];

        SKColor[] colours = [];

        /// <summary>The indices of the triangles left to be drawn as triangles.</summary>
        int[] left = [];
        int leftCount;

        Brush brush;
        Brush? tiles;
        int nodes;
        Matrix3x2 texelToDevice;

        /// <summary>The deepest column's colour along the upper line.</summary>
        SKColor top;

        /// <summary>How much each channel darkens a pixel down the device.</summary>
        Vector3 rate;

        /// <summary>The deepest column's height on the device, over which the shade goes from its top to its bottom.</summary>
        float shadeHeight;

        /// <summary>Whether some tile of the run being filled was sampled through its filter, not laid on pixels.</summary>
        bool filtered;

        /// <summary>
        /// Whether the runs lay the texture alone and then multiply the shade over it: where the texture and the shade
        /// are opaque, so that nothing behind shows through the texture to be shaded too.
        /// </summary>
        bool shadesOver;

        /// <summary>The spans of the run being filled, by their first and last columns, each with its shade.</summary>
        readonly List<(int First, int Last, Shader Shade)> spans = [];

        /// <summary>The columns of tiles that a span or a run reaches, each with the nodes that reach into it.</summary>
        readonly List<(float X, int From, int To)> tileColumns = [];

        int Columns => nodes - 1;

        /// <summary>
        /// Fills those columns that it can as shapes, and leaves the triangles of the others: all of them where the
        /// texture is not placed alike under every corner, or the columns do not stand upright from left to right on
        /// the device.
        /// </summary>
        /// <returns>The indices of the triangles left, into the upper corners and then the lower.</returns>
        public ReadOnlySpan<int> Fill(
            Brush brush,
            ReadOnlySpan<Vertex> corners,
            int nodes,
            Matrix3x2 toDevice,
            Color factor,
            bool opaque
        )
        {
            (this.brush, this.nodes, leftCount) = (brush, nodes, 0);
            if (left.Length < 6 * Columns)
                left = new int[left.Length + 6 * Columns];
            tiles = painter.TilesOf(brush);
            if (brush.Tiling == SKShaderTileMode.Repeat && tiles == null)
                return LeaveAll();

            Place(corners, toDevice, factor);
            var deepest = Deepest();
            // Water on dry ground has no depth, and nothing to draw.
            if (Height(deepest) < 1e-3f)
                return [];
            if (!TakePlacing(deepest))
                return LeaveAll();
            TakeShade(deepest);
            shadesOver = opaque && !brush.Doubles && top.Alpha == byte.MaxValue;
            FillRuns();
            return left.AsSpan(0, leftCount);
        }

        ReadOnlySpan<int> LeaveAll()
        {
            for (var column = 0; column < Columns; column++)
                Leave(column);
            return left.AsSpan(0, leftCount);
        }

        void Leave(int column)
        {
            ColumnTriangles(left.AsSpan(leftCount), column, nodes);
            leftCount += 6;
        }

        // Placing.

        void Place(ReadOnlySpan<Vertex> corners, Matrix3x2 toDevice, Color factor)
        {
            if (onDevice.Length < corners.Length)
            {
                var length = Math.Max(corners.Length, 2 * onDevice.Length);
                (onDevice, texels, colours) = (new Vector2[length], new Vector2[length], new SKColor[length]);
            }
            var uvToTexel = brush.UvToTexel;
            for (var i = 0; i < corners.Length; i++)
            {
                onDevice[i] = Vector2.Transform(corners[i].Position, toDevice);
                texels[i] = Vector2.Transform(corners[i].Uv, uvToTexel);
                colours[i] = ToSkia(corners[i].Colour * factor);
            }
        }

        /// <summary>The node of the deepest column, whose corners place the texture and give the shade.</summary>
        int Deepest()
        {
            var deepest = 0;
            for (var node = 1; node < nodes; node++)
            {
                if (Height(node) > Height(deepest))
                    deepest = node;
            }
            return deepest;
        }

        /// <summary>
        /// Takes the placing of the texture from the deepest column's corners, if it places every corner, lies upright
        /// and runs from left to right on the device, as the tiles are taken, and every column stands upright from left
        /// to right.
        /// </summary>
        bool TakePlacing(int deepest)
        {
            var far = deepest == 0 ? nodes - 1 : 0;
            var placed = Placing(
                (texels[deepest], texels[far], texels[nodes + deepest]),
                (onDevice[deepest], onDevice[far], onDevice[nodes + deepest])
            );
            if (placed is not { } placing || !IsUpright(placing) || placing.M11 <= 0)
                return false;
            texelToDevice = placing;
            for (var i = 0; i < 2 * nodes; i++)
            {
                if (Vector2.DistanceSquared(Vector2.Transform(texels[i], texelToDevice), onDevice[i]) > 1e-4f)
                    return false;
            }
            for (var node = 0; node < nodes; node++)
            {
                var x = onDevice[node].X;
                if (MathF.Abs(onDevice[nodes + node].X - x) > 1e-3f || Height(node) < -1e-3f)
                    return false;
                if (node > 0 && x <= onDevice[node - 1].X)
                    return false;
            }
            return true;
        }

        // The shade.

        void TakeShade(int deepest)
        {
            var bottom = colours[nodes + deepest];
            top = colours[deepest];
            shadeHeight = Height(deepest);
            rate =
                new Vector3(top.Red - bottom.Red, top.Green - bottom.Green, top.Blue - bottom.Blue) / Height(deepest);
        }

        /// <summary>
        /// Whether a node's colours are those of the deepest column's shade: its top's the same, and its bottom's what
        /// the rate gives at its depth, within a step of each channel.
        /// </summary>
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

        // The runs.

        /// <summary>Fills each run of columns in sight that fit the shade side by side, and leaves the columns that do not.</summary>
        void FillRuns()
        {
            var paint = painter.paint;
            painter.CanvasWith(Matrix3x2.Identity);
            paint.IsAntialias = false;
            paint.ColorFilter = brush.Doubles ? TriangleBatch.Doubling : null;
            for (var column = 0; column < Columns; )
            {
                if (!Shows(column))
                {
                    column++;
                    continue;
                }
                if (!Fits(column) || !Fits(column + 1))
                {
                    Leave(column);
                    column++;
                    continue;
                }
                var last = column;
                while (last + 1 < Columns && Fits(last + 2) && Shows(last + 1))
                    last++;
                FillRun(column, last);
                column = last + 1;
            }
            SkiaNative.SetShader(paint.Handle, 0);
            paint.Color = SKColors.White;
            paint.ColorFilter = null;
        }

        /// <summary>Whether a column covers some pixel's centre and lies in sight.</summary>
        bool Shows(int column) => AreaOf(column) >= LeastPixels && ColumnAround(column).Overlaps(painter.visible);

        /// <summary>
        /// Fills the columns from one to another, span by span along which the upper line runs nearly straight, each
        /// tile column by tile column of the texture with the columns that reach into it, clipped to each of its tiles.
        /// </summary>
        void FillRun(int first, int last)
        {
            filtered = tiles == null;
            if (shadesOver)
                FillShadedOver(first, last);
            else
            {
                for (var from = first; from <= last; )
                {
                    var to = SpanEnd(from, last);
                    FillSpan(from, to);
                    from = to + 1;
                }
            }
            for (var column = first; column <= last; column++)
            {
                var pixels = painter.Tally(ColumnAround(column), AreaOf(column));
                painter.filled.Shapes += pixels;
                painter.filled.OnPixels += filtered ? 0 : pixels;
                painter.filled.ShadedOver += shadesOver ? pixels : 0;
            }
        }

        // The spans.

        /// <summary>
        /// The last column of the span that begins at a column: as far as the upper line keeps so close to the straight
        /// line between the span's ends that the shade below that line is nowhere more than half a step off. An even
        /// shade, which has no depth, takes the whole run.
        /// </summary>
        int SpanEnd(int from, int last)
        {
            if (rate == Vector3.Zero)
                return last;
            var steepest = MathF.Max(MathF.Abs(rate.X), MathF.Max(MathF.Abs(rate.Y), MathF.Abs(rate.Z)));
            var to = from;
            while (to < last && IsStraight(from, to + 2, FarthestOffTheLine / 2 / steepest))
                to++;
            return to;
        }

        /// <summary>Whether the upper line between two nodes keeps within some pixels of the straight line between them.</summary>
        bool IsStraight(int from, int to, float most)
        {
            var (start, slope) = (onDevice[from], SlopeOfUpper(from, to));
            for (var node = from + 1; node < to; node++)
            {
                if (MathF.Abs(start.Y + slope * (onDevice[node].X - start.X) - onDevice[node].Y) > most)
                    return false;
            }
            return true;
        }

        float SlopeOfUpper(int from, int to) =>
            (onDevice[to].Y - onDevice[from].Y) / (onDevice[to].X - onDevice[from].X);

        /// <summary>Fills the columns of a span through its own shade, tile column by tile column of the texture.</summary>
        void FillSpan(int first, int last)
        {
            var even = rate == Vector3.Zero;
            using var shade = even ? default : ShadeBelow(first, last + 1);
            painter.paint.Color = new SKColor(255, 255, 255, even ? (byte)255 : top.Alpha);
            var (reached, clipped) = TileColumnsOf(first, last);
            foreach (var (x, from, to) in reached)
                FillTileColumn(x, from, to, shade, clipped);
        }

        /// <summary>
        /// The shade of a span: the deepest column's, from its colour at the straight line between the span's ends down
        /// to its colour at its depth below that line, one gradient across the device square to that line. Within a
        /// column the upper line is straight, so the shade is then what the triangles blend at every pixel; along a
        /// span of many it is what they blend within half a step.
        /// </summary>
        Shader ShadeBelow(int from, int to)
        {
            var slope = SlopeOfUpper(from, to);
            var down = new Vector2(-slope, 1) * shadeHeight / (1 + slope * slope);
            var atTop = new Vector3(top.Red, top.Green, top.Blue);
            return GradientOfFloats(onDevice[from], onDevice[from] + down, [Of(atTop), Of(atTop - rate * shadeHeight)]);
        }

        // The texture laid first, and the shade over it.

        /// <summary>
        /// Fills the columns from one to another in two passes a tile of the texture at a time: the texture alone over
        /// all of them, then each span's shade multiplied over what it laid, through the same clip, so that both cover
        /// the same pixels. The texture alone takes Skia's quick path for images, and the shade alone costs less than
        /// the two in one shader, the more so where the waves cut the run into narrow spans.
        /// </summary>
        void FillShadedOver(int first, int last)
        {
            var even = rate == Vector3.Zero;
            spans.Clear();
            for (var from = first; from <= last; )
            {
                var to = SpanEnd(from, last);
                spans.Add((from, to, even ? default : ShadeBelow(from, to + 1)));
                from = to + 1;
            }
            var (reached, clipped) = TileColumnsOf(first, last);
            foreach (var (x, from, to) in reached)
                ShadeTileColumnOver(x, from, to, clipped);
            foreach (var span in spans)
                span.Shade.Dispose();
            spans.Clear();
        }

        /// <summary>Fills the columns from one node to another within a column of tiles, tile by tile down it, in two passes.</summary>
        void ShadeTileColumnOver(float x, int from, int to, bool clipped)
        {
            var (paint, canvas) = (painter.paint, painter.canvas);
            var outline = Outline(from, to);
            var size = brush.Texels;
            var (rowFrom, rowTo) = RowsOf(from, to);
            for (var y = rowFrom; y <= rowTo; y++)
            {
                using var picture = tiles is { } tiled
                    ? TilePicture(tiled, new Vector2(x, y), size)
                    : Shader.Of(brush, texelToDevice);
                if (clipped)
                {
                    canvas.Save();
                    painter.ClipToTile(new Vector2(x, y) * size, size, texelToDevice);
                }
                SkiaNative.SetShader(paint.Handle, picture.Handle);
                paint.Color = SKColors.White;
                SkiaNative.DrawPath(canvas.Handle, outline, paint.Handle);
                SkiaNative.SetShader(paint.Handle, 0);
                ShadeOver(from, to);
                if (clipped)
                    canvas.Restore();
            }
            SkiaNative.DeletePath(outline);
        }

        /// <summary>
        /// Multiplies the shade of each span over the columns from one node to another, along the same lines as the
        /// texture's outline between them, so that the two cover the same pixels.
        /// </summary>
        void ShadeOver(int from, int to)
        {
            var (paint, canvas) = (painter.paint, painter.canvas);
            paint.BlendMode = SKBlendMode.Modulate;
            foreach (var (first, last, shade) in spans)
            {
                var (start, end) = (Math.Max(first, from), Math.Min(last + 1, to));
                if (start >= end)
                    continue;
                var outline = Outline(start, end);
                if (shade.IsNone)
                    paint.Color = top;
                else
                    SkiaNative.SetShader(paint.Handle, shade.Handle);
                SkiaNative.DrawPath(canvas.Handle, outline, paint.Handle);
                SkiaNative.SetShader(paint.Handle, 0);
                SkiaNative.DeletePath(outline);
            }
            paint.BlendMode = SKBlendMode.SrcOver;
            paint.Color = SKColors.White;
        }

        // The tiles.

        /// <summary>
        /// The columns of tiles that the columns from one node to another reach, each with the nodes between which
        /// columns reach into it, and whether the texture's tiles cut them at all. The list is good until the next call.
        /// </summary>
        (List<(float X, int From, int To)> Columns, bool Clipped) TileColumnsOf(int first, int last)
        {
            tileColumns.Clear();
            var (fromTile, toTile) = TilesReached(first, last + 1);
            var start = first;
            for (var x = fromTile.X; x <= toTile.X; x++)
            {
                // The tile's edges across the device, and the columns that reach between them.
                var (from, to) = EdgesOfTileColumn(x);
                while (start < last + 1 && onDevice[start + 1].X <= from)
                    start++;
                var end = start;
                while (end < last + 1 && onDevice[end].X < to)
                    end++;
                if (end == start || onDevice[start].X >= to)
                    continue;
                tileColumns.Add((x, start, end));
                start = Math.Max(start, end - 1);
            }
            return (tileColumns, tiles != null && fromTile != toTile);
        }

        /// <summary>The first and last tiles of the texture that the columns from one node to another reach.</summary>
        (Vector2 From, Vector2 To) TilesReached(int from, int to)
        {
            var (least, most) = (texels[from], texels[from]);
            for (var node = from; node <= to; node++)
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
            return (fromTile, Vector2.Max(fromTile, toTile));
        }

        /// <summary>Where a column of tiles begins and ends across the device; everywhere for a texture that does not repeat.</summary>
        (float From, float To) EdgesOfTileColumn(float x)
        {
            if (tiles == null)
                return (float.MinValue, float.MaxValue);
            var size = brush.Texels;
            var (a, b) = (
                Vector2.Transform(new Vector2(x * size.X, 0), texelToDevice).X,
                Vector2.Transform(new Vector2((x + 1) * size.X, 0), texelToDevice).X
            );
            return a < b ? (a, b) : (b, a);
        }

        /// <summary>
        /// Fills the columns from one node to another within a column of tiles, tile by tile down it, through a shade, or
        /// the one colour at the top where there is none.
        /// </summary>
        void FillTileColumn(float x, int from, int to, Shader shade, bool clipped)
        {
            var (paint, canvas) = (painter.paint, painter.canvas);
            var outline = Outline(from, to);
            var size = brush.Texels;
            var (rowFrom, rowTo) = RowsOf(from, to);
            for (var y = rowFrom; y <= rowTo; y++)
            {
                using var picture = tiles is { } tiled
                    ? TilePicture(tiled, new Vector2(x, y), size)
                    : Shader.Of(brush, texelToDevice);
                using var shaded = shade.IsNone
                    ? picture.TintedBy(top)
                    : new Shader(SkiaNative.BlendShaders(SKBlendMode.Modulate, shade.Handle, picture.Handle));
                SkiaNative.SetShader(paint.Handle, shaded.Handle);
                if (clipped)
                {
                    canvas.Save();
                    painter.ClipToTile(new Vector2(x, y) * size, size, texelToDevice);
                    SkiaNative.DrawPath(canvas.Handle, outline, paint.Handle);
                    canvas.Restore();
                }
                else
                    SkiaNative.DrawPath(canvas.Handle, outline, paint.Handle);
            }
            SkiaNative.SetShader(paint.Handle, 0);
            SkiaNative.DeletePath(outline);
        }

        /// <summary>
        /// One of the texture's repeats placed on the device, laid texel for pixel where pixels drawn before may stand
        /// for a drawing.
        /// </summary>
        Shader TilePicture(in Brush tiled, Vector2 tile, Vector2 size)
        {
            var placing = Matrix3x2.CreateTranslation(tile * size - new Vector2(RimmedTiles.Rim)) * texelToDevice;
            if (!painter.KeepsPixels)
            {
                filtered = true;
                return Shader.Of(tiled, placing);
            }
            var picture = painter.laid.Of(tiled, tile, size, placing, out var isLaid);
            filtered |= !isLaid;
            return picture;
        }

        /// <summary>The tile rows that the columns from one node to another reach.</summary>
        (float From, float To) RowsOf(int from, int to)
        {
            if (tiles == null)
                return (0, 0);
            var (least, most) = (float.MaxValue, float.MinValue);
            for (var node = from; node <= to; node++)
            {
                least = MathF.Min(least, MathF.Min(texels[node].Y, texels[nodes + node].Y));
                most = MathF.Max(most, MathF.Max(texels[node].Y, texels[nodes + node].Y));
            }
            var size = brush.Texels;
            var first = MathF.Floor(least / size.Y);
            return (first, MathF.Max(first, MathF.Ceiling(most / size.Y) - 1));
        }

        /// <summary>Along the upper line from one node to another, and back along the lower.</summary>
        nint Outline(int from, int to)
        {
            var shape = painter.shape;
            shape.Reset();
            shape.MoveTo(onDevice[from].X, onDevice[from].Y);
            for (var node = from + 1; node <= to; node++)
                shape.LineTo(onDevice[node].X, onDevice[node].Y);
            for (var node = to; node >= from; node--)
                shape.LineTo(onDevice[nodes + node].X, onDevice[nodes + node].Y);
            shape.Close();
            return SkiaNative.PathOf(shape.Handle);
        }

        // The columns' measures on the device.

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

        static SKColorF Of(Vector3 channels) => new(channels.X / 255, channels.Y / 255, channels.Z / 255, 1);
    }
}
