namespace PilboVudavo.Game;

/// <summary>How the copies of a template behave on a <see cref="ParticleTreadmill"/>.</summary>
public sealed class CamParticleInfo : Component
{
    /// <summary>The share of the camera's motion that they follow. Below 0 they seem nearer than the level.</summary>
    public float speed;

    /// <summary>In tenths of a unit a frame.</summary>
    public float fallSpeed;

    public float maxSpawn;
}
