namespace Toyvara.Desktop.Tests;

public sealed class RealWindowTests : IDisposable
{
    readonly Household home = new("ant", "bee", "cat");

    public void Dispose() => home.Dispose();

    [Fact]
    public void Shelf_game_home_another_game_and_out_all_look_as_they_do_with_no_window()
    {
        using var rig = new HostRig(home);
        rig.Wait(4);
        using var shelf = new Snapshot(rig.Host.Draw);
        using var display = new VirtualDisplay();
        display.Do("mousemove 0 0");
        using var program = new RunningProgram(display, home);
        program.WaitUntil(() => Matches(display, shelf));
        Assert.Equal(Color.Black, display.Look()(new Vector2(Screen.Centre.X, -50)));

        display.Click(rig.PlaceOf("bee"));
        program.WaitForReport("OnLoadingSucceeded");
        var target = new Vector2(1500, 300);
        using var driver = Playthrough.Start("sample");
        driver.Tap(target);
        driver.Wait(5);
        using var afterTap = driver.Look();
        Assert.True(Differ(afterTap[target], display.Look()(target)));
        display.Click(target);

        // The pointer's arrow would hide the very pixel being compared, now that a still screen is not drawn again.
        display.Do("mousemove 0 0");
        program.WaitUntil(() => Matches(display, afterTap) && !Differ(afterTap[target], display.Look()(target)));

        display.Click(ToyRoom.HomeCorner.Centre);
        program.WaitForReport("OnUnloadingSucceeded");
        display.Click(rig.PlaceOf("cat"));
        program.WaitForReport("OnLoadingSucceeded", times: 2);
        display.CloseWindow();
        Assert.Equal(0, program.WaitForExitCode());
        Assert.Equal((0, 1, 1), (home.SavesOf("ant"), home.SavesOf("bee"), home.SavesOf("cat")));
        Assert.DoesNotContain(program.Log, line => line.StartsWith("error"));
    }

    [Fact]
    public void A_pen_that_comes_in_pressed_and_is_lifted_outside_the_window_paints_no_more()
    {
        using var colouring = new ColouringInAWindow(home);
        var (display, program, left, top) = (colouring.Display, colouring.Program, colouring.Left, colouring.Top);

        // The pencil is in hand from the start. The pen enters the window and touches the paper in one step.
        display.Do($"mousemove {left + 300} {top + 250} mousedown 1");
        display.Do(Drag(left + 300, left + 1050, top + 250));
        display.Do("mouseup 1");
        display.Do(Drag(left + 1050, left + 300, top + 400));
        display.Do("mousedown 1");
        display.Do(Drag(left + 300, left + 500, top + 400));
        display.Do("mouseup 1");
        Thread.Sleep(500);
        display.Picture("pen-lifted-outside");

        display.CloseWindow();
        Assert.Equal(0, program.WaitForExitCode());
        var strokes = Strokes(Path.Combine(home.Data, "saves", "colouring", "save_colouring_butterfly.json"));
        Assert.Equal(2, strokes.Count);
        Assert.All(strokes, stroke => Assert.InRange(stroke.Bottom - stroke.Top, 0, 60));

        // The first runs off the paper. The second is only as long as the drag with the button down.
        var (across, drawn) = strokes[0].Right > strokes[1].Right ? (strokes[0], strokes[1]) : (strokes[1], strokes[0]);
        Assert.InRange(across.Right, 1350, 1400);
        Assert.InRange(drawn.Right - drawn.Left, 380, 460);
        Assert.DoesNotContain(program.Log, line => line.StartsWith("error"));
    }

    /// <summary>
    /// SDL places a press where it last saw the pointer. Coming straight back in, the press came before the news of
    /// the pointer's entering, at the edge where the stroke left; and after a pen's stroke, whose release SDL never
    /// heard, it passed over the press altogether.
    /// </summary>
    [Theory]
    [InlineData("sleep 0.3 mousedown 1")]
    [InlineData("mousedown 1")]
    public void A_tap_that_jumps_back_in_after_a_stroke_let_go_outside_lands_where_the_pointer_came_in(string press)
    {
        using var colouring = new ColouringInAWindow(home);
        var (display, program, left, top) = (colouring.Display, colouring.Program, colouring.Left, colouring.Top);

        // A stroke runs off the paper and out of the window, where the button is let go.
        display.Do($"mousemove {left + 300} {top + 250} {press}");
        display.Do(Drag(left + 300, left + 1050, top + 250));
        display.Do("mouseup 1");
        Thread.Sleep(300);

        // The pointer jumps back in, with no motion on the way, and taps at once.
        var tap = new Vector2(100, 150);
        display.Do($"mousemove {left + 300 + tap.X} {top + 250 + tap.Y} click 1");
        Thread.Sleep(500);
        display.Picture("tap-back-in");

        display.CloseWindow();
        Assert.Equal(0, program.WaitForExitCode());
        var strokes = Strokes(Path.Combine(home.Data, "saves", "colouring", "save_colouring_butterfly.json"));
        Assert.Equal(2, strokes.Count);

        // The painting has the screen's pixels, twice the window's, so the dot lies twice the jump from the stroke's start.
        var (stroke, dot) = (strokes[0], strokes[1]);
        Assert.InRange(dot.Width, 0, 60);
        var strokeStart = new Vector2(stroke.Left + stroke.Height / 2f, stroke.MidY);
        var seen = new Vector2(dot.MidX, dot.MidY) - strokeStart;
        Assert.True(Vector2.Distance(seen, tap * 2) < 10, $"the dot lies {seen} from the stroke's start");
        Assert.DoesNotContain(program.Log, line => line.StartsWith("error"));
    }

    /// <summary>
    /// The colouring game in a 960×540 window in the middle of a 1280×720 screen, room for the pointer to leave it,
    /// loaded and its paper drawn with the pointer's arrow out of the way.
    /// </summary>
    sealed class ColouringInAWindow : IDisposable
    {
        public VirtualDisplay Display { get; }
        public RunningProgram Program { get; }
        public int Left { get; }
        public int Top { get; }

        public ColouringInAWindow(Household home)
        {
            var (screen, window) = (new Letterbox(1280, 720), new Letterbox(960, 540));
            (Left, Top) = ((screen.Width - window.Width) / 2, (screen.Height - window.Height) / 2);
            Display = new VirtualDisplay(size: screen);
            string[] colouring = [Repository.ContentFolder("colouring")];
            Program = new RunningProgram(Display, home, "dummy", colouring, window: window);
            try
            {
                Program.WaitForReport("OnLoadingSucceeded");
                // The arrow would hide the pixel looked at, which is not drawn again.
                Display.Do("mousemove 20 20");
                Program.WaitUntil(() => Display.LookAtPixels()(Left + 480, Top + 270) == Color.White);
            }
            catch
            {
                Dispose();
                throw;
            }
        }

        public void Dispose()
        {
            Program.Dispose();
            Display.Dispose();
        }
    }

    /// <summary>xdotool's steps for a steady sideways drag.</summary>
    static string Drag(int fromX, int toX, int y) =>
        string.Join(
            " ",
            Enumerable.Range(1, 30).Select(step => $"mousemove {fromX + (toX - fromX) * step / 30} {y} sleep 0.02")
        );

    /// <summary>The bounds of each band of paint in a saved painting, with rows of bare paper between them.</summary>
    static List<SkiaSharp.SKRectI> Strokes(string file)
    {
        var saved = System.Text.Json.Nodes.JsonNode.Parse(Files.ReadText(file))!["colorArray"]!.GetValue<string>();
        using var painting = SkiaSharp.SKBitmap.Decode(Convert.FromBase64String(saved));
        var pixels = painting.Pixels;
        List<SkiaSharp.SKRectI> bands = [];
        for (var row = 0; row < painting.Height; row++)
        {
            var painted = Enumerable
                .Range(0, painting.Width)
                .Where(x => pixels[row * painting.Width + x] != SkiaSharp.SKColors.White)
                .ToList();
            if (painted.Count == 0)
                continue;
            var line = new SkiaSharp.SKRectI(painted[0], row, painted[^1], row);
            if (bands is [.., var last] && last.Bottom == row - 1)
                bands[^1] = SkiaSharp.SKRectI.Union(last, line);
            else
                bands.Add(line);
        }
        return bands;
    }

    [Theory]
    [InlineData("TERM", false)]
    [InlineData("INT", false)]
    [InlineData("INT", true)]
    public void A_signal_saves_the_game_and_ends_with_success(string signal, bool ignoringInterrupts)
    {
        using var display = new VirtualDisplay();
        using var program = new RunningProgram(display, home, "dummy", ["ant"], ignoringInterrupts);
        program.WaitForReport("OnLoadingSucceeded");
        program.Signal(signal);
        Assert.Equal(0, program.WaitForExitCode());
        Assert.Equal(1, home.SavesOf("ant"));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_under_a_full_disk_ends_at_once_in_failure_naming_what_was_not_saved(string signal)
    {
        home.BlockSavesOf("ant");
        using var display = new VirtualDisplay();
        using var program = new RunningProgram(display, home, "dummy", ["ant"]);
        program.WaitForReport("OnLoadingSucceeded");
        program.Signal(signal);
        Assert.NotEqual(0, program.WaitForExitCode());
        // At once: the failed write is heard as it happens, and the save is not waited out to its end.
        Assert.DoesNotContain(program.Log, line => line.Contains("did not come within"));
        Assert.Contains(
            $"error: Stopped without saving ant: could not write {home.Data}/saves/ant/save.json.",
            program.Log
        );
    }

    [Fact]
    public void With_no_sound_device_a_game_plays_on_in_silence_and_says_so_once()
    {
        using var display = new VirtualDisplay();
        using var program = new RunningProgram(display, home, "no-such-speaker", ["ant"]);
        program.WaitForReport("OnLoadingSucceeded");
        program.Signal("TERM");
        Assert.Equal(0, program.WaitForExitCode());
        Assert.Contains("no sound", Assert.Single(program.Log, line => line.StartsWith("warning: ")));
        Assert.DoesNotContain(program.Log, line => line.StartsWith("error"));
        Assert.Equal(1, home.SavesOf("ant"));
    }

    [Fact]
    public void The_keys_take_a_screenshot_and_go_home()
    {
        using var display = new VirtualDisplay();
        using var program = new RunningProgram(display, home, home.FolderOf("ant") + "/");
        program.WaitForReport("OnLoadingSucceeded");
        display.Do("search --name Toyvara windowfocus --sync");
        display.Do("key F12");
        program.WaitForReport("OnCreateScreenshotSucceeded");
        display.Do("key Escape");
        program.WaitForReport("OnUnloadingSucceeded");
        Assert.Single(Directory.GetFiles(home.Data, "*.png"));
        Assert.Equal(1, home.SavesOf("ant"));
    }

    [Fact]
    public void A_named_game_that_will_not_load_says_why_and_fails()
    {
        File.Delete(Path.Combine(home.FolderOf("ant"), "index.json"));
        using var display = new VirtualDisplay();
        using var program = new RunningProgram(display, home, "ant");
        Assert.Equal(1, program.WaitForExitCode());
        Assert.Contains(program.Log, line => line.StartsWith("error: ") && line.Contains("No index.json found"));
    }

    [Theory]
    [InlineData(false, "needs a display")]
    [InlineData(true, "needs OpenGL")]
    public void With_no_way_to_draw_it_says_so_in_one_line(bool hasDisplay, string reason)
    {
        using var display = hasDisplay ? new VirtualDisplay("-extension GLX") : null;
        using var program = new RunningProgram(display, home);
        Assert.Equal(1, program.WaitForExitCode());
        Assert.Contains(reason, Assert.Single(program.Log));
    }

    /// <summary>All but a fiftieth of it, which leaves room for a blink, the home button and the edges of shapes.</summary>
    static bool Matches(VirtualDisplay display, Snapshot expected)
    {
        var seen = display.Look();
        var points = (
            from x in Enumerable.Range(0, 192)
            from y in Enumerable.Range(0, 108)
            select new Vector2(x, y) * 10
        ).ToList();
        return points.Count(point => Differ(seen(point), expected[point])) < points.Count / 50;
    }

    static bool Differ(Color a, Color b) => new Vector3(a.R - b.R, a.G - b.G, a.B - b.B).Length() > 0.06f;
}
