namespace Toyvara.Engine;

/// <summary>
/// The memory that a bundle's pictures may take once decoded. A bundle can name one huge picture hundreds of times, so
/// each is counted, at its nominal size: a larger window's rasters are larger, and every real game must still open.
/// </summary>
sealed class PictureBudget
{
    /// <summary>The largest game needs a fraction of this.</summary>
    public const long MostBytes = 512L << 20;

    const int BytesPerPixel = 4;

    long bytes;

    /// <summary>Counts a picture before it is drawn, and refuses the one that goes over.</summary>
    public void Take(Texture picture)
    {
        if (Interlocked.Add(ref bytes, (long)picture.Width * picture.Height * BytesPerPixel) > MostBytes)
            throw new ContentException($"its pictures would take more than {MostBytes >> 20} MB.");
    }
}
