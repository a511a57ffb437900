namespace PilboVudavo.Game;

/// <summary>Flies a butterfly in loops round a clue's spot for as long as the level runs.</summary>
public sealed class ButterflyCluePilot : Pilot
{
    const float LoopSize = 3;

    public float loopTime = 12;

    internal SceneObject? targetSpot;

    public override void OverrideInput(ref Vector2 input, ref bool swipe)
    {
        swipe = false;
        if (!targetSpot.IsAlive())
            return;
        var aim =
            targetSpot.Transform.Position2D
            + ButterflyLoop.Bob()
            + LoopSize * ButterflyLoop.Petal(Clock.Time / loopTime);
        input = (aim - Transform.Position2D) / GameAttributes.Instance.gameSpeed;
    }

    public override float PilotTilt() => 0;
}
