using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Toyvara.Desktop.Tests;

/// <summary>The real program, in a process of its own.</summary>
sealed class RunningProgram : IDisposable
{
    readonly Process process;
    readonly ConcurrentQueue<string> log = [];

    public RunningProgram(VirtualDisplay? display, Household home, params string[] arguments)
        : this(display, home, "dummy", arguments) { }

    /// <param name="soundDriver">The way to a speaker that SDL is told to take; null for the program's own choice.</param>
    /// <param name="ignoringInterrupts">Started as a script starts a job in the background.</param>
    /// <param name="window">Its size, if it is not to fill the display.</param>
    public RunningProgram(
        VirtualDisplay? display,
        Household home,
        string? soundDriver,
        string[] arguments,
        bool ignoringInterrupts = false,
        Letterbox? window = null,
        Dictionary<string, string?>? environment = null
    )
    {
        var program = Path.Combine(Repository.Artifacts, "bin", "Toyvara.Desktop", "release", "Toyvara.Desktop.dll");
        var (width, height) = window ?? display?.Size ?? VirtualDisplay.Usual;
        var size = $"{width}x{height}";
        string[] command = ["dotnet", program, "--data", home.Data, "--library", home.Library, "--size", size];
        if (ignoringInterrupts)
            command = ["sh", "-c", "trap '' INT && exec \"$0\" \"$@\"", .. command];
        var start = new ProcessStartInfo(command[0], [.. command[1..], .. arguments])
        {
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = display?.Name,
                ["SDL_AUDIO_DRIVER"] = soundDriver,
                ["SDL_VIDEO_DRIVER"] = "x11",
            },
        };
        foreach (var (name, value) in environment ?? [])
            start.Environment[name] = value;
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data != null)
                log.Enqueue(line.Data);
        };
        process.BeginErrorReadLine();
    }

    public IEnumerable<string> Log => log;

    /// <summary>What the process holds in memory now, in bytes.</summary>
    public long Memory => Status("VmRSS:");

    /// <summary>The most that the process has held in memory so far, in bytes; 0 once it has ended.</summary>
    public long PeakMemory
    {
        get
        {
            try
            {
                return Status("VmHWM:");
            }
            catch (Exception error) when (error is IOException or InvalidOperationException)
            {
                return 0;
            }
        }
    }

    public bool HasExited => process.HasExited;

    long Status(string key)
    {
        var line = File.ReadLines($"/proc/{process.Id}/status").First(line => line.StartsWith(key));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) << 10;
    }

    public static void Signal(Process target, string signal)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -{signal} {target.Id}"]);
        kill.WaitForExit();
    }

    public void Signal(string signal) => Signal(process, signal);

    public void WaitUntil(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    ) => Patiently.WaitUntil(condition, description, () => $":\n{string.Join('\n', log)}");

    public void WaitForReport(string report, int times = 1) => WaitUntil(() => CountOf(report) == times, report);

    /// <summary>How many times the host has heard this report so far.</summary>
    public int CountOf(string report) => log.Count(line => line.StartsWith($"info: host: {report}"));

    public int WaitForExitCode()
    {
        WaitUntil(() => process.HasExited);
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// Ends the program and whatever it started. The wait is for the end of the program alone, not of its log, which
    /// stays open while anything that it started and that outlived it holds it.
    /// </summary>
    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit(Patiently.Patience);
        process.Dispose();
    }
}
