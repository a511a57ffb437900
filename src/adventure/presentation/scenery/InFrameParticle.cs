namespace PilboVudavo.Game;

/// <summary>Fills the air around the camera, its parent, with drifting things.</summary>
[Priority(RunOrder.AfterCamera)]
public sealed class InFrameParticle : Component
{
    /// <summary>Each carries a <see cref="CamParticleInfo"/>.</summary>
    public List<Template> particleChoicePrefabs = [];

    /// <summary>Carries a <see cref="ParticleTreadmill"/>.</summary>
    public Template particleSpawnPrefab;

    protected override void OnFirstFrame()
    {
        var treadmill = particleSpawnPrefab.Clone(Transform.Position, SceneObject).Get<ParticleTreadmill>();
        treadmill.particlesToCreate.AddRange(particleChoicePrefabs);
        treadmill.SetupStart();
    }
}
