namespace Toyvara.Windowing;

/// <summary>
/// Holds events until the frame that they fall in. Were a late picture's events all given to its first frame, a slow
/// drag would look like a flick.
/// </summary>
public sealed class EventQueue
{
    readonly Queue<(WindowEvent Happening, double Time)> waiting = new();

    public void Add(WindowEvent happening, double time) => waiting.Enqueue((happening, time));

    /// <summary>Runs the frames that lead up to <paramref name="now"/>, each after the events of its own time.</summary>
    public void Play(IWindowContent content, int frames, double now)
    {
        for (var framesAfter = frames - 1; framesAfter >= 0 && !content.HasEnded; framesAfter--)
        {
            var end = framesAfter == 0 ? double.MaxValue : now - framesAfter * FramePacer.FrameSeconds;
            while (waiting.TryPeek(out var next) && next.Time <= end)
                content.Handle(waiting.Dequeue().Happening);
            content.RunFrame();
        }
    }
}
