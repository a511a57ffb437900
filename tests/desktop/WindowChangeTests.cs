using System.Text.RegularExpressions;

namespace Toyvara.Desktop.Tests;

/// <summary>
/// The window grown, shrunk and filling the screen while a game plays, without a graphics chip: through the software
/// renderer and drawn in memory.
/// </summary>
public sealed partial class WindowChangeTests : IDisposable
{
    static readonly Letterbox Display = new(1600, 900);
    static readonly Letterbox Start = new(960, 540);

    static readonly Dictionary<string, string> WaysOfDrawing = new()
    {
        ["opengl"] = "through OpenGL",
        ["memory"] = "in memory",
    };

    readonly Household home = Household.OfEveryGame();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// Each change, minimising and restoring among them, is looked at once it has settled, with no black band, both
    /// ways of drawing. Then, the game paused by the focus going elsewhere, the picture is compared with the same drawn
    /// whole after the window is told that it was uncovered. A grow beyond the size that the window had at its first
    /// picture once ended the program, and a picture drawn in parts after one was shown out of place.
    /// </summary>
    [Theory]
    [InlineData("colouring", "opengl")]
    [InlineData("colouring", "memory")]
    [InlineData("pear-orchard", "opengl")]
    [InlineData("pear-orchard", "memory")]
    [InlineData(null, "opengl")]
    [InlineData(null, "memory")]
    public void Growing_shrinking_and_filling_the_screen_lose_neither_the_picture_nor_the_work(
        string? game,
        string drawing
    )
    {
        using var display = new VirtualDisplay(size: Display, managed: true);
        using var program = new RunningProgram(
            display,
            home,
            "dummy",
            game == null ? [] : [game],
            window: Start,
            environment: new() { ["TOYVARA_DRAWING"] = drawing }
        );
        var window = nint.Parse(display.Do("search --sync --onlyvisible --limit 1 --name Toyvara"));
        if (game != null)
            program.WaitForReport("OnLoadingSucceeded");
        display.Do("mousemove 1590 890");
        Thread.Sleep(2000);
        Assert.Contains(program.Log, line => line.StartsWith($"info: The window is drawn {WaysOfDrawing[drawing]}"));
        if (game == "colouring")
            Paint(display, PlaceOf(display, window).At);

        var changes = new (string Name, Action Change, Letterbox Size)[]
        {
            ("grown", () => display.Do($"windowmove {window} 0 0 windowsize {window} 1366 768"), new(1366, 768)),
            ("shrunk", () => display.Do($"windowmove {window} 0 0 windowsize {window} 800 600"), new(800, 600)),
            ("grown-again", () => display.Do($"windowmove {window} 0 0 windowsize {window} 1440 780"), new(1440, 780)),
            ("full-screen", () => display.Do($"windowfocus --sync {window} key F11"), Display),
            ("back-from-full-screen", () => display.Do($"key F11"), new(1440, 780)),
            (
                "minimised-and-restored",
                () => display.Do($"windowminimize --sync {window} windowactivate --sync {window}"),
                new(1440, 780)
            ),
        };
        foreach (var (name, change, size) in changes)
        {
            change();
            program.WaitUntil(() => PlaceOf(display, window).Size == size, $"a window of {size}");
            program.WaitUntil(() => IsWhole(display, window, size), $"a picture over all of a window of {size}");
            Thread.Sleep(1500);
            var points = PointsOn(size, PlaceOf(display, window).At);
            display.Picture($"{game ?? "shelf"}-{drawing}-{name}");
            AssertWhole(display.LookAtPixels(), points, name);

            // Held still, what was drawn in parts since the change is compared with the same drawn whole. The shelf
            // does not pause, and its mascot may blink in between: a band is where most of the way across differs.
            var elsewhere = WindowManager.TakeFocus(display.Name);
            Thread.Sleep(700);
            var settled = display.LookAtPixels();
            display.Picture($"{game ?? "shelf"}-{drawing}-{name}-held");
            WindowManager.Uncover(display.Name, window, size.Width, size.Height);
            Thread.Sleep(700);
            var whole = display.LookAtPixels();
            display.Picture($"{game ?? "shelf"}-{drawing}-{name}-whole");
            AssertWhole(whole, points, $"{name}, drawn whole");
            elsewhere.Dispose();
            display.Do($"windowfocus --sync {window}");
            var bands = points
                .GroupBy(point => point.Y)
                .Where(row =>
                    row.Count(point => Differ(settled(point.X, point.Y), whole(point.X, point.Y))) > row.Count() / 4
                )
                .Select(row => row.Key)
                .ToList();
            Assert.True(bands.Count == 0, $"{name}: rows {string.Join(", ", bands)} differ from it drawn whole");
        }

        program.Signal("TERM");
        Assert.Equal(0, program.WaitForExitCode());
        var errors = program.Log.Where(line => line.StartsWith("error") || line.StartsWith("X Error")).ToList();
        Assert.True(errors.Count == 0, string.Join('\n', errors));
        if (game == "colouring")
            Assert.True(
                PaintedPixels(Path.Combine(home.Data, "saves", "colouring", "save_colouring_butterfly.json")) > 1000
            );
    }

    /// <summary>One stroke across the paper, in the window as it first opened.</summary>
    static void Paint(VirtualDisplay display, (int X, int Y) window)
    {
        var (x, y) = (window.X + 300, window.Y + 250);
        var steps = Enumerable.Range(1, 20).Select(step => $"mousemove {x + step * 15} {y} sleep 0.02");
        display.Do($"mousemove {x} {y} mousedown 1 {string.Join(' ', steps)} mouseup 1 mousemove 1590 890");
    }

    static int PaintedPixels(string painting)
    {
        var saved = System.Text.Json.Nodes.JsonNode.Parse(Files.ReadText(painting))!["colorArray"]!.GetValue<string>();
        using var picture = SkiaSharp.SKBitmap.Decode(Convert.FromBase64String(saved));
        return picture.Pixels.Count(pixel => pixel != SkiaSharp.SKColors.White);
    }

    /// <summary>Where the window's inside lies on the display, and its size.</summary>
    static ((int X, int Y) At, Letterbox Size) PlaceOf(VirtualDisplay display, nint window)
    {
        var found = Geometry().Match(display.Ask("xwininfo", $"-id {window}"));
        int Number(int group) => int.Parse(found.Groups[group].Value);
        return found.Success ? ((Number(1), Number(2)), new Letterbox(Number(3), Number(4))) : default;
    }

    /// <summary>A grid over the screen in the window, kept off its edges, where the smoothing of the edge lies.</summary>
    static List<(int X, int Y)> PointsOn(Letterbox window, (int X, int Y) at)
    {
        var target = window.Target;
        return
        [
            .. from row in Enumerable.Range(0, 54)
            from column in Enumerable.Range(0, 96)
            select (
                at.X + (int)(target.Left + 2 + column * (target.Width - 4) / 95),
                at.Y + (int)(target.Top + 2 + row * (target.Height - 4) / 53)
            ),
        ];
    }

    /// <summary>No row of the grid is all black, as a part never drawn, or never shown, would be.</summary>
    static void AssertWhole(Func<int, int, Color> pixel, List<(int X, int Y)> points, string name)
    {
        var blackRows = BlackRows(pixel, points);
        Assert.True(blackRows.Count == 0, $"{name}: rows {string.Join(", ", blackRows)} are black");
    }

    /// <summary>
    /// Whether a picture covers the window as it is now. A picture of a new size comes a frame or more after the
    /// window has it, and later on a busy machine; one that never comes, or comes on a buffer of the old size, leaves
    /// bands of black for good.
    /// </summary>
    static bool IsWhole(VirtualDisplay display, nint window, Letterbox size) =>
        BlackRows(display.LookAtPixels(), PointsOn(size, PlaceOf(display, window).At)).Count == 0;

    static List<int> BlackRows(Func<int, int, Color> pixel, List<(int X, int Y)> points) =>
        [
            .. points
                .GroupBy(point => point.Y)
                .Where(row => row.All(point => pixel(point.X, point.Y) == Color.Black))
                .Select(row => row.Key),
        ];

    static bool Differ(Color a, Color b) => new Vector3(a.R - b.R, a.G - b.G, a.B - b.B).Length() > 0.06f;

    [GeneratedRegex(
        @"Absolute upper-left X: +(\d+)\n.*Absolute upper-left Y: +(\d+)\n(?:.*\n)*?.*Width: (\d+)\n.*Height: (\d+)"
    )]
    private static partial Regex Geometry();
}
