namespace PilboVudavo.Game;

/// <summary>The hum of the motor and the rattle of the wheels, louder the faster the basket goes.</summary>
public sealed class GondolaAudio : BasicVolume
{
    public SoundClip gondolaLoop;

    /// <summary>The motor starting up as the basket sets off, over the start of its hum.</summary>
    public SoundClip? motorStart;

    /// <summary>The wheels taking hold of the wire as the basket sets off, and settling as it stops.</summary>
    public SoundClip? wheelsClack;

    internal bool finish;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        myAudio.clip = gondolaLoop;
        myAudio.loop = true;
    }

    protected override void OnEnable() => EventManager.Listen(this, AdventureEvents.LevelFinish, LevelFinish);

    void LevelFinish()
    {
        finish = true;
        myAudio?.Stop();
    }

    public void StartGondola()
    {
        if (finish)
            return;
        myAudio.Play();
        PlayOnce(motorStart);
        PlayOnce(wheelsClack);
    }

    public void EndGondola()
    {
        if (myAudio.IsPlaying && !finish)
            PlayOnce(wheelsClack);
        myAudio.Stop();
    }

    static void PlayOnce(SoundClip? clip)
    {
        if (clip != null)
            CreatorSoundChild.CreateSoundChild(clip);
    }

    public void AdjustVolume(float newVolPercent)
    {
        audioDial = newVolPercent;
        VolumeAdjust();
    }
}
