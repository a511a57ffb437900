namespace PilboVudavo.Game;

/// <summary>The glitter behind a character who is being sped along.</summary>
public sealed class ShimmerParticleController : Component
{
    const float LingerSeconds = 1;
    const float FadeSeconds = 3;

    public void Disengage() => Run(DelayDestroy());

    IEnumerable<Wait> DelayDestroy()
    {
        yield return Wait.Seconds(LingerSeconds);
        SceneObject.SetParent(null);
        Get<ParticleEmitter>().StopEmitting();
        SceneObject.DestroyAfter(FadeSeconds);
    }
}
