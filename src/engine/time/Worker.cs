namespace Toyvara.Engine;

/// <summary>Slow work off the world's thread. The work must not touch the world.</summary>
public static class Worker
{
    /// <summary>Results come back on the world's thread, in the order they were asked for.</summary>
    public static Task<T> Run<T>(Func<T> work) => World.Current.Continuations.Run(work);

    /// <summary>Lets a task run on by itself, and logs its failure.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // What it was waiting for went with its game.
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
