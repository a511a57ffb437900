using SkiaSharp;
using Toyvara.Engine;

namespace Toyvara.Windowing;

/// <summary>
/// Plays a recorded picture into pixels in memory, in bands of rows that the processor's cores take in turn, so that a
/// large window is drawn in the time that one core takes for a small one: the window's own pixels, and the other
/// pixels in memory that the engine draws large pictures into, such as the cameras' kept picture.
/// </summary>
sealed unsafe class Bands : IPictureBands, IDisposable
{
    readonly Thread[] workers;
    readonly SemaphoreSlim start = new(0);
    readonly ManualResetEventSlim finished = new();
    readonly SKRectI[] parts = new SKRectI[ScreenRegion.MostParts * PictureParts.MostAge];
    readonly Layout window = new();
    readonly Layout other = new();
    Layout? playing;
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

    /// <summary>Lays the bands over the window's pixels of this size, laid out row by row from the top.</summary>
    public void Cover(SKImageInfo info, nint pixels, int rowBytes) => window.Cover(info, pixels, rowBytes, Count);

    /// <summary>Draws a picture over the window's pixels, only in the bands that hold these parts, or all for none.</summary>
    public void Draw(SKPicture drawn, ReadOnlySpan<SKRectI> partsDrawn) => Draw(window, drawn, partsDrawn);

    public void Play(SKPicture drawn, SKPixmap pixels, ReadOnlySpan<SKRectI> partsDrawn)
    {
        if (!other.Covers(pixels.Info, pixels.GetPixels(), pixels.RowBytes))
            other.Cover(pixels.Info, pixels.GetPixels(), pixels.RowBytes, Count);
        Draw(other, drawn, partsDrawn);
    }

    int Count => workers.Length + 1;

    void Draw(Layout layout, SKPicture drawn, ReadOnlySpan<SKRectI> partsDrawn)
    {
        (playing, picture, partCount, next) = (layout, drawn, partsDrawn.Length, 0);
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
        (playing, picture) = (null, null);
    }

    public void Dispose()
    {
        isEnding = true;
        start.Release(workers.Length);
        foreach (var worker in workers)
            worker.Join();
        window.Drop();
        other.Drop();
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
        var bands = playing!.Bands;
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

    /// <summary>Bands of rows laid over one set of pixels.</summary>
    sealed class Layout
    {
        /// <summary>
        /// Every band plays the whole picture, clipped to its rows, and each drawing it meets costs the same to set
        /// up whatever the rows, so there is a band for each thread and no more.
        /// </summary>
        const int LeastRows = 24;

        (SKImageInfo Info, nint Pixels, int RowBytes) made;

        public List<(SKSurface Surface, SKCanvas Canvas, SKRectI Rows)> Bands { get; } = [];

        public bool Covers(SKImageInfo info, nint pixels, int rowBytes) =>
            Bands.Count > 0 && made == (info, pixels, rowBytes);

        public void Cover(SKImageInfo info, nint pixels, int rowBytes, int threads)
        {
            Drop();
            made = (info, pixels, rowBytes);
            var rows = Math.Max(LeastRows, (info.Height + threads - 1) / threads);
            for (var top = 0; top < info.Height; top += rows)
            {
                var own = SKRectI.Create(0, top, info.Width, Math.Min(rows, info.Height - top));
                var surface = SKSurface.Create(info.WithSize(own.Width, own.Height), pixels + top * rowBytes, rowBytes)
                    ?? throw new WindowException("The window cannot be drawn on.");
                var canvas = surface.Canvas;
                canvas.Translate(0, -top);
                Bands.Add((surface, canvas, own));
            }
        }

        public void Drop()
        {
            foreach (var (surface, _, _) in Bands)
                surface.Dispose();
            Bands.Clear();
        }
    }
}
