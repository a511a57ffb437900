/*
 * Steps each live routine whose wait is over at the given point of the frame; an awaited wait
 * joins the same list as a routine without an owner.
 */
namespace Toyvara.Engine;

/// <summary>Resumes a world's routines and awaited waits, in the order they were started.</summary>
sealed class RoutineRunner(Timeline timeline)
{
    readonly List<Routine> routines = [];

    public Routine Start(Component? owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public Task When(Wait wait)
    {
        var over = new TaskCompletionSource();
        Start(null, Then(wait, over.SetResult));
        return over.Task;
    }

    public static IEnumerable<Wait> Then(Wait wait, Action action)
    {
        yield return wait;
        action();
    }

    public void Resume(ResumePoint point)
    {
        // The count is taken first, so a routine started by another's step joins the end and waits
        // for a later call.
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            if (routines[i].IsRunning && routines[i].Waiting.IsOver(point, timeline))
                routines[i].Advance();
        }
        routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
