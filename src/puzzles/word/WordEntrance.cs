/// <summary>The bounce with which the slots, tiles and picture of a word all come, and with which some go.</summary>
static class WordEntrance
{
    public const float Seconds = 0.5f;

    /// <summary>Between one letter's turn and the next one's.</summary>
    public const float LetterGap = 0.1f;

    const float Overshoot = 1.2f;

    /// <param name="piece">What moves.</param>
    /// <param name="pose">Places it, from 0, away, to 1, at rest.</param>
    /// <param name="then">Called when it has arrived.</param>
    public static void Enter(this Component piece, Action<float> pose, Action then) =>
        piece.PoseOverRealTime(Seconds, percent => pose(BezierCurves.EaseOut(percent, Overshoot)), then);

    public static void Leave(this Component piece, Action<float> pose, Action? then = null) =>
        piece.PoseOverRealTime(Seconds, percent => pose(BezierCurves.EaseOut(1 - percent, Overshoot)), then);
}
