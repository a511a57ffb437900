using Point = ColouringGame.FillExamples.Point;

namespace ColouringGame;

/// <summary>Paint spreading through line art, a row at a time. It marks every pixel that it reaches.</summary>
readonly ref struct Flood(Texture lineArt, Pixel border, bool[] marks)
{
    readonly ReadOnlySpan<Pixel> pixels = lineArt.Pixels;
    readonly int width = lineArt.Width;
    readonly int height = lineArt.Height;
    readonly Stack<Point> waiting = new();

    /// <summary>Adds all that a seed reaches to a region, and tells whether outlines held it in on every side.</summary>
    public bool Spread(Point seed, List<PixelRun> region)
    {
        var isClosed = true;
        waiting.Push(seed);
        while (waiting.TryPop(out var point))
        {
            if (!IsFree(point.x, point.y))
                continue;
            var run = Claim(point);
            isClosed &= run.Left > 0 && run.Right < width - 1 && run.Row > 0 && run.Row < height - 1;
            region.Add(run with { Left = run.Left - 1, Right = run.Right + 1 });
            Explore(run with { Row = run.Row + 1 }, region);
            Explore(run with { Row = run.Row - 1 }, region);
        }
        return isClosed;
    }

    /// <summary>Marks the free pixels to both sides of a point.</summary>
    PixelRun Claim(Point point)
    {
        var (left, right) = (point.x, point.x);
        while (IsFree(left - 1, point.y))
            left--;
        while (IsFree(right + 1, point.y))
            right++;
        marks.AsSpan(point.y * width + left, right - left + 1).Fill(true);
        return new PixelRun(point.y, left, right);
    }

    /// <summary>Each pixel next to a claimed run is either the shape's or its outline's, so all of them are painted.</summary>
    void Explore(PixelRun beside, List<PixelRun> region)
    {
        region.Add(beside);
        var wasFree = false;
        for (var x = beside.Left; x <= beside.Right; x++)
        {
            var isFree = IsFree(x, beside.Row);
            if (isFree && !wasFree)
                waiting.Push(new Point(x, beside.Row));
            wasFree = isFree;
        }
    }

    bool IsFree(int x, int y) =>
        x >= 0 && x < width && y >= 0 && y < height && !marks[y * width + x] && pixels[y * width + x] != border;
}
