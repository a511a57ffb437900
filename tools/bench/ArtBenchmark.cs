/*
 * Packs every SVG of two art folders into a bundle in a scratch folder, then loads it in a fresh
 * world and reports the time. Packing and writing come before the timed call, so loadMs leaves
 * them out, but the processor time and peak memory are the whole process's and include them.
 */
using System.Diagnostics;

namespace Toyvara.Bench;

/// <summary>How long a bundle of all the adventure's world and character art takes to load in a program just started.</summary>
sealed class ArtBenchmark() : Benchmark("art")
{
    const float WindowScale = 1280 / Screen.Width;

    public override object Run()
    {
        var bundle = new Bundle(Repository.Content);
        foreach (var folder in (string[])["adventure/world", "adventure/characters"])
        {
            var art = Path.Combine(Repository.Content, folder, "art");
            // A texture is named by its path below the art folder without the extension, so
            // trees/oak.svg becomes trees/oak.
            foreach (var file in Directory.GetFiles(art, "*.svg", SearchOption.AllDirectories))
                bundle.Include(
                    bundle.From(folder).Texture(Path.ChangeExtension(Path.GetRelativePath(art, file), null))
                );
        }
        using var scratch = new ScratchFolder();
        Files.WriteBytes(scratch["art.bundle"], BundleWriter.Write(bundle.Contents));

        using var world = new World(new WorldOptions { Windowless = false }) { DrawScale = WindowScale };
        using var scope = world.Enter();
        // Timed once, because a second load in the same process would no longer be a first one.
        var loadMs = Samples.Time(1, () => LoadedBundle.LoadNow(scratch["art.bundle"])).Median;
        using var process = Process.GetCurrentProcess();
        return new
        {
            pictures = Texture.LiveCount,
            loadMs,
            processorMs = Math.Round(process.TotalProcessorTime.TotalMilliseconds),
            peakRssMb = process.PeakWorkingSet64 >> 20,
        };
    }
}
