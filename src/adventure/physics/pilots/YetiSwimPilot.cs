/*
 * Feeds one heading, from StrokeDirection, to both the body's tilt and the arms, so that they
 * agree. The legs run on their own phase, whether or not he strokes.
 */
namespace PilboVudavo.Game;

/// <summary>The yeti swims breaststroke: head first, with long arms and kicking legs.</summary>
public sealed class YetiSwimPilot : SwimPilot
{
    const float StrokeSeconds = 0.4f;
    const float KicksASecond = 3;
    const float KickWidth = 0.2f;

    /// <summary>From 0 to 1 through a kick.</summary>
    float flappyfeet;

    public override void ShouldBall(ref bool shouldBall) => shouldBall = false;

    public override void StraightArm(ref bool straightArm) => straightArm = true;

    public override float PilotTilt()
    {
        if (!IsSteered && !NeutralSwim())
            return 0;
        var heading = StrokeDirection();
        // Upward headings are drawn towards upright: (1, 1) becomes (0.5, 0.7), about 36° from
        // vertical instead of 45°. Downward ones keep their angle.
        return Maths.SignedAngle(Vector2.UnitY, heading * new Vector2(0.5f, heading.Y > 0 ? 0.7f : 0.5f));
    }

    /// <summary>He kicks for as long as he is in water, and, left alone, slows to rest with his legs where they are.</summary>
    public override void LegAnim(LegAnim legReturn)
    {
        // Both sine waves in Kick are 0 at phase 0 and at 1, so the wrap makes no jump.
        flappyfeet = Maths.Repeat(flappyfeet + Clock.Delta * KicksASecond * Calm.Liveliness, 1);
        foreach (var leg in legReturn.myLegs)
            Kick(leg);
    }

    void Kick(LineDrawLegs leg)
    {
        var inward = leg.leftLeg ? KickWidth : -KickWidth;
        var turn = leg.Transform.Angle;
        var heel = new Vector2(inward * Maths.SinPi(flappyfeet), -leg.legLength).Rotated(turn);
        var toes = new Vector2(-inward, -0.1f * (3 * Maths.SinPi(2 * flappyfeet) + 1)).Rotated(turn);
        leg.NewDrawLegs(leg.hipPoint.Transform.Position2D, heel, heel / 2, heel + toes);
    }

    protected override bool StrokesUnsteered() => NeutralSwim();

    protected override Vector2 StrokeDirection() =>
        IsSteered ? Steering : (Velocity / myPlayer.GameSpeedAtSize()).LimitedTo(1);

    protected override Vector2 StrokePos(Vector2 direction, float side)
    {
        var wave = Wave(side, StrokeSeconds);
        // Wave is equal for sides 1 and -1, half a turn either way being the same phase.
        // Multiplied by side it alternates the hands, each reaching between 0.4 and 0.8 of the
        // direction.
        var forward = direction * (0.6f + 0.2f * wave * side);
        var outward = direction.Perpendicular() * side * 0.3f * (wave - MathF.Sin(direction.Y));
        return ((forward + outward) * BodySize).Rotated(-myPlayer.codedAnim.myBody.Transform.Angle);
    }
}
