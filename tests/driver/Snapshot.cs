using SkiaSharp;

namespace Toyvara.Testing;

/// <summary>A picture of a world's screen.</summary>
public sealed class Snapshot : IDisposable
{
    readonly SKBitmap bitmap;

    public Snapshot(World world, int width = 1280)
        : this(world.Draw, width) { }

    public Snapshot(Action<SKCanvas, SKRect> draw, int width = 1280)
    {
        bitmap = new SKBitmap(width, Maths.Round(width / Screen.Aspect));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        draw(canvas, SKRect.Create(bitmap.Width, bitmap.Height));
    }

    /// <summary>The colour at a screen position, y up.</summary>
    public Color this[float x, float y]
    {
        get
        {
            var scale = bitmap.Width / Screen.Width;
            var pixel = bitmap.GetPixel((int)(x * scale), bitmap.Height - 1 - (int)(y * scale));
            return new Color(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha) / 255;
        }
    }

    public Color this[Vector2 point] => this[point.X, point.Y];

    /// <summary>Every pixel is the same, as on a screen where nothing has moved.</summary>
    public bool SameAs(Snapshot other) => bitmap.GetPixelSpan().SequenceEqual(other.bitmap.GetPixelSpan());

    /// <summary>The most by which any channel of any pixel differs from the other picture's, in steps of 1/255.</summary>
    public int MostDifference(Snapshot other)
    {
        var mine = bitmap.GetPixelSpan();
        var theirs = other.bitmap.GetPixelSpan();
        var most = mine.Length == theirs.Length ? 0 : byte.MaxValue;
        for (var i = 0; i < Math.Min(mine.Length, theirs.Length); i++)
            most = Math.Max(most, Math.Abs(mine[i] - theirs[i]));
        return most;
    }

    /// <summary>How many pixels differ from the other picture's by more than some steps of 1/255 in any channel.</summary>
    public int PixelsApart(Snapshot other, int steps)
    {
        var (mine, theirs) = (bitmap.Pixels, other.bitmap.Pixels);
        var apart = Math.Abs(mine.Length - theirs.Length);
        for (var i = 0; i < Math.Min(mine.Length, theirs.Length); i++)
        {
            var (a, b) = (mine[i], theirs[i]);
            var most = Math.Max(
                Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
                Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha))
            );
            apart += most > steps ? 1 : 0;
        }
        return apart;
    }

    public void Save(string path)
    {
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1))!;
        Files.WriteBytes(path, png.AsSpan());
    }

    public void Dispose() => bitmap.Dispose();
}
