namespace PilboVudavo.Game;

/// <summary>The hum of the motor and the rattle of the wheels, louder the faster the basket goes.</summary>
public sealed class GondolaAudio : BasicVolume
{
    public SoundClip gondolaLoop;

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
        if (!finish)
            myAudio.Play();
    }

    public void EndGondola() => myAudio.Stop();

    public void AdjustVolume(float newVolPercent)
    {
        audioDial = newVolPercent;
        VolumeAdjust();
    }
}
