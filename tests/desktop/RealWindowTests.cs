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
