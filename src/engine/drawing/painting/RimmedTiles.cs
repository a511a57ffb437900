using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// Repeating textures, each as one tile with a rim a few texels wide of the texels that lie beyond each of its edges when it
/// repeats, so that a shape that lies within one tile can be filled through it clamped, which in plain memory costs a
/// fraction of repeating. A copy is kept while its texture is drawn, and let go once it has not been for a while or
/// the copies hold too many bytes. A level shows a soil, several edgings and water, drawn in the same order in every
/// picture: had it more repeating textures in sight than copies kept, every picture would make every copy again.
/// </summary>
sealed class RimmedTiles : IDisposable
{
    /// <summary>
    /// The most that the copies may hold while they are not all drawn in the same picture: the soils, edgings and
    /// water of a level, some 800 texels square, take 2.6 MB each.
    /// </summary>
    public const long MostBytes = 40L << 20;

    /// <summary>A copy not drawn in so many pictures is let go: a few seconds of frames, each painted once or twice.</summary>
    const int KeptPictures = 240;

    /// <summary>
    /// Texels of rim on each side: what a clamped filter reaches of a pixel whose centre lies just beyond the tile,
    /// up to the most texels a pixel that unmipmapped textures are shown at.
    /// </summary>
    public const int Rim = 4;

    sealed class Kept(SKImage tile, SKImage rimmed)
    {
        public SKImage Tile { get; } = tile;
        public SKImage Rimmed { get; } = rimmed;
        public long Bytes { get; } = (long)rimmed.Width * rimmed.Height * rimmed.Info.BytesPerPixel;
        public int DrawnIn { get; set; }
    }

    readonly List<Kept> kept = [];
    int picture;

    /// <summary>The bytes that the copies hold.</summary>
    public long Held { get; private set; }

    /// <summary>How many copies have been made so far.</summary>
    public int Made { get; private set; }

    /// <summary>Lets go of the copies that no picture drew lately, as another begins.</summary>
    public void NextPicture()
    {
        picture++;
        for (var i = kept.Count - 1; i >= 0; i--)
        {
            if (picture - kept[i].DrawnIn > KeptPictures)
                LetGo(i);
        }
    }

    public SKImage Of(SKImage tile)
    {
        foreach (var each in kept)
        {
            if (each.Tile != tile)
                continue;
            each.DrawnIn = picture;
            return each.Rimmed;
        }
        var made = new Kept(tile, Rimmed(tile)) { DrawnIn = picture };
        kept.Add(made);
        (Held, Made) = (Held + made.Bytes, Made + 1);

        // Over the budget, the copies drawn longest ago go first; none that this picture drew.
        while (Held > MostBytes && Oldest() is { } oldest)
            LetGo(oldest);
        return made.Rimmed;
    }

    int? Oldest()
    {
        int? oldest = null;
        for (var i = 0; i < kept.Count; i++)
        {
            if (kept[i].DrawnIn < picture && (oldest is not { } o || kept[i].DrawnIn < kept[o].DrawnIn))
                oldest = i;
        }
        return oldest;
    }

    void LetGo(int index)
    {
        Held -= kept[index].Bytes;
        kept[index].Rimmed.Dispose();
        kept.RemoveAt(index);
    }

    static SKImage Rimmed(SKImage tile)
    {
        var (width, height) = (tile.Width, tile.Height);
        var info = new SKImageInfo(width + 2 * Rim, height + 2 * Rim, tile.ColorType, tile.AlphaType, tile.ColorSpace);
        using var surface = SKSurface.Create(info);
        using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        for (var down = -1; down <= 1; down++)
        for (var across = -1; across <= 1; across++)
            canvas.DrawImage(tile, Rim + across * width, Rim + down * height, SKSamplingOptions.Default, copy);
        return surface.Snapshot();
    }

    public void Dispose()
    {
        foreach (var each in kept)
            each.Rimmed.Dispose();
        kept.Clear();
        Held = 0;
    }
}
