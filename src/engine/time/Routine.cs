namespace Toyvara.Engine;

/// <summary>Steps spread over time. It ends early when its owner is destroyed or its owner's object is deactivated.</summary>
public sealed class Routine
{
    readonly Component? owner;
    readonly int ownerEpoch;
    IEnumerator<Wait>? steps;

    internal Routine(Component? owner, IEnumerable<Wait> steps)
    {
        this.owner = owner;
        ownerEpoch = owner?.RoutineEpoch ?? 0;
        this.steps = steps.GetEnumerator();
    }

    public bool IsRunning => steps != null && (owner == null || owner.RoutineEpoch == ownerEpoch);

    internal Wait Waiting { get; private set; }

    public void Stop() => steps = null;

    internal void Advance()
    {
        var running = steps!;
        try
        {
            if (running.MoveNext())
                Waiting = running.Current;
            else
                Stop();
        }
        catch (Exception error)
        {
            Stop();
            Log.Exception(error, owner);
        }
    }
}
