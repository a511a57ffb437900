using SkiaSharp;

namespace Toyvara.Engine;

sealed partial class Painter
{
    /// <summary>Below this many pixels a triangle on average, setting up each one costs more than its pixels spare.</summary>
    const float LeastShapePixels = 64;

    /// <summary>A triangle of less than this, as water's column on dry ground is, covers no pixel's centre.</summary>
    const float LeastPixels = 1e-3f;

    /// <summary>How far, in steps of a channel, a corner's colour may lie off the line through the other two.</summary>
    const float FarthestOffTheLine = 1;

    readonly SKPathBuilder shape = new();

    /// <summary>
    /// Fills triangles of a texture one by one as shapes, each through the texture's shader laid over it and times the
    /// colours at its corners as a gradient. In plain memory triangles go through the slowest of Skia's stages, worst
    /// where colours blend across them or the texture repeats, while a shape through a clamped shader takes its eight-bit
    /// stages; the pixels are the same but for rounding, since a shape without smoothing covers the pixels whose centres
    /// its triangle covers, and the colours at three corners that lie on a line, as the ground's shade does, blend
    /// across it as a gradient between the two that lie farthest apart. A repeating texture is filled tile by tile
    /// (<see cref="RimmedTiles"/>), under an opaque shade or upright. Not when any triangle's colours do not lie so, or its
    /// texels make no triangle, or the triangles are too small to be worth it.
    /// </summary>
    bool DrawAsShapes(
        in Brush brush,
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<int> indices,
        Matrix3x2 toDevice,
        Color factor
    )
    {
        // Through a repeating shader a shape costs as much as a triangle, and more to set up.
        var tiles = TilesOf(brush);
        var repeats = brush.Tiling == SKShaderTileMode.Repeat;
        // Each corner is placed once, however many triangles share it, and only the triangles in sight are worked out
        // further, once each: of a slice of ground most lie deep out of sight.
        BeginShapeCorners(vertices.Length);
        float pixels = 0;
        var triangles = 0;
        for (var first = 0; first + 2 < indices.Length; first += 3)
        {
            var corners = indices.Slice(first, 3);
            if (!IsInSight(vertices, corners, toDevice, out var area))
                continue;
            var triangle = TriangleOf(brush, vertices, corners, factor);
            if (triangle.TexelToDevice is null || triangle.Shade is not { } shade)
                return false;
            if (repeats && (tiles == null || !MayCutIntoTiles(shade, triangle.TexelToDevice.Value)))
                return false;
            See(triangle, ref triangles);
            pixels += area;
        }
        if (triangles == 0 || pixels < LeastShapePixels * triangles)
            return triangles == 0;

        CanvasWith(Matrix3x2.Identity);
        paint.Color = SKColors.White;
        paint.IsAntialias = false;
        paint.ColorFilter = brush.Doubles ? TriangleBatch.Doubling : null;
        Span<ShapeCorner> cutting = stackalloc ShapeCorner[CuttingCorners];
        Span<ShapeCorner> cutCorners = stackalloc ShapeCorner[CutCorners];
        Span<TilePiece> pieces = stackalloc TilePiece[MostTiles];
        foreach (ref readonly var triangle in seenTriangles.AsSpan(0, triangles))
        {
            filled.Shapes += Tally(triangle.Around, triangle.Pixels);
            var (texelToDevice, shade) = (triangle.TexelToDevice!.Value, triangle.Shade!.Value);
            var whole = (ReadOnlySpan<ShapeCorner>)[triangle.A, triangle.B, triangle.C];
            if (
                tiles is not { } tiled
                || !MayCutIntoTiles(shade, texelToDevice)
                || TilesAcross(whole, brush.Texels) is not { } across
            )
            {
                Fill(whole, brush, texelToDevice, shade);
                continue;
            }

            // Each tile that the triangle reaches fills it within the tile's bounds, from a copy of the texture with a
            // rim of the texels beyond each edge, so that the clamped filter blends across an edge as the repeating one
            // did. The triangle's own edges stay as they were; the tiles' bounds meet edge to edge.
            var texels = brush.Texels;
            var cut = CutIntoTiles(whole, across, texels, cutting, cutCorners, pieces);
            foreach (var piece in pieces[..cut])
            {
                var start = piece.Tile * texels;
                var tileToDevice = Matrix3x2.CreateTranslation(start - new Vector2(RimmedTiles.Rim)) * texelToDevice;
                // Within one tile the rim alone carries the filter across the edges.
                if (across.First == across.Last)
                {
                    Fill(whole, tiled, tileToDevice, shade);
                    continue;
                }
                canvas.Save();
                ClipToTile(start, texels, texelToDevice);
                Fill(whole, tiled, tileToDevice, shade);
                canvas.Restore();
            }
        }
        SkiaNative.SetShader(paint.Handle, 0);
        shapePicture.Dispose();
        (shapePicture, shapeImage) = (default, null);
        paint.ColorFilter = null;
        return true;
    }

    /// <summary>
    /// Whether a triangle may be filled tile by tile: under an opaque shade, or where the tiles lie upright on the
    /// device, as water's do. Upright tiles are clipped to rectangles, which share each pixel along a common edge out
    /// between them, so that no pixel of a translucent shade is laid twice; turned ones are clipped to shapes, whose
    /// common edges may give a pixel to both.
    /// </summary>
    static bool MayCutIntoTiles(Gradient shade, Matrix3x2 texelToDevice) =>
        shade.From.Alpha == byte.MaxValue || IsUpright(texelToDevice);

    /// <summary>Most corners of a triangle cut by upright and level lines, or of what is left of it.</summary>
    const int MostPieceCorners = 16;

    /// <summary>More tiles than this under one triangle cost more to cut than a repeating texture costs.</summary>
    const int MostTiles = 16;

    /// <summary>The shader that the last shape was filled through, its image and where that lay.</summary>
    Shader shapePicture;

    SKImage? shapeImage;
    Matrix3x2 shapePlaced;

    /// <summary>A corner of a shape: where it lies among the texels and on the device.</summary>
    readonly record struct ShapeCorner(Vector2 Texel, Vector2 OnDevice);

    /// <summary>Fills a convex shape through a picture laid over the device and times a shade.</summary>
    void Fill(ReadOnlySpan<ShapeCorner> corners, in Brush brush, Matrix3x2 texelToDevice, Gradient shade)
    {
        if (shapePicture.IsNone || shapeImage != brush.Image || !IsAlike(texelToDevice, shapePlaced))
        {
            shapePicture.Dispose();
            (shapePicture, shapeImage, shapePlaced) = (Shader.Of(brush, texelToDevice), brush.Image, texelToDevice);
        }
        using var shaded = ShadeOf(shapePicture, shade);
        SkiaNative.SetShader(paint.Handle, shaded.Handle);
        shape.Reset();
        shape.MoveTo(corners[0].OnDevice.X, corners[0].OnDevice.Y);
        foreach (var corner in corners[1..])
            shape.LineTo(corner.OnDevice.X, corner.OnDevice.Y);
        shape.Close();
        var outline = SkiaNative.PathOf(shape.Handle);
        SkiaNative.DrawPath(canvas.Handle, outline, paint.Handle);
        SkiaNative.DeletePath(outline);
    }

    /// <summary>
    /// Keeps what follows within one tile of a texture on the device, without smoothing, so that tiles side by side,
    /// whose bounds are worked out from the same corners, share each pixel along their common edge out between them.
    /// </summary>
    void ClipToTile(Vector2 start, Vector2 texels, Matrix3x2 texelToDevice)
    {
        var corners =
            (ReadOnlySpan<Vector2>)
                [start, start + texels * Vector2.UnitX, start + texels, start + texels * Vector2.UnitY];
        if (IsUpright(texelToDevice))
        {
            var (from, to) = (
                Vector2.Transform(corners[0], texelToDevice),
                Vector2.Transform(corners[2], texelToDevice)
            );
            var (least, most) = (Vector2.Min(from, to), Vector2.Max(from, to));
            canvas.ClipRect(new SKRect(least.X, least.Y, most.X, most.Y), antialias: false);
            return;
        }
        shape.Reset();
        var first = Vector2.Transform(corners[0], texelToDevice);
        shape.MoveTo(first.X, first.Y);
        foreach (var corner in corners[1..])
        {
            var onDevice = Vector2.Transform(corner, texelToDevice);
            shape.LineTo(onDevice.X, onDevice.Y);
        }
        shape.Close();
        var bounds = SkiaNative.PathOf(shape.Handle);
        SkiaNative.ClipPath(canvas.Handle, bounds, SKClipOperation.Intersect, smooth: false);
        SkiaNative.DeletePath(bounds);
    }

    /// <summary>
    /// The first and last tiles of a repeating texture that a triangle's texels reach, if not too many. A corner on a
    /// tile's far edge, as an edging's inner and outer corners lie, reaches no further.
    /// </summary>
    static (Vector2 First, Vector2 Last)? TilesAcross(ReadOnlySpan<ShapeCorner> triangle, Vector2 texels)
    {
        var (least, most) = (triangle[0].Texel, triangle[0].Texel);
        foreach (var corner in triangle[1..])
            (least, most) = (Vector2.Min(least, corner.Texel), Vector2.Max(most, corner.Texel));
        var (first, last) = (
            Floor(least / texels),
            Vector2.Max(Floor(least / texels), Ceiling(most / texels) - Vector2.One)
        );
        return (last.X - first.X + 1) * (last.Y - first.Y + 1) <= MostTiles ? (first, last) : null;

        static Vector2 Floor(Vector2 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y));
        static Vector2 Ceiling(Vector2 v) => new(MathF.Ceiling(v.X), MathF.Ceiling(v.Y));
    }

    /// <summary>The room that cutting a triangle into tiles works in: what is left of it, its column, and what lies beyond.</summary>
    const int CuttingCorners = 4 * MostPieceCorners;

    /// <summary>The room for the corners of all the pieces of a triangle cut into tiles.</summary>
    const int CutCorners = MostTiles * MostPieceCorners;

    /// <summary>A piece of a triangle within one tile of a texture: the tile, counted in tiles, and its corners among those cut.</summary>
    readonly record struct TilePiece(Vector2 Tile, Range Corners);

    /// <summary>
    /// Cuts a triangle along the edges of the texture's tiles that it reaches, column by column, into the pieces that lie
    /// within each tile it really covers, and says how many; their corners go into <paramref name="corners"/>.
    /// </summary>
    /// <param name="room">Room of <see cref="CuttingCorners"/> corners to work in.</param>
    static int CutIntoTiles(
        ReadOnlySpan<ShapeCorner> triangle,
        (Vector2 First, Vector2 Last) across,
        Vector2 texels,
        Span<ShapeCorner> room,
        Span<ShapeCorner> corners,
        Span<TilePiece> pieces
    )
    {
        var rest = room[..MostPieceCorners];
        var column = room[MostPieceCorners..(2 * MostPieceCorners)];
        var columnRest = room[(2 * MostPieceCorners)..(3 * MostPieceCorners)];
        var beyond = room[(3 * MostPieceCorners)..];
        triangle.CopyTo(rest);
        var (left, count, used) = (triangle.Length, 0, 0);
        for (var x = across.First.X; x <= across.Last.X && left >= 3; x++)
        {
            var (inColumn, after) = Split(rest[..left], axis: 0, (x + 1) * texels.X, column, beyond);
            beyond[..after].CopyTo(rest);
            (left, var above) = (after, inColumn);
            column[..inColumn].CopyTo(columnRest);
            for (var y = across.First.Y; y <= across.Last.Y && above >= 3; y++)
            {
                var (inTile, over) = Split(columnRest[..above], axis: 1, (y + 1) * texels.Y, corners[used..], beyond);
                beyond[..over].CopyTo(columnRest);
                above = over;
                if (inTile < 3)
                    continue;
                pieces[count++] = new TilePiece(new Vector2(x, y), used..(used + inTile));
                used += inTile;
            }
        }
        return count;
    }

    /// <summary>
    /// Cuts a convex shape along a line across one axis of its texels into what lies before the line and what lies at
    /// or beyond it, which tells the tiles that a triangle really covers from those that its box only reaches.
    /// </summary>
    static (int Before, int Beyond) Split(
        ReadOnlySpan<ShapeCorner> shape,
        int axis,
        float at,
        Span<ShapeCorner> before,
        Span<ShapeCorner> beyond
    )
    {
        var (ahead, behind) = (0, 0);
        for (var i = 0; i < shape.Length; i++)
        {
            var (corner, next) = (shape[i], shape[(i + 1) % shape.Length]);
            var isBefore = Along(corner.Texel) < at;
            if (isBefore)
                before[ahead++] = corner;
            else
                beyond[behind++] = corner;
            if (isBefore == Along(next.Texel) < at)
                continue;
            var (from, to) = Along(corner.Texel) < Along(next.Texel) ? (corner, next) : (next, corner);
            var share = (at - Along(from.Texel)) / (Along(to.Texel) - Along(from.Texel));
            var cut = new ShapeCorner(
                Vector2.Lerp(from.Texel, to.Texel, share),
                Vector2.Lerp(from.OnDevice, to.OnDevice, share)
            );
            (before[ahead++], beyond[behind++]) = (cut, cut);
        }
        return (ahead, behind);

        float Along(Vector2 texel) => axis == 0 ? texel.X : texel.Y;
    }

    /// <summary>
    /// A repeating texture as one tile with a rim of a texel on every side from the tiles around it, clamped, for
    /// shapes cut along its edges. Not for mipmaps, which would blend the rim into the tile.
    /// </summary>
    Brush? TilesOf(in Brush brush)
    {
        if (brush.Tiling != SKShaderTileMode.Repeat || brush.Mipmaps || brush.Image is not { } image)
            return null;
        if (brush.Origin != Vector2.Zero || brush.Texels != new Vector2(image.Width, image.Height))
            return null;
        return brush with
        {
            Image = Rimmed.Of(image),
            Texels = brush.Texels + new Vector2(2 * RimmedTiles.Rim),
            Tiling = SKShaderTileMode.Clamp,
        };
    }

    readonly RimmedTiles ownRimmed = new();
    readonly LaidTiles laid = new();

    /// <summary>While it draws like another painter (<see cref="BeginLike"/>), that one's copies.</summary>
    RimmedTiles? borrowedRimmed;

    RimmedTiles Rimmed => borrowedRimmed ?? ownRimmed;

    /// <summary>The bytes that the tiles of repeating textures laid on pixels hold, for tests.</summary>
    internal long LaidBytes => laid.Held;

    /// <summary>How many tiles of repeating textures have been laid on pixels so far, for tests.</summary>
    internal int LaidMade => laid.Made;

    /// <summary>A triangle on the device, with its texels' place there and the colour across it, where they are simple.</summary>
    readonly record struct ShapeTriangle(
        ShapeCorner A,
        ShapeCorner B,
        ShapeCorner C,
        Matrix3x2? TexelToDevice,
        Gradient? Shade
    )
    {
        public Rect Around => Rect.Enclosing([A.OnDevice, B.OnDevice, C.OnDevice]);

        public float Pixels => MathF.Abs(Vector2.Cross(B.OnDevice - A.OnDevice, C.OnDevice - A.OnDevice)) / 2;
    }

    /// <summary>Colours along a line on the device: <paramref name="From"/> at one end and <paramref name="To"/> at the other.</summary>
    readonly record struct Gradient(Vector2 Start, Vector2 End, SKColor From, SKColor To)
    {
        public bool IsEven => From == To;
    }

    /// <summary>The triangles in sight of those being filled as shapes.</summary>
    ShapeTriangle[] seenTriangles = [];

    /// <summary>A corner of the triangles being filled as shapes, by its index there, as far as it has been worked out.</summary>
    struct ShapeVertex
    {
        /// <summary>The call that placed it on the device, and the one that found its texel and colour.</summary>
        public int Placed,
            Shaded;
        public Vector2 OnDevice,
            Texel;
        public SKColor Colour;
    }

    ShapeVertex[] shapeVertices = [];
    int shapeCall;

    /// <summary>Forgets where the corners of the last triangles lay, for triangles with so many corners.</summary>
    void BeginShapeCorners(int count)
    {
        if (shapeVertices.Length < count)
            shapeVertices = new ShapeVertex[Math.Max(count, 2 * shapeVertices.Length)];
        if (++shapeCall == int.MaxValue)
        {
            Array.Clear(shapeVertices);
            shapeCall = 1;
        }
    }

    /// <summary>
    /// Places a triangle's corners on the device in this call, and says whether it lies in sight and covers a pixel's
    /// centre there; <paramref name="pixels"/> is its area.
    /// </summary>
    bool IsInSight(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> corners, Matrix3x2 toDevice, out float pixels)
    {
        var (onA, onB, onC) = (
            OnDevice(vertices, corners[0], toDevice),
            OnDevice(vertices, corners[1], toDevice),
            OnDevice(vertices, corners[2], toDevice)
        );
        pixels = MathF.Abs(Vector2.Cross(onB - onA, onC - onA)) / 2;
        return !(!Rect.Enclosing([onA, onB, onC]).Overlaps(visible) || pixels < LeastPixels);
    }

    /// <summary>Keeps a triangle in sight as the next of <see cref="seenTriangles"/>, of which there are so many.</summary>
    void See(in ShapeTriangle triangle, ref int seen)
    {
        if (seenTriangles.Length == seen)
            Array.Resize(ref seenTriangles, Math.Max(64, 2 * seen));
        seenTriangles[seen++] = triangle;
    }

    Vector2 OnDevice(ReadOnlySpan<Vertex> vertices, int index, Matrix3x2 toDevice)
    {
        ref var corner = ref shapeVertices[index];
        if (corner.Placed != shapeCall)
            (corner.Placed, corner.OnDevice) = (shapeCall, Vector2.Transform(vertices[index].Position, toDevice));
        return corner.OnDevice;
    }

    /// <summary>A placed corner with its texel and its colour.</summary>
    ref ShapeVertex Shaded(ReadOnlySpan<Vertex> vertices, int index, in Brush brush, Color factor)
    {
        ref var corner = ref shapeVertices[index];
        if (corner.Shaded != shapeCall)
        {
            var vertex = vertices[index];
            (corner.Shaded, corner.Texel, corner.Colour) = (
                shapeCall,
                Vector2.Transform(vertex.Uv, brush.UvToTexel),
                ToSkia(vertex.Colour * factor)
            );
        }
        return ref corner;
    }

    /// <summary>A triangle whose corners have been placed on the device in this call.</summary>
    ShapeTriangle TriangleOf(in Brush brush, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> corners, Color factor)
    {
        ref var a = ref Shaded(vertices, corners[0], brush, factor);
        ref var b = ref Shaded(vertices, corners[1], brush, factor);
        ref var c = ref Shaded(vertices, corners[2], brush, factor);
        var placed = Placing((a.Texel, b.Texel, c.Texel), (a.OnDevice, b.OnDevice, c.OnDevice));
        var shade = GradientOf((a.OnDevice, b.OnDevice, c.OnDevice), (a.Colour, b.Colour, c.Colour));
        return new ShapeTriangle(
            new(a.Texel, a.OnDevice),
            new(b.Texel, b.OnDevice),
            new(c.Texel, c.OnDevice),
            placed,
            shade
        );
    }

    /// <summary>The affine map that takes three points to three others, if the first three make a triangle.</summary>
    static Matrix3x2? Placing((Vector2 A, Vector2 B, Vector2 C) from, (Vector2 A, Vector2 B, Vector2 C) to)
    {
        static Matrix3x2 Frame(Vector2 a, Vector2 b, Vector2 c) =>
            new((b - a).X, (b - a).Y, (c - a).X, (c - a).Y, a.X, a.Y);

        var source = Frame(from.A, from.B, from.C);
        if (MathF.Abs(source.GetDeterminant()) < 1e-6f || !Matrix3x2.Invert(source, out var inverse))
            return null;
        return inverse * Frame(to.A, to.B, to.C);
    }

    /// <summary>
    /// The gradient across a triangle whose corners' colours lie on one line, at one opacity: from where the line's
    /// first colour would lie to where its last would, along the way the colours change fastest.
    /// </summary>
    static Gradient? GradientOf((Vector2 A, Vector2 B, Vector2 C) at, (SKColor A, SKColor B, SKColor C) colours)
    {
        if (colours.A.Alpha != colours.B.Alpha || colours.A.Alpha != colours.C.Alpha)
            return null;
        if (colours.A == colours.B && colours.A == colours.C)
            return new Gradient(at.A, at.A, colours.A, colours.A);

        // The two farthest apart are the line's ends; the third lies between them.
        Span<Vector3> colour = [Of(colours.A), Of(colours.B), Of(colours.C)];
        Span<Vector2> place = [at.A, at.B, at.C];
        var (from, to) = (0, 1);
        foreach (var (i, j) in (ReadOnlySpan<(int, int)>)[(0, 2), (1, 2)])
            if (Vector3.DistanceSquared(colour[i], colour[j]) > Vector3.DistanceSquared(colour[from], colour[to]))
                (from, to) = (i, j);
        var other = 3 - from - to;
        var line = colour[to] - colour[from];
        var share = Vector3.Dot(colour[other] - colour[from], line) / line.LengthSquared();
        var off = colour[other] - (colour[from] + share * line);
        if (MathF.Max(MathF.Abs(off.X), MathF.Max(MathF.Abs(off.Y), MathF.Abs(off.Z))) > FarthestOffTheLine)
            return null;

        // The share of the way along the line is affine over the triangle: find the way it grows fastest.
        var (across, up) = (place[to] - place[from], place[other] - place[from]);
        var area = Vector2.Cross(across, up);
        if (MathF.Abs(area) < 1e-6f)
            return null;
        var growth = new Vector2(up.Y - share * across.Y, share * across.X - up.X) / area;
        var start = place[from];
        var end = start + growth / growth.LengthSquared();
        return new Gradient(start, end, ToSkiaColour(from), ToSkiaColour(to));

        static Vector3 Of(SKColor c) => new(c.Red, c.Green, c.Blue);
        SKColor ToSkiaColour(int corner) =>
            corner switch
            {
                0 => colours.A,
                1 => colours.B,
                _ => colours.C,
            };
    }

    /// <summary>A new shader of a picture's colours times a gradient, or times one colour.</summary>
    static unsafe Shader ShadeOf(Shader picture, Gradient shade)
    {
        if (shade.IsEven)
            return picture.TintedBy(shade.From);
        Span<SKPoint> ends = [new(shade.Start.X, shade.Start.Y), new(shade.End.X, shade.End.Y)];
        Span<uint> colours = [(uint)shade.From, (uint)shade.To];
        nint gradient;
        fixed (SKPoint* end = ends)
        fixed (uint* colour = colours)
            gradient = SkiaNative.LinearGradient(end, colour, null, 2, SKShaderTileMode.Clamp, null);
        var shaded = new Shader(SkiaNative.BlendShaders(SKBlendMode.Modulate, gradient, picture.Handle));
        SkiaNative.ReleaseShader(gradient);
        return shaded;
    }

    /// <summary>Whether two placings put every texel within a hundred-thousandth of a pixel of each other.</summary>
    static bool IsAlike(Matrix3x2 a, Matrix3x2 b)
    {
        const float Spare = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < Spare
            && MathF.Abs(a.M12 - b.M12) < Spare
            && MathF.Abs(a.M21 - b.M21) < Spare
            && MathF.Abs(a.M22 - b.M22) < Spare
            && MathF.Abs(a.M31 - b.M31) < Spare
            && MathF.Abs(a.M32 - b.M32) < Spare;
    }
}
