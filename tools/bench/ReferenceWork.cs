using SkiaSharp;

namespace Toyvara.Bench;

/// <summary>
/// The same drawing every time, on the calling thread alone: a texture stretched and filtered and a translucent
/// gradient over it, as a played level's bands draw. Timed on the thread's clock beside a screen's figures, it tells
/// how fast the machine drew just then, so that two runs of one build can be told apart from two builds.
/// </summary>
sealed class ReferenceWork : IDisposable
{
    const int Width = 640;
    const int Height = 360;
    const int Times = 15;

    readonly SKBitmap pixels = new(Width, Height);
    readonly SKCanvas canvas;
    readonly SKImage texture;
    readonly SKPaint stretched = new();
    readonly SKPaint shade = new();
    readonly SKSamplingOptions filter = new(SKFilterMode.Linear);

    public ReferenceWork()
    {
        canvas = new SKCanvas(pixels);
        using var source = new SKBitmap(256, 256);
        for (var y = 0; y < source.Height; y++)
        for (var x = 0; x < source.Width; x++)
            source.SetPixel(x, y, new SKColor((byte)(x * 7 ^ y * 3), (byte)(x + y), (byte)(x * y), 255));
        texture = SKImage.FromBitmap(source);
        shade.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(0, Height),
            [new SKColor(20, 90, 160, 140), new SKColor(0, 30, 60, 200)],
            SKShaderTileMode.Clamp
        );
    }

    /// <summary>The milliseconds of the thread's own time that the drawing takes, the median of several.</summary>
    public double Milliseconds()
    {
        Draw();
        var times = new Samples();
        for (var time = 0; time < Times; time++)
        {
            var before = ThreadTime.Now();
            Draw();
            times.Add((ThreadTime.Now() - before) / 1e6);
        }
        return Math.Round(times.Median, 2);
    }

    void Draw()
    {
        for (var layer = 0; layer < 4; layer++)
        {
            var offset = layer * 0.37f;
            canvas.DrawImage(
                texture,
                SKRect.Create(-offset, -offset, Width * 1.03f, Height * 1.03f),
                filter,
                stretched
            );
            canvas.DrawRect(SKRect.Create(0, 0, Width, Height), shade);
        }
        canvas.Flush();
    }

    public void Dispose()
    {
        shade.Dispose();
        stretched.Dispose();
        texture.Dispose();
        canvas.Dispose();
        pixels.Dispose();
    }
}
