using System.Runtime.InteropServices;

namespace Toyvara.Engine;

/// <summary>
/// What a scene that closes leaves behind: its objects, for the collector, and the pixels and paths that only their
/// finalizers free. Nothing else collects them before the next level is built beside them, which in a large window
/// is when the program holds the most.
/// </summary>
static partial class LeftBehind
{
    /// <summary>Collects it and hands the C library's free pages back to the system. It takes a few milliseconds.</summary>
    public static void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
        GC.WaitForPendingFinalizers();
        if (OperatingSystem.IsLinux())
        {
            try
            {
                Trim(0);
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                // Another C library keeps its own rules.
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
