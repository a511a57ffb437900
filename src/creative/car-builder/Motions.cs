namespace Hobbick.Builder;

/// <summary>The timing and easing that the car builder's movements share. All of it runs on game time.</summary>
static class Motions
{
    const float Overshoot = 1.2f;

    /// <summary>From 0 at <paramref name="start"/> to 1 so many seconds later, where it stays.</summary>
    public static float Progress(float start, float seconds) => Maths.Clamp01((Clock.Time - start) / seconds);

    /// <summary>The progress each time that a routine asks, beginning with 0 and ending with exactly 1.</summary>
    public static IEnumerable<float> Over(float seconds)
    {
        var start = Clock.Time;
        for (var progress = 0f; progress < 1; )
            yield return progress = Progress(start, seconds);
    }

    /// <summary>Starts fast, goes a little too far and comes back.</summary>
    public static float Spring(float progress) => BezierCurves.EaseOut(progress, Overshoot);

    /// <summary>A <see cref="Spring"/> that starts gently.</summary>
    public static float Settle(float progress) => Spring(BezierCurves.EasyEase(progress));
}
