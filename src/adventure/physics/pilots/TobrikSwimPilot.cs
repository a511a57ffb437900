namespace PilboVudavo.Game;

/// <summary>Tobrik neither curls up nor paddles in water: his hands stay on his wand.</summary>
public sealed class TobrikSwimPilot : SwimPilot
{
    public override void ShouldBall(ref bool shouldBall) { }

    public override void ExactHand(ref bool exactMatch) { }

    public override Vector2 NewHandPos(PlayerCodedAnim coded, SceneObject hand, Vector2 handStartPos, int handNum) =>
        coded.BasicHandCalc(hand, handStartPos, handNum);
}
