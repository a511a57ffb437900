/*
 * Hands the arguments to CommandLine, whose callback Play builds the host, window and sound and
 * runs the frame loop. The exit code is 1 if the host failed or a WindowException came.
 */
using Toyvara.Desktop;

using var signals = new StopSignals();
return new CommandLine().Run(args, settings => Play(settings, signals));

static int Play(Settings settings, StopSignals signals)
{
    var speaker = new Speaker();
    var worlds = new WorldOptions
    {
        Types = ContentTypes.OfThisProgram,
        Windowless = false,
        Speaker = speaker,
        StartDate = DateTime.Now,
    };

    // The host comes first, so that the shelf is read while the window opens.
    var host = new DesktopHost(settings, worlds);
    signals.Stop(host.AskToStop);
    try
    {
        using var window = new Window(settings.Size.Width, settings.Size.Height, settings.FullScreen);
        // Joined before the loop, since the host draws an icon only if somebody listens.
        host.IconDrawn += window.SetIcon;
        using var sound = new SoundDevice(speaker);
        using (host)
            FrameLoop.Run(window, host);
        return host.HasFailed ? 1 : 0;
    }
    catch (WindowException error)
    {
        Log.Error(error.Message);
        return 1;
    }
}
