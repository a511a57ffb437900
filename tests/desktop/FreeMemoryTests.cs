using System.Runtime.InteropServices;

namespace Toyvara.Desktop.Tests;

/// <summary>
/// What the C library's heaps keep of what a thread frees, once a window is open. Its window lies in the test's own
/// process, as the showing tests' do, so nothing runs beside it.
/// </summary>
[Collection(nameof(ShowingTests))]
public sealed class FreeMemoryTests
{
    /// <summary>Small enough to come from a thread's heap rather than a mapping of its own.</summary>
    const int BlockBytes = 100 << 10;

    const int Blocks = 80;

    /// <summary>
    /// A worker that makes a set of the ground's tiles allocates megabytes in blocks under the bound of a mapping of
    /// their own, and frees them soon after. Drawn in memory, its heap hands that back; through OpenGL, where the
    /// software renderer frees about a megabyte of small blocks in every picture, it keeps them for the next.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Drawn_in_memory_the_top_of_a_worker_s_heap_goes_back_once_freed_and_through_opengl_it_is_kept(
        bool inMemory
    )
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var display = new VirtualDisplay();
        setenv("DISPLAY", display.Name, 1);
        using var window = new Window(640, 360, inMemory: inMemory);
        var kept = 0.0;
        var worker = new Thread(() => kept = KeptOfFreed()) { Name = "Tiles" };
        worker.Start();
        worker.Join();
        if (inMemory)
            Assert.True(kept < 0.3, $"{kept:P0} of the freed pages stayed resident");
        else
            Assert.True(kept > 0.9, $"Only {kept:P0} of the freed pages stayed resident");
    }

    /// <summary>Fills blocks and frees them last first: the share of their pages that stayed resident.</summary>
    static double KeptOfFreed()
    {
        var (blocks, filling) = (new nint[Blocks], new byte[BlockBytes]);
        Array.Fill(filling, (byte)1);
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockBytes);
            Marshal.Copy(filling, 0, blocks[i], BlockBytes);
        }
        for (var i = Blocks - 1; i >= 0; i--)
            Marshal.FreeHGlobal(blocks[i]);
        var page = Environment.SystemPageSize;
        var (pages, resident) = (0, 0);
        var state = new byte[BlockBytes / page];
        foreach (var block in blocks)
        {
            // The pages wholly within the block, past the heap's own words at its start.
            var first = (block + page - 1) & ~(nint)(page - 1);
            var count = (int)((block + BlockBytes - first) / page);
            pages += count;
            // A heap's top handed back by moving its end is no longer mapped at all.
            if (mincore(first, (nuint)(count * page), state) != 0)
                continue;
            for (var i = 0; i < count; i++)
                resident += state[i] & 1;
        }
        return (double)resident / pages;
    }

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    static extern int mincore(nint start, nuint length, byte[] states);
}
