using System.Diagnostics;

namespace Toyvara.Bench;

/// <summary>Loads a game in the window and plays its <see cref="Stretch"/>, or lets the monkey play one that has none.</summary>
sealed class GameBenchmark(string game) : Benchmark(game)
{
    const float SettleSeconds = 1;

    public override object Run()
    {
        var figures = Play();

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
        using var window = OpenWindow();
        using var sound = new SoundDevice(speaker);
        using var shelf = LoadShelf(window);
        using var play = new WindowedPlaythrough(Name, window, speaker);
        play.WaitUntil(() => play.Host.IsReady);
        stretch.Prepare(play);

        var load = Samples.Time(1, play.Load);
        play.Wait(SettleSeconds);
        stretch.Reach(play);
        play.IsMeasuring = true;
        stretch.Play(play);

        var figures = new Dictionary<string, object>
        {
            ["game"] = Name,
            ["size"] = WindowSize.Text,
            ["loadMs"] = Math.Round(load.Median),
            ["logicP99Ms"] = play.LogicMs.Percentile(99),
            ["frameP99Ms"] = play.FrameMs.Percentile(99),
            ["medianAllocBytes"] = play.AllocatedBytes.Median,
            ["peakRssMb"] = Process.GetCurrentProcess().PeakWorkingSet64 >> 20,
        };
        foreach (var (name, milliseconds) in stretch.Timings)
            figures[name] = milliseconds;

        // Frame by frame, to see where the slow ones come.
        Samples.Write(Path.Combine(Repository.Artifacts, "bench", $"{Name}-frames.txt"), play.FrameMs, play.LogicMs);
        return figures;
    }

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
