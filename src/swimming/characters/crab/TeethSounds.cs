namespace QuilbyPellix.Game;

/// <summary>The creak of a tooth being pulled, timed to end with Ro Dora's pulling line, and the pluck of its coming out.</summary>
public sealed class TeethSounds : Component
{
    const float TossVolume = 0.2f;
    const float GurgleVolume = 0.5f;

    public SoundClip stretchClip;
    public SoundClip pluckClip;
    public SoundClip tossClip;

    /// <summary>Ends the creak when the pull ends: cut short for a short pull, started late for a long one.</summary>
    public void PlayStretchClip(float howLong)
    {
        var length = stretchClip.Length;
        if (howLong <= length)
        {
            CreatorSoundChild.CreateSoundChild(stretchClip, Transform, earlyDeath: length - howLong);
            return;
        }
        After(Wait.Seconds(howLong - length), () => CreatorSoundChild.CreateSoundChild(stretchClip, Transform));
    }

    public void PlayPluckClip()
    {
        CreatorSoundChild.CreateSoundChild(pluckClip);
        CreatorSoundChild.CreateSoundChild(tossClip, audioDial: TossVolume);
        QuilbySoundLab.InstanceOrNull?.PlayGurgleClip(GurgleVolume);
    }
}
