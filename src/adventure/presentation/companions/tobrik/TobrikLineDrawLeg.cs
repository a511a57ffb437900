namespace PilboVudavo.Game;

public sealed class TobrikLineDrawLeg : LineDrawLegs
{
    /// <summary>Hangs with a bent knee and pointed toes, and trails behind the motion.</summary>
    /// <param name="sideways">The speed to the right, from −1 to 1.</param>
    public void FloatCycle(float sideways)
    {
        const float ClearlyMoving = 0.3f;

        TurnHips(sideOn: false);
        lastHeel = HeelAt(new Vector2(0, -0.8f * legLength)) - new Vector2(sideways, 0);
        var toes = lastHeel + InLegFrame(new Vector2(0, -0.2f * legScale));
        var toeSide = MathF.Abs(sideways) > ClearlyMoving ? Maths.Sign(sideways) : Outward;
        Draw(Hip, lastHeel, lastHeel / 2 + KneeBend() * Outward, toes, toeSide);
    }
}
