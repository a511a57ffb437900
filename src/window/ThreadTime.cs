using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Toyvara.Windowing;

/// <summary>
/// The processor time that the calling thread has taken, in nanoseconds, where the system tells it; elsewhere the time
/// gone by. What a thread spent waiting for a core, as on a busy machine, is then not counted as the cost of its work.
/// </summary>
public static partial class ThreadTime
{
    const int ThreadClock = 3;

    static bool isTold = OperatingSystem.IsLinux();

    public static long Now()
    {
        if (isTold)
        {
            try
            {
                if (clock_gettime(ThreadClock, out var time) == 0)
                    return time.Seconds * 1_000_000_000 + time.Nanoseconds;
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                // Another C library, without the clock.
            }
            isTold = false;
        }
        return (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Time
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out Time time);
}
