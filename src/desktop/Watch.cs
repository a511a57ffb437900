namespace Toyvara.Desktop;

/// <summary>Lets the host's one train of thought wait for something, at no cost while nothing happens.</summary>
sealed class Watch
{
    (Func<bool> IsSo, float GivesUpAt, TaskCompletionSource<bool> Outcome)? awaited;

    /// <summary>True once the condition holds, or false when the time runs out first.</summary>
    public Task<bool> Until(Func<bool> condition, float seconds = float.PositiveInfinity)
    {
        var outcome = new TaskCompletionSource<bool>();
        awaited = (condition, Clock.UnscaledTime + seconds, outcome);
        return outcome.Task;
    }

    /// <summary>Call it once a frame.</summary>
    public void Check()
    {
        if (awaited is not var (isSo, givesUpAt, outcome))
            return;
        var holds = isSo();
        if (!holds && Clock.UnscaledTime < givesUpAt)
            return;
        awaited = null;
        outcome.SetResult(holds);
    }
}
