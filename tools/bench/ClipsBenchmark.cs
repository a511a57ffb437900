/*
 * Measures frame times while video clips play in a real window, first with four masked cards and
 * then with one film across the screen. Measure gives each case a world of its own, lets a builder
 * fill the canvas, waits for the players and then times a fixed number of frames. Both cases share
 * one window and one process, so the peak memory covers the two together.
 */
using System.Diagnostics;

namespace Toyvara.Bench;

/// <summary>The most that the games ask of clips: four masked pictures at once, and one that fills the screen.</summary>
sealed class ClipsBenchmark() : Benchmark("clips")
{
    const int Frames = 480;
    const int CardSide = 440;

    static readonly string[] Items = ["cat", "train", "rocket", "fish"];

    public override object Run()
    {
        using var window = OpenWindow();
        var cards = Measure(window, DealCards);
        var film = Measure(window, ShowFilm);
        using var process = Process.GetCurrentProcess();
        return new
        {
            eightPlayersMs = cards.Median,
            eightPlayersP99Ms = cards.Percentile(99),
            fullScreenMs = film.Median,
            fullScreenP99Ms = film.Percentile(99),
            peakMegabytes = process.PeakWorkingSet64 >> 20,
        };
    }

    static void DealCards(SceneObject canvas)
    {
        var bundle = new Bundle(Repository.Content, "puzzles/items");
        // Each card has two players, one for the silhouette and one for the picture, which makes
        // the eight in the figures' names.
        foreach (var (i, item) in Items.Index())
        {
            var subject = bundle.Drawing(item).Only("subject").Cropped(70, 10, 340, 340).Wide(CardSide);
            // Centres the row: the cards stand at -660, -220, 220 and 660, edge to edge.
            var card = canvas.Box("Card", CardSide, CardSide).At((i - 1.5f) * CardSide, 0);
            // The silhouette's clip is the mask, and the picture is a child of the card, so it
            // shows only inside that moving outline.
            Show(card, subject.Silhouette().Clip(2)).With(new Mask());
            Show(card.Box("Picture"), subject.Clip(2));
        }
    }

    static void ShowFilm(SceneObject canvas) =>
        Show(canvas.Box("Screen"), new Bundle(Repository.Content, "creative/bubbles").Drawing("bath-time").Clip(12));

    /// <summary>
    /// Puts a looping player and the image that shows its texture on the same box, and returns the
    /// box so that a mask can be added.
    /// </summary>
    static SceneObject Show(SceneObject box, VideoClip clip)
    {
        var player = box.Add(
            new VideoPlayer
            {
                Clip = clip,
                loops = true,
                playsAtOnce = true,
            }
        );
        return box.With(new RawImage { texture = player.Texture });
    }

    static Samples Measure(Window window, Action<SceneObject> build)
    {
        using var world = new World(new WorldOptions { Windowless = false });
        using var scope = world.Enter();
        world.DrawScale = window.Letterbox.Target.Width / Screen.Width;
        build(SceneObject.Create("Clips").Canvas());
        // Frames run before every player is playing are not sampled, which keeps the clips' start
        // out of the figures.
        while (!Scenes.FindAll<VideoPlayer>().TrueForAll(player => player.IsPlaying))
            RunFrame();

        var samples = new Samples();
        for (var i = 0; i < Frames; i++)
            samples.Add(RunFrame());
        return samples;

        // Frames come at the game's own pace, since that is the time that the workers have to keep ahead.
        double RunFrame()
        {
            var start = Window.Now;
            world.RunFrame();
            window.Show(world);
            var seconds = Window.Now - start;
            // Sleeps for what is left of the frame: one of 16 ms that took 4 sleeps for 12, and
            // one that ran over sleeps for 0. The time returned was taken before the sleep.
            Window.Sleep(Math.Max(0, Clock.UnscaledDelta - seconds));
            return seconds * 1000;
        }
    }
}
