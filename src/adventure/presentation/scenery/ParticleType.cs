namespace PilboVudavo.Game;

/// <summary>The name by which <see cref="EnviroParticles"/> knows an effect.</summary>
public class ParticleType : Component
{
    public string type = "";
}
