/*
 * Runs one named benchmark in this process and prints its result as a line of JSON, or, given no
 * name, runs the library's games one after another, each in a child process of this same program.
 * Options are taken out of args in turn, so that what remains should be nothing or a single name.
 * The exit code is 0 for success, 1 for a failed benchmark and 2 for arguments that were not
 * understood.
 */
using System.Diagnostics;
using System.Text.Json;
using Toyvara.Bench;
using Toyvara.Shelf;

var library = Path.Combine(Repository.Artifacts, "content");
List<Benchmark> benchmarks =
[
    .. Discovery.OneOfEach<Benchmark>(),
    .. Files.FoldersIn(library).Select(folder => new GameBenchmark(Path.GetFileName(folder))),
];

if (WindowSize.Take(args) is not { } chosenArgs)
{
    Console.Error.WriteLine("--size takes a width and a height, such as 1920x1080.");
    return 2;
}
args = chosenArgs;
if (ThreadsAsked.Take(args) is not { } threadedArgs)
{
    Console.Error.WriteLine("--threads takes a number of threads, such as 8.");
    return 2;
}
args = threadedArgs;
if (args.Contains(GameBenchmark.StretchOnly))
{
    GameBenchmark.OnlyTheStretch = true;
    args = [.. args.Where(arg => arg != GameBenchmark.StretchOnly)];
}
if (args.Contains(GameBenchmark.ScreensOnly))
{
    GameBenchmark.OnlyTheScreens = true;
    args = [.. args.Where(arg => arg != GameBenchmark.ScreensOnly)];
}
if (args.Contains(GameBenchmark.PlayedOnly))
{
    GameBenchmark.OnlyThePlayed = true;
    args = [.. args.Where(arg => arg != GameBenchmark.PlayedOnly)];
}
// Counting the failures, rather than stopping at the first, lets the remaining games run after one
// has failed.
if (args.Length == 0)
    return GameFolder.WithCovers(library).Count(game => !RunAlone(game.Name)) == 0 ? 0 : 1;
// An unknown name, or more than one argument, falls through to the usage text.
if (args is [var name] && benchmarks.Find(benchmark => benchmark.Name == name) is { } chosen)
    return Run(chosen) ? 0 : 1;
Console.Error.WriteLine(
    $"usage: ./dev bench [--size WxH] [--threads N] [--stretch | --screens | --played] [{string.Join(" | ", benchmarks.Select(each => each.Name))}]"
);
return args is ["--help"] ? 0 : 2;

static bool Run(Benchmark benchmark)
{
    // Only these two exceptions become a logged failure; any other ends the process, which a
    // parent in RunAlone still sees as a nonzero exit code.
    try
    {
        Console.WriteLine(JsonSerializer.Serialize(benchmark.Run()));
        return true;
    }
    catch (Exception error) when (error is WindowException or PlayException)
    {
        Log.Error($"{benchmark.Name}: {error.Message}");
        return false;
    }
}

// In a process of its own, so that no game is warmed up by another or charged for its memory.
static bool RunAlone(string game)
{
    // The mode flags were removed from args during parsing, so they are written out again for the
    // child. Its output is not redirected, so its JSON line appears on this console.
    using var process = Process.Start(
        "dotnet",
        [
            typeof(Benchmark).Assembly.Location,
            .. WindowSize.Arguments,
            .. GameBenchmark.OnlyTheStretch ? [GameBenchmark.StretchOnly] : Array.Empty<string>(),
            .. GameBenchmark.OnlyTheScreens ? [GameBenchmark.ScreensOnly] : Array.Empty<string>(),
            .. GameBenchmark.OnlyThePlayed ? [GameBenchmark.PlayedOnly] : Array.Empty<string>(),
            game,
        ]
    );
    process.WaitForExit();
    return process.ExitCode == 0;
}
