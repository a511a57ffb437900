using System.Runtime.CompilerServices;

namespace ColouringGame;

/// <summary>
/// The pixel work of the pencil and the bucket. Row 0 is at the bottom, marks are indexed like pixels, and results go
/// into lists that the caller keeps, since a stroke comes here on every frame.
/// </summary>
static partial class FillExamples
{
    /// <summary>
    /// Uses both tools on a scrap of its own, so a worker may call it. Code is compiled when it first runs, which would
    /// hold up the child's first touch many times longer than the painting does. The routines that go over whole
    /// pictures are marked to be compiled at their best straight away, or the first large fill would run on slow
    /// first-draft code.
    /// </summary>
    public static PixelTexture Rehearse()
    {
        const int Size = 32;
        var scrap = new PixelTexture { width = Size, height = Size };
        List<Point> points = [new(Size / 2, Size / 2), new(Size / 2, 1), new(1, Size / 2)];
        var (region, line) = (new List<PixelRun>(), new List<Point>());
        PaintBox(scrap, 1, 1, Size - 2, Size - 2, (Pixel)Color.White);
        SuperFlooder(scrap, points, border: default, new bool[Size * Size], region);
        FillingEnd(region, scrap, Vector2.One, scrap, Color.Black);
        DrawOnTexture(scrap, points, new bool[Size * Size], line);
        QuickPoints(scrap, line, Color.White, brushSize: 2);
        return scrap;
    }

    /// <summary>Paints as much of a box, corners included, as lies on the canvas.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void PaintBox(PixelTexture canvas, int left, int bottom, int right, int top, Pixel paint)
    {
        (left, right) = (Math.Max(left, 0), Math.Min(right, canvas.width - 1));
        (bottom, top) = (Math.Max(bottom, 0), Math.Min(top, canvas.height - 1));
        if (left > right)
            return;
        var pixels = canvas.Edit(left, bottom, right - left + 1, top - bottom + 1);
        for (var row = bottom; row <= top; row++)
            pixels.Slice(row * canvas.width + left, right - left + 1).Fill(paint);
    }

    public readonly record struct Point(int x, int y);
}
