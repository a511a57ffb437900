namespace QuilbyPellix.Game;

/// <summary>
/// Ombrook's finale: he rises from below to the top of the world streaming bubbles, rides his spout with the last
/// number while he cheers, then calls the finish and swims off to the right.
/// </summary>
public sealed class OmbrookFinale(OmbrookController whale)
{
    const float Depth = -5;
    const float Overshoot = 1.2f;
    const float SpraySeconds = 4;
    const float RiseStreamGap = 0.2f;
    const float SprayStreamGap = 0.35f;
    const float FinishDelay = 0.3f;
    const float LeaveFrom = 0.6f;
    const float LeaveShare = 0.4f;

    /// <summary>0 while he rises, 1 on the spout, 2 once he is off.</summary>
    public int phase { get; private set; }

    float Total => whale.finaleAction + SpraySeconds + whale.enterAction;

    /// <summary>Gives whether the finale is over.</summary>
    public bool Step()
    {
        var total = Total;
        var a = whale.Kit.PercentDone(total);
        if (a < whale.finaleAction / total)
            Rise(a * total / whale.finaleAction);
        else if (a < (whale.finaleAction + SpraySeconds) / total)
            RideSpout();
        else
            Leave(a);
        return a >= 1;
    }

    void Rise(float q)
    {
        whale.Follow(whale.EdgePoint(0, Depth * (1 - BezierCurves.EaseOut(q, Overshoot))));
        Stream(RiseStreamGap);
    }

    void RideSpout()
    {
        if (phase == 0)
            StartSpray();
        Stream(SprayStreamGap);
        whale.Kit.IdleUpdate(whale.myRigid);
    }

    void Leave(float a)
    {
        if (phase <= 1)
            EndSpray();
        whale.SwimOut((a - LeaveFrom) / LeaveShare);
    }

    void StartSpray()
    {
        whale.ombrookVoice?.SwapClipForCadence(whale.ombrookVoice.weeCadence);
        phase = 1;
        whale.Kit.ReAnchor(whale.myRigid.Position);
        whale.myWaterSpout?.StartSpray(SpraySeconds);
        whale.BlowABubble(true, true);
    }

    void EndSpray()
    {
        whale.ombrookVoice?.SwapClipForCadence(whale.ombrookVoice.greatWorkCadence);
        phase = 2;
        whale.Kit.ReAnchor(whale.myRigid.Position);
        whale.myWaterSpout?.EndSpray();
        SmallWorldSpawner.Instance.SetUpFinishTimer(FinishDelay);
    }

    void Stream(float gap)
    {
        if (whale.Bubbles.Due(gap))
            whale.BlowABubble(false, false);
    }
}
