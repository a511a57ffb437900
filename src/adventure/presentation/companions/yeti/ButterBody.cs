namespace PilboVudavo.Game;

/// <summary>Turns a butterfly round like a paper cut-out.</summary>
public sealed class ButterBody : SwervingPart
{
    protected override void Swerve(float facing) =>
        Transform.LocalAngles = new Vector3(0, (1 - myAnt.antSwerve) * 90, StartAngle);
}
