using System.Runtime.InteropServices;

namespace Toyvara.Windowing;

/// <summary>
/// How many threads draw the window: one for each core, unless <see cref="Variable"/> asks for fewer, so that a
/// developer can see how the window draws on a smaller machine, either way it draws. In memory it is the number of
/// bands; through OpenGL on the processor, the software renderer's threads, unless the renderer's own variable
/// already says.
/// </summary>
public static partial class DrawingThreads
{
    public const string Variable = "TOYVARA_DRAWING_THREADS";

    /// <summary>The software renderer's own count of its threads.</summary>
    const string RendererVariable = "LP_NUM_THREADS";

    public static int Count => CountFor(Environment.GetEnvironmentVariable(Variable), Environment.ProcessorCount);

    static long drewOnTheirThreads;
    static long drewBeside;

    /// <summary>
    /// The thread time that pictures played in bands took to draw since the program began, in nanoseconds: on the
    /// bands' own threads, and on threads that waited for them and took a band. Beside what the system counts the
    /// bands' threads to have run, it tells what they spent on anything but drawing: waking, waiting, moving.
    /// </summary>
    public static (long OnTheirThreads, long Beside) BandsDrew =>
        (Interlocked.Read(ref drewOnTheirThreads), Interlocked.Read(ref drewBeside));

    internal static void Drew(long nanoseconds, bool onABandsThread) =>
        Interlocked.Add(ref onABandsThread ? ref drewOnTheirThreads : ref drewBeside, nanoseconds);

    /// <summary>The threads asked for, at least one and no more than the cores, which more bands would only slow.</summary>
    internal static int CountFor(string? asked, int cores) =>
        int.TryParse(asked, out var threads) && threads >= 1 ? Math.Min(threads, cores) : cores;

    /// <summary>
    /// Hands the count to the software renderer, which reads it from the C library's environment as OpenGL starts:
    /// that is not the runtime's copy, which a variable set inside the program changes alone.
    /// </summary>
    internal static void TellRenderer()
    {
        if (
            Environment.GetEnvironmentVariable(Variable) == null
            || Environment.GetEnvironmentVariable(RendererVariable) != null
            || OperatingSystem.IsWindows()
        )
            return;
        var count = Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Environment.SetEnvironmentVariable(RendererVariable, count);
        try
        {
            setenv(RendererVariable, count, overwrite: 1);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it has no software renderer that reads it either.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
