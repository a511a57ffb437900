using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using SkiaSharp;

namespace Toyvara.Bench;

/// <summary>
/// Where the program's memory lay when it was at its most, as far as frames can tell: it is read after every frame,
/// and taken apart each time it has grown past the most so far.
/// </summary>
sealed class MemoryAtPeak : IDisposable
{
    const string Statm = "/proc/self/statm";
    const string Rollup = "/proc/self/smaps_rollup";

    /// <summary>Taken apart again only once it has grown by this much, since taking it apart costs a frame.</summary>
    const long StepBytes = 2 << 20;

    static readonly long PageBytes = Environment.SystemPageSize;

    /// <summary>Between frames the program is read this often, for a peak that a frame never sees.</summary>
    const int SampleMilliseconds = 2;

    readonly SafeFileHandle? statm = File.Exists(Statm) ? File.OpenHandle(Statm) : null;
    readonly byte[] read = new byte[128];
    readonly Thread sampler;
    volatile bool isDone;
    volatile string stage = "opening";
    volatile string scenes = "";
    int sceneCount = -1;
    int frames;
    long most;
    long mostSampled;
    string mostSampledAt = "";

    public MemoryAtPeak()
    {
        sampler = new Thread(Sample) { IsBackground = true, Name = "memory sampler" };
        sampler.Start();
    }

    /// <summary>What the benchmark is doing, which names a peak that falls between frames.</summary>
    public string Stage
    {
        set => stage = value;
    }

    /// <summary>The most that the program held, read between frames too, and when.</summary>
    public (double Mb, string At) MostSampled
    {
        get
        {
            lock (sampler)
                return (Mb(mostSampled), mostSampledAt);
        }
    }

    public Dictionary<string, object> Figures { get; private set; } = [];

    /// <summary>The pictures that held rasters then, one a line, the largest first.</summary>
    public List<string> Rasters { get; private set; } = [];

    /// <summary>
    /// After every frame, one line: its stage, the program's megabytes, and of them the pictures' rasters with the
    /// ground's tiles, the device's cache, the tiles alone, the managed heap committed, and the C library's heaps in
    /// use and free (read every <see cref="HeapsEvery"/> frames); and a line of the scenes open each time they change.
    /// </summary>
    public List<string> Frames { get; } = [];

    const int HeapsEvery = 15;
    MallocInfo heaps;
    long managedCommitted;

    /// <summary>Reads what the program holds now, and takes it apart if it is the most so far.</summary>
    public void Look(Window window, World world)
    {
        frames++;
        using (world.Enter())
        {
            if (Scenes.Loaded.Count != sceneCount)
            {
                sceneCount = Scenes.Loaded.Count;
                scenes = string.Join(" and ", Scenes.Loaded.Select(scene => scene.Name));
                Frames.Add($"# {scenes}");
            }
        }
        var resident = Resident(read);
        if (frames % HeapsEvery == 1)
        {
            // Neither is read in every frame: each makes a little garbage, or walks every heap.
            managedCommitted = GC.GetGCMemoryInfo().TotalCommittedBytes;
            if (OperatingSystem.IsLinux())
                heaps = mallinfo2();
        }
        Frames.Add(
            $"{stage} {Mb(resident)} {Mb(world.RasterBytes)} {Mb(window.DeviceCacheBytes)} {Mb(world.TileBytes)} "
                + $"{Mb(managedCommitted)} {Mb((long)heaps.uordblks)} {Mb((long)heaps.fordblks)}"
        );
        if (resident < most + StepBytes)
            return;
        most = resident;
        using (world.Enter())
            Rasters =
            [
                $"open: {string.Join(", ", Scenes.Loaded.Select(scene => scene.Name))}",
                .. world
                    .Rasters()
                    .Select(held =>
                        $"{held.Bytes >> 10} kB {held.Picture}: {held.Sizes}, drawn {held.DrawnColumns:F0} wide {held.PicturesAgo} ago"
                    ),
            ];
        var gc = GC.GetGCMemoryInfo();
        var heap = OperatingSystem.IsLinux() ? mallinfo2() : default;
        Figures = new Dictionary<string, object>
        {
            ["residentMb"] = Mb(resident),
            ["picturesRastersMb"] = Mb(world.RasterBytes),
            ["groundTilesMb"] = Mb(world.TileBytes),
            ["deviceCacheMb"] = Mb(window.DeviceCacheBytes),
            ["picturesDrawingsMb"] = Mb(world.PictureBytes.Drawings),
            ["picturesFilesMb"] = Mb(world.PictureBytes.Files),
            ["managedNowMb"] = Mb(GC.GetTotalMemory(forceFullCollection: false)),
            ["managedAtLastCollectionMb"] = Mb(gc.HeapSizeBytes),
            ["managedFragmentedMb"] = Mb(gc.FragmentedBytes),
            ["managedCommittedMb"] = Mb(gc.TotalCommittedBytes),
            ["managedCollections"] = GC.CollectionCount(0),
            ["cHeapInUseMb"] = Mb((long)heap.uordblks),
            ["cHeapFreeMb"] = Mb((long)heap.fordblks),
            ["cMappedBlocksMb"] = Mb((long)heap.hblkhd),
            ["cMappedBlocks"] = (long)heap.hblks,
        };
        var device = new DeviceMemory();
        window.DescribeDeviceMemory(device);
        foreach (var (kind, bytes, purgeable, count) in device.Totals())
        {
            Figures["device" + kind + "Mb"] = Mb(bytes);
            Figures["device" + kind + "UnheldMb"] = Mb(purgeable);
            Figures["device" + kind + "Count"] = count;
        }
        // Files mapped in whole or in part are the libraries, the renderer's among them; shared memory is the window's.
        foreach (var (name, kilobytes) in RollupLines())
        {
            if (name is "Anonymous" or "SharedClean" or "PrivateClean" or "PssShmem")
                Figures["mapped" + name + "Mb"] = Math.Round(kilobytes / 1024.0, 1);
        }
    }

    public void Dispose()
    {
        isDone = true;
        sampler.Join();
        statm?.Dispose();
    }

    void Sample()
    {
        var own = new byte[128];
        while (!isDone)
        {
            var resident = Resident(own);
            if (resident > mostSampled)
            {
                var heap = OperatingSystem.IsLinux() ? mallinfo2() : default;
                var at =
                    $"{stage}, frame {frames}, {scenes}: C heap in use {Mb((long)heap.uordblks)} MB, free "
                    + $"{Mb((long)heap.fordblks)} MB, in blocks of their own {Mb((long)heap.hblkhd)} MB; managed "
                    + $"{Mb(GC.GetTotalMemory(false))} MB";
                lock (sampler)
                    (mostSampled, mostSampledAt) = (resident, at);
            }
            Thread.Sleep(SampleMilliseconds);
        }
    }

    long Resident(byte[] read)
    {
        if (statm == null)
            return 0;
        // Its second number is the pages resident, read without making garbage in the frames measured.
        var length = RandomAccess.Read(statm, read, 0);
        var (field, pages) = (0, 0L);
        for (var i = 0; i < length && field < 2; i++)
        {
            if (read[i] == ' ')
                field++;
            else if (field == 1)
                pages = pages * 10 + read[i] - '0';
        }
        return pages * PageBytes;
    }

    static IEnumerable<(string Name, long Kilobytes)> RollupLines()
    {
        if (!File.Exists(Rollup))
            yield break;
        foreach (var line in File.ReadLines(Rollup))
        {
            var parts = line.Split(':', StringSplitOptions.TrimEntries);
            if (parts is [var name, var value] && value.EndsWith(" kB", StringComparison.Ordinal))
                yield return (name.Replace("_", ""), long.Parse(value[..^3]));
        }
    }

    static double Mb(long bytes) => Math.Round(bytes / 1048576.0, 1);

    [StructLayout(LayoutKind.Sequential)]
    struct MallocInfo
    {
        public nuint arena;
        public nuint ordblks;
        public nuint smblks;
        public nuint hblks;
        public nuint hblkhd;
        public nuint usmblks;
        public nuint fsmblks;
        public nuint uordblks;
        public nuint fordblks;
        public nuint keepcost;
    }

    [DllImport("libc")]
    static extern MallocInfo mallinfo2();

    /// <summary>What the graphics device holds, summed by kind of resource, and apart what nothing holds.</summary>
    sealed class DeviceMemory() : SKTraceMemoryDump(detailedDump: false, dumpWrappedObjects: true)
    {
        readonly Dictionary<string, (string Kind, ulong Bytes, ulong Purgeable)> resources = [];

        protected override void OnDumpNumericValue(string dumpName, string valueName, string units, ulong value)
        {
            resources.TryGetValue(dumpName, out var resource);
            if (valueName == "size")
                resource.Bytes = value;
            else if (valueName == "purgeable_size")
                resource.Purgeable = value;
            resources[dumpName] = resource;
        }

        protected override void OnDumpStringValue(string dumpName, string valueName, string value)
        {
            resources.TryGetValue(dumpName, out var resource);
            if (valueName == "type")
                resource.Kind = value;
            resources[dumpName] = resource;
        }

        /// <summary>By kind, such as "Texture": the bytes, those that nothing holds, and how many.</summary>
        public IEnumerable<(string Kind, long Bytes, long Purgeable, int Count)> Totals() =>
            resources
                .Values.GroupBy(resource => resource.Kind ?? "Other")
                .Select(kind =>
                    (
                        string.Concat(
                            kind.Key.Split(' ', '_')
                                .Select(word => word.Length == 0 ? "" : char.ToUpperInvariant(word[0]) + word[1..])
                        ),
                        kind.Sum(resource => (long)resource.Bytes),
                        kind.Sum(resource => (long)resource.Purgeable),
                        kind.Count()
                    )
                );
    }
}
