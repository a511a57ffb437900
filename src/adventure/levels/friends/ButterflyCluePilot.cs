namespace PilboVudavo.Game;

/// <summary>Flies a butterfly in loops round a clue's spot for as long as the level runs.</summary>
public sealed class ButterflyCluePilot : Pilot
{
    const float LoopSize = 3;

    public float loopTime = 12;

    internal SceneObject? targetSpot;

    /// <summary>Seconds of its loop gone by: left alone, the loop slows to rest and the butterfly with it.</summary>
    float loopSeconds;

    public override void OverrideInput(ref Vector2 input, ref bool swipe)
    {
        swipe = false;
        if (!targetSpot.IsAlive())
            return;
        loopSeconds += Clock.Delta * Calm.Liveliness;
        var aim =
            targetSpot.Transform.Position2D
            + ButterflyLoop.Bob(loopSeconds)
            + LoopSize * ButterflyLoop.Petal(loopSeconds / loopTime);
        input = (aim - Transform.Position2D) * Calm.Liveliness / GameAttributes.Instance.gameSpeed;
    }

    public override float PilotTilt() => 0;
}
