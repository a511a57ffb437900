namespace Toyvara.Desktop.Tests;

/// <summary>A cover, a definition or a bundle that is a device, a pipe or a file too large to be one.</summary>
public sealed class SpecialFileTests : IDisposable
{
    const long MostMemory = 400L << 20;

    /// <summary>The exit code of a process that a TERM ended before it could listen for one, as the runtime starts.</summary>
    const int EndedByTerm = 128 + 15;

    static readonly string[] Places = ["cover.svg", "index.json", "game.bundle"];

    readonly Household home = new("ant", "bee");

    public void Dispose() => home.Dispose();

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var kind in SpecialFile.ContentKinds)
        foreach (var place in Places)
            cases.Add(kind, place);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void It_is_refused_in_one_line_at_once_in_little_memory_and_a_signal_ends_the_program_at_any_moment(
        string kind,
        string place
    )
    {
        var path = Path.Combine(home.FolderOf("ant"), place);
        File.Delete(path);
        SpecialFile.Make(kind, path);
        // A cover is read on the shelf whatever game is asked for; the others when their game opens.
        var game = place == "cover.svg" ? "bee" : "ant";
        using var display = new VirtualDisplay();

        using (var program = new RunningProgram(display, home, "dummy", [game]))
        {
            // Refused at once: a pipe read as a file would wait for ever, and a device or a large file read whole would
            // fill the memory. How soon the line comes says more of the machine's load than of the program.
            var peak = 0L;
            program.WaitUntil(() =>
            {
                peak = Math.Max(peak, program.PeakMemory);
                return program.Log.Any(line => line.Contains(path));
            });
            Assert.Single(program.Log, line => line.Contains(path));
            Assert.Single(program.Log, line => line.StartsWith("error: ") || line.StartsWith("warning: "));
            if (place == "cover.svg")
            {
                program.WaitForReport("OnLoadingSucceeded");
                peak = Math.Max(peak, program.PeakMemory);
            }
            else
                Assert.Equal(1, program.WaitForExitCode());
            Assert.InRange(peak, 0, MostMemory);
        }

        // Told to stop at some moment of its start, while it may be reading, it ends rather than waiting for ever: as
        // a stop, or as the failure that the refusal is, or by the signal itself if it came before the program's first
        // line; never by a crash, and with nothing half written left behind. How soon it ends says more of the
        // machine's load than of the program.
        using (var program = new RunningProgram(display, home, "dummy", [game]))
        {
            Thread.Sleep(TimeSpan.FromSeconds(0.1 + 0.1 * Array.IndexOf(SpecialFile.ContentKinds, kind)));
            program.Signal("TERM");
            Assert.Contains(program.WaitForExitCode(), (int[])[0, 1, EndedByTerm]);
            if (Directory.Exists(home.Data))
                Assert.Empty(Directory.EnumerateFiles(home.Data, ".~*", SearchOption.AllDirectories));
        }
    }
}
