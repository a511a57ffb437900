using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// Draws onto a Skia canvas in the engine's terms: y up, float colours, textures by their nominal size. It skips what
/// is out of sight, joins a run of draws of one texture into one call, and allocates nothing.
/// </summary>
sealed partial class Painter : IDisposable
{
    readonly SKPaint paint = new();
    readonly SKPaint replace = new() { BlendMode = SKBlendMode.Src };
    readonly TriangleBatch batch = new();
    SKCanvas canvas;
    SKImage? lastImage;
    Matrix3x2 screenToDevice;
    Matrix3x2 worldToDevice;

    /// <summary>The corners of the triangles being drawn, by their index there: <see cref="DrawTriangles"/> only.</summary>
    Corner[] corners = [];

    int drawCalls;

    /// <summary>The device pixels that textures, triangles and fills have covered, since the painter was made.</summary>
    public long PixelsFilled => Filled.Total;

    /// <summary>The same, by the way in which they were drawn.</summary>
    public FilledPixels Filled => filled + batch.Filled - lookedOver;

    FilledPixels filled;

    /// <summary>What pictures looked over ahead would have filled, which was never drawn.</summary>
    FilledPixels lookedOver;

    /// <summary>While a picture is looked over ahead: the pictures that it would rasterise as they are drawn.</summary>
    List<ArtTexture>? unrasterised;
    FilledPixels lookedOverFrom;

    /// <summary>The part of the device that can be drawn on just now.</summary>
    Rect visible;

    /// <summary>
    /// In plain memory Skia steps along each row of a stretched picture from where the row's drawing starts, and
    /// traces a turned edge so, which rounds a shade differently where that start moves. So there such a drawing that
    /// spans more than one column of this many of the device's pixels is drawn column by column, each from its own
    /// left, and a part of the picture drawn from the left of a column, as the cameras' kept picture draws its
    /// boxes, draws it the same.
    /// </summary>
    public const int SteppedColumn = 256;

    /// <summary>The first of the columns over which a drawing is laid one by one, and how many; 0 to draw it at once.</summary>
    int ColumnsOf(Rect onDevice, bool isStepped, out int first)
    {
        first = (int)MathF.Floor(onDevice.Min.X / SteppedColumn);
        if (!isStepped || Device != null)
            return 0;
        var last = (int)MathF.Floor(onDevice.Max.X / SteppedColumn);
        return last > first ? last - first + 1 : 0;
    }

    /// <summary>Until the canvas is restored, nothing is drawn outside a column of the device.</summary>
    void BeginColumn(int column, Matrix3x2 toDevice)
    {
        canvas.Save();
        canvas.ResetMatrix();
        var (top, bottom) = (MathF.Floor(visible.Min.Y) - 1, MathF.Ceiling(visible.Max.Y) + 1);
        canvas.ClipRect(new SKRect(column * SteppedColumn, top, (column + 1) * SteppedColumn, bottom));
        canvas.SetMatrix(ToSkia(toDevice));
    }

    /// <summary>The canvas, with all that was asked for so far already on it. Its matrix may be anything.</summary>
    public SKCanvas Canvas
    {
        get
        {
            MoveMaskToLayer();
            batch.Flush();
            return canvas;
        }
    }

    /// <summary>The graphics device behind the canvas, or null for one in plain memory.</summary>
    public GRRecordingContext? Device { get; private set; }

    /// <summary>Device pixels per screen pixel.</summary>
    public float Scale => screenToDevice.M11;

    /// <summary>Device pixels per nominal pixel of the texture that is being asked for its image.</summary>
    public float Magnification { get; private set; }

    /// <summary>
    /// Whether the texture that is being asked for its image may give one that it shares with others: not when the
    /// image repeats beyond the texture's edge.
    /// </summary>
    public bool MayShareImage { get; private set; }

    /// <summary>The image of the run of drawing that the next picture may join.</summary>
    public SKImage? LastImage => Device != null ? lastImage : null;

    /// <summary>The camera that is drawing, or null while the world is the screen itself.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Starts on a picture of <paramref name="size"/> nominal pixels that fills part of a canvas.</summary>
    /// <param name="part">Where on the canvas to draw, when that is less than all of the picture.</param>
    public void Begin(SKCanvas target, SKRect area, Vector2 size, SKRectI? part = null)
    {
        batch.Begin(target);
        borrowedRimmed = null;
        ownRimmed.NextPicture();
        laid.NextPicture();
        if (target != canvas)
            (canvas, Device) = (target, target.Context);
        batch.TintsInShader = Device == null && FillsCheaplyInMemory;
        screenToDevice =
            Matrix3x2.CreateScale(area.Width / size.X, -area.Height / size.Y)
            * Matrix3x2.CreateTranslation(area.Left, area.Bottom);
        visible = new Rect(area.Left, area.Top, area.Width, area.Height);
        LookThrough(null);
        BeginClip(new Rect(Vector2.Zero, size), Matrix3x2.Identity);
        if (part is { } box)
            BeginBoxScope(new Rect(box.Left, box.Top, box.Width, box.Height));
    }

    /// <summary>Finishes the picture and leaves the canvas as it was found.</summary>
    public void End() => EndScopesAbove(0);

    /// <summary>
    /// Until <see cref="EndLookingOver"/>, draws no texture, but gathers the pictures that have no raster yet; on a
    /// canvas that draws nothing, so that what would be drawn is found before it is.
    /// </summary>
    public void BeginLookingOver(List<ArtTexture> found)
    {
        unrasterised = found;
        lookedOverFrom = filled + batch.Filled;
    }

    public bool IsLookingOver => unrasterised != null;

    public void EndLookingOver()
    {
        lookedOver += filled + batch.Filled - lookedOverFrom;
        unrasterised = null;
    }

    public void LookThrough(Camera? camera)
    {
        Camera = camera;
        worldToDevice = (camera?.WorldToScreenMatrix ?? Matrix3x2.Identity) * screenToDevice;

        // A camera that follows something lies between pixels, and so would everything it shows. Moved by whole
        // pixels, what stands still in the world keeps its place on the pixels from one picture to the next, and a
        // picture held at one size can be copied texel for pixel.
        if (camera != null && LaysPicturesOnPixels && Device == null && IsUpright(worldToDevice))
            worldToDevice.Translation = new Vector2(
                MathF.Round(worldToDevice.Translation.X),
                MathF.Round(worldToDevice.Translation.Y)
            );
    }

    /// <summary>
    /// Whether, in plain memory, a camera is moved by whole pixels, and an upright picture whose raster has the size at
    /// which it is shown is copied texel for pixel on whole pixels, where it would otherwise be stretched by a sliver
    /// and filtered: <see cref="World.LaysPicturesOnPixels"/>.
    /// </summary>
    public bool LaysPicturesOnPixels { get; set; } = true;

    /// <summary>
    /// While a texture is being asked for its image: the texels across and down of a raster that would lie texel for
    /// pixel where the whole texture is drawn, upright, in plain memory; null anywhere else.
    /// </summary>
    public (int Width, int Height)? ShownTexels { get; private set; }

    /// <summary>
    /// Where an upright picture falls on the device's pixels, and the raster that would lie on them texel for pixel:
    /// the pixels that it covers, those whose centres lie within it, are as many as the raster's texels, or one fewer
    /// where its far edge falls short, which leaves that row or column of the raster out. So pictures that meet side
    /// by side, as the tiles of a strip of hills do, still meet without a gap or an overlap.
    /// </summary>
    readonly record struct Laid(SKRectI Pixels, int Width, int Height)
    {
        /// <summary>Lays the raster's texels on the pixels, one on each, flipped as the picture is.</summary>
        public Matrix3x2 TexelToDevice(Matrix3x2 texelToDevice)
        {
            var (across, down) = (MathF.Sign(texelToDevice.M11), MathF.Sign(texelToDevice.M22));
            return new Matrix3x2(
                across,
                0,
                0,
                down,
                across > 0 ? Pixels.Left : Pixels.Right,
                down > 0 ? Pixels.Top : Pixels.Bottom
            );
        }

        /// <summary>The texels that show, of the raster laid on the pixels.</summary>
        public SKRect Texels => new(0, 0, Pixels.Width, Pixels.Height);
    }

    Laid? LaidOnPixels(Matrix3x2 quad)
    {
        // A side that falls within a thousandth of a whole pixel is taken to be whole.
        const float Spare = 1e-3f;

        if (!LaysPicturesOnPixels || Device != null || !mask.IsNone || !IsUpright(quad))
            return null;
        static int Centred(float edge) => (int)MathF.Ceiling(edge - 0.5f);
        var (across, down) = (MathF.Abs(quad.M11), MathF.Abs(quad.M22));
        var (left, top) = (quad.M31 + MathF.Min(0, quad.M11), quad.M32 + MathF.Min(0, quad.M22));
        var pixels = new SKRectI(Centred(left), Centred(top), Centred(left + across), Centred(top + down));
        var (width, height) = ((int)MathF.Ceiling(across - Spare), (int)MathF.Ceiling(down - Spare));
        var fits =
            pixels.Width > 0
            && pixels.Height > 0
            && pixels.Width <= width
            && pixels.Width >= width - 1
            && pixels.Height <= height
            && pixels.Height >= height - 1;
        return fits ? new Laid(pixels, width, height) : null;
    }

    /// <summary>The canvas, ready to be drawn on directly in some local space.</summary>
    public SKCanvas CanvasIn(Matrix3x2 localToWorld)
    {
        Canvas.SetMatrix(ToSkia(localToWorld * worldToDevice));
        return canvas;
    }

    /// <summary>Whether any of a local area may be in sight.</summary>
    public bool Sees(Rect area, Matrix3x2 localToWorld) =>
        area.Transformed(localToWorld * worldToDevice).Overlaps(visible);

    /// <summary>Whether a local area is upright and hides everything in sight.</summary>
    public bool IsFilledBy(Rect area, Matrix3x2 localToWorld)
    {
        // A pixel belongs to whatever covers its centre.
        var centres = Rect.Around(visible.Centre, visible.Size - Vector2.One);
        var toDevice = localToWorld * worldToDevice;
        var covered = area.Transformed(toDevice);
        return IsUpright(toDevice) && covered.Contains(centres.Min) && covered.Contains(centres.Max);
    }

    /// <summary>The device's pixels that hold all of a box in the world that is in sight, or all in sight for none.</summary>
    public SKRectI PixelsAround(Rect? bounds)
    {
        var inSight = SKRectI.Ceiling(ToSkia(visible), outwards: true);
        if (bounds is not { } box)
            return inSight;

        // A smoothed edge may shade a pixel beyond the box.
        var around = SKRectI.Ceiling(ToSkia(box.Transformed(worldToDevice).Grown(1)), outwards: true);
        return Overlap(around, inSight);
    }

    /// <summary>
    /// The device's whole pixels, in sight, that an upright local area covers, a pixel in from any side of it that
    /// lies inside what it is part of, for smoothing and the filter that may reach across; empty where it is turned.
    /// </summary>
    public SKRectI SolidOnDevice(Rect area, Rect whole, Matrix3x2 localToWorld)
    {
        var toDevice = localToWorld * worldToDevice;
        if (!IsUpright(toDevice))
            return SKRectI.Empty;
        var (solid, outline) = (area.Transformed(toDevice), whole.Transformed(toDevice));
        var inside = new SKRectI(
            First(solid.Min.X, outline.Min.X),
            First(solid.Min.Y, outline.Min.Y),
            Last(solid.Max.X, outline.Max.X),
            Last(solid.Max.Y, outline.Max.Y)
        );
        return Overlap(inside, SKRectI.Floor(ToSkia(visible), inwards: true));
    }

    /// <summary>
    /// The first pixel that is solid from a side on: along an outer edge, the first whose centre the edge passes, with
    /// a little to spare for the rounding of the device; inside, the first a whole pixel in.
    /// </summary>
    static int First(float side, float outline) =>
        (int)MathF.Ceiling(MathF.Abs(side - outline) < 1e-3f ? side - (0.5f - EdgeSpare) : side + 1);

    /// <summary>The same from a side's far end: one past the last solid pixel.</summary>
    static int Last(float side, float outline) =>
        (int)MathF.Floor(MathF.Abs(side - outline) < 1e-3f ? side + (0.5f - EdgeSpare) : side - 1);

    const float EdgeSpare = 0.05f;

    /// <summary>Where two boxes of pixels overlap, or empty.</summary>
    public static SKRectI Overlap(SKRectI a, SKRectI b)
    {
        var both = new SKRectI(
            Math.Max(a.Left, b.Left),
            Math.Max(a.Top, b.Top),
            Math.Min(a.Right, b.Right),
            Math.Min(a.Bottom, b.Bottom)
        );
        return both.Width > 0 && both.Height > 0 ? both : SKRectI.Empty;
    }

    /// <summary>Until <see cref="EndClip"/>, nothing is drawn outside some whole pixels of the device.</summary>
    public void BeginClipOnDevice(SKRectI pixels) =>
        BeginBoxScope(new Rect(pixels.Left, pixels.Top, pixels.Width, pixels.Height));

    /// <summary>What is in sight, in some local space, where that lies upright on the device; null where it is turned.</summary>
    public Rect? SeenIn(Matrix3x2 localToWorld) => FromDevice(visible, localToWorld);

    /// <summary>Some pixels of the device in a local space that lies upright on it; null where it is turned.</summary>
    public Rect? OnDeviceIn(SKRectI pixels, Matrix3x2 localToWorld) =>
        FromDevice(new Rect(pixels.Left, pixels.Top, pixels.Width, pixels.Height), localToWorld);

    Rect? FromDevice(Rect onDevice, Matrix3x2 localToWorld)
    {
        var toDevice = localToWorld * worldToDevice;
        return IsUpright(toDevice) && Matrix3x2.Invert(toDevice, out var toLocal)
            ? onDevice.Transformed(toLocal)
            : null;
    }

    /// <summary>The length of one device pixel in some local space.</summary>
    public float PixelIn(Matrix3x2 localToWorld) =>
        1 / MathF.Sqrt(MathF.Abs((localToWorld * worldToDevice).GetDeterminant()));

    /// <summary>Lays a colour over everything in sight.</summary>
    public void Fill(Color colour)
    {
        if (colour.A <= 0)
            return;
        Canvas.DrawColor(ToSkia(colour), SKBlendMode.SrcOver);
        filled.Fills += Tally(visible, visible.Width * visible.Height);
    }

    /// <summary>Puts some of an image's pixels at the same place on the device, as they are.</summary>
    public void CopyPixels(SKImage image, SKRectI pixels)
    {
        Canvas.SetMatrix(SKMatrix.Identity);
        canvas.DrawImage(image, pixels, pixels, SKSamplingOptions.Default, replace);
        filled.Copies += Tally(new Rect(pixels.Left, pixels.Top, pixels.Width, pixels.Height), float.MaxValue);
        lastImage = null;
    }

    public void FillRect(Rect area, Matrix3x2 localToWorld, Color colour)
    {
        if (colour.A <= 0 || !Sees(area, localToWorld))
            return;
        var toDevice = localToWorld * worldToDevice;
        var pixels = Tally(area.Transformed(toDevice), float.MaxValue);
        if (mask.IsNone)
        {
            var columns = ColumnsOf(area.Transformed(toDevice), !IsUpright(toDevice), out var first);
            CanvasWith(toDevice);
            if (columns == 0)
                canvas.DrawRect(ToSkia(area), PaintOf(colour, smoothEdges: !IsUpright(toDevice)));
            for (var column = first; column < first + columns; column++)
            {
                BeginColumn(column, toDevice);
                canvas.DrawRect(ToSkia(area), PaintOf(colour, smoothEdges: true));
                canvas.Restore();
            }
            filled.Fills += pixels;
        }
        else
        {
            batch.Use(Shader.White.MaskedBy(mask));
            batch.AddQuad(ToSkia(area), toDevice, ToSkia(colour));
            batch.Count(pixels);
            CountUnderMask(pixels);
        }
    }

    public void DrawSprite(Sprite sprite, Matrix3x2 localToWorld, Color tint) =>
        DrawTexture(sprite.texture, Rect.Unit, sprite.Bounds, localToWorld, tint);

    /// <summary>
    /// Stretches part of a texture (<paramref name="uv"/>, 0 to 1 from the bottom left, repeating beyond) over a local
    /// area. Cheap enough to call for every particle.
    /// </summary>
    public void DrawTexture(Texture texture, Rect uv, Rect area, Matrix3x2 localToWorld, Color tint)
    {
        var quad = area.FromUnitSquare * localToWorld * worldToDevice;
        if (tint.A <= 0 || !Rect.Unit.Transformed(quad).Overlaps(visible))
            return;
        var tiling =
            IsInsideTexture(uv.Min) && IsInsideTexture(uv.Max) ? SKShaderTileMode.Clamp : SKShaderTileMode.Repeat;
        var laid = uv == Rect.Unit && tiling == SKShaderTileMode.Clamp ? LaidOnPixels(quad) : null;
        ShownTexels = laid is { } shown ? (shown.Width, shown.Height) : null;
        var brush = BrushFor(texture, MagnificationOf(quad, uv.Size * texture.Size), tiling);
        ShownTexels = null;
        if (brush.Image == null)
            return;

        if (brush.Mipmaps)
            filled.Mipmapped += Tally(Rect.Unit.Transformed(quad), float.MaxValue);
        var texelToDevice = brush.TexelToUnit(uv) * quad;
        if (
            laid is { } onPixels
            && brush.Origin == Vector2.Zero
            && brush.Texels == new Vector2(onPixels.Width, onPixels.Height)
        )
            texelToDevice = onPixels.TexelToDevice(texelToDevice);
        else
            laid = null;
        if (SamplesOnPixels && LiesOnPixels(texelToDevice))
            brush = brush with { OnPixels = true };
        var isUpright = IsUpright(quad);
        var ink = uv == Rect.Unit ? texture.Ink : null;
        var inked = ink == null ? [ToSkia(uv.Transformed(brush.UvToTexel))] : ink.Parts(isUpright);
        var parts = laid is { } cropped ? Within(inked, cropped.Texels) : inked;

        // Turned, a picture that runs up to its edge would show steps there, so it is given a clear rim to fade into.
        // Not when only the camera has rolled, or tiles that touch would come apart.
        var isRimmed = !isUpright && uv == Rect.Unit && ink is not { ReachesEdge: false } && !IsUpright(localToWorld);

        // Stretched upright, a tinted copy would be filtered more coarsely than the tint in the shader filters.
        if ((isRimmed || brush.OnPixels) && TintedCopy(texture, brush, tint) is { } copy)
            (brush, tint) = (brush with { Image = copy }, Color.White.WithAlpha(tint.A));
        if (isRimmed)
            DrawWithClearRim(texture, brush, parts[0], texelToDevice, ToSkia(tint));
        else if (CanDrawAsImage(brush, tint) && !ContinuesRun(brush.Image))
            DrawAsImage(brush, parts, texelToDevice, PaintOf(Color.White.WithAlpha(tint.A), smoothEdges: false));
        else
            DrawAsTriangles(brush, parts, texelToDevice, ToSkia(tint));
        lastImage = brush.Image;
    }

    /// <summary>
    /// In plain memory, for a picture of its own image drawn tinted, a copy of it so tinted that the texture keeps:
    /// through the tint, Skia takes its general pipeline at some five times the cost of the picture alone. Laid texel
    /// for pixel, the copy's nearest texels are the tinted ones; turned, it is filtered through the same pipeline.
    /// </summary>
    SKImage? TintedCopy(Texture texture, in Brush brush, Color tint)
    {
        if (
            Device != null
            || !mask.IsNone
            || !FillsCheaplyInMemory
            || tint is { R: >= 1, G: >= 1, B: >= 1 }
            || brush is not { Image: { IsTextureBacked: false } image, Tiling: SKShaderTileMode.Clamp }
            || brush.Origin != Vector2.Zero
        )
            return null;
        return texture.TintedCopy(image, ToSkia(tint.WithAlpha(1)));
    }

    /// <summary>Parts of a texture cut to what shows of it, kept from one drawing to the next.</summary>
    SKRect[] shownParts = new SKRect[8];

    ReadOnlySpan<SKRect> Within(ReadOnlySpan<SKRect> parts, SKRect shows)
    {
        if (shownParts.Length < parts.Length)
            shownParts = new SKRect[Math.Max(parts.Length, 2 * shownParts.Length)];
        var count = 0;
        foreach (var part in parts)
        {
            var within = SKRect.Intersect(part, shows);
            if (within.Width > 0 && within.Height > 0)
                shownParts[count++] = within;
        }
        return shownParts.AsSpan(0, count);
    }

    /// <summary>Whether a texture that lies texel for pixel is sampled at its nearest texel: for comparisons.</summary>
    public bool SamplesOnPixels { get; set; } = true;

    /// <summary>
    /// Whether texels fall one on each pixel, centre on centre: upright, unscaled, perhaps flipped, and moved by whole
    /// pixels. Then filtering takes each pixel's own texel whole, as the nearest texel does, and the device need not
    /// blend four.
    /// </summary>
    static bool LiesOnPixels(Matrix3x2 texelToDevice)
    {
        const float Spare = 1e-3f;
        static bool IsWhole(float x) => MathF.Abs(x - MathF.Round(x)) < Spare;
        return MathF.Abs(MathF.Abs(texelToDevice.M11) - 1) < Spare / 1024
            && MathF.Abs(MathF.Abs(texelToDevice.M22) - 1) < Spare / 1024
            && MathF.Abs(texelToDevice.M12) < Spare / 1024
            && MathF.Abs(texelToDevice.M21) < Spare / 1024
            && IsWhole(texelToDevice.M31)
            && IsWhole(texelToDevice.M32);
    }

    /// <summary>
    /// Stretches a texture over a local area, as <see cref="DrawTexture(Texture, Rect, Rect, Matrix3x2, Color)"/>
    /// does, but shows only what lies inside an outline in the same space. The outline is a fan around its first
    /// point, which sees every edge from there.
    /// </summary>
    public void DrawTexture(
        Texture texture,
        Rect area,
        ReadOnlySpan<Vector2> outline,
        Matrix3x2 localToWorld,
        Color tint
    )
    {
        var quad = area.FromUnitSquare * localToWorld * worldToDevice;
        if (tint.A <= 0 || outline.Length < 3 || !Rect.Unit.Transformed(quad).Overlaps(visible))
            return;
        var brush = BrushFor(texture, MagnificationOf(quad, texture.Size), SKShaderTileMode.Clamp);
        if (brush.Image == null)
            return;

        if (mask.IsNone)
            batch.Use(brush);
        else
        {
            using var picture = Shader.Of(brush, brush.TexelToUnit(Rect.Unit) * quad);
            batch.Use(picture.MaskedBy(mask));
        }
        batch.Reserve(corners: outline.Length, triangles: outline.Length - 2);
        var pixels = Tally(Rect.Unit.Transformed(quad), float.MaxValue);
        batch.Count(pixels);
        CountUnderMask(pixels);
        var (first, colour) = (-1, ToSkia(tint));
        foreach (var point in outline)
        {
            var uv = (point - area.Min) / area.Size;
            var number = batch.Add(Vector2.Transform(uv, quad), Vector2.Transform(uv, brush.UvToTexel), colour);
            if (first < 0)
                first = number;
            else if (number > first + 1)
                batch.AddTriangle((ushort)first, (ushort)(number - 1), number);
        }
        lastImage = brush.Image;
    }

    /// <summary>A tint brighter than this is halved into the corners' colours and doubled after; a little over goes unseen.</summary>
    const float BrightestUnnoticed = 1.02f;

    /// <summary>
    /// What the corners' colours are multiplied by for a tint, and whether the drawing doubles them after, as it must for
    /// a tint brighter than white, which the corners cannot hold.
    /// </summary>
    static (bool Doubles, Color Factor) Tinting(Color tint)
    {
        var doubles = MathF.Max(tint.R, MathF.Max(tint.G, tint.B)) > BrightestUnnoticed;
        return (doubles, (doubles ? tint / 2 : tint).WithAlpha(Maths.Clamp01(tint.A)));
    }

    /// <summary>
    /// Whether <see cref="FillOutline"/> would fill an outline of a colour, times a tint (up to 2): in plain memory,
    /// for an opaque colour that the tint does not brighten. Else what lies within it is drawn as triangles.
    /// </summary>
    public bool FillsOutline(Color colour, Color tint) =>
        Device == null
        && mask.IsNone
        && FillsCheaplyInMemory
        && Tinting(tint) is (false, var factor)
        && ToSkia(colour * factor).Alpha == byte.MaxValue;

    /// <summary>
    /// Fills an outline in the world, without smoothing, in one colour times a tint, where <see cref="FillsOutline"/>
    /// says so: the pixels whose centres it covers, as triangles of that colour within it would, but in long runs
    /// of each row rather than a short one for each triangle that the row crosses. The outline may be of several
    /// contours, each ending where <paramref name="contourEnds"/> says (the index just past its last point); where
    /// they overlap they must be wound alike, or they cancel out there.
    /// </summary>
    public void FillOutline(ReadOnlySpan<Vector2> outline, ReadOnlySpan<int> contourEnds, Color colour, Color tint)
    {
        shape.Reset();
        var (area, least, most, start) = (0f, new Vector2(float.MaxValue), new Vector2(float.MinValue), 0);
        foreach (var end in contourEnds)
        {
            if (end - start >= 3)
                area += AddContour(outline[start..end], ref least, ref most);
            start = end;
        }
        if (area == 0)
            return;
        var around = Rect.Between(least, most);
        if (!around.Overlaps(visible))
            return;
        CanvasWith(Matrix3x2.Identity);
        var outlined = SkiaNative.PathOf(shape.Handle);
        SkiaNative.DrawPath(canvas.Handle, outlined, PaintOf(colour * Tinting(tint).Factor, smoothEdges: false).Handle);
        SkiaNative.DeletePath(outlined);
        filled.Fills += Tally(around, area);
    }

    /// <summary>Adds a closed contour on the device to the shape, and gives its area there.</summary>
    float AddContour(ReadOnlySpan<Vector2> contour, ref Vector2 least, ref Vector2 most)
    {
        var first = Vector2.Transform(contour[0], worldToDevice);
        var (twiceArea, last) = (0f, first);
        shape.MoveTo(first.X, first.Y);
        foreach (var point in contour[1..])
        {
            var onDevice = Vector2.Transform(point, worldToDevice);
            shape.LineTo(onDevice.X, onDevice.Y);
            twiceArea += Vector2.Cross(last, onDevice);
            (least, most, last) = (Vector2.Min(least, onDevice), Vector2.Max(most, onDevice), onDevice);
        }
        shape.Close();
        twiceArea += Vector2.Cross(last, first);
        (least, most) = (Vector2.Min(least, first), Vector2.Max(most, first));
        return MathF.Abs(twiceArea) / 2;
    }

    /// <summary>Three indices make a triangle. Its colour is corner × tint (up to 2) × texture, which repeats.</summary>
    public void DrawTriangles(
        Texture? texture,
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<int> indices,
        Matrix3x2 localToWorld,
        Color tint
    )
    {
        if (tint.A <= 0)
            return;
        var toDevice = localToWorld * worldToDevice;
        var brush =
            texture == null
                ? default
                : BrushFor(texture, MagnificationOf(texture, vertices, indices, toDevice), TilingOf(vertices));
        if (texture != null && brush.Image == null)
            return;
        var (doubles, factor) = Tinting(tint);
        if (Device == null && mask.IsNone && FillsCheaplyInMemory)
        {
            if (texture == null && DrawAsBands(vertices, indices, toDevice, factor, doubles))
                return;
            if (texture != null && DrawAsShapes(brush with { Doubles = doubles }, vertices, indices, toDevice, factor))
                return;
        }
        MoveMaskToLayer();
        batch.Use(brush with { Doubles = doubles });
        drawCalls++;

        if (corners.Length < vertices.Length)
            corners = new Corner[Math.Max(vertices.Length, 2 * corners.Length)];
        Span<ushort> numbers = stackalloc ushort[3];
        Span<Vector2> onDevice = stackalloc Vector2[3];
        for (var first = 0; first + 2 < indices.Length; first += 3)
        {
            for (var i = 0; i < 3; i++)
            {
                var index = indices[first + i];
                ref var corner = ref corners[index];
                if (corner.Call != drawCalls)
                    corner = new Corner(drawCalls, Vector2.Transform(vertices[index].Position, toDevice));
                onDevice[i] = corner.OnDevice;
            }
            var around = Rect.Enclosing(onDevice);
            if (!around.Overlaps(visible))
                continue;
            batch.Reserve(corners: 3, triangles: 1);
            batch.Count(
                Tally(around, MathF.Abs(Vector2.Cross(onDevice[1] - onDevice[0], onDevice[2] - onDevice[0])) / 2)
            );
            for (var i = 0; i < 3; i++)
                numbers[i] = NumberOf(ref corners[indices[first + i]], vertices[indices[first + i]], brush, factor);
            batch.AddTriangle(numbers[0], numbers[1], numbers[2]);
        }
    }

    /// <summary>A corner's number in the batch. One that the batch still holds is named again rather than added.</summary>
    ushort NumberOf(ref Corner corner, in Vertex vertex, in Brush brush, Color factor)
    {
        if (corner.Generation != batch.Generation)
        {
            var texel = Vector2.Transform(vertex.Uv, brush.UvToTexel);
            corner.Number = batch.Add(corner.OnDevice, texel, ToSkia(vertex.Colour * factor));
            corner.Generation = batch.Generation;
        }
        return corner.Number;
    }

    /// <summary>Where a corner of the triangles being drawn lies on the device, and its number in the batch.</summary>
    struct Corner(int call, Vector2 onDevice)
    {
        public readonly int Call = call;
        public readonly Vector2 OnDevice = onDevice;
        public ushort Number;

        /// <summary>The batch's generation when the corner was added to it; never a real one until then.</summary>
        public int Generation = -1;
    }

    public static SKMatrix ToSkia(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public static SKColor ToSkia(Color colour)
    {
        var pixel = (Pixel)colour;
        return new SKColor(pixel.R, pixel.G, pixel.B, pixel.A);
    }

    public static SKRect ToSkia(Rect area) => SKRect.Create(area.X, area.Y, area.Width, area.Height);

    static Rect FromSkia(SKRect area) => new(area.Left, area.Top, area.Width, area.Height);

    /// <summary>
    /// The pixels in sight of a box on the device, or fewer where the shape in it covers fewer, or a clip of boxes lets
    /// fewer through.
    /// </summary>
    long Tally(Rect onDevice, float most)
    {
        var seen = onDevice.Within(visible);
        var (all, through) = (seen.Width * seen.Height, ThroughBoxes(seen));
        return (long)(all > 0 ? MathF.Min(most, all) * through / all : 0);
    }

    public void Dispose()
    {
        paint.Dispose();
        replace.Dispose();
        overTile.Dispose();
        keepInside.Dispose();
        shape.Dispose();
        ownRimmed.Dispose();
        laid.Dispose();
        batch.Dispose();
    }

    bool CanDrawAsImage(in Brush brush, Color tint) =>
        mask.IsNone && brush.Tiling == SKShaderTileMode.Clamp && tint is { R: >= 1, G: >= 1, B: >= 1 };

    // A graphics device takes one image quickest as an image, and a run of the same one as triangles.
    bool ContinuesRun(SKImage image) => image == lastImage && Device != null;

    void DrawAsImage(in Brush brush, ReadOnlySpan<SKRect> parts, Matrix3x2 texelToDevice, SKPaint imagePaint)
    {
        CanvasWith(texelToDevice);
        foreach (var part in parts)
        {
            var columns = ColumnsOf(FromSkia(part).Transformed(texelToDevice), !brush.OnPixels, out var first);
            if (columns == 0)
                canvas.DrawImage(brush.Image, part, part, brush.Sampling, imagePaint);
            for (var column = first; column < first + columns; column++)
            {
                BeginColumn(column, texelToDevice);
                canvas.DrawImage(brush.Image, part, part, brush.Sampling, imagePaint);
                canvas.Restore();
            }
            var pixels = Tally(FromSkia(part).Transformed(texelToDevice), float.MaxValue);
            filled.Images += pixels;
            if (brush.OnPixels)
                filled.OnPixels += pixels;
            if (!IsUpright(texelToDevice))
                filled.Turned += pixels;
        }
    }

    void DrawWithClearRim(Texture texture, in Brush brush, SKRect part, Matrix3x2 texelToDevice, SKColor tint)
    {
        var rim = MathF.Max(1, 1 / MathF.Sqrt(MathF.Abs(texelToDevice.GetDeterminant())));
        if (ClearRimmedOf(texture, brush, tint) is { } copy)
        {
            DrawClearRimmed(copy, brush, SKRect.Inflate(part, rim, rim), texelToDevice, tint.Alpha);
            return;
        }
        var rimmed = brush with { Tiling = SKShaderTileMode.Decal };
        DrawAsTriangles(rimmed, [SKRect.Inflate(part, rim, rim)], texelToDevice, tint);
    }

    /// <summary>
    /// In plain memory, for a picture turned that is not tinted, or tinted through a copy, a copy of its image with a
    /// clear texel all round that its texture keeps: clamped, it fades into clear as the picture's clear rim does, and
    /// Skia filters it turned at a quarter of the cost of a rim that it adds itself as it draws.
    /// </summary>
    SKImage? ClearRimmedOf(Texture texture, in Brush brush, SKColor tint)
    {
        if (
            Device != null
            || !mask.IsNone
            || !FillsCheaplyInMemory
            || tint.Red != byte.MaxValue
            || tint.Green != byte.MaxValue
            || tint.Blue != byte.MaxValue
            || brush is not { Image: { IsTextureBacked: false } image, Mipmaps: false }
            || brush.Origin != Vector2.Zero
        )
            return null;
        return texture.ClearRimmed(image);
    }

    /// <summary>
    /// Draws part of a picture, grown by its rim, from a copy of its image with a clear texel all round, as an image,
    /// column by column, as other pictures stretched are.
    /// </summary>
    void DrawClearRimmed(SKImage copy, in Brush brush, SKRect around, Matrix3x2 texelToDevice, byte alpha)
    {
        var onCopy = SKRect.Create(around.Left + ClearRim, around.Top + ClearRim, around.Width, around.Height);
        var imagePaint = PaintOf(Color.White.WithAlpha(alpha / 255f), smoothEdges: false);
        CanvasWith(texelToDevice);
        var onDevice = FromSkia(around).Transformed(texelToDevice);
        var columns = ColumnsOf(onDevice, isStepped: true, out var first);
        if (columns == 0)
            canvas.DrawImage(copy, onCopy, around, brush.Sampling, imagePaint);
        for (var column = first; column < first + columns; column++)
        {
            BeginColumn(column, texelToDevice);
            canvas.DrawImage(copy, onCopy, around, brush.Sampling, imagePaint);
            canvas.Restore();
        }
        var pixels = Tally(onDevice, float.MaxValue);
        (filled.Images, filled.Turned) = (filled.Images + pixels, filled.Turned + pixels);
    }

    /// <summary>The clear texels round the copy of a picture that is drawn turned.</summary>
    public const int ClearRim = 1;

    void DrawAsTriangles(in Brush brush, ReadOnlySpan<SKRect> parts, Matrix3x2 texelToDevice, SKColor tint)
    {
        if (
            Device == null
            && FillsCheaplyInMemory
            && !isMaskOnMipmaps
            && Matrix3x2.Invert(texelToDevice, out var deviceToTexel)
        )
        {
            DrawAsRects(brush, parts, texelToDevice, deviceToTexel, tint);
            return;
        }
        if (mask.IsNone)
            batch.Use(brush);
        else
        {
            using var picture = Shader.Of(brush, texelToDevice);
            batch.Use(picture.MaskedBy(mask));
        }
        foreach (var part in parts)
        {
            batch.AddQuad(part, texelToDevice, tint);
            var pixels = Tally(FromSkia(part).Transformed(texelToDevice), float.MaxValue);
            batch.Count(pixels);
            CountUnderMask(pixels);
            if (brush.OnPixels)
                filled.OnPixels += pixels;
        }
    }

    void CountUnderMask(long pixels)
    {
        if (isMaskCut)
            filled.UnderCutMasks += pixels;
    }

    /// <summary>
    /// Whether, in plain memory, what would take Skia's slowest stages is drawn in a cheaper form that shows the same:
    /// <see cref="World.FillsCheaplyInMemory"/>.
    /// </summary>
    public bool FillsCheaplyInMemory { get; set; } = true;

    /// <summary>
    /// Whether, in plain memory, water that hides what lies behind it has its texture laid first, a tile at a time, and
    /// its shade multiplied over it after: <see cref="World.ShadesWaterOverItsTexture"/>.
    /// </summary>
    public bool ShadesWaterOverItsTexture { get; set; } = true;

    /// <summary>
    /// Fills parts of a texture as rectangles in its own space, through its shader and times the tint, and through the
    /// open picture masks. In plain memory triangles go through the slowest of Skia's stages, several times the cost
    /// of the same texture over a rectangle; the pixels are the same, as each pixel whose centre a quad covers takes
    /// the texture times the tint, where the masks let it through.
    /// </summary>
    void DrawAsRects(
        in Brush brush,
        ReadOnlySpan<SKRect> parts,
        Matrix3x2 texelToDevice,
        Matrix3x2 deviceToTexel,
        SKColor tint
    )
    {
        var white = tint.Red == byte.MaxValue && tint.Green == byte.MaxValue && tint.Blue == byte.MaxValue;
        using var picture = Shader.Of(brush, Matrix3x2.Identity);
        using var tinted = white ? default : picture.TintedBy(tint);
        using var placedMask = mask.IsNone ? default : mask.Placed(deviceToTexel);
        using var masked = mask.IsNone ? default : (white ? picture : tinted).MaskedBy(placedMask);
        CanvasWith(texelToDevice);
        paint.Color = white ? tint : SKColors.White;
        paint.IsAntialias = false;
        SkiaNative.SetShader(
            paint.Handle,
            (
                !mask.IsNone ? masked
                : white ? picture
                : tinted
            ).Handle
        );
        foreach (var part in parts)
        {
            // A picture alone is stepped along its rows from where they start; through a mask each pixel is found anew.
            var isStepped = white && mask.IsNone && brush.Tiling != SKShaderTileMode.Decal && !brush.OnPixels;
            var columns = ColumnsOf(FromSkia(part).Transformed(texelToDevice), isStepped, out var first);
            if (columns == 0)
                canvas.DrawRect(part, paint);
            for (var column = first; column < first + columns; column++)
            {
                BeginColumn(column, texelToDevice);
                canvas.DrawRect(part, paint);
                canvas.Restore();
            }
            var pixels = Tally(FromSkia(part).Transformed(texelToDevice), float.MaxValue);
            filled.Rects += pixels;
            if (!IsUpright(texelToDevice))
                filled.Turned += pixels;
            CountUnderMask(pixels);
            if (brush.OnPixels)
                filled.OnPixels += pixels;
        }
        SkiaNative.SetShader(paint.Handle, 0);
    }

    /// <summary>
    /// Fills triangles of plain colour that make bands of gradient as rectangles through a gradient, which in plain
    /// memory costs a fraction of blending the corners' colours over triangles and gives the same colours; a band
    /// whose two colours are one, in plain colour. Only bands of one opacity, over which a gradient blends as the
    /// corners' colours do.
    /// </summary>
    unsafe bool DrawAsBands(
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<int> indices,
        Matrix3x2 toDevice,
        Color factor,
        bool doubles
    )
    {
        Span<ColourBands.Band> bands = stackalloc ColourBands.Band[ColourBands.MostBands];
        bands = bands[..ColourBands.Of(vertices, indices, bands)];
        if (bands.IsEmpty)
            return false;
        foreach (var band in bands)
            if (band.Bottom.A != band.Top.A)
                return false;

        CanvasWith(toDevice);
        paint.Color = SKColors.White;
        paint.IsAntialias = false;
        paint.ColorFilter = doubles ? TriangleBatch.Doubling : null;
        Span<SKPoint> ends = stackalloc SKPoint[2];
        Span<uint> colours = stackalloc uint[2];
        foreach (var (box, bottom, top) in bands)
        {
            var area = new Rect(box.Left, box.Bottom, box.Right - box.Left, box.Top - box.Bottom);
            var onDevice = area.Transformed(toDevice);
            if (!onDevice.Overlaps(visible))
                continue;
            (ends[0], ends[1]) = (new SKPoint(box.Left, box.Bottom), new SKPoint(box.Left, box.Top));
            (colours[0], colours[1]) = ((uint)ToSkia(bottom * factor), (uint)ToSkia(top * factor));

            // A band of one colour, as a meadow's below the hills, needs no gradient: plain colour is the cheapest
            // fill there is, a fraction of a gradient's cost a pixel, and the same colour.
            var isPlain = colours[0] == colours[1];
            nint gradient = 0;
            paint.Color = isPlain ? new SKColor(colours[0]) : SKColors.White;
            if (!isPlain)
            {
                fixed (SKPoint* end = ends)
                fixed (uint* colour = colours)
                    gradient = SkiaNative.LinearGradient(end, colour, null, 2, SKShaderTileMode.Clamp, null);
            }
            SkiaNative.SetShader(paint.Handle, gradient);
            var columns = ColumnsOf(onDevice, !IsUpright(toDevice), out var first);
            if (columns == 0)
                canvas.DrawRect(ToSkia(area), paint);
            for (var column = first; column < first + columns; column++)
            {
                BeginColumn(column, toDevice);
                canvas.DrawRect(ToSkia(area), paint);
                canvas.Restore();
            }
            SkiaNative.SetShader(paint.Handle, 0);
            var pixels = Tally(onDevice, float.MaxValue);
            if (isPlain)
                filled.Fills += pixels;
            else
            {
                SkiaNative.ReleaseShader(gradient);
                filled.Rects += pixels;
            }
        }
        paint.Color = SKColors.White;
        paint.ColorFilter = null;
        return true;
    }

    /// <summary>
    /// Whether an image so many texels wide, shown over so many columns of pixels, is sampled through mipmaps. They
    /// double the cost of every pixel on a device, so they wait until plain filtering would begin to skip texels; and
    /// the first mipmaps stall the device for several frames, which a particle shrunk to a speck is not worth.
    /// </summary>
    internal static bool WantsMipmaps(float texels, float columns)
    {
        const float MostTexelsPerPixel = 2.5f;
        const int MostTexelsOfASpeck = 4;
        return texels > MathF.Max(MostTexelsOfASpeck, columns * MostTexelsPerPixel);
    }

    Brush BrushFor(Texture texture, float magnification, SKShaderTileMode tiling)
    {
        (Magnification, MayShareImage) = (magnification, tiling == SKShaderTileMode.Clamp);
        if (unrasterised != null)
        {
            if (float.IsNormal(magnification) && texture is ArtTexture { WantsRaster: true } picture)
                unrasterised.Add(picture);
            return default;
        }
        if (!float.IsNormal(magnification) || texture.ImageFor(this) is not { } image)
            return default;

        // Mipmaps of an image that others share would run their pixels together.
        if (texture.Place is { } place)
            return new Brush(image, place.Size, tiling, Mipmaps: false, Origin: place.Min);
        var texels = new Vector2(image.Width, image.Height);
        return new Brush(image, texels, tiling, WantsMipmaps(texels.X, texture.Width * magnification));
    }

    SKCanvas CanvasWith(Matrix3x2 toDevice)
    {
        batch.Flush();
        canvas.SetMatrix(ToSkia(toDevice));
        return canvas;
    }

    SKPaint PaintOf(Color colour, bool smoothEdges)
    {
        paint.Color = ToSkia(colour);
        paint.IsAntialias = smoothEdges;
        return paint;
    }

    // A picture that is only stretched one way, like a bar, gains nothing from more detail.
    static float MagnificationOf(Matrix3x2 quad, Vector2 pixels)
    {
        var across = new Vector2(quad.M11, quad.M12).Length() / MathF.Abs(pixels.X);
        var up = new Vector2(quad.M21, quad.M22).Length() / MathF.Abs(pixels.Y);
        return MathF.Min(MathF.Max(across, up), 2 * MathF.Min(across, up));
    }

    float MagnificationOf(Texture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, Matrix3x2 toDevice)
    {
        const int MostIndicesSampled = 3 * 12;

        float area = 0,
            uvArea = 0;
        for (var i = 0; i + 2 < Math.Min(indices.Length, MostIndicesSampled); i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            area += MathF.Abs(Vector2.Cross(b.Position - a.Position, c.Position - a.Position));
            uvArea += MathF.Abs(Vector2.Cross(b.Uv - a.Uv, c.Uv - a.Uv));
        }
        var texels = uvArea * texture.Width * texture.Height;
        return area > 0 && texels > 0 ? MathF.Sqrt(area * MathF.Abs(toDevice.GetDeterminant()) / texels) : Scale;
    }

    /// <summary>
    /// How a texture over triangles tiles. In memory a texture that repeats is sampled by the slowest code there is,
    /// so there it repeats only if some corner lies beyond it, as a stretched texture does on any device.
    /// </summary>
    SKShaderTileMode TilingOf(ReadOnlySpan<Vertex> vertices)
    {
        if (Device != null)
            return SKShaderTileMode.Repeat;
        foreach (var vertex in vertices)
            if (!IsInsideTexture(vertex.Uv))
                return SKShaderTileMode.Repeat;
        return SKShaderTileMode.Clamp;
    }

    static bool IsInsideTexture(Vector2 uv) => uv is { X: > -1e-4f and < 1.0001f, Y: > -1e-4f and < 1.0001f };

    internal static bool IsUpright(Matrix3x2 m) =>
        MathF.Abs(m.M12) + MathF.Abs(m.M21) <= 1e-5f * (MathF.Abs(m.M11) + MathF.Abs(m.M22));
}
