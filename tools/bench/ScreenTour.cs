using System.Diagnostics;

namespace Toyvara.Bench;

/// <summary>
/// A game's first screen and every other that its <see cref="ScreensLeftAlone"/> reaches, each left alone and then
/// played over, in a window that draws as the program does: only what changed, and idle life at its calm pace.
/// </summary>
sealed class ScreenTour : IScreenWatch
{
    /// <summary>As long as the program is left alone before its first screen is measured.</summary>
    const float AloneSeconds = 10;

    const float MeasuredSeconds = 10;

    /// <summary>
    /// While the screen is still lively, before the calm sets in at eight seconds: from when what a tap opened has come
    /// in, which takes a level about three seconds, to half a second before the calm.
    /// </summary>
    const float LivelyFromSeconds = 4;

    const float LivelySeconds = 3.5f;

    /// <summary>The pointer goes round a figure 8 this wide and high, in screen pixels, once in so many seconds.</summary>
    const float EightWidth = 800;

    const float EightHeight = 400;
    const float EightSeconds = 2;

    /// <summary>
    /// Before the measured seconds: what the first press opens has opened within one, and within two turns of the 8 the
    /// runtime has compiled afresh, for speed, the code that play runs often, which took a few hundredths of a core
    /// over the first seconds of play and belongs to them alone.
    /// </summary>
    const float PlayInSeconds = 2 * EightSeconds;

    static readonly Vector2 OutsideTheWindow = new(-100, Screen.Size.Y / 2);

    readonly WindowedPlaythrough play;
    readonly Dictionary<string, object> figures = [];

    ScreenTour(WindowedPlaythrough play) => this.play = play;

    /// <summary>By screen, the share of one core taken left alone and played, with the most that any screen took played.</summary>
    public static Dictionary<string, object> Measure(string game, Window window, Speaker speaker)
    {
        var screens = Discovery.OneOfEach<ScreensLeftAlone>().Find(found => found.Games.Contains(game));
        using var play = new WindowedPlaythrough(game, window, speaker) { DrawsAsTheProgram = true };
        play.WaitUntil(() => play.Host.IsReady);
        screens?.Prepare(play);
        play.Load();
        var tour = new ScreenTour(play);
        tour.Measure("first");
        screens?.Visit(play, tour);
        return tour.figures;
    }

    public void Measure(string screen, bool played = true)
    {
        Console.Error.WriteLine($"bench: {play.Game}, {screen}, left alone");
        var figure = new Dictionary<string, double>();
        play.Wait(LivelyFromSeconds);
        Tallied(figure, "lively", () => figure["livelyCpuPercent"] = CpuPercent(() => play.Wait(LivelySeconds)));
        play.Wait(AloneSeconds - LivelyFromSeconds - LivelySeconds);
        Tallied(figure, "", () => figure["idleCpuPercent"] = CpuPercent(() => play.Wait(MeasuredSeconds)));
        if (played && !GameBenchmark.OnlyTheScreens)
            PlayOver(figure);
        figures[screen] = figure;
    }

    /// <summary>
    /// Beside what a step measures, what the renderer's threads took and what was drawn, a second of the time that it
    /// took, named with a prefix.
    /// </summary>
    void Tallied(Dictionary<string, double> figure, string prefix, Action step)
    {
        var (tally, renderer, ran, drew) = (
            play.Tally.Copy(),
            RendererThreads.Time(),
            ThreadClocks.RanSoFar(),
            DrawingThreads.BandsDrew
        );
        var clock = Stopwatch.StartNew();
        step();
        var seconds = clock.Elapsed.TotalSeconds;
        var (ranAfter, drewAfter) = (ThreadClocks.RanSoFar(), DrawingThreads.BandsDrew);
        var threads = Math.Round(100 * (RendererThreads.Time() - renderer).TotalSeconds / seconds, 1);
        figure[Prefixed(prefix, "rendererThreadsCpuPercent")] = threads;
        var pictures = play.Tally.Pictures - tally.Pictures;
        foreach (var (name, value) in play.Tally.Since(tally, seconds))
            figure[Prefixed(prefix, name)] = value;

        // The same share of a core by thread: the process's own figure also holds the runtime's and the system's.
        double Percent(double ms) => Math.Round(ms / 10 / seconds, 1);
        var bandsDrew = (drewAfter.OnTheirThreads - drew.OnTheirThreads) / 1e6;
        var besideDrew = (drewAfter.Beside - drew.Beside) / 1e6;
        figure[Prefixed(prefix, "programThreadCpuPercent")] = Percent(ranAfter.Own - ran.Own);
        figure[Prefixed(prefix, "bandsThreadsCpuPercent")] = Percent(ranAfter.Bands - ran.Bands);
        figure[Prefixed(prefix, "bandsThreadsNotDrawingCpuPercent")] = Percent(ranAfter.Bands - ran.Bands - bandsDrew);
        // What a picture's bands took to draw, summed over the threads that drew them: the time of the drawing itself,
        // which neither the threads' waking and waiting nor the other work of the process adds to.
        figure[Prefixed(prefix, "bandsDrawingMsPerPicture")] =
            pictures == 0 ? 0 : Math.Round((bandsDrew + besideDrew) / pictures, 2);
    }

    static string Prefixed(string prefix, string name) =>
        prefix.Length == 0 ? name : prefix + char.ToUpperInvariant(name[0]) + name[1..];

    /// <summary>The button held and a figure 8 traced, a move in every frame, and let go outside the window.</summary>
    void PlayOver(Dictionary<string, double> figure)
    {
        var (middle, frame) = (Screen.Centre, 0);
        Vector2 Along(int frames)
        {
            var turn = MathF.Tau * frames / (EightSeconds * Clock.FramesPerSecond);
            return middle + new Vector2(EightWidth / 2 * MathF.Sin(turn), EightHeight / 2 * MathF.Sin(2 * turn));
        }
        void Trace(float seconds)
        {
            for (var end = frame + (int)(seconds * Clock.FramesPerSecond); frame < end; )
                play.MoveTo(Along(++frame));
        }

        // Timed before the press and after the measured seconds, out of the frames that it measures.
        using var reference = new ReferenceWork();
        var referenceBefore = reference.Milliseconds();
        play.MoveTo(middle);
        play.Press(middle);
        Trace(PlayInSeconds);
        Tallied(figure, "played", () => figure["playedCpuPercent"] = CpuPercent(() => Trace(MeasuredSeconds)));
        figure["playedReferenceWorkMs"] = Math.Round((referenceBefore + reference.Milliseconds()) / 2, 2);
        play.MoveTo(OutsideTheWindow, seconds: 0.2f);
        play.Release();
    }

    static double CpuPercent(Action step)
    {
        var program = Process.GetCurrentProcess();
        var (before, clock) = (program.TotalProcessorTime, Stopwatch.StartNew());
        step();
        program.Refresh();
        return Math.Round(100 * (program.TotalProcessorTime - before) / clock.Elapsed, 1);
    }
}
