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

    /// <summary>
    /// Of each frame: the recording of its picture, and what the threads did from its start to the next frame's (see
    /// <see cref="ThreadClocks"/>).
    /// </summary>
    public Samples RecordMs { get; } = new();

    /// <summary>Of each frame, bringing the picture before it to the screen (see <see cref="Window.Present"/>).</summary>
    public Samples ShowMs { get; } = new();

    /// <summary>Of each frame, 1 where the cameras' picture was kept in a texture of its own, else 0.</summary>
    public Samples KeptCameras { get; } = new();
    public Samples RanMs { get; } = new();
    public Samples WaitedMs { get; } = new();
    public Samples RendererRanMs { get; } = new();
    public Samples RendererWaitedMs { get; } = new();
    public Samples Collections { get; } = new();

    /// <summary>
    /// What a frame would take if neither the program nor the renderer waited for a core or for each other: the
    /// program's thread's run, and the renderer's shared evenly among its threads. On a loaded machine it says what
    /// the game asks of a frame.
    /// </summary>
    public Samples RunMs { get; } = new();
    public Samples RasterisedWhenDrawn { get; } = new();

    readonly ThreadClocks clocks = new();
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
        ReadClocks();
        var (collectionsBefore, rasterisedBefore) = (GC.CollectionCount(0), World.RasterisedWhenDrawn.Count);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();

        // The frame includes bringing the last picture to the screen, and any wait for its shading.
        var start = Stopwatch.GetTimestamp();
        window.ReadEvents();
        var logicStart = Stopwatch.GetTimestamp();
        base.RunFrame();
        var logic = Stopwatch.GetElapsedTime(logicStart);
        var shown = Stopwatch.GetElapsedTime(start, logicStart);
        var recorded = logic;
        if (DrawsAsTheProgram)
        {
            Tally.Logic += logic;
            ShowChanges();
        }
        else
        {
            World.Draw(window.BeginPicture(), window.Letterbox.Target);
            recorded = Stopwatch.GetElapsedTime(logicStart);
            window.Present();
        }
        if (IsMeasuring)
        {
            FrameMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            AllocatedBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
            LogicMs.Add(logic.TotalMilliseconds);
            RecordMs.Add((recorded - logic).TotalMilliseconds);
            ShowMs.Add(shown.TotalMilliseconds);
            KeptCameras.Add(World.HasKeptCameras ? 1 : 0);
            Collections.Add(GC.CollectionCount(0) - collectionsBefore);
            RasterisedWhenDrawn.Add(World.RasterisedWhenDrawn.Count - rasterisedBefore);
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
            RunMs.Add(spent.Ran + spent.RendererRan / Math.Max(1, clocks.RendererThreads));
        }
        (lastClocks, clocksFollowFrame) = (now, false);
    }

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
