namespace Toyvara.Bench;

/// <summary>The shelf left alone in the program's window.</summary>
sealed class ShelfBenchmark() : Benchmark("shelf")
{
    public override object Run() => new { idleCpuPercent = IdleProgram.CpuPercent(game: null) };
}
