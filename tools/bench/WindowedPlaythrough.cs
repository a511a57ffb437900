using System.Diagnostics;

namespace Toyvara.Bench;

/// <summary>A playthrough in real time, with every frame drawn in the window.</summary>
sealed partial class WindowedPlaythrough : Playthrough
{
    readonly Window window;
    readonly FramePacer pacer = new(Window.Now);

    public WindowedPlaythrough(string game, Window window, Speaker speaker)
        : base(game, seed: 1, speaker, windowless: false)
    {
        this.window = window;
        World.DrawScale = window.Letterbox.Scale;
    }

    public bool IsMeasuring { get; set; }

    /// <summary>Draws only what changed, as the program does, rather than the whole screen in every frame.</summary>
    public bool DrawsAsTheProgram { get; init; }
    public Samples LogicMs { get; } = new();
    public Samples FrameMs { get; } = new();
    public Samples AllocatedBytes { get; } = new();

    /// <summary>Of a whole picture: recording it, and handing it over with the copy to the window.</summary>
    public Samples RecordMs { get; } = new();

    public Samples PresentMs { get; } = new();

    /// <summary>The oldest generation that the runtime collected during the frame, or -1.</summary>
    public Samples Collected { get; } = new();

    /// <summary>
    /// Pictures rasterised on the spot as they were drawn, those rasterised side by side before it, and the scenes
    /// open, in each frame.
    /// </summary>
    public Samples RasterisedNow { get; } = new();

    public Samples RasterisedBeside { get; } = new();

    public Samples ScenesOpen { get; } = new();

    /// <summary>The pixels that the frame's picture covered, counting each time one was drawn over, in windows.</summary>
    public Samples FilledWindows { get; } = new();

    /// <summary>Of each measured frame that made or waited for pictures on the program's thread, its number and what they were.</summary>
    public List<string> PicturesMade { get; } = [];

    readonly List<string> madeNow = [];

    /// <summary>Of each frame, bringing the picture before it to the screen (see <see cref="Window.Present"/>).</summary>
    public Samples ShowMs { get; } = new();

    /// <summary>Of each frame, 1 where the cameras' picture was kept in a texture of its own, else 0.</summary>
    public Samples KeptCameras { get; } = new();

    /// <summary>
    /// What the threads did from one frame's start to the next's (see <see cref="ThreadClocks"/>): the program's
    /// thread's time run and waited for a core, and the renderer's threads' the same, summed.
    /// </summary>
    public Samples RanMs { get; } = new();
    public Samples WaitedMs { get; } = new();
    public Samples RendererRanMs { get; } = new();
    public Samples RendererWaitedMs { get; } = new();

    /// <summary>
    /// What a frame would take if neither the program nor the renderer waited for a core or for each other: the
    /// program's thread's run, and the most that one of the renderer's threads ran, since a cheap picture is drawn on
    /// fewer of them. On a loaded machine it says what the game asks of a frame.
    /// </summary>
    public Samples RunMs { get; } = new();

    /// <summary>
    /// The most that the program's thread or any one of the renderer's waited for a core from one frame's start to the
    /// next's: a frame held up so, or the one after it, which shows its picture, was slowed by the machine.
    /// </summary>
    public Samples MostWaitedMs { get; } = new();

    /// <summary>Over so long a wait for a core a frame is counted as the machine's.</summary>
    public const double WaitedTooLongMs = 1;

    /// <summary>Whether a measured frame, or the one before it whose picture it shows, waited for a core.</summary>
    public bool WaitedForACore(int frame) =>
        frame < MostWaitedMs.Count && MostWaitedMs[frame] > WaitedTooLongMs
        || frame > 0 && frame <= MostWaitedMs.Count && MostWaitedMs[frame - 1] > WaitedTooLongMs;

    readonly ThreadClocks clocks = new();

    /// <summary>The threads found drawing the window beside the program's own.</summary>
    public int DrawingThreadsFound => clocks.RendererThreads;
    ThreadClocks.Reading lastClocks;
    bool clocksFollowFrame;

    /// <summary>Where memory lay at its most, when asked to look.</summary>
    public MemoryAtPeak? Memory { get; init; }

    /// <summary>Frames of a settled world that the pacer let run together, still to run without a sleep.</summary>
    int framesOwed;

    protected override void RunFrame()
    {
        if (framesOwed > 0)
            framesOwed--;
        else
            Rest();
        // Each reading asks the system about every drawing thread, which a screen left alone should not pay for.
        if (IsMeasuring || clocksFollowFrame)
            ReadClocks();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = Collections();
        var rasterisedBefore = World.RasterisedWhenDrawn.Count;
        var besideBefore = World.RasterisedSideBySide.Count;
        var filledBefore = World.PixelsFilled;
        World.PicturesMade = madeNow;
        madeNow.Clear();

        // The frame includes bringing the last picture to the screen, and any wait for its shading.
        var start = Stopwatch.GetTimestamp();
        window.ReadEvents();
        var logicStart = Stopwatch.GetTimestamp();
        base.RunFrame();
        var logicEnd = Stopwatch.GetTimestamp();
        var logic = Stopwatch.GetElapsedTime(logicStart, logicEnd);
        var shown = Stopwatch.GetElapsedTime(start, logicStart);
        var recorded = 0L;
        if (DrawsAsTheProgram)
        {
            Tally.Logic += logic;
            ShowChanges();
        }
        else
        {
            World.Draw(window.BeginPicture(), window.Letterbox.Target);
            recorded = Stopwatch.GetTimestamp();
            window.Present();
        }
        if (IsMeasuring)
        {
            var end = Stopwatch.GetTimestamp();
            FrameMs.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
            AllocatedBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
            LogicMs.Add(logic.TotalMilliseconds);
            RecordMs.Add(recorded == 0 ? 0 : Stopwatch.GetElapsedTime(logicEnd, recorded).TotalMilliseconds);
            PresentMs.Add(recorded == 0 ? 0 : Stopwatch.GetElapsedTime(recorded, end).TotalMilliseconds);
            var collections = Collections();
            Collected.Add(
                collections.Gen2 > collectionsBefore.Gen2 ? 2
                : collections.Gen1 > collectionsBefore.Gen1 ? 1
                : collections.Gen0 > collectionsBefore.Gen0 ? 0
                : -1
            );
            RasterisedNow.Add(World.RasterisedWhenDrawn.Count - rasterisedBefore);
            RasterisedBeside.Add(World.RasterisedSideBySide.Count - besideBefore);
            using (World.Enter())
                ScenesOpen.Add(Scenes.Loaded.Count);
            var windowPixels = (double)window.Letterbox.Width * window.Letterbox.Height;
            FilledWindows.Add((World.PixelsFilled - filledBefore) / windowPixels);
            ShowMs.Add(shown.TotalMilliseconds);
            KeptCameras.Add(World.HasKeptCameras ? 1 : 0);
            if (madeNow.Count > 0)
                PicturesMade.Add($"{FrameMs.Count - 1}: {string.Join(", ", madeNow)}");
        }

        // After the frame's own figures, which it must not add to.
        Memory?.Look(window, World);
        clocksFollowFrame = IsMeasuring;
    }

    /// <summary>What the threads did from one frame's start to the next's, its sleep and the shading of its picture in it.</summary>
    void ReadClocks()
    {
        var now = clocks.Read();
        if (clocksFollowFrame)
        {
            var spent = now - lastClocks;
            RanMs.Add(spent.Ran);
            WaitedMs.Add(spent.Waited);
            RendererRanMs.Add(spent.RendererRan);
            RendererWaitedMs.Add(spent.RendererWaited);
            RunMs.Add(spent.Ran + clocks.RendererMostRan);
            MostWaitedMs.Add(Math.Max(spent.Waited, clocks.RendererMostWaited));
        }
        (lastClocks, clocksFollowFrame) = (now, false);
    }

    static (int Gen0, int Gen1, int Gen2) Collections() =>
        (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    /// <summary>Sleeps as the program does until the next frame is due, or the next frames of a settled world.</summary>
    void Rest()
    {
        var settled = World.IsSettled;
        var rest = pacer.RestAt(Window.Now, settled);
        Window.Sleep(rest);
        Rested += TimeSpan.FromSeconds(Math.Max(0, rest));
        var frames = pacer.TakeFrames(Window.Now);
        framesOwed = settled ? frames - 1 : 0;
    }
}
