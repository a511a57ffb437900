using System.Runtime.InteropServices;

namespace Toyvara.Windowing;

/// <summary>How the C library hands out the memory that pictures and the graphics driver ask for.</summary>
public static partial class NativeMemory
{
    const int MmapThresholdOption = -3;

    /// <summary>
    /// Pixel buffers of this size and more are mapped on their own, so that their memory goes back to the system when
    /// they are freed. By default the library raises this bound each time such a buffer is freed, and from then on
    /// keeps every freed picture in its heap, where the next level's pictures rarely fit.
    /// </summary>
    const int OwnMappingBytes = 128 << 10;

    public static void GiveBackFreedPictures()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(MmapThresholdOption, OwnMappingBytes);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own rules.
        }
    }

    /// <summary>
    /// Hands back to the system the free pages inside the library's heaps. A game's loading frees thousands of
    /// pictures and paths from many threads at once, and each thread's heap otherwise keeps what it once held.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own rules.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int option, int value);
}
