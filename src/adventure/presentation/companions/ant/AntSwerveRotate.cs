namespace PilboVudavo.Game;

/// <summary>Leans over the other way.</summary>
public sealed class AntSwerveRotate : SwervingPart
{
    protected override void Swerve(float facing) => Transform.LocalAngle = facing * StartAngle;
}
