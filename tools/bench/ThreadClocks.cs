using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Toyvara.Bench;

/// <summary>
/// How long the program's own thread and the threads that draw the window (the software renderer's, or in memory the
/// window's bands) ran, and waited for a core while they could have run, as the system's scheduler counts them in nanoseconds. On a shared machine a slow frame whose threads
/// waited is the machine's; one whose threads ran long is the game's. Read without garbage, so that the frames it
/// watches collect no more often than they would. The files stay open for the bench's life.
/// </summary>
sealed class ThreadClocks
{
    const string Tasks = "/proc/self/task";
    static readonly string[] DrawingPrefixes = ["Window bands", "llvmpipe"];

    readonly byte[] text = new byte[128];
    readonly SafeFileHandle? own;
    SafeFileHandle[] renderers = [];

    /// <summary>What each renderer thread had run and waited by the last reading, in milliseconds.</summary>
    double[] ranBefore = [];

    double[] waitedBefore = [];

    /// <summary>Made on the thread that draws.</summary>
    public ThreadClocks()
    {
        own = Open("/proc/thread-self/schedstat");
    }

    /// <summary>How many threads draw the window beside the program's own.</summary>
    public int RendererThreads => renderers.Length;

    /// <summary>
    /// Of the renderer's threads, the most that any one ran between the last two readings, in milliseconds: the
    /// renderer's part of a frame with no thread waiting, however many of its threads drew.
    /// </summary>
    public double RendererMostRan { get; private set; }

    /// <summary>The same of waiting for a core.</summary>
    public double RendererMostWaited { get; private set; }

    /// <summary>Milliseconds run and waited so far: the program's thread, then the renderer's, summed over its threads.</summary>
    public Reading Read()
    {
        if (renderers.Length == 0)
        {
            renderers = FindRenderers();
            (ranBefore, waitedBefore) = (new double[renderers.Length], new double[renderers.Length]);
        }
        var (ran, waited) = Stat(own);
        double renderRan = 0,
            renderWaited = 0,
            most = 0,
            mostWaited = 0;
        for (var thread = 0; thread < renderers.Length; thread++)
        {
            var (r, w) = Stat(renderers[thread]);
            renderRan += r;
            renderWaited += w;
            (most, mostWaited) = (
                Math.Max(most, r - ranBefore[thread]),
                Math.Max(mostWaited, w - waitedBefore[thread])
            );
            (ranBefore[thread], waitedBefore[thread]) = (r, w);
        }
        (RendererMostRan, RendererMostWaited) = (most, mostWaited);
        return new(ran, waited, renderRan, renderWaited);
    }

    /// <summary>
    /// What the calling thread and the window's bands' threads have run so far, summed, in milliseconds, as the system
    /// counts it: read at the ends of a stretch of seconds rather than in every frame.
    /// </summary>
    public static (double Own, double Bands) RanSoFar()
    {
        if (!Directory.Exists(Tasks))
            return (0, 0);
        double bands = 0;
        foreach (var task in Directory.EnumerateDirectories(Tasks))
            if (Name(task).StartsWith(DrawingPrefixes[0], StringComparison.Ordinal))
                bands += Ran(Path.Combine(task, "schedstat"));
        return (Ran("/proc/thread-self/schedstat"), bands);
    }

    static double Ran(string schedstat)
    {
        try
        {
            var text = File.ReadAllText(schedstat);
            return long.Parse(text.AsSpan(0, text.IndexOf(' ')), CultureInfo.InvariantCulture) / 1e6;
        }
        catch (IOException)
        {
            // The thread ended while it was read.
            return 0;
        }
    }

    /// <summary>
    /// The threads of the first kind found: drawn in memory, the window first opens through OpenGL to learn what
    /// renders it, and the software renderer's threads stay on, idle, beside the bands.
    /// </summary>
    static SafeFileHandle[] FindRenderers()
    {
        if (!Directory.Exists(Tasks))
            return [];
        var names = Directory.EnumerateDirectories(Tasks).Select(task => (Task: task, Name: Name(task))).ToList();
        foreach (var prefix in DrawingPrefixes)
        {
            var found = names
                .Where(each => each.Name.StartsWith(prefix, StringComparison.Ordinal))
                .Select(each => Open(Path.Combine(each.Task, "schedstat")))
                .OfType<SafeFileHandle>()
                .ToArray();
            if (found.Length > 0)
                return found;
        }
        return [];
    }

    static string Name(string task)
    {
        try
        {
            return File.ReadAllText(Path.Combine(task, "comm"));
        }
        catch (IOException)
        {
            return "";
        }
    }

    static SafeFileHandle? Open(string path)
    {
        try
        {
            return File.OpenHandle(path);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The first two numbers of the file, nanoseconds run and waited, in milliseconds.</summary>
    (double Ran, double Waited) Stat(SafeFileHandle? file)
    {
        if (file == null)
            return (0, 0);
        int length;
        try
        {
            length = RandomAccess.Read(file, text, fileOffset: 0);
        }
        catch (IOException)
        {
            return (0, 0);
        }
        var at = 0;
        var ran = Number(text.AsSpan(0, length), ref at);
        var waited = Number(text.AsSpan(0, length), ref at);
        return (ran / 1e6, waited / 1e6);
    }

    static long Number(ReadOnlySpan<byte> line, ref int at)
    {
        while (at < line.Length && line[at] == ' ')
            at++;
        long value = 0;
        for (; at < line.Length && line[at] is >= (byte)'0' and <= (byte)'9'; at++)
            value = value * 10 + line[at] - '0';
        return value;
    }

    public readonly record struct Reading(double Ran, double Waited, double RendererRan, double RendererWaited)
    {
        public static Reading operator -(Reading a, Reading b) =>
            new(a.Ran - b.Ran, a.Waited - b.Waited, a.RendererRan - b.RendererRan, a.RendererWaited - b.RendererWaited);
    }
}
