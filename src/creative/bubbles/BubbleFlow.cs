namespace VevaruVari.Game;

/// <summary>The breeze among the bubbles: by turns a swirl about the middle, and bands that blow left and right.</summary>
sealed class BubbleFlow
{
    const float ChangeSeconds = 3;
    const float Strength = 5;
    const int BandPairs = 3;

    FlowState flowState = FlowState.Lines;
    float nextFlowState;
    bool reverse;

    enum FlowState
    {
        Circle,
        Lines,
    }

    public void Advance()
    {
        if (Clock.Time <= nextFlowState)
            return;
        nextFlowState = Clock.Time + ChangeSeconds;
        flowState = flowState == FlowState.Lines ? FlowState.Circle : FlowState.Lines;
        reverse = Dice.Toss();
    }

    /// <summary>Turns a bubble that has come into view. Its speed never changes.</summary>
    public void Steer(RigidBody bubble, Rect view)
    {
        if (bubble.Position.Y >= view.Max.Y)
            return;
        var push = WindAt(bubble.Position, view) * (reverse ? -Strength : Strength) * Clock.PhysicsStep;
        var velocity = bubble.Velocity;
        if (push == Vector2.Zero || velocity.Length() <= push.Length())
            return;
        var turned = (velocity + push).Normalized() * velocity.Length();
        bubble.AddImpulse((turned - velocity) * bubble.Mass);
    }

    Vector2 WindAt(Vector2 point, Rect view)
    {
        if (flowState == FlowState.Circle)
            return point.Normalized().Rotated(-90);
        var depth = 1 - Maths.InverseLerp(view.Min.Y, view.Max.Y, point.Y);
        return Vector2.UnitX * Maths.SinPi(2 * BandPairs * (depth % 1));
    }
}
