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
    static int FramesAheadAt(float scale) => Math.Clamp((int)MathF.Ceiling(3 * scale * scale - 0.01f), 3, 5);

    Reel? reel;
    Ink? ink;

    /// <summary>The films of the world whose window shows this one, while it has a reel.</summary>
    FilmsInStep? films;

    /// <summary>The frame that the window showed last, or -1 before the reel's first.</summary>
    int shown = -1;

    /// <summary>The window showed a frame before the player's, whose own was not yet rendered.</summary>
    bool isBehind;

    public override int Width => Maths.Round(ClipSize.X);
    public override int Height => Maths.Round(ClipSize.Y);

    internal override bool IsOpaque => player.IsPrepared && reel is { HasOpaqueBackdrop: true };
    internal override Ink? Ink => ink;

    /// <summary>While it is behind, it is drawn again at every picture until the player's own frame is shown.</summary>
    internal override long Version =>
        HashCode.Combine(player.IsPrepared, player.Frame, player.Clip, isBehind ? Clock.Frame : 0);

    /// <summary>For a test: what a frame's rendering waits for once a worker takes it up, if anything.</summary>
    internal Func<int, Task>? HoldBack { get; set; }

    /// <summary>For a test: told of each frame whose pixels have gone back, on the thread that gave them back.</summary>
    internal Action<int>? Freed { get; set; }

    /// <summary>The frames that the reel holds or is rendering, for a test.</summary>
    internal IReadOnlyCollection<int> FramesAtHand => reel?.Frames ?? [];

    /// <summary>The frame that it would show, could it show any.</summary>
    internal int Wanted => player.Frame;

    /// <summary>It shows a frame, as soon as one is rendered.</summary>
    internal bool IsShowing => player.IsPrepared && reel != null;

    int FramesAhead => FramesAheadAt(reel?.Scale ?? 1);

    /// <summary>
    /// The first frame is held while the player is stepped, as it is the one most often gone back to; a film that
    /// plays holds only what lies ahead of it, as each frame at 2560×1440 holds 15 MB.
    /// </summary>
    bool KeepsFirst => !player.IsPlaying;

    Vector2 ClipSize => player.IsPrepared ? player.Clip!.Drawing.Size : Vector2.One;

    /// <summary>
    /// How many of the clip's frames the player's lies after the one shown last, so that those in between may stand
    /// in for it while it is late: no further than the frames rendered ahead where it is stepped, as a seek further is
    /// waited for; while it plays, up to half the clip, as a film that has fallen behind shows what it has until its
    /// frame comes. Otherwise 0.
    /// </summary>
    int StepsBehind
    {
        get
        {
            if (shown < 0 || shown == player.Frame)
                return 0;
            var (steps, count) = (player.Frame - shown, player.FrameCount);
            if (steps < 0 && player.loops)
                steps += count;
            return steps > 0 && steps <= (player.IsPlaying ? count / 2 : FramesAhead) ? steps : 0;
        }
    }

    /// <summary>
    /// The frames to hold, as many as are rendered ahead of one on show and that one: while the player's frame has not
    /// been shown in place of the one shown last, that one and those after it, as far as the player's.
    /// </summary>
    List<int> FramesNear
    {
        get
        {
            var steps = StepsBehind;
            if (steps == 0)
                return [player.Frame, .. FramesAfter(player.Frame, FramesAhead)];
            var last = Math.Max(steps, FramesAhead);
            return [shown, .. FramesAfter(shown, last).Skip(last - FramesAhead)];
        }
    }

    /// <summary>The frames that may be shown now, the newest first: the player's, then those back to the one shown last.</summary>
    internal IEnumerable<int> FramesToShow
    {
        get
        {
            yield return player.Frame;
            for (var step = StepsBehind - 1; step >= 0; step--)
                yield return (shown + step) % player.FrameCount;
        }
    }

    /// <summary>Has the player's frame and those after it rendered, before they are asked for.</summary>
    public Task LookAhead()
    {
        var image = Order(World.Current.DrawScale, ScaleTolerance);
        OrderAhead();
        return image;
    }

    public void Clear()
    {
        reel?.Dispose();
        reel = null;
        films?.Remove(this);
        films = null;
        (shown, isBehind) = (-1, false);
    }

    /// <summary>Rendered, and still held.</summary>
    internal bool HasReady(int frame) => reel?.HasReady(frame) == true;

    /// <summary>
    /// Without a window, the picture waits for the player's frame. In a window, a late frame is not waited for: the
    /// newest rendered since the one shown last stands in for it, and every film that wants the same frame shows the
    /// same one, which keeps a picture and its mask in step. A child never notices a frame shown twice; a stalled
    /// game they do.
    /// </summary>
    internal override SKImage? ImageFor(Painter painter)
    {
        if (!player.IsPrepared)
            return null;
        var world = World.Current;
        if (world.Options.Windowless)
            return Show(Order(painter.Scale, 0));

        var wanted = Order(world.DrawScale, ScaleTolerance);
        var frame = films!.FrameToShow(this);
        var image = frame == player.Frame ? wanted : reel!.Order(frame);
        (shown, isBehind) = (frame, frame != player.Frame);
        OrderAhead();
        return Show(image);
    }

    SKImage Show(Task<Raster> frame)
    {
        ink = frame.Result.Ink;
        return frame.Result.Image;
    }

    /// <summary>The frames after one, as far as the clip goes on, or round again when it loops.</summary>
    IEnumerable<int> FramesAfter(int frame, int ahead)
    {
        var count = player.FrameCount;
        for (var step = 1; step <= Math.Min(ahead, count - 1); step++)
        {
            if (frame + step < count)
                yield return frame + step;
            else if (player.loops)
                yield return (frame + step) % count;
        }
    }

    /// <summary>
    /// Lets go of what is no longer near, and orders the frames after the player's that are, and the first while the
    /// player is stopped: a film played again goes back to it, and one that let it go as it played would be waited for.
    /// </summary>
    void OrderAhead()
    {
        var near = FramesNear;
        reel!.KeepOnly(near, KeepsFirst);
        foreach (var frame in near.SkipWhile(frame => frame != player.Frame))
            reel.Order(frame);
        if (KeepsFirst)
            reel.Order(0);
    }

    Task<Raster> Order(float scale, float tolerance)
    {
        if (reel != null && MathF.Abs(scale / reel.Scale - 1) > tolerance)
            Clear();
        if (reel == null)
        {
            reel = new Reel(player.Clip!, scale, FramesAheadAt(scale) + 1, HoldBack, Freed);
            films = World.Current.State<FilmsInStep>();
            films.Add(this);
        }
        reel.KeepOnly(FramesNear, KeepsFirst);
        return reel.Order(player.Frame);
    }
}
