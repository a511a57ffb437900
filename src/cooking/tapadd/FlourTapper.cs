namespace PilboVudavo.Game;

/// <summary>A bag that puffs a little cloud into the bowl at each tap.</summary>
public sealed class FlourTapper : TapAddItem
{
    public ParticleEmitter myParticles;

    protected override void TapEffect() => myParticles.Play();
}
