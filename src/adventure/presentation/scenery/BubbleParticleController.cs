namespace PilboVudavo.Game;

/// <summary>A trail of bubbles, which burst as they leave the water.</summary>
public sealed class BubbleParticleController : Component
{
    ParticleEmitter BubbleParticle => Get<ParticleEmitter>();

    protected override void OnFrame()
    {
        foreach (ref var bubble in BubbleParticle.Particles)
        {
            if (!EnviroParticles.Instance.IsUnderWater(bubble.Position))
                bubble.LifeLeft = 0;
        }
    }

    /// <summary>Lets go of the swimmer. The last bubbles rise from where it was.</summary>
    public void Disengage()
    {
        SceneObject.SetParent(null);
        BubbleParticle.StopEmitting();
    }
}
