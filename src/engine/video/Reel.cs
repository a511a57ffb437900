using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// The few frames of a clip that one player has at hand, at one resolution: the one on show, a few after it, and the
/// first while the player is stepped. They are rendered on workers, so that the frame to be drawn is nearly always waiting.
/// </summary>
sealed class Reel(
    VideoClip clip,
    float scale,
    int mostAtOnce,
    Func<int, Task>? holdBack = null,
    Action<int>? freed = null
) : IDisposable
{
    readonly MovingDrawing drawing = clip.Drawing;

    /// <summary>
    /// Frames rendering at once, those let go while rendering among them: a film that has fallen behind orders a new
    /// frame as fast as it lets go of one it is no longer near, and each that renders holds a frame's pixels and its
    /// layers, some 60 MB at 2560×1440.
    /// </summary>
    readonly SemaphoreSlim rendering = new(mostAtOnce);
    readonly Dictionary<int, Ordered> frames = [];
    Task<Raster>? backdrop;

    public float Scale => scale;

    /// <summary>The frames held or being rendered.</summary>
    public IReadOnlyCollection<int> Frames => frames.Keys;

    public bool HasOpaqueBackdrop => backdrop is { IsCompletedSuccessfully: true, Result.IsOpaque: true };

    /// <summary>Starts on a frame, if that has not been done.</summary>
    public Task<Raster> Order(int frame)
    {
        if (!frames.TryGetValue(frame, out var ordered))
            frames[frame] = ordered = Begin(frame);
        return ordered.Image;
    }

    /// <summary>Rendered, and still held.</summary>
    public bool HasReady(int frame) =>
        frames.TryGetValue(frame, out var ordered) && ordered.Image.IsCompletedSuccessfully;

    /// <summary>Lets go of the frames that are no longer near, but for the first if it is kept.</summary>
    public void KeepOnly(IReadOnlyCollection<int> near, bool keepsFirst)
    {
        foreach (var (number, ordered) in frames)
        {
            if (number == 0 && keepsFirst || near.Contains(number))
                continue;
            frames.Remove(number);
            ordered.Drop(freed);
        }
    }

    public void Dispose()
    {
        foreach (var ordered in frames.Values)
            ordered.Drop(freed);
        frames.Clear();
        // The backdrop is left to the collector, since a frame that was dropped unfinished may still be reading it.
        backdrop = null;
    }

    Ordered Begin(int frame)
    {
        if (drawing.HasBackdrop)
            backdrop ??= Task.Run(RenderBackdrop);
        var (behind, time) = (backdrop, frame / clip.frameRate);
        var ordered = new Ordered(frame);
        ordered.Image = Task.Run(async () =>
        {
            await rendering.WaitAsync();
            try
            {
                if (!ordered.IsDropped && holdBack?.Invoke(frame) is { } start)
                    await start;
                return ordered.IsDropped ? Ordered.NeverBegun() : RenderFrame(behind?.Result, time);
            }
            finally
            {
                rendering.Release();
            }
        });
        return ordered;
    }

    Raster RenderBackdrop() => Raster.Make(drawing.Size * scale, (canvas, area) =>
        {
            canvas.Scale(area.Width / drawing.Size.X, area.Height / drawing.Size.Y);
            drawing.DrawBackdrop(canvas);
        });

    /// <summary>
    /// A frame over its backdrop. An opaque backdrop is copied rather than laid over a cleared frame: the same pixels,
    /// for a copy of memory where clearing and blending read and wrote each pixel of the frame twice more.
    /// </summary>
    Raster RenderFrame(Raster? behind, float time)
    {
        var isCopied = behind is { IsOpaque: true };
        return Raster.Make(
            drawing.Size * scale,
            (canvas, area) =>
            {
                if (behind != null)
                {
                    using var copy = new SKPaint { BlendMode = isCopied ? SKBlendMode.Src : SKBlendMode.SrcOver };
                    canvas.DrawImage(behind.Image, 0, 0, SKSamplingOptions.Default, copy);
                }
                canvas.Scale(area.Width / drawing.Size.X, area.Height / drawing.Size.Y);
                drawing.DrawAction(canvas, time);
            },
            coversAll: isCopied
        );
    }

    /// <summary>
    /// A frame ordered from the workers. One let go before a worker takes it up is not rendered: a film that has fallen
    /// behind lets go of frames faster than the workers take them, and each would hold a frame's pixels and layers.
    /// </summary>
    sealed class Ordered(int frame)
    {
        volatile bool isDropped;

        public Task<Raster> Image { get; set; } = null!;

        public bool IsDropped => isDropped;

        /// <summary>What a frame let go before it began is, in place of its pixels: one clear pixel.</summary>
        public static Raster NeverBegun() => Raster.Make(Vector2.One, static (_, _) => { });

        /// <summary>
        /// Its pixels go back on a worker, never on the thread that lets it go: a frame's pixels are memory of their
        /// own, given back to the system, which waits for every thread that takes memory meanwhile. When a deal of
        /// cards is swept away, its eight films let go of some fifty frames in one frame while the workers render
        /// the next deal's, and freeing them there took the program's thread 13-15 ms at 2560×1440.
        /// </summary>
        public void Drop(Action<int>? freed)
        {
            isDropped = true;
            Image.ContinueWith(
                done =>
                {
                    done.Result.Dispose();
                    freed?.Invoke(frame);
                },
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnRanToCompletion,
                TaskScheduler.Default
            );
        }
    }
}
