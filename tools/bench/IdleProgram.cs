/*
 * Starts the published desktop program as a child process with a scratch data folder, and works
 * out its load from two readings of its processor time about ten seconds apart. When a game is
 * named, WaitFor first polls the child's error output for the line that reports loading, and the
 * settling time starts only after that. The child is killed however the measurement ends, a failed
 * load included.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Toyvara.Bench;

/// <summary>
/// The program itself, in a window of its own, left alone: the share of one core that it takes, read from outside it
/// as the system counts it.
/// </summary>
static class IdleProgram
{
    /// <summary>Long enough for any game to have settled.</summary>
    const float AloneSeconds = 10;

    const float MeasuredSeconds = 10;
    const float LoadSeconds = 60;

    static string Program =>
        Path.Combine(Repository.Artifacts, "publish", "Toyvara.Desktop", "release", "Toyvara.Desktop.dll");

    /// <summary>With no game, the shelf.</summary>
    public static double CpuPercent(string? game)
    {
        using var data = new ScratchFolder();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            Environment = { ["SDL_AUDIO_DRIVER"] = "dummy" },
        };
        foreach (var argument in (string[])[Program, .. WindowSize.Arguments, "--data", data.Path])
            start.ArgumentList.Add(argument);
        if (game != null)
            start.ArgumentList.Add(game);
        using var program = Process.Start(start) ?? throw new PlayException("The program did not start.");
        var log = new ConcurrentQueue<string>();
        // The handler runs on other threads while WaitFor enumerates the log, hence the concurrent
        // queue. The null that marks the end of the stream is kept as an empty line.
        program.ErrorDataReceived += (_, line) => log.Enqueue(line.Data ?? "");
        program.BeginErrorReadLine();
        try
        {
            if (game != null)
                WaitFor(() => log.Any(line => line.StartsWith("info: host: OnLoadingSucceeded")), program, log);
            Thread.Sleep(TimeSpan.FromSeconds(AloneSeconds));
            // Refresh drops what the Process object has cached, so that each reading is current.
            program.Refresh();
            var (before, clock) = (program.TotalProcessorTime, Stopwatch.StartNew());
            Thread.Sleep(TimeSpan.FromSeconds(MeasuredSeconds));
            program.Refresh();
            // Half a second of processor time over ten seconds gives 5; several busy threads can
            // take it past 100.
            return Math.Round(100 * (program.TotalProcessorTime - before) / clock.Elapsed, 1);
        }
        finally
        {
            program.Kill();
            // Kill does not wait for the process to end, and the scratch folder is disposed right
            // after this method leaves.
            program.WaitForExit();
        }
    }

    static void WaitFor(Func<bool> condition, Process program, ConcurrentQueue<string> log)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            if (program.HasExited || waited.Elapsed.TotalSeconds > LoadSeconds)
                throw new PlayException($"The program did not open the game:\n{string.Join('\n', log)}");
        }
    }
}
