/*
 * Replaces the stroke of SwimPilot, whose NewHandPos still times it and picks each hand's side.
 */
namespace PilboVudavo.Game;

/// <summary>The ant stays uncurled in water and dog-paddles below itself.</summary>
public sealed class AntSwimPilot : SwimPilot
{
    const float PaddleDepth = -0.7f;

    public override void ShouldBall(ref bool shouldBall) => shouldBall = false;

    /// <summary>
    /// IsStroking outlasts the last stroke by 0.2 seconds, so the arms stay straight through the
    /// follow-through.
    /// </summary>
    public override void StraightArm(ref bool straightArm) => straightArm = IsStroking;

    protected override bool StrokesUnsteered() => NeutralSwim();

    protected override Vector2 StrokeDirection() =>
        new(IsSteered ? Maths.Clamp(Steering.X, -1, 1) : Maths.Sign(Velocity.X), PaddleDepth);

    protected override Vector2 StrokePos(Vector2 direction, float side) =>
        Paddle(direction, side, reach: 0.2f, sweep: 0.5f);
}
