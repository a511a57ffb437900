using Toyvara.Windowing;

namespace Toyvara.Bench;

/// <summary>
/// <c>--threads N</c>: the window is drawn on so many threads, either way it draws (see <see cref="DrawingThreads"/>),
/// as on a machine of so many cores. Each game's run in a process of its own is given the same.
/// </summary>
static class ThreadsAsked
{
    const string Option = "--threads";

    /// <summary>The arguments without the option, or null when the count given is not one.</summary>
    public static string[]? Take(string[] args)
    {
        var at = Array.IndexOf(args, Option);
        if (at < 0)
            return args;
        if (at + 1 >= args.Length || !int.TryParse(args[at + 1], out var threads) || threads < 1)
            return null;
        Environment.SetEnvironmentVariable(DrawingThreads.Variable, threads.ToString());
        return [.. args[..at], .. args[(at + 2)..]];
    }
}
