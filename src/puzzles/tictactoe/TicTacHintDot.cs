namespace TicTacToe;

/// <summary>A dot that hops and pulses on a free space, rimmed in the mover's colour.</summary>
public sealed class TicTacHintDot : Component
{
    const float glowTime = 4;
    const int HopsPerGlow = 4;
    const float ThinnestRim = 3;
    const float ThickestRim = 5;
    const float Shrink = 0.2f;

    static readonly Vector3 Hop = new(0, 0.2f, 0);

    public Outline dotOutline;

    /// <summary>The part that moves.</summary>
    public SceneObject controlNode;

    Vector3 startPos;
    Vector2 startScale;

    internal Color altColor { get; set; } = Color.White;

    /// <summary>How far it is ahead in its pulse, from 0 to 1, so that a ripple runs over the board.</summary>
    internal float offSet { get; set; }

    protected override void OnFirstFrame()
    {
        (startPos, startScale) = (controlNode.Transform.LocalPosition, controlNode.Transform.LocalScale2D);
        dotOutline.colour = altColor;
    }

    protected override void OnFrame()
    {
        var phase = (offSet + Clock.Time % glowTime / glowTime) % 1;
        // Left alone, the dots settle where they stand until the next touch.
        var glow = BezierCurves.EaseIn(Maths.SinPi(phase)) * Calm.Liveliness;
        var node = controlNode.Transform;
        dotOutline.distance = new Vector2(Maths.Lerp(ThinnestRim, ThickestRim, glow));
        node.LocalScale2D = startScale * (1 - Shrink * glow);
        node.LocalPosition =
            startPos + node.VectorToLocal(Hop) * MathF.Abs(Maths.SinPi(HopsPerGlow * phase)) * Calm.Liveliness;
    }
}
