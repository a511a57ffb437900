using System.Runtime.InteropServices;

namespace Toyvara.Windowing;

/// <summary>How the C library hands out the memory that pictures and the graphics driver ask for.</summary>
public static partial class NativeMemory
{
    const int TrimThresholdOption = -1;
    const int MmapThresholdOption = -3;

    /// <summary>
    /// Pixel buffers of this size and more are mapped on their own, so that their memory goes back to the system when
    /// they are freed. By default the library raises this bound each time such a buffer is freed, and from then on
    /// keeps every freed picture in its heap, where the next level's pictures rarely fit.
    /// </summary>
    const int OwnMappingBytes = 128 << 10;

    /// <summary>
    /// Through OpenGL, free memory at the top of a heap is handed back to the system past this. Fixing the mapping
    /// bound above also fixes this one at its default of 128 kB, and the software renderer takes about a megabyte of
    /// small blocks for each picture, more in a larger window, and frees them when it is shown: each picture then grew
    /// the heap again, page by page, each page cleared by the system and every core told of the change, which took a
    /// third of the program's time in play.
    /// </summary>
    const int KeptFreeBytes = 16 << 20;

    /// <summary>
    /// Drawn in memory, no renderer frees so much in each picture, but the C library gives every thread that
    /// allocates a heap of its own, and each keeps up to the bound above free at its top: the workers that make the
    /// ground's tiles, fit pictures to their size and rasterise a level's pictures ahead take turns at it, and each
    /// came to keep 2-9 MB there, and a heap whose worker had ended kept its own until another thread took it up. At
    /// the river's peak at 2560×1440, some sixteen such heaps kept 90-100 MB free. Past a megabyte the top goes back.
    /// </summary>
    const int KeptFreeInMemoryBytes = 1 << 20;

    /// <summary>How the library hands memory out from before the window opens, as for OpenGL.</summary>
    public static void GiveBackFreedPictures()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(MmapThresholdOption, OwnMappingBytes);
            mallopt(TrimThresholdOption, KeptFreeBytes);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library keeps its own rules.
        }
    }

    /// <summary>Once the window is drawn in memory, the heaps keep less free at their top.</summary>
    public static void KeepLessFreeInMemory()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(TrimThresholdOption, KeptFreeInMemoryBytes);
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
