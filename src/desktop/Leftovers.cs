using System.Runtime;

namespace Toyvara.Desktop;

/// <summary>What a game leaves behind once it is unloaded, given back while the shelf stands still.</summary>
static class Leftovers
{
    /// <summary>
    /// The shelf allocates next to nothing, so no collection comes by itself: the last game's garbage, and the pixels
    /// and paths that only their finalizers free, would stay until the next game had piled more on top of them.
    /// </summary>
    public static void GiveBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        NativeMemory.GiveBackFreePages();
    }
}
