/*
 * Adds a puff of pollen to the swing of WiggleMeInput, at most one per cooldown.
 */
namespace PilboVudavo.Game;

/// <summary>A plant that also puffs pollen.</summary>
public sealed class FlowerWiggleMe : WiggleMeInput
{
    public Template pollenEmit;
    public Color pollenColor = Color.White;
    public float burstCooldown = 1;

    float lastPollenBurst;

    protected override void WiggleMe(RigidBody other)
    {
        base.WiggleMe(other);
        // The swing has no cooldown. As lastPollenBurst begins at 0, no pollen comes until
        // Clock.Time exceeds burstCooldown.
        if (Clock.Time - lastPollenBurst <= burstCooldown)
            return;
        lastPollenBurst = Clock.Time;
        pollenEmit.Clone(Transform.Position, Transform.Rotation).Get<ParticleEmitter>().startColour = pollenColor;
    }
}
