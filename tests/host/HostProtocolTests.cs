/*
 * Drives games through the calls a host makes, such as load, save, pause, screenshot and quit, and
 * checks the reports, log lines, files, clock and volume that result. Tests that need a running
 * game take one from Playthrough.Start; those that must first prepare a save or a content folder
 * construct a Playthrough and load it themselves. The Android test uses a bare TestWorld and a
 * recorder in place of the Java object.
 */
using Toyvara.API;
using Toyvara.Samples;

namespace Toyvara.Host.Tests;

public sealed class HostProtocolTests
{
    [Fact]
    public void The_sample_starts_once_and_answers_a_click()
    {
        using var game = Playthrough.Start("sample");
        game.Tap(new Vector2(1500, 800));
        game.Wait(1);
        game.Picture("clicked");

        Assert.Contains("info: [Game] Started.", game.LogLines);
        Assert.Contains("info: [Game] Set language to en.", game.LogLines);
        Assert.Single(game.LogLines, "info: host: OnLoadingSucceeded");
        Assert.True(Vector2.Distance(new Vector2(1500, 800), game.ScreenPointOf(game.One<ClickChaser>())) < 1);
    }

    [Fact]
    public void Progress_survives_an_unload_and_a_restart()
    {
        using var game = Playthrough.Start("sample");
        var file = Path.Combine(game.SaveFolder, "save.json");
        game.Save();
        game.Save();
        game.Unload();
        // No game is loaded here, so this save must not count: the three saves made with a game
        // loaded give level 3, and a fourth would give 4.
        game.Save();
        game.Load();
        game.Save();
        Assert.Equal("""{"level":3}""", File.ReadAllText(file));
        Assert.NotNull(game.One<GameManager>());

        game.Restart();
        game.Save();
        Assert.Equal("""{"level":4}""", File.ReadAllText(file));
        // The save must be the only file left, with no temporary or set-aside copy beside it.
        Assert.Equal([file], Files.FilesIn(game.SaveFolder));
    }

    [Fact]
    public void A_damaged_save_is_set_aside_and_the_game_starts_afresh_beside_it()
    {
        using var game = new Playthrough("sample");
        var file = Path.Combine(game.SaveFolder, "save.json");
        // The broken save has to be in place before the game loads, so the game is constructed
        // here and not started.
        Files.WriteText(file, """{"lev""");

        game.Load();
        game.Save();
        Assert.Equal(("""{"level":1}""", """{"lev"""), (File.ReadAllText(file), File.ReadAllText(file + ".damaged")));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_not_reported()
    {
        using var game = Playthrough.Start("sample");
        // A folder that already bears the save's name makes the write fail.
        Directory.CreateDirectory(Path.Combine(game.SaveFolder, "save.json"));
        game.ExpectError("Could not write");

        game.Host.WriteSaveData(game.SaveFolder);
        game.Wait(1);

        Assert.DoesNotContain(new HostReport(nameof(INativeAPI.OnSaveDataWritten)), game.Reports);
    }

    [Fact]
    public void Pausing_freezes_and_mutes_however_often_it_is_asked_for()
    {
        using var game = Playthrough.Start("sample");
        // A volume other than 0 or 1 shows that unpausing restores the earlier value and does not
        // merely turn the sound full on.
        Audio.Volume = 0.8f;
        game.Host.UnpauseApplication();
        Assert.Equal((true, 0.8f), (TimeRuns(game), Audio.Volume));

        game.Host.PauseApplication();
        // The second pause must neither need a second unpause nor remember the muted 0 as the
        // volume to restore.
        game.Host.PauseApplication();
        Assert.Equal((false, 0f), (TimeRuns(game), Audio.Volume));

        game.Host.UnpauseApplication();
        Assert.Equal((true, 0.8f), (TimeRuns(game), Audio.Volume));
    }

    [Fact]
    public void The_hosts_pause_and_the_games_own_do_not_disturb_each_other()
    {
        using var game = Playthrough.Start("sample");
        Clock.Scale = 0;
        game.Host.PauseApplication();
        // The game lets its own time run again while the host's pause still holds, so time must
        // stay frozen until the host unpauses.
        Clock.Scale = 1;
        Assert.False(TimeRuns(game));
        game.Host.UnpauseApplication();
        Assert.True(TimeRuns(game));

        // A scale of 0 left behind by the game must not outlive the unload, or the next game would
        // start frozen.
        Clock.Scale = 0;
        game.Unload();
        game.Load();
        Assert.True(TimeRuns(game));
    }

    [Fact]
    public void A_screenshot_is_reported_with_its_file()
    {
        using var game = Playthrough.Start("sample");

        var path = game.Request(game.Host.CreateScreenshot, nameof(INativeAPI.OnCreateScreenshotSucceeded)).Argument!;

        // The 17 digits are a date and time down to the millisecond, 4+2+2+2+2+2+3; the anchors
        // also prove that the file lies directly in the data folder.
        Assert.Matches(@"^Toyvara-\d{17}\.png$", Path.GetRelativePath(game.DataFolder, path));
        Assert.Equal("PNG"u8, File.ReadAllBytes(path).AsSpan(1, 3));
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_given_up_after_five_seconds()
    {
        using var game = Playthrough.Start("sample");
        // A folder takes the name the screenshot will want. The name holds milliseconds, so the
        // clock must not move before the screenshot is named.
        Directory.CreateDirectory(Path.Combine(game.DataFolder, $"Toyvara-{Clock.Date:yyyyMMddHHmmssfff}.png"));
        game.ExpectError("Could not write");
        var failure = new HostReport(nameof(INativeAPI.OnCreateScreenshotFailed));

        game.Host.CreateScreenshot();
        // The two waits bracket the limit: nothing is reported at 4.9 seconds, and exactly one
        // failure by 5.2.
        game.Wait(4.9f);
        Assert.DoesNotContain(failure, game.Reports);
        game.Wait(0.3f);
        Assert.Single(game.Reports, failure);
    }

    [Theory]
    [InlineData(null, "No index.json found at contentBundleFolderPath")]
    [InlineData("{", "index.json")]
    [InlineData("""{"bundlePath":null}""", "index.json")]
    [InlineData("""{"bundlePath":"other.bundle"}""", "No bundle found")]
    [InlineData("""{"bundlePath":"../game.bundle","scenePath":"Sample"}""", "lies outside")]
    [InlineData("""{"bundlePath":"/etc/passwd"}""", "lies outside")]
    [InlineData("""{"bundlePath":"game\u0000.bundle"}""", "is not the name of a file")]
    [InlineData("""{"bundlePath":"index.json"}""", "index.json")]
    [InlineData("""{"bundlePath":"game.bundle","scenePath":"Nowhere"}""", "Nowhere")]
    [InlineData("""{"bundlePath":"game.bundle","scenePath":"StartScene"}""", "holds no game")]
    public void A_bad_folder_fails_and_the_next_game_loads(string? index, string complaint)
    {
        using var game = new Playthrough("multi-scene-sample");
        using var scratch = new ScratchFolder();
        // A whole sample also lies in the parent folder, so "../game.bundle" points to a real
        // bundle and must be refused for where it lies, not because it is missing.
        CopySample(scratch.Path);
        CopySample(scratch["bad"]);
        File.Delete(scratch["bad/index.json"]);
        if (index != null)
            File.WriteAllText(scratch["bad/index.json"], index);
        game.ExpectError(complaint);

        Assert.False(game.TryLoad(scratch["bad"]));
        Assert.DoesNotContain(game.LogLines, line => line.Contains('\n') || line.Contains('\0'));
        // Content is not the child's work: it is never renamed aside.
        if (index != null)
            Assert.Equal(index, File.ReadAllText(scratch["bad/index.json"]));
        game.Load();

        Assert.Equal(["MultiSceneBase", "Meadow"], Scenes.Loaded.Select(scene => scene.Name));
        // A bundle left open by the failed load would raise this count.
        Assert.Equal(2, LoadedBundle.All.Count);
    }

    /// <summary>
    /// The step down is taken for toy/toy with only .DS_Store beside it; another file beside it, or
    /// a name that differs in case, stops it.
    /// </summary>
    [Theory]
    [InlineData("toy", ".DS_Store", true)]
    [InlineData("toy", "notes.txt", false)]
    [InlineData("TOY", ".DS_Store", false)]
    public void A_folder_zipped_inside_itself_is_read_one_level_down(string inner, string beside, bool loads)
    {
        using var game = new Playthrough("sample");
        using var scratch = new ScratchFolder();
        CopySample(scratch[$"toy/{inner}"]);
        File.WriteAllText(scratch[$"toy/{beside}"], "");
        if (!loads)
            game.ExpectError("No index.json");

        Assert.Equal(loads, game.TryLoad(scratch["toy"]));
    }

    [Fact]
    public void On_Android_reports_become_Java_calls()
    {
        using var world = new TestWorld(platform: Platform.Android);
        var java = new JavaRecorder();
        // The recorder must be in place before the manager is added, because setting up the
        // manager already makes the first recorded call, initializeApi.
        NativeSide.Current.CreateJavaObject = _ => java;
        var manager = SceneObject.Create("Manager").Add<GameManager>();

        manager.WriteSaveData("");
        manager.QuitApplication();
        // The manager already has its native side by now, so a second is refused, and the attempt
        // must leave no trace among the recorded calls.
        Assert.Throws<GameManager.NativeApiAlreadySetupException>(() =>
            manager.SetNativeApi(new ToyvaraIOSNativeAPI())
        );
        manager.DestroyNow();

        Assert.Equal(
            ["static initializeApi(Manager)", "static onSaveDataWritten()", "onGameExitRequested()", "released"],
            java.Calls
        );
    }

    /// <summary>
    /// Tells whether time runs by playing two frames and comparing the clock, so asking moves the
    /// game on. In the tuples above it is evaluated first, and the volume is read after those
    /// frames.
    /// </summary>
    static bool TimeRuns(TestWorld game)
    {
        var before = Clock.Time;
        game.Frames(2);
        return Clock.Time > before;
    }

    static void CopySample(string folder)
    {
        foreach (var file in Files.FilesIn(Repository.ContentFolder("sample")))
            Files.WriteBytes(Path.Combine(folder, Path.GetFileName(file)), File.ReadAllBytes(file));
    }

    /// <summary>
    /// Keeps calls and disposal in one list, so that a test can check their order as well as their
    /// content; CallStatic goes through Call and differs only by its prefix.
    /// </summary>
    sealed class JavaRecorder : IJavaObject
    {
        public List<string> Calls { get; } = [];

        public void Call(string method, params string[] arguments) =>
            Calls.Add($"{method}({string.Join(", ", arguments)})");

        public void CallStatic(string method, params string[] arguments) => Call($"static {method}", arguments);

        public void Dispose() => Calls.Add("released");
    }
}
