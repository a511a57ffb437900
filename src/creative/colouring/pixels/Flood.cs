using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Point = ColouringGame.FillExamples.Point;

namespace ColouringGame;

/// <summary>Paint spreading through line art, from outline to outline a row at a time. It marks all that it reaches.</summary>
readonly ref struct Flood(Texture lineArt, Pixel border, bool[] marks)
{
    // As plain numbers, so that a row is searched many pixels at a time.
    readonly ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<Pixel, uint>(lineArt.Pixels);
    readonly uint wall = Unsafe.BitCast<Pixel, uint>(border);

    readonly int width = lineArt.Width;
    readonly int height = lineArt.Height;
    readonly Stack<Point> waiting = new();

    /// <summary>Adds all that a seed reaches to a region, and tells whether outlines held it in on every side.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    /// <summary>Marks the pixels to both sides of a point, as far as the outlines.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    PixelRun Claim(Point point)
    {
        var left = Row(point.y)[..point.x].LastIndexOf(wall) + 1;
        var end = NextWall(point.x, point.y);
        marks.AsSpan(point.y * width + left, end - left).Fill(true);
        return new PixelRun(point.y, left, end - 1);
    }

    /// <summary>Each pixel next to a claimed run is either the shape's or its outline's, so all of them are painted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Explore(PixelRun beside, List<PixelRun> region)
    {
        if (beside.Row < 0 || beside.Row >= height)
            return;
        region.Add(beside);
        for (var x = beside.Left; x <= beside.Right; x = NextWall(x, beside.Row) + 1)
        {
            if (IsFree(x, beside.Row))
                waiting.Push(new Point(x, beside.Row));
        }
    }

    /// <summary>The first column of outline from here on, or else the width.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int NextWall(int x, int y) => Row(y)[x..].IndexOf(wall) is >= 0 and var distance ? x + distance : width;

    ReadOnlySpan<uint> Row(int y) => pixels.Slice(y * width, width);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool IsFree(int x, int y) =>
        x >= 0 && x < width && y >= 0 && y < height && !marks[y * width + x] && pixels[y * width + x] != wall;
}
