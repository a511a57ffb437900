using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// The few frames of a clip that one player has at hand, at one resolution: the one on show, a few after it, and the
/// first while the player is stepped. They are rendered on workers, so that the frame to be drawn is nearly always waiting.
/// </summary>
sealed class Reel(VideoClip clip, float scale, Func<int, Task>? holdBack = null) : IDisposable
{
    readonly MovingDrawing drawing = clip.Drawing;
    readonly Dictionary<int, Task<Raster>> frames = [];
    Task<Raster>? backdrop;

    public float Scale => scale;

    /// <summary>The frames held or being rendered.</summary>
    public IReadOnlyCollection<int> Frames => frames.Keys;

    public bool HasOpaqueBackdrop => backdrop is { IsCompletedSuccessfully: true, Result.IsOpaque: true };

    /// <summary>Starts on a frame, if that has not been done.</summary>
    public Task<Raster> Order(int frame)
    {
        if (!frames.TryGetValue(frame, out var image))
            frames[frame] = image = Begin(frame);
        return image;
    }

    /// <summary>Rendered, and still held.</summary>
    public bool HasReady(int frame) => frames.TryGetValue(frame, out var image) && image.IsCompletedSuccessfully;

    /// <summary>Lets go of the frames that are no longer near, but for the first if it is kept.</summary>
    public void KeepOnly(IReadOnlyCollection<int> near, bool keepsFirst)
    {
        foreach (var (number, image) in frames)
        {
            if (number == 0 && keepsFirst || near.Contains(number))
                continue;
            frames.Remove(number);
            Free(image);
        }
    }

    public void Dispose()
    {
        foreach (var image in frames.Values)
            Free(image);
        frames.Clear();
        // The backdrop is left to the collector, since a frame that was dropped unfinished may still be reading it.
        backdrop = null;
    }

    static void Free(Task<Raster> image) =>
        image.ContinueWith(
            static done => done.Result.Dispose(),
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously
        );

    Task<Raster> Begin(int frame)
    {
        if (drawing.HasBackdrop)
            backdrop ??= Task.Run(RenderBackdrop);
        var (behind, time) = (backdrop, frame / clip.frameRate);
        Raster Draw() => RenderFrame(behind?.Result, time);
        if (holdBack?.Invoke(frame) is not { } held)
            return Task.Run(Draw);
        return held.ContinueWith(_ => Draw(), TaskScheduler.Default);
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
}
