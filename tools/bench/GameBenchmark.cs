using System.Diagnostics;
using System.Text;

namespace Toyvara.Bench;

/// <summary>Loads a game in the window and plays its <see cref="Stretch"/>, or lets the monkey play one that has none.</summary>
sealed class GameBenchmark(string game) : Benchmark(game)
{
    const float SettleSeconds = 1;

    /// <summary>Asks for the stretch's figures alone, without the screens left alone and played over.</summary>
    public const string StretchOnly = "--stretch";

    public static bool OnlyTheStretch { get; set; }

    /// <summary>Asks for the screens left alone and nothing else: no stretch, and no screen played over.</summary>
    public const string ScreensOnly = "--screens";

    public static bool OnlyTheScreens { get; set; }

    /// <summary>Asks for the screens left alone and played over, without the stretch: a screen's played figure sooner.</summary>
    public const string PlayedOnly = "--played";

    public static bool OnlyThePlayed { get; set; }

    public override object Run()
    {
        if (OnlyTheScreens || OnlyThePlayed)
        {
            var screens = new Dictionary<string, object>();
            AddScreens(screens);
            return screens;
        }
        var figures = Play();
        if (OnlyTheStretch)
            return figures;

        // Once the benchmark's own window has closed, so that the two do not share the machine.
        figures["idleCpuPercent"] = IdleProgram.CpuPercent(Name);
        AddScreens(figures);
        return figures;
    }

    /// <summary>Every screen that a child can leave, left alone and played over, and the most that any took played.</summary>
    void AddScreens(Dictionary<string, object> figures)
    {
        var speaker = new Speaker();
        using var window = OpenWindow();
        using var sound = new SoundDevice(speaker);
        var screens = ScreenTour.Measure(Name, window, speaker);
        figures["playedCpuPercent"] = screens
            .Values.Cast<Dictionary<string, double>>()
            .Max(screen => screen.GetValueOrDefault("playedCpuPercent"));
        figures["screens"] = screens;
    }

    Dictionary<string, object> Play()
    {
        var stretch = Discovery.OneOfEach<Stretch>().Find(found => found.Games.Contains(Name)) ?? new MonkeyStretch();
        var speaker = new Speaker();
        using var memory = new MemoryAtPeak();
        using var window = OpenWindow();
        using var sound = new SoundDevice(speaker);
        memory.Stage = "the shelf";
        using var shelf = LoadShelf(window);
        memory.Stage = "the game's first scene";
        using var play = new WindowedPlaythrough(Name, window, speaker) { Memory = memory };
        play.WaitUntil(() => play.Host.IsReady);
        stretch.Prepare(play);

        memory.Stage = "load";
        var load = Samples.Time(1, play.Load);
        play.Wait(SettleSeconds);
        memory.Stage = "reach";
        stretch.Reach(play);
        memory.Stage = "play";
        play.IsMeasuring = true;
        var (rasterisedBefore, besideBefore) = (play.World.RasterisedWhenDrawn, play.World.RasterisedSideBySide);
        var lookedOverBefore = play.World.PicturesLookedOver;
        stretch.Play(play);
        var (rasterised, beside) = (play.World.RasterisedWhenDrawn, play.World.RasterisedSideBySide);
        var lookedOver = play.World.PicturesLookedOver;

        var figures = new Dictionary<string, object>
        {
            ["game"] = Name,
            ["size"] = WindowSize.Text,
            ["drawing"] = window.Drawing,
            ["drawingThreads"] = Toyvara.Windowing.DrawingThreads.Count,
            ["drawingThreadsFound"] = play.DrawingThreadsFound,
            ["loadMs"] = Math.Round(load.Median),
            ["logicP99Ms"] = play.LogicMs.Percentile(99),
            ["frameP99Ms"] = play.FrameMs.Percentile(99),
            ["frameRunP99Ms"] = play.RunMs.Percentile(99),
            ["framesMeasured"] = play.FrameMs.Count,
            ["framesOver16_7Ms"] = FramesOver(play, 1000 / 60.0),
            ["framesOver25Ms"] = FramesOver(play, 25),
            ["framesOver25MsNotWaiting"] = FramesOver(play, 25, notWaiting: true),
            ["framesWaitingForACore"] = Enumerable.Range(0, play.FrameMs.Count).Count(play.WaitedForACore),
            ["frameNotWaitingP99Ms"] = play.FrameMs.Where(frame => !play.WaitedForACore(frame)).Percentile(99),
            ["medianAllocBytes"] = play.AllocatedBytes.Median,
            ["peakRssMb"] = Process.GetCurrentProcess().PeakWorkingSet64 >> 20,
            ["peakSampledMb"] = memory.MostSampled.Mb,
            ["peakSampledAt"] = memory.MostSampled.At,
            ["rasterisedWhenDrawn"] = rasterised.Count - rasterisedBefore.Count,
            ["rasterisedWhenDrawnMs"] = Math.Round((rasterised.Time - rasterisedBefore.Time).TotalMilliseconds),
            ["rasterisedSideBySide"] = beside.Count - besideBefore.Count,
            ["rasterisedSideBySideMs"] = Math.Round((beside.Time - besideBefore.Time).TotalMilliseconds),
            ["picturesLookedOver"] = lookedOver.Count - lookedOverBefore.Count,
            ["lookingOverMs"] = Math.Round((lookedOver.Time - lookedOverBefore.Time).TotalMilliseconds, 1),
            ["atPeak"] = memory.Figures,
        };
        foreach (var (name, milliseconds) in stretch.Timings)
            figures[name] = milliseconds;

        // Frame by frame, to see where the slow ones come.
        // Frame, logic, recording and handing over; the oldest generation collected, the pictures rasterised as they
        // were drawn, the scenes open and the windows of pixels filled; the program's thread's time run and waited for a
        // core, the renderer's threads' the same, summed; the showing of the picture before, whether the cameras'
        // picture was kept, the pictures rasterised side by side before the picture was drawn, and the most that one of
        // the threads waited for a core.
        Samples.Write(
            Path.Combine(Repository.Artifacts, "bench", $"{Name}-frames.txt"),
            play.FrameMs,
            play.LogicMs,
            play.RecordMs,
            play.PresentMs,
            play.Collected,
            play.RasterisedNow,
            play.ScenesOpen,
            play.FilledWindows,
            play.RanMs,
            play.WaitedMs,
            play.RendererRanMs,
            play.RendererWaitedMs,
            play.ShowMs,
            play.KeptCameras,
            play.RasterisedBeside,
            play.MostWaitedMs
        );
        Files.WriteBytes(
            Path.Combine(Repository.Artifacts, "bench", $"{Name}-memory.txt"),
            Encoding.UTF8.GetBytes(string.Join('\n', memory.Frames) + '\n')
        );
        Files.WriteBytes(
            Path.Combine(Repository.Artifacts, "bench", $"{Name}-made.txt"),
            Encoding.UTF8.GetBytes(string.Join('\n', play.PicturesMade) + '\n')
        );
        var rasters = string.Join('\n', memory.Rasters) + '\n';
        Files.WriteBytes(
            Path.Combine(Repository.Artifacts, "bench", $"{Name}-rasters.txt"),
            Encoding.UTF8.GetBytes(rasters)
        );
        return figures;
    }

    /// <summary>The measured frames that took longer than a line, each a picture that a child may see come late.</summary>
    static int FramesOver(WindowedPlaythrough play, double milliseconds, bool notWaiting = false) =>
        Enumerable
            .Range(0, play.FrameMs.Count)
            .Count(frame => play.FrameMs[frame] > milliseconds && !(notWaiting && play.WaitedForACore(frame)));

    /// <summary>In the program the shelf has warmed up the loader before any game, and holds memory throughout.</summary>
    static World LoadShelf(Window window)
    {
        var options = new WorldOptions { Types = ContentTypes.OfThisProgram, Windowless = false };
        var world = new World(options) { DrawScale = window.Letterbox.Scale };
        using var scope = world.Enter();
        LoadedBundle.LoadNow(Path.Combine(Repository.Artifacts, "built-in", "shelf.bundle"));
        return world;
    }

    sealed class MonkeyStretch : Stretch
    {
        public override void Play(Playthrough game) => new Monkey(game, playsHost: false).Play(minutes: 0.25f);
    }
}
