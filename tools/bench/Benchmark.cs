namespace Toyvara.Bench;

/// <summary>One measurement of the engine. Every subclass is found by itself and runs as <c>./dev bench NAME</c>.</summary>
abstract class Benchmark(string name)
{
    public string Name => name;

    /// <summary>Gives the figures, as an object whose properties are printed as one line of JSON.</summary>
    public abstract object Run();

    /// <summary>The window that figures are quoted for, 1280×720 unless asked otherwise. It never waits for the display.</summary>
    protected static Window OpenWindow() => new(WindowSize.Width, WindowSize.Height, vsync: false);
}
