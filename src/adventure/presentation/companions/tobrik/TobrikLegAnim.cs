/*
 * Hands each frame's leg pose either to the base walk, when he is grounded and not hovering, or to
 * every leg's FloatCycle.
 */
namespace PilboVudavo.Game;

/// <summary>Tobrik's legs dangle whenever he is off the ground.</summary>
public sealed class TobrikLegAnim : LegAnim
{
    List<TobrikLineDrawLeg> tobrikLegs;
    TobrikClass tobrikPlayer;

    protected override void StartAction()
    {
        base.StartAction();
        // Each leg must be a TobrikLineDrawLeg, or this cast throws at the start.
        tobrikLegs = myLegs.ConvertAll(leg => (TobrikLineDrawLeg)leg);
        tobrikPlayer = (TobrikClass)player;
    }

    protected override void LegApplication(bool flipped)
    {
        if (player.IsGrounded && !tobrikPlayer.isHovering)
        {
            base.LegApplication(flipped);
            return;
        }
        foreach (var leg in tobrikLegs)
            leg.FloatCycle(tobrikPlayer.SidewaysShare);
    }
}
