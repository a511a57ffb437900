namespace PilboVudavo.Game;

/// <summary>
/// The dip of something that food drops into: a quick sink and a rebound. It only ever gives the change since the last
/// frame, so a dip started during another jumps to the new curve and still ends exactly at rest.
/// </summary>
sealed class TallyDip
{
    float? startTime;
    float seconds;
    float oldDip;

    public bool IsDipping => startTime != null;

    public void Start(float duration) => (startTime, seconds) = (Clock.UnscaledTime, duration);

    /// <summary>Call it every frame; it gives how far to move since the last call.</summary>
    public float Step()
    {
        if (startTime is not { } start)
            return 0;
        var progress = MathF.Min(1, (Clock.UnscaledTime - start) / seconds);
        var eased = BezierCurves.EaseOut(progress);
        var dip = progress >= 1 ? 0 : -(1 - eased) * Maths.SinPi(2 * eased);
        var change = dip - oldDip;
        oldDip = dip;
        if (progress >= 1)
            startTime = null;
        return change;
    }
}
