/// <summary>Plays the tune that <see cref="BundleLoader.LoadMusic"/> fetches for it.</summary>
public sealed class MusicLoader : Component
{
    public SoundClip? musicChoice;

    public void FireUp()
    {
        var source = Get<SoundSource>();
        source.clip = musicChoice;
        source.Play();
    }
}
