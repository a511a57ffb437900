namespace QuilbyPellix.Game;

/// <summary>
/// Holds back a face's idle blinks once the game is calm: while it is played a face blinks every few seconds, but
/// left alone it blinks only now and then, the first well after the calm came, so that the screen can rest. The first
/// touch gives the face its own pace back.
/// </summary>
public sealed class CalmBlinks
{
    /// <summary>The least time between idle blinks, and from the calm's coming to the first, while the game is calm.</summary>
    public const float CalmGapSeconds = 10;

    float calmSince = float.NaN;

    /// <summary>Whether an idle blink that is due may come, given the game time of the last.</summary>
    public bool Allow(float lastBlink)
    {
        if (!Calm.HasSettled)
        {
            calmSince = float.NaN;
            return true;
        }
        if (float.IsNaN(calmSince))
            calmSince = Clock.Time;
        return Clock.Time - MathF.Max(lastBlink, calmSince) >= CalmGapSeconds;
    }
}
