namespace Hobbick.Builder;

/// <summary>The burst where a part is welded on. It goes when its emitters have all destroyed themselves.</summary>
public sealed class WeldExplosionCleanup : Component
{
    public List<ParticleEmitter> allSystems = [];

    protected override void OnCreate() => allSystems.ForEach(static emitter => emitter.Play());

    protected override void OnFrame()
    {
        if (!allSystems.Exists(static emitter => emitter.IsAlive()))
            SceneObject.Destroy();
    }
}
