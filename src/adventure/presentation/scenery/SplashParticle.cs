/*
 * Takes its colours from the water found near it on its first frame, and sends a ripple through
 * that water's surface if it has one. Without water it keeps its own colours, but the sound still
 * plays.
 */
namespace PilboVudavo.Game;

/// <summary>A splash, in the colour of the water that it comes from.</summary>
public sealed class SplashParticle : ParticleType
{
    const float WaterRange = 6;
    const float Paleness = 0.4f;
    const float RippleSpeed = 6;

    protected override void OnFirstFrame()
    {
        var nearby = Physics.FirstInCircle(Transform.Position2D, WaterRange, GameAttributes.waterMask);
        if (nearby?.FindInParents<WaterBase>() is { } water)
            RiseFrom(water);
        else
            Log.Info("bad water grab");
        PilboVudavoSoundLab.Instance.PlaySplash(1);
    }

    void RiseFrom(WaterBase water)
    {
        Get<ParticleEmitter>().startColour = (Maths.Lerp(water.waterColor, Color.White, Paleness), water.waterColor);
        // Dividing by the node density weakens the push where nodes are closer: at 2 nodes a unit
        // it is -3.
        if (water.Find<WaterSurface>() is { } surface)
            surface.Push(surface.IndexNear(Transform.Position2D), -RippleSpeed / surface.nodesPerUnit);
    }
}
