/*
 * Runs the content until it ends, letting the pacer set each round's sleep and number of logic
 * frames, and drawing afterwards only when a picture is needed.
 */
namespace Toyvara.Windowing;

/// <summary>Sleep, events, logic frames, one picture, and round again.</summary>
public static class FrameLoop
{
    public static void Run(Window window, IWindowContent content)
    {
        var events = new EventQueue();
        var pacer = new FramePacer(Window.Now);
        while (!content.HasEnded)
        {
            Window.Sleep(pacer.RestAt(Window.Now, content.IsSettled));
            window.ReadEvents(events);
            content.DrawScale = window.Letterbox.Scale;
            // Read once after the sleep, so frame count and event cut-offs share one time.
            var now = Window.Now;
            events.Play(content, pacer.TakeFrames(now), now);

            var draws = window.IsVisible && (content.NeedsPicture || window.HasLostPicture);
            // A round without a picture has no refresh to wait for, so the next rest must sleep
            // instead.
            pacer.FollowsDisplay = draws && window.RefreshesWithFrames;
            if (!draws)
                continue;
            var parts = window.PartsToDraw(content.Changes);
            content.Draw(window.BeginPicture(parts), window.Letterbox.Target, parts);
            window.Present(parts);
        }
    }
}
