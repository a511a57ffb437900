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
    /// is filled a tile column of the texture at a time, through a shade down the device, plus or less one across it
    /// where the upper line waves.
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

        SKColorF[] stops = [];
        float[] places = [];

        Brush brush;
        Brush? tiles;
        int nodes;
        Matrix3x2 texelToDevice;

        /// <summary>The deepest column's colour along the upper line.</summary>
        SKColor top;

        /// <summary>How much each channel darkens a pixel down the device.</summary>
        Vector3 rate;

        /// <summary>Whether some tile of the run being filled was sampled through its filter, not laid on pixels.</summary>
        bool filtered;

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
            Color factor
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

        /// <summary>
        /// Fills each run of columns in sight that fit the shade side by side, and leaves the columns that do not, and
        /// the runs that the shade down the device cannot give.
        /// </summary>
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
                if (!FillRun(column, last))
                {
                    for (var each = column; each <= last; each++)
                        Leave(each);
                }
                column = last + 1;
            }
            SkiaNative.SetShader(paint.Handle, 0);
            paint.Color = SKColors.White;
            paint.ColorFilter = null;
        }

        /// <summary>Whether a column covers some pixel's centre and lies in sight.</summary>
        bool Shows(int column) => AreaOf(column) >= LeastPixels && ColumnAround(column).Overlaps(painter.visible);

        /// <summary>
        /// Fills the columns from one to another, tile column by tile column of the texture, each with the columns that
        /// reach into it, clipped to each of its tiles.
        /// </summary>
        bool FillRun(int first, int last)
        {
            var (highest, lowest) = (float.MaxValue, float.MinValue);
            for (var node = first; node <= last + 1; node++)
                (highest, lowest) = (MathF.Min(highest, onDevice[node].Y), MathF.Max(lowest, onDevice[nodes + node].Y));
            var lowestUpper = LowestOfUpper(first, last + 1);
            if (ShadeDown(highest, lowest, lowestUpper) is not { } down)
                return false;

            painter.paint.Color = new SKColor(255, 255, 255, down.IsEven ? (byte)255 : top.Alpha);
            var (fromTile, toTile) = TilesReached(first, last + 1);
            filtered = tiles == null;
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
                FillTileColumn(x, start, end, down, clipped: tiles != null && fromTile != toTile);
                start = Math.Max(start, end - 1);
            }
            down.Shader.Dispose();
            for (var column = first; column <= last; column++)
            {
                var pixels = painter.Tally(ColumnAround(column), AreaOf(column));
                painter.filled.Shapes += pixels;
                painter.filled.OnPixels += filtered ? 0 : pixels;
            }
            return true;
        }

        /// <summary>
        /// The shade down the device over a run, from its highest point to its lowest: each channel goes down from the
        /// highest point of the upper line, or from its lowest, and takes what the upper line lies off that point from
        /// a shade across it, added or taken away, whichever keeps the shade down the device between black and white.
        /// None where neither does.
        /// </summary>
        Down? ShadeDown(float highest, float lowest, float lowestUpper)
        {
            var even = rate == Vector3.Zero;
            var waves = lowestUpper > highest;
            var (anchor, adds, takes) = (new Vector3(highest), Vector3.Zero, Vector3.Zero);
            var atTop = new Vector3(top.Red, top.Green, top.Blue);
            for (var channel = 0; !even && channel < 3; channel++)
            {
                var (from, along) = (atTop[channel], rate[channel]);
                bool Keeps(float at) =>
                    from - along * (highest - at) is >= -0.5f and <= 255.5f
                    && from - along * (lowest - at) is >= -0.5f and <= 255.5f;
                if (!Keeps(highest) && !(waves && Keeps(lowestUpper)))
                    return null;
                anchor[channel] = Keeps(highest) ? highest : lowestUpper;
                var sign = along * (anchor[channel] == highest ? 1 : -1);
                if (waves && sign > 0)
                    adds[channel] = 1;
                else if (waves && sign < 0)
                    takes[channel] = 1;
            }
            if (even)
                return new Down(new Shader(), anchor, adds, takes, IsEven: true, Waves: waves);
            var shader = GradientOfFloats(
                new Vector2(0, highest),
                new Vector2(0, lowest),
                [Of(atTop - rate * (new Vector3(highest) - anchor)), Of(atTop - rate * (new Vector3(lowest) - anchor))]
            );
            return new Down(shader, anchor, adds, takes, IsEven: false, Waves: waves);
        }

        /// <summary>
        /// The shade down the device, the height from which each channel goes down, and which channels the shade across
        /// adds to or takes from.
        /// </summary>
        readonly record struct Down(Shader Shader, Vector3 Anchor, Vector3 Adds, Vector3 Takes, bool IsEven, bool Waves)
        {
            /// <summary>Whether the shade down the device is all there is.</summary>
            public bool IsAll => IsEven || !Waves;
        }

        // The tiles.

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

        /// <summary>Fills the columns from one node to another within a column of tiles, tile by tile down it.</summary>
        void FillTileColumn(float x, int from, int to, Down down, bool clipped)
        {
            var (paint, canvas) = (painter.paint, painter.canvas);
            var outline = Outline(from, to);
            var shade = down.IsAll ? down.Shader : Across(from, to, down);
            var size = brush.Texels;
            var (rowFrom, rowTo) = RowsOf(from, to);
            for (var y = rowFrom; y <= rowTo; y++)
            {
                using var picture = tiles is { } tiled
                    ? TilePicture(tiled, new Vector2(x, y), size)
                    : Shader.Of(brush, texelToDevice);
                using var shaded = down.IsEven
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
            if (shade != down.Shader)
                shade.Dispose();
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

        // The shade across.

        /// <summary>
        /// The shade down the device with what it takes away too much or too little where the upper line lies off the
        /// point that it goes down from, node by node across the device: added to it, or taken from it.
        /// </summary>
        Shader Across(int from, int to, Down down)
        {
            var shade = down.Shader;
            foreach (
                var (mode, part) in (ReadOnlySpan<(SKBlendMode, Vector3)>)
                    [(SKBlendMode.Plus, down.Adds), (SKBlendMode.Difference, down.Takes)]
            )
            {
                if (part == Vector3.Zero)
                    continue;
                using var across = OffTheAnchor(from, to, down.Anchor, part, adds: mode == SKBlendMode.Plus);
                var both = new Shader(SkiaNative.BlendShaders(mode, shade.Handle, across.Handle));
                if (shade != down.Shader)
                    shade.Dispose();
                shade = both;
            }
            return shade;
        }

        /// <summary>
        /// A gradient across the device from node to node, of how much the rate darkens the channels given over the
        /// height by which the upper line lies below the anchor (or above it, where it takes away), none under nothing.
        /// </summary>
        Shader OffTheAnchor(int from, int to, Vector3 anchor, Vector3 part, bool adds)
        {
            var count = to - from + 1;
            if (stops.Length < count)
                (stops, places) = (new SKColorF[2 * count], new float[2 * count]);
            var (x0, x1) = (onDevice[from].X, onDevice[to].X);
            for (var node = from; node <= to; node++)
            {
                var off = rate * (new Vector3(onDevice[node].Y) - anchor);
                stops[node - from] = Of(Vector3.Max(Vector3.Zero, (adds ? off : -off) * part));
                places[node - from] = (onDevice[node].X - x0) / (x1 - x0);
            }
            (places[0], places[count - 1]) = (0, 1);
            return GradientOfFloats(
                new Vector2(x0, 0),
                new Vector2(x1, 0),
                stops.AsSpan(0, count),
                places.AsSpan(0, count)
            );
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

        /// <summary>The lowest point of the upper line from one node to another, the largest on the device.</summary>
        float LowestOfUpper(int from, int to)
        {
            var most = float.MinValue;
            for (var node = from; node <= to; node++)
                most = MathF.Max(most, onDevice[node].Y);
            return most;
        }

        static SKColorF Of(Vector3 channels) => new(channels.X / 255, channels.Y / 255, channels.Z / 255, 1);
    }
}
