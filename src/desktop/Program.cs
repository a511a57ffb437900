using System.Runtime.InteropServices;
using Toyvara.Desktop;

return new CommandLine().Run(args, Play);

static int Play(Settings settings)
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
    Interrupts.StopIgnoring();
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
    try
    {
        using var window = new Window(settings.Size.Width, settings.Size.Height, settings.FullScreen);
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

    // "Stop now": no sign waits for a child who is not there.
    void Quit(PosixSignalContext signal)
    {
        signal.Cancel = true;
        host.AskToStop();
    }
}
