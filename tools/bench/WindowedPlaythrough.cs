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

    protected override void RunFrame()
    {
        var rest = pacer.RestAt(Window.Now);
        Window.Sleep(rest);
        Rested += TimeSpan.FromSeconds(Math.Max(0, rest));
        pacer.TakeFrames(Window.Now);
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
}
