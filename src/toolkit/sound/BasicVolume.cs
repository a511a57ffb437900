/// <summary>A dial on the volume of the sound source beside it.</summary>
public class BasicVolume : Component
{
    /// <summary>The share of the source's own volume that is heard. Call <see cref="VolumeAdjust"/> after turning it.</summary>
    public float audioDial = 1;

    protected SoundSource myAudio;
    protected float fullVolume;

    protected override void OnFirstFrame()
    {
        myAudio = Get<SoundSource>();
        fullVolume = myAudio.volume;
        VolumeAdjust();
    }

    public virtual void VolumeAdjust() => myAudio.volume = fullVolume * audioDial;
}
