using System.Collections.Concurrent;

namespace Toyvara.Engine;

/// <summary>Brings awaiting code back to its world's thread.</summary>
sealed class Continuations(bool waitsForWorkers) : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();
    readonly Queue<(Task Work, Action Report)> jobs = new();

    public override void Post(SendOrPostCallback callback, object? state) => posted.Enqueue((callback, state));

    public Task<T> Run<T>(Func<T> work)
    {
        var running = Task.Factory.StartNew(work, default, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var reported = new TaskCompletionSource<T>();
        jobs.Enqueue((running, () => reported.SetFromTask(running)));
        return reported.Task;
    }

    /// <summary>
    /// Waits for the work still running, whose results nobody will take now: it may be drawing or reading what the
    /// world is about to free, such as a picture rasterised ahead of its scene.
    /// </summary>
    public void Finish()
    {
        while (jobs.TryDequeue(out var job))
            Task.WaitAny(job.Work);
    }

    public void Resume()
    {
        for (var left = jobs.Count; left > 0 && (waitsForWorkers || jobs.Peek().Work.IsCompleted); left--)
        {
            var (work, report) = jobs.Dequeue();
            Task.WaitAny(work);
            report();
        }
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var next); left--)
        {
            try
            {
                next.Callback(next.State);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
