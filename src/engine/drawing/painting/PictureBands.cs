using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// Plays a recorded picture into pixels in memory on several threads at once, each taking a band of rows. The window
/// offers one where it draws in memory; elsewhere there is none, and pictures are drawn on the calling thread.
/// </summary>
public interface IPictureBands
{
    /// <summary>Plays the picture over these pixels, only in the bands that hold these parts, or all for none.</summary>
    void Play(SKPicture picture, SKPixmap pixels, ReadOnlySpan<SKRectI> parts);

    /// <summary>
    /// Waits until the picture that the bands may still be drawing is drawn, and lets it go: it may show pixels in
    /// memory, such as the cameras' kept picture, that are about to be drawn over. A player that draws each picture
    /// as it is handed over has nothing to wait for.
    /// </summary>
    void Finish() { }

    /// <summary>
    /// Tells how many pixels the whole picture about to be handed over to be shown fills, so that its bands are laid
    /// for what it costs as it comes, and not only for the pictures before: a level opening after a menu fills several
    /// windows' worth where the menu filled one. Each world drawn into the picture tells its own share, and the shares
    /// add up until the picture is handed over.
    /// </summary>
    void Expect(long pixels) { }
}

/// <summary>The program's one player of pictures in bands, if it has one.</summary>
public static class PictureBands
{
    /// <summary>
    /// A picture that draws less than one part in so many of its pixels is drawn at once, which costs less than
    /// waking the bands' threads for it.
    /// </summary>
    public const int SharesForBands = 8;

    public static IPictureBands? Player { get; set; }

    /// <summary>Waits for the bands, if any, before pixels in memory that they may be reading are drawn over.</summary>
    public static void Finish() => Player?.Finish();

    /// <inheritdoc cref="IPictureBands.Expect"/>
    public static void Expect(long pixels) => Player?.Expect(pixels);

    /// <summary>Whether parts of this much area are worth playing in bands over pixels of that much.</summary>
    public static bool AreWorthBands(ReadOnlySpan<SKRectI> parts, long pixels)
    {
        if (parts.IsEmpty)
            return true;
        long area = 0;
        foreach (var part in parts)
            area += (long)part.Width * part.Height;
        return area * SharesForBands >= pixels;
    }
}
