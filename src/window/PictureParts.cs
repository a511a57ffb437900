using SkiaSharp;

namespace Toyvara.Windowing;

/// <summary>
/// Decides which parts of the window the next picture draws: those that changed since the last picture if the back
/// buffer kept it; those that changed in the pictures since the buffer was last drawn, if its age is known; or, with
/// none of these, all of it.
/// </summary>
sealed class PictureParts
{
    /// <summary>An older buffer than this is drawn whole.</summary>
    public const int MostAge = 4;

    // The parts that each of the last pictures drew, newest first; a count of -1 means all of it.
    readonly SKRectI[][] drawn = [.. Enumerable.Range(0, MostAge).Select(_ => new SKRectI[ScreenRegion.MostParts])];
    readonly int[] drawnCounts = [.. Enumerable.Repeat(-1, MostAge)];
    readonly SKRectI[] planned = new SKRectI[ScreenRegion.MostParts * MostAge];
    int newest;

    /// <summary>The parts to draw, or none for the whole window.</summary>
    /// <param name="age">How many pictures ago the buffer was drawn; 0 when that is not known.</param>
    public ReadOnlySpan<SKRectI> Plan(ScreenRegion changes, SKRect target, bool drawsWhole, bool isKept, int age)
    {
        newest = (newest + MostAge - 1) % MostAge;
        var own = drawsWhole || changes.IsWhole ? -1 : changes.OnCanvas(target, drawn[newest]);
        drawnCounts[newest] = own;
        if (own < 0 || (!isKept && age is < 1 or > MostAge))
            return [];
        var count = 0;
        for (var back = 0; back < (isKept ? 1 : age); back++)
        {
            var picture = (newest + back) % MostAge;
            if (drawnCounts[picture] < 0)
                return [];
            drawn[picture].AsSpan(0, drawnCounts[picture]).CopyTo(planned.AsSpan(count));
            count += drawnCounts[picture];
        }

        // A picture with nothing to draw still counts, but there must be something to show.
        return count == 0 ? [] : planned.AsSpan(0, count);
    }
}
