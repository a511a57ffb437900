using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// The few frames of a clip that one player has at hand, at one resolution: the first, the one on show and a few
/// after it. They are rendered on workers, so that the frame to be drawn is nearly always waiting.
/// </summary>
sealed class Reel(VideoClip clip, float scale) : IDisposable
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
            frames[frame] = image = Begin(frame / clip.frameRate);
        return image;
    }

    /// <summary>Lets go of the frames that are no longer near.</summary>
    public void KeepOnly(int frame, IEnumerable<int> next)
    {
        foreach (var (number, image) in frames)
        {
            if (number == 0 || number == frame || next.Contains(number))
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

    Task<Raster> Begin(float time)
    {
        if (drawing.HasBackdrop)
            backdrop ??= Task.Run(() => Render(null, drawing.DrawBackdrop));
        var behind = backdrop;
        return Task.Run(() => Render(behind?.Result, canvas => drawing.DrawAction(canvas, time)));
    }

    Raster Render(Raster? behind, Action<SKCanvas> draw) => Raster.Make(drawing.Size * scale, (canvas, area) =>
        {
            if (behind != null)
                canvas.DrawImage(behind.Image, 0, 0, SKSamplingOptions.Default);
            canvas.Scale(area.Width / drawing.Size.X, area.Height / drawing.Size.Y);
            draw(canvas);
        });
}
