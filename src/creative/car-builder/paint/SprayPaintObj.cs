namespace Hobbick.Builder;

/// <summary>Plays an effect of the paint shop, and removes it once its emitters have all destroyed themselves.</summary>
public sealed class SprayPaintObj : Component
{
    public List<ParticleEmitter> particles = [];

    protected override void OnCreate() => particles.ForEach(static emitter => emitter.Play());

    protected override void OnFrame()
    {
        particles.RemoveAll(static emitter => !emitter.IsAlive());
        if (particles.Count > 0)
            return;
        Log.Info("done");
        SceneObject.Destroy();
    }
}
