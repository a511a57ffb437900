using System.Runtime.InteropServices;

namespace Toyvara.Desktop;

/// <summary>
/// INT and TERM, listened for from the program's first line, so that a signal at any moment of the start stops it as
/// one during play does. One that comes before there is anything to stop is kept for what comes to be stopped.
/// </summary>
sealed class StopSignals : IDisposable
{
    readonly Lock gate = new();
    readonly PosixSignalRegistration interrupt;
    readonly PosixSignalRegistration terminate;
    Action? stop;
    bool isHeard;

    public StopSignals()
    {
        Interrupts.StopIgnoring();
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Hear);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Hear);
    }

    /// <summary>What a signal stops from now on; stopped at once if one has come already.</summary>
    public void Stop(Action what)
    {
        lock (gate)
        {
            stop = what;
            if (!isHeard)
                return;
        }
        what();
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }

    // "Stop now": no sign waits for a child who is not there.
    void Hear(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Action? what;
        lock (gate)
        {
            isHeard = true;
            what = stop;
        }
        what?.Invoke();
    }
}
