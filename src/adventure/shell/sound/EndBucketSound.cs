namespace PilboVudavo.Game;

/// <summary>The plop of a food that lands in the basket.</summary>
public sealed class EndBucketSound : BasicVolume
{
    public SoundClip myClip;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        myAudio.clip = myClip;
    }

    public void PlayBucketCatch(float pitch)
    {
        myAudio.pitch = pitch;
        myAudio.Play();
    }
}
