using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>What a video player shows. It is blank until the player is prepared.</summary>
sealed class VideoTexture(VideoPlayer player) : Texture
{
    /// <summary>A window that is being dragged to a new size must not start a new reel at every step.</summary>
    const float ScaleTolerance = 0.15f;

    /// <summary>
    /// Frames rendered ahead of the one on show, side by side. In a window of the screen's size a frame of a film over
    /// the whole screen takes two or three of its own frames' time to render, and the picture would wait for it; in a
    /// larger one it takes longer, by its pixels, so more are rendered ahead, up to five at 2560×1440.
    /// </summary>
    static int FramesAhead(float scale) => Math.Clamp((int)MathF.Ceiling(3 * scale * scale - 0.01f), 3, 5);

    Reel? reel;
    Ink? ink;

    public override int Width => Maths.Round(ClipSize.X);
    public override int Height => Maths.Round(ClipSize.Y);

    internal override bool IsOpaque => player.IsPrepared && reel is { HasOpaqueBackdrop: true };
    internal override Ink? Ink => ink;

    internal override long Version => HashCode.Combine(player.IsPrepared, player.Frame, player.Clip);

    /// <summary>The frames after the one on show, as far as the clip goes on, or round again when it loops.</summary>
    IEnumerable<int> FramesAfter
    {
        get
        {
            var (frame, count, ahead) = (player.Frame, player.FrameCount, FramesAhead(reel?.Scale ?? 1));
            for (var step = 1; step <= Math.Min(ahead, count - 1); step++)
            {
                if (frame + step < count)
                    yield return frame + step;
                else if (player.loops)
                    yield return (frame + step) % count;
            }
        }
    }

    /// <summary>The frames that the reel holds or is rendering, for a test.</summary>
    internal IReadOnlyCollection<int> FramesAtHand => reel?.Frames ?? [];
    Vector2 ClipSize => player.IsPrepared ? player.Clip!.Drawing.Size : Vector2.One;

    /// <summary>Has the player's frame and those after it rendered, before they are asked for.</summary>
    public Task LookAhead()
    {
        var image = Order(World.Current.DrawScale, ScaleTolerance);
        foreach (var frame in FramesAfter)
            reel!.Order(frame);
        return image;
    }

    public void Clear()
    {
        reel?.Dispose();
        reel = null;
    }

    // Waiting, rather than showing the frame before, keeps a picture and its mask in step.
    internal override SKImage? ImageFor(Painter painter)
    {
        if (!player.IsPrepared)
            return null;
        var world = World.Current;
        var frame = world.Options.Windowless ? Order(painter.Scale, 0) : Order(world.DrawScale, ScaleTolerance);
        ink = frame.Result.Ink;
        return frame.Result.Image;
    }

    Task<Raster> Order(float scale, float tolerance)
    {
        if (reel != null && MathF.Abs(scale / reel.Scale - 1) > tolerance)
            Clear();
        reel ??= new Reel(player.Clip!, scale);
        reel.KeepOnly(player.Frame, FramesAfter);
        return reel.Order(player.Frame);
    }
}
