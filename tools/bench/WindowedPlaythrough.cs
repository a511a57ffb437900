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
        window.ReadEvents();

        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        base.RunFrame();
        var logic = Stopwatch.GetElapsedTime(start);
        if (DrawsAsTheProgram)
        {
            Tally.Logic += logic;
            ShowChanges();
        }
        else
            window.Show(World);
        if (IsMeasuring)
        {
            FrameMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            AllocatedBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
            LogicMs.Add(logic.TotalMilliseconds);
        }

        // After the frame's own figures, which it must not add to.
        Memory?.Look(window, World);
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
