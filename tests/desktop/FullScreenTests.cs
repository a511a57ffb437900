using System.Runtime.InteropServices;

namespace Toyvara.Desktop.Tests;

/// <summary>The window made to fill the screen without a graphics chip, both ways of drawing.</summary>
/// <remarks>Its window lies in the test's own process, as the showing tests' windows do, and runs with them.</remarks>
[Collection(nameof(ShowingTests))]
public sealed class FullScreenTests
{
    static readonly Letterbox Display = new(1600, 900);

    /// <summary>
    /// The news that the window fills the screen brings the screen's size with it, and the window manager may give the
    /// window that size a little later. The buffer was then made at the old size, and every picture after it was
    /// shown on it, with bands of black, until the size changed again. Through OpenGL, a picture of the screen's size
    /// drawn meanwhile was copied whole from the buffer of the old size, which the server refused.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_window_that_gets_the_screen_s_size_after_the_news_of_it_is_drawn_all_over(bool inMemory)
    {
        using var display = new VirtualDisplay(size: Display);
        using var manager = new LateWindowManager(display.Name);
        setenv("DISPLAY", display.Name, 1);
        List<string> log = [];
        using var world = new World(
            new WorldOptions { Logger = (level, message) => log.Add(Log.Format(level, message)) }
        );
        using var scope = world.Enter();
        using var window = new Window(640, 360, fullScreen: false, inMemory: inMemory);
        var red = new Color(1, 0, 0);
        Draw(SkiaSharp.SKColors.Red);
        var id = nint.Parse(display.Do("search --sync --onlyvisible --limit 1 --name Toyvara"));

        display.Do($"windowfocus --sync {id} key F11");
        Patiently.WaitUntil(
            () =>
            {
                window.ReadEvents();
                return manager.AskedForFullScreen == id;
            },
            "the request for the full screen"
        );
        manager.SayFullScreen(id);
        window.ReadEvents();
        Assert.Equal((Display.Width, Display.Height), (window.Letterbox.Width, window.Letterbox.Height));
        Draw(SkiaSharp.SKColors.Blue);
        manager.Place(id, (uint)Display.Width, (uint)Display.Height);
        window.ReadEvents();
        Draw(SkiaSharp.SKColors.Red);

        // Drawn in memory, a picture reaches the screen at the first frame's start after its bands are done.
        Patiently.WaitUntil(
            () =>
            {
                window.ReadEvents();
                XSync(window.XDisplay, false);
                return display.LookAtPixels()(10, 10).Equals(red);
            },
            "the last picture"
        );
        Assert.Equal(red, display.LookAtPixels()(Display.Width - 10, Display.Height - 10));
        var errors = log.Where(line => line.StartsWith("error: ")).ToList();
        Assert.True(errors.Count == 0, string.Join('\n', errors));

        void Draw(SkiaSharp.SKColor colour)
        {
            window.BeginPicture().Clear(colour);
            window.Present();
            window.ReadEvents();
            XSync(window.XDisplay, false);
        }
    }

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport("libX11.so.6")]
    static extern int XSync(nint display, bool discard);
}
