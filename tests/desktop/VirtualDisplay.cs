using System.Buffers.Binary;
using System.Diagnostics;
using SkiaSharp;

namespace Toyvara.Desktop.Tests;

/// <summary>An X server of the test's own, with a mouse, a keyboard and pixels that can be read.</summary>
sealed class VirtualDisplay : IDisposable
{
    /// <summary>Taller than the games' screen, so that there are bars.</summary>
    public static readonly Letterbox Usual = new(1280, 900);

    readonly ScratchFolder pixels = new();
    readonly Process server;
    readonly Process? windowManager;

    /// <param name="size">The screen's; the program's window fills it unless it is told otherwise.</param>
    /// <param name="managed">With a window manager, which frames windows and lets them fill the screen.</param>
    public VirtualDisplay(string options = "", Letterbox? size = null, bool managed = false)
    {
        Size = size ?? Usual;
        var arguments = $"-displayfd 1 -noreset -screen 0 {Size.Width}x{Size.Height}x24 -fbdir {pixels.Path} {options}";
        server = Process.Start(
            new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;
        Name = $":{server.StandardOutput.ReadLine()}";
        if (!managed)
            return;
        windowManager = Process.Start(
            new ProcessStartInfo("openbox", "--sm-disable")
            {
                RedirectStandardError = true,
                Environment = { ["DISPLAY"] = Name },
            }
        )!;
        windowManager.BeginErrorReadLine();

        // It has started once it has said so on the screen's root. A window that came before it would be left as it
        // is, unframed and unable to fill the screen.
        Patiently.WaitUntil(
            () => Property("-root _NET_SUPPORTING_WM_CHECK").Contains("window id"),
            "the window manager to start"
        );
    }

    public string Name { get; }
    public Letterbox Size { get; }

    public string Do(string xdotool)
    {
        using var process = Process.Start(
            new ProcessStartInfo("xdotool", xdotool)
            {
                RedirectStandardOutput = true,
                Environment = { ["DISPLAY"] = Name },
            }
        )!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output;
    }

    /// <summary>What xprop says of a window's properties.</summary>
    public string Property(string arguments) => Ask("xprop", arguments);

    /// <summary>What one of the X utilities says, such as xprop of a window's properties, or xwininfo of its place.</summary>
    public string Ask(string utility, string arguments)
    {
        using var process = Process.Start(
            new ProcessStartInfo(utility, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["DISPLAY"] = Name },
            }
        )!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    public void CloseWindow() =>
        WindowManager.AskToClose(Name, nint.Parse(Do("search --onlyvisible --limit 1 --name Toyvara")));

    public void Click(Vector2 point)
    {
        var (x, y) = PixelOf(point);
        Do($"mousemove {x} {y} click 1");
    }

    /// <summary>The colours of the games' screen as they are now, by screen point.</summary>
    public Func<Vector2, Color> Look()
    {
        var pixel = LookAtPixels();
        return point =>
        {
            var (x, y) = PixelOf(point);
            return pixel(x, y);
        };
    }

    /// <summary>The whole display as it is now, in artifacts/pictures/desktop.</summary>
    public void Picture(string name)
    {
        var pixel = LookAtPixels();
        using var bitmap = new SKBitmap(Size.Width, Size.Height);
        for (var y = 0; y < Size.Height; y++)
        for (var x = 0; x < Size.Width; x++)
        {
            var colour = pixel(x, y) * 255;
            bitmap.SetPixel(x, y, new SKColor((byte)colour.R, (byte)colour.G, (byte)colour.B));
        }
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        Files.WriteBytes(Path.Combine(Repository.Artifacts, "pictures", "desktop", $"{name}.png"), png.AsSpan());
    }

    /// <summary>The colours of the display's pixels as they are now, from the top left.</summary>
    public Func<int, int, Color> LookAtPixels()
    {
        // An XWD file: a header of big-endian words, a colour table, and rows of blue, green, red and a spare byte.
        var file = File.ReadAllBytes(pixels["Xvfb_screen0"]);
        var (start, stride) = (Word(0) + 12 * Word(19), Word(12));
        return (x, y) =>
        {
            var at = start + y * stride + x * 4;
            return new Color(file[at + 2], file[at + 1], file[at], 255) / 255;
        };

        int Word(int index) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(index * 4));
    }

    public void Dispose()
    {
        if (windowManager != null)
        {
            windowManager.Kill();
            windowManager.WaitForExit();
            windowManager.Dispose();
        }

        // Asked nicely, it takes its socket with it.
        RunningProgram.Signal(server, "TERM");
        server.WaitForExit();
        server.Dispose();
        pixels.Dispose();
    }

    (int X, int Y) PixelOf(Vector2 point) =>
        (
            (int)Size.Target.Left + Maths.Floor(point.X * Size.Scale),
            (int)Size.Target.Bottom - 1 - Maths.Floor(point.Y * Size.Scale)
        );
}
