namespace PilboVudavo.Game;

/// <summary>Swings through to the other side, and is mirrored on the way.</summary>
public sealed class AntButtSwerve : SwervingPart
{
    protected override void Swerve(float facing)
    {
        var mirror = new Vector2(facing, 1);
        Transform.LocalPosition2D = StartPos * mirror;
        Transform.LocalScale2D = StartScale * mirror;
    }
}
