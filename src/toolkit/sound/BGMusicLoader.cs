/// <summary>Starts a tune on the sound source beside it when asked.</summary>
public sealed class BGMusicLoader : Component
{
    public SoundClip? musicChoice;

    [Bindable]
    public void FireUp()
    {
        var source = Get<SoundSource>();
        source.clip = musicChoice;
        source.Play();
    }
}
