namespace Toyvara.Bench;

/// <summary>The processor time that the software renderer's own threads have taken, as the system counts it.</summary>
static class RendererThreads
{
    const string Tasks = "/proc/self/task";
    const string NamePrefix = "llvmpipe";

    /// <summary>The clock ticks that the system counts time in.</summary>
    const double TicksPerSecond = 100;

    /// <summary>Zero where the system does not tell.</summary>
    public static TimeSpan Time()
    {
        if (!Directory.Exists(Tasks))
            return TimeSpan.Zero;
        var ticks = 0L;
        foreach (var task in Directory.EnumerateDirectories(Tasks))
        {
            try
            {
                if (!File.ReadAllText(Path.Combine(task, "comm")).StartsWith(NamePrefix, StringComparison.Ordinal))
                    continue;
                // The fields after the name, which stands in brackets and may hold spaces: user time is the 12th.
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                ticks += long.Parse(fields[11]) + long.Parse(fields[12]);
            }
            catch (IOException)
            {
                // The thread ended while it was read.
            }
        }
        return TimeSpan.FromSeconds(ticks / TicksPerSecond);
    }
}
