using SkiaSharp;

namespace Toyvara.Desktop.Tests;

public sealed class BandsTests
{
    const int Width = 301;
    const int Height = 203;

    /// <summary>
    /// A picture played in bands on several threads, whole and then in a part over the last one, gives the pixels that
    /// playing it on one canvas gives, but for a pixel here and there on an edge, which Skia traces from the top of the
    /// rows it draws in: no seam where bands meet, no band left out, and nothing changed outside the part.
    /// </summary>
    [Fact]
    public void A_picture_drawn_in_bands_is_the_same_whole_and_in_parts()
    {
        var part = new SKRectI(40, 90, 260, 150);
        using var whole = Recorded(turn: 20, clip: null);
        using var inPart = Recorded(turn: -35, clip: part);
        using var expected = new SKBitmap(Width, Height);
        using (var canvas = new SKCanvas(expected))
        {
            canvas.DrawPicture(whole);
            canvas.DrawPicture(inPart);
        }

        using var banded = new SKBitmap(Width, Height);
        using var bands = new Bands(threads: 4);
        bands.Cover(banded.Info, banded.GetPixels(), banded.RowBytes);
        bands.Draw(whole, []);
        var beforePart = banded.Pixels;
        bands.Draw(inPart, [part]);
        var after = banded.Pixels;

        var differing = Enumerable.Range(0, after.Length).Count(index => Differ(after[index], expected.Pixels[index]));
        Assert.InRange(differing, 0, after.Length / 200);
        var outside = Enumerable
            .Range(0, after.Length)
            .Where(index => !part.Contains(index % Width, index / Width))
            .ToList();
        Assert.All(outside, index => Assert.Equal(beforePart[index], after[index]));
    }

    /// <summary>
    /// Other pixels played over between the window's pictures, of another size, get the whole picture, and the
    /// window's own bands still lie where they did.
    /// </summary>
    [Fact]
    public void Pictures_played_over_other_pixels_leave_the_window_as_it_was()
    {
        using var whole = Recorded(turn: 20, clip: null);
        using var expected = new SKBitmap(Width, Height);
        using (var canvas = new SKCanvas(expected))
            canvas.DrawPicture(whole);

        using var window = new SKBitmap(Width, Height);
        using var other = new SKBitmap(Width, Height + 40);
        using var bands = new Bands(threads: 4);
        bands.Cover(window.Info, window.GetPixels(), window.RowBytes);
        using (var pixels = other.PeekPixels())
            bands.Play(whole, pixels, []);
        bands.Draw(whole, []);

        foreach (var (drawn, rows) in new[] { (window, Height), (other, Height) })
        {
            var differing = Enumerable
                .Range(0, Width * rows)
                .Count(index => Differ(drawn.Pixels[index], expected.Pixels[index]));
            Assert.InRange(differing, 0, Width * rows / 200);
        }
    }

    static bool Differ(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 3;

    static SKPicture Recorded(float turn, SKRectI? clip)
    {
        using var recorder = new SKPictureRecorder();
        Scene(recorder.BeginRecording(SKRect.Create(Width, Height), useRTree: true), turn, clip);
        return recorder.EndRecording();
    }

    /// <summary>A smooth gradient, turned, and a smoothed circle over it, both across every band.</summary>
    static void Scene(SKCanvas canvas, float turn, SKRectI? clip)
    {
        canvas.Save();
        if (clip is { } part)
            canvas.ClipRect(part);
        else
            canvas.Clear(SKColors.Black);
        using var gradient = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(Width, Height),
            [SKColors.Orange, SKColors.Teal],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = gradient, IsAntialias = true };
        canvas.RotateDegrees(turn, Width / 2f, Height / 2f);
        canvas.DrawRect(SKRect.Create(30, -20, 240, 240), paint);
        paint.Shader = null;
        paint.Color = SKColors.White.WithAlpha(160);
        canvas.DrawCircle(Width / 2f, Height / 2f, 70, paint);
        canvas.Restore();
    }
}
