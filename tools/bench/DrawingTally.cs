using SkiaSharp;

namespace Toyvara.Bench;

/// <summary>How many pictures were drawn, how much of the window they covered, and what recording and presenting took.</summary>
sealed class DrawingTally
{
    public int Pictures { get; private set; }

    /// <summary>In whole windows.</summary>
    public double Windows { get; private set; }

    /// <summary>Every frame's logic, with the look for what changed.</summary>
    public TimeSpan Logic { get; set; }

    public TimeSpan Recording { get; private set; }

    /// <summary>The pixels that pictures covered, each time one was drawn over.</summary>
    public long PixelsFilled { get; set; }

    /// <summary>The same, by the way in which they were drawn.</summary>
    public FilledPixels Filled { get; set; }

    /// <summary>The ground's tiles made so far, those never laid, and the pictures that drew it whole.</summary>
    public KeptTally KeptTiles { get; set; } = new();

    double WindowPixels { get; set; } = 1;
    public TimeSpan Presenting { get; private set; }

    public void Add(ReadOnlySpan<SKRectI> parts, Letterbox window, TimeSpan recording, TimeSpan presenting)
    {
        Pictures++;
        var area = (double)window.Width * window.Height;
        WindowPixels = area;
        if (parts.IsEmpty)
            Windows++;
        foreach (var part in parts)
            Windows += part.Width * part.Height / area;
        Recording += recording;
        Presenting += presenting;
    }

    /// <summary>What was drawn since an earlier copy of the tally, over so many seconds.</summary>
    public Dictionary<string, double> Since(DrawingTally before, double seconds) =>
        new()
        {
            ["picturesPerSecond"] = Math.Round((Pictures - before.Pictures) / seconds, 1),
            ["drawnWindowsPerSecond"] = Math.Round((Windows - before.Windows) / seconds, 2),
            ["filledWindowsPerPicture"] =
                Pictures == before.Pictures
                    ? 0
                    : Math.Round((PixelsFilled - before.PixelsFilled) / WindowPixels / (Pictures - before.Pictures), 2),
            ["filledImagesPerPicture"] = PerPicture(before, filled => filled.Images),
            ["filledRectsPerPicture"] = PerPicture(before, filled => filled.Rects),
            ["filledShapesPerPicture"] = PerPicture(before, filled => filled.Shapes),
            ["filledTexturedTrianglesPerPicture"] = PerPicture(before, filled => filled.Textures),
            ["filledColouredTexturesPerPicture"] = PerPicture(before, filled => filled.ColouredTextures),
            ["filledColoursPerPicture"] = PerPicture(before, filled => filled.Colours),
            ["filledFillsPerPicture"] = PerPicture(before, filled => filled.Fills),
            ["filledCopiesPerPicture"] = PerPicture(before, filled => filled.Copies),
            ["filledMipmappedPerPicture"] = PerPicture(before, filled => filled.Mipmapped),
            ["filledTurnedPerPicture"] = PerPicture(before, filled => filled.Turned),
            ["filledOnPixelsPerPicture"] = PerPicture(before, filled => filled.OnPixels),
            ["filledOpaquePerPicture"] = PerPicture(before, filled => filled.Opaque),
            ["filledShadedOverPerPicture"] = PerPicture(before, filled => filled.ShadedOver),
            ["logicMsPerSecond"] = Math.Round((Logic - before.Logic).TotalMilliseconds / seconds, 1),
            ["recordingMsPerSecond"] = Math.Round((Recording - before.Recording).TotalMilliseconds / seconds, 1),
            ["groundTilesMadePerSecond"] = Math.Round((KeptTiles.Made - before.KeptTiles.Made) / seconds, 1),
            ["groundTilesNeverLaidPerSecond"] = Math.Round(
                (KeptTiles.NeverLaid - before.KeptTiles.NeverLaid) / seconds,
                1
            ),
            ["groundSetsPerSecond"] = Math.Round((KeptTiles.Sets - before.KeptTiles.Sets) / seconds, 1),
            ["groundSetsNeverLaidPerSecond"] = Math.Round(
                (KeptTiles.SetsNeverLaid - before.KeptTiles.SetsNeverLaid) / seconds,
                1
            ),
            ["groundDrawnWholePerSecond"] = Math.Round(
                (KeptTiles.DrawnWhole - before.KeptTiles.DrawnWhole) / seconds,
                1
            ),
            ["groundTilesMakingMsPerSecond"] = Math.Round(
                (KeptTiles.Making - before.KeptTiles.Making).TotalMilliseconds / seconds,
                1
            ),
            ["pictureCopiesMadePerSecond"] = Math.Round(
                (KeptTiles.CopiesMade - before.KeptTiles.CopiesMade) / seconds,
                1
            ),
            ["presentingMsPerSecond"] = Math.Round((Presenting - before.Presenting).TotalMilliseconds / seconds, 1),
        };

    /// <summary>Windows' worth of pixels drawn one way, for each picture since an earlier copy of the tally.</summary>
    double PerPicture(DrawingTally before, Func<FilledPixels, long> way) =>
        Pictures == before.Pictures
            ? 0
            : Math.Round((way(Filled) - way(before.Filled)) / WindowPixels / (Pictures - before.Pictures), 2);

    public DrawingTally Copy() =>
        new()
        {
            Pictures = Pictures,
            Windows = Windows,
            PixelsFilled = PixelsFilled,
            Filled = Filled,
            KeptTiles = KeptTiles,
            WindowPixels = WindowPixels,
            Logic = Logic,
            Recording = Recording,
            Presenting = Presenting,
        };
}
