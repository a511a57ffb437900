/// <summary>Plays one clip once, fades it if it is to be cut short, and then removes its object.</summary>
public sealed class SoundChild : BasicVolume
{
    const float LingerSeconds = 0.1f;
    const float CutFadeSeconds = 0.2f;
    const float PhysicalBlend = 0.2f;
    const float PhysicalNear = 25;
    const float PhysicalFar = 150;

    public SoundClip myClip;
    public MixerGroup thisGroup;
    public bool physicalSound;

    /// <summary>Seconds cut from the end of the clip.</summary>
    public float earlyDeath;

    /// <summary>Fades all the way through, rather than only just before the cut.</summary>
    public bool fadeOverTime;

    float startedDial;
    float startTime;

    float PlayTime => myClip.Length - earlyDeath;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        (myAudio.group, myAudio.clip) = (thisGroup, myClip);
        if (physicalSound)
            (myAudio.spatialBlend, myAudio.minDistance, myAudio.maxDistance) = (
                PhysicalBlend,
                PhysicalNear,
                PhysicalFar
            );
        myAudio.Play();
        (startedDial, startTime) = (audioDial, Clock.Time);
        SceneObject.DestroyAfter(PlayTime + LingerSeconds);
    }

    protected override void OnFrame()
    {
        // The object outlives the cut, and below zero both curves would swell again.
        var timeLeft = MathF.Max(0, PlayTime - (Clock.Time - startTime));
        if (fadeOverTime)
            FadeTo(BezierCurves.EasyEase(Maths.InverseLerp(0, PlayTime, timeLeft)));
        else if (earlyDeath != 0 && timeLeft < CutFadeSeconds)
            FadeTo(BezierCurves.EaseIn(timeLeft / CutFadeSeconds));
    }

    void FadeTo(float share)
    {
        audioDial = startedDial * share;
        VolumeAdjust();
    }
}
