using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// Repeating textures, each as one tile with a rim a few texels wide of the texels that lie beyond each of its edges when it
/// repeats, so that a shape that lies within one tile can be filled through it clamped, which in plain memory costs a
/// fraction of repeating. The last few are kept, which covers the ground's soil and edgings in sight.
/// </summary>
sealed class RimmedTiles : IDisposable
{
    const int MostKept = 6;

    /// <summary>
    /// Texels of rim on each side: what a clamped filter reaches of a pixel whose centre lies just beyond the tile,
    /// up to the most texels a pixel that unmipmapped textures are shown at.
    /// </summary>
    public const int Rim = 4;

    readonly List<(SKImage Tile, SKImage Rimmed)> kept = [];

    public SKImage Of(SKImage tile)
    {
        for (var i = 0; i < kept.Count; i++)
        {
            if (kept[i].Tile != tile)
                continue;
            var found = kept[i];
            kept.RemoveAt(i);
            kept.Add(found);
            return found.Rimmed;
        }
        if (kept.Count == MostKept)
        {
            kept[0].Rimmed.Dispose();
            kept.RemoveAt(0);
        }
        var rimmed = Rimmed(tile);
        kept.Add((tile, rimmed));
        return rimmed;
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
        foreach (var (_, rimmed) in kept)
            rimmed.Dispose();
        kept.Clear();
    }
}
