namespace PilboVudavo.Game;

/// <summary>Slides over to the other side.</summary>
public sealed class AntSwervePart : SwervingPart
{
    /// <summary>It ducks on the way.</summary>
    public bool hasDip;

    protected override void Swerve(float facing) =>
        Transform.LocalPosition2D = StartPos * new Vector2(facing, hasDip ? (1 + MathF.Abs(facing)) / 2 : 1);
}
