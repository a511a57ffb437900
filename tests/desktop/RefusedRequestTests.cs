using System.Runtime.InteropServices;

namespace Toyvara.Desktop.Tests;

/// <summary>What the window does when the X server refuses it.</summary>
/// <remarks>
/// Its window lies in the test's own process, as the showing tests' windows do: one video system, one handler of the
/// server's refusals and one display's name for the whole process, which no thread may change while another reads it.
/// So it runs with them, one at a time, once nothing else in the process runs.
/// </remarks>
[Collection(nameof(ShowingTests))]
public sealed class RefusedRequestTests
{
    /// <summary>
    /// A request that the server must refuse, made on the window's own connection: Xlib's handler would end the
    /// process at once, this one included.
    /// </summary>
    [Fact]
    public void A_refused_request_is_told_in_one_line_and_the_window_goes_on()
    {
        const nint NoSuchWindow = 0x3FFFFF;
        using var display = new VirtualDisplay();
        setenv("DISPLAY", display.Name, 1);
        List<string> log = [];
        using var world = new World(
            new WorldOptions { Logger = (level, message) => log.Add(Log.Format(level, message)) }
        );
        using var scope = world.Enter();
        using var window = new Window(640, 360);
        window.ReadEvents();
        window.Show(world);

        for (var time = 0; time < 2; time++)
        {
            XMapWindow(window.XDisplay, NoSuchWindow);
            XSync(window.XDisplay, false);
        }
        window.ReadEvents();
        Assert.True(window.HasLostPicture);
        window.Show(world);
        Assert.False(window.HasLostPicture);

        var told = Assert.Single(log, line => line.StartsWith("error: "));
        Assert.Contains("BadWindow", told);
    }

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport("libX11.so.6")]
    static extern int XMapWindow(nint display, nint window);

    [DllImport("libX11.so.6")]
    static extern int XSync(nint display, bool discard);
}
