namespace PilboVudavo.Game;

/// <summary>A splash, in the colour of the water that it comes from.</summary>
public sealed class SplashParticle : ParticleType
{
    const float WaterRange = 6;
    const float Paleness = 0.4f;

    protected override void OnFirstFrame()
    {
        var nearby = Physics.FirstInCircle(Transform.Position2D, WaterRange, GameAttributes.waterMask);
        if (nearby?.FindInParents<WaterBase>() is { waterColor: var colour })
            Get<ParticleEmitter>().startColour = (Maths.Lerp(colour, Color.White, Paleness), colour);
        else
            Log.Info("bad water grab");
        PilboVudavoSoundLab.Instance.PlaySplash(1);
    }
}
