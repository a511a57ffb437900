/*
 * Starts the program on a virtual display and reads from outside what it gives the desktop. The
 * icon test takes the window's raw icon property apart into its pictures, checks them and saves
 * them as PNG files through SaveIcon. The sound test runs a private pulseaudio, leads the program
 * to it through PULSE_SERVER and finds the chosen output in the log. Both end the program with
 * TERM and expect exit code 0.
 */
using System.Diagnostics;

namespace Toyvara.Desktop.Tests;

/// <summary>What the desktop sees of the program: its name, its icon and its sound.</summary>
public sealed class DesktopFaceTests : IDisposable
{
    readonly Household home = new("ant");

    public void Dispose() => home.Dispose();

    [Fact]
    public void The_window_is_named_after_the_program_and_carries_its_icon_at_every_size()
    {
        using var display = new VirtualDisplay();
        using var program = new RunningProgram(display, home);
        var window = display.Do("search --sync --onlyvisible --limit 1 --name Toyvara").Trim();
        // The window can be found before its icon is set, so the property is polled until it has a
        // value.
        program.WaitUntil(() => display.Property($"-id {window} _NET_WM_ICON").Contains("CARDINAL"));

        Assert.Contains("WM_CLASS(STRING) = \"Toyvara\", \"Toyvara\"", display.Property($"-id {window} WM_CLASS"));
        // The format makes xprop print plain numbers with commas between them, and the great
        // length keeps it from cutting the list short.
        var icon = display.Property($"-id {window} -len 100000000 -notype -f _NET_WM_ICON 32c =$0+ _NET_WM_ICON");
        var items = icon[(icon.IndexOf('=') + 1)..].Split(',').Select(item => uint.Parse(item.Trim())).ToArray();
        List<uint> sizes = [];
        // Each picture is its width, its height, then one number per pixel. The 256 picture fills
        // 2 + 65536 items, so the next one starts at 65538.
        for (var at = 0; at < items.Length; at += 2 + (int)(items[at] * items[at + 1]))
        {
            Assert.Equal(items[at], items[at + 1]);
            sizes.Add(items[at]);
            SaveIcon(items.AsSpan(at + 2, (int)(items[at] * items[at])), (int)items[at]);
        }
        // The order counts too: the 256 picture comes first, which is why its pixels are taken
        // from item 2 below.
        Assert.Equal([256u, 128, 64, 48, 32, 24, 16], sizes);

        // The mascot's head: mostly drawn, and not one colour.
        var largest = items.AsSpan(2, 256 * 256).ToArray();
        // The top byte is alpha, so this counts opaque pixels: at least 21845 of the 65536.
        Assert.InRange(largest.Count(pixel => pixel >> 24 == 0xFF), 256 * 256 / 3, 256 * 256);
        Assert.True(largest.Distinct().Count() > 100);
        program.Signal("TERM");
        Assert.Equal(0, program.WaitForExitCode());
    }

    /// <summary>
    /// Pixels run row by row: at size 256, index 300 is column 44 of row 1.
    /// </summary>
    static void SaveIcon(ReadOnlySpan<uint> argb, int size)
    {
        using var bitmap = new SkiaSharp.SKBitmap(size, size);
        for (var index = 0; index < argb.Length; index++)
            bitmap.SetPixel(index % size, index / size, new SkiaSharp.SKColor(argb[index]));
        using var png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, quality: 100);
        Files.WriteBytes(Path.Combine(Repository.Artifacts, "pictures", "desktop", $"icon-{size}.png"), png.AsSpan());
    }

    [Fact]
    public void With_a_sound_server_it_plays_through_it_and_says_which()
    {
        // Declared first and so disposed last, once the program that plays through it is gone.
        using var server = new SoundServer();
        using var display = new VirtualDisplay();
        using var program = new RunningProgram(
            display,
            home,
            soundDriver: null,
            ["ant"],
            environment: new() { ["PULSE_SERVER"] = server.Address }
        );
        program.WaitForReport("OnLoadingSucceeded");
        program.Signal("TERM");
        Assert.Equal(0, program.WaitForExitCode());
        Assert.Contains("info: Sound plays through pulseaudio.", program.Log);
        Assert.DoesNotContain(program.Log, line => line.StartsWith("warning: ") || line.StartsWith("error: "));
    }

    /// <summary>A sound server of the test's own, with a sink that plays to nowhere.</summary>
    sealed class SoundServer : IDisposable
    {
        readonly ScratchFolder folder = new();
        readonly Process server;

        public SoundServer()
        {
            var socket = folder["native"];
            // With -n the default script is skipped and only these two modules load. Staying in
            // the foreground keeps the server this process's child, so that Kill reaches it, and
            // the idle time of -1 keeps it from quitting while it has no client.
            string[] arguments =
            [
                "--daemonize=no",
                "--use-pid-file=no",
                "--exit-idle-time=-1",
                "-n",
                "--load=module-null-sink",
                $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1",
            ];
            server = Process.Start(
                new ProcessStartInfo("pulseaudio", arguments)
                {
                    RedirectStandardError = true,
                    Environment = { ["HOME"] = folder.Path, ["XDG_RUNTIME_DIR"] = folder.Path },
                }
            )!;
            // Keeps emptying the error pipe, which would stall the server once full.
            server.BeginErrorReadLine();
            Patiently.WaitUntil(() => File.Exists(socket), "the sound server to listen");
            Address = $"unix:{socket}";
        }

        public string Address { get; }

        public void Dispose()
        {
            server.Kill();
            server.WaitForExit();
            server.Dispose();
            folder.Dispose();
        }
    }
}
