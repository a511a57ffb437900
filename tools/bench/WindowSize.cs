namespace Toyvara.Bench;

/// <summary>
/// The size of the window that figures are taken in, 1280×720 unless <c>--size WxH</c> asks for another. Each game's
/// run in a process of its own is given the same.
/// </summary>
static class WindowSize
{
    const string Option = "--size";
    const int MostPixelsAcross = 8192;

    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;

    public static string Text => $"{Width}x{Height}";

    /// <summary>The arguments without the size, or null when the size given is not one.</summary>
    public static string[]? Take(string[] args)
    {
        var at = Array.IndexOf(args, Option);
        if (at < 0)
            return args;
        if (at + 1 >= args.Length || Parse(args[at + 1]) is not var (width, height))
            return null;
        (Width, Height) = (width, height);
        return [.. args[..at], .. args[(at + 2)..]];
    }

    /// <summary>Arguments that give a program of ours the same size.</summary>
    public static string[] Arguments => [Option, Text];

    static (int, int)? Parse(string text) =>
        text.Split('x') is [var across, var down]
        && int.TryParse(across, out var width)
        && int.TryParse(down, out var height)
        && width is > 0 and <= MostPixelsAcross
        && height is > 0 and <= MostPixelsAcross
            ? (width, height)
            : null;
}
