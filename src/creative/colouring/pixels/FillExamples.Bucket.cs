using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ColouringGame;

static partial class FillExamples
{
    /// <summary>
    /// Finds the closed shapes that hold the seeds, each with the first pixel of its outline so that no paper shows
    /// between paint and line. A shape that is open to the texture's edge is marked, but left out.
    /// </summary>
    /// <param name="border">Only exactly this colour holds paint; the soft edges of a line are flooded.</param>
    /// <param name="region">Is replaced by the result, whose runs may overlap.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SuperFlooder(
        Texture lineArt,
        List<Point> seeds,
        Pixel border,
        bool[] bucketFilled,
        List<PixelRun> region
    )
    {
        region.Clear();
        var flood = new Flood(lineArt, border, bucketFilled);
        foreach (var seed in seeds)
        {
            var before = region.Count;
            if (!flood.Spread(seed, region))
                region.RemoveRange(before, region.Count - before);
        }
    }

    /// <summary>Paints a region of the line art on the canvas, which shares its centre.</summary>
    /// <param name="scale">Canvas pixels to each of the line art's.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FillingEnd(
        List<PixelRun> region,
        Texture lineArt,
        Vector2 scale,
        PixelTexture canvas,
        Color drawColour
    )
    {
        var offsetX = Maths.Floor((canvas.width - Maths.Round(scale.X * lineArt.Width)) / 2f);
        var offsetY = Maths.Floor((canvas.height - Maths.Round(scale.Y * lineArt.Height)) / 2f);
        var (columns, rows) = (Maths.Ceiling(scale.X), Maths.Ceiling(scale.Y));
        var paint = (Pixel)drawColour;

        SortRuns(CollectionsMarshal.AsSpan(region));
        (int Canvas, int Art)? lastRow = null;
        for (var next = 0; next < region.Count; )
        {
            var run = region[next++];
            // A shape's row comes once from its own flood and again from the rows on either side: paint it once.
            while (next < region.Count && region[next].Row == run.Row && region[next].Left <= run.Right + 1)
                run = run with { Right = Math.Max(run.Right, region[next++].Right) };
            // Where the line art is shrunk, a canvas row shows only the first of the rows that fall on it.
            var row = offsetY + Maths.Round(scale.Y * run.Row);
            if (lastRow?.Canvas == row && lastRow?.Art != run.Row)
                continue;
            lastRow = (row, run.Row);
            var left = offsetX + Maths.Round(scale.X * run.Left);
            var right = offsetX + Maths.Round(scale.X * run.Right) + columns - 1;
            PaintBox(canvas, left, row, right, row + rows - 1, paint);
        }
    }

    /// <summary>
    /// Orders runs by row, and by their left ends within a row. There are only as many rows as the picture is high, so
    /// they are counted out: a general sort of the thousands of runs in a sky would take longer than the flood.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void SortRuns(Span<PixelRun> runs)
    {
        var rows = 0;
        foreach (var run in runs)
            rows = Math.Max(rows, run.Row + 1);
        var (rowStarts, sorted) = (ArrayPool<int>.Shared.Rent(rows + 1), ArrayPool<PixelRun>.Shared.Rent(runs.Length));
        var starts = rowStarts.AsSpan(0, rows + 1);
        starts.Clear();
        foreach (var run in runs)
            starts[run.Row + 1]++;
        for (var row = 1; row <= rows; row++)
            starts[row] += starts[row - 1];
        foreach (var run in runs)
            sorted[starts[run.Row]++] = run;
        sorted.AsSpan(0, runs.Length).CopyTo(runs);
        ArrayPool<int>.Shared.Return(rowStarts);
        ArrayPool<PixelRun>.Shared.Return(sorted);

        // A row holds only a few runs.
        for (var i = 1; i < runs.Length; i++)
        {
            var run = runs[i];
            var j = i;
            for (; j > 0 && runs[j - 1].Row == run.Row && runs[j - 1].Left > run.Left; j--)
                runs[j] = runs[j - 1];
            runs[j] = run;
        }
    }
}
