using System.Runtime.InteropServices;

namespace Toyvara.Windowing;

/// <summary>
/// An interrupt saves the game and ends the program, however it was started. A script starts its background jobs
/// with interrupts ignored, and the runtime leaves a signal that was ignored from the start unheard.
/// </summary>
public static partial class Interrupts
{
    const int Interrupt = 2;
    const nint DefaultAction = 0;

    /// <summary>Call it before listening for interrupts.</summary>
    public static void StopIgnoring()
    {
        if (!OperatingSystem.IsWindows())
            SetAction(Interrupt, DefaultAction);
    }

    [LibraryImport("libc", EntryPoint = "signal")]
    private static partial nint SetAction(int signal, nint action);
}
