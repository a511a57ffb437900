using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Toyvara.Desktop.Tests;

/// <summary>
/// How a finished picture reaches the screen without a graphics chip, through OpenGL on the processor and drawn in
/// memory. Its window lies in the test's own process, which has one video system and one display to name, so nothing
/// runs beside it.
/// </summary>
[CollectionDefinition(nameof(ShowingTests), DisableParallelization = true)]
[Collection(nameof(ShowingTests))]
public sealed class ShowingTests
{
    /// <summary>
    /// Through OpenGL the renderer's threads shade a picture after it is handed over, and in memory the bands draw it,
    /// and a copy to the screen would wait for them: so the program goes on at once, and the picture reaches the
    /// screen as a later frame begins, at the latest as the next picture begins, and even when no picture follows it.
    /// A part drawn alone reaches it where it lies, and leaves the rest as it was.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_handed_over_reaches_the_screen_by_the_next_picture_s_start_and_a_part_alone_where_it_lies(
        bool inMemory
    )
    {
        using var display = new VirtualDisplay();
        setenv("DISPLAY", display.Name, 1);
        using var window = new Window(640, 360, inMemory: inMemory);
        Assert.Equal(inMemory ? "in memory" : "through OpenGL on the processor", window.Drawing);
        var place = "";
        for (var tries = 0; tries < 100 && !place.Contains("IsViewable"); tries++)
        {
            window.ReadEvents();
            Thread.Sleep(20);
            place = display.Ask("xwininfo", "-name Toyvara");
        }
        var (left, top) = (Corner("X"), Corner("Y"));
        // The pointer's arrow stands in the middle, so the pixels looked at lie clear of it.
        var (red, blue, green) = (new Color(1, 0, 0), new Color(0, 0, 1), new Color(0, 1, 0));

        Draw(SKColors.Red);
        Draw(SKColors.Blue);
        Assert.Equal(red, Screen(200, 250));
        ShownAtAFrameStart(blue, 200, 250);

        var part = SKRectI.Create(0, 0, 100, 100);
        window.BeginPicture([part]).Clear(SKColors.Lime);
        window.Present([part]);
        ShownAtAFrameStart(green, 50, 50);
        Assert.Equal(blue, Screen(200, 250));

        void ShownAtAFrameStart(Color colour, int x, int y) =>
            Patiently.WaitUntil(
                () =>
                {
                    window.ReadEvents();
                    return Screen(x, y).Equals(colour);
                },
                $"{colour} at a frame's start",
                () => $", seeing {Screen(x, y)}"
            );

        void Draw(SKColor colour)
        {
            window.BeginPicture().Clear(colour);
            window.Present();
        }

        Color Screen(int x, int y)
        {
            XSync(window.XDisplay, false);
            return display.LookAtPixels()(left + x, top + y);
        }

        int Corner(string axis) =>
            int.Parse(Regex.Match(place, $@"Absolute upper-left {axis}:\s+(-?\d+)").Groups[1].Value);
    }

    /// <summary>Asked for neither way, a window whose OpenGL runs on the processor draws as the one switch says.</summary>
    [Fact]
    public void Asked_for_neither_way_a_window_without_a_graphics_chip_draws_as_the_switch_says()
    {
        using var display = new VirtualDisplay();
        setenv("DISPLAY", display.Name, 1);
        var asked = Environment.GetEnvironmentVariable(DrawingVariable);
        Environment.SetEnvironmentVariable(DrawingVariable, null);
        try
        {
            using var window = new Window(320, 180);
            var expected = Window.InMemoryWithoutAChip ? "in memory" : "through OpenGL on the processor";
            Assert.Equal(expected, window.Drawing);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DrawingVariable, asked);
        }
    }

    const string DrawingVariable = "TOYVARA_DRAWING";

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport("libX11.so.6")]
    static extern int XSync(nint display, bool discard);
}
