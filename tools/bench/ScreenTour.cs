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

    /// <summary>The pointer goes round a figure 8 this wide and high, in screen pixels, once in so many seconds.</summary>
    const float EightWidth = 800;

    const float EightHeight = 400;
    const float EightSeconds = 2;

    /// <summary>Before the measured seconds, so that what the first press opens has opened.</summary>
    const float PlayInSeconds = 1;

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
        play.Wait(AloneSeconds);
        var tally = play.Tally.Copy();
        var renderer = RendererThreads.Time();
        var figure = new Dictionary<string, double>
        {
            ["idleCpuPercent"] = CpuPercent(() => play.Wait(MeasuredSeconds)),
            ["rendererThreadsCpuPercent"] = Math.Round(
                100 * (RendererThreads.Time() - renderer).TotalSeconds / MeasuredSeconds,
                1
            ),
        };
        foreach (var (name, value) in play.Tally.Since(tally, MeasuredSeconds))
            figure[name] = value;
        if (played)
            figure["playedCpuPercent"] = PlayedCpuPercent();
        figures[screen] = figure;
    }

    /// <summary>The button held and a figure 8 traced, a move in every frame, and let go outside the window.</summary>
    double PlayedCpuPercent()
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

        play.MoveTo(middle);
        play.Press(middle);
        Trace(PlayInSeconds);
        var percent = CpuPercent(() => Trace(MeasuredSeconds));
        play.MoveTo(OutsideTheWindow, seconds: 0.2f);
        play.Release();
        return percent;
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
