namespace PilboVudavo.Game;

/// <summary>A hand comes in from the upper right, straightens, and sweeps right, left and right again.</summary>
public sealed class WhiskTutor : SwingingHandTutor
{
    protected override Vector2 Offset(float away, float swing) =>
        new Vector2(0.6f, 1) * away * Reference.Y * 0.15f + Vector2.UnitX * swing * Reference.X * 0.07f;
}
