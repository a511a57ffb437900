namespace ColouringGame;

static partial class FillExamples
{
    /// <summary>
    /// Finds the closed shapes that hold the seeds, each with the first pixel of its outline so that no paper shows
    /// between paint and line. A shape that is open to the texture's edge is marked, but left out.
    /// </summary>
    /// <param name="border">Only exactly this colour holds paint; the soft edges of a line are flooded.</param>
    /// <param name="region">Is replaced by the result, whose runs may overlap.</param>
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

        region.Sort(static (one, other) => one.Row.CompareTo(other.Row));
        (int Canvas, int Art)? lastRow = null;
        foreach (var run in region)
        {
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
}
