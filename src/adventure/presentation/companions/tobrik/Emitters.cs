namespace PilboVudavo.Game;

static class Emitters
{
    /// <summary>Switched off, it lets the particles that are under way live out their lives.</summary>
    public static void SetPlaying(this ParticleEmitter emitter, bool isOn)
    {
        if (isOn)
            emitter.Play(withChildren: false);
        else
            emitter.StopEmitting(withChildren: false);
    }
}
