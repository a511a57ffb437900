using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Draws onto a Skia canvas in the engine's terms: y up, float colours, textures by their nominal size.</summary>
sealed class Painter : IDisposable
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    readonly SKPaint paint = new();
    Matrix3x2 screenToDevice;
    Matrix3x2 worldToDevice;

    public SKCanvas Canvas { get; private set; }

    /// <summary>Device pixels per screen pixel.</summary>
    public float Scale => screenToDevice.M11;

    /// <summary>The camera that is drawing, or null while the world is the screen itself.</summary>
    public Camera? Camera { get; private set; }

    public void Begin(SKCanvas canvas, SKRect target)
    {
        Canvas = canvas;
        screenToDevice =
            Matrix3x2.CreateScale(target.Width / Screen.Width, -target.Height / Screen.Height)
            * Matrix3x2.CreateTranslation(target.Left, target.Bottom);
        LookThrough(null);
    }

    public void LookThrough(Camera? camera)
    {
        Camera = camera;
        worldToDevice = (camera?.WorldToScreenMatrix ?? Matrix3x2.Identity) * screenToDevice;
    }

    /// <summary>The canvas, ready to be drawn on directly in some local space.</summary>
    public SKCanvas CanvasIn(Matrix3x2 localToWorld)
    {
        var m = localToWorld * worldToDevice;
        Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        return Canvas;
    }

    public void Fill(Color colour) => Canvas.DrawColor(ToSkia(colour), SKBlendMode.SrcOver);

    /// <summary>Stretches part of a texture (<paramref name="uv"/>, 0 to 1 from the bottom left) over a local area.</summary>
    public void DrawTexture(Texture texture, Rect uv, Rect area, Matrix3x2 localToWorld, Color tint)
    {
        if (tint.A <= 0 || texture.ImageFor(this) is not { } image)
            return;
        var source = SKRect.Create(
            uv.X * image.Width,
            (1 - uv.Max.Y) * image.Height,
            uv.Width * image.Width,
            uv.Height * image.Height
        );
        using var filter =
            tint == Color.White ? null : SKColorFilter.CreateBlendMode(ToSkia(tint), SKBlendMode.Modulate);
        paint.ColorFilter = filter;
        CanvasIn(Matrix3x2.CreateScale(1, -1) * localToWorld)
            .DrawImage(image, source, SKRect.Create(area.X, -area.Max.Y, area.Width, area.Height), Smooth, paint);
    }

    public static SKColor ToSkia(Color colour)
    {
        var (r, g, b, a) = (Channel(colour.R), Channel(colour.G), Channel(colour.B), Channel(colour.A));
        return new SKColor(r, g, b, a);

        static byte Channel(float value) => (byte)(Maths.Clamp01(value) * 255 + 0.5f);
    }

    public void Dispose() => paint.Dispose();
}
