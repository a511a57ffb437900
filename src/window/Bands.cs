using SkiaSharp;

namespace Toyvara.Windowing;

/// <summary>
/// Plays a recorded picture into pixels in memory, in bands of rows that the processor's cores take in turn, so that a
/// large window is drawn in the time that one core takes for a small one.
/// </summary>
sealed unsafe class Bands : IDisposable
{
    /// <summary>
    /// Every band plays the whole picture, clipped to its rows, and each drawing it meets costs the same to set up
    /// whatever the rows, so there is a band for each thread and no more.
    /// </summary>
    const int LeastRows = 24;

    readonly Thread[] workers;
    readonly SemaphoreSlim start = new(0);
    readonly ManualResetEventSlim finished = new();
    readonly List<(SKSurface Surface, SKCanvas Canvas, SKRectI Rows)> bands = [];
    readonly SKRectI[] parts = new SKRectI[ScreenRegion.MostParts * PictureParts.MostAge];
    SKPicture? picture;
    int partCount;
    int next;
    int working;
    volatile bool isEnding;

    public Bands(int threads)
    {
        workers = new Thread[threads - 1];
        for (var index = 0; index < workers.Length; index++)
        {
            workers[index] = new Thread(Work) { IsBackground = true, Name = "Window bands" };
            workers[index].Start();
        }
    }

    public static int Threads => Environment.ProcessorCount;

    /// <summary>Lays the bands over pixels of this size, laid out row by row from the top.</summary>
    public void Cover(SKImageInfo info, nint pixels, int rowBytes)
    {
        DropBands();
        var threads = workers.Length + 1;
        var rows = Math.Max(LeastRows, (info.Height + threads - 1) / threads);
        for (var top = 0; top < info.Height; top += rows)
        {
            var own = SKRectI.Create(0, top, info.Width, Math.Min(rows, info.Height - top));
            var surface = SKSurface.Create(info.WithSize(own.Width, own.Height), pixels + top * rowBytes, rowBytes)
                ?? throw new WindowException("The window cannot be drawn on.");
            var canvas = surface.Canvas;
            canvas.Translate(0, -top);
            bands.Add((surface, canvas, own));
        }
    }

    /// <summary>Draws a picture over the pixels, only in the bands that hold these parts, or all for none.</summary>
    public void Draw(SKPicture drawn, ReadOnlySpan<SKRectI> partsDrawn)
    {
        (picture, partCount, next) = (drawn, partsDrawn.Length, 0);
        partsDrawn.CopyTo(parts);
        working = workers.Length;
        if (working > 0)
        {
            finished.Reset();
            start.Release(working);
        }
        DrawBands();
        if (workers.Length > 0)
            finished.Wait();
        picture = null;
    }

    public void Dispose()
    {
        isEnding = true;
        start.Release(workers.Length);
        foreach (var worker in workers)
            worker.Join();
        DropBands();
        start.Dispose();
        finished.Dispose();
    }

    void Work()
    {
        while (true)
        {
            start.Wait();
            if (isEnding)
                return;
            DrawBands();
            if (Interlocked.Decrement(ref working) == 0)
                finished.Set();
        }
    }

    void DrawBands()
    {
        int band;
        while ((band = Interlocked.Increment(ref next) - 1) < bands.Count)
        {
            var (_, canvas, rows) = bands[band];
            if (Holds(rows))
                canvas.DrawPicture(picture);
        }
    }

    bool Holds(SKRectI rows)
    {
        if (partCount == 0)
            return true;
        for (var index = 0; index < partCount; index++)
            if (parts[index].IntersectsWith(rows))
                return true;
        return false;
    }

    void DropBands()
    {
        foreach (var (surface, _, _) in bands)
            surface.Dispose();
        bands.Clear();
    }
}
