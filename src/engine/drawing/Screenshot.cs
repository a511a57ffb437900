using SkiaSharp;

namespace Toyvara.Engine;

public static class Screenshot
{
    /// <summary>Writes the current world's screen as a PNG file, at the size at which the window shows it.</summary>
    public static void Write(string path)
    {
        var size = Screen.Size * World.Current.DrawScale;
        using var bitmap = new SKBitmap(Maths.Round(size.X), Maths.Round(size.Y));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        World.Current.Draw(canvas, bitmap.Info.Rect);
        using var pixels = bitmap.PeekPixels();
        Files.WriteBytes(path, Png.Encode(pixels));
    }
}
