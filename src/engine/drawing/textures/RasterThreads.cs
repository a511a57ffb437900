using System.Collections.Concurrent;

namespace Toyvara.Engine;

/// <summary>
/// A few threads of their own that rasterise pictures ahead of need, one after another. The C library gives each
/// thread that draws a heap of its own and keeps what it frees there for the next drawing, so rasters made ahead on
/// whichever of the workers is free would leave a drawing's worth of free memory in each of them; on a few threads
/// the same few heaps serve every raster.
/// </summary>
sealed class RasterThreads : TaskScheduler
{
    readonly BlockingCollection<Task> waiting = [];
    readonly int count;

    public RasterThreads(int count, string name)
    {
        this.count = count;
        for (var i = 0; i < count; i++)
            new Thread(Run) { IsBackground = true, Name = name }.Start();
    }

    public override int MaximumConcurrencyLevel => count;

    void Run()
    {
        foreach (var task in waiting.GetConsumingEnumerable())
            TryExecuteTask(task);
    }

    protected override void QueueTask(Task task) => waiting.Add(task);

    // A picture that comes into sight before its raster was begun is drawn by the thread that waits for it.
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => waiting.ToArray();
}
