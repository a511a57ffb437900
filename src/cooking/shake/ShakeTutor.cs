namespace PilboVudavo.Game;

/// <summary>A hand slides in from the right, straightens, and shakes up and down along the shaker's stroke.</summary>
public sealed class ShakeTutor : SwingingHandTutor
{
    protected override Vector2 Offset(float away, float swing) =>
        Vector2.UnitX * away * Reference.X * 0.06f + new Vector2(0.6f, 1) * swing * Reference.Y * 0.1f;
}
