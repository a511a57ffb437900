/// <summary>Scripted moves: a pose for each frame, from exactly 0 to exactly 1, and then one last step.</summary>
static class TimedPoses
{
    /// <summary>In game time, which stands still in a pause.</summary>
    public static Routine PoseOver(this Component owner, float seconds, Action<float> pose, Action? then = null) =>
        owner.Run(Steps(static () => Clock.Time, seconds, pose, then));

    public static Routine PoseOverRealTime(
        this Component owner,
        float seconds,
        Action<float> pose,
        Action? then = null
    ) => owner.Run(Steps(static () => Clock.UnscaledTime, seconds, pose, then));

    static IEnumerable<Wait> Steps(Func<float> now, float seconds, Action<float> pose, Action? then)
    {
        var start = now();
        for (var percent = 0f; percent < 1; percent = (now() - start) / seconds)
        {
            pose(percent);
            yield return Wait.NextFrame;
        }
        pose(1);
        then?.Invoke();
    }
}
