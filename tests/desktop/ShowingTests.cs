using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Toyvara.Desktop.Tests;

/// <summary>
/// How a finished picture reaches the screen when OpenGL runs on the processor. Its window lies in the test's own
/// process, which has one video system and one display to name, so nothing runs beside it.
/// </summary>
[CollectionDefinition(nameof(ShowingTests), DisableParallelization = true)]
[Collection(nameof(ShowingTests))]
public sealed class ShowingTests
{
    /// <summary>
    /// The renderer's threads shade a picture after it is handed over, and a copy to the screen would wait for them:
    /// so the program goes on at once, and the picture reaches the screen as the next frame begins, even when no
    /// picture follows it, and a part drawn alone reaches it the same way.
    /// </summary>
    [Fact]
    public void A_picture_handed_over_reaches_the_screen_as_the_next_frame_begins_and_the_program_does_not_wait()
    {
        using var display = new VirtualDisplay();
        setenv("DISPLAY", display.Name, 1);
        using var window = new Window(640, 360);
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
        window.ReadEvents();
        Assert.Equal(red, Screen(200, 250));

        Draw(SKColors.Blue);
        Assert.Equal(red, Screen(200, 250));
        window.ReadEvents();
        Assert.Equal(blue, Screen(200, 250));

        var part = SKRectI.Create(0, 0, 100, 100);
        window.BeginPicture([part]).Clear(SKColors.Lime);
        window.Present([part]);
        window.ReadEvents();
        Assert.Equal(green, Screen(50, 50));
        Assert.Equal(blue, Screen(200, 250));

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

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport("libX11.so.6")]
    static extern int XSync(nint display, bool discard);
}
