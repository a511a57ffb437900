namespace QuilbyPellix.Game;

/// <summary>While the tutorial waits, the swimmer says its ready line just after 2 s and its set line just after 4 s.</summary>
public sealed class TutorialLines
{
    const float LineGap = 2;

    float since;
    int said;

    public bool done { get; private set; } = true;

    public void Begin()
    {
        (since, said, done) = (Clock.Time, 0, false);
    }

    public void Step(QuilbyController? swimmer, Template readyLine, Template setLine)
    {
        if (done || Clock.Time - since <= LineGap * said + LineGap)
            return;
        said++;
        swimmer?.myAnim?.quilbyVoice?.SwapClipForCadence(said == 1 ? readyLine : setLine);
        done = said >= 2;
    }
}
