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
