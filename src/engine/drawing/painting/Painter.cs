using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// Draws onto a Skia canvas in the engine's terms: y up, float colours, textures by their nominal size. It skips what
/// is out of sight, joins tinted draws of one texture into one call, and allocates nothing.
/// </summary>
sealed partial class Painter : IDisposable
{
    readonly SKPaint paint = new();
    readonly TriangleBatch batch = new();
    SKCanvas canvas;
    Matrix3x2 screenToDevice;
    Matrix3x2 worldToDevice;

    /// <summary>The part of the device that can be drawn on just now.</summary>
    Rect visible;

    /// <summary>The canvas, with all that was asked for so far already on it. Its matrix may be anything.</summary>
    public SKCanvas Canvas
    {
        get
        {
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

    /// <summary>The camera that is drawing, or null while the world is the screen itself.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Starts on a picture of <paramref name="size"/> nominal pixels that fills part of a canvas.</summary>
    public void Begin(SKCanvas target, SKRect area, Vector2 size)
    {
        batch.Begin(target);
        if (target != canvas)
            (canvas, Device) = (target, target.Context);
        screenToDevice =
            Matrix3x2.CreateScale(area.Width / size.X, -area.Height / size.Y)
            * Matrix3x2.CreateTranslation(area.Left, area.Bottom);
        visible = new Rect(area.Left, area.Top, area.Width, area.Height);
        LookThrough(null);
        BeginClip(new Rect(Vector2.Zero, size), Matrix3x2.Identity);
    }

    /// <summary>Finishes the picture and leaves the canvas as it was found.</summary>
    public void End() => EndScopesAbove(0);

    public void LookThrough(Camera? camera)
    {
        Camera = camera;
        worldToDevice = (camera?.WorldToScreenMatrix ?? Matrix3x2.Identity) * screenToDevice;
    }

    /// <summary>The canvas, ready to be drawn on directly in some local space.</summary>
    public SKCanvas CanvasIn(Matrix3x2 localToWorld) => CanvasWith(localToWorld * worldToDevice);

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

    /// <summary>The length of one device pixel in some local space.</summary>
    public float PixelIn(Matrix3x2 localToWorld) =>
        1 / MathF.Sqrt(MathF.Abs((localToWorld * worldToDevice).GetDeterminant()));

    /// <summary>Lays a colour over everything in sight.</summary>
    public void Fill(Color colour)
    {
        if (colour.A > 0)
            Canvas.DrawColor(ToSkia(colour), SKBlendMode.SrcOver);
    }

    public void FillRect(Rect area, Matrix3x2 localToWorld, Color colour)
    {
        if (colour.A <= 0 || !Sees(area, localToWorld))
            return;
        var toDevice = localToWorld * worldToDevice;
        CanvasWith(toDevice).DrawRect(ToSkia(area), PaintOf(colour, smoothEdges: !IsUpright(toDevice)));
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
        var repeats = !IsInsideTexture(uv.Min) || !IsInsideTexture(uv.Max);
        if (BrushFor(texture, MagnificationOf(quad, uv.Size * texture.Size), repeats) is not { Image: not null } brush)
            return;
        if (uv == Rect.Unit)
        {
            uv = texture.Ink;
            quad = uv.FromUnitSquare * quad;
        }

        if (tint is { R: >= 1, G: >= 1, B: >= 1 } && !repeats && uv is { Width: > 0, Height: > 0 })
            DrawUntinted(brush, uv, quad, tint.A, smoothEdges: texture.IsOpaque && !IsUpright(quad));
        else
            AddQuad(brush, uv, quad, ToSkia(tint));
    }

    /// <summary>Three indices make a triangle. Its colour is corner × tint × texture; the tint may go up to 2.</summary>
    public void DrawTriangles(
        Texture? texture,
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<int> indices,
        Matrix3x2 localToWorld,
        Color tint,
        bool repeats = false
    )
    {
        const float BrightestUnnoticed = 1.02f;

        var toDevice = localToWorld * worldToDevice;
        var doubles = MathF.Max(tint.R, MathF.Max(tint.G, tint.B)) > BrightestUnnoticed;
        var factor = (doubles ? tint / 2 : tint).WithAlpha(Maths.Clamp01(tint.A));
        var hasBrush = false;
        for (var i = 0; i + 2 < indices.Length && tint.A > 0; i += 3)
        {
            ref readonly Vertex a = ref vertices[indices[i]],
                b = ref vertices[indices[i + 1]],
                c = ref vertices[indices[i + 2]];
            var atA = Vector2.Transform(a.Position, toDevice);
            var atB = Vector2.Transform(b.Position, toDevice);
            var atC = Vector2.Transform(c.Position, toDevice);
            if (!Rect.Between(atA, atB).Including(atC).Overlaps(visible))
                continue;
            if (!hasBrush && !UseBrush(texture, vertices, indices, toDevice, repeats, doubles))
                return;
            hasBrush = true;
            batch.Add(atA, a.Uv, ToSkia(a.Colour * factor));
            batch.Add(atB, b.Uv, ToSkia(b.Colour * factor));
            batch.Add(atC, c.Uv, ToSkia(c.Colour * factor));
        }
    }

    public static SKColor ToSkia(Color colour)
    {
        var pixel = (Pixel)colour;
        return new SKColor(pixel.R, pixel.G, pixel.B, pixel.A);
    }

    public static SKRect ToSkia(Rect area) => SKRect.Create(area.X, area.Y, area.Width, area.Height);

    public void Dispose()
    {
        paint.Dispose();
        batch.Dispose();
    }

    void DrawUntinted(Brush brush, Rect uv, Matrix3x2 quad, float alpha, bool smoothEdges)
    {
        var source = uv.Transformed(brush.UvToTexel);
        var sourceToUnit = new Matrix3x2(1 / source.Width, 0, 0, -1 / source.Height, 0, 1);
        CanvasWith(sourceToUnit * quad)
            .DrawImage(
                brush.Image,
                ToSkia(source),
                SKRect.Create(source.Width, source.Height),
                brush.Sampling,
                PaintOf(Color.White.WithAlpha(alpha), smoothEdges)
            );
    }

    void AddQuad(Brush brush, Rect uv, Matrix3x2 quad, SKColor tint)
    {
        batch.Use(brush);
        foreach (var corner in (ReadOnlySpan<int>)[0, 1, 2, 2, 1, 3])
        {
            var unit = new Vector2(corner & 1, corner >> 1);
            batch.Add(Vector2.Transform(unit, quad), uv.Min + unit * uv.Size, tint);
        }
    }

    bool UseBrush(
        Texture? texture,
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<int> indices,
        Matrix3x2 toDevice,
        bool repeats,
        bool doubles
    )
    {
        var brush =
            texture == null
                ? default
                : BrushFor(texture, MagnificationOf(texture, vertices, indices, toDevice), repeats);
        batch.Use(brush with { Doubles = doubles });
        return texture == null || brush.Image != null;
    }

    Brush BrushFor(Texture texture, float magnification, bool repeats)
    {
        // Mipmaps double the cost of every pixel, so they wait until plain filtering would begin to skip texels.
        const float MostTexelsPerPixel = 2.5f;

        if (!(magnification > 0))
            return default;
        Magnification = magnification;
        var image = texture.ImageFor(this);
        return new Brush(image, repeats, Mipmaps: image?.Width > texture.Width * magnification * MostTexelsPerPixel);
    }

    SKCanvas CanvasWith(Matrix3x2 m)
    {
        Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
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

    static bool IsInsideTexture(Vector2 uv) => uv is { X: > -1e-4f and < 1.0001f, Y: > -1e-4f and < 1.0001f };

    static bool IsUpright(Matrix3x2 m) =>
        MathF.Abs(m.M12) + MathF.Abs(m.M21) <= 1e-5f * (MathF.Abs(m.M11) + MathF.Abs(m.M22));
}
