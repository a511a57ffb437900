namespace PilboVudavo.Game;

/// <summary>Routines that call a step in every frame with a progress from 0, at once, to exactly 1.</summary>
static class Steps
{
    public static IEnumerable<Wait> OverSeconds(float seconds, Action<float> step) =>
        Over(static () => Clock.Time, seconds, step);

    public static IEnumerable<Wait> OverRealSeconds(float seconds, Action<float> step) =>
        Over(static () => Clock.UnscaledTime, seconds, step);

    static IEnumerable<Wait> Over(Func<float> now, float seconds, Action<float> step)
    {
        for (var start = now(); now() - start < seconds; )
        {
            step((now() - start) / seconds);
            yield return Wait.NextFrame;
        }
        step(1);
    }
}
